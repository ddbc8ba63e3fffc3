namespace Client;

/// <summary>Asks the game server to enter a PvE stage.</summary>
[Pending]
public class XPVEGameStarter : XGameStarter
{
    readonly XGameModeType m_mode;

    public XPVEGameStarter(XGameModeType gameModeType)
    {
        m_state = StarterState.PVE;
        m_mode = gameModeType;
        XGameData.Current.SelectGameMode(gameModeType, false);
    }

    public override XGameModeType GetGameModeType() => m_mode;

    public bool MissionGameStart(CSStageInfo stage, System.Action onStartFail) => false;

    public bool Special_SkyTowerGameStart(CSStageInfo stage, System.Action onStartFail) => false;
}
