namespace Client;

/// <summary>The owner of the current match's mode.</summary>
[Pending]
public class XGameModeManager
{
    /// <summary>The current state type; NA without a mode.</summary>
    public XGameModeStateType State;

    /// <summary>Set when a PvE level's last area is killed out.</summary>
    public static bool IsPveModeClear;

    /// <summary>The current mode, or none between matches.</summary>
    public XGameMode GameMode;

    /// <summary>In a head-stone mode, makes the mode synchronise its head stones.</summary>
    public void SyncHeadStone() { }

    public void RefreshRecords() { }
}
