/*
 * Draws the detail screen of one selected hero, which it keeps as a UID plus a character id and
 * looks up again through GetCurrentCharacter whenever it needs the actor. Show stores the
 * selection, redraws the panel and then attaches the inventory, which is loaded by a coroutine and
 * reused afterwards. Refresh is the common redraw: it switches elements by ownership and free
 * rotation, and for an owned hero it also builds slots, fighting power and growth. The inventory
 * and the item popup report back through RefreshWithRoll and OnEquip. Hide drops the model preview
 * and clears the lobby skin pool.
 */
namespace Client;

/// <summary>
/// One hero: its model, name, title and level, the six equipment slots, fighting power, and on the right the item
/// inventory. Owned, free-to-play and not-owned heroes each show a different set of elements.
/// </summary>
public partial class XPanel_CharDetail : XUIBasePanel
{
    public enum RightDetailType
    {
        None = 0,
        Inventory = 1,
        Skill = 2,
        Skin = 3,
    }

    /// <summary>
    /// Both the number of rows asked of the template and the loop bound over s_defaultStats, so
    /// raising it without adding names there would run past the array.
    /// </summary>
    public const int DEFAULT_STATEINFO_COUNT = 5;
    public const string Path_LevelUpPopup = "Prefab/UI/Lobby/CharDetail/charDetail_LevelUpPopup";
    public const string Path_EvolutionPopup = "Prefab/UI/Lobby/CharDetail/charDetail_EvolutionPopup";
    public const string Path_EvolutionResult = "Prefab/UI/Lobby/CharDetail/charDetail_EvolutionResult";
    public const string Path_StatDetail = "Prefab/UI/Lobby/CharDetail/charDetail_StatDetail";
    public const string Path_BuyPopup = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup";
    public static string Path_BuyDonePopup = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup";
    public const string TutorialWeaponSlot = "equipment_weapon";

    /// <summary>
    /// Each name is the lookup key in XCharStatusDisplay and also the tail of the "Stat/{0}" text
    /// key; the order here is the order of the rows.
    /// </summary>
    static readonly string[] s_defaultStats =
    [
        "PhysicalDamage",
        "MagicalDamage",
        "PhysicalDefense_Fix",
        "MagicalDefense_Fix",
        "MaxHP",
    ];

    public string characterEvolutionSoundKey = "UICharacterEvolution";

    public Transform InventoryParent;
    public Transform itemDetailPopupParent;
    public XUIModelPreviewDragZone preview;
    public XWiget_GridBuilder gridSlot;
    public UILabel lblLevel;
    public GameObject goLevel;
    public UILabel lblTitle;
    public UILabel lblName;
    public UILabel lblPreviewName;
    public XWidget_ProgressBar pbExp;
    public XWidget_Button btnUpgrade;
    public GameObject goShopRecommend;
    public GameObject buttonCharLevelupConfirm;
    public GameObject CombatPower;
    public GameObject equip;
    public GameObject Sprite;
    public GameObject btnHelp;
    public UILabel lblFightingPointValue;
    public XWidget_OnPress fightingPointCallBack;
    public TweenAlpha tweenAlphafightingPoint;
    public GameObject skillNewBadge;
    public GameObject skinNewBadge;
    public GameObject goFreeRotationDisplay;
    public UILabel lblBtnParty;
    public GameObject btnBuyChar;
    public UIGrid rightButtonGrid;
    public GameObject goBtnPetInventory;
    public GameObject[] InvisibleObjectsInPreview = [];
    public XWidget_Builder gridDefaultStat;
    public XTutorialObjContainer tutoObjContainer;
    public XPanel_CardDirectionRoot cardDirectionRoot;
    public XPanel_CardDirectionRoot cardDirectionRootNew;
    public XPanel_PetDirectionRoot petDirectionRoot;

    [NonSerialized]
    public System.Action charDetailRefresh;

    /// <summary>
    /// Holds XUIManager.NotOwnedUID while the hero is not owned, and IsCharacterNotOwned tests for
    /// exactly that value. The character id alone then tells such heroes apart.
    /// </summary>
    [NonSerialized]
    string m_selectedCharUid = XUIManager.NotOwnedUID;

    [NonSerialized]
    int m_selectedCharId;

    [NonSerialized]
    int m_goldCost;

    /// <summary>
    /// Remembered so that Bind, which may run long after the tab was chosen, knows whether the
    /// inventory should be visible.
    /// </summary>
    [NonSerialized]
    RightDetailType m_rightType;

    /// <summary>
    /// Null until the callback in WaitForInventory delivers it, so users of this field have to
    /// allow for null.
    /// </summary>
    [NonSerialized]
    XWidget_Inventory m_inventory;

    [NonSerialized]
    XWidget_InvenItemDetail m_itemDetail;

