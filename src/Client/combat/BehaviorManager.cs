namespace Client;

/// <summary>The behaviour-tree runtime's manager.</summary>
[Pending]
public static class BehaviorManager
{
    public static void DisableIfExists() { }
}
