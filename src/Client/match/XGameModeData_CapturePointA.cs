namespace Client;

/// <summary>The shared data of a capture-point match: the point, the team scores and the round.</summary>
[Pending]
public class XGameModeData_CapturePointA : XGameModeData
{
    public int m_ATeamScore;
    public int m_BTeamScore;
    public int m_round;
    public XCapturePointData m_CapturePointData = new();
}
