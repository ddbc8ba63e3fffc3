/*
 * Exercises the shop, title, emoticon, feature-unlock, hero-gear and timed-event rules by calling
 * them on small rows and users built inside each test. Nothing is carried from one test to the
 * next, so each can be read alone. Within a test the order of calls matters, because later
 * assertions rely on purchases, stats or progress stored by earlier ones. Time is mostly passed in
 * as fixed dates, which lets the edges of a period be checked to the tick. The ledger test and
 * part of the expiry test read the real clock instead, with a day of margin.
 */
using CS;

namespace Shared.Tests;

/// <summary>
/// xUnit does not run classes that share a collection name in parallel with each other.
/// </summary>
[Collection("log")]
public class ShopAndCosmeticTests
{
    [Fact]
    public void Reset_day_goods_count_only_the_coming_period()
    {
        var row = new CSShopItem
        {
            nProductID = 7,
            reset_date = [1, 15],
            saleEndTime = new DateTime(2030, 1, 1),
        };
        var user = new UserDataBase();
        var now = new DateTime(2027, 4, 15, 10, 0, 0);
        // This earlier purchase ran out at midnight on the day of now, ten hours before it, so it
        // must not count toward the current period and the first count is 0.
        user.BoughtLimitedGoodsList.Add(
            new BoughtLimitedGoods { ProductId = 7, ExpireTime = new DateTime(2027, 4, 15) }
        );
        Assert.Equal(0, ShopLogic.GetBoughtCount(row, user, now));
        ShopLogic.AddBoughtPeriodLimitedGood(user.BoughtLimitedGoodsList, now, row);
        ShopLogic.AddBoughtPeriodLimitedGood(user.BoughtLimitedGoodsList, now, row);
        Assert.Equal(2, ShopLogic.GetBoughtCount(row, user, now));
        // With reset days 1 and 15, both of April's have been reached by 15 April 10:00, so a new
        // purchase lasts until 1 May. The far saleEndTime of 2030 does not decide the expiry while
        // reset days are given.
        Assert.Equal(new DateTime(2027, 5, 1), user.BoughtLimitedGoodsList[^1].ExpireTime);
    }

    [Fact]
    public void Sale_time_goods_restamp_earlier_purchases_and_other_rows_use_counters()
    {
        // With no reset_date given, the sale end becomes the expiry. Adding a purchase also moves
        // the January entry for the same product to 1 September, so old and new purchases count
        // toward one sale.
        var sale = new CSShopItem { nProductID = 7, saleEndTime = new DateTime(2027, 9, 1) };
        var list = new List<BoughtLimitedGoods>
        {
            new() { ProductId = 7, ExpireTime = new DateTime(2027, 1, 1) },
        };
        ShopLogic.AddBoughtPeriodLimitedGood(list, new DateTime(2027, 5, 1), sale);
        Assert.All(list, e => Assert.Equal(new DateTime(2027, 9, 1), e.ExpireTime));
        var user = new UserDataBase();
        // The two counters get different totals, 1 and 2, so each result below shows which one was
        // read. An empty reset_date with IsDailyReset reads the date-reset counter, while a row
        // that leaves reset_date unset reads the limited counter, even though IsDailyReset is true
        // there too.
        user.AddBoughtAccountDateResetShopItem(7);
        user.AddBoughtAccountLimitedShopItem(7);
        user.AddBoughtAccountLimitedShopItem(7);
        Assert.Equal(
            1,
            ShopLogic.GetBoughtCount(
                new CSShopItem
                {
                    nProductID = 7,
                    reset_date = [],
                    IsDailyReset = true,
                },
                user,
                DateTime.Now
            )
        );
        Assert.Equal(
            2,
            ShopLogic.GetBoughtCount(new CSShopItem { nProductID = 7, IsDailyReset = true }, user, DateTime.Now)
        );
        // A Hero row is hidden when its contentID is in the id list passed in. The Equip row below
        // has the same contentID and stays visible, so the list applies by category and not by id
        // alone.
        Assert.False(
            ShopLogic.IsShowed(
                new CSShopItem
                {
                    nProductID = 7,
                    nCategory1 = ShopItemCategory1.Hero,
                    contentID = 5,
                },
                user,
                [5]
            )
        );
        Assert.True(
            ShopLogic.IsShowed(
                new CSShopItem
                {
                    nProductID = 7,
                    nCategory1 = ShopItemCategory1.Equip,
                    contentID = 5,
                },
                user,
                [5]
            )
        );
    }

