/*
 * Pins the rules of the message bar at two levels. Most tests drive XMessageBar directly:
 * PushMessage adds a line, Update gathers elapsed seconds and returns true when a line expires,
 * and the tests read the list or the top message back. The last test builds an XUIMessageBar by
 * hand and checks the rows it draws. xUnit makes a new instance for each test, so no lines or
 * gathered time carry over.
 */
using Engine;

namespace Client.Tests.ui.managers;

public class MessageBarTests : UIFixture
{
    readonly XMessageBar bar = new();

    public MessageBarTests() => bar.SetMaxStringArrayCount(3);

    /// <summary>
    /// Texts in list order, oldest first, which is the reverse of the order the rows are drawn in.
    /// </summary>
    string[] Lines() => bar.m_StringArrayList.ConvertAll(n => n.strText).ToArray();

    [Fact]
    public void A_fourth_line_pushes_out_the_oldest_and_the_new_oldest_gets_a_full_lifetime()
    {
        foreach (var text in new[] { "A", "B", "C" })
        {
            bar.PushMessage(XChatMsgType.System, null, text, "");
            bar.Update(0.2f);
        }
        // By now 0.6 seconds have gathered. Had they carried over to B, the 4.9 below would
        // already expire it; it takes the further 0.1 to reach five.
        bar.PushMessage(XChatMsgType.System, null, "D", "");
        Assert.Equal(["B", "C", "D"], Lines());
        Assert.False(bar.Update(4.9f));
        Assert.True(bar.Update(0.1f));
        Assert.Equal(["C", "D"], Lines());
    }

    [Fact]
    public void A_lone_line_expires_once_five_seconds_have_gathered()
    {
        bar.PushMessage(XChatMsgType.System, null, "only", "");
        Assert.False(bar.Update(2.5f));
        Assert.False(bar.Update(2.4f));
        Assert.True(bar.Update(0.1f));
        Assert.Equal("", bar.GetTopMessage());
        // With nothing left to expire, even a long step reports no change.
        Assert.False(bar.Update(10f));
    }

    /// <summary>
    /// Chat text of 25 letters keeps 20 plus three dots, and the name is not counted; an empty name
    /// drops the separator too. The 43-character system line stays whole.
    /// </summary>
    [Theory]
    [InlineData(XChatMsgType.Chat, "Mira", "abcdefghijklmnopqrstuvwxy", "Mira : abcdefghijklmnopqrst...")]
    [InlineData(XChatMsgType.Chat, "", "short", "short")]
    [InlineData(
        XChatMsgType.System,
        null,
        "Mira has fallen to the northern tower guard",
        "Mira has fallen to the northern tower guard"
    )]
    public void Lines_are_cut_and_named_by_their_kind(XChatMsgType type, string name, string text, string expected)
    {
        bar.PushMessage(type, name, text, "");
        Assert.Equal(expected, bar.GetTopMessage());
    }

    [Fact]
    public void What_players_wrote_never_becomes_colour_markup()
    {
        bar.PushMessage(XChatMsgType.Chat, "[FF0000]Red", "[-]hi", "");
        // Strip removes what it reads as tags, so brackets that survive it were not markup.
        // Zero-width spaces are dropped only afterwards, to compare the visible text.
        Assert.Equal("[FF0000]Red : [-]hi", LabelMarkup.Strip(bar.GetTopMessage()).Replace("\u200B", ""));
    }

    [Theory]
    [InlineData("7,2")]
    [InlineData("not,numbers")]
    [InlineData("")]
    public void An_emoticon_line_carries_an_icon_and_no_text(string text)
    {
        bar.PushMessage(XChatMsgType.Emoticon, "Mira", text, "");
        var node = bar.m_StringArrayList[0];
        Assert.True(node.bIcon);
        Assert.Equal("Mira : ", node.strText);
        Assert.Equal("", node.strIconName);
    }

    [Fact]
    public void Rows_show_the_newest_first_in_their_colours_and_white_for_a_bad_colour()
    {
        var ui = Make<XUIMessageBar>("bar");
        var grid = Make<UIGrid>("grid", ui.transform);
        ui.Grid = grid.gameObject.AddComponent<XWiget_GridBuilder>();
        var row = new GameObject("row");
        row.transform.SetParent(ui.transform, false);
        var desc = row.AddComponent<XUIMessageBarDesc>();
        desc.m_Label = new GameObject("Label").AddComponent<UILabel>();
        desc.m_Label.transform.SetParent(row.transform, false);
        ui.Grid.originalElement = row;
        ui.Grid.SetOriginElement(null);
        // The grid was assigned after the component was made, so switching the object off and on
        // lets enabling run with it in place.
        ui.gameObject.SetActive(false);
        ui.gameObject.SetActive(true);

        ui.PushMessage(XChatMsgType.System, null, "A", "FF0000");
        ui.PushMessage(XChatMsgType.System, null, "B", "zz");
        ui.PushMessage(XChatMsgType.System, null, "C", "");
        var rows = ui.MessageBarDescArray;
        Assert.Equal(["C", "B", "A"], Array.ConvertAll(rows, r => r.m_Label.text));
        // Row 0 is C with an empty colour and row 1 is B with an unreadable one; both fall back to
        // white.
        Assert.Equal(Color.white, rows[0].m_Label.color);
        Assert.Equal(Color.white, rows[1].m_Label.color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), rows[2].m_Label.color);
    }
}
