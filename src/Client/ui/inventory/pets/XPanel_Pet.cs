/*
 * Keeps one selected pet as a pair, unique id and character id, and redraws the screen for it.
 * Show stores the selection, sets the equip button, builds the screen and loads the inventory if
 * it is not there yet. Refresh by id takes a new selection and passes the looked-up pet to Refresh
 * by pet, which redraws model, slots, texts and inventory. The dust button opens a popup whose
 * confirmation sends the summon or level-up request, and a successful reply comes back through
 * Refresh. Leaving by Hide or by switching off returns the preview to scale 1.
 */
namespace Client;

/// <summary>
/// The pet screen: the chosen pet's model, level, title and name, the three bonuses it gives, its soul dust towards
/// the next level, its three equipment slots and its inventory. From here a pet is summoned, levelled up, taken into
/// battle as the companion, shown or hidden in battle, and its stats opened.
/// </summary>
public partial class XPanel_Pet : XUIBasePanel
{
    /// <summary>The pet slots follow the hero slots: brooch, bracelet and earring.</summary>
    public const int FirstPetSlot = (int)EquipmentSlot.Brooch;

    public const int PetSlotCount = 3;
    public const float PreviewScale = 1.5f;

    public string Path_CharDetailEvolutionPopup = "Prefab/UI/Lobby/CharDetail/pet_EvolutionPopup";
    public string Path_CharDetailEvolutionResult = "Prefab/UI/Lobby/CharDetail/petDetail_EvolutionResult";
    public string Path_PetDetailStatDetail = "Prefab/UI/Lobby/CharDetail/petDetail_StatDetail";

    public Transform InventoryParent;
    public Transform itemDetailPopupParent;
    public XUIModelPreviewDragZone preview;
    public UILabel lblLevel;
    public UILabel lblTitle;
    public UILabel lblName;
    public UILabel lblTeamExpBuff;
    public UILabel lblMedalOfHonorBuff;
    public UILabel lblGoldBuff;
    public UILabel lblExp;
    public UIProgressBar prbExp;
    public XWidget_Button btnUpgrade;
    public XWidget_Button btnEquip;
    public XWiget_GridBuilder gridSlot;
    public UIToggle showToggle;
    public UILabel lblShowToggle;

    /// <summary>
    /// Holds NotOwnedUID instead of an empty id; Show and Refresh turn null or empty into it. The
    /// character id beside it then tells which pet is meant.
    /// </summary>
    [NonSerialized]
    string m_selectedPetUid = XUIManager.NotOwnedUID;

    [NonSerialized]
    int m_selectedPetId;

    [NonSerialized]
    XPanel_PetList m_petList;

    [NonSerialized]
    XWidget_Inventory m_inventory;

    /// <summary>
    /// True from the start of the inventory load until its callback, so that another Show meanwhile
    /// starts no second load.
    /// </summary>
    [NonSerialized]
    bool m_waitingForInventory;

    [NonSerialized]
    public XWidget_PetAcqusition evolutionPopup;

    [NonSerialized]
    public XWidget_EvolutionResultPet evolutionResult;

    [NonSerialized]
    public XWidget_PetStatDetail widgetStatDetail;

    [NonSerialized]
    public XWidget_ButtonEquipmentSlot[] slotWidgets = [];

    [NonSerialized]
    public XWidget_InvenItemDetail itemDetailPopup;

    [NonSerialized]
    public XPanel_PetDirectionRoot petDirectionRoot;

    public string SelectedPetUID => m_selectedPetUid;
    public int SelectedPetID => m_selectedPetId;
    public XWidget_Inventory Inventory => m_inventory;

    /// <summary>
    /// Looked up anew on each call, so it follows changes such as a summon made since the last
    /// draw.
    /// </summary>
    public XModuleActor GetCurrentPet() => GetPet(m_selectedPetUid, m_selectedPetId);

    /// <summary>The owned pet of that unique id, else the not-owned pet of that character id.</summary>
    public XModuleActor GetPet(string uid, int charID) => XGlobal.MyInfo?.GetPet(uid, charID);

    /// <summary>Made under its parent on first use; the parent shows from then on, the popup itself starts closed.</summary>
    XWidget_InvenItemDetail ItemDetailPopup()
    {
        // Without a parent no popup can be made and null may go back, so callers must allow for
        // it.
        if (itemDetailPopup != null || itemDetailPopupParent == null)
            return itemDetailPopup;
        itemDetailPopup = XWidget_InvenItemDetail.CreateItemDetailPopup(itemDetailPopupParent);
        if (itemDetailPopup == null)
            return null;
        itemDetailPopupParent.gameObject.SetActive(true);
        SetPopupRegisterFunc(itemDetailPopup);
        return itemDetailPopup;
    }

