namespace CS;

/// <summary>One game-mode opening row.</summary>
[Pending]
public class CSGameOpenModeInfo
{
    public DateTime startDateTime;
    public DateTime endDateTime;
}
