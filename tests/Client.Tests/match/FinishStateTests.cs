using System.Collections;
using CS;
using Engine;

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

    [Theory]
    [InlineData(new[] { 10, 10, 5 }, 2, true)]
    [InlineData(new[] { 10, 8, 8 }, 1, false)]
    [InlineData(new[] { 8, 10, 8 }, 3, false)]
    [InlineData(new[] { 10, 10, 10 }, 3, true)]
    public void A_practice_death_match_tells_the_server_when_its_top_score_is_shared(
        int[] scores,
        int place,
        bool shared
    )
    {
        Select(new GameModeInfo { m_nType = XGameModeType.DeathMatch, m_nTime = 180 }, ai: true);
        for (var i = 0; i < scores.Length; i++)
            AddPlayer(i == 0 ? "me" : "bot" + i, i + 1, (XTeamEnum)(i + 1), mine: i == 0).PlayerRecord.totalScore =
                scores[i];
        network.Seat(1, "me", isLocal: true);
        var mode = new XGameModeDeathMatch(XGameModeType.DeathMatch);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.DeathMatch));
        XGlobal.PlayerManager.Init(mode);
        XGameMode.SortGameScoreRank(XGlobal.PlayerManager.GetXPlayerList());
        var finish = (XGameModeState_Finish)mode.StateMachine.Find(XGameModeStateType.Finish);
        var parameters = finish.BuildCompleteParameters(XGlobal.PlayerManager);
        // Level scores share the last place of their run, so a shared top is claimed as a lower place.
        Assert.Equal((place, shared), ((int)parameters["reward_rank"], (bool)parameters["shared_top"]));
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

    /// <summary>
    /// A friendly match is told as cut off on the next sign-in only when the game server never answered its finish:
    /// its results taken (the board up) or refused, a later return to the title (the services stopped, a sign-out)
    /// did not cut it; a finish lost with the link, or none sent yet, did.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.Success, false)]
    [InlineData(ApiReturnCode.DoNotGameComplet, false)]
    [InlineData(ApiReturnCode.LocalConnectionError, true)]
    [InlineData(null, true)]
    public void A_title_return_marks_a_friendly_match_cut_off_only_when_its_finish_was_not_answered(
        ApiReturnCode? answer,
        bool cutOff
    )
    {
        var previousFlow = XGlobal.GameFlow;
        var finish = Finish(false);
        XGameData.Current.SelectFriendlyMatch(true);
        XGameData.InitForGame(false);
        XGameData.InGame = true;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new InMatch());
            if (answer is { } code)
                finish.OnCompleteGameReply(
                    code,
                    null,
                    XGlobal.PlayerManager.MyPlayer,
                    XGlobal.PlayerManager,
                    CSWinlose.Draw,
                    XGameModeType.DeathMatch
                );
            XGameManager.LoadTitleScene();
            Assert.Equal(cutOff, XGameData.FriendlyMatchCutOff);
            // The next match starts unanswered again.
            XGameData.InitForGame(false);
            XGameData.InGame = true;
            XGameManager.LoadTitleScene();
            Assert.True(XGameData.FriendlyMatchCutOff);
        }
        finally
        {
            XGameData.FriendlyMatchCutOff = false;
            XGameData.Current.SelectFriendlyMatch(false);
            XGlobal.GameFlow = previousFlow;
        }
    }

    sealed class InMatch : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Game;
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

public class RefusedFinishTests : MatchTest
{
    [Theory]
    [InlineData(ApiReturnCode.DoNotGameComplet, true, true, XGameModeState_Finish.UnpaidTooSoonTerm)]
    [InlineData(ApiReturnCode.DoNotGameComplet, false, true, XGameModeState_Finish.UnpaidNotBegunTerm)]
    [InlineData(ApiReturnCode.DuplicationGameFinishRequest, true, true, XGameModeState_Finish.UnpaidSettledTerm)]
    [InlineData(ApiReturnCode.InvalidGameSession, false, true, XGameModeState_Finish.UnpaidSettledTerm)]
    [InlineData(ApiReturnCode.CompleteGame_Error, true, true, XGameModeState_Finish.UnpaidOtherTerm)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error, true, false, null)]
    [InlineData(ApiReturnCode.Account_DuplicatedLogin, true, false, null)]
    [InlineData(ApiReturnCode.Account_NotLogged, true, false, null)]
    [InlineData(ApiReturnCode.Invalid_SessionID, true, false, null)]
    public void A_refused_finish_is_explained_while_a_lost_link_or_sign_in_is_not(
        ApiReturnCode code,
        bool began,
        bool refusal,
        string term
    )
    {
        Assert.Equal(refusal, XGameModeState_Finish.IsRefusal(code));
        if (term != null)
            Assert.StartsWith(LocalizeHelper.Get(term).Split('{')[0], XGameModeState_Finish.UnpaidReason(code, began));
    }

    // A ranked duel ended from its get-ready (the matched rival left or never came while loading) began no match.
    [Theory]
    [InlineData(XGameModeStateType.GetReady, false)]
    [InlineData(XGameModeStateType.CountDown, true)]
    [InlineData(XGameModeStateType.Play, true)]
    public void A_match_ended_before_its_count_down_never_began(XGameModeStateType from, bool began)
    {
        Select(new GameModeInfo { m_nType = XGameModeType.Duel, m_nMaxPlayerCount = 2 }, ai: false);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        network.Seat(1, "me", isLocal: true);
        var mode = XGameModeFactory.Create(XGameModeType.Duel);
        GetReady(mode, XGameModeType.Duel);
        mode.StateMachine.SetCurrentState(from);
        Assert.True(mode.ChangeState(XGameModeStateType.Finish));
        var finish = (XGameModeState_Finish)mode.StateMachine.GetCurrentGameModeState();
        Assert.Equal(began, finish.MatchBegan);
    }
}

