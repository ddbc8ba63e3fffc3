using Desktop;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class UiRenderTests
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    static WindowRunner Start(int width, int height)
    {
        var runner = TestWindow.Runner(width, height);
        // A black picture behind the UI, so what the UI draws can be read back exactly.
        var camera = new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 1f);
        return runner;
    }

    static FrameCapture Frame(WindowRunner runner)
    {
        runner.platform.desktopRenderer.captureNextFrame = true;
        Assert.True(runner.Step());
        return runner.platform.desktopRenderer.lastCapture!;
    }

    static T Widget<T>(Transform parent, int w, int h, float x = 0f, float y = 0f)
        where T : UIWidget
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, 0f);
        var widget = go.AddComponent<T>();
        widget.SetSize(w, h);
        return widget;
    }

    [WindowFact]
    public void The_ui_draws_over_the_picture_inside_its_panel_clip_and_letterbox()
    {
        using var runner = Start(1000, 400); // wider than 16:9: bars left and right
        var root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
        var panel = new GameObject("Clip").AddComponent<UIPanel>();
        panel.transform.SetParent(root.transform, false);
        panel.clipping = UIClipping.SoftClip;
        panel.clipSoftness = Vector2.zero;
        panel.baseClipRegion = new Vector4(0f, 0f, 400f, 400f);
        var sprite = Widget<UISprite>(panel.transform, 800, 200);
        sprite.spriteName = "Kit/White";
        sprite.color = Red;

        var frame = Frame(runner);
        var box = Letterbox.Fit(1000, 400);
        Assert.Equal((255, 0, 0), Rgb(frame.Pixel(500, 200))); // the centre of the sprite
        var (edgeX, _) = box.ToPixels(250f, 0f); // inside the sprite, outside the clip
        Assert.Equal((0, 0, 0), Rgb(frame.Pixel((int)edgeX, 200)));
        var (topX, topY) = box.ToPixels(0f, 150f); // above the sprite
        Assert.Equal((0, 0, 0), Rgb(frame.Pixel((int)topX, (int)topY)));
        var bar = frame.Pixel(box.x / 2, 200);
        Assert.True(bar.b > bar.r && bar.r < 40, $"no letterbox bar: {bar}");
    }

    /// <summary>
    /// In a window wider or taller than 16:9 the UI's bars stay bars: a widget that reaches past the design area, as a
    /// name tag over a hero at the edge of the view does, is cut at it instead of being drawn over the bar.
    /// </summary>
    [WindowFact]
    public void A_widget_reaching_past_the_design_area_is_cut_at_the_letterbox()
    {
        foreach (var (width, height) in new[] { (1000, 400), (800, 600) })
        {
            using var runner = Start(width, height);
            var root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
            var sprite = Widget<UISprite>(root.transform, 1600, 1000);
            sprite.spriteName = "Kit/White";
            sprite.color = Red;

            var frame = Frame(runner);
            var box = Letterbox.Fit(width, height);
            Assert.Equal((255, 0, 0), Rgb(frame.Pixel(width / 2, height / 2)));
            var bar = box.x > 0 ? frame.Pixel(box.x / 2, height / 2) : frame.Pixel(width / 2, box.y / 2);
            Assert.True(bar.r < 40, $"a {width}x{height} window's bar shows the widget: {bar}");
            EngineObject.DestroyImmediate(root);
        }
    }

    [WindowFact]
    public void Text_at_twice_the_design_size_is_drawn_texel_for_pixel()
    {
        using var runner = Start(2560, 1440);
        var root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
        var label = Widget<UILabel>(root.transform, 400, 60);
        label.fontSize = 32;
        label.text = "Quorvane 1280";
        label.color = Color.white;

        var frame = Frame(runner);
        var list = UIDrawList.shared;
        Assert.Equal(2f, list.pixelsPerUnit, 3);
        var item = Assert.Single(list.items);
        var raster = item.bitmap!.bitmap;
        var corner = list.vertices[item.firstVertex];
        for (var v = item.firstVertex; v < item.firstVertex + item.vertexCount; v++)
            if (list.vertices[v].position.x <= corner.position.x && list.vertices[v].position.y <= corner.position.y)
                corner = list.vertices[v];
        var left = (int)MathF.Round(corner.position.x);
        var top = (int)MathF.Round(corner.position.y);

        // The raster was made at the window's scale and lands one texel on one pixel: what is on screen is the
        // raster itself over black. A raster made at design size and stretched would miss by far.
        long difference = 0;
        var inked = 0;
        for (var y = 0; y < raster.Height; y++)
        for (var x = 0; x < raster.Width; x++)
        {
            var texel = raster.GetPixel(x, y);
            var shown = frame.Pixel(left + x, top + y);
            var expected = texel.Red * texel.Alpha / 255; // premultiplied white over black
            difference += Math.Abs(shown.r - expected);
            if (texel.Alpha > 128)
                inked++;
        }
        Assert.True(inked > 200, "the label drew almost nothing");
        var mean = difference / (double)(raster.Width * raster.Height);
        Assert.True(mean < 2.0, $"text is not drawn texel for pixel: mean difference {mean:0.00}");
    }

    [WindowFact]
    public void Pictures_drawn_from_the_shared_atlas_look_as_they_did_with_a_texture_each()
    {
        using var runner = Start(1280, 720);
        var root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
        // Sharp edges stretched far: smooth sampling at a picture's rim reads the texels around it, which is where a
        // place in a shared texture could show its neighbours.
        var checker = Picture(
            8,
            8,
            (x, y) => (x + y) % 2 == 0 ? SkiaSharp.SKColors.Red : SkiaSharp.SKColors.Transparent
        );
        var stripes = Picture(5, 3, (x, _) => x % 2 == 0 ? SkiaSharp.SKColors.Yellow : SkiaSharp.SKColors.Blue);
        Widget<UITexture>(root.transform, 240, 240, -300f, 0f).bitmap = checker;
        Widget<UITexture>(root.transform, 50, 30, 0f, 0f).bitmap = stripes;
        var label = Widget<UILabel>(root.transform, 400, 60, 300f, 100f);
        label.fontSize = 32;
        label.text = "Round 1 12:34";
        runner.Step();
        AssertAtlasDrawsAsApart(runner);

        // New pixels of the same size land in the picture's own place.
        Repaint(checker, (x, y) => (x + y) % 2 == 0 ? SkiaSharp.SKColors.Lime : SkiaSharp.SKColors.Transparent);
        label.text = "Round 2 56:78";
        runner.Step();
        var frame = AssertAtlasDrawsAsApart(runner);
        var (cx, cy) = Letterbox.Fit(1280, 720).ToPixels(-285f, -15f); // the middle of a painted square
        var painted = frame.Pixel((int)cx, (int)cy);
        Assert.True(painted.g > 200 && painted.r < 10, $"the old pixels still show: {painted}");
    }

    /// <summary>The same frame drawn with a texture for each picture and from the atlas: the atlas's frame.</summary>
    static FrameCapture AssertAtlasDrawsAsApart(WindowRunner runner)
    {
        var renderer = runner.platform.desktopRenderer;
        renderer.uiAtlas = false;
        var apart = Render(renderer);
        renderer.uiAtlas = true;
        var shared = Render(renderer);
        var differing = 0;
        var largest = 0;
        for (var i = 0; i < apart.rgba.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 3; c++)
                d = Math.Max(d, Math.Abs(apart.rgba[i + c] - shared.rgba[i + c]));
            if (d > 0)
                differing++;
            largest = Math.Max(largest, d);
        }
        // Coordinates into the larger texture round a little differently, so a rare pixel may move by one step.
        Assert.True(largest <= 1 && differing < 100, $"{differing} pixels differ, by up to {largest}");
        return shared;
    }

    static FrameCapture Render(DesktopRenderer renderer)
    {
        renderer.captureNextFrame = true;
        renderer.Render();
        return renderer.lastCapture!;
    }

    static UIBitmap Picture(int width, int height, Func<int, int, SkiaSharp.SKColor> color)
    {
        var picture = new UIBitmap(width, height);
        Repaint(picture, color);
        return picture;
    }

    static void Repaint(UIBitmap picture, Func<int, int, SkiaSharp.SKColor> color)
    {
        for (var y = 0; y < picture.height; y++)
        for (var x = 0; x < picture.width; x++)
            picture.bitmap.SetPixel(x, y, color(x, y));
        picture.Touch();
    }

    static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}

