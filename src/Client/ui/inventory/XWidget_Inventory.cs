/*
 * Runs the inventory panel around two pieces of state, inventoryModeType and m_itemGroupType.
 * Build sets both, the character and the list callbacks, so it comes before other calls. A Show
 * method for a growth or option change switches the mode first, which clears the selection and
 * rebuilds the list, then builds its popup. Selection changes return through RefreshModeUI, and
 * finished growths through ShowEquipmentResultPopup. Reading a popup property creates the popup,
 * so code that only checks a popup's state reads the backing field.
 */
namespace Client;

/// <summary>
/// The inventory sub-screen of one hero or pet: the item list with its group tabs and seven modes (browsing, the
/// four growths, option change and multiple sale). Each mode's popup is made from its template on first use and
/// kept; the widget refreshes itself when server replies change the items or the user data.
/// </summary>
public partial class XWidget_Inventory : XUIBaseWidget
{
    public const string Path_Inventory = "Prefab/UI/Lobby/widgetInventory";
    /// <summary>
    /// The right-hand number of the count label, so three selected items read 3/20.
    /// </summary>
    public const int MultipleSellMax = 20;

    /// <summary>
    /// Unity serializes public string fields of a component, so a path saved in the prefab replaces
    /// the one written here. Changing a literal may therefore need the prefab changed as well.
    /// </summary>
    public string Path_FusionEquip = "Prefab/UI/Lobby/inventory/inven_left_widgetFusionEquipPopup_60";
    public string Path_OptChange = "Prefab/UI/Lobby/inventory/inven_left_widgetOptionChange";
    public string Path_PromoEquip = "Prefab/UI/Lobby/inventory/inven_left_widgetPromotionEquipPopup_60";
    public string Path_RefineEquip = "Prefab/UI/Lobby/inventory/inven_left_widgetRefineEquipPopup_60";
    public string Path_TransEquip = "Prefab/UI/Lobby/inventory/inven_left_widgetTranscendenceEquipPopup_60";
    public string Path_AutoEquip = "Prefab/UI/Lobby/inventory/inven_widgetAutoEquip";
    public string Path_EquipResult = "Prefab/UI/Lobby/inventory/inven_widgetEquipmentResult_255";
    public string Path_InputSellbox = "Prefab/UI/Lobby/inventory/inven_widgetInputSellBox";
    public string Path_MultiSel = "Prefab/UI/Lobby/inventory/inven_widgetMultipleSellBox";
    public string Path_Warning = "Prefab/UI/Lobby/inventory/inven_widgetWarnnig";
    public string Path_CraftInputBox = "Prefab/UI/Lobby/inventory/inven_widgetCraftInputBox";
    public string Path_UseInputBox = "Prefab/UI/Lobby/inventory/inven_widgetUseInputBox";

    /// <summary>
    /// Indexed by the numeric value of ItemGroupType in BuildList, so the order of the tabs in the
    /// prefab must follow the enum.
    /// </summary>
    public XWidget_ToggleTab[] mainTabs = [];
    public XUIInvenItemList invenItemList;
    public UIButton btnInvenExtend;
    public UISprite sprInvenExtend;
    public UILabel lblSellCnt;
    public XWidget_TweenCost tweenSellPrice;
    public GameObject badgeAll;
    public GameObject badgeRune;
    public GameObject badgeEtc;
    public XWidget_Button btnEnterMultiSell;
    public XWidget_Button btnAutoEquip;
    public XWidget_Button btnIllustratBook;
    public XWidget_Button btnConfirmMultiSell;
    public XWidget_Button btnRefineAuto;
    public GameObject goSellBtns;
    public UIButton ui_BtnAutoEquip;
    public XTutorialObjContainer tutoObjContainer;

    /// <summary>
    /// Parent for the growth and option change popups. It is read when such a popup is first made,
    /// so a later change does not move popups that already exist.
    /// </summary>
    [NonSerialized]
    public Transform leftRoot;

    [NonSerialized]
    public XWidget_InvenItemDetail m_itemDetailPopup;

    [NonSerialized]
    public XModuleActor m_character;

