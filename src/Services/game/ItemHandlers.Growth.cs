/*
 * Handles the commands that spend items to make or strengthen others: crafting, consumables,
 * refining, fusion, promotion, transcendence and random option changes. RegisterGrowth, called
 * from Register, ties each command to its handler, which checks the request, takes materials and
 * currency, stores the result and adds the matching sync blocks. Equipment hides whether a piece
 * lies in the bag or on a wearer, so handlers read and write both alike. An option change takes
 * two commands: RollOptions leaves paid candidates in the user's RandomOptionChangeWaitStorage,
 * and a later ChangeOption applies or drops them.
 */
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Crafting, using consumables and the five equipment growths. Every material, cost and bag check is made here,
/// whatever the client checked, and a refused command changes nothing: the whole command is one transaction.
/// </summary>
public static partial class ItemHandlers
{
    /// <summary>
    /// Counts units, not stacks: naming one stack three times uses three of the ten.
    /// </summary>
    public const int MaxRefineMaterials = 10;

    /// <summary>How many new options one option-change roll offers.</summary>
    public const int OptionCandidates = 3;

    private static void RegisterGrowth(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_ItemCraft>(Craft);
        registry.Add<CSNetCommand_UseConsumableItem>(UseConsumable);
        registry.Add<CSNetCommand_RefineEquipment>(Refine);
        registry.Add<CSNetCommand_FusionItem>(Fusion);
        registry.Add<CSNetCommand_PromotionItem>(Promotion);
        registry.Add<CSNetCommand_TranscendenceEquipment>(Transcendence);
        registry.Add<CSNetCommand_GetChangeRandomOptionList>(RollOptions);
        registry.Add<CSNetCommand_ChangeRandomOption>(ChangeOption);
    }

    /// <summary>A piece of equipment in the bag or on a wearer's slot; growth writes it back where it lies.</summary>
    private sealed class Equipment(GameContext context, Netdata_Item? bag, Wearer? wearer, Netdata_EquipedItem? worn)
    {
        /// <summary>
        /// Either bag is set, or wearer and worn are both set. The members below pick their source
        /// by testing bag, so a new Equipment must keep to one of these two shapes.
        /// </summary>
        public Netdata_Item? Bag => bag;
        public Wearer? Wearer => wearer;
        public string Iid => bag?.uid ?? worn!.iid;
        public int ItemId
        {
            get => bag?.id ?? worn!.item_id;
            set
            {
                if (bag != null)
                    bag.id = value;
                else
                    worn!.item_id = value;
            }
        }
        /// <summary>
        /// The same experience figure under two names: exp in the bag and ench_xp on a wearer.
        /// Equip and TakeOff copy it across when a piece moves.
        /// </summary>
        public int Exp
        {
            get => bag?.exp ?? worn!.ench_xp;
            set
            {
                if (bag != null)
                    bag.exp = value;
                else
                    worn!.ench_xp = value;
            }
        }
        /// <summary>
        /// A missing list reads as a new empty one that is not attached to the item, so a change to
        /// the options has to be assigned back through the setter.
        /// </summary>
        public List<int> Options
        {
            get => (bag != null ? bag.randomOptionList : worn!.randomOptionList) ?? [];
            set
            {
                if (bag != null)
                    bag.randomOptionList = value;
                else
                    worn!.randomOptionList = value;
            }
        }
        /// <summary>
        /// Looked up again on each read, so once ItemId is changed it describes the new id.
        /// Promotion therefore keeps the old row in a local before it writes.
        /// </summary>
        public CSItemInfo Info =>
            context.Tables.item.GetInfo(ItemId) ?? throw new GameException(ApiReturnCode.InvalidItemID, "unknown item");

        /// <summary>
        /// A bag item is its own stored row, but a worn record lives inside its wearer's
        /// equiped_items, so the whole wearer is written. The ItemHandlers prefix is needed because
        /// this method hides the outer Save by name.
        /// </summary>
        public void Save()
        {
            if (bag != null)
                OwnedStore.Put(context, OwnedStore.Items, bag.uid, bag);
            else
                ItemHandlers.Save(context, wearer!);
        }

