/*
 * Checks XMailManager: how mails are sorted and kept, how many bag slots their contents need, and
 * whether one mail or a whole category can be taken. The manager gets its tables, user, bag, hero
 * ownership test and clock from outside, so each test sets up a situation through these and then
 * asks. Box joins the shared fields into a manager, and Mail, Item and Reply build its input. Slot
 * answers depend on the free room, which is the user's slot count less what the bag holds.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("log")]
public class MailTests
{
    static readonly DateTime Now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly ItemFixture m_fx = new(maxStack: 99);
    readonly UserDataBase m_user = new() { ItemInvenSlotCount = 10 };
    /// <summary>
    /// Box passes this set's Contains method, so a hero added after the box is built is still seen.
    /// </summary>
    readonly HashSet<int> m_ownedHeroes = [];

    XMailManager Box(XItemInventory bag) => new(m_fx.Tables, m_user, bag, m_ownedHeroes.Contains, () => Now);

    /// <summary>
    /// By default a mail was sent a day ago and expires in a day, so AddMail keeps it unless a test
    /// changes those times.
    /// </summary>
    static CSMailData Mail(string uid, MailType type, params CSContent[] contents) =>
        new()
        {
            UID = uid,
            Type = type,
            SendTime = Now.AddDays(-1).Ticks,
            ExpiredTime = Now.AddDays(1).Ticks,
            Contents = [.. contents],
        };

    static CSContent Item(int id, int count) => new(CSContentType.item, id, count);

    static JObject Reply(params CSMailData[] mails) => new() { ["mail_list"] = JArray.FromObject(mails) };

    [Fact]
    public void A_listed_box_is_sorted_into_categories_newest_first()
    {
        var box = Box(m_fx.Bag());
        box.LoadMails(
            Reply(
                Mail("a", MailType.noraml),
                Mail("b", MailType.noraml),
                Mail("c", MailType.clan_noti),
                Mail("d", MailType.shopNoti),
                Mail("e", MailType.none),
                Mail("a", MailType.cash)
            )
        );
        Assert.True(box.Loaded());
        // All send times are equal, so the later mail in the reply comes first. The second "a"
        // replaces the first and moves it to cash, clan_noti joins the normal list, shopNoti joins
        // shop, and a mail of type none is dropped.
        Assert.Equal(["c", "b"], box.GetMailList(MailType.noraml).ConvertAll(m => m.UID));
        Assert.Equal(["d"], box.GetMailList(MailType.shop).ConvertAll(m => m.UID));
        Assert.Equal(["a"], box.GetMailList(MailType.cash).ConvertAll(m => m.UID));
        Assert.Null(box.GetMailList(MailType.none));
        Assert.Null(box.FindMail("e"));

        Assert.True(box.DelMail("a"));
        Assert.Empty(box.GetMailList(MailType.cash));
        Assert.False(box.DelMail("a"));
    }

    [Theory]
    [InlineData(MailType.noraml, 0, 1, false)] // never sent
    [InlineData(MailType.noraml, -1, 0, false)] // expires right now
    [InlineData(MailType.noraml, -1, 1, true)]
    [InlineData(MailType.shop, -1, -5, true)] // shop mails never expire
    [InlineData(MailType.shop, 0, 1, false)]
    public void Only_sent_and_unexpired_mails_are_kept(MailType type, int sentDays, int expiresDays, bool kept)
    {
        var mail = Mail("m", type);
        // Here 0 means a send time of zero ticks, not today; an expiry of 0 days is exactly Now,
        // which already counts as expired.
        mail.SendTime = sentDays == 0 ? 0 : Now.AddDays(sentDays).Ticks;
        mail.ExpiredTime = Now.AddDays(expiresDays).Ticks;
        Assert.Equal(kept, Box(m_fx.Bag()).AddMail(mail));
    }

    [Theory]
    [InlineData(15, 1)] // 9 top up the stack of 90, 6 open a new stack
    [InlineData(9, 0)]
    [InlineData(200, 2)]
    public void Stackable_contents_first_fill_the_stacks_held(int count, int slots)
    {
        var box = Box(m_fx.Bag((ItemFixture.Potion, 90)));
        // With a limit of 99 the held stack of 90 takes 9. Of 200 potions 191 remain, which open
        // one stack of 99 and one of 92, so two slots.
        Assert.Equal(slots, box.OccupySlotCount(Item(ItemFixture.Potion, count)));
    }

    [Fact]
    public void Without_a_stack_limit_a_stackable_content_needs_no_slot()
    {
        var fx = new ItemFixture(maxStack: 0);
        var box = new XMailManager(fx.Tables, m_user, fx.Bag(), m_ownedHeroes.Contains, () => Now);
        Assert.Equal(0, box.OccupySlotCount(Item(ItemFixture.Potion, 5)));
    }

    [Fact]
    public void One_mail_fits_when_its_slots_summed_over_its_contents_fit()
    {
        m_user.ItemInvenSlotCount = 3;
        var bag = m_fx.Bag((ItemFixture.Sword, 1));
        var box = Box(bag);
        var potions = Mail("p", MailType.present, Item(ItemFixture.Potion, 60), Item(ItemFixture.Potion, 60));
        box.AddMail(potions);
        // The sword leaves two of the three slots free, and 120 potions split into 99 and 21.
        Assert.True(box.CanObtain("p")); // 120 potions: two new stacks
        // Asking again, and reading the first count afterwards, shows that the sum is made without
        // changing the mail's contents.
        Assert.True(box.CanObtain("p"));
        Assert.Equal(60, potions.Contents[0].ContentCount);

        box.AddMail(Mail("s", MailType.present, Item(ItemFixture.Sword, 3)));
        Assert.False(box.CanObtain("s")); // three swords take three slots
        Assert.False(box.CanObtain("missing"));
    }

    [Fact]
    public void Taking_all_needs_room_for_the_mails_together()
    {
        m_user.ItemInvenSlotCount = 2;
        var box = Box(m_fx.Bag());
        box.AddMail(Mail("a", MailType.present, Item(ItemFixture.Sword, 1)));
        box.AddMail(Mail("b", MailType.present, Item(ItemFixture.Sword, 1)));
        Assert.True(box.CanObtainAll(MailType.present));
        box.AddMail(Mail("c", MailType.present, Item(ItemFixture.Sword, 1)));
        // Each sword fits on its own in the two free slots, but three together don't.
        Assert.True(box.CanObtain("c"));
        Assert.False(box.CanObtainAll(MailType.present));
        // A category without a list has nothing to fit, so the answer is true.
        Assert.True(box.CanObtainAll(MailType.none));
    }

    [Fact]
    public void A_hero_needs_slots_only_when_already_owned()
    {
        m_user.ItemInvenSlotCount = 1;
        var box = Box(m_fx.Bag((ItemFixture.Sword, 1)));
        box.AddMail(Mail("h", MailType.present, new CSContent(CSContentType.character, ItemFixture.Hero, 1)));
        // The bag is already full, so this passes only because a hero not yet owned takes no slot.
        Assert.True(box.CanObtain("h"));
        m_ownedHeroes.Add(ItemFixture.Hero);
        Assert.False(box.CanObtain("h"));
    }

    [Fact]
    public void A_package_that_contains_itself_cannot_be_taken()
    {
        var package = new CSPackageShopItem { nProductID = 77 };
        package.packageList = [new CSContent(CSContentType.package_item, 77, 1)];
        m_fx.Tables.PackageShop.Add(77, package);
        var box = Box(m_fx.Bag());
        box.AddMail(Mail("loop", MailType.cash, new CSContent(CSContentType.package_item, 77, 1)));
        Assert.False(box.CanObtain("loop"));
        Assert.True(box.HasMail(package));
        Assert.True(box.IncludePackageMail(MailType.cash));
    }

    [Fact]
    public void Only_a_package_content_makes_a_cash_mail_hold_a_product()
    {
        var box = Box(m_fx.Bag());
        box.AddMail(Mail("i", MailType.cash, Item(ItemFixture.Potion, 1)));
        // The product id equals the potion's item id on purpose: only the content type tells them
        // apart.
        Assert.False(box.HasMail(new CSPackageShopItem { nProductID = ItemFixture.Potion }));
    }

    [Fact]
    public void Clearing_a_category_keeps_by_uid_the_mails_that_no_longer_fit()
    {
        m_user.ItemInvenSlotCount = 1;
        var box = Box(m_fx.Bag());
        box.AddMail(Mail("fits", MailType.cash, Item(ItemFixture.Sword, 1)));
        box.AddMail(Mail("full", MailType.cash, Item(ItemFixture.Sword, 2)));
        box.ClearMails(MailType.cash);
        // The category list empties completely, but "full", needing two slots where there is one,
        // can still be found by uid.
        Assert.Empty(box.GetMailList(MailType.cash));
        Assert.Null(box.FindMail("fits"));
        Assert.NotNull(box.FindMail("full"));
    }
}
