/*
 * Drives the title screens, the shared message boxes and the lobby's back key with simulated
 * input, frames and server replies, then reads what is visible. The constructor puts one
 * XUIManager in XGlobal and initialises its common and title parts; Dispose puts the static state
 * back. Tests that need the title flow run their body through InTitleFlow, which swaps in a flow,
 * options and English terms for its duration. CountedLogins, Sender and ConsoleCounter stand in
 * for the sign-in, the network and the console, and record what reaches them.
 */
using Engine;

namespace Client.Tests.ui.managers;

public class TitleAndCommonTests : UIFixture
{
    readonly XUIManager ui = new();
    /// <summary>
    /// A field initializer runs before the base constructor and before the body below, so this
    /// holds the tables as they stood before set-up cleared them.
    /// </summary>
    readonly XProtoInfoManagers m_previousTables = XGlobal.proto;

    public TitleAndCommonTests()
    {
        // The title screens run before the tables load; other tests leave theirs behind.
        XGlobal.proto = null;
        // Code that reaches the UI through XGlobal, as CountedLogins.Login does, has to find the
        // same manager the tests look at.
        XGlobal.ui = ui;
        ui.common.Init();
        ui.title.Init();
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the statics are put
    /// back after every test and not once for the class.
    /// </summary>
    public override void Dispose()
    {
        XGlobal.ui = null;
        XGlobal.proto = m_previousTables;
        base.Dispose();
    }

    [Fact]
    public void The_back_key_at_the_title_closes_a_message_box_first_and_runs_its_back_action()
    {
        var ran = 0;
        ui.common.ShowMessageBox("T", "M", XMessageBoxButtons.OK, () => ran++);
        ui.title.BackUpdateFunc();
        Assert.Equal(1, ran);
        Assert.False(ui.common.IsMessageBoxVisible());
        // With the box gone a further press must not run its callback again, so the count stays at
        // 1.
        ui.title.BackUpdateFunc();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_back_key_at_the_title_closes_the_sign_in_box_like_its_close_mark()
    {
        var box = (XUISorvellLoginInputBox)ui.title.ShowSorvellLoginInputBox();
        Assert.True(box.IsActive());
        ui.title.BackUpdateFunc();
        Assert.False(box.IsActive());
        Assert.Equal(0, ui.title.BackUIStackCount);
        // Opening the box again leaves one entry on the back stack, not two, which shows that the
        // back key removed the first entry as well as hiding the box.
        ui.title.ShowSorvellLoginInputBox();
        Assert.Equal(1, ui.title.BackUIStackCount);
    }

    [Fact]
    public void The_account_boxs_password_shows_as_dots_and_copies_nothing_while_its_id_shows_as_typed()
    {
        var box = ui.common.ShowLoginInputBox("", "", TouchScreenKeyboardType.Default, UIInputValidation.None);
        box.IDInput.Type("ann01");
        box.PWInput.Type("pw-ann-1");
        Assert.Equal("ann01", box.IDInput.label!.text);
        // "pw-ann-1" has eight characters, so the label shows eight dots while value keeps the
        // typed text.
        Assert.Equal(new string(UIInput.HiddenChar, 8), box.PWInput.label!.text);
        Assert.Equal("pw-ann-1", box.PWInput.value);
        // A known text goes on the clipboard first, so that a copy or cut that wrote anything at
        // all would show.
        Platform.Current.Clipboard.text = "before";
        box.PWInput.Key(UIKey.SelectAll);
        box.PWInput.Key(UIKey.Copy);
        Assert.Equal("before", Platform.Current.Clipboard.text);
        // Cut still empties the field; only the clipboard is left alone.
        box.PWInput.Key(UIKey.Cut);
        Assert.Equal("before", Platform.Current.Clipboard.text);
        Assert.Equal("", box.PWInput.value);
    }

    /// <summary>
    /// The password's dots read as one dot a character: the gap between two dots is at least as wide as a dot, so a
    /// player can count them.
    /// </summary>
    [Fact]
    public void The_account_boxs_password_dots_stand_a_dot_apart()
    {
        var box = ui.common.ShowLoginInputBox("", "", TouchScreenKeyboardType.Default, UIInputValidation.None);
        box.PWInput.Type("pw-ann-1");
        var label = box.PWInput.label!;
        var glyphs = label.layout.glyphs;
        Assert.Equal(8, glyphs.Count);
        // The font is made from the face and size the label was laid out with, so the measured dot
        // matches the drawn one.
        using var font = Fonts.Create(glyphs[0].face, label.layout.fontSize, false);
        font.GetGlyphWidths(UIInput.HiddenChar.ToString(), out var bounds);
        // This is the width of the dot's ink, not its advance. Every glyph is the same character,
        // so the distance between two glyph positions less this width is the empty space between
        // them: dots 6 wide and placed 14 apart leave a gap of 8 and pass, while 11 apart leaves 5
        // and fails.
        var dot = bounds[0].Width;
        for (var i = 1; i < glyphs.Count; i++)
        {
            var gap = glyphs[i].x - glyphs[i - 1].x - dot;
            Assert.True(gap >= dot, $"dots {i - 1} and {i} stand {gap:0.0} apart, a dot is {dot:0.0} wide");
        }

        // The caret stands in the gap it names, clear of the dots on either side, and after the last dot at the end.
        box.PWInput.isSelected = true;
        var caret = box.PWInput.caret!;
        // Gives the left or right ink edge of dot i in the label's layout coordinates: the glyph's
        // position plus the measured bound on that side.
        float Ink(int i, bool right) => glyphs[i].x + (right ? bounds[0].Right : bounds[0].Left);
        // Here at is the number of dots before the caret. Typing leaves the caret at the end, so
        // it starts at 8, and each Left key at the foot of the loop lowers it by one. It stops at
        // 1, since at 0 there is no dot on the left to compare with.
        for (var at = glyphs.Count; at >= 1; at--)
        {
            // Taking off the label's position and its left edge brings the caret into the
            // coordinates the glyphs use; this needs caret and label to share a parent.
            var x = caret.transform.localPosition.x - label.transform.localPosition.x - label.localRect.xMin;
            Assert.True(
                x >= Ink(at - 1, true) && (at == glyphs.Count || x + caret.width <= Ink(at, false)),
                $"the caret before dot {at} spans {x:0.0}..{x + caret.width:0.0}; dot {at - 1} ends at "
                    + $"{Ink(at - 1, true):0.0}"
                    + (at < glyphs.Count ? $", dot {at} starts at {Ink(at, false):0.0}" : "")
            );
            box.PWInput.Key(UIKey.Left);
        }
    }

    [Fact]
    public void The_back_key_on_the_lone_home_screen_asks_to_quit_and_a_second_press_only_closes_the_question()
    {
        ui.lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        ui.lobby.PushState(XLobbyStateTypes.Main);
        // Main is the only open state, so there is no earlier screen to go back to and the quit
        // question comes up.
        ui.lobby.BackUpdateFunc();
        Assert.True(ui.common.IsMessageBoxVisible());
        Assert.Equal(LocalizeHelper.Get("Code/UIMGR_LOBBY_QUIT"), ui.common.messageBox.lblMessage.text);
        // The open question takes this press: it closes without quitting, and Main stays open.
        ui.lobby.BackUpdateFunc();
        Assert.False(ui.common.IsMessageBoxVisible());
        Assert.False(Application.isQuitting);
        Assert.Equal(XLobbyStateTypes.Main, ui.lobby.GetLastStateType());
    }

    /// <summary>
    /// Counts toggles in place of opening a console, so that the key handling in Update can be
    /// tested alone.
    /// </summary>
    sealed class ConsoleCounter : XUIMgr_Common
    {
        public int toggles;

        public override void ToggleConsoleWindow() => toggles++;
    }

    [Fact]
    public void The_console_key_typed_into_a_text_field_is_text_and_toggles_nothing()
    {
        var common = new ConsoleCounter();
        common.Init();
        // The frame after the press lets the engine take in the key before Update looks for it.
        // The release gets its own frame, so that the next Tap is a fresh press and not a key
        // still held.
        void Tap()
        {
            InputFeed.Press(KeyCode.BackQuote);
            EngineLoop.Frame(0.02);
            common.Update();
            InputFeed.Release(KeyCode.BackQuote);
            EngineLoop.Frame(0.02);
        }
        // This tap, with no field selected, proves that the key works at all; without it the
        // unchanged count further down would prove nothing.
        Tap();
        Assert.Equal(1, common.toggles);
        var field = new GameObject("field").AddComponent<UIInput>();
        field.isSelected = true;
        Tap();
        Assert.Equal(1, common.toggles);
        field.isSelected = false;
    }

    [Fact]
    public void Title_calls_outside_the_title_flow_or_before_its_panel_change_nothing()
    {
        ui.title.ShowNetworkLoadingIcon(true);
        ui.title.HideTouchToPlay();
        ui.title.ShowTouchScreen(false);
        ui.title.SetEnableRegionChange(false);
        ui.title.HideLogin();
        Assert.False(ui.title.ShowPatchOpening());
        // GOS is keyed by panel name, so a missing key means none of the calls above made the
        // title panel as a side effect.
        Assert.DoesNotContain("pnlTitle", ui.title.GOHolder.GOS.Keys);
    }

    [Fact]
    public void Broadcasts_show_only_where_their_kind_belongs()
    {
        ui.common.ShowChatMessageBroadcast(new ChatMessage { ChatMessageType = XChatMsgType.Chat });
        ui.common.ShowNoticeBroadcast(new ChatMessage { ChatMessageType = XChatMsgType.Notify });
        ui.common.ShowShowoffBroadcast(new ChatMessage { ChatMessageType = XChatMsgType.Showoff });
        // All three kinds are sent before this one check, so a failure does not tell which of them
        // made the panel.
        Assert.DoesNotContain("pnlBroadcast", ui.common.GOHolder.GOS.Keys);
    }

    [Fact]
    public void A_loading_window_hide_before_any_show_makes_nothing()
    {
        ui.common.ShowLoading(false);
        Assert.DoesNotContain("pnlNetworkLoadingWindow", ui.common.GOHolder.GOS.Keys);
        Assert.False(ui.common.IsShowingPnl());
    }

    /// <summary>
    /// Answers only the question of which flow is running, which is enough for code that asks
    /// whether the title is up.
    /// </summary>
    sealed class TitleFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Title;
    }

    /// <summary>Plays a step of the title flow in English, and puts the flow and the options back afterwards.</summary>
    static void InTitleFlow(Action play)
    {
        var previousFlow = XGlobal.GameFlow;
        var previousOption = XGlobal.Option;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new TitleFlow());
        XGlobal.Option = new XOption { Language = "en-US" };
        TermStore.Load("en-US");
        // A failed assertion leaves play as an exception; restoring in the finally block keeps the
        // title flow and English out of the tests that follow.
        try
        {
            play();
        }
        finally
        {
            XGlobal.GameFlow = previousFlow;
            XGlobal.Option = previousOption;
            // Later tests read terms as their keys: no language stays loaded.
            TermStore.Load("");
        }
    }

