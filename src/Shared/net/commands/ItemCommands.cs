// The "item" group of game-server commands: each class is one API and carries its path.
namespace CS;

/// <summary>
/// Equipping has three paths: this automatic one, equip and unequip.
/// </summary>
[NetCommand("api/item/autoequip")]
public class CSNetCommand_AutoEquip : CSNetCommand;

/// <summary>
/// Skin purchases go through the item group, not through the buy commands of the shop group.
/// </summary>
[NetCommand("api/item/buy_skin_item")]
public class CSNetCommand_BuySkinItem : CSNetCommand;

/// <summary>
/// This path and getChangeRandomOptionList use inner capitals where the rest of the group is lower
/// case; copy them exactly.
/// </summary>
[NetCommand("api/item/changeRandomOption")]
public class CSNetCommand_ChangeRandomOption : CSNetCommand;

[NetCommand("api/item/craft")]
public class CSNetCommand_ItemCraft : CSNetCommand;

[NetCommand("api/item/equip")]
public class CSNetCommand_EquipItem : CSNetCommand;

[NetCommand("api/item/fusion")]
public class CSNetCommand_FusionItem : CSNetCommand;

[NetCommand("api/item/getChangeRandomOptionList")]
public class CSNetCommand_GetChangeRandomOptionList : CSNetCommand;

[NetCommand("api/item/insert")]
public class CSNetCommand_InsertItem : CSNetCommand;

[NetCommand("api/item/promotion")]
public class CSNetCommand_PromotionItem : CSNetCommand;

[NetCommand("api/item/refineequipment")]
public class CSNetCommand_RefineEquipment : CSNetCommand;

/// <summary>
/// sell and sellequipments are separate APIs, so a change to selling rules may have to reach both.
/// </summary>
[NetCommand("api/item/sell")]
public class CSNetCommand_SellItem : CSNetCommand;

[NetCommand("api/item/sellequipments")]
public class CSNetCommand_SellEquipments : CSNetCommand;

/// <summary>
/// Covers all items in one call, while setshowed is the path for the narrower case.
/// </summary>
[NetCommand("api/item/setallshowed")]
public class CSNetCommand_SetAllItemShowed : CSNetCommand;

[NetCommand("api/item/setshowed")]
public class CSNetCommand_SetItemShowed : CSNetCommand;

[NetCommand("api/item/transcendence")]
public class CSNetCommand_TranscendenceEquipment : CSNetCommand;

[NetCommand("api/item/unequip")]
public class CSNetCommand_UnequipItem : CSNetCommand;

[NetCommand("api/item/use_consumables")]
public class CSNetCommand_UseConsumableItem : CSNetCommand;

/// <summary>
/// Experience potions have their own path beside use_consumables.
/// </summary>
[NetCommand("api/item/useexppotion")]
public class CSNetCommand_UseExpPotion : CSNetCommand;
