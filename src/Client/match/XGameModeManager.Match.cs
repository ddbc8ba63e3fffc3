namespace Client;

/// <summary>The mode manager operations the states call.</summary>
public partial class XGameModeManager
{
    [Pending]
    public bool ChangeState(XGameModeStateType type) => GameMode?.ChangeState(type) ?? false;

    [Pending]
    public void SetTeam(int actorNumber, int team, bool onReconnect) =>
        GameMode?.SetTeam(actorNumber, team, onReconnect);
}
