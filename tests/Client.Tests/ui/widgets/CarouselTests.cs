/*
 * Checks how XUIRotatableGroup sets cards on a circle, finds the one in front and turns to
 * another. The constructor builds the chain of group, holder and pivot; cards go below the pivot,
 * and Init comes after them because it gathers and places them. The linear curve makes the angle
 * proportional to the time passed, so a half-way angle can be stated exactly.
 */
using Engine;

namespace Client.Tests.ui.widgets;

public class CarouselTests : UIFixture
{
    readonly XUIRotatableGroup group;
    readonly Transform pivot;

    public CarouselTests()
    {
        group = Make<XUIRotatableGroup>("group");
        group.AnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var holder = new GameObject("holder").transform;
        holder.SetParent(group.transform, false);
        pivot = new GameObject("pivot").transform;
        pivot.SetParent(holder, false);
    }

    XUIRotatableGroupElement Card(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(pivot, false);
        go.SetActive(active);
        return go.AddComponent<XUIRotatableGroupElement>();
    }

    void Cards(int count)
    {
        for (var i = 0; i < count; i++)
            Card("card" + i);
        group.Init();
    }

    /// <summary>
    /// Five cards stand 72 degrees apart, so the choice changes at 36: 30 keeps card 0 and 40 takes
    /// card 1. 340 / 72 rounds to 5, which wraps to card 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(340f, 0)]
    [InlineData(30f, 0)]
    [InlineData(40f, 1)]
    public void Letting_go_selects_the_nearest_card_and_wraps_past_the_last(float angle, int expected)
    {
        Cards(5);
        pivot.localEulerAngles = new Vector3(0f, angle, 0f);
        Assert.Equal(expected, group.getClosestIndex());
    }

    [Fact]
    public void Cards_stand_evenly_on_the_circle_with_the_first_nearest_the_viewer()
    {
        Cards(4);
        Assert.Equal(new Vector3(0f, 0f, -100f), group.Elements[0].transform.localPosition, new Vector3Comparer());
        Assert.True(group.Elements[0].IsSelectable);
        Assert.False(group.Elements[1].IsSelectable);
    }

    /// <summary>
    /// Card 4 stands at 4 * 72 = 288 degrees, so the short way runs 72 back from 360. After 0.1 s
    /// the turn is half done, at 324; the second frame passes 0.2 s and the angle stops at 288.
    /// </summary>
    [Fact]
    public void Turning_to_the_last_card_goes_the_short_way_in_one_step_time()
    {
        Cards(5);
        group.placeToFront(4);
        Assert.Equal(XUIRotatableGroup.State.Rotating, group.CurrentState);
        Assert.False(group.Elements[0].IsSelectable);
        Frames(1, 0.1);
        Assert.Equal(360f - 36f, group.PivotAngle, 2);
        Frames(1, 0.11);
        Assert.Equal(288f, group.PivotAngle, 2);
        Assert.Equal(XUIRotatableGroup.State.None, group.CurrentState);
        Assert.True(group.Elements[4].IsSelectable);
    }

    /// <summary>
    /// There is no angle to cover, yet one frame must still bring the state back to None.
    /// </summary>
    [Fact]
    public void Turning_to_the_front_card_ends_at_once_and_keeps_it_selected()
    {
        Cards(3);
        group.placeToFront(0);
        Frames(1);
        Assert.Equal(XUIRotatableGroup.State.None, group.CurrentState);
        Assert.True(group.Elements[0].IsSelectable);
    }

    /// <summary>
    /// Two places are 180 degrees apart, so b lands opposite the front card; counting the hidden
    /// one would make the step 120.
    /// </summary>
    [Fact]
    public void Inactive_children_take_no_place_and_foreign_cards_are_refused()
    {
        Card("a");
        Card("hidden", false);
        Card("b");
        group.Init();
        Assert.Equal(2, group.Elements.Count);
        Assert.Equal(new Vector3(0f, 0f, 100f), group.Elements[1].transform.localPosition, new Vector3Comparer());
        var stranger = new GameObject("x").AddComponent<XUIRotatableGroupElement>();
        errors.Clear();
        group.PlaceToFront(stranger);
        Assert.StartsWith("No Element Found.", Assert.Single(errors));
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Equality here has a tolerance, so only a constant hash is sure to match for values that
        /// count as equal.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
