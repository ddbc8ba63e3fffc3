namespace Workbench;

/// <summary>Sets up what a picture needs around its subject: a camera, the sun and a floor.</summary>
static class Stage
{
    public static readonly Color FloorLight = new(0.5f, 0.47f, 0.52f, 1f);
    public static readonly Color FloorDark = new(0.4f, 0.38f, 0.45f, 1f);

    /// <summary>
    /// Removes everything from the scene, so the next subject starts on an empty stage. The matching screen lives
    /// across scenes, as the game keeps it through the load into a match; it is hidden, or it would cover every
    /// picture after the one that showed it. The skill showcase's actors, which its casts leave outside the scene,
    /// go too, or the lobby's model camera would film the last dummy in front of its heroes.
    /// </summary>
    public static void Clear()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        Client.XWidget_MatchingLoading.HideStatic();
        KitSubjects.Sweep();
    }

    public static Camera Camera(Vector3 position, Vector3 target, float fieldOfView = 40f)
    {
        var go = new GameObject("Main Camera", typeof(Camera)) { tag = Engine.Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.LookAt(target);
        var camera = go.GetComponent<Camera>()!;
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = 400f;
        return camera;
    }

    /// <summary>The warm sun, high and from the side; yaw turns where it comes from (0: from behind the camera at -z).</summary>
    public static Light Sun(float yaw = -30f)
    {
        var go = new GameObject("Directional Light", typeof(Light)) { tag = "DirectionLight" };
        go.transform.rotation = Quaternion.Euler(50f, yaw, 0f);
        var light = go.GetComponent<Light>()!;
        light.color = new Color(1f, 0.89f, 0.72f, 1f);
        light.intensity = 0.9f;
        return light;
    }

    public static MeshRenderer Floor(int tiles = 16, float tileSize = 1f) =>
        Solid("Floor", Primitives.Floor(tiles, tileSize, FloorLight, FloorDark), Color.white, Vector3.zero);

    public static MeshRenderer Solid(string name, Mesh mesh, Color color, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        if (parent != null)
            go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = new Material { color = color, name = name };
        return renderer;
    }
}
