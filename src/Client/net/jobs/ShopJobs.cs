// Jobs of the "shop" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_BuyShopItem : XNetProcess_Command<CSNetCommand_BuyShopItem>
{
    public override string Name => "BuyShopItem";
}

public class XNetProcess_BuyCurrency : XNetProcess_Command<CSNetCommand_BuyCurrency>
{
    public override string Name => "BuyCurrency";
}

public class XNetProcess_BuyItemInvenSlot : XNetProcess_Command<CSNetCommand_BuyItemInvenSlot>
{
    public override string Name => "BuyItemInvenSlot";
}
