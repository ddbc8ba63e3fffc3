namespace Client;

/// <summary>Last week's rankers, kept on the device.</summary>
[Pending]
public class XLastWeekRankerData
{
    public const string SaveKey = "local_rank_data";
}