    /// <summary>
    /// Change it through ChangeInventoryMode, which also switches the list and the buttons; writing
    /// the field alone leaves those in the earlier mode.
    /// </summary>
    [NonSerialized]
    public InventoryModeType inventoryModeType;

    /// <summary>
    /// The tab that the BuildList overload without arguments and ChangeInventoryMode rebuild.
    /// </summary>
    [NonSerialized]
    public ItemGroupType m_itemGroupType;

    /// <summary>
    /// Lets the owning screen update itself after a sell, craft or use reply, after a popup is
    /// closed and after auto equip.
    /// </summary>
    [NonSerialized]
    public System.Action m_onRefresh;

    [NonSerialized]
    public Action<EquipmentSlot> m_onEquip;

    /// <summary>
    /// Number of random options the item had when the promotion popup was opened, kept for the
    /// result popup.
    /// </summary>
    [NonSerialized]
    int m_promotionOptionCount;

    /// <summary>
    /// This and the popup fields below stay null until their property is first read. Testing the
    /// field tells whether a popup exists without making it.
    /// </summary>
    [NonSerialized]
    XWidget_FusionEquip _fusionEquip;

    [NonSerialized]
    XWidget_OptionChange _optionChange;

    [NonSerialized]
    XWidget_PromotionEquip _promotionEquip;

    [NonSerialized]
    XWidget_RefineEquip _refineEquip;

    [NonSerialized]
    XWidget_TranscendenceEquip _transcendenceEquip;

    [NonSerialized]
    XWidget_AutoEquip _autoEquip;

    [NonSerialized]
    XWidget_EquipmentResult _equipResult;

    [NonSerialized]
    XWidget_SellInputBox _inputSellBox;

    [NonSerialized]
    XWidget_MultipleSellBox _multipleSellBox;

    [NonSerialized]
    XWidget_RefineWarning _warningPopup;

    [NonSerialized]
    XWidget_CraftInputBox _craftInputBox;

    [NonSerialized]
    XWidget_UseInputBox _useInputBox;

    [NonSerialized]
    XWidget_OptionChangeCheckPopup m_optionChangeCheckPopup;

    /// <summary>
    /// Gives the popup in the field, making it on the first call. The ref parameter lets the new
    /// popup be stored in the caller's backing field. Unity's null comparison also holds for a
    /// destroyed component, so a popup destroyed with its parent is made again.
    /// </summary>
    T Made<T>(ref T field, string path, Transform parent)
        where T : Component
    {
        if (field == null)
        {
            field = MakePopup<T>(path, parent != null ? parent : transform);
            // The field stays null after a failure, so the next read tries again, and callers have
            // to accept null.
            if (field == null)
                return null;
            // The inventory sits on one side of its screen; its own boxes open in the middle of the screen.
            if (parent == transform && UIRoot.list.Count > 0)
            {
                // Takes x and y from the UI root and keeps the popup's own z, which leaves its
                // depth as the template set it. A left-side popup that fell back to this transform
                // is not moved, because the test looks at the parent passed in.
                var centre = UIRoot.list[0].transform.position;
                var at = field.transform.position;
                field.transform.position = new Vector3(centre.x, centre.y, at.z);
            }
            // A new popup starts inactive, so reading the property alone puts nothing on screen.
            field.gameObject.SetActive(false);
        }
        return field;
    }

    public XWidget_FusionEquip fusionEquip => Made(ref _fusionEquip, Path_FusionEquip, leftRoot);
    public XWidget_OptionChange optionChange => Made(ref _optionChange, Path_OptChange, leftRoot);
    public XWidget_PromotionEquip promotionEquip => Made(ref _promotionEquip, Path_PromoEquip, leftRoot);
    public XWidget_RefineEquip refineEquip => Made(ref _refineEquip, Path_RefineEquip, leftRoot);
    public XWidget_TranscendenceEquip transcendenceEquip => Made(ref _transcendenceEquip, Path_TransEquip, leftRoot);
    public XWidget_AutoEquip autoEquip => Made(ref _autoEquip, Path_AutoEquip, transform);
    public XWidget_EquipmentResult equipResult => Made(ref _equipResult, Path_EquipResult, transform);
    public XWidget_SellInputBox inputSellBox => Made(ref _inputSellBox, Path_InputSellbox, transform);
    public XWidget_MultipleSellBox multipleSellBox => Made(ref _multipleSellBox, Path_MultiSel, transform);
    public XWidget_RefineWarning warningPopup => Made(ref _warningPopup, Path_Warning, transform);
    public XWidget_CraftInputBox craftInputBox => Made(ref _craftInputBox, Path_CraftInputBox, transform);
    public XWidget_UseInputBox useInputBox => Made(ref _useInputBox, Path_UseInputBox, transform);
    public XWidget_OptionChangeCheckPopup optionChangeCheckPopup =>
        Made(ref m_optionChangeCheckPopup, XWidget_OptionChangeCheckPopup.PATH, transform);

