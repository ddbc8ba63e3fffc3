using Realtime;

namespace Client;

/// <summary>The remote calls that steer a match as a whole: state, room information, teams, winners, chat, messages.</summary>
public partial class XPhotonNetwork
{
    // The record values of the last player-information send; a change in any of them sends again.
    private (XTeamEnum, int, int, int, CSPlayerState, int, int, int, int)? m_lastSyncedRecord;

    private static bool IsMaster => Client != null ? Client.IsMasterClient || Client.IsOffline : true;

    /// <summary>
    /// The sender is the master client. Who may send each call is the trust table's to judge before a handler runs;
    /// this only tells what a call a player may send says when the master sends it.
    /// </summary>
    private static bool SentByMaster(RpcInfo info) =>
        info.Sender != null && (info.Sender.IsLocal ? IsMaster : info.Sender.IsMasterClient);

    private void Send(string name, RpcTarget target, string logLabel, params object[] args)
    {
        if (logLabel != null)
            PushSendPhotonEventLog(logLabel);
        photonView.RPC(name, target, args);
    }

    private void Send(string name, RealtimePlayer target, string logLabel, params object[] args)
    {
        if (logLabel != null)
            PushSendPhotonEventLog(logLabel);
        photonView.RPC(name, target, args);
    }

    private static XGameModeManager Modes => XGlobal.GameModeManager;

    public void ChangeGameModeState(XGameModeStateType state)
    {
        if (IsMaster)
            Send("_ChangeGameModeState", RpcTarget.All, "_ChangeGameModeState", (int)state);
    }

    [RemoteCall]
    private void _ChangeGameModeState(int state, RpcInfo info)
    {
        PushRecvPhotonEventLog("_ChangeGameModeState");
        Modes?.ChangeState((XGameModeStateType)state);
    }

    public void C_ReqRoomInfo()
    {
        if (!IsMaster)
            Send("_C_ReqRoomInfo", RpcTarget.MasterClient, "_C_ReqRoomInfo");
    }

    [RemoteCall]
    private void _C_ReqRoomInfo(RpcInfo info)
    {
        PushRecvPhotonEventLog("_C_ReqRoomInfo");
        MC_SyncRoomInfo();
    }

    public void MC_SyncRoomInfo()
    {
        if (!IsMaster)
            return;
        var modes = Modes;
        var mode = modes?.GetGameMode();
        var spawned = XGlobal.GameManager?.ObjectManager?.DropObjectSpawnedInfoToNetData() ?? [];
        var gimmicks = XGlobal.GameManager?.GimmickManager?.GenerateGimmickWorkingInfo() ?? new();
        Send(
            "_MC_SyncRoomInfo",
            RpcTarget.Others,
            "_MC_SyncRoomInfo",
            (short)(mode == null ? 0 : (int)modes.Type),
            (short)(mode == null ? 0 : (int)modes.State),
            mode == null ? 0f : modes.StartTime,
            (short)m_wrapCount,
            modes?.RemainedTime ?? 0f,
            spawned,
            gimmicks
        );
    }

    [RemoteCall]
    private void _MC_SyncRoomInfo(
        short modeType,
        short modeState,
        float startTime,
        short wrapCount,
        float remainedTime,
        NetData_DropObjectSpawnedInfo[] drops,
        NetData_GimmickWorkingInfo gimmicks,
        RpcInfo info
    )
    {
        PushRecvPhotonEventLog("_MC_SyncRoomInfo");
        if (!IsInGame || IsMaster)
            return;
        m_wrapCount = wrapCount;
        Modes?.SyncRoomInfoFromMasterClient(
            (XGameModeType)modeType,
            (XGameModeStateType)modeState,
            startTime,
            remainedTime,
            drops,
            gimmicks
        );
        XGlobal.ui?.game?.RefreshGameReadyWindow();
    }

    /// <summary>Sends the local player's card when its record changed since the last send.</summary>
    public void SyncPlayerInfo()
    {
        var me = XGlobal.PlayerManager?.MyPlayer;
        if (me == null)
            return;
        var r = me.PlayerRecord;
        var now = (
            r.team,
            r.killCount,
            r.killZombieCount,
            r.deathCount,
            r.lastState,
            r.stayAsHuman,
            r.assistCount,
            r.tagZombieToHumanCount,
            r.zombieInfectCnt
        );
        if (m_lastSyncedRecord == now)
            return;
        m_lastSyncedRecord = now;
        photonView.RPC("_SyncPlayerInfo", RpcTarget.All, me.Generate_MyNetData_PlayerInfo());
    }