    /// <summary>
    /// Counts sign-ins without contacting anything, and hides the touch prompt itself as part of
    /// signing in.
    /// </summary>
    sealed class CountedLogins : LocalPlatform
    {
        public int logins;

        public override void Login()
        {
            logins++;
            XGlobal.ui?.title.HideTouchToPlay();
        }
    }

    /// <summary>
    /// Back at the title after a lost match, the player touches it as soon as its art comes up: that touch, made
    /// while the art still fades in, starts the sign-in; it used to fall on nothing until the fade was over, and the
    /// prompt came up after it as if nobody had touched. The prompt then stays away, and a second touch signs in no
    /// second time.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.3)]
    [InlineData(1.0)]
    public void A_touch_on_the_title_as_its_art_comes_up_starts_the_sign_in_once(double after)
    {
        // The publisher manager is a shared instance, so its platform is kept here and put back in
        // the finally block.
        var previous = XPublisherManager.Instance.Platform;
        var platform = new CountedLogins();
        XPublisherManager.Instance.Platform = platform;
        try
        {
            InTitleFlow(() =>
            {
                ui.title.TitleInit();
                ui.title.ShowTitleObject();
                // Time passes in frames of 0.05 s: 0.05 gives a single frame before the touch, 1.0
                // about twenty.
                for (var t = 0.0; t < after; t += 0.05)
                    Frames(1, 0.05);
                void Touch()
                {
                    // A touch is a press and a release at the same point, each followed by a frame
                    // so that the title can react to it.
                    UICamera.Process(At(0, -200, true));
                    Frames(1, 0.05);
                    UICamera.Process(At(0, -200));
                    Frames(1, 0.05);
                }
                Touch();
                Assert.Equal(1, platform.logins);
                // A further second passes, giving the fade time to end; a prompt shown at its end
                // would be caught by the next check.
                Frames(20, 0.05);
                Assert.False(ui.title.pnlTouchToPlay.gameObject.activeSelf, "the prompt came back over the sign-in");
                Touch();
                Assert.Equal(1, platform.logins);
            });
        }
        finally
        {
            XPublisherManager.Instance.Platform = previous;
        }
    }

