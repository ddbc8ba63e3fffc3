/*
 * Runs the promotion screen for one inventory piece, from choosing it to the closing animation.
 * Build wires the callbacks and clears the state, and Refresh is the central redraw, deriving the
 * successor, stats, costs, icons and button state from m_item. OnClick_Promotion sends the
 * request; on success the promoted piece is looked up in the inventory and DirectComplete queues
 * the animation on m_director, which Update advances. The last step reports to the owner and
 * empties the screen. IsDirecting spans the request and the animation, so a second promotion
 * cannot start in between.
 */
namespace Client;

/// <summary>
/// Raises one piece picked in the inventory list to the next rarity: the piece, what it becomes, their stats side by
/// side and the stone and gold prices, with links to the shop; after the server's answer the piece flies into its
/// successor.
/// </summary>
public class XWidget_PromotionEquip : XWidget_ItemDetail
{
    public UILabel lblNeedStoneCnt;
    public UILabel lblNeedGoldCnt;
    public UI2DSprite sprStone;
    public UI2DSprite sprGold;
    public Transform promItemTransform;
    public Transform resultItemTransform;
    public GameObject originalItemEffect;
    public GameObject resultItemEffect;
    public GameObject goPromotionInfoText;
    public XWidget_Button btnConfirm;
    public XUIDiscountTag DiscountTagGold;
    public XUIDiscountTag DiscountTagStone;
    public string UIPromotionStartSoundKey = "UIRefineStart";
    public string UIPromotionMaterialCombineSoundKey = "UIRefineMaterialCombine";
    public string UIPromotionConfirmDlgSoundKey = "UIRefineConfirmDlg";
    public string UIButtonFailSoundKey = "UIButtonTouchFail";

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_promItemIcon;

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_resultIcon;

    /// <summary>
    /// Where the piece's icon flies to; taken from the result icon in Build.
    /// </summary>
    [NonSerialized]
    public Transform resultIconParnt;

    /// <summary>
    /// A preview built from the item tables, not a piece the player owns. Refresh recomputes it
    /// from m_item.
    /// </summary>
    [NonSerialized]
    public XItem m_resultItem;

    [NonSerialized]
    public XUIInvenItemList m_invenItemList;

    /// <summary>
    /// Replaced by a new director on Build, on Hide and for each animation, so steps queued on the
    /// old one are no longer advanced.
    /// </summary>
    [NonSerialized]
    public UIDirector m_director = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public Action<XItem> m_onComplete;

    [NonSerialized]
    public System.Action m_onClose;

    /// <summary>
    /// Set before the request is sent and cleared on each way out: a failed reply, a promoted piece
    /// that is not found, or the last animation step. A new exit path must clear it too, or the
    /// confirm button stays dead until the next Build.
    /// </summary>
    public bool IsDirecting { get; set; }

    /// <summary>
    /// The queued steps move only through this call. The inherited Update is not run.
    /// </summary>
    protected override void Update() => m_director?.Update();

    static CSProtoInfoManager_GameConst GameConst => Tables?.gameConst;

    public void Build(XUIInvenItemList list, Action<XItem> onComplete, System.Action onClose)
    {
        // The icons are created once and reused on later openings; the rest of the state is reset
        // each time.
        if (m_promItemIcon == null && promItemTransform != null)
            m_promItemIcon = XWidget_TweenPosItemIcon.CreateItem(promItemTransform);
        if (m_resultIcon == null && resultItemTransform != null)
            m_resultIcon = XWidget_TweenPosItemIcon.CreateItem(resultItemTransform);
        resultIconParnt = m_resultIcon?.iconParent;
        m_onComplete = onComplete;
        m_onClose = onClose;
        m_invenItemList = list;
        IsDirecting = false;
        m_item = null;
        m_resultItem = null;
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        btnConfirm?.Build(null, OnClick_Promotion, true, null);
        // Comes after the button is wired and m_item is cleared, so the screen opens empty with
        // the confirm button disabled.
        Refresh(null);
        Appear(() => builderStat?.Reposition(), 0.1f);
        gameObject.SetActive(true);
        DiscountTagGold?.SetActive(false);
        DiscountTagStone?.SetActive(false);
        RegisterPopup(true, false);
    }

    /// <summary>
    /// The order matters: m_item is set first, the successor is derived from it, and the stats and
    /// icons then read both. Passing null empties the screen and disables the button, because both
    /// cost checks fail without an item.
    /// </summary>
    public void Refresh(XItem item)
    {
        m_item = item;
        if (item != null)
            Build(item);
        else
            clippedView?.gameObject.SetActive(false);
        m_resultItem = GetNextRarityItem();
        BuildResultStat();
        goPromotionInfoText?.SetActive(item == null);
        btnConfirm?.SetDisable(!(CheckPromotionStone() && CheckPromotionGold()));
        BuildCost();
        BuildItemIcons();
        originalItemEffect?.SetActive(false);
        resultItemEffect?.SetActive(false);
    }

