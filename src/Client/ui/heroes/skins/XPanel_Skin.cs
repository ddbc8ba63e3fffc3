/*
 * Runs the skin screen for one hero, owned or not. SetSelectCharacter must come first; Build then
 * finds or creates the actor, fills the skin list and shows the current skin. The list reports
 * back through SelectSkinItem and RefreshDetail, where States decides between equipping, unlocking
 * and buying, and BuildButtons shows the result. Equip and unlock requests change the screen only
 * in their success callbacks, which fetch the actor again before they refresh anything that reads
 * it.
 */
namespace Client;

/// <summary>
/// A hero's skins on a turning model: equip an unlocked skin, unlock one with the skin cards held, or buy the card
/// for crystals through the shop's buy popup.
/// </summary>
public class XPanel_Skin : XUIBasePanel
{
    public const string Path_TotalShop_BuyPopup = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup";
    public const string Path_CardDirectionRoot = "Prefab/UI/Etc/pnlCardDirectionRoot";

    public XUIModelPreviewDragZone preview;
    public XUISkinList skinList;
    public GameObject[] InvisibleObjectsInPreview = [];
    public GameObject priceFrame;
    public UILabel lblSkinPrice;
    public UILabel lblTitle;
    public UILabel lblName;
    public XWidget_Button btn;
    public GameObject btnBuy;

    [NonSerialized]
    public XWidget_TotalShop_BuyPopup widgetTotalShopBuyPopup;

    /// <summary>
    /// NotOwnedUID stands for a hero the player does not have; IsCharacterNotOwned compares with
    /// it, so this should not be left null or empty.
    /// </summary>
    [NonSerialized]
    public string m_selectedCharUid = XUIManager.NotOwnedUID;

    [NonSerialized]
    public int m_selectedCharId;

    /// <summary>
    /// The item that carries the selection mark, kept so that SelectSkinItem can clear it when
    /// another is chosen.
    /// </summary>
    [NonSerialized]
    public XUISkinItem m_skinItem;

    /// <summary>
    /// The skin in the detail view, which the equip and unlock buttons act on.
    /// </summary>
    [NonSerialized]
    public SkinInfo m_skinInfo;

    [NonSerialized]
    public XModuleActor m_selectCharActor;

    /// <summary>
    /// The skin OnClick_Buy sells. BuildButtons sets it, so it follows the skin whose price is on
    /// display.
    /// </summary>
    [NonSerialized]
    public SkinInfo m_selectedSkinInfo;

    [NonSerialized]
    public XPanel_CardDirectionRoot cardDirectionRoot;

    [NonSerialized]
    public Action<string> onEquipSkin;

    [NonSerialized]
    public XUISkinItem m_item;

    /// <summary>
    /// A copy of the rental list as of the last Build. Period checks each end time again, so an
    /// entry that runs out while the screen is open stops counting.
    /// </summary>
    [NonSerialized]
    List<ExpireNode> m_periodSkins = [];

    public string SelectedCharUid
    {
        get => m_selectedCharUid;
        set => m_selectedCharUid = value;
    }

    public int SelectedCharId
    {
        get => m_selectedCharId;
        set => m_selectedCharId = value;
    }

    /// <summary>
    /// Sets both keys together because they are used side by side: the uid finds the owned actor,
    /// while the character id finds the default skin.
    /// </summary>
    public void SetSelectCharacter(int charId, string uid)
    {
        SelectedCharId = charId;
        SelectedCharUid = string.IsNullOrEmpty(uid) ? XUIManager.NotOwnedUID : uid;
    }

