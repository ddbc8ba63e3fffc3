namespace Client;

/// <summary>The mode of the current match.</summary>
[Pending]
public class XGameMode
{
    /// <summary>The respawn time in whole seconds.</summary>
    public int RespawnTime;
}
