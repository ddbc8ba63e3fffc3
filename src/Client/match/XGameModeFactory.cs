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
            _ => null,
        };
}
