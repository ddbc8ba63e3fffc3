namespace Client;

public partial class XMyInfo
{
    /// <summary>The player's ELO for the mode instance and event mode; the default ELO without an instance.</summary>
    [Pending]
    public int GetELO(GameModeInstanceInfo info, EventGameModeInfo eventMode) =>
        XGlobal.proto?.gameConst?.DefaultELO ?? 0;
}
