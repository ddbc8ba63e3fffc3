/*
 * Checks a scrolling list that shows many rows through a few pooled item objects. NumberList
 * records which row was last pushed into each item, and ListViewTests builds it, scrolls it and
 * compares the recorded rows with the expected window. xUnit makes a new ListViewTests for each
 * test, so the constructor sets up a fresh template, list and clipped scroll view each time. A
 * test sets rows before it builds, and runs a frame after scrolling so that the list can recycle
 * its items. The last test uses a plain scroll view without a list.
 */
using Engine;

namespace Client.Tests.ui;

/// <summary>A list of numbered rows that remembers which row each item object shows.</summary>
public class NumberList : XUIListView
{
    /// <summary>
    /// Static and shared by the instances, so the fixture's constructor sets it anew and one test
    /// can swap in another template.
    /// </summary>
    public static GameObject template;
    public int rows;
    public int itemCount = 6;
    /// <summary>
    /// Entries stay after a rebuild, so the keys hold each item object that has ever received a
    /// row. The reuse test depends on this.
    /// </summary>
    public readonly Dictionary<GameObject, int> shown = [];
    /// <summary>
    /// Counts pushes since construction, first fills and recycles alike, which shows whether a
    /// scroll touched more items than it had to.
    /// </summary>
    public int pushes;

    public override string ItemPrefabName => "Test/Row";

    public override int BuildItemSettingCount => itemCount;

    public override int InfoListCount => rows;

    public override object GetPrefabInfo() => template;

    public override void PushDatum(GameObject go, int index)
    {
        shown[go] = index;
        pushes++;
    }

    /// <summary>
    /// Walks the live m_items instead of the dictionary, so parked items do not count. An item that
    /// never received a push would throw here. Sorting hides the order in which items were recycled
    /// and leaves only the set of rows.
    /// </summary>
    public int[] ShownRows()
    {
        var list = new List<int>();
        foreach (var item in m_items)
            list.Add(shown[item]);
        list.Sort();
        return [.. list];
    }

    /// <summary>
    /// Positive units move the content up and bring later rows into the window; negative units go
    /// back towards row 0.
    /// </summary>
    public void Scroll(float units) => ScrollView.MoveRelative(new Vector3(0, units, 0));
}

public class ListViewTests : UIFixture
{
    readonly NumberList list;

    public ListViewTests()
    {
        NumberList.template = new GameObject("Row");
        // The collider gives the list its row size: 50 high, so the offsets in these tests are
        // multiples of 50.
        NumberList.template.AddComponent<BoxCollider>().size = new Vector3(400, 50, 1);
        NumberList.template.SetActive(false);
        list = Make<NumberList>("listRows");
        var view = Make<UIScrollView>("scroll", list.transform);
        view.movement = UIScrollMovement.Vertical;
        view.dragEffect = UIDragEffect.None;
        view.panel.clipping = UIClipping.SoftClip;
        // A window 200 high, centred on 0, shows four whole rows, so six items leave two to spare
        // for recycling.
        view.panel.baseClipRegion = new Vector4(0, 0, 400, 200);
    }

    [Fact]
    public void Ten_thousand_rows_keep_only_their_few_item_objects()
    {
        list.rows = 10_000;
        list.BuildList();
        Assert.Equal(6, list.GetListCount());
        Assert.Equal([0, 1, 2, 3, 4, 5], list.ShownRows());

        // One frame that crosses several rows recycles one item per row, in order.
        list.Scroll(50 * 3.5f);
        // The scroll was 175 units, or 3.5 rows. Three rows have left the top completely, so the
        // window starts at row 3.
        Frames(1);
        Assert.Equal([3, 4, 5, 6, 7, 8], list.ShownRows());
        // Six pushes from the build and one for each of the three recycled items. Refilling the
        // whole window would give a higher count.
        Assert.Equal(6 + 3, list.pushes);

        list.Scroll(-50 * 2f);
        Frames(1);
        // The net scroll is 175 - 100 = 75 units, or 1.5 rows, so the first item shows row 1.
        Assert.Equal([1, 2, 3, 4, 5, 6], list.ShownRows());
        // Inactive children are counted too, so items that were created and then hidden would show
        // up here.
        Assert.Equal(6, list.transform.GetComponentsInChildren<BoxCollider>(true).Length);
    }

    /// <summary>
    /// A reversed list grows from its end: its few rows sit at the bottom of the window, not the top, inside the
    /// window's soft edge (4) where a press lets them come to rest.
    /// </summary>
    [Theory]
    [InlineData(false, 96f)]
    [InlineData(true, -96f)]
    public void A_short_list_sits_at_its_start_side(bool reverse, float expectedEdge)
    {
        list.reverse = reverse;
        list.rows = 2;
        list.BuildList();
        // The position is reset after the build, so the content is placed by the rows that now
        // exist.
        list.ResetListPosition();
        var view = list.ScrollView;
        Assert.Equal(reverse ? UIPivot.BottomRight : UIPivot.TopLeft, view.contentPivot);
        var b = view.bounds;
        // Adding the view's own position puts the content edge in the parent's units. The window
        // reaches from -100 to 100, and the soft edge of 4 brings the resting edge in to 96 or
        // -96.
        var edge = view.transform.localPosition.y + (reverse ? b.min.y : b.max.y);
        Assert.Equal(expectedEdge, edge, 0);
        Assert.False(view.RestrictWithinBounds(true));
    }

