namespace CS;

/// <summary>A mission quest row.</summary>
[Pending]
public class IronsMission
{
    public int QuestId;
    public int MissionCount;
}
