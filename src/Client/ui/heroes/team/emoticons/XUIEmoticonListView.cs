/*
 * Splits a flat list of emoticon sets into rows of four for the recycling list base, which takes
 * the row count from InfoListCount and has rows filled through PushDatum. Build must store the
 * list, both ids and the callback before it calls BuildList, because filling a row reads them. The
 * owner changes selectedID and usingID later, so that a row filled again shows the present marks.
 */
namespace Client;

/// <summary>The recycling grid of emoticon sets, four a row, padded with empty cells to at least three rows.</summary>
public class XUIEmoticonListView : XUIListView
{
    public const string GroupPath = "Prefab/UI/Lobby/EmoticonItemGroup";
    public const int DEFATULT_SHOW_COUNT = 12;
    public const int numberOnAline = 4;

    [NonSerialized]
    public List<CSEmoticonSetInfo> m_list = [];

    [NonSerialized]
    public int selectedID;

    [NonSerialized]
    public int usingID;

    [NonSerialized]
    Action<XUIEmoticonItem> m_OnSelect;

    public override string ItemPrefabName => GroupPath;

    public override int BuildItemSettingCount => 5;

    /// <summary>
    /// Rounds up to whole rows: 12 entries give (12 - 1) / 4 + 1 = 3 and 13 give 4. An empty list
    /// gives 1, since -1 / 4 truncates to 0.
    /// </summary>
    public override int InfoListCount => (m_list.Count - 1) / numberOnAline + 1;

    public void Build(List<CSEmoticonSetInfo> list, int selected, int used, Action<XUIEmoticonItem> onSelect)
    {
        // Copied, so that the padding below does not grow the caller's list.
        m_list = [.. list ?? []];
        while (m_list.Count < DEFATULT_SHOW_COUNT)
            m_list.Add(null);
        selectedID = selected;
        usingID = used;
        m_OnSelect = onSelect;
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        var row = new List<CSEmoticonSetInfo>();
        // Row 2 takes entries 8 to 11. The last row may be short: with 13 entries row 3 holds one,
        // and the group hides its other cells.
        for (var i = index * numberOnAline; i < (index + 1) * numberOnAline && i < m_list.Count; i++)
            if (i >= 0)
                row.Add(m_list[i]);
        go.GetComponent<XWidget_EmoticonItemGroup>()?.Build(row, m_OnSelect, selectedID, usingID);
    }

    /// <summary>The first built cell, row by row, that shows the set; none when its row is not built.</summary>
    public XUIEmoticonItem FindEmoticonItem(int id)
    {
        foreach (var go in m_items)
        {
            if (go == null || go.GetComponent<XWidget_EmoticonItemGroup>() is not { } group)
                continue;
            foreach (var cell in group.items)
                if (cell.m_emoticonInfo != null && cell.SetId == id)
                    return cell;
        }
        return null;
    }
}
