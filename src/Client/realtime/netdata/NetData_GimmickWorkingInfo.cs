namespace Client;

/// <summary>Every gimmick's added cycles and time-line position, in gimmick order.</summary>
public class NetData_GimmickWorkingInfo
{
    public List<short> addScheduleCountList = [];
    public List<short> currTimeLineIndexList = [];
}
