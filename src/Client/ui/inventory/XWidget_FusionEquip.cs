/*
 * Drives the fusion panel from the inventory list's selection. Build takes the list and the
 * callbacks and opens the panel; Refresh recomputes target, rule, prices and button state from
 * what is selected. A click checks the prices again and sends the selected IIDs, and a successful
 * answer goes to DirectComplete, which queues the animation on m_director. Update must keep
 * running for that queue to advance; its last step clears the selection, calls the owner back and
 * gives input back. m_isStartFusion is held from the click until that last step or a failed
 * answer, so a second click in between does nothing.
 */
namespace Client;

/// <summary>
/// Fuses the two Ancient pieces picked in the inventory list into one new piece: the first picked chooses the
/// slot's fusion rule and its gold and stone prices, the button comes on when both are covered, and after the
/// server's answer both pieces fly into the result slot.
/// </summary>
public class XWidget_FusionEquip : XWidget_ItemDetail
{
    public XWiget_GridBuilder gridConsumeItem;
    /// <summary>
    /// Lit one after another as the icons set off. Its length must equal the number of flying
    /// icons, target plus consumed slot, or DirectComplete lights none of them.
    /// </summary>
    public GameObject[] materialItemEffectArray = [];
    public GameObject resultItemEffect;
    public XWidget_Button btnConfirm;
    public Transform targetItemTransform;
    public Transform resultItemTransform;
    public UI2DSprite sprPromotionStone;
    public UILabel lblPromotionStone;
    public UILabel lblInfo;
    public UISprite sprSlot;
    public XUIDiscountTag DiscountTag;
    /// <summary>
    /// Wait between an icon's material effect and its combine sound.
    /// </summary>
    public float effectDelayOnTweenStart = 0.2f;
    public float completePopupDelay = 0.5f;
    public string UIFusionStartSoundKey = "UIRefineStart";
    public string UIFusionMaterialCombineSoundKey = "UIRefineMaterialCombine";
    public string UIFusionConfirmDlgSoundKey = "UIRefineConfirmDlg";
    public string UIButtonFailSoundKey = "UIButtonTouchFail";

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_targetItemIcon;

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_resultItemIcon;

    [NonSerialized]
    public Transform transformResultItem;

    [NonSerialized]
    public XListView_InvenItem m_invenItemList;

    [NonSerialized]
    public UIDirector m_director = new(UIDirector.BaseType.Sequence);

    /// <summary>
    /// First piece of the selection; null from ResetUI until Refresh reads the list again.
    /// </summary>
    [NonSerialized]
    public XItem m_targetItem;

    /// <summary>
    /// IIDs of the whole selection, target included, which is why a complete pair counts 2 here.
    /// </summary>
    [NonSerialized]
    public List<string> m_selectedConsumedFusionItems = [];

    /// <summary>
    /// The IIDs as sent, copied at the click and emptied by the last step of the animation.
    /// </summary>
    [NonSerialized]
    public List<string> fusionItemIIDList = [];

    [NonSerialized]
    public FusionDescription m_fusionDescription;

    [NonSerialized]
    public bool m_isEnoughGold;

    /// <summary>
    /// Written by both ShowFusionPromotionCost and CheckFusionCondition, through the same call on
    /// the rule.
    /// </summary>
    [NonSerialized]
    public bool m_isEnoughPromotion;

    [NonSerialized]
    public bool m_isStartFusion;

    [NonSerialized]
    public CSProtoInfoManager_Item m_protoItem;

    [NonSerialized]
    public XMyInfo m_userInfo;

    [NonSerialized]
    public Action<XItem, InventoryModeType> m_onComplete;

    [NonSerialized]
    public System.Action m_onClose;

    protected override void Awake()
    {
        base.Awake();
        var localize = lblInfo != null ? lblInfo.GetComponent<UILocalize>() : null;
        if (localize != null)
            localize.key = "";
        btnConfirm?.Build(null, OnClick_Fusion, true, null);
    }

    protected override void Update() => m_director?.Update();

    public bool GetIsStartFusion() => m_isStartFusion;

