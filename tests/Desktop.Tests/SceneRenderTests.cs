using Desktop;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SceneRenderTests : IDisposable
{
    static readonly Color Orange = new(1f, 0.55f, 0.1f, 1f);

    readonly WindowRunner m_runner;

    public SceneRenderTests()
    {
        m_runner = TestWindow.Runner(640, 360);
    }

    public void Dispose() => m_runner.Dispose();

    FrameCapture Frame()
    {
        m_runner.platform.desktopRenderer.captureNextFrame = true;
        Assert.True(m_runner.Step());
        return m_runner.platform.desktopRenderer.lastCapture!;
    }

    static Camera MainCamera(Vector3 position, Vector3 target)
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        camera.transform.position = position;
        camera.transform.LookAt(target);
        return camera.GetComponent<Camera>()!;
    }

    static MeshRenderer Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        go.transform.position = position;
        go.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = new Material { color = color };
        return renderer;
    }

    [WindowFact]
    public void A_lit_cube_in_front_of_the_camera_is_drawn_over_the_sky()
    {
        MainCamera(new Vector3(0f, 1.2f, -3f), Vector3.zero);
        var cube = Solid("Cube", TestMeshes.Cube(), Orange, Vector3.zero);
        var frame = Frame();

        Assert.True(frame.DistinctColors() > 8, "the frame read back is blank");
        var (r, g, b, _) = frame.Pixel(320, 180);
        Assert.True(r > g && g > b, $"the cube's centre is not orange: {r},{g},{b}");
        var sky = frame.Pixel(20, 20);
        Assert.True(sky.b > sky.r, $"the corner is not sky: {sky}");

        // A hit flashes the whole renderer white.
        cube.hitFlash = 1f;
        var flashed = Frame().Pixel(320, 180);
        Assert.True(flashed.r > 240 && flashed.g > 240 && flashed.b > 240, $"no hit flash: {flashed}");
    }

    /// <summary>
    /// Under a sun past full strength (the result stage's), channels stopping at their limits one by one turn an orange
    /// yellow; a camera that keeps hues shows it orange, brightened as far as its red allows.
    /// </summary>
    [WindowFact]
    public void A_camera_that_keeps_hues_shows_an_orange_under_a_strong_sun_still_orange()
    {
        var camera = MainCamera(new Vector3(0f, 1.2f, -3f), Vector3.zero);
        var sun = new GameObject("Sun", typeof(Light)).GetComponent<Light>()!;
        sun.intensity = 1.4f;
        sun.transform.rotation = Quaternion.Euler(34.88161f, 33.39891f, 169.5755f);
        Solid("Cube", TestMeshes.Cube(), Orange, Vector3.zero);

        var clipped = Frame().Pixel(320, 180);
        Assert.True(clipped.r > 240 && clipped.g > 200, $"the strong sun does not reach the cube's face: {clipped}");
        camera.keepHues = true;
        var (r, g, b, _) = Frame().Pixel(320, 180);
        Assert.True(r > 240, $"the orange is not brightened to its limit: {r},{g},{b}");
        // Orange's own green is 0.55 of its red, its blue 0.1.
        Assert.InRange(g / (float)r, 0.45f, 0.65f);
        Assert.True(b < 60, $"the orange is washed toward white: {r},{g},{b}");
    }

    /// <summary>Small parts are gathered into one mesh whose buffers on the card are written over frame after frame.</summary>
    [WindowFact]
    public void A_gathered_part_is_drawn_where_it_stands_this_frame_as_it_moves_and_others_join_it()
    {
        var main = MainCamera(new Vector3(0f, 0f, -4f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var cube = Solid("Cube", TestMeshes.Cube(), Orange, Vector3.zero);
        static bool Lit((byte r, byte g, byte b, byte a) p) => p.r > 100 && p.r > p.b + 40;

        Assert.True(Lit(Frame().Pixel(320, 180)), "the part is not drawn");
        cube.transform.position = new Vector3(-1.5f, 0f, 0f);
        var moved = Frame();
        Assert.False(Lit(moved.Pixel(320, 180)), "the part is still drawn where it stood the frame before");
        Assert.True(Lit(moved.Pixel(203, 180)), "the part is not drawn where it moved to");
        // A second part makes the gathered mesh larger than the buffers the card holds for it.
        Solid("Other", TestMeshes.Cube(), Orange, new Vector3(1.5f, 0f, 0f));
        var both = Frame();
        Assert.True(Lit(both.Pixel(203, 180)) && Lit(both.Pixel(437, 180)), "the parts are not both drawn");
    }

    [WindowFact]
    public void A_hero_behind_a_wall_shows_through_it_in_its_side_colour_and_its_visible_part_stays_as_it_is()
    {
        var main = MainCamera(new Vector3(0f, 0f, -4f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var hero = Solid("Hero", TestMeshes.Cube(), Orange, new Vector3(0f, 0f, 1f));
        hero.sharedMaterial!.SetFloat("_SetBehind", 1f);
        hero.sharedMaterial.SetColor("_BehindColor", new Color(0f, 0f, 1f, 1f));
        // The wall stands nearer and covers the hero's left half: its right edge falls on the screen's centre.
        Solid("Wall", TestMeshes.Cube(), new Color(0.6f, 0.6f, 0.6f, 1f), new Vector3(-0.5f, 0f, -1f));
        var frame = Frame();

        var through = frame.Pixel(306, 180);
        Assert.True(through.b > through.r + 40, $"no silhouette where the wall hides the hero: {through}");
        var wall = frame.Pixel(250, 180);
        Assert.True(Math.Abs(wall.b - wall.r) < 30, $"the bare wall is tinted: {wall}");
        var (r, g, b, _) = frame.Pixel(334, 180);
        Assert.True(r > g && g > b, $"the hero's visible half is not its own colour: {r},{g},{b}");
    }

    /// <summary>Opaque solids are drawn without their far side; a mirrored one must still show its near side.</summary>
    [WindowFact]
    public void A_mirrored_solid_shows_the_same_near_side_as_its_unmirrored_twin()
    {
        var main = MainCamera(new Vector3(0f, 0f, -3f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 0f, 1f);
        Solid("Plain", TestMeshes.Cube(), Orange, new Vector3(-0.8f, 0f, 0f));
        var mirrored = Solid("Mirrored", TestMeshes.Cube(), Orange, new Vector3(0.8f, 0f, 0f));
        mirrored.transform.localScale = new Vector3(-1f, 1f, 1f);
        var frame = Frame();

        var plain = frame.Pixel(220, 180);
        var twin = frame.Pixel(420, 180);
        Assert.True(plain.r > plain.g && plain.g > plain.b, $"the plain cube's face is not orange: {plain}");
        Assert.True(
            Math.Abs(plain.r - twin.r) < 8 && Math.Abs(plain.g - twin.g) < 8 && Math.Abs(plain.b - twin.b) < 8,
            $"the mirrored cube shows another face: {twin} against {plain}"
        );
    }

    [WindowFact]
    public void The_colour_grade_drains_the_picture_to_grey_by_its_blend()
    {
        var main = MainCamera(new Vector3(0f, 0f, -3f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(1f, 0f, 0f, 1f);
        var grade = main.gameObject.AddComponent<ColorGradingEffect>();
        Assert.Equal((255, 0, 0), Rgb(Frame().Pixel(320, 180)));

        grade.blendAmount = 1f;
        var (r, g, b, _) = Frame().Pixel(320, 180);
        Assert.True(Math.Abs(r - g) < 20 && b >= g && r < 90, $"not graded to grey: {r},{g},{b}");

        grade.enabled = false;
        Assert.Equal((255, 0, 0), Rgb(Frame().Pixel(320, 180)));
    }

    /// <summary>
    /// The grade is the main camera's: a camera drawn after it, as the result stage's is over a match whose player
    /// was down when it ended, keeps its own colours, and the graded part under it stays grey.
    /// </summary>
    [WindowFact]
    public void A_camera_drawn_after_the_graded_one_keeps_its_colours()
    {
        var main = MainCamera(new Vector3(0f, 0f, -3f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(1f, 0f, 0f, 1f);
        main.gameObject.AddComponent<ColorGradingEffect>().blendAmount = 1f;
        var stage = new GameObject("Stage", typeof(Camera)).GetComponent<Camera>()!;
        stage.depth = 10f;
        stage.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        stage.clearFlags = CameraClearFlags.SolidColor;
        stage.backgroundColor = new Color(0f, 1f, 0f, 1f);

        var frame = Frame();
        Assert.Equal((0, 255, 0), Rgb(frame.Pixel(600, 180)));
        var (r, g, b, _) = frame.Pixel(20, 180);
        Assert.True(Math.Abs(r - g) < 20 && b >= g && r < 90, $"the graded camera's part is not grey: {r},{g},{b}");
    }

    [WindowFact]
    public void Cameras_draw_by_depth_and_into_their_target_textures()
    {
        var main = MainCamera(new Vector3(0f, 0f, -3f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 1f, 1f);
        // A later camera on the right half, clearing to red, covers the main one there.
        var overlay = new GameObject("Overlay", typeof(Camera)).GetComponent<Camera>()!;
        overlay.depth = 1f;
        overlay.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        overlay.clearFlags = CameraClearFlags.SolidColor;
        overlay.backgroundColor = new Color(1f, 0f, 0f, 1f);
        // A preview camera draws a green cube into a texture, which a quad in the main view shows.
        var preview = new RenderTexture(64, 64);
        var previewCamera = new GameObject("Preview", typeof(Camera)).GetComponent<Camera>()!;
        previewCamera.transform.position = new Vector3(100f, 0f, -2f);
        previewCamera.targetTexture = preview;
        previewCamera.clearFlags = CameraClearFlags.SolidColor;
        previewCamera.backgroundColor = new Color(0f, 1f, 0f, 1f);
        var screen = Solid("Screen", TestMeshes.Cube(), Color.white, new Vector3(-0.6f, 0f, 0f));
        screen.sharedMaterial!.shader = ShaderCatalog.Unlit;
        screen.sharedMaterial.mainTexture = preview;

        Frame();
        var frame = Frame();
        Assert.Equal((255, 0, 0), Rgb(frame.Pixel(600, 20)));
        Assert.Equal((0, 0, 255), Rgb(frame.Pixel(20, 20)));
        var shown = frame.Pixel(320 - 90, 180);
        Assert.True(shown.g > 200 && shown.r < 60 && shown.b < 60, $"the target texture is not shown: {shown}");
    }

    internal static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);

    /// <summary>A point light brightens what it shines on, and the picture goes back when it is switched off.</summary>
    [WindowFact]
    public void A_point_light_lights_the_face_it_shines_on_until_it_is_switched_off()
    {
        try
        {
            RenderSettings.defaultSunColor = new Color(0f, 0f, 0f, 1f);
            RenderSettings.ambientSkyColor = RenderSettings.ambientGroundColor = new Color(0.2f, 0.2f, 0.2f, 1f);
            var main = MainCamera(new Vector3(0f, 0f, -3f), Vector3.zero);
            main.clearFlags = CameraClearFlags.SolidColor;
            main.backgroundColor = new Color(0f, 0f, 0f, 1f);
            Solid("Block", TestMeshes.Cube(), Color.white, Vector3.zero);
            var dark = Frame().Pixel(320, 180);

            var lamp = new GameObject("Lamp").AddComponent<Light>();
            lamp.type = LightType.Point;
            lamp.color = new Color(1f, 0.2f, 0.2f, 1f);
            lamp.range = 4f;
            lamp.transform.position = new Vector3(0f, 0f, -1.2f);
            var lit = Frame().Pixel(320, 180);
            Assert.True(
                lit.r > dark.r + 60 && lit.r > lit.b + 40,
                $"the lamp does not light the face: {lit} against {dark}"
            );

            lamp.enabled = false;
            Assert.Equal(Rgb(dark), Rgb(Frame().Pixel(320, 180)));
        }
        finally
        {
            RenderSettings.Reset();
        }
    }

    /// <summary>The material's texture offset and scale pick the part of the picture a mesh shows.</summary>
    [WindowFact]
    public void The_texture_offset_and_scale_choose_the_part_of_the_texture_shown()
    {
        var main = MainCamera(new Vector3(0f, 3f, 0f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var floor = TestMeshes.Floor(2f);
        floor.uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        // Left texel red, right texel green.
        var picture = new Texture2D(2, 1) { filterMode = FilterMode.Point };
        picture.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        picture.SetPixel(1, 0, new Color(0f, 1f, 0f, 1f));
        picture.Apply();
        var quad = Solid("Quad", floor, Color.white, Vector3.zero);
        quad.sharedMaterial!.shader = ShaderCatalog.Unlit;
        quad.sharedMaterial.mainTexture = picture;
        var whole = Frame();
        var left = whole.Pixel(290, 180);
        var right = whole.Pixel(350, 180);
        Assert.True(left.r > 200 && left.g < 60, $"the left half is not the red texel: {left}");
        Assert.True(right.g > 200 && right.r < 60, $"the right half is not the green texel: {right}");

        // The right half of the texture only, stretched over the whole quad.
        quad.sharedMaterial.mainTextureScale = new Vector2(0.5f, 1f);
        quad.sharedMaterial.mainTextureOffset = new Vector2(0.5f, 0f);
        var shifted = Frame().Pixel(290, 180);
        Assert.True(shifted.g > 200 && shifted.r < 60, $"the offset does not show the green texel there: {shifted}");
    }

    /// <summary>The blob under an actor darkens the ground, and its team ring shows round it.</summary>
    [WindowFact]
    public void A_blob_shadow_darkens_the_ground_under_an_actor_inside_its_ring()
    {
        var main = MainCamera(new Vector3(0f, 4f, 0f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var ground = Solid("Ground", TestMeshes.Floor(8f), Color.white, Vector3.zero);
        ground.sharedMaterial!.shader = ShaderCatalog.Unlit;
        var bare = Frame().Pixel(320, 180);
        var blob = new GameObject("Actor").AddComponent<BlobShadow>();
        blob.radius = 1f;
        blob.opacity = 0.8f;
        blob.ringColor = new Color(0f, 1f, 0f, 1f);
        var frame = Frame();

        var under = frame.Pixel(320, 180);
        Assert.True(under.r < bare.r - 100, $"no blob under the actor: {under} on {bare}");
        // The ring lies at 0.8 to 0.9 of the radius; the camera sees one unit of ground at this height as ~78 pixels.
        var best = (r: (byte)0, g: (byte)0, b: (byte)0, a: (byte)0);
        for (var x = 320; x < 420; x++)
            if (frame.Pixel(x, 180).g - frame.Pixel(x, 180).r > best.g - best.r)
                best = frame.Pixel(x, 180);
        Assert.True(best.g > best.r + 80, $"no green ring round the blob: {best}");
    }

    /// <summary>
    /// A mark lies level with an inlay's top when its lift matches the inlay's height; seen slantwise, as the match
    /// camera sees the ground, it still covers the inlay whole, without stripes of the inlay showing through.
    /// </summary>
    [WindowFact]
    public void A_blob_shadow_covers_an_inlay_level_with_it_seen_slantwise()
    {
        var main = MainCamera(new Vector3(0f, 6f, -5f), Vector3.zero);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var blob = new GameObject("Actor").AddComponent<BlobShadow>();
        blob.enabled = false;
        // Turned, so its triangles cross the mark's other ways than the mark's own do.
        var inlay = Solid("Inlay", TestMeshes.Floor(12f), Color.white, new Vector3(0.3f, blob.lift, 0.2f));
        inlay.transform.rotation = Quaternion.Euler(0f, 33f, 0f);
        inlay.sharedMaterial!.shader = ShaderCatalog.Unlit;
        var bare = Frame();
        blob.radius = 4f;
        blob.opacity = 0.8f;
        blob.enabled = true;
        var frame = Frame();

        // The blob is whole within a quarter of its radius, here some 40 pixels across and 25 deep round the middle.
        var light = 0;
        for (var y = 170; y < 190; y++)
        for (var x = 300; x < 340; x++)
            if (frame.Pixel(x, y).r > bare.Pixel(x, y).r - 100)
                light++;
        Assert.Equal(0, light);
    }

    /// <summary>A later sorting layer covers an earlier one whatever the distance; in one layer the nearer covers.</summary>
    [WindowFact]
    public void Blended_meshes_draw_by_sorting_layer_before_distance()
    {
        var camera = MainCamera(new Vector3(0f, 0f, -4f), Vector3.zero);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var near = Solid("Near", TestMeshes.Cube(), new Color(0.1f, 0.2f, 1f, 0.85f), new Vector3(0f, 0f, -1f));
        var far = Solid("Far", TestMeshes.Cube(), new Color(1f, 0.1f, 0.1f, 0.85f), new Vector3(0f, 0f, 1f));
        var plain = Frame().Pixel(320, 180);
        Assert.True(plain.b > plain.r, $"the nearer blue cube should cover in one layer: {plain}");

        far.sortingLayerName = "Effect";
        var layered = Frame().Pixel(320, 180);
        Assert.True(layered.r > layered.b, $"the red cube on a later layer should cover: {layered}");

        far.sortingLayerName = "Default";
        far.sortingOrder = 1;
        var ordered = Frame().Pixel(320, 180);
        Assert.True(ordered.r > ordered.b, $"a higher sorting order should cover: {ordered}");
        Assert.True(SortingLayers.ValueOf("Effect") > SortingLayers.ValueOf("Default"));
        Assert.Equal(SortingLayers.ValueOf("Default"), SortingLayers.ValueOf("no such layer"));
    }
}

[Collection(WindowCollection.Name)]
public sealed class RenderSizeTests
{
    [WindowFact]
    public void A_requested_resolution_sets_the_picture_size_and_leaves_the_window_alone()
    {
        using var runner = TestWindow.Runner(640, 360);
        try
        {
            var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -3f);
            camera.GetComponent<Camera>()!.clearFlags = CameraClearFlags.SolidColor;
            camera.GetComponent<Camera>()!.backgroundColor = new Color(0f, 0f, 1f, 1f);
            var cube = new GameObject("Cube", typeof(MeshFilter), typeof(MeshRenderer));
            cube.GetComponent<MeshFilter>()!.sharedMesh = TestMeshes.Cube();
            cube.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(ShaderCatalog.Unlit)
            {
                color = new Color(1f, 0f, 0f, 1f),
            };

            Screen.SetResolution(160, 90, true);
            runner.platform.desktopRenderer.captureNextFrame = true;
            runner.Step();
            var frame = runner.platform.desktopRenderer.lastCapture!;

            Assert.Equal((640, 360), (runner.window.width, runner.window.height));
            Assert.Equal((160, 90), (Screen.width, Screen.height));
            Assert.Equal(160, camera.GetComponent<Camera>()!.pixelWidth);
            // The small picture is scaled up to fill the window's 16:9 area.
            Assert.Equal((640, 360), (frame.width, frame.height));
            Assert.True(frame.Pixel(320, 180).r > 200, "the cube is not in the middle of the scaled picture");
            Assert.True(frame.Pixel(10, 10).b > 200, "the background does not reach the window's corner");
        }
        finally
        {
            Screen.SetResolution(0, 0, false);
        }
    }

    /// <summary>
    /// Where a camera leaves its picture see-through, the bars' navy shows by the alpha left, alike whether the
    /// picture is drawn straight into the window or copied there from a smaller render size.
    /// </summary>
    [WindowFact]
    public void A_see_through_background_shows_the_bars_navy_by_its_alpha_at_any_render_size()
    {
        using var runner = TestWindow.Runner(640, 360);
        try
        {
            var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
            var view = camera.GetComponent<Camera>()!;
            view.clearFlags = CameraClearFlags.SolidColor;
            foreach (var (alpha, expected) in new[] { (0f, (9, 12, 31)), (0.5f, (132, 6, 16)), (1f, (255, 0, 0)) })
            {
                view.backgroundColor = new Color(1f, 0f, 0f, alpha);
                foreach (var size in new[] { 0, 320 })
                {
                    Screen.SetResolution(size, size * 9 / 16, false);
                    runner.platform.desktopRenderer.captureNextFrame = true;
                    runner.Step();
                    var (r, g, b, _) = runner.platform.desktopRenderer.lastCapture!.Pixel(320, 180);
                    Assert.True(
                        Math.Abs(r - expected.Item1) <= 2
                            && Math.Abs(g - expected.Item2) <= 2
                            && Math.Abs(b - expected.Item3) <= 2,
                        $"alpha {alpha}, render width {size}: {r},{g},{b} where {expected} was due"
                    );
                }
            }
        }
        finally
        {
            Screen.SetResolution(0, 0, false);
        }
    }

    /// <summary>In a window taller than 16:9 the view fills the letterbox between the bars, not the window's bottom.</summary>
    [WindowFact]
    public void The_view_fills_the_letterbox_between_bars_above_and_below()
    {
        using var runner = TestWindow.Runner(640, 480);
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        camera.GetComponent<Camera>()!.clearFlags = CameraClearFlags.SolidColor;
        camera.GetComponent<Camera>()!.backgroundColor = new Color(1f, 0f, 0f, 1f);
        runner.platform.desktopRenderer.captureNextFrame = true;
        runner.Step();
        var frame = runner.platform.desktopRenderer.lastCapture!;

        var box = Letterbox.Fit(640, 480);
        Assert.Equal((0, 60, 640, 360), (box.x, box.y, box.width, box.height));
        foreach (var y in new[] { box.y, 240, box.y + box.height - 1 })
            Assert.Equal((255, 0, 0), SceneRenderTests.Rgb(frame.Pixel(320, y)));
        foreach (var y in new[] { 0, box.y - 1, box.y + box.height, 479 })
            Assert.Equal((9, 12, 31), SceneRenderTests.Rgb(frame.Pixel(320, y)));
    }

    [WindowFact]
    public void Particles_are_drawn_as_billboards_facing_the_camera()
    {
        using var runner = TestWindow.Runner(640, 360);
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -5f);
        camera.GetComponent<Camera>()!.clearFlags = CameraClearFlags.SolidColor;
        camera.GetComponent<Camera>()!.backgroundColor = new Color(0f, 0f, 0f, 1f);
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.startSpeed = 0f;
        sparks.shapeRadius = 0f;
        sparks.startSize = 2f;
        sparks.startLifetime = 10f;
        sparks.rateOverTime = 50f;
        sparks.startColor = new Color(0.2f, 1f, 0.3f, 1f);
        sparks.additive = true;
        for (var i = 0; i < 10; i++)
            runner.Step();
        Assert.True(sparks.particleCount > 0, "the particle system made nothing");
        runner.platform.desktopRenderer.captureNextFrame = true;
        runner.Step();
        // Particles start anywhere on the emitter's shape, about a unit round the centre: look for the brightest one.
        var frame = runner.platform.desktopRenderer.lastCapture!;
        var best = (r: (byte)0, g: (byte)0, b: (byte)0, a: (byte)0);
        for (var y = 80; y < 280; y += 2)
        for (var x = 170; x < 470; x += 2)
            if (frame.Pixel(x, y).g > best.g)
                best = frame.Pixel(x, y);
        Assert.True(best.g > 120 && best.g > best.r, $"no particle near the centre: {best}");
    }
}
