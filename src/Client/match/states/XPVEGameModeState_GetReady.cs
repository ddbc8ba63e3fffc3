namespace Client;

/// <summary>
/// The get-ready of a stage: no auto-starter and no ready window. Its first frame raises the in-game start event,
/// which the offline network turns into Setting at once.
/// </summary>
public class XPVEGameModeState_GetReady : XGameModeState_GetReady
{
    protected XLevel.XLevelLoader m_levelLoader;
    protected bool m_bStateChanged;

    public override void SetGameMode(XGameMode owner)
    {
        base.SetGameMode(owner);
        m_levelLoader = owner?.LevelLoader;
    }

    public override void Enter()
    {
        m_bStateChanged = false;
        GameUI?.OnGameModeStateEnter(XGameModeStateType.GetReady);
    }

    public override void Update()
    {
        if (m_bStateChanged)
            return;
        m_bStateChanged = true;
        XCustomRaiseEventor.InGameStart(Roster?.GetAllPlayersAID() ?? [], new XTeamDivider().GetDivideTeamInfo());
    }
}
