/*
 * Exercises the widgets themselves: labels, toggles, progress bars, grids, scroll views, page
 * centring, sprites and buttons. Some results must hold as soon as a property is set, and those
 * tests assert without running a frame. Springs, wheel motion and button colours need time, so
 * those tests step the engine with Frames or EngineLoop.Frame before they look. The scroll tests
 * share the List helper, which builds a clipped window over a column of rows, and pointer input
 * goes through UICamera.Process with frames made by At.
 */
namespace Engine.Tests;

public class WidgetTests : UITest
{
    [Fact]
    public void A_label_has_its_size_as_soon_as_the_text_is_set_and_gives_the_text_back()
    {
        var label = Widget<UILabel>("lbl", root.transform);
        label.overflowMethod = LabelOverflow.ResizeFreely;
        label.text = "[FF0000]Hi[-]";
        int small = label.width;
        label.text = "[FF0000]Hello there[-] [b]";
        // The text property returns the markup as written, while processedText drops the colour
        // tags. The unmatched [b] stays in as visible text.
        Assert.Equal("[FF0000]Hello there[-] [b]", label.text);
        Assert.Equal("Hello there [b]", label.processedText);
        Assert.True(label.width > small * 3);
        Assert.Equal((int)MathF.Ceiling(label.printedSize.x), label.width);
        Assert.Equal(TextLayout.LineHeightFor(20), label.height);
        label.fontSize = 40;
        Assert.Equal(TextLayout.LineHeightFor(40), label.height);

        var fixedWidth = Widget<UILabel>("fixed", root.transform, 120, 10);
        fixedWidth.overflowMethod = LabelOverflow.ResizeHeight;
        fixedWidth.text = "a few words that wrap onto more lines";
        Assert.Equal(120, fixedWidth.width);
        // Here the width stays at 120 and the height gives way, growing from 10 to at least three
        // lines.
        Assert.True(fixedWidth.height >= TextLayout.LineHeightFor(20) * 3);
    }

    [Fact]
    public void A_label_draws_sharp_at_the_windows_scale()
    {
        var label = Widget<UILabel>("lbl", root.transform);
        label.overflowMethod = LabelOverflow.ResizeFreely;
        label.text = "Sharp";
        var list = new UIDrawList();
        list.Fill(1280, 720);
        int small = list.items[0].bitmap!.width;
        list.Fill(2560, 1440);
        // Doubling the window doubles the bitmap instead of stretching the small one. The slack of
        // 2 pixels allows for rounding.
        Assert.InRange(list.items[0].bitmap!.width, small * 2 - 2, small * 2 + 2);
    }

