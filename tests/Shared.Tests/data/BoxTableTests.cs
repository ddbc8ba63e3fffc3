/*
 * Checks the box, relic, craft, currency and word tables by loading a few XML rows from text
 * through Tables.Load and asking the manager for its answers. Rows are given as attribute strings,
 * so a test holds its whole input. Tables whose lookups are built from links between rows are also
 * cooked first, with null in place of the registry. Times and random rolls are passed in as
 * arguments, which keeps the expected numbers independent of the clock and of chance.
 */
using CS;

namespace Shared.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so the exact error counts taken from
/// TableLog are not mixed with errors from another class in "log".
/// </summary>
[Collection("log")]
public class BoxTableTests
{
    [Fact]
    public void A_lottery_box_is_named_by_its_first_row_and_holds_every_row()
    {
        using var log = new TableLog();
        var boxes = Tables.Load(
            new CSProtoInfoManager_LotteryBox(),
            "LOTTERY",
            "id=\"5\" name=\"A\" type=\"item\" contents_id=\"101\" amount=\"1\" chance=\"0.25\"",
            "id=\"5\" name=\"B\" type=\"gold\" amount=\"500\" chance=\"0.75\""
        );
        var box = boxes.GetInfo(5);
        Assert.Equal(("A", 2), (box.strName, box.Items.Count));
        // Id 0 answers null quietly, which the empty log on the next line proves; 77 also answers
        // null but logs one error. Swapping these steps would spoil that distinction.
        Assert.Null(boxes.GetInfo(0));
        Assert.Empty(log.Errors);
        Assert.Null(boxes.GetInfo(77));
        Assert.StartsWith("lotterybox wrong id:77", Assert.Single(log.Errors));
    }

    /// <summary>
    /// The chance is scaled by 1,000,000 to an int: 0.0157 gives 15700, while 0.0000004 is only 0.4
    /// of a millionth and comes out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 300000)]
    [InlineData(0.0157f, 15700)]
    [InlineData(0.0000004f, 0)]
    [InlineData(1f, 1000000)]
    public void Chances_are_whole_millionths(float chance, int millionths) =>
        Assert.Equal(millionths, new CSLotteryInfo { fChance = chance }.nChance);

    static CSProtoInfoManager_PandoraBox Pandora(params string[] rows)
    {
        var boxes = Tables.Load(new CSProtoInfoManager_PandoraBox(), "PANDORABOX", rows);
        // Cooking works out the season order from next_id, so it has to succeed before the start,
        // order or count of a season can be asked for.
        Assert.True(boxes.Cooking(null));
        return boxes;
    }

    [Fact]
    public void A_pandora_season_starts_at_the_box_no_other_box_leads_to()
    {
        // The chain is 11, 12, 13, but the rows begin with 12, so the start cannot be taken from
        // row order. Box 11 wins because no next_id names it, and 13 is third of three.
        var boxes = Pandora(
            "id=\"12\" next_id=\"13\" season=\"2\"",
            "id=\"11\" next_id=\"12\" season=\"2\" start_date=\"2018/05/01/00/00\" end_date=\"2018/05/08/00/00\" content_id_image=\"101,,0,x,102\"",
            "id=\"13\" next_id=\"0\" season=\"2\""
        );
        Assert.Equal(11, boxes.GetStartPandoraData(2).nID);
        Assert.True(boxes.TryGetPandoraOrder(13, out var order));
        Assert.Equal((3, 3), (order, boxes.GetSeasonPandoraDataCount(2)));
        // Blank, zero and unreadable entries are dropped from the image list, so "101,,0,x,102"
        // leaves 101 and 102.
        Assert.Equal([101, 102], boxes[11].contentIDsForImg);
        // The start of the period is included and its end is not: midnight on 1 May is active,
        // midnight on 8 May no longer is.
        Assert.True(boxes.IsActivePandoraBoxPeriod(new DateTime(2018, 5, 1)));
        Assert.False(boxes.IsActivePandoraBoxPeriod(new DateTime(2018, 5, 8)));
    }

    /// <summary>
    /// Lies between the start and end dates of box 11, and is handed to the logic as the current
    /// time.
    /// </summary>
    static readonly DateTime SeasonNow = new(2018, 5, 3, 12, 0, 0);

    static CSProtoInfoManager_PandoraBox SeasonOfThree() =>
        Pandora(
            "id=\"11\" next_id=\"12\" season=\"1\" cooltime_min=\"30\" start_date=\"2018/05/01/00/00\" end_date=\"2018/05/08/00/00\"",
            "id=\"12\" next_id=\"13\" season=\"1\" cooltime_min=\"30\"",
            "id=\"13\" next_id=\"0\" season=\"1\" cooltime_min=\"30\""
        );

