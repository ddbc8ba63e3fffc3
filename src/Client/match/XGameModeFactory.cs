namespace Client;

/// <summary>The mode class of each mode type; a type without one yields no mode.</summary>
public static class XGameModeFactory
{
    public static XGameMode Create(XGameModeType nGameModeType) =>
        nGameModeType switch
        {
            XGameModeType.DeathMatch => new XGameModeDeathMatch(nGameModeType),
            XGameModeType.TeamDeathMatch => new XGameModeTeamDeathMatch(nGameModeType),
            XGameModeType.Zombie => new XGameModeZombie(nGameModeType),
            XGameModeType.Zombie2 => new XGameModeZombie2(nGameModeType),
            XGameModeType.Duel => new XGameModeDuel(nGameModeType),
            XGameModeType.CapturePointA => new XGameModeCapturePointA(nGameModeType),
            XGameModeType.ZombieTag => new XGameModeZombieTag(nGameModeType),
            XGameModeType.Annihilation => new XGameModeAnnihilation(nGameModeType),
            XGameModeType.Classic => new XGameModeClassic(nGameModeType),
            XGameModeType.Relaymatch => new XGameModeDIZ(),
            XGameModeType.Special => new XGameModeSpecial(nGameModeType),
            _ => null,
        };
}
