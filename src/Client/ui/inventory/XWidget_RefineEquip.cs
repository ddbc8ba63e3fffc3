/*
 * Runs the refine popup from the selection held in the inventory list, which is read afresh
 * whenever it is needed. Build binds the popup to a piece and a list and has to come first;
 * Refresh then redraws price, slots, bar and button from the current selection. OnClick_Refine
 * sends the picked ids, and on success DirectComplete queues the animation in m_director, which
 * Update advances until Complete looks the piece up again and redraws the popup. A second, smaller
 * popup keeps one callback and runs it when the player agrees.
 */
namespace Client;

/// <summary>
/// Raises one piece's refine experience by consuming up to ten materials picked in the inventory list: the bar
/// previews how far it moves, the stat table shows the level it reaches, the price follows the materials, and after
/// the server's answer the materials fly into the piece.
/// </summary>
public class XWidget_RefineEquip : XWidget_ItemDetail
{
    public const int MaterialSlots = 10;
    /// <summary>
    /// Distance the material view moves per slot in MoveMaterialScrollView. It has to agree with
    /// the cell spacing of gridMaterial, or the view stops between two slots.
    /// </summary>
    public const float MaterialSlotWidth = 100f;

    public XWidget_ProgressBarWithTable prbRefineExp;
    public Transform refineItemTransform;
    public XWiget_GridBuilder gridMaterial;
    public XUIEffectPool effectPool;
    public XUIEffectPool originEffectPool;
    public float effectDelayOnTweenStart = 0.2f;
    public float completePopupDelay = 0.5f;
    public UILabel lblAfter;
    public UIButton btnClose;
    public XWidget_Button btnConfirm;
    public UILabel lblSelectCnt;
    public UIScrollView statScrollView;
    public UIScrollView materialScrollView;
    public XUIDiscountTag DiscountTag;
    public string UIRefineStartSoundKey = "UIRefineStart";
    public string UIRefineMaterialCombineSoundKey = "UIRefineMaterialCombine";
    public string UIRefineConfirmDlgSoundKey = "UIRefineConfirmDlg";
    public string UIButtonFailSoundKey = "UIButtonTouchFail";

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_refineItemIcon;

    /// <summary>
    /// Filled by BuildMaterials in the order of the selection. DirectComplete flies the first icons
    /// by index, so both have to keep the same order.
    /// </summary>
    [NonSerialized]
    public XWidget_TweenPosItemIcon[] matIcons = [];

    [NonSerialized]
    public XUIInvenItemList m_invenItemList;

    [NonSerialized]
    public UIDirector m_director = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public Action<XItem> m_onComplete;

    [NonSerialized]
    public System.Action m_onClose;

    [NonSerialized]
    public string m_itemIID;

    /// <summary>
    /// Empty when no wearer was found for the piece, which sends Complete to the bag. Otherwise it
    /// is the id of the character or pet wearing it, and m_slotType tells which of the two.
    /// </summary>
    [NonSerialized]
    public string m_charUID;

    [NonSerialized]
    public EquipmentSlot m_slotType;

    [NonSerialized]
    public bool m_refineProccessing;

    protected override void Awake()
    {
        base.Awake();
        btnConfirm?.Build(null, OnClick_Refine, true, null);
        BuildConfirmBtn();
    }

    /// <summary>
    /// Advances the queued animation steps once per frame. Replacing m_director therefore drops
    /// whatever the old one still had waiting, which Build and DirectComplete rely on to start
    /// clean. The base Update is not called.
    /// </summary>
    protected override void Update() => m_director?.Update();

    static CSProtoInfoManager_GameConst GameConst => Tables?.gameConst;

    /// <summary>
    /// Sets the flag and the screen's input lock together. The flag covers the time of the server
    /// request; the animation after it takes the lock by itself in DirectComplete and gives it back
    /// in Complete.
    /// </summary>
    public void SetRefineProccessing(bool processing)
    {
        m_refineProccessing = processing;
        XGlobal.ui?.common?.ShowDisableInput(processing);
    }

