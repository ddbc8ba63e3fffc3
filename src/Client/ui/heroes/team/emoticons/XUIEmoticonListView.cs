namespace Client;

/// <summary>The recycling grid of emoticon sets, four a row, padded with empty cells to at least three rows.</summary>
public class XUIEmoticonListView : XUIListView
{
    public const string GroupPath = "Prefab/UI/Lobby/teamMgr/EmoticonItemGroup";
    public const int DefaultShowCount = 12;
    public const int NumberOnALine = 4;

    [NonSerialized]
    public List<CSEmoticonSetInfo> m_list = [];

    [NonSerialized]
    public int selectedId;

    [NonSerialized]
    public int usedId;

    [NonSerialized]
    Action<XUIEmoticonItem> m_onSelect;

    public override string ItemPrefabName => GroupPath;

    public override int BuildItemSettingCount => 5;

    public override int InfoListCount => (m_list.Count - 1) / NumberOnALine + 1;

    public void Build(List<CSEmoticonSetInfo> list, int selected, int used, Action<XUIEmoticonItem> onSelect)
    {
        m_list = [.. list ?? []];
        while (m_list.Count < DefaultShowCount)
            m_list.Add(null);
        selectedId = selected;
        usedId = used;
        m_onSelect = onSelect;
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        var row = new List<CSEmoticonSetInfo>();
        for (var i = index * NumberOnALine; i < (index + 1) * NumberOnALine && i < m_list.Count; i++)
            if (i >= 0)
                row.Add(m_list[i]);
        go.GetComponent<XWidget_EmoticonItemGroup>()?.Build(row, m_onSelect, selectedId, usedId);
    }

    public XUIEmoticonItem FindItem(int setId)
    {
        foreach (var go in m_items)
        {
            if (go == null || go.GetComponent<XWidget_EmoticonItemGroup>() is not { } group)
                continue;
            foreach (var cell in group.items)
                if (cell.m_info != null && cell.SetId == setId)
                    return cell;
        }
        return null;
    }
}
