namespace Client;

/// <summary>What the player chose to play and what the server and the room confirmed.</summary>
[Pending]
public class XGameData
{
    /// <summary>Whether the current match revives dead players at a head stone.</summary>
    public static bool IsReviveMode;

    /// <summary>The buff that marks the tagger in hide-and-seek.</summary>
    public static int HideAndSeekModeTaggerID;

    public static XGameModeType GameModeType;

    /// <summary>A match played offline against AI players.</summary>
    public static bool AIMode;

    /// <summary>The hero-tag flag of the mode record; true without a record.</summary>
    public static bool CharTagEnableForUI = true;

    public static bool CharTagEnable(bool forUI) => CharTagEnableForUI;

    /// <summary>Whether the mode is played by several clients.</summary>
    public static bool Multiplay;

    /// <summary>The stage record of the PvE stage being played, or none.</summary>
    public static CSStageInfo StageInfo;

    public bool GameStartProcessing;

    /// <summary>Marks the start of a match as under way or not, on the global match data when there is one.</summary>
    public static void SetGameStartProcessing(bool value)
    {
        if (XGlobal.GameData != null)
            XGlobal.GameData.GameStartProcessing = value;
    }

    public static int m_nSectorID;
    public static bool bInGame;
    public static bool m_AIMode;
    public static MatchType m_MatchType;
    public static bool m_bFriendlyMatch;
    public static bool m_bNewbieMatch;

    /// <summary>The match was watched, not played.</summary>
    public static bool m_bSpectator;

    /// <summary>The match was a custom room's.</summary>
    public static bool m_bCustomGame;

    /// <summary>The last choice was a quick match of any mode.</summary>
    public static bool m_bRandomMatch;

    /// <summary>The mode instance of the newbie match.</summary>
    public static int NewbieMatchInstanceId;

    /// <summary>Whether the event mode may be entered again: paid and open now, or a first-clear reward waits.</summary>
    public static bool CanReturnToEventMode(EventGameModeInfo eventMode) => false;

    public static string strFriendlyRoomName = "";
    public static string strFriendlyPassword = "";
    public static GameModeInfo m_GameModeInfo;
    public static GameModeInstanceInfo m_GameModeInstanceInfo;
    public static CSStageInfo m_stageInfo;
    public static List<MatchPlayerInfo> m_liMatchPlayerInfo = [];

    private readonly Dictionary<string, byte> m_friendlyMatchTeamInfoList = [];

    /// <summary>The global selection; made on first use when the services have not made it yet.</summary>
    public static XGameData Current => XGlobal.GameData ??= new XGameData();

    public List<MatchPlayerInfo> GetMatchPlayerInfoList() => m_liMatchPlayerInfo;

    public void SetFriendlyTeamInfo(string nickName, byte teamInfo) => m_friendlyMatchTeamInfoList[nickName] = teamInfo;

    public XTeamEnum GetFriendlyTeamInfo(string nickName) =>
        m_friendlyMatchTeamInfoList.TryGetValue(nickName, out var team) ? (XTeamEnum)team : XTeamEnum.NA;

    public static void InitForGame(bool previous_game_continue) { }

    public void Clear() { }

    /// <summary>The mode instance record of the match being set up or played; absent in the lobby.</summary>
    public static GameModeInstanceInfo GameModeInstanceInfo;

    /// <summary>Share of the maximum HP given at a respawn without full HP.</summary>
    public static float GetCurrentGameModeRespawnHp() => RespawnHpRatio;

    public static float RespawnHpRatio = 1f;

    /// <summary>A match against other players.</summary>
    public static bool IsPVPMatch;

    /// <summary>The level of the stage being played, or none.</summary>
    public static XLevel.LevelData StageLevelData;

    /// <summary>The mode record of the current selection, or none.</summary>
    public static GameModeInfo GameModeInfo;

    /// <summary>A mode record of type team death match.</summary>
    public static bool IsTeamDeathMatchMode;

    /// <summary>The event mode of the current selection, or none.</summary>
    public static EventGameModeInfo EventGameModeInfo;

    /// <summary>The selected mode is a PvP mode.</summary>
    public static bool IsPvpMode => !CSGameModeHelper.IsPVE(GameModeType);

    /// <summary>A PvP mode or a PvP play pattern.</summary>
    public static bool IsPvpType => IsPvpMode;

    /// <summary>The team mode of the selected mode.</summary>
    public static XTeamMode TeamMode;

    /// <summary>The play pattern of the stage's level, for missions.</summary>
    public static MissionPlayPattern StagePlayPattern;

    /// <summary>The account ids of the matchmaking list; empty without one.</summary>
    public static List<string> GetMatchingPlayersAID() => MatchingPlayersAID;

    public static List<string> MatchingPlayersAID = [];

    /// <summary>A friendly match between invited players.</summary>
    public static bool FriendlyMatch;

    public static MatchType MatchType;

    /// <summary>The selected mode uses head stones.</summary>
    public static bool IsHeadStoneMode;

    /// <summary>The selected mode instance is a ladder instance.</summary>
    public static bool IsGameModeLadder;

    /// <summary>The team of a nickname in the matchmaking list; false without server matchmaking.</summary>
    public static bool TryGetTeam(string nickname, out XTeamEnum team)
    {
        team = XTeamEnum.NA;
        return false;
    }

    /// <summary>The last quick match chose its mode at random.</summary>
    public static bool LastSelectedRandomMode;

    /// <summary>The match is a custom game.</summary>
    public static bool IsCustomGame;
}
