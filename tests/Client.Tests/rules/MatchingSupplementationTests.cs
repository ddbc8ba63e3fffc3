/*
 * Checks two switches that XLocalData keeps between matchmaking calls: one driven by ping, a
 * counter and a random draw, the other by ping group alone. Each update call moves the state on,
 * so the order of calls within a test matters.
 */
namespace Client.Tests;

public sealed class MatchingSupplementationTests
{
    /// <summary>
    /// Returns the given value from the two-argument Next whatever the range, which makes the draw
    /// predictable.
    /// </summary>
    private sealed class FixedDraw(int value) : System.Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }

    [Theory]
    [InlineData(499, true)]
    [InlineData(500, false)]
    public void Qualifying_calls_cycle_through_three_with_the_second_drawing(int draw, bool onAtSecond)
    {
        var data = new XLocalData { SystemRandom = new FixedDraw(draw) };
        // A ping equal to the limit of 200 qualifies. The first call only counts, the second draws
        // (499 turns it on, 500 doesn't), and the third turns it off and returns the count to 0.
        data.UpdateMatchingSupplementation(200, false, true, 200);
        Assert.False(data.IsMatchingSupplementation());
        data.UpdateMatchingSupplementation(250, false, true, 200);
        Assert.Equal(onAtSecond, data.IsMatchingSupplementation());
        data.UpdateMatchingSupplementation(250, false, true, 200);
        Assert.False(data.IsMatchingSupplementation());
        Assert.Equal(0, data.m_matchingSupplementationCount);
    }

    [Fact]
    public void A_low_ping_or_a_refusing_country_resets_unless_forced()
    {
        var data = new XLocalData { SystemRandom = new FixedDraw(999) };
        data.UpdateMatchingSupplementation(300, false, true, 200);
        // One below the limit is enough to throw away the count made by the previous call.
        data.UpdateMatchingSupplementation(199, false, true, 200);
        Assert.Equal(0, data.m_matchingSupplementationCount);
        data.UpdateMatchingSupplementation(300, false, false, 200);
        Assert.Equal(0, data.m_matchingSupplementationCount);

        // The developer console's forced pair turns it on whatever the country and the draw.
        data.UpdateMatchingSupplementation(200, true, false, 200);
        data.UpdateMatchingSupplementation(200, true, false, 200);
        Assert.True(data.IsMatchingSupplementation());
    }

    [Fact]
    public void The_rank_switch_alternates_and_starts_only_in_ping_group_four()
    {
        var data = new XLocalData();
        data.UpdateRankMatchingSupplementation(3, false, true);
        Assert.False(data.IsRankMatchingSupplementation());
        // In group 4 the first call turns the switch on and the next turns it off again.
        data.UpdateRankMatchingSupplementation(4, false, true);
        Assert.True(data.IsRankMatchingSupplementation());
        data.UpdateRankMatchingSupplementation(4, false, true);
        Assert.False(data.IsRankMatchingSupplementation());
        data.UpdateRankMatchingSupplementation(4, false, true);
        data.UpdateRankMatchingSupplementation(4, false, false);
        Assert.False(data.IsRankMatchingSupplementation());
    }
}
