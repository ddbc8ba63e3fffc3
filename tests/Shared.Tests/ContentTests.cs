/*
 * Exercises in-game money and reward contents: how a paid and free balance is spent, how reward
 * text is parsed into CSContent, and how contents are compared, named and turned into soul stones.
 * Most tests build their own small objects and compare plain values. Two touch process or thread
 * state, the static CSLog and the current culture, and restore it in finally; the logger is the
 * reason for the "log" collection.
 */
using System.Globalization;
using CS;
using Xunit;

namespace Shared.Tests;

[Collection("log")]
public class ContentTests
{
    /// <summary>
    /// With 30 paid and 50 free, spending 40 empties the paid part and takes the other 10 from
    /// free, leaving 40. Spending is not refused when money runs out: 25 from 0 and 10 leaves free
    /// at -15. A paid part already below zero is left alone, so -5 and 10 less 4 gives -5 and 6.
    /// </summary>
    [Theory]
    [InlineData(30, 50, -40, 0, 40)]
    [InlineData(0, 10, -25, 0, -15)]
    [InlineData(30, 50, -30, 0, 50)]
    [InlineData(30, 50, -10, 20, 50)]
    [InlineData(-5, 10, -4, -5, 6)]
    [InlineData(30, 50, 0, 30, 50)]
    public void Spending_takes_the_paid_part_first_and_the_rest_from_free(
        int paid,
        int free,
        int amount,
        int paidAfter,
        int freeAfter
    )
    {
        var c = new ComplexCurrency { Paid = paid, Free = free };
        var total = c.Increase(amount, true);
        Assert.Equal((paidAfter, freeAfter), (c.Paid, c.Free));
        // The return value is the sum of both parts after the change, not the amount moved.
        Assert.Equal(paidAfter + freeAfter, total);
    }

    [Fact]
    public void Earning_goes_to_the_named_part_and_force_ignores_the_order()
    {
        var c = new ComplexCurrency { Paid = 1, Free = 1 };
        c.Increase(5, false);
        Assert.Equal((1, 6), (c.Paid, c.Free));
        // IncreaseForce changes just the named part: 3 is taken from a paid balance of 1, which
        // goes to -2 although free could have covered it.
        c.IncreaseForce(-3, true);
        Assert.Equal((-2, 6), (c.Paid, c.Free));
    }

    /// <summary>
    /// For amount types such as gold the number becomes the count and the id stays 0; for id types
    /// such as item it becomes the id and the count is 1. Without a number, gold means a count of 1
    /// and char means id 1. Upper case is accepted.
    /// </summary>
    [Theory]
    [InlineData("gold=500", CSContentType.gold, 0, 500)]
    [InlineData("GOLD=10", CSContentType.gold, 0, 10)]
    [InlineData("gold", CSContentType.gold, 0, 1)]
    [InlineData("item=7", CSContentType.item, 7, 1)]
    [InlineData("char", CSContentType.character, 1, 1)]
    [InlineData("friend_point=3", CSContentType.friend_point, 0, 3)]
    [InlineData("package_item=150011", CSContentType.package_item, 150011, 1)]
    public void Reward_words_make_amount_or_id_contents(string text, CSContentType type, int id, int count)
    {
        var c = CSContentHelper.ParseReward(text);
        Assert.Equal((type, id, count, 0), (c.ContentType, c.ContentId, c.ContentCount, c.Bonus));
    }

    /// <summary>
    /// These words, and an empty word before the equals sign, yield null instead of an exception,
    /// so callers have to check the result.
    /// </summary>
    [Theory]
    [InlineData("relic=3")]
    [InlineData("title=2")]
    [InlineData("medal_of_clan=1")]
    [InlineData("=4")]
    public void Types_that_reward_texts_cannot_name_give_no_content(string text) =>
        Assert.Null(CSContentHelper.ParseReward(text));

