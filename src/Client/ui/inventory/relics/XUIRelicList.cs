namespace Client;

/// <summary>The scrolling relic list, five relics to a line; at most five line objects are made and reused.</summary>
public class XUIRelicList : XUIListView
{
    public const string GroupPath = "Prefab/UI/Lobby/RelicItemGroup";

    public int numberOnAline = 5;

    [NonSerialized]
    public List<RelicInfo> m_list = [];

    [NonSerialized]
    public Action<RelicInfo, bool> m_action;

    [NonSerialized]
    public Action<XUIRelicItem> m_selObj;

    [NonSerialized]
    public RelicInfo m_initInfo;

    public override string ItemPrefabName => GroupPath;

    public override int BuildItemSettingCount => 5;

    /// <summary>Whole lines; an empty list still has one (empty) line.</summary>
    public override int InfoListCount => (m_list.Count - 1) / numberOnAline + 1;

    public void Build(
        List<RelicInfo> list,
        Action<RelicInfo, bool> action,
        RelicInfo initInfo,
        Action<XUIRelicItem> selectAction
    )
    {
        m_list = list ?? [];
        m_action = action;
        m_initInfo = initInfo;
        m_selObj = selectAction;
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        var line = new List<RelicInfo>();
        for (var i = index * numberOnAline; i < (index + 1) * numberOnAline && i < m_list.Count; i++)
            if (i >= 0)
                line.Add(m_list[i]);
        go.GetComponent<XWidget_RelicItemGroup>()?.Build(line, m_action, m_selObj, m_initInfo);
    }

    /// <summary>The first item made so far showing that relic; an item without a relic matches -1.</summary>
    public XUIRelicItem GetRelicUIItem(int relicId)
    {
        foreach (var go in m_items)
        {
            if (go == null || go.GetComponent<XWidget_RelicItemGroup>() is not { } group)
                continue;
            foreach (var item in group.items)
                if (item.RelicID == relicId)
                    return item;
        }
        return null;
    }
}
