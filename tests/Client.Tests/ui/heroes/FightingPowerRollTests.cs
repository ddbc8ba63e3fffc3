/*
 * Steps the fighting power counter from an old value to a new one through
 * XPanel_CharDetail.NextRollValue and checks the values passed on the way.
 */
namespace Client.Tests.ui.heroes;

public class FightingPowerRollTests
{
    /// <summary>
    /// The digit place is carried between steps by ref; the cap of 200 ends a roll that never
    /// arrives.
    /// </summary>
    static List<int> Roll(int from, int to)
    {
        var shown = from;
        var up = to > from;
        long place = 1;
        var seen = new List<int>();
        for (var step = 0; shown != to && step < 200; step++)
        {
            shown = XPanel_CharDetail.NextRollValue(shown, to, up, ref place);
            seen.Add(shown);
        }
        return seen;
    }

    /// <summary>
    /// Units, tens and hundreds each gain one (1, 11, 111), then the round restarts: 112, 122, 123.
    /// </summary>
    [Fact]
    public void The_roll_turns_one_digit_a_step_from_the_units_up()
    {
        Assert.Equal([1, 11, 111, 112, 122, 123], Roll(0, 123));
    }

    [Theory]
    [InlineData(980, 1020)]
    [InlineData(1020, 980)]
    [InlineData(1020, 98)]
    [InlineData(99999, 3)]
    public void The_roll_ends_on_the_new_value_either_way(int from, int to)
    {
        var seen = Roll(from, to);
        Assert.Equal(to, seen[^1]);
        Assert.True(seen.Count < 200);
    }
}