    public void Build(XItem item, XUIInvenItemList list, Action<XItem> onComplete, System.Action onClose)
    {
        // Without a piece, its id or a list nothing is touched, so the popup keeps its former
        // state and stays closed if it was closed.
        if (item == null || string.IsNullOrEmpty(item.IID) || list == null)
            return;
        SetRefineProccessing(false);
        // The icon is created on the first Build and reused afterwards; a new one each time would
        // pile up under refineItemTransform.
        if (m_refineItemIcon == null && refineItemTransform != null)
        {
            m_refineItemIcon = XWidget_TweenPosItemIcon.CreateItem(refineItemTransform);
            // The header names the piece; the icon's own name would sit under the experience bar.
            if (m_refineItemIcon?.lblName != null)
                m_refineItemIcon.lblName.transform.localScale = Vector3.zero;
        }
        // The list is set before the steps below, because the confirm button, the experience bar
        // and the material slots all read their selection through it.
        m_invenItemList = list;
        BuildConfirmBtn();
        effectPool?.HideAllEffect();
        originEffectPool?.HideAllEffect();
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        BuildTargetItem(item);
        BuildMaterials();
        m_onComplete = onComplete;
        m_onClose = onClose;
        statScrollView?.ResetPosition();
        materialScrollView?.ResetPosition();
        BuildStat(item);
        Appear(null, 0.1f);
        gameObject.SetActive(true);
        DiscountTag?.SetActive(false);
        RegisterPopup(true, false);
    }

    /// <summary>
    /// Redraws what depends on the selection while the piece stays the same. The bar is not built
    /// again but given a new target, so BuildExpIncrease must have run for this piece earlier.
    /// </summary>
    public void Refresh()
    {
        BuildPrice(m_item);
        BuildMaterials();
        SetValueExpIncrease(m_item);
        BuildConfirmBtn();
    }

    public override void Hide()
    {
        // The callback is taken out of the field before it runs, so a Hide called from inside it
        // finds null and does not run it a second time.
        var close = m_onClose;
        m_onClose = null;
        close?.Invoke();
        CancleTweenScale();
        isVanishing = false;
        ReleasePopup();
        gameObject.SetActive(false);
    }

    public void ShowWarninng() =>
        XGlobal.ui?.common?.ShowNotification(
            LocalizeHelper.Get("UI/pnlInventory_Refine_Equip_MaterialCount_Lack"),
            1f,
            0f
        );

    /// <summary>
    /// Binds the popup to one state of the piece and is used both on opening and after a refine. It
    /// also notes id, wearer and slot, with which Complete finds the piece again once the server
    /// has changed it.
    /// </summary>
    void BuildTargetItem(XItem item)
    {
        Build(item);
        m_refineItemIcon?.Build(item, i => m_invenItemList?.UnSelectItem(i), true);
        BuildExpIncrease(item);
        m_invenItemList?.SetRefineTargetItem(item);
        m_itemIID = item.IID;
        m_charUID = XWidget_InvenItemDetail.GetItemEquippedCharacterUID(item) ?? "";
        m_slotType = item.Info?.nSlot ?? EquipmentSlot.Weapon;
    }

    /// <summary>
    /// Builds a new list on each read, so a caller that needs the same materials for several steps
    /// has to keep its own copy, as OnClick_Refine does. Gives an empty list, not null, when there
    /// is no inventory list or selection.
    /// </summary>
    List<XItem> Materials => m_invenItemList?.GetSelectItemList()?.Where(i => i != null).ToList() ?? [];

    void BuildMaterials()
    {
        if (gridMaterial == null)
            return;
        matIcons = gridMaterial.Build<XWidget_TweenPosItemIcon>(MaterialSlots);
        var materials = Materials;
        for (var i = 0; i < matIcons.Length; i++)
        {
            var slot = matIcons[i];
            if (slot == null)
                continue;
            XItem copy = null;
            if (i < materials.Count)
            {
                // The slot shows a single piece built from the material's data. It keeps the IID,
                // so the icon still stands for the same item in the bag. Slots past the last
                // material are built with null.
                var m = materials[i];
                copy = new XItem(Tables, m.IID, m.Info, m.RefineXP, 1, false, m.GetRandomOptionList());
            }
            slot.transform.SetSiblingIndex(i);
            slot.Build(copy, it => m_invenItemList?.UnSelectItem(it), true);
        }
        gridMaterial.Reposition();
        // The row is scrolled once a sixth material is picked, so that the later slots come into
        // view; with five or fewer it returns to the start.
        if (materials.Count > 5)
            MoveMaterialScrollView(5);
        else
            materialScrollView?.ResetPosition();
        SetSelectCnt(materials.Count);
    }

    void SetSelectCnt(int count) => XNGUIHelper.SetText(lblSelectCnt, string.Format("{0} / {1}", count, MaterialSlots));

    public void MoveMaterialScrollView(int posIndex)
    {
        if (materialScrollView == null)
            return;
        materialScrollView.ResetPosition();
        // Starts from the reset position, so the move does not add to an earlier one. For posIndex
        // 5 the content shifts by 5 * -100 = -500, which puts the sixth slot where the first one
        // was.
        materialScrollView.MoveRelative(new Vector3(posIndex * -MaterialSlotWidth, 0, 0));
    }

