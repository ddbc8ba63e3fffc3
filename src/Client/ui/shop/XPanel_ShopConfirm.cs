namespace Client;

/// <summary>The purchase confirmation.</summary>
[Pending]
public class XPanel_ShopConfirm : XUIBasePanel
{
    /// <summary>A rebuy or a direction is under way.</summary>
    public bool IsBusy;

    public void Build(IShopItem product, Netdata_BuyShopItem result, System.Action rebuy) => gameObject.SetActive(true);

    public void Show() => gameObject.SetActive(true);
}

/// <summary>The confirmation of a bought product.</summary>
[Pending]
public class XPanel_BuyConfirm : XPanel_ShopConfirm { }
