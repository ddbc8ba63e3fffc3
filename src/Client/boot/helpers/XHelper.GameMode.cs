namespace Client;

public static partial class XHelper
{
    public static bool IsPVE(XGameModeType type) => CSGameModeHelper.IsPVE(type);

    /// <summary>Whether the current match selection is a PvE mode.</summary>
    public static bool IsPVE() => IsPVE(XGameData.GameModeType);

    public static bool IsTeamMode(XGameModeType type) => CSGameModeHelper.IsTeamMode(type);

    public static bool IsReviveMode(XGameModeType type) => CSGameModeHelper.IsReviveMode(type);

    public static bool IsHeadStoneMode(XGameModeType type) => CSGameModeHelper.IsHeadStoneMode(type);

    public static bool IsUITeamMode(XGameModeType type) => CSGameModeHelper.IsUITeamMode(type);

    /// <summary>Whether the game flow is the match's.</summary>
    public static bool IsInGame => XGlobal.GameFlow != null && XGlobal.GameFlow.GetFlowType() == GameFlowTypes.Game;

    /// <summary>True when the current game mode exists and is in its play state.</summary>
    public static bool CheckCurrentGameModeStateIsPlaying() =>
        XGlobal.GameModeManager is { GameMode: not null, State: XGameModeStateType.Play };

    public static bool CheckCurrentGameModeStateIsPlaying(XGameModeStateType currentStateType) =>
        currentStateType == XGameModeStateType.Play;

    /// <summary>Whether the current mode hides sneaking actors: a sneak mode in its play state.</summary>
    public static bool CheckGameModeSneak() =>
        XGlobal.GameModeManager != null
        && XGameData.GameModeInfo is { Sneak: true }
        && CheckCurrentGameModeStateIsPlaying();

    /// <summary>The mode a mission play pattern is fought as: the AI patterns as their modes, every other as a mission.</summary>
    public static XGameModeType ToGameModeType(MissionPlayPattern pattern) =>
        pattern switch
        {
            MissionPlayPattern.AIDeathMatch => XGameModeType.DeathMatch,
            MissionPlayPattern.AITeamDeathMatch => XGameModeType.TeamDeathMatch,
            MissionPlayPattern.AIDuelDeathMatch => XGameModeType.DeathMatch,
            MissionPlayPattern.AICapturePointA => XGameModeType.CapturePointA,
            _ => XGameModeType.Mission,
        };

    public static bool IsServerMatchingType(MatchType matchType) => matchType is MatchType.Rank or MatchType.Clan;

    /// <summary>Milliseconds a room outlives its last player: a grace for ranked and clan rooms only.</summary>
    public static int GetRoomEmptyTtl(XGameModeType modeType, MatchType matchType) =>
        IsServerMatchingType(matchType) ? 5000 : 0;

    /// <summary>The name term of the current match's sector; empty without one.</summary>
    public static string CurrentSectorName
    {
        get
        {
            var sectors = XGlobal.proto?.Sector;
            if (sectors == null || XGlobal.GameData == null)
                return "";
            return sectors.TryGetValue(XGameData.SectorID, out var sector) ? sector.localizeKeyName ?? "" : "";
        }
    }
}