    public void Build(
        CSProtoInfoManager_Item protoItem,
        XMyInfo userInfo,
        XListView_InvenItem list,
        Action<XItem, InventoryModeType> onComplete,
        System.Action onClose
    )
    {
        // Both icons are created on the first Build and reused later, so reopening the panel does
        // not stack new ones on the anchors.
        if (m_targetItemIcon == null && targetItemTransform != null)
            m_targetItemIcon = XWidget_TweenPosItemIcon.CreateItem(targetItemTransform);
        if (m_resultItemIcon == null && resultItemTransform != null)
            m_resultItemIcon = XWidget_TweenPosItemIcon.CreateItem(resultItemTransform);
        transformResultItem = m_resultItemIcon?.iconParent;
        m_onComplete = onComplete;
        m_onClose = onClose;
        m_protoItem = protoItem;
        m_userInfo = userInfo;
        // Must be set before ResetUI below, because BuildItemIcons reads the selection from this
        // list.
        m_invenItemList = list;
        m_isStartFusion = false;
        m_isEnoughGold = false;
        m_isEnoughPromotion = false;
        m_selectedConsumedFusionItems = list?.SelectedIIDList ?? [];
        HideEffects();
        // A new director drops steps left over from an earlier run, since Update advances just the
        // current one.
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        ResetUI();
        Appear(null, 0.1f);
        gameObject.SetActive(true);
        RegisterPopup(true, false);
    }

    void HideEffects()
    {
        foreach (var fx in materialItemEffectArray)
            fx?.SetActive(false);
        resultItemEffect?.SetActive(false);
    }

    /// <summary>
    /// Clears the target and the costs but leaves the list's selection alone. With A and B still
    /// picked, the target icon goes blank while the consumed slot keeps showing B; Refresh then
    /// sets the target and builds the icons again.
    /// </summary>
    public void ResetUI()
    {
        m_targetItem = null;
        btnConfirm?.SetDisable(true);
        BuildItemIcons();
        SetCost(lblPrice, 0, true);
        SetCost(lblPromotionStone, 0, true);
        HideEffects();
        DiscountTag?.SetActive(false);
    }

    static void SetCost(UILabel label, int value, bool enough)
    {
        if (label == null)
            return;
        label.text = string.Format("{0}", XStringHelper.AddCommaByLanguage(value));
        label.color = enough ? Color.white : Color.red;
    }

    public void ClearSelectConsumeFusionItemList()
    {
        m_invenItemList?.ClearSelectedList();
        fusionItemIIDList.Clear();
    }

    void BuildItemIcons()
    {
        m_targetItemIcon?.Build(m_targetItem, i => m_invenItemList?.UnSelectItem(i), true);
        var selected = m_invenItemList?.GetSelectItemList() ?? [];
        if (gridConsumeItem != null)
        {
            var slots = gridConsumeItem.Build<XWidget_TweenPosItemIcon>(1);
            // Index 0 is the target, so this slot takes index 1 and is empty with fewer than two
            // pieces picked. The callback takes the piece out of the list's selection.
            if (slots.Length > 0 && slots[0] != null)
                slots[0].Build(selected.Count > 1 ? selected[1] : null, i => m_invenItemList?.UnSelectItem(i), true);
            gridConsumeItem.Reposition();
        }
        m_resultItemIcon?.Build(null, null, true);
        if (sprSlot != null)
            sprSlot.spriteName =
                m_targetItem?.Info != null ? XIconPathExtention.GetSlotSpritePath(m_targetItem.Info.nSlot) : "";
    }

    /// <summary>
    /// The target's slot and rarity alone choose the rule; the second piece has no part in it. Null
    /// without a target, its info or the item table.
    /// </summary>
    public FusionDescription GetFusionDescription() =>
        m_targetItem?.Info == null
            ? null
            : m_protoItem?.GetFusionDesc(m_targetItem.Info.nSlot, m_targetItem.Info.nRarity);

    /// <summary>
    /// Server time, so a timed price does not follow the clock of the player's device.
    /// </summary>
    static DateTime Now => XGlobal.m_Time.ServerLocalDateTime;

    public void ApplyHotTimeDiscount()
    {
        if (m_fusionDescription == null)
            return;
        // Equal prices mean no discount at this moment, and the tag then stays hidden as ResetUI
        // left it.
        if (m_fusionDescription.gold != m_fusionDescription.GetPrice(Now, XGlobal.HotTimes))
        {
            DiscountTag?.SetActive(true);
            DiscountTag?.SetDiscount(m_fusionDescription.GetRatio(Now, XGlobal.HotTimes));
        }
    }