    void BuildConfirmBtn() =>
        btnConfirm?.SetDisable(m_invenItemList == null || (m_invenItemList.SelectedIIDList?.Count ?? 0) == 0);

    /// <summary>
    /// Sets up the bar from the piece's own experience to that plus the materials' total, for
    /// example from 100 to 150 with 50 picked. The bar turns each value it passes into a level for
    /// its label and hands it to BuildStat, which makes the stat table follow the bar.
    /// </summary>
    void BuildExpIncrease(XItem item)
    {
        if (prbRefineExp == null || item?.Info == null || Tables?.ItemBalance == null)
            return;
        var balance = Tables.ItemBalance;
        var rarity = item.Info.nRarity;
        var options = item.GetRandomOptionList();
        var total = Math.Max(0, m_invenItemList?.GetRefineExpTotal() ?? 0);
        var own = item.RefineXP;
        var table = balance.TryGetValue(rarity, out var curve) ? curve.itemXP_List : [];
        prbRefineExp.Build(
            table,
            own,
            own + total,
            v => string.Format("{0}", balance.CalcItemLevel(rarity, v, options, GameConst)),
            v => BuildStat(m_item, v),
            null,
            false,
            false,
            0
        );
        var maxLevel = balance.GetMaxRarityLevel(rarity, options, GameConst);
        // Decides by level and not by experience whether a value counts as maximal, using the same
        // options as the label, so the full red bar and the maximum label appear together.
        bool Maximal(int v) => balance.CalcItemLevel(rarity, v, options, GameConst) >= maxLevel;
        prbRefineExp.BuildLabelException(
            Maximal,
            (label, _) => XNGUIHelper.SetMax(label),
            (bar, _) =>
            {
                if (bar == null)
                    return;
                bar.value = 1f;
                if (bar.foregroundWidget != null)
                    bar.foregroundWidget.color = Color.red;
            }
        );
    }

    void SetValueExpIncrease(XItem item)
    {
        if (prbRefineExp == null || item?.Info == null || Tables?.ItemBalance == null)
            return;
        var total = Math.Max(0, m_invenItemList?.GetRefineExpTotal() ?? 0);
        var cap = Tables.ItemBalance.GetMaxRarityEXP(item.Info.nRarity, item.GetRandomOptionList(), GameConst);
        // The target stops at the experience of the highest level. With 900 of its own, 300 picked
        // and a cap of 1000, the bar goes to 1000 and not to 1200.
        prbRefineExp.SetTargetValue(Math.Min(total + item.RefineXP, cap), null);
    }

    public override void BuildStat(XItem item)
    {
        base.BuildStat(item);
        if (item?.Info == null || Tables?.ItemBalance == null || lblAfter == null)
            return;
        var balance = Tables.ItemBalance;
        var options = item.GetRandomOptionList();
        var maxExp = balance.GetMaxRarityEXP(item.Info.nRarity, options, GameConst);
        // Experience is capped before the level is worked out. The label for the next state is
        // shown while that level is below the highest one and hidden once it is reached.
        var level = balance.CalcItemLevel(item.Info.nRarity, Math.Min(item.RefineXP, maxExp), options, GameConst);
        lblAfter.gameObject.SetActive(level < balance.GetMaxRarityLevel(item.Info.nRarity, options, GameConst));
    }

    /// <summary>The stat lines now and at the given experience, side by side.</summary>
    public void BuildStat(XItem item, int val)
    {
        if (item?.Info == null || builderStat == null)
            return;
        var before = new XItemStatDisplay(item).DetailItemStats();
        // Works on a copy, so the added -1 does not reach the piece's own options. An empty list
        // becomes [-1] and [5] becomes [5, -1], while a list of two or more stays as it is.
        var options = new List<int>(item.GetRandomOptionList() ?? []);
        if (options.Count <= 1)
            options.Add(-1);
        var preview = new XItem(Tables, null, item.Info, val, 1, false, options);
        var after = new XItemStatDisplay(preview).DetailItemStats();
        // The lines are paired by index below, so lists of different length cannot be shown side
        // by side. The table then keeps its former lines and the error goes to the log.
        if (before.Count != after.Count)
        {
            CSLog.Error("before stat count and after stat count doesn't match!");
            return;
        }
        statRoot?.SetActive(true);
        var lines = builderStat.Build<XWidget_LabelTriple>(before.Count);
        for (var i = 0; i < lines.Length && i < before.Count; i++)
            lines[i]
                ?.Show(
                    XItemStatDisplay.ColouredName(before[i], 255, (short)(before[i].IsMajor ? 153 : 221), 51),
                    before[i].ValueString,
                    after[i].ValueString
                );
        builderStat.Reposition();
    }

