using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.social;

/// <summary>The chat window's line area, made as the window lays it out, filled with real line templates.</summary>
public class ChatGroundTests : EntryFixture
{
    readonly XUIChatGround ground;
    readonly UIPanel view;
    readonly UIScrollView scroll;

    public ChatGroundTests()
    {
        ground = Make<XUIChatGround>("Ground", root.transform);
        view = Make<UIPanel>("View", ground.transform);
        view.transform.localPosition = new Vector3(-260f, 254f, 0f);
        view.clipping = UIClipping.SoftClip;
        view.baseClipRegion = new Vector4(260f, -254f, 520f, 500f);
        view.clipSoftness = new Vector2(0f, 8f);
        scroll = view.gameObject.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Vertical;
        var pool = new GameObject("Pool");
        pool.transform.SetParent(ground.transform, false);
        pool.SetActive(false);
        ground.clippedView = view;
        ground.scrollView = scroll;
        ground.pool = pool.transform;
    }

    static PhotonChatMessage Line(int n) =>
        new(
            XChatMsgType.Chat,
            "Bo",
            XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, "line " + n),
            ChannelState.Normal
        );

    /// <summary>The newest shown line, as the view's clip region sees it.</summary>
    Bounds Newest()
    {
        var lines = view.GetComponentsInChildren<XUIChatMessage>();
        var lowest = lines.OrderBy(l => l.transform.localPosition.y).First();
        return lowest.CalculateBounds(view.transform);
    }

    bool InView(Bounds line) => view.clipRect.Contains(new Vector2(line.center.x, line.center.y));

    /// <summary>An empty window that takes twelve lines, a second apart.</summary>
    void TwelveLinesOneAfterAnother()
    {
        ground.Build([], null);
        for (var n = 0; n < 12; n++)
        {
            ground.AddMessage(Line(n));
            Frames(60);
        }
    }

    [Fact]
    public void New_lines_are_followed_until_the_player_scrolls_back_to_older_ones()
    {
        TwelveLinesOneAfterAnother();
        Assert.Equal(12, ground.ShownCount(XUIChatGround.XUIChatMessageType.Normal));
        Assert.True(InView(Newest()), "the newest line is in view");

        // The player drags back to older lines: a new line leaves the view where the player put it.
        scroll.MoveRelative(new Vector3(0f, -300f, 0f));
        Frames(5);
        Assert.False(InView(Newest()));
        var reading = scroll.transform.localPosition;
        ground.AddMessage(Line(12));
        Frames(60);
        Assert.Equal(reading, scroll.transform.localPosition);
    }

    [Fact]
    public void Lines_that_come_together_are_all_followed_while_the_view_is_still_scrolling()
    {
        TwelveLinesOneAfterAnother();
        // A chat that comes back says so and sends the line that waited, in the same frame; a burst of lines from
        // the channel comes the same way.
        for (var n = 12; n < 14; n++)
            ground.AddMessage(Line(n));
        Frames(60);
        Assert.True(InView(Newest()), "the last of the lines that came together is in view");
    }

    /// <summary>The popup a line's portrait opens, with which of its three buttons the player can press.</summary>
    (bool shown, bool friend, bool profile, bool block) PressPortrait(ChatMessage line)
    {
        ground.Build([line], null);
        Frames(2);
        var widget = view.GetComponentsInChildren<XUIChatMessage>().Single();
        widget.OnClick_Info();
        var popup = widget.chatUserInfo;
        return (
            popup.gameObject.activeSelf,
            !popup.btnRequestFriend.IsDisable,
            !popup.btnOtherFriendInfo.IsDisable,
            !popup.btnBlockFriend.IsDisable
        );
    }

    [Fact]
    public void A_system_line_offers_nothing_about_a_player_while_a_players_line_offers_all_three()
    {
        var player = new PhotonChatMessage(
            XChatMsgType.Chat,
            "Bo",
            new XChatMessageObject
            {
                MsgType = XChatMsgType.Chat,
                Message = "hello",
                Aid = "aid-bo",
            },
            ChannelState.Normal
        );
        Assert.Equal((true, true, true, true), PressPortrait(player));

        // The chat's own lines, one about its link (kept with the channel's lines) and one of the spam limit: the
        // popup opens empty of an account, and neither Add friend, Profile nor Block is pressable on nobody.
        var link = new PhotonChatMessage(
            XChatMsgType.System,
            "System",
            new XChatMessageObject { MsgType = XChatMsgType.System, Message = "Chat connected again." },
            ChannelState.Normal
        )
        {
            ChatSenderType = ChatMessage.SenderType.System,
        };
        var spam = new ChatMessage(XChatMsgType.System, 0, 0, "System", "Wait a moment before sending again.")
        {
            ChatSenderType = ChatMessage.SenderType.System,
        };
        Assert.Equal((true, false, false, false), PressPortrait(link));
        Assert.Equal((true, false, false, false), PressPortrait(spam));
    }
}
