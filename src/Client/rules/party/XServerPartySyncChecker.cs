namespace Client;

/// <summary>The three hero parties as they were when last in step with the game server.</summary>
public class XServerPartySyncChecker
{
    private readonly CharPartyData m_ServerSyncingCharPartyData = new();

    public List<string> Party1
    {
        get => m_ServerSyncingCharPartyData.Party1;
        set => m_ServerSyncingCharPartyData.Party1 = value ?? [];
    }

    public List<string> Party2
    {
        get => m_ServerSyncingCharPartyData.Party2;
        set => m_ServerSyncingCharPartyData.Party2 = value ?? [];
    }

    public List<string> Party3
    {
        get => m_ServerSyncingCharPartyData.Party3;
        set => m_ServerSyncingCharPartyData.Party3 = value ?? [];
    }

    /// <summary>Any difference of length, member or order in one of the three parties.</summary>
    public bool IsChanged(CharPartyData data) =>
        data == null || Differs(Party1, data.Party1) || Differs(Party2, data.Party2) || Differs(Party3, data.Party3);

    public void Sync(CharPartyData data)
    {
        m_ServerSyncingCharPartyData.Party1 = [.. data?.Party1 ?? []];
        m_ServerSyncingCharPartyData.Party2 = [.. data?.Party2 ?? []];
        m_ServerSyncingCharPartyData.Party3 = [.. data?.Party3 ?? []];
    }

    private static bool Differs(List<string> a, List<string> b)
    {
        b ??= [];
        if (a.Count != b.Count)
            return true;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i])
                return true;
        return false;
    }
}
