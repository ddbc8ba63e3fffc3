namespace Services;

/// <summary>
/// Gives and takes what contents describe. Items need a free bag slot; what does not fit is mailed instead when
/// the grant allows it, or refused as a full bag when it does not (a mail being claimed).
/// </summary>
public static class Granting
{
    public const int MaxCount = 1_000_000_000;

    /// <summary>
    /// True when every content can be given now: items need bag slots, except that a stackable item first fills
    /// the room left on the player's stacks of it, and skin cards take no slot.
    /// </summary>
    public static bool Fits(GameContext context, IReadOnlyList<CSContent> contents)
    {
        List<Netdata_Item>? owned = null;
        var slots = 0;
        var filled = new Dictionary<int, int>();
        foreach (var listed in contents)
        {
            var content = AsGiven(context, listed);
            if (content.ContentType != CSContentType.item)
                continue;
            var info = ItemInfo(context, content.ContentId);
            if (CSGameHelper.IsUnCheckInvenSpace(info.nType))
                continue;
            var count = Math.Max(1, content.ContentCount);
            if (!CSGameHelper.IsStackable(info.nType))
            {
                slots += count;
                continue;
            }
            owned ??= OwnedStore.All<Netdata_Item>(context, OwnedStore.Items);
            var max = MaxStack(context);
            var room = -filled.GetValueOrDefault(content.ContentId);
            foreach (var item in owned)
                if (item.id == content.ContentId)
                    room += Math.Max(0, max - item.stack_count);
            var into = Math.Clamp(room, 0, count);
            filled[content.ContentId] = filled.GetValueOrDefault(content.ContentId) + into;
            slots += (count - into + max - 1) / max;
        }
        return slots == 0 || OccupiedSlots(context) + slots <= context.User.ItemInvenSlotCount;
    }

    /// <summary>
    /// Bag slots the player's items take: one per entry whatever its stack, except the kinds that take none (skin
    /// cards), as the client counts its bag.
    /// </summary>
    public static int OccupiedSlots(GameContext context)
    {
        var slots = 0;
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (context.Tables.item.GetInfo(item.id) is not { } info || !CSGameHelper.IsUnCheckInvenSpace(info.nType))
                slots++;
        return slots;
    }

    private static int MaxStack(GameContext context) => Math.Max(1, context.Tables.gameConst.maxItemStackCount);

    private static CSItemInfo ItemInfo(GameContext context, int id) =>
        context.Tables.item.GetInfo(id) ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such item");

    /// <summary>
    /// What a content gives: a hero the player has already comes as that hero's soul stones, by the shared rule the
    /// client counts bag space with; anything else as it is.
    /// </summary>
    public static CSContent AsGiven(GameContext context, CSContent content)
    {
        if (content.ContentType != CSContentType.character)
            return content;
        var owned = false;
        foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            owned |= hero.id == content.ContentId;
        if (!owned)
            return content;
        var stones = CSContentHelper.CharacterToSoulStone(content, context.Tables.item, context.Tables.gameConst);
        return context.Tables.item.GetInfo(stones.ContentId) == null ? content : stones;
    }

    /// <summary>Gives the contents; with <paramref name="overflowTitle"/> what does not fit goes to the mailbox.</summary>
    public static void Give(GameContext context, IReadOnlyList<CSContent> contents, string? overflowTitle)
    {
        var overflow = new List<CSContent>();
        foreach (var listed in contents)
        {
            if (listed.ContentCount is < 0 or > MaxCount)
                throw new GameException(ApiReturnCode.Invalid_Parameter, "bad content count");
            var content = AsGiven(context, listed);
            if (content.ContentType == CSContentType.item && !Fits(context, [content]))
            {
                if (overflowTitle == null)
                    throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
                overflow.Add(content);
                continue;
            }
            GiveOne(context, content);
        }
        if (overflow.Count > 0)
            MailStore.Send(context, context.UserId, MailType.noraml, overflowTitle!, "", overflow);
    }

