namespace Client;

/// <summary>The team scores of a capture-point match.</summary>
[Pending]
public class XGameModeData_CapturePointA
{
    public int m_ATeamScore;
    public int m_BTeamScore;
}
