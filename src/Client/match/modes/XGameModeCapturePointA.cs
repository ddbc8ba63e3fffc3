namespace Client;

/// <summary>The match mode of capture point: teams fight over one point and score while they hold it.</summary>
[Pending]
public class XGameModeCapturePointA : XGameMode
{
    public XGameModeData_CapturePointA Data = new();

    public XGameModeLocalData_CapturePointA LocalData = new();

    public override object GetGameModeData() => Data;

    public override object GameModeLocalData => LocalData;

    /// <summary>The score of team A or B; −1 for any other team.</summary>
    public int GetTeamScore(XTeamEnum team) =>
        team switch
        {
            XTeamEnum.ATeam => Data.m_ATeamScore,
            XTeamEnum.BTeam => Data.m_BTeamScore,
            _ => -1,
        };
}
