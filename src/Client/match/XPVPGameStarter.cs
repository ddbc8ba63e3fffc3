/*
 * Carries a player-versus-player start from a chosen mode instance to the server's reply.
 * Construction or SetGameStarterInfo writes the choice into XGameData.Current, and the solo and
 * friendly requests read mode, sector and instance back from there, so the selection must come
 * first. PVPGameStart, FriendlyGameStart and PartyGameStart each run CheckPvpGameStart and then go
 * on to an entry request, whose callback reports the refusal or hands the entry on. A true result
 * therefore does not mean that the server agreed. IsModeOpenTimeInfo and CheckBanCharInParty are
 * not called by these start methods and are left to the caller.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Turns the player's choice on a ready screen into a player-versus-player entry: it selects the mode instance in
/// the match data, checks connection, opening hours, entry cost and party, asks the game server to enter, and hands
/// an accepted entry to the game manager. A refused entry always runs the start-fail action, so the ready screen
/// gives the player his start button back, and shows the reason.
/// </summary>
public class XPVPGameStarter : XGameStarter
{
    /// <summary>
    /// Results of the party check made on the client, separate from the server's ApiReturnCode.
    /// PVPErrorHandle turns them into messages, and Success has none.
    /// </summary>
    public enum XPVPErrorCode
    {
        Success = 0,
        BanCharInParty = 1,
        OneMemberInParty = 2,
    }

    public const string NoInstanceError = "find current gameModeInstanceinfo";

    protected GameModeInstanceInfo m_gameModeInstanceInfo;
    /// <summary>
    /// Stays null in a plain PvP starter; the event starter fills it, and GetRecommendSectorID
    /// passes it on.
    /// </summary>
    protected EventGameModeInfo m_eventgameModeInfo;
    /// <summary>
    /// Written when a start begins and read again in the reply callback, so it has to keep its
    /// value while a request is pending.
    /// </summary>
    protected bool m_preGameContinue;
    /// <summary>
    /// SetGameStarterInfo copies this into the match data, so it must be set before that call.
    /// </summary>
    protected bool m_friendlyMatch;
    protected bool m_bQuickMatch;

    /// <summary>No instance yet; the custom-room starter fills it.</summary>
    public XPVPGameStarter() => m_state = StarterState.PVP;

    /// <summary>
    /// Finds the instance by match type, mode and friendly flag. If the table has no such row,
    /// SetGameStarterInfo logs it and the starter stays without an instance, which makes the start
    /// methods return false.
    /// </summary>
    public XPVPGameStarter(
        MatchType matchType,
        XGameModeType mode,
        int sectorID,
        bool preGameContinue,
        bool friendlyMatch
    )
    {
        m_state = StarterState.PVP;
        m_preGameContinue = preGameContinue;
        m_friendlyMatch = friendlyMatch;
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(matchType, mode, friendlyMatch);
        SetGameStarterInfo(instance, sectorID, false);
    }

    /// <summary>
    /// Takes an instance the caller already holds. m_friendlyMatch stays false here, so the
    /// selection also clears a friendly flag left in the match data.
    /// </summary>
    public XPVPGameStarter(GameModeInstanceInfo gameModeInstanceInfo, int sectorID, bool isAIMode)
    {
        m_state = StarterState.PVP;
        SetGameStarterInfo(gameModeInstanceInfo, sectorID, isAIMode);
    }

    protected GameModeInstanceInfo m_instance => m_gameModeInstanceInfo;

    public GameModeInstanceInfo GameModeInstanceInfo => m_gameModeInstanceInfo;

    /// <summary>
    /// Derives sector and AI flag from the instance itself: its SectorID if it has sectors, else 0.
    /// Null is passed on to the longer overload, which clears the field and logs.
    /// </summary>
    public void SetGameStarterInfo(GameModeInstanceInfo gameModeInstanceInfo)
    {
        if (gameModeInstanceInfo == null)
        {
            SetGameStarterInfo(null, 0, false);
            return;
        }
        var sector = gameModeInstanceInfo.SectorCount > 0 ? gameModeInstanceInfo.SectorID : 0;
        SetGameStarterInfo(gameModeInstanceInfo, sector, gameModeInstanceInfo.AIMode);
    }

    /// <summary>Selects the instance's mode, the instance, no event mode, the sector and the friendly flag.</summary>
    public bool SetGameStarterInfo(GameModeInstanceInfo gameModeInstanceInfo, int sectorID, bool isAIMode)
    {
        // Assigned before the null check, so a null call drops the earlier instance while the
        // selections in the match data stay as they were.
        m_gameModeInstanceInfo = gameModeInstanceInfo;
        if (gameModeInstanceInfo == null)
        {
            CSLog.Error("GameModeInstanceInfo is Null!!");
            return false;
        }
        var data = XGameData.Current;
        data.SelectGameMode(gameModeInstanceInfo.gameModeType, isAIMode);
        data.SelectGameModeInstanceInfo(gameModeInstanceInfo);
        // Removes an event left selected by an earlier start. An event starter must therefore
        // select its own row after this call.
        data.SelectEventMode(null);
        data.SelectSectorId(sectorID);
        data.SelectFriendlyMatch(m_friendlyMatch);
        return true;
    }

    public static GameModeInstanceInfo GetGameModeInstanceInfo(int gamemode, bool IsLadder, bool IsAIMode) =>
        XGlobal.proto?.gameModeInstance?.GetInfo((XGameModeType)gamemode, IsLadder, IsAIMode);

    public override XGameModeType GetGameModeType() => m_gameModeInstanceInfo?.gameModeType ?? XGameModeType.NA;

    /// <summary>
    /// Without an instance the id is the lobby's quick-match id, and CheckQuickMatch then
    /// classifies the starter by that id.
    /// </summary>
    public int GetGameModeInstanceID() => m_gameModeInstanceInfo?.nID ?? XUIMgr_Lobby.QuickMatchInstanceId;

    /// <summary>A sector of the instance, chosen uniformly; with the level check only those my team level allows.</summary>
    public int GetRandomSectorID(bool isCheckLevel)
    {
        var instance = m_gameModeInstanceInfo;
        if (instance == null || instance.SectorCount == 0)
            return 0;
        if (isCheckLevel)
        {
            // Narrows the instance's sectors to those open at the player's team level; a missing
            // profile counts as level 0.
            var allowed = SectorSelectLogic.GetFilteredSectorByTeamLevel(
                XGlobal.proto?.Sector,
                instance,
                XGlobal.MyInfo?.Level ?? 0
            );
            // No sector open at my level: the instance's first, which the server judges.
            return allowed is { Count: > 0 } ? allowed[CSHelper.GetRandom(0, allowed.Count)] : instance.SectorID;
        }
        // The draw is used as an index, so it must stay below the count: an instance with three
        // sectors needs 0, 1 or 2.
        return instance.GetSectorID(CSHelper.GetRandom(0, instance.SectorCount));
    }

    /// <summary>
    /// Leaves the choice to the photon manager, which gets the quick-match flag, so CheckQuickMatch
    /// or SetQuickMatch has to run before this for the flag to count. Gives 0 when there is no
    /// manager.
    /// </summary>
    public int GetRecommendSectorID() =>
        XPhotonManager.instance?.RecommendSectorId(
            m_gameModeInstanceInfo,
            m_eventgameModeInfo,
            m_bQuickMatch,
            XGlobal.LocalData?.QuickMatchOptionData
        ) ?? 0;

    public bool IsQuickMatch() => m_bQuickMatch;

    public void SetQuickMatch(bool bQuickMatch) => m_bQuickMatch = bQuickMatch;

    public bool IsNewbieQuickMatchOption() => XHelper.IsNewbieLevel(XGlobal.MyInfo?.Level ?? 0);

    /// <summary>
    /// Classifies the starter by its instance id and records the result in the match data. Newbie
    /// and quick-match ids both set m_bQuickMatch; the newbie selection further needs a newbie
    /// level.
    /// </summary>
    public void CheckQuickMatch()
    {
        var instanceId = GetGameModeInstanceID();
        m_bQuickMatch = XGameModeViewLogic.IsNewbieMatch(instanceId) || XGameModeViewLogic.IsQuickMatch(instanceId);
        // Only ever switched on here; a start that is not a quick match leaves the last-selected
        // flag as it was.
        if (m_bQuickMatch)
            XGameData.Current.SetLastSelectedRandomMode(true);
        // Written in both cases, so an ordinary start clears a newbie selection made earlier.
        XGameData.Current.SelectNewbieMatch(m_bQuickMatch && IsNewbieQuickMatchOption());
    }

    /// <summary>Open without an instance, for AI, friendly and random starts; else by the mode-open table.</summary>
    public bool IsModeOpenTimeInfo(bool isFriendlyMatch, bool isRandomMode)
    {
        var instance = m_gameModeInstanceInfo;
        if (instance == null || instance.AIMode || isFriendlyMatch || isRandomMode)
            return true;
        // The time compared is the server's local time, not the device clock. A missing table
        // counts as closed and falls through to the warning box, so this check can open a popup as
        // well as return a value.
        var open = XGlobal.proto?.GameModeOpen;
        if (open != null)
        {
            if (open.IsAlwaysOpenMode(instance.gameModeType, instance.IsLadder))
                return true;
            if (open.IsModeOpenTimeInfo(instance.gameModeType, XGlobal.m_Time.ServerLocalDateTime, instance.IsLadder))
                return true;
        }
        ShowBox("Code/UI_COMMON_WARNING", "Code/NOT_OPEN_GAME_MODE");
        return false;
    }

    /// <summary>
    /// Drops the cached game records for this instance's match type and mode only; without an
    /// instance nothing is cleared.
    /// </summary>
    public void GameRecordClearCache()
    {
        if (m_gameModeInstanceInfo != null)
            XGlobal.MyInfo?.GameRecord?.ClearCache(
                m_gameModeInstanceInfo.matchType,
                m_gameModeInstanceInfo.gameModeType
            );
    }

    /// <summary>
    /// The ordinary start. With no instance it returns false and leaves onStartFail alone; a failed
    /// check runs onStartFail at once, and a server refusal runs it later from the reply.
    /// </summary>
    public virtual bool PVPGameStart(System.Action onStartFail, bool previous_game_continue)
    {
        if (m_gameModeInstanceInfo == null)
            return false;
        if (!CheckPvpGameStart(m_gameModeInstanceInfo, previous_game_continue, false))
        {
            onStartFail?.Invoke();
            return false;
        }
        return FuncPvpGameStart(onStartFail, previous_game_continue);
    }

    public virtual bool FriendlyGameStart(
        System.Action onStartFail,
        FriendlySessionData friendlySessionData,
        bool previous_game_continue,
        string friendlyMasterName
    )
    {
        if (m_gameModeInstanceInfo == null)
            return false;
        // A null session counts as not friendly, so the entry cost is then checked as for an
        // ordinary start.
        var friendly = friendlySessionData?.IsFriendlyMatch ?? false;
        if (!CheckPvpGameStart(m_gameModeInstanceInfo, previous_game_continue, friendly))
        {
            onStartFail?.Invoke();
            return false;
        }
        return FuncFriendlyGameStart(onStartFail, friendlySessionData, previous_game_continue, friendlyMasterName);
    }

    /// <summary>
    /// Sends the sector, mode and match type given by the caller instead of those in the match
    /// data. An accepted entry runs onStartSuccess and does not go through DoEnterDungeon.
    /// </summary>
    public bool PartyGameStart(
        int sectorId,
        XGameModeType gameMode,
        MatchType matchType,
        System.Action onStartSuccess,
        System.Action onStartFail
    )
    {
        if (m_gameModeInstanceInfo == null)
            return false;
        if (!CheckPvpGameStart(m_gameModeInstanceInfo, false, false))
        {
            onStartFail?.Invoke();
            return false;
        }
        RequestEnterDungeon(sectorId, gameMode, matchType, onStartSuccess, onStartFail);
        return true;
    }

    public bool ClanWarGameStart(
        int sectorId,
        XGameModeType gameMode,
        MatchType matchType,
        System.Action onStartSuccess,
        System.Action onStartFail
    ) => PartyGameStart(sectorId, gameMode, matchType, onStartSuccess, onStartFail);

    /// <summary>Connection for online PvP, then the entry cost; a continued or friendly start is not charged here.</summary>
    public bool CheckPvpGameStart(
        GameModeInstanceInfo gameModeInstanceInfo,
        bool previous_game_continue,
        bool friendly_match
    )
    {
        // An AI instance skips the connection check even in a PvP mode. The instance is read
        // without a null check, so callers test it first.
        if (
            CSGameModeHelper.IsPVPMode(gameModeInstanceInfo.gameModeType)
            && !gameModeInstanceInfo.AIMode
            && !XPhotonManager.IsPhotonConnected()
        )
        {
            // The reconnect is only set off here; this attempt still fails, and the player has to
            // start again.
            XPhotonManager.TryToReconnect();
            return false;
        }
        // Placed after the connection check, so a continued or friendly start still needs a
        // connection.
        if (previous_game_continue || friendly_match)
            return true;
        // The cost comes from the instance, while an ordinary request sends the mode held in the
        // match data. If the two differ, the cost checked would belong to another mode than the
        // one entered, so the start stops.
        if (gameModeInstanceInfo.gameModeType == XGameData.GameModeType)
        {
            var me = XGlobal.MyInfo;
            var result =
                me == null
                    ? ApiReturnCode.Success
                    : CSGameHelper.CheckCost(me, gameModeInstanceInfo.costType, gameModeInstanceInfo.CostCount);
            // The 0 is the level limit, which HandleApiReturnCode uses only in the text for
            // NotEnoughLevel.
            return HandleApiReturnCode(result, 0);
        }
        CSLog.Error("Should be equal:" + gameModeInstanceInfo.gameModeType + " " + XGameData.GameModeType);
        return false;
    }

    /// <summary>True (the start stops) for a party of one, or one that holds the character the mode bans.</summary>
    public bool CheckBanCharInParty(XCharParty party)
    {
        // With no party or no instance there is nothing to judge, so the start is not stopped
        // here.
        if (party == null || m_gameModeInstanceInfo == null)
            return false;
        if (party.GetCurrentPartyMemberCount() < 2)
        {
            PVPErrorHandle(XPVPErrorCode.OneMemberInParty);
            return true;
        }
        // The banned character id comes from the mode's parameter; 0 means that no character is
        // banned.
        var banned = XExtraCharHelper.GameModeParamIntUsingGameMode(m_gameModeInstanceInfo);
        if (banned != 0)
        {
            foreach (var hero in party.GetPartyCharacters())
            {
                // An empty slot compares as null, which differs from the banned id, so it is
                // skipped like any other hero.
                if (hero?.CharID != banned)
                    continue;
                PVPErrorHandle(XPVPErrorCode.BanCharInParty);
                return true;
            }
        }
        return false;
    }

    public void PVPErrorHandle(XPVPErrorCode error)
    {
        var message = error switch
        {
            XPVPErrorCode.BanCharInParty => "UI/UI_QXA_READYSCENE_RELAYMATCH_NOENTRY_CONTENT",
            XPVPErrorCode.OneMemberInParty => "UI/UI_QXA_READYSCENE_RELAYMATCH_NOENTRY_TITLE",
            _ => null,
        };
        // Success has no message, and returning here also leaves the processing flag untouched.
        if (message == null)
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_QXA_READYSCENE_RELAYMATCH_NOENTRY_TITLE"),
            CSHelper.ReplaceCodeText(LocalizeHelper.Get(message)),
            XMessageBoxButtons.OK
        );
        // CheckStartCondition refuses while this flag is set, so it is released to let the player
        // change the party and try again.
        XGameData.SetGameStartProcessing(false);
    }

    protected bool FuncPvpGameStart(System.Action onStartFail, bool preGameContinue)
    {
        // Stored in the field because the reply callback takes the value from there and not from
        // the argument passed on below.
        m_preGameContinue = preGameContinue;
        var party = XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1;
        return RequestEnterDungeon(
            party,
            XGameData.MatchType,
            XGameData.GameModeType,
            XGameData.SectorID,
            onStartFail,
            preGameContinue
        );
    }

    /// <summary>
    /// Builds the values shared by the ordinary, party and friendly requests. A missing profile
    /// sends relic 0; the event starter builds its own set because it adds the event id.
    /// </summary>
    protected static CSNetParameters EnterParameters(
        CharPartyId charPartyId,
        MatchType matchType,
        XGameModeType mode,
        int sectorId,
        bool friendly
    ) =>
        new()
        {
            ["char_party_id"] = (int)charPartyId,
            ["matchtype"] = (int)matchType,
            ["gamemode"] = (int)mode,
            ["sector_id"] = sectorId,
            ["friendly_match"] = friendly,
            ["relic_id"] = XGlobal.MyInfo?.GetSelectRelicID() ?? 0,
            ["GameTimeStamp"] = XTimeHelper.GetRealTimeStartUpMs(),
        };

    /// <summary>
    /// Looked up anew on each use. Callers use it with a null check, so without a processor no
    /// request is scheduled.
    /// </summary>
    protected static INetProcessor Processor => XNetworkManager.Instance.processor;

    /// <summary>The entry request; a refusal runs the start-fail action first, then shows its reason.</summary>
    public virtual bool RequestEnterDungeon(
        CharPartyId charPartyId,
        MatchType matchType,
        XGameModeType nGameModeType,
        int nSectorID,
        System.Action onStartFail,
        bool preGameContinue
    )
    {
        // Instance and event mode are captured now, so a selection changed before the reply
        // arrives does not alter the match that is entered.
        var instance = XGameData.GameModeInstanceInfo;
        var eventMode = XGameData.EventGameModeInfo;
        if (instance == null)
        {
            CSLog.Error(NoInstanceError);
            return false;
        }
        Processor?.ScheduleProcess<XNetProcess_EnterDungeon>(
            EnterParameters(charPartyId, matchType, nGameModeType, nSectorID, false),
            null,
            (code, _, reply) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    onStartFail?.Invoke();
                    ErrorHandleFunc(code, reply);
                    return;
                }
                // Worked out when the reply arrives, so it uses the player's ELO as it stands
                // then; a missing profile gives 0.
                var elo = XGlobal.MyInfo?.GetMatchingELO(instance, eventMode) ?? 0;
                DoEnterDungeon(reply, elo, instance, m_preGameContinue, onStartFail);
            }
        );
        return true;
    }

    /// <summary>The party's entry: party 0, never friendly; success hands on to the party system.</summary>
    public void RequestEnterDungeon(
        int nSectorID,
        XGameModeType nGameModeType,
        MatchType matchType,
        System.Action onStartSuccess,
        System.Action onStartFail
    ) =>
        Processor?.ScheduleProcess<XNetProcess_EnterDungeon>(
            EnterParameters(CharPartyId.Party1, matchType, nGameModeType, nSectorID, false),
            null,
            (code, _, reply) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    onStartFail?.Invoke();
                    ErrorHandleFunc(code, reply);
                    return;
                }
                onStartSuccess?.Invoke();
            }
        );

    /// <summary>
    /// The step after an accepted entry, shared with the event starter's reply and virtual so that
    /// a subclass can replace it.
    /// </summary>
    public virtual void DoEnterDungeon(
        JObject jsonData,
        int eloPt,
        GameModeInstanceInfo currentGameModeInstanceInfo,
        bool preGameContinue,
        System.Action onStartFail
    ) =>
        XGlobal.GameManager?.DoEnterDungeon(jsonData, eloPt, currentGameModeInstanceInfo, preGameContinue, onStartFail);

    /// <summary>Making a room, or continuing, takes the session's name; joining looks the listed room up first.</summary>
    protected bool FuncFriendlyGameStart(
        System.Action onStartFail,
        FriendlySessionData friendlySessionData,
        bool preGameContinue,
        string friendlyMasterName
    )
    {
        m_preGameContinue = preGameContinue;
        var data = XGameData.Current;
        data.SelectFriendlyMatch(friendlySessionData?.IsFriendlyMatch ?? false);
        // Stays empty when making or continuing a room. Only joining fills it, and it reaches
        // DoEnterFriendly as the photon room name.
        var roomName = "";
        // A master name marks the making of a room. With master name "" and no continuation, a
        // session named "R1" is a join, so "R1" is looked up in the room list.
        if (!string.IsNullOrEmpty(friendlyMasterName) || preGameContinue)
        {
            data.strFriendlyRoomName = friendlySessionData?.RoomName ?? "";
            data.strFriendlyPassword = friendlySessionData?.Password ?? "";
        }
        else
        {
            roomName = friendlySessionData?.RoomName ?? "";
            Realtime.RoomInfo room = null;
            // Comparing with true covers a missing manager as well as an unknown room. The null
            // set above is needed because the out value is not written when the manager is
            // missing.
            if (XPhotonManager.instance?.TryGetRoomInfo(roomName, out room) != true || room == null)
            {
                FriendlyRefused("Code/UI_FRIENDLY_ERROR_NOT_FOUND_ROOM_NAME");
                return false;
            }
            if (!room.IsOpen)
            {
                FriendlyRefused("Code/UI_FRIENDLY_ERROR_ALREADY_ROOM");
                return false;
            }
            // The name used for the lookup and the title kept in the room's properties are
            // separate values; the title is what the match data stores, or "" if the room has
            // none.
            XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.RoomName, out string title);
            data.strFriendlyRoomName = title ?? "";
            // The password is the one the player typed; the room service checks it on entry.
            data.strFriendlyPassword = friendlySessionData?.Password ?? "";
        }
        var party = XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1;
        return RequestEnterFriendly(
            party,
            MatchType.Friendly,
            XGameData.GameModeType,
            XGameData.SectorID,
            friendlySessionData,
            roomName,
            friendlyMasterName,
            onStartFail
        );
    }

    /// <summary>
    /// Used for refusals found in the room list, before any entry request is sent. It takes the
    /// lobby back one state and then shows the reason.
    /// </summary>
    private static void FriendlyRefused(string messageKey)
    {
        XGlobal.ui?.lobby?.PopState();
        ShowBox("Code/UI_FRIENDLY_ERROR", messageKey);
    }

    protected bool RequestEnterFriendly(
        CharPartyId charPartyId,
        MatchType matchType,
        XGameModeType mode,
        int sectorId,
        FriendlySessionData session,
        string photonRoomName,
        string friendlyMasterName,
        System.Action onStartFail
    )
    {
        var instance = XGameData.GameModeInstanceInfo;
        if (instance == null)
        {
            CSLog.Error(NoInstanceError);
            return false;
        }
        // The match type comes from the caller, but the friendly flag follows the session, so a
        // null session sends false.
        Processor?.ScheduleProcess<XNetProcess_EnterDungeon>(
            EnterParameters(charPartyId, matchType, mode, sectorId, session?.IsFriendlyMatch ?? false),
            null,
            (code, _, reply) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    onStartFail?.Invoke();
                    ErrorHandleFunc(code, reply);
                    return;
                }
                XGlobal.GameManager?.DoEnterFriendly(
                    reply,
                    instance,
                    m_preGameContinue,
                    session,
                    photonRoomName,
                    friendlyMasterName,
                    onStartFail
                );
            }
        );
        return true;
    }

    /// <summary>The game server's refusals this starter explains itself; the job and the processor cover the rest.</summary>
    public static void ErrorHandleFunc(ApiReturnCode errorCode, JObject json)
    {
        // Compared as plain numbers. A code without a case shows nothing here, and 12005 is the
        // only case that reads the reply.
        switch ((int)errorCode)
        {
            case 9023:
                ShowBox("Code/CODE_QXC_MANNER_POINT_WARNING", "Code/CODE_QXC_MANNER_POINT_RANK_PENALTY_MSG");
                break;
            case 12005:
                ShowMannerCoolDown(json);
                break;
            case 12007:
                ShowBox("Code/MessageBox_Noti_Title", "UI/UI_FREE_ROTATION_REJECTION_MSG");
                break;
            case 12008:
                ShowBox("Code/CODE_QXC_MANNER_POINT_WARNING", "Code/CODE_QXC_MANNER_POINT_WARNING_MSG");
                break;
            case 30006:
                ClanLeaveFunc();
                break;
        }
    }

    /// <summary>The remaining manner penalty: "gr_left_min" truncated and divided by 1000 gives seconds.</summary>
    public static int PenaltySeconds(JObject json)
    {
        // A missing, null or text value gives 0.
        var value = json?["gr_left_min"];
        if (value == null || value.Type is not (JTokenType.Integer or JTokenType.Float))
            return 0;
        // The cast applies before the division, so whole thousands are counted: 90500.7 becomes
        // 90500 and then 90, while 999 gives 0.
        return (int)Math.Truncate(value.Value<double>()) / 1000;
    }

    private static void ShowMannerCoolDown(JObject json)
    {
        // Kept as a key because ShowBox translates it itself, while ShowCoolDown is given the
        // translated text.
        const string title = "Code/CODE_QXC_MANNER_POINT_WARNING";
        var message = string.Format(
            "{0}\n{1}",
            LocalizeHelper.Get("Code/CODE_QXC_MANNER_POINT_WARNING_MSG"),
            LocalizeHelper.Get("Code/CODE_QXC_MANNER_POINT_PENALTY_MSG")
        );
        XGlobal.ui?.common?.ShowCoolDown(
            XGlobal.m_Time.ServerLocalDateTime,
            PenaltySeconds(json),
            () => ShowBox(title, "Code/CODE_QXC_MANNER_POINT_WARNING_MSG"),
            LocalizeHelper.Get(title),
            message,
            XMessageBoxButtons.OK
        );
    }

    /// <summary>
    /// Moves the player off the clan screen if that was the lobby's last state; the chat window is
    /// hidden and the notice shown in either case.
    /// </summary>
    private static void ClanLeaveFunc()
    {
        XGlobal.ui?.common?.HideChatWindow();
        var lobby = XGlobal.ui?.lobby;
        if (lobby != null && lobby.GetLastStateType() == XLobbyStateTypes.Clan)
            lobby.ShowMainWindow();
        ShowBox("UI/UI_QXA_ClanOut_Title", "UI/UI_QXA_ClanOut_Contents");
    }

    /// <summary>
    /// Takes localisation keys, not finished text, and does nothing while the common UI is missing.
    /// </summary>
    protected static void ShowBox(string titleKey, string messageKey) =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get(titleKey),
            LocalizeHelper.Get(messageKey),
            XMessageBoxButtons.OK
        );
}
