namespace Engine;

/// <summary>
/// Builds a map as a game object asset: one renderer per merged mesh, a sun, the floor and wall colliders on the
/// map layers (walls tagged "wall"), and marker transforms for spawns, way points and battlefields that the
/// map's own properties bind by name.
/// </summary>
public static class MapObjects
{
    public const string WallTag = "wall";
    const int FloorLayerFallback = 9;
    const int WallLayerFallback = 20;

    public static GameObject Build(MapData map)
    {
        var root = GameObject.CreateAsset(map.name);
        var lighting = root.AddComponent<MapLighting>();
        lighting.skyTop = map.skyTop.ToColor();
        lighting.skyHorizon = map.skyHorizon.ToColor();
        lighting.ambient = map.ambient.ToColor();
        lighting.fog = map.fog.ToColor();

        var sun = Child(root.transform, "Sun");
        var light = sun.gameObject.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = map.sunColor.ToColor();
        sun.rotation = Quaternion.LookRotation(map.sunDirection.ToEngine(), Vector3.up);

        var meshes = Child(root.transform, "Meshes");
        for (var i = 0; i < map.meshes.Count; i++)
        {
            var (layer, data) = map.meshes[i];
            var name = $"{map.name}_{layer}{(i > 0 && map.meshes[i - 1].layer == layer ? "_" + i : "")}";
            var holder = Child(meshes, name).gameObject;
            holder.AddComponent<MeshFilter>().sharedMesh = data.ToMesh(name);
            var renderer = holder.AddComponent<MeshRenderer>();
            var material = new Material(ShaderCatalog.Lit) { name = name };
            // Rim light is for figures; on the ground seen at a low angle it would bleach the floor.
            var rim = layer is MapData.FloorLayer or MapData.BackdropLayer ? 0f : 0.12f;
            material.SetColor("_RimColor", new Color(0.62f, 0.72f, 1f, rim));
            material.SetFloat("_RimBrightness", rim);
            renderer.sharedMaterial = material;
            // The floor and the far land only take shadows; walls and props also throw them.
            renderer.castShadows = layer is MapData.WallLayer or MapData.PropLayer;
        }

        var colliders = Child(root.transform, "Colliders");
        var floorLayer = Layer("MapFloor", FloorLayerFallback);
        var wallLayer = Layer("MapWall", WallLayerFallback);
        var floor = Child(colliders, "Floor").gameObject;
        floor.layer = floorLayer;
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.center = new Vector3(0, -0.5f, 0);
        floorBox.size = new Vector3(map.extent.X * 2f + 4f, 1f, map.extent.Y * 2f + 4f);
        foreach (var c in map.colliders)
        {
            var t = Child(colliders, c.name);
            t.localPosition = c.center.ToEngine();
            t.localRotation = Quaternion.Euler(0, c.yaw, 0);
            t.gameObject.layer = wallLayer;
            t.gameObject.tag = WallTag;
            if (c.round)
            {
                var post = t.gameObject.AddComponent<CylinderCollider>();
                post.radius = c.radiusBottom;
                post.radiusTop = c.radiusTop;
                post.height = c.size.Y;
            }
            else
                t.gameObject.AddComponent<BoxCollider>().size = c.size.ToEngine();
        }

        var spawns = Child(root.transform, "Spawns");
        foreach (var (kind, points) in map.spawns)
        {
            var group = Child(spawns, kind);
            for (var i = 0; i < points.Count; i++)
            {
                var p = Child(group, $"{kind}_{i}");
                p.localPosition = points[i].ToEngine();
                // Spawns face the middle of the court.
                var toCentre = new Vector3(-points[i].X, 0, -points[i].Z);
                p.localRotation =
                    toCentre.sqrMagnitude > 1e-4f ? Quaternion.LookRotation(toCentre, Vector3.up) : Quaternion.identity;
            }
        }
        var waypoints = Child(root.transform, "Waypoints");
        for (var i = 0; i < map.waypoints.Count; i++)
            Child(waypoints, $"Waypoint_{i}").localPosition = map.waypoints[i].ToEngine();
        var fields = Child(root.transform, "Battlefields");
        for (var i = 0; i < map.battlefields.Count; i++)
        {
            // A battlefield's scale is its radius.
            var f = Child(fields, $"Battlefield_{i}");
            f.localPosition = map.battlefields[i].at.ToEngine();
            f.localScale = Vector3.one * map.battlefields[i].radius;
        }
        return root;
    }

    static int Layer(string name, int fallback)
    {
        var layer = PhysicsLayers.NameToLayer(name);
        return layer >= 0 ? layer : fallback;
    }

    static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