/// <summary>Rooms that players start: a mode row that one player may start, the room's data and its seats.</summary>
public abstract class RoomStartTest : MatchTest
{
    protected void SelectRoomMode(XGameModeType type, XTeamMode teams, int max = 6) =>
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

    protected static void SetRoom(CS.MatchType match, XGameModeType mode) =>
        XGlobal.GameData.SetRoomData(
            new Hashtable
            {
                ["sid"] = 1,
                ["match_type"] = (int)match,
                ["mode"] = (int)mode,
            }
        );

    /// <summary>Seats <paramref name="count"/> players on alternate sides, "me" first and local.</summary>
    protected void SeatPlayers(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            var name = i == 1 ? "me" : "p" + i;
            AddPlayer(name, i, i % 2 == 1 ? XTeamEnum.ATeam : XTeamEnum.BTeam, mine: i == 1);
            network.Seat(i, name, isLocal: i == 1);
        }
    }
}

public class TeamStartTests : RoomStartTest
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
        SelectRoomMode(XGameModeType.TeamDeathMatch, XTeamMode.TwoTeam);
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
    /// A press on Start that the team death match does not take says why in the log, where before it fell through in
    /// silence: on a client the room has not made its master yet, and with fewer players in the room than the mode
    /// needs. Neither starts.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "Start press not taken: this client is not the room's master.")]
    [InlineData(true, 4, "Start press not taken: Waiting for players to arrive. 4 are needed to start.")]
    public void A_start_press_that_is_not_taken_says_why(bool master, int minimum, string line)
    {
        ContentRoot.Override(ContentTables.Root());
        TermStore.Load("en-US");
        SelectRoomMode(XGameModeType.TeamDeathMatch, XTeamMode.TwoTeam);
        tables.gameMode[XGameModeType.TeamDeathMatch].m_nMinPlayerCount = minimum;
        SeatPlayers(2);
        network.roomPlayers = 2;
        network.master = master;
        var ready = GetReady(XGameModeFactory.Create(XGameModeType.TeamDeathMatch), XGameModeType.TeamDeathMatch);
        ready.OnMessage(new XGameModeStateMessage_OnClickGameStart());
        Assert.False(ready.isStartCall);
        Assert.Contains(log.Entries, e => e.Condition == line);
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
        SelectRoomMode(type, teams, max);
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
        SelectRoomMode(type, type == XGameModeType.DeathMatch ? XTeamMode.FreeForAll : XTeamMode.TwoTeam);
        SetRoom(CS.MatchType.Event, type);
        Assert.Equal(CS.MatchType.Event, XGameData.MatchType);
        SeatPlayers(players);
        network.roomPlayers = players;
        var ready = GetReady(XGameModeFactory.Create(type), type);
        var line = ready.StartWaitLine();
        ready.OnMessage(new XGameModeStateMessage_OnClickGameStart());
        Assert.Equal(starts, ready.isStartCall);
        Assert.Equal(starts ? null : "An event match starts with a full room of 6: wait for more players.", line);
    }
}

/// <summary>
/// A team death match room that bots fill: they join only before the match begins, so once they are coming the
/// master's start waits, with a line that says so, until every seat is taken, whoever took them, and a seat left
/// empty meanwhile is taken again. Players who start together before the room is given over to bots fight as they
/// are, and a friend party's room brings no bots at all.
/// </summary>
public class BotFilledStartTests : RoomStartTest
{
    const string BotsLine = "Bots are joining the empty seats. The match starts once they are in.";

