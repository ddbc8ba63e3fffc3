using System.Collections;
using CS;

namespace Client.Tests.match;

public class FinishStateTests : MatchTest
{
    XGameModeState_Finish Finish(bool ai)
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 }, ai);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true).PlayerRecord.rank = 1;
        AddPlayer("bot", 2, XTeamEnum.BTeam);
        network.Seat(1, "me", isLocal: true);
        var mode = new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.TeamDeathMatch));
        XGlobal.PlayerManager.Init(mode);
        mode.ResetTime();
        return mode.StateMachine.Find(XGameModeStateType.Finish) as XGameModeState_Finish;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_ai_match_reports_its_rank_and_the_parameters_keep_their_order(bool ai)
    {
        var finish = Finish(ai);
        var parameters = finish.BuildCompleteParameters(XGlobal.PlayerManager);
        var keys = new List<string>();
        foreach (var (key, _) in parameters)
            keys.Add(key);
        List<string> expected =
        [
            "earngold",
            "friendly_match",
            "game_full_time",
            "game_play_time",
            "isMVP",
            "isPerfectWin",
            "game_id",
            "relic_id",
            "GameTimeStamp",
            "IsReconnect",
            "gamemode_instance_id",
            "eid",
            // A match without a room has no room to report it, so the server takes the client's own result and counts.
            "has_won",
            "kill",
            "death",
            "Assist",
        ];
        if (ai)
            expected.Add("reward_rank");
        Assert.Equal(expected, keys);
        Assert.Equal("", parameters["game_id"]);
        Assert.Equal(180f, parameters["game_full_time"]);
    }

    [Fact]
    public void A_reply_after_the_match_scene_is_gone_changes_nothing()
    {
        var finish = Finish(true);
        finish.OnCompleteGameReply(
            ApiReturnCode.Success,
            null,
            new XPlayer(),
            XGlobal.PlayerManager,
            CSWinlose.Win,
            XGameModeType.TeamDeathMatch
        );
        Assert.Equal((ApiReturnCode)(-1), finish.Errno);
        Assert.Null(finish.PlayerManager);
    }
}

public class GetReadyStateTests : MatchTest
{
    [Fact]
    public void The_start_button_starts_a_match_once()
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.DeathMatch,
                m_nMinPlayerCount = 1,
                m_nMaxPlayerCount = 6,
            },
            ai: true
        );
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var ready = GetReady(new XGameModeDeathMatch(XGameModeType.DeathMatch), XGameModeType.DeathMatch);
        Assert.True(ready.OnMessage(new XGameModeStateMessage_OnClickGameStart()));
        Assert.True(ready.isStartCall);
        Assert.False(ready.OnMessage(new XGameModeStateMessage_OnClickGameStart()));
        Assert.False(ready.OnMessage(new XGameModeStateMessage_OnGameFinish()));
    }

    [Theory]
    [InlineData(XGameModeType.Relaymatch, false)]
    [InlineData(XGameModeType.ZombieTag, false)]
    [InlineData(XGameModeType.Classic, true)]
    public void A_round_mode_start_button_asks_the_player_count_where_its_mode_needs_it(XGameModeType type, bool starts)
    {
        Select(
            new GameModeInfo
            {
                m_nType = type,
                m_nMinPlayerCount = 2,
                m_nMaxPlayerCount = 2,
            },
            ai: false
        );
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        network.Seat(1, "me", isLocal: true);
        // A second player is in the room but not yet ready: a start goes ahead only where no count is asked.
        network.roomPlayers = 2;
        var ready = GetReady(XGameModeFactory.Create(type), type);
        ready.Enter();
        Assert.Equal(starts, ready.OnMessage(new XGameModeStateMessage_OnClickGameStart()));
    }
}

public class RefusedFinishTests
{
    [Theory]
    [InlineData(ApiReturnCode.DoNotGameComplet, true, XGameModeState_Finish.UnpaidTooSoonTerm)]
    [InlineData(ApiReturnCode.DuplicationGameFinishRequest, true, XGameModeState_Finish.UnpaidSettledTerm)]
    [InlineData(ApiReturnCode.InvalidGameSession, true, XGameModeState_Finish.UnpaidSettledTerm)]
    [InlineData(ApiReturnCode.CompleteGame_Error, true, XGameModeState_Finish.UnpaidOtherTerm)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error, false, null)]
    [InlineData(ApiReturnCode.Account_DuplicatedLogin, false, null)]
    [InlineData(ApiReturnCode.Account_NotLogged, false, null)]
    [InlineData(ApiReturnCode.Invalid_SessionID, false, null)]
    public void A_refused_finish_is_explained_while_a_lost_link_or_sign_in_is_not(
        ApiReturnCode code,
        bool refusal,
        string term
    )
    {
        Assert.Equal(refusal, XGameModeState_Finish.IsRefusal(code));
        if (term != null)
            Assert.StartsWith(LocalizeHelper.Get(term).Split('{')[0], XGameModeState_Finish.UnpaidReason(code));
    }
}

