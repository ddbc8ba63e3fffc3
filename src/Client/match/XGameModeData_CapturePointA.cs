namespace Client;

/// <summary>The shared data of a capture-point match: the point, the teams' times and scores, and the round.</summary>
public class XGameModeData_CapturePointA : XGameModeData
{
    public XCapturePointData m_CapturePointData = new();
    public float m_ATeamElapsedTime;
    public float m_BTeamElapsedTime;
    public float m_restElapsedTime;
    public int m_ATeamScore;
    public int m_BTeamScore;
    public int m_round;
}
