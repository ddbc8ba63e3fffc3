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
        Assert.Equal([2, 1, 3], XWidget_Title.SortedTitles(table).ConvertAll(t => t.m_id));
    }

    [Fact]
    public void Dia_has_an_open_score_band()
    {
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
