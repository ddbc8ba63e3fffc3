/*
 * Shows an item detail in one of three ways: Show(), ShowTouchHide() or ShowIllustBook(). Each
 * resets the fade, builds the content and then registers the popup, in that order. Build() extends
 * the base build with the layout, set and skill steps, which read the m_item that the base has
 * just stored. In the book mode each level button builds a new display item and sends it through
 * the same Build(), so m_item then refers to that copy.
 */
namespace Client;

/// <summary>
/// The read-only item detail that other screens pop over themselves: shown with the sell price, for a fixed time,
/// faded out after a delay, or in collection-book mode where the player flips between the first and top level.
/// </summary>
public class XWidget_ItemDetailToolTip : XWidget_ItemDetail
{
    public const string PATH_ITEMDETAILPOPUP = "Prefab/UI/Lobby/widgetItemDetailToolTip";
    public const string PrefabPath = PATH_ITEMDETAILPOPUP;

    public UIPanel panel;
    public GameObject goDefaultAreaRoot;
    public GameObject goSetRoot;
    public GameObject goBtnClose;
    public GameObject goTouchHide;
    public GameObject goColiderBG;
    public float defaultInfo_YPos;
    public float setInfo_YPos;
    public XWiget_GridBuilder selectlvBuilder;
    public TweenAlpha tween;
    public GameObject goPrice;
    public UI2DSprite sprPriceIcon;

    [NonSerialized]
    public XWidget_Button[] m_showLvButtons = [];

    public bool UseSellTypePrice { get; set; }

    public static XWidget_ItemDetailToolTip CreateToolTip(Transform parent, int depth)
    {
        var tooltip = PopupMaker.Make<XWidget_ItemDetailToolTip>(PopupMaker.LoadTemplate(PATH_ITEMDETAILPOPUP), parent);
        tooltip?.SetDepth(depth);
        return tooltip;
    }

    public void SetDepth(int depth)
    {
        if (panel != null)
            panel.depth = depth;
        var clip = clippedView != null ? clippedView.GetComponent<UIPanel>() : null;
        // One above the popup's own panel, so the scrolling content is drawn in front of it.
        if (clip != null)
            clip.depth = depth + 1;
    }

    /// <summary>
    /// Undoes an earlier fade: the tween returns to its start and stops, so a reused tooltip does
    /// not open half transparent or keep fading.
    /// </summary>
    public void ResetShow()
    {
        if (tween != null)
        {
            tween.ResetToBeginning();
            tween.enabled = false;
        }
        gameObject.SetActive(true);
    }

    public void Show(XItem item, float showDuration, int depth)
    {
        SetDepth(depth);
        ResetShow();
        Build(item);
        ShowCommon(false);
        // A duration of 0 or less leaves the tween disabled by ResetShow(), so the tooltip stays
        // as it is.
        if (showDuration > 0f && tween != null)
        {
            tween.duration = showDuration;
            // Removes the Hide that an earlier ShowTouchHide() may have added to this same tween.
            tween.onFinished.Clear();
            tween.PlayForward();
        }
    }

    void ShowCommon(bool touchHide)
    {
        RegisterPopup(true, false);
        // Exactly one of the two is on: the touch catcher in touch-hide mode, the background
        // collider otherwise.
        goTouchHide?.SetActive(touchHide);
        goColiderBG?.SetActive(!touchHide);
    }

    public void ShowTouchHide(XItem item, float hideDelay)
    {
        ResetShow();
        Build(item);
        ShowCommon(true);
        if (tween == null)
            return;
        // The fade waits hideDelay seconds, runs for one second and then calls Hide(): a delay of
        // 2 closes the tooltip after about 3 seconds.
        tween.delay = hideDelay;
        tween.duration = 1f;
        tween.onFinished.Clear();
        tween.onFinished.Add(new EventDelegate(Hide));
        tween.PlayForward();
    }

    public void ShowIllustBook(XItem item)
    {
        ResetShow();
        Build(item);
        ShowCommon(false);
        BuildSelectLevelBtn();
        // Must come last, because Build() runs BuildPrice(), which can switch the price back on.
        goPrice?.SetActive(false);
    }

    /// <summary>
    /// Hides the base method and does not override it. A call through a variable typed
    /// XWidget_ItemDetail runs only the base steps and skips the three added here.
    /// </summary>
    public new void Build(XItem item)
    {
        base.Build(item);
        BuildPosAndSetActive();
        BuildSetItemInfo();
        BuildItemSkillInfo();
    }

