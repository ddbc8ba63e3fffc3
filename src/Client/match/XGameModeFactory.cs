/*
 * Turns a mode type into a new mode object for XGameModeManager.Init, which then attaches the
 * state machine made for the same type. Each call builds a fresh object, so clock, winner and goal
 * start anew with it.
 */
namespace Client;

/// <summary>The mode class of each mode type; a type without one (none, treasure hunter, defense) yields no mode.</summary>
public static class XGameModeFactory
{
    /// <summary>
    /// A type without an arm here gives null, and Init then installs nothing, leaving the manager
    /// on its neutral answers. CapturePointA and Relaymatch take no argument, so the type their
    /// base constructor needs is chosen inside those classes.
    /// </summary>
    public static XGameMode Create(XGameModeType nGameModeType) =>
        nGameModeType switch
        {
            XGameModeType.DeathMatch => new XGameModeDeathMatch(nGameModeType),
            XGameModeType.TeamDeathMatch => new XGameModeTeamDeathMatch(nGameModeType),
            XGameModeType.Duel => new XGameModeDuel(nGameModeType),
            XGameModeType.Zombie => new XGameModeZombie(nGameModeType),
            XGameModeType.Solo => new XGameModeSolo(nGameModeType),
            XGameModeType.CapturePointA => new XGameModeCapturePointA(),
            XGameModeType.ZombieTag => new XGameModeZombieTag(nGameModeType),
            XGameModeType.Annihilation => new XGameModeAnnihilation(nGameModeType),
            XGameModeType.Classic => new XGameModeClassic(nGameModeType),
            XGameModeType.Zombie2 => new XGameModeZombie2(nGameModeType),
            XGameModeType.Relaymatch => new XGameModeDIZ(),
            XGameModeType.PoliceVsThief => new XGameModePoliceVsThief(nGameModeType),
            XGameModeType.Cooperation => new XGameModeCooperation(nGameModeType),
            XGameModeType.HideAndSeek => new XGameModeHideAndSeek(nGameModeType),
            XGameModeType.Special => new XGameModeSpecial(nGameModeType),
            XGameModeType.Mission => new XGameModeMission(nGameModeType),
            _ => null,
        };
}
