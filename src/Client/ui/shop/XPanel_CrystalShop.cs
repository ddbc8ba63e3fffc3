namespace Client;

/// <summary>The arena shop.</summary>
[Pending]
public class XPanel_CrystalShop : XUIBasePanel
{
    public enum ShopCategory
    {
        Package = 1,
    }

    public bool IsShow => gameObject.activeSelf;

    public void Show() => gameObject.SetActive(true);

    public void Refresh(UIEvent reason) { }
}
