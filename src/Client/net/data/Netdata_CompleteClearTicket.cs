namespace Client;

/// <summary>The reply of clearing a stage by ticket: one mission completion for each cleared run.</summary>
public class Netdata_CompleteClearTicket
{
    public const string ReplyKey = "complete_clearTicket";

    public List<Netdata_CompleteMission> compleateDataList = [];
}
