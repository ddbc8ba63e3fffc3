namespace Client;

/// <summary>The quest and title completion check that follows every reply.</summary>
[Pending]
public static class XNewQuestCompleteLogic
{
    public static void Update() { }

    public static void UpdateForInitialTime() { }
}