    /// <summary>
    /// Read afresh at each use instead of being stored, so the widget follows XGlobal. It can be
    /// null, hence the null checks at its uses.
    /// </summary>
    static XMyInfo Me => XGlobal.MyInfo;

    static XUIMgr_Common Common => XGlobal.ui?.common;

    static XUIMgr_Lobby Lobby => XGlobal.ui?.lobby;

    static string Term(string key) => LocalizeHelper.Get(key);

    public bool IsCharacterNotOwned() => XCharHelper.IsCharacterNotOwned(m_character);

    public void Build(XModuleActor character, Transform leftRoot, XWidget_InvenItemDetail itemDetailPopup)
    {
        // Runs before the null check, so a call without a character still clears the popups but
        // leaves the mode, the character and the callbacks as they were.
        AllClearPopup();
        if (character == null)
        {
            Debug.Log("Character Is Null");
            return;
        }
        btnIllustratBook?.Build(null, OnClick_IllustratedBook, false, null);
        btnRefineAuto?.Build(null, OnClick_RefineAuto, false, null);
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        this.leftRoot = leftRoot;
        m_character = character;
        // Assigns a new list instead of adding to the old one, so building again for another
        // character does not stack up handlers. A missing CharacterInfo counts as not a hero and
        // gets the pet handler.
        if (ui_BtnAutoEquip != null)
            ui_BtnAutoEquip.onClick =
            [
                new EventDelegate(
                    character.CharacterInfo?.nCharType == CharType.Hero ? OnClick_AutoEquip : OnClick_AutoEquipForPet
                ),
            ];
        // Both are set before ChangeInventoryMode below, which rebuilds the list from
        // m_itemGroupType.
        inventoryModeType = InventoryModeType.Normal;
        m_itemGroupType = ItemGroupType.All;
        if (invenItemList != null)
        {
            // The list reports back through these two: one updates the current mode's popup or
            // totals after a selection, the other asks before a risky item is added.
            invenItemList.onItemSelectRefresh = RefreshModeUI;
            invenItemList.onWarningPopupShow = WarningPopupShow;
        }
        ChangeInventoryMode(inventoryModeType);
        RefreshMainTabBadges();
        // A popup from the caller replaces the one held. Without one, the popup from an earlier
        // Build is kept, and a new one is made only if there is none.
        if (itemDetailPopup != null)
            m_itemDetailPopup = itemDetailPopup;
        else if (m_itemDetailPopup == null)
        {
            m_itemDetailPopup = XWidget_InvenItemDetail.CreateItemDetailPopup(leftRoot != null ? leftRoot : transform);
            if (m_itemDetailPopup != null)
            {
                SetParentRegisterFunc(m_itemDetailPopup);
                m_itemDetailPopup.gameObject.SetActive(false);
                m_itemDetailPopup.Build(null, this, RefreshList, null);
            }
        }
        m_itemDetailPopup?.SetUnEquipAction(item =>
        {
            // The mode is checked when the action runs, not when it is set. In other modes a
            // selection would feed the growth popup or the sale.
            if (inventoryModeType == InventoryModeType.Normal)
                invenItemList?.SelectItem(item);
        });
        SetTutorialObject();
    }

    public void SetRefreshAction(System.Action onRefresh) => m_onRefresh = onRefresh;

    public void SetOnEquipAction(Action<EquipmentSlot> onEquip) => m_onEquip = onEquip;