    /// <summary>
    /// Empty until the first owned hero is drawn. The index equals the numeric value of
    /// EquipmentSlot, which OnEquip relies on.
    /// </summary>
    [NonSerialized]
    XWidget_ButtonEquipmentSlot[] m_slots = [];

    [NonSerialized]
    XWidget_StatDetail m_statDetail;

    /// <summary>
    /// True from the start of the load until its callback, which keeps a second Show in that time
    /// from starting another load.
    /// </summary>
    [NonSerialized]
    bool m_waitingForInventory;

    public string SelectedUID => m_selectedCharUid;
    public int SelectedCharID => m_selectedCharId;
    public RightDetailType RightType => m_rightType;

    /// <summary>The hero on display, for the lobby.</summary>
    public XModuleActor CurrentCharacter => GetCurrentCharacter();

    public XModuleActor GetCurrentCharacter() => XGlobal.MyInfo?.GetChar(m_selectedCharUid, m_selectedCharId);

    protected override void Awake()
    {
        // Without a parent or a template m_itemDetail stays null, and a touch on an equipment slot
        // then does nothing.
        if (itemDetailPopupParent == null)
            return;
        var template = PopupMaker.LoadTemplate(XWidget_InvenItemDetail.PATH_ITEMDETAILPOPUP);
        if (template == null)
            return;
        m_itemDetail = MakePopup<XWidget_InvenItemDetail>(template, itemDetailPopupParent);
        if (m_itemDetail != null)
            m_itemDetail.gameObject.SetActive(false);
    }

    public void Show(string cid, int charId, bool playVoiceSound)
    {
        if (lblFightingPointValue != null)
            lblFightingPointValue.text = "0";
        XGlobal.ui?.lobby?.ReqSelectCharPartyMember();
        // The selection has to be stored before GetCurrentCharacter runs, because that method
        // reads these two fields. A null or empty cid is turned into the not-owned marker.
        m_selectedCharUid = string.IsNullOrEmpty(cid) ? XUIManager.NotOwnedUID : cid;
        m_selectedCharId = charId;
        var hero = GetCurrentCharacter();
        gameObject.SetActive(true);

        if (m_evolutionResult != null && m_evolutionResult.IsActive())
            m_evolutionResult.Hide();
        // Opening passes roll as false while RefreshWithRoll passes true; the flag reaches
        // BuildFightingPower and nothing else, so it has no effect for a hero who is not owned.
        Refresh(hero, false);
        // On the first opening m_inventory may still be null here; Bind passes the popup along
        // with the inventory once that has loaded.
        if (m_itemDetail != null && m_itemDetail.IsHide())
            m_itemDetail.Build(null, m_inventory, RefreshWithRoll, OnEquip);
        if (m_statDetail != null && m_statDetail.IsActive())
            m_statDetail.Hide();
        if (m_itemDetail != null && !m_itemDetail.IsHide())
            m_itemDetail.Hide();
        if (playVoiceSound)
            hero?.PlayInventoryEnterSound();
        BindInventory(hero);
        // Has to follow BindInventory: if the last showing ended on another tab, Bind still sees
        // the old m_rightType and hides InventoryParent, and this call switches it on again.
        SetRightDetail(RightDetailType.Inventory);
        if (goBtnPetInventory != null)
            goBtnPetInventory.SetActive(false);
    }

    void RefreshWithRoll() => Refresh(GetCurrentCharacter(), true);

    /// <summary>The first showing waits for the lobby's background load of the inventory template.</summary>
    void BindInventory(XModuleActor hero)
    {
        if (m_inventory != null)
        {
            Bind(hero);
            return;
        }
        // While a load is running nothing needs queuing, since its callback binds whichever hero
        // is selected when it ends.
        if (m_waitingForInventory || InventoryParent == null)
            return;
        m_waitingForInventory = true;
        Coroutines.Start(WaitForInventory());
    }

    System.Collections.IEnumerator WaitForInventory() =>
        XInventoryScreens.Load(
            this,
            InventoryParent,
            inventory =>
            {
                // Cleared before the result is looked at, so that a load that yields null can be
                // tried again by the next Show.
                m_waitingForInventory = false;
                m_inventory = inventory;
                // If the panel was closed in the meantime the inventory is kept but left unbound;
                // the next Show binds it through BindInventory.
                if (m_inventory != null && gameObject.activeSelf)
                    Bind(GetCurrentCharacter());
            }
        );

    void Bind(XModuleActor hero)
    {
        XInventoryScreens.Bind(m_inventory, hero, itemDetailPopupParent, m_itemDetail, RefreshWithRoll, OnEquip);
        // The player may have moved to another tab while the inventory was loading, so its parent
        // is hidden again after binding.
        if (m_rightType != RightDetailType.Inventory && InventoryParent != null)
            InventoryParent.gameObject.SetActive(false);
    }