    [Fact]
    public void Toggles_notify_when_set_from_code_and_keep_their_group_exclusive()
    {
        var a = new GameObject("a", typeof(UIToggle)).GetComponent<UIToggle>()!;
        var b = new GameObject("b", typeof(UIToggle)).GetComponent<UIToggle>()!;
        a.group = b.group = 3;
        var seen = new List<string>();
        EventDelegate.Add(a.onChange, () => seen.Add($"a={UIToggle.current!.value}"));
        EventDelegate.Add(b.onChange, () => seen.Add($"b={UIToggle.current!.value}"));
        a.value = true;
        b.value = true;
        b.Set(false, notify: false);
        // Turning b on first switches a off with its own notification, so a=False comes before
        // b=True. The final silent Set adds no entry, and it leaves the group with nothing on,
        // which is allowed.
        Assert.Equal(["a=True", "a=False", "b=True"], seen);
        Assert.False(a.value);
        Assert.False(b.value);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Bars_clamp_and_survive_nan(float set, float expected)
    {
        var back = Widget<UISprite>("back", root.transform, 200, 20);
        var fill = Widget<UISprite>("fill", back.transform, 200, 20);
        var bar = back.gameObject.AddComponent<UIProgressBar>();
        bar.backgroundWidget = back;
        bar.foregroundWidget = fill;
        bar.value = set;
        Assert.Equal(expected, bar.value);
        // The fill's width follows the clamped value: 0.25 of 200 gives 50, 1.5 is cut to 1 and
        // gives 200, and both -2 and NaN give 0.
        Assert.Equal((int)MathF.Round(200 * expected), fill.width);
    }

    /// <summary>
    /// Builds a window 300 by 200 over rows of 100, so two rows fit and six rows make 600 units of
    /// content. The out parameter is the grid's transform, whose children are the rows in order.
    /// </summary>
    UIScrollView List(int items, out Transform content)
    {
        var go = new GameObject("Scroll", typeof(UIPanel), typeof(UIScrollView));
        go.transform.SetParent(root.transform, false);
        var panel = go.GetComponent<UIPanel>()!;
        panel.clipping = UIClipping.SoftClip;
        // Without soft edges the clip rectangle and the content bounds can be compared directly.
        panel.clipSoftness = Vector2.zero;
        panel.SetRect(0, 0, 300, 200);
        var grid = new GameObject("Grid", typeof(UIGrid));
        grid.transform.SetParent(go.transform, false);
        var g = grid.GetComponent<UIGrid>()!;
        g.arrangement = UIGridArrangement.Vertical;
        g.cellHeight = 100;
        g.maxPerLine = 0;
        for (int i = 0; i < items; i++)
            Widget<UIWidget>($"item{i}", grid.transform, 300, 100);
        // The rows all start at the same place, so the grid has to be laid out after the last one
        // is added.
        g.Reposition();
        content = grid.transform;
        return go.GetComponent<UIScrollView>()!;
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -120f, 120f })]
    [InlineData(3, new[] { -240f, 0f, 240f })]
    public void A_single_line_grid_centres_its_cells_on_one_row(int count, float[] xs)
    {
        var grid = new GameObject("Row", typeof(UIGrid)).GetComponent<UIGrid>()!;
        grid.pivot = UIPivot.Center;
        grid.cellWidth = 240;
        grid.cellHeight = 72;
        for (var i = 0; i < count; i++)
            new GameObject($"cell{i}").transform.SetParent(grid.transform, false);
        grid.Reposition();
        // Cell i is expected at (i - (count - 1) / 2) * 240, so two cells stand at -120 and 120
        // and three at -240, 0 and 240.
        for (var i = 0; i < count; i++)
            Assert.Equal(new Vector3(xs[i], 0, 0), grid.transform.GetChild(i).localPosition);
    }

    [Fact]
    public void Scrolling_moves_the_content_by_position_and_the_clip_offset_the_other_way()
    {
        var view = List(6, out _);
        view.MoveRelative(new Vector3(0, 120, 0));
        Assert.Equal(new Vector3(0, 120, 0), view.transform.localPosition);
        // The panel itself moves with the content, so the clip offset must move by the opposite
        // amount to keep the window still on screen.
        Assert.Equal(new Vector2(0, -120), view.panel.clipOffset);

        view.ResetPosition();
        // A reset brings the content's top edge to the window's top, and a vertical drag amount of
        // 1 brings the two bottom edges together.
        Assert.Equal(view.panel.clipRect.yMax, view.bounds.max.y, 3);
        view.SetDragAmount(0, 1);
        Assert.Equal(view.panel.clipRect.yMin, view.bounds.min.y, 3);
    }

    [Fact]
    public void A_list_dragged_past_its_end_springs_back_and_reports_it_stopped()
    {
        var view = List(6, out _);
        view.ResetPosition();
        var top = view.transform.localPosition;
        bool stopped = false;
        view.onStoppedMoving = () => stopped = true;
        view.Press(true);
        // The list already stands at its top, so pulling down goes past the end. The test asks
        // just for some movement, not the full 200 units.
        view.Drag(new Vector2(0, -200));
        Assert.True(view.transform.localPosition.y < top.y);
        view.Press(false);
        // The return is gradual, so 120 frames are run before the position and the stop callback
        // are checked.
        Frames(120);
        Assert.Equal(top.y, view.transform.localPosition.y, 1);
        Assert.True(stopped);
    }

    [Fact]
    public void The_wheel_over_an_item_moves_the_list_and_stops_at_its_ends()
    {
        var view = List(6, out var content);
        view.ResetPosition();
        var top = view.transform.localPosition.y;
        var item = content.GetChild(0);
        // The row needs hit set to be found under the pointer, and the UIDragScrollView on it
        // passes the wheel on to the list.
        item.GetComponent<UIWidget>()!.hit = true;
        item.gameObject.AddComponent<UIDragScrollView>();

        // Wheel down brings later rows up into the window.
        UICamera.Process(At(0, 50) with { scroll = -1 });
        Frames(60);
        var down = view.transform.localPosition.y;
        Assert.True(down > top + 10, $"the wheel moved the list from {top} to {down}");
        Assert.Equal(-down, view.panel.clipOffset.y, 3);

        // Wheel up far past the first row, over the first row where it now stands, comes back to the top and no
        // further.
        UICamera.Process(At(0, down - top) with { scroll = 40 });
        Frames(120);
        Assert.Equal(top, view.transform.localPosition.y, 1);
    }

    [Fact]
    public void An_item_whose_drag_area_is_switched_off_holds_its_list_under_the_wheel_and_a_drag()
    {
        var view = List(6, out var content);
        view.ResetPosition();
        var top = view.transform.localPosition;
        var item = content.GetChild(0);
        item.GetComponent<UIWidget>()!.hit = true;
        // The component is present but disabled, and that must hold the list still, under the
        // wheel as well as under a press and drag.
        item.gameObject.AddComponent<UIDragScrollView>().enabled = false;

        UICamera.Process(At(0, 50) with { scroll = -1 });
        Frames(60);
        Assert.Equal(top, view.transform.localPosition);

        UICamera.Process(At(0, 50, left: true));
        // The pointer climbs from 50 to 150 in ten steps with a frame after each, so the list gets
        // the chance to follow a real drag.
        for (var step = 1; step <= 10; step++)
        {
            UICamera.Process(At(0, 50 + step * 10, left: true));
            Frames(1);
        }
        Assert.Equal(top, view.transform.localPosition);
        UICamera.Process(At(0, 150));
    }

    [Theory]
    [InlineData(UIScrollMovement.Horizontal)]
    [InlineData(UIScrollMovement.Vertical)]
    public void The_wheel_leaves_a_list_that_fits_and_may_not_be_dragged_where_it_stands(UIScrollMovement movement)
    {
        var view = List(1, out var content);
        view.movement = movement;
        // One row of 100 fits the window of 200, which is the condition under which this flag
        // forbids dragging.
        view.disableDragIfFits = true;
        view.ResetPosition();
        var at = view.transform.localPosition;
        content.GetChild(0).GetComponent<UIWidget>()!.hit = true;

        UICamera.Process(At(0, 50) with { scroll = -3 });
        // Looking after 3 frames catches a list that jumps and later springs back, which the check
        // after 120 more would miss.
        Frames(3);
        Assert.Equal(at, view.transform.localPosition);
        Frames(120);
        Assert.Equal(at, view.transform.localPosition);
    }

    [Fact]
    public void Centre_on_child_reports_the_page_at_once_inactive_pages_included()
    {
        var view = List(4, out var content);
        content.GetChild(2).gameObject.SetActive(false);
        var centre = content.gameObject.AddComponent<UICenterOnChild>();
        var reported = new List<string>();
        centre.onCenter = page => reported.Add(page.name);
        // One frame is enough for the component to pick the first page by itself. CenterOn below
        // reports without any frame in between, although its page is inactive.
        Frames(1);
        Assert.Equal(["item0"], reported);
        centre.CenterOn(content.GetChild(2));
        Assert.Equal(["item0", "item2"], reported);
        var spring = view.GetComponent<SpringPanel>();
        Assert.NotNull(spring);
        // Pages are 100 apart, so bringing the third to where the first stood takes 2 * 100 = 200
        // upwards.
        Assert.Equal(200, spring.target.y, 1);
        Frames(120);
        var p = view.transform.InverseTransformPoint(content.GetChild(2).position);
        Assert.Equal(view.panel.clipRegion.y, p.y, 1);

        centre.nextPageThreshold = 30;
        view.Press(true);
        // A drag of 100 exceeds the threshold of 30, so the release moves on from item2 to item3
        // and reports it at once.
        view.Drag(new Vector2(0, 100));
        view.Press(false);
        Assert.Equal("item3", reported[^1]);
    }

    [Fact]
    public void A_render_model_sprite_draws_its_rectangle_counted_from_the_top_and_fills_flip()
    {
        var texture = new Texture2D(64, 32);
        var picture = Widget<UI2DSprite>("pic", root.transform, 100, 50);
        picture.sprite2D = Sprite.Create(texture, new Rect(0, 0, 32, 8), new Vector2(0.5f, 0.5f));
        var list = new UIDrawList();
        list.Fill(1280, 720);
        var item = Assert.Single(list.items);
        Assert.Same(texture, item.texture);
        // The extremes start at the opposite ends of the 0 to 1 range, so the vertices narrow them
        // down to the real span.
        float minV = 1,
            maxV = 0;
        for (int i = 0; i < item.vertexCount; i++)
        {
            minV = MathF.Min(minV, list.vertices[i].uv.y);
            maxV = MathF.Max(maxV, list.vertices[i].uv.y);
        }
        // The rectangle's y counts from the texture's top while v counts from the bottom, so 8 of
        // 32 rows give 1 - 8 / 32 = 0.75 up to 1.
        Assert.Equal((0.75f, 1f), (minV, maxV));

        picture.type = UISpriteType.Filled;
        picture.fillDirection = UIFillDirection.Horizontal;
        picture.fillAmount = 0.5f;
        picture.flip = UIFlip.Horizontally;
        list.Fill(1280, 720);
        float maxX = 0;
        float uAtRight = -1;
        for (int i = 0; i < list.items[0].vertexCount; i++)
            if (list.vertices[i].position.x >= maxX)
            {
                maxX = list.vertices[i].position.x;
                uAtRight = list.vertices[i].uv.x;
            }
        // The picture spans pixels 590 to 690 and half filled it ends at 640, so flipping does not
        // move the filled half. The sprite's u runs over 0 to 32 / 64 = 0.5, and its midpoint at
        // that edge is 0.25.
        Assert.Equal(640f, maxX, 2);
        Assert.Equal(0.25f, uAtRight, 3);
    }
}

