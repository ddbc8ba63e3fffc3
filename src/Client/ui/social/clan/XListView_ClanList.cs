/*
 * Shows clans as rows whose look and buttons depend on the list type. The long BuildList stores
 * the data and callbacks, then the override sorts and lets the base build the rows, which
 * PushDatum fills by index from m_buildDataList. Join and cancel rows receive RemoveData as a
 * callback; it drops the clan from both lists and refreshes the view.
 */
namespace Client;

/// <summary>
/// Clans as rows of one template: joinable (recommended and search results), pending requests with a cancel button,
/// or a ranked display. Rows that send a request or a cancellation take themselves out of the list.
/// </summary>
public class XListView_ClanList : XUIListView
{
    public enum ListType
    {
        Display = 0,
        Join = 1,
        CancelJoin = 2,
    }

    public const string Path_ClanInfoItem = "Prefab/UI/Lobby/Clan/ClanInfoItem";

    [NonSerialized]
    ListType m_listType;

    /// <summary>
    /// The list handed in by the caller, not a copy, so RemoveData also takes the clan out of the
    /// caller's list.
    /// </summary>
    [NonSerialized]
    List<ClanMetaData> m_dataList = [];

    /// <summary>
    /// The clans on show, in row order. Row indexes and InfoListCount refer to this list, not to
    /// m_dataList.
    /// </summary>
    [NonSerialized]
    List<ClanMetaData> m_buildDataList = [];

    [NonSerialized]
    Action<ClanMetaData> m_onDetail;

    [NonSerialized]
    Action<Netdata_Clan> m_onSwitchClanMain;

    [NonSerialized]
    System.Action m_onRefresh;

    public override string ItemPrefabName => Path_ClanInfoItem;

    public override int BuildItemSettingCount => 7;

    public override int InfoListCount => m_buildDataList.Count;

    public ListType Type => m_listType;

    public IReadOnlyList<ClanMetaData> Shown => m_buildDataList;

    public void BuildList(
        ListType type,
        List<ClanMetaData> dataList,
        Action<ClanMetaData> onDetail,
        Action<Netdata_Clan> onSwitchClanMain,
        System.Action onRefresh
    )
    {
        m_listType = type;
        m_dataList = dataList ?? [];
        m_onDetail = onDetail;
        m_onSwitchClanMain = onSwitchClanMain;
        m_onRefresh = onRefresh;
        // Copied so that sorting and ReBuildListForExceptOne do not touch the caller's list.
        m_buildDataList = [.. m_dataList];
        BuildList();
    }

    public override void BuildList()
    {
        // Sorting must come before the base build, because rows read their clan by position.
        Sort(m_buildDataList);
        base.BuildList();
    }

    /// <summary>Bigger clans first, then higher masters, then names in descending culture order.</summary>
    public static void Sort(List<ClanMetaData> list) =>
        list.Sort(
            (a, b) =>
            {
                // Comparing b with a gives descending order: for 30 members against 20,
                // 20.CompareTo(30) is negative and the clan of 30 comes first.
                var byCount = b.MemberCount.CompareTo(a.MemberCount);
                if (byCount != 0)
                    return byCount;
                var byMaster = b.ClanMasterLevel.CompareTo(a.ClanMasterLevel);
                return byMaster != 0
                    ? byMaster
                    : string.Compare(b.ClanName, a.ClanName, StringComparison.CurrentCulture);
            }
        );

    public override void PushDatum(GameObject go, int index)
    {
        var row = go.GetComponent<XWidget_ClanInfoItem>();
        if (row == null || index < 0 || index >= m_buildDataList.Count)
            return;
        var entry = m_buildDataList[index];
        switch (m_listType)
        {
            case ListType.CancelJoin:
                row.BuildJoinCancelItem(entry, m_onDetail, RemoveData);
                break;
            case ListType.Join:
                row.BuildJoinableItem(entry, m_onDetail, m_onSwitchClanMain, RemoveData);
                break;
            default:
                // The place is the row's position counted from one, so index 0 is passed as 1.
                row.BuildDisalyItem(index + 1, entry, m_onDetail);
                break;
        }
    }

    public void RemoveData(ClanMetaData data)
    {
        m_dataList.Remove(data);
        m_buildDataList.Remove(data);
        Refresh();
    }

    /// <summary>Keeps the same part of the list in view, then tells the owner.</summary>
    public void Refresh()
    {
        var view = ScrollView;
        var before = view != null ? view.transform.localPosition.y : 0f;
        BuildList();
        // Moves by the difference the rebuild made: with y at 120 before and 0 after, the view
        // moves by 120.
        if (view != null)
            view.MoveRelative(new Vector3(0f, before - view.transform.localPosition.y, 0f));
        m_onRefresh?.Invoke();
    }

    /// <summary>
    /// Hides one clan from the rows but keeps it in m_dataList; unlike RemoveData, it neither
    /// restores the scroll offset nor calls the owner.
    /// </summary>
    public void ReBuildListForExceptOne(ClanMetaData data)
    {
        m_buildDataList.Remove(data);
        BuildList();
    }

    public GameObject GetItem(int index) => index >= 0 && index < m_items.Count ? m_items[index] : null;
}