    /// <summary>
    /// True when giving the content would carry a balance past <see cref="MaxCount"/>, where the part beyond it
    /// would be lost: a purchase is refused rather than charged for it.
    /// </summary>
    public static bool PassesCap(GameContext context, CSContent content)
    {
        var user = context.User;
        long held = content.ContentType switch
        {
            CSContentType.gold => user.GetComplexCurrency(Currency.Gold).Free,
            CSContentType.crystal => user.GetComplexCurrency(Currency.Crystal).Free,
            CSContentType.exp => user.Exp,
            CSContentType.friend_point => user.FP,
            CSContentType.promotion_weapon_stone => user.PromotionWeaponStone,
            CSContentType.promotion_armor_stone => user.PromotionArmorStone,
            CSContentType.promotion_accessory_stone => user.PromotionAccessoryStone,
            _ => long.MinValue,
        };
        return held != long.MinValue && held + Math.Max(0, content.ContentCount) > MaxCount;
    }

    private static void GiveOne(GameContext context, CSContent content)
    {
        var user = context.User;
        switch (content.ContentType)
        {
            case CSContentType.gold:
                AddFree(user, Currency.Gold, content.ContentCount);
                break;
            case CSContentType.crystal:
                AddFree(user, Currency.Crystal, content.ContentCount);
                break;
            case CSContentType.exp:
                user.Exp = Clamp((long)user.Exp + content.ContentCount);
                break;
            case CSContentType.friend_point:
                user.FP = Clamp((long)user.FP + content.ContentCount);
                break;
            case CSContentType.promotion_weapon_stone:
                user.PromotionWeaponStone = Clamp((long)user.PromotionWeaponStone + content.ContentCount);
                break;
            case CSContentType.promotion_armor_stone:
                user.PromotionArmorStone = Clamp((long)user.PromotionArmorStone + content.ContentCount);
                break;
            case CSContentType.promotion_accessory_stone:
                user.PromotionAccessoryStone = Clamp((long)user.PromotionAccessoryStone + content.ContentCount);
                break;
            case CSContentType.item:
                GiveItem(context, content.ContentId, Math.Max(1, content.ContentCount));
                break;
            case CSContentType.character:
                GiveHero(context, content.ContentId);
                break;
            default:
                throw new GameException(ApiReturnCode.Unsupported_Features, "this content cannot be given yet");
        }
    }

    /// <summary>A stackable item tops up the player's stacks of it first; anything else is one item each.</summary>
    private static void GiveItem(GameContext context, int id, int count)
    {
        var info = ItemInfo(context, id);
        if (CSGameHelper.IsStackable(info.nType))
        {
            var max = MaxStack(context);
            foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            {
                if (count == 0)
                    return;
                if (item.id != id || item.stack_count >= max)
                    continue;
                var add = Math.Min(count, max - item.stack_count);
                item.stack_count += add;
                count -= add;
                OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
            }
            while (count > 0)
            {
                var add = Math.Min(count, max);
                PutNewItem(context, id, add);
                count -= add;
            }
            return;
        }
        for (var i = 0; i < count; i++)
            PutNewItem(context, id, 1);
    }

    private static void PutNewItem(GameContext context, int id, int stack)
    {
        var item = new Netdata_Item
        {
            uid = OwnedStore.NewKey(),
            id = id,
            stack_count = stack,
            is_showed = false,
            randomOptionList = [],
        };
        OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
    }

    /// <summary>A hero the account already has is not given twice; the answer is the owned hero's key.</summary>
    public static string GiveHero(GameContext context, int heroId)
    {
        if (context.Tables.character.GetCharacter(heroId) == null)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such hero");
        foreach (var owned in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            if (owned.id == heroId)
                return owned.uid;
        var hero = new Netdata_Char
        {
            uid = OwnedStore.NewKey(),
            id = heroId,
            level = 1,
            equiped_items = [],
            skins = [],
        };
        OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
        return hero.uid;
    }

    /// <summary>Spends from the paid part first, as the game's rule says; refused when the balance is short.</summary>
    public static void Charge(GameContext context, Currency currency, int amount)
    {
        if (amount < 0)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "negative cost");
        var balance = context.User.GetComplexCurrency(currency);
        if (balance.TotalValue < amount)
            throw new GameException(
                currency == Currency.Gold ? ApiReturnCode.NotEnoughGold : ApiReturnCode.NotEnoughCrystal,
                "not enough"
            );
        balance.Increase(-amount, false);
    }

    private static void AddFree(UserDataBase user, Currency currency, int count)
    {
        var balance = user.GetComplexCurrency(currency);
        balance.Free = Clamp((long)balance.Free + count);
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, MaxCount);
}
