/*
 * Calls the ranking screens' static rules directly with hand-made data, so no panel is built and
 * no service is asked. The two row tests wrap bare scores in row data, pass them to the list's own
 * Rank and compare the ranks in the order it returns. The tests share no fields, but the win rate
 * test changes the current culture and has to put it back.
 */
using System.Globalization;
using Client;
using CS;

namespace Client.Tests.social;

/// <summary>How rankings number their rows, rate records and fill the season bar.</summary>
public class RankingRulesTests
{
    /// <summary>
    /// Expected ranks follow the sorted result, not the input: 900, 700, 800, 800 comes back as
    /// 900, 800, 800, 700, so the tie shares 2 and 700 takes 4, its place in the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 900, 700, 800, 800 }, new[] { 1, 2, 2, 4 })]
    [InlineData(new[] { 1000, 1000, 1000 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0, 0 }, new[] { 1, 1 })]
    public void Player_rows_share_a_rank_on_equal_scores_and_the_first_is_always_1(int[] scores, int[] ranks)
    {
        var rows = Array.ConvertAll(
            scores,
            s => new XUIRankingList.RankerData { rankerMetaData = new RankerMetaData { Score = s } }
        );
        var ranked = XUIRankingList.Rank([.. rows]);
        Assert.Equal(ranks, ranked.ConvertAll(r => r.rank));
    }

    // Clans count from a score of 0, so a page of clans without points shows no ranks at all.
    [Theory]
    [InlineData(new[] { 80, 120, 120 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 })]
    [InlineData(new[] { 0, 50, 0 }, new[] { 1, 2, 2 })]
    public void Clan_rows_rank_by_score_and_clans_without_points_stay_unranked(int[] scores, int[] ranks)
    {
        var rows = Array.ConvertAll(
            scores,
            s => new XUIClanRankingList.ClanRankData { clanRankMetaData = new ClanRankMetaData { Score = s } }
        );
        // A clan at 0 goes without a rank only while nobody above it has points: 0, 50, 0 sorts to
        // 50, 0, 0, where 50 takes 1 and both zeros share 2.
        var ranked = XUIClanRankingList.Rank([.. rows]);
        Assert.Equal(ranks, ranked.ConvertAll(r => r.rank));
    }

    [Fact]
    public void The_win_rate_divides_in_floating_point_and_survives_no_games()
    {
        // The expected texts have a decimal point, which a culture with a decimal comma would not
        // write.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var record = new GameRecord();
            Assert.Equal("0.00", XWidget_RankingInfo.WinRateText(record));
            record.Increase(GameRecordType.Win, 3);
            record.Increase(GameRecordType.Lose, 1);
            Assert.Equal("75.00", XWidget_RankingInfo.WinRateText(record));
            // Draws count as games played: 3 wins out of 3 + 1 + 2 games is 50.00.
            record.Increase(GameRecordType.Draw, 2);
            Assert.Equal("50.00", XWidget_RankingInfo.WinRateText(record));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A full week is 10080 minutes, so 5040.5 gives 0.50005, which equals 0.5 at the three
    /// decimals compared.
    /// </summary>
    [Theory]
    [InlineData(-5.0, 1f)]
    [InlineData(0.0, 1f)]
    [InlineData(5040.5, 0.5f)]
    [InlineData(10080.0, 1f)]
    public void The_season_bar_shows_the_week_left_and_is_full_once_it_is_over(double minutesLeft, float fill) =>
        Assert.Equal(fill, XPanel_Ranking.RemainFill(TimeSpan.FromMinutes(minutesLeft)), 3);

    /// <summary>
    /// Three placements are enough in the current season, while ten from the season before count
    /// for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(10, -1, true)]
    public void Players_without_placement_or_from_an_old_season_are_unranked(
        int placed,
        int seasonOffset,
        bool unranked
    ) => Assert.Equal(unranked, XWidget_RankTierInfo.IsUnrank(placed, XGameData.CurrentRankingSeason + seasonOffset));

    /// <summary>
    /// Neither the clan "c1" nor the 30 enters the key, so entries of different clans in one season
    /// share it.
    /// </summary>
    [Fact]
    public void A_clan_rank_entry_is_keyed_by_its_season() =>
        Assert.Equal("ClanWar:7", ClanRankEntry.Create("c1", 7, 30).CreateRankKey());

    /// <summary>
    /// Adding under a key already held must replace the value, where Dictionary.Add would throw; a
    /// lookup after removal gives null.
    /// </summary>
    [Fact]
    public void The_cache_keeps_the_newest_value_and_forgets_absent_keys_quietly()
    {
        var map = new Dictionary<int, RankingList>();
        var first = new RankingList();
        var second = new RankingList();
        XRankingDataCache.AddCacheList(4, first, map);
        XRankingDataCache.AddCacheList(4, second, map);
        Assert.Same(second, XRankingDataCache.GetCacheList(4, map));
        XRankingDataCache.RemoveCacheList(5, map);
        XRankingDataCache.RemoveCacheList(4, map);
        Assert.Null(XRankingDataCache.GetCacheList(4, map));
    }
}