    [Fact]
    public void Items_stand_one_row_apart_and_the_dummy_spans_every_row()
    {
        list.rows = 100;
        list.BuildList();
        var dummy = list.ScrollView.transform.Find("Dummy").GetComponent<UIWidget>();
        // 100 rows of 50 come to 5000, and the dummy is 25 less, which is half a row.
        Assert.Equal(4975, dummy.height);
        // Row 3 lies 3 * 50 = 150 below the start, and x is half of the row's width of 400.
        Assert.Equal(new Vector3(200, -150, 0), list.GetPosition(3));
        Assert.Equal(-150f, list.CalcAmount(3));
    }

    [Fact]
    public void The_last_window_never_runs_past_the_data_and_dragging_before_the_first_row_does_nothing()
    {
        list.rows = 20;
        list.BuildList();
        // Pulls the content down past row 0. The item rows must not become negative.
        list.Scroll(-80);
        Frames(1);
        Assert.Equal([0, 1, 2, 3, 4, 5], list.ShownRows());

        // The 80 undoes the first scroll and the rest is 40 rows, twice the data. The last full
        // window starts at 20 - 6 = 14.
        list.Scroll(80 + 50 * 40);
        Frames(1);
        Assert.Equal([14, 15, 16, 17, 18, 19], list.ShownRows());
    }

    [Fact]
    public void Fewer_rows_than_items_never_recycle_and_no_rows_make_nothing()
    {
        list.rows = 3;
        list.BuildList();
        Assert.Equal(3, list.GetListCount());
        // Moves more than two rows, yet all three rows already have an item, so there is nothing
        // to recycle.
        list.Scroll(120);
        Frames(1);
        Assert.Equal([0, 1, 2], list.ShownRows());

        list.rows = 0;
        list.BuildList();
        Assert.Equal(0, list.GetListCount());
        // A frame on an empty list must also pass without an error.
        Frames(1);
    }

    [Fact]
    public void A_smaller_rebuild_parks_every_item_and_a_bigger_one_reuses_them()
    {
        list.rows = 50;
        list.BuildList();
        // Copied before the rebuilds, because shown goes on collecting keys.
        var first = new HashSet<GameObject>(list.shown.Keys);
        list.rows = 2;
        list.BuildList();
        Assert.Equal(2, list.GetListCount());
        list.rows = 50;
        list.BuildList();
        Assert.Equal(6, list.GetListCount());
        // A newly created item would add a key that is missing from first, so this proves the
        // bigger build took its items from the parked ones.
        Assert.Subset(first, new HashSet<GameObject>(list.shown.Keys));
        Assert.Equal(6, first.Count);
    }

    [Fact]
    public void Scroll_to_index_works_from_wherever_the_list_stands()
    {
        list.rows = 200;
        list.BuildList();
        list.SetIndexToTop(10);
        Frames(1);
        Assert.Equal(10, list.ShownRows()[0]);

        // Jumps forward and then back from a scrolled position, so a target worked out relative to
        // the current offset would miss.
        list.SetIndexToTop(40);
        Frames(1);
        Assert.Equal(40, list.ShownRows()[0]);

        list.SetIndexToTop(5);
        Frames(1);
        Assert.Equal(5, list.ShownRows()[0]);
    }

    [Fact]
    public void Counts_that_change_keep_the_place_on_a_fixed_rebuild()
    {
        list.rows = 100;
        list.BuildList();
        list.SetIndexToTop(20);
        Frames(1);
        list.rows = 120;
        list.BuildFixedPositionList();
        Frames(1);
        Assert.Equal(20, list.ShownRows()[0]);

        list.rows = 22;
        list.BuildFixedPositionList();
        // Row 20 can no longer stand at the top of 22 rows, so the view is pulled back inside its
        // content. The six items then start at 22 - 6 = 16.
        list.ScrollView.RestrictWithinBounds(true);
        Frames(1);
        Assert.Equal([16, 17, 18, 19, 20, 21], list.ShownRows());
    }

    [Fact]
    public void An_item_without_a_collider_is_refused()
    {
        NumberList.template = new GameObject("Bare");
        NumberList.template.SetActive(false);
        list.rows = 5;
        list.BuildList();
        Assert.Equal(0, list.GetListCount());
        Assert.Contains(errors, e => e.StartsWith("not include boxcollider component."));
        // A negative index is refused with an exception, unlike the missing collider, which is
        // logged and leaves the list empty.
        Assert.Throws<ArgumentException>(() => list.MakeItem(-1));
    }

    /// <summary>A short text in a taller window: reset, the window stays on its frame and the text where it was laid out.</summary>
    [Fact]
    public void A_reset_scroll_view_keeps_its_window_where_its_frame_is()
    {
        var view = Make<UIScrollView>("detail");
        view.movement = UIScrollMovement.Vertical;
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.baseClipRegion = new Vector4(0, -8, 352, 64);
        var text = Make<UILabel>("text", view.transform);
        text.pivot = UIPivot.TopLeft;
        text.SetSize(344, 20);
        text.transform.localPosition = new Vector3(-172, 14, 0);
        text.text = "Short";
        // Where the clip window sits in the parent's units: the panel's place plus its offset region.
        float Window() => view.transform.localPosition.y + view.panel.clipRegion.y;
        var window = Window();

        // Moves the view away from its start first, so that the reset has something to undo.
        view.MoveRelative(new Vector3(0, 30, 0));
        XNGUIHelper.ResetScrollViewPos(view);

        Assert.Equal(Vector2.zero, view.panel.clipOffset);
        Assert.Equal(Vector3.zero, view.transform.localPosition);
        // Position and clip offset must return to zero together. If only one did, their sum would
        // differ from the starting window.
        Assert.Equal(window, Window());
    }
}