    [Fact]
    public void A_failed_title_step_takes_away_the_line_that_said_it_was_under_way()
    {
        InTitleFlow(() =>
        {
            var line = ui.common.messageWindow;
            XNetProcessLoginBase.ShowMessageTerm("Code/NETPROCESS_TITLE_LOGIN");
            Assert.True(line.gameObject.activeSelf);
            Assert.Equal(LocalizeHelper.Get("Code/NETPROCESS_TITLE_LOGIN"), line.lblMessage.text);
            // The error handler is called directly, with no request sent, so the line put up above
            // can only have been hidden by the handler.
            new XNetProcess_LoginForSorvell().NetProcessError();
            Assert.True(ui.common.IsMessageBoxVisible());
            Assert.False(line.gameObject.activeSelf);
        });
    }

    /// <summary>
    /// The settings could not be fetched: the "Cannot connect" box stands alone, without the "Connecting" mark that
    /// the fetch put up at the foot of the title once it took longer than a moment.
    /// </summary>
    [Fact]
    public void The_cannot_connect_box_takes_away_the_connecting_mark_under_it()
    {
        InTitleFlow(() =>
        {
            // TitleInit has to come first, because the next line reads the panel.
            ui.title.TitleInit();
            var mark = ui.title.pnlTitle.networkLoading;
            var job = new XNetProcess_GetNetConfig();
            // One update of 0.3 s is already long enough for the fetch to put up its mark.
            job.Update(0.3f);
            Assert.True(mark.activeSelf, "no connecting mark while the settings are fetched");
            // False means the settings were refused, and the same call has to raise the box and
            // clear the mark.
            Assert.False(job.ParseConfig("[Connection]\nGameData=1\n", "1.7", 0));
            Assert.True(ui.common.IsMessageBoxVisible());
            Assert.Equal(
                LocalizeHelper.Get("UI/UI_QXA_Noti_Popup_FailConnectServer_Title"),
                ui.common.messageBox.lblTitle.text
            );
            Assert.False(mark.activeSelf, "the connecting mark stays under the cannot-connect box");
            ui.common.HideMessageBox(false);
        });
    }

