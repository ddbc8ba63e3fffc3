/*
 * Carries the player's clan-war actions to the real-time service and sorts out what comes back.
 * CreateParty and JoinParty take the click guard, pass CheckClanWarPlay and send from its success
 * callback; StartGame checks only the opening time before it sends. A guarded send that fails ends
 * in FailRequest, a reply passes through TryResponseError, and both free the guard.
 * RefreshClanParty and GetClanPartyList do not take the guard, so they can run while another
 * request is pending.
 */
namespace Client;

/// <summary>
/// The clan-war requests: admission by the game server, then the party operations of the real-time service, and the
/// common handling of every reply. A request that went out keeps the click guard until its reply arrives.
/// </summary>
public partial class XClanWar : IPhotonPlayerConnectListener
{
    /// <summary>
    /// Field initialisers run first, so the list exists here; this listener is registered before
    /// any other and therefore hears events first.
    /// </summary>
    public XClanWar() => m_listeners.Add(new XClanWarListener());

    /// <summary>
    /// Can be null, so callers compare the result of a send with true, which makes a missing
    /// instance count as a failed send.
    /// </summary>
    private static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    /// <summary>Admits the player to a clan match of the team ladder's clan-war mode, reconnecting first if need be.</summary>
    public bool CheckClanWarPlay(System.Action onStartSuccess, System.Action onStartFail)
    {
        if (!XPhotonManager.IsPhotonConnected())
        {
            XPhotonManager.TryToReconnect();
            return false;
        }
        if (XGlobal.proto?.gameModeInstance?.GetRankInfo(RankType.Team, MatchType.Rank) == null)
            return false;
        var ladder = XPVPGameStarter.GetGameModeInstanceInfo((int)ClanWarMode, true, false);
        // The inner result is dropped: true from this overload means the admission step was
        // entered, and a missing instance is reported through onStartFail.
        CheckClanWarPlay(ladder?.SectorID ?? 0, ClanWarMode, MatchType.Clan, onStartSuccess, onStartFail);
        return true;
    }

    public bool CheckClanWarPlay(
        int sectorID,
        XGameModeType gameMode,
        MatchType matchType,
        System.Action onStartSuccess,
        System.Action onStartFail
    )
    {
        // Keeps the present game data before the starter is built, so that ResetGameData can hand
        // it back when the request fails or the party ends.
        prevGameData.SetGameDataForLobby(XGameData.Current);
        var starter = new XPVPGameStarter(matchType, gameMode, sectorID, false, false);
        if (starter.GameModeInstanceInfo == null)
        {
            // Without a clan instance the starter would neither send nor fail, leaving the guard stuck.
            CSLog.Warning("clan war: no game-mode instance for " + matchType + " " + gameMode);
            onStartFail?.Invoke();
            ResetGameData();
            return false;
        }
        var started = starter.ClanWarGameStart(
            sectorID,
            gameMode,
            matchType,
            () =>
            {
                // Game data is not put back on success; it stays until a leave, a break-up or an
                // error calls ResetGameData.
                onStartSuccess?.Invoke();
                XGameData.GameStartProcessing = false;
            },
            () =>
            {
                onStartFail?.Invoke();
                XGameData.GameStartProcessing = false;
                ResetGameData();
            }
        );
        XGameData.GameStartProcessing = started;
        return started;
    }

    public void CreateParty()
    {
        if (CheckClickHandling())
            return;
        // False means that neither callback will run, so the guard has to be freed here.
        if (!CheckClanWarPlay(SendCreate, FailRequest))
            ReleaseClickHandling();
    }

    void SendCreate()
    {
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(MatchType.Clan, ClanWarMode, false);
        // Only null moves on to the next source, so an empty id in the clan record is used as it
        // is.
        var clanID = ClanData?.ClanId ?? XGlobal.MyInfo?.ClanId ?? "";
        var player = XPhotonPropertyHelper.CreateNetMatchPlayerInfo(MatchType.Rank, ClanWarMode);
        if (Network?.CreateClanParty(instance, clanID, player) != true)
            FailRequest();
    }

    public bool JoinParty(long partyKey)
    {
        if (CheckClickHandling())
            return false;
        if (!CheckClanWarPlay(() => SendJoin(partyKey), FailRequest))
        {
            ReleaseClickHandling();
            return false;
        }
        return true;
    }

