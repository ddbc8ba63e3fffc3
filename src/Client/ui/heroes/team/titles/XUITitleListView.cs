/*
 * Turns a flat list of titles into rows for the base list view. Build copies and pads the list,
 * then BuildList runs; the row count comes from InfoListCount, and PushDatum fills a row object
 * with its slice of titles and the select callback.
 */
namespace Client;

/// <summary>The recycling title grid, four titles a row, padded with empty cells to at least three rows.</summary>
public class XUITitleListView : XUIListView
{
    public const string GroupPath = "Prefab/UI/Lobby/TitleItemGroup";
    public const int DEFATULT_SHOW_COUNT = 12;

    /// <summary>
    /// Must agree with the four cells of XWidget_TitleItemGroup, whose Build walks its own cells
    /// and would drop titles past them.
    /// </summary>
    public int numberOnAline = 4;

    [NonSerialized]
    public List<TitleInfo> m_list = [];

    [NonSerialized]
    Action<XUITitleItem> m_onSelect;

    public override string ItemPrefabName => GroupPath;

    public override int BuildItemSettingCount => 5;

    /// <summary>
    /// Division rounded up: 12 entries give 11 / 4 + 1 = 3 rows, 13 give 4.
    /// </summary>
    public override int InfoListCount => (m_list.Count - 1) / numberOnAline + 1;

    public void Build(List<TitleInfo> list, Action<XUITitleItem> onSelect)
    {
        // Copied so that the null padding never reaches the caller's list.
        m_list = [.. list ?? []];
        while (m_list.Count < DEFATULT_SHOW_COUNT)
            m_list.Add(null);
        m_onSelect = onSelect;
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        var row = new List<TitleInfo>();
        // Row 2 takes entries 8 to 11; the last row may be shorter.
        for (var i = index * numberOnAline; i < (index + 1) * numberOnAline && i < m_list.Count; i++)
            if (i >= 0)
                row.Add(m_list[i]);
        go.GetComponent<XWidget_TitleItemGroup>()?.Build(row, m_onSelect);
    }

    /// <summary>
    /// Searches only the row objects in m_items, so null means that no cell there holds the title;
    /// filler cells have no title and are passed over.
    /// </summary>
    public XUITitleItem FindTitleItem(int titleId)
    {
        foreach (var go in m_items)
        {
            if (go == null || go.GetComponent<XWidget_TitleItemGroup>() is not { } group)
                continue;
            foreach (var cell in group.items)
                if (cell.m_titleInfo != null && cell.m_titleInfo.m_id == titleId)
                    return cell;
        }
        return null;
    }
}
