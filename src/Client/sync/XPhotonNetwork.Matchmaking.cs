/*
 * Takes server replies about matchmaking and clan parties, with OnMatchOrClanResponse choosing one
 * handler by operation code and telling its caller whether the code was consumed. The plain match
 * handlers move the lobby between idle and waiting. A successful match also stores the chosen
 * mode, sector and players in XGameData.Current before the room is created or joined. Clan-party
 * replies go through ClanReply, which runs the clan war's error check and only then passes on what
 * was read from the reply. Whether the player is in a clan party decides if a cancel or success
 * updates the clan war or the lobby.
 */
using System.Collections;
using Realtime;

namespace Client;

/// <summary>
/// The server matchmaking replies and notices, and the clan-war party replies relayed to the clan war. The waiting
/// panel and the clan-war button state are all the lobby state this changes.
/// </summary>
public partial class XPhotonNetwork
{
    /// <summary>
    /// Read afresh on each use and null when there is no clan. Callers compare with "== true", so
    /// having no clan counts as not being in a party and takes the lobby path.
    /// </summary>
    private static XClanWar ClanWar => XGlobal.Clan?.ClanWar;

    /// <summary>True when the reply was one of these and has been handled.</summary>
    private bool OnMatchOrClanResponse(OperationResponse response)
    {
        // True means the code belongs here, not that the operation succeeded: a handler that stops
        // on an error still counts as handled.
        switch (response.Code)
        {
            case XPartyOperationCode.JoinMatch:
                OnJoinMatch(response);
                return true;
            case XPartyOperationCode.CancelMatch:
                OnCancelMatch(response);
                return true;
            case XPartyOperationCode.MatchMakingSuccess:
                OnMatchMakingSuccess(response);
                return true;
            case XPartyOperationCode.MatchMakingTimeout:
                OnMatchMakingTimeout(response);
                return true;
            case XPartyOperationCode.ClanPartyBreakNotify:
                OnClanPartyBreakNotify(response);
                return true;
            case XPartyOperationCode.CreateClanParty:
                OnCreateClanParty(response);
                return true;
            case XPartyOperationCode.JoinClanParty:
                OnJoinClanParty(response);
                return true;
            case XPartyOperationCode.UpdateClanPartyNotify:
                OnUpdateClanPartyNotify(response);
                return true;
            case XPartyOperationCode.RefreshClanParty:
                OnRefreshClanParty(response);
                return true;
            case XPartyOperationCode.LeaveClanParty:
                OnLeaveClanParty(response);
                return true;
            case XPartyOperationCode.LeaveClanPartyNotify:
                OnLeaveClanPartyNotify(response);
                return true;
            case XPartyOperationCode.GetClanPartyList:
                OnGetClanPartyList(response);
                return true;
            case XPartyOperationCode.StartClanWar:
                OnStartClanWar(response);
                return true;
            case XPartyOperationCode.ClanMatchStartNotify:
                OnClanMatchStartNotify(response);
                return true;
            case XPartyOperationCode.OnClanMatchCancelNotify:
                OnClanMatchCancelNotify(response);
                return true;
            // Consumed without any action, so the caller does not treat these two codes as
            // unhandled.
            case XPartyOperationCode.MatchGameStart or XPartyOperationCode.LeaveMatchRoom:
                return true;
            default:
                return false;
        }
    }

    public void OnJoinMatch(OperationResponse response)
    {
        var lobby = XGlobal.ui?.lobby;
        // A refused join never opens the waiting panel; it only gives the start button back so the
        // player can try again.
        if (XPhotonErrorHandler.TryOperationResponseError(response))
        {
            lobby?.EnableGameReadyViewStartButton(true);
            return;
        }
        // Only a boxed int is accepted: a missing key, or a number sent as another type such as
        // short, shows a wait of 0.
        var average = response.Parameters[XPartyParameterCode.MatchingAvgWaitTime] is int wait ? wait : 0;
        XGlobal.ui?.common?.SetLadderChatClanWarButton(true);
        lobby?.ShowWaitingMatch(LocalizeHelper.Get("UI/SearchingOpponent"), average, CancelWaiting);
    }

    /// <summary>The waiting panel's cancel; an accepted cancel is finished by its reply.</summary>
    private static void CancelWaiting()
    {
        // With no Network, or when CancelMatch does not return true, the panel is closed right
        // here. After an accepted request it stays open until OnCancelMatch closes it.
        if (Network?.CancelMatch() == true)
            return;
        XGlobal.ui?.lobby?.HideWaitingMatch();
        XGlobal.ui?.common?.SetLadderChatClanWarButton(false);
    }

