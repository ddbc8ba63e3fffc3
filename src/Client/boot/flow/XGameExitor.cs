namespace Client;

/// <summary>
/// Leaves a running match in a fixed order: tell the game server, remember the other players, stop the match's
/// input and tasks, leave the room and load the lobby.
/// </summary>
public sealed class XGameExitor(XGameManager gameManager)
{
    private readonly XGameManager m_GameManager = gameManager;

    public XGameManager Owner => m_GameManager;

    /// <summary>Leaves at once, or after the player confirms; cancelling runs only the caller's action.</summary>
    public void Exit(bool bShowMessageBox, Action onCancle)
    {
        if (!bShowMessageBox)
        {
            m_GameManager.ClearGameSession();
            DoExit();
            return;
        }
        var gameId = XPhotonManager.instance?.room?.Name ?? "";
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/GAME_EXITOR_DO_YOU_QUIT"),
            XMessageBoxButtons.OKCancel,
            () => RequestGoToLobby(gameId),
            onCancle
        );
    }

    /// <summary>
    /// The confirmed leave: tells the game server that the player goes to the lobby without completing the match.
    /// From here until the answer the match's own start request is held back, so it never reaches the server after
    /// the leave (as it would when the room's start came during the count-down).
    /// </summary>
    public void RequestGoToLobby(string gameId)
    {
        m_GameManager.BeginLeave();
        var parameters = new CSNetParameters
        {
            ["matchtype"] = (int)XGameData.MatchType,
            ["gamemode"] = XGameData.GameModeInfo != null ? (int)XGameData.GameModeInfo.m_nType : 0,
            ["game_id"] = gameId,
        };
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_GoToLobbyWithoutComplete>(
            parameters,
            null,
            OnGoToLobby
        );
    }

    // A refused leave keeps the player in the match; the box is already closed.
    private void OnGoToLobby(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        if (errno != ApiReturnCode.Success)
        {
            m_GameManager.CancelLeave();
            return;
        }
        XGlobal.sound?.ClearSystemSoundQueue();
        XGlobal.MyInfo?.ClearGameSession();
        DoExit();
    }

    /// <summary>After an expulsion from the clan during the match: the clan goes at once, the exit on OK.</summary>
    public void ExitByClanLeave(Action nextAction)
    {
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("UI/UI_Clan_Popup_OutClan_Contents"),
            XMessageBoxButtons.OK,
            () =>
            {
                nextAction?.Invoke();
                m_GameManager.Exitor.Exit(false, null);
            }
        );
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.ClanId = "";
        XGlobal.Clan?.Clear();
    }

    public void DoExit()
    {
        m_GameManager.BeginLeave();
        SaveLastMatchedNetworkPlayersNickName();
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        XGlobal.ui?.common.ShowLoading(true, false);
        if (InGameCoroutiner.HasInstance)
            InGameCoroutiner.instance.StopAllCoroutines();
        var network = XPhotonManager.instance;
        if (network == null || !network.LeaveRoom(OnLeftRoomComplete))
            OnLeftRoomComplete();
    }

    /// <summary>Adds every other player of a PvP match to the account's list of last matched players.</summary>
    public void SaveLastMatchedNetworkPlayersNickName()
    {
        var mode = XGameData.GameModeInfo != null ? XGameData.GameModeInfo.m_nType : XGameModeType.NA;
        if (XGameData.AIMode || !CSGameModeHelper.IsPVPMode(mode) || XGlobal.PlayerManager == null)
            return;
        var me = XGlobal.PlayerManager.MyPlayer;
        var names = new List<string>();
        foreach (var player in XGlobal.PlayerManager.GetXPlayerList())
            if (player != null && player.nickname != me?.nickname)
                names.Add(player.nickname);
        var userName = XGlobal.MyInfo?.Name ?? "";
        var saved = XAccountGameDataLoader.Load(userName);
        if (saved == null)
            return;
        saved.EnqueLastMatchedPlayers(names);
        XAccountGameDataLoader.Save(userName, saved);
    }

    public void OnLeftRoomComplete()
    {
        XGlobal.ui?.common.ShowLoading(false, false);
        if (XGlobal.Option != null)
            XOptionSaver.Save(XGlobal.Option);
        XGlobal.ui?.game.ShowPauseMenu(false, null);
        m_GameManager.GoToLobby();
        XGlobal.GameData?.Clear();
    }
}