    public void Build(bool bShow, Action<string> equip, int alreadyLookSkinID)
    {
        if (!bShow)
        {
            preview?.ResetRotate();
            preview?.HideModelPreview();
            gameObject.SetActive(false);
            // Closing the screen also empties the pool of character models.
            XGlobal.ObjectPoolManager?.ClearPool(XPoolType.CHARACTER);
            return;
        }
        gameObject.SetActive(true);
        // Comes before everything below, since the current skin, the unlocked skins and the
        // preview all read the actor it sets.
        SetUpActor(alreadyLookSkinID);
        var selected = CurrentSkinId();
        m_periodSkins = XGlobal.MyInfo?.ExpireList?.GetList(ExpireType.PeriodSkins, ServerUtcNow) ?? [];
        skinList?.Init(
            m_selectCharActor,
            m_selectedCharUid,
            SelectSkinItem,
            RefreshDetail,
            selected,
            UnlockedSkins(),
            m_periodSkins,
            OnExpirePeriodSkin
        );
        // Stays hidden until RefreshDetail has decided its role. If the selected id has no skin
        // row, RefreshDetail returns early and the button remains hidden.
        if (btn != null)
            btn.gameObject.SetActive(false);
        if (m_selectCharActor != null)
            preview?.ShowSkinModelPreview(m_selectCharActor, selected, true);
        RefreshDetail(XGlobal.proto?.Skin?.GetValueOrDefault(selected));
        skinList?.Build();
        onEquipSkin = equip;
    }

    /// <summary>
    /// Takes the player's own actor if the uid finds one, and otherwise creates a lobby actor from
    /// the character table. The actor stays null when the table has no such hero, so callers check
    /// for that.
    /// </summary>
    void SetUpActor(int previewSkin)
    {
        XGlobal.InstanceManager?.ClearCharacterPool(XInstanceType.LobbySkin);
        m_selectCharActor = XGlobal.MyInfo?.GetChar(m_selectedCharUid);
        if (m_selectCharActor != null)
            return;
        var hero = XGlobal.proto?.character?.GetCharacter(m_selectedCharId);
        if (hero == null)
            return;
        m_selectCharActor = XGlobal
            .GameManager?.ObjectManager.CreateLobbySkinPlayer(
                new XModuleActor.CreationDesc(
                    false,
                    XUIManager.NotOwnedUID,
                    m_selectedCharId,
                    previewSkin != 0 ? previewSkin : hero.nDefaultSkinId,
                    1,
                    null,
                    new Netdata_EquipedItem[XModuleActor.CreationDesc.EquipSlotCount],
                    0,
                    true,
                    0
                ),
                new XModuleLobbyUI.LobbyCharCreationDesc { isShowed = true, skins = [] }
            )
            ?.actor;
    }

    /// <summary>The skin the hero wears; a hero that never changed skin wears its default one.</summary>
    int CurrentSkinId()
    {
        // With no actor the id is -1, as it is when the character table has no row for the hero.
        if (m_selectCharActor == null)
            return -1;
        return m_selectCharActor.SkinID > 0 ? m_selectCharActor.SkinID : DefaultSkinId();
    }

    int DefaultSkinId() => XGlobal.proto?.character?.GetCharacter(m_selectedCharId)?.nDefaultSkinId ?? -1;

    /// <summary>An owned hero always has its default skin, whether or not the server lists it.</summary>
    List<int> UnlockedSkins()
    {
        if (IsCharacterNotOwned())
            return [];
        // Works on a new list, so adding the default skin does not change the actor's own.
        var skins = new List<int>(m_selectCharActor?.me?.lobbyUI?.Skins ?? []);
        // The positive check drops the -1 that DefaultSkinId gives when there is no hero row.
        if (DefaultSkinId() is > 0 and var id && !skins.Contains(id))
            skins.Add(id);
        return skins;
    }

    public bool IsCharacterNotOwned() => m_selectCharActor == null || m_selectedCharUid == XUIManager.NotOwnedUID;

    public bool IsUnlockSkin(int skinID) => UnlockedSkins().Contains(skinID);

    public bool IsSkinEquipped() =>
        m_skinInfo != null && m_selectCharActor != null && CurrentSkinId() == m_skinInfo.nID;

    /// <summary>What the shown skin allows: equip now, unlock with the cards held, or neither.</summary>
    (bool NotOwned, bool UnlockState, bool Unlockable) States(SkinInfo skin, bool ignorePeriod)
    {
        var notOwned = IsCharacterNotOwned();
        // The starting values, equip allowed and no unlock needed, hold for a skin already
        // unlocked. An unowned hero gets them too, but BuildButtons hides its button.
        var unlockState = true;
        var unlockable = false;
        if (!notOwned && !IsUnlockSkin(skin.nID))
        {
            unlockable = XGlobal.MyInfo?.IsUnlockableSkin(skin.nID) ?? false;
            // A locked skin can still be worn while its rental runs, but being able to unlock it
            // takes precedence. Rented without enough cards gives equip; rented with the cards
            // gives unlock; not rented and no cards gives neither, which leads to the price.
            unlockState = !ignorePeriod && Period(skin.nID) != null && !unlockable;
        }
        return (notOwned, unlockState, unlockable);
    }

