/*
 * Drives a draggable card, a page swiper, a sliding panel and a drop-down menu, and checks the
 * state they settle in. Swipe and Slide build a configured widget, while the other tests make
 * theirs in place. Time passes only through Frames(count, seconds), so the expected states follow
 * from count times step length. Widgets whose fields must be filled first are assembled on an
 * inactive object and switched on afterwards.
 */
using Engine;

namespace Client.Tests.ui;

public class DragSwipeTests : UIFixture
{
    /// <summary>
    /// The angle runs clockwise from straight up, hence sine for x and cosine for y: 0 gives (0,
    /// 100), 180 gives (0, -100), and -100 points left and slightly down.
    /// </summary>
    static Vector2 Towards(float degreesFromUp) =>
        new(MathF.Sin(degreesFromUp * Mathf.Deg2Rad) * 100, MathF.Cos(degreesFromUp * Mathf.Deg2Rad) * 100);

    /// <summary>
    /// Vertical accepts 45 degrees and refuses 70, while Horizontal refuses 55 and accepts 65, so
    /// the rows pin each limit from both sides. Straight down is no drag under Vertical, though
    /// None lets it through.
    /// </summary>
    [Theory]
    [InlineData(UIDragRestriction.Vertical, 0f, true)]
    [InlineData(UIDragRestriction.Vertical, 45f, true)]
    [InlineData(UIDragRestriction.Vertical, 70f, false)]
    [InlineData(UIDragRestriction.Vertical, 180f, false)]
    [InlineData(UIDragRestriction.Horizontal, 65f, true)]
    [InlineData(UIDragRestriction.Horizontal, 55f, false)]
    [InlineData(UIDragRestriction.Horizontal, -100f, true)]
    [InlineData(UIDragRestriction.None, 180f, true)]
    public void The_angle_of_a_movement_decides_drag_or_scroll(UIDragRestriction restriction, float angle, bool drags)
    {
        var item = Make<XWidget_DragDrop>("card");
        item.restriction = restriction;
        Assert.Equal(drags, item.DragsAt(Towards(angle)));
    }

    /// <summary>
    /// The object stays inactive until the grid builder, page template and scroll view are
    /// assigned, so activation finds them in place. The delegate is registered before Init, so a
    /// report made during Init also lands in the list.
    /// </summary>
    XWidget_SwipeObject Swipe(int pages, List<int> reported)
    {
        var go = new GameObject("swipe");
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        var swipe = go.AddComponent<XWidget_SwipeObject>();
        var view = Make<UIScrollView>("view", go.transform);
        view.movement = UIScrollMovement.Horizontal;
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.baseClipRegion = new Vector4(0, 0, 300, 200);
        var grid = Make<UIGrid>("grid", view.transform);
        grid.cellWidth = 300;
        swipe.goBuilder = grid.gameObject.AddComponent<XWiget_GridBuilder>();
        swipe.goBuilder.hideInvactive = false;
        var page = new GameObject("page", typeof(UIWidget));
        page.transform.SetParent(go.transform, false);
        swipe.goBuilder.originalElement = page;
        swipe.goBuilder.SetOriginElement(null);
        swipe.centerOnChild = grid.gameObject.AddComponent<UICenterOnChild>();
        swipe.imageScrollView = view;
        go.SetActive(true);
        swipe.RegisterswipeFinishDelegate(reported.Add);
        swipe.Init(pages, null);
        return swipe;
    }

    [Fact]
    public void Previous_and_next_wrap_around_the_pages()
    {
        var reported = new List<int>();
        var swipe = Swipe(5, reported);
        Assert.Equal(0, swipe.Index);
        // Drops whatever Init reported, leaving only the step back.
        reported.Clear();
        swipe.OnClick_Prev();
        Assert.Equal(4, swipe.Index);
        // One step back from page 0 of 5 lands on 4 and calls the delegate twice with the same
        // index.
        Assert.Equal([4, 4], reported);
        swipe.OnClick_Next();
        Assert.Equal(0, swipe.Index);
    }

    [Fact]
    public void A_single_page_cannot_be_dragged_and_stays_on_page_zero()
    {
        var swipe = Swipe(1, []);
        Assert.False(swipe.imageScrollView.enabled);
        swipe.OnClick_Next();
        Assert.Equal(0, swipe.Index);
    }

    XWidget_Slide Slide()
    {
        var slide = Make<XWidget_Slide>("chat");
        slide.slideStartPos = -400;
        slide.slideEndPos = 0;
        slide.slideTime = 0.6f;
        slide.SetSlidePos(-400, 0);
        return slide;
    }

    /// <summary>
    /// 0.6 s times 7/6 is 0.7 s. At 0.09 s the panel still stands at -400, at 0.67 s it is still
    /// sliding, and at 0.72 s it has arrived and called back once.
    /// </summary>
    [Fact]
    public void A_full_slide_in_takes_seven_sixths_of_its_time_and_holds_the_start_first()
    {
        var slide = Slide();
        var ins = 0;
        slide.SetInCallback(() => ins++);
        slide.SlideIn();
        Frames(9, 0.01);
        Assert.Equal(-400f, slide.transform.localPosition.x, 1);
        Frames(58, 0.01);
        Assert.Equal(XWidget_Slide.SlideState.SlideIn, slide.CurState);
        Frames(5, 0.01);
        Assert.Equal(XWidget_Slide.SlideState.In, slide.CurState);
        Assert.Equal(0f, slide.transform.localPosition.x, 1);
        Assert.Equal(1, ins);

        // A second slide in, begun half a second into a slide out and given a full second, must
        // not raise the count again.
        slide.SlideOut();
        Frames(50, 0.01);
        slide.SlideIn();
        Frames(100, 0.01);
        Assert.Equal(1, ins);
    }

    [Fact]
    public void Reversing_halfway_turns_back_from_where_the_panel_is()
    {
        var slide = Slide();
        slide.SlideIn();
        Frames(50, 0.01);
        var x = slide.transform.localPosition.x;
        slide.SlideOut();
        // One frame after the reversal x must be a little below its last value yet above -400,
        // which rules out a jump to either end.
        Frames(1, 0.01);
        Assert.True(slide.transform.localPosition.x < x);
        Assert.True(slide.transform.localPosition.x > -400);
    }

    [Fact]
    public void A_drop_down_unfolds_its_other_entries_one_row_apart()
    {
        var go = new GameObject("sort");
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        var drop = go.AddComponent<XWidget_DropDownMenuButton>();
        for (var i = 0; i < 3; i++)
            drop.elements.Add(Make<UIButton>("entry" + i, go.transform));
        go.SetActive(true);

        // Entry 0 stays out of the position checks; entries 1 and 2 unfold to one and two rows of
        // 49 units below it.
        drop.OnClick_DropDown();
        Frames(40, 0.02);
        Assert.Equal(new Vector3(0, -49, 0), drop.elements[1].transform.localPosition);
        Assert.Equal(new Vector3(0, -98, 0), drop.elements[2].transform.localPosition);

        EventDelegate.Execute(drop.elements[2].onClick);
        Assert.Same(drop.elements[2], drop.Represent);
        Assert.True(drop.IsFolded);

        // With no elements the menu switches itself off.
        var empty = Make<XWidget_DropDownMenuButton>("empty");
        Assert.False(empty.enabled);
    }
}
