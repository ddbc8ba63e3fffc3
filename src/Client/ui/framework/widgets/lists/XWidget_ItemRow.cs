namespace Client;

/// <summary>
/// One row of a grid of cells: a fixed number of copies of the cell template, made when the row is created and laid
/// out on the row's grid. The screens that use it fill the cells.
/// </summary>
public abstract class XWidget_ItemRow<TItem> : Behaviour
    where TItem : Component
{
    public int groupNumber;
    public UIGrid grid;

    [NonSerialized]
    public List<TItem> items = [];

    /// <summary>The template each cell is copied from.</summary>
    protected abstract string CellPath { get; }

    protected override void Awake()
    {
        var template = PopupMaker.LoadTemplate(CellPath);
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
            if (copy.GetComponent<TItem>() is { } item)
                items.Add(item);
        }
        grid?.Reposition();
    }
}
