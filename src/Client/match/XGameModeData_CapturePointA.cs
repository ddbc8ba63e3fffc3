namespace Client;

/// <summary>The shared data of a capture-point match: the point, the teams' times and scores, and the round.</summary>
public class XGameModeData_CapturePointA : XGameModeData
{
    public XCapturePointData m_CapturePointData = new();
    public float m_ATeamElapsedTime;
    public float m_BTeamElapsedTime;
    public float m_RestElapsedTime;
    public int m_ATeamScore;
    public int m_BTeamScore;
    public int m_round = 1;

    /// <summary>
    /// A change detector over every synced field, so the master sends the record again only when it changed.
    /// Integer arithmetic wraps; each float product is truncated toward zero.
    /// </summary>
    public int CalcChecksum()
    {
        unchecked
        {
            var point = m_CapturePointData ?? new XCapturePointData();
            return ((int)point.m_TeamEnum + m_ATeamScore) * 100
                + (int)point.m_CapturingTeamEnum * 1000
                + (int)(point.m_Value * 1000000f)
                + (int)(m_ATeamElapsedTime * 100000f)
                + (int)(m_BTeamElapsedTime * 10000f)
                + (int)(m_RestElapsedTime * 1000f)
                + m_BTeamScore * 10
                + m_round;
        }
    }

    public void SetFromNetData(NetData_CapturePointAGameModeData data)
    {
        if (data == null)
            return;
        m_CapturePointData ??= new XCapturePointData();
        m_CapturePointData.m_TeamEnum = (XTeamEnum)data.CapturePointTeam;
        m_CapturePointData.m_CapturingTeamEnum = (XTeamEnum)data.CapturingTeam;
        m_CapturePointData.m_Value = data.CapturePointValue;
        m_ATeamElapsedTime = data.ATeamElapsedTime;
        m_BTeamElapsedTime = data.BTeamElapsedTime;
        m_RestElapsedTime = data.restElapsedTime;
        m_ATeamScore = data.ATeamScore;
        m_BTeamScore = data.BTeamScore;
        m_round = data.round;
    }
}