    [Fact]
    public void The_account_ledger_refuses_past_the_maximum()
    {
        var ledger = new LimitItemPurchasedList();
        var end = DateTime.UtcNow.AddDays(1);
        // The maximum is 2 and the amount 3. A refused purchase records nothing, so the count
        // stays 0 and the full 2 can still be bought next.
        Assert.False(ledger.IncreaseBoughtCount("p", end, 2, 3));
        Assert.Equal(0, ledger.GetBoughtCount("p"));
        Assert.True(ledger.IncreaseBoughtCount("p", end, 2, 2));
        Assert.False(ledger.IncreaseBoughtCount("p", end, 2, 1));
        // Moving the expiry into the past stands in for waiting. The next purchase then starts a
        // new count, giving 1 and not 3, which is why it fits under the maximum again.
        ledger._list["p"].ExpireTime = DateTime.UtcNow.AddSeconds(-1);
        Assert.True(ledger.IncreaseBoughtCount("p", end, 2, 1));
        Assert.Equal(1, ledger.GetBoughtCount("p"));
        Assert.Equal(50000, CurrencyShopMgr.Create(Currency.Gold).CalcReturn(3));
        // Assert.Throws accepts only this exact exception type, so changing to a derived one such
        // as ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => CurrencyShopMgr.Create(Currency.Crystal));
    }

    [Fact]
    public void Titles_come_due_together_and_selection_needs_ownership()
    {
        var titles = new ProtoInfoManager_Title
        {
            [2] = new TitleInfo
            {
                m_id = 2,
                m_FinishConditionKey = Stat.Type.win_teamdeathmatch,
                m_FinishConditionValue = 3,
            },
            [3] = new TitleInfo
            {
                m_id = 3,
                m_FinishConditionKey = Stat.Type.win_teamdeathmatch,
                m_FinishConditionValue = 5,
            },
        };
        // A stat of 0 would already meet a target of 0, yet the first unlock call below returns
        // false and title 4 never reaches user.Titles. A zero target therefore does not unlock by
        // itself.
        titles[4] = new TitleInfo
        {
            m_id = 4,
            m_FinishConditionKey = Stat.Type.win_duel,
            m_FinishConditionValue = 0,
        };
        var user = new UserDataBase();
        // Puts title 1 into the user's list, which is why 1 leads the expected titles further down
        // although the table has no such row.
        TitleLogic.ResetDefault(user);
        Assert.False(TitleLogic.Select(user, 2));
        Assert.False(TitleLogic.ProcessTitleNewUnlocked(user, titles, out _));
        // Stats are stored under the enum member's name. Going from 0 to 5 passes the targets 3
        // and 5 at once, so a single call grants titles 2 and 3, while gained reports just title
        // 3.
        user.TotalStats.Set(nameof(Stat.Type.win_teamdeathmatch), 5);
        Assert.True(TitleLogic.ProcessTitleNewUnlocked(user, titles, out var gained));
        Assert.Equal([1, 2, 3], user.Titles);
        Assert.Equal((CSContentType.title, 3), (gained.ContentType, gained.ContentId));
        Assert.True(TitleLogic.Select(user, 3));
        Assert.Equal(3, user.TitleId);
        // The stat still meets both targets, but titles already owned are not granted again, so
        // repeated calls are harmless.
        Assert.False(TitleLogic.ProcessTitleNewUnlocked(user, titles, out _));
    }

