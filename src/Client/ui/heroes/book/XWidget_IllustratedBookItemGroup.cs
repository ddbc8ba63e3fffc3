namespace Client;

/// <summary>A row of the collection book: four cells made from the cell template when the row is created.</summary>
public class XWidget_IllustratedBookItemGroup : Behaviour
{
    public const string ItemPath = "Prefab/UI/Lobby/IllustratedBookItem";

    public int groupNumber = 4;
    public UIGrid grid;

    [NonSerialized]
    public List<XUIIllustratedBookItem> items = [];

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
            copy.transform.localScale = template.transform.localScale;
            copy.transform.localRotation = template.transform.localRotation;
            copy.SetActive(true);
            if (copy.GetComponent<XUIIllustratedBookItem>() is { } item)
                items.Add(item);
        }
        grid?.Reposition();
    }

    /// <summary>Cells past the row's items stay in place, empty.</summary>
    public void Build(List<CSItemInfo> list)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i < list.Count)
                items[i].Build(list[i]);
            else
                items[i].BuildEmpty();
        }
    }
}
