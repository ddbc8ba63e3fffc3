/*
 * Builds one grid item for each game mode in the given list and marks the selected one. An item's
 * place in ModeItems is its mode's place in that list, so the same index serves the click
 * callback, the selection and SelectItemByIndex. Build has to run before SelectItemByIndex can
 * find an item to scroll to.
 */
namespace Client;

/// <summary>A strip of the modes a room may play; a mode that needs a private room takes no tap in a public one.</summary>
public class XUISelectMode : Behaviour
{
    public XWiget_GridBuilder gridBuilder;

    [NonSerialized]
    public XWidget_ModeItem[] ModeItems = [];

    [NonSerialized]
    int m_selectedIndex;

    [NonSerialized]
    bool m_isPrivate;

    [NonSerialized]
    Action<int> onChange;

    public void Build(List<GameModeInstanceInfo> modes, int selectedIndex, bool isPrivate, Action<int> change)
    {
        m_selectedIndex = selectedIndex;
        m_isPrivate = isPrivate;
        onChange = change;
        if (gridBuilder == null)
            return;
        if (gridBuilder.originalElement == null && !string.IsNullOrEmpty(gridBuilder.prefabPath))
            gridBuilder.SetOriginElement(gridBuilder.prefabPath);
        ModeItems = gridBuilder.Build<XWidget_ModeItem>(modes.Count);
        gridBuilder.Reposition();
        for (var i = 0; i < ModeItems.Length && i < modes.Count; i++)
        {
            var item = ModeItems[i];
            if (item == null)
                continue;
            item.Build(i, modes[i], LocalizeHelper.Get(modes[i].gameName), onChange);
            // A private room passes true for every mode; a public one passes false only for modes
            // with IsPasswordSetOutput set.
            item.SetPrivateAble(m_isPrivate || !modes[i].IsPasswordSetOutput);
            item.SelectedItem(i == m_selectedIndex);
        }
    }

    public void SelectItemByIndex(int index)
    {
        if (index >= 0 && index < ModeItems.Length && ModeItems[index] != null)
            XNGUIHelper.MoveToBoundary(ModeItems[index].gameObject, true);
    }
}
