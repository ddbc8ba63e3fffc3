namespace Client;

/// <summary>The tutorial's AI match: its level document and the loader that runs it.</summary>
[Pending]
public static class PVPTutorialLogic
{
    /// <summary>The level of the tutorial AI match for this user, or none outside it.</summary>
    public static XLevel.LevelData GetTutorialAILevelData(XMyInfo user) => null;

    public static XLevel.XLevelLoader CreateLevelLoader(XLevel.LevelData data) => null;
}