    /// <summary>Rented skins run out by the server's clock, the one their countdown in the list reads.</summary>
    static DateTime ServerUtcNow => XGlobal.m_Time?.ServerDateTime ?? DateTime.UtcNow;

    ExpireNode Period(int skinId)
    {
        var now = ServerUtcNow;
        // The end time itself no longer counts: a rental ending at 12:00:00 is over at 12:00:00.
        foreach (var node in m_periodSkins)
            if (node.Id == skinId && node.ExpireAt > now)
                return node;
        return null;
    }

    public void RefreshDetail(SkinInfo skin)
    {
        if (skin == null)
            return;
        // Set before BuildButtons, because IsSkinEquipped compares the worn skin with this field.
        m_skinInfo = skin;
        var (notOwned, unlockState, unlockable) = States(skin, false);
        if (lblTitle != null)
            lblTitle.text = XUIHelper.GetColorBBCodeToItemRarity(skin.nRarity) + skin.strTitle;
        if (lblName != null)
            lblName.text = skin.strName;
        if (m_selectCharActor != null)
            preview?.ShowSkinModelPreview(m_selectCharActor, skin.nID, true);
        BuildButtons(skin, notOwned, unlockState, unlockable);
    }

    void BuildButtons(SkinInfo skin, bool notOwned, bool unlockState, bool unlockable)
    {
        if (btn != null)
        {
            btn.gameObject.SetActive(!notOwned);
            if (!notOwned && unlockState)
                btn.Build(LocalizeHelper.Get("UI/UI_Skin_Equip"), OnClick_SelectSkin, IsSkinEquipped(), null);
            else if (!notOwned)
                btn.Build(LocalizeHelper.Get("UI/UI_Skin_GetButton"), OnClick_UnlockSkin, !unlockable, null);
        }
        m_selectedSkinInfo = skin;
        // The price and the buy button appear in one case only: an owned hero, a locked skin, no
        // rental that counts and not enough cards to unlock it.
        var hidePrice = notOwned || unlockState || unlockable;
        if (btnBuy != null)
            btnBuy.SetActive(!hidePrice);
        if (priceFrame != null)
            priceFrame.SetActive(!hidePrice);
        if (!hidePrice && lblSkinPrice != null)
            lblSkinPrice.text = XStringHelper.AddCommaByLanguage(skin.buyCrystal);
    }

    public void SelectSkinItem(XUISkinItem item, int skinID)
    {
        m_item = item;
        // The old mark goes off before the new one goes on, so choosing the same item twice leaves
        // it marked.
        if (m_skinItem != null)
            m_skinItem.RefreshSelect(false);
        m_skinItem = item;
        item?.RefreshSelect(true);
        skinList?.RefreshSelectSkinID(skinID);
    }

    public void OnClick_SelectSkin()
    {
        if (m_skinInfo != null)
            SetSelectSkin(m_skinInfo.nID);
    }

    public void OnClick_UnlockSkin()
    {
        if (m_skinInfo != null)
            UnlockSkin(m_skinInfo.nID);
    }

    public void OnExpirePeriodSkin(int skinID) { }

    public void OnClick_Buy()
    {
        var skin = m_selectedSkinInfo;
        if (skin == null)
            return;
        // What is sold is one of the item that unlocks the skin, not the skin itself; the product
        // id below is still the skin's.
        var card = new CSContent(CSContentType.item, skin.m_conditionItemID, 1);
        var good = new CSShopItem
        {
            nProductID = skin.nID,
            strName = XUIHelper.GetContentName(card, false, false),
            contentID = skin.m_conditionItemID,
            contentType = CSContentType.item,
            contentCount = 1,
            strSaleCostType = "crystal",
            nPrice = skin.buyCrystal,
            PayType = Currency.Crystal,
            nCategory1 = ShopItemCategory1.Skin,
        };
        // Made on the first purchase and reused afterwards.
        widgetTotalShopBuyPopup ??= MakePopup<XWidget_TotalShop_BuyPopup>(Path_TotalShop_BuyPopup, transform);
        // The purchase result comes up over this screen; coming back from it rebuilds the skins with the card held.
        widgetTotalShopBuyPopup?.Show(good, new XWidget_TotalShop_BuyPopup.EventParam(), false);
    }