    public void Show(string uid, int charId, XPanel_PetList petList, bool playVoiceSound)
    {
        ItemDetailPopup()?.gameObject.SetActive(false);
        m_selectedPetUid = string.IsNullOrEmpty(uid) ? XUIManager.NotOwnedUID : uid;
        m_selectedPetId = charId;
        m_petList = petList;
        if (lblShowToggle != null)
            lblShowToggle.text = LocalizeHelper.Get("UI/QXD_PET_SHOW_DES");
        // The false argument keeps the toggle from firing its callbacks, so opening the screen
        // sends no show request.
        if (showToggle != null)
            showToggle.Set(!(XGlobal.MyInfo?.PetIsNotShowed ?? false), false);
        gameObject.SetActive(true);
        var pet = GetPet(m_selectedPetUid, m_selectedPetId);
        SetEquipBtn(pet);
        Build(pet);
        if (playVoiceSound)
            pet?.PlayInventoryEnterSound();
        if (m_inventory != null)
            BuildInventory(pet, itemDetailPopupParent);
        else if (!m_waitingForInventory && InventoryParent != null)
        {
            m_waitingForInventory = true;
            Coroutines.Start(
                XInventoryScreens.Load(
                    this,
                    InventoryParent,
                    inventory =>
                    {
                        m_waitingForInventory = false;
                        m_inventory = inventory;
                        // The pet is looked up again because another one may have been chosen
                        // during the load. A null inventory leaves the field empty, and the next
                        // Show tries again.
                        if (m_inventory != null)
                            BuildInventory(GetCurrentPet(), itemDetailPopupParent);
                    }
                )
            );
        }
        InventoryParent?.gameObject.SetActive(true);
        var local = XGlobal.LocalData;
        if (local == null)
            return;
        local.PetCount = XGlobal.MyInfo?.PetInventory?.Count ?? 0;
        local.SaveLocalData();
    }

    /// <summary>
    /// The popup is read from its field here, so it must have been made already; Show does that
    /// with its first call.
    /// </summary>
    public void BuildInventory(XModuleActor character, Transform leftRoot) =>
        XInventoryScreens.Bind(m_inventory, character, leftRoot, itemDetailPopup, RefreshSelected, OnEquip);

    void RefreshSelected() => Refresh(m_selectedPetUid, m_selectedPetId);

    /// <summary>The pet list's touch: another pet, owned or not.</summary>
    public void Refresh(string uid, int petID)
    {
        m_selectedPetUid = string.IsNullOrEmpty(uid) ? XUIManager.NotOwnedUID : uid;
        m_selectedPetId = petID;
        var pet = GetPet(m_selectedPetUid, m_selectedPetId);
        SetEquipBtn(pet);
        Refresh(pet);
    }

    public void Build(XModuleActor pet)
    {
        if (evolutionResult != null && evolutionResult.gameObject.activeSelf)
            evolutionResult.gameObject.SetActive(false);
        Refresh(pet);
        var detail = ItemDetailPopup();
        // Only a closed popup is reset to no item, so one the player has open is left as it is.
        if (detail != null && detail.IsHide())
            detail.Build(null, m_inventory, RefreshSelected, OnEquip);
    }

    public void Refresh(XModuleActor pet)
    {
        // A pet that cannot be found leaves the last drawing on screen. BuildInfo and the methods
        // it calls rely on this check, as they read the pet without testing it.
        if (pet == null)
            return;
        BuildModel(pet);
        BuildInfo(pet);
        m_inventory?.Refresh(pet);
    }

    public void BuildModel(XModuleActor pet)
    {
        preview?.ShowModelPreview(pet, true);
        preview?.SetScaleFactor(PreviewScale);
        BuildEquipmentSlot(pet);
    }

    public void BuildEquipmentSlot(XModuleActor pet)
    {
        if (gridSlot == null)
            return;
        // The widgets are made once and refilled on later calls; an empty array means not made
        // yet.
        if (slotWidgets.Length == 0)
            slotWidgets = gridSlot.Build<XWidget_ButtonEquipmentSlot>(PetSlotCount);
        var worn = pet?.OriginalStatus?.EquipSlots;
        for (var i = 0; i < slotWidgets.Length; i++)
        {
            var slot = (EquipmentSlot)(i + FirstPetSlot);
            var item = worn?.GetEquipmentItem(slot);
            // The item variable is declared inside the loop, so each click action keeps its own
            // slot's item; an empty slot gets no action.
            slotWidgets[i]
                ?.Build(
                    item,
                    slot,
                    item != null ? () => ItemDetailPopup()?.Show(item, m_inventory) : null,
                    false,
                    false
                );
        }
        gridSlot.Reposition();
    }

