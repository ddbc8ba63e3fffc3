namespace Client;

/// <summary>A row of the emoticon-set grid: four cells made from the cell template when the row is created.</summary>
public class XWidget_EmoticonItemGroup : XWidget_ItemRow<XUIEmoticonItem>
{
    /// <summary>The cell template every row is made from.</summary>
    public static string m_emoticonItemPrefabPath => CSConst.PATH_PREFAB_LOBBY_EMOTICON_ITEM;

    public XWidget_EmoticonItemGroup() => groupNumber = 4;

    protected override string CellPath => m_emoticonItemPrefabPath;

    public void Build(List<CSEmoticonSetInfo> list, Action<XUIEmoticonItem> onSelect, int selectedId, int usedId)
    {
        for (var k = 0; k < items.Count; k++)
        {
            var cell = items[k];
            cell.gameObject.SetActive(k < list.Count);
            if (k >= list.Count)
                continue;
            if (list[k] == null)
                cell.ShowOnlyBG();
            else
                cell.Build(
                    list[k],
                    onSelect,
                    XWidget_TeamEmoticon.UILogic.IsEmoticonSetOpened(list[k].nId),
                    list[k].nId == selectedId,
                    list[k].nId == usedId
                );
        }
    }
}