    /// <summary>
    /// Deliberately adds no rows, since BuildResultStat fills the same stat builder with the
    /// comparison.
    /// </summary>
    public override void BuildStat(XItem item) { }

    /// <summary>
    /// Null when nothing is picked or the tables give no next rarity. The preview starts with 0
    /// refine XP and no option list, so the stats shown are those of a fresh successor.
    /// </summary>
    public XItem GetNextRarityItem()
    {
        var next = m_item?.Info == null ? null : Tables?.item?.GetNextRarityItem(m_item.Info);
        return next == null ? null : new XItem(Tables, null, next, 0, 1, true, null);
    }

    /// <summary>
    /// The stone currency depends on the piece and the price on its current rarity, not the
    /// successor's. Holding exactly the price is enough: 30 stones pass a cost of 30, 29 do not.
    /// Missing player data counts as 0.
    /// </summary>
    public bool CheckPromotionStone() =>
        m_item?.Info != null
        && GameConst != null
        && (XGlobal.MyInfo?.GetCurrency(m_item.Info.GetUseStoneCurrencyType) ?? 0)
            >= GameConst.GetPromotionStoneCost(m_item.Info.nRarity);

    public bool CheckPromotionGold() =>
        m_item?.Info != null
        && GameConst != null
        && (XGlobal.MyInfo?.Gold ?? 0) >= GameConst.GetPromotionGoldCost(m_item.Info.nRarity);

    void BuildCost()
    {
        var stone = 0;
        var gold = 0;
        // Supplies an icon while no piece is picked. The prices then read 0, in red because the
        // checks fail without an item.
        var currency = Currency.PromotionWeaponStone;
        if (m_item?.Info != null && GameConst != null)
        {
            stone = GameConst.GetPromotionStoneCost(m_item.Info.nRarity);
            gold = GameConst.GetPromotionGoldCost(m_item.Info.nRarity);
            currency = m_item.Info.GetUseStoneCurrencyType;
        }
        XContentPictures.Show(sprStone, currency.GetIconSpritePath());
        XContentPictures.Show(sprGold, Currency.Gold.GetIconSpritePath());
        BuildLabel(lblNeedStoneCnt, stone, CheckPromotionStone());
        BuildLabel(lblNeedGoldCnt, gold, CheckPromotionGold());
    }

    static void BuildLabel(UILabel label, int value, bool enough)
    {
        if (label == null)
            return;
        label.text = XStringHelper.AddCommaByLanguage(value);
        label.color = enough ? Color.white : Color.red;
    }

    /// <summary>
    /// Clicking either icon deselects through the inventory list rather than changing m_item here.
    /// </summary>
    void BuildItemIcons()
    {
        m_resultIcon?.Build(m_resultItem, i => m_invenItemList?.UnSelectItem(i), true);
        m_promItemIcon?.Build(m_item, i => m_invenItemList?.UnSelectItem(i), true);
    }

    /// <summary>Every stat of the successor beside what the piece has now.</summary>
    void BuildResultStat()
    {
        // Without both a piece and a successor there is nothing to compare, so the stat area is
        // hidden and its rows are cleared.
        if (m_item == null || builderStat == null || m_resultItem == null)
        {
            statRoot?.SetActive(false);
            builderStat?.Build(0);
            return;
        }
        var compare = new XCharStatusDisplay(true, m_item.Status, m_resultItem.Status).GetDic();
        var lines = new XItemStatDisplay(m_resultItem).DetailItemStats();
        var rows = builderStat.Build<XWidget_LabelTriple>(lines.Count);
        for (var i = 0; i < rows.Length && i < lines.Count; i++)
        {
            var line = lines[i];
            // Stays 0 when the comparison has no entry for the stat, as with one only the
            // successor has.
            var now = "0";
            if (compare.TryGetValue(line.FieldName, out var cmp))
            {
                // The present value is worked back from the successor's value and the difference:
                // a line of 120 with a difference of -20 shows 100.
                var value = line.Stat.GetItemPureStat() + cmp.StatDiff.GetPureStat();
                // Any percent sign from the formatter is cut and put back only for rates, so a
                // rate ends in exactly one: 12.5% is trimmed to 12.5 and becomes 12.5% again.
                now = string.Format("{0}{1}", line.GetValueString(value).TrimEnd('%'), line.IsRate ? "%" : "");
            }
            rows[i]
                ?.Show(
                    XItemStatDisplay.ColouredName(line, 255, (short)(line.IsMajor ? 153 : 221), 51),
                    now,
                    line.ValueString
                );
        }
        statRoot?.SetActive(true);
        builderStat.Reposition();
        clippedView?.ResetPosition();
    }