    /// <summary>The equip effect plays on the button of that pet slot; hero slots have none here.</summary>
    public void OnEquip(EquipmentSlot slot)
    {
        // Brooch gives index 0; the slot value before it gives -1 and is dropped by the range
        // test, as is any slot while no widgets exist.
        var index = (int)slot - FirstPetSlot;
        if (index >= 0 && index < slotWidgets.Length)
            slotWidgets[index]?.EquipEffect();
    }

    public void BuildInfo(XModuleActor pet)
    {
        if (lblLevel != null)
            lblLevel.text = pet.Level.ToString();
        XNGUIHelper.SetText(lblTitle, XUIHelper.GetCharTitle(pet.CharacterInfo, pet.SkinInfo));
        XNGUIHelper.SetText(lblName, pet.Name ?? string.Empty);
        BuildBuffInfo(pet);
        BuildUpgrade(pet);
    }

    public void BuildBuffInfo(XModuleActor pet)
    {
        XHelper.GetPetStatString(
            XGlobal.proto?.balancePet,
            pet.Level,
            pet.CharacterInfo,
            out var exp,
            out var medal,
            out var gold
        );
        XNGUIHelper.SetText(lblTeamExpBuff, exp);
        XNGUIHelper.SetText(lblMedalOfHonorBuff, medal);
        XNGUIHelper.SetText(lblGoldBuff, gold);
    }

    /// <summary>The dust bar, its label and the summon or level-up button, which opens the confirmation popup.</summary>
    public void BuildUpgrade(XModuleActor pet)
    {
        var owned = !XCharHelper.IsPetNotOwned(pet);
        XPetProgress.Of(pet, out var have, out var need, out var hasNext);
        if (owned)
        {
            prbExp?.gameObject.SetActive(hasNext);
            // With no next level there is nothing to fill: the bar hides, the button is disabled
            // with no action, and the early return skips the cost texts below.
            if (!hasNext)
            {
                btnUpgrade?.Build(LocalizeHelper.Get("UI/CharAwaken"), null, true, null);
                if (lblExp != null)
                {
                    lblExp.text = "MAX";
                    lblExp.color = Color.red;
                }
                return;
            }
        }
        // Both cases need have >= need, but an owned pet also needs a cost of at least 1. With
        // have 30 and need 50 the button is disabled; with need 0 an owned pet cannot level up,
        // while one not owned can be summoned.
        var enabled = owned ? need >= 1 && have >= need : have >= need;
        var title = LocalizeHelper.Get(owned ? "UI/CharAwaken" : "UI/QXD_PET_SUMMON_BT");
        if (lblExp != null)
        {
            lblExp.text = $"{have} / {need}";
            lblExp.color = Color.white;
        }
        if (prbExp != null)
            prbExp.value = XPetProgress.Fill(have, need);
        // The third argument disables the button, hence the negation.
        btnUpgrade?.Build(title, () => OpenEvolutionPopup(pet, owned), !enabled, null);
    }

    void OpenEvolutionPopup(XModuleActor pet, bool owned)
    {
        evolutionPopup ??= MakePopup<XWidget_PetAcqusition>(Path_CharDetailEvolutionPopup, transform);
        // The dust item is looked up from the pet argument, while the requests take
        // m_selectedPetId at the moment of confirming, so both must mean the same pet. The id is 0
        // when there is no item table.
        var itemId = XGlobal.proto?.item?.FindSoulDustItemID(pet.CharID) ?? 0;
        evolutionPopup?.Show(
            pet,
            owned,
            () =>
            {
                if (owned)
                    SendNetCommand_LevelUPPet(itemId);
                else
                    SendNetCommand_GetPet(itemId);
            }
        );
    }

    public void ShowStatDetailPopup()
    {
        // The popup is made on first use and kept; each opening rebuilds it for the current pet.
        widgetStatDetail ??= MakePopup<XWidget_PetStatDetail>(Path_PetDetailStatDetail, transform);
        widgetStatDetail?.Build(GetCurrentPet(), XGlobal.MyInfo?.PetInventory?.GetList());
    }

    // The lobby leaves this screen by switching it off rather than through Hide; the preview is shared with the
    // lobby's other screens and must not keep the pet's size.
    protected override void OnDisable()
    {
        base.OnDisable();
        preview?.SetScaleFactor(1f);
    }

    public override void Hide()
    {
        preview?.SetScaleFactor(1f);
        preview?.HideModelPreview();
        // OnDisable here makes no such call, so marking the items belongs to closing through Hide.
        XInventoryScreens.MarkAllItemsShowed();
        base.Hide();
    }
}
