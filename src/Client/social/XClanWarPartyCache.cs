namespace Client;

/// <summary>
/// The clan's open clan-war parties as the real-time service last listed them. Each list request asks only for the
/// changes since the stamp of the previous answer; a stamp close to the service's own limit is dropped first, so the
/// next request asks for the whole list.
/// </summary>
public class XClanWarPartyCache
{
    /// <summary>The service forgets list stamps older than its gap; a minute of margin covers clock skew.</summary>
    public const long PARTY_LIST_GET_TIMESTAMP_MAX_GAP = MatchPartyConst.PARTY_LIST_GET_TIMESTAMP_MAX_GAP;
    public const long ExpireMargin = 600_000_000;

    private readonly List<DTPartyInfo> m_liPartyInfo = [];

    public long GetLastTimeStamp { get; set; }

    public List<DTPartyInfo> PartyList => [.. m_liPartyInfo];

    public void Clear()
    {
        m_liPartyInfo.Clear();
        GetLastTimeStamp = 0;
    }

    public void ExpireCache() => Clear();

    public void UpdateExpireCache(long serverTimeNow)
    {
        if (GetLastTimeStamp == 0)
            return;
        if (serverTimeNow - GetLastTimeStamp >= PARTY_LIST_GET_TIMESTAMP_MAX_GAP - ExpireMargin)
            Clear();
    }

    /// <summary>A party already cached is replaced where it stands; a new one goes to the end.</summary>
    public void UpdatePartyList(List<DTPartyInfo> partyList)
    {
        if (partyList == null)
            return;
        foreach (var party in partyList)
        {
            if (party == null)
                continue;
            var at = m_liPartyInfo.FindIndex(p => p.PartyKey == party.PartyKey);
            if (at >= 0)
                m_liPartyInfo[at] = party;
            else
                m_liPartyInfo.Add(party);
        }
    }

    public void DeletePartyList(List<long> deleteList)
    {
        if (deleteList == null)
            return;
        m_liPartyInfo.RemoveAll(p => deleteList.Contains(p.PartyKey));
    }

    public void UpdateGetTimeStamp(long timeStamp) => GetLastTimeStamp = timeStamp;
}
