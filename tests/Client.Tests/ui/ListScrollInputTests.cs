/*
 * Feeds pointer states to UICamera.Process and checks how far the lists move. Open instantiates a
 * screen and fills its list, ShownRow picks a row to aim at, and Middle converts its position to
 * the units At takes. Top is read before and after the gesture, and Frames gives scrolling time to
 * act and settle. The pointer is first placed without a button or wheel, so the gesture starts
 * over a known object.
 */
using Engine;

namespace Client.Tests.ui;

/// <summary>
/// The lists of the hero screens, from their real templates, moved by the pointer as a player moves them: a wheel
/// notch and a slow drag over one of their rows or cards, through the UI's own event path.
/// </summary>
public class ListScrollInputTests : UIFixture
{
    /// <summary>Screen template, the path to its list's grid builder below the screen, and the number of rows.</summary>
    public static TheoryData<string, string, int> Lists() =>
        new()
        {
            { "Prefab/UI/Lobby/pnlCharMain", "Heroes/pnlCharInventory/Grid", 29 },
            { "Prefab/UI/Lobby/pnlCharSkill", "Skills/View/gridSkill", 7 },
            { "Prefab/UI/Lobby/pnlCharList", "Strip/View/Grid", 29 },
            { "Prefab/UI/Lobby/pnlPetList", "Strip/View/Grid", 12 },
        };

    (UIScrollView view, GameObject[] rows) Open(string template, string grid, int count)
    {
        // The order matters: the rows must exist before Reposition lays them out, and the view
        // goes back to its start only once the content has its place. Two frames then pass before
        // anything is measured.
        var screen = EngineObject.Instantiate(Resources.Load<GameObject>(template), root.transform);
        var builder = screen.transform.Find(grid)!.GetComponent<XWiget_GridBuilder>();
        var rows = builder.Build(count);
        builder.Reposition();
        var view = builder.GetComponentInParent<UIScrollView>();
        view.ResetPosition();
        Frames(2);
        return (view, rows);
    }

    /// <summary>Where a widget's middle shows on the design-size window, in root units from the window's middle.</summary>
    Vector2 Middle(GameObject go)
    {
        var p = root.transform.InverseTransformPoint(go.transform.TransformPoint(Vector3.zero));
        return new Vector2(p.x, p.y);
    }

    /// <summary>The first row wholly inside the view's window, so the pointer is surely over it.</summary>
    GameObject ShownRow(UIScrollView view, GameObject[] rows)
    {
        // Row positions are converted to the view's space, where the clip rectangle lies. The
        // margin of 100 at top and bottom means a row up to 200 units high, centred on its origin,
        // fits completely.
        var clip = view.panel.clipRect;
        foreach (var row in rows)
        {
            var p = view.transform.InverseTransformPoint(row.transform.TransformPoint(Vector3.zero));
            if (p.y < clip.yMax - 100 && p.y > clip.yMin + 100)
                return row;
        }
        throw new InvalidOperationException("no row stands inside the list's window");
    }