    XGameModeState_GetReady Room(int humans, int bots, bool coming)
    {
        Engine.TermStore.Load("en-US");
        SelectRoomMode(XGameModeType.TeamDeathMatch, XTeamMode.TwoTeam);
        SetRoom(CS.MatchType.Normal, XGameModeType.TeamDeathMatch);
        SeatPlayers(humans);
        for (var i = 1; i <= bots; i++)
            AddPlayer("*bot" + i, 100 + i, XTeamEnum.NA);
        network.roomPlayers = humans;
        var mode = XGameModeFactory.Create(XGameModeType.TeamDeathMatch);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.TeamDeathMatch));
        XGlobal.PlayerManager.Init(mode);
        XGlobal.GameModeManager.SetGameMode(mode);
        var manager = XAIModeManager.instance;
        manager.ResetNetAIPlayerProperties();
        if (coming)
        {
            // Nobody new came for the toggle time: the room is given over to bots and the room said yes to one.
            manager.FillSeatsNow();
            manager.ChangeStateToAddNetAIPlayer();
        }
        return (XGameModeState_GetReady)mode.StateMachine.Find(XGameModeStateType.GetReady);
    }

    /// <summary>Puts this client in a room whose room type says <paramref name="type"/>.</summary>
    Realtime.RealtimeClient EnterRoom(RoomType type)
    {
        var client = new Realtime.RealtimeClient();
        client.StartOffline("1");
        client.Service();
        var properties = new Hashtable { [RoomPropertyKeys.RoomType] = (int)type };
        client.CreateRoom("r", new Realtime.RoomOptions { CustomRoomProperties = properties });
        client.Service();
        network.inRoom = client.CurrentRoom;
        return client;
    }

    static bool Press(XGameModeState_GetReady ready) => ready.OnMessage(new XGameModeStateMessage_OnClickGameStart());

    static int Minimum() => XGameModeState_GetReady.LeastPlayersToStart(XGameData.GameModeInfo, 1);

    [Theory]
    [InlineData(1, 0, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, true, false)]
    [InlineData(1, 4, true, false)]
    [InlineData(1, 5, true, true)]
    [InlineData(3, 3, true, true)]
    [InlineData(2, 0, false, true)]
    [InlineData(3, 0, false, true)]
    public void Once_bots_are_coming_a_start_waits_until_they_and_the_players_have_taken_every_seat(
        int humans,
        int bots,
        bool coming,
        bool starts
    )
    {
        var ready = Room(humans, bots, coming);
        // The ready window's minimum is the room's own and stays put however many came and whether the bots are
        // coming yet: one player's start is enough, since it calls the bots in and the full room starts by itself.
        Assert.Equal(1, Minimum());
        Assert.Equal(starts ? null : BotsLine, ready.StartWaitLine());
        Assert.True(Press(ready));
        Assert.Equal(starts, ready.isStartCall);
        Assert.Equal(starts ? 1 : 0, network.sent.Count(s => s == "CloseRoom"));
        // Alone, the start hurries the bots in at once instead of waiting for more players to come.
        if (!starts)
            Assert.True(XAIModeManager.instance.BotsAreComing());
    }

    [Fact]
    public void A_seat_left_during_the_wait_or_after_the_room_was_full_is_taken_again_and_the_match_starts_once()
    {
        var ready = Room(2, 3, coming: true);
        var manager = XAIModeManager.instance;
        // The other player leaves while the bots come: the wait goes on for one more, whatever is pressed.
        XGlobal.PlayerManager.RemovePlayer("p2");
        for (var i = 0; i < 5; i++)
            Assert.True(Press(ready));
        Assert.False(ready.isStartCall);
        Assert.Equal(XAIModeManager.AIMatchState.AddNetAIPlayer, manager.MatchState);
        AddPlayer("*bot4", 104, XTeamEnum.NA);
        AddPlayer("*bot5", 105, XTeamEnum.NA);
        manager.UseNetAIPlayer();
        Assert.Equal(XAIModeManager.AIMatchState.Done, manager.MatchState);
        // A bot's seat empties after the room was full: the start brings another in rather than fight short-handed.
        XGlobal.PlayerManager.RemovePlayer("*bot5");
        Assert.Equal(1, Minimum());
        Assert.True(Press(ready));
        Assert.False(ready.isStartCall);
        Assert.Equal(XAIModeManager.AIMatchState.CheckAddToServer, manager.MatchState);
        AddPlayer("*bot6", 106, XTeamEnum.NA);
        for (var i = 0; i < 3; i++)
            Assert.True(Press(ready));
        Assert.True(ready.isStartCall);
        Assert.Equal(1, network.sent.Count(s => s == "CloseRoom"));
    }

    /// <summary>
    /// A player matched into someone else's room reads what it waits for: once the room is given over to bots nobody's
    /// start is awaited, so the line says it waits for them and that the full room starts by itself, as the host's
    /// button does; a room still open to players waits for the host's start. The last seat taken ends the bots' wait,
    /// and the full room then counts down to its own start on the host's game, so it reads that it is starting, not
    /// that it waits for the host; a custom room's full house still waits for him.
    /// </summary>
    [Theory]
    [InlineData(RoomType.AIMatchRoom, "Waiting for bots", "Starts once all 6 seats are taken.")]
    [InlineData(RoomType.None, "Waiting for the host to start", "Minimum players to start: 1")]
    public void A_member_reads_whether_the_room_waits_for_bots_or_the_hosts_start(
        RoomType type,
        string waiting,
        string line
    )
    {
        using var client = EnterRoom(type);
        network.master = false;
        ContentRoot.Override(ContentTables.Root());
        Room(2, 0, coming: false);
        var template = Engine.Resources.Load<GameObject>("Prefab/UI/Game/pnlGameReady");
        var panel = EngineObject.Instantiate(template).GetComponent<XPanel_GameReady>();
        panel.ShowWaitingLabel();
        (string, string) Look()
        {
            Frames(2, 0.02);
            return (panel.lblWaiting.GetComponent<UILabel>().text, panel.lblMinPlayerMsg.text);
        }
        Assert.Equal((waiting, line), Look());
        for (var i = 1; i <= 4; i++)
            AddPlayer("*bot" + i, 100 + i, XTeamEnum.NA);
        Assert.Equal(("Starting...", "Minimum players to start: 1"), Look());
        XGameData.IsCustomGame = true;
        Assert.Equal(("Waiting for the host to start", "Minimum players to start: 1"), Look());
    }

    [Theory]
    [InlineData(RoomType.AIMatchRoom, false)]
    [InlineData(RoomType.None, true)]
    public void A_master_who_takes_over_a_room_given_over_to_bots_waits_for_them_and_calls_them_in_at_once(
        RoomType type,
        bool starts
    )
    {
        // The first master gave the room over to bots and left; his successor's own filling starts afresh. A room
        // still open to players is not given over by a start of two: they fight as they are.
        using var client = EnterRoom(type);
        var ready = Room(2, 2, coming: false);
        Assert.Equal(1, Minimum());
        for (var i = 0; i < 3; i++)
            Assert.True(Press(ready));
        Assert.Equal(starts, ready.isStartCall);
        Assert.Equal(starts ? null : BotsLine, ready.StartWaitLine());
        var state = starts ? XAIModeManager.AIMatchState.None : XAIModeManager.AIMatchState.CheckAddToServer;
        Assert.Equal(state, XAIModeManager.instance.MatchState);
    }

    /// <summary>
    /// A room of one with no player coming, in the game's flow, whose master has pressed Start: the bot filling
    /// under way, with the game flow put back afterwards.
    /// </summary>
    void InGameAfterTheMastersStart(Action<XAIModeManager> play)
    {
        var ready = Room(1, 0, coming: false);
        var flows = XGlobal.GameFlow;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new InFlow(GameFlowTypes.Game));
        try
        {
            var manager = XAIModeManager.instance;
            Assert.True(Press(ready));
            play(manager);
        }
        finally
        {
            XGlobal.GameFlow = flows;
        }
    }

    /// <summary>
    /// The master asks the room before each bot and waits for its echo: an echo lost on the way (the room link dropped
    /// and came back meanwhile) left the button grey on "Waiting for bots" for good with no bot coming. The ask goes
    /// out again while no echo comes, and the first echo that comes brings the bots on.
    /// </summary>
    [Fact]
    public void A_bot_ask_whose_echo_never_comes_is_asked_again_and_the_first_echo_brings_the_bots_on()
    {
        InGameAfterTheMastersStart(manager =>
        {
            int Asks() => network.raised.Count(c => c == RaiseEventContentCode.AddNetAIPlayer);
            void Steps(double seconds)
            {
                for (var t = 0.0; t < seconds; t += Engine.Time.fixedDeltaTime)
                    manager.UseNetAIPlayer();
            }
            Steps(0.5);
            Assert.Equal(1, Asks());
            Assert.Equal(XAIModeManager.AIMatchState.WaitAddCheck, manager.MatchState);
            // No echo: the ask is made again, every few seconds, while the button still says the bots are coming.
            Steps(10);
            Assert.InRange(Asks(), 2, 5);
            Assert.True(XGameModeState_GetReady.StartWaitsForBots(6));
            manager.ChangeStateToAddNetAIPlayer();
            Assert.Equal(XAIModeManager.AIMatchState.AddNetAIPlayer, manager.MatchState);
            // Seats taken while the bots come: the filling ends with the room full, and no ask goes out after.
            for (var i = 1; i <= 5; i++)
                AddPlayer("*bot" + i, 100 + i, XTeamEnum.NA);
            var asked = Asks();
            Steps(10);
            Assert.Equal(XAIModeManager.AIMatchState.Done, manager.MatchState);
            Assert.Equal(asked, Asks());
        });
    }

    /// <summary>
    /// An echo that comes later than the ask made again brings two echoes for one bot, and a resent packet a third:
    /// the bots still come one per empty seat, never more, whether a player takes a seat during the wait or the
    /// mastership is away from this client for a while (the echoes then go to the other master).
    /// </summary>
    [Theory]
    [InlineData(0.3, true, -1.0, -1.0)]
    [InlineData(3.4, true, -1.0, -1.0)]
    [InlineData(3.4, true, 4.0, -1.0)]
    [InlineData(2.9, true, 1.0, 2.0)]
    [InlineData(3.4, false, -1.0, 1.0)]
    public void Echoes_that_come_late_twice_or_resent_bring_one_bot_per_empty_seat(
        double echoAfter,
        bool resent,
        double playerJoinsAt,
        double masterAwayAt
    )
    {
        InGameAfterTheMastersStart(manager =>
        {
            var step = Engine.Time.fixedDeltaTime;
            var echoes = new List<double>();
            var loads = new List<double>();
            int Asks() => network.raised.Count(c => c == RaiseEventContentCode.AddNetAIPlayer);
            int Seated() => XGlobal.PlayerManager.PlayerCount;
            var asked = Asks();
            var bots = 0;
            var most = 0;
            for (var t = 0.0; t < 90; t += step)
            {
                // The mastership is with another client for 4 s: this one neither fills nor hears the echoes.
                network.master = masterAwayAt < 0 || t < masterAwayAt || t >= masterAwayAt + 4;
                for (; asked < Asks(); asked++)
                {
                    echoes.Add(t + echoAfter);
                    if (resent)
                        echoes.Add(t + echoAfter + 0.3);
                }
                foreach (var due in echoes.Where(e => e <= t).ToList())
                {
                    echoes.Remove(due);
                    if (network.master)
                        manager.ChangeStateToAddNetAIPlayer();
                }
                foreach (var due in loads.Where(l => l <= t).ToList())
                {
                    loads.Remove(due);
                    AddPlayer("*bot" + ++bots, 100 + bots, XTeamEnum.NA);
                }
                if (playerJoinsAt >= 0 && t < playerJoinsAt && t + step >= playerJoinsAt)
                    AddPlayer("late", 50, XTeamEnum.BTeam);
                var before = manager.MatchState;
                manager.UseNetAIPlayer();
                // A bot is made as the filling goes from its wait between bots back to asking the room.
                if (
                    before == XAIModeManager.AIMatchState.AddNetAIPlayer
                    && manager.MatchState == XAIModeManager.AIMatchState.CheckAddToServer
                )
                    loads.Add(t + 0.5);
                most = Math.Max(most, Seated() + loads.Count);
            }
            Assert.Equal(XAIModeManager.AIMatchState.Done, manager.MatchState);
            Assert.Equal(playerJoinsAt >= 0 ? 4 : 5, bots);
            Assert.Equal(6, Seated());
            Assert.Equal(6, most);
        });
    }

    sealed class InFlow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    /// <summary>
    /// The start a lone player pressed is taken while the bots come, and so is a room whose wait ran out: the button
    /// then looks held and says so, as it read as never pressed while it stayed gold; once every seat is taken the
    /// count-down goes on and it is the start button again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_the_bots_come_the_start_button_looks_held_and_says_it_waits_for_them(bool waitRanOut)
    {
        ContentRoot.Override(ContentTables.Root());
        var ready = Room(1, 0, coming: waitRanOut);
        var template = Engine.Resources.Load<GameObject>("Prefab/UI/Game/pnlGameReady");
        var panel = EngineObject.Instantiate(template).GetComponent<XPanel_GameReady>();
        panel.ShowStartButton();
        var plate = panel.btnStart.GetComponent<UISprite>();
        var label = panel.btnStart.GetComponentInChildren<UILabel>(true);
        (string, string) Look()
        {
            Frames(2, 0.02);
            return (plate.spriteName, label.text);
        }
        var live = ("Kit/MainButton", "Start match");
        var held = ("Kit/ButtonDisabled", "Waiting for bots");
        Assert.Equal(waitRanOut ? held : live, Look());
        Assert.True(Press(ready));
        Assert.Equal(held, Look());
        for (var i = 1; i <= 4; i++)
            AddPlayer("*bot" + i, 100 + i, XTeamEnum.NA);
        Assert.Equal(held, Look());
        AddPlayer("*bot5", 105, XTeamEnum.NA);
        Assert.Equal(live, Look());
        Assert.Equal(new Color32(58, 34, 0, 255), (Color32)label.color);
    }

    /// <summary>
    /// Once the full room's own count ran out its start went out, and the button stayed gold until the room answered
    /// it, while a press then started nothing and said nothing. It looks held and says the match is starting, a press
    /// on it says so again and sends nothing, and a start the room refused gives the live button back.
    /// </summary>
    [Fact]
    public void A_start_under_way_looks_held_and_a_press_on_it_says_the_match_is_starting()
    {
        ContentRoot.Override(ContentTables.Root());
        var ready = Room(1, 5, coming: false);
        ((XGameMode)XGlobal.GameModeManager.GameMode).StateMachine.SetCurrentState(XGameModeStateType.GetReady);
        var template = Engine.Resources.Load<GameObject>("Prefab/UI/Game/pnlGameReady");
        var panel = EngineObject.Instantiate(template).GetComponent<XPanel_GameReady>();
        panel.ShowStartButton();
        var plate = panel.btnStart.GetComponent<UISprite>();
        var label = panel.btnStart.GetComponentInChildren<UILabel>(true);
        (string, string) Look()
        {
            Frames(2, 0.02);
            return (plate.spriteName, label.text);
        }
        var live = ("Kit/MainButton", "Start match");
        Assert.Equal(live, Look());
        ready.isStartCall = true;
        Assert.Equal(("Kit/ButtonDisabled", "Starting..."), Look());
        var sentBefore = network.sent.Count;
        Assert.True(Press(ready));
        Assert.Equal(sentBefore, network.sent.Count);
        Assert.Contains(
            log.Entries,
            e => e.Condition == "Start press not taken: the match's start is already under way."
        );
        Assert.Equal(
            "The match is starting: wait a moment.",
            LocalizeHelper.Get(XGameModeState_GetReady.StartUnderWayTerm)
        );
        XGlobal.GameModeManager.InGameStartFail();
        Assert.False(ready.isStartCall);
        Assert.Equal(live, Look());
    }

    /// <summary>A start window standing while the match is in no get-ready state goes at a press, and says why.</summary>
    [Fact]
    public void A_press_on_a_start_window_outside_get_ready_takes_the_window_away_and_says_so()
    {
        ContentRoot.Override(ContentTables.Root());
        Room(1, 5, coming: false);
        var template = Engine.Resources.Load<GameObject>("Prefab/UI/Game/pnlGameReady");
        var panel = EngineObject.Instantiate(template).GetComponent<XPanel_GameReady>();
        panel.ShowStartButton();
        panel.OnClickGameStartButton();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Contains(
            log.Entries,
            e => e.Condition == "Start press not taken: the match is not getting ready (NA); the ready window goes."
        );
        Assert.DoesNotContain("CloseRoom", network.sent);
    }

    [Fact]
    public void A_leader_whose_friend_left_his_party_comes_alone_and_bots_fill_his_room()
    {
        // After a match played as a party the friend went his own way; the leader keeps a party of his own, and his
        // next room from the play menu is filled by bots as the mode's card promises a player who comes alone.
        var friendsBefore = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            var party = new DTPartyInfo { PartyKey = 3, MasterName = "me" };
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "me" });
            XGlobal.Friend.Party.UpdatePartyData(party);
            var ready = Room(1, 0, coming: false);
            Assert.Equal(1, Minimum());
            Assert.Equal(BotsLine, ready.StartWaitLine());
            Assert.True(Press(ready));
            Assert.False(ready.isStartCall);
            Assert.True(XAIModeManager.instance.BotsAreComing());
        }
        finally
        {
            XGlobal.Friend = friendsBefore;
        }
    }

    [Fact]
    public void A_friend_partys_room_brings_no_bots_and_starts_with_the_players_it_has()
    {
        var friendsBefore = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            var party = new DTPartyInfo { PartyKey = 3, MasterName = "me" };
            foreach (var name in new[] { "me", "p2" })
                party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
            XGlobal.Friend.Party.UpdatePartyData(party);
            var ready = Room(2, 0, coming: false);
            Assert.Equal(2, Minimum());
            Assert.Null(ready.StartWaitLine());
            Assert.True(Press(ready));
            Assert.True(ready.isStartCall);
            Assert.False(XAIModeManager.instance.FillSeatsNow());
            Assert.Equal(XAIModeManager.AIMatchState.None, XAIModeManager.instance.MatchState);
        }
        finally
        {
            XGlobal.Friend = friendsBefore;
        }
    }
}

