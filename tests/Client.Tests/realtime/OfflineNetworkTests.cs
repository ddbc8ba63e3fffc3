/*
 * Runs the match code against the offline network, where a raised event is handled locally within
 * the same call. Recording keeps a copy of each event before the base class acts on it, so a test
 * can check both what was sent and what it did to the roster and the mode state. The constructor
 * installs that network with an empty roster and AI mode on, and Dispose restores the saved roster
 * and flag. Tests fill the roster through Enter, set a mode with ModeFixture, then raise events
 * through XCustomRaiseEventor or feed payloads in directly.
 */
using Client;
using CS;
using MatchType = CS.MatchType;

namespace Client.Tests;

public class OfflineNetworkTests : ActorTest
{
    /// <summary>The offline network that also keeps what the match code raised.</summary>
    sealed class Recording : XPhotonManager.PhotonNetworkOffline
    {
        /// <summary>
        /// Kept in the order raised: the start tests read the first entry as the start event.
        /// </summary>
        public readonly List<InGameRaiseEventContent> raised = [];
        public readonly List<WebHttpRaiseEventContent> web = [];

        public override void InGameRaiseEvent(
            InGameRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            // Recorded before the base call, so an event raised while this one is being handled
            // lands after it in the list.
            raised.Add(content);
            base.InGameRaiseEvent(content, sendReliable, options);
        }

        public override void WebHttpRaiseEvent(
            WebHttpRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            web.Add(content);
            base.WebHttpRaiseEvent(content, sendReliable, options);
        }
    }

    /// <summary>
    /// The roster and AI flag below are saved by initializers, before the constructor replaces
    /// them.
    /// </summary>
    readonly Recording m_network = new();
    readonly XPlayerManager m_roster = XGlobal.PlayerManager;
    readonly bool m_ai = XGameData.AIMode;

    public OfflineNetworkTests()
    {
        new XPhotonManager().Init(m_network);
        XGlobal.PlayerManager = new XPlayerManager();
        XGameData.AIMode = true;
    }

    public override void Dispose()
    {
        new XPhotonManager().Init(null);
        XGlobal.PlayerManager = m_roster;
        XGameData.AIMode = m_ai;
        base.Dispose();
    }

    /// <summary>
    /// The name serves as roster key, account id and nickname at once, while the id is what the
    /// team setting refers to. A test must keep the two in step: id 1 is "me" and id 2 is "bot".
    /// </summary>
    void Enter(int id, string name, XTeamEnum team) =>
        XGlobal.PlayerManager.Add(
            name,
            new XPlayer
            {
                id = id,
                aid = name,
                nickname = name,
                IsReady = true,
                PlayerRecord = new XPlayerRecord { team = team },
            }
        );

    [Fact]
    public void It_is_a_connected_master_alone_without_a_room()
    {
        XPhotonManager.IPhotonNetwork network = m_network;
        Assert.True(network.connected);
        Assert.True(network.isMasterClient);
        Assert.Null(network.room);
        Assert.Null(network.player);
        Assert.Null(network.GetPhotonNetwork());
        Assert.Empty(network.playerList);
        Assert.False(network.JoinRoom("x"));
        Assert.True(network.WebRpc("x", []));
        // The offline network has no room list to count, and answers -1 rather than 0.
        Assert.Equal(-1, network.GetModeTotalRoomCount(MatchType.Normal, XGameModeType.TeamDeathMatch));
        Assert.Equal(XAIModeManager.MyUID, network.GetMyPhotonID());
        Assert.False(network.TryGetRoomInfo("x", out var info));
        Assert.Null(info);
    }

    [Fact]
    public void Leaving_calls_back_before_it_returns()
    {
        var left = 0;
        Assert.True(m_network.LeaveRoom(() => left++));
        // The counter is already 1 when LeaveRoom returns, so a caller must be ready for its
        // callback to run inside the call. A null callback is accepted as well.
        Assert.Equal(1, left);
        Assert.True(m_network.LeaveRoom(null));
    }

    [Fact]
    public void The_room_count_is_the_roster_in_an_ai_match_and_none_in_a_stage()
    {
        Enter(1, "me", XTeamEnum.ATeam);
        Enter(2, "bot", XTeamEnum.BTeam);
        Assert.Equal(2, m_network.PlayerCountInThisRoom);
        // The roster still holds two players here; turning the flag off alone changes the answer
        // from 2 to -1.
        XGameData.AIMode = false;
        Assert.Equal(-1, m_network.PlayerCountInThisRoom);
    }

    [Fact]
    public void The_start_divides_the_teams_and_moves_to_setting()
    {
        Enter(1, "me", XTeamEnum.NA);
        Enter(2, "bot", XTeamEnum.NA);
        // The first state given to the fixture is the current one, so the mode stands at GetReady
        // and has Setting to move to.
        XGlobal.GameModeManager.SetGameMode(
            ModeFixture.Make(XGameModeType.TeamDeathMatch, XGameModeStateType.GetReady, XGameModeStateType.Setting)
        );
        // Both players enter with team NA, and the setting gives id 1 BTeam and id 2 ATeam. The
        // teams asserted below can therefore only come from this setting, matched by id.
        XCustomRaiseEventor.InGameStart(
            ["me", "bot"],
            new NetData_PlayerTeamSetting([new(1, XTeamEnum.BTeam), new(2, XTeamEnum.ATeam)])
        );
        Assert.Equal(XGameModeStateType.Setting, XGlobal.GameModeManager.State);
        Assert.Equal(XTeamEnum.BTeam, XGlobal.PlayerManager["me"].PlayerRecord.team);
        Assert.Equal(XTeamEnum.ATeam, XGlobal.PlayerManager["bot"].PlayerRecord.team);
        var start = m_network.raised[0];
        Assert.Equal(2, start.GetParam<int>(InGameEventParamKey.PlayerCount));
        Assert.Equal("me,bot", start.GetParam<string>(InGameEventParamKey.ActorsUserId));
    }