    /// <summary>
    /// Stores the uid as given, without the translation of empty values that Show does, so callers
    /// pass XUIManager.NotOwnedUID for a hero who is not owned.
    /// </summary>
    public void Refresh(string uid, int charId)
    {
        m_selectedCharUid = uid;
        m_selectedCharId = charId;
        Refresh(GetCurrentCharacter(), true);
    }

    /// <summary>
    /// Ownership is read from m_selectedCharUid and not from the actor, so the selection fields
    /// must already match the hero passed in. A null hero leaves the panel as it was.
    /// </summary>
    public void Refresh(XModuleActor hero, bool roll)
    {
        if (hero == null)
            return;
        var owned = !IsCharacterNotOwned();
        var free = IsFreeRotaChar(hero.CharID);
        Show(goFreeRotationDisplay, free);
        foreach (
            var go in new[] { pbExp?.gameObject, goShopRecommend, buttonCharLevelupConfirm, CombatPower, equip, Sprite }
        )
            Show(go, owned);
        // A free-rotation hero gets name, title and level but no slots or power; a hero neither
        // owned nor free gets lblPreviewName instead.
        var named = owned || free;
        foreach (var go in new[] { btnHelp, goLevel, lblTitle?.gameObject, lblName?.gameObject })
            Show(go, named);
        if (lblPreviewName != null)
        {
            Show(lblPreviewName.gameObject, !named);
            if (!named)
                lblPreviewName.text = hero.Name;
        }
        if (named)
            FillTexts(hero);

        var party = XGlobal.MyInfo?.m_SelCharParty;
        var partyId = XWidget_CharacterDropArea.PartyIdOf(hero);
        var leader = party != null && party.IsLeaderMember(partyId);
        var member = party != null && party.ContainsMember(partyId);
        if (lblBtnParty != null)
        {
            lblBtnParty.text = LocalizeHelper.Get("UI/UI_Button_PartyIn");
            // The leader gets no party button. A hero already in the party keeps it even if
            // neither owned nor free. The label's parent is switched, so the whole button goes and
            // not just its text.
            Show(lblBtnParty.transform.parent?.gameObject, !leader && (owned || free || member));
        }
        Show(btnBuyChar, IsShowBuyCharButton());
        // Runs after the party and buy buttons have been switched, so the grid is laid out from
        // their final state.
        if (rightButtonGrid != null)
            rightButtonGrid.Reposition();

        preview?.ShowModelPreview(hero, true);
        // For other heroes these parts keep their previous contents, which is harmless to the
        // display because CombatPower and equip were switched off above.
        if (owned)
        {
            BuildEquipmentSlots(hero);
            BuildFightingPower(hero, roll);
            BuildGrowth(hero);
        }
        Show(skillNewBadge, owned && XWidget_CharacterCard.NewBadge_Skill(hero));
        Show(skinNewBadge, owned && XWidget_CharacterCard.NewBadge_Skin(hero));
        BuildDefaultStat(hero);
        if (m_inventory != null)
            m_inventory.Refresh(hero);
    }

    void FillTexts(XModuleActor hero)
    {
        if (lblLevel != null)
            lblLevel.text = XUIHelper.GetLevelString(hero.Level);
        if (lblTitle != null)
            lblTitle.text = XUIHelper.GetCharTitle(hero.CharacterInfo, hero.SkinInfo);
        if (lblName != null)
            lblName.text = hero.Name;
    }

    void BuildEquipmentSlots(XModuleActor hero)
    {
        if (gridSlot == null)
            return;
        // The widgets are built once and refilled on later calls; an empty result is tried again
        // next time.
        if (m_slots.Length == 0)
            m_slots = gridSlot.Build<XWidget_ButtonEquipmentSlot>(XModuleActor.EquipSlots.HeroSlots);
        var worn = hero.OriginalStatus?.EquipSlots;
        for (var i = 0; i < m_slots.Length; i++)
        {
            // The position is cast straight to the slot, so HeroSlots has to follow the enum's
            // numbering from 0: m_slots[2] is filled with the item worn in (EquipmentSlot)2.
            var slot = (EquipmentSlot)i;
            var item = worn?.GetEquipmentItem(slot);
            // An empty slot gets no click handler. Each lambda holds its own item but reads
            // m_inventory when touched, so slots built before the load finished still pass the
            // loaded inventory.
            m_slots[i]
                ?.Build(item, slot, item != null ? () => m_itemDetail?.Show(item, m_inventory) : null, false, false);
        }
        if (m_slots.Length > 0 && m_slots[0] != null)
            tutoObjContainer?.DelayRegisterObject(
                TutorialWeaponSlot,
                () =>
                {
                    tutoObjContainer.Add(TutorialWeaponSlot, m_slots[0].gameObject, false);
                    m_slots[0].gameObject.SetActive(true);
                }
            );
    }

