/*
 * Classifies game modes by fixed lists and keeps no state. Some answers build on others:
 * IsTeamMode narrows IsUITeamMode, and GetPVPModes filters the enum through IsPVPMode, so a change
 * to the inner rule carries over. CSGameHelper reads GetLadderModes by position to find the mode
 * of a ladder.
 */
namespace CS;

/// <summary>Which modes are player-versus-player, team, PvE or revive modes.</summary>
public static class CSGameModeHelper
{
    /// <summary>
    /// Works by inclusion, so a mode added to the enum is not player-versus-player until it is
    /// listed here.
    /// </summary>
    public static bool IsPVPMode(XGameModeType type) =>
        type
            is XGameModeType.DeathMatch
                or XGameModeType.TeamDeathMatch
                or XGameModeType.Duel
                or XGameModeType.Zombie
                or XGameModeType.CapturePointA
                or XGameModeType.ZombieTag
                or XGameModeType.Annihilation
                or XGameModeType.Classic
                or XGameModeType.Zombie2
                or XGameModeType.Relaymatch
                or XGameModeType.PoliceVsThief
                or XGameModeType.TreasureHunter
                or XGameModeType.Cooperation
                or XGameModeType.HideAndSeek;

    public static bool IsPVE(XGameModeType type) =>
        type is XGameModeType.Special or XGameModeType.Mission or XGameModeType.Solo;

    /// <summary>
    /// IsUITeamMode works by exclusion, so a mode it does not list counts as a team mode here too,
    /// except the relay match.
    /// </summary>
    public static bool IsTeamMode(XGameModeType type) => IsUITeamMode(type) && type != XGameModeType.Relaymatch;

    /// <summary>As <see cref="IsTeamMode"/>, but the relay match shows as teams.</summary>
    public static bool IsUITeamMode(XGameModeType type) =>
        type
            is not (
                XGameModeType.DeathMatch
                or XGameModeType.Duel
                or XGameModeType.Zombie
                or XGameModeType.Solo
                or XGameModeType.Cooperation
                or XGameModeType.HideAndSeek
                or XGameModeType.Special
                or XGameModeType.Mission
            );

    /// <summary>
    /// Not the opposite of IsTeamMode: Zombie, for instance, is in neither group.
    /// </summary>
    public static bool IsSoloBattleMode(XGameModeType gameMode) =>
        gameMode is XGameModeType.DeathMatch or XGameModeType.Duel;

    public static bool IsReviveMode(XGameModeType type) => type == XGameModeType.Cooperation;

    /// <summary>
    /// Wider than IsReviveMode: HideAndSeek has headstones but no revive.
    /// </summary>
    public static bool IsHeadStoneMode(XGameModeType type) =>
        type is XGameModeType.Cooperation or XGameModeType.HideAndSeek;

    /// <summary>
    /// The answer is the same for every mode.
    /// </summary>
    public static bool IsNotShowNormalPVP(XGameModeType type) => false;

    /// <summary>
    /// Keep the order: GetRankGameMode takes index 0 for the Duel ladder and index 1 for the Team
    /// ladder.
    /// </summary>
    public static List<XGameModeType> GetLadderModes() => [XGameModeType.Duel, XGameModeType.Annihilation];

    public static List<XGameModeType> GetPVPModes()
    {
        var list = new List<XGameModeType>();
        // Walks the enum instead of a second list, so the result follows IsPVPMode and comes in
        // the order of the enum values.
        foreach (var type in Enum.GetValues<XGameModeType>())
            if (IsPVPMode(type))
                list.Add(type);
        return list;
    }
}