    [RemoteCall]
    private void _SyncPlayerInfo(NetData_PlayerInfo playerInfo, RpcInfo info)
    {
        var roster = XGlobal.PlayerManager;
        if (!IsInGame || roster == null || playerInfo == null)
            return;
        var aid = info.Sender.UserId;
        if (roster.FindFromAID(aid) == null)
            return;
        // A player speaks only for himself: his name is the one the room knows, whatever the card says.
        playerInfo.nickname = Nickname(info.Sender);
        roster.SetFrom_NetData_PlayerInfo(aid, playerInfo, told: true);
        Modes?.RefreshRecords();
        XGlobal.ui?.game?.RefreshGameStatus();
        roster.UpdatePlayerTeam();
        if (IsMaster && Modes?.GetGameMode()?.CurrentState is XZombieState_Play zombiePlay)
            zombiePlay.CheckGameFinish();
    }

    public void SetTeam(int actorNumber, int team)
    {
        if (IsMaster)
            Send("_SetTeam", RpcTarget.All, "_SetTeam", actorNumber, team);
    }

    [RemoteCall]
    private void _SetTeam(int actorNumber, int team, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SetTeam");
        if (IsInGame)
            Modes?.SetTeam(actorNumber, team, false);
    }

    public void DivideTeam(NetData_PlayerTeamSetting division)
    {
        if (IsMaster && division != null)
            Send("_DivideTeam", RpcTarget.Others, "_DivideTeam", division);
    }

    [RemoteCall]
    private void _DivideTeam(NetData_PlayerTeamSetting division, RpcInfo info)
    {
        if (division == null)
            return;
        PushRecvPhotonEventLog("_DivideTeam");
        if (!IsInGame)
            return;
        XGlobal.PlayerManager?.DivideTeam(division);
        XGlobal.PlayerManager?.UpdatePlayerTeam();
    }

    public void CheckMyTeamToMasterClient() => photonView.RPC("_CheckMyTeamToMasterClient", RpcTarget.MasterClient);

    [RemoteCall]
    private void _CheckMyTeamToMasterClient(RpcInfo info)
    {
        if (!IsMaster)
            return;
        photonView.RPC(
            "_RecvMyTeamFromMasterClient",
            info.Sender,
            (byte)XGameData.Current.GiveTeamInfoInMasterClient()
        );
    }

    [RemoteCall]
    private void _RecvMyTeamFromMasterClient(byte team, RpcInfo info)
    {
        XGlobal.ui?.game?.RecvMasterClientTeamInfo(team);
    }

    public void FriendlyTeamSetting(byte team, RealtimePlayer target)
    {
        if (target != null)
            photonView.RPC("_FriendlyTeamSetting", target, team);
        else
            photonView.RPC("_FriendlyTeamSetting", RpcTarget.All, team);
    }

    [RemoteCall]
    private void _FriendlyTeamSetting(byte team, RpcInfo info)
    {
        XGameData.Current.SetFriendlyTeamInfo(Nickname(info.Sender), team);
        XGlobal.ui?.game?.RefreshFriendlyTeamInfo();
    }

    public void SetWinnerPlayer(int actorNumber)
    {
        if (IsMaster)
            Send("_SetWinnerPlayer", RpcTarget.Others, "_SetWinnerPlayer", actorNumber);
    }

    [RemoteCall]
    private void _SetWinnerPlayer(int actorNumber, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SetWinnerPlayer");
        if (IsInGame)
            Modes?.SetWinner(actorNumber);
    }

    public void SetWinnerTeam(int team)
    {
        if (IsMaster)
            Send("_SetWinnerTeam", RpcTarget.Others, "_SetWinnerTeam", team);
    }

    [RemoteCall]
    private void _SetWinnerTeam(int team, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SetWinnerTeam");
        if (IsInGame)
            Modes?.SetWinner(team);
    }

    public void RequestChat(XChatMsgType type, string name, string message) =>
        photonView.RPC("_Chat", RpcTarget.All, (int)type, name ?? "", message ?? "");