    /// <summary>
    /// The order matters: the selection is emptied before the list changes mode, and the field is
    /// set before RefreshModeBtn, which reads it. The mode's own popup is not built here; callers
    /// do that afterwards.
    /// </summary>
    public void ChangeInventoryMode(InventoryModeType mode)
    {
        invenItemList?.ClearSelectedList();
        invenItemList?.ChangeMode(mode);
        inventoryModeType = mode;
        BuildList(m_itemGroupType);
        RefreshModeBtn();
    }

    public void BuildList(ItemGroupType group)
    {
        m_itemGroupType = group;
        invenItemList?.Build(group, ShowItemDetail);
        // The test group has no tab of its own, so the tabs keep their last state.
        if (group == ItemGroupType.Test)
            return;
        // Each tab is told which tab is now active and can set itself on or off. The range check
        // covers a group without a tab: with three tabs, a group value of 3 leaves them untouched.
        for (var i = 0; i < mainTabs.Length; i++)
            if (mainTabs[i] != null && (int)group < mainTabs.Length)
                mainTabs[i].OnTabClicked(mainTabs[(int)group]);
    }

    /// <summary>Rebuilds the current tab where the player had scrolled to.</summary>
    public void BuildList() =>
        XNGUIHelper.ScrollViewBackupAndRestore(invenItemList?.ScrollView, () => BuildList(m_itemGroupType), false);

    public void OnClick_ShowAllList() => BuildList(ItemGroupType.All);

    public void OnClick_ShowRuneList() => BuildList(ItemGroupType.Rune);

    public void OnClick_ShowETCList() => BuildList(ItemGroupType.Etc);

    public void ShowTestList()
    {
        // Comparing with true makes missing options count as developer mode off.
        if (XGlobal.Option?.DeveloperMode == true)
            BuildList(ItemGroupType.Test);
    }

    /// <summary>
    /// Changes the stored group only; the list follows at the next BuildList. Rune and All are
    /// kept.
    /// </summary>
    public void ChangeMainTab()
    {
        if (m_itemGroupType is ItemGroupType.Etc or ItemGroupType.Test)
            m_itemGroupType = ItemGroupType.All;
    }

    public void RefreshModeBtn()
    {
        // Multiple sale and auto equip are offered only in Normal mode and for an owned character.
        var disabled = inventoryModeType != InventoryModeType.Normal || IsCharacterNotOwned();
        foreach (var button in new[] { btnEnterMultiSell, btnAutoEquip })
        {
            if (button == null)
                continue;
            button.SetDisable(disabled);
            button.gameObject.SetActive(!disabled);
        }
        if (btnIllustratBook != null)
        {
            btnIllustratBook.SetDisable(disabled);
            // Unlike the two buttons above, this one can stay visible while disabled, as in Fusion
            // mode. It gives way only in Refine mode, where the automatic refine button is shown.
            btnIllustratBook.gameObject.SetActive(inventoryModeType != InventoryModeType.Refine);
        }
        btnRefineAuto?.gameObject.SetActive(inventoryModeType == InventoryModeType.Refine);
        // Starts disabled since a mode change empties the selection; RefreshModeUI enables it once
        // something is selected.
        btnConfirmMultiSell?.SetDisable(true);
        goSellBtns?.SetActive(inventoryModeType == InventoryModeType.MultipleSell);
    }

    /// <summary>
    /// Called by the list after a selection and by the Show methods after their popup is built.
    /// Normal and OptionChange have nothing here that depends on the selection.
    /// </summary>
    public void RefreshModeUI()
    {
        switch (inventoryModeType)
        {
            case InventoryModeType.Refine:
                refineEquip?.Refresh();
                break;
            case InventoryModeType.Fusion:
                fusionEquip?.Refresh();
                break;
            case InventoryModeType.Promotion:
                // Promotion works on one item, so only the first selected IID is looked up. With
                // nothing selected the popup is given null.
                var first = invenItemList?.SelectedIIDList?.FirstOrDefault();
                promotionEquip?.Refresh(first == null ? null : Me?.m_ItemInventory?.Find(first));
                break;
            case InventoryModeType.Transcendence:
                transcendenceEquip?.Refresh(invenItemList?.SelectedIIDList);
                break;
            case InventoryModeType.MultipleSell:
                var count = invenItemList?.SelectedIIDList?.Count ?? 0;
                btnConfirmMultiSell?.SetDisable(count == 0);
                // AddCost is given the total of the whole selection, not the price of the item
                // just added.
                if (count > 0)
                    tweenSellPrice?.AddCost(GetTotalCost(), 0f);
                else
                    tweenSellPrice?.InitCost(0);
                SetSellCount(count);
                break;
        }
    }

