namespace Client;

/// <summary>The side an actor fights for; separate from the roster's team of its player.</summary>
public class XModuleTeam : XModuleBase
{
    public XTeamEnum m_Team = XTeamEnum.ATeam;
}
