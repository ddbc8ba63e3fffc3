using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.social;

/// <summary>The chat window's tabs as the lobby and a match build them: each tab the player can choose carries its name.</summary>
public class ChatWindowTabTests : EntryFixture
{
    XPanel_Chat Window()
    {
        var template = Templates.Load("Prefab/UI/Common/pnlChat") ?? throw new InvalidOperationException("pnlChat");
        var copy = EngineObject.Instantiate(template);
        copy.transform.SetParent(root.transform, false);
        return copy.GetComponent<XPanel_Chat>();
    }

    /// <summary>The visible name on a tab: its own title label, read as the player sees it.</summary>
    static string Shown(XWidget_ToggleTab tab) => tab.lblTitle.enabled ? tab.lblTitle.text : "";

    [Theory]
    // A match fought between players opens on the in-game tab; the flows give that tab an empty title.
    [InlineData(XGameModeType.TeamDeathMatch, false, true, XPanel_Chat.ChatTab.Ingame)]
    // A practice against bots and the lobby have no in-game tab and open on the channel.
    [InlineData(XGameModeType.TeamDeathMatch, true, true, XPanel_Chat.ChatTab.Channel)]
    [InlineData(XGameModeType.NA, false, false, XPanel_Chat.ChatTab.Channel)]
    public void Every_tab_shown_has_a_name_and_the_one_chosen_first_is_selected(
        XGameModeType mode,
        bool againstBots,
        bool inMatch,
        XPanel_Chat.ChatTab first
    )
    {
        XGameData.GameModeInfo = mode == XGameModeType.NA ? null : new GameModeInfo { m_nType = mode };
        XGameData.AIMode = againstBots;
        var window = Window();
        var title = string.Format("{0}{1}", 1, LocalizeHelper.Get("Code/UI_PANEL_CHAT_CHANNEL"));
        window.BuildChatWindow(title, "", true, inMatch, []);
        Frames(2);

        Assert.Equal(first, window.TabType);
        Assert.Equal("", window.lblGameTab.text);
        var ingame = window.m_tabs[(int)XPanel_Chat.ChatTab.Ingame];
        Assert.Equal(inMatch && !againstBots, ingame.gameObject.activeSelf);
        foreach (var tab in window.m_tabs)
            if (tab.gameObject.activeSelf)
                Assert.False(string.IsNullOrWhiteSpace(Shown(tab)), $"{tab.name} has no name");
        Assert.Equal("Match", Shown(ingame));
        Assert.Equal(title, Shown(window.m_tabs[(int)XPanel_Chat.ChatTab.Channel]));
    }

    [Theory]
    // The lobby's chat and a match's chat between players.
    [InlineData(XGameModeType.NA, false)]
    [InlineData(XGameModeType.TeamDeathMatch, true)]
    public void Opening_the_chat_puts_the_keys_in_its_field_and_closing_it_gives_them_back(
        XGameModeType mode,
        bool inMatch
    )
    {
        XGameData.GameModeInfo = mode == XGameModeType.NA ? null : new GameModeInfo { m_nType = mode };
        XGameData.AIMode = false;
        InputFeed.Reset();
        Input.Reset();
        UICamera.source = UIInputSource.Read;
        try
        {
            var window = Window();
            window.BuildChatWindow("1 Channel", "", true, inMatch, []);
            Frames(2);
            window.GlobalChatSlideIn();
            Frames(30);
            Assert.True(window.IsActive());

            // The player types at once, without clicking the field: the letters go into the line, and the keys the
            // hero walks, dodges and fires the relic with reach nothing else.
            foreach (var key in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.M })
                InputFeed.Press(key);
            InputFeed.Type("go wasd team");
            Frames(1);
            Assert.Equal("go wasd team", window.input.value);
            Assert.True(UICamera.inputHasFocus);
            Assert.False(WindowsInput.WinInput.GetKey(KeyCode.W));
            Assert.False(WindowsInput.WinInput.GetKeyDown(KeyCode.Space));
            Assert.False(WindowsInput.WinInput.GetKeyDown(KeyCode.M));
            InputFeed.ReleaseAll();
            Frames(1);

            // A click on the channel tab takes the keyboard as any press does; once the tab is chosen the line has it again.
            var channel = window.m_tabs[(int)XPanel_Chat.ChatTab.Channel];
            UICamera.selectedObject = channel.gameObject;
            Assert.False(UICamera.inputHasFocus);
            window.OnClick_ChannelTab();
            InputFeed.Type("!");
            Frames(1);
            Assert.Equal("go wasd team!", window.input.value);

            // Closed, the window gives the keyboard back to the game.
            window.Hide();
            Frames(30);
            Assert.False(window.IsActive());
            Assert.False(UICamera.inputHasFocus);
            InputFeed.Press(KeyCode.W);
            Frames(1);
            Assert.True(WindowsInput.WinInput.GetKey(KeyCode.W));
        }
        finally
        {
            InputFeed.ReleaseAll();
            UICamera.source = null;
        }
    }

    /// <summary>A manager that counts the back presses its chain is offered.</summary>
    sealed class BackCounter : XUIMgrBase
    {
        public int Offered;

        public override string GetPrefabPath() => "";

        public override void BackUpdateFunc() => Offered++;
    }

    /// <summary>Runs the manager's back-key frame each frame, as the flows do.</summary>
    sealed class BackFrame : Behaviour
    {
        public BackCounter manager;

        protected override void Update() => manager?.Update();
    }

    /// <summary>
    /// The lobby's chat opened as the player opens it, read from the keyboard, above a back chain that counts the
    /// presses it is offered; the keys are let go after the body, whatever it does.
    /// </summary>
    void WithOpenChat(Action<XPanel_Chat, BackCounter> body)
    {
        InputFeed.Reset();
        Input.Reset();
        UICamera.source = UIInputSource.Read;
        try
        {
            var window = Window();
            window.BuildChatWindow("1 Channel", "", true, false, []);
            var back = new BackCounter();
            new GameObject("back frame").AddComponent<BackFrame>().manager = back;
            Frames(2);
            window.GlobalChatSlideIn();
            Frames(30);
            body(window, back);
        }
        finally
        {
            InputFeed.ReleaseAll();
            UICamera.source = null;
        }
    }

    /// <summary>A key held for one frame and let go on the next.</summary>
    void Tap(KeyCode key)
    {
        InputFeed.Press(key);
        Frames(1);
        InputFeed.ReleaseAll();
        Frames(1);
    }

    [Fact]
    public void Escape_in_the_chats_line_lets_go_of_the_keys_and_keeps_the_line_and_the_next_one_goes_back() =>
        WithOpenChat(
            (window, back) =>
            {
                InputFeed.Type("half a line");
                Frames(1);
                Assert.True(UICamera.inputHasFocus);

                Tap(KeyCode.Escape);
                Assert.Equal(0, back.Offered);
                Assert.False(UICamera.inputHasFocus);
                Assert.Equal("half a line", window.input.value);

                Tap(KeyCode.Escape);
                Assert.Equal(1, back.Offered);
            }
        );

    [Fact]
    public void After_a_line_is_sent_one_Escape_closes_the_chat() =>
        WithOpenChat(
            (window, back) =>
            {
                InputFeed.Type("hi there");
                Frames(1);
                Tap(KeyCode.Return);
                Assert.Equal("", window.input.value);
                Assert.True(UICamera.inputHasFocus);

                Tap(KeyCode.Escape);
                Assert.Equal(1, back.Offered);
                Assert.False(UICamera.inputHasFocus);
            }
        );
}