    [RemoteCall]
    private void _Chat(int type, string name, string message, RpcInfo info)
    {
        var chatType = (XChatMsgType)type;
        message ??= "";
        // A player speaks under his own name. A line without a name is the system's only when the master sent
        // it, and a system line only when the master sent it or it is the sender's own death as his client tells
        // it; anything else is shown as the sender's chat, as written.
        var fromMaster = SentByMaster(info);
        name =
            string.IsNullOrEmpty(name) && fromMaster
                ? LocalizeHelper.Get("Glossary/System")
                : ChatName(name, info.Sender);
        if (chatType == XChatMsgType.System && !fromMaster && !IsOwnDeathLine(message, Nickname(info.Sender)))
            chatType = XChatMsgType.Chat;
        var ownKill =
            chatType == XChatMsgType.System && IsMyKillLine(message, XGlobal.PlayerManager?.MyPlayer?.nickname);
        XGlobal.ui?.game?.PushChatMessage(chatType, name, message, "", ownKill);
        if (chatType != XChatMsgType.Emoticon)
            return;
        // The emoticon also shows over the sender's hero, when his hero is in the match.
        var path = XPhotonManager.PhotonNetworkOffline.EmoticonPath(message);
        if (path != null && XGlobal.InstanceManager?.FindPlayer(info.Sender.ActorNumber)?.ui is { } ui)
            ui.ShowEmoticon(true, path, EmoticonSeconds);
    }

    private const float EmoticonSeconds = 10f;

    /// <summary>A system line that reports the local player's kill, under his current name.</summary>
    public static bool IsMyKillLine(string message, string myName) =>
        !string.IsNullOrEmpty(myName) && XStringHelper.CheckMyKill_FromInGameChatSystemMsg(message, myName);

    /// <summary>
    /// Whether a system line is the one a victim's client posts for its own death: "Victim DIED", or "Attacker
    /// KILLS Victim" with an attacker of the match (a player, a bot or a monster of the tables), names as the kill
    /// line writes them.
    /// </summary>
    public static bool IsOwnDeathLine(string message, string victim)
    {
        if (string.IsNullOrEmpty(message) || string.IsNullOrEmpty(victim))
            return false;
        if (message == XStringHelper.MakeInGameChatSystemMsg_Die(victim))
            return true;
        var probe = XStringHelper.MakeInGameChatSystemMsg_Kill("\u0001", victim);
        var cut = probe.IndexOf('\u0001');
        var head = probe[..cut];
        var tail = probe[(cut + 1)..];
        if (message.Length <= head.Length + tail.Length || !message.StartsWith(head, StringComparison.Ordinal))
            return false;
        if (!message.EndsWith(tail, StringComparison.Ordinal))
            return false;
        var written = message[head.Length..^tail.Length];
        var attacker = written.Replace("[\u200B", "[", StringComparison.Ordinal);
        return LabelMarkup.Escape(attacker) == written && IsMatchName(attacker);
    }

    private static bool IsMatchName(string name)
    {
        if (XGlobal.PlayerManager?.FindFromNickName(name) != null)
            return true;
        if (XGlobal.proto?.character is { } characters)
            foreach (var character in characters.Values)
                if (character?.strName == name)
                    return true;
        return false;
    }

    public void RequestIngameChat(int profileId, int titleId, string name, string message, string colour) =>
        photonView.RPC("_IngameChat", RpcTarget.All, profileId, titleId, name ?? "", message ?? "", colour ?? "");

    [RemoteCall]
    private void _IngameChat(int profileId, int titleId, string name, string message, string colour, RpcInfo info)
    {
        name = ChatName(name, info.Sender);
        // A colour that is not a hex colour is dropped rather than handed to the text renderer.
        if (!IsHexColour(colour))
            colour = "";
        XGlobal.ui?.game?.PushChatMessage(XChatMsgType.Ingame, name, message, colour, false);
        var line = new PhotonChatMessage(
            XChatMsgType.Ingame,
            name,
            XChatMessageObject.MakeInGameChatMessage(
                XChatMsgType.Ingame,
                CSStringHelper.ReplaceBBCodeBracket(message ?? ""),
                profileId,
                titleId,
                "",
                colour.Length > 0 ? colour : null
            ),
            ChannelState.Ingame
        );
        XGlobal.PhotonChatManager?.AddChatMessage(line);
        XGlobal.ChatManager?.AddMessage(line);
    }

