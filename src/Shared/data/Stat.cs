namespace CS;

/// <summary>Counter key prefixes of the user document.</summary>
[Pending]
public static class Stat
{
    public const string EVENT_DONE_ = "ed_";
    public const string DAILY_DUNGEON_ = "dd_";
    public const string TUTORIAL_COMPLETE_PREFIX = "tutorial_complete_";
}
