namespace Client;

/// <summary>The crystal shop.</summary>
[Pending]
public class XPanel_CrystalShop : Behaviour
{
    public enum ShopCategory
    {
        Package = 1,
    }
}
