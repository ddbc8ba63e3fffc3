// The "shop" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/shop/buy")]
public class CSNetCommand_BuyShopItem : CSNetCommand;

[NetCommand("api/shop/buy_currency")]
public class CSNetCommand_BuyCurrency : CSNetCommand;

[NetCommand("api/shop/buy_inven_slot")]
public class CSNetCommand_BuyItemInvenSlot : CSNetCommand;

[NetCommand("api/shop/get_lottery_box")]
public class CSNetCommand_GetLotteryBox : CSNetCommand;