    /// <summary>
    /// The content moves up as the list scrolls down, so a larger value means further down the
    /// list.
    /// </summary>
    static float Top(UIScrollView view) => view.transform.localPosition.y;

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_wheel_notch_over_a_row_scrolls_its_list_down(string template, string grid, int count)
    {
        var (view, rows) = Open(template, grid, count);
        var at = Middle(ShownRow(view, rows));
        var before = Top(view);
        UICamera.Process(At(at.x, at.y));
        // Three notches, six frames apart, followed by 60 frames in which the movement can run out
        // before it is measured.
        for (var notch = 0; notch < 3; notch++)
        {
            UICamera.Process(At(at.x, at.y) with { scroll = -1 });
            Frames(6);
        }
        Frames(60);
        Assert.True(Top(view) > before + 20, $"the wheel moved {template}'s list from {before} to {Top(view)}");
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_wheel_and_a_drag_in_the_gap_between_two_rows_scroll_the_list_too(
        string template,
        string grid,
        int count
    )
    {
        var (view, rows) = Open(template, grid, count);
        var first = Middle(rows[0]);
        // The next row in the list may stand beside the first in a grid with several columns. This
        // takes the first one with the same x and a lower y, so the midpoint falls in the gap
        // between two rows.
        var next = rows.Select(Middle).First(p => MathF.Abs(p.x - first.x) < 1 && p.y < first.y - 1);
        var gap = (first + next) * 0.5f;
        var before = Top(view);
        UICamera.Process(At(gap.x, gap.y));
        UICamera.Process(At(gap.x, gap.y) with { scroll = -1 });
        Frames(60);
        var wheeled = Top(view);
        Assert.True(
            wheeled > before + 20,
            $"a notch between two rows moved {template}'s list from {before} to {wheeled}"
        );

        UICamera.Process(At(gap.x, gap.y));
        UICamera.Process(At(gap.x, gap.y, left: true));
        for (var step = 1; step <= 10; step++)
        {
            UICamera.Process(At(gap.x, gap.y + step * 8, left: true));
            Frames(1);
        }
        // Read while the button is still down, so only the 80 units of dragging count and not any
        // movement after release. More than half of them must reach the list.
        var dragged = Top(view);
        UICamera.Process(At(gap.x, gap.y + 80));
        Frames(60);
        Assert.True(
            dragged > wheeled + 40,
            $"a drag between two rows moved {template}'s list from {wheeled} to {dragged}"
        );
    }

    [Fact]
    public void A_dozen_wheel_notches_bring_the_last_of_29_heroes_into_view()
    {
        var (view, rows) = Open("Prefab/UI/Lobby/pnlCharMain", "Heroes/pnlCharInventory/Grid", 29);
        var at = Middle(ShownRow(view, rows));
        UICamera.Process(At(at.x, at.y));
        for (var notch = 0; notch < 12; notch++)
        {
            UICamera.Process(At(at.x, at.y) with { scroll = -1 });
            Frames(10);
        }
        Frames(60);
        // Clip rectangle and row position are both in the view's space, so they compare directly;
        // the row's middle has to lie inside.
        var clip = view.panel.clipRect;
        var last = view.transform.InverseTransformPoint(rows[^1].transform.TransformPoint(Vector3.zero));
        Assert.True(
            last.y > clip.yMin && last.y < clip.yMax,
            $"after 12 notches the last hero stands at {last.y}, the list's window from {clip.yMin} to {clip.yMax}"
        );
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_slow_upward_drag_over_a_row_scrolls_its_list_and_clicks_nothing(
        string template,
        string grid,
        int count
    )
    {
        var (view, rows) = Open(template, grid, count);
        var row = ShownRow(view, rows);
        var clicks = 0;
        // A named local function, so that the same handler can be taken off the static event
        // again.
        void Count(GameObject _) => clicks++;
        UICamera.onClick += Count;
        var at = Middle(row);
        var before = Top(view);
        UICamera.Process(At(at.x, at.y));
        UICamera.Process(At(at.x, at.y, left: true));
        for (var step = 1; step <= 30; step++)
        {
            UICamera.Process(At(at.x, at.y + step * 8, left: true));
            Frames(1);
        }
        // The pointer has moved 240 units, of which over 100 must show while the button is held.
        // After release the list may spring back a little, but must stay 20 beyond its start.
        var dragged = Top(view);
        UICamera.Process(At(at.x, at.y + 240));
        Frames(60);
        Assert.True(dragged > before + 100, $"the drag moved {template}'s list from {before} to {dragged}");
        Assert.True(Top(view) > before + 20, $"{template}'s list went back to {Top(view)} from {before}");
        UICamera.onClick -= Count;
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_hero_card_drawn_sideways_lifts_towards_the_party_and_leaves_the_grid_where_it_was()
    {
        var (view, rows) = Open("Prefab/UI/Lobby/pnlCharMain", "Heroes/pnlCharInventory/Grid", 29);
        var card = ShownRow(view, rows);
        // Build sets the card up for dragging; it has no callbacks to answer here.
        card.GetComponent<XWidget_DragDrop>().Build(card, null, null);
        var at = Middle(card);
        var before = Top(view);
        UICamera.Process(At(at.x, at.y));
        UICamera.Process(At(at.x, at.y, left: true));
        for (var step = 1; step <= 10; step++)
        {
            // Each step goes 20 right and only 2 down, so the movement counts as sideways and
            // lifts the card instead of scrolling. The list must not have moved at all.
            UICamera.Process(At(at.x + step * 20, at.y - step * 2, left: true));
            Frames(1);
        }
        Assert.Same(card.GetComponent<XWidget_DragDrop>(), UIDragDropItem.dragged);
        Assert.Equal(before, Top(view));
        // Lifted, the card follows the pointer on both axes, down towards a slot below its row too.
        var lifted = Middle(card);
        // From 20 below the start to 150 below is 130 further down, and the card has to follow for
        // more than 100 of it.
        UICamera.Process(At(at.x + 200, at.y - 150, left: true));
        Frames(1);
        Assert.True(Middle(card).y < lifted.y - 100, $"the lifted card stayed at y {Middle(card).y}");
        UICamera.Process(At(at.x + 200, at.y - 150));
        Frames(1);
        Assert.Null(UIDragDropItem.dragged);
    }

    [Fact]
    public void A_drag_over_a_rows_button_that_names_its_own_drag_area_moves_the_list_as_far_as_the_pointer()
    {
        var view = Make<UIScrollView>("clans");
        view.movement = UIScrollMovement.Vertical;
        // Without a drag effect the list neither glides on nor springs back, so its movement can
        // be compared with the pointer's.
        view.dragEffect = UIDragEffect.None;
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.baseClipRegion = new Vector4(0, 0, 900, 200);
        var rows = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var row = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/Clan/ClanInfoItem"), view.transform);
            // Rows stand 100 apart from y 50 down to -450, far more than the 200 high window
            // shows, so there is room to scroll.
            row.transform.localPosition = new Vector3(0, 50 - i * 100, 0);
            rows.Add(row);
        }
        Frames(2);
        var join = rows[0].transform.Find("btnJoin")!.gameObject;
        join.SetActive(true);
        var at = Middle(join);
        var before = Top(view);
        UICamera.Process(At(at.x, at.y));
        UICamera.Process(At(at.x, at.y, left: true));
        for (var step = 1; step <= 10; step++)
        {
            UICamera.Process(At(at.x, at.y + step * 8, left: true));
            Frames(1);
        }
        // 80 pixels of pointer; the first 6 only start the drag.
        var moved = Top(view) - before;
        // The upper bound catches a drag that reaches the list twice, once through the button's
        // own drag area and once through the row: that would move it by about 150.
        Assert.InRange(moved, 60f, 82f);
        UICamera.Process(At(at.x, at.y + 80));
    }
}
