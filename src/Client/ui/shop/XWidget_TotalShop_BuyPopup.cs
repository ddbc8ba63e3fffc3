namespace Client;

/// <summary>The buy popup of a shop good.</summary>
[Pending]
public class XWidget_TotalShop_BuyPopup : XUIBaseWidget
{
    /// <summary>The owner's callbacks for what a purchase brings.</summary>
    public class EventParam
    {
        public Action<CharType, CSContentReward, System.Action> buildCharacterCardModel;
        public System.Action shopRefresh;
        public Action<IShopItem, Netdata_BuyShopItem> showBuyDonePopup;
    }

    public void Show(IShopItem good, EventParam callbacks, bool isPnlChar) => gameObject.SetActive(good != null);
}
