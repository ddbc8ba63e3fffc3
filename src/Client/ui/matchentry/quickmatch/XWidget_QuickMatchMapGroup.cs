/*
 * Makes the row's tiles once in Awake and refills them on each Build. Tiles beyond the given
 * themes are hidden, not destroyed, so a reused row can show three themes, then one, then three
 * again. Build works through the tiles that were really made, so without a template it does
 * nothing to them.
 */
namespace Client;

/// <summary>One row of the quick-match theme grid: up to three theme tiles.</summary>
public class XWidget_QuickMatchMapGroup : Behaviour
{
    const string TilePath = "Prefab/UI/Lobby/QuickMatchMap";

    public int groupNumber = 3;
    public UIGrid grid;

    [NonSerialized]
    public List<XWidget_QuickMatchMap> widgetQuickMatchMapList = [];

    protected override void Awake()
    {
        var template = PopupMaker.LoadTemplate(TilePath);
        if (template == null)
            return;
        for (var i = 0; i < groupNumber; i++)
        {
            var tile = PopupMaker.Make<XWidget_QuickMatchMap>(template, grid != null ? grid.transform : transform);
            if (tile != null)
                widgetQuickMatchMapList.Add(tile);
        }
        grid?.Reposition();
    }

    public void Build(List<QuickMatchThemeInfo> themes, Action<List<int>, bool> action, bool isFirst)
    {
        for (var i = 0; i < widgetQuickMatchMapList.Count; i++)
        {
            var tile = widgetQuickMatchMapList[i];
            if (i < themes.Count)
                tile.Build(themes[i], action);
            else
                tile.gameObject.SetActive(false);
        }
        // Only the first build lays out the grid; later ones refill tiles that already have their
        // places.
        if (isFirst)
            grid?.Reposition();
    }
}
