namespace Client;

/// <summary>A team division: which actor number plays on which team.</summary>
[Pending]
public class NetData_PlayerTeamSetting
{
    public List<XPlayerTeamData> liPlayerTeam = [];
}