public class TeamStartTests : MatchTest
{
    /// <summary>
    /// The press is taken either way: alone it waits for the other side instead of starting an empty match, while a
    /// second player still loading is no wait for bots, and the player count check, whose minimum is one, lets it go.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(1, 2, true)]
    public void A_team_match_starts_only_with_someone_on_each_side(int players, int roomPlayers, bool starts)
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.TeamDeathMatch,
                m_nMinPlayerCount = 1,
                m_nMaxPlayerCount = 6,
                m_nTeamMode = XTeamMode.TwoTeam,
            },
            ai: false
        );
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        network.Seat(1, "me", isLocal: true);
        if (players > 1)
        {
            AddPlayer("other", 2, XTeamEnum.BTeam);
            network.Seat(2, "other");
        }
        network.roomPlayers = roomPlayers;
        var ready = GetReady(XGameModeFactory.Create(XGameModeType.TeamDeathMatch), XGameModeType.TeamDeathMatch);
        Assert.True(ready.OnMessage(new XGameModeStateMessage_OnClickGameStart()));
        Assert.Equal(starts, ready.isStartCall);
    }

    /// <summary>
    /// Every mode fought between players, from a free-for-all to the round and police modes with get-ready states of
    /// their own, ends at once when one player starts it alone; the modes played with the level start as before.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.DeathMatch, 6, XTeamMode.FreeForAll, 1, false)]
    [InlineData(XGameModeType.DeathMatch, 6, XTeamMode.FreeForAll, 2, true)]
    [InlineData(XGameModeType.Duel, 2, XTeamMode.FreeForAll, 1, false)]
    [InlineData(XGameModeType.CapturePointA, 6, XTeamMode.TwoTeam, 1, false)]
    [InlineData(XGameModeType.Zombie, 6, XTeamMode.TwoTeam, 1, false)]
    [InlineData(XGameModeType.HideAndSeek, 6, XTeamMode.TwoTeam, 1, false)]
    [InlineData(XGameModeType.PoliceVsThief, 6, XTeamMode.TwoTeam, 1, false)]
    [InlineData(XGameModeType.Annihilation, 6, XTeamMode.TwoTeam, 1, false)]
    [InlineData(XGameModeType.Relaymatch, 6, XTeamMode.TwoTeam, 1, false)]
    [InlineData(XGameModeType.Cooperation, 4, XTeamMode.OneTeam, 1, true)]
    public void A_mode_fought_between_players_waits_for_another_player(
        XGameModeType type,
        int max,
        XTeamMode teams,
        int players,
        bool starts
    )
    {
        Select(
            new GameModeInfo
            {
                m_nType = type,
                m_nMinPlayerCount = 1,
                m_nMaxPlayerCount = max,
                m_nTeamMode = teams,
            },
            ai: false
        );
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        network.Seat(1, "me", isLocal: true);
        if (players > 1)
        {
            AddPlayer("other", 2, XTeamEnum.BTeam);
            network.Seat(2, "other");
        }
        network.roomPlayers = players;
        var ready = GetReady(XGameModeFactory.Create(type), type);
        ready.OnMessage(new XGameModeStateMessage_OnClickGameStart());
        Assert.Equal(starts, ready.isStartCall);
    }

    /// <summary>
    /// An event match is fought in a full room that no bot fills: the master's start waits, with a line that names
    /// the full room, until it is there, however many players have come; a full room starts.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, 1, false)]
    [InlineData(XGameModeType.TeamDeathMatch, 2, false)]
    [InlineData(XGameModeType.TeamDeathMatch, 5, false)]
    [InlineData(XGameModeType.TeamDeathMatch, 6, true)]
    [InlineData(XGameModeType.DeathMatch, 1, false)]
    [InlineData(XGameModeType.DeathMatch, 6, true)]
    public void An_event_match_waits_for_a_full_room_and_says_so(XGameModeType type, int players, bool starts)
    {
        Engine.TermStore.Load("en-US");
        Select(
            new GameModeInfo
            {
                m_nType = type,
                m_nMinPlayerCount = 1,
                m_nMaxPlayerCount = 6,
                m_nTeamMode = type == XGameModeType.DeathMatch ? XTeamMode.FreeForAll : XTeamMode.TwoTeam,
            },
            ai: false
        );
        XGlobal.GameData.SetRoomData(
            new Hashtable
            {
                ["sid"] = 1,
                ["match_type"] = (int)CS.MatchType.Event,
                ["mode"] = (int)type,
            }
        );
        Assert.Equal(CS.MatchType.Event, XGameData.MatchType);
        for (var i = 1; i <= players; i++)
        {
            var name = i == 1 ? "me" : "p" + i;
            AddPlayer(name, i, i % 2 == 1 ? XTeamEnum.ATeam : XTeamEnum.BTeam, mine: i == 1);
            network.Seat(i, name, isLocal: i == 1);
        }
        network.roomPlayers = players;
        var ready = GetReady(XGameModeFactory.Create(type), type);
        var line = ready.StartWaitLine();
        ready.OnMessage(new XGameModeStateMessage_OnClickGameStart());
        Assert.Equal(starts, ready.isStartCall);
        Assert.Equal(starts ? null : "An event match starts with a full room of 6: wait for more players.", line);
    }
}
