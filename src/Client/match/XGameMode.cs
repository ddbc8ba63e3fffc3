namespace Client;

/// <summary>The mode of the current match.</summary>
[Pending]
public class XGameMode
{
    /// <summary>The respawn time in whole seconds.</summary>
    public int RespawnTime;

    public XGameModeType Type;

    /// <summary>The type of the current state; none before the first state.</summary>
    public XGameModeStateType? CurrentStateType;

    /// <summary>The mode's own data; for capture point the team scores.</summary>
    public virtual object GetGameModeData() => null;

    /// <summary>For a mission, the mode it runs; none otherwise.</summary>
    public virtual XGameMode SubMode => null;
}
