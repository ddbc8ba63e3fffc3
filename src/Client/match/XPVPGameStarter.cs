namespace Client;

/// <summary>Asks the game server to enter a player-versus-player match.</summary>
[Pending]
public class XPVPGameStarter : XGameStarter
{
    protected GameModeInstanceInfo m_instance;
    protected int m_sectorId;
    protected bool m_aiMode;

    public XPVPGameStarter(
        MatchType matchType,
        XGameModeType mode,
        int sectorID,
        bool preGameContinue,
        bool friendlyMatch
    )
        : this(XGlobal.proto?.gameModeInstance?.GetInfo(matchType, mode, friendlyMatch), sectorID, false) { }

    public XPVPGameStarter(GameModeInstanceInfo instance, int sectorId, bool isAIMode)
    {
        m_state = StarterState.PVP;
        SetGameStarterInfo(instance, sectorId, isAIMode);
    }

    /// <summary>Points the starter at an instance and selects it in the match data.</summary>
    public void SetGameStarterInfo(GameModeInstanceInfo instance, int sectorId, bool isAIMode)
    {
        if (instance == null)
        {
            CSLog.Error("GameModeInstanceInfo is Null!!");
            return;
        }
        m_instance = instance;
        m_sectorId = sectorId;
        m_aiMode = isAIMode;
        var data = XGameData.Current;
        data.SelectGameMode(instance.matchType, instance.gameModeType, isAIMode);
        data.SelectGameModeInstanceInfo(instance);
        data.SelectSectorId(sectorId);
        data.SelectEventMode(null);
    }

    public void SetGameStarterInfo(GameModeInstanceInfo instance) =>
        SetGameStarterInfo(instance, instance?.SectorIDList is { Count: > 0 } s ? s[0] : 0, instance?.AIMode ?? false);

    public GameModeInstanceInfo GameModeInstanceInfo => m_instance;

    public override XGameModeType GetGameModeType() => m_instance?.gameModeType ?? XGameModeType.NA;

    public int GetGameModeInstanceID() => m_instance?.nID ?? XUIMgr_Lobby.QuickMatchInstanceId;

    public static GameModeInstanceInfo GetGameModeInstanceInfo(int gameMode, bool ladder, bool aiMode) =>
        XGlobal.proto?.gameModeInstance?.GetInfo((XGameModeType)gameMode, ladder, aiMode);

    public int GetRandomSectorID(bool isCheckLevel)
    {
        var sectors = m_instance?.SectorIDList;
        if (sectors is not { Count: > 0 })
            return 0;
        return sectors[GameRandom.Range(0, sectors.Count)];
    }

    public int GetRecommendSectorID() => GetRandomSectorID(true);

    public bool IsModeOpenTimeInfo(bool isFriendlyMatch, bool isRandomMode) => true;

    /// <summary>True (refused) for a party of fewer than two heroes.</summary>
    public bool CheckBanCharInParty(XCharParty party)
    {
        if (party != null && party.GetCurrentPartyMemberCount() >= 2)
            return false;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_QXA_READYSCENE_RELAYMATCH_NOENTRY_TITLE"),
            LocalizeHelper.Get("UI/UI_QXA_READYSCENE_RELAYMATCH_NOENTRY_TITLE"),
            XMessageBoxButtons.OK
        );
        XGameData.SetGameStartProcessing(false);
        return true;
    }

    public void GameRecordClearCache() { }

    public virtual bool PVPGameStart(System.Action onStartFail, bool previous_game_continue) => false;

    public virtual bool FriendlyGameStart(
        System.Action onStartFail,
        FriendlySessionData data,
        bool previous_game_continue,
        string friendlyMasterName
    ) => false;
}