    void SetSellCount(int count) => XNGUIHelper.SetText(lblSellCnt, string.Format("{0}/{1}", count, MultipleSellMax));

    /// <summary>The table prices of the selected items, each counted once.</summary>
    public int GetTotalCost()
    {
        var total = 0;
        // Works per IID: with A at 100 and B at 250, a selection of A, B, A gives 350. An item
        // that is no longer in the inventory adds 0, and the size of a stack does not multiply its
        // price.
        foreach (var iid in (invenItemList?.SelectedIIDList ?? []).Distinct())
            total += Me?.m_ItemInventory?.Find(iid)?.Info?.nPrice ?? 0;
        return total;
    }

    public void ShowItemDetail(XItem item)
    {
        // Outside Normal mode the call ends that mode and opens no detail; a further call then
        // shows the item.
        if (inventoryModeType != InventoryModeType.Normal)
        {
            AllClearPopup();
            ChangeInventoryMode(InventoryModeType.Normal);
            return;
        }
        m_itemDetailPopup?.Show(item, this);
        RefreshMainTabBadges();
    }

    public void RefreshMainTabBadges()
    {
        badgeAll?.SetActive(false);
        badgeRune?.SetActive(false);
        badgeEtc?.SetActive(false);
    }

    public void HideInvenDetail()
    {
        if (m_itemDetailPopup != null && !m_itemDetailPopup.IsHide())
            m_itemDetailPopup.Vanish(0.1f);
    }

    /// <summary>
    /// Called before the mode change, because ChangeInventoryMode rebuilds whichever group is
    /// stored. The growth and option change modes thus never open on the Etc or Test list.
    /// </summary>
    void LeaveOtherTabs()
    {
        if (m_itemGroupType is ItemGroupType.Etc or ItemGroupType.Test)
            m_itemGroupType = ItemGroupType.All;
    }

    /// <summary>
    /// Steps shared by the growth popups. They come before the popup's Build, since the mode change
    /// clears the selection and rebuilds the list the popup works with.
    /// </summary>
    void EnterGrowthMode(InventoryModeType mode)
    {
        Common?.ShowDisableInput(false);
        HideInvenDetail();
        ChangeInventoryMode(mode);
    }

    public void ShowRefinePopup(XItem item)
    {
        // Refining needs a real inventory item from the start, while the other growths can open
        // with none.
        if (item == null || string.IsNullOrEmpty(item.IID))
            return;
        LeaveOtherTabs();
        EnterGrowthMode(InventoryModeType.Refine);
        refineEquip?.Build(item, invenItemList, OnRefineComplete, OnClick_PopupClose);
        // The list is rebuilt once the popup knows its target item, and the popup is then
        // refreshed against that list.
        RefreshList();
        RefreshModeUI();
    }

    /// <summary>
    /// Has to follow the mode change, which would otherwise clear the selection again. A null item
    /// leaves the popup open with nothing selected.
    /// </summary>
    void SelectAfterOpening(XItem item)
    {
        if (item == null)
            return;
        invenItemList?.SelectItem(item);
        invenItemList?.RefreshListItems();
        RefreshModeUI();
    }

    public void ShowFusionPopup(XItem item)
    {
        LeaveOtherTabs();
        EnterGrowthMode(InventoryModeType.Fusion);
        // Fusion reports to ShowEquipmentResultPopup directly, while the other growths pass
        // through a small handler that adds their mode.
        fusionEquip?.Build(XGlobal.proto?.item, Me, invenItemList, ShowEquipmentResultPopup, OnClick_PopupClose);
        SelectAfterOpening(item);
    }

