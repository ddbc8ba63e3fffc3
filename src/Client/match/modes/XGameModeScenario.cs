namespace Client;

/// <summary>The mode of a mission on a scripted, non-PvP level: way points from the level, cleared with it.</summary>
public class XGameModeScenario : XGameModePVE
{
    public XGameModeScenario(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        m_bBlindSight = false;
        m_Clear = false;
    }

    public override List<Vector3> GetCurrentWayPoints() => m_levelLoader?.GetCurrentWayPoints();

    public override void RespawnMyPlayer()
    {
        CurrentState?.RespawnMyPlayer();
        GameUI?.TurnOffDieEffect();
    }

    public override bool IsMasterClient() => true;

    public override void RefreshRecords() => Roster?.RefreshRecords();

    public override bool IsFinish() => m_Clear;

    public override XPlayerManager GetFinalRecords() => XGameModeSolo.StageFinalRecords(this);
}
