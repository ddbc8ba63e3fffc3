namespace CS;

/// <summary>One event game-mode row.</summary>
[Pending]
public class EventGameModeInfo
{
    public int groupID;
}
