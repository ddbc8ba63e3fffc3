/*
 * Drives content through the engine's own entry points: it loads art by path or from a bundle,
 * instantiates it, steps frames and checks the scene objects that come out. One class covers
 * loading, maps, effects and trails, another layered effect templates and mounts, the last the
 * camera's set of shakes. Times are reckoned at 60 frames a second, so the frame counts decide
 * which moment of an effect or shake an assertion sees, and changing one can change what the test
 * proves.
 */
namespace Engine.Tests;

public class ArtResourceTests : EngineTest
{
    /// <summary>
    /// One path is asked for as several types, so the type chooses what is built: Models/Halden
    /// must give a scene object as well as its data. The row in odd letter case shows that lookup
    /// ignores case.
    /// </summary>
    [Theory]
    [InlineData("Models/Halden", typeof(GameObject))]
    [InlineData("models/HALDEN_ember", typeof(GameObject))]
    [InlineData("Models/Halden", typeof(ModelData))]
    [InlineData("Models/Rig", typeof(Rig))]
    [InlineData("Clips/Halden/run", typeof(AnimationClip))]
    [InlineData("Clips/Halden/run", typeof(ClipData))]
    [InlineData("Maps/StoneCourt", typeof(GameObject))]
    [InlineData("Maps/StoneCourt", typeof(MapData))]
    [InlineData("Effects/Slash", typeof(GameObject))]
    [InlineData("Sound/hit", typeof(SoundData))]
    [InlineData("Sound/battle", typeof(AudioClip))]
    public void Art_loads_through_resources_by_path(string path, Type type)
    {
        var asset = Resources.Load(path, type);
        Assert.NotNull(asset);
        Assert.IsAssignableFrom(type, asset);
    }

    [Fact]
    public void Loaded_names_keep_the_files_spelling_and_missing_art_is_null()
    {
        // The request is in lower case on purpose: the name must come from the file, not from the
        // path asked for.
        var model = Resources.Load<GameObject>("models/halden_ember")!;
        Assert.Equal("Halden_Ember", model.name);
        Assert.Equal("run", Resources.Load<AnimationClip>("clips/HALDEN/RUN")!.name);
        Assert.Null(Resources.Load<GameObject>("Models/Nobody"));
        // The playable clip must last as long as the sound data at the same path, to three
        // decimals.
        var click = Resources.Load<AudioClip>("Sound/click")!;
        Assert.Equal(Resources.Load<SoundData>("Sound/click")!.length, click.length, 3);
        // Maps/StoneCourt does load as a GameObject, so the null here comes from the ".." in the
        // path, not from missing art.
        Assert.Null(Resources.Load<GameObject>("Models/../Maps/StoneCourt"));
    }

    [Fact]
    public void A_model_a_bundle_destroyed_on_unloading_loads_live_again()
    {
        var file = Path.Combine(ArtTestContent.Root, "Models", "Halden.yaml");
        // The second round is the real check. The first ends with its model destroyed, so a cache
        // still holding that object would hand back a dead one.
        for (var round = 0; round < 2; round++)
        {
            var bundle = AssetBundle.LoadFromMemory(
                AssetBundle.Build([new("Models/Halden.yaml", File.ReadAllBytes(file))])
            )!;
            // The bundle is built with the full path but asked by the bare file name in lower
            // case.
            var model = bundle.LoadAsset<GameObject>("halden");
            // Uses != null because a destroyed engine object compares equal to null while the
            // reference itself is still set, as the check after Unload shows; Assert.NotNull would
            // let a destroyed model pass.
            Assert.True(model != null, $"round {round}: the bundle gave a destroyed or no model");
            Assert.NotNull(EngineObject.Instantiate(model));
            bundle.Unload(true);
            Assert.True(model == null);
        }
        // Loading by path must also give a live model after both bundles have destroyed theirs.
        Assert.True(Resources.Load<GameObject>("Models/Halden") != null);
    }

    /// <summary>
    /// A painted picture, such as a mini-map, comes from a bundle each match: the second match on the same map
    /// must get a live picture, not the one the first match's bundle freed.
    /// </summary>
    [Fact]
    public void A_picture_a_bundle_destroyed_on_unloading_loads_live_again()
    {
        var file = Path.Combine(ArtTestContent.Root, "Texture", "MiniMap", "Minimap", "StoneCourt.yaml");
        for (var round = 0; round < 2; round++)
        {
            var bundle = AssetBundle.LoadFromMemory(
                AssetBundle.Build([new("Texture/MiniMap/Minimap/StoneCourt.yaml", File.ReadAllBytes(file))])
            )!;
            var picture = bundle.LoadAsset<Sprite>("stonecourt");
            Assert.True(picture != null, $"round {round}: the bundle gave a destroyed or no picture");
            // The texture is an object of its own, so a live sprite could still point at a
            // destroyed one.
            Assert.True(picture.texture != null, $"round {round}: the picture has no texture");
            bundle.Unload(true);
            Assert.True(picture == null);
        }
    }