    public void Refresh()
    {
        // Resetting first hides the discount tag and disables the button, so the steps below need
        // to turn them on only where the new selection calls for it.
        ResetUI();
        m_isEnoughGold = false;
        m_isEnoughPromotion = false;
        m_targetItem = m_invenItemList?.GetSelectItemList()?.FirstOrDefault();
        m_selectedConsumedFusionItems = m_invenItemList?.SelectedIIDList ?? [];
        // Has to follow the target, whose slot and rarity pick the rule, and precede the tag and
        // cost steps that read it.
        m_fusionDescription = GetFusionDescription();
        ApplyHotTimeDiscount();
        BuildItemIcons();
        ShowFusionGoldCost();
        ShowFusionPromotionCost();
        if (m_fusionDescription == null)
            return;
        CheckFusionCondition();
        // With two pieces picked, enough stones and a price of 5000, owning 5000 gold enables the
        // button; owning 4999, or picking one piece, keeps it disabled.
        btnConfirm?.SetDisable(!(m_selectedConsumedFusionItems.Count == 2 && m_isEnoughGold && m_isEnoughPromotion));
    }

    public void ShowFusionGoldCost()
    {
        SetCost(lblPrice, 0, true);
        if (m_fusionDescription == null)
            return;
        var price = m_fusionDescription.GetPrice(Now, XGlobal.HotTimes);
        // Missing player info counts as 0 gold, which shows a price above zero in red.
        SetCost(lblPrice, price, (m_userInfo?.Gold ?? 0) >= price);
    }

    public void ShowFusionPromotionCost()
    {
        SetCost(lblPromotionStone, 0, true);
        // On this early return the label stays at a white 0 and m_isEnoughPromotion keeps its
        // value, which is false when called from Refresh.
        if (m_fusionDescription == null || m_userInfo == null || Tables?.gameConst == null)
            return;
        m_fusionDescription.PromotionStoneCostCondition(
            m_userInfo,
            Tables.gameConst,
            out var cost,
            out m_isEnoughPromotion
        );
        // The slot decides which stone is charged: Shoes give the armor stone, and a slot not
        // named here gives the accessory stone.
        var type = m_fusionDescription.slotType switch
        {
            EquipmentSlot.Weapon => CSContentType.promotion_weapon_stone,
            EquipmentSlot.Armor or EquipmentSlot.Shoes or EquipmentSlot.Glove => CSContentType.promotion_armor_stone,
            _ => CSContentType.promotion_accessory_stone,
        };
        if (sprPromotionStone != null)
            sprPromotionStone.sprite2D = XGlobal.spriteLoader?.LoadInPool(
                XIconPathExtention.GetIconSpritePath(type, 0)
            );
        SetCost(lblPromotionStone, cost, m_isEnoughPromotion);
    }

    public void CheckFusionCondition()
    {
        if (m_fusionDescription == null || m_userInfo == null)
            return;
        // Worked out again at the click as well, because the price depends on the current time and
        // may have changed since the last Refresh.
        m_isEnoughGold = m_userInfo.Gold >= m_fusionDescription.GetPrice(Now, XGlobal.HotTimes);
        if (Tables?.gameConst != null)
            m_fusionDescription.PromotionStoneCostCondition(
                m_userInfo,
                Tables.gameConst,
                out _,
                out m_isEnoughPromotion
            );
    }

    public void ShowWarnning() =>
        XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/UI_WIDGET_INVEN_ITEM_FUSION_LACK_ITEM"), 1f, 0f);

