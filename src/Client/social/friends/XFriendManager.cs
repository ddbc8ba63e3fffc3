namespace Client;

/// <summary>The friend store: friends by name and by account id, and their online states by account id.</summary>
public class XFriendManager
{
    public readonly Dictionary<string, Friend> DicFriendByName = [];
    public readonly OrderedDictionary<string, Friend> DicFriendByAID = [];
    public readonly Dictionary<string, FriendInfo> DicFriendInfoByAID = [];

    public void Clear()
    {
        DicFriendByName.Clear();
        DicFriendByAID.Clear();
        DicFriendInfoByAID.Clear();
    }

    public bool IsExistData() => DicFriendByAID.Count > 0;

    /// <summary>The real-time service's online states, forgotten once the link to it is lost and they go stale.</summary>
    public void ForgetStatuses() => DicFriendInfoByAID.Clear();

    public void SetFriendList(List<Friend> liFriend)
    {
        DicFriendByName.Clear();
        DicFriendByAID.Clear();
        AddFriendList(liFriend);
    }

    public void AddFriendList(List<Friend> liFriend)
    {
        foreach (var friend in liFriend ?? [])
        {
            if (friend == null)
                continue;
            if (friend.Name != null)
                DicFriendByName.TryAdd(friend.Name, friend);
            if (friend.AccountId != null)
                DicFriendByAID.TryAdd(friend.AccountId, friend);
        }
    }

    public void MergeFriendInfoStatus(List<FriendInfo> liFriendInfo)
    {
        foreach (var info in liFriendInfo ?? [])
            if (info?.UserId != null && DicFriendByAID.ContainsKey(info.UserId))
                DicFriendInfoByAID[info.UserId] = info;
    }

    public List<XFriendData> GetCombindFriendDataList()
    {
        var list = new List<XFriendData>();
        foreach (var (aid, friend) in DicFriendByAID)
        {
            if (friend == null)
                continue;
            list.Add(new XFriendData(friend, DicFriendInfoByAID.GetValueOrDefault(aid)));
        }
        return list;
    }

    public List<string> GetFriendListName() => [.. DicFriendByName.Keys];

    public List<string> GetFriendListAID() => [.. DicFriendByAID.Keys];
}
