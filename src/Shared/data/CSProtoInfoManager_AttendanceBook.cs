namespace CS;

/// <summary>One attendance book row.</summary>
[Pending]
public class CSAttendanceBookItem
{
    public int index;
    public int day;
    public CSContentType type;
    public int contentId;
    public int amount;
}

/// <summary>The attendance table: three books in one key space.</summary>
[Pending]
public class CSProtoInfoManager_AttendanceBook : Dictionary<int, CSAttendanceBookItem>
{
    public const int ReturnerIndexStart = 1000;
    public const int NewbieIndexStart = 2000;

    public int NormalAttendanceCount;
    public int ReturnerAttendanceCount;
    public int NewbieAttendanceCount;
}