    /// <summary>
    /// The character id parameter carries the owned hero's uid, not the table id in
    /// m_selectedCharId. A failed request returns early and leaves the screen as it was.
    /// </summary>
    public void SetSelectSkin(int skinID) =>
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_Skin_Select>(
            new CSNetParameters { { ApiParamKeys.CharacterId, m_selectedCharUid }, { ApiParamKeys.SkinId, skinID } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                // Fetches the actor again, so that the list and later checks read the player's
                // current data. The 0 asks for no particular preview skin.
                SetUpActor(0);
                skinList?.SetSelectActor(m_selectCharActor);
                m_item?.RefreshSelectCheck(skinID);
                skinList?.RefreshSkinState(UnlockedSkins(), skinID);
                skinList?.RefreshEquipped(skinID);
                onEquipSkin?.Invoke(m_selectedCharUid);
                // The skin is now worn, so the equip button has nothing left to do.
                btn?.SetDisable(true);
            }
        );

    public void UnlockSkin(int skinID) =>
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_Skin_Unlock>(
            new CSNetParameters { { ApiParamKeys.CharacterId, m_selectedCharUid }, { ApiParamKeys.SkinId, skinID } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                // Has to run first: States, UnlockedSkins and CurrentSkinId below all read the
                // actor it sets.
                SetUpActor(0);
                skinList?.SetSelectActor(m_selectCharActor);
                if (m_selectCharActor != null)
                    preview?.ShowSkinModelPreview(m_selectCharActor, skinID, true);
                if (m_skinInfo != null)
                {
                    // Rentals are ignored here, so the button and the lock mark depend on the
                    // unlock itself and not on a rental that may still be running.
                    var (notOwned, unlockState, unlockable) = States(m_skinInfo, true);
                    BuildButtons(m_skinInfo, notOwned, unlockState, unlockable);
                    m_item?.RefreshLockUI(unlockState, false, false);
                }
                skinList?.RefreshSkinState(UnlockedSkins(), CurrentSkinId());
                // The game server puts a newly unlocked skin on at once: the list's worn mark and the hero's
                // picture elsewhere follow it, as after a plain equip.
                if (CurrentSkinId() == skinID)
                {
                    skinList?.RefreshEquipped(skinID);
                    onEquipSkin?.Invoke(m_selectedCharUid);
                }
                // Played last, over a screen that already shows the new state.
                PlayReveal(skinID);
            }
        );

    void PlayReveal(int skinID)
    {
        // The reveal panel is created on first use and kept. Without a template the reveal is
        // skipped, and the unlock stands.
        if (cardDirectionRoot == null && PopupMaker.LoadTemplate(Path_CardDirectionRoot) is { } template)
        {
            var copy = EngineObject.Instantiate(template, transform, false);
            copy.transform.localPosition = Vector3.zero;
            // The copy stays off until the shared code below activates it, so a new panel and a
            // reused one start the same way.
            copy.SetActive(false);
            cardDirectionRoot = copy.GetComponent<XPanel_CardDirectionRoot>();
        }
        if (cardDirectionRoot == null)
            return;
        cardDirectionRoot.gameObject.SetActive(true);
        cardDirectionRoot.ShowGet(XShopDirections.Describe(m_selectedCharId, skinID), null);
    }

    /// <summary>
    /// True hides the listed objects for an unobstructed preview and false brings them back; empty
    /// slots in the array are passed over.
    /// </summary>
    public void ShowOrHidePreviewWidgets(bool bThisCharIsPreview)
    {
        foreach (var go in InvisibleObjectsInPreview)
            if (go != null)
                go.SetActive(!bThisCharIsPreview);
    }
}
