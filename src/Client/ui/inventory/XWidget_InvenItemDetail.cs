/*
 * Shows one item and rebuilds itself as the item, its wearer or its cool time changes. Show opens
 * the popup and calls Build, which records the item's IID, wearer and slot and runs BuildContent;
 * that derives the state flags first and then the buttons that read them. Refresh finds the item
 * again through the recorded wearer and slot, or through the IID when nobody wears it. Equip and
 * Unequip share m_isProcessing, so one request runs at a time, and a coroutine polls the cool time
 * of usable items. The small class at the end draws a single stat difference line for a list cell.
 */
namespace Client;

/// <summary>
/// The item detail popup of the inventory: one item of the player in full, compared with what the shown hero or
/// pet wears in its slot, and the actions on it: equip or take off, refine, promote or fuse equipment, sell or use
/// other items. Equipping and taking off are sent from here; the other actions open the inventory's popups.
/// </summary>
public class XWidget_InvenItemDetail : XWidget_ItemDetail
{
    public const string PATH_ITEMDETAILPOPUP = "Prefab/UI/Lobby/widgetInvenItemDetail";
    /// <summary>
    /// Slots from this value up belong to pets, lower ones to heroes. Subtracting it numbers the
    /// pet slots from 0: Brooch gives 0, the slot after it 1.
    /// </summary>
    public const int PetSlotOffset = (int)EquipmentSlot.Brooch;

    public UITable equipStatTableRoot;
    public GameObject goEquipmemtRoot;
    public GameObject goEtcRoot;
    public GameObject goColiderBG;
    public XWidget_TweenPosItemIcon equipItemIcon;
    public XWidget_TweenPosItemIcon etcItemIcon;
    public XWidget_Builder builderMajorStat;
    public UIGrid btnEquipmentGrid;
    public UIGrid btnEtcGrid;
    public XWidget_Button btnEquipAndRelease;
    public XWidget_Button btnTranscendence;
    public XWidget_Button btnPromotion;
    public XWidget_Button btnFusion;
    public XWidget_Button btnRefine;
    public XWidget_Button btnOptionChange;
    public XWidget_Button btnEquipmentSell;
    public XWidget_Button btnEtcSell;
    public XWidget_Button btnEtcUse;
    public GameObject btnRoot;
    public UILabel lblEquipmentGrade;

    /// <summary>The hero level a piece of equipment needs; may be absent from a template.</summary>
    public UILabel lblRequiredLevel;
    public XTutorialObjContainer pnlTutorial;
    public float warnningDuration = 1f;

    [NonSerialized]
    public System.Action m_onRefresh;

    [NonSerialized]
    public Action<EquipmentSlot> m_onEquip;

    [NonSerialized]
    public Action<XItem> m_onUnequipCallback;

    [NonSerialized]
    public XWidget_Inventory m_inventory;

    /// <summary>
    /// Used to find the item in the bag when m_charUID is empty.
    /// </summary>
    [NonSerialized]
    public string m_itemIID;

    /// <summary>
    /// UID of the item's wearer, or null when it is not worn. Refresh uses it to decide whether to
    /// look at a wearer or in the bag.
    /// </summary>
    [NonSerialized]
    public string m_charUID;

    [NonSerialized]
    public EquipmentSlot m_equipSlot;

    [NonSerialized]
    public int radomOptionCnt;

    [NonSerialized]
    public int itemMaxLv;

    /// <summary>
    /// True for equipment whose kind of wearer, the shown pet or the shown hero, is owned by the
    /// player.
    /// </summary>
    [NonSerialized]
    public bool isEquipmentable;

    [NonSerialized]
    public bool isItemLvMax;

    [NonSerialized]
    public bool isTranscendable;

    [NonSerialized]
    public bool isPromotionable;

    [NonSerialized]
    public bool isFusionable;

    [NonSerialized]
    public bool isNotPromotionRarity;

    /// <summary>
    /// True once a running cool time has been seen for this popup. It permits the waiting notice
    /// and the single refresh when the time ends.
    /// </summary>
    [NonSerialized]
    public bool isCoolTimeNotification;

    /// <summary>
    /// Held while an equip or unequip request is out; both methods return at once when it is set.
    /// </summary>
    [NonSerialized]
    public bool m_isProcessing;

    /// <summary>
    /// Whether the use button was disabled at the last check, so that BuildCoolTime can tell an end
    /// that happens now from one long past.
    /// </summary>
    [NonSerialized]
    bool m_useWasDisabled;

