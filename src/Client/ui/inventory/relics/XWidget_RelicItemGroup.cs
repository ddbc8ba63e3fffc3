namespace Client;

/// <summary>One line of the relic list: a fixed number of relic items laid out on a grid.</summary>
public class XWidget_RelicItemGroup : Behaviour
{
    public const string ItemPath = "Prefab/UI/Lobby/RelicItem";

    public int groupNumber = 5;
    public UIGrid grid;

    [NonSerialized]
    public List<XUIRelicItem> items = [];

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
            if (copy.GetComponent<XUIRelicItem>() is { } item)
                items.Add(item);
        }
        grid?.Reposition();
    }

    public void Build(
        List<RelicInfo> infoList,
        Action<RelicInfo, bool> action,
        Action<XUIRelicItem> selectAction,
        RelicInfo initItem
    )
    {
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[k];
            if (k >= infoList.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            item.gameObject.SetActive(true);
            item.Build(infoList[k], selectAction, initItem);
            item.GetComponentAction(action);
            item.BuildType();
        }
    }
}
