namespace Client;

/// <summary>The match mode of capture point: teams fight over one point and score while they hold it.</summary>
[Pending]
public class XGameModeCapturePointA : XGameModePVP
{
    public XGameModeCapturePointA()
        : base(XGameModeType.CapturePointA)
    {
        GameModeData = new XGameModeData_CapturePointA();
        GameModeLocalData = new XGameModeLocalData_CapturePointA();
    }

    public override bool IsFinish() => false;

    /// <summary>The score of team A or B; −1 for any other team.</summary>
    public int GetTeamScore(XTeamEnum team) =>
        (GameModeData as XGameModeData_CapturePointA, team) switch
        {
            ({ } data, XTeamEnum.ATeam) => data.m_ATeamScore,
            ({ } data, XTeamEnum.BTeam) => data.m_BTeamScore,
            _ => -1,
        };
}
