/*
 * Checks rules behind the team screens by calling static functions, with no widget built. They
 * cover which titles can be claimed and how they sort, how records, tier badges and score bands
 * read, and the order of the skin and profile icon lists. Title and Skin make rows in memory,
 * which the sorting tests add to fresh tables; the icon test loads the real content tables
 * instead.
 */
using CS;

namespace Client.Tests.ui.heroes;

public class TeamScreenRuleTests
{
    static TitleInfo Title(int id, Stat.Type key, int value, int order = 0) =>
        new()
        {
            m_id = id,
            m_FinishConditionKey = key,
            m_FinishConditionValue = value,
            m_order = order,
        };

    /// <summary>
    /// With no entry for the statistic, a demand of 0 is met and a demand of 5 is not. Holding
    /// exactly 5 against a demand of 5 is enough.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void A_title_without_the_statistic_is_claimable_only_when_nothing_is_asked(
        int value,
        bool hasStat,
        bool expected
    )
    {
        var me = new XMyInfo();
        if (hasStat)
            me.AddTotalStats(Stat.Key(Stat.Type.win_duel), 5);
        Assert.Equal(expected, XWidget_Title.UILogic.IsUnlockable(me, Title(9, Stat.Type.win_duel, value)));
    }

    [Fact]
    public void An_owned_title_is_not_claimable_and_the_worn_one_is_current()
    {
        var me = new XMyInfo { TitleId = 3 };
        me.Titles.Add(3);
        // The demand is 0, which alone would make the title claimable, so the refusal below comes
        // from owning it.
        var title = Title(3, Stat.Type.level, 0);
        Assert.True(XWidget_Title.UILogic.IsOpened(me, title));
        Assert.False(XWidget_Title.UILogic.IsUnlockable(me, title));
        Assert.True(XWidget_Title.UILogic.IsCurrent(me, title));
    }

    [Theory]
    [InlineData(false, GameRecordType.Win, "-")]
    [InlineData(true, GameRecordType.BestLadderRank, "-")]
    [InlineData(true, GameRecordType.Kill, "0")]
    [InlineData(true, GameRecordType.WinRate, "57")]
    public void A_record_value_reads_a_dash_without_a_record_and_zero_for_a_missing_count(
        bool fetched,
        GameRecordType type,
        string expected
    )
    {
        // Null means no record was fetched, and every value then reads as a dash. In a fetched
        // record a missing Kill counts as 0, but a missing BestLadderRank stays a dash, since 0 is
        // no rank. The 57 comes without its sign, which GetLabelNumWoard gives separately.
        var record = fetched ? new GameRecord { [GameRecordType.WinRate] = 57 } : null;
        Assert.Equal(expected, XWidget_BattleRecord.GetRecordStringValue(record, type));
    }

    [Fact]
    public void Win_rate_reads_as_a_percentage_and_only_ranked_marks_are_coloured()
    {
        Assert.Equal("%", XWidget_BattleRecord.GetLabelNumWoard(GameRecordType.WinRate));
        Assert.Equal(Engine.Color.white, XWidget_BattleRecord.LabelColor(GameRecordType.Rank_1));
        Assert.NotEqual(Engine.Color.white, XWidget_BattleRecord.LabelColor(GameRecordType.BestScore));
    }

    /// <summary>
    /// A tier below the range takes badge 0. One above it takes badge 1, not the nearest valid one,
    /// though tier 2 has a badge of its own.
    /// </summary>
    [Theory]
    [InlineData(-2, "framelevel_0")]
    [InlineData(2, "framelevel_2")]
    [InlineData(9, "framelevel_1")]
    public void The_tier_badge_clamps_its_tier(int tier, string badge) =>
        Assert.Equal(badge, XWidget_CharacterRecord.TierBadge(tier));

    [Fact]
    public void Titles_sort_by_order_keeping_the_table_order_for_equal_ones()
    {
        var table = new ProtoInfoManager_Title();
        foreach (
            var row in new[]
            {
                Title(1, Stat.Type.level, 0, 2),
                Title(2, Stat.Type.level, 0, 1),
                Title(3, Stat.Type.level, 0, 2),
            }
        )
            table.Add(row.m_id, row);
        // Title 2 has the lowest order. Titles 1 and 3 tie at 2 and must keep the order they were
        // added in, so the sort has to be stable; List.Sort does not promise that, LINQ's OrderBy
        // does.
        Assert.Equal([2, 1, 3], XWidget_Title.SortedTitles(table).ConvertAll(t => t.m_id));
    }

    [Fact]
    public void Dia_has_an_open_score_band()
    {
        // MaxScore is left unset for Dia, and the text must end in a plus instead of printing it
        // as an upper bound.
        Assert.Equal(
            "2000 +",
            XWidget_TierInfoTable.ScoreText(new TierTableInfo { Tier = TierRank.Dia, MinScore = 2000 })
        );
        Assert.Equal(
            "1200 ~ 1499",
            XWidget_TierInfoTable.ScoreText(
                new TierTableInfo
                {
                    Tier = TierRank.Gold,
                    MinScore = 1200,
                    MaxScore = 1499,
                }
            )
        );
    }
}

