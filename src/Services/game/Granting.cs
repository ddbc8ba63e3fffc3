namespace Services;

/// <summary>
/// Gives and takes what contents describe. Items need a free bag slot; what does not fit is mailed instead when
/// the grant allows it, or refused as a full bag when it does not (a mail being claimed).
/// </summary>
public static class Granting
{
    public const int MaxCount = 1_000_000_000;

    /// <summary>True when every content can be given now; items need as many free slots as they are.</summary>
    public static bool Fits(GameContext context, IReadOnlyList<CSContent> contents)
    {
        var slots = 0;
        foreach (var content in contents)
            if (content.ContentType == CSContentType.item)
                slots++;
        return slots == 0 || OwnedStore.Count(context, OwnedStore.Items) + slots <= context.User.ItemInvenSlotCount;
    }

    /// <summary>Gives the contents; with <paramref name="overflowTitle"/> what does not fit goes to the mailbox.</summary>
    public static void Give(GameContext context, IReadOnlyList<CSContent> contents, string? overflowTitle)
    {
        var overflow = new List<CSContent>();
        foreach (var content in contents)
        {
            if (content.ContentCount is < 0 or > MaxCount)
                throw new GameException(ApiReturnCode.Invalid_Parameter, "bad content count");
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
                var item = new Netdata_Item
                {
                    uid = OwnedStore.NewKey(),
                    id = content.ContentId,
                    stack_count = Math.Max(1, content.ContentCount),
                    is_showed = false,
                    randomOptionList = [],
                };
                OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
                break;
            case CSContentType.character:
                GiveHero(context, content.ContentId);
                break;
            default:
                throw new GameException(ApiReturnCode.Unsupported_Features, "this content cannot be given yet");
        }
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
