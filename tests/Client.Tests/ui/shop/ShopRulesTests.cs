/*
 * Checks shop rules that come down to plain data: the order of goods on a tab, time left, bonus
 * text, the weekly VIP claim and whether a pass is in force. The two ordering tests put a tab
 * component on a bare GameObject and hand its Arrange a user record filled in the test, while the
 * others call static methods directly. Wherever a rule depends on the date, the moment is passed
 * in, so results do not follow the machine's clock. The bonus test also writes a term to the
 * shared TermStore.
 */
using CS;
using Engine;

namespace Client.Tests.ui.shop;

public class ShopRulesTests
{
    /// <summary>
    /// Leaves contentID at 0 and does not derive IsDailyReset from resetDays, so a test that relies
    /// on either must set it on the result.
    /// </summary>
    static CSShopItem Good(int id, int lineUp, int limit = 0, string resetDays = "") =>
        new()
        {
            nProductID = id,
            nIineUp_id = lineUp,
            Available_count = limit,
            str_reset_date = resetDays,
            reset_date = [],
            nCategory1 = ShopItemCategory1.Gold,
        };

    sealed class GoldTab : XWidget_TotalShop_Gold;

    sealed class RecommendTab : XWidget_TotalShop_Recommend;

    [Fact]
    public void Goods_list_by_line_up_with_sold_out_goods_last()
    {
        var user = new UserDataBase();
        var soldOut = Good(1, 5, limit: 1);
        user.AddBoughtAccountLimitedShopItem(1);
        var tab = new GameObject("tab").AddComponent<GoldTab>();
        // By line-up alone the ids would come out 2, 1, 3 (line-ups 2, 5, 9); good 1, bought once
        // of one, drops behind good 3.
        var order = tab.Arrange([soldOut, Good(2, 2), Good(3, 9)], user, new DateTime(2026, 12, 30));
        Assert.Equal([2, 3, 1], order.ConvertAll(g => g.nProductID));
    }

    [Fact]
    public void A_recommended_good_that_resets_keeps_its_place_when_bought_up()
    {
        var user = new UserDataBase();
        var resets = Good(1, 1, limit: 1, resetDays: "daily");
        resets.IsDailyReset = true;
        resets.contentID = 7;
        var once = Good(2, 2, limit: 1);
        once.contentID = 7;
        // Each purchase goes to the counter matching its good's kind: date-reset for good 1,
        // account-limited for good 2. Both stand at one of one.
        user.AddBoughtAccountDateResetShopItem(1);
        user.AddBoughtAccountLimitedShopItem(2);
        var tab = new GameObject("tab").AddComponent<RecommendTab>();
        var order = tab.Arrange([once, resets, Good(3, 3)], user, new DateTime(2026, 12, 30));
        // Good 3 has no box (content 0) and is left out of the recommended tab.
        Assert.Equal([1, 2], order.ConvertAll(g => g.nProductID));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, giving one of each with the odd second dropped; 59 seconds
    /// likewise count as no minute.
    /// </summary>
    [Theory]
    [InlineData(90061, 1, 1, 1)]
    [InlineData(59, 0, 0, 0)]
    [InlineData(86400, 1, 0, 0)]
    public void Time_left_splits_into_days_hours_and_minutes(long seconds, long days, long hours, long minutes) =>
        Assert.Equal((days, hours, minutes), ShopClock.RemainParts(seconds));

    [Theory]
    [InlineData("0.53", "53")]
    [InlineData("0.5", "50")]
    [InlineData("nope", "0")]
    public void A_bonus_label_shows_its_rate_as_a_whole_percentage(string label, string shown)
    {
        // BonusText fills this term's {0}, so the term must exist before the call. A label that is
        // no number yields 0, and an empty one yields null instead of a text.
        TermStore.Add([new("UI/QXD_UI_CRYSTAL_BONUS_LABLE_1", "+{0}%")]);
        Assert.Equal("+" + shown + "%", XUITotalShop_CrystalItem.BonusText(label));
        Assert.Null(XUITotalShop_CrystalItem.BonusText(""));
    }

    // 2026-12-31 is a Thursday; the weekly reward resets at 05:00 server time.
    [Theory]
    [InlineData(1, 1, "2026-12-24 06:00", "2026-12-31 05:30", true)]
    [InlineData(1, 1, "2026-12-31 05:10", "2026-12-31 23:00", false)]
    [InlineData(1, 2, "2026-12-24 06:00", "2026-12-31 05:30", false)]
    [InlineData(0, 0, "", "2026-12-31 05:30", false)]
    [InlineData(2, 2, "", "2026-12-31 05:30", true)]
    public void The_weekly_vip_reward_is_claimed_at_the_own_grade_once_per_reset(
        int grade,
        int viewed,
        string lastClaim,
        string now,
        bool claimable
    )
    {
        var offset = TimeSpan.FromHours(9);
        var vip = new CSVipData { Level = grade };
        // Claims are stored as UTC ticks but the cases are written in server time, nine hours
        // ahead: 05:10 on the 31st is stored as 20:10 on the 30th. An empty case leaves the field
        // at its default, meaning no claim yet.
        if (lastClaim.Length > 0)
            vip.LastWeeklyBenefitTakeUtcTimeTick = (DateTime.Parse(lastClaim) - offset).Ticks;
        Assert.Equal(claimable, XWidget_VIP_VIPInfo.CanClaim(vip, viewed, DateTime.Parse(now), offset));
    }

    // The Monthly Pass of thirty days, bought at noon on the 1st; a second pass of the same group has another id.
    [Theory]
    [InlineData(1, 7, "2026-12-15 12:00", true)]
    [InlineData(1, 7, "2026-12-31 12:00", true)]
    [InlineData(1, 7, "2026-12-31 12:01", false)]
    [InlineData(2, 7, "2026-12-15 12:00", true)]
    [InlineData(2, 8, "2026-12-15 12:00", false)]
    [InlineData(2, 8, "2026-12-31 13:00", false)]
    public void A_pass_is_marked_active_while_it_is_in_force_and_not_once_it_ran_out(
        int heldId,
        int heldGroup,
        string now,
        bool active
    )
    {
        var tickets = new CSProtoInfoManager_PremiumTicket();
        tickets[1] = new PremiumTicketInfo { nID = 1, Day = 30 };
        tickets[2] = new PremiumTicketInfo { nID = 2, Day = 30 };
        var held = new ContinuousItem();
        held.Add(heldGroup, heldId, DateTime.Parse("2026-12-01 12:00"));
        var pass = new CSPackageShopItem { premiumTicketId = 1, GroupingId = 7 };
        // Noon on the 1st plus 30 days is noon on the 31st, and that minute still counts. Held id
        // 2 passes for ticket 1 only through the shared group 7.
        Assert.Equal(active, XUITotalShop_CrystalItem.PassActive(held, pass, tickets, DateTime.Parse(now)));
        Assert.False(XUITotalShop_CrystalItem.PassActive(new ContinuousItem(), pass, tickets, DateTime.Parse(now)));
    }
}
