using System.Globalization;
using CS;

namespace Shared.Tests;

[Collection("log")]
public class CharStatusTests
{
    private sealed class TextLoader(string text) : CSFileLoaderBase("stats.xml")
    {
        public override string Load() => text;
    }

    public class Row : CharStatus
    {
        public int id;
    }

    [Fact]
    public void A_new_status_is_empty_and_knows_all_42_attributes()
    {
        var s = new CharStatus();
        Assert.True(s.Empty);
        Assert.Equal(42, s.Attibutes.Count);
        Assert.Equal(42, CharStatus.StatDesc.Count);
        Assert.Equal("CharStatusValues ---\n", s.ToString());
        Assert.Same(s.MaxHP, s.GetAttr(nameof(CharStatus.MaxHP)));
        Assert.Throws<KeyNotFoundException>(() => s.GetAttr("NoSuchStat"));
    }

    [Fact]
    public void Attributes_evaluate_and_merge_with_additive_multipliers()
    {
        var a = new CharStatusAttr
        {
            value = 100,
            ratio = 0.1f,
            multiplier = 1.5f,
        };
        Assert.Equal(165f, a.Calc(), 3);
        var s = new CharStatus();
        s.Critical.multiplier = 1.2f;
        var t = new CharStatus();
        t.Critical.multiplier = 1.1f;
        t.MaxHP.value = 10;
        s.Merge(t, 2f);
        Assert.Equal(1.4f, s.Critical.multiplier, 4);
        Assert.Equal(20f, s.MaxHP.value);
        s.Merge(null);
        s.Clear();
        Assert.True(s.Empty);
    }

    [Fact]
    public void Pure_stats_pick_the_first_part_that_is_set()
    {
        var neutral = new CharStatusAttr();
        Assert.Equal(1f, neutral.GetPureStat());
        Assert.Equal(0f, neutral.GetItemPureStat());
        Assert.Equal(0.25f, new CharStatusAttr { ratio = 0.25f, multiplier = 0 }.GetDiffPureStat());
    }

    [Theory]
    [InlineData(nameof(CharStatus.MaxHP), 102.5f, 100f, 0f, 0f, 2f, 0f)]
    [InlineData(nameof(CharStatus.MaxHP), 103.5f, 100f, 0f, 0f, 4f, 0f)]
    [InlineData(nameof(CharStatus.Critical), 0f, 0f, 0.25f, 0.1f, 0f, 0.15f)]
    public void Differences_round_as_shown(
        string name,
        float lv,
        float rv,
        float lr,
        float rr,
        float value,
        float ratio
    )
    {
        var desc = CharStatus.StatDesc[name.GetHashCode()];
        var diff = CharStatusAttr.GetDiff(
            new CharStatusAttr { value = lv, ratio = lr },
            new CharStatusAttr { value = rv, ratio = rr },
            desc
        );
        Assert.Equal(value, diff.value, 4);
        Assert.Equal(ratio, diff.ratio, 4);
        Assert.True(CharStatusAttr.GetDiff(new CharStatusAttr(), null, desc).IsDiffEmpty);
    }

    [Fact]
    public void Placeholders_take_the_numbers_of_the_status()
    {
        var s = new CharStatus();
        s.Critical.ratio = 0.05f;
        s.MaxHP.value = 1200;
        var arg = new CharStatusConvertParam
        {
            inputText = "[+]{g:Critical%} and {a:MaxHP} {n:MaxHP}",
            prefix = "g",
            status = s,
            isRatio = true,
            colorText = "",
        };
        Assert.Equal(
            "[+]+500% and {a:MaxHP} {n:MaxHP}",
            CharStatusHelper.ReplaceAttrName(arg, CultureInfo.InvariantCulture)
        );
        arg.prefix = "a";
        arg.isRatio = false;
        Assert.Contains("1,200", CharStatusHelper.ReplaceAttrName(arg, CultureInfo.InvariantCulture));
        arg.prefix = "n";
        arg.colorText = "ff0000";
        Assert.StartsWith("[ff0000]{g:", CharStatusHelper.ReplaceAttrName(arg, CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("15%", 0f, 0.15f, 1f)]
    [InlineData("*1.2", 0f, 0f, 1.2f)]
    [InlineData("30", 30f, 0f, 1f)]
    [InlineData("1.23456789%", 0f, 0.01235f, 1f)]
    [InlineData("%*50", 0f, 0.5f, 1f)]
    public void Stat_columns_set_value_ratio_or_multiplier(string text, float value, float ratio, float multiplier)
    {
        var attr = new CharStatusAttr();
        Assert.True(CharStatusHelper.ApplyStatText(attr, text, "f"));
        Assert.Equal((value, ratio, multiplier), (attr.value, attr.ratio, attr.multiplier));
    }

    [Fact]
    public void The_stat_pass_fills_rows_by_index_and_logs_bad_numbers()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var table = new Dictionary<int, Row>();
            var xml =
                "\uFEFF<t1><row id=\"7\" MaxHP=\"30\" Critical=\"15%\"/><row Weight=\"abc\"/><other id=\"9\"/></t1>";
            CharStatusHelper.ParseFromXML<Row, CharStatus>(new TextLoader(xml), table, "row", "id");
            Assert.Equal(30f, table[7].MaxHP.value);
            Assert.Equal(0.15f, table[7].Critical.ratio);
            Assert.True(table[0].Weight.IsEmpty);
            Assert.False(table.ContainsKey(9));
            Assert.Single(log.Errors);
            Assert.StartsWith("invalid character status value : stats.xml / abc", log.Errors[0]);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Pooled_statuses_come_back_cleared_and_last_in_first_out()
    {
        var a = CharStatus.New();
        var b = CharStatus.New();
        a.MaxHP.value = 5;
        CharStatus.Release(a);
        CharStatus.Release(b);
        Assert.Same(b, CharStatus.New());
        var again = CharStatus.New();
        Assert.Same(a, again);
        Assert.True(again.Empty);
    }
}

public sealed class RecordingLog : CSLoggerInterface
{
    public readonly List<string> Debugs = [];
    public readonly List<string> Infos = [];
    public readonly List<string> Warnings = [];
    public readonly List<string> Errors = [];

    public void Debug(string text) => Debugs.Add(text);

    public void Info(string text) => Infos.Add(text);

    public void Warning(string text) => Warnings.Add(text);

    public void Error(string text) => Errors.Add(text);
}
