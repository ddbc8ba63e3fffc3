/*
 * Pins how last season's rankers survive a trip through JSON, how a server-style reply turns into
 * the same info type, and how a score list turns into ranks for the banner. The tests build their
 * input with one helper and call the data classes and a static method directly, so they need no
 * scene or shared state.
 */
using CS;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.lobby;

/// <summary>Last season's rankers kept on the device, and the rank rule of the banner pages.</summary>
public class RankerCacheAndBannerTests
{
    static RankerMetaData Ranker(string name, int score) =>
        new()
        {
            Name = name,
            Score = score,
            Level = 3,
        };

    [Fact]
    public void The_cache_is_written_with_region_names_and_nulls_and_reads_back_the_same()
    {
        var cache = new XLastWeekRankerData();
        cache.SetRankerData(
            ConnectEnum.RegionType.Asia,
            new LastWeekRankerInfo { season = 12, teamRankers = [Ranker("Mira", 900)] }
        );
        var json = JsonConvert.SerializeObject(cache);
        // Parsing the raw text pins the stored key names, which a round trip alone would not
        // notice changing. An omitted list would fail below, since a missing key has no token to
        // read a type from.
        var tree = JObject.Parse(json);
        var asia = tree["data"]["Asia"];
        Assert.Equal(12, (int)asia["season"]);
        Assert.Equal(JTokenType.Null, asia["duel"].Type);
        Assert.Equal(JTokenType.Null, asia["clan"].Type);
        Assert.Equal("Mira", (string)asia["team"][0]["name"]);

        var back = JsonConvert.DeserializeObject<XLastWeekRankerData>(json);
        Assert.Equal(900, back.GetRankerData(ConnectEnum.RegionType.Asia, 12).teamRankers[0].Score);
        // The region has data, but for season 12, so asking for 11 gives null.
        Assert.Null(back.GetRankerData(ConnectEnum.RegionType.Asia, 11));
    }

    [Fact]
    public void A_reply_keeps_only_the_lists_it_filled()
    {
        var reply = new JObject
        {
            ["season"] = 7,
            ["DuelRank"] = new JArray(),
            ["TeamRank"] = JArray.FromObject(new[] { Ranker("Ash", 10) }),
            ["ClanRank"] = new JArray(),
        };
        // Empty arrays come out as null, not as empty lists.
        var info = LastWeekRankerInfo.FromReply(reply);
        Assert.Equal(7, info.season);
        Assert.Null(info.duelRankers);
        Assert.Null(info.clanRankers);
        Assert.Single(info.teamRankers);
    }

    /// <summary>
    /// Tied scores use up places: after two at 900, the 850 is third, not second. Leading zeros get
    /// rank 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 900, 900, 850 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 50, 40 }, new[] { 1, 2 })]
    public void Equal_scores_share_a_rank_and_no_score_before_any_is_unranked(int[] scores, int[] ranks)
    {
        var list = new List<RankerMetaData>();
        foreach (var score in scores)
            list.Add(Ranker("p" + score, score));
        var made = XWidget_LobbyBannerView.MakeRankers(CS.MatchType.Rank, RankType.Team, list, null);
        Assert.Equal(ranks, made.ConvertAll(r => r.rank).ToArray());
    }

    [Fact]
    public void Rankers_need_a_list_of_their_kind()
    {
        Assert.Null(XWidget_LobbyBannerView.MakeRankers(CS.MatchType.Rank, RankType.Team, [], null));
        // A filled list is not enough: the team rank type that works under Rank above gives null
        // under Clan.
        Assert.Null(XWidget_LobbyBannerView.MakeRankers(CS.MatchType.Clan, RankType.Team, [Ranker("a", 1)], null));
    }
}