    /// <summary>The name a chat line is shown under: a player speaks only under his own name, whatever the call says.</summary>
    public static string ChatName(string claimed, RealtimePlayer sender) =>
        sender == null ? claimed ?? "" : Nickname(sender);

    public static bool IsHexColour(string text)
    {
        if (string.IsNullOrEmpty(text) || text.Length is not (6 or 8))
            return false;
        foreach (var c in text)
            if (!Uri.IsHexDigit(c))
                return false;
        return true;
    }

    public void SendWhiteMsg(string text, bool title) =>
        Send("_SendWhiteMsg", RpcTarget.All, "_SendWhiteMsg", text ?? "", title);

    public void SendWhiteMsg(string key, int count, bool title) =>
        Send("_SendWhiteMsg", RpcTarget.All, "_SendWhiteMsg", key ?? "", count, title);

    [RemoteCall]
    private void _SendWhiteMsg(string text, bool title, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendWhiteMsg");
        if (IsInGame)
            ShowWhite(text, title);
    }

    [RemoteCall]
    private void _SendWhiteMsg(string key, int count, bool title, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendWhiteMsg");
        if (!IsInGame)
            return;
        var format = LocalizeHelper.Get(key);
        string text;
        try
        {
            text = string.Format(format, count);
        }
        catch (FormatException)
        {
            text = format;
        }
        ShowWhite(text, title);
    }

    private static void ShowWhite(string text, bool title)
    {
        if (title)
            XGlobal.ui?.game?.ShowMessageTitle(TitleType.aType, text, 1f, "");
        else
            XGlobal.ui?.game?.ShowMessageTop(Color.white, text, 1f, "");
    }

    public void SendMsg(string text, float duration, bool title, string sound, bool isUseLocalKey) =>
        Send("_SendMsg", RpcTarget.All, "_SendMsg", text ?? "", duration, title, sound ?? "", isUseLocalKey);

    [RemoteCall]
    private void _SendMsg(string text, float duration, bool title, string sound, bool isUseLocalKey, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendMsg");
        if (!IsInGame)
            return;
        if (isUseLocalKey)
            text = LocalizeHelper.Get(text);
        duration = NoticeSeconds(duration);
        if (title)
            XGlobal.ui?.game?.ShowMessageTitle(TitleType.aType, text, duration, sound);
        else
            XGlobal.ui?.game?.ShowMessageTop(Color.red, text, duration, sound);
    }

    /// <summary>
    /// The longest a notice of the master stays up. The rules send theirs for 1 or 2 s; a notice that outstays a
    /// round would stand over the next one, or over the final board.
    /// </summary>
    public const float MaxNoticeSeconds = 5f;

    /// <summary>
    /// A received notice's time: at most <see cref="MaxNoticeSeconds"/>, and a count's second when it is no number or
    /// none at all, since a notice without a time stays until something hides it, over the final board too.
    /// </summary>
    public static float NoticeSeconds(float duration) =>
        float.IsFinite(duration) && duration > 0f
            ? MathF.Min(duration, MaxNoticeSeconds)
            : XMasterClientCountDownMessageSender.MessageSeconds;

    public void SendIngameCustonMessage(string key, float duration) =>
        Send("_SendIngameCustonMessage", RpcTarget.All, "SendIngameCustonMessage", key ?? "", duration);

    [RemoteCall]
    private void _SendIngameCustonMessage(string key, float duration, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendIngameCustonMessage");
        // Not above zero, the message keeps its own time, as a local one does.
        if (IsInGame)
            XGlobal.ui?.game?.ShowIngameCustomMessage(
                key,
                float.IsFinite(duration) ? MathF.Min(duration, MaxNoticeSeconds) : -1f
            );
    }

    public void ShowRelayMatchGameStartUI(int round) =>
        Send("_ShowRelayMatchGameStartUI", RpcTarget.All, "ShowRelayMatchGameStartUI", round);