    /// <summary>
    /// Both codes give the same sentence and differ only in the number in brackets at its end.
    /// </summary>
    [Theory]
    [InlineData(
        CS.ApiReturnCode.LocalConnectionError,
        "The game server cannot be reached right now. Please try again.(3)"
    )]
    [InlineData(
        CS.ApiReturnCode.LocalNetworkError,
        "The game server cannot be reached right now. Please try again.(2)"
    )]
    public void A_version_check_that_cannot_reach_the_server_says_so_in_a_box_and_puts_no_raw_code_under_it(
        CS.ApiReturnCode code,
        string shown
    )
    {
        InTitleFlow(() =>
        {
            var line = ui.common.messageWindow;
            // A box already open is closed first, so the one found visible below must come from
            // this job.
            ui.common.HideMessageBox(false);
            var job = new XNetProcess_CheckVersion();
            job.SetResponseError(code, null);
            // The job's own handler goes first, and the default one runs only when it returns
            // false; running both regardless could report one failure twice.
            if (!job.HandleResponse_User())
                job.HandleResponse_Default();
            Assert.True(ui.common.IsMessageBoxVisible());
            Assert.Equal(shown, ui.common.messageBox.lblMessage.text);
            // In the same words as the title whose settings could not be fetched from the host.
            Assert.StartsWith(LocalizeHelper.Get("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER"), shown);
            Assert.False(line.gameObject.activeSelf, $"the bottom line reads \"{line.lblMessage.text}\" under the box");
            ui.common.HideMessageBox(false);
        });
    }

    /// <summary>
    /// Keeps each command instead of sending it, so that a test can answer it by hand through
    /// OnResponse.
    /// </summary>
    private sealed class Sender : CS.CSNetworkManager
    {
        public readonly List<CS.CSNetCommand> Sent = [];

        public void RunCommand(CS.CSNetCommand netCommand) => Sent.Add(netCommand);
    }

    [Fact]
    public void A_blocked_accounts_box_takes_away_the_signing_in_line_under_it()
    {
        InTitleFlow(() =>
        {
            var line = ui.common.messageWindow;
            var sender = new Sender();
            var processor = new XNetProcessor();
            processor.Init(sender);
            XNetProcessLoginBase.ShowMessageTerm("Code/NETPROCESS_TITLE_LOGIN");
            processor.ScheduleProcess<XNetProcess_LoginForSorvell>(null, null, null);
            // This update lets the scheduled process run and hand its command to the sender;
            // Sent[0] is read only after it.
            processor.Update(0);
            // The reason for the block travels in the body, as a nested object with the code as a
            // number, a text and the seconds left.
            var reply = new Newtonsoft.Json.Linq.JObject
            {
                ["LoginFailReason"] = new Newtonsoft.Json.Linq.JObject
                {
                    ["ErrorCode"] = (int)CS.ApiReturnCode.Account_BlockState,
                    ["Reason"] = "Too many wrong passwords.",
                    ["RemainSec"] = 90,
                },
            };
            sender.Sent[0].OnResponse(CS.ApiReturnCode.Account_BlockState, "", reply);
            // The process acts on the reply in an update, so another one is needed before the box
            // can be checked.
            processor.Update(0);
            Assert.True(ui.common.IsMessageBoxVisible());
            Assert.False(line.gameObject.activeSelf);
        });
    }
}