    /// <summary>The information area moves up to make room when a set or skill block shows.</summary>
    public void BuildPosAndSetActive()
    {
        var set = m_item?.IsSetItem == true;
        var skill = m_item?.Info != null && m_item.Info.nPassiveSkillId != 0;
        goSetRoot?.SetActive(set);
        if (goDefaultAreaRoot != null)
            goDefaultAreaRoot.transform.localPosition = new Vector3(
                0,
                set || skill ? setInfo_YPos : defaultInfo_YPos,
                0
            );
    }

    /// <summary>The set block with no wearer: every piece not worn and no bonus lit.</summary>
    public void BuildSetItemInfo()
    {
        // For an item without a set, BuildPosAndSetActive() has already switched goSetRoot off.
        if (m_item?.IsSetItem == true)
            BuildSetItemInfo(null, null);
    }

    public void BuildItemSkillInfo() => BuildItemSKillInfo(m_item);

    /// <summary>
    /// Replaces the base price step: visibility follows IsSellableItem(), and the amount is the
    /// sell value, not the item's nPrice.
    /// </summary>
    public override void BuildPrice(XItem item)
    {
        if (item == null)
            return;
        goPrice?.SetActive(item.IsSellableItem());
        if (sprPriceIcon != null)
            sprPriceIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(XItem.GetSellType().GetIconSpritePath());
        XNGUIHelper.SetText(lblPrice, XStringHelper.AddCommaByLanguage(item.GetSellValue()));
    }

    public void BuildSelectLevelBtn()
    {
        if (selectlvBuilder == null || m_item?.Info == null)
            return;
        var shown = m_item;
        m_showLvButtons = selectlvBuilder.Build<XWidget_Button>(2);
        selectlvBuilder.Reposition();
        // Both buttons are needed, one for level 1 and one for the top level; with fewer the item
        // stays as it was built.
        if (m_showLvButtons.Length < 2)
            return;
        var max = Tables?.gameConst?.GetMaxRarityLevel(shown.Info.nRarity, shown.GetRandomOptionList()) ?? 1;
        var first = m_showLvButtons[0];
        var top = m_showLvButtons[1];
        first?.Build(XUIHelper.GetLevelString(1), () => OnClick_LevelButton(first, 1, 0), false, null);
        top?.Build(XUIHelper.GetLevelString(max), () => OnClick_LevelButton(top, max, 0), false, null);
        // Opens on level 1 through the same path as a click, so the content and the highlighted
        // button agree from the start.
        OnClick_LevelButton(first, 1, 0);
    }

    /// <summary>Shows a display copy of the shown item's record at a level; the caller's item is never changed.</summary>
    public void OnClick_LevelButton(XWidget_Button clickBtn, int lv, int transcendCnt)
    {
        var info = m_item?.Info;
        if (info == null)
            return;
        // Made from the same Info, so after Build() stores this copy in m_item the next click
        // still finds the right item data.
        var display = new XItem(Tables, CSConst.DefaultStatIsPVP, info, lv);
        // Adds the options 0 up to transcendCnt - 1, so 3 would add 0, 1 and 2. The two level
        // buttons pass 0 and add none.
        for (var i = 0; i < transcendCnt; i++)
            display.GetRandomOptionList().Add(i);
        Build(display);
        // This and the steps below must follow Build(), which rewrites the experience label, the
        // icon's level and the price.
        SelectLevelExp(display, lv);
        if (m_itemIcon?.lblLevel != null)
            m_itemIcon.lblLevel.text = lv.ToString();
        // Greys out the whole row first, then colours the clicked button, so only one looks
        // selected.
        foreach (var button in m_showLvButtons)
            if (button?.lblTitle != null)
                button.lblTitle.color = new Color32(142, 142, 142, 255);
        if (clickBtn?.lblTitle != null)
            clickBtn.lblTitle.color = new Color32(219, 194, 155, 255);
        goPrice?.SetActive(false);
    }

    public void SelectLevelExp(XItem item, int level)
    {
        if (item?.Info == null || Tables?.ItemBalance == null || prbExp?.label == null)
            return;
        // The list is indexed by level - 1. A level past its end returns here and keeps the label
        // that BuildExpBar() produced.
        if (!Tables.ItemBalance.TryGetValue(item.Info.nRarity, out var curve) || level - 1 >= curve.itemXP_List.Count)
            return;
        // Level 1 reads entry 0, and Math.Max keeps level 0 on that entry too. An entry of 120
        // gives "0[-]/120", where [-] is the label markup that ends a colour.
        prbExp.label.text = string.Format("{0}[-]/{1}", 0, curve.itemXP_List[Math.Max(0, level - 1)]);
    }
}
