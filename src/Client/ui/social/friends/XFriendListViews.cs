/*
 * Feeds the four scrolling lists of the friend screen: friends, blocked players, recommended or
 * found players, and incoming requests. They share one pattern: Build stores the list and calls
 * BuildList, and PushDatum fills the row object it is given from the entry at that index. The
 * caller's list is kept, not copied, so entries the caller removes later are gone from
 * InfoListCount and PushDatum too. Only the friends list has more state, the account ids marked as
 * cooling down, which are kept apart from the entries and outlive a Build.
 */
namespace Client;

/// <summary>The friends, at most fifty row objects reused while scrolling; remembers whom a point was sent to.</summary>
public class XListView_Friend : XUIListView
{
    [NonSerialized]
    protected List<XFriendData> m_list = [];

    /// <summary>
    /// Account ids, not entries, so the marks still fit after the friends are sorted or replaced by
    /// fresh data. RefreshFriendList clears them before it asks the server for the list.
    /// </summary>
    [NonSerialized]
    private readonly List<string> coolTimeFriendList = [];

    public override string ItemPrefabName => "Prefab/UI/Lobby/FriendListItem";

    public override int BuildItemSettingCount => 50;

    public override int InfoListCount => m_list.Count;

    public IReadOnlyList<XFriendData> Rows => m_list;

    public void Build(List<XFriendData> list)
    {
        m_list = list ?? [];
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        // An index outside the list leaves the row object as it was.
        if (index < 0 || index >= m_list.Count)
            return;
        // The cool-down mark is read here, at drawing time; a mark added later shows only when the
        // row is filled again.
        go.GetComponent<XUIFriendItem>()?.Build(m_list[index], GetCoolTimeItme(m_list[index]));
    }

    public bool GetCoolTimeItme(XFriendData data) =>
        data?.Data != null && coolTimeFriendList.Contains(data.Data.AccountId);

    /// <summary>
    /// Adds the mark without redrawing. An id added twice does no harm, since the list is only
    /// searched and cleared as a whole.
    /// </summary>
    public void BuildCoolTimeFriendList(string aid) => coolTimeFriendList.Add(aid);

    public void CoolTimeFriendListClear() => coolTimeFriendList.Clear();
}

public class XUIFriendList : XListView_Friend { }

/// <summary>The blocked players.</summary>
public class XListView_BlockFriend : XUIListView
{
    [NonSerialized]
    protected List<Friend> m_list = [];

    public override string ItemPrefabName => "Prefab/UI/Lobby/BlockFriendListItem";

    public override int BuildItemSettingCount => 50;

    public override int InfoListCount => m_list.Count;

    public void Build(List<Friend> list)
    {
        m_list = list ?? [];
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        if (index >= 0 && index < m_list.Count)
            go.GetComponent<XUIBlockFriendItem>()?.Build(m_list[index]);
    }
}

public class XUIBlockFriendList : XListView_BlockFriend { }

/// <summary>Recommended or searched users.</summary>
public class XListView_RecommendFriend : XUIListView
{
    [NonSerialized]
    protected List<Friend> m_list = [];

    public override string ItemPrefabName => "Prefab/UI/Lobby/FriendRecommendListItem";

    public override int BuildItemSettingCount => 14;

    public override int InfoListCount => m_list.Count;

    public void Build(List<Friend> list)
    {
        m_list = list ?? [];
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        if (index >= 0 && index < m_list.Count)
            go.GetComponent<XUIRecommendFriendItem>()?.Build(m_list[index]);
    }

    /// <summary>
    /// Takes the first row object rather than the first entry, and gives null when there is none;
    /// the friend screen uses its request button as the tutorial's target.
    /// </summary>
    public XUIRecommendFriendItem GetFirstItem() =>
        m_items.Count > 0 && m_items[0] != null ? m_items[0].GetComponent<XUIRecommendFriendItem>() : null;
}

public class XUIFriendRecommendList : XListView_RecommendFriend { }

/// <summary>Incoming friend requests.</summary>
public class XListView_RequestFriend : XUIListView
{
    [NonSerialized]
    protected List<Friend> m_list = [];

    public override string ItemPrefabName => "Prefab/UI/Lobby/FriendRequestListItem";

    public override int BuildItemSettingCount => 14;

    public override int InfoListCount => m_list.Count;

    public void Build(List<Friend> list)
    {
        m_list = list ?? [];
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        if (index >= 0 && index < m_list.Count)
            go.GetComponent<XUIRequestFriendItem>()?.Build(m_list[index]);
    }
}

public class XUIFriendRequestList : XListView_RequestFriend { }