    [Fact]
    public void A_mission_start_keeps_the_teams()
    {
        Enter(1, "me", XTeamEnum.ATeam);
        XGlobal.GameModeManager.SetGameMode(
            ModeFixture.Make(XGameModeType.Mission, XGameModeStateType.GetReady, XGameModeStateType.Setting)
        );
        // The setting asks for BTeam, yet the player keeps ATeam: in a mission the start moves the
        // state on without applying the teams.
        XCustomRaiseEventor.InGameStart(["me"], new NetData_PlayerTeamSetting([new(1, XTeamEnum.BTeam)]));
        Assert.Equal(XGameModeStateType.Setting, XGlobal.GameModeManager.State);
        Assert.Equal(XTeamEnum.ATeam, XGlobal.PlayerManager["me"].PlayerRecord.team);
    }

    [Fact]
    public void An_empty_start_list_sends_zero_and_the_empty_text()
    {
        // No mode is set and the roster is empty, so only the payload matters. A null team setting
        // is sent as an object with an empty list, not as null text.
        XCustomRaiseEventor.InGameStart([], null);
        var start = m_network.raised[0];
        Assert.Equal(0, start.GetParam<int>(InGameEventParamKey.PlayerCount));
        Assert.Equal("", start.GetParam<string>(InGameEventParamKey.ActorsUserId));
        Assert.Equal("{\"liPlayerTeam\":[]}", start.GetParam<string>(InGameEventParamKey.TeamInfo));
    }

    [Fact]
    public void Only_the_finish_ends_the_match_and_other_events_change_nothing()
    {
        Enter(1, "me", XTeamEnum.ATeam);
        XGlobal.GameModeManager.SetGameMode(
            ModeFixture.Make(
                XGameModeType.TeamDeathMatch,
                XGameModeStateType.Play,
                XGameModeStateType.Setting,
                XGameModeStateType.Finish
            )
        );
        // The kill count stays 0 because raising the event offline does not score it.
        XCustomRaiseEventor.InGameKillAndDie("me", "bot");
        Assert.Equal(0, XGlobal.PlayerManager["me"].PlayerRecord.killCount);
        // Leaving during the game must not end the match, so the state is checked between this
        // call and the finish.
        XCustomRaiseEventor.FinishExitDuringTheGame(XGlobal.GameModeManager.GameMode, RoomType.None, 1);
        Assert.Equal(XGameModeStateType.Play, XGlobal.GameModeManager.State);
        XCustomRaiseEventor.WebHttpInGameFinish(XGlobal.GameModeManager.GameMode, RoomType.AIMatchRoom);
        Assert.Equal(XGameModeStateType.Finish, XGlobal.GameModeManager.State);
        // Takes the last web event, because the calls before the finish may have recorded some
        // too. The team list is keyed by the team's number as text, so ATeam appears as "1" with
        // "me" in it.
        var finish = m_network.web[^1];
        Assert.EndsWith("api/Photon/GameFinish", finish.URI);
        Assert.Contains("\"team_list\":{\"1\":[\"me\"]}", (string)finish.GetParams()["photonGameSession"]);
    }

    [Fact]
    public void A_malformed_payload_is_dropped()
    {
        XGlobal.GameModeManager.SetGameMode(
            ModeFixture.Make(XGameModeType.TeamDeathMatch, XGameModeStateType.GetReady, XGameModeStateType.Setting)
        );
        // Three broken shapes: entry 189 as text where a number is expected, entry 188 missing,
        // and an empty 188 on the web path. Each must return without throwing and leave the state
        // at GetReady.
        m_network.OnInGameRaiseEvent(new() { [189] = "16", [188] = new Dictionary<int, object>() }, 1);
        m_network.OnInGameRaiseEvent(new() { [189] = 16 }, 1);
        m_network.OnWebHttpRaiseEvent(new() { [189] = 10, [188] = new Dictionary<string, object>() }, 1);
        Assert.Equal(XGameModeStateType.GetReady, XGlobal.GameModeManager.State);
    }

    /// <summary>
    /// A valid text is two numbers around a comma, and they become the file name: "1,2" ends in
    /// 1_2. "999,1" has the right form but still gives null, so parsing alone is not enough. A null
    /// text gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("1,1", "Prefab/UI/Game/Emote/1_1")]
    [InlineData("1,2", "Prefab/UI/Game/Emote/1_2")]
    [InlineData("1", null)]
    [InlineData("1,x", null)]
    [InlineData("-1,1", null)]
    [InlineData("999,1", null)]
    [InlineData(null, null)]
    public void An_emoticon_text_names_a_set_and_a_sub_id(string text, string expected)
    {
        UseContentTables();
        Assert.Equal(expected, XPhotonManager.PhotonNetworkOffline.EmoticonPath(text));
    }
}