    public void ShowPromotionPopup(XItem item)
    {
        LeaveOtherTabs();
        Common?.ShowDisableInput(false);
        HideInvenDetail();
        // Read before the promotion can change the item: one opened with two random options stores
        // 2, and OnPromotionComplete passes that 2 to the result popup.
        m_promotionOptionCount = item?.GetRandomOptionList()?.Count ?? 0;
        ChangeInventoryMode(InventoryModeType.Promotion);
        promotionEquip?.Build(invenItemList, OnPromotionComplete, OnClick_PopupClose);
        SelectAfterOpening(item);
    }

    public void ShowTranscendencePopup(XItem item)
    {
        LeaveOtherTabs();
        EnterGrowthMode(InventoryModeType.Transcendence);
        transcendenceEquip?.Build(OnTranscendenceComplete, OnClick_PopupClose, invenItemList);
        SelectAfterOpening(item);
    }

    void OnRefineComplete(XItem item)
    {
        // Closes the refine popup once the item has reached its highest level, which depends on
        // rarity, random options and game constants. With a maximum of 15, level 14 leaves it open
        // and 15 hides it. The result is shown either way.
        var balance = XGlobal.proto?.ItemBalance;
        if (
            item?.Info != null
            && balance != null
            && item.RefinedLevel
                >= balance.GetMaxRarityLevel(item.Info.nRarity, item.GetRandomOptionList(), XGlobal.proto.gameConst)
        )
            refineEquip?.Hide();
        ShowEquipmentResultPopup(item, InventoryModeType.Refine, 0);
    }

    void OnPromotionComplete(XItem item) =>
        ShowEquipmentResultPopup(item, InventoryModeType.Promotion, m_promotionOptionCount);

    void OnTranscendenceComplete(XItem item) => ShowEquipmentResultPopup(item, InventoryModeType.Transcendence, 0);

    public void ShowEquipmentResultPopup(XItem item, InventoryModeType mode) => ShowEquipmentResultPopup(item, mode, 0);

    public void ShowEquipmentResultPopup(XItem item, InventoryModeType mode, int count)
    {
        Common?.ShowDisableInput(false);
        // Done before the result opens, so the list drops its selection and shows the changed
        // inventory. A null item still gets this refresh but no result popup.
        RefreshInvenItemList();
        if (item != null)
            equipResult?.Build(item, mode, count, null);
    }

    public void RefreshInvenItemList()
    {
        // Cleared before the rebuild, so the new list does not start from IIDs that a growth or
        // sale has used up.
        invenItemList?.ClearSelectedList();
        BuildList();
    }

    /// <summary>
    /// Shared close callback of the growth and option change popups. The list is back in Normal
    /// mode before the owner's refresh runs.
    /// </summary>
    public void OnClick_PopupClose()
    {
        ChangeInventoryMode(InventoryModeType.Normal);
        m_onRefresh?.Invoke();
    }

    public void ShowOptionChangePopup(XItem item)
    {
        LeaveOtherTabs();
        Common?.ShowDisableInput(false);
        HideInvenDetail();
        ChangeInventoryMode(InventoryModeType.OptionChange);
        var storage = Me?.RandomOptionChangeWaitStorage;
        var waitList = storage?.RandomOptionChangeWaitList;
        // -1 stands for no pending choice, given when the storage is missing or empty. Otherwise
        // the stored index goes to the popup together with the waiting options.
        var selected = storage != null && !storage.IsEmpty ? storage.SelectedChangeIndex : -1;
        optionChange?.Show(
            item,
            ShowOptionChangeCheck,
            ShowOptionChangeResult,
            OnClick_PopupClose,
            storage == null ? null : waitList,
            selected
        );
    }

    public void ShowOptionChangeCheck(XItem item, int changeIndex, int optionId)
    {
        if (m_itemDetailPopup != null && m_itemDetailPopup.IsActive())
            m_itemDetailPopup.Hide();
        // Nothing is sent here. The packet goes out only when the check popup runs the callback,
        // and it is sent by the option change popup that holds the choice.
        optionChangeCheckPopup?.ShowOptionChangeConfirmCheckPopup(
            item,
            changeIndex,
            optionId,
            () => optionChange?.OnSendChangeOptionPacket()
        );
    }

