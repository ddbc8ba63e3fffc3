using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Match entry: an accepted entry request becomes the scene load, the room join or matchmaking.</summary>
public partial class XGameManager
{
    /// <summary>
    /// A multiplayer entry: an AI match or a single-client mode loads its map at once; otherwise the player rejoins
    /// the unfinished game's room, joins server matchmaking, or has a room chosen for him. A missing map or a
    /// refused join is shown, and the start-fail action runs.
    /// </summary>
    public void DoEnterDungeon(
        JObject jsonData,
        int eloPt,
        GameModeInstanceInfo gameModeInstanceInfo,
        bool previous_game_continue,
        Action onStartFail
    )
    {
        m_RewardManager.Clear();
        m_RewardManager.InitFromJsonData(jsonData);
        XGameData.InitForGame(previous_game_continue);
        var network = XPhotonManager.instance;
        if (!previous_game_continue && network != null && JoinsListedEventRoom(gameModeInstanceInfo))
            XGameData.SectorID = new XRoomSelector(network).SectorToJoin(
                gameModeInstanceInfo,
                XGameData.SectorID,
                eloPt,
                XGameData.NewbieMatch
            );
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(XGameData.SectorID);
        if (sector == null)
        {
            ShowEntryBox("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON_TITLE", "Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON");
            onStartFail?.Invoke();
            return;
        }
        m_isPVP = sector.nType == CSSectorType.PVP;
        m_strSceneName = sector.strSceneName;
        if (XGameData.AIMode || XGameData.GameModeInfo is { Multiplay: false })
        {
            ChangeToGameScene(m_strSceneName, false);
            return;
        }
        if (previous_game_continue && network != null && network.JoinRoom(XGlobal.MyInfo?.GameId ?? ""))
            return;
        if (!previous_game_continue)
        {
            if (gameModeInstanceInfo is { UseMatchServer: true })
            {
                if (network != null && network.JoinMatch(gameModeInstanceInfo, XGameData.SectorID, eloPt, onStartFail))
                    return;
                CSLog.Error("XGameManager.DoEnterDungeon()");
            }
            else
            {
                if (
                    network != null
                    && network.JoinMatch(gameModeInstanceInfo, XGameData.SectorID, eloPt, XGameData.NewbieMatch)
                )
                    return;
                CSLog.Error("XGameMaanger.DoEnterDungeon()");
            }
        }
        ShowEntryBox("Code/PHOTON_CONNECT_GAME", "Code/PHOTON_PLEASE_RETRY");
        onStartFail?.Invoke();
    }

    /// <summary>
    /// An event entry whose room the client picks from the lobby list: its map follows the room it joins (the sector
    /// fixed at the press is no choice of the player's), since an event room no bot fills starts only when full.
    /// </summary>
    static bool JoinsListedEventRoom(GameModeInstanceInfo info) =>
        info is { matchType: MatchType.Event, UseMatchServer: false }
        && !XGameData.AIMode
        && XGameData.GameModeInfo is not { Multiplay: false };

    /// <summary>
    /// A friendly entry: the unfinished game's room is rejoined, or the friendly room is joined or made. The
    /// order of box and start-fail action differs by case, as the player is told before or after he is sent back.
    /// </summary>
    public void DoEnterFriendly(
        JObject jsonData,
        GameModeInstanceInfo gameModeInstanceInfo,
        bool previous_game_continue,
        FriendlySessionData friendlySessionData,
        string friendlyPhotonRoomName,
        string friendlyMasterName,
        Action onStartFail
    )
    {
        m_RewardManager.Clear();
        m_RewardManager.InitFromJsonData(jsonData);
        XGameData.InitForGame(previous_game_continue);
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(XGameData.SectorID);
        if (sector == null)
        {
            onStartFail?.Invoke();
            ShowEntryBox("Code/UI_FRIENDLY_ERROR", "Code/UI_FRIENDLY_ERROR_NOT_FOUND_SECTOR");
            return;
        }
        m_isPVP = sector.nType == CSSectorType.PVP;
        m_strSceneName = sector.strSceneName;
        var network = XPhotonManager.instance;
        if (previous_game_continue)
        {
            if (network != null && network.JoinRoom(XGlobal.MyInfo?.GameId ?? ""))
                return;
            ShowEntryBox(ConnectOutGameProcessor.ReturnFailedTitleTerm, ConnectOutGameProcessor.ReturnFailedTerm);
            onStartFail?.Invoke();
            return;
        }
        var joined =
            network != null
            && network.JoinFriendlyMatch(
                gameModeInstanceInfo?.gameModeType ?? XGameModeType.NA,
                gameModeInstanceInfo?.nID ?? 0,
                XGameData.SectorID,
                friendlySessionData?.RoomName ?? "",
                friendlyPhotonRoomName,
                friendlySessionData?.Password ?? "",
                friendlyMasterName
            );
        if (joined)
            return;
        onStartFail?.Invoke();
        ShowEntryBox(null, "Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM");
    }

    /// <summary>A stage entry: the stage comes from the match selection, and its level's map loads locally.</summary>
    public void DoEnterStage(JObject jsonData, CSStageInfo stageInfo, Action onStartFail)
    {
        m_RewardManager.Clear();
        m_RewardManager.InitFromJsonData(jsonData);
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        XGameData.InitForGame(false);
        EnterStage(XGameData.StageInfo?.levelData);
    }

    /// <summary>Loads the map of a level document's sector; a sector without a record loads nothing.</summary>
    public void EnterStage(string strLevelData)
    {
        var level = XLevel.XLevelLoader.LoadLevelData(strLevelData);
        if (level == null)
            return;
        XGameData.SectorID = level.sectorID;
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(level.sectorID);
        if (sector == null)
            return;
        m_strSceneName = sector.strSceneName;
        ChangeToGameScene(m_strSceneName, false);
    }

    /// <summary>Adopts the scene of the room's sector; the match's sector id is left as it is.</summary>
    public void SetRoomData(Realtime.Room room)
    {
        if (!XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.SectorID, out int sectorId))
        {
            CSLog.Error("XGameManager.SetRoomData Error - room Data Invailde SectorID");
            return;
        }
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(sectorId);
        if (sector == null)
        {
            CSLog.Error("XGameManager.SetRoomData Error - none Data CSSectorInfo. SectorID{0}", sectorId);
            return;
        }
        m_strSceneName = sector.strSceneName;
    }

    /// <summary>Whether the room's sector exists and uses the scene this client is about to load.</summary>
    public bool CheckValideByRoomInfo(Realtime.Room room)
    {
        if (!XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.SectorID, out int sectorId))
        {
            CSLog.Error("XGameManager.CheckValideByRoomInfo Error - room Data Invailde SectorID");
            return false;
        }
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(sectorId);
        if (sector == null)
        {
            CSLog.Error("XGameManager.CheckValideByRoomInfo Error - none Data CSSectorInfo. SectorID{0}", sectorId);
            return false;
        }
        if (!string.Equals(sector.strSceneName, m_strSceneName, StringComparison.Ordinal))
        {
            CSLog.Error(
                "XGameManager.CheckValideByRoomInfo Error - Not Equel SceneName Local[{0}], SectorInfo[{1}]",
                m_strSceneName,
                sector.strSceneName
            );
            return false;
        }
        return true;
    }

    private static void ShowEntryBox(string titleTerm, string messageTerm) =>
        XGlobal.ui?.common?.ShowMessageBox(
            titleTerm != null ? LocalizeHelper.Get(titleTerm) : "",
            LocalizeHelper.Get(messageTerm),
            XMessageBoxButtons.OK
        );
}
