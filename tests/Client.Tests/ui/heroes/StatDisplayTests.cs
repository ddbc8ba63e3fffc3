/*
 * Checks the texts that XCharStatusDisplay gives for one stat: its value, a hero's computed value,
 * and the difference from a second block. Block makes a CharStatus with a single stat set, and
 * Entry wraps it in a display and returns that stat's entry. The item flag changes how a
 * multiplier reads, so the cases state it.
 */
using CS;

namespace Client.Tests.ui.heroes;

public class StatDisplayTests : UIFixture
{
    /// <summary>
    /// Relies on GetAttr handing out the block's own attribute, since writes to a copy would be
    /// lost. The default multiplier of 1 changes nothing.
    /// </summary>
    static CharStatus Block(string stat, float value = 0f, float ratio = 0f, float multiplier = 1f)
    {
        var block = new CharStatus();
        var attr = block.GetAttr(stat);
        attr.value = value;
        attr.ratio = ratio;
        attr.multiplier = multiplier;
        return block;
    }

    static XCharStatusDisplay.StatInfo Entry(bool item, CharStatus block, string stat, CharStatus other = null) =>
        new XCharStatusDisplay(item, block, other).GetStat(stat);

    /// <summary>
    /// An item shows a multiplier as the bonus over 1, a hero as the whole factor: 1.1 reads 10% on
    /// an item and 110% on a hero.
    /// </summary>
    [Theory]
    [InlineData(true, "Critical", 0.125f, 0f, 1f, "12.5%")]
    [InlineData(true, "Critical", 0f, 0f, 1.1f, "10%")]
    [InlineData(false, "Critical", 0f, 0f, 1.1f, "110%")]
    [InlineData(true, "PhysicalDamage", 1234.5f, 0f, 1f, "1,234")]
    public void The_value_text_follows_the_stat_description(
        bool item,
        string stat,
        float value,
        float ratio,
        float multiplier,
        string expected
    ) => Assert.Equal(expected, Entry(item, Block(stat, value, ratio, multiplier), stat).ValueString);

    /// <summary>
    /// The ratio is added on top of the value: 0.05 * (1 + 0.2) = 0.06 reads 6%, and 1200 * 1.1
    /// reads 1,320. The tie 2.5 goes to the even 2, while MovingSpeed keeps its decimal.
    /// </summary>
    [Theory]
    [InlineData("Critical", 0.05f, 0.2f, "6%")]
    [InlineData("PhysicalDamage", 1200f, 0.1f, "1,320")]
    [InlineData("PhysicalDamage", 2.5f, 0f, "2")]
    [InlineData("MovingSpeed", 5.5f, 0f, "5.5")]
    // Above 999 the decimals go, and so does a rate's "%".
    [InlineData("Critical", 12.5f, 0f, "1,250")]
    [InlineData("Critical", 9.99f, 0f, "999%")]
    public void A_heroes_computed_value_is_rounded_half_to_even(
        string stat,
        float value,
        float ratio,
        string expected
    ) => Assert.Equal(expected, Entry(false, Block(stat, value, ratio), stat).CharValueString);

    /// <summary>
    /// The second block is the one compared against, so 120 against 100 gives +20 and counts as
    /// better. The pure form drops the sign as well as the colour, so 80 against 100 reads 20
    /// there.
    /// </summary>
    [Theory]
    [InlineData("PhysicalDamage", 120f, 100f, "[6EFF00](+20)[-]", "+20", "20", true)]
    [InlineData("PhysicalDamage", 80f, 100f, "[FF6E00](-20)[-]", "-20", "20", false)]
    [InlineData("Critical", 0.15f, 0.1f, "[6EFF00](+5%)[-]", "+5%", "5%", true)]
    public void A_difference_is_signed_and_coloured(
        string stat,
        float mine,
        float theirs,
        string coloured,
        string plain,
        string pure,
        bool better
    )
    {
        var entry = Entry(true, Block(stat, mine), stat, Block(stat, theirs));
        Assert.Equal(coloured, entry.ValueStringDiff);
        Assert.Equal(plain, entry.ValueStringDiffNoColor);
        Assert.Equal(pure, entry.ValueStringDiffPure);
        Assert.Equal(better, entry.IsBetter);
    }

    [Fact]
    public void Without_a_block_to_compare_there_is_no_difference_and_a_fresh_block_lists_nothing()
    {
        var display = new XCharStatusDisplay(false, new CharStatus());
        Assert.Empty(display.GetStatInfos());
        Assert.Empty(display.GetStatDiffInfos());
        var entry = display.GetStat("PhysicalDamage");
        Assert.Equal("", entry.ValueStringDiff);
        // Null means that nothing was compared, which callers must tell apart from false, a worse
        // stat.
        Assert.Null(entry.IsBetter);
        // Entries follow the stats' declaration order.
        Assert.Equal(CharStatus.StatDescs[0].Name, display.GetDic().Keys.First());
    }

    [Fact]
    public void The_multiplier_difference_decides_better_before_the_value()
    {
        // Mine is lower in value, 50 against 100, and even multiplied out, 60 against 100, so only
        // the multipliers' own difference, 1.2 against 1, can make it better.
        var mine = Block("PhysicalDamage", 50f, 0f, 1.2f);
        var theirs = Block("PhysicalDamage", 100f, 0f, 1f);
        Assert.True(Entry(true, mine, "PhysicalDamage", theirs).IsBetter);
    }

    [Fact]
    public void An_unknown_stat_is_logged_and_gives_nothing()
    {
        Assert.Null(new XCharStatusDisplay(false, new CharStatus()).GetStat("Nope"));
        Assert.Contains(errors, e => e.Contains("No keys in CharStats:Nope"));
        // The error was expected, so it is taken out of the inherited list once checked.
        errors.Clear();
    }
}
