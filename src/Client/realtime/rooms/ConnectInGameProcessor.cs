using System.Collections;

namespace Client;

/// <summary>
/// The connection processor of the game flow. It keeps an online match alive across a short connection loss or
/// an application pause: it saves the player's place, connects again, waits for the lobby, joins the match's
/// room again and hands the player back to the match; when that cannot succeed it says why and leaves.
/// </summary>
public sealed class ConnectInGameProcessor : IConnectProcessor
{
    public const float ReconnectWait = 2f;
    public const float ConnectedCheckWait = 3f;
    public const float LobbyPoll = 0.5f;
    public const float LobbyLimit = 10f;

    public static readonly ConnectInGameProcessor Instance = new();

    public static ConnectInGameProcessor INST => Instance;

    public Vector3 savePos;
    public Vector3 saveDir;
    private Coroutine coroutine;
    public bool IsOnKickedOrBannedEvent;

    /// <summary>
    /// A way back into the match was refused and the player was told so, in a box whose OK leads him out of it: from
    /// then until the processor is left nothing tries the room again. The client asks the room for his place back as
    /// soon as it is connected, before the lobby the rejoin waits for: a second try would only be refused again, and
    /// its box would take the place of the one he is reading, the press he already made on it lost with it.
    /// </summary>
    public bool GaveUp { get; private set; }

    /// <summary>
    /// A box told the player that the match is lost to him (the link could not be restored, the way back was
    /// refused): the match's clock stands behind it until a way back starts or the processor is left.
    /// </summary>
    public bool MatchLost { get; private set; }

    private static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    /// <summary>Not a stage, a mode several clients play, and not against AI.</summary>
    public static bool IsOnlineMatch =>
        !CSGameModeHelper.IsPVE(XGameData.GameModeType) && XGameData.Multiplay && !XGameData.AIMode;

    /// <summary>Count-down or play: a loss then is answered by reconnecting.</summary>
    public static bool IsRejoinState =>
        XGlobal.GameModeManager?.State is XGameModeStateType.CountDown or XGameModeStateType.Play;

    private static bool HasPreviousGame => XGlobal.MyInfo?.IsExistPreviousGame() ?? false;

    private static InGameCoroutiner Host => InGameCoroutiner.instance;

    public void OnDisconnect(Realtime.DisconnectCause cause) { }

    public void OnDisconnectedFromPhoton() => OnLost();

