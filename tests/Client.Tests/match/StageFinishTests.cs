/*
 * Checks how a finished stage is graded in stars and how its result is reported to the server. The
 * grading tests call the static CalcStar overloads with made-up records or health values. The
 * reporting tests let XScenarioState_Finish send a request into a recorder, answer it by calling
 * the recorded callback, and then confirm the recorded message box by hand. The network manager
 * and the UI are global, so the constructor replaces them and Dispose has to undo that.
 */
using Client.Tests.net;
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.match;

public class StageFinishTests : MatchTest
{
    readonly RecordingJobs jobs = new();
    readonly RecordedBoxes boxes = new();
    /// <summary>
    /// Field initialisers run before the constructor bodies, so this still holds the processor that
    /// was there before the recorder is put in.
    /// </summary>
    readonly INetProcessor before = XNetworkManager.Instance.processor;

    public StageFinishTests()
    {
        XNetworkManager.Instance.Init(jobs);
        network.Seat(1, "me", isLocal: true);
        XGlobal.ui = new XUIManager { common = boxes };
    }

    public override void Dispose()
    {
        XGlobal.ui = null;
        // Without an earlier processor there is nothing to put back, and the recorder stays.
        if (before != null)
            XNetworkManager.Instance.Init(before);
        base.Dispose();
    }

    /// <summary>
    /// Builds a match in which the local player is on team A with id 1 and the others follow as p2,
    /// p3 and so on. Any result but Win makes team B the winner.
    /// </summary>
    static XPlayerManager Records(CSWinlose result, int myRank, params (XTeamEnum team, int rank)[] others)
    {
        var records = new XPlayerManager { type = XGameModeType.TeamDeathMatch };
        var me = new XPlayer
        {
            aid = "me",
            id = 1,
            mine = true,
        };
        me.PlayerRecord.rank = myRank;
        me.PlayerRecord.team = XTeamEnum.ATeam;
        records.AddOnPlayerManager("me", me);
        int id = 2;
        foreach (var (team, rank) in others)
        {
            var p = new XPlayer { aid = "p" + id, id = id };
            p.PlayerRecord.team = team;
            p.PlayerRecord.rank = rank;
            records.AddOnPlayerManager(p.aid, p);
            id++;
        }
        records.WinningTeam = result == CSWinlose.Win ? XTeamEnum.ATeam : XTeamEnum.BTeam;
        return records;
    }

    /// <summary>
    /// Deathmatch gives 3 stars for first place, 1 for third and none for fourth, while a duel
    /// rewards only the winner. Cooperation gives none even for rank 1, as that pattern is not
    /// graded by rank.
    /// </summary>
    [Theory]
    [InlineData(MissionPlayPattern.AIDeathMatch, 1, 3)]
    [InlineData(MissionPlayPattern.AIDeathMatch, 3, 1)]
    [InlineData(MissionPlayPattern.AIDeathMatch, 4, 0)]
    [InlineData(MissionPlayPattern.AIDuelDeathMatch, 1, 3)]
    [InlineData(MissionPlayPattern.AIDuelDeathMatch, 2, 0)]
    [InlineData(MissionPlayPattern.Cooperation, 1, 0)]
    public void A_free_for_all_mission_is_graded_by_rank(MissionPlayPattern pattern, int rank, int stars) =>
        Assert.Equal(stars, XScenarioState_Finish.CalcStar(pattern, 100, Records(CSWinlose.Win, rank)));

    /// <summary>
    /// Place counts among team mates only: rank 2 behind a mate with rank 1 is second and earns 2
    /// stars. On the losing side even the best rank earns none.
    /// </summary>
    [Theory]
    [InlineData(CSWinlose.Win, 1, 2, 3, 3)]
    [InlineData(CSWinlose.Win, 2, 1, 3, 2)]
    [InlineData(CSWinlose.Win, 3, 1, 2, 1)]
    [InlineData(CSWinlose.Lose, 1, 2, 3, 0)]
    public void A_team_mission_is_graded_by_the_place_within_the_winning_team(
        CSWinlose result,
        int myRank,
        int mate1,
        int mate2,
        int stars
    )
    {
        // The opponent's rank 0 is better than all the others, so counting him by mistake would
        // lower each winning grade by a place.
        var records = Records(result, myRank, (XTeamEnum.ATeam, mate1), (XTeamEnum.ATeam, mate2), (XTeamEnum.BTeam, 0));
        Assert.Equal(stars, XScenarioState_Finish.CalcStar(MissionPlayPattern.AITeamDeathMatch, 100, records));
    }

    /// <summary>
    /// Both limits belong to the higher grade: 30 already gives 2 stars and 70 gives 3. Even 0
    /// health keeps one star.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(69, 2)]
    [InlineData(70, 3)]
    public void An_adventure_is_graded_by_the_health_left(int hp, int stars) =>
        Assert.Equal(stars, XScenarioState_Finish.CalcStar(hp, 30, 70));

    [Fact]
    public void A_completion_lost_to_the_network_is_offered_again_and_sent_with_the_same_grade()
    {
        var finish = new XScenarioState_Finish();
        finish.RequestCompleteScenarioGame(2);
        var (job, param, callback) = Assert.Single(jobs.asked);
        Assert.Equal(nameof(XNetProcess_CompleteMission), job);
        // The comparison covers the order of the parameters as well as their names.
        Assert.Equal(["char_party_id", "dungeon_id", "score", "relic_id", "GameTimeStamp"], param.Keys);
        callback(ApiReturnCode.LocalNetworkError, "", null);
        var (_, _, ok) = Assert.Single(boxes.shown);
        // Nothing is sent again until the box is confirmed; this call does what the player's press
        // would do.
        ok();
        Assert.Equal(2, jobs.asked.Count);
        // The grade has to survive the retry, so the second request carries the same score of 2.
        Assert.Equal(2, jobs.asked[1].param["score"]);
        jobs.asked[1].callback(ApiReturnCode.Success, "", new JObject { ["complete_mission"] = new JObject() });
        Assert.NotNull(finish.Response);
        Assert.Equal(2, finish.Score);
    }

    [Fact]
    public void A_refused_report_shows_the_server_message_with_a_way_back_and_is_not_resent()
    {
        var finish = new XScenarioState_Finish();
        finish.RequestFailureScenarioGame(0);
        // The server did answer here, so its own text is shown and the request count must stay at
        // one.
        jobs.asked[0].callback(ApiReturnCode.UnknownError, "refused", null);
        var (_, message, ok) = Assert.Single(boxes.shown);
        Assert.Equal("refused", message);
        Assert.NotNull(ok);
        Assert.Single(jobs.asked);
    }

    [Fact]
    public void A_failure_lost_to_the_network_is_resent_as_often_as_the_player_confirms()
    {
        var finish = new XScenarioState_Finish();
        finish.RequestFailureScenarioGame(0);
        for (int i = 0; i < 3; i++)
        {
            // Answers the newest request and then confirms the newest box, so each pass adds one
            // request: the first plus three retries make 4.
            jobs.asked[^1].callback(ApiReturnCode.LocalNetworkError, "", null);
            boxes.shown[^1].ok();
        }
        Assert.Equal(4, jobs.asked.Count);
        // A retry must repeat the failure report and not turn into a completion.
        Assert.All(jobs.asked, a => Assert.Equal(nameof(XNetProcess_FailureMission), a.job));
    }
}
