namespace Client;

/// <summary>A row of the emoticon-set grid: four cells made from the cell template when the row is created.</summary>
public class XWidget_EmoticonItemGroup : Behaviour
{
    /// <summary>The cell template every row is made from.</summary>
    public static string m_emoticonItemPrefabPath => CSConst.PATH_PREFAB_LOBBY_EMOTICON_ITEM;

    public int groupNumber = 4;
    public UIGrid grid;

    [NonSerialized]
    public List<XUIEmoticonItem> items = [];

    protected override void Awake()
    {
        var template = PopupMaker.LoadTemplate(m_emoticonItemPrefabPath);
        if (template == null)
            return;
        var parent = grid != null ? grid.transform : transform;
        for (var i = 0; i < groupNumber; i++)
        {
            var copy = EngineObject.Instantiate(template, parent, false);
            copy.transform.localPosition = template.transform.localPosition;
            copy.SetActive(true);
            if (copy.GetComponent<XUIEmoticonItem>() is { } item)
                items.Add(item);
        }
        grid?.Reposition();
    }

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
