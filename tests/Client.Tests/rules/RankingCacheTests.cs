/*
 * Checks three client caches: ranking lists by type and week, the reward state kept with the
 * player's or clan's own rank, and game records by match type and mode. Each test builds its own
 * cache objects and touches no global state, so the tests can run in any order.
 */
using CS;
using MatchType = CS.MatchType;

namespace Client.Tests;

public class RankingCacheTests
{
    [Fact]
    public void Closing_the_ranking_keeps_only_last_weeks_player_lists()
    {
        var cache = new XRankingDataCache();
        // Four separate lists, because Assert.Same compares references: a list filed under the
        // wrong type or week would show.
        RankingList duelNow = new(),
            duelLast = new(),
            teamNow = new(),
            teamLast = new();
        cache.CacheRankList(RankType.Duel, RankListViewType.ThisWeek, duelNow);
        cache.CacheRankList(RankType.Duel, RankListViewType.LastWeek, duelLast);
        cache.CacheRankList(RankType.Team, RankListViewType.ThisWeek, teamNow);
        cache.CacheRankList(RankType.Team, RankListViewType.LastWeek, teamLast);
        // Cached for last week on purpose: the clear below drops clan lists even for the week
        // whose player lists it keeps.
        cache.CacheClanRankList(RankListViewType.LastWeek, new ClanRankingList());

        Assert.Same(teamNow, cache.GetCachedRankList(RankType.Team, RankListViewType.ThisWeek));
        Assert.Same(teamLast, cache.GetCachedRankList(RankType.Team, RankListViewType.LastWeek));

        cache.ClearCurrentRankList();
        Assert.Same(duelLast, cache.GetCachedRankList(RankType.Duel, RankListViewType.LastWeek));
        Assert.Same(teamLast, cache.GetCachedRankList(RankType.Team, RankListViewType.LastWeek));
        Assert.Null(cache.GetCachedRankList(RankType.Duel, RankListViewType.ThisWeek));
        Assert.Null(cache.GetCachedRankList(RankType.Team, RankListViewType.ThisWeek));
        Assert.Null(cache.GetCachedClanRankList(RankListViewType.LastWeek));
    }

    [Fact]
    public void An_unfetched_reward_state_counts_as_received()
    {
        // No reward state has been stored yet, so it is not cached but still reads as received.
        var mine = new XRankingDataCache.MyRankData(ApiReturnCode.Success, null, DateTime.MinValue);
        Assert.Equal((false, true), (mine.IsCacheReceivedReward(), mine.ReceivedReward()));
        // Storing False makes the state known: it is now cached, and the reward reads as not
        // received.
        mine.ReceiveReward(XRankingDataCache.RankReceiveType.False);
        Assert.Equal((true, false), (mine.IsCacheReceivedReward(), mine.ReceivedReward()));

        // The clan variant takes the reward state in its constructor, so it is cached from the
        // start.
        var clan = new XRankingDataCache.MyClanRankData(ApiReturnCode.Success, null, DateTime.MinValue, 4, false);
        Assert.Equal((true, false), (clan.IsCacheReceivedReward(), clan.ReceivedReward()));
    }

    [Fact]
    public void Game_records_are_kept_per_match_type_and_mode()
    {
        var records = new XCacheGameRecords();
        // A miss returns false and sets the out value to 0.
        Assert.False(records.TryGetCacheValue(MatchType.Rank, XGameModeType.Duel, GameRecordType.Win, out var value));
        Assert.Equal(0, value);
        var record = new GameRecord();
        record[GameRecordType.Win] = 7;
        records.AddCache(MatchType.Rank, XGameModeType.Duel, record);
        Assert.True(records.TryGetCacheValue(MatchType.Rank, XGameModeType.Duel, GameRecordType.Win, out value));
        Assert.Equal(7, value);
        // The mode is the same but the match type differs, so the record stored above is not
        // found.
        Assert.False(records.ExistCache(MatchType.Normal, XGameModeType.Duel));
        records.ClearCache(MatchType.Rank, XGameModeType.Duel);
        Assert.Null(records.GetCache(MatchType.Rank, XGameModeType.Duel));
    }
}
