namespace Client;

/// <summary>
/// The connection processor of every flow but the game's: keeps the lobby connected, turns a joined room into the
/// start of a match, and explains a failed create or join and puts the lobby screens back.
/// </summary>
public sealed class ConnectOutGameProcessor : IConnectProcessor
{
    public static readonly ConnectOutGameProcessor Instance = new();

    public static ConnectOutGameProcessor INST => Instance;

    public void OnDisconnect(Realtime.DisconnectCause cause) { }

    public void OnDisconnectedFromPhoton() { }

    /// <summary>
    /// Outside the title the lobby asks at once to be connected again; a failed attempt is made again later. The
    /// friends' online states came over the lost link and are forgotten, so no screen shows them from before.
    /// </summary>
    public void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause)
    {
        if (XGameFlowManager.CurrentFlowType == GameFlowTypes.Title)
            return;
        m_linkLost = true;
        XGlobal.Friend?.FriendManager.ForgetStatuses();
        XPanel_Friend.Shown?.ForgetFriendPresence();
        XPhotonManager.instance?.TryConnectToMasterServer();
    }

    /// <summary>
    /// The link was lost in a match that needs no room (a practice, a stage, the tower): it is dialled again at once
    /// and then on the lobby's waits, for friends read him as signed in only while a link of his stands.
    /// </summary>
    public void OnLostOutsideOnlineMatch()
    {
        m_linkLost = true;
        Dial();
    }

    /// <summary>Dials the room service for the process's one client, through the online network.</summary>
    private static XPhotonManager.PhotonNetworkWrapper s_dialer;

    /// <summary>
    /// Asks for the link again. A match played alone stands on the offline network, which dials nothing, while the
    /// process's client that links this game to the services lives on beneath it: that one is dialled.
    /// </summary>
    private static void Dial()
    {
        var network = XPhotonManager.instance;
        network?.TryConnectToMasterServer();
        if (network is XPhotonManager.PhotonNetworkOffline)
            (s_dialer ??= new XPhotonManager.PhotonNetworkWrapper()).ConnectToMasterServer();
    }

    private static Realtime.ClientState LinkState =>
        XPhotonManager.instance is XPhotonManager.PhotonNetworkOffline
            ? XPhotonManager.PhotonNetworkWrapper.client?.State ?? Realtime.ClientState.Disconnected
            : XPhotonManager.instance?.connectionStateDetailed ?? Realtime.ClientState.Disconnected;

    /// <summary>
    /// The link came back in such a match: the waits start over, and a player told that it was lost hears that it
    /// is back. The lobby's reloads wait for the lobby, which makes its own on its return.
    /// </summary>
    public void OnBackOutsideOnlineMatch()
    {
        var told = !double.IsNaN(m_toldAt) || m_linkLost;
        var lost = m_linkLost;
        Forget();
        if (lost)
            m_backAt = Time.realtimeSinceStartupAsDouble;
        if (told)
            Notify("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER");
    }

    /// <summary>
    /// The flows whose link this processor dials again: every flow but the title while it is the facade's processor,
    /// and a match that needs no room, whose own processor leaves its link alone.
    /// </summary>
    private bool Redials =>
        XGameFlowManager.CurrentFlowType != GameFlowTypes.Title
        && (
            ReferenceEquals(XPhotonManager.Connector, this)
            || XGameFlowManager.CurrentFlowType == GameFlowTypes.Game && !ConnectInGameProcessor.IsOnlineMatch
        );

    /// <summary>The lobby's later attempts to reach the room service again.</summary>
    public RoomServiceRedial Redial { get; } = new();

    /// <summary>
    /// While the room service stays away, the player is told so again when he opens another lobby screen, once this
    /// many seconds have passed since he was last told. A player who waits on one screen has read it already, and a
    /// notice coming back there every few seconds would keep covering the middle of that screen.
    /// </summary>
    public const double RemindEvery = 10;

    /// <summary>
    /// On the home the middle of the screen holds the ways into a match, so the notices of the connection stand in the
    /// open column over the party, between the event buttons and the banner, below the beginner's button.
    /// </summary>
    public static readonly Vector3 HomeReminderPlace = new(-99f, 160f, 0f);

    public const int HomeReminderWidth = 420;

    /// <summary>When the player was last told the room service cannot be reached; NaN while he was not.</summary>
    private double m_toldAt = double.NaN;

    /// <summary>The link was lost, or could not be made, since the last connection.</summary>
    private bool m_linkLost;

    /// <summary>When the link came back after it was lost; NaN while it has not.</summary>
    private double m_backAt = double.NaN;

    /// <summary>
    /// Seconds after this game's link to the room service came back within which the friends' games may still be on
    /// their way back: each looks the services up again on its own waits, and an attempt that finds nobody takes
    /// seconds of its own to fail, so a friend who was signed in through the outage (his game perhaps in a match, or
    /// under load) may be linked again well after this game.
    /// </summary>
    public const double FriendsBackWithin = 60;

    /// <summary>
    /// This game's link came back after it was lost less than <see cref="FriendsBackWithin"/> seconds before
    /// <paramref name="now"/>: a friend read offline may only not be linked again yet.
    /// </summary>
    public bool FriendsMayBeComingBack(double now) => now - m_backAt < FriendsBackWithin;

    /// <summary>The lobby screen he was last told on.</summary>
    private XLobbyStateTypes m_toldOn = XLobbyStateTypes.NA;

    private static XLobbyStateTypes Screen => XGlobal.ui?.lobby?.GetLastStateType() ?? XLobbyStateTypes.NA;

    /// <summary>
    /// An attempt to connect failed at <paramref name="now"/> (seconds): outside the title another is planned. Answers
    /// whether the player is to be told, which he is at the first failure after a connection; while the services stay
    /// away, <see cref="Tick"/> tells him again now and then rather than at each attempt.
    /// </summary>
    public bool OnConnectFailed(double now)
    {
        if (XGameFlowManager.CurrentFlowType == GameFlowTypes.Title)
        {
            Forget();
            return false;
        }
        var first = Redial.Failures == 0;
        m_linkLost = true;
        Redial.Failed(now);
        if (first)
            Told(now);
        return first;
    }

    /// <summary>The player is told now, on the screen and under the popup standing.</summary>
    private void Told(double now)
    {
        (m_toldAt, m_toldOn) = (now, Screen);
        m_toldUnder = XGlobal.ui?.common?.PopupShown();
        m_popupLookedAt = now;
    }

    /// <summary>
    /// A popup opened or closed on the screen since he was told: the check-in book, the Free Box or the achievement
    /// box over the home is read as another screen is, and so is the home again once it closes. Looked at twice a
    /// second at most, for it walks the screen's parts.
    /// </summary>
    private bool PopupMovedSince(double now)
    {
        if (now - m_popupLookedAt < PopupLookEvery)
            return false;
        m_popupLookedAt = now;
        var shown = XGlobal.ui?.common?.PopupShown();
        return !ReferenceEquals(shown, m_toldUnder);
    }

    private const double PopupLookEvery = 0.5;

    /// <summary>The popup that stood when he was last told; none when none stood.</summary>
    private Engine.Transform m_toldUnder;

    private double m_popupLookedAt = double.NegativeInfinity;

    /// <summary>
    /// Called every frame: while the room service stays away the player is reminded of it on another screen; an attempt that is due
    /// looks the services up again first, for a host's services that were restarted may listen on other ports, and
    /// then connects. One that could not even start counts as failed.
    /// </summary>
    public void Tick(double now)
    {
        if (!Redials)
        {
            if (Redial.Waiting)
                Forget();
            return;
        }
        // A call's box that the server cannot be reached tells him the same as the reminder, while it stands: the
        // next screen after its OK does not repeat the words at once.
        if (
            Redial.Failures > 0
            && XGlobal.ui?.common?.IsMessageBoxShowing(LocalizeHelper.Get("Code/NETPROCESS_SERVER_UNREACHABLE")) == true
        )
            Told(now);
        // A box open on the screen says what there is to say; the notice would lie over its text.
        if (
            Redial.Failures > 0
            && !double.IsNaN(m_toldAt)
            && now - m_toldAt >= RemindEvery
            && XGlobal.ui?.common?.IsMessageBoxVisible() != true
            && (Screen != m_toldOn || PopupMovedSince(now))
        )
        {
            Told(now);
            Notify("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER");
        }
        if (!Redial.Due(now))
            return;
        XServiceFinder.Refind(_ =>
        {
            if (XPhotonManager.instance == null)
            {
                Redial.Failed(now);
                return;
            }
            Dial();
            if (LinkState == Realtime.ClientState.Disconnected)
                Redial.Failed(now);
        });
    }

    private void Forget()
    {
        (m_linkLost, m_backAt) = (false, double.NaN);
        Redial.Reset();
        m_toldAt = double.NaN;
        m_toldOn = XLobbyStateTypes.NA;
        m_toldUnder = null;
    }

    private static void Notify(string key) =>
        XGlobal.ui?.common?.ShowConnectionNotice(
            LocalizeHelper.Get(key),
            3f,
            linkBack: key == "Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER"
        );

    public void OnConnectedToMaster() { }

    /// <summary>
    /// Connected: a player who was told the link was lost, or the service could not be reached, hears that it is
    /// back, a reload of his data owed since a lost answer goes out, and an open friend screen asks again for the
    /// lists it could not load.
    /// A connection after a lost one marks the time, for the friend screen to ask for the states of friends whose
    /// games are still on their way back.
    /// </summary>
    public void OnConnectedToPhoton()
    {
        // A player told the link was lost hears that it is back, even when its first new attempt made it: a host
        // whose services start again within moments gives no attempt the time to fail.
        var told = !double.IsNaN(m_toldAt) || m_linkLost;
        var lost = m_linkLost;
        Forget();
        if (XGameFlowManager.CurrentFlowType == GameFlowTypes.Title)
            return;
        if (lost)
            m_backAt = Time.realtimeSinceStartupAsDouble;
        // A box still asking him to try again in a moment, for the server could not be reached, is no longer true:
        // it closes as its OK would, so that the notice that the server is back takes its own place, not one above it.
        XGlobal.ui?.common?.HideMessageBoxShowing(LocalizeHelper.Get("Code/NETPROCESS_SERVER_UNREACHABLE"));
        if (told)
            Notify("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER");
        XResyncWhenBack.OnServerBack();
        XPanel_Friend.Shown?.ReloadMissedLists();
    }

    /// <summary>
    /// Back in the lobby: a box still saying that the match service is being reached again would stand there untrue,
    /// so it closes as its OK does (a room list behind it is rebuilt from the rooms listed now).
    /// </summary>
    public void OnJoinedLobby() =>
        XGlobal.ui?.common?.HideMessageBoxShowing(
            LocalizeHelper.Get("Code/QXA_PHOTON_TRYING_TO_RECONNECT"),
            runBackAction: true
        );

    public void OnCreatedRoom() { }

    /// <summary>A joined room: hold the messages, check the room against the match, and load its scene.</summary>
    public void OnJoinedRoom()
    {
        var network = XPhotonManager.instance;
        if (network == null)
            return;
        switch (
            SharedEventRoom.OnJoined(
                network.room?.Name,
                network.room?.CustomProperties,
                network.room?.IsVisible ?? false
            )
        )
        {
            case false:
                LeaveUnfitEventRoom(network);
                return;
            case true:
                // The event's room another entry made under the same name: its map is the one played.
                TakeFromRoom(network.room);
                break;
        }
        network.isMessageQueueRunning = false;
        XGlobal.ui?.common?.HideMessageBox(false);
        var game = XGlobal.GameManager;
        var continues = XGlobal.MyInfo?.IsExistPreviousGame() ?? false;
        if (!continues)
            game?.OnJoinedGameRoom(game.IsRequestStartInGame());
        var room = network.room;
        if (continues && NobodyToTakeBackIn(network))
        {
            ReturnToEmptyRoom(network);
            return;
        }
        if (!XGameData.Current.CheckValideByRoomInfo(room) || !SceneMatches(room))
        {
            ErrorReporter.Current?.InvalidRoomInfo(
                "CheckValideByRoomInfo Fail",
                XRoomHelper.MakeRoomInfoString(room, XGameData.Current, game)
            );
            TakeFromRoom(room);
        }
        game?.ChangeToGameScene();
    }

    /// <summary>
    /// A game started afresh holds nothing of the match it returns to: only the others in its room can take it back
    /// in with the teams, records and state. With nobody else there it would lead the room alone, before a Start
    /// button in a match that nobody plays any more.
    /// </summary>
    private static bool NobodyToTakeBackIn(XPhotonManager.IPhotonNetwork network) =>
        network.room != null && network.PlayerCountInThisRoom <= 1;

    /// <summary>
    /// Leaves the room the return found empty and says the match ended, as a return to a room that is gone does;
    /// the room then closes and ends the match for those who played it.
    /// </summary>
    private static void ReturnToEmptyRoom(XPhotonManager.IPhotonNetwork network)
    {
        network.isMessageQueueRunning = true;
        XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(true);
        XGlobal.GameManager?.ClearGameSession();
        network.LeaveRoom(null);
        Box(ReturnFailedTitleTerm, ReturnFailedTerm, null);
    }

    /// <summary>
    /// A room joined by the event's shared name that is no room of this event for him (made by someone else with other
    /// properties, or on a map he may not enter): he leaves it before anything of it is taken, as from a refused join.
    /// </summary>
    private static void LeaveUnfitEventRoom(XPhotonManager.IPhotonNetwork network)
    {
        network.LeaveRoom(null);
        XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(true);
        Box("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON", "Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM", null);
        XGameData.Current.Clear();
    }

    /// <summary>
    /// The room decides: the match data takes the room's sector, instance, match type and mode, the game manager
    /// the scene of its sector, and a room match is fought by players.
    /// </summary>
    private static void TakeFromRoom(Realtime.Room room)
    {
        XGameData.Current.SetRoomData(room);
        if (XGlobal.GameManager is not { } game)
            return;
        game.SetRoomData(room);
        game.SetPvpMode(true);
    }

    /// <summary>The room's sector names a sector whose scene is the one the game manager will load.</summary>
    private static bool SceneMatches(Realtime.Room room)
    {
        if (!XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.SectorID, out int sector))
            return false;
        var info = XGlobal.proto?.sector?.GetSectorInfo(sector);
        return info != null && info.strSceneName == XGlobal.GameManager?.GetSceneName();
    }

    public void OnApplicationPause(bool paused)
    {
        var lobby = XGlobal.ui?.lobby;
        if (!paused || lobby == null || !lobby.IsShowWaitingMatch())
            return;
        XPhotonManager.instance?.CancelMatch();
        XPhotonManager.instance?.SendOutgoingCommands();
        lobby.HideWaitingMatch();
        XGlobal.ui?.common?.SetLadderChatClanWarButton(false);
    }

    public void OnPhotonCreateRoomFailed(object[] codeAndMsg)
    {
        // An event entry whose shared name was taken joins the room under it; the player sees nothing of it.
        if (XPhotonManager.instance is { } network && SharedEventRoom.OnCreateRefused(network, Code(codeAndMsg)))
            return;
        XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(true);
        if (Code(codeAndMsg) == Realtime.ErrorCode.GameIdAlreadyExists)
            Box(
                "Code/NETPROCESS_GAME_CANT_CREATE_DUNGEON_TITLE",
                "Code/NETPROCESS_GAME_CANT_CREATE_DUNGEON_DESC",
                () => XGlobal.ui?.lobby?.GoBack()
            );
        else
            XPhotonManager.HandleError(codeAndMsg);
    }

    public void OnPhotonJoinRoomFailed(object[] result)
    {
        // The room under an event's shared name could not be joined: the entry goes on under the next name.
        if (XPhotonManager.instance is { } network && SharedEventRoom.OnJoinRefused(network, Code(result)))
            return;
        var from = m_joinFrom;
        m_joinFrom = default;
        XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(true);
        switch (Code(result))
        {
            case Realtime.ErrorCode.GameDoesNotExist
            or Realtime.ErrorCode.GameClosed
            or Realtime.ErrorCode.GameFull when XGlobal.MyInfo?.IsExistPreviousGame() ?? false:
                // A return to the last match, whatever kind it was, that found its room gone or closed: it ended.
                Box(ReturnFailedTitleTerm, ReturnFailedTerm, null);
                break;
            case Realtime.ErrorCode.GameDoesNotExist:
            case Realtime.ErrorCode.GameClosed:
            case Realtime.ErrorCode.GameFull:
            case Realtime.ErrorCode.GameIdAlreadyExists:
            case Realtime.ErrorCode.NoRandomMatchFound:
            case Realtime.ErrorCode.WrongPassword:
            {
                // A refused join leaves no room to tell a custom one by, so the match data's mark counts too.
                var back =
                    XGameData.FriendlyMatch
                    || XGameData.IsCustomGame
                    || XRoomHelper.IsCustomRoom(XPhotonManager.instance?.room)
                        ? BackFromJoin(from)
                        : null;
                // A locked room that refused the typed password says so as a friendly-room error.
                if (Code(result) == Realtime.ErrorCode.WrongPassword)
                    Box("Code/UI_FRIENDLY_ERROR", "Code/UI_FRIENDLY_ERROR_PASSWARD", back);
                else
                    Box("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON", "Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM", back);
                break;
            }
            case Realtime.ErrorCode.PluginReportedError:
                XPhotonManager.PluginReportedError(result);
                break;
            default:
                XPhotonManager.HandleError(result);
                break;
        }
        if (XGlobal.MyInfo?.IsExistPreviousGame() ?? false)
            XGlobal.GameManager?.ClearGameSession();
        else
            XGameData.Current.Clear();
    }

    public void OnPhotonRandomJoinFailed() => OnPhotonJoinRoomFailed([Realtime.ErrorCode.GameDoesNotExist]);

    /// <summary>The lobby screen the last room join went out from, and how many screens were open then.</summary>
    private (XUILobbyState screen, int open) m_joinFrom;

    /// <summary>
    /// A room join went out: the lobby's screen it left from is kept, so that a refusal's OK goes back from that
    /// screen only; a hurried click that moved the player on while the room service answered leaves him there.
    /// </summary>
    public void OnJoinRequested() => m_joinFrom = Place;

    private static (XUILobbyState screen, int open) Place =>
        XGlobal.ui?.lobby is { } lobby && lobby.OpenStates.Count > 0
            ? (lobby.OpenStates[^1], lobby.OpenStates.Count)
            : (null, 0);

    /// <summary>
    /// The refusal's way back: one screen back, from the screen the join went out from. Without a join seen going
    /// out (a join sent before this game knew), it goes back from wherever the player is.
    /// </summary>
    private static Action BackFromJoin((XUILobbyState screen, int open) from) =>
        () =>
        {
            if (from.screen == null || Place == from)
                XGlobal.ui?.lobby?.GoBack();
        };

    public void OnExitReconnector() { }

    public void TryConnectToMasterServer() => XPhotonManager.instance?.ConnectToMasterServer();

    public void OnKicked() { }

    public void OnBanned() { }

    public void OnComplteGame() { }

    public void OnEnterConnector() { }

    internal static short Code(object[] values) =>
        values is { Length: > 0 } && values[0] is short code ? code : (short)0;

    public const string ReturnFailedTitleTerm = "Code/MessageBox_Noti_Title";
    public const string ReturnFailedTerm = "Code/GAMEFLOW_GAMECONTINUE_FAIL";

    private static void Box(string title, string text, Action ok) =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get(title),
            LocalizeHelper.Get(text),
            XMessageBoxButtons.OK,
            ok
        );
}
