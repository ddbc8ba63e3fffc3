/*
 * Checks the shared static helpers for text parsing, dice, enum names, composite keys, small
 * containers, logging, command paths and rank ties. Tests mostly call one helper and compare its
 * answer, so the rows and literals are the specification of edge cases such as empty text or
 * missing keys. Tests that read log output install a RecordingLog through CSLog.Init and put null
 * back in a finally block, because that sink is shared by the whole process. The "log" collection
 * makes xUnit run the classes that swap it one after another.
 */
using CS;
using Newtonsoft.Json;

namespace Shared.Tests;

[Collection("log")]
public class HelperTests
{
    [Fact]
    public void Mode_parameters_read_the_alive_interval_as_a_fraction()
    {
        var row = new GameModeInfo { mode_parameter = "TagScore:10,HPRatioScore:5,AliveScoreIntervalTime:1.5" };
        Assert.Equal(5, CSHelper.GameModeParamIntUsingGameMode(row, "HPRatioScore"));
        Assert.Equal(0, CSHelper.GameModeParamIntUsingGameMode(row, "SurviveScore"));
        Assert.Equal(1.5f, CSHelper.GameModeParamIntUsingGameMode<float>(row, "AliveScoreIntervalTime"));
        // The same 1.5 read as int gives 2, so the value is rounded, not cut off. A name absent
        // from the list, like SurviveScore above, reads as 0 instead of throwing.
        Assert.Equal(2, CSHelper.GameModeParamIntUsingGameMode<int>(row, "AliveScoreIntervalTime"));
    }

    /// <summary>
    /// An end of 00:00 means the end of the day, so 23:59 is inside 12:00~00:00. A window that
    /// crosses midnight, 22:00~02:00, is closed both at 23:00 and at 1:00, and equal ends are
    /// closed too. Empty text and "0" mean no restriction, while a lone start time keeps the ladder
    /// closed.
    /// </summary>
    [Theory]
    [InlineData("12:00~00:00", 23, 59, true)]
    [InlineData("12:00~00:00", 12, 0, false)]
    [InlineData("12:00~18:00", 18, 0, false)]
    [InlineData("22:00~02:00", 23, 0, false)]
    [InlineData("22:00~02:00", 1, 0, false)]
    [InlineData("22:00~02:00", 12, 0, false)]
    [InlineData("10:00~10:00", 15, 0, false)]
    [InlineData("", 3, 0, true)]
    [InlineData("0", 3, 0, true)]
    [InlineData("12:00", 13, 0, false)]
    public void Ladder_window_is_open_strictly_between_its_ends(string window, int hour, int minute, bool open) =>
        Assert.Equal(open, CSHelper.CheckLadderOpenTime(window, new DateTime(2027, 3, 1, hour, minute, 0)));

    [Fact]
    public void Period_texts_read_five_pieces_and_mark_the_kind()
    {
        Assert.True(CSHelper.ParsingPeriodTimeToDateTime("2027/01/02/10/30", out var local, false));
        // DateTime equality ignores Kind, so the kind has to be compared as a separate value.
        Assert.Equal((new DateTime(2027, 1, 2, 10, 30, 0), DateTimeKind.Local), (local, local.Kind));
        Assert.True(CSHelper.ParsingPeriodTimeToDateTime("2027/01/02/10/30", out var utc, true));
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        // Too few pieces answer false with DateTime.MinValue, but five pieces that form no real
        // date, such as 30 February, throw. Callers reading table text have to expect both.
        Assert.False(CSHelper.ParsingPeriodTimeToDateTime("2018/01/02/10", out var none, false));
        Assert.Equal(DateTime.MinValue, none);
        Assert.Throws<FormatException>(() => CSHelper.ParsingPeriodTimeToDateTime("2018/02/30/10/00", out _, false));
    }

