/*
 * Handles equipping, unequipping, selling and the new marks of bag items, and registers these
 * commands together with the growth ones. An item is either a row in the bag or a record inside
 * its wearer's equiped_items, and equipping or unequipping turns one form into the other under the
 * same iid. FindWearer picks hero or pet by slot, TakeOff and InSlotOrder change the wearer in
 * memory, and Save has to follow to store it. Selling goes through SellOne for single items and
 * lists alike.
 */
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The bag and what heroes and pets wear: equipping moves an item from the bag onto its wearer's slot (the item
/// worn there before goes back), selling turns stacks into gold at the table price, and new marks are cleared.
/// </summary>
public static partial class ItemHandlers
{
    /// <summary>
    /// Bounds the number of iids in one SellEquipments command; each stands for one unit.
    /// </summary>
    public const int MaxSoldAtOnce = 100;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_EquipItem>(Equip);
        registry.Add<CSNetCommand_UnequipItem>(Unequip);
        registry.Add<CSNetCommand_SellItem>(Sell);
        registry.Add<CSNetCommand_SellEquipments>(SellEquipments);
        registry.Add<CSNetCommand_SetItemShowed>(SetShowed);
        registry.Add<CSNetCommand_SetAllItemShowed>(SetAllShowed);
        RegisterGrowth(registry);
        registry.Add<CSNetCommand_InsertItem>(
            HeroHandlers.DevelopmentOnly(c =>
            {
                Granting.Give(
                    c,
                    [
                        new CSContent(
                            CSContentType.item,
                            c.Int(ApiParamKeys.ItemID, 1),
                            c.Int(ApiParamKeys.Amount, 1, 999)
                        ),
                    ],
                    overflowTitle: "item"
                );
                SyncBlocks.AddItems(c);
            })
        );
    }

    /// <summary>A hero wears slots up to the necklace, a pet the three slots after it.</summary>
    public static bool IsPetSlot(EquipmentSlot slot) => (int)slot >= (int)EquipmentSlot.Brooch;

    /// <summary>
    /// Kind is the store the actor came from. It travels with the actor so that Save writes to the
    /// same store and AddWearerBlocks picks the matching block.
    /// </summary>
    private sealed record Wearer(string Kind, Netdata_Actor Actor);

    /// <summary>
    /// The slot alone decides where to look, so a hero's uid given with a pet slot is searched for
    /// among the pets.
    /// </summary>
    private static Wearer FindWearer(GameContext context, string uid, EquipmentSlot slot)
    {
        var kind = IsPetSlot(slot) ? OwnedStore.Pets : OwnedStore.Heroes;
        Netdata_Actor? actor = IsPetSlot(slot)
            ? OwnedStore.Find<Netdata_Pet>(context, kind, uid)
            : OwnedStore.Find<Netdata_Char>(context, kind, uid);
        return actor == null
            ? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such wearer")
            : new Wearer(kind, actor);
    }

    private static Netdata_Item BagItem(GameContext context, string uid) =>
        OwnedStore.Find<Netdata_Item>(context, OwnedStore.Items, uid)
        ?? throw new GameException(ApiReturnCode.DoNotHaveItem, "no such item");

    private static void Save(GameContext context, Wearer wearer) =>
        OwnedStore.Put(context, wearer.Kind, wearer.Actor.uid, wearer.Actor);

    /// <summary>Takes off what a wearer has on a slot and puts it back in the bag; the IID taken off, or null.</summary>
    private static string? TakeOff(GameContext context, Wearer wearer, EquipmentSlot slot)
    {
        // Works on a copy, since the stored value is an array and a record has to be removed from
        // it.
        var worn = new List<Netdata_EquipedItem>(wearer.Actor.equiped_items ?? []);
        for (var i = 0; i < worn.Count; i++)
        {
            var info = context.Tables.item.GetInfo(worn[i].item_id);
            if (info == null || info.nSlot != slot)
                continue;
            // Rebuilds the bag item from the worn record, keeping iid, experience and options. It
            // is marked as showed, so a piece coming back does not appear as new.
            var item = new Netdata_Item
            {
                uid = worn[i].iid,
                id = worn[i].item_id,
                stack_count = 1,
                exp = worn[i].ench_xp,
                is_showed = true,
                randomOptionList = worn[i].randomOptionList ?? [],
            };
            OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
            worn.RemoveAt(i);
            // Changes the wearer in memory only; Equip and Unequip each call Save afterwards. The
            // bag row above is already written, so leaving out that Save would leave the piece in
            // both places.
            wearer.Actor.equiped_items = InSlotOrder(context, wearer, worn);
            return item.uid;
        }
        return null;
    }

    private static void Equip(GameContext context)
    {
        var slot = context.Enum<EquipmentSlot>(ApiParamKeys.EquipmentSlotType);
        var wearer = FindWearer(context, GameText.Unescape(context.Text(ApiParamKeys.CharacterId)), slot);
        var item = BagItem(context, GameText.Unescape(context.Text(ApiParamKeys.IID)));
        var info = context.Tables.item.GetInfo(item.id);
        if (info == null || info.nType != ItemType.Equipment || info.nSlot != slot)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "that item does not go there");
        // The level compared is that of the hero or pet that will wear the item, not the
        // account's.
        if (wearer.Actor.level < info.nRegLevel)
            throw new GameException(ApiReturnCode.NotEnoughGrade, "the wearer's level is too low");
        // The new item leaves the bag before the old one returns, so a swap needs no free slot and
        // none is asked for. TakeOff must run before the new record is added, as InSlotOrder keeps
        // just one record per slot and the old piece would be lost.
        OwnedStore.Remove(context, OwnedStore.Items, item.uid);
        TakeOff(context, wearer, slot);
        // The new record is put at the end and InSlotOrder moves it to its place. The growth code
        // reads ench_xp and works out the level from it.
        wearer.Actor.equiped_items = InSlotOrder(
            context,
            wearer,
            [
                .. wearer.Actor.equiped_items ?? [],
                new Netdata_EquipedItem
                {
                    iid = item.uid,
                    item_id = item.id,
                    ench_lv = 0,
                    ench_xp = item.exp,
                    randomOptionList = item.randomOptionList ?? [],
                },
            ]
        );
        Save(context, wearer);
        AddWearerBlocks(context, wearer);
    }

    /// <summary>
    /// One record for each of the wearer's slots, in slot order, an empty one where nothing is worn: the client fills
    /// slot p from record p and empties it when that record is empty, so a record out of place would take off what
    /// an earlier one put on.
    /// </summary>
    private static Netdata_EquipedItem[] InSlotOrder(
        GameContext context,
        Wearer wearer,
        IReadOnlyList<Netdata_EquipedItem> worn
    )
    {
        var pet = wearer.Kind == OwnedStore.Pets;
        // Positions count from the wearer's first slot: Brooch is record 0 for a pet, while a
        // hero's position is the slot's own number.
        var first = pet ? (int)EquipmentSlot.Brooch : 0;
        var records = new Netdata_EquipedItem[pet ? PetSlotCount : HeroSlotCount];
        foreach (var record in worn)
        {
            var info = context.Tables.item.GetInfo(record.item_id);
            // An item unknown to the table gets -1 and, like a slot outside the wearer's range, is
            // left out of the result.
            var position = info == null ? -1 : (int)info.nSlot - first;
            if (position >= 0 && position < records.Length)
                records[position] = record;
        }
        // Places not filled above are still null and get an empty record, so the array has its
        // full length.
        for (var p = 0; p < records.Length; p++)
            records[p] ??= new Netdata_EquipedItem { iid = "", randomOptionList = [] };
        return records;
    }

    /// <summary>
    /// These lengths must agree with EquipmentSlot: six slots before Brooch and three from it on. A
    /// slot added to the enum without raising them would fall outside the array and its item would
    /// be dropped.
    /// </summary>
    private const int HeroSlotCount = 6;
    private const int PetSlotCount = 3;

    /// <summary>The item goes back to the bag, which needs a free slot for it.</summary>
    private static void Unequip(GameContext context)
    {
        var slot = context.Enum<EquipmentSlot>(ApiParamKeys.EquipmentSlotType);
        var wearer = FindWearer(context, GameText.Unescape(context.Text(ApiParamKeys.CharacterId)), slot);
        // TakeOff does not look at the bag's size, so room is checked first. Equip needs no such
        // check, as it frees a slot itself.
        if (Granting.OccupiedSlots(context) >= context.User.ItemInvenSlotCount)
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
        // Null from TakeOff means the slot was empty, which is an error here but normal in Equip.
        var iid =
            TakeOff(context, wearer, slot)
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "nothing worn there");
        Save(context, wearer);
        context.Reply.Result["unequip"] = new JObject { ["iid"] = iid };
        AddWearerBlocks(context, wearer);
    }

    /// <summary>
    /// Items are added for both kinds, since a change of gear alters the bag as well as the wearer.
    /// </summary>
    private static void AddWearerBlocks(GameContext context, Wearer wearer)
    {
        if (wearer.Kind == OwnedStore.Pets)
            SyncBlocks.AddPets(context);
        else
            SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
    }

    private static void Sell(GameContext context)
    {
        var item = BagItem(context, GameText.Unescape(context.Text(ApiParamKeys.IID)));
        SellOne(context, item, context.Int(ApiParamKeys.Amount, 1, Granting.MaxCount));
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    private static void SellEquipments(GameContext context)
    {
        var iids = context.Texts(ApiParamKeys.IID);
        if (iids.Length is 0 or > MaxSoldAtOnce)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "nothing or too much to sell");
        // Each iid sells one unit and pays on its own. A refused item throws, which ends the whole
        // command.
        foreach (var iid in iids)
            SellOne(context, BagItem(context, GameText.Unescape(iid)), 1);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>
    /// A soul stone is only sold once its hero is at the top level; other items when the table allows it.
    /// </summary>
    private static void SellOne(GameContext context, Netdata_Item item, int amount)
    {
        var info =
            context.Tables.item.GetInfo(item.id)
            ?? throw new GameException(ApiReturnCode.InvalidItemID, "unknown item");
        // This applies to soul stones too: they need the table's permission and, below, a hero at
        // the top level.
        if (!info.SellPossible)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "this item cannot be sold");
        if (amount > item.stack_count)
            throw new GameException(ApiReturnCode.NotEnoughItemCount, "not that many");
        if (info.IsSoulStone && !HeroAtTop(context, info.GetFirstSoulCharacterID))
            throw new GameException(ApiReturnCode.NotCharacterLevelMax, "its hero can still grow");
        item.stack_count -= amount;
        if (item.stack_count == 0)
            OwnedStore.Remove(context, OwnedStore.Items, item.uid);
        else
            OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
        // Pays the table price per unit, so 4 units at 30 give 120 gold. The checked product
        // throws on overflow instead of paying a wrapped amount.
        Granting.Give(context, [new CSContent(CSContentType.gold, 0, checked(info.nPrice * amount))], null);
    }

    /// <summary>
    /// A hero the player does not own gives false, so its soul stones cannot be sold yet.
    /// </summary>
    private static bool HeroAtTop(GameContext context, int heroId)
    {
        var top = context.Tables.gameConst.GetCharacterMaxLevel();
        foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            if (hero.id == heroId)
                return hero.level >= top;
        return false;
    }

    private static void SetShowed(GameContext context)
    {
        var item = BagItem(context, GameText.Unescape(context.Text(ApiParamKeys.IID)));
        item.is_showed = true;
        OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
    }

    private static void SetAllShowed(GameContext context)
    {
        // Writes only the items whose mark changes, which spares a store call for those already
        // seen.
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (!item.is_showed)
            {
                item.is_showed = true;
                OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
            }
        SyncBlocks.AddItems(context);
    }
}
