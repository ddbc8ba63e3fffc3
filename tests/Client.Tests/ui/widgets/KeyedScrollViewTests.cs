/*
 * Checks XUIScrollView, a list whose items are added under unique keys, placed in a grid and
 * dragged. The constructor gives each test a clipped view of 400 by 300 around the origin. Add
 * alone is not relied on for placing: positions are read after RefreshItemPosition, or after a
 * Remove, which closes the gap itself. They are item centres, counted from the top left corner at
 * (-200, 150).
 */
using Engine;

namespace Client.Tests.ui.widgets;

public class KeyedScrollViewTests : UIFixture
{
    sealed class CountingListener : IScrollViewListener
    {
        public int calls;

        public void OnScrollViewEndPosition() => calls++;
    }

    readonly XUIScrollView view;

    public KeyedScrollViewTests()
    {
        view = Make<XUIScrollView>("list");
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.SetRect(0, 0, 400, 300);
    }

    UIBase Item(int w = 100, int h = 50)
    {
        var widget = Make<UIWidget>("item");
        widget.SetSize(w, h);
        return widget.gameObject.AddComponent<UIBase>();
    }

    Vector2[] Centres() => view.ToList().Select(i => (Vector2)i.transform.localPosition).ToArray();

    /// <summary>
    /// The first centre is half an item in from the corner: -200 + 50 and 150 - 25. Each step adds
    /// size and gap, 110 across and 60 down, so the fourth item opens a second row at 65.
    /// </summary>
    [Fact]
    public void Rows_fill_left_to_right_and_grow_downward_from_the_top_left()
    {
        view.RowLimit = 3;
        view.Gab = new Vector2(10, 10);
        for (var i = 0; i < 5; i++)
            view.Add(i, Item());
        view.RefreshItemPosition();
        Assert.Equal(new Vector2(-200, 150), view.BaseOffset);
        Assert.Equal([new(-150, 125), new(-40, 125), new(70, 125), new(-150, 65), new(-40, 65)], Centres());
    }

    /// <summary>
    /// With no gap set, the columns step by the item width of 100.
    /// </summary>
    [Fact]
    public void A_horizontal_list_of_one_per_column_stands_side_by_side()
    {
        view.movement = UIScrollMovement.Horizontal;
        for (var i = 0; i < 3; i++)
            view.Add(i, Item());
        view.RefreshItemPosition();
        Assert.Equal([new(-150, 125), new(-50, 125), new(50, 125)], Centres());
    }

    /// <summary>
    /// Key 2 moves up from 25 to 75 without another refresh. A key in use throws instead of
    /// replacing its item, and Clear leaves the list's own object active.
    /// </summary>
    [Fact]
    public void Removing_a_middle_key_closes_the_gap_and_keys_stay_unique()
    {
        view.RowLimit = 1;
        for (var i = 0; i < 3; i++)
            view.Add(i, Item());
        view.RefreshItemPosition();
        view.Remove(1);
        Assert.Equal([new(-150, 125), new(-150, 75)], Centres());
        Assert.Null(view.GetItem(1));
        Assert.Throws<ArgumentException>(() => view.Add(0, Item()));
        view.Clear();
        Assert.Equal(0, view.Count());
        Assert.True(view.gameObject.activeSelf);
    }

    /// <summary>
    /// Twelve items overflow the view, so there is something to drag and Freeze alone makes the
    /// difference.
    /// </summary>
    [Fact]
    public void Freeze_stops_dragging_and_clearing_it_brings_it_back()
    {
        for (var i = 0; i < 12; i++)
            view.Add(i, Item());
        view.Refresh();
        view.Freeze = true;
        Assert.False(view.shouldMove);
        view.Freeze = false;
        Assert.True(view.shouldMove);
    }

    /// <summary>
    /// A lone item is also the last one and in view, so both steps are reported. With twelve, the
    /// last lies outside the view and the count stays at 2.
    /// </summary>
    [Fact]
    public void The_listener_hears_each_drag_step_while_the_last_item_shows()
    {
        var listener = new CountingListener();
        view.Listener = listener;
        view.Add(0, Item());
        view.RefreshItemPosition();
        view.OnDragMove();
        view.OnDragMove();
        Assert.Equal(2, listener.calls);
        for (var i = 1; i < 12; i++)
            view.Add(i, Item());
        view.RefreshItemPosition();
        view.OnDragMove();
        Assert.Equal(2, listener.calls);
    }

    /// <summary>
    /// The view and its clip offset move by opposite amounts, 40 and -40, so both must come back
    /// together or the visible window would shift.
    /// </summary>
    [Fact]
    public void A_saved_position_comes_back()
    {
        view.transform.localPosition = new Vector3(0, 40, 0);
        view.panel.clipOffset = new Vector2(0, -40);
        view.Backup();
        view.transform.localPosition = Vector3.zero;
        view.panel.clipOffset = Vector2.zero;
        view.Restore();
        Assert.Equal(new Vector3(0, 40, 0), view.transform.localPosition);
        Assert.Equal(new Vector2(0, -40), view.panel.clipOffset);
    }
}
