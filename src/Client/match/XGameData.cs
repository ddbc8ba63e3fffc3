namespace Client;

/// <summary>
/// What the player chose to play and what the game server and the room confirmed. One instance lives in
/// <see cref="XGlobal.GameData"/> for the whole run; the clan war keeps a private one to save the lobby selection.
/// The class-wide accessors answer for the global instance.
/// </summary>
public partial class XGameData
{
    GameModeInfo m_GameModeInfo;
    bool m_AIMode;
    bool bInGame;
    EventGameModeInfo m_EventGameModeInfo;
    GameModeInstanceInfo m_GameModeInstanceInfo;
    MatchType m_MatchType;
    int m_nSectorID;
    int m_nInstantRespawnCount;
    public bool isGameEvaluateShow;
    bool m_bFriendlyMatch;
    bool m_isSpectatorMode;
    bool m_bNewbieMatch;
    public string strFriendlyRoomName = "";
    public string strFriendlyPassword = "";
    public string GameStartProcessingReason = "";
    bool m_gameStartProcessing;
    bool m_isCanUseAuto;
    CSStageInfo m_stageInfo;
    XLevel.LevelData m_stageLevelData;
    List<MatchPlayerInfo> m_liMatchPlayerInfo = [];
    public XPlayer f_Player = new();
    readonly Dictionary<string, byte> m_friendlyMatchTeamInfoList = [];
    XGameModeType m_LastSelectedGameMode;
    bool m_LastSelectedRandomMode;
    bool m_IsCustomGame;

    /// <summary>
    /// A friendly match was cut off by a return to the title: the friendly rooms the next lobby comes back to say
    /// so once.
    /// </summary>
    bool m_friendlyMatchCutOff;

    /// <summary>The game server answered this match's finish: a return to the title after it cut nothing off.</summary>
    bool m_finishAnswered;
    int m_prevAttackPower;

    // The account whose lobby this selection was last made in; none before the first lobby of the run.
    string m_lobbyAccount;
    int m_HideAndSeekModeTaggerID;

    /// <summary>The global selection; made on first use when the services have not made it yet.</summary>
    public static XGameData Current => XGlobal.GameData ??= new XGameData();

    /// <summary>Called on entering a match: multiplayer, friendly, stage or custom.</summary>
    public void InitForGameData(bool previous_game_continue)
    {
        isGameEvaluateShow = false;
        bInGame = false;
        m_finishAnswered = false;
        var local = XGlobal.LocalGameData;
        if (previous_game_continue)
            m_nInstantRespawnCount = local?.InstantRespawnCount ?? 0;
        else
        {
            m_nInstantRespawnCount = 0;
            if (local != null)
                local.InstantRespawnCount = 0;
        }
    }

    public static void InitForGame(bool previous_game_continue) => Current.InitForGameData(previous_game_continue);

    public void InitForLobby() => m_nSectorID = 0;

    public void ClearRecord() => isGameEvaluateShow = false;

    /// <summary>Ends the room membership; the selection itself stays as it was.</summary>
    public void Clear()
    {
        ClearFriedlyRoomInfo();
        ClearMatchingPlayerInfo();
        if (XGlobal.Friend?.Party != null)
            XGlobal.Friend.Party.PartyData = null;
        SetGameStartProcessingValue(false);
    }

    /// <summary>Copies the selection of <paramref name="prevData"/> into this record.</summary>
    public void SetGameDataForLobby(XGameData prevData)
    {
        m_stageInfo = prevData.m_stageInfo;
        m_AIMode = prevData.m_AIMode;
        m_isCanUseAuto = prevData.m_isCanUseAuto;
        m_MatchType = prevData.m_MatchType;
        m_nSectorID = prevData.m_nSectorID;
        m_GameModeInfo = prevData.m_GameModeInfo;
        m_GameModeInstanceInfo = prevData.m_GameModeInstanceInfo;
        m_bNewbieMatch = prevData.m_bNewbieMatch;
        m_bFriendlyMatch = prevData.m_bFriendlyMatch;
        m_isSpectatorMode = prevData.m_isSpectatorMode;
        m_nInstantRespawnCount = prevData.m_nInstantRespawnCount;
        strFriendlyRoomName = prevData.strFriendlyRoomName;
        strFriendlyPassword = prevData.strFriendlyPassword;
        m_LastSelectedGameMode = prevData.m_LastSelectedGameMode;
        m_LastSelectedRandomMode = prevData.m_LastSelectedRandomMode;
        m_EventGameModeInfo = prevData.m_EventGameModeInfo;
    }