    /// <summary>The gold price of refining a piece with materials, each by its own rarity and the piece's slot.</summary>
    public int GetPrice(XItem item, List<XItem> mats)
    {
        // One time is used for the event check and for each material's cost, so an event that ends
        // during the call cannot give a mixed sum. Asking for the price also turns on the discount
        // tag while an event runs; Build is what turns it off.
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var hot = XGlobal.HotTimes;
        if (hot != null && hot.TryGetHotTimeEventInfo(now, out var info, HottimeEventType.RefineDiscount))
        {
            DiscountTag?.SetActive(true);
            DiscountTag?.SetDiscount(info.eventMagnify);
        }
        if (item?.Info == null || GameConst == null)
            return 0;
        var sum = 0;
        foreach (var mat in mats)
            if (mat?.Info != null)
                sum += GameConst.GetRefineCost(mat.Info.nRarity, item.Info.nSlot, now, hot);
        return sum;
    }

    public override void BuildPrice(XItem item) =>
        XNGUIHelper.SetText(lblPrice, XStringHelper.AddCommaByLanguage(GetPrice(item, Materials)));

    public void OnClick_Refine()
    {
        var mats = Materials;
        if (mats.Count == 0)
        {
            XGlobal.sound?.Play(UIButtonFailSoundKey);
            return;
        }
        // The price is worked out again from the materials about to be sent. Too little gold ends
        // the click here, with the selection still in place.
        if (!XUIManager.CheckGold(XGlobal.MyInfo?.Gold ?? 0, GetPrice(m_item, mats)))
            return;
        // The ids have to be taken before the selection is cleared, since they go into the
        // request. Their number later tells DirectComplete how many icons to fly.
        var iids = mats.Select(m => m.IID).ToArray();
        m_invenItemList?.ClearSelectedList();
        if (m_refineProccessing)
            return;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null || m_item?.Info == null)
            return;
        // Recorded before the request goes out, while the character still has the attack power
        // from before the refine.
        XGlobal.GameData?.SetPrevAttackPower(XGlobal.ui?.lobby?.GetCurrentShowCharacter());
        SetRefineProccessing(true);
        processor.ScheduleProcess<XNetProcess_RefineEquipment>(
            new CSNetParameters
            {
                [ApiParamKeys.CharacterId] = m_charUID ?? "",
                [ApiParamKeys.EquipmentSlotType] = m_item.Info.nSlot.ToString(),
                [ApiParamKeys.IID] = m_item.IID,
                [ApiParamKeys.RefineMaterials] = iids,
            },
            null,
            (code, _, _) =>
            {
                SetRefineProccessing(false);
                // A refusal leaves the popup as the cleared selection left it; the job's default handling says why.
                if (code != ApiReturnCode.Success)
                    return;
                XGlobal.sound?.Play(UIRefineStartSoundKey);
                DirectComplete(iids.Length);
                XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 1.5f);
            }
        );
    }

    public void DirectComplete(int matCnt)
    {
        // The reply has just released the input lock, so it is taken again for the length of the
        // animation. The last queued step, Complete, releases it.
        XGlobal.ui?.common?.ShowDisableInput(true);
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        effectPool?.InitPool();
        originEffectPool?.InitPool();
        var slots = matIcons;
        prbRefineExp?.gameObject.SetActive(true);
        materialScrollView?.ResetPosition();
        m_director.Add(new SystemActionDirectionElement(() => materialScrollView?.ResetPosition()));
        var target = m_refineItemIcon;
        for (var i = 0; i < matCnt && i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot == null)
                continue;
            // From the sixth material on, the view is scrolled before the flight so that the slot
            // is visible. The call resets the view first, so repeating it for each later slot ends
            // in the same place.
            if (i > 4)
            {
                var scroll = new UIDirectionSequence(false);
                scroll.Enqueue(new SystemActionDirectionElement(() => MoveMaterialScrollView(5)));
                m_director.Add(scroll);
            }
            var wait = new UIDirectionSequence(false);
            wait.Enqueue(new DelayDirectionElement(effectDelayOnTweenStart));
            wait.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    // The slot's position is read when the step runs, not when it is queued,
                    // because the scroll steps move the slots in between.
                    var fx = effectPool?.GetEffect(slot.transform.position);
                    if (fx != null && slot.lblName != null)
                        XNGUIHelper.SortParticlSystemsInFrontOfWidget(GetEffectsParticleSystem(fx), slot.lblName);
                    XGlobal.sound?.Play(UIRefineMaterialCombineSoundKey);
                })
            );
            m_director.Add(wait);
            var fly = new UIDirectionPararell
            {
                new SystemActionDirectionElement(() =>
                {
                    // Aims at the icon's inner picture, else at the icon itself. Without a target
                    // the slot flies to its own place, so the tween's callback is still handed
                    // over.
                    var to =
                        target?.iconParent != null ? target.iconParent.position
                        : target != null ? target.transform.position
                        : slot.transform.position;
                    slot.PlayTweenPos(to, new EventDelegate(() => FinishEffect(target)));
                }),
            };
            m_director.Add(fly);
        }
        m_director.Add(new DelayDirectionElement(completePopupDelay));
        m_director.Add(new SystemActionDirectionElement(() => XGlobal.sound?.Play(UIRefineConfirmDlgSoundKey)));
        m_director.Add(new SystemActionDirectionElement(Complete));
        materialScrollView?.ResetPosition();
        m_director.Start();
    }

    void FinishEffect(XWidget_TweenPosItemIcon target)
    {
        var fx = originEffectPool?.GetEffect(target != null ? target.transform.position : transform.position);
        if (fx != null && target?.lblName != null)
            XNGUIHelper.SortParticlSystemsInFrontOfWidget(GetEffectsParticleSystem(fx), target.lblName);
    }

    /// <summary>
    /// Particle systems on inactive children are included too, so a part that is switched on later
    /// is already sorted. A missing effect gives an empty array.
    /// </summary>
    public static ParticleSystem[] GetEffectsParticleSystem(GameObject effect) =>
        effect != null ? effect.GetComponentsInChildren<ParticleSystem>(true) : [];

    /// <summary>
    /// Looks the piece up again by the notes of BuildTargetItem instead of reusing m_item. Slots
    /// from Brooch upwards are searched on a pet, lower ones on a character, and an empty wearer id
    /// means the bag. The lock is released first, so a piece that cannot be found does not leave
    /// the screen blocked.
    /// </summary>
    void Complete()
    {
        XGlobal.ui?.common?.ShowDisableInput(false);
        var me = XGlobal.MyInfo;
        XItem item;
        if (string.IsNullOrEmpty(m_charUID))
            item = me?.m_ItemInventory?.Find(m_itemIID);
        else
        {
            var wearer = (int)m_slotType >= (int)EquipmentSlot.Brooch ? me?.GetPet(m_charUID) : me?.GetChar(m_charUID);
            item = WornBy(wearer, m_slotType);
        }
        if (item == null)
            return;
        BuildTargetItem(item);
        statScrollView?.ResetPosition();
        // The owner is told before Refresh, so the slots, price and button are drawn from whatever
        // selection its callback leaves behind.
        m_onComplete?.Invoke(item);
        Refresh();
        effectPool?.HideAllEffect();
        originEffectPool?.HideAllEffect();
    }
}

