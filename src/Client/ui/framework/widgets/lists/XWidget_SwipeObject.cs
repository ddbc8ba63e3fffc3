/*
 * Init builds the requested number of pages and hands each to the caller's action, while the base
 * class handles swiping, centring and reporting.
 */
namespace Client;

/// <summary>A swipe view of pages that the owner fills as they are made.</summary>
public class XWidget_SwipeObject : XWidget_SwipeView
{
    public XWiget_GridBuilder goBuilder;

    [NonSerialized]
    readonly List<GameObject> objectList = [];

    protected override XWiget_GridBuilder Builder => goBuilder;

    protected override IReadOnlyList<GameObject> Pages => objectList;

    protected override bool ReportsDirectly => true;

    public void Init(int buildCount, Action<int, GameObject> buildAction)
    {
        HookCentring();
        objectList.Clear();
        var pages = goBuilder != null ? goBuilder.Build(buildCount) : [];
        for (var i = 0; i < pages.Length; i++)
        {
            // Runs before Park, so whatever the action does to the page's active state or sibling
            // order is overridden.
            buildAction?.Invoke(i, pages[i]);
            Park(pages[i], i);
            objectList.Add(pages[i]);
        }
        FinishInit();
    }
}