    /// <summary>
    /// Forgets what was chosen to play, as a fresh start has it, with the figures kept for the account's own
    /// notices (the rating prompt it earned, the attack power its next toast counts from). A sign-out ends the
    /// sign-in the choice was made under, so the next sign-in's lobby opens on its home rather than on the last
    /// match's screens.
    /// </summary>
    public void ForgetSelection()
    {
        SetGameDataForLobby(new XGameData());
        m_IsCustomGame = false;
        m_friendlyMatchCutOff = false;
        isGameEvaluateShow = false;
        m_prevAttackPower = 0;
    }

    /// <summary>
    /// The lobby's entry under a sign-in: when it is another account than the one the selection was made under
    /// (a sign-in to a second account from the title without signing out), nothing of the first account's
    /// screens or figures is carried over to it.
    /// </summary>
    public void EnterLobbyAs(string account)
    {
        account ??= "";
        if (m_lobbyAccount != null && m_lobbyAccount != account)
            ForgetSelection();
        m_lobbyAccount = account;
    }

    static GameModeInfo FindMode(XGameModeType type) => XGlobal.proto?.gameMode?.GetValueOrDefault(type);

    public void SelectGameMode(GameModeInfo gameModeInfo, bool AIMode)
    {
        m_GameModeInfo = gameModeInfo;
        if (gameModeInfo != null && CSGameModeHelper.IsPVE(gameModeInfo.m_nType))
        {
            m_MatchType = MatchType.NA;
            m_EventGameModeInfo = null;
            m_GameModeInstanceInfo = null;
        }
        else
        {
            m_AIMode = AIMode;
            m_stageInfo = null;
        }
        if (AIMode)
            m_MatchType = MatchType.AI;
    }

    public void SelectGameMode(XGameModeType nGameModeType, bool AIMode)
    {
        if (FindMode(nGameModeType) is { } row)
            SelectGameMode(row, AIMode);
    }

    public void SelectGameMode(MatchType matchType, XGameModeType nGameModeType, bool AIMode)
    {
        m_MatchType = matchType;
        SelectGameMode(nGameModeType, AIMode);
    }

    public void SelectGameModeInstanceInfo(GameModeInstanceInfo info)
    {
        m_GameModeInstanceInfo = info;
        m_MatchType = info?.matchType ?? MatchType.NA;
    }

    public void SelectEventMode(EventGameModeInfo info) => m_EventGameModeInfo = info;

    public void SelectNewbieMatch(bool newbie) => m_bNewbieMatch = newbie;

    public void SelectSectorId(int sectorId) => m_nSectorID = sectorId;

    public void SetLastSelectedRandomMode(bool random) => m_LastSelectedRandomMode = random;

    public void SetCustomGame(bool custom) => m_IsCustomGame = custom;

    /// <summary>True makes the match type Friendly; false only clears the flag.</summary>
    public void SelectFriendlyMatch(bool bFriendlyMatch)
    {
        if (bFriendlyMatch)
            m_MatchType = MatchType.Friendly;
        m_bFriendlyMatch = bFriendlyMatch;
    }

    /// <summary>Stores the stage and, for a real stage, takes its level document, sector and AI flag.</summary>
    public void SetStageInfo(CSStageInfo stage)
    {
        m_stageInfo = stage;
        if (stage == null)
            return;
        m_isCanUseAuto = stage.useAutoFight;
        m_stageLevelData = XLevel.XLevelLoader.LoadLevelData(stage.levelData);
        if (m_stageLevelData == null)
            return;
        m_nSectorID = m_stageLevelData.sectorID;
        m_AIMode = CSGameHelper.IsPVPPattern(m_stageLevelData.playPattern);
    }

    /// <summary>Stores the flag and shows or hides the network indicator with it.</summary>
    public void SetGameStartProcessingValue(bool value)
    {
        m_gameStartProcessing = value;
        XGlobal.ui?.common?.ShowLoading(value);
    }

    public static void SetGameStartProcessing(bool value) => Current.SetGameStartProcessingValue(value);

    /// <summary>The fighting power noted before a change, from which the power effect counts.</summary>
    public int PrevAttackPower => m_prevAttackPower;

    public void SetPrevAttackPower(XModuleActor character)
    {
        if (character != null)
            m_prevAttackPower = character.FightingPower;
    }

    /// <summary>The mode a mission stage's level pattern plays.</summary>
    public static XGameModeType PatternMode(MissionPlayPattern pattern) =>
        pattern switch
        {
            MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch => XGameModeType.DeathMatch,
            MissionPlayPattern.AITeamDeathMatch => XGameModeType.TeamDeathMatch,
            MissionPlayPattern.AICapturePointA => XGameModeType.CapturePointA,
            _ => XGameModeType.Mission,
        };
}
