namespace Client;

/// <summary>A row of the collection book: four cells made from the cell template when the row is created.</summary>
public class XWidget_IllustratedBookItemGroup : XWidget_ItemRow<XUIIllustratedBookItem>
{
    public const string ItemPath = "Prefab/UI/Lobby/IllustratedBookItem";

    public XWidget_IllustratedBookItemGroup() => groupNumber = 4;

    protected override string CellPath => ItemPath;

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