    protected override void Awake()
    {
        base.Awake();
        IsUseTranscendStatColor = false;
    }

    public static XWidget_InvenItemDetail CreateItemDetailPopup(Transform parent) =>
        PopupMaker.Make<XWidget_InvenItemDetail>(PopupMaker.LoadTemplate(PATH_ITEMDETAILPOPUP), parent);

    static XUIMgr_Lobby Lobby => XGlobal.ui?.lobby;

    public void Build(XItem item, XWidget_Inventory inventory, System.Action onRefresh, Action<EquipmentSlot> onEquip)
    {
        // BuildButton and the click handlers read this field and not the parameter, so it has to
        // be set before BuildContent.
        m_item = item;
        if (item != null)
        {
            m_charUID = GetItemEquippedCharacterUID(item);
            m_itemIID = item.IID;
            // An item without info is treated as a weapon, that is, as a hero's slot.
            m_equipSlot = item.Info?.nSlot ?? EquipmentSlot.Weapon;
        }
        else
        {
            m_charUID = null;
            m_itemIID = null;
            m_equipSlot = EquipmentSlot.Weapon;
        }
        m_onRefresh = onRefresh;
        m_onEquip = onEquip;
        m_inventory = inventory;
        BuildContent(item);
        if (clippedView != null)
            clippedView.ResetPosition();
        RepositionStat();
        // BuildItemInfo turns this on for its read-only view, so a normal build has to turn it off
        // again.
        goColiderBG?.SetActive(false);
    }

    public void Show(XItem item, XWidget_Inventory inventory)
    {
        isCoolTimeNotification = false;
        if (item == null)
            return;
        // Registers the tutorial target without an object for now; the callback below supplies the
        // button once it runs.
        pnlTutorial?.Add("button_refine", null, false);
        Appear(
            () =>
            {
                if (btnRefine != null && pnlTutorial != null)
                {
                    // Registering again parks the target; the button stays as this item's buttons left it.
                    var shown = btnRefine.gameObject.activeSelf;
                    pnlTutorial.Add("button_refine", btnRefine.gameObject, false);
                    btnRefine.gameObject.SetActive(shown);
                    btnEquipmentGrid?.Reposition();
                }
                RepositionStat();
            },
            0.1f
        );
        // Passes its own callbacks back in, so those set by an earlier Build or assigned from
        // outside stay in force.
        Build(item, inventory, m_onRefresh, m_onEquip);
        RegisterPopup(true, false);
    }

    public void Refresh()
    {
        XItem item;
        if (!string.IsNullOrEmpty(m_charUID))
        {
            var me = XGlobal.MyInfo;
            // The slot recorded at Build tells which kind of wearer the UID belongs to.
            var oldWearerIsPet = m_equipSlot >= EquipmentSlot.Brooch;
            var wearer = oldWearerIsPet ? me?.GetPet(m_charUID) : me?.GetChar(m_charUID);
            // Read again from the wearer, so the popup shows the piece now in that slot, even if
            // its object was replaced since Build.
            item = WornBy(wearer, m_equipSlot);
        }
        else
            item = XGlobal.MyInfo?.m_ItemInventory?.Find(m_itemIID);
        // If the item can no longer be found, the popup keeps showing what it showed.
        if (item == null)
            return;
        m_item = item;
        BuildContent(item);
        clippedView?.ResetPosition();
    }

    /// <summary>
    /// Goes through the full Build, so wearer, IID and slot are recorded anew for the given item;
    /// the overload without arguments keeps them.
    /// </summary>
    public void Refresh(XItem item) => Build(item, m_inventory, m_onRefresh, m_onEquip);