    public void OnCancelMatch(OperationResponse response)
    {
        // In a clan party the reply is dropped whole, before the error check, so neither the lobby
        // nor the button changes.
        if (ClanWar?.IsInParty() == true)
            return;
        // The result is not used: the lobby returns to idle whether or not the reply carries an
        // error.
        XPhotonErrorHandler.TryOperationResponseError(response);
        XGlobal.ui?.common?.SetLadderChatClanWarButton(false);
        XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(true);
        XGlobal.ui?.lobby?.HideWaitingMatch();
    }

    public void OnMatchMakingSuccess(OperationResponse response)
    {
        var p = response.Parameters;
        var roomName = p[XPartyParameterCode.MatchGameName] as string ?? "";
        // The fallback of -1 matches neither case of the switch at the end, so without an action
        // the match data is stored but no room is created or joined.
        var action = Int(p, XPartyParameterCode.MatchGameUserAction, -1);
        var pingGroup = Int(p, XPartyParameterCode.PingGroup, 0);
        var instanceId = Int(p, XPartyParameterCode.GameModeID, 0);
        var sectorId = Int(p, XPartyParameterCode.Sector, 0);
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(instanceId);
        // The lookup comes before any change, so an unknown mode id leaves the interface and the
        // stored match data as they were.
        if (instance == null)
        {
            CSLog.Error(string.Format("OnMatchMakingSuccess. But Invalid GameModeInstInfo - {0}", instanceId));
            return;
        }
        if (ClanWar?.IsInParty() == true)
        {
            ClanWar.OnMatchMakingSuccess();
            XGlobal.ui?.common?.MoveClanWarBtnToClanMain();
        }
        else
        {
            XGlobal.ui?.lobby?.HideWaitingMatch();
            XGlobal.ui?.common?.SetLadderChatClanWarButton(false);
        }
        CSLog.Debug(
            string.Format(
                "match success=> matchType:{0}, mode:{1}, sector:{2}",
                instance.matchType,
                instance.gameModeType,
                sectorId
            )
        );
        var data = XGameData.Current;
        data.SelectSectorId(sectorId);
        data.SelectGameModeInstanceInfo(instance);
        data.SelectGameMode(instance.matchType, instance.gameModeType, false);
        var sector = XGlobal.proto?.sector?.GetSectorInfo(sectorId);
        // The scene name comes from the sector, so an unknown one ends the work here, with the
        // selections above already stored but no scene, players or room.
        if (sector == null)
            return;
        XGlobal.GameManager?.AlarmVibrate();
        XGlobal.GameManager?.SetSceneName(sector.strSceneName);
        data.SetMatchPlayerInfo(MatchedPlayers(p[XPartyParameterCode.MatchedPlayersInfo] as Hashtable));
        XGlobal.LocalData?.UpdateRankMatchingSupplementation(pingGroup, false);
        // The room request comes last, so the selection, scene name and player list are in place
        // before its reply can arrive. On 0 this client creates the named room; on 1 it hands the
        // name to the joiner.
        switch (action)
        {
            case 0:
                Network?.CreateRoom(
                    roomName,
                    instance.matchType,
                    instance.gameModeType,
                    instance.nID,
                    sectorId,
                    false,
                    "",
                    "",
                    ""
                );
                break;
            case 1:
                m_MatchMakingJoiner.Begin(roomName);
                break;
        }
    }

    /// <summary>One record per matched player, in the order the service listed them.</summary>
    private static List<MatchPlayerInfo> MatchedPlayers(Hashtable matched)
    {
        var list = new List<MatchPlayerInfo>();
        // No table gives an empty list rather than null.
        if (matched == null)
            return list;
        foreach (DictionaryEntry entry in matched)
        {
            // The entry's key is ignored, and a value that is not a table is skipped. Four entries
            // with one malformed give three records.
            if (entry.Value is not Hashtable t)
                continue;
            // Missing texts become empty strings and missing numbers fall back to 0. Match points
            // must fit a short, at most 32767, because the cast does not clamp them.
            list.Add(
                new MatchPlayerInfo(
                    t[XPartyParameterCode.AccountId] as string ?? "",
                    (short)Int(t, XPartyParameterCode.MatchPoint, 0),
                    t[XPartyParameterCode.Nickname] as string ?? "",
                    t[XPartyParameterCode.CharactersInfo] as string ?? "",
                    Int(t, XPartyParameterCode.RelicID, 0),
                    Int(t, XPartyParameterCode.RelicLevel, 0),
                    (XTeamEnum)Int(t, XPartyParameterCode.Team, 0),
                    t[XPartyParameterCode.IsPlacementTest] is true,
                    t[XPartyParameterCode.ClanName] as string ?? "",
                    Int(t, XPartyParameterCode.ClanMarkId, 0),
                    Int(t, XPartyParameterCode.ClanColorId, 0)
                )
            );
        }
        return list;
    }

