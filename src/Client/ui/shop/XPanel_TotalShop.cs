namespace Client;

/// <summary>The tabbed shop.</summary>
[Pending]
public class XPanel_TotalShop : Behaviour
{
    public enum ShopCategory
    {
        HERO = 1,
        EQUIP = 2,
        GOODS = 3,
        GOLD = 4,
        RECOMMEND = 5,
    }

    public void SetState(ShopCategory category1, int category2) { }

    public bool IsShow() => gameObject.activeSelf;

    public void Show() => gameObject.SetActive(true);

    public void Refresh(UIEvent type) { }

    public bool Back() => true;
}
