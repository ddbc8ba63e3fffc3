namespace Client;

/// <summary>Compares the cleared achievements with those already announced and raises the notice.</summary>
[Pending]
public class XAchievementLogic : AchievementLogic
{
    public static void UpdateAchievementData() { }
}
