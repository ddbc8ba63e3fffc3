/*
 * Checks how Stat turns key parts into a statistic and how StatsLogic reads a user's recorded
 * counts. completion2type joins parts into a name such as have_char_level_40 and finds the
 * matching Stat.Type, while TotalStats keeps counts under names of that form. The tests write
 * counts or event states into a new user, then ask for completion or for the order of heroes.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class StatsTests
{
    /// <summary>
    /// A lone number is taken as the enum value even when it is large, as with 12345. "level, test"
    /// must give none, although Enum.Parse would accept a comma-separated list.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "PVP_Play_Count", 100000001 }, Stat.Type.pvp_play_count_100000001)]
    [InlineData(new object[] { "pvp_play_count", 100000007 }, (Stat.Type)507)]
    [InlineData(new object[] { 5 }, Stat.Type.level)]
    [InlineData(new object[] { 12345 }, (Stat.Type)12345)]
    [InlineData(new object[] { "solo", "clear" }, Stat.Type.none)]
    [InlineData(new object[] { "level, test" }, Stat.Type.none)]
    [InlineData(new object[] { "have_char_level", 40 }, Stat.Type.have_char_level_40)]
    public void Key_parts_are_lowered_and_joined_into_a_statistic(object[] parts, Stat.Type expected)
    {
        Assert.Equal(expected, Stat.completion2type(true, parts));
    }

    [Fact]
    public void An_unknown_key_is_none_and_logged_unless_silent()
    {
        using var log = new TableLog();
        Assert.Equal(Stat.Type.none, Stat.completion2type(false, "pvp_play_count", 123));
        // Single needs exactly one error, so this check must come before the later failing lookup.
        Assert.EndsWith("str[pvp_play_count_123] ", log.Errors.Single().Split('\n')[0]);
        Assert.Equal(Stat.Type.none, Stat.completion2type("accum", "fp", true));
        Assert.Equal(Stat.Type.consume_crystal, Stat.completion2type("consume", "crystal", false));
        Assert.Equal(16000, (int)Stat.Type.consume_crystal);
        Assert.Equal(Stat.Type.none, Stat.completion2type("a", null, "c", false));
        // The two errors are the unknown key and the key with a null part; the silent miss and the
        // successful lookup add none.
        Assert.Equal(2, log.Errors.Count);
    }

    [Theory]
    [InlineData(null, 0, false)] // never recorded
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    public void A_statistic_is_complete_once_recorded_at_the_value(int? stored, int needed, bool done)
    {
        var user = new UserDataBase();
        if (stored != null)
            user.TotalStats["win_duel"] = stored.Value;
        Assert.Equal(done, StatsLogic.IsCompleted(user, Stat.Type.win_duel, needed));
        Assert.Equal(stored ?? 0, user.GetTotalStats("win_duel"));
        // Reading must not create the key, or a statistic never recorded would afterwards look
        // recorded.
        Assert.Equal(stored != null, user.TotalStats.ContainsKey("win_duel"));
    }

    [Fact]
    public void Most_played_heroes_come_first_and_ties_go_to_the_lower_id()
    {
        var user = new UserDataBase();
        user.TotalStats["pvp_play_count_100000000"] = 5;
        user.TotalStats["pvp_play_count_100000001"] = 9;
        user.TotalStats["pvp_play_count_100000002"] = 5;
        // The candidates are passed in descending id order, so the result cannot come from input
        // order. Hero 100000003 has no count and falls outside the limit of 3.
        Assert.Equal(
            [100000001, 100000000, 100000002],
            StatsLogic.GetMostPlayedCountDictionary(user, [100000003, 100000002, 100000001, 100000000], 3)
        );
        // A hero without a count is still returned when there is room.
        Assert.Equal([100000003], StatsLogic.GetMostPlayedCountDictionary(user, [100000003], 3));
    }

    [Fact]
    public void An_event_web_view_is_complete_when_its_reward_was_received()
    {
        var user = new UserDataBase();
        var view = new EventWebView { EventType = (EventWebViewType)2, Id = 15 };
        Assert.False(StatsLogic.IsEventWebViewCompleted(user, view));
        // The key is the event type number and the id, 2 and 15. A state that exists with false is
        // not enough.
        user.EventWebViewStates["2_15"] = new EventWebViewState(1, false);
        Assert.False(StatsLogic.IsEventWebViewCompleted(user, view));
        user.EventWebViewStates["2_15"] = new EventWebViewState(1, true);
        Assert.True(StatsLogic.IsEventWebViewCompleted(user, view));
    }
}
