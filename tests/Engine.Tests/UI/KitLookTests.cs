/*
 * Builds UI under a shared root, lets frames pass so that widgets and layouts settle, then draws
 * it without a window and checks single pixels. The first class covers kit templates, generated
 * sprites, in-memory textures and render textures. Pictures are 1280 by 720 with the root's centre
 * at pixel (640, 360), and their rows count downwards while UI and texture coordinates count
 * upwards. The second class draws nothing: it feeds pointer states to UICamera and reads how far
 * the list has moved.
 */
namespace Engine.Tests;

/// <summary>Builds a screen from the kit and draws it, so that its look can be checked (QUORVANE_SHOTS=DIR keeps the picture).</summary>
public class KitLookTests : UITest
{
    [Fact]
    public void A_kit_popup_draws_over_the_backdrop()
    {
        var screen = EngineObject.Instantiate(Templates.Load("Kit/Gallery")!, root.transform);
        Frames(2);
        using var shot = UISnapshot.Render(1280, 720, SkiaSharp.SKColors.Black);
        var dir = Environment.GetEnvironmentVariable("QUORVANE_SHOTS");
        if (!string.IsNullOrEmpty(dir))
        {
            // These pictures are for looking at only. The 4:3 one shows how the same screen lays
            // out at another aspect, which no assertion here covers.
            UISnapshot.Save(System.IO.Path.Combine(dir, "kit-popup.png"));
            UISnapshot.Save(System.IO.Path.Combine(dir, "kit-popup-4x3.png"), 1024, 768);
        }
        // The centre falls on the popup and (5, 5) outside it. The picture is cleared to black,
        // where blue equals red, so a corner with more blue than red also proves that the backdrop
        // reached the edge.
        var centre = shot.GetPixel(640, 360);
        var corner = shot.GetPixel(5, 5);
        Assert.NotEqual(centre, corner);
        Assert.True(corner.Blue > corner.Red, "the dimmed backdrop is night blue");
        Assert.NotNull(screen);
    }

    [Fact]
    public void The_backdrop_stays_night_blue_and_its_vignette_darkens_the_edges()
    {
        EngineObject.Instantiate(Templates.Load("Kit/Backdrop")!, root.transform);
        Frames(2);
        using var shot = UISnapshot.Render(1280, 720, SkiaSharp.SKColors.Black);
        var centre = shot.GetPixel(640, 360);
        static int Light(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
        // The four corners and the middles of the top and left edges, each a few pixels in.
        // Brightness is the plain sum of the three channels, and equal is allowed, so a flat
        // backdrop passes this part.
        foreach (var (x, y) in new[] { (4, 4), (1275, 4), (4, 715), (1275, 715), (640, 4), (4, 360) })
        {
            var edge = shot.GetPixel(x, y);
            Assert.True(
                Light(edge) <= Light(centre),
                $"the edge at ({x}, {y}) is {edge}, lighter than the centre {centre}"
            );
            // No lighter than the palette's lighter end, #1B2550.
            Assert.True(edge.Red <= 0x1B + 4 && edge.Green <= 0x25 + 4 && edge.Blue <= 0x50 + 4, edge.ToString());
        }
    }

    [Fact]
    public void The_reward_lights_fade_to_nothing_at_their_rim_and_the_rays_leave_dark_gaps_between_beams()
    {
        files["Kit/Sprites"] = """
            Rays: { shape: rays, size: [200, 200], count: 4, width: 0.4 }
            Glow: { shape: glow, size: [200, 200] }
            """;
        // Has to follow the change to the file, so that Find below looks the shapes up in this
        // test's list.
        KitSprites.Use(null);
        try
        {
            var rays = KitSprites.Find("Kit/Rays")!.texture!.bitmap;
            var glow = KitSprites.Find("Kit/Glow")!.texture!.bitmap;
            // With bitmaps 200 wide c is 100: c + c / 10 samples at 110, c + c / 2 at 150 and c +
            // c / 3 at 133.
            int c = rays.Width / 2;
            byte Alpha(SkiaSharp.SKBitmap b, int x, int y) => b.GetPixel(x, y).Alpha;

            // Four beams along the axes: one reaches right from the centre, the diagonal between two stays clear.
            Assert.True(Alpha(rays, c + c / 10, c) > 150, "a beam is bright near the centre");
            Assert.True(Alpha(rays, c + c / 2, c) > 60, "a beam runs along the axis");
            // Four beams stand 90 degrees apart, so this point at 45 degrees is midway between
            // two. It lies about 47 pixels from the centre, nearer than the 50 at which the beam
            // is still bright, so the angle and not the distance makes it clear.
            Assert.True(Alpha(rays, c + c / 3, c + c / 3) < 10, "the gap between two beams is clear");
            Assert.True(Alpha(rays, c + c / 2, c) > Alpha(rays, rays.Width - 3, c), "a beam fades outwards");

            Assert.True(Alpha(glow, c, c) > 200);
            Assert.InRange((int)Alpha(glow, c + c / 2, c), 10, 150);
            // The corner is about 140 pixels from the centre, well outside a circle of radius 100,
            // so it must be exactly 0. The next point is just inside the rim, where a trace below
            // 10 is allowed.
            Assert.Equal(0, Alpha(glow, 1, 1));
            Assert.True(Alpha(glow, glow.Width - 2, c) < 10, "no edge shows at the glow's rim");
        }
        finally
        {
            // KitSprites is static, so the list is taken away first and the sprites are reset
            // after it, even when an assertion fails. Otherwise later tests could find these
            // shapes.
            files.Remove("Kit/Sprites");
            KitSprites.Use(null);
        }
    }

    [Fact]
    public void A_picture_held_in_memory_draws_its_own_pixels_the_right_way_up()
    {
        // Rows run bottom up in a texture: the upper half red, the lower half blue.
        var texture = new Texture2D(4, 4);
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
            texture.SetPixel(x, y, y >= 2 ? new Color(1, 0, 0, 1) : new Color(0, 0, 1, 1));
        texture.Apply();
        var go = new GameObject("picture");
        go.transform.SetParent(root.transform, false);
        var picture = go.AddComponent<UI2DSprite>();
        picture.sprite2D = Sprite.Create(texture);
        // Each texel is stretched to 50 units, so the colours meet at the picture's middle. The
        // samples are taken 60 pixels above and below it, clear of any blending at the seam.
        picture.SetSize(200, 200);
        Frames(2);
        using var shot = UISnapshot.Render(1280, 720, SkiaSharp.SKColors.Black);
        var top = shot.GetPixel(640, 300);
        var bottom = shot.GetPixel(640, 420);
        Assert.True(top.Red > 200 && top.Blue < 50, top.ToString());
        Assert.True(bottom.Blue > 200 && bottom.Red < 50, bottom.ToString());
    }

    [Fact]
    public void A_render_texture_lets_what_lies_under_it_show_when_drawn_without_a_window()
    {
        // The live models stand on a transparent clear in the window; without one there is nothing to show in their place.
        var texture = new Texture2D(2, 2);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 2; x++)
            texture.SetPixel(x, y, new Color(1, 0, 0, 1));
        texture.Apply();
        var card = new GameObject("card");
        card.transform.SetParent(root.transform, false);
        var picture = card.AddComponent<UI2DSprite>();
        picture.sprite2D = Sprite.Create(texture);
        picture.SetSize(200, 200);
        var view = new GameObject("models");
        view.transform.SetParent(root.transform, false);
        var models = view.AddComponent<UITexture>();
        models.mainTexture = new RenderTexture(64, 64);
        // Puts the render texture above the red card. Below it, the centre would be red whatever
        // the texture drew.
        models.depth = 1;
        models.SetSize(300, 300);
        Frames(2);
        // A clear colour that is neither black nor red tells an untouched pixel from one that an
        // empty texture painted black.
        using var shot = UISnapshot.Render(1280, 720, new SkiaSharp.SKColor(0, 0, 80));
        var centre = shot.GetPixel(640, 360);
        // 130 right of the centre is outside the card, which reaches 100, but inside the render
        // texture, which reaches 150. An exact match with the clear colour shows that nothing was
        // blended there.
        var beside = shot.GetPixel(640 + 130, 360);
        Assert.True(centre.Red > 200 && centre.Green < 50 && centre.Blue < 50, centre.ToString());
        Assert.Equal(new SkiaSharp.SKColor(0, 0, 80), beside);
    }
}

