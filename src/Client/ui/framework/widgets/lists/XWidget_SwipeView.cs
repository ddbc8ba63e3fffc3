namespace Client;

/// <summary>
/// The base of the paged swipe views: pages built by a grid builder inside a scroll view whose centring snaps to one
/// page. Pages stay inactive until the centring reports them, which activates the centred one.
/// </summary>
public abstract class XWidget_SwipeView : Behaviour
{
    public UIScrollView imageScrollView;
    public UICenterOnChild centerOnChild;
    public UIWrapContent wrapContent;

    [NonSerialized]
    protected Action<int> swipeFinishDelegate;

    public int Index { get; protected set; }

    protected abstract XWiget_GridBuilder Builder { get; }

    protected abstract IReadOnlyList<GameObject> Pages { get; }

    /// <summary>The object view also reports a page straight from the swipe, after the centring has.</summary>
    protected abstract bool ReportsDirectly { get; }

    public void RegisterswipeFinishDelegate(Action<int> callback) => swipeFinishDelegate = callback;

    /// <summary>Lays the pages out, lets the scroll view move only with more than one page, and centres the first.</summary>
    protected void FinishInit()
    {
        if (Builder != null)
            Builder.Reposition();
        if (imageScrollView != null)
        {
            imageScrollView.enabled = Pages.Count > 1;
            imageScrollView.MoveRelative(new Vector3(0.1f, 0f, 0f));
        }
        // A shorter strip than the last one must not keep an index past its end, whether or not the centring
        // reports the first page.
        Index = 0;
        SwipeImage(0, true);
    }

    protected void HookCentring()
    {
        if (centerOnChild != null)
            centerOnChild.onCenter = OnDragFinish;
    }

    public void SwipeImage(int index, bool isClick)
    {
        if (index < 0 || index >= Pages.Count)
            return;
        if (isClick && centerOnChild != null)
        {
            centerOnChild.CenterOn(Pages[index].transform);
            if (!ReportsDirectly)
                return;
        }
        swipeFinishDelegate?.Invoke(index);
    }

    public void OnDragFinish(GameObject go)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            if (Pages[i] != go)
                continue;
            Index = i;
            go.SetActive(true);
            SwipeImage(Index, false);
            return;
        }
    }

    public void OnClick_Prev()
    {
        if (Pages.Count == 0)
            return;
        Index = Index - 1 < 0 ? Pages.Count - 1 : Index - 1;
        SwipeImage(Index, true);
    }

    public void OnClick_Next()
    {
        if (Pages.Count == 0)
            return;
        Index = Index + 1 >= Pages.Count ? 0 : Index + 1;
        SwipeImage(Index, true);
    }

    public void ItemHide()
    {
        foreach (var page in Pages)
        {
            if (page != null && Builder != null && page.transform.parent == Builder.transform)
                page.SetActive(false);
        }
        if (Builder == null)
            return;
        Builder.Build(0);
        Builder.Reposition();
        if (imageScrollView != null)
            XNGUIHelper.ResetScrollViewPos(imageScrollView);
    }

    /// <summary>Each page starts inactive and stands at its own index among its siblings.</summary>
    protected static void Park(GameObject page, int index)
    {
        page.SetActive(false);
        page.transform.SetSiblingIndex(index);
    }
}
