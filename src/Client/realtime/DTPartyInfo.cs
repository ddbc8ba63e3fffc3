namespace Client;

/// <summary>A friend party as the real-time party service keeps it.</summary>
[Pending]
public class DTPartyInfo
{
    public long PartyKey;
    public string MasterName = "";
    public List<NetMatchPlayerInfo> MemberInfo = [];

    /// <summary>The party's mode; 0 is a quick match.</summary>
    public int GameMode;
}

/// <summary>One member of a friend party.</summary>
[Pending]
public class NetMatchPlayerInfo
{
    public string nickname = "";
    public bool isReady;
}