    [Fact]
    public void Reward_lists_keep_positions_log_unknown_words_and_reject_bad_numbers()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var list = CSContentHelper.ParseRewards("gold=10,unknown=1,item=5");
            Assert.Equal(3, list.Count);
            // An unknown word leaves a null at its own index, so index 2 still matches the third
            // word of the text.
            Assert.Null(list[1]);
            Assert.Equal(5, list[2].ContentId);
            Assert.Single(log.Errors);
            Assert.StartsWith("invalid reward text : unknown=1", log.Errors[0]);
            // A bad number is handled differently from an unknown word: it throws, and the caller
            // gets no list.
            Assert.Throws<FormatException>(() => CSContentHelper.ParseRewards("gold=1.5"));
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Contents_compare_kind_separately_from_count()
    {
        var a = new CSContent(CSContentType.item, 7, 1);
        var b = new CSContent(CSContentType.item, 7, 2);
        var c = new CSContent(a) { Bonus = 3 };
        // SameContent ignores the count (1 against 2) but not the bonus, so the copy with Bonus 3
        // differs under both comparisons.
        Assert.True(a.SameContent(b));
        Assert.False(a.Equals(b));
        Assert.False(a.SameContent(c) || a.Equals(c));
        Assert.False(a.SameContent(null));
        Assert.Equal("Content:item/7/1/0", a.ToString());
    }

    [Fact]
    public void Names_and_counts_are_written_with_group_separators()
    {
        var saved = CultureInfo.CurrentCulture;
        // The group separator comes from the current culture, so it is pinned; elsewhere 12345
        // might not be written as 12,345.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            // GetNameIncludeCount hides a count of 1, whereas GetNameIncludeCount1 shows it and
            // hides 0.
            Assert.Equal("Sword", CSContentHelper.GetNameIncludeCount("Sword", 1));
            Assert.Equal("Sword x 1", CSContentHelper.GetNameIncludeCount1("Sword", 1));
            Assert.Equal("Sword x 12,345", CSContentHelper.GetNameIncludeCount("Sword", 12345));
            Assert.Equal("Sword", CSContentHelper.GetNameIncludeCount1("Sword", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A type without a term gives "none", and the prefix is still added, so the full key becomes
    /// Glossary/none.
    /// </summary>
    [Theory]
    [InlineData(CSContentType.free_gold, "GOLD")]
    [InlineData(CSContentType.title, "none")]
    [InlineData(CSContentType.emoticon_set, "GL_QXC_EMOTICON")]
    [InlineData(CSContentType.clear_ticket, "none")]
    public void Glossary_terms_name_content_types(CSContentType type, string term)
    {
        Assert.Equal(term, CSContentHelper.ToGlossaryString(type));
        Assert.Equal("Glossary/" + term, CSContentHelper.GetContentTypeString(type));
    }

    [Fact]
    public void Only_heroes_turn_into_soul_stones()
    {
        var items = new CSProtoInfoManager_Item();
        items.Add(
            110000001,
            new CSItemInfo
            {
                nID = 110000001,
                nType = ItemType.SoulStone,
                SoulCharacterIDs = [100000001],
            }
        );
        var consts = new CSProtoInfoManager_GameConst();
        consts.SetConst(Constant.key.char_to_soulstone_count, 30);
        var item = new CSContent(CSContentType.item, 5, 1);
        // A content that is not a character comes back as the same instance, so changing the
        // result would change the caller's object too.
        Assert.Same(item, CSContentHelper.CharacterToSoulStone(item, items, consts));
        var stone = CSContentHelper.CharacterToSoulStone(
            new CSContent(CSContentType.character, 100000001, 1),
            items,
            consts
        );
        // Item 110000001 lists hero 100000001 in SoulCharacterIDs, and the count of 30 comes from
        // the constant set above.
        Assert.Equal((CSContentType.item, 110000001, 30), (stone.ContentType, stone.ContentId, stone.ContentCount));
    }
}