/// <summary>Asks before a risky pick: a rarer or already refined material, or a rare piece for sale.</summary>
public class XWidget_RefineWarning : XUIBaseWidget
{
    public Transform newItemIconParent;
    public UILabel newItemName;
    public UILabel lblComment;
    public UILabel lblSubComment;

    [NonSerialized]
    public System.Action m_action;

    [NonSerialized]
    public XWidget_ItemIcon m_newItemIcon;

    /// <summary>
    /// Shows the question and keeps the action for later; a new Show replaces the earlier action.
    /// The icon is created once and rebuilt for each item.
    /// </summary>
    public void Show(string comment, string subComment, XItem item, System.Action action)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        XNGUIHelper.SetText(lblComment, comment);
        XNGUIHelper.SetText(lblSubComment, subComment);
        m_newItemIcon ??= XWidget_ItemIcon.Create(newItemIconParent);
        m_newItemIcon?.Build(item, true, true, false);
        if (newItemName != null && item?.Info != null)
        {
            newItemName.text = item.Info.strName;
            newItemName.color = XUIHelper.GetRarityColor(item.Info.nRarity);
        }
        m_action = action;
    }

    public void Action()
    {
        // Cleared before it is run, so a second press does not repeat it. The popup closes after
        // the action has returned.
        var action = m_action;
        m_action = null;
        action?.Invoke();
        Hide();
    }
}
