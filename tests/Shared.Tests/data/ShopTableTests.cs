/*
 * Loads small shop, package, VIP, premium ticket and profile icon tables from attribute strings,
 * cooks them and checks what the cooked rows answer. Loading only fills the rows; grouping, price
 * checks and the running VIP sums are asserted after Cooking, so a test cooks its table or its
 * single product before it asks. Tests that expect errors hold a TableLog while they cook. Two
 * tests go through ProtoInfoCheck instead, which loads and cooks a whole registry and reports each
 * problem with its document and line.
 */
using CS;

namespace Shared.Tests;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because each TableLog hands CSLog a sink that all tests share.
/// </summary>
[Collection("log")]
public class ShopTableTests
{
    /// <summary>
    /// Returns the table loaded but not cooked, so each test decides whether to cook the table or
    /// just one product. Each string becomes the attributes of one PRODUCT row.
    /// </summary>
    static CSProtoInfoManager_Shop Shop(params string[] rows) =>
        Tables.Load(new CSProtoInfoManager_Shop(), "PRODUCT", rows);

    /// <summary>
    /// The second row repeats product_id 700 with another currency and price, yet the product keeps
    /// gold and 100 from its first row. Only the content is added, giving packageList two entries,
    /// while dataList still holds both rows.
    /// </summary>
    [Fact]
    public void Rows_of_one_product_add_their_contents_to_its_first_row()
    {
        var shop = Shop(
            "product_id=\"700\" buy_cost_type=\"gold\" price=\"100\" content_type=\"crystal\" content_count=\"50\"",
            "product_id=\"700\" buy_cost_type=\"crystal\" price=\"9\" content_type=\"item\" content_id=\"3001\" content_count=\"1\""
        );
        Assert.True(shop.Cooking(null));
        var product = shop.GetShopItem(700);
        Assert.Equal((Currency.Gold, 100, 2), (product.PayType, product.nPrice, product.packageList.Count));
        Assert.True(product.TryGetContent(CSContentType.item, out var item));
        Assert.Equal(3001, item.ContentId);
        Assert.Equal(2, shop.dataList.Count);
    }

    /// <summary>
    /// A price of 0 fails for crystal but passes for ad, for cash and for a row with
    /// free_time_interval. "Gold" fails despite its price of 10 because the currency name must
    /// match in case. The last two rows have a good price and fail on another field: "x" is no day
    /// number, and 2018/3/1/10/00 lacks the zero padding of 2018/03/01/10/00.
    /// </summary>
    [Theory]
    [InlineData("buy_cost_type=\"crystal\" price=\"0\"", false)]
    [InlineData("buy_cost_type=\"ad\" price=\"0\"", true)]
    [InlineData("buy_cost_type=\"crystal\" price=\"0\" free_time_interval=\"special_daily\"", true)]
    [InlineData("buy_cost_type=\"Gold\" price=\"10\"", false)]
    [InlineData("buy_cost_type=\"cash\" price=\"0\"", true)]
    [InlineData("buy_cost_type=\"gold\" price=\"10\" reset_date=\"1,x\"", false)]
    [InlineData("buy_cost_type=\"gold\" price=\"10\" SaleStart=\"2018/3/1/10/00\"", false)]
    public void A_priced_product_needs_a_unit_and_a_price(string attributes, bool cooks)
    {
        using var log = new TableLog();
        Assert.Equal(cooks, Shop($"product_id=\"1\" {attributes}").Cooking(null));
    }

    [Fact]
    public void A_product_that_fails_does_not_stop_the_others()
    {
        using var log = new TableLog();
        // Product 1 is marked new but fails on its zero price, and product 3 is valid but hidden,
        // so NewShopItems ends with product 2 alone. Cooking returns false because of product 1,
        // yet the work on the rows after it is still done.
        var shop = Shop(
            "product_id=\"1\" buy_cost_type=\"crystal\" price=\"0\" New_product=\"TRUE\"",
            "product_id=\"2\" buy_cost_type=\"gold\" price=\"5\" New_product=\"true\"",
            "product_id=\"3\" buy_cost_type=\"gold\" price=\"5\" New_product=\"TRUE\" Hide_product=\"TRUE\""
        );
        Assert.False(shop.Cooking(null));
        Assert.Equal([2], shop.NewShopItems.Keys);
        Assert.Contains(log.Errors, e => e.StartsWith("invalid shopitem price => product_id : 1"));
    }