    public void OnEquip(EquipmentSlot slot)
    {
        // Before the slots are built the array is empty, so the range test also covers an equip
        // reported that early.
        var index = (int)slot;
        if (index >= 0 && index < m_slots.Length)
            m_slots[index]?.EquipEffect();
    }

    /// <summary>
    /// Updates the model and the slots alone, leaving texts, fighting power and inventory as they
    /// are.
    /// </summary>
    public void RefreshCharacterModel()
    {
        var hero = GetCurrentCharacter();
        preview?.ShowModelPreview(hero, true);
        if (hero != null && !IsCharacterNotOwned())
            BuildEquipmentSlots(hero);
    }

    /// <summary>Key and value of the five stats the detail summarises; a template with fewer entries shows none.</summary>
    public void BuildDefaultStat(XModuleActor hero)
    {
        if (gridDefaultStat == null || hero?.Status == null)
            return;
        var entries = gridDefaultStat.Build<XWiget_KeyValueLabel>(DEFAULT_STATEINFO_COUNT);
        if (entries.Length < DEFAULT_STATEINFO_COUNT)
            return;
        var display = new XCharStatusDisplay(false, hero.Status);
        for (var i = 0; i < DEFAULT_STATEINFO_COUNT; i++)
        {
            var stat = display.GetStat(s_defaultStats[i]);
            entries[i]
                .Build(
                    LocalizeHelper.Get(string.Format("Stat/{0}", s_defaultStats[i])),
                    stat?.CharValueString ?? string.Empty
                );
        }
    }

    public void BuildPreviewDetail(XModuleActor hero, bool notOwned)
    {
        // Ownership comes from the caller here, but IsFreeRotaChar still asks the selected UID, so
        // the free-rotation exception applies only while the selected hero is not owned.
        var preview = notOwned && !IsFreeRotaChar(hero?.CharID ?? 0);
        if (lblPreviewName != null)
        {
            Show(lblPreviewName.gameObject, preview);
            if (preview)
                lblPreviewName.text = hero?.Name ?? string.Empty;
        }
        foreach (var go in new[] { goLevel, lblTitle?.gameObject, lblName?.gameObject })
            Show(go, !preview);
    }

    public void ShowOrHidePreviewWidgets(bool isPreview)
    {
        // The pet inventory button is skipped because Show switches it off itself, and leaving
        // preview must not bring it back.
        foreach (var go in InvisibleObjectsInPreview)
            if (go != goBtnPetInventory)
                Show(go, !isPreview);
    }

    /// <summary>
    /// An owned hero gives false even when in today's rotation, so "owned" and "free" exclude each
    /// other in Refresh. Missing tables also give false.
    /// </summary>
    public bool IsFreeRotaChar(int charId) =>
        IsCharacterNotOwned()
        && (XGlobal.proto?.CharFreeRotation?.IsFreeRotaCharacter(XGlobal.m_Time.ServerLocalDateTime, charId) ?? false);

    public bool IsCharacterNotOwned() => m_selectedCharUid == XUIManager.NotOwnedUID;

    public bool IsShowBuyCharButton() => IsCharacterNotOwned();

    public void OnClick_Equipment() => SetRightDetail(RightDetailType.Inventory);

    public void OnClick_Skill() => SetRightDetail(RightDetailType.Skill);

    void SetRightDetail(RightDetailType type)
    {
        m_rightType = type;
        // The lobby displays the skills, so InventoryParent is left untouched here; choosing Skin
        // does hide it.
        if (type == RightDetailType.Skill)
        {
            XGlobal.ui?.lobby?.ShowCharacterSkill(GetCurrentCharacter());
            return;
        }
        if (InventoryParent != null)
            InventoryParent.gameObject.SetActive(type == RightDetailType.Inventory);
    }

    public void ShowStatDetailPopup()
    {
        // Made on first use and then reused, with Build filling it for the current hero on each
        // call.
        m_statDetail ??= MakePopup<XWidget_StatDetail>(Path_StatDetail, transform);
        m_statDetail?.Build(GetCurrentCharacter());
    }

    public override void Hide()
    {
        preview?.HideModelPreview();
        XInventoryScreens.MarkAllItemsShowed();
        XGlobal.InstanceManager?.ClearCharacterPool(XInstanceType.LobbySkin);
        base.Hide();
    }

    static void Show(GameObject go, bool show)
    {
        // Compares activeSelf, the object's own flag, so the switch is right even under an
        // inactive parent, and an unchanged object is not toggled again.
        if (go != null && go.activeSelf != show)
            go.SetActive(show);
    }
}