    void BuildContent(XItem item)
    {
        if (item == null)
        {
            // With m_item null as well, this just hides the button root; the rest of the popup is
            // left as it is.
            BuildButton();
            return;
        }
        var hero = Lobby?.GetCurrentShowCharacter();
        var heroNotOwned = XCharHelper.IsCharacterNotOwned(hero);
        var pet = Lobby?.GetCurrentShowPet();
        var petNotOwned = XCharHelper.IsPetNotOwned(pet);
        BuildRoot(item);
        base.Build(item);
        var info = item.Info;
        var r = info?.nRarity ?? ItemRarity.Common;
        var options = item.GetRandomOptionList();
        isNotPromotionRarity = r > ItemRarity.Legend;
        radomOptionCnt = options?.Count ?? 0;
        // The highest refine level for this rarity and these random options; 0 when the tables are
        // missing.
        itemMaxLv = Tables?.ItemBalance?.GetMaxRarityLevel(r, options, Tables.gameConst) ?? 0;
        var isPetSlot = info != null && (int)info.nSlot >= PetSlotOffset;
        isEquipmentable = info?.nType == ItemType.Equipment && (isPetSlot ? !petNotOwned : !heroNotOwned);
        // With a maximum of 30, level 29 can still be refined, while 30 blocks refining and opens
        // promotion or fusion.
        isItemLvMax = item.RefinedLevel == itemMaxLv;
        // Fewer than two random options are required. An Ancient piece at its maximum with one
        // option is both transcendable and fusionable; with two it is fusionable alone.
        isTranscendable = r == ItemRarity.Ancient && isItemLvMax && isEquipmentable && radomOptionCnt < 2;
        isPromotionable = r <= ItemRarity.Legend && isItemLvMax && isEquipmentable;
        isFusionable = r == ItemRarity.Ancient && isItemLvMax && isEquipmentable;
        BuildSetItemInfo(isPetSlot ? pet : hero, null);
        BuildItemSKillInfo(item);
        // For a hero's slot the level compared is that of the inventory's own character, with the
        // lobby's shown hero as the fallback.
        BuildRequiredLevel(info, isPetSlot ? pet : m_inventory?.m_character ?? hero, isPetSlot);
        // Comes after the flags above, which decide which buttons show and which of them ask to
        // unequip first.
        BuildButton();
        // Has to follow BuildButton, because it records the disabled state that the use button was
        // just given.
        CalculateItemCoolTime();
    }

    public const string RequiredLevelTerm = "UI/pnlInventory_RequiredLevel";
    public const string RequiredPetLevelTerm = "UI/pnlInventory_RequiredPetLevel";
    static readonly Color s_levelMet = new(0.663f, 0.706f, 0.871f);
    static readonly Color s_levelShort = new(0.941f, 0.282f, 0.310f);

    /// <summary>
    /// The wearer level the game server holds a piece of equipment to, so that a player sees before equipping
    /// what a refusal would tell him after: red while the shown wearer is below it. Pieces any level can wear
    /// say nothing.
    /// </summary>
    void BuildRequiredLevel(CSItemInfo info, XModuleActor wearer, bool pet)
    {
        if (lblRequiredLevel == null)
            return;
        // Items other than equipment count as 0, so the label is hidden for them as it is for
        // level 1.
        var needed = info is { nType: ItemType.Equipment } ? info.nRegLevel : 0;
        lblRequiredLevel.gameObject.SetActive(needed > 1);
        if (needed <= 1)
            return;
        lblRequiredLevel.text = string.Format(Term(pet ? RequiredPetLevelTerm : RequiredLevelTerm), needed);
        // Equal levels are enough: for a needed level of 20, a wearer at 19 turns the text red and
        // one at 20 does not. Without a wearer the normal colour is used.
        lblRequiredLevel.color = wearer != null && wearer.Level < needed ? s_levelShort : s_levelMet;
    }

    void BuildRoot(XItem item)
    {
        var equipment = item.Info?.nType == ItemType.Equipment;
        goEquipmemtRoot?.SetActive(equipment);
        goEtcRoot?.SetActive(!equipment);
        // Equipment is sold only by the multiple sale, so each half shows only its own buttons.
        btnEquipmentGrid?.gameObject.SetActive(equipment);
        btnEtcGrid?.gameObject.SetActive(!equipment);
        if (equipment)
            equipItemIcon?.Build(item, null, true);
        else
            etcItemIcon?.Build(item, null, true);
    }

    public override void BuildGrade(CSItemInfo itemInfo)
    {
        // Equipment writes its rarity to a label of its own; other items keep the inherited
        // display.
        if (itemInfo == null || itemInfo.nType != ItemType.Equipment)
        {
            base.BuildGrade(itemInfo);
            return;
        }
        if (lblEquipmentGrade == null)
            return;
        lblEquipmentGrade.color = XUIHelper.GetRarityColor(itemInfo.nRarity);
        lblEquipmentGrade.text = XUIHelper.GetRarityWord(itemInfo.nRarity);
    }

