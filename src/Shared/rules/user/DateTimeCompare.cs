namespace CS;

/// <summary>Orders game-mode opening rows by start time, ticks only.</summary>
public class DateTimeCompare : IComparer<CSGameOpenModeInfo>
{
    public int Compare(CSGameOpenModeInfo x, CSGameOpenModeInfo y) =>
        x.startDateTime.Ticks.CompareTo(y.startDateTime.Ticks) switch
        {
            > 0 => 1,
            < 0 => -1,
            _ => 0,
        };
}