        public void AddBlocks()
        {
            SyncBlocks.AddItems(context);
            if (wearer != null)
                AddWearerBlocks(context, wearer);
        }
    }

    /// <summary>
    /// Looks only in the bag, so a worn piece counts as missing here. The caller chooses the error
    /// code for that case, which lets Transcendence report its target and its material differently.
    /// </summary>
    private static Equipment BagEquipment(GameContext context, string iid, ApiReturnCode missing)
    {
        var item =
            OwnedStore.Find<Netdata_Item>(context, OwnedStore.Items, iid)
            ?? throw new GameException(missing, "no such item");
        var equipment = new Equipment(context, item, null, null);
        if (equipment.Info.nType != ItemType.Equipment)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "not equipment");
        return equipment;
    }

    /// <summary>Worn when a wearer is named: then the wearer's slot must hold the item, if an iid is given.</summary>
    private static Equipment FindEquipment(GameContext context, string cid, EquipmentSlot slot, string? iid)
    {
        // With no wearer named, slot is not compared with the piece at all; a caller that cares,
        // such as Refine, has to check it afterwards.
        if (string.IsNullOrEmpty(cid))
            return BagEquipment(context, iid ?? "", ApiReturnCode.DoNotHaveItem);
        var wearer = FindWearer(context, cid, slot);
        foreach (var worn in wearer.Actor.equiped_items ?? [])
        {
            var info = context.Tables.item.GetInfo(worn.item_id);
            // Passes over pieces of other slots and records whose id the item table does not know.
            if (info == null || info.nSlot != slot)
                continue;
            // The first piece found on the slot decides: if its iid is not the one asked for, the
            // search stops and ends in the same error as an empty slot.
            if (iid != null && worn.iid != iid)
                break;
            return new Equipment(context, null, wearer, worn);
        }
        throw new GameException(ApiReturnCode.DoNotHaveItem, "nothing worn there");
    }

    /// <summary>
    /// The cap depends on the options as well as the rarity, so it has to be taken from the piece's
    /// current option list.
    /// </summary>
    private static int MaxExp(GameContext context, CSItemInfo info, List<int> options) =>
        context.Tables.ItemBalance.GetMaxRarityEXP(info.nRarity, options, context.Tables.gameConst);

    private static int LevelOf(GameContext context, CSItemInfo info, int exp, List<int> options) =>
        context.Tables.ItemBalance.CalcItemLevel(info.nRarity, exp, options, context.Tables.gameConst);

    /// <summary>
    /// Level is not stored but worked out from experience each time, then held against the top
    /// level for the same rarity and options.
    /// </summary>
    private static bool AtMaxLevel(GameContext context, Equipment equipment) =>
        LevelOf(context, equipment.Info, equipment.Exp, equipment.Options)
        >= context.Tables.gameConst.GetMaxRarityLevel(equipment.Info.nRarity, equipment.Options);

    /// <summary>Takes units of one table id from the player's stacks, smallest stacks first.</summary>
    private static void TakeUnits(GameContext context, int itemId, int count)
    {
        var stacks = OwnedStore.All<Netdata_Item>(context, OwnedStore.Items).Where(i => i.id == itemId).ToList();
        // The total is checked before a stack is touched, and summed as long so that several large
        // stacks cannot overflow an int.
        if (stacks.Sum(i => (long)i.stack_count) < count)
            throw new GameException(ApiReturnCode.NotEnoughMaterialCount, "not enough material");
        // With stacks of 9, 2 and 5 and a count of 10, this empties the 2 and the 5, then takes 3
        // from the 9 and leaves 6. Using up small stacks first frees bag slots.
        foreach (var stack in stacks.OrderBy(i => i.stack_count))
        {
            if (count == 0)
                break;
            var take = Math.Min(count, stack.stack_count);
            stack.stack_count -= take;
            count -= take;
            // A stack is never stored with zero units; the row is removed instead.
            if (stack.stack_count == 0)
                OwnedStore.Remove(context, OwnedStore.Items, stack.uid);
            else
                OwnedStore.Put(context, OwnedStore.Items, stack.uid, stack);
        }
    }

    /// <summary>
    /// Slots not named here, the pet slot Brooch among them, are paid for with accessory stones.
    /// </summary>
    private static Currency StoneOf(EquipmentSlot slot) =>
        slot switch
        {
            EquipmentSlot.Weapon => Currency.PromotionWeaponStone,
            EquipmentSlot.Armor or EquipmentSlot.Shoes or EquipmentSlot.Glove => Currency.PromotionArmorStone,
            _ => Currency.PromotionAccessoryStone,
        };

    private static void ChargeStones(GameContext context, EquipmentSlot slot, int amount, ApiReturnCode shortCode)
    {
        // Zero or a negative amount costs nothing and changes no balance. A caller for whom a
        // negative price means something else has to test it first, as Transcendence does.
        if (amount <= 0)
            return;
        var user = context.User;
        switch (StoneOf(slot))
        {
            // A case matches only when the balance covers the amount. If it does not, no case is
            // taken and control drops to the throw below, so these subtractions cannot push a
            // balance under zero.
            case Currency.PromotionWeaponStone when user.PromotionWeaponStone >= amount:
                user.PromotionWeaponStone -= amount;
                return;
            case Currency.PromotionArmorStone when user.PromotionArmorStone >= amount:
                user.PromotionArmorStone -= amount;
                return;
            case Currency.PromotionAccessoryStone when user.PromotionAccessoryStone >= amount:
                user.PromotionAccessoryStone -= amount;
                return;
        }
        throw new GameException(shortCode, "not enough promotion stones");
    }

    /// <summary>One recipe per material: the crafts are counted, the result goes to the bag or not at all.</summary>
    private static void Craft(GameContext context)
    {
        var materialId = context.Int(ApiParamKeys.ItemID, 1);
        var makeCount = (int)context.Number(ApiParamKeys.MakeCount, long.MinValue, long.MaxValue);
        var info = context.Tables.item.GetInfo(materialId);
        if (info == null || info.nType != ItemType.UsableMaterial || !info.UsePossible)
            throw new GameException(ApiReturnCode.InvalidMaterialType, "not a craft material");
        var recipe =
            context.Tables.Craft?.GetCraftByMaterialId(materialId)
            ?? throw new GameException(ApiReturnCode.NotExistsCraftMaterial, "no recipe for it");
        // Limits the materials of one command to Granting.MaxCount: a recipe that eats 10 per
        // craft allows a tenth of that many crafts. Math.Max keeps a recipe with a count of zero
        // from dividing by zero.
        if (makeCount < 1 || makeCount > Granting.MaxCount / Math.Max(1, recipe.materialCount1))
            throw new GameException(ApiReturnCode.InvalidCraftCount, "bad craft count");
        // Only an item result has a row in the item table to check; other content types pass
        // straight on.
        if (
            recipe.resultContentType == CSContentType.item
            && context.Tables.item.GetInfo(recipe.resultContentID) == null
        )
            throw new GameException(ApiReturnCode.InvalidCraftResultItemId, "the recipe makes nothing");
        // The checked product throws on overflow, so a huge result cannot wrap round to a small or
        // negative count.
        var result = new CSContent(
            recipe.resultContentType,
            recipe.resultContentID,
            checked(recipe.resultContentCount * makeCount)
        );
        // The materials go before the room check, so a refusal for a full bag comes after stacks
        // were changed and counts on the command's transaction to bring them back.
        TakeUnits(context, materialId, checked(recipe.materialCount1 * makeCount));
        if (!Granting.Fits(context, [result]))
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
        Granting.Give(context, [result], null);
        context.Reply.Result[Netdata_Acquisitions.Key] = JObject.FromObject(
            new Netdata_Acquisitions { contents = [result] },
            SyncBlocks.Serializer
        );
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>A box opens one draw of its lottery per unit; a period skin card starts its rental.</summary>
    private static void UseConsumable(GameContext context)
    {
        var item =
            OwnedStore.Find<Netdata_Item>(context, OwnedStore.Items, GameText.Unescape(context.Text(ApiParamKeys.IID)))
            ?? throw new GameException(ApiReturnCode.DoNotHaveItem, "no such item");
        var count = context.Int(ApiParamKeys.ItemCount, 1, Granting.MaxCount);
        var info =
            context.Tables.item.GetInfo(item.id)
            ?? throw new GameException(ApiReturnCode.InvalidItemID, "unknown item");
        if (count > item.stack_count)
            throw new GameException(ApiReturnCode.NotEnoughItemCount, "not that many");
        // With no free slot, use is refused if units would stay behind, because the stack then
        // keeps its slot. In a full bag, one unit from a stack of 3 is refused, while the only
        // unit of a stack of 1 passes this check.
        if (Granting.OccupiedSlots(context) >= context.User.ItemInvenSlotCount && item.stack_count > count)
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
        CSContent given;
        switch (info.nType)
        {
            case ItemType.UsableGacha:
                given = OpenBox(context, info, count);
                break;
            case ItemType.PeriodSkinCard:
                // The count check leaves room for more units in general, but a card is accepted
                // only singly, as is a box in OpenBox.
                if (count != 1)
                    throw new GameException(ApiReturnCode.NotUsableItem, "one card at a time");
                given = new CSContent(CSContentType.period_skin, info.ActiveSkin, info.ActiveDay);
                StartRental(context, info);
                break;
            default:
                throw new GameException(ApiReturnCode.NotUsableItem, "this item cannot be used");
        }
        // The stack shrinks only after the reward branch has succeeded; the branches throw for a
        // wrong type or count.
        item.stack_count -= count;
        if (item.stack_count == 0)
            OwnedStore.Remove(context, OwnedStore.Items, item.uid);
        else
            OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
        // The same content is reported as before and actual reward, as nothing is converted
        // between the two here.
        context.Reply.Result["content_reward"] = JObject.FromObject(
            new CSContentReward { beforeReward = given, actualReward = given },
            SyncBlocks.Serializer
        );
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>Draws once per unit by the lottery's chances; the draws of one content are summed.</summary>
    private static CSContent OpenBox(GameContext context, CSItemInfo info, int count)
    {
        var box = context.Tables.lotteryBox?.GetInfo(info.nGachaID);
        if (box == null || box.Items.Count == 0)
            throw new GameException(ApiReturnCode.InvalidGachaId, "the box holds nothing");
        // Only a count of 1 gets past this point, so a call makes exactly one draw.
        if (count != 1)
            throw new GameException(ApiReturnCode.NotUsableItem, "one box at a time");
        // Summed as long, so many large chances cannot overflow an int.
        var total = box.Items.Sum(r => (long)r.nChance);
        // The roll lies from 0 up to but not including the total. A total of zero skips the random
        // call and rolls 0.
        var roll = total <= 0 ? 0 : Random.Shared.NextInt64(total);
        // The last row stands unless the loop finds another, which covers a box whose chances are
        // all zero.
        var row = box.Items[^1];
        foreach (var candidate in box.Items)
        {
            // Walks the rows, taking each chance off the roll until it fits. With chances 10, 30
            // and 60, a roll of 35 misses the first row, becomes 25 and lands in the second.
            if (roll < candidate.nChance)
            {
                row = candidate;
                break;
            }
            roll -= candidate.nChance;
        }
        var content = row.GetContent();
        // Room is asked for only when the draw is an item; other contents are given without this
        // check.
        if (content.ContentType == CSContentType.item && !Granting.Fits(context, [content]))
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
        Granting.Give(context, [content], null);
        return content;
    }

    private static void StartRental(GameContext context, CSItemInfo card)
    {
        var skin =
            context.Tables.Skin?.GetSkinInfo(card.ActiveSkin)
            ?? throw new GameException(ApiReturnCode.InvalidItemID, "the card dresses nobody");
        // The skin belongs to one hero, so the card is refused until the player owns that hero.
        if (!OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes).Any(h => h.id == skin.nCharID))
            throw new GameException(ApiReturnCode.NotUsableItem, "the card's hero is not owned");
        var utcNow = context.Now.ToUniversalTime();
        var running = context.User.ExpireList.Get(ExpireType.PeriodSkins, card.ActiveSkin, utcNow, false);
        // A rental still running is extended from its end, otherwise the time starts now. A 7 day
        // card used with 3 days left runs out 10 days from now, so no paid time is lost.
        var from = running != null && running.ExpireAt > utcNow ? running.ExpireAt : utcNow;
        context.User.ExpireList.Increase(
            ExpireType.PeriodSkins,
            card.ActiveSkin,
            from.AddDays(Math.Max(1, card.ActiveDay)),
            0
        );
    }

    /// <summary>
    /// Feeds bag items to a piece in the bag or on a wearer. Each material is checked and taken in
    /// turn, then the summed gold is charged and the summed experience written to the target once.
    /// </summary>
    private static void Refine(GameContext context)
    {
        var slot = context.Enum<EquipmentSlot>(ApiParamKeys.EquipmentSlotType);
        var target = FindEquipment(
            context,
            GameText.Unescape(context.TextOr(ApiParamKeys.CharacterId, "")),
            slot,
            GameText.Unescape(context.Text(ApiParamKeys.IID))
        );
        var info = target.Info;
        // FindEquipment ignores the slot for a bag piece, so it is compared here. The slot also
        // enters the price, which must not be worked out for a slot the piece does not have.
        if (info.nType != ItemType.Equipment || info.nSlot != slot)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "not that slot's equipment");
        var units = context.Texts(ApiParamKeys.RefineMaterials).Select(GameText.Unescape).ToList();
        if (units.Count is 0 or > MaxRefineMaterials)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no or too many materials");
        // Refusing a piece already at its cap keeps materials and gold from being spent for no
        // gain.
        var cap = MaxExp(context, info, target.Options);
        if (target.Exp >= cap)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "already at the top level");
        var gameConst = context.Tables.gameConst;
        var gained = 0L;
        var price = 0L;
        // The request names a stack once per unit. Grouping turns a, a, b into two units of a and
        // one of b, so each stack is loaded once and its whole demand is held against stack_count.
        foreach (var group in units.GroupBy(u => u))
        {
            // Without this a bag target could be used up as its own material and then be written
            // back by Save.
            if (group.Key == target.Iid)
                throw new GameException(ApiReturnCode.Invalid_Parameter, "an item cannot feed itself");
            var material =
                OwnedStore.Find<Netdata_Item>(context, OwnedStore.Items, group.Key)
                ?? throw new GameException(ApiReturnCode.DoNotHaveItem, "no such material");
            var materialInfo =
                context.Tables.item.GetInfo(material.id)
                ?? throw new GameException(ApiReturnCode.InvalidItemID, "unknown material");
            if (materialInfo.nType is not (ItemType.Equipment or ItemType.RefineMaterial))
                throw new GameException(ApiReturnCode.InvalidMaterialType, "not a refine material");
            var count = group.Count();
            if (count > material.stack_count)
                throw new GameException(ApiReturnCode.NotEnoughMaterialCount, "not that many");
            // Equipment passes on the experience it holds; a refine material has none of its own,
            // so its worth comes from its table row alone.
            var exp = materialInfo.nType == ItemType.Equipment ? material.exp : 0;
            gained += (long)count * CSGameHelper.CalculateMaterialExpContribution(materialInfo, exp, gameConst);
            // The price follows the material's rarity but the target's slot, and grows with each
            // unit.
            price += (long)count * gameConst.GetRefineCost(materialInfo.nRarity, slot, context.Now, null);
            material.stack_count -= count;
            if (material.stack_count == 0)
                OwnedStore.Remove(context, OwnedStore.Items, material.uid);
            else
                OwnedStore.Put(context, OwnedStore.Items, material.uid, material);
        }
        // The sum is kept as long and held at int.MaxValue before the cast, so it cannot wrap to a
        // negative charge.
        Granting.Charge(context, Currency.Gold, (int)Math.Min(price, int.MaxValue));
        // Experience past the cap is lost: at 900 with a cap of 1000, a gain of 250 ends at 1000.
        target.Exp = (int)Math.Min(cap, target.Exp + gained);
        target.Save();
        target.AddBlocks();
        // Counts one refine per command, however many units were fed.
        QuestProgress.Raise(context.User, Stat.Type.accum_item_refine, 1);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>Two Ancient pieces at their top level become one new piece drawn from the slot's fusion rule.</summary>
    private static void Fusion(GameContext context)
    {
        var iids = context.Texts(ApiParamKeys.FusionItem).Select(GameText.Unescape).ToList();
        // Two different iids are required, as one piece named twice would pay for both halves.
        if (iids.Count != 2 || iids[0] == iids[1])
            throw new GameException(ApiReturnCode.Invalid_Parameter, "fusion takes two pieces");
        var first = BagEquipment(context, iids[0], ApiReturnCode.DoNotHaveItem);
        var second = BagEquipment(context, iids[1], ApiReturnCode.DoNotHaveItem);
        foreach (var piece in new[] { first, second })
            if (piece.Info.nRarity != ItemRarity.Ancient || !AtMaxLevel(context, piece))
                throw new GameException(ApiReturnCode.Invalid_Parameter, "only Ancient pieces at their top level");
        // The first piece's slot and rarity pick the rule, and its slot also picks the kind of
        // stone charged below.
        var desc =
            context.Tables.item.GetFusionDesc(first.Info.nSlot, first.Info.nRarity)
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no fusion rule for this slot");
        Granting.Charge(context, Currency.Gold, desc.GetPrice(context.Now, null));
        desc.PromotionStoneCostCondition(context.User, context.Tables.gameConst, out var stones, out _);
        ChargeStones(context, first.Info.nSlot, stones, ApiReturnCode.NotEnoughPromotionStone);
        // The drawn id is checked against the item table before either piece is removed.
        var resultId = desc.GetResult(Random.Shared);
        if (context.Tables.item.GetInfo(resultId) == null)
            throw new GameException(ApiReturnCode.InvalidItemID, "the fusion rule makes nothing");
        OwnedStore.Remove(context, OwnedStore.Items, first.Iid);
        OwnedStore.Remove(context, OwnedStore.Items, second.Iid);
        // The result is a new item under a new key, with no options; nothing of the two pieces'
        // experience is carried over.
        var made = new Netdata_Item
        {
            uid = OwnedStore.NewKey(),
            id = resultId,
            stack_count = 1,
            is_showed = false,
            randomOptionList = [],
        };
        OwnedStore.Put(context, OwnedStore.Items, made.uid, made);
        context.Reply.Result[ApiParamKeys.FusionItem] = new JArray(made.uid);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>A piece at its top level becomes the same piece one rarity up, at its first level, with its options.</summary>
    private static void Promotion(GameContext context)
    {
        var piece = BagEquipment(
            context,
            GameText.Unescape(context.Text(ApiParamKeys.PromotionItem)),
            ApiReturnCode.DoNotHaveItem
        );
        var info = piece.Info;
        // The range is inclusive: Uncommon up to Legend can be promoted. The top level is that of
        // the piece's present rarity and options.
        if (info.nRarity is < ItemRarity.Uncommon or > ItemRarity.Legend || !AtMaxLevel(context, piece))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "this piece cannot be promoted now");
        var next =
            context.Tables.item.GetNextRarityItem(info)
            ?? throw new GameException(ApiReturnCode.InvalidItemID, "no piece one rarity up");
        var gameConst = context.Tables.gameConst;
        // Stones and gold are both priced by the rarity the piece has before promotion.
        ChargeStones(
            context,
            info.nSlot,
            gameConst.GetPromotionStoneCost(info.nRarity),
            ApiReturnCode.NotEnoughPromotionStone
        );
        Granting.Charge(context, Currency.Gold, gameConst.GetPromotionGoldCost(info.nRarity));
        // Only the table id and the experience change. The uid stays, so the piece keeps its
        // identity, and its options are left alone.
        piece.ItemId = next.nID;
        piece.Exp = 0;
        piece.Save();
        context.Reply.Result[ApiParamKeys.PromotionItem] = piece.Iid;
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>An Ancient piece at its top level eats another and gains one random option; its iid stays.</summary>
    private static void Transcendence(GameContext context)
    {
        var target = BagEquipment(
            context,
            GameText.Unescape(context.TextOr(ApiParamKeys.TranscendenceTarget_IID, "")),
            ApiReturnCode.NotEnoughTranscendence_Item
        );
        var material = BagEquipment(
            context,
            GameText.Unescape(context.TextOr(ApiParamKeys.TranscendenceMateial_IID, "")),
            ApiReturnCode.NotEnoughTranscendence_Material
        );
        if (target.Iid == material.Iid)
            throw new GameException(ApiReturnCode.NotEnoughTranscendence_Material, "a piece cannot eat itself");
        var info = target.Info;
        var options = target.Options;
        // A piece holds at most two options from this path: with none or one it may gain another,
        // with two it is refused.
        if (info.nRarity != ItemRarity.Ancient || options.Count >= 2 || !AtMaxLevel(context, target))
            throw new GameException(ApiReturnCode.NotEnoughTranscendence_Item, "this piece cannot transcend");
        if (material.Info.nRarity != ItemRarity.Ancient)
            throw new GameException(ApiReturnCode.NotEnoughRarity_TranscendenceMaterial, "the material is not Ancient");
        // Builds a list only as long as the target's options, [] for none and [0] for one, to ask
        // for the top level at that option count. The material is thus measured by the target's
        // progress, not by its own.
        var needed = context.Tables.gameConst.GetMaxRarityLevel(
            ItemRarity.Ancient,
            [.. Enumerable.Range(0, options.Count)]
        );
        if (LevelOf(context, material.Info, material.Exp, material.Options) < needed)
            throw new GameException(ApiReturnCode.NotEnoughLevel_TranscendenceMaterial, "the material is too low");
        var price = context.Tables.gameConst.GetTranscendencePrice(info.nRarity, options);
        // A negative price marks that there is no further step. It must be caught here, because
        // ChargeStones would let it through as free.
        if (price < 0)
            throw new GameException(ApiReturnCode.NotEnoughTranscendence_Item, "no further step");
        ChargeStones(context, info.nSlot, price, ApiReturnCode.NotEnoughPromotionStone);
        // The options already held are passed as exceptions, so the piece cannot get the same one
        // twice. An empty draw means the slot has nothing else to offer.
        var drawn = DrawOptions(context, info.nSlot, 1, options);
        if (drawn.Count == 0)
            throw new GameException(ApiReturnCode.NotCreateRandomOption, "no option for this slot");
        OwnedStore.Remove(context, OwnedStore.Items, material.Iid);
        // The new option goes to the end, so the earlier ones keep their index. Experience is left
        // as it is.
        target.Options = [.. options, drawn[0]];
        target.Save();
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>Distinct options of the slot by their table weights, none of those the piece has.</summary>
    private static List<int> DrawOptions(GameContext context, EquipmentSlot slot, int count, List<int> except)
    {
        // A missing option table gives an empty pool, and so an empty result instead of an error;
        // callers have to allow for that.
        var pool = (context.Tables.RandomOption?.GetRandomOptionList(slot) ?? [])
            .Where(o => !except.Contains(o.nID))
            .ToList();
        var drawn = new List<int>();
        // Stops early when the pool runs out, so fewer than count options may come back.
        while (drawn.Count < count && pool.Count > 0)
        {
            // Summed afresh each round because the pool shrinks with each pick. A negative ratio
            // counts as zero.
            var total = pool.Sum(o => Math.Max(0.0, o.ratio));
            var roll = Random.Shared.NextDouble() * total;
            // The last option is taken if no step brings the roll below zero, as when all weights
            // are zero or rounding leaves a remainder.
            var pick = pool[^1];
            foreach (var option in pool)
            {
                // With ratios 1 and 3 and a roll of 2.5, the first step leaves 1.5 and the second
                // -1.5, so the second option is picked.
                roll -= Math.Max(0.0, option.ratio);
                if (roll < 0)
                {
                    pick = option;
                    break;
                }
            }
            drawn.Add(pick.nID);
            pool.Remove(pick);
        }
        return drawn;
    }

    /// <summary>The piece an option change names: a slot name with a wearer, else an iid in the bag.</summary>
    private static Equipment OptionTarget(GameContext context, out EquipmentSlot slot)
    {
        // One parameter carries two meanings: a slot name when a wearer is given, an iid when not.
        var named = GameText.Unescape(context.TextOr(ApiParamKeys.TranscendenceTarget_IID, ""));
        var cid = GameText.Unescape(context.TextOr(ApiParamKeys.CharacterId, ""));
        if (!string.IsNullOrEmpty(cid))
        {
            // TryParse also accepts a number that matches no slot, which is why IsDefined is asked
            // as well.
            if (!System.Enum.TryParse(named, false, out slot) || !System.Enum.IsDefined(slot))
                throw new GameException(ApiReturnCode.Invalid_Parameter, "a worn piece is named by its slot");
            return FindEquipment(context, cid, slot, null);
        }
        var piece = BagEquipment(context, named, ApiReturnCode.DoNotHaveItem);
        slot = piece.Info.nSlot;
        return piece;
    }

    /// <summary>Pays for one roll of new candidates for one option; they wait on the account for the choice.</summary>
    private static void RollOptions(GameContext context)
    {
        var piece = OptionTarget(context, out var slot);
        var options = piece.Options;
        // Math.Max keeps the allowed range valid for a piece without options, which is then
        // refused just below.
        var index = context.Int(ApiParamKeys.RandomOption_ChangeIndex, 0, Math.Max(0, options.Count - 1));
        if (options.Count == 0)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "this piece has no option");
        context.Tables.gameConst.GetChangeRandomoptionPrice(out var gold, out var stones);
        Granting.Charge(context, Currency.Gold, gold);
        ChargeStones(context, slot, stones, ApiReturnCode.NotEnoughPromotionStone);
        // The account holds a single wait storage, so a new roll overwrites candidates still
        // waiting from an earlier one, for whichever piece they were.
        var storage = context.User.RandomOptionChangeWaitStorage ??= new RandomOptionChangeWaitStorage();
        storage.targetIID = piece.Iid;
        storage.targetCID = piece.Wearer?.Actor.uid ?? "";
        storage.targetSlot = slot;
        storage.SelectedChangeIndex = index;
        // All present options are left out, including the one to be replaced, so each candidate is
        // a real change. The list can be shorter than OptionCandidates when the slot has few
        // options.
        storage.RandomOptionChangeWaitList = DrawOptions(context, slot, OptionCandidates, options);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>Applies a waiting candidate (none named keeps the option) or discards the wait list.</summary>
    private static void ChangeOption(GameContext context)
    {
        var storage = context.User.RandomOptionChangeWaitStorage ??= new RandomOptionChangeWaitStorage();
        // The flag has to be both present and true. This comes before the empty check, so clearing
        // succeeds even when nothing is waiting.
        if (context.Has(ApiParamKeys.ClearRandomOptionWait) && context.Bool(ApiParamKeys.ClearRandomOptionWait))
        {
            storage.Clear();
            SyncBlocks.AddUserdata(context);
            return;
        }
        if (storage.IsEmpty)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no option change is waiting");
        var piece = OptionTarget(context, out _);
        // Only the iid is compared. A piece that moved between bag and wearer since the roll still
        // matches, while another piece now worn on the named slot does not.
        if (piece.Iid != storage.targetIID)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "another piece is waiting");
        if (context.Has(ApiParamKeys.RandomOption_ChangeIndex))
        {
            // Here the index picks a waiting candidate, whereas in RollOptions the same parameter
            // picks the option to replace.
            var choice = context.Int(ApiParamKeys.RandomOption_ChangeIndex, 0, Math.Max(0, storage.WaitListCount - 1));
            var options = new List<int>(piece.Options);
            // The option list is read afresh, so the stored index is held against its present
            // length before it is used.
            if (storage.WaitListCount == 0 || storage.SelectedChangeIndex >= options.Count)
                throw new GameException(ApiReturnCode.Invalid_Parameter, "nothing to choose");
            // With options 11 and 12, a stored index of 1 and candidates 21, 22 and 23, choice 2
            // gives 11 and 23.
            options[storage.SelectedChangeIndex] = storage.RandomOptionChangeWaitList[choice];
            piece.Options = options;
            piece.Save();
            piece.AddBlocks();
        }
        // Reached with or without a choice, so a paid roll can be answered only once.
        storage.Clear();
        SyncBlocks.AddUserdata(context);
    }
}
