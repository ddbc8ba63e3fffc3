namespace Client;

/// <summary>
/// A strip of icons beside a detail screen (heroes or pets): it marks the one on display, switches the detail with
/// one touch, and slides away while any popup under the watched parent is open. Cells are made once, on the first
/// build, and only switched on and off afterwards.
/// </summary>
public abstract class XUISideListPanel<TItem> : XUIBasePanel
    where TItem : XWidget_CharItem
{
    public XWiget_GridBuilder gridBuilder;
    public TweenPosition tweenPos;

    [NonSerialized]
    public TItem[] charItems = [];

    [NonSerialized]
    protected Func<int, bool> onClickItem;

    [NonSerialized]
    public int selectedCharID;

    [NonSerialized]
    protected Transform checkRoot;

    [NonSerialized]
    protected bool slideOut;

    [NonSerialized]
    protected UIPanel panel;

    public bool IsSlideOut => slideOut;

    protected override void Awake() => panel = GetComponentInChildren<UIPanel>();

    /// <summary>How many cells the first build makes.</summary>
    protected abstract int CellCount();

    public abstract void Refresh(int selectedId, Func<int, bool> clickAction, bool moveSelectedToBoundary);

    public void Build(int selectedId, Func<int, bool> clickAction, Transform checkRoot, bool moveSelectedToBoundary)
    {
        gameObject.SetActive(true);
        this.checkRoot = checkRoot;
        if (charItems.Length == 0 && gridBuilder != null)
        {
            charItems = gridBuilder.Build<TItem>(CellCount());
            gridBuilder.Reposition();
        }
        Refresh(selectedId, clickAction, moveSelectedToBoundary);
    }

    /// <summary>A cell's touch: when the owner takes it, the mark moves there.</summary>
    protected void ClickCell(int id)
    {
        if (!OnClickItem(id))
            return;
        XGlobal.ObjectPoolManager?.ClearPool(XPoolType.CHARACTER);
        RefreshSelect(id);
    }

    protected void MoveSelectedToBoundary()
    {
        foreach (var item in charItems)
            if (item != null && item.gameObject.activeSelf && item.charID == selectedCharID)
                XNGUIHelper.MoveToBoundary(item.gameObject, true);
    }

    public void RefreshSelect(int id)
    {
        if (charItems.Length == 0)
            return;
        selectedCharID = id;
        foreach (var item in charItems)
            item?.Select(item.charID == id);
    }

    public void SetOnClick(Func<int, bool> clickAction)
    {
        if (charItems.Length > 0)
            onClickItem = clickAction;
    }

    public bool OnClickItem(int id) => onClickItem?.Invoke(id) ?? false;

    public override void Hide() => gameObject.SetActive(false);

    public void SlideOut()
    {
        if (slideOut)
            return;
        slideOut = true;
        tweenPos?.PlayForward();
    }

    public void SlideIn()
    {
        if (!slideOut)
            return;
        slideOut = false;
        tweenPos?.PlayReverse();
    }

    protected override void Update()
    {
        if (checkRoot == null)
            return;
        var open = false;
        for (var i = 0; i < checkRoot.childCount && !open; i++)
            open = checkRoot.GetChild(i).gameObject.activeSelf;
        if (open)
            SlideOut();
        else
            SlideIn();
    }
}

/// <summary>The icon of a side-list cell: an owned one in its skin, another by its table icon from the pool.</summary>
public static class XUISideListIcons
{
    public static Sprite Icon(XModuleActor actor, bool owned) =>
        owned
            ? XUIHelper.GetCharIconSprite(actor.CharacterInfo, actor.SkinInfo)
            : XGlobal.spriteLoader?.LoadInPool(actor.CharacterInfo?.strIcon ?? string.Empty);
}
