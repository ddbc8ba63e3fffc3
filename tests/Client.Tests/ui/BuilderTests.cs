/*
 * Checks how a grid builder hands out, parks and reuses clones of one origin element. The
 * constructor sets up a container holding the grid and the origin, and the tests then call Build
 * with changing counts on that one builder. Clones in use sit under the builder, while those taken
 * out are switched off and moved beside it, ready for the next larger count.
 */
using Engine;

namespace Client.Tests.ui;

public class BuilderTests : UIFixture
{
    readonly XWiget_GridBuilder builder;

    public BuilderTests()
    {
        // The builder needs a parent of its own here, because clones taken out are parked under
        // that parent.
        var container = new GameObject("Container");
        container.transform.SetParent(root.transform, false);
        var grid = Make<UIGrid>("grid", container.transform);
        grid.cellWidth = 100;
        builder = grid.gameObject.AddComponent<XWiget_GridBuilder>();
        var origin = new GameObject("Cell", typeof(UIWidget));
        origin.transform.SetParent(container.transform, false);
        // A scale other than one shows whether clones take over the origin's scale, both when new
        // and when reused.
        origin.transform.localScale = new Vector3(2, 2, 1);
        builder.originalElement = origin;
        builder.SetOriginElement(null);
    }

    [Fact]
    public void Shrinking_and_growing_again_reuses_the_same_objects_in_place()
    {
        var first = builder.Build(5);
        Assert.False(builder.originalElement.activeSelf);
        Assert.All(first, c => Assert.Equal(new Vector3(2, 2, 1), c.transform.localScale));

        var cut = builder.Build(2);
        Assert.Equal(first[..2], cut);
        Assert.All(first[2..], c => Assert.False(c.activeSelf));
        Assert.All(first[2..], c => Assert.Same(builder.transform.parent, c.transform.parent));

        var again = builder.Build(5);
        Assert.Equal(first, again);
        Assert.All(again, c => Assert.True(c.activeSelf));
        // The third clone has index 2, so with cells 100 wide it stands at x = 200.
        Assert.Equal(first[2].transform.localPosition, new Vector3(200, 0, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Building_none_or_fewer_takes_every_clone_out(int count)
    {
        // Three clones exist first, so that a count of 0 or -3 has something to take out.
        builder.Build(3);
        Assert.Empty(builder.Build(count));
        Assert.True(builder.Empty());
        Assert.Null(builder.GetClone(0));
    }

    [Fact]
    public void Same_count_creates_nothing_and_still_lays_out()
    {
        var first = builder.Build(3);
        // Moved far off its cell on purpose: a build with an unchanged count must still put it
        // back at 1 * 100.
        first[1].transform.localPosition = new Vector3(999, 999, 0);
        var second = builder.Build(3);
        Assert.Equal(first, second);
        Assert.Equal(new Vector3(100, 0, 0), second[1].transform.localPosition);
        Assert.Null(builder.GetClone(-1));
        Assert.Null(builder.GetClone(3));
        Assert.Same(second[2], builder.GetClone(2));
    }

    [Fact]
    public void Typed_build_needs_the_component_on_the_origin()
    {
        builder.Build(2);
        // The origin carries a UIWidget but no UILabel, so this build returns nothing and leaves
        // the two earlier clones as they were.
        Assert.Empty(builder.Build<UILabel>(4));
        Assert.Equal(2, builder.GetClones().Count);
        Assert.Equal(4, builder.Build<UIWidget>(4).Length);
    }

    [Fact]
    public void Clones_placed_under_positions_come_back_under_the_builder()
    {
        var slots = new GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            slots[i] = new GameObject("slot" + i);
            slots[i].transform.SetParent(root.transform, false);
        }
        var built = builder.Build<UIWidget>(slots);
        Assert.Same(slots[1].transform, built[1].transform.parent);
        // Under a given position a clone has scale one, not the origin's 2; the origin's scale
        // returns once it is reused in the grid.
        Assert.Equal(Vector3.one, built[1].transform.localScale);

        builder.Build(0);
        Assert.Same(builder.transform.parent, built[1].transform.parent);
        var reused = builder.Build(2);
        Assert.Same(builder.transform, reused[0].transform.parent);
        Assert.Equal(new Vector3(2, 2, 1), reused[0].transform.localScale);
    }

    [Fact]
    public void Grid_leaves_clones_taken_out_without_a_gap()
    {
        var clones = builder.Build(3);
        builder.RemoveClone(clones[0]);
        builder.Reposition();
        // With the first clone gone, the second moves up from x = 100 to 0 and the third from 200
        // to 100.
        Assert.Equal(Vector3.zero, clones[1].transform.localPosition);
        Assert.Equal(new Vector3(100, 0, 0), clones[2].transform.localPosition);
    }
}