    public void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause) => OnLost();

    private void OnLost()
    {
        if (IsOnKickedOrBannedEvent || GaveUp)
            return;
        // A match played alone needs no room, but the link is what tells friends he is signed in: the lobby's
        // redial brings it back meanwhile, as it would on the lobby's screens.
        if (!IsOnlineMatch)
        {
            ConnectOutGameProcessor.Instance.OnLostOutsideOnlineMatch();
            return;
        }
        if (IsRejoinState)
            FastReconnect();
        else
            ReturnToTitle();
    }

    public void OnConnectedToMaster() { }

    public void OnConnectedToPhoton()
    {
        StopReconnect();
        if (!IsOnlineMatch)
            ConnectOutGameProcessor.Instance.OnBackOutsideOnlineMatch();
    }

    /// <summary>
    /// Back on the service in the middle of an online match: its room is joined again. A match played alone has no
    /// room to go back to, and goes on as it was when its link comes back.
    /// </summary>
    public void OnJoinedLobby()
    {
        if (IsOnlineMatch && IsRejoinState && !GaveUp)
            FastRejoin();
    }

    public void OnCreatedRoom() { }

    /// <summary>Back in the room: the player returns where he was and the match state is asked of the master.</summary>
    public void OnJoinedRoom()
    {
        var network = Network;
        if (network == null)
            return;
        network.isMessageQueueRunning = false;
        XGlobal.ui?.common?.HideMessageBox(false);
        if (!IsOnlineMatch)
        {
            Leave();
            return;
        }
        ReturnToMatch(savePos, saveDir);
    }

    /// <summary>
    /// The game manager's own way back into a running match: the local player at the saved place, the room's
    /// interest group back on, the master met, the messages resumed and the HUD bound to the new actor.
    /// </summary>
    public static void ReturnToMatch(Vector3 position, Vector3 direction) =>
        XGlobal.GameManager?.ReConnectToJoinGame(position, direction);

    /// <summary>
    /// A pause leaves the room, and its box's OK takes the player back in. Once a way back was refused he is out of
    /// the room already and reads the refusal, whose OK leads him out: a pause then leaves that box as it is, since
    /// its own would offer a rejoin that no longer happens.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        if (!IsOnlineMatch)
            return;
        if (paused && !GaveUp)
        {
            if (HasPreviousGame)
            {
                SavePlace();
                Network?.LeaveRoom(() =>
                    Box(
                        "Code/CODE_QXC_DIALOG_TITLE_CONFIRM",
                        LocalizeHelper.Get("Code/PHOTON_TRYING_TO_REJOIN"),
                        XMessageBoxButtons.OK,
                        RejoinAfterPause
                    )
                );
            }
            else
                Leave();
        }
        Network?.SendOutgoingCommands();
    }

    /// <summary>The pause box's OK: back into the room, or out of the match once the way back was refused meanwhile.</summary>
    private void RejoinAfterPause()
    {
        if (GaveUp)
            Leave();
        else
            FastRejoin();
    }

    public void OnPhotonCreateRoomFailed(object[] codeAndMsg) { }

    public void OnPhotonJoinRoomFailed(object[] result)
    {
        var code = ConnectOutGameProcessor.Code(result);
        GaveUp = true;
        MatchLost = true;
        StopReconnect();
        switch (code)
        {
            // The way back into this match found its room gone, or the room turned him away with nobody left to take
            // him back in: either way the match ended, and he is told so in the words of the lobby's failed return.
            case Realtime.ErrorCode.GameDoesNotExist:
            case Realtime.ErrorCode.GameClosed:
                Box(
                    ConnectOutGameProcessor.ReturnFailedTitleTerm,
                    LocalizeHelper.Get(ConnectOutGameProcessor.ReturnFailedTerm),
                    XMessageBoxButtons.OK,
                    Leave
                );
                break;
            case Realtime.ErrorCode.GameIdAlreadyExists:
                Box(
                    "Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON",
                    "OnPhotonGameIdAlreadyExists",
                    XMessageBoxButtons.OK,
                    Leave
                );
                break;
            default:
            {
                var lines = new List<string> { LocalizeHelper.Get("Code/PHOTON_PLEASE_RETRY") };
                foreach (var value in result ?? [])
                {
                    if (value == null)
                        continue;
                    var text = value.ToString();
                    var term = LocalizeHelper.Get(text);
                    lines.Add(string.IsNullOrEmpty(term) ? text : term);
                }
                Box("Code/PHOTON_CONNECT_GAME", string.Join("\n", lines), XMessageBoxButtons.OK, Leave);
                break;
            }
        }
        XGameData.SetGameStartProcessing(false);
    }

    public void OnPhotonRandomJoinFailed() { }

    /// <summary>
    /// The match's flow ends, to the lobby or the title: a room the link dropped out of during it is no longer one to
    /// go back to, so the next connection, made for the lobby, goes there and asks that room for nothing. A match
    /// that really goes on is offered again by the lobby, from the game session the sign-in brings.
    /// </summary>
    public void OnExitReconnector()
    {
        HideBox();
        StopReconnect();
        IsOnKickedOrBannedEvent = false;
        GaveUp = false;
        MatchLost = false;
        XPhotonManager.PhotonNetworkWrapper.client?.ForgetDroppedRoom();
    }

    public void TryConnectToMasterServer() { }

    public void OnKicked() => KickedOrBanned("Code/GAME_PLAY_KICKED");

    public void OnBanned() => KickedOrBanned("Code/GAME_PLAY_BANNED");

    private void KickedOrBanned(string text)
    {
        IsOnKickedOrBannedEvent = true;
        Network?.LeaveRoom(() =>
            Box("Code/MessageBox_Noti_Title", LocalizeHelper.Get(text), XMessageBoxButtons.OK, Leave)
        );
    }

    public void OnComplteGame() { }

    /// <summary>Called on the processor being left, when a match's flow ends: the lobby's poll goes out now.</summary>
    public void OnEnterConnector() => XNetworkManager.Instance.ForcePostPollingProcess();

    private void SavePlace()
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me == null)
            return;
        savePos = me.transform.position;
        saveDir = me.transform.forward;
    }

    private void FastReconnect()
    {
        if (!IsOnlineMatch)
            return;
        SavePlace();
        Box(
            "Code/CODE_QXC_DIALOG_TITLE_CONFIRM",
            LocalizeHelper.Get("Code/PHOTON_TRYING_TO_RECONNECT"),
            XMessageBoxButtons.None,
            null
        );
        StopReconnect();
        coroutine = Host.StartCoroutine(Reconnect());
    }

    private IEnumerator Reconnect()
    {
        if (!HasPreviousGame)
        {
            XGameData.SetGameStartProcessing(false);
            XGameManager.LoadTitleScene();
            yield break;
        }
        yield return new WaitForSeconds(ReconnectWait);
        Network?.ConnectToMasterServer();
        yield return new WaitForSeconds(ConnectedCheckWait);
        if (Network?.connected == true)
        {
            FastRejoin();
            yield break;
        }
        HideBox();
        MatchLost = true;
        Box(
            "Code/PHOTON_CONNECT_GAME",
            LocalizeHelper.Get("Code/GAME_FORCE_QUIT"),
            XMessageBoxButtons.OK,
            () =>
            {
                if (HasPreviousGame)
                    XGlobal.GameManager?.ClearGameSession();
                XGameData.SetGameStartProcessing(false);
                XGameManager.LoadTitleScene();
            }
        );
    }

    private void StopReconnect()
    {
        if (coroutine != null && InGameCoroutiner.HasInstance)
            Host.StopCoroutine(coroutine);
        coroutine = null;
    }

    public void FastRejoin()
    {
        if (GaveUp)
            return;
        HideBox();
        MatchLost = false;
        if (!HasPreviousGame)
        {
            Leave();
            return;
        }
        Host.StartCoroutine(JoinRoomTask(XGlobal.MyInfo.GameId));
    }

    private IEnumerator JoinRoomTask(string roomName)
    {
        var start = Time.realtimeSinceStartup;
        while (!GaveUp)
        {
            if (Network?.connectionStateDetailed == Realtime.ClientState.JoinedLobby)
            {
                Network.ReJoinRoom(roomName);
                yield break;
            }
            yield return new WaitForSeconds(LobbyPoll);
            if (Time.realtimeSinceStartup - start > LobbyLimit)
            {
                ReturnToTitle();
                yield break;
            }
        }
    }

    private void ReturnToTitle()
    {
        if (InGameCoroutiner.HasInstance)
            Host.StopAllCoroutines();
        coroutine = null;
        MatchLost = true;
        Box(
            "Code/CODE_QXC_DIALOG_TITLE_CONFIRM",
            LocalizeHelper.Get("Code/PHOTON_DISCONNECTED_NEED_TO_RECONNECT"),
            XMessageBoxButtons.OK,
            XGameManager.LoadTitleScene
        );
    }

    private static void Leave() => XGlobal.GameManager?.Exitor.Exit(false, null);

    /// <summary>While the matching screen covers everything its own box carries the message, else the common one.</summary>
    private static void Box(string title, string text, XMessageBoxButtons buttons, Action ok)
    {
        if (XWidget_MatchingLoading.IsMatchingLoadingActivity())
            XWidget_MatchingLoading.instance.ShowMessageBox(LocalizeHelper.Get(title), text, buttons, ok);
        else
            XGlobal.ui?.common?.ShowMessageBox(LocalizeHelper.Get(title), text, buttons, ok);
    }

    /// <summary>Hides the box this processor showed, wherever it went.</summary>
    private static void HideBox()
    {
        if (XWidget_MatchingLoading.IsMatchingLoadingActivity())
            XWidget_MatchingLoading.instance.HideMessageBox(false);
        XGlobal.ui?.common?.HideMessageBox(false);
    }
}
