namespace Client;

/// <summary>The quest and achievement screen.</summary>
[Pending]
public class XPanel_QuestAndAchievement : XUIBasePanel
{
    public enum Type
    {
        Quest = 0,
        Achievement = 1,
    }
}
