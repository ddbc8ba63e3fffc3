/*
 * Carries a purchase from the opened popup to the owner's callbacks. Show stores the good and the
 * callbacks, builds the matching view and sets the price; the hero and crystal-group views receive
 * a method of the popup, so that a choice made inside them reaches the frame. OnClickBuy checks
 * the good and schedules a network process, whose answer arrives later in OnBought or
 * OnSkinBought. Those close the popup on success, pass failure codes to BuyShopItemRequestFail and
 * report through m_param, so Show has to come first.
 */
namespace Client;

/// <summary>
/// Confirms the purchase of one good for a game currency. One frame (price line, buy and cancel) shows one of eight
/// views by the kind of good. It checks the period's limit and the balance before anything is sent, sends the
/// purchase, and hands the answer to its owner: a hero or pet reveal, a box opening, or the buy-done popup.
/// </summary>
public class XWidget_TotalShop_BuyPopup : XUIBaseWidget
{
    /// <summary>
    /// Each callback may be left null; the step it stands for is then skipped.
    /// </summary>
    public class EventParam
    {
        /// <summary>
        /// The last argument ends the reveal: the owner has to call it, or the buy-done popup does
        /// not follow.
        /// </summary>
        public Action<CharType, CSContent, System.Action> buildCharacterCardModel;
        /// <summary>
        /// The last argument ends the staging; the list of what the boxes gave opens only when the
        /// owner calls it.
        /// </summary>
        public Action<IShopItem, Netdata_BuyShopItem, System.Action> buildGachaCardModel;
        public Action<UIEvent> shopRefresh;
        public Action<IShopItem, Netdata_BuyShopItem> showBuyDonePopup;
    }

    public Transform root;
    public Transform[] Positions = [];
    public UITable priceTable;
    public UILabel lblPriceCost;
    public UILabel lblPriceDesc;
    public UI2DSprite sprPriceIcon;

    public string Path_Hero = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Hero";
    public string Path_Equip = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Equip";
    public string Path_Goods = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Goods";
    public string Path_Gold = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Gold";
    public string Path_Normal = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Normal";
    public string Path_Recommend = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Recommend";
    public string Path_Crystal = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Crystal";
    public string Path_CrystalGroup = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_CrystalGroup";

    [NonSerialized]
    XWidget_TotalShop_HeroBuy m_hero;

    [NonSerialized]
    XWidget_TotalShop_EquipBuy m_equip;

    [NonSerialized]
    XWidget_TotalShop_GoodsBuy m_goods;

    [NonSerialized]
    XWidget_TotalShop_GoldBuy m_gold;

    [NonSerialized]
    XWidget_TotalShop_NormalBuy m_normal;

    [NonSerialized]
    XWidget_TotalShop_RecommendBuy m_recommend;

    [NonSerialized]
    XWidget_TotalShop_CrystalBuy m_crystal;

    [NonSerialized]
    XWidget_TotalShop_CrystalGroupBuy m_crystalGroup;

    /// <summary>
    /// Read when the answer arrives rather than captured at the click, so the callbacks of the
    /// latest Show are the ones told.
    /// </summary>
    [NonSerialized]
    public EventParam m_param;

    /// <summary>
    /// The good on offer. The hero view can replace it through SetShopItem; for a crystal group it
    /// stays the package given to Show, and OnClickBuy asks the group view for the selected one.
    /// </summary>
    [NonSerialized]
    public IShopItem m_shopItem;

    /// <summary>
    /// The view Show built last. The next Show hides it, and OnClickBuy compares it with the group
    /// view.
    /// </summary>
    [NonSerialized]
    public XUIBaseWidget m_currentUI;

    /// <summary>
    /// Creates a view on its first use and keeps it in the caller's field, hence the ref; later
    /// calls return the same object. The popup's own transform is the parent when no root is set.
    /// </summary>
    T View<T>(ref T field, string path)
        where T : XUIBaseWidget
    {
        if (field == null)
            field = MakePopup<T>(path, root != null ? root : transform);
        return field;
    }