    public override void BuildStat(XItem item)
    {
        if (item == null || builderStat == null)
            return;
        if (item.Info == null || item.Info.nType != ItemType.Equipment)
        {
            // Other items have no stat block, and hiding it also removes what an earlier piece of
            // equipment left there.
            statRoot?.SetActive(false);
            return;
        }
        statRoot?.SetActive(true);
        // Differences are measured against the piece ComparisonItem returns; major stats and the
        // rest then go to separate builders.
        var display = new XItemStatDisplay(item, ComparisonItem(item));
        Fill(builderMajorStat, display.GetMajorStats());
        Fill(builderStat, display.GetExcetMajorStats());
        RepositionStat();
    }

    void Fill(XWidget_Builder builder, List<XCharStatusDisplay.StatInfo> stats)
    {
        if (builder == null)
            return;
        var lines = builder.Build<XWidget_LabelTriple>(stats.Count);
        // Bounded by both counts, so neither a short row array nor a short stat list is read past
        // its end.
        for (var i = 0; i < lines.Length && i < stats.Count; i++)
            lines[i]?.Show(GetStatRGBName(stats[i]), stats[i].ValueString, stats[i].ValueStringDiff);
    }

    /// <summary>
    /// Left empty because BuildButton sets the buttons here, at a point where BuildContent has
    /// worked out the flags they need.
    /// </summary>
    public override void BuildButtons(XItem item) { }

    /// <summary>
    /// The two inner lists are laid out before the table that holds them, since the table places
    /// them by their size.
    /// </summary>
    public void RepositionStat()
    {
        builderMajorStat?.Reposition();
        builderStat?.Reposition();
        equipStatTableRoot?.Reposition();
    }

    public bool IsEtcUseable() => m_item?.Info != null && IsEtcUseableItemType(m_item.Info);

    /// <summary>
    /// A material needs UsePossible as well, while gacha items and skin cards are usable by type
    /// alone. The info must not be null.
    /// </summary>
    public static bool IsEtcUseableItemType(CSItemInfo info) =>
        info.nType switch
        {
            ItemType.UsableGacha or ItemType.PeriodSkinCard => true,
            ItemType.UsableMaterial => info.UsePossible,
            _ => false,
        };

    /// <summary>
    /// True just for a piece worn by the hero or pet now shown. One worn by another hero gives
    /// false, so the button offers to equip it on the shown hero instead of taking it off.
    /// </summary>
    public bool GetIsEquipedItem()
    {
        var wearer = GetItemEquippedCharacterUID(m_item);
        if (string.IsNullOrEmpty(wearer))
            return false;
        var hero = Lobby?.GetCurrentShowCharacter();
        var pet = Lobby?.GetCurrentShowPet();
        return (hero != null && hero.UID == wearer) || (pet != null && pet.UID == wearer);
    }

    /// <summary>
    /// The cast gives null when the item has no wearer or its Character is of another type, and
    /// callers read that as not worn.
    /// </summary>
    public static string GetItemEquippedCharacterUID(XItem item) =>
        (item?.Character as XModuleActor.CharacterStatus)?.m_uid;

    void BuildButton()
    {
        if (m_item == null)
        {
            btnRoot?.SetActive(false);
            return;
        }
        btnRoot?.SetActive(true);
        var r = m_item.Info?.nRarity ?? ItemRarity.Common;
        Visible(btnTranscendence, false);
        // Promotion covers Uncommon to Legend and fusion covers Ancient, so a piece never shows
        // both buttons.
        Visible(btnPromotion, r >= ItemRarity.Uncommon && r <= ItemRarity.Legend);
        Visible(btnFusion, r == ItemRarity.Ancient);
        Visible(btnRefine, r > ItemRarity.Common);
        Visible(btnOptionChange, false);
        Visible(btnEquipAndRelease, isEquipmentable);
        Visible(btnEquipmentSell, false);
        Visible(btnEtcSell, m_item.Info?.SellPossible == true);
        Visible(btnEtcUse, IsEtcUseable());
        btnEquipmentGrid?.Reposition();
        // Linking comes first: building the use button sets its disabled state, and
        // ButtonActiveSetting may then disable it for a skin card. The other order would lose
        // that.
        SetButtonLink();
        ButtonActiveSetting();
        btnEtcGrid?.Reposition();
    }

    static void Visible(XWidget_Button button, bool show) => button?.gameObject.SetActive(show);

    static string Term(string key) => LocalizeHelper.Get(key);

