using Client.Tests.match;
using CS;
using Engine;

namespace Client.Tests;

public class ConnectionProcessorTests : MatchTest
{
    /// <summary>Records the steps a return into the room takes, in order.</summary>
    sealed class Steps : TestNetwork
    {
        public override void SetInterestGroups(byte group, bool enabled) => sent.Add($"group {group} {enabled}");

        public override void SyncToMasterClient() => sent.Add("sync to master");

        public override void SendOutgoingCommands() => sent.Add("flush");

        public override void InitGame() => sent.Add("init game");

        public override bool isMessageQueueRunning
        {
            get => false;
            set => sent.Add($"queue {value}");
        }
    }

    [Fact]
    public void Back_in_the_room_the_player_rejoins_the_match_the_way_the_game_manager_does()
    {
        var steps = new Steps();
        new XPhotonManager().Init(steps);
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 });

        ConnectInGameProcessor.Instance.OnJoinedRoom();

        // The queue holds until the player exists; the room's group comes back before the master is met.
        Assert.Equal(["queue False", "group 1 True", "sync to master", "flush", "queue True", "init game"], steps.sent);
    }

    /// <summary>An offline client in a room of its own, named for sector 2001 and a normal match of the mode.</summary>
    static Realtime.RealtimeClient InOfflineRoom(string name, XGameModeType mode)
    {
        var client = new Realtime.RealtimeClient();
        client.StartOffline("1");
        client.Service();
        var properties = new System.Collections.Hashtable
        {
            [RoomPropertyKeys.SectorID] = 2001,
            [RoomPropertyKeys.MatchType] = (int)CS.MatchType.Normal,
            [RoomPropertyKeys.Mode] = (int)mode,
        };
        client.CreateRoom(name, new Realtime.RoomOptions { CustomRoomProperties = properties });
        client.Service();
        return client;
    }

    /// <summary>A network whose current room is a real offline room with the given properties.</summary>
    sealed class InRoom(Realtime.Room current) : TestNetwork
    {
        public override Realtime.Room room => current;
    }

    [Fact]
    public void A_joined_room_that_disagrees_with_the_match_data_hands_the_match_data_its_own()
    {
        using var client = InOfflineRoom("r", XGameModeType.DeathMatch);
        new XPhotonManager().Init(new InRoom(client.CurrentRoom));
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 });
        tables.gameMode[XGameModeType.DeathMatch] = new GameModeInfo { m_nType = XGameModeType.DeathMatch };

        ConnectOutGameProcessor.Instance.OnJoinedRoom();

        Assert.Equal(2001, XGameData.SectorID);
        Assert.Equal(XGameModeType.DeathMatch, XGameData.GameModeType);
        Assert.Equal(CS.MatchType.Normal, XGameData.MatchType);
    }

    /// <summary>A network in a room of the given size that records the leave.</summary>
    sealed class Returned(Realtime.Room current, int here) : TestNetwork
    {
        public override Realtime.Room room => current;

        public override int PlayerCountInThisRoom => here;

        public override bool LeaveRoom(Action onLeftComplete)
        {
            sent.Add("leave");
            return base.LeaveRoom(onLeftComplete);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void A_game_started_afresh_that_finds_its_match_room_empty_leaves_it_and_says_the_match_ended(
        int here,
        bool ended
    )
    {
        using var client = InOfflineRoom("match_1", XGameModeType.TeamDeathMatch);
        var network = new Returned(client.CurrentRoom, here);
        new XPhotonManager().Init(network);
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 });
        var previousUi = XGlobal.ui;
        var previousMe = XGlobal.MyInfo;
        var boxes = new RecordedBoxes();
        XGlobal.ui = new XUIManager { common = boxes };
        XGlobal.MyInfo = new XMyInfo
        {
            GameSession = new GameSession { GameId = "match_1", Mode = XGameModeType.TeamDeathMatch },
        };
        try
        {
            ConnectOutGameProcessor.Instance.OnJoinedRoom();
        }
        finally
        {
            XGlobal.ui = previousUi;
            XGlobal.MyInfo = previousMe;
        }

        // Alone in it, he would lead a match nobody plays any more; with others there they take him back in.
        Assert.Equal(ended, network.sent.Contains("leave"));
        Assert.Equal(ended ? [LocalizeHelper.Get(ConnectOutGameProcessor.ReturnFailedTerm)] : [], boxes.messages);
    }

    /// <summary>A network back in the room service's lobby that records the rejoins and the leave.</summary>
    sealed class BackInLobby : TestNetwork, XPhotonManager.IPhotonNetwork
    {
        public new Realtime.ClientState connectionStateDetailed => Realtime.ClientState.JoinedLobby;

        public new bool ReJoinRoom(string roomName)
        {
            sent.Add($"rejoin {roomName}");
            return true;
        }

        public override bool LeaveRoom(Action onLeftComplete)
        {
            sent.Add("leave");
            return base.LeaveRoom(onLeftComplete);
        }
    }

    /// <summary>
    /// A player in an online team death match, on the in-game processor as a match's flow starts (the processor left
    /// by the one before, and this one the facade's), his boxes recorded; disposing puts the lobby's connector back.
    /// </summary>
    private sealed class OnlineMatch : IDisposable
    {
        public readonly BackInLobby Back = new();
        public readonly RecordedBoxes Boxes = new();
        public readonly ConnectInGameProcessor Processor = ConnectInGameProcessor.Instance;
        private readonly XUIManager m_previousUi = XGlobal.ui;

        public OnlineMatch(Action<GameModeInfo> select)
        {
            new XPhotonManager().Init(Back);
            select(
                new GameModeInfo
                {
                    m_nType = XGameModeType.TeamDeathMatch,
                    m_nTime = 180,
                    m_bMultiplay = true,
                }
            );
            ModeFixture.InState(XGameModeStateType.Play);
            XGlobal.ui = new XUIManager { common = Boxes };
            XGlobal.MyInfo.GameSession = new GameSession { GameId = "match_1", Mode = XGameModeType.TeamDeathMatch };
            Processor.OnExitReconnector();
            XPhotonManager.ChangeReconnector(GameFlowTypes.Game);
        }

        public void Dispose()
        {
            Processor.OnExitReconnector();
            XPhotonManager.Connector = ConnectOutGameProcessor.Instance;
            XGlobal.ui = m_previousUi;
        }
    }

    /// <summary>
    /// Services that stopped and started again mid-match took the room with them. The client asks for the player's
    /// place back as soon as it is connected, and the lobby comes after: once that ask was refused and he was told
    /// the match ended, the lobby tries the room no more, nor does a link that drops again, so he reads one box and
    /// its OK leads him out. Without the refusal the lobby takes him back in as ever.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_way_back_refused_on_the_reconnect_is_told_once_and_its_ok_leaves_the_match(bool refused)
    {
        using var match = new OnlineMatch(mode => Select(mode));
        var (back, boxes, processor) = (match.Back, match.Boxes, match.Processor);
        {
            Assert.True(ConnectInGameProcessor.IsOnlineMatch && ConnectInGameProcessor.IsRejoinState);
            if (refused)
                processor.OnPhotonJoinRoomFailed([Realtime.ErrorCode.GameDoesNotExist, "no such room"]);
            processor.OnJoinedLobby();
            Frames(4, 0.5);
            processor.OnDisconnectedFromPhoton(Realtime.DisconnectCause.ServerClosed);
            Frames(4, 0.5);

            if (!refused)
            {
                Assert.Equal(["rejoin match_1"], back.sent.Where(s => s.StartsWith("rejoin")));
                return;
            }
            Assert.DoesNotContain(back.sent, s => s.StartsWith("rejoin"));
            Assert.Equal([LocalizeHelper.Get(ConnectOutGameProcessor.ReturnFailedTerm)], boxes.messages);
            boxes.shown[0].ok();
            Assert.Contains("leave", back.sent);

            // Out through the loading flow and into the next match: the refusal was that match's alone, so a link
            // lost in this one is met with the reconnect again, and its lobby takes him back into its room.
            XPhotonManager.ChangeReconnector(GameFlowTypes.Loading);
            XPhotonManager.ChangeReconnector(GameFlowTypes.Game);
            XGlobal.MyInfo.GameSession = new GameSession { GameId = "match_2", Mode = XGameModeType.TeamDeathMatch };
            processor.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            Assert.Equal(LocalizeHelper.Get("Code/PHOTON_TRYING_TO_RECONNECT"), boxes.messages[^1]);
            processor.OnJoinedLobby();
            Frames(2, 0.5);
            Assert.Equal(["rejoin match_2"], back.sent.Where(s => s.StartsWith("rejoin")));
        }
    }

    /// <summary>
    /// A pause reaches the processor after the way back was refused: from the hub's first health table of the bots,
    /// or from the console. The pause's own box offers a rejoin that can no longer happen; whatever box the player
    /// reads last, its OK leads him out of the match, and nothing asks the room again. Without the refusal a pause
    /// leaves the room and its OK takes him back in, as ever.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_after_a_refused_way_back_still_leaves_an_ok_that_leads_out_of_the_match(bool refused)
    {
        using var match = new OnlineMatch(mode => Select(mode));
        var (back, boxes, processor) = (match.Back, match.Boxes, match.Processor);
        {
            if (refused)
                processor.OnPhotonJoinRoomFailed([Realtime.ErrorCode.GameDoesNotExist, "no such room"]);
            processor.OnApplicationPause(true);
            processor.OnApplicationPause(false);
            Frames(2, 0.5);
            var leftBefore = back.sent.Count(s => s == "leave");
            boxes.shown[^1].ok();
            Frames(4, 0.5);

            if (!refused)
            {
                Assert.Equal([LocalizeHelper.Get("Code/PHOTON_TRYING_TO_REJOIN")], boxes.messages);
                Assert.Equal(["rejoin match_1"], back.sent.Where(s => s.StartsWith("rejoin")));
                return;
            }
            Assert.True(
                back.sent.Count(s => s == "leave") > leftBefore,
                "the last box's OK did nothing: the player stays outside the room with no box"
            );
            Assert.DoesNotContain(back.sent, s => s.StartsWith("rejoin"));
            // The refusal stays his one word: a box saying the game tries to rejoin would promise what cannot come.
            Assert.Equal([LocalizeHelper.Get(ConnectOutGameProcessor.ReturnFailedTerm)], boxes.messages);
        }
    }

    sealed class StaysAway : TestNetwork, XPhotonManager.IPhotonNetwork
    {
        public new bool connected => false;
    }

    /// <summary>
    /// The room service stops mid-match and does not come back: once the box says the connection could not be
    /// restored, the match is over for this game, and its clock behind the box stands where it was. Until then, while
    /// the game is reconnecting, the match may still go on in the room and its clock counts on.
    /// </summary>
    [Fact]
    public void The_match_clock_stands_behind_the_box_that_says_the_connection_could_not_be_restored()
    {
        using var match = new OnlineMatch(mode => Select(mode));
        var (boxes, processor) = (match.Boxes, match.Processor);
        new XPhotonManager().Init(new StaysAway());
        var mode = XGlobal.GameModeManager.GameMode;
        mode.SetFromMasterClient(0f, 158f);
        var panel = new GameObject("pnlDeath").AddComponent<XPanel_Death>();
        panel.lblTime = new GameObject("lblTime").AddComponent<UILabel>();
        panel.RefreshTime();
        Assert.Equal("2 : 38", panel.lblTime.text);

        processor.OnDisconnectedFromPhoton(Realtime.DisconnectCause.ServerClosed);
        Assert.Equal(LocalizeHelper.Get("Code/PHOTON_TRYING_TO_RECONNECT"), boxes.messages[^1]);
        mode.Update(2f);
        panel.RefreshTime();
        Assert.Equal("2 : 36", panel.lblTime.text);
        Frames(60, 0.2);
        Assert.Equal(LocalizeHelper.Get("Code/GAME_FORCE_QUIT"), boxes.messages[^1]);
        var shown = panel.lblTime.text;
        mode.Update(48f);
        panel.RefreshTime();
        Assert.Equal(shown, panel.lblTime.text);

        // The link comes back late after all, and the way back starts: the clock runs again, on the master's time.
        processor.OnJoinedLobby();
        Assert.False(processor.MatchLost, "the way back started, yet the clock still stands");
        mode.SetFromMasterClient(0f, 90f);
        panel.RefreshTime();
        Assert.Equal("1 : 30", panel.lblTime.text);
    }

    /// <summary>
    /// A host whose services start again within moments gives the first new attempt no time to fail: the player who
    /// read that the link was lost still hears that it is back, once.
    /// </summary>
    [Fact]
    public void A_link_lost_and_made_again_at_its_first_new_attempt_is_told_back()
    {
        var notices = new Notices();
        var previousUi = XGlobal.ui;
        XGlobal.ui = new XUIManager { common = notices };
        var away = new Away { now = () => Engine.Time.realtimeSinceStartupAsDouble };
        new XPhotonManager().Init(away);
        var lobby = ConnectOutGameProcessor.Instance;
        lobby.Redial.Reset();
        try
        {
            lobby.OnDisconnectedFromPhoton(Realtime.DisconnectCause.ServerClosed);
            Assert.Single(away.dials);
            lobby.OnConnectedToPhoton();
            lobby.OnConnectedToPhoton();
            Assert.Equal(
                [LocalizeHelper.Get("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER")],
                notices.shown.Select(n => n.text)
            );
        }
        finally
        {
            lobby.Redial.Reset();
            XGlobal.ui = previousUi;
        }
    }

    /// <summary>
    /// The box that says the match service is being reached again goes once the lobby is back, doing what its OK
    /// does (a room list is rebuilt from the rooms now listed); a box about anything else waits for the player.
    /// </summary>
    [Theory]
    [InlineData("Code/QXA_PHOTON_TRYING_TO_RECONNECT", false)]
    [InlineData("Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM", true)]
    public void Back_in_the_lobby_the_reconnecting_box_closes_as_its_ok_would(string text, bool stays)
    {
        var previousUi = XGlobal.ui;
        var ui = new XUIManager();
        XGlobal.ui = ui;
        ui.common.Init();
        try
        {
            var oks = 0;
            ui.common.ShowMessageBox(
                LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
                LocalizeHelper.Get(text),
                XMessageBoxButtons.OK,
                () => oks++
            );
            ConnectOutGameProcessor.Instance.OnJoinedLobby();
            Assert.Equal(stays, ui.common.IsMessageBoxVisible());
            Assert.Equal(stays ? 0 : 1, oks);
        }
        finally
        {
            XGlobal.ui = previousUi;
        }
    }

    sealed class InFlowOf(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    /// <summary>
    /// A practice against bots needs no room, yet its link is what tells his friends he is signed in: a link lost
    /// there is dialled again at once and on the lobby's waits until it is back. An online match keeps its own
    /// reconnection, and the lobby's redial stays out of it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_room_link_lost_in_a_match_played_alone_is_dialled_again_until_it_is_back(bool alone)
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.TeamDeathMatch,
                m_nTime = 180,
                m_bMultiplay = true,
            },
            ai: alone
        );
        Assert.Equal(!alone, ConnectInGameProcessor.IsOnlineMatch);
        var previousFlow = XGlobal.GameFlow;
        var previousUi = XGlobal.ui;
        var previousConnector = XPhotonManager.Connector;
        var notices = new Notices();
        XGlobal.ui = new XUIManager { common = notices };
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new InFlowOf(GameFlowTypes.Game));
        XPhotonManager.Connector = ConnectInGameProcessor.Instance;
        var away = new Away { now = () => Engine.Time.realtimeSinceStartupAsDouble };
        new XPhotonManager().Init(away);
        var lobby = ConnectOutGameProcessor.Instance;
        lobby.Redial.Reset();
        try
        {
            var start = Engine.Time.realtimeSinceStartupAsDouble;
            if (alone)
                ConnectInGameProcessor.Instance.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            lobby.OnConnectFailed(start);
            for (var frame = 0; frame < 400; frame++)
            {
                clock.Advance(0.1);
                lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
            }
            var at = away.dials.Select(t => Math.Round(t - start)).ToArray();
            Assert.Equal(alone ? [0, 1, 3, 7, 12, 17, 22, 27, 32, 37] : [], at);
            if (!alone)
                return;

            // Back: he reads so, and the dialling stops.
            away.dials.Clear();
            ConnectInGameProcessor.Instance.OnConnectedToPhoton();
            Assert.Contains(
                LocalizeHelper.Get("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER"),
                notices.shown.Select(n => n.text)
            );
            for (var frame = 0; frame < 400; frame++)
            {
                clock.Advance(0.1);
                lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
            }
            Assert.Empty(away.dials);
        }
        finally
        {
            lobby.Redial.Reset();
            XGlobal.GameFlow = previousFlow;
            XGlobal.ui = previousUi;
            XPhotonManager.Connector = previousConnector;
        }
    }

    /// <summary>
    /// However long the host's services were away, a game left in the lobby dials them again within moments of
    /// their return, so the player who read that the link was lost soon reads that it is back, rather than half a
    /// minute later when he has stopped waiting for it.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(33)]
    [InlineData(62)]
    [InlineData(125)]
    public void A_game_in_the_lobby_dials_services_that_came_back_within_moments(double awayFor)
    {
        var previousUi = XGlobal.ui;
        var screens = new XUIMgr_Lobby(t => new ui.managers.JournalState(t, false, []));
        XGlobal.ui = new XUIManager { common = new Notices(), lobby = screens };
        var previousConnector = XPhotonManager.Connector;
        var away = AwayFromHome(screens);
        var lobby = ConnectOutGameProcessor.Instance;
        try
        {
            var start = Engine.Time.realtimeSinceStartupAsDouble;
            Assert.True(lobby.OnConnectFailed(start));
            for (var frame = 0; frame < (awayFor + 40) * 10; frame++)
            {
                clock.Advance(0.1);
                lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
            }
            var next = away.dials.Select(t => t - start).First(t => t >= awayFor);
            Assert.True(next - awayFor <= 5.2, $"services back at {awayFor} s were dialled first at {next:0.0} s");
        }
        finally
        {
            lobby.Redial.Reset();
            XGlobal.ui = previousUi;
            XPhotonManager.Connector = previousConnector;
        }
    }

    /// <summary>A room service that stays away: every dial is counted, and none connects.</summary>
    sealed class Away : TestNetwork
    {
        public readonly List<double> dials = [];
        public Func<double> now;

        public override void TryConnectToMasterServer() => dials.Add(now());
    }

    /// <summary>Notices as the player reads them, each with the moment it showed.</summary>
    sealed class Notices : XUIMgr_Common
    {
        public readonly List<(double at, string text, Vector3 place)> shown = [];

        public bool boxOpen;

        /// <summary>What the open box says; none for a box of another kind.</summary>
        public string boxText;

        public override void ShowNotification(string message, float duration = NotificationDuration, float posY = 0f) =>
            shown.Add((Engine.Time.realtimeSinceStartupAsDouble, message, new Vector3(0f, posY, 0f)));

        public override void ShowNotificationAt(string message, float duration, Vector3 position, int width) =>
            shown.Add((Engine.Time.realtimeSinceStartupAsDouble, message, position));

        public override void ShowNotificationAt(
            string message,
            float duration,
            Vector3 position,
            int width,
            int lines
        ) => shown.Add((Engine.Time.realtimeSinceStartupAsDouble, message, position));

        public override bool IsMessageBoxVisible() => boxOpen;

        public override bool IsMessageBoxShowing(string message) => boxOpen && message == boxText;
    }

    /// <summary>
    /// In a match the notice of a lost link is not drawn across the box open, the reconnection's, which says it
    /// already; in the lobby a box open (the party's "Break up your party and go back?") says nothing of the link, and
    /// the notice is handed on, to wait for the box, not dropped for good.
    /// </summary>
    [Theory]
    [InlineData(GameFlowTypes.Game, false)]
    [InlineData(GameFlowTypes.Lobby, true)]
    public void A_lost_link_told_while_a_box_is_open_is_left_out_only_in_a_match(GameFlowTypes flow, bool handedOn)
    {
        var notices = new Notices { boxOpen = true };
        var previousUi = XGlobal.ui;
        var previousConnector = XPhotonManager.Connector;
        var previousFlow = XGlobal.GameFlow;
        XGlobal.ui = new XUIManager { common = notices };
        XPhotonManager.Connector = null;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new Flow(flow));
        try
        {
            Realtime.IRealtimeCallbacks hub = new Engine.GameObject("hub").AddComponent<XPhotonNetwork>();
            hub.OnDisconnected(Realtime.DisconnectCause.Timeout);
            Assert.Equal(handedOn ? 1 : 0, notices.shown.Count);
            notices.shown.Clear();
            notices.boxOpen = false;
            hub.OnDisconnected(Realtime.DisconnectCause.ServerClosed);
            Assert.Equal(
                [LocalizeHelper.Get("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER")],
                notices.shown.Select(n => n.text)
            );
        }
        finally
        {
            XGlobal.ui = previousUi;
            XPhotonManager.Connector = previousConnector;
            XGlobal.GameFlow = previousFlow;
        }
    }

    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    [Fact]
    public void The_lobby_dials_a_room_service_that_stays_away_again_and_again_on_doubling_waits_and_starts_over_once_connected()
    {
        var notices = new Notices();
        var previousUi = XGlobal.ui;
        var lobby = new XUIMgr_Lobby(t => new ui.managers.JournalState(t, false, []));
        XGlobal.ui = new XUIManager { common = notices, lobby = lobby };
        try
        {
            DialsAway(notices, lobby);
        }
        finally
        {
            XGlobal.ui = previousUi;
        }
    }

    /// <summary>
    /// The player waits on the home while the room service stays away: the lobby's processor is the facade's, its
    /// waits start afresh, and every dial is counted.
    /// </summary>
    private static Away AwayFromHome(XUIMgr_Lobby screens)
    {
        screens.PushState(XLobbyStateTypes.Main);
        var away = new Away { now = () => Engine.Time.realtimeSinceStartupAsDouble };
        new XPhotonManager().Init(away);
        XPhotonManager.Connector = ConnectOutGameProcessor.Instance;
        ConnectOutGameProcessor.Instance.Redial.Reset();
        return away;
    }

    /// <summary>
    /// A call answered by the box that the server cannot be reached tells the player what the reminder would: the
    /// next screen he opens after its OK does not say the same words again at once, only once the reminder is due
    /// from the box. A box of another kind tells him nothing of the server, and the reminder comes as it would.
    /// </summary>
    [Theory]
    [InlineData("Code/NETPROCESS_SERVER_UNREACHABLE", new[] { 12.0, 40.0 })]
    [InlineData("Code/UI_FRIEND_ALL_POINT", new[] { 12.0, 31.0 })]
    public void A_cannot_be_reached_box_just_closed_is_not_repeated_by_the_next_screens_reminder(
        string boxTerm,
        double[] remindedAt
    )
    {
        var notices = new Notices { boxText = LocalizeHelper.Get(boxTerm) };
        var previousUi = XGlobal.ui;
        var screens = new XUIMgr_Lobby(t => new ui.managers.JournalState(t, false, []));
        XGlobal.ui = new XUIManager { common = notices, lobby = screens };
        try
        {
            AwayFromHome(screens);
            var lobby = ConnectOutGameProcessor.Instance;
            var start = Engine.Time.realtimeSinceStartupAsDouble;
            Assert.True(lobby.OnConnectFailed(start));
            for (var frame = 1; frame <= 450; frame++)
            {
                clock.Advance(0.1);
                // The shop at 12 s, where a press at 15 s answers with a box that stands until 30 s; home at 31 s.
                if (frame == 120)
                    screens.PushState(XLobbyStateTypes.TotalShop);
                notices.boxOpen = frame is >= 150 and < 300;
                if (frame == 310)
                    screens.PopState();
                lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
            }
            Assert.Equal(remindedAt, notices.shown.Select(n => Math.Round(n.at - start)).ToArray());
        }
        finally
        {
            XGlobal.ui = previousUi;
        }
    }

    /// <summary>
    /// A player who stood on a popup over the home (the check-in book, the Free Box) with the server away was never
    /// told again: the popups are no lobby screen. Opening one, or closing it back to the home, reminds him as
    /// opening another screen does, at most every ten seconds; standing on it does not.
    /// </summary>
    [Fact]
    public void A_popup_opened_or_closed_over_the_home_reminds_as_another_screen_does()
    {
        var notices = new Notices();
        var previousUi = XGlobal.ui;
        var screens = new XUIMgr_Lobby(t => new ui.managers.JournalState(t, false, []));
        XGlobal.ui = new XUIManager { common = notices, lobby = screens };
        ContentRoot.Override(ContentTables.Root());
        var root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
        try
        {
            AwayFromHome(screens);
            var lobby = ConnectOutGameProcessor.Instance;
            var start = Engine.Time.realtimeSinceStartupAsDouble;
            Assert.True(lobby.OnConnectFailed(start));
            GameObject popup = null;
            void Open(string template)
            {
                popup = EngineObject.Instantiate(Templates.Load(template));
                popup.transform.SetParent(root.transform, false);
                popup.SetActive(true);
            }
            for (var frame = 1; frame <= 700; frame++)
            {
                clock.Advance(0.1);
                // The check-in book at 15 s, standing until 40 s; the Free Box at 45 s, standing to the end.
                if (frame == 150)
                    Open("Prefab/UI/Lobby/pnlAttendance");
                if (frame == 400)
                    EngineObject.DestroyImmediate(popup);
                if (frame == 450)
                    Open("Prefab/UI/Lobby/widgetPandoraPopup");
                EngineLoop.Frame(0.0);
                lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
            }
            var unreachable = LocalizeHelper.Get("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER");
            Assert.All(notices.shown, n => Assert.Equal(unreachable, n.text));
            Assert.Equal([15, 40, 50], notices.shown.Select(n => Math.Round(n.at - start)).ToArray());
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
            XGlobal.ui = previousUi;
        }
    }

    private void DialsAway(Notices notices, XUIMgr_Lobby screens)
    {
        var away = AwayFromHome(screens);
        var lobby = ConnectOutGameProcessor.Instance;
        var start = Engine.Time.realtimeSinceStartupAsDouble;

        // The loss's own attempt failed at once; the player hears of it that time only.
        Assert.True(lobby.OnConnectFailed(start));
        for (var frame = 0; frame < 1300; frame++)
        {
            clock.Advance(0.1);
            notices.boxOpen = frame is >= 450 and < 720;
            // He waits on the home, opens the shop at 25 s, is back home at 30 s and opens his friends at 50 s.
            if (frame == 249)
                screens.PushState(XLobbyStateTypes.TotalShop);
            if (frame == 299)
                screens.PopState();
            if (frame == 499)
                screens.PushState(XLobbyStateTypes.Friend);
            lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
        }

        // Two minutes away: the waits double up to five seconds and stay there, and dialing never stops.
        var at = away.dials.Select(t => Math.Round(t - start)).ToArray();
        Assert.Equal([1, 3, 7, .. Enumerable.Range(0, 24).Select(n => 12.0 + 5 * n)], at);
        Assert.False(lobby.OnConnectFailed(Engine.Time.realtimeSinceStartupAsDouble));

        // Meanwhile the player is reminded that the server cannot be reached, in his words, on each other screen he
        // opens, at most every ten seconds and never over a box open from 45 s to 72 s; not while he waits on one.
        var unreachable = LocalizeHelper.Get("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER");
        Assert.All(notices.shown, n => Assert.Equal(unreachable, n.text));
        Assert.Equal([25, 35, 72], notices.shown.Select(n => Math.Round(n.at - start)).ToArray());
        // The one on the home stands aside, clear of its buttons; elsewhere it takes the middle.
        Assert.Equal(
            [Vector3.zero, ConnectOutGameProcessor.HomeReminderPlace, Vector3.zero],
            notices.shown.Select(n => n.place).ToArray()
        );

        // Back, as he is on the home again: he reads so once, in the home's own place clear of its ways into a match,
        // the reminders stop, and the next loss starts with the short waits again.
        notices.shown.Clear();
        screens.PopState();
        lobby.OnConnectedToPhoton();
        Assert.Equal(
            [
                (
                    LocalizeHelper.Get("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER"),
                    ConnectOutGameProcessor.HomeReminderPlace
                ),
            ],
            notices.shown.Select(n => (n.text, n.place))
        );
        for (var frame = 0; frame < 200; frame++)
        {
            clock.Advance(0.1);
            lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
        }
        Assert.Single(notices.shown);
        Assert.False(lobby.Redial.Waiting);
        away.dials.Clear();
        start = Engine.Time.realtimeSinceStartupAsDouble;
        Assert.True(lobby.OnConnectFailed(start));
        for (var frame = 0; frame < 40; frame++)
        {
            clock.Advance(0.1);
            lobby.Tick(Engine.Time.realtimeSinceStartupAsDouble);
        }
        Assert.Equal([1, 3], away.dials.Select(t => Math.Round(t - start)).ToArray());
    }
}