public class FinishWinnerTests : MatchTest
{
    /// <summary>A team death match in play, the deaths even at 19 each, as the master asks for the finish.</summary>
    XGameModeTeamDeathMatch EvenMatch()
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.TeamDeathMatch,
                m_nTime = 180,
                m_nGoalKillCount = 20,
            }
        );
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true).PlayerRecord.deathCount = 19;
        AddPlayer("bot", 2, XTeamEnum.BTeam).PlayerRecord.deathCount = 19;
        network.Seat(1, "me", isLocal: true);
        var mode = new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.TeamDeathMatch));
        XGlobal.PlayerManager.Init(mode);
        XGlobal.GameModeManager.SetGameMode(mode);
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        return mode;
    }

    static Dictionary<byte, object> Answer(Dictionary<string, object> parameters) =>
        new()
        {
            [RaiseEventCodes.WebHttpContextURL] = "api/Photon/GameFinish",
            [RaiseEventCodes.RaiseEventContextCode] = (int)RaiseEventContentCode.InGameFinish,
            [RaiseEventCodes.RaiseEventContextParams] = parameters,
        };

    [Fact]
    public void The_board_shows_the_winner_the_finish_was_paid_with_whatever_died_while_it_was_asked()
    {
        var mode = EvenMatch();
        Assert.Equal(XTeamEnum.MonsterTeam, mode.GetWinningTeam(XGlobal.PlayerManager));
        // The bot falls once more while the game server is asked: counted again, the deaths give team A.
        XGlobal.PlayerManager["bot"].PlayerRecord.deathCount = 20;
        Assert.Equal(XTeamEnum.ATeam, mode.GetFinalRecords().WinningTeam);
        new XPhotonManager.PhotonNetworkWrapper().OnInGameFinish(
            Answer(new() { ["result"] = (byte)0, ["winTeam"] = (byte)XTeamEnum.MonsterTeam })
        );
        Assert.Equal(XGameModeStateType.Finish, XGlobal.GameModeManager.State);
        Assert.Equal(XTeamEnum.MonsterTeam, mode.GetFinalRecords().WinningTeam);
    }

    /// <summary>
    /// A match of the mode in play as its master asks for the finish, me on team A against "opp" on team B, and what
    /// then happens on this client while the game server is asked: a capture, an infection, or the other side leaving.
    /// </summary>
    XGameMode EndedMatch(XGameModeType type, out Action meanwhile)
    {
        Select(new GameModeInfo { m_nType = type, m_nTime = 180 });
        var me = AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var opp = AddPlayer("opp", 2, XTeamEnum.BTeam);
        network.Seat(1, "me", isLocal: true);
        network.Seat(2, "opp");
        var mode = XGameModeFactory.Create(type);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(type));
        XGlobal.PlayerManager.Init(mode);
        XGlobal.GameModeManager.SetGameMode(mode);
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        mode.CurrentState.OnFinished = true;
        var roster = XGlobal.PlayerManager;
        void Rounds(XPlayer p, params CSWinlose[] results) => results.CopyTo(p.PlayerRecord.RoundResult, 0);
        switch (type)
        {
            case XGameModeType.CapturePointA:
                // Team B leads on points; the point falls to team A before the answer.
                var scores = ((XGameModeCapturePointA)mode).Data;
                (scores.m_ATeamScore, scores.m_BTeamScore) = (1, 2);
                meanwhile = () => scores.m_ATeamScore = 3;
                break;
            case XGameModeType.Zombie:
                // I am a zombie and "opp" the last human, who survived the clock; he is infected before the answer.
                (me.PlayerRecord.team, opp.PlayerRecord.team) = (XTeamEnum.BTeam, XTeamEnum.ATeam);
                meanwhile = () => opp.PlayerRecord.team = XTeamEnum.BTeam;
                break;
            case XGameModeType.Duel or XGameModeType.Annihilation:
                // I lost on rounds; the winner leaves before the answer.
                Rounds(me, CSWinlose.Win, CSWinlose.Lose, CSWinlose.Lose);
                Rounds(opp, CSWinlose.Lose, CSWinlose.Win, CSWinlose.Win);
                meanwhile = () => mode.SetPlayerDisconnect("opp");
                break;
            default:
                // The rounds went to team B, which leaves before the answer.
                roster.WinningTeam = XTeamEnum.BTeam;
                meanwhile = () => mode.SetPlayerDisconnect("opp");
                break;
        }
        return mode;
    }

    [Theory]
    [InlineData(XGameModeType.CapturePointA, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.Zombie, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.Duel, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.Annihilation, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.PoliceVsThief, XTeamEnum.BTeam)]
    public void Every_modes_board_shows_the_winner_that_was_paid_whatever_changed_while_it_was_asked(
        XGameModeType type,
        XTeamEnum claimed
    )
    {
        var mode = EndedMatch(type, out var meanwhile);
        Assert.Equal(claimed, mode.GetWinningTeam(XGlobal.PlayerManager));
        meanwhile();
        new XPhotonManager.PhotonNetworkWrapper().OnInGameFinish(
            Answer(new() { ["result"] = (byte)0, ["winTeam"] = (byte)claimed })
        );
        Assert.Equal(XGameModeStateType.Finish, XGlobal.GameModeManager.State);
        var board = mode.GetFinalRecords();
        Assert.Equal(claimed, board.WinningTeam);
        // The other side won on every one of these: I lost, as I was paid.
        Assert.Equal(CSWinlose.Lose, board.Winlose);
    }

    [Fact]
    public void A_human_infected_while_the_finish_was_asked_sees_the_win_he_was_paid_with_the_humans()
    {
        // "opp" is the first zombie; I survived the clock, and the finish lists me with the humans, who win.
        var mode = EndedMatch(XGameModeType.Zombie, out _);
        var me = XGlobal.PlayerManager.MyPlayer;
        me.PlayerRecord.team = XTeamEnum.ATeam;
        XGlobal.PlayerManager.FindFromAID("opp").PlayerRecord.team = XTeamEnum.BTeam;
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(XGlobal.PlayerManager));
        // Caught before the answer comes: my side is the zombies' now.
        me.PlayerRecord.team = XTeamEnum.BTeam;
        new XPhotonManager.PhotonNetworkWrapper().OnInGameFinish(
            Answer(
                new()
                {
                    ["result"] = (byte)0,
                    ["winTeam"] = (byte)XTeamEnum.ATeam,
                    ["teams"] = new System.Collections.Hashtable { ["me"] = (byte)1, ["opp"] = (byte)2 },
                }
            )
        );
        var board = mode.GetFinalRecords();
        Assert.Equal(XTeamEnum.ATeam, board.WinningTeam);
        Assert.Equal(CSWinlose.Win, board.Winlose);
    }

    /// <summary>
    /// A death match of three as this client holds it when the finish's answer comes: I knocked out Vega twice and
    /// Rook once, and Rook knocked me out after the master asked, so counted again he leads me by two points.
    /// </summary>
    XGameModeDeathMatch DeathMatchWithALateKnockout()
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.DeathMatch,
                m_nTime = 180,
                m_nScoreKill = 10,
                m_nScoreDeath = -2,
                m_nScoreVictory = 100,
                m_nScoreDefeat = 20,
            }
        );
        var me = AddPlayer("me", 1, XTeamEnum.NA, mine: true).PlayerRecord;
        var rook = AddPlayer("rook", 2, XTeamEnum.NA).PlayerRecord;
        var vega = AddPlayer("vega", 3, XTeamEnum.NA).PlayerRecord;
        (me.killCount, me.deathCount, rook.killCount, vega.deathCount) = (2, 1, 2, 3);
        network.Seat(1, "me", isLocal: true);
        var mode = new XGameModeDeathMatch(XGameModeType.DeathMatch);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.DeathMatch));
        XGlobal.PlayerManager.Init(mode);
        XGlobal.GameModeManager.SetGameMode(mode);
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        return mode;
    }

    [Fact]
    public void A_death_match_board_ranks_the_players_by_the_scores_they_were_paid_and_names_the_paid_first_its_mvp()
    {
        var logic = XGlobal.PVPLogic;
        XGlobal.PVPLogic = PVPLogic.From(tables);
        try
        {
            var mode = DeathMatchWithALateKnockout();
            static List<string> Board(XPlayerManager records)
            {
                var rows = records.GetXPlayerList();
                rows.Sort(new DeathMatchUISetter().Sort);
                return rows.ConvertAll(p => p.nickname);
            }
            Assert.Equal(["rook", "me", "vega"], Board(mode.GetFinalRecords()));
            // The game server placed us by what the room held when the master asked: me 120, Rook 110, Vega 94.
            new XPhotonManager.PhotonNetworkWrapper().OnInGameFinish(
                Answer(
                    new()
                    {
                        ["result"] = (byte)0,
                        ["winTeam"] = (byte)XTeamEnum.MonsterTeam,
                        ["scores"] = new Hashtable
                        {
                            ["me"] = 120,
                            ["rook"] = 110,
                            ["vega"] = 94,
                            ["stranger"] = "a lot",
                        },
                    }
                )
            );
            Assert.Equal(XGameModeStateType.Finish, XGlobal.GameModeManager.State);
            var board = mode.GetFinalRecords();
            Assert.Equal(["me", "rook", "vega"], Board(board));
            Assert.Equal([120, 110, 94], board.GetXPlayerList().ConvertAll(p => p.PlayerRecord.totalScore));
            Assert.True(board.MyPlayer.PlayerRecord.mvp);
            Assert.False(board["rook"].PlayerRecord.mvp);
            // The completion claims the first place I was paid for.
            var finish = (XGameModeState_Finish)mode.StateMachine.Find(XGameModeStateType.Finish);
            Assert.Equal(true, finish.BuildCompleteParameters(board)["isMVP"]);
        }
        finally
        {
            XGlobal.PVPLogic = logic;
        }
    }

    /// <summary>
    /// A finish the room refused as played is its last word: every player is told once, in his own words, that the
    /// match paid nothing, and nobody asks again nor is sent to the title as if the link were lost; a report that
    /// failed on its way is still counted for another try.
    /// </summary>
    [Fact]
    public void A_finish_the_room_refuses_is_told_once_as_unpaid_and_not_asked_again()
    {
        EvenMatch();
        var boxes = new RecordedBoxes();
        XGlobal.ui = new XUIManager { common = boxes };
        try
        {
            var wrapper = new XPhotonManager.PhotonNetworkWrapper();
            var refused = Answer(
                new() { ["result"] = (byte)1, ["httpCode"] = XPhotonManager.PhotonNetworkWrapper.RoomRefusedStatus }
            );
            wrapper.OnInGameFinish(refused);
            wrapper.OnInGameFinish(refused);
            var box = Assert.Single(boxes.shown);
            Assert.Equal(LocalizeHelper.Get(XGameModeState_Finish.UnpaidTitleTerm), box.title);
            Assert.Equal(LocalizeHelper.Get(XGameModeState_Finish.UnpaidRoomTerm), box.message);
            Assert.DoesNotContain("32001", box.message);
            Assert.Equal(0, wrapper.RetryWebHttpInGameFinishCount);
            Assert.NotEqual(XGameModeStateType.Finish, XGlobal.GameModeManager.State);

            var lost = new XPhotonManager.PhotonNetworkWrapper();
            lost.OnInGameFinish(Answer(new() { ["result"] = (byte)1, ["httpCode"] = 500 }));
            Assert.Equal(1, lost.RetryWebHttpInGameFinishCount);
            Assert.Single(boxes.shown);
        }
        finally
        {
            XGlobal.ui = null;
        }
    }

    [Fact]
    public void An_answer_without_a_winner_leaves_the_board_to_count_the_deaths()
    {
        var mode = EvenMatch();
        XGlobal.PlayerManager["bot"].PlayerRecord.deathCount = 20;
        new XPhotonManager.PhotonNetworkWrapper().OnInGameFinish(Answer(new() { ["result"] = (byte)0 }));
        Assert.Null(mode.FinishedWinner);
        Assert.Equal(XTeamEnum.ATeam, mode.GetFinalRecords().WinningTeam);
    }
}