    public void ShowWarnning() =>
        XGlobal.ui?.common?.ShowNotification(
            LocalizeHelper.Get(m_item != null ? "Code/UI_PROMOTION_LACK_STONE" : "Code/UI_PROMOTION_TARGET_ITEM_LACK"),
            1f,
            0f
        );

    public void OnClick_ShowTotalShop_Gold() => XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOLD, 0);

    public void OnClick_ShowTotalShop_PromotionStone() =>
        XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOODS, 10);

    public void OnClick_Tutorial() { }

    public void OnClick_Promotion()
    {
        if (m_item?.Info == null || IsDirecting)
            return;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        Debug.Log(
            string.Format(
                "itemIID : {0} / itemID : {1} / itemName : {2} / itemSlot : {3}",
                m_item.IID,
                m_item.ItemID,
                m_item.Info.strName,
                m_item.Info.nSlot
            )
        );
        // Set before scheduling, so a second click while the reply is pending returns early.
        IsDirecting = true;
        processor.ScheduleProcess<XNetProcess_PromotionItem>(
            new CSNetParameters { [ApiParamKeys.PromotionItem] = m_item.IID },
            null,
            (code, _, result) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    IsDirecting = false;
                    return;
                }
                XGlobal.sound?.Play(UIPromotionStartSoundKey);
                var iid = result?[ApiParamKeys.PromotionItem]?.ToString();
                m_resultItem = null;
                // The reply only names the piece; the object itself comes from the local
                // inventory, so the animation and callback work with the piece as held there.
                var promoted = XGlobal.MyInfo?.m_ItemInventory?.Find(iid);
                // A reply naming a piece the bag does not hold plays nothing: the owner rebuilds its list, which
                // skipped the reply's item notice, and shows no result.
                if (promoted == null)
                {
                    IsDirecting = false;
                    m_onComplete?.Invoke(null);
                    Refresh(null);
                    return;
                }
                DirectComplete(promoted);
                // Called as soon as the animation has been started, without waiting for it to
                // finish.
                XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 1.5f);
            }
        );
    }

    /// <summary>
    /// Queues the steps in order: the icon's flight beside a 0.3 delay, the result effect, a 0.5
    /// delay, the dialog sound and the closing step. Each must be added before Start.
    /// </summary>
    public void DirectComplete(XItem resultItem)
    {
        if (resultItem == null)
            return;
        // Input is blocked here and released by the last queued step, so any change to the
        // sequence has to keep that step reachable.
        XGlobal.ui?.common?.ShowDisableInput(true);
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        var wait = new UIDirectionSequence(false);
        wait.Enqueue(new DelayDirectionElement(0.3f));
        m_director.Add(
            new UIDirectionPararell
            {
                new SystemActionDirectionElement(() =>
                {
                    originalItemEffect?.SetActive(true);
                    // Flies to the result icon, or to this widget's own position if there is none.
                    // The combine sound is tied to the tween's event, not to the queue.
                    m_promItemIcon?.PlayTweenPos(
                        resultIconParnt != null ? resultIconParnt.position : transform.position,
                        new EventDelegate(() => XGlobal.sound?.Play(UIPromotionMaterialCombineSoundKey))
                    );
                }),
                wait,
            }
        );
        m_director.Add(new SystemActionDirectionElement(() => resultItemEffect?.SetActive(true)));
        m_director.Add(new DelayDirectionElement(0.5f));
        m_director.Add(new SystemActionDirectionElement(() => XGlobal.sound?.Play(UIPromotionConfirmDlgSoundKey)));
        m_director.Add(
            new SystemActionDirectionElement(() =>
            {
                XGlobal.ui?.common?.ShowDisableInput(false);
                IsDirecting = false;
                // The owner receives the promoted piece before the screen is cleared for the next
                // pick.
                m_onComplete?.Invoke(resultItem);
                Refresh(null);
            })
        );
        m_director.Start();
    }

    public void InitItem() => Refresh(null);

    public override void Hide()
    {
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        var close = m_onClose;
        // Cleared before the call, so the close callback runs once per Build even if it leads back
        // into Hide.
        m_onClose = null;
        close?.Invoke();
        CancleTweenScale();
        isVanishing = false;
        ReleasePopup();
        gameObject.SetActive(false);
    }
}