    public void OnClick_Fusion()
    {
        if (m_fusionDescription == null)
        {
            // A logged rarity of -1 means there was no target, or one without info, rather than a
            // rarity that lacks a rule.
            CSLog.Error(
                "Not Exist Fusion Result Item : rarity {0}",
                m_targetItem?.Info != null ? (int)m_targetItem.Info.nRarity : -1
            );
            return;
        }
        CheckFusionCondition();
        if (!m_isEnoughGold || !m_isEnoughPromotion || m_isStartFusion)
            return;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        // Set after the processor check, so that an early return cannot leave the flag and the
        // input block on. Both are lifted by a failed answer or by the last step in
        // DirectComplete.
        m_isStartFusion = true;
        XGlobal.ui?.common?.ShowDisableInput(true);
        // A separate copy, so changes to the selection while the request runs do not alter it.
        fusionItemIIDList = [.. m_selectedConsumedFusionItems];
        processor.ScheduleProcess<XNetProcess_FusionItem>(
            new CSNetParameters { [ApiParamKeys.FusionItem] = fusionItemIIDList.ToArray() },
            null,
            (code, _, result) =>
            {
                // A failure leaves the selection and costs as they were, so the same pair can be
                // tried again.
                if (code != ApiReturnCode.Success)
                {
                    m_isStartFusion = false;
                    XGlobal.ui?.common?.ShowDisableInput(false);
                    return;
                }
                XGlobal.sound?.Play(UIFusionStartSoundKey);
                // The answer carries a list of IIDs, and its first entry is taken as the new
                // piece. It is looked up in the player's inventory, which therefore has to hold it
                // by the time this callback runs.
                var made = result?[ApiParamKeys.FusionItem]?.ToObject<List<string>>()?.FirstOrDefault();
                DirectComplete(m_userInfo?.m_ItemInventory?.Find(made));
            }
        );
    }

    public void DirectComplete(XItem newItem)
    {
        XGlobal.ui?.common?.ShowDisableInput(true);
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        var flying = new List<XWidget_TweenPosItemIcon>();
        if (m_targetItemIcon != null)
            flying.Add(m_targetItemIcon);
        if (gridConsumeItem != null)
            foreach (var clone in gridConsumeItem.GetClones())
                if (clone != null && clone.GetComponent<XWidget_TweenPosItemIcon>() is { } icon)
                    flying.Add(icon);
        // With two icons flying, an array of two effects is used and one of any other length is
        // left dark.
        var effects = materialItemEffectArray != null && materialItemEffectArray.Length == flying.Count;
        // Shared by the queued steps and advanced when a step runs, not while the queue is being
        // built: the first to run lights effect 0, the next effect 1.
        var counter = 0;
        foreach (var icon in flying)
        {
            var wait = new UIDirectionSequence(false);
            wait.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    if (effects && counter < materialItemEffectArray.Length)
                        materialItemEffectArray[counter++]?.SetActive(true);
                })
            );
            wait.Enqueue(new DelayDirectionElement(effectDelayOnTweenStart));
            wait.Enqueue(new SystemActionDirectionElement(() => XGlobal.sound?.Play(UIFusionMaterialCombineSoundKey)));
            // The flight and the effect, delay and sound chain are started side by side. The tween
            // gets no callback, so the queued delays set the pace and not a signal from the
            // flight.
            m_director.Add(
                new UIDirectionPararell
                {
                    new SystemActionDirectionElement(() =>
                        icon.PlayTweenPos(
                            transformResultItem != null ? transformResultItem.position : transform.position,
                            null
                        )
                    ),
                    wait,
                }
            );
        }
        m_director.Add(new SystemActionDirectionElement(() => resultItemEffect?.SetActive(true)));
        m_director.Add(new DelayDirectionElement(completePopupDelay));
        m_director.Add(new SystemActionDirectionElement(() => XGlobal.sound?.Play(UIFusionConfirmDlgSoundKey)));
        m_director.Add(
            new SystemActionDirectionElement(() =>
            {
                // The selection is cleared before Refresh, which then finds no target and empties
                // the panel before the owner is told. m_isStartFusion is still true during the
                // owner's callback, so GetIsStartFusion answers true there.
                ClearSelectConsumeFusionItemList();
                Refresh();
                // A reply naming a piece the bag does not hold passes no item: the owner rebuilds its list and shows
                // no result.
                m_onComplete?.Invoke(newItem, InventoryModeType.Fusion);
                m_isStartFusion = false;
                ResetUI();
                XGlobal.ui?.common?.ShowDisableInput(false);
            })
        );
        m_director.Start();
    }

    public void InitItem() => ResetUI();

    public override void Hide()
    {
        // The callback is taken out of the field before it runs, so a Hide called from within it
        // does not invoke it a second time.
        var close = m_onClose;
        m_onClose = null;
        close?.Invoke();
        CancleTweenScale();
        isVanishing = false;
        ReleasePopup();
        gameObject.SetActive(false);
    }
}