    /// <summary>
    /// No box taken leaves a zero time stamp, so the first box is ready whatever the spare; after the last box none
    /// is receivable (the finished chain's 0), which waits -1 and not the missing-row answer.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 11, 0)]
    [InlineData(-1, 0, 60, 11, 0)]
    [InlineData(13, 1, 0, 0, -1)]
    [InlineData(13, 1, 60, 0, -1)]
    [InlineData(99, 1, 0, -1, -1)]
    [InlineData(11, 1, 0, 12, 29 * 60)]
    [InlineData(11, 1, 60, 12, 28 * 60)]
    [InlineData(12, 31, 0, 13, 0)]
    public void The_free_box_wait_is_zero_before_the_first_box_and_minus_one_after_the_last(
        int lastTaken,
        int minutesAgo,
        int spare,
        int receivable,
        int remain
    )
    {
        var boxes = SeasonOfThree();
        var user = new UserDataBase();
        // With -1 nothing is recorded, so the user keeps the state of someone who has not taken a
        // box.
        if (lastTaken > 0)
            user.PandoraLastRecieveInfo.Record(lastTaken, SeasonNow.AddMinutes(-minutesAgo));
        Assert.Equal(receivable, PandoraBoxLogic.GetRecivePandoraID(user, SeasonNow, boxes));
        // The wait is the 30 minute cooltime less the time passed and less the spare seconds. Box
        // 11 taken one minute ago leaves 29 * 60 = 1740, or 1680 with a spare of 60; box 12 taken
        // 31 minutes ago gives 0, not a negative wait. An unknown last box, 99, gives -1.
        Assert.Equal(remain, PandoraBoxLogic.GetRemainCoolTime_Sec(user, SeasonNow, boxes, spare));
        // Asking for a box by an id that has no row answers int.MaxValue, whatever the user has
        // taken, unlike the -1 of the overload without an id.
        Assert.Equal(int.MaxValue, PandoraBoxLogic.GetRemainCoolTime_Sec(user, 99, SeasonNow, boxes, spare));
    }

    [Fact]
    public void A_chain_that_loops_ends_the_walk()
    {
        // Boxes 1, 2 and 3 run into a loop, as 3 leads back to 2, and 7 to 9 is a second chain in
        // the same season. Nothing leads to 1 or 7, and 1 is the start although 7 is loaded first.
        // Box 9 still gets a place, the fifth of five, so the loop neither hangs the walk nor
        // hides the other chain.
        var boxes = Pandora(
            "id=\"7\" next_id=\"9\" season=\"1\"",
            "id=\"1\" next_id=\"2\" season=\"1\"",
            "id=\"2\" next_id=\"3\" season=\"1\"",
            "id=\"3\" next_id=\"2\" season=\"1\"",
            "id=\"9\" next_id=\"0\" season=\"1\""
        );
        Assert.Equal(1, boxes.GetStartPandoraData(1).nID);
        Assert.True(boxes.TryGetPandoraOrder(9, out var order));
        Assert.Equal(5, order);
    }

    /// <summary>
    /// Level 18 fits both 1-20 and 15-40 and gets the later group, 2. Level 100 is above the top
    /// band of 99 and falls back to group 1.
    /// </summary>
    [Theory]
    [InlineData(18, 2)]
    [InlineData(10, 1)]
    [InlineData(100, 1)]
    public void The_team_level_picks_the_last_group_whose_band_holds_it(int level, int group)
    {
        var slots = Tables.Load(
            new CSProtoInfoManager_FreeRelicSlot(),
            "FREERELICSLOT",
            "id=\"1\" min_teamlevel=\"1\" max_teamlevel=\"20\" relic_id=\"1\"",
            "id=\"2\" min_teamlevel=\"15\" max_teamlevel=\"40\" relic_id=\"2\"",
            "id=\"3\" min_teamlevel=\"41\" max_teamlevel=\"99\" relic_id=\"3\""
        );
        Assert.Equal(group, slots.GetRandomRelicGroup(level));
    }