    public void ShowOptionChangeResult(XItem item, int changeIndex, List<int> previous)
    {
        if (m_itemDetailPopup != null && m_itemDetailPopup.IsActive())
            m_itemDetailPopup.Hide();
        // Shown again with no waiting list and -1, because the choice has been made. The result
        // with the previous options then opens after it.
        optionChange?.Show(item, ShowOptionChangeCheck, ShowOptionChangeResult, OnClick_PopupClose, null, -1);
        optionChangeCheckPopup?.ShowOptionChangeResultPopup(item, changeIndex, previous, null);
    }

    public void OnClick_EnterMultipleSell()
    {
        // Set directly, so a sale starts on All even from the Rune tab, which the growth modes
        // would keep.
        m_itemGroupType = ItemGroupType.All;
        ChangeInventoryMode(InventoryModeType.MultipleSell);
        HideInvenDetail();
        // The mode change has emptied the selection, so the price and the count restart from zero
        // to match.
        tweenSellPrice?.InitCost(0);
        SetSellCount(0);
    }

    public void OnClick_CancelMultipleSell() => ChangeInventoryMode(InventoryModeType.Normal);

    public void OnClick_ConfirmMultipleSell()
    {
        // Selected entries without an item are dropped, and nothing opens if none are left.
        var items = invenItemList?.GetSelectItemList()?.Where(i => i != null).ToList() ?? [];
        if (items.Count == 0)
            return;
        // The first callback leaves sale mode and rebuilds the list at its scroll position. The
        // second returns to Normal mode and also tells the owner through m_onRefresh.
        multipleSellBox?.Build(
            items,
            GetTotalCost(),
            () =>
            {
                ChangeInventoryMode(InventoryModeType.Normal);
                RefreshInvenItemList();
            },
            OnClick_PopupClose
        );
    }

    /// <summary>
    /// The item is not yet selected when this runs; only the callback given to the popup adds it,
    /// through ForcedAddSelectItem. Any result other than RefinedWarningPopup gets the rarity text.
    /// Modes other than Refine and MultipleSell show nothing.
    /// </summary>
    public void WarningPopupShow(SelectRetType result, XItem item)
    {
        if (inventoryModeType == InventoryModeType.Refine)
            warningPopup?.Show(
                Term(
                    result == SelectRetType.RefinedWarningPopup
                        ? "UI/pnlInventory_Refine_Warnning_Level"
                        : "UI/pnlInventory_Refine_Warnning_Rarity"
                ),
                Term("UI/pnlInventory_Refine_Warnning_Desc"),
                item,
                () =>
                {
                    XGlobal.sound?.Play("UIRefineRegisterMaterial");
                    invenItemList?.ForcedAddSelectItem(item);
                    invenItemList?.RefreshListItems();
                    // The popup is refreshed last, so it reads the selection with the new material
                    // in it.
                    refineEquip?.Refresh();
                }
            );
        else if (inventoryModeType == InventoryModeType.MultipleSell)
            warningPopup?.Show(
                Term(
                    result == SelectRetType.RefinedWarningPopup
                        ? "UI/pnlInventory_Refine_Warnning_Level"
                        : "Code/Item_Sell_Warning_Rarity"
                ),
                Term("UI/UI_Sell_Comment"),
                item,
                () =>
                {
                    XGlobal.sound?.Play(SoundKey.UIButtonTouch);
                    invenItemList?.ForcedAddSelectItem(item);
                    invenItemList?.RefreshListItems();
                    // Brings the price, the count and the confirm button in line with the item
                    // just added.
                    RefreshModeUI();
                }
            );
    }

    public void OnClick_IllustratedBook() => Lobby?.ShowIllustratedBook();

    public void OnClick_InvenExtend() => Lobby?.ShowInvenExtend();

    public void OnClick_RefineAuto() => invenItemList?.OnClick_AutoRefineAdd();

    /// <summary>
    /// Takes the hero the lobby is showing at the time of the click, not m_character.
    /// </summary>
    public void OnClick_AutoEquip() =>
        autoEquip?.Show(Lobby?.GetCurrentShowCharacter(), OnAutoEquipFinished, m_onEquip);

    public void OnClick_AutoEquipForPet() =>
        autoEquip?.Show(Lobby?.GetCurrentShowPet(), OnAutoEquipFinished, m_onEquip);