    [Fact]
    public void The_check_names_a_product_content_that_no_table_has()
    {
        var protos = new SampleRegistry();
        protos.Init(new CSProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        var documents = new Dictionary<string, string>
        {
            ["XML/item_xml"] = Tables.Doc("ITEM", "id=\"5\""),
            ["XML/shop_xml"] =
                "<t1>\n<PRODUCT product_id=\"1\" buy_cost_type=\"gold\" price=\"1\" content_type=\"item\" content_id=\"5\"/>\n"
                + "<PRODUCT product_id=\"2\" buy_cost_type=\"gold\" price=\"1\" content_type=\"item\" content_id=\"9\"/>\n</t1>",
        };
        var check = ProtoInfoCheck.Run(protos, new MemorySource(documents), development: false);
        // Only two documents are supplied, so the comparison is narrowed to the shop document to
        // keep problems reported for other tables out of it.
        Assert.Equal(
            ["XML/shop_xml:3: no item 9"],
            check.Problems.Where(p => p.File == "XML/shop_xml").Select(p => p.ToString())
        );
    }

    /// <summary>
    /// The reported problem carries the cooking error itself, with the field and the one bad piece:
    /// of "1,x" only x is quoted. The price and currency are valid, so reset_date is the only cause
    /// of the failure.
    /// </summary>
    [Fact]
    public void The_check_says_why_a_product_failed_to_cook()
    {
        var protos = new SampleRegistry();
        protos.Init(new CSProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        var documents = new Dictionary<string, string>
        {
            ["XML/shop_xml"] =
                "<t1>\n<PRODUCT product_id=\"1\" buy_cost_type=\"gold\" price=\"1\" reset_date=\"1,x\"/>\n</t1>",
        };
        var check = ProtoInfoCheck.Run(protos, new MemorySource(documents), development: false);
        Assert.Contains(
            "XML/shop_xml:2: row 1 failed to cook: InvalidValue in Shop.Xml => field : reset_date, value : x",
            check.Problems.Select(p => p.ToString())
        );
    }

    /// <summary>
    /// The next reset is midnight of the first listed day strictly after now: with "1,15", exactly
    /// 15 March 00:00 already gives 1 April, and 20 December rolls over to 1 January. A day the
    /// month lacks falls on its last day, so 31 means 30 April and then 31 May again, and 30 means
    /// 29 February in the leap year 2028.
    /// </summary>
    [Theory]
    [InlineData("daily", "2018/03/31/15/00", "2018/04/01/00/00")]
    [InlineData("1,15", "2018/03/10/12/00", "2018/03/15/00/00")]
    [InlineData("1,15", "2018/03/15/00/00", "2018/04/01/00/00")]
    [InlineData("1,15", "2018/12/20/08/00", "2019/01/01/00/00")]
    [InlineData("31", "2027/04/12/00/00", "2027/04/30/00/00")]
    [InlineData("31", "2027/04/30/10/00", "2027/05/31/00/00")]
    [InlineData("30", "2028/01/31/10/00", "2028/02/29/00/00")]
    [InlineData("29", "2027/02/10/10/00", "2027/02/28/00/00")]
    public void Purchase_counts_reset_on_their_days_also_in_short_months(string resetDate, string now, string next)
    {
        // The indexer takes the product id, and the product is then cooked by itself, without the
        // checks or grouping of the whole table.
        var product = Shop($"product_id=\"1\" buy_cost_type=\"gold\" price=\"1\" reset_date=\"{resetDate}\"")[1];
        Assert.True(product.Cooking());
        Assert.True(product.TryGetNextResetTime(Date(now), out var reset));
        Assert.Equal(Date(next), reset);
        Assert.Equal(resetDate == "daily", product.CheckDailyReset);
    }

    /// <summary>
    /// The start minute itself is on sale, and addEndTime extends only the end: 60 covers 10:00
    /// after an end of 09:59, but does not open the sale at 09:59 before a start of 10:00. With no
    /// end date a started sale is off, with only an end date it is on even a year earlier, and with
    /// neither it is always on.
    /// </summary>
    [Theory]
    [InlineData("SaleStart=\"2018/03/01/10/00\" SaleEnd=\"2018/03/08/09/59\"", "2018/03/01/09/59", 60, false)]
    [InlineData("SaleStart=\"2018/03/01/10/00\" SaleEnd=\"2018/03/08/09/59\"", "2018/03/01/10/00", 0, true)]
    [InlineData("SaleStart=\"2018/03/01/10/00\" SaleEnd=\"2018/03/08/09/59\"", "2018/03/08/10/00", 60, true)]
    [InlineData("SaleStart=\"2018/03/01/10/00\" SaleEnd=\"2018/03/08/09/59\"", "2018/03/08/10/00", 0, false)]
    [InlineData("SaleStart=\"2018/03/01/10/00\"", "2030/01/01/00/00", 0, false)]
    [InlineData("SaleEnd=\"2018/03/08/09/59\"", "2017/01/01/00/00", 0, true)]
    [InlineData("", "2030/01/01/00/00", 0, true)]
    public void Sale_windows_include_both_ends(string window, string now, int addEndTime, bool onSale)
    {
        var product = Shop($"product_id=\"1\" buy_cost_type=\"gold\" price=\"1\" {window}")[1];
        Assert.True(product.Cooking());
        Assert.Equal(onSale, product.IsSaleTime(Date(now), addEndTime));
    }

    /// <summary>
    /// Hiding works at two levels. The table by second category leaves out hidden product 2, while
    /// the plain list of the first category still counts both products. IsShowItem then decides per
    /// player: its last argument lists owned characters, so product 1, which sells character 5,
    /// disappears for an owner of 5 but not for an owner of 6.
    /// </summary>
    [Fact]
    public void Hidden_and_owned_hero_products_do_not_show()
    {
        var shop = Shop(
            "product_id=\"1\" category_1=\"hero\" category_2=\"single_hero\" content_type=\"char\" content_id=\"5\" buy_cost_type=\"gold\" price=\"1\"",
            "product_id=\"2\" category_1=\"hero\" category_2=\"pack_hero\" Hide_product=\"true\" buy_cost_type=\"gold\" price=\"1\""
        );
        shop.Cooking(null);
        var table = shop.GetShopItemTable(ShopItemCategory1.Hero);
        Assert.Empty(table[(int)ShopItemCategory2.PackHero]);
        Assert.Equal(2, shop.GetShopItemList(ShopItemCategory1.Hero).Count);
        Assert.False(shop.IsShowItem(null, default, shop[1], null, null, [5]));
        Assert.True(shop.IsShowItem(null, default, shop[1], null, null, [6]));
        Assert.False(shop.IsShowItem(null, default, shop[2], null, null, []));
    }

    [Fact]
    public void Package_offer_groups_show_their_smallest_product_and_cash_rows_follow_the_store()
    {
        // Group 9 is represented by its smallest id, 101, which is hidden; 102 is not offered in
        // its place, so the category lists only product 5. The group list still returns both. The
        // second row of product 5 has no category or currency of its own and only adds a second
        // content.
        var packages = Tables.Load(
            new CSProtoInfoManager_PackageShop(),
            "PACKAGESHOP",
            "product_id=\"101\" category=\"package\" grouping_id=\"9\" Hide_product=\"TRUE\" buy_cost_type=\"gold\"",
            "product_id=\"102\" category=\"package\" grouping_id=\"9\" buy_cost_type=\"gold\"",
            "product_id=\"5\" category=\"package\" buy_cost_type=\"crystal\" content_type=\"crystal\" content_count=\"100\"",
            "product_id=\"5\" content_type=\"item\" content_id=\"3001\" content_count=\"1\""
        );
        Assert.True(packages.Cooking(null));
        Assert.Equal(
            [5],
            packages.GetCategoryInfos(PackageShopCategory1.Package, DateTime.Now).Select(p => p.nProductID)
        );
        Assert.Equal(101, packages.GetRepresentativeGroupingItem(9).nProductID);
        Assert.Equal([101, 102], packages.GetGroupingShopItemList(9).Select(p => p.nProductID));
        Assert.Equal(2, packages[5].packageList.Count);
        // This row is built by hand and never cooked, so the market check works from the raw
        // fields. store_google="false" shuts out Google Play alone; a market of None still passes.
        var cash = new CSPackageShopItem { strSaleCostType = "cash", store_google = "false" };
        Assert.Equal(
            (false, true, true),
            (
                cash.IsSaleItemForMarket(Cash.Market.GooglePlay),
                cash.IsSaleItemForMarket(Cash.Market.AppStore),
                cash.IsSaleItemForMarket(Cash.Market.None)
            )
        );
        // An empty store product id finds nothing, even though the rows above give none.
        Assert.Null(packages.GetShopItemBy_StoreProductId(""));
    }

    /// <summary>
    /// Respawn counts accumulate over the levels, so level 2 has 1 + 2 = 3. Only the "packet" row
    /// of level 3 lands in ImmediatelyBenefit; the "benefit" row of level 4 does not.
    /// </summary>
    [Fact]
    public void VIP_privileges_add_up_and_points_reach_grades()
    {
        var vip = Tables.Load(
            new CSProtoInfoManager_Vip(),
            "VIPPRIVILEGE",
            "vip_level=\"1\" vip_point=\"100\" number=\"1\" benefit_type=\"privilege\" content_type=\"battle_respawn_count\" content_count=\"1\"",
            "vip_level=\"2\" vip_point=\"500\" number=\"1\" benefit_type=\"privilege\" content_type=\"battle_respawn_count\" content_count=\"2\" font_color=\"AA\"",
            "vip_level=\"2\" vip_point=\"500\" number=\"2\" benefit_type=\"privilege\" content_type=\"none\"",
            "vip_level=\"3\" vip_point=\"900\" number=\"1\" benefit_type=\"packet\" content_type=\"crystal\" content_count=\"5\"",
            "vip_level=\"4\" vip_point=\"1500\" number=\"1\" benefit_type=\"benefit\" content_type=\"gold\" content_count=\"9\" font_color=\"BB\""
        );
        Assert.True(vip.Cooking(null));
        // Cooking a second time must rebuild the sums instead of adding to them, or the 3 respawns
        // expected below would grow.
        Assert.True(vip.Cooking(null));
        Assert.True(vip.TryGet(2, out var two));
        Assert.Equal(
            (3, 2, 2, 500),
            (two.BattleRespawnCount, two.Privileges.Count, two.CombineBenefit.Count, two.vipPoint)
        );
        Assert.Empty(vip.DicVipBenefit[4].ImmediatelyBenefit);
        Assert.Single(vip.DicVipBenefit[3].ImmediatelyBenefit);
        // A grade is reached at exactly its point value: 99 gives 0, 100 gives 1 and 500 gives 2.
        // Points beyond the last row stay at the highest level.
        Assert.Equal([0, 1, 1, 2, 2, 4], new[] { 99, 100, 499, 500, 899, 99999 }.Select(vip.GetLevelSection));
        // A level without its own font_color takes the one from the nearest lower level that has
        // it, so level 3 answers "AA" from level 2.
        Assert.Equal(["", "", "AA", "AA", "BB"], new[] { 0, 1, 2, 3, 4 }.Select(vip.GetChatColor));
    }

    /// <summary>
    /// Thirty days from 1 March end at midnight on 31 March, which still counts; one tick later the
    /// ticket is gone. A day value of -1 sets no limit, so ticket 2 holds even for a moment before
    /// its start.
    /// </summary>
    [Fact]
    public void Premium_tickets_hold_from_start_through_their_last_day()
    {
        var tickets = Tables.Load(
            new CSProtoInfoManager_PremiumTicket(),
            "PREMIUMTICKET",
            "id=\"1\" day=\"30\" provide_means_1=\"none\" provide_means_2=\"mail\" provide_type_2=\"gold\" provide_count_2=\"5\"",
            "id=\"2\" day=\"-1\""
        );
        tickets.Cooking(null);
        var start = new DateTime(2027, 3, 1);
        Assert.NotNull(tickets.GetEffectivePremiumTicket(1, start, new DateTime(2027, 3, 31)));
        Assert.Null(tickets.GetEffectivePremiumTicket(1, start, new DateTime(2027, 3, 31).AddTicks(1)));
        Assert.NotNull(tickets.GetEffectivePremiumTicket(2, start, start.AddYears(-1)));
        // The first provision has the means "none" and is dropped, leaving the gold sent by mail.
        // That is also why the free_crystal maximum is 0.
        Assert.Single(tickets[1].premiumTicketContentList);
        Assert.Equal(0, tickets[1].GetMaxPaidCurrency(CSContentType.free_crystal));
    }

    /// <summary>
    /// Icon numbers match ids padded to at least three digits, so 7 finds profileicon_007 while
    /// 1234 is used as it is. "Yes" counts as shown; a row without a show attribute and a number
    /// without a row both answer false.
    /// </summary>
    [Fact]
    public void Profile_icons_show_unless_false_and_read_their_stats_by_name()
    {
        var icons = Tables.Load(
            new CSProtoInfoManager_Profileicon(),
            "PROFILEICON",
            "id=\"profileicon_007\" show=\"Yes\" MaxHP=\"12\"",
            "id=\"profileicon_008\"",
            "id=\"profileicon_1234\" show=\"true\""
        );
        icons.Cooking(null);
        Assert.Equal(
            (true, false, true, false),
            (
                icons.IsShowProfileIcon(7),
                icons.IsShowProfileIcon(8),
                icons.IsShowProfileIcon(1234),
                icons.IsShowProfileIcon(9)
            )
        );
        Assert.Equal(12f, icons["profileicon_007"].MaxHP.value);
    }

    /// <summary>
    /// Takes text as yyyy/MM/dd/HH/mm, so "2018/03/15/00/00" is midnight on 15 March.
    /// </summary>
    static DateTime Date(string text)
    {
        CSHelper.ParsingPeriodTimeToDateTime(text, out var date, false);
        return date;
    }
}
