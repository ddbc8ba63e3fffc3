namespace Client;

/// <summary>Mode helpers of a match.</summary>
[Pending]
public static class XGameHelper
{
    /// <summary>The mode buff for the current room: 0 without a mode instance record.</summary>
    public static int GetBuffID(GameModeInstanceInfo info) => 0;
}