    void SetButtonLink()
    {
        var equipped = GetIsEquipedItem();
        btnEquipAndRelease?.Build(
            Term(equipped ? "Code/UI_EQUIP_RELEASE" : "Code/UI_EQUIP"),
            OnClick_EquipAndRelease,
            false,
            null
        );
        // The growth flags already include the maximum level. A worn piece below it therefore
        // skips the unequip question, and the click goes straight to the handler, which shows its
        // warning.
        LinkGrowth(btnTranscendence, "Code/UI_TRANSCENDENCE", equipped && isTranscendable, OnClick_Transcendence);
        LinkGrowth(btnPromotion, "Code/UI_PROMOTION", equipped && isPromotionable, OnClick_Promotion);
        LinkGrowth(btnFusion, "Code/UI_FUSION", equipped && isFusionable, OnClick_Fusion);
        btnRefine?.Build(Term("Code/UI_REFINE"), OnClick_Refine, false, null);
        LinkGrowth(btnEquipmentSell, "Code/UI_SELL", equipped, OnClick_Sell);
        btnEtcSell?.Build(Term("Code/UI_SELL"), OnClick_Sell, false, null);
        // An item with a cool time key starts with the button disabled; BuildCoolTime enables it
        // once it finds the time is over. The last argument handles clicks while disabled.
        btnEtcUse?.Build(
            Term("UI/UI_QXD_INVEN_USE_ITEM"),
            OnClick_Use,
            !string.IsNullOrEmpty(m_item?.Info?.TimeIntervalKey),
            OnClick_Use_Disable
        );
    }

    void LinkGrowth(XWidget_Button button, string titleKey, bool behindUnequip, System.Action open)
    {
        var title = Term(titleKey);
        // For a worn piece the click first asks to take it off, and the action runs after the
        // server has confirmed that. Otherwise the action is linked directly.
        button?.Build(title, behindUnequip ? () => ShowUnEquipPopup(title, open) : open, false, null);
    }

    void ButtonActiveSetting()
    {
        var info = m_item?.Info;
        if (info == null)
            return;
        if (info.nType == ItemType.PeriodSkinCard)
        {
            // A card whose skin is already owned can be sold but not used, and one not yet owned
            // can be used but not sold.
            var has = XItemHelper.IsAlreadyHaveSkinCard(m_item);
            Visible(btnEtcSell, has);
            Visible(btnEtcUse, !has);
            // Without the card's character the use button stays visible but disabled.
            if (!XItemHelper.IsHaveCharacter(m_item))
                btnEtcUse?.SetDisable(true);
        }
        else
        {
            Visible(btnEtcSell, info.SellPossible);
            Visible(btnEtcUse, IsEtcUseable());
        }
    }

    public void ShowUnEquipPopup(string modeText, System.Action after) =>
        XGlobal.ui?.common?.ShowMessageBox(
            Term("Code/MessageBox_Noti_Title"),
            string.Format(Term("Code/InvenUnequipPopup"), modeText),
            XMessageBoxButtons.OKCancel,
            () => Unequip(after),
            null
        );

    public void OnClick_EquipAndRelease()
    {
        // Decided at the click and not when the label was built, so it follows the hero or pet
        // shown at that moment.
        if (GetIsEquipedItem())
            Unequip(null);
        else
            Equip();
    }

    void ShowWarnningMessage(string key) => XGlobal.ui?.common?.ShowNotification(Term(key), warnningDuration, 0f);

    void OpenGrowth(Action<XItem> open, XTutorialManager.ClickStart click, TutorialType step)
    {
        // The item is kept in a local, so the popup opened next gets it whatever Hide does to this
        // one.
        var item = m_item;
        Hide();
        // Without an inventory nothing opens, but this popup still closes and the tutorial still
        // moves on.
        if (m_inventory != null)
            open(item);
        XTutorialManager.ClickButtonStartTutorial(click);
        XTutorialManager.NextTutorial(step, 0.5f);
    }

    public void OnClick_Refine()
    {
        // The reverse of the other growth actions: the maximum level blocks refining, while they
        // require it. The message depends on whether the piece can be transcended.
        if (isItemLvMax)
        {
            ShowWarnningMessage(isTranscendable ? "Code/UI_Refine_Disable_Transcendable" : "Code/UI_Refine_Disable");
            return;
        }
        OpenGrowth(i => m_inventory.ShowRefinePopup(i), XTutorialManager.ClickStart.Refine, TutorialType.Refine);
    }

