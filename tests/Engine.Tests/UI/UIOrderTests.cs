/*
 * Checks how the UI turns a tree of roots, panels and widgets into a draw order, and how hit
 * testing, alpha, batching and clipping follow from it. The trees hang from the root that the base
 * class builds, with extra roots added where order between roots matters. Results are read along
 * three paths: UITree.Collect for the plain order, UICamera.Raycast for what lies under a pixel,
 * and UIDrawList.Fill for the items and vertices. Neither layout nor drawing is prompted by
 * running frames, so each change to depth, parent, alpha or clip must show in the very next query.
 */
namespace Engine.Tests;

public class UIOrderTests : UITest
{
    static List<string> DrawOrder()
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var names = new List<string>();
        foreach (var e in entries)
            names.Add(e.widget.name);
        return names;
    }

    [Fact]
    public void Panel_depth_decides_first_then_widget_depth_then_tree_order()
    {
        // The panels have depths 1 and 5, so low-top at widget depth 50 still comes before high-a
        // at depth 0. The two widgets of depth 2 are created b first, which shows that a tie falls
        // back to tree order and not to the name.
        var low = Panel("Low", root.transform, 1);
        var high = Panel("High", root.transform, 5);
        Widget<UIWidget>("high-a", high.transform, depth: 0);
        Widget<UIWidget>("low-top", low.transform, depth: 50);
        Widget<UIWidget>("low-b", low.transform, depth: 2);
        Widget<UIWidget>("low-a", low.transform, depth: 2);
        Assert.Equal(["low-b", "low-a", "low-top", "high-a"], DrawOrder());
    }

    [Fact]
    public void Roots_are_drawn_by_camera_depth_and_equal_depths_by_arrival()
    {
        new GameObject("Camera").AddComponent<Camera>().transform.SetParent(root.transform, false);
        root.GetComponentInChildren<Camera>()!.depth = 10;
        Widget<UIWidget>("game-ui", root.transform);
        // This root arrives after the fixture's own root, whose camera has depth 10. With its
        // camera at 0 it is drawn first, and once raised to 10 it ties and goes last because it
        // arrived later.
        var scene = new GameObject("Scene Root", typeof(UIRoot));
        var sceneCamera = new GameObject("Camera").AddComponent<Camera>();
        sceneCamera.transform.SetParent(scene.transform, false);
        sceneCamera.depth = 0;
        Widget<UIWidget>("scene-frame", scene.transform);
        // A root without any camera still gets a place: after the scene at depth 0 and before the
        // game UI at depth 10.
        var later = new GameObject("Later Root", typeof(UIRoot));
        Widget<UIWidget>("later", later.transform);
        try
        {
            Assert.Equal(["scene-frame", "later", "game-ui"], DrawOrder());
            sceneCamera.depth = 10;
            Assert.Equal(["later", "game-ui", "scene-frame"], DrawOrder());
        }
        finally
        {
            // Dispose destroys just the fixture's root, so the two extra roots are removed here
            // even when an assertion throws.
            EngineObject.DestroyImmediate(scene);
            EngineObject.DestroyImmediate(later);
        }
    }

    [Fact]
    public void Hits_follow_draw_order_and_reparenting_takes_effect_at_once()
    {
        var blocker = Panel("Blocker", root.transform, 550);
        var lifted = Panel("Lifted", root.transform, 551);
        var wall = Widget<UIWidget>("wall", blocker.transform, 400, 400);
        wall.hit = true;
        var target = Widget<UIWidget>("target", blocker.transform, 50, 50);
        target.hit = true;
        // The pixel (640, 360) is the centre of a 1280 by 720 window, where both widgets lie. They
        // share depth 0 and a panel, so the later sibling wins.
        Assert.Equal(target.gameObject, UICamera.Raycast(new Vector2(640, 360), 1280, 720));
        target.depth = -1;
        Assert.Equal(wall.gameObject, UICamera.Raycast(new Vector2(640, 360), 1280, 720));
        // The widget keeps its depth of -1, yet it wins again because its new panel has depth 551
        // against 550. Passing true keeps its world position, so it stays under the same pixel.
        target.transform.SetParent(lifted.transform, true);
        Assert.Equal(target.gameObject, UICamera.Raycast(new Vector2(640, 360), 1280, 720));
        target.gameObject.SetActive(false);
        Assert.Equal(wall.gameObject, UICamera.Raycast(new Vector2(640, 360), 1280, 720));
        // The wall is 400 wide and centred, so it reaches 200 to each side, and a point 300 to the
        // right misses it.
        Assert.Null(UICamera.Raycast(new Vector2(640 + 300, 360), 1280, 720));

        var boxed = Widget<UIWidget>("boxed", lifted.transform, 10, 10, x: 300);
        // The collider, not the 10 by 10 widget, sets the area here: 120 by 40 around x 300 spans
        // 240 to 360 and 20 up or down. A point at 350 hits and one 30 above the centre misses.
        boxed.gameObject.AddComponent<BoxCollider>().size = new Vector3(120, 40, 1);
        Assert.Equal(boxed.gameObject, UICamera.Raycast(new Vector2(640 + 350, 360), 1280, 720));
        Assert.Null(UICamera.Raycast(new Vector2(640 + 300, 360 - 30), 1280, 720));
    }

    [Fact]
    public void Alpha_multiplies_down_through_widgets_and_panels()
    {
        var panel = Panel("P", root.transform, 0);
        panel.alpha = 0.5f;
        var parent = Widget<UIWidget>("parent", panel.transform);
        parent.alpha = 0.5f;
        var child = Widget<UISprite>("child", parent.transform);
        child.spriteName = "Kit/White";
        child.color = new Color(1, 1, 1, 0.8f);
        // The panel, parent and child give 0.5 * 0.5 * 0.8 = 0.2, which becomes 0.2 * 255 = 51 in
        // the vertex colour. The parent is a plain UIWidget and adds no item of its own, hence the
        // single item.
        Assert.Equal(0.2f, child.finalAlpha, 4);
        var list = new UIDrawList();
        list.Fill(1280, 720);
        Assert.Single(list.items);
        Assert.Equal((byte)51, list.vertices[0].color.a);
        panel.alpha = 0f;
        list.Fill(1280, 720);
        Assert.Empty(list.items);
    }

    [Fact]
    public void Each_drawn_widget_knows_its_batch_and_a_hidden_one_has_none()
    {
        var panel = Panel("Batches", root.transform, 0);
        var a = Widget<UISprite>("a", panel.transform, depth: 0);
        var b = Widget<UISprite>("b", panel.transform, depth: 1);
        var c = Widget<UISprite>("c", panel.transform, depth: 2);
        a.spriteName = b.spriteName = "Kit/White";
        c.spriteName = "Kit/Panel";
        var list = new UIDrawList();
        list.Fill(1280, 720);
        // Neighbours in draw order with the same sprite share one draw call, and c with another
        // sprite takes the next queue. The draw calls are assigned by Fill, so the list must be
        // filled again before a changed alpha shows in drawCall.
        Assert.Same(a.drawCall, b.drawCall);
        Assert.Equal(UIDrawCall.FirstQueue, a.drawCall!.renderQueue);
        Assert.Equal(UIDrawCall.FirstQueue + 1, c.drawCall!.renderQueue);

        c.alpha = 0f;
        list.Fill(1280, 720);
        Assert.Null(c.drawCall);
    }

    [Fact]
    public void Clipping_panel_hides_hits_outside_and_clip_offset_moves_the_window()
    {
        var panel = Panel("Clip", root.transform, 0);
        panel.clipping = UIClipping.SoftClip;
        panel.SetRect(0, 0, 200, 100);
        var inside = Widget<UISprite>("inside", panel.transform, 40, 40, x: 0);
        var outside = Widget<UISprite>("outside", panel.transform, 40, 40, x: 300);
        inside.spriteName = outside.spriteName = "Kit/White";
        inside.hit = outside.hit = true;
        // The window is 200 wide around the centre and covers x from -100 to 100, so the widget at
        // 300, pixel 940, cannot be hit until the offset moves the window to 200 to 400.
        Assert.Equal(inside.gameObject, UICamera.Raycast(new Vector2(640, 360), 1280, 720));
        Assert.Null(UICamera.Raycast(new Vector2(940, 360), 1280, 720));
        panel.clipOffset = new Vector2(300, 0);
        Assert.Equal(outside.gameObject, UICamera.Raycast(new Vector2(940, 360), 1280, 720));
        var list = new UIDrawList();
        list.Fill(2560, 1440);
        Assert.True(list.items[0].clipped);
        // At 2560 by 1440 one unit is two pixels. The clip's left edge is 2 * (640 + 200) = 1680
        // and its top is 2 * (360 - 50) = 620, since pixel rows count downwards, and 200 by 100
        // units become 400 by 200 pixels.
        Assert.Equal(new Rect(2 * (640 + 200), 2 * (360 - 50), 400, 200), list.items[0].clip);
        Assert.Equal(new Vector2(8, 8), list.items[0].softness);
    }

    /// <summary>
    /// The largest 16 by 9 area is centred and the spare space is split evenly: a window 1920 wide
    /// leaves (1920 - 1280) / 2 = 320 on each side, and one 1024 high leaves (1024 - 720) / 2 = 152
    /// above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    public void The_ui_keeps_16_by_9_in_any_window(int w, int h, float x, float y, float vw, float vh) =>
        Assert.Equal(new Rect(x, y, vw, vh), UIRoot.Viewport((w, h)));
}
