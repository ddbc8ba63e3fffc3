namespace Client;

/// <summary>The theme grid of the quick-match options: three themes a row, at most four row objects reused as it scrolls.</summary>
public class XUIQuickMatchMapList : XUIListView
{
    public int numberOnAline = 3;

    [NonSerialized]
    List<QuickMatchThemeInfo> m_list = [];

    [NonSerialized]
    Action<List<int>, bool> m_action;

    [NonSerialized]
    bool m_isFirst;

    public override string ItemPrefabName => "Prefab/UI/Lobby/QuickMatchMapGroup";

    public override int BuildItemSettingCount => 4;

    public override int InfoListCount => (m_list.Count + numberOnAline - 1) / numberOnAline;

    public override void PushDatum(GameObject go, int index)
    {
        var row = go.GetComponent<XWidget_QuickMatchMapGroup>();
        if (row == null)
            return;
        var themes = new List<QuickMatchThemeInfo>(numberOnAline);
        for (var i = index * numberOnAline; i < Math.Min(m_list.Count, (index + 1) * numberOnAline); i++)
            themes.Add(m_list[i]);
        row.Build(themes, m_action, m_isFirst);
    }

    /// <summary>The first build starts from scratch at the top; later ones refill where the list stands.</summary>
    public void Build(List<QuickMatchThemeInfo> themes, Action<List<int>, bool> action, bool isFirst)
    {
        m_list = themes;
        m_action = action;
        m_isFirst = isFirst;
        if (isFirst)
        {
            BuildList();
            return;
        }
        Backup();
        BuildList();
        Restore();
    }
}
