namespace Client;

/// <summary>The owner of the current match's mode.</summary>
[Pending]
public class XGameModeManager
{
    /// <summary>The current state type; NA without a mode.</summary>
    public XGameModeStateType State;

    public void RefreshRecords() { }
}