    void SendJoin(long partyKey)
    {
        var clanID = XGlobal.MyInfo?.ClanId ?? "";
        var player = XPhotonPropertyHelper.CreateNetMatchPlayerInfo(MatchType.Rank, ClanWarMode);
        // Noted before the send so that a reply without a usable key can still name the party.
        // Joining 42 and getting NotFindParty without one leads to ErrorPartyBreak(-1), which
        // reports 42 as broken.
        m_tmpPartyKey = partyKey;
        if (Network?.JoinClanParty(partyKey, ClanWarMode, clanID, player) != true)
            FailRequest();
    }

    /// <summary>The master starts matching; a closed clan war only shows its message.</summary>
    public bool StartGame()
    {
        if (CheckClickHandling())
            return false;
        if (TryCheckOpen())
        {
            ReleaseClickHandling();
            return false;
        }
        if (Network?.StartClanwar() == true)
            return true;
        FailRequest();
        return false;
    }

    public void RefreshClanParty(long partyKey)
    {
        // The check also proves that MyParty is set, which the send below relies on; for a member
        // who is not master nothing is sent.
        if (!CheckRefreshClanParty(partyKey))
            return;
        if (Network?.RefreshClanParty(MyParty.PartyKey) != true)
            ShowRealtimeError(InternalError);
    }

    public bool GetClanPartyList()
    {
        var clanID = XGlobal.MyInfo?.ClanId;
        if (string.IsNullOrEmpty(clanID))
            return false;
        // The cache is first brought to the server's time, or to UTC ticks without a server clock.
        // OnUpdatePartyList later stores the answer's time stamp, which the next call sends.
        PartyCache.UpdateExpireCache(XGlobal.m_Time?.ServerTime ?? DateTime.UtcNow.Ticks);
        if (Network?.GetClanPartyList(clanID, PartyCache.GetLastTimeStamp) == true)
            return true;
        ShowRealtimeError(InternalError);
        return false;
    }

    void FailRequest()
    {
        ReleaseClickHandling();
        ShowRealtimeError(InternalError);
    }

    /// <summary>
    /// The common check of every clan-war reply: the guard is freed whatever the code; true when the code was an
    /// error and has been reported. A party found gone is reported broken instead of shown.
    /// </summary>
    public bool TryResponseError(Realtime.OperationResponse response)
    {
        ReleaseClickHandling();
        var code = response.ReturnCode;
        if (code == 0)
            return false;
        var breaks = code == PartyIsBreaked;
        var title = breaks
            ? LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Disconnect_PartyLeader_Title")
            : LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM");
        var text = breaks
            ? LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Disconnect_PartyLeader_Contents")
            : XPhotonErrorHandler.GetErrorString(code);
        switch (code)
        {
            case PartyIsBreaked or XPartyErrorCode.CannotFindMatchUnit:
                ShowBox(title, text);
                break;
            case XPartyErrorCode.NotFindParty:
                // A value that is not a long becomes -1, which makes ErrorPartyBreak fall back on
                // m_tmpPartyKey; it shows its own box, so title and text go unused here.
                var key = response.Parameters?[XPartyParameterCode.PartyKey] is long k ? k : -1;
                ErrorPartyBreak(key);
                break;
            default:
                ShowBox(title, text);
                XGlobal.ui?.common?.ShowLoading(false, false);
                break;
        }
        return true;
    }

    public void OnUpdatePartyList(DTUpdateClanPartyList dtClanPartyList)
    {
        if (dtClanPartyList != null)
            OnUpdatePartyList(dtClanPartyList.PartyList, dtClanPartyList.DeleteList, dtClanPartyList.TimeStamp);
    }

    /// <summary>
    /// The empty room callbacks are there because the interface asks for them; they leave the party
    /// state alone.
    /// </summary>
    public void OnPhotonPlayerConnected(Realtime.RealtimePlayer player) { }

    public void OnPhotonPlayerDisconnected(Realtime.RealtimePlayer player) { }

    public void OnMasterClientSwitched(Realtime.RealtimePlayer player) { }

    public void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause) => DisconnectClanParty();

    public void OnJoinedRoom() { }
}