    public void OnClick_Promotion()
    {
        if (!isItemLvMax)
        {
            ShowWarnningMessage("Code/UI_Promotion_Disable");
            return;
        }
        OpenGrowth(
            i => m_inventory.ShowPromotionPopup(i),
            XTutorialManager.ClickStart.Promotion,
            TutorialType.Promotion
        );
    }

    public void OnClick_Fusion()
    {
        if (!isItemLvMax)
        {
            ShowWarnningMessage("Code/UI_Fusion_Disable");
            return;
        }
        OpenGrowth(i => m_inventory.ShowFusionPopup(i), XTutorialManager.ClickStart.Fusion, TutorialType.Fusion);
    }

    public void OnClick_Transcendence()
    {
        if (!isItemLvMax)
        {
            ShowWarnningMessage("Code/UI_Transcendance_Disable");
            return;
        }
        OpenGrowth(
            i => m_inventory.ShowTranscendencePopup(i),
            XTutorialManager.ClickStart.Transcendence,
            TutorialType.Transcendence
        );
    }

    public void OnClick_Sell() => m_inventory?.ShowSellBox(m_item);

    public void OnClick_Use()
    {
        if (m_inventory == null || !IsEtcUseable())
            return;
        // Item and info are known to exist here, because IsEtcUseable returned true.
        switch (m_item.Info.nType)
        {
            case ItemType.PeriodSkinCard:
                m_inventory.ShowUsePeriodSkinCardPopup(
                    m_item,
                    XGlobal.MyInfo != null
                        && XItemHelper.IsAlreadyUserPeriodSkinCard(
                            XGlobal.MyInfo,
                            m_item,
                            XGlobal.m_Time.ServerDateTime
                        )
                );
                break;
            case ItemType.UsableGacha:
                m_inventory.ShowUseGachaPopup(m_item);
                break;
            case ItemType.UsableMaterial:
                m_inventory.ShowCraftPopup(m_item);
                break;
        }
    }

    public void OnClick_Use_Disable()
    {
        // Stays silent when the button is disabled for another reason, such as a skin card without
        // its character.
        if (isCoolTimeNotification)
            XGlobal.ui?.common?.ShowNotification(Term("UI/QXD_USE_ITEM_COOL_TIME_WAIT_MSG"), 1f, 0f);
    }

    public override void OnClick_Close()
    {
        // Takes the item out of the list's selection too, so the list does not keep it marked
        // after the popup closes.
        if (m_inventory != null)
            m_inventory.invenItemList?.UnSelectItem(m_item);
        XGlobal.sound?.Play("UIWinClose");
        Hide();
        XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
    }

