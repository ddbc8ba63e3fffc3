namespace Client;

/// <summary>Decides the play-start buff of a PvP match of a team mode.</summary>
[Pending]
public class XMyTeamModePlayStartBuffChecker
{
    public bool Check() => false;
}
