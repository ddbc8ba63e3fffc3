namespace Client;

/// <summary>
/// One currency of the top bar: its icon and the player's amount, in a wide form for gold and crystals and a narrow
/// one for the rest, with an add button that leads to the shop selling the currency. Hidden for no currency.
/// </summary>
public class XWidget_CurrencyInfo : Behaviour
{
    public GameObject BtnResourceAdd;
    public GameObject goWideRoot;
    public GameObject goNarrowRoot;
    public UI2DSprite sprIcon;
    public UILabel lblNarrowCount;
    public UILabel lblWideCount;

    [NonSerialized]
    Currency m_currency;

    public Currency Currency => m_currency;

    public void Build(XMyInfo myInfo, Currency currency)
    {
        m_currency = currency;
        gameObject.name = XUIHelper.GetContentTypeString(CSHelper.ContentTypeFromCurrency(currency));
        if (currency == Currency.None)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        XContentPictures.Show(sprIcon, currency.GetIconSpritePath());
        if (BtnResourceAdd != null)
            BtnResourceAdd.SetActive(IsBtnAddedActive(currency));
        var wide = IsBtnWide(currency);
        if (goWideRoot != null)
            goWideRoot.SetActive(wide);
        if (goNarrowRoot != null)
            goNarrowRoot.SetActive(!wide);
        SetCount(CountText(myInfo, currency));
    }

    /// <summary>Friend points show against their cap; the others as they are.</summary>
    public static string CountText(UserDataBase user, Currency currency)
    {
        var held = user?.GetCurrency(currency) ?? 0;
        if (currency != Currency.FP)
            return XStringHelper.AddCommaByLanguage(held);
        var max = XGlobal.proto?.gameConst?.MaxFriendsPoint ?? 1000;
        return string.Format("{0}/{1}", XStringHelper.AddCommaByLanguage(held), XStringHelper.AddCommaByLanguage(max));
    }

    public void SetCount(string text)
    {
        if (lblNarrowCount != null)
            lblNarrowCount.text = text;
        if (lblWideCount != null)
            lblWideCount.text = text;
    }

    public static bool IsBtnAddedActive(Currency currency) =>
        currency
            is Currency.Gold
                or Currency.Crystal
                or Currency.PromotionWeaponStone
                or Currency.PromotionArmorStone
                or Currency.PromotionAccessoryStone;

    public static bool IsBtnWide(Currency currency) => currency is Currency.Gold or Currency.Crystal;

    /// <summary>A ready member of a friend party who is not its master may not leave for the shop.</summary>
    public void OnClick_Added()
    {
        var lobby = XGlobal.ui?.lobby;
        if (lobby == null)
            return;
        System.Action open = m_currency switch
        {
            Currency.PromotionWeaponStone or Currency.PromotionArmorStone or Currency.PromotionAccessoryStone => () =>
                lobby.ShowTotalShop(
                    XPanel_TotalShop.ShopCategory.GOODS,
                    (int)XWidget_TotalShop_Goods.Category.PROMOTION_STONE
                ),
            Currency.Crystal => lobby.ShowCrystalShop,
            Currency.Gold => () => lobby.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOLD, 0),
            _ => null,
        };
        if (open == null)
            return;
        var party = XGlobal.Friend?.Party;
        if (party is { IsExistPartyData: true } && party.MyReadyStateAndNotifyText(true))
            return;
        open();
    }
}
