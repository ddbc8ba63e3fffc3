namespace Client;

/// <summary>
/// The strip of hero icons beside the hero detail: it marks the hero on display, switches the detail with one
/// touch, and slides away while an item detail popup of the detail screen is open.
/// </summary>
public class XPanel_CharList : XUIBasePanel
{
    public XWiget_GridBuilder gridBuilder;
    public TweenPosition tweenPos;

    [NonSerialized]
    public XWidget_CharItem[] charItems = [];

    [NonSerialized]
    Func<int, bool> onClickItem;

    [NonSerialized]
    public int selectedCharID;

    [NonSerialized]
    Transform checkRoot;

    [NonSerialized]
    bool slideOut;

    [NonSerialized]
    UIPanel panel;

    protected override void Awake() => panel = GetComponentInChildren<UIPanel>();

    public void Build(int selectedCharId, Func<int, bool> onClickItem, Transform checkRoot, bool moveSelectedIntoView)
    {
        gameObject.SetActive(true);
        this.checkRoot = checkRoot;
        if (charItems.Length == 0 && gridBuilder != null)
        {
            var owned = XGlobal.MyInfo?.m_CharacterInventory?.GetIDList() ?? [];
            var count = XGlobal.proto?.character?.GetPlayableCharacters(owned)?.Count ?? 0;
            charItems = gridBuilder.Build<XWidget_CharItem>(count);
            gridBuilder.Reposition();
        }
        Refresh(selectedCharId, onClickItem, moveSelectedIntoView);
    }

    public void Refresh(int selectedCharId, Func<int, bool> clickAction, bool moveSelectedIntoView)
    {
        selectedCharID = selectedCharId;
        if (charItems.Length > 0)
            onClickItem = clickAction;
        var me = XGlobal.MyInfo;
        if (me == null || !me.TryGetViewActors(new CharacterIDComparer(true).Compare, out var owned, out var others))
            return;
        var heroes = new List<XModuleActor>(owned);
        heroes.AddRange(others);
        var free = XGlobal.proto?.CharFreeRotation?.GetTodayFreeList(XGlobal.m_Time.ServerLocalDateTime) ?? [];
        for (var i = 0; i < charItems.Length; i++)
        {
            var item = charItems[i];
            if (item == null)
                continue;
            if (i >= heroes.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            var hero = heroes[i];
            var ownedView = i < owned.Count;
            var icon = ownedView
                ? XUIHelper.GetCharIconSprite(hero.CharacterInfo, hero.SkinInfo)
                : XGlobal.spriteLoader?.LoadInPool(hero.CharacterInfo?.strIcon ?? string.Empty);
            item.gameObject.SetActive(true);
            item.Build(
                hero,
                icon,
                hero.CharID == selectedCharID,
                !ownedView,
                id =>
                {
                    if (OnClickItem(id))
                    {
                        XGlobal.ObjectPoolManager?.ClearPool(XPoolType.CHARACTER);
                        RefreshSelect(id);
                    }
                },
                free.Contains(hero.CharID),
                () => Refresh(selectedCharID, clickAction, moveSelectedIntoView)
            );
        }
        if (!moveSelectedIntoView)
            return;
        foreach (var item in charItems)
            if (item != null && item.gameObject.activeSelf && item.charID == selectedCharID)
                XNGUIHelper.MoveToBoundary(item.gameObject, true);
    }

    public void RefreshSelect(int charId)
    {
        if (charItems.Length == 0)
            return;
        selectedCharID = charId;
        foreach (var item in charItems)
            item?.Select(item.charID == charId);
    }

    public void SetOnClick(Func<int, bool> clickAction)
    {
        if (charItems.Length > 0)
            onClickItem = clickAction;
    }

    public bool OnClickItem(int charId) => onClickItem?.Invoke(charId) ?? false;

    public override void Hide() => gameObject.SetActive(false);

    /// <summary>Slides out while any popup under the watched parent is open, and back once none is.</summary>
    protected override void Update()
    {
        if (checkRoot == null || tweenPos == null)
            return;
        var open = false;
        for (var i = 0; i < checkRoot.childCount && !open; i++)
            open = checkRoot.GetChild(i).gameObject.activeSelf;
        if (open == slideOut)
            return;
        slideOut = open;
        if (open)
            tweenPos.PlayForward();
        else
            tweenPos.PlayReverse();
    }
}
