namespace Client;

/// <summary>Compares the cleared achievements with those already announced and raises the notice.</summary>
[Engine.Pending]
public static class XAchievementLogic
{
    public static void UpdateAchievementData() { }
}
