using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The shop and what hangs off it: goods and packages bought with the game's own currencies, gacha boxes drawn by
/// their table weights, bag slots, the weekly VIP benefit, titles and hero skins. There is no real money here: a
/// product priced in anything but gold, crystals or friend points is refused as off sale.
/// </summary>
public static class ShopHandlers
{
    public const string OverflowTitle = "Shop purchase";
    public const string VipPacketTitle = "VIP grade reward";
    public const string WeeklyBenefitTitle = "Weekly VIP benefit";

    /// <summary>The weekly VIP benefit resets on Thursdays at 05:00, server time.</summary>
    public static readonly TimeSpan WeeklyResetTime = TimeSpan.FromHours(5);
    public const DayOfWeek WeeklyResetDay = DayOfWeek.Thursday;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_BuyShopItem>(Buy);
        registry.Add<CSNetCommand_BuyItemInvenSlot>(BuyInvenSlot);
        registry.Add<CSNetCommand_BuySkinItem>(BuySkinCard);
        registry.Add<CSNetCommand_TakeWeeklyBenefit>(TakeWeeklyBenefit);
        registry.Add<CSNetCommand_ReqSelectTitle>(SelectTitle);
        registry.Add<CSNetCommand_ReqUnlockTitle>(UnlockTitles);
        registry.Add<CS.Cmd.Char.ReqSelectSkin>(SelectSkin);
        registry.Add<CS.Cmd.Char.ReqUnlockSkin>(UnlockSkin);
    }

    private static IShopItem Product(GameContext context)
    {
        var id = context.Int(ApiParamKeys.ProductId, 1);
        var table = context.Int(ApiParamKeys.ShopInfoType, 0, 1);
        IShopItem? item =
            table == (int)ShopInfoType.Shop
                ? context.Tables.shop.GetShopItem(id)
                : context.Tables.PackageShop.GetShopItem(id);
        return item ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such product");
    }

    /// <summary>
    /// Checks sale time, limit and price, charges, grants and records one purchase. Nothing is charged unless the
    /// whole purchase goes through: the command is one transaction.
    /// </summary>
    private static void Buy(GameContext context)
    {
        var item = Product(context);
        if (item is CSShopItem { nCategory1: ShopItemCategory1.Skin })
            throw new GameException(ApiReturnCode.Invalid_Parameter, "skins are bought as cards");
        var user = context.User;
        if (item.HideProduct || !item.IsSaleTime(context.Now, 0))
            throw new GameException(ApiReturnCode.Out_Of_Sale_Time, "not on sale");
        var currency = CSHelper.SaleCostTypeToCurrency(item.strSaleCostType);
        if (currency == Currency.None)
            throw new GameException(ApiReturnCode.Out_Of_Sale_Time, "not sold for game currency");
        if (item.Available_count > 0 && ShopLogic.GetBoughtCount(item, user, context.Now) >= item.Available_count)
            throw new GameException(ApiReturnCode.AlreadyBoughtMaxCount, "bought up");
        // A pass in force would be bought again for nothing but its contents: its days run from the first purchase.
        if (PassInForce(context, item))
            throw new GameException(ApiReturnCode.AlreadyBoughtMaxCount, "the pass is still in force");
        Pay(context, currency, item.GetPresentPrice(context.Now, 0));

        var result = new Netdata_BuyShopItem { ProductID = item.nProductID };
        foreach (var content in item.packageList ?? [])
            Grant(context, content, result);
        Record(user, item, context.Now);
        AddVipPoints(context, item.VipPoint);
        if (item.premiumTicketId > 0)
        {
            // A pass that has run out is bought afresh: its days start again from today. The days the old one still
            // owes a player who was away are mailed first, or they would go with it.
            PassDeliveries.Deliver(context);
            user.continuousItems.Remove(item.premiumTicketId);
            user.continuousItems.Add(item.GroupingId, item.premiumTicketId, context.Now);
            PassDeliveries.Deliver(context);
        }

        context.Reply.Result[Netdata_BuyShopItem.String] = JObject.FromObject(result, SyncBlocks.Serializer);
        AddPurchaseBlocks(context);
    }

    private static bool PassInForce(GameContext context, IShopItem item) =>
        item.premiumTicketId > 0
        && context.User.continuousItems.TryGetPermiumTicketData(item.premiumTicketId, out var held)
        && context.Tables.PremiumTicket.GetEffectivePremiumTicket(held.TicketID, held.StartTime, context.Now) != null;

    /// <summary>Friend points are one balance; gold and crystals spend their paid part first.</summary>
    public static void Pay(GameContext context, Currency currency, int price)
    {
        if (currency != Currency.FP)
        {
            Granting.Charge(context, currency, price);
            return;
        }
        if (price < 0 || context.User.FP < price)
            throw new GameException(ApiReturnCode.NotEnoughFriendPoint, "not enough friend points");
        context.User.FP -= price;
    }

    /// <summary>
    /// One content of a product: a gacha box is drawn as many times as its count, a hero already owned turns into
    /// its soul stones, and items that do not fit in the bag go to the mailbox.
    /// </summary>
    private static void Grant(GameContext context, CSContent content, Netdata_BuyShopItem result)
    {
        if (content.ContentType == CSContentType.gacha)
        {
            for (var i = 0; i < Math.Max(1, content.ContentCount); i++)
                GrantOne(context, Draw(context, content.ContentId), result);
            return;
        }
        GrantOne(context, new CSContent(content.ContentType, content.ContentId, content.ContentCount), result);
    }

    private static void GrantOne(GameContext context, CSContent drawn, Netdata_BuyShopItem result)
    {
        var actual = Convert(context, drawn);
        var entry = new CSContentReward { beforeReward = drawn, actualReward = actual };
        if (actual.ContentType == CSContentType.item && !Granting.Fits(context, [actual]))
        {
            MailStore.Send(context, context.UserId, MailType.shop, OverflowTitle, "", [actual]);
            entry.toMail = true;
            result.toMail = true;
        }
        else
        {
            // At the cap the purchase is refused whole, as a limit reached, rather than charged for nothing.
            if (Granting.PassesCap(context, Deliverable(actual)))
                throw new GameException(ApiReturnCode.AlreadyBoughtMaxCount, "the balance is at its cap");
            Granting.Give(context, [Deliverable(actual)], overflowTitle: null);
        }
        result.contents.Add(entry);
    }

    /// <summary>Free crystals and free gold of a package are plain crystals and gold once given.</summary>
    private static CSContent Deliverable(CSContent content) =>
        content.ContentType switch
        {
            CSContentType.free_crystal => new CSContent(CSContentType.crystal, 0, content.ContentCount),
            CSContentType.free_gold => new CSContent(CSContentType.gold, 0, content.ContentCount),
            _ => content,
        };

    /// <summary>A hero the player has is given as its soul stones, whose item carries the hero's id.</summary>
    private static CSContent Convert(GameContext context, CSContent drawn)
    {
        if (drawn.ContentType != CSContentType.character || !OwnsHero(context, drawn.ContentId))
            return new CSContent(drawn);
        var count = Math.Max(1, context.Tables.gameConst.CharToSoulStoneCount);
        return new CSContent(CSContentType.item, drawn.ContentId, count) { Bonus = count };
    }

    private static bool OwnsHero(GameContext context, int heroId)
    {
        foreach (var owned in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            if (owned.id == heroId)
                return true;
        return false;
    }

    /// <summary>One content of a lottery box, chosen by the rows' chances.</summary>
    public static CSContent Draw(GameContext context, int boxId)
    {
        var box =
            context.Tables.lotteryBox.GetInfo(boxId)
            ?? throw new GameException(ApiReturnCode.InvalidGachaId, "no such box");
        var total = 0L;
        foreach (var row in box.Items)
            total += Math.Max(0, row.nChance);
        if (total <= 0)
            throw new GameException(ApiReturnCode.InvalidGachaId, "the box holds nothing");
        var roll = Random.Shared.NextInt64(total);
        foreach (var row in box.Items)
        {
            roll -= Math.Max(0, row.nChance);
            if (roll < 0)
                return row.GetContent();
        }
        return box.Items[^1].GetContent();
    }

    /// <summary>Counts the purchase where the limit check reads it back.</summary>
    public static void Record(UserDataBase user, IShopItem item, DateTime now)
    {
        if (ShopLogic.IsPeriodLimitedGoods(item))
            ShopLogic.AddBoughtPeriodLimitedGood(user.BoughtLimitedGoodsList, now, item);
        else if (item.CheckDailyReset)
            user.AddBoughtAccountDateResetShopItem(item.nProductID);
        else
            user.AddBoughtAccountLimitedShopItem(item.nProductID);
    }

    /// <summary>Points raise the grade; every grade reached for the first time mails its one-time package.</summary>
    public static void AddVipPoints(GameContext context, int points)
    {
        if (points <= 0)
            return;
        var vip = context.User.Vip;
        var table = context.Tables.Vip;
        var before = table.GetLevelSection(vip.Point);
        vip.Point = (int)Math.Min((long)vip.Point + points, Granting.MaxCount);
        vip.Level = table.GetLevelSection(vip.Point);
        for (var grade = before + 1; grade <= vip.Level; grade++)
            if (table.TryGet(grade, out var benefit) && benefit.ImmediatelyBenefit.Count > 0)
                MailStore.Send(context, context.UserId, MailType.shop, VipPacketTitle, "", benefit.ImmediatelyBenefit);
    }

    private static void AddPurchaseBlocks(GameContext context)
    {
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>One more step of bag slots for the crystal price of the count it reaches.</summary>
    private static void BuyInvenSlot(GameContext context)
    {
        var user = context.User;
        var consts = context.Tables.gameConst;
        if (user.ItemInvenSlotCount >= consts.MaxItemInvenSlot)
            throw new GameException(ApiReturnCode.Invalid_Request, "the bag is as large as it gets");
        var next = Math.Min(user.ItemInvenSlotCount + consts.ItemInvenSlotInc, consts.MaxItemInvenSlot);
        var price = consts.GetItemInvenSlotIncCrystalPrice(next);
        if (price <= 0)
            throw new GameException(ApiReturnCode.InternalLogicError, "no price for that many slots");
        Granting.Charge(context, Currency.Crystal, price);
        user.ItemInvenSlotCount = next;
        SyncBlocks.AddResource(context);
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>Buys the card that unlocks a skin, for the skin's crystal price; the reply reads like a purchase.</summary>
    private static void BuySkinCard(GameContext context)
    {
        var skinId = context.Int(ApiParamKeys.SkinId, 1);
        var skin =
            context.Tables.Skin?.GetValueOrDefault(skinId)
            ?? throw new GameException(ApiReturnCode.InvalidItemID, "no such skin");
        if (skin.m_conditionItemID <= 0 || skin.buyCrystal <= 0)
            throw new GameException(ApiReturnCode.NotUsableItem, "this skin is not sold");
        if (HeroWithSkin(context, skin.nCharID, skinId) || HoldsItem(context, skin.m_conditionItemID))
            throw new GameException(ApiReturnCode.AlreadySkinCard, "already yours");
        var card = new CSContent(CSContentType.item, skin.m_conditionItemID, 1);
        if (!Granting.Fits(context, [card]))
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
        Granting.Charge(context, Currency.Crystal, skin.buyCrystal);
        Granting.Give(context, [card], overflowTitle: null);
        var result = new Netdata_BuyShopItem
        {
            ProductID = skinId,
            contents = [new CSContentReward { beforeReward = card, actualReward = new CSContent(card) }],
        };
        context.Reply.Result[Netdata_BuyShopItem.String] = JObject.FromObject(result, SyncBlocks.Serializer);
        AddPurchaseBlocks(context);
    }

    private static bool HeroWithSkin(GameContext context, int heroId, int skinId)
    {
        foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            if (hero.id == heroId && hero.skins != null && hero.skins.Contains(skinId))
                return true;
        return false;
    }

    private static bool HoldsItem(GameContext context, int itemId)
    {
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (item.id == itemId && item.stack_count > 0)
                return true;
        return false;
    }

    /// <summary>Once between two Thursday 05:00 resets, at the player's grade, the grade's weekly contents.</summary>
    private static void TakeWeeklyBenefit(GameContext context)
    {
        var vip = context.User.Vip;
        var level = context.Tables.Vip.GetLevelSection(vip.Point);
        if (level <= 0 || !context.Tables.Vip.TryGet(level, out var benefit))
            throw new GameException(ApiReturnCode.InternalLogicError, "no VIP grade");
        var last = new DateTime(Math.Max(0, vip.LastWeeklyBenefitTakeUtcTimeTick), DateTimeKind.Utc).ToLocalTime();
        if (vip.LastWeeklyBenefitTakeUtcTimeTick > 0 && !WeeklyResetPassed(last, context.Now))
            throw new GameException(ApiReturnCode.InternalLogicError, "already taken this week");
        vip.Level = level;
        vip.LastWeeklyBenefitTakeUtcTimeTick = context.Now.ToUniversalTime().Ticks;
        var reply = new NetData_VipBenefit { Level = level, Contents = [.. benefit.WeeklyBenefit] };
        if (Granting.Fits(context, benefit.WeeklyBenefit))
        {
            Granting.Give(context, benefit.WeeklyBenefit, WeeklyBenefitTitle);
            reply.ToMail = false;
        }
        else
            MailStore.Send(context, context.UserId, MailType.shop, WeeklyBenefitTitle, "", benefit.WeeklyBenefit);
        context.Reply.Result[NetData_VipBenefit.String] = JObject.FromObject(reply, SyncBlocks.Serializer);
        AddPurchaseBlocks(context);
    }

    public static bool WeeklyResetPassed(DateTime lastTakeLocal, DateTime nowLocal) =>
        CSTimeHelper.CheckResetTime(lastTakeLocal, nowLocal, WeeklyResetTime, WeeklyResetDay);

    private static void SelectTitle(GameContext context)
    {
        var titleId = context.Int(ApiParamKeys.TitleID, 0, short.MaxValue);
        var user = context.User;
        if (titleId == CSConst.DEFAULT_TITLE_ID && !TitleLogic.IsHaveTitle(user, titleId))
            user.Titles.Add(titleId);
        if (!TitleLogic.Select(user, titleId))
            throw new GameException(ApiReturnCode.InternalLogicError, "that title is not yours");
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>Grants every title whose condition the player has met.</summary>
    private static void UnlockTitles(GameContext context)
    {
        if (
            context.Tables.Title == null
            || !TitleLogic.ProcessTitleNewUnlocked(context.User, context.Tables.Title, out _)
        )
            throw new GameException(ApiReturnCode.InternalLogicError, "no title is due");
        SyncBlocks.AddUserdata(context);
    }

    private static (Netdata_Char Hero, SkinInfo Skin) HeroAndSkin(GameContext context)
    {
        var uid = GameText.Unescape(context.Text(ApiParamKeys.CharacterId));
        var hero =
            OwnedStore.Find<Netdata_Char>(context, OwnedStore.Heroes, uid)
            ?? throw new GameException(ApiReturnCode.InternalLogicError, "no such hero");
        var skinId = context.Int(ApiParamKeys.SkinId, 1);
        var skin = context.Tables.Skin?.GetValueOrDefault(skinId);
        if (skin == null || skin.nCharID != hero.id)
            throw new GameException(ApiReturnCode.InternalLogicError, "not this hero's skin");
        return (hero, skin);
    }

    /// <summary>The hero's default skin, one unlocked for good or one rented and not yet run out.</summary>
    private static void SelectSkin(GameContext context)
    {
        var (hero, skin) = HeroAndSkin(context);
        var isDefault = context.Tables.character.GetCharacter(hero.id)?.nDefaultSkinId == skin.nID;
        var rented = SkinLogic.IsHavePeriodSkin(context.User, context.Now.ToUniversalTime(), skin.nID);
        if (!isDefault && !SkinLogic.IsHaveSkin(hero.skins, skin.nID) && !rented)
            throw new GameException(ApiReturnCode.InternalLogicError, "that skin is locked");
        hero.skin_id = skin.nID;
        OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
        SyncBlocks.AddHeroes(context);
    }

    /// <summary>Spends the skin's cards to unlock it for good and puts it on.</summary>
    private static void UnlockSkin(GameContext context)
    {
        var (hero, skin) = HeroAndSkin(context);
        if (SkinLogic.IsHaveSkin(hero.skins, skin.nID))
            throw new GameException(ApiReturnCode.InternalLogicError, "already unlocked");
        var need = Math.Max(1, skin.m_keyItemCount);
        Netdata_Item? cards = null;
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (item.id == skin.m_conditionItemID && item.stack_count >= need)
                cards = item;
        if (cards == null)
            throw new GameException(ApiReturnCode.InternalLogicError, "not enough cards");
        cards.stack_count -= need;
        if (cards.stack_count == 0)
            OwnedStore.Remove(context, OwnedStore.Items, cards.uid);
        else
            OwnedStore.Put(context, OwnedStore.Items, cards.uid, cards);
        hero.skins ??= [];
        hero.skins.Add(skin.nID);
        hero.skin_id = skin.nID;
        OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
    }
}
