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
