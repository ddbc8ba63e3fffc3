/*
 * Init turns a list of sprite keys into parked pages from the grid builder, and the base class
 * handles swiping, centring and reporting.
 */
namespace Client;

/// <summary>A swipe view of pictures, one page per sprite key.</summary>
public class XWidget_SwipeImage : XWidget_SwipeView
{
    public XWiget_GridBuilder imageBuilder;

    [NonSerialized]
    readonly List<GameObject> imageList = [];

    protected override XWiget_GridBuilder Builder => imageBuilder;

    protected override IReadOnlyList<GameObject> Pages => imageList;

    protected override bool ReportsDirectly => false;

    public void Init(List<string> spriteKeyList)
    {
        HookCentring();
        imageList.Clear();
        // A null list counts as zero pages. With none built, the loop is skipped and FinishInit's
        // swipe to page 0 returns early.
        var pages = imageBuilder != null ? imageBuilder.Build<UI2DSprite>(spriteKeyList?.Count ?? 0) : [];
        for (var i = 0; i < pages.Length; i++)
        {
            Park(pages[i].gameObject, i);
            pages[i].spriteName = spriteKeyList[i];
            imageList.Add(pages[i].gameObject);
        }
        FinishInit();
    }
}