    public void Equip()
    {
        if (m_item?.Info == null || m_isProcessing)
            return;
        m_isProcessing = true;
        // A copy made before the request, so that the sound after the answer belongs to this piece
        // even if m_item has changed by then.
        var kept = new XItem(Tables, m_item.IID, m_item.Info, m_item.RefineXP, 1, true, m_item.GetRandomOptionList());
        var slot = m_item.Info.nSlot;
        var effectSlot = slot;
        string wearer;
        if ((int)slot >= PetSlotOffset)
        {
            wearer = Lobby?.GetCurrentShowPet()?.UID;
            // The request keeps the real slot, while the m_onEquip callback gets the pet slot
            // counted from 0, so Brooch arrives there as 0.
            effectSlot = (EquipmentSlot)((int)slot - PetSlotOffset);
        }
        else
            wearer = Lobby?.GetCurrentShowCharacter()?.UID;
        // Stored before the request, because ShowAttackPowerEffect in the answer needs the value
        // from before the change. It is the shown hero's value, for pet pieces as well.
        XGlobal.GameData?.SetPrevAttackPower(Lobby?.GetCurrentShowCharacter());
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
        {
            // Released here because without a processor no answer will come to release it.
            m_isProcessing = false;
            return;
        }
        processor.ScheduleProcess<XNetProcess_EquipItem>(
            new CSNetParameters
            {
                [ApiParamKeys.CharacterId] = wearer ?? "",
                [ApiParamKeys.IID] = m_item.IID,
                [ApiParamKeys.EquipmentSlotType] = slot.ToString(),
            },
            null,
            (code, _, _) =>
            {
                m_isProcessing = false;
                if (code == ApiReturnCode.Success)
                {
                    kept.PlayEquipSound();
                    m_onRefresh?.Invoke();
                    m_onEquip?.Invoke(effectSlot);
                }
                // Runs after a failure as well, so the popup closes either way; just the sound and
                // the owner's callbacks depend on success.
                Vanish(0.1f);
                XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0.5f);
                XGlobal.ui?.common?.ShowAttackPowerEffect(XGameData.prevAttackPower, Lobby?.GetCurrentShowCharacter());
            }
        );
    }

    public void Unequip(System.Action after)
    {
        var me = XGlobal.MyInfo;
        if (me == null || m_item?.Info == null || m_isProcessing)
            return;
        // Taking a piece off puts it in the bag, so the check uses the count it would then have:
        // with 99 items held, 100 is compared with the slot count.
        if (!XUIManager.CheckInventory(me.ItemInvenSlotCount, (me.m_ItemInventory?.Count ?? 0) + 1))
            return;
        m_isProcessing = true;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
        {
            m_isProcessing = false;
            return;
        }
        processor.ScheduleProcess<XNetProcess_UnequipItem>(
            new CSNetParameters
            {
                [ApiParamKeys.CharacterId] = GetItemEquippedCharacterUID(m_item) ?? "",
                [ApiParamKeys.EquipmentSlotType] = m_item.Info.nSlot.ToString(),
            },
            null,
            (code, _, result) =>
            {
                m_isProcessing = false;
                if (code == ApiReturnCode.ItemInvenIsFull)
                {
                    // The server can still find the bag full after the local check. The popup then
                    // stays open and the follow-up action is not run.
                    XGlobal.ui?.common?.ShowMessageBox(
                        Term("Code/MessageBox_Noti_Title"),
                        Term("Code/UNEQUIP_FAIL_INVENTORY_FULL"),
                        XMessageBoxButtons.OK
                    );
                    return;
                }
                if (code != ApiReturnCode.Success)
                    return;
                var iid = result?["unequip"]?["iid"]?.ToString();
                var item = XGlobal.MyInfo?.m_ItemInventory?.Find(iid);
                // Must happen before the follow-up action, which opens the next popup with m_item:
                // the piece in the bag replaces the worn one. If it is not found, the old object
                // stays.
                if (item != null)
                    m_item = item;
                after?.Invoke();
                Vanish(0.1f);
                m_onRefresh?.Invoke();
                m_onUnequipCallback?.Invoke(m_item);
                // The piece has no wearer now, so a later Refresh has to search the bag by IID.
                // BuildButton then changes the label from taking off to equipping.
                m_charUID = null;
                m_itemIID = m_item?.IID;
                BuildButton();
                m_item?.PlayEquipSound();
            }
        );
    }

    public void SetUnEquipAction(Action<XItem> action) => m_onUnequipCallback = action;

    /// <summary>
    /// Changes just the quantity drawn on the icons; the item's own count is not touched.
    /// </summary>
    public void SetUIStackZeroItem()
    {
        (m_item?.Info?.nType == ItemType.Equipment ? equipItemIcon : etcItemIcon)?.m_itemIcon?.ChangeQuantity("0");
        m_itemIcon?.ChangeQuantity("0");
    }

    /// <summary>Lets the popup vanish once the given seconds have passed.</summary>
    public void HideInSec(float seconds) => StartCoroutine(HideLater(seconds));

    System.Collections.IEnumerator HideLater(float seconds)
    {
        var total = 0f;
        while (true)
        {
            // Sums frame times and vanishes on the first frame past the limit: for 1 second at 0.4
            // seconds a frame, the sums 0.4 and 0.8 wait and 1.2 ends it.
            total += Time.deltaTime;
            if (total > seconds)
            {
                Vanish(0.1f);
                yield break;
            }
            yield return null;
        }
    }

    public void CalculateItemCoolTime()
    {
        // Keeps a rebuild from running two polling loops side by side. It also stops a countdown
        // started by HideInSec, so that has to be started after the build.
        StopAllCoroutines();
        m_useWasDisabled = btnEtcUse != null && btnEtcUse.IsDisable;
        // Unity does not start coroutines on an inactive object.
        if (gameObject.activeInHierarchy)
            StartCoroutine(CoolTimeLoop());
    }

    System.Collections.IEnumerator CoolTimeLoop()
    {
        // The first check waits for the end of the frame, after the current build is done; later
        // ones follow twice a second. The loop has no exit of its own and runs until it is stopped
        // or the object is deactivated.
        yield return new WaitForEndOfFrame();
        while (true)
        {
            BuildCoolTime();
            yield return new WaitForSeconds(0.5f);
        }
    }

    /// <summary>
    /// The remaining seconds of the item's cool time, or -1 without one. When it ends while the popup is open the use
    /// button comes on, and the owner is refreshed once for that end, not after every rebuild.
    /// </summary>
    public double BuildCoolTime()
    {
        var key = m_item?.Info?.TimeIntervalKey;
        var interval = string.IsNullOrEmpty(key) ? null : Tables?.timeInterval?.GetTimeInterval(key);
        var me = XGlobal.MyInfo;
        if (interval == null || me == null)
            return -1;
        var remain = CSTimeStampHelper.CalcTimeStampRemainedSecs(
            me.TimeStamps,
            key,
            interval,
            XGlobal.m_Time.ServerDateTime
        );
        // Exactly 0 still counts as running; the time is over once the value is negative.
        if (remain < 0)
        {
            // Read before both flags are cleared. If one check finds 0.3 seconds left, it sets
            // both flags; the next, at -0.2, refreshes the owner once, and the one at -0.7 finds
            // them cleared and does not.
            var endedNow = m_useWasDisabled && isCoolTimeNotification;
            btnEtcUse?.SetDisable(false);
            m_useWasDisabled = false;
            etcItemIcon?.ShowCoolTimIcon(false);
            XNGUIHelper.SetText(lblRemainTime, Term("UI/QXD_USE_ITEM_POSIIBILITY"));
            if (endedNow)
            {
                // Cleared before the callback, because the owner may rebuild this popup from it.
                // The rebuild disables the button again, and without this the next check would
                // count a second end.
                isCoolTimeNotification = false;
                m_onRefresh?.Invoke();
            }
        }
        else
        {
            isCoolTimeNotification = true;
            btnEtcUse?.SetDisable(true);
            m_useWasDisabled = true;
            etcItemIcon?.ShowCoolTimIcon(true);
            XNGUIHelper.SetText(lblRemainTime, XHelper.GetRemainTimeToString(TimeSpan.FromSeconds(remain)));
        }
        return remain;
    }

    /// <summary>A read-only view of an item, without buttons or set block.</summary>
    public void BuildItemInfo(XItem item)
    {
        if (item == null)
            return;
        BuildRoot(item);
        base.Build(item);
        btnEtcGrid?.gameObject.SetActive(false);
        // Turned on for this view; the normal Build turns it off.
        goColiderBG?.SetActive(true);
        RegisterPopup(true, false);
    }
}