public class ButtonStateTests : UITest
{
    /// <summary>A button switched off while its screen is hidden shows as off the moment the screen appears.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_disabled_out_of_sight_shows_disabled_when_it_appears(bool activatedBefore)
    {
        var screen = new GameObject("screen");
        screen.transform.SetParent(root.transform, false);
        var sprite = Widget<UISprite>("btn", screen.transform);
        sprite.color = new Color(0.2f, 0.5f, 1f, 1f);
        var button = sprite.gameObject.AddComponent<UIButton>();
        if (!activatedBefore)
            screen.SetActive(false);
        else
        {
            // This case lets the button live through one frame before it is hidden. In the other
            // case it is hidden before any frame has run.
            EngineLoop.Frame(1.0 / 60);
            screen.SetActive(false);
        }

        button.isEnabled = false;
        screen.SetActive(true);
        EngineLoop.Frame(1.0 / 60);

        // Green has dropped from 0.5 to 0.25 after a single frame, so the disabled look must not
        // fade in. Enabling the button again is given 60 frames to bring back the original colour.
        Assert.Equal(0.25f, sprite.color.g, 2);
        button.isEnabled = true;
        for (var i = 0; i < 60; i++)
            EngineLoop.Frame(1.0 / 60);
        Assert.Equal(0.5f, sprite.color.g, 2);
    }
}
