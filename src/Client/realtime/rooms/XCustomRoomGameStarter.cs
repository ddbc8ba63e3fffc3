/*
 * Starts a custom-room match in two stages that share RoomInfo, the selected instance and the
 * static XGameData flags. BuildGameData comes first, because CheckStartGame refuses while no
 * instance is selected. Start then runs the checks and hands over to the shared PvP start, with
 * OnGameStartFail as its failure callback. DoEnterDungeon is the second stage: it prepares
 * rewards, scene and mode, then sends the create, join or rejoin request. A request that cannot go
 * out ends in OnGameStartFail, which undoes the flags so that the player can press Start again.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Takes the player from the ready screen into a custom room: checks that the mode may start, has the game server
/// accept the entry like every PvP start, then prepares the match and creates the room with its properties or
/// joins the chosen one. The room service's answer goes on through the lobby's connection processor.
/// </summary>
public class XCustomRoomGameStarter : XPVPGameStarter
{
    public const string ProcessingStartGame = "ProcessingStartGame";

    public CustomRoomInfo RoomInfo;
    /// <summary>
    /// Receives the step to run once the mission reward has been dealt with; while it is null,
    /// pressing OK on the full-points warning does nothing.
    /// </summary>
    public Action<Action> ActionMissionReward;

    public XCustomRoomGameStarter(CustomRoomInfo roomInfo, bool previousGameContinue)
        : base(null, 0, false)
    {
        m_state = StarterState.CUSTOM_ROOM;
        RoomInfo = roomInfo;
        m_preGameContinue = previousGameContinue;
    }

    /// <summary>Selects the room's instance and sector; false when the instance is not in the table.</summary>
    public bool BuildGameData()
    {
        // A missing RoomInfo is looked up as instance 0. A null result returns before
        // RoomInfo.SectorID is read below.
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(RoomInfo?.GameModeInstanceID ?? 0);
        if (instance == null)
            return false;
        m_gameModeInstanceInfo = instance;
        return SetGameStarterInfo(instance, RoomInfo.SectorID, false);
    }

    public void SetMissionRewsrdCallback(Action<Action> callback) => ActionMissionReward = callback;

    public GameModeInstanceInfo GetGameModeInstanceInfo() => m_gameModeInstanceInfo;

    public override bool Start()
    {
        // A failed check returns before Started, so the processing flag keeps whatever value it
        // had.
        if (!CheckStartCondition() || !CheckStartGame())
            return false;
        return Started(StartGame());
    }

    /// <summary>
    /// Records the outcome for both ways into StartGame, the direct one and the one after the
    /// reward warning. A false result also clears the processing flag.
    /// </summary>
    private static bool Started(bool started)
    {
        XGameData.Current.GameStartProcessingReason = ProcessingStartGame;
        XGameData.SetGameStartProcessing(started);
        return started;
    }

    /// <summary>
    /// Runs the checks in order and stops at the first that fails. False can also mean that the
    /// start is only postponed: the combat point warning returns false, and its OK button may start
    /// the game later.
    /// </summary>
    public bool CheckStartGame()
    {
        if (m_gameModeInstanceInfo == null || !IsModeOpenTimeInfo(false, false))
            return false;
        if (CheckBanCharInParty(XGlobal.MyInfo?.m_SelCharParty))
            return false;
        if (!CheckPvpGameStart(m_gameModeInstanceInfo, m_preGameContinue, false))
            return false;
        if (XGlobal.proto?.sector?.GetSectorInfo(RoomInfo?.SectorID ?? 0) == null)
        {
            XGlobal.ui?.common?.ShowMessageBox(
                LocalizeHelper.Get("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON_TITLE"),
                LocalizeHelper.Get("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON"),
                XMessageBoxButtons.OK
            );
            return false;
        }
        var me = XGlobal.MyInfo;
        var reward = me != null ? XGlobal.PVPLogic?.GetCombatPointRewardInfo(me) : null;
        // The warning appears from the reward's threshold upwards: with nPoint 100, 99 points
        // start at once and 100 bring up the box. Without player data or reward information there
        // is nothing to compare, and the start goes ahead.
        if (reward == null || me.CombatPoint < reward.nPoint)
            return true;
        XGlobal.ui?.common?.ShowMessageBox(
            string.Format(
                "{0} {1}",
                LocalizeHelper.Get("UI/pnlPVPReadyCombatMission"),
                LocalizeHelper.Get("Glossary/Reward")
            ),
            LocalizeHelper.Get("Code/UI_Combatmission_Full_Warning"),
            XMessageBoxButtons.OKCancel,
            () => ActionMissionReward?.Invoke(GetMissionRewardAfterStartGame),
            null,
            okText: LocalizeHelper.Get("UI/Progress"),
            cancleText: LocalizeHelper.Get("UI/Cancel")
        );
        return false;
    }

    /// <summary>
    /// Continues a start that the warning held back. It goes straight to StartGame, so the earlier
    /// checks are not repeated, and it calls Started itself because Start has already returned
    /// false.
    /// </summary>
    public void GetMissionRewardAfterStartGame() => Started(StartGame());

    public bool StartGame()
    {
        if (XInputManager.HasInstance)
            XInputManager.instance.OnInputCallback = null;
        GameRecordClearCache();
        return FuncPvpGameStart(OnGameStartFail, m_preGameContinue);
    }

    public override void DoEnterDungeon(
        JObject jsonData,
        int eloPt,
        GameModeInstanceInfo currentGameModeInstanceInfo,
        bool preGameContinue,
        Action onStartFail
    )
    {
        var game = XGlobal.GameManager;
        // Cleared even when jsonData is null, so rewards of an earlier match do not carry over
        // into this one.
        game?.RewardManager.Clear();
        if (jsonData != null)
            game?.RewardManager.ParseReward(jsonData);
        XGameData.InitForGame(preGameContinue);
        var sector = XGlobal.proto?.sector?.GetSectorInfo(RoomInfo?.SectorID ?? 0);
        if (sector != null && game != null)
        {
            game.SetSceneName(sector.strSceneName);
            game.SetPvpMode(sector.IsPvp);
        }
        XGameData.IsCustomGame = true;
        // A sector that vanished since the checks counts as a room that cannot be entered.
        if (sector != null && InGameRoomEnter(eloPt, currentGameModeInstanceInfo))
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM"),
            XMessageBoxButtons.OK,
            () => XGlobal.ui?.lobby?.GoBack()
        );
        OnGameStartFail();
    }

    public bool InGameRoomEnter(int elo, GameModeInstanceInfo instance)
    {
        // Continuing a previous game takes precedence over RoomInfo.action: the player goes back
        // to the room named by his stored game id, even if the action says Create.
        if (m_preGameContinue)
            return PreGameContinue(XGlobal.MyInfo?.GameId);
        return RoomInfo?.action switch
        {
            CustomRoomInfo.RoomAction.Join => JoinCustomGameRoom(),
            CustomRoomInfo.RoomAction.Create => CreateCustomGameRoom(),
            _ => false,
        };
    }

    public bool CreateCustomGameRoom() => XPhotonManager.instance?.CreateCustomRoom("", RoomInfo) ?? false;

    public bool JoinCustomGameRoom()
    {
        // Set before the join request, and also when the room has no password, so that one left
        // from an earlier join is replaced.
        XPhotonManager.PhotonNetworkWrapper.JoinPassword = RoomInfo?.Password;
        return XPhotonManager.instance?.JoinRoom(RoomInfo?.PhtonRoomName) ?? false;
    }

    public bool PreGameContinue(string gameId) =>
        !string.IsNullOrEmpty(gameId) && (XPhotonManager.instance?.JoinRoom(gameId) ?? false);

    /// <summary>
    /// Serves both as the failure callback of the PvP start and as the last step of a failed
    /// DoEnterDungeon, so it must work whether or not IsCustomGame was set yet.
    /// </summary>
    public void OnGameStartFail()
    {
        XGameData.SetGameStartProcessing(false);
        XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(true);
        XGameData.IsCustomGame = false;
    }
}
