namespace Client;

/// <summary>A row of the title grid: four cells made from the cell template when the row is created.</summary>
public class XWidget_TitleItemGroup : Behaviour
{
    public const string ItemPath = "Prefab/UI/Lobby/TitleItem";

    public int groupNumber = 4;
    public UIGrid grid;

    [NonSerialized]
    public List<XUITitleItem> items = [];

    protected override void Awake()
    {
        var template = PopupMaker.LoadTemplate(ItemPath);
        if (template == null)
            return;
        var parent = grid != null ? grid.transform : transform;
        for (var i = 0; i < groupNumber; i++)
        {
            var copy = EngineObject.Instantiate(template, parent, false);
            copy.transform.localPosition = template.transform.localPosition;
            copy.transform.localRotation = template.transform.localRotation;
            copy.transform.localScale = template.transform.localScale;
            copy.SetActive(true);
            if (copy.GetComponent<XUITitleItem>() is { } item)
                items.Add(item);
        }
        grid?.Reposition();
    }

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