    public void Show(IShopItem good, EventParam callbacks, bool isPnlChar)
    {
        if (good == null)
            return;
        // Views are kept and reused, so the last one has to be hidden or it would stay visible
        // beside the new one.
        if (m_currentUI != null)
            m_currentUI.gameObject.SetActive(false);
        // Both fields are set before a view is built, so that a SetShopItem call from within the
        // hero view's Build is not overwritten.
        m_param = callbacks;
        m_shopItem = good;
        Open();
        XWidget_TotalShop_BuyView view;
        if (good is CSPackageShopItem package)
        {
            // A grouping id of 0 marks a single package. A group offers several, and its view gets
            // SetPrice to show the price of the one selected.
            if (package.GroupingId != 0)
            {
                var group = View(ref m_crystalGroup, Path_CrystalGroup);
                group?.Build(package, SetPrice);
                view = group;
            }
            else
            {
                var crystal = View(ref m_crystal, Path_Crystal);
                crystal?.Build(package);
                view = crystal;
            }
        }
        else
        {
            var row = good as CSShopItem;
            // Super-discount goods share the crystal view with single packages. Categories not
            // listed, Skin among them, use the normal view.
            view = row?.nCategory1 switch
            {
                ShopItemCategory1.Hero => BuildHero(row, isPnlChar),
                ShopItemCategory1.Equip => Built(View(ref m_equip, Path_Equip), row),
                ShopItemCategory1.Goods => Built(View(ref m_goods, Path_Goods), row),
                ShopItemCategory1.Gold => Built(View(ref m_gold, Path_Gold), row),
                ShopItemCategory1.Recommend => Built(View(ref m_recommend, Path_Recommend), row),
                ShopItemCategory1.Super_discount => Built(View(ref m_crystal, Path_Crystal), row),
                _ => Built(View(ref m_normal, Path_Normal), row),
            };
        }
        PlaceAnchors(view);
        SetCurrentUI(view);
        // Prices the field rather than the argument, as the hero view may have swapped the good.
        // With isPnlChar no price is set here; the hero view can set it through SetShopItem.
        if (!isPnlChar)
            SetPrice(m_shopItem);
    }

    /// <summary>
    /// The hero view gets SetShopItem and not just SetPrice, so a good chosen in it is also the one
    /// that is bought.
    /// </summary>
    XWidget_TotalShop_BuyView BuildHero(CSShopItem row, bool isPnlChar)
    {
        var hero = View(ref m_hero, Path_Hero);
        hero?.Build(row, isPnlChar, SetShopItem);
        return hero;
    }

    /// <summary>
    /// Builds a view and returns it, so that each arm of the switch in Show stays one expression; a
    /// null view passes through.
    /// </summary>
    static XWidget_TotalShop_BuyView Built(XWidget_TotalShop_BuyView view, IShopItem good)
    {
        view?.Build(good);
        return view;
    }

    void Open()
    {
        RegisterPopup(true, false);
        gameObject.SetActive(true);
    }

    /// <summary>The frame's shared controls move to where the view wants them.</summary>
    void PlaceAnchors(XWidget_TotalShop_BuyView view)
    {
        if (view == null)
            return;
        // Matched by index up to the shorter array: with 3 anchors and 2 view positions the third
        // anchor keeps the place an earlier view gave it.
        for (var k = 0; k < Positions.Length && k < view.Positions.Length; k++)
            if (Positions[k] != null && view.Positions[k] != null)
                Positions[k].localPosition = view.Positions[k].localPosition;
    }

    public void SetCurrentUI(XUIBaseWidget view) => m_currentUI = view;

    public void SetShopItem(IShopItem good)
    {
        m_shopItem = good;
        SetPrice(good);
    }

    /// <summary>
    /// Changes only the price line, not the good to be bought; SetShopItem does both.
    /// </summary>
    public void SetPrice(IShopItem good)
    {
        if (sprPriceIcon == null || lblPriceCost == null || good == null)
            return;
        var has = good.PayType != Currency.None;
        sprPriceIcon.gameObject.SetActive(has);
        if (has)
            XContentPictures.Show(sprPriceIcon, good.PayType.GetIconSpritePath());
        lblPriceCost.enabled = true;
        // Asks for the price at the shop clock's time, as the check before buying does, so both
        // follow the same price rule.
        lblPriceCost.text = XUIHelper.GetPriceString(good, good.GetPresentPrice(ShopClock.Now, 0));
        // The amount has its own label, so the placeholder in this text is filled with nothing.
        if (lblPriceDesc != null)
            lblPriceDesc.text = string.Format(LocalizeHelper.Get("Code/UI_SHOP_BUY_PRICE"), "");
        // The table is laid out last, because the width of the new texts decides where its
        // children go.
        priceTable?.Reposition();
    }

    public void OnClickCancel() => Hide();

    public void OnClickBuy()
    {
        var good = m_shopItem;
        if (good == null)
            return;
        // For a group m_shopItem is only the package the popup was opened with. If the group view
        // is not the current one, or nothing is selected in it, the click does nothing.
        if (good.GroupingId != 0)
        {
            good =
                m_crystalGroup != null && m_currentUI == m_crystalGroup ? m_crystalGroup.GetSelectedShopItem() : null;
            if (good == null)
                return;
        }
        // Hide is passed along so that a refused purchase closes this popup before its message
        // opens.
        if (TryCheckShopBuyCondition(good, false, Hide))
            RequestAndReceive(good);
    }

