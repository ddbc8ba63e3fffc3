/*
 * Runs the shop, VIP, pass, bag and skin commands against a real game server and checks what each
 * one charges, grants or refuses. A test starts a server of its own, makes a player, and where
 * needed sets balances or slots straight through server transactions, then sends commands with the
 * player's session id. Replies carry an error number, zero for success, and tests compare purse
 * and mail before and after. Time moves only where a test hands the server a clock and sets it. A
 * session left idle too long expires, so after a long jump the player signs in for a new id before
 * the next command.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class ShopTests
{
    /// <summary>A clock the test moves by hand, on UTC so that local and universal times agree.</summary>
    private sealed class MovableClock(DateTimeOffset start) : TimeProvider
    {
        /// <summary>
        /// The server reads this through GetUtcNow, so assigning it moves the server's time from
        /// its next reading on, with no waiting.
        /// </summary>
        public DateTimeOffset Now = start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Grants inside a server transaction without going through the shop, so nothing is charged and
    /// no purchase is counted.
    /// </summary>
    private static void Give(GameServerFixture game, long user, params CSContent[] contents) =>
        game.Server.Transact(user, c => Granting.Give(c, contents, overflowTitle: null));

    /// <summary>
    /// Hands back the whole reply unchecked, because many callers expect a refusal code. The
    /// product number is looked up in the table the request names, so the two belong together: here
    /// 121, 144 and 300 go with table 0, the pass 5004 and package 5005 with table 1.
    /// </summary>
    private static Task<JObject> BuyAsync(GameServerFixture game, string sid, int product, int table = 0) =>
        game.GetAsync(
            "api/shop/buy",
            ("sid", sid),
            ("product_id", product.ToString()),
            ("shopInfoType", table.ToString()),
            ("buy_free", "False")
        );

    /// <summary>
    /// Reads the mail as the client would, through a command, so the session id must still be live.
    /// </summary>
    private static async Task<JArray> MailsAsync(GameServerFixture game, string sid) =>
        (JArray)(await game.GetAsync("api/mail/list", ("sid", sid)))["result"]!["mail_list"]!;

    /// <summary>
    /// Filters by title so that mail from other sources cannot change the count of pass days.
    /// </summary>
    private static async Task<int> PassMailCountAsync(GameServerFixture game, string sid) =>
        (await MailsAsync(game, sid)).Count(m => (string)m["Title"]! == PassDeliveries.Title);

    /// <summary>A game server on a clock of its own, from the evening of 2026-12-30, with one new player rich in gold.</summary>
    private static async Task<(GameServerFixture Game, MovableClock Clock, string Sid)> RichPlayerOnClockAsync(
        string name
    )
    {
        // The hour matters to callers that add hours: 18:00 plus eight is 02:00 the next day, past
        // midnight but before the 05:00 reset.
        var clock = new MovableClock(new DateTimeOffset(2026, 12, 30, 18, 0, 0, TimeSpan.Zero));
        var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync(name);
        Give(game, game.LastUserId, new CSContent(CSContentType.gold, 0, 100000));
        // The caller owns the server from here and must dispose it; each caller does so by putting
        // it in an await using variable right after unpacking the tuple.
        return (game, clock, sid);
    }

    /// <summary>
    /// Both balances come from one reply, so the pair is consistent and a single tuple comparison
    /// shows that neither changed.
    /// </summary>
    private static async Task<(int Gold, int Crystal)> PurseAsync(GameServerFixture game, string sid)
    {
        var resource = (await game.GetAsync("api/SyncData/UserResource", ("sid", sid)))["resource"]!;
        return ((int)resource["gold"]!, Crystal(resource));
    }

    /// <summary>
    /// Adds the free and the paid part, so a check holds whichever part a charge was taken from: 40
    /// free and 60 paid count as 100. It takes the resource block of a sync reply and of a purchase
    /// reply alike.
    /// </summary>
    private static int Crystal(JToken resource)
    {
        var crystal = resource["currencyList"]!["Crystal"]!;
        return (int)crystal["free"]! + (int)crystal["paid"]!;
    }

    /// <summary>
    /// Tries three balances around the cap. With a product of N gold, cap - N + 1 leaves room for
    /// only N - 1 and is refused, the full cap is refused, and cap - N is accepted because it ends
    /// exactly on the cap.
    /// </summary>
    [Fact]
    public async Task At_the_currency_cap_a_purchase_that_would_pass_it_is_refused_as_a_limit_and_costs_nothing()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("capped");
        var user = game.LastUserId;
        var gold120 = game.Server.Tables.shop.GetShopItem(121);
        void HoldGold(int free) =>
            game.Server.Transact(user, c => c.User.GetComplexCurrency(Currency.Gold).Free = free);

        // One short of room for the product's gold: refused with the shop's limit code, nothing charged.
        HoldGold(Granting.MaxCount - gold120.contentCount + 1);
        // Must be read after the gold is set, or the comparison below would see the test's own
        // change as a charge.
        var before = await PurseAsync(game, sid);
        GameServerFixture.Expect((int)ApiReturnCode.AlreadyBoughtMaxCount, await BuyAsync(game, sid, 121));
        Assert.Equal(before, await PurseAsync(game, sid));
        HoldGold(Granting.MaxCount);
        GameServerFixture.Expect((int)ApiReturnCode.AlreadyBoughtMaxCount, await BuyAsync(game, sid, 121));
        // Only crystals are compared, since the gold was set anew after the first reading.
        Assert.Equal(before.Crystal, (await PurseAsync(game, sid)).Crystal);

        // Exactly room for it: bought, up to the cap.
        HoldGold(Granting.MaxCount - gold120.contentCount);
        var bought = await BuyAsync(game, sid, 121);
        GameServerFixture.Expect(0, bought);
        Assert.Equal(Granting.MaxCount, (int)bought["resource"]!["gold"]!);
        // The first reading still serves as the starting point because neither refusal took any
        // crystals.
        Assert.Equal(before.Crystal - gold120.nPrice, Crystal(bought["resource"]!));
    }

    [Fact]
    public async Task A_purchase_charges_grants_and_counts_and_every_refusal_charges_nothing()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("shopper");
        var (gold, crystal) = await PurseAsync(game, sid);
        var gold120 = game.Server.Tables.shop.GetShopItem(121);

        var bought = await BuyAsync(game, sid, 121);
        GameServerFixture.Expect(0, bought);
        var record = bought["result"]!["shop_buy"]!;
        Assert.Equal(121, (int)record["ProductID"]!);
        var entry = Assert.Single((JArray)record["contents"]!);
        Assert.Equal((int)CSContentType.gold, (int)entry["actualReward"]!["ContentType"]!);
        Assert.Equal(gold + gold120.contentCount, (int)bought["resource"]!["gold"]!);
        Assert.Equal(crystal - gold120.nPrice, Crystal(bought["resource"]!));
        // Searches the text of the statistics for the counter's name, so this proves that the
        // purchase was recorded but not what the count is.
        Assert.Contains("shop_le_121", bought["userdata"]!["TotalStats"]!.ToString());

        // The limit of three: the fourth is refused and costs nothing.
        GameServerFixture.Expect(0, await BuyAsync(game, sid, 121));
        GameServerFixture.Expect(0, await BuyAsync(game, sid, 121));
        // Read after the third successful purchase. Every refusal below is measured against it, so
        // a purchase that succeeds must not be put in between.
        var before = await PurseAsync(game, sid);
        GameServerFixture.Expect(25006, await BuyAsync(game, sid, 121));
        Assert.Equal(before, await PurseAsync(game, sid));

        // Not enough crystals, no such product, a skin through the shop command: refused, nothing charged.
        GameServerFixture.Expect(9003, await BuyAsync(game, sid, 144));
        GameServerFixture.Expect(1006, await BuyAsync(game, sid, 99999));
        GameServerFixture.Expect(1006, await BuyAsync(game, sid, 5001, 7));
        Assert.Equal(before, await PurseAsync(game, sid));
    }

    [Fact]
    public async Task Ten_boxes_draw_ten_contents_and_a_hero_already_owned_comes_as_soul_stones()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("gambler");
        var user = game.LastUserId;
        Give(game, user, new CSContent(CSContentType.crystal, 0, 5000));
        var tables = game.Server.Tables;
        // Pairs of content type and id that the box can yield. Amounts are left out, so the loop
        // below checks what was drawn but not how many.
        var drawable = new HashSet<(int, int)>();
        foreach (var row in tables.lotteryBox.GetInfo(130001).Items)
            drawable.Add(((int)row.nType, row.nContentsID));

        var owned = (JArray)(await game.GetAsync("api/SyncData/Characters", ("sid", sid)))["characters"]!;
        // Starts with the heroes owned before the purchase and must be filled before it, since the
        // purchase itself adds heroes.
        var seen = new HashSet<int>(owned.Select(h => (int)h["id"]!));

        var reply = await BuyAsync(game, sid, 144);
        GameServerFixture.Expect(0, reply);
        var entries = (JArray)reply["result"]!["shop_buy"]!["contents"]!;
        Assert.Equal(10, entries.Count);
        foreach (var entry in entries)
        {
            // The first is what the box drew, the second what the player received; they differ
            // when a drawn hero is turned into soul stones.
            var drawn = entry["beforeReward"]!;
            var given = entry["actualReward"]!;
            Assert.Contains(((int)drawn["ContentType"]!, (int)drawn["ContentId"]!), drawable);
            if ((int)drawn["ContentType"]! != (int)CSContentType.character)
                continue;
            var hero = (int)drawn["ContentId"]!;
            // Add returns true only for a hero not met before, and records him at once. A new hero
            // drawn twice in the same ten is therefore expected as a character first and as soul
            // stones second, which relies on the entries being listed in draw order.
            if (seen.Add(hero))
                Assert.Equal((int)CSContentType.character, (int)given["ContentType"]!);
            else
            {
                // The item of a hero's soul stones carries the hero's id.
                Assert.Equal((int)CSContentType.item, (int)given["ContentType"]!);
                Assert.Equal(hero, (int)given["ContentId"]!);
                Assert.Equal(tables.gameConst.CharToSoulStoneCount, (int)given["ContentCount"]!);
            }
        }
        // The reply itself must list all heroes, those owned before and those just drawn, so the
        // client needs no second sync.
        var heroes = ((JArray)reply["characters"]!).Select(h => (int)h["id"]!).ToList();
        Assert.All(seen, id => Assert.Contains(id, heroes));
    }

    [Fact]
    public async Task What_does_not_fit_in_the_bag_goes_to_the_mail()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("packrat");
        var user = game.LastUserId;
        // With no slots at all, any item that needs one overflows, whatever a new player's bag
        // already holds.
        game.Server.Transact(user, c => c.User.ItemInvenSlotCount = 0);
        var reply = await BuyAsync(game, sid, 300);
        GameServerFixture.Expect(0, reply);
        Assert.True((bool)reply["result"]!["shop_buy"]!["toMail"]!);
        Assert.Contains(await MailsAsync(game, sid), m => m.ToString().Contains("1000110"));
    }

    [Fact]
    public async Task Packages_raise_the_vip_grade_and_the_weekly_benefit_comes_once_a_week()
    {
        var clock = new MovableClock(new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("patron");
        var user = game.LastUserId;
        // Before any package is bought there is no grade to draw a benefit from, so the command is
        // refused.
        GameServerFixture.Expect(1001, await game.GetAsync("api/vip/take_weekly_benefit", ("sid", sid)));

        Give(game, user, new CSContent(CSContentType.gold, 0, 100000));
        foreach (var _ in Enumerable.Range(0, 2))
            GameServerFixture.Expect(0, await BuyAsync(game, sid, 5005, 1));
        var vip = game.Server.Tables.Vip;
        var data = (await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!["Vip"]!;
        Assert.Equal(20, (int)data["point"]!);
        // The grade is worked out from points by the server's own table, so the two purchases must
        // bring enough points for grade 1 and not enough for grade 2.
        Assert.Equal(1, vip.GetLevelSection((int)data["point"]!));
        // Reaching grade 1 mailed its one-time package.
        Assert.Single(await MailsAsync(game, sid));

        // Read after the packages are paid for, so the difference below is the weekly benefit
        // alone.
        var gold = (await PurseAsync(game, sid)).Gold;
        GameServerFixture.Expect(0, await game.GetAsync("api/vip/take_weekly_benefit", ("sid", sid)));
        vip.TryGet(1, out var benefit);
        // Adds up the benefit's contents as gold whatever their type, so the check holds only
        // while grade 1's weekly benefit is made of gold.
        Assert.Equal(gold + benefit.WeeklyBenefit.Sum(c => c.ContentCount), (await PurseAsync(game, sid)).Gold);
        GameServerFixture.Expect(1001, await game.GetAsync("api/vip/take_weekly_benefit", ("sid", sid)));

        // 2026-12-31 is a Thursday: the benefit comes again after its 05:00 reset, not before. The player comes
        // back after a night away, so he signs in again.
        clock.Now = new DateTimeOffset(2026, 12, 31, 4, 59, 0, TimeSpan.Zero);
        // The account was made without naming a password, so this has to match the fixture's
        // default one.
        sid = await game.NewPlayerAsyncLoginOnly("patron", "secret-pw");
        GameServerFixture.Expect(1001, await game.GetAsync("api/vip/take_weekly_benefit", ("sid", sid)));
        // Only two minutes and the reset lie between this call and the refusal before it, so
        // nothing else explains the change.
        clock.Now = new DateTimeOffset(2026, 12, 31, 5, 1, 0, TimeSpan.Zero);
        GameServerFixture.Expect(0, await game.GetAsync("api/vip/take_weekly_benefit", ("sid", sid)));
    }

    [Fact]
    public async Task A_monthly_pass_mails_its_crystals_once_a_day_for_its_thirty_days_and_no_more()
    {
        var (game, clock, sid) = await RichPlayerOnClockAsync("monthly");
        await using var served = game;
        // Gives one number for each pass mail, the sum of its contents. It reads the session id
        // when called, so it follows each new sign-in below.
        async Task<int[]> PassMailsAsync()
        {
            return
            [
                .. (await MailsAsync(game, sid))
                    .Where(m => (string)m["Title"]! == PassDeliveries.Title)
                    .Select(m => m["Contents"]!.Sum(c => (int)c["ContentCount"]!)),
            ];
        }

        GameServerFixture.Expect(0, await BuyAsync(game, sid, 5004, 1));
        // The day of purchase pays its day at once, and asking again that day pays nothing more.
        Assert.Equal(new[] { 100 }, await PassMailsAsync());
        // Listing the mail a second time must not itself bring another delivery.
        Assert.Equal(new[] { 100 }, await PassMailsAsync());
        // Taken before the clock moves, as the base for the next day's count.
        var waiting = (int)(await game.GetAsync("api/game/polling", ("sid", sid)))["result"]!["mail"]!;
        // The next day the lobby's polling mails it, as the mail count shows; the player signs in again after the night.
        clock.Now = clock.Now.AddHours(8);
        // It is now 02:00 on 31 December. One more mail is expected already, so a pass day turns
        // before the 05:00 reset that the weekly benefit waits for.
        sid = await game.NewPlayerAsyncLoginOnly("monthly", "secret-pw");
        var polled = await game.GetAsync("api/game/polling", ("sid", sid));
        Assert.Equal(waiting + 1, (int)polled["result"]!["mail"]!);
        // A player away for weeks finds every day he missed, and nothing past the pass's thirty days.
        clock.Now = clock.Now.AddDays(45);
        sid = await game.NewPlayerAsyncLoginOnly("monthly", "secret-pw");
        // Thirty in all, the two mails already delivered included, though 45 more days have
        // passed.
        Assert.Equal(30, (await PassMailsAsync()).Length);
        clock.Now = clock.Now.AddDays(3);
        sid = await game.NewPlayerAsyncLoginOnly("monthly", "secret-pw");
        Assert.Equal(30, (await PassMailsAsync()).Length);
    }

    [Fact]
    public async Task A_pass_in_force_cannot_be_bought_again_and_one_that_ran_out_starts_afresh()
    {
        var (game, clock, sid) = await RichPlayerOnClockAsync("renewer");
        await using var served = game;

        GameServerFixture.Expect(0, await BuyAsync(game, sid, 5004, 1));
        // Its last day: still in force, so a second purchase is refused and costs nothing.
        clock.Now = clock.Now.AddDays(29);
        // The day of purchase is day one, so 29 days after 30 December is 28 January, the
        // thirtieth and last day.
        sid = await game.NewPlayerAsyncLoginOnly("renewer", "secret-pw");
        var gold = (await PurseAsync(game, sid)).Gold;
        GameServerFixture.Expect(25006, await BuyAsync(game, sid, 5004, 1));
        Assert.Equal(gold, (await PurseAsync(game, sid)).Gold);
        // No mail was asked for since the purchase, so the missed days are all made up by now.
        Assert.Equal(30, await PassMailCountAsync(game, sid));
        // Once it has run out, a new purchase pays a new thirty days, from the day it is bought.
        clock.Now = clock.Now.AddDays(2);
        sid = await game.NewPlayerAsyncLoginOnly("renewer", "secret-pw");
        GameServerFixture.Expect(0, await BuyAsync(game, sid, 5004, 1));
        // The thirty of the first pass plus the first day of the new one. The unused day between
        // the two passes pays nothing.
        Assert.Equal(31, await PassMailCountAsync(game, sid));
        clock.Now = clock.Now.AddDays(1);
        sid = await game.NewPlayerAsyncLoginOnly("renewer", "secret-pw");
        Assert.Equal(32, await PassMailCountAsync(game, sid));
    }

    [Fact]
    public async Task A_player_back_after_his_pass_ran_out_who_buys_it_at_once_keeps_the_days_he_missed()
    {
        var (game, clock, sid) = await RichPlayerOnClockAsync("returner");
        await using var served = game;
        GameServerFixture.Expect(0, await BuyAsync(game, sid, 5004, 1));
        // Away for forty days, he signs in and buys the pass again before the lobby asks after his mail.
        clock.Now = clock.Now.AddDays(40);
        sid = await game.NewPlayerAsyncLoginOnly("returner", "secret-pw");
        GameServerFixture.Expect(0, await BuyAsync(game, sid, 5004, 1));
        // Thirty missed days and the first day of the new pass. Nothing asked for mail between the
        // purchases, so starting the new pass must not wipe out what the old one still owed.
        Assert.Equal(31, await PassMailCountAsync(game, sid));
    }

    [Fact]
    public async Task Bag_slots_grow_a_step_at_a_time_for_crystals_up_to_the_limit()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("hoarder");
        var user = game.LastUserId;
        var consts = game.Server.Tables.gameConst;
        var slots = (int)(await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!["item_inven_count"]!;
        var crystal = (await PurseAsync(game, sid)).Crystal;
        var reply = await game.GetAsync("api/shop/buy_inven_slot", ("sid", sid));
        GameServerFixture.Expect(0, reply);
        Assert.Equal(slots + consts.ItemInvenSlotInc, (int)reply["userdata"]!["item_inven_count"]!);
        // The price is looked up by the size the bag grows to, not the size it has: going from,
        // say, 40 slots to 45 costs the price listed for 45.
        Assert.Equal(
            crystal - consts.GetItemInvenSlotIncCrystalPrice(slots + consts.ItemInvenSlotInc),
            Crystal(reply["resource"]!)
        );

        // Sets the limit directly instead of buying every step, so the next purchase is the first
        // one past it.
        game.Server.Transact(user, c => c.User.ItemInvenSlotCount = consts.MaxItemInvenSlot);
        GameServerFixture.Expect(1002, await game.GetAsync("api/shop/buy_inven_slot", ("sid", sid)));
    }

    [Fact]
    public async Task A_skin_card_is_bought_for_crystals_unlocks_the_skin_and_titles_must_be_owned()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("dresser");
        var user = game.LastUserId;
        var tables = game.Server.Tables;
        // Chosen from the tables by what the test needs, a price in crystals and an item that
        // unlocks it, so it survives a change of ids. First throws if no such skin exists.
        var skin = tables.Skin.Values.First(s => s.buyCrystal > 0 && s.m_conditionItemID > 0);
        Give(
            game,
            user,
            new CSContent(CSContentType.character, skin.nCharID, 1),
            new CSContent(CSContentType.crystal, 0, skin.buyCrystal)
        );
        var heroes = await game.GetAsync("api/SyncData/Characters", ("sid", sid));
        // Skin commands name the hero by the player's own copy, uid, not by the hero's table id.
        // Single also fails the test if the player holds that hero twice.
        var uid = (string)((JArray)heroes["characters"]!).Single(h => (int)h["id"]! == skin.nCharID)["uid"]!;
        var skinQuery = new[] { ("sid", sid), ("cid", uid), ("skin_id", skin.nID.ToString()) };
        GameServerFixture.Expect(1001, await game.GetAsync("api/char/req_select_skin", skinQuery));
        GameServerFixture.Expect(1001, await game.GetAsync("api/char/req_unlock_skin", skinQuery));

        var bought = await game.GetAsync("api/item/buy_skin_item", ("sid", sid), ("skin_id", skin.nID.ToString()));
        GameServerFixture.Expect(0, bought);
        var card = bought["result"]!["shop_buy"]!["contents"]![0]!["actualReward"]!;
        Assert.Equal(skin.m_conditionItemID, (int)card["ContentId"]!);
        // A second card is refused while the first is still held. The code differs from the 9003
        // given for too few crystals, so an empty purse is not what stops it.
        GameServerFixture.Expect(
            9030,
            await game.GetAsync("api/item/buy_skin_item", ("sid", sid), ("skin_id", skin.nID.ToString()))
        );

        var unlocked = await game.GetAsync("api/char/req_unlock_skin", skinQuery);
        GameServerFixture.Expect(0, unlocked);
        var hero = ((JArray)unlocked["characters"]!).Single(h => (string)h["uid"]! == uid);
        // Unlocking also puts the skin on, before any select command is sent.
        Assert.Equal(skin.nID, (int)hero["skin_id"]!);
        // The card is used up by the unlocking, so it must be gone from the items in the same
        // reply.
        Assert.DoesNotContain(((JArray)unlocked["items"]!), i => (int)i["id"]! == skin.m_conditionItemID);
        GameServerFixture.Expect(0, await game.GetAsync("api/char/req_select_skin", skinQuery));

        GameServerFixture.Expect(
            1001,
            await game.GetAsync("api/title/req_select_title", ("sid", sid), ("title_id", "999"))
        );
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/title/req_select_title",
                ("sid", sid),
                ("title_id", CSConst.DEFAULT_TITLE_ID.ToString())
            )
        );
    }
}