    [Fact]
    public void Emoticon_sets_show_within_their_period()
    {
        var t = new DateTime(2027, 2, 1);
        var open = new CSEmoticonSetInfo { nId = 4, gainType = CSEmoticonSetInfo.GainType.buy };
        var windowed = new CSEmoticonSetInfo
        {
            nId = 5,
            gainType = CSEmoticonSetInfo.GainType.buy,
            showStartTime = t,
            showEndime = t.AddDays(1),
        };
        // A start without an end is not open-ended: this set is already hidden one day after its
        // start. Only the set with neither bound is shown years later.
        var noEnd = new CSEmoticonSetInfo
        {
            nId = 6,
            gainType = CSEmoticonSetInfo.GainType.buy,
            showStartTime = t,
        };
        Assert.True(EmoticonLogic.Showable(open, t.AddYears(5)));
        Assert.True(EmoticonLogic.Showable(windowed, t.AddDays(1)));
        // The end time itself still counts as inside the period; one tick later does not.
        Assert.False(EmoticonLogic.Showable(windowed, t.AddDays(1).AddTicks(1)));
        Assert.False(EmoticonLogic.Showable(noEnd, t.AddDays(1)));
        var user = new UserDataBase();
        Assert.True(EmoticonLogic.CanPurchase(user, windowed, t));
        // This set has no period, like the open one above, but its gain type is condition, and
        // such a set cannot be bought.
        Assert.False(
            EmoticonLogic.CanPurchase(
                user,
                new CSEmoticonSetInfo { gainType = CSEmoticonSetInfo.GainType.condition },
                t
            )
        );
        // CanPurchase only answers and grants nothing, so set 5 is still not owned and cannot be
        // selected. Set 1 can, because a new user starts with it.
        Assert.False(EmoticonLogic.Select(user, 5));
        Assert.True(EmoticonLogic.Select(user, 1));
    }

    /// <summary>
    /// The configured level is rounded with halves going to the even neighbour: 4.5 becomes 4 and
    /// 5.5 becomes 6. Rounding halves up would break the first row, and cutting off the fraction
    /// would list Duel at 5 and break the third.
    /// </summary>
    [Theory]
    [InlineData("4.5", 4, true)]
    [InlineData("5.5", 6, true)]
    [InlineData("5.5", 5, false)]
    public void Unlock_levels_round_half_to_even(string duel, int level, bool listed)
    {
        var consts = new CSProtoInfoManager_GameConst();
        consts.SetConst(Constant.key.unlock_duel, duel);
        // ZombieTag's level is set to exactly the level asked for, so its absence from the names
        // is not due to the level.
        consts.SetConst(Constant.key.unlock_zombietag, level.ToString());
        var names = UnlockFeatureLogic.GetUnlockFeatures(consts, level, m => m.ToString(), f => f.ToString());
        Assert.Equal(listed, names.Contains("Duel"));
        Assert.DoesNotContain("ZombieTag", names);
        // No constant was set for Clan, and a missing one gives level 0 instead of an error.
        Assert.Equal(0, UnlockFeatureLogic.GetUnlockFeatureNeedLevel(consts, FeatureType.Clan));
    }

    [Fact]
    public void Free_rotation_heroes_wear_their_default_items()
    {
        var initials = new CSProtoInfoManager_UserInitials();
        // The key ends in the hero id, 100. In the value, x is not a number and 99 is not in the
        // item table, and both are skipped without stopping the rest. Items 11 and 13 share the
        // Weapon slot, where the later one wins.
        initials.Add(
            "default_items_100",
            new UserIntialsProperty { key = "default_items_100", value = "11,x,99,12,13" }
        );
        var items = new CSProtoInfoManager_Item
        {
            [11] = new CSItemInfo { nID = 11, nSlot = EquipmentSlot.Weapon },
            [12] = new CSItemInfo { nID = 12, nSlot = EquipmentSlot.Shoes },
            [13] = new CSItemInfo { nID = 13, nSlot = EquipmentSlot.Weapon },
        };
        var slots = CSCharacterFreeRotationLogic.GetDefaultItem(initials, items, 100);
        Assert.Equal(6, slots.Length);
        Assert.Equal((13, 1), (slots[0].nItemID, slots[0].nEhchantXP));
        Assert.Equal(12, slots[2].nItemID);
        Assert.Equal(0, slots[1].nItemID);
        // Hero 5 has no defaults entry, so its slots hold item 0.
        Assert.All(CSCharacterFreeRotationLogic.GetDefaultItem(initials, items, 5), s => Assert.Equal(0, s.nItemID));
    }