    [Fact]
    public void Map_object_has_its_renderers_wall_colliders_and_spawn_markers()
    {
        var map = EngineObject.Instantiate(Resources.Load<GameObject>("Maps/StoneCourt")!);
        var renderers = map.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(renderers.Length, 3, 6);
        var walls = 0;
        // Counts only boxes with the wall tag, so other colliders on the map cannot make up the
        // number.
        foreach (var box in map.GetComponentsInChildren<BoxCollider>())
            if (box.CompareTag(MapObjects.WallTag))
                walls++;
        Assert.True(walls >= 4);
        Assert.Equal(3, map.transform.Find("Spawns/teamA")!.childCount);
        // RenderSettings is global. Instantiating the map must have put its lighting there, and
        // destroying it must turn the fog off again, or one map's look would leak into the next
        // scene.
        Assert.Equal(RenderSettings.skyTopColor, map.GetComponent<MapLighting>()!.skyTop);
        Assert.True(RenderSettings.fog);
        // Destroys at once, because the check that follows runs without stepping a frame.
        EngineObject.DestroyImmediate(map);
        Assert.False(RenderSettings.fog);
    }

    [Fact]
    public void Effect_runs_its_life_and_hides_for_reuse()
    {
        var fx = EngineObject.Instantiate(Resources.Load<GameObject>("Effects/Slash")!);
        var player = fx.GetComponent<EffectPlayer>()!;
        player.SetColor(new Color(1f, 0.2f, 0.2f, 1f));
        // Two frames in, the effect must still show; after 30 more, about 0.53 seconds in all, it
        // must have switched itself off.
        Frames(2);
        Assert.True(fx.activeSelf);
        Assert.True(fx.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0);
        Frames(30);
        Assert.False(fx.activeSelf);
        // Showing it again must reset the clock immediately, as no frame runs before the check.
        fx.SetActive(true);
        Assert.Equal(0f, player.time);
    }

    [Fact]
    public void Copies_of_one_effect_fade_apart_and_a_flash_covers_the_camera()
    {
        var template = Resources.Load<GameObject>("Effects/Slash")!;
        var first = EngineObject.Instantiate(template);
        // Sets the copies eight frames apart, so when alpha is read the first is nine frames old
        // and the second one. If they shared a material, both would read the same alpha.
        Frames(8);
        var second = EngineObject.Instantiate(template);
        Frames(1);
        var a = first.GetComponent<MeshRenderer>()!.material!.GetFloat("_Alpha");
        var b = second.GetComponent<MeshRenderer>()!.material!.GetFloat("_Alpha");
        Assert.True(b > a, $"the newer copy ({b}) should be more opaque than the older ({a})");
        // Copies of one look share one mesh; another colour gets its own.
        Assert.Same(first.GetComponent<MeshFilter>()!.sharedMesh, second.GetComponent<MeshFilter>()!.sharedMesh);
        second.GetComponent<EffectPlayer>()!.SetColor(new Color(0.9f, 0.1f, 0.1f, 1f));
        // Restarts the copy and steps a frame before looking, so the check covers a reused effect
        // that was given a new colour.
        second.SetActive(false);
        second.SetActive(true);
        Frames(1);
        Assert.NotSame(first.GetComponent<MeshFilter>()!.sharedMesh, second.GetComponent<MeshFilter>()!.sharedMesh);

        // The flash is never handed a camera; the main camera tag is what marks this one for it.
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        cam.transform.SetPositionAndRotation(new Vector3(3, 8, -6), Quaternion.Euler(50, 10, 0));
        var flash = EngineObject.Instantiate(Resources.Load<GameObject>("Effects/UltimateFlash")!);
        Frames(1);
        // In the camera's own space z is the distance ahead of it, so the flash must hang 0.3 to
        // 0.5 in front whatever the camera's place and tilt.
        var local = cam.transform.InverseTransformPoint(flash.transform.position);
        Assert.InRange(local.z, 0.3f, 0.5f);
        Assert.True(Quaternion.Angle(cam.transform.rotation, flash.transform.rotation) < 0.1f);
    }

    [Fact]
    public void Trail_follows_its_object_and_forgets_old_points()
    {
        var fx = EngineObject.Instantiate(Resources.Load<GameObject>("Effects/Trail")!);
        var trail = fx.GetComponent<TrailRibbon>()!;
        // One frame after each move makes one sample: five moves give five points from x = 0 to x
        // = 4, hence a band about 4 wide.
        for (var i = 0; i < 5; i++)
        {
            fx.transform.position = new Vector3(i, 1, 0);
            Frames(1);
        }
        Assert.Equal(5, trail.sampleCount);
        // This mesh reference is kept and measured again at the end, so the trail has to rewrite
        // the same mesh as its points change.
        var band = fx.GetComponentsInChildren<MeshFilter>()[0].sharedMesh!;
        Assert.InRange(band.bounds.size.x, 3.9f, 4.1f);
        // Standing still past the trail's life leaves only points where the object now is.
        Frames(40);
        Assert.InRange(band.bounds.size.x, 0f, 0.01f);
    }
}

