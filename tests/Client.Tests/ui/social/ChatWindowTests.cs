using Client.Tests.ui.matchentry;
using Engine;

namespace Client.Tests.ui.social;

/// <summary>The chat window as the content's template builds it.</summary>
public class ChatWindowTests : EntryFixture
{
    /// <summary>A match builds the window with an empty title for its own tab; the tab must still say what it is.</summary>
    [Fact]
    public void The_match_tab_reads_as_the_match_though_its_title_is_left_empty()
    {
        var chat = Make<XPanel_Chat>("Prefab/UI/Common/pnlChat");
        chat.BuildChatWindow("1 Ch.", "", true, true, []);

        var tab = chat.m_tabs[(int)XPanel_Chat.ChatTab.Ingame];
        Assert.Equal("", chat.lblGameTab.text);
        var mark = tab.transform.Find("Mark");
        Assert.True(mark != null && mark.gameObject.activeSelf, "the match tab shows neither a title nor a mark");
        Assert.Equal("Icon/sword-cross", mark.GetComponent<UISprite>().spriteName);
    }
}