    [Fact]
    public void Column_texts_split_into_arrays()
    {
        Assert.Equal("A\nB\n", CSHelper.ReplaceCodeText("A[BR]B[BR]"));
        Assert.Equal([1, 2, 3], CSHelper.StringToIntArr("1,2,3", ','));
        Assert.Null(CSHelper.StringToIntArr("", ','));
        Assert.False(CSHelper.StringToFloatArr("1.5,x", out var bad, ','));
        Assert.Null(bad);
        // Empty text counts as success yet still yields null, so a true result does not promise an
        // array.
        Assert.True(CSHelper.StringToFloatArr("", out var empty, ','));
        Assert.Null(empty);
        // Joining drops empty entries while splitting keeps them, so a list with gaps does not
        // survive a round trip.
        Assert.Equal("a,b", CSHelper.ListStringToCommaSeparateString(["a", "", "b", ""]));
        Assert.Equal(["a", "", "b"], CSHelper.CommaSeparateStringToListString("a,,b"));
        Assert.Equal("a-b-c", Util.Enumer.concat(["a", "b", "c"], '-'));
        Assert.Equal("premium_ticket3", CSHelper.GetPremiumTicketStatKey(3));
    }

    /// <summary>
    /// Rate 99 is already certain because the top face is 99. The 500 rolls make an off-by-one
    /// visible: a 100-faced dice would pass all of them with a chance of only about 0.7 percent.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void Integer_dice_at_the_ends_are_certain(int rate, bool expected)
    {
        for (var i = 0; i < 500; i++)
            Assert.Equal(expected, CSHelper.DiceRate(rate));
    }

    /// <summary>The integer dice has 99 faces, 1 to 99: a rate of 98 loses only on the top face.</summary>
    [Fact]
    public void Integer_dice_of_98_fails_about_once_in_99()
    {
        // A fixed seed on the shared generator makes the rolls repeatable. One losing face in 99
        // gives about 100 failures in 9900 rolls; a second losing face would give about 200, well
        // outside the accepted range.
        CSHelper.randomInstnace = new Random(1);
        var failures = 0;
        for (var i = 0; i < 9900; i++)
            if (!CSHelper.DiceRate(98))
                failures++;
        Assert.InRange(failures, 60, 140);
    }

    /// <summary>
    /// ATeam is the thief in odd rounds and the police in even ones, BTeam the reverse; a team
    /// outside the two gets None.
    /// </summary>
    [Theory]
    [InlineData(XTeamEnum.BTeam, 3, PoliceVsThiefRole.Police)]
    [InlineData(XTeamEnum.ATeam, 2, PoliceVsThiefRole.Police)]
    [InlineData(XTeamEnum.ATeam, 1, PoliceVsThiefRole.Thief)]
    [InlineData(XTeamEnum.MonsterTeam, 2, PoliceVsThiefRole.None)]
    public void Police_and_thief_swap_every_round(XTeamEnum team, int round, PoliceVsThiefRole role) =>
        Assert.Equal(role, CSHelper.GetPoliceVsThiefRole(team, round));

    [Fact]
    public void Composite_keys_are_texts_as_map_keys_and_objects_as_values()
    {
        var doc = new KeyDoc
        {
            Key = new DoubleKey(3, 7),
            Map = new() { [new DoubleKey(12, 3)] = 5 },
        };
        var json = JsonConvert.SerializeObject(doc);
        Assert.Equal("{\"Key\":{\"Key1\":3,\"Key2\":7},\"Map\":{\"12_3\":5}}", json);
        var back = JsonConvert.DeserializeObject<KeyDoc>(json);
        Assert.Equal(doc.Key, back.Key);
        Assert.Equal(5, back.Map[new DoubleKey(12, 3)]);
        // The fourth piece of the key text is ignored, so "1_2_3_9" reads as (1, 2, 3).
        var triple = JsonConvert.DeserializeObject<Dictionary<TripleKey, int>>("{\"1_2_3_9\":4}");
        Assert.Equal(4, triple[new TripleKey(1, 2, 3)]);
    }

    public class KeyDoc
    {
        public DoubleKey Key;
        public Dictionary<DoubleKey, int> Map;
    }

    [Fact]
    public void Counters_add_wrap_and_total()
    {
        var d = new IncreasableDictionary<string>();
        Assert.Equal(5, d.Increase("k", 5));
        Assert.Equal(3, d.Increase("k", -2));
        Assert.Equal(0, d.Get("x"));
        Assert.Single(d);
        // Passing true stores the missing key with 0, which raises Count to 2; the plain Get above
        // left the dictionary at one entry.
        Assert.Equal(0, d.Get("x", true));
        Assert.Equal(2, d.Count);
        d.Set("m", int.MaxValue);
        // Addition wraps silently at the int limit; it neither throws nor stops at the maximum.
        Assert.Equal(int.MinValue, d.Increase("m", 1));
        Assert.Equal("{\"k\":3,\"x\":0,\"m\":-2147483648}", JsonConvert.SerializeObject(d));
    }

