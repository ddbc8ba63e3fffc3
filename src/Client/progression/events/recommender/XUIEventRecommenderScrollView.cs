/*
 * Fills a grid with one icon cell per reward and puts the scroll view back to its start. Build
 * releases the previous cells, asks the grid for as many as the list holds and gives each an icon
 * with a name bubble, loading the icon prefab for cells that have none. The length of area_Items
 * tells Release how many clones to remove, so it has to match the last build.
 */
namespace Client;

/// <summary>A scrolling strip of reward icons with name bubbles: the rewards for entering a friend's code.</summary>
public class XUIEventRecommenderScrollView : Behaviour
{
    public const string PATH_EVENTRECOMMENDECDE_CONTENTICON =
        "Prefab/UI/Lobby/EventRecommender/widgetEventRecommenderContentIcon";

    /// <summary>Every option but the name and the quantity forms that put the count before or beside it.</summary>
    public const XWidget_ContentIcon.Option ContentOption =
        XWidget_ContentIcon.Option.All
        & ~XWidget_ContentIcon.Option.QuantityBeforeX
        & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine
        & ~XWidget_ContentIcon.Option.Name;

    public XWidget_Builder area_grid;
    public UIScrollView area_scrollView;

    [NonSerialized]
    public GameObject[] area_Items = [];

    public void Build(List<CSContent> contentList)
    {
        // Released before the checks, so a null or empty list leaves the strip cleared rather than
        // showing the old rewards.
        Release();
        if (contentList == null || contentList.Count == 0 || area_grid == null)
            return;
        area_Items = area_grid.Build(contentList.Count);
        for (var i = 0; i < area_Items.Length && i < contentList.Count; i++)
        {
            var cell = area_Items[i];
            if (cell == null)
                continue;
            var source = contentList[i];
            var content = new CSContent(source.ContentType, source.ContentId, source.ContentCount);
            // The search includes inactive children, so a hidden icon is reused instead of a
            // second one being added to the cell.
            var icon = cell.GetComponentInChildren<XWidget_EventRecommender_ContentIcon>(true);
            if (
                icon == null
                && XAssetBundle.ResourceLoader.Load(PATH_EVENTRECOMMENDECDE_CONTENTICON, false) is GameObject template
            )
            {
                var go = Instantiate(template, cell.transform, false);
                go.transform.localPosition = Vector3.zero;
                icon = go.GetComponent<XWidget_EventRecommender_ContentIcon>();
            }
            icon?.Build(content, GetContentOption(), true, null, false, true);
        }
        area_grid.Reposition();
        area_scrollView?.ResetPosition();
    }

    /// <summary>Takes away the cells of the last build.</summary>
    public void Release()
    {
        // The length has to be read before the array is emptied on the next line.
        area_grid?.RemoveClone(area_Items.Length);
        area_Items = [];
    }

    public XWidget_ContentIcon.Option GetContentOption() => ContentOption;
}