    /// <summary>
    /// The roll is scaled by the sum of the weights and compared with running totals. For 10,20,70
    /// the totals are 10, 30 and 100: 0.1 gives 10, which still belongs to row 0, 0.2 gives 20 and
    /// row 1, 0.5 gives 50 and row 2. Weights that sum to 0 give the first row.
    /// </summary>
    [Theory]
    [InlineData("10,20,70", 0.05, 0)]
    [InlineData("10,20,70", 0.1, 0)]
    [InlineData("10,20,70", 0.2, 1)]
    [InlineData("10,20,70", 0.5, 2)]
    [InlineData("0.5,0.5", 0.3, 0)]
    [InlineData("0.5,0.5", 0.5, 0)]
    [InlineData("0.5,0.5", 0.7, 1)]
    [InlineData("0,0", 0.7, 0)]
    public void Free_relics_are_drawn_by_weight(string ratios, double roll, int row)
    {
        // The relic id is the row's index, so the drawn relic tells which row was picked.
        var rows = ratios.Split(',').Select((r, i) => $"id=\"1\" relic_id=\"{i}\" ratio=\"{r}\"").ToArray();
        var slots = Tables.Load(new CSProtoInfoManager_FreeRelicSlot(), "FREERELICSLOT", rows);
        Assert.Equal(row, slots.GetRandomRelicInfo(1, new FixedRandom(roll)).m_RelicID);
    }

    [Fact]
    public void Crafts_need_a_material_and_a_result_and_index_by_material()
    {
        using var log = new TableLog();
        var crafts = Tables.Load(
            new CSProtoInfoManager_Craft(),
            "CRAFT",
            "craft_id=\"1\" result_content_type=\"item\" result_content_id=\"5\" result_content_count=\"1\" material_1_id=\"7\" material_1_count=\"3\"",
            "craft_id=\"2\" result_content_type=\"item\" result_content_id=\"5\" result_content_count=\"1\" material_1_id=\"8\" material_1_count=\"0\""
        );
        // One craft with a material count of 0 makes cooking answer false, yet the valid craft is
        // still indexed under material 7. The bad one is left out of the index and reported.
        Assert.False(crafts.Cooking(null));
        Assert.Equal(1, crafts.GetCraftByMaterialId(7).nID);
        Assert.Null(crafts.GetCraftByMaterialId(8));
        Assert.Contains(log.Errors, e => e.StartsWith("craft material count is 0, materialId : 8"));
    }

    [Fact]
    public void Currencies_link_crystal_and_gold_to_their_statistics()
    {
        var currencies = new CSProtoInfoManager_Currency();
        // No rows are loaded here; cooking alone sets up the links. A currency without a
        // statistic, such as FP, answers the default.
        Assert.True(currencies.Cooking(null));
        Assert.True(currencies.IsComplexCurrency(CSContentType.crystal));
        Assert.True(currencies.IsComplexCurrency(CSContentType.gold));
        Assert.False(currencies.IsComplexCurrency(CSContentType.item));
        Assert.Equal(Stat.Type.accum_gold, currencies.GetStat(true, Currency.Gold));
        Assert.Equal(default, currencies.GetStat(true, Currency.FP));
    }

    [Fact]
    public void Common_values_and_forbidden_words_are_read_once_per_process()
    {
        var values = Tables.Load(
            new CSProtoInfoManager_CommonValues(),
            "VALUES",
            "key=\"n\" value=\"35\"",
            "key=\"x\" value=\"x\"",
            "key=\"e\" value=\"\""
        );
        values.Cooking(null);
        // The fallback 9 serves for an empty value and a missing key, but text that is not a
        // number reads as 0.
        Assert.Equal(
            (35, 0, 9, 9),
            (
                values.ConvertIntToStr("n", 9),
                values.ConvertIntToStr("x", 9),
                values.ConvertIntToStr("e", 9),
                values.ConvertIntToStr("missing", 9)
            )
        );
        Assert.Equal(CSProtoInfoManager_CommonValues.DefaultAiPrefix, values.Ai_aid_prefix);
        // A second document is accepted with true, but the three values already held stay as they
        // are.
        Assert.True(values.LoadFromLocalFile(new CSFileLoader_RawString("other", "<t1/>")));
        Assert.Equal(3, values.Count);

        var abuse = Tables.Load(
            new CSProtoInfoManager_Abuse(),
            "ABUSE",
            "abuse=\"" + new string('a', 257) + "\"",
            "abuse=\"bad\""
        );
        Assert.True(abuse.LoadFromLocalFile(new CSFileLoader_RawString("other", "<t1><ABUSE abuse=\"worse\"/></t1>")));
    }

    /// <summary>
    /// Fixes NextDouble alone, so the roll reaches only code that draws through that method.
    /// </summary>
    sealed class FixedRandom(double value) : System.Random
    {
        public override double NextDouble() => value;
    }
}
