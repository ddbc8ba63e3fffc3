namespace Client;

/// <summary>A row of the title grid: four cells made from the cell template when the row is created.</summary>
public class XWidget_TitleItemGroup : XWidget_ItemRow<XUITitleItem>
{
    public const string ItemPath = "Prefab/UI/Lobby/TitleItem";

    public XWidget_TitleItemGroup() => groupNumber = 4;

    protected override string CellPath => ItemPath;

    /// <summary>A null entry is a filler: its cell shows only the background. The current title is shown selected.</summary>
    public void Build(List<TitleInfo> list, Action<XUITitleItem> onSelect)
    {
        var me = XGlobal.MyInfo;
        for (var k = 0; k < items.Count; k++)
        {
            var cell = items[k];
            if (k >= list.Count)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            var info = list[k];
            cell.gameObject.SetActive(true);
            if (info == null)
            {
                cell.ShowOnlyBG();
                continue;
            }
            var current = XWidget_Title.UILogic.IsCurrent(me, info);
            cell.Build(
                info,
                onSelect,
                XWidget_Title.UILogic.IsOpened(me, info),
                XWidget_Title.UILogic.IsUnlockable(me, info),
                current,
                current
            );
        }
    }
}