    public void OnMatchMakingTimeout(OperationResponse response)
    {
        // This goes by the selected match type, not by party membership as the cancel and success
        // handlers do. For a clan match only the clan war's error check runs and the lobby is left
        // alone.
        if (XGameData.MatchType == MatchType.Clan)
        {
            ClanWar?.TryResponseError(response);
            return;
        }
        var lobby = XGlobal.ui?.lobby;
        lobby?.EnableGameReadyViewStartButton(true);
        lobby?.HideWaitingMatch();
        XGlobal.ui?.common?.SetLadderChatClanWarButton(false);
        lobby?.MatchTimeOut();
    }

    /// <summary>A break that concerns the player is shown as the party leader's break-up.</summary>
    public void OnClanPartyBreakNotify(OperationResponse response)
    {
        // OnPartyBreak runs first and its result decides whether anything is shown. The "with"
        // expression makes a copy, so the error check sees the replaced code while the received
        // response keeps its own.
        if (ClanWar?.OnPartyBreak() == true)
            ClanWar.TryResponseError(response with { ReturnCode = XPartyErrorCode.PartyIsBreaked });
    }

    /// <summary>
    /// The lambda runs only after the error check has passed, so the party is never read from a
    /// failed reply. The join, update and refresh handlers work the same way.
    /// </summary>
    public void OnCreateClanParty(OperationResponse response) =>
        ClanReply(response, war => war.OnCreateParty(PartyOf(response.Parameters)));

    public void OnJoinClanParty(OperationResponse response) =>
        ClanReply(response, war => war.OnJoinParty(PartyOf(response.Parameters)));

    public void OnUpdateClanPartyNotify(OperationResponse response) =>
        ClanReply(response, war => war.OnUpdateParty(PartyOf(response.Parameters)));

    public void OnRefreshClanParty(OperationResponse response) =>
        ClanReply(response, war => war.OnRefreshClanParty(PartyOf(response.Parameters)));

    public void OnLeaveClanParty(OperationResponse response) => ClanReply(response, war => war.OnLeaveParty());

    /// <summary>A leave notice without the party left behind changes nothing.</summary>
    public void OnLeaveClanPartyNotify(OperationResponse response) =>
        ClanReply(
            response,
            war =>
            {
                if (PartyOf(response.Parameters) is { } left)
                    war.OnLeavePartyNotify(left);
            }
        );

    /// <summary>
    /// ListOf returns null for a missing or unreadable list, and that null is passed on to
    /// OnUpdatePartyList.
    /// </summary>
    public void OnGetClanPartyList(OperationResponse response) =>
        ClanReply(response, war => war.OnUpdatePartyList(ListOf(response.Parameters)));

    /// <summary>The start's answer only needs its error shown; the match notices carry the rest.</summary>
    public void OnStartClanWar(OperationResponse response) => ClanReply(response, null);

    public void OnClanMatchStartNotify(OperationResponse response) =>
        ClanReply(response, war => war.OnClanMatchStart());

    public void OnClanMatchCancelNotify(OperationResponse response) =>
        ClanReply(
            response,
            war => war.OnClanMatchCancel(response.Parameters[XPartyParameterCode.Nickname] as string ?? "")
        );

    /// <summary>Every clan-war party answer passes the clan war's error check first, which also frees its click guard.</summary>
    private static void ClanReply(OperationResponse response, Action<XClanWar> then)
    {
        // Kept in a local so the error check and the callback use the same clan war, even if the
        // property would return another by then.
        var war = ClanWar;
        // Without a clan war the reply is dropped, its error included.
        if (war == null || war.TryResponseError(response))
            return;
        // Null when the caller wants only the error check, as OnStartClanWar does.
        then?.Invoke(war);
    }

    private static DTUpdateClanPartyList ListOf(Hashtable p)
    {
        // A missing or non-text value returns null without a log entry; only text that fails to
        // parse is logged below.
        if (p[XPartyParameterCode.ClanPartyList] is not string json)
            return null;
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<DTUpdateClanPartyList>(json);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // Malformed JSON costs a warning and a null list instead of an exception passing up
            // through the dispatcher. Exceptions of other types are not caught.
            CSLog.Warning("clan party list unreadable: " + e.Message);
            return null;
        }
    }
}