    [Fact]
    public void Timed_event_progress_sets_its_expiry_until_the_target_is_passed()
    {
        var events = new OnTimeEventList();
        var first = new DateTime(2090, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var values = new List<(int, long)>();
        for (var i = 0; i < 3; i++)
        {
            // The target is 5 and each call adds 2. Totals 2 and 4 move the expiry to the date
            // passed in; total 6 is past the target, so the value still grows but the expiry stays
            // at the second day.
            var value = events.Increase(OnTimeEventType.TeamDeathMatchPlay, 4, first.AddDays(i), 5, 2);
            values.Add((value, events.onTimeEventList[0].ExpireTick));
        }
        Assert.Equal([(2, first.Ticks), (4, first.AddDays(1).Ticks), (6, first.AddDays(1).Ticks)], values);
        var expiry = first.AddDays(1);
        // An entry is still live at its exact expiry tick and gone one tick later. Get, GetList
        // and CleanUp must agree on this edge.
        Assert.NotNull(events.Get(OnTimeEventType.TeamDeathMatchPlay, 4, expiry, false));
        Assert.Null(events.Get(OnTimeEventType.TeamDeathMatchPlay, 4, expiry.AddTicks(1), false));
        Assert.Single(events.GetList(OnTimeEventType.TeamDeathMatchPlay, expiry));
        Assert.Empty(events.GetList(OnTimeEventType.TeamDeathMatchPlay, expiry.AddTicks(1)));
        Assert.Empty(new OnTimeEventList().GetList(OnTimeEventType.Login, expiry));
        events.CleanUp(expiry.AddTicks(1));
        Assert.Empty(events.onTimeEventList);
    }

    [Fact]
    public void Expiry_lists_and_timed_events_keep_their_latest_live_entry()
    {
        var t = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var list = new ExpireList();
        list.AllList.Add(
            new ExpireNode
            {
                Type = ExpireType.PeriodSkins,
                Id = 1,
                ExpireAt = t.AddTicks(-1),
            }
        );
        list.AllList.Add(
            new ExpireNode
            {
                Type = ExpireType.PeriodSkins,
                Id = 2,
                ExpireAt = t,
            }
        );
        list.AllList.Add(
            new ExpireNode
            {
                Type = ExpireType.PeriodSkins,
                Id = 3,
                ExpireAt = t.AddTicks(1),
            }
        );
        // Id 2 expires exactly at t and is kept, as with timed events; CleanUp uses the same edge
        // and removes just id 1.
        Assert.Equal([2, 3], list.GetList(ExpireType.PeriodSkins, t).ConvertAll(n => n.Id));
        list.CleanUp(t);
        Assert.Equal(2, list.Count);
        var events = new OnTimeEventList();
        var expiry = DateTime.UtcNow.AddDays(1);
        // The first call adds 3 against a target of 1. A new entry takes its expiry even when it
        // starts past the target; the second call raises the value to 5 but leaves that expiry
        // alone.
        Assert.Equal(3, events.Increase(OnTimeEventType.Login, 1, expiry, 1, 3));
        Assert.NotNull(events.Get(OnTimeEventType.Login, 1, false));
        Assert.Equal(5, events.Increase(OnTimeEventType.Login, 1, expiry.AddDays(1), 1, 2));
        Assert.Equal(expiry.Ticks, events.Get(OnTimeEventType.Login, 1, false).ExpireTick);
        var monday = new DateTime(2027, 3, 1, 10, 0, 0);
        var e = new OntimeEvents(
            1,
            OnTimeEventType.Login,
            0,
            1,
            monday,
            monday.AddHours(2),
            "",
            "",
            null,
            [DayOfWeek.Monday]
        );
        // The daily window includes its start and excludes its end, unlike the expiry entries
        // above, which are live at their last tick.
        Assert.True(e.IsOntime(monday));
        Assert.False(e.IsOntime(monday.AddHours(2)));
    }
}