    /// <summary>
    /// The period's limit, then the balance of the good's currency. A good priced in anything but gold, crystals
    /// or friend points cannot be bought here: it closes with the out-of-sale message instead of silently.
    /// </summary>
    public static bool TryCheckShopBuyCondition(IShopItem good, bool isFree, System.Action closeAction)
    {
        var me = XGlobal.MyInfo;
        var now = ShopClock.Now;
        // An Available_count of 0 means no limit. With a limit of 3, two bought pass and three are
        // refused, as 3 >= 3. Without player data the limit is not checked here.
        if (good.Available_count > 0 && me != null && ShopLogic.GetBoughtCount(good, me, now) >= good.Available_count)
        {
            closeAction?.Invoke();
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("UI/widgetShopItem_NotBuy"),
                LocalizeHelper.Get("Code/UI_TALENT_POINT_BUY_MAX_AMOUNT"),
                XMessageBoxButtons.OK
            );
            return false;
        }
        var price = good.GetPresentPrice(now, 0);
        // A free package good needs no currency or balance, but the limit above still applies to
        // it.
        if (isFree && good.ShopInfoType == ShopInfoType.PackageShop)
            return true;
        var currency = CSHelper.SaleCostTypeToCurrency(good.strSaleCostType);
        if (currency == Currency.None)
        {
            closeAction?.Invoke();
            XGlobal.ui?.common.ShowMessageBox(
                "",
                LocalizeHelper.Get("Code/NETPROCESS_OUT_OF_SALE_TIME"),
                XMessageBoxButtons.OK
            );
            return false;
        }
        return XUIManager.CheckCurrencyAndPopup(me, currency, price, closeAction);
    }

    /// <summary>
    /// Skins have their own network process, which takes only the product id as the skin id and
    /// answers in OnSkinBought.
    /// </summary>
    public void RequestAndReceive(IShopItem good)
    {
        if (good is CSShopItem { nCategory1: ShopItemCategory1.Skin })
            RequestAndReceiveBuySkinItem(good);
        else
            RequestAndReceiveBuyShopItem(good);
    }

    /// <summary>
    /// The lambda holds on to the good that was sent, so the answer is matched to it even if
    /// another one has been shown since. Without a processor nothing is sent and the popup stays
    /// open.
    /// </summary>
    public void RequestAndReceiveBuyShopItem(IShopItem good) =>
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_BuyShopItem>(
            new CSNetParameters
            {
                [ApiParamKeys.ProductId] = good.nProductID,
                [ApiParamKeys.ShopInfoType] = (int)good.ShopInfoType,
                [ApiParamKeys.BuyFree] = false,
            },
            null,
            (code, _, result) => OnBought(good, code, result)
        );

    public void RequestAndReceiveBuySkinItem(IShopItem good) =>
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_BuySkinItem>(
            new CSNetParameters { [ApiParamKeys.SkinId] = good.nProductID },
            null,
            (code, _, result) => OnSkinBought(good, code, result)
        );

    /// <summary>
    /// Gives null for a missing reply or one without the entry, so callers have to cope with null.
    /// </summary>
    static Netdata_BuyShopItem ResultOf(Newtonsoft.Json.Linq.JObject result) =>
        result?[Netdata_BuyShopItem.String]?.ToObject<Netdata_BuyShopItem>();

    /// <summary>
    /// After a failure the popup closes only if BuyShopItemRequestFail does so for that code, the
    /// shop is not refreshed, and the tutorial still moves on. On success the popup closes first,
    /// before the owner's callbacks open screens of their own.
    /// </summary>
    void OnBought(IShopItem good, ApiReturnCode code, Newtonsoft.Json.Linq.JObject reply)
    {
        XGlobal.tutoManager?.UIHide();
        if (code != ApiReturnCode.Success)
        {
            BuyShopItemRequestFail(code, good);
            XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
            return;
        }
        Hide();
        m_param?.shopRefresh?.Invoke(UIEvent.Update);
        var result = ResultOf(reply);
        // A hero out of a box is not revealed here: gacha goods go on to the box staging below,
        // whatever they contain.
        if (result is { contents.Count: > 0 } && IsActor(ref result) && good.contentType != CSContentType.gacha)
        {
            // IsActor has just confirmed that the first entry holds a character reward. Only that
            // entry is revealed.
            var reward = result.contents[0].actualReward;
            var hero = XGlobal.proto?.character?.GetCharacter(reward.ContentId);
            if (hero == null)
                return;
            // The reveal ends in the buy-done popup; an owner without a reveal shows neither.
            BuildCharacterCardModel(hero.nCharType, reward, () => m_param?.showBuyDonePopup?.Invoke(good, result));
            XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
            return;
        }
        // A box is staged by its owner, which takes the place of the buy-done popup. Its last card closes by itself,
        // so once the staging ends the box's whole yield stays listed until the player closes it.
        if (good.contentType == CSContentType.gacha)
            BuildGachaBoxCardModel(good, result, () => ShowWhatTheBoxGave(result, good.contentCount));
        else
            m_param?.showBuyDonePopup?.Invoke(good, result);
        XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
    }

    /// <summary>
    /// Unlike OnBought, this refreshes the shop after a failure as well as after a success.
    /// </summary>
    void OnSkinBought(IShopItem good, ApiReturnCode code, Newtonsoft.Json.Linq.JObject reply)
    {
        XGlobal.tutoManager?.UIHide();
        if (code != ApiReturnCode.Success)
        {
            XUIHelper.TryResponseError(code);
            BuyShopItemRequestFail(code, good);
        }
        else
        {
            Hide();
            // A reply without a result is replaced by an empty one, so the confirm screen is not
            // handed null.
            XGlobal.ui?.lobby?.ShowGachaShopConfirm(good, ResultOf(reply) ?? new Netdata_BuyShopItem(), null);
        }
        m_param?.shopRefresh?.Invoke(UIEvent.Update);
    }

    /// <summary>
    /// Closes the popup for the codes listed, mostly with a message. For any other code it does
    /// nothing, and the popup stays open.
    /// </summary>
    public void BuyShopItemRequestFail(ApiReturnCode code, IShopItem good)
    {
        var c = (int)code;
        var title = LocalizeHelper.Get("Code/MessageBox_Noti_Title");
        switch (c)
        {
            case (int)ApiReturnCode.NotEnoughBuyFreeTime:
                Hide();
                Box(title, "Code/pnlShop_Item_Noti_FreeTime_Remain");
                break;
            // Closes without showing a message from here.
            case >= XNetProcess_BuyShopItem.FirstServiceErrorCode and <= XNetProcess_BuyShopItem.LastServiceErrorCode:
            case (int)ApiReturnCode.Out_Of_Sale_Time:
                Hide();
                break;
            case (int)ApiReturnCode.InvalidRotationProductId:
                Hide();
                Box(title, "Code/UI_ROTATION_SHOP_INVALID_TIME");
                break;
            case (int)ApiReturnCode.AlreadyBoughtMaxCount:
                Hide();
                Box(LocalizeHelper.Get("UI/widgetShopItem_NotBuy"), "Code/UI_TALENT_POINT_BUY_MAX_AMOUNT");
                break;
        }
    }

    /// <summary>
    /// Every content the bought boxes gave, listed with an OK button under a title that counts the boxes, with the
    /// mailbox note when any went there.
    /// </summary>
    public static void ShowWhatTheBoxGave(Netdata_BuyShopItem result, int boxes)
    {
        // With no contents there is nothing to list, so no box opens.
        if (result?.contents is not { Count: > 0 } contents)
            return;
        XGlobal.ui?.lobby?.rewardBox?.ShowGiven(WhatTheBoxGaveTitle(boxes), null, contents, result.toMail);
    }

    /// <summary>"Your box held" for one box; a purchase of several says how many boxes the list holds.</summary>
    public static string WhatTheBoxGaveTitle(int boxes) =>
        boxes > 1
            ? string.Format(LocalizeHelper.Get("Code/UI_SHOP_BOXES_GAVE_TITLE"), boxes.ToString("N0"))
            : LocalizeHelper.Get("Code/UI_SHOP_BOX_GAVE_TITLE");

    /// <summary>
    /// The title comes in ready to show, while the text is passed as a locale key and looked up
    /// here.
    /// </summary>
    static void Box(string title, string key) =>
        XGlobal.ui?.common.ShowMessageBox(title, LocalizeHelper.Get(key), XMessageBoxButtons.OK);

    public void BuildCharacterCardModel(CharType type, CSContent reward, System.Action end) =>
        m_param?.buildCharacterCardModel?.Invoke(type, reward, end);

    /// <summary>
    /// If the owner has no staging, the end action does not run, and the list of contents does not
    /// open.
    /// </summary>
    public void BuildGachaBoxCardModel(IShopItem good, Netdata_BuyShopItem result, System.Action end) =>
        m_param?.buildGachaCardModel?.Invoke(good, result, end);

    /// <summary>
    /// Judges by the first content alone: an item followed by a hero gives false. A null result, an
    /// empty list or a null first entry gives false too. The ref argument is only read.
    /// </summary>
    public static bool IsActor(ref Netdata_BuyShopItem result) =>
        result?.contents is { Count: > 0 } list && list[0]?.actualReward?.ContentType == CSContentType.character;
}
