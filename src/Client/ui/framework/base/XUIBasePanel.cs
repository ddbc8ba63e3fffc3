namespace Client;

/// <summary>A full screen that owns popups: they register on its own back stack and close with it.</summary>
public class XUIBasePanel : XUIBase
{
    [NonSerialized]
    public readonly Stack<ICommonBackableUI> backStack = new();

    /// <summary>How many bottom entries of the stack a back press never closes.</summary>
    public virtual int BackableStackCount => 0;

    /// <summary>Binds a popup this panel made to its stack, each callback only where the popup has none.</summary>
    public void SetPopupRegisterFunc(XUIBaseWidget widget)
    {
        if (widget == null)
            return;
        widget.SetRegisterFunc(RegisterPopup, ReleasePopup, AllClearPopup);
    }

    public void RegisterPopup(ICommonBackableUI popup)
    {
        if (backStack.TryPeek(out var top) && ReferenceEquals(top, popup))
            return;
        backStack.Push(popup);
    }

    /// <summary>Only the top entry may leave; any other release is refused and logged.</summary>
    public void ReleasePopup(ICommonBackableUI popup)
    {
        if (!backStack.TryPeek(out var top))
            return;
        if (ReferenceEquals(top, popup))
        {
            backStack.Pop();
            return;
        }
        CSLog.Error("Release Popup Error!!!!{0}", popup?.GetName());
    }

    public void TryPeek(out ICommonBackableUI popup) => popup = backStack.TryPeek(out var top) ? top : null;

    /// <summary>
    /// Hides the popups topmost first. An entry whose hide does not take it off the stack (no release callback,
    /// or bound to another owner) is dropped here, so the clearing always ends.
    /// </summary>
    public void AllClearPopup()
    {
        while (backStack.Count > 0)
        {
            var top = backStack.Peek();
            var before = backStack.Count;
            top.Hide();
            if (backStack.Count == before && backStack.TryPeek(out var still) && ReferenceEquals(still, top))
                backStack.Pop();
        }
    }

    public override void Hide()
    {
        AllClearPopup();
        base.Hide();
    }

    public override bool Back()
    {
        if (backStack.Count <= BackableStackCount)
            return true;
        TryPeek(out var top);
        if (top == null)
            return true;
        if (!top.IsBackable())
            return false;
        if (!top.Back())
            return false;
        top.Hide();
        return top.IsLeaf();
    }

    public T MakePopup<T>(string path, Transform parent)
        where T : Component => MakePopup<T>(PopupMaker.LoadTemplate(path), parent);

    public T MakePopup<T>(GameObject prefab, Transform parent)
        where T : Component => PopupMaker.Make<T>(prefab, parent, SetPopupRegisterFunc);
}
