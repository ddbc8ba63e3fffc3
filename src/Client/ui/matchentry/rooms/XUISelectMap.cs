/*
 * Builds one item per map through the grid builder and marks the selected one; Build must run
 * before SelectItemByIndex, which brings one of those items into view.
 */
namespace Client;

/// <summary>A strip of the maps of the chosen mode.</summary>
public class XUISelectMap : Behaviour
{
    public XWiget_GridBuilder gridBuilder;

    [NonSerialized]
    public XWidget_MapItem[] MapItems = [];

    [NonSerialized]
    int m_selectedIndex;

    [NonSerialized]
    Action<int> onChange;

    public void Build(List<CSSectorInfo> maps, int selectedIndex, Action<int> change)
    {
        m_selectedIndex = selectedIndex;
        onChange = change;
        if (gridBuilder == null)
            return;
        // The prefab is set only while the builder has no original element, so later builds reuse
        // it.
        if (gridBuilder.originalElement == null && !string.IsNullOrEmpty(gridBuilder.prefabPath))
            gridBuilder.SetOriginElement(gridBuilder.prefabPath);
        MapItems = gridBuilder.Build<XWidget_MapItem>(maps.Count);
        gridBuilder.Reposition();
        for (var i = 0; i < MapItems.Length && i < maps.Count; i++)
        {
            MapItems[i]?.Build(i, maps[i], onChange);
            MapItems[i]?.SelectedItem(i == m_selectedIndex);
        }
    }

    public void SelectItemByIndex(int index)
    {
        // An index outside the items, such as -1 or 0 before the first Build, moves nothing.
        if (index >= 0 && index < MapItems.Length && MapItems[index] != null)
            XNGUIHelper.MoveToBoundary(MapItems[index].gameObject, true);
    }
}