public class SkinListOrderTests
{
    /// <summary>
    /// The rows share hero 7, the one asked for below, so only isShow can keep a row out of the
    /// list.
    /// </summary>
    static SkinInfo Skin(int id, ItemRarity rarity, bool show = true) =>
        new()
        {
            nID = id,
            nCharID = 7,
            nRarity = rarity,
            isShow = show,
        };

    [Fact]
    public void Skins_list_the_selected_then_ready_unlocked_rented_and_the_rest_by_rarity()
    {
        var table = new ProtoInfoManager_Skin();
        foreach (
            var skin in new[]
            {
                Skin(30, ItemRarity.Epic),
                Skin(20, ItemRarity.Common),
                Skin(10, ItemRarity.Common),
                Skin(40, ItemRarity.Rare),
                Skin(50, ItemRarity.Common),
                Skin(60, ItemRarity.Legend),
                Skin(70, ItemRarity.Common, show: false),
                Skin(80, ItemRarity.Rare),
            }
        )
            table.Add(skin.nID, skin);
        List<ExpireNode> periods = [new() { Id = 60 }, new() { Id = 80 }];
        // Skin 40 is selected, 30 passes the ready check, 50 and 80 are unlocked, and 60 and 80
        // are rented. The rest, 10 and 20, share a rarity and come out by id, although 20 was
        // added first.
        var order = XUISkinList.Ordered(table, 7, 40, [50, 80], periods, id => id == 30);
        // 80 is both unlocked and rented, and stands in both groups; the hidden 70 is left out.
        Assert.Equal([40, 30, 50, 80, 60, 80, 10, 20], order.ConvertAll(s => s.nID));
    }
}

public class ProfileIconListTests
{
    [Fact]
    public void Owned_icons_come_first_and_hidden_ones_leave_no_hole()
    {
        var tables = XTableLoad.LoadAll(ContentTables.Root(), false, out _);
        var table = tables.Profileicon;
        var shown = new List<int>();
        // The bound must match the 13 passed to ShownIcons below, or the two lists cover different
        // ids.
        for (var id = 1; id <= 13; id++)
            if (table.IsShowProfileIcon(id))
                shown.Add(id);
        // Owned icons are given last one first, so the expected order shows that they are sorted
        // and not kept as given. At least four icons must be shown for the two picks to differ.
        var owned = new List<int> { shown[^1], shown[2] };
        var order = XListView_TeamInformationList.ShownIcons(owned, 13, table);
        // Equal counts rule out both a gap for a hidden icon and an owned icon listed twice.
        Assert.Equal(shown.Count, order.Count);
        Assert.Equal([shown[2], shown[^1]], order.GetRange(0, 2));
        Assert.Equal(shown.FindAll(i => !owned.Contains(i)), order.GetRange(2, order.Count - 2));
    }
}