    [Fact]
    public void Containers_keep_order_and_weights()
    {
        var box = new RandomBox<string>();
        Assert.Null(box.Pop());
        box.Add(1, "A");
        box.Add(0, "B");
        box.Add(3, "C");
        var counts = new Dictionary<string, int>
        {
            ["A"] = 0,
            ["B"] = 0,
            ["C"] = 0,
        };
        // Pop draws without removing, so 4000 draws from three entries work. Weights 1, 0 and 3
        // should give about 1000 A, no B and 3000 C, hence a ratio near 3.
        for (var i = 0; i < 4000; i++)
            counts[box.Pop()]++;
        Assert.Equal(0, counts["B"]);
        Assert.InRange(counts["C"] / (double)counts["A"], 2.5, 3.6);

        var multi = new Collection.multi_sorted_dictionary<int, string>();
        multi.Add(5, "x");
        multi.Add(1, "y");
        // Merely reading a missing key inserts it, in sorted position.
        _ = multi[3];
        Assert.True(multi.ContainsKey(3));
        Assert.Equal([1, 3, 5], multi.keys);
        // Equal keys compare as 1, never 0, so a sorted container accepts duplicates but cannot
        // find an entry by equality.
        Assert.Equal(1, new DuplicateKeyComparer<int>().Compare(2, 2));
    }

    [Fact]
    public void Enum_names_parse_lower_cased_and_unknown_names_log()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            Assert.Equal(XGameModeType.end, Util.Enumer.parse<XGameModeType>("END"));
            Assert.Equal(default, Util.Enumer.parse<XGameModeType>("nothing"));
            Assert.Single(log.Errors);
            Assert.Equal("death_match", CSHelper.GetXmlEnumAttributeValueFromEnum(XGameModeType.DeathMatch));
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Error_log_carries_an_indented_stack_and_info_keeps_braces()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            CSLog.Info("a {0} b");
            Assert.Equal("a {0} b", log.Infos[0]);
            // With an argument array, even an empty one, the text is a format string and the
            // unfilled {0} throws. Without one, braces pass through untouched.
            Assert.Throws<FormatException>(() => CSLog.Debug("a {0} b", []));
            CSLog.Error("word");
            var lines = log.Errors[0].Split('\n');
            Assert.Equal("word", lines[0]);
            // The message is followed by one to five stack frames, each on its own line.
            Assert.InRange(lines.Length, 2, 6);
            Assert.StartsWith("  Method: ", lines[1]);
            CSLog.Init(null);
            // With no sink installed an error is dropped quietly, so the old log still holds one
            // entry.
            CSLog.Error("gone");
            Assert.Single(log.Errors);
        }
        finally
        {
            CSLog.Init(null);
        }
    }
}

public class NetHelperTests
{
    [NetCommand("api/user/login")]
    private sealed class Login;

    private sealed class Bare;

    [Fact]
    public void Command_paths_and_query_texts()
    {
        Assert.Equal("api/user/login", CSNetHelper.GetUrl<Login>());
        Assert.Equal("", CSNetHelper.GetUrl<Bare>());
        Assert.Equal("?1=a&2=b", CSNetHelper.ParseParamText(new Dictionary<int, object> { [1] = "a", [2] = "b" }));
        Assert.Equal("", CSNetHelper.ParseParamText(new Dictionary<int, object>()));
    }

    /// <summary>
    /// A rank is the number of scores at or above one's own: in 10, 10, 5 both tens get 2 and the
    /// five gets 3. The last row shows that the list keeps its order, since 1, 7 reads back as
    /// ranks 2, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 5 }, new[] { 2, 2, 3 })]
    [InlineData(new[] { 9, 8 }, new[] { 1, 2 })]
    [InlineData(new[] { 5, 5, 5 }, new[] { 3, 3, 3 })]
    [InlineData(new[] { 1, 7 }, new[] { 2, 1 })]
    public void Ties_share_the_lower_place(int[] scores, int[] ranks)
    {
        var list = new List<PlayerRankScore>();
        foreach (var s in scores)
            list.Add(new PlayerRankScore { totalScore = s });
        CSGameRecordHelper.SortGameSocreRank(list);
        Assert.Equal(ranks, list.ConvertAll(p => p.rank));
    }
}