[Collection(WindowCollection.Name)]
public sealed class DebugGuiRenderTests
{
    sealed class StatsWindow : DebugGuiBehaviour
    {
        protected override void OnDebugGui() =>
            DebugGui.Window(7, new Rect(20f, 20f, 240f, 120f), _ => DebugGui.Label("frame time 16 ms"), "Stats");
    }

    [WindowFact]
    public void Debug_windows_are_drawn_over_the_game_with_their_text()
    {
        using var runner = TestWindow.Runner(640, 360);
        var camera = new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 1f);
        new GameObject("Stats", typeof(StatsWindow));
        runner.Step();
        runner.Step();
        runner.platform.desktopRenderer.captureNextFrame = true;
        runner.Step();
        var frame = runner.platform.desktopRenderer.lastCapture!;

        Assert.NotEqual((byte)0, Brightest(frame, 22, 90, 236, 136)); // inside the window's body
        Assert.Equal((byte)0, Brightest(frame, 300, 200, 600, 340)); // nothing outside it
        // The lines of text show as bright pixels above the window's own colour.
        var body = frame.Pixel(250, 130);
        Assert.True(Brightest(frame, 22, 40, 236, 136) > body.r + 60, "no text in the debug window");
    }

    static byte Brightest(FrameCapture frame, int x0, int y0, int x1, int y1)
    {
        byte best = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            best = Math.Max(best, frame.Pixel(x, y).r);
        return best;
    }
}
