namespace Client;

/// <summary>The popup that tells a purchase is done.</summary>
[Pending]
public class XWidget_TotalShop_BuyDone : XUIBaseWidget
{
    public void Show(IShopItem good, Netdata_BuyShopItem result) => gameObject.SetActive(good != null);
}
