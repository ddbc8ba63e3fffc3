namespace Client;

/// <summary>One element of a team division: the participant's actor number and its team.</summary>
public class XPlayerTeamData(int photonID, XTeamEnum team)
{
    public int photonID = photonID;
    public XTeamEnum team = team;
}