    void OnAutoEquipFinished()
    {
        m_onRefresh?.Invoke();
        RefreshInvenItemList();
    }

    public void CheckInvenSlotCount()
    {
        if (sprInvenExtend == null || Me == null)
            return;
        var max = XGlobal.proto?.gameConst?.MaxItemInvenSlot ?? 0;
        // Dims the extend icon at the limit: with a maximum of 200, 199 slots give full opacity
        // and 200 give half. Missing game constants count as a maximum of 0, which also dims it.
        sprInvenExtend.alpha = Me.ItemInvenSlotCount < max ? 1f : 0.5f;
    }

    /// <summary>
    /// The argument is not read; the new values come from the user data itself. Only the count and
    /// the extend icon change, so the list need not be rebuilt.
    /// </summary>
    public void OnNetdataUpdated_Userdata(object data)
    {
        invenItemList?.RefreshCount();
        CheckInvenSlotCount();
    }

    public void OnNetdataUpdated_ItemData(object data)
    {
        // While a growth is being played out, the list is left alone; ShowEquipmentResultPopup
        // rebuilds it when the popup reports completion. The fields are read instead of the
        // properties, so an update from the server never creates a popup. Fusion must also be
        // active, so a hidden popup cannot hold updates back.
        if (_fusionEquip != null && _fusionEquip.gameObject.activeSelf && _fusionEquip.GetIsStartFusion())
            return;
        if (_promotionEquip != null && _promotionEquip.IsDirecting)
            return;
        if (_transcendenceEquip != null && _transcendenceEquip.IsDirecting)
            return;
        RefreshList();
    }

    /// <summary>
    /// Does not clear the selection itself, unlike RefreshInvenItemList, so it suits updates in the
    /// middle of a mode.
    /// </summary>
    public void RefreshList()
    {
        BuildList();
        RefreshMainTabBadges();
        if (m_itemDetailPopup != null && !m_itemDetailPopup.IsHide())
            m_itemDetailPopup.Refresh();
    }

    public void Refresh(XModuleActor character)
    {
        // Set before RefreshModeBtn, which checks whether this character is owned. The mode and
        // the tab stay as they are.
        m_character = character;
        RefreshList();
        RefreshModeBtn();
    }

    /// <summary>
    /// True is returned only in Normal mode. In another mode the call is used up by returning to
    /// Normal, and while auto equip is working it changes nothing.
    /// </summary>
    public override bool Back()
    {
        if (_autoEquip != null && _autoEquip.IsEquipping)
            return false;
        if (inventoryModeType == InventoryModeType.Normal)
            return true;
        ChangeInventoryMode(InventoryModeType.Normal);
        return false;
    }

    /// <summary>
    /// Goes through the properties, so a popup that does not exist yet is made and then hidden.
    /// </summary>
    public void UnitTestAllHide()
    {
        multipleSellBox?.Hide();
        equipResult?.Hide();
        transcendenceEquip?.Hide();
        optionChange?.Hide();
        promotionEquip?.Hide();
        refineEquip?.Hide();
        warningPopup?.Hide();
        fusionEquip?.Hide();
        inputSellBox?.Hide();
        m_itemDetailPopup?.Hide();
        autoEquip?.Hide();
    }

    /// <summary>
    /// Each name is both the key under which the object is registered and the key for finding its
    /// target ID.
    /// </summary>
    static readonly string[] TutorialTargets =
    [
        "inventory_Item_Equip",
        "inventory_Item_Up",
        "inventory_Item_Equip2",
        "inventory_Item_Up2",
        "inventory_Item_Equip3",
    ];

    void SetTutorialObject()
    {
        if (tutoObjContainer == null)
            return;
        foreach (var name in TutorialTargets)
            tutoObjContainer.DelayRegisterObject(
                name,
                () =>
                {
                    // Looked up inside the callback, because the cell depends on what the list
                    // holds by then. If no cell matches the ID, nothing is registered for that
                    // name.
                    var id = XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(name);
                    var cell = invenItemList?.GetInvenUIItem(id);
                    if (cell == null)
                        return;
                    tutoObjContainer.Add(name, cell.gameObject, false);
                    cell.gameObject.SetActive(true);
                }
            );
    }
}