public class KitListTests : UITest
{
    [Fact]
    public void The_kit_list_drags_from_its_background_and_shows_its_empty_state_only_when_empty()
    {
        // Only the first row carries UIDragScrollView, so a drag that starts away from it depends
        // on the list's own background.
        files["Test/List"] = """
            use: Kit/ScrollList
            rows:
              - { use: Kit/Row, size: [600, 96], UIDragScrollView: {} }
              - { use: Kit/Row, size: [600, 96] }
              - { use: Kit/Row, size: [600, 96] }
              - { use: Kit/Row, size: [600, 96] }
              - { use: Kit/Row, size: [600, 96] }
              - { use: Kit/Row, size: [600, 96] }
            """;
        var list = EngineObject.Instantiate(Templates.Load("Test/List")!, root.transform);
        var view = list.transform.Find("View")!.GetComponent<UIScrollView>()!;
        Frames(2);
        Assert.False(list.transform.Find("Empty")!.gameObject.activeSelf);
        float start = view.transform.localPosition.y;
        // The pointer is pressed at -150 and travels up 150 units in two steps. The check asks for
        // just over 50, which leaves room for a distance lost before the drag starts.
        UICamera.Process(At(0, -150, true));
        UICamera.Process(At(0, -100, true));
        UICamera.Process(At(0, 0, true));
        Assert.True(view.transform.localPosition.y > start + 50);
        UICamera.Process(At(0, 0));
        // A second of frames after the release gives any spring time to finish. Being still above
        // the start shows that the list did not snap back.
        Frames(60);
        Assert.True(view.transform.localPosition.y > start);

        var grid = view.transform.Find("Grid")!;
        // The rows are switched off, not destroyed, so the empty state has to go by active
        // children and not by childCount. It is read after one more frame.
        for (int i = 0; i < grid.childCount; i++)
            grid.GetChild(i).gameObject.SetActive(false);
        Frames(1);
        Assert.True(list.transform.Find("Empty")!.gameObject.activeSelf);
    }
}