    [RemoteCall]
    private void _ShowRelayMatchGameStartUI(int round, RpcInfo info)
    {
        PushRecvPhotonEventLog("_ShowRelayMatchGameStartUI");
        if (IsInGame)
            XGlobal.ui?.game?.ShowRelayMatchGameStartUI(round);
    }

    public void SendReadyTimeoutMessage(int counter)
    {
        if (IsMaster)
            Send("_SendReadyTimeoutMessage", RpcTarget.Others, "_SendReadyTimeoutMessage", counter);
    }

    [RemoteCall]
    private void _SendReadyTimeoutMessage(int counter, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendReadyTimeoutMessage");
        if (counter == 0 || !IsInGame || Modes?.GetGameMode() is not { } mode)
            return;
        mode.ShowReadyTimeoutMessage(counter);
        mode.OnSyncReadyTimeoutTime(counter);
    }

    public void SendReadyTimeout()
    {
        if (IsMaster)
            Send("_SendReadyTimeout", RpcTarget.All, "_SendReadyTimeout");
    }

    [RemoteCall]
    private void _SendReadyTimeout(RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendReadyTimeout");
        if (IsInGame && Modes?.GetGameMode() is XGameModeCapturePointA capture)
            capture.OnReadyTimeout();
    }

    public void SendUpdatedPing(int ping)
    {
        if (IsInGame)
            Send("_SendUpdatedPing", RpcTarget.Others, "_SendUpdatedPing", (short)Math.Clamp(ping, 0, short.MaxValue));
    }

    [RemoteCall]
    private void _SendUpdatedPing(short ping, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendUpdatedPing");
        XGlobal.PlayerManager?.UpdatPlayerPing(info.Sender.UserId, ping);
    }

    /// <summary>The master's word that the finish could not be stored: every client goes back to the title.</summary>
    public void GameFinishWithoutWebServer()
    {
        if (IsMaster)
            Send("_GameFinishWithoutWebServer", RpcTarget.All, "GameFinishWithoutWebServer");
    }

    [RemoteCall]
    private void _GameFinishWithoutWebServer(RpcInfo info)
    {
        PushRecvPhotonEventLog("_GameFinishWithoutWebServer");
        var message = LocalizeHelper.Get("Code/CONNECT_DISCONNECTED") + "::" + 32001;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/NETPROCESS_USER_NETWORK_ERROR"),
            message,
            XMessageBoxButtons.OK,
            XGameManager.LoadTitleScene,
            backgroundWidth: 606,
            backgroundHeight: 406
        );
    }

    /// <summary>The game scene is loaded: the others wait in the roster, and the plugin sends every record.</summary>
    public void InitGame()
    {
        if (Client?.CurrentRoom is not { } room)
            return;
        foreach (var player in room.Players.Values)
            if (!player.IsLocal)
                XGlobal.PlayerManager?.AddEntryStandByPlayer(player);
        XCustomRaiseEventor.GetAllPlayerRecord(Client.LocalActorNumber);
    }

    // The rejoin handshake travels on this view; the handshake object does the work.

    [RemoteCall]
    private void _SyncToMasterClient(int actorNumber, RpcInfo info) =>
        NetRequestHello._SyncToMasterClient(actorNumber, info.Sender);

    [RemoteCall]
    private void _HelloToMasterClient(int actorNumber, RpcInfo info) =>
        NetRequestHello._HelloToMasterClient(actorNumber, info.Sender);

    [RemoteCall]
    private void _DefectorRejoined(int actorNumber, RpcInfo info)
    {
        PushRecvPhotonEventLog("_DefectorRejoined");
        Modes?.DefectorRejoined(actorNumber);
    }

    [RemoteCall]
    private void _WelcomeAgain(NetData_Record[] records, NetData_TeamInfo[] teamInfos, int masterActor, RpcInfo info)
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        NetRequestHello._WelcomeAgain(me, records ?? [], teamInfos ?? [], masterActor);
    }

    [RemoteCall]
    private void _RequestHelloAll(RpcInfo info)
    {
        NetRequestHello._RequestHelloAll();
    }

    internal void SendRejoin(string name, RpcTarget target, string logLabel, params object[] args) =>
        Send(name, target, logLabel, args);

    internal void SendRejoin(string name, RealtimePlayer target, string logLabel, params object[] args) =>
        Send(name, target, logLabel, args);
}
