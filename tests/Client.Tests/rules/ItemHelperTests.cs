/*
 * Checks how XItemHelper.ToItemInfo finds the item row behind a reward, by item id or through a
 * skin's condition item, and which error it logs when a row is absent. A logger installed for the
 * test collects the errors that each case compares.
 */
using CS;

namespace Client.Tests;

[Collection("log")]
public sealed class ItemHelperTests
{
    /// <summary>
    /// Creating it replaces the global logger and disposing it sets null, so it must live only
    /// around the call under test.
    /// </summary>
    sealed class Log : CSLoggerInterface, IDisposable
    {
        public readonly List<string> Errors = [];

        public Log() => CSLog.Init(this);

        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text) { }

        /// <summary>
        /// Only the first line is kept, so text after a line break can't affect the comparison.
        /// </summary>
        public void Error(string text) => Errors.Add(text.Split('\n')[0]);

        public void Dispose() => CSLog.Init(null);
    }

    [Theory]
    [InlineData(CSContentType.period_skin, 500, ItemFixture.Card, null)]
    [InlineData(CSContentType.item, ItemFixture.Potion, ItemFixture.Potion, null)]
    [InlineData(CSContentType.period_skin, 501, 0, "[ToItemInfo] Skin Info None Data - SkinID[501]")]
    [InlineData(CSContentType.period_skin, 502, 0, "[ToItemInfo] Item None Data - ItemID[9999]")]
    [InlineData(CSContentType.item, 7, 0, "[ToItemInfo] Item None Data - ItemID[7]")]
    public void A_reward_stands_for_its_item_row(CSContentType type, int id, int expectedItem, string error)
    {
        var fixture = new ItemFixture();
        // Skin 500 leads to an existing card, 502 to item 9999 that the fixture lacks, and 501 has
        // no row.
        var skins =
            "<t1>"
            + $"<Skin id=\"500\" char_id=\"{ItemFixture.Hero}\" condition_key_item=\"{ItemFixture.Card}\"/>"
            + $"<Skin id=\"502\" char_id=\"{ItemFixture.Hero}\" condition_key_item=\"9999\"/>"
            + "</t1>";
        Assert.True(fixture.Tables.Skin.LoadFromLocalFile(new CSFileLoader_RawString("skin.xml", skins)));
        fixture.Tables.Skin.Cooking(fixture.Tables);
        using var log = new Log();

        var info = XItemHelper.ToItemInfo(fixture.Tables, new CSContent(type, id, 1));

        Assert.Equal(expectedItem, info?.nID ?? 0);
        Assert.Equal(error == null ? [] : [error], log.Errors);
    }
}