/// <summary>One stat difference line of an inventory cell: a name and value with an up or down arrow.</summary>
public class XWidget_InvenItemStat : XWiget_KeyValueLabel
{
    public UILabel arrow;
    public Color colorUp = new(0.43f, 1f, 0f, 1f);
    public Color colorDown = new(1f, 0.43f, 0f, 1f);
    /// <summary>
    /// Colours the key and value by direction; when false they are white. The arrow is coloured
    /// either way.
    /// </summary>
    public bool isUseColorText;

    [NonSerialized]
    public bool m_isUp;

    public void Build(string key, string value, bool? isUp)
    {
        // Null means there is no difference to show, so the whole line is hidden, not drawn
        // without an arrow.
        if (isUp == null)
        {
            m_isUp = false;
            gameObject.SetActive(false);
            return;
        }
        // Set before the labels are coloured, since ChangeColor reads it.
        m_isUp = isUp.Value;
        Build(key, value);
        gameObject.SetActive(true);
        SetArrow(m_isUp);
        ChangeColor(lblKey);
        ChangeColor(lblValue);
    }

    public void SetArrow(bool up)
    {
        if (arrow == null)
            return;
        arrow.color = up ? colorUp : colorDown;
        arrow.text = up ? "▲" : "▼";
    }

    void ChangeColor(UILabel label)
    {
        if (label == null)
            return;
        label.color =
            !isUseColorText ? Color.white
            : m_isUp ? colorUp
            : colorDown;
    }

    public void BuildStatDiff(XCharStatusDisplay.StatInfo stat, bool useColor)
    {
        if (stat == null)
        {
            gameObject.SetActive(false);
            return;
        }
        // Stored before Build, which colours the labels by it. A stat whose IsBetter is null hides
        // the line there, just as a null stat does here.
        isUseColorText = useColor;
        Build(XWidget_OptionStatSwitch.GetStateLocalizeName(stat), stat.ValueStringDiffPure, stat.IsBetter);
    }
}