/// <summary>
/// Covers effects reached through prefab paths, where one template carries several players, and the
/// mount component that puts a named effect under its object.
/// </summary>
public class EffectMountTests : EngineTest
{
    [Theory]
    [InlineData("Prefab/Effects/Etc/Fx_Die", 3)]
    [InlineData("Prefab/Effects/Etc/Fx_Spawn", 3)]
    [InlineData("Prefab/Effects/Etc/Fx_Tag", 3)]
    [InlineData("Prefab/Effects/Vol_R/source/vol_lv_up", 3)]
    [InlineData("Prefab/Effects/Vol_R/source/vol_lv_up_epic", 3)]
    [InlineData("Prefab/Effects/Vol_R/source/vol_lv_up_legend_ancient", 3)]
    [InlineData("Prefab/Effects/Vol_R/source/pet_vol_lv_up", 3)]
    public void Template_layers_its_effects_plays_them_out_and_replays_when_shown_again(string path, int layers)
    {
        var fx = EngineObject.Instantiate(Templates.Load(path)!);
        // Passing true includes inactive objects. Layers switch themselves off when done, so
        // without it the final count would miss any layer that failed to restart.
        var players = fx.GetComponentsInChildren<EffectPlayer>(true);
        Assert.Equal(layers, players.Length);
        var longest = 0f;
        foreach (var p in players)
            longest = MathF.Max(longest, p.life);
        Frames(2);
        Assert.All(players, p => Assert.True(p.gameObject.activeSelf));
        // Turns the longest life into frames with four to spare: a life of 0.5 seconds gives 34,
        // on top of the two already run.
        Frames((int)(longest * 60) + 4);
        Assert.All(players, p => Assert.False(p.gameObject.activeSelf));
        // A pooled copy is switched off and on again: every layer plays from its start.
        fx.SetActive(false);
        fx.SetActive(true);
        Assert.All(players, p => Assert.True(p.gameObject.activeSelf && p.time == 0f));
        // The same count after the replay shows that no second set of layers was added.
        Assert.Equal(layers, fx.GetComponentsInChildren<EffectPlayer>(true).Length);
    }

    [Fact]
    public void Mount_sits_its_effect_at_its_lift_and_shows_nothing_for_missing_art()
    {
        var go = new GameObject("mount");
        // Kept inactive while it is set up, so the mount first wakes with its effect and lift
        // already in place; on an active object it would wake as soon as it was added.
        go.SetActive(false);
        var mount = go.AddComponent<EffectMount>();
        mount.effect = "Effects/Blink";
        mount.lift = 0.8f;
        go.SetActive(true);
        Assert.NotNull(mount.look!.GetComponent<EffectPlayer>());
        Assert.Equal(0.8f, mount.look.transform.localPosition.y, 3);

        // An effect name with no art must leave look null and add no child, rather than throw.
        var empty = new GameObject("empty");
        empty.SetActive(false);
        empty.AddComponent<EffectMount>().effect = "Effects/Nobody";
        empty.SetActive(true);
        Assert.Null(empty.GetComponent<EffectMount>()!.look);
        Assert.Equal(0, empty.transform.childCount);
    }
}

public class ClipSetTests : EngineTest
{
    [Fact]
    public void Camera_layer_holds_its_shakes_which_move_the_layer_itself_and_come_back_to_rest()
    {
        var layer = EngineObject.Instantiate(Templates.Load("Prefab/Skills/CameraAni")!);
        var anim = layer.GetComponent<Animation>()!;
        var names = new List<string>();
        foreach (AnimationState state in anim)
            names.Add(state.name);
        Assert.Contains("stop", names);
        Assert.Contains("hit_simple", names);
        // Nothing plays by itself and the layer starts at the origin, so the movement measured
        // below comes from the cross-fade alone.
        Assert.False(anim.isPlaying);
        Assert.Equal(Vector3.zero, layer.transform.position);

        anim.CrossFade("hit_simple", 0.05f);
        var moved = 0f;
        // Keeps the largest offset over 12 frames, since a shake swings back through rest and a
        // single frame could catch it near zero.
        for (var i = 0; i < 12; i++)
        {
            Frames(1);
            moved = MathF.Max(moved, layer.transform.position.magnitude);
        }
        Assert.True(moved > 0.03f, $"the shake should move the layer, it moved {moved}");
        // By now 42 frames, or 0.7 seconds, have run, and the layer must be back within 0.01 of
        // the origin.
        Frames(30);
        Assert.True(layer.transform.position.magnitude < 0.01f);
    }
}
