namespace Client;

/// <summary>The master's team division before the start.</summary>
[Pending]
public class XTeamDivider
{
    public NetData_PlayerTeamSetting GetDivideTeamInfo() => new();
}
