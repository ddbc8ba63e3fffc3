namespace Client;

/// <summary>The master's map-gimmick state: per gimmick, in the gimmick list's order, its schedule count and time line.</summary>
public class NetData_GimmickWorkingInfo
{
    public List<short> addScheduleCountList = [];
    public List<short> currTimeLineIndexList = [];
}
