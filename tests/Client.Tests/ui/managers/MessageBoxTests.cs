using CS;
using Engine;

namespace Client.Tests.ui.managers;

/// <summary>The common manager's boxes made from their real templates under the persistent UI root.</summary>
public class MessageBoxTests : UIFixture
{
    readonly XUIMgr_Common common;
    readonly List<string> ran = [];

    public MessageBoxTests()
    {
        TermStore.Add([new("Code/UI_COMMON_OK", "OK"), new("Code/UI_COMMON_CANCEL", "Cancel")]);
        XGlobal.ui = new XUIManager();
        common = XGlobal.ui.common;
        common.Init();
    }

    readonly XProtoInfoManagers m_previousTables = XGlobal.proto;
    readonly XMyInfo m_previousMe = XGlobal.MyInfo;
    readonly QuestLogic m_previousQuests = XGlobal.m_questLogic;

    public override void Dispose()
    {
        XGlobal.ui = null;
        (XGlobal.proto, XGlobal.MyInfo, XGlobal.m_questLogic) = (m_previousTables, m_previousMe, m_previousQuests);
        base.Dispose();
    }

    /// <summary>Runs the manager for a number of frames and fails at the first one that shows the notice.</summary>
    void NoticeStaysAway(XWidget_Notification pill, int frames, Func<string> where)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            common.Update();
            Frames(1);
            Assert.False(
                pill.gameObject.activeInHierarchy && pill.m_panel.alpha > 0.01f,
                $"the notice {ScreenAreas.Drawn(pill.bg)?.rootRect} {where()}"
            );
        }
    }

    void Show(XMessageBoxButtons buttons) =>
        common.ShowMessageBox("Title", "Message", buttons, () => ran.Add("ok"), () => ran.Add("cancel"));

    [Fact]
    public void A_top_pivot_keeps_the_message_area_in_place_and_hangs_the_text_from_its_top()
    {
        common.ShowMessageBox("Title", "Message", XMessageBoxButtons.OK);
        var label = common.messageBox.lblMessage;
        var centred = Corners(label);
        common.ShowMessageBox(Currency.Crystal, 120, "Title", "Message", XMessageBoxButtons.OK);
        Assert.Equal(UIPivot.Top, label.pivot);
        Assert.Equal(centred, Corners(label));

        // The flat box adds blank lines after the layout: they grow the message downward, away from the title.
        common.ShowFlatMessageBox(Currency.Crystal, 120, "Title", "Message", XMessageBoxButtons.OK);
        var flat = common.flatMessageBox.lblMessage;
        var top = Corners(flat).top;
        flat.overflowMethod = LabelOverflow.ResizeHeight;
        flat.text += "\n\n\n\n\n\n";
        Assert.Equal(top, Corners(flat).top);
    }

    // A box given no title (the offer to go back into a running match) drew the rule under an empty heading.
    [Fact]
    public void A_box_without_a_title_draws_no_rule_under_it()
    {
        var boxes = new List<(string, bool)>();
        foreach (var title in new[] { "", "Title", "" })
        {
            common.ShowMessageBox(title, "Message", XMessageBoxButtons.OK);
            boxes.Add(("box " + title, common.messageBox.sprTitleDivider.gameObject.activeInHierarchy));
            common.HideMessageBox(false);
            common.ShowFlatMessageBox(Currency.Crystal, 120, title, "Message", XMessageBoxButtons.OK);
            boxes.Add(("flat " + title, common.flatMessageBox.sprTitleDivider.gameObject.activeInHierarchy));
        }
        Assert.Equal(
            [
                ("box ", false),
                ("flat ", false),
                ("box Title", true),
                ("flat Title", true),
                ("box ", false),
                ("flat ", false),
            ],
            boxes
        );
    }

    /// <summary>
    /// "This stage cannot be entered right now." titled a box it ran out of at both sides. A title stays on one line
    /// within the rule under it, in the plain and the flat box, at a readable size; a short one keeps the heading's.
    /// </summary>
    [Theory]
    [InlineData("Notice", 32)]
    [InlineData("This stage cannot be entered right now.", 24)]
    public void A_long_title_stays_on_one_line_within_the_rule_under_it(string title, int smallest)
    {
        common.ShowMessageBox(title, "Message", XMessageBoxButtons.OK);
        Frames(2);
        var plain = Fit(common.messageBox.lblTitle, common.messageBox.sprTitleDivider);
        common.HideMessageBox(false);
        common.ShowFlatMessageBox(Currency.Crystal, 120, title, "Message", XMessageBoxButtons.OK);
        Frames(2);
        var flat = Fit(common.flatMessageBox.lblTitle, common.flatMessageBox.sprTitleDivider);
        Assert.Equal(("in", title, true), (plain.inside, plain.text, plain.size >= smallest));
        Assert.Equal(("in", title, true), (flat.inside, flat.text, flat.size >= smallest));
    }

    static (string inside, string text, int size) Fit(UILabel label, UIWidget rule)
    {
        var centre = label.transform.localPosition.x;
        var half = label.printedSize.x / 2f;
        var ruleHalf = rule.width / 2f;
        var inside =
            centre - half >= rule.transform.localPosition.x - ruleHalf
            && centre + half <= rule.transform.localPosition.x + ruleHalf
                ? "in"
                : $"from {centre - half} to {centre + half}, the rule {ruleHalf * 2} wide";
        return (inside, label.processedText, label.layout.fontSize);
    }

    static (float top, float bottom) Corners(UILabel label)
    {
        var r = label.localRect;
        var y = label.transform.localPosition.y;
        return (y + r.yMax, y + r.yMin);
    }

    [Fact]
    public void The_back_key_runs_the_cancel_action_of_an_ok_cancel_box_once_and_hides_it()
    {
        Show(XMessageBoxButtons.OKCancel);
        Assert.True(common.IsMessageBoxVisible());
        common.HideMessageBox(true);
        Assert.Equal(["cancel"], ran);
        Assert.False(common.IsMessageBoxVisible());
    }

    [Fact]
    public void A_back_action_that_asks_for_the_back_key_again_finds_the_box_gone()
    {
        // The settings' restart notice goes back a screen on OK; the back key on it asks the lobby to go back,
        // whose first check closes a visible box with its back action again.
        var visibleWhenRun = new List<bool>();
        common.ShowMessageBox(
            "Title",
            "Message",
            XMessageBoxButtons.OK,
            () =>
            {
                visibleWhenRun.Add(common.IsMessageBoxVisible());
                if (common.IsMessageBoxVisible())
                    common.HideMessageBox(true);
            }
        );
        common.HideMessageBox(true);
        Assert.Equal([false], visibleWhenRun);
        Assert.False(common.IsMessageBoxVisible());
    }

    [Fact]
    public void A_button_press_hides_the_box_then_runs_only_its_own_action()
    {
        Show(XMessageBoxButtons.OKCancel);
        var buttons = common.messageBox.Buttons;
        Assert.Equal(["Cancel", "OK"], Array.ConvertAll(buttons, b => b.lblTitle.text));
        buttons[1].OnClick();
        Assert.Equal(["ok"], ran);
        Assert.False(common.IsMessageBoxVisible());
        buttons[1].OnClick();
        Assert.Equal(["ok"], ran);
    }

    [Theory]
    [InlineData(XMessageBoxButtons.OK, "ok")]
    [InlineData(XMessageBoxButtons.OKClose, "cancel")]
    [InlineData(XMessageBoxButtons.OKCancelLink, "cancel")]
    public void The_back_action_follows_the_button_set(XMessageBoxButtons buttons, string expected)
    {
        Show(buttons);
        common.HideMessageBox(true);
        Assert.Equal([expected], ran);
    }

    [Fact]
    public void Given_button_titles_replace_the_standard_ones_and_none_keeps_them()
    {
        common.ShowMessageBox("T", "M", XMessageBoxButtons.OKCancel, okText: "Retry");
        Assert.Equal(["Cancel", "Retry"], Array.ConvertAll(common.messageBox.Buttons, b => b.lblTitle.text));
        Show(XMessageBoxButtons.OKCancel);
        Assert.Equal(["Cancel", "OK"], Array.ConvertAll(common.messageBox.Buttons, b => b.lblTitle.text));
    }

    [Fact]
    public void The_close_mark_shows_for_ok_close_only_and_acts_as_the_back_key()
    {
        Show(XMessageBoxButtons.OK);
        Assert.False(common.messageBox.goClose.activeSelf);
        Show(XMessageBoxButtons.OKClose);
        Assert.True(common.messageBox.goClose.activeSelf);
        common.messageBox.OnClickClose();
        Assert.Equal(["cancel"], ran);
    }

    [Fact]
    public void A_short_message_keeps_the_least_height_and_a_long_one_grows_left_aligned()
    {
        Show(XMessageBoxButtons.OK);
        var label = common.messageBox.lblMessage;
        Assert.Equal(150, label.height);
        Assert.Equal(LabelAlignment.Automatic, label.alignment);
        Assert.Equal(0f, label.transform.localPosition.x);
        common.ShowMessageBox(
            "T",
            string.Join("\n", Enumerable.Repeat("A line of the long message.", 9)),
            XMessageBoxButtons.OK
        );
        Assert.True(label.height > 150);
        Assert.Equal(LabelAlignment.Left, label.alignment);
    }

    [Theory]
    [InlineData("12345678901234567890", 460, 155f)]
    [InlineData("a\r\n\r\nbb", 460, 222.5f)]
    [InlineData("1234567890123456789012345678901234567890123456789012345678901234567890", 460, 0f)]
    public void A_left_block_is_centred_by_its_longest_line(string message, int width, float expected) =>
        Assert.Equal(expected, XUIMessageBox.LeftBlockOffset(message, width));

    [Fact]
    public void A_wide_box_gets_the_wide_message()
    {
        common.ShowMessageBox("T", "M", XMessageBoxButtons.OK, backgroundWidth: 700);
        Assert.Equal(564, common.messageBox.lblMessage.width);
        Assert.Equal(700, common.messageBox.sprBg.width);
        common.ShowMessageBox("T", "M", XMessageBoxButtons.OK);
        Assert.Equal(460, common.messageBox.lblMessage.width);
    }

    /// <summary>
    /// The leave questions and the notice that takes a player back into his unfinished match, in the content's own
    /// words and shown as the game shows them (the notice has no title and only OK), break their lines in the common
    /// box only between sentences: a message whose second sentence starts on the first line and ends alone on the next
    /// reads as two broken ones.
    /// </summary>
    [Theory]
    [InlineData("Code/PartyLeave_Master", true)]
    [InlineData("Code/PartyLeave_Member", true)]
    [InlineData("Code/GAME_EXITOR_DO_YOU_QUIT", true)]
    [InlineData("Code/GAMEFLOW_GAMECONTINUE", false)]
    public void A_leave_question_or_the_return_notice_breaks_its_lines_only_between_sentences(string key, bool question)
    {
        TermStore.Load("en-US");
        var message = LocalizeHelper.Get(key);
        Assert.NotEqual(key, message);
        if (question)
            common.ShowMessageBox(
                LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
                message,
                XMessageBoxButtons.OKCancel
            );
        else
            common.ShowMessageBox("", message, XMessageBoxButtons.OK);
        var label = common.messageBox.lblMessage;
        var printed = label.processedText;
        foreach (var line in label.layout.glyphs.GroupBy(g => g.line))
        {
            var shown = printed[line.Min(g => g.index)..(line.Max(g => g.index) + 1)].Trim();
            Assert.True(
                shown.EndsWith('?') || shown.EndsWith('.') || shown.EndsWith('!'),
                $"\"{message}\" breaks after \"{shown}\" in a message {label.width} wide"
            );
        }
    }

    /// <summary>
    /// A match left by the leave question pays nothing (the game server closes the session unpaid): the question says
    /// so before the player presses OK, in the box the match shows.
    /// </summary>
    [Fact]
    public void The_leave_question_of_a_match_says_that_leaving_pays_nothing()
    {
        TermStore.Load("en-US");
        new XGameExitor(null!).Exit(true, null);
        Assert.True(common.messageBox.IsActive(), "no leave question");
        var asked = common.messageBox.lblMessage.text;
        Assert.True(asked.Contains("pays nothing", StringComparison.Ordinal), $"the leave question reads \"{asked}\"");
    }

    /// <summary>
    /// Why a finished match paid nothing, in the content's words and in the box the finish shows, and why the title
    /// cannot go on, in its box: no last line holds a lone word ("paid." stood by itself under the rival's early leave).
    /// </summary>
    [Theory]
    [InlineData("Code/GAME_COMPLETE_UNPAID_TOO_SOON")]
    [InlineData("Code/GAME_COMPLETE_UNPAID_SETTLED")]
    [InlineData("Code/GAME_COMPLETE_UNPAID_OTHER")]
    [InlineData("Code/GAME_COMPLETE_UNPAID_NOT_BEGUN")]
    [InlineData("Code/GAME_COMPLETE_UNPAID_ROOM")]
    // The title's box when the game server's settings cannot be fetched ("right" ended its line, "now." stood alone).
    [InlineData("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER")]
    public void An_unpaid_finish_or_a_failed_connection_ends_on_more_than_one_word(string key)
    {
        TermStore.Load("en-US");
        var message = LocalizeHelper.Get(key).Replace("{0}", "2012");
        Assert.NotEqual(key, message);
        var title = key.Contains("FAILED_TO_CONNECT")
            ? "UI/UI_QXA_Noti_Popup_FailConnectServer_Title"
            : XGameModeState_Finish.UnpaidTitleTerm;
        common.ShowMessageBox(
            LocalizeHelper.Get(title),
            message,
            XMessageBoxButtons.OK,
            backgroundWidth: key.Contains("FAILED_TO_CONNECT")
                ? XNetProcess_GetNetConfig.FailBoxWidth
                : XUIMgr_Common.DefaultBoxWidth
        );
        var label = common.messageBox.lblMessage;
        var printed = label.processedText;
        var last = label.layout.glyphs.Where(g => g.line == label.layout.lineCount - 1).ToList();
        var shown = printed[last.Min(g => g.index)..(last.Max(g => g.index) + 1)].Trim();
        Assert.True(
            label.layout.lineCount == 1 || shown.Contains(' '),
            $"\"{message}\" ends on \"{shown}\" alone in a message {label.width} wide"
        );
    }

    [Fact]
    public void The_flat_cost_box_ends_its_message_with_two_line_breaks()
    {
        common.ShowFlatMessageBox(Currency.Gold, 1500, "T", "Spend gold?", XMessageBoxButtons.OKCancel);
        Assert.Equal("Spend gold?\n\n", common.flatMessageBox.lblMessage.text);
        Assert.True(common.flatMessageBox.goCostRoot.activeSelf);
        Assert.Equal("1,500", common.flatMessageBox.lblCost.text);
    }

    [Fact]
    public void Hides_and_queries_of_panels_never_used_create_nothing()
    {
        common.HideMessageBox(true);
        common.ShowLoading(false);
        common.ShowDisableInput(false);
        Assert.False(common.IsMessageBoxVisible());
        Assert.False(common.IsDisableInputVisible());
        Assert.Empty(common.GOHolder.GOS);
    }

    [Fact]
    public void The_input_blocker_is_one_flag_not_a_count()
    {
        common.ShowDisableInput(true);
        common.ShowDisableInput(true);
        Assert.True(common.IsDisableInputVisible());
        common.ShowDisableInput(false);
        Assert.False(common.IsDisableInputVisible());
    }

    [Fact]
    public void A_second_init_keeps_the_panels_made()
    {
        Show(XMessageBoxButtons.OK);
        var box = common.messageBox;
        common.Init();
        Assert.Same(box, common.messageBox);
    }

    // A restart of the services took the party's link: the notice that the connection was lost came first and the
    // party's break-up box right after, so for the notice's last seconds the two lines were drawn one over the other;
    // and the notice that the link was back came while that box was still open, and stood on its top edge, over the
    // screen's buttons there. While a box stands the notice waits, and shows once the box is closed.
    [Theory]
    [InlineData("box", false, false)]
    [InlineData("flat box", false, false)]
    [InlineData("box", true, false)]
    [InlineData("box", false, true)]
    [InlineData("flat box", false, true)]
    [InlineData("box", true, true)]
    public void A_connection_notice_waits_for_a_box_standing_and_shows_once_it_is_closed(
        string kind,
        bool besideChat,
        bool boxFirst
    )
    {
        var lost = "The connection to the game server was lost.";
        var broken = "The party has broken up.";
        var place = besideChat ? XUIMgr_Common.BesideChatPlace : (Vector3?)null;
        void Notice() => common.ShowConnectionNotice(lost, 3f, place, besideChat ? XUIMgr_Common.BesideChatWidth : 0);
        if (!boxFirst)
            Notice();
        Frames(30);
        if (kind == "box")
            common.ShowMessageBox("Notice", broken, XMessageBoxButtons.OK);
        else
            common.ShowFlatMessageBox("Notice", broken, XMessageBoxButtons.OK);
        Frames(2);
        if (boxFirst)
        {
            Notice();
            Frames(2);
        }
        var pill = common.notification;
        // Seconds with the box open: the notice stays away all that time, for any length of the box's stay.
        NoticeStaysAway(pill, 300, () => "shows with the box standing");
        if (kind == "box")
            common.HideMessageBox(false);
        else
            common.flatMessageBox.Hide(false);
        common.Update();
        Frames(2);
        Assert.True(pill.gameObject.activeInHierarchy && pill.m_panel.alpha > 0.01f, "the notice never came");
        Assert.Equal(lost, pill.lblMessage.text);
        Assert.Equal(place ?? Vector3.zero, pill.transform.localPosition);
        // It is read once, and goes out by itself.
        for (var frame = 0; frame < 200; frame++)
        {
            common.Update();
            Frames(1);
        }
        Assert.False(pill.gameObject.activeInHierarchy && pill.m_panel.alpha > 0.01f, "the notice stayed");
    }

    // A lost link's notice came while the "Social achievement" box stood on the home and was drawn across its
    // top-left edge. Then every popup held the notice until it closed, and a player reading Events through a whole
    // outage was told nothing. A popup that asks for no answer is read on: a notice that comes while it stands, or
    // that shows when it opens, stands at once clear of its text and buttons, beside its box or on its ground where
    // no place beside it is clear, and is gone when its time is up.
    [Theory]
    [InlineData("Prefab/UI/Lobby/pnlAchieveNotice", false)]
    [InlineData("Prefab/UI/Lobby/pnlAchieveNotice", true)]
    [InlineData("Prefab/UI/Lobby/RewardDetailPopup", false)]
    [InlineData("Prefab/UI/Lobby/RewardDetailPopup", true)]
    [InlineData("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup", false)]
    public void A_connection_notice_shows_beside_a_popup_that_asks_for_no_answer(string popup, bool noticeFirst)
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.Main);
        var lost = "The connection to the game server was lost.";
        var pill = common.notification;
        bool Shows() => pill.gameObject.activeInHierarchy && pill.m_panel.alpha > 0.01f;
        if (noticeFirst)
        {
            common.ShowConnectionNotice(lost, 3f);
            Frames(10);
            Assert.True(Shows(), "no notice with no popup");
        }
        var box = ShowWhole(popup);
        foreach (var label in box.GetComponentsInChildren<UILabel>(true))
            if (string.IsNullOrEmpty(label.text))
                label.text = "Weekly Challenge";
        Frames(2);
        if (!noticeFirst)
            common.ShowConnectionNotice(lost, 3f);
        common.Update();
        Frames(2);
        Assert.True(Shows(), "the notice waits for the popup");
        Assert.Equal(lost, pill.lblMessage.text);
        var notice = ScreenAreas.Drawn(pill.bg)!.Value.rootRect;
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        foreach (var entry in shown)
        {
            var area = entry.shownRect;
            var widget = entry.widget;
            if (entry.alpha <= 0f || !widget.transform.IsChildOf(box.transform) || !notice.Overlaps(area))
                continue;
            // It may stand on a window's ground between its lines, never on its text or a button.
            var text = ScreenAreas.Text(entry) is { } printed && notice.Overlaps(printed);
            var press = widget.GetComponent<UIButton>() != null;
            Assert.False(text || press, $"the notice {notice} over the popup's {widget.name} {area}");
        }
        for (var frame = 0; frame < 300; frame++)
        {
            common.Update();
            Frames(1);
        }
        Assert.False(Shows(), "the notice stayed");
    }

    // After a restart of the services a player under a row of popups read "Connected to the game server again."
    // minutes after the return. A held notice that the link is back shows only while it is news: soon after it came,
    // or however late to a player told of the loss and nothing since, for that is the last word he had. Told of it
    // means shown it, or held it for the same box: a player under a message box through a whole outage was told
    // nothing when it closed, and then only "again": he reads the loss first, for its time, and the return after it.
    // One that the link is down shows however long it waited, for until the line that it is back replaces it, it is
    // still true.
    [Theory]
    [InlineData("shown", true, 5, true)]
    [InlineData("shown", true, 30, true)]
    [InlineData("shown", true, 150, true)]
    [InlineData("held", true, 5, true)]
    [InlineData("held", true, 150, true)]
    [InlineData("none", true, 150, false)]
    [InlineData("held", false, 120, true)]
    public void A_held_notice_shows_only_while_it_is_still_news(string loss, bool back, int seconds, bool shows)
    {
        var lost = LocalizeHelper.Get("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER");
        var pill = common.notification;
        if (loss == "shown")
        {
            common.ShowConnectionNotice(lost, 3f);
            Frames(60);
            Assert.True(pill.gameObject.activeInHierarchy, "the loss was not shown");
        }
        common.ShowMessageBox("Notice", "The party has broken up.", XMessageBoxButtons.OK);
        if (loss == "held")
            common.ShowConnectionNotice(lost, 3f);
        var lobby = ConnectOutGameProcessor.Instance;
        if (back)
        {
            lobby.OnConnectFailed(Time.realtimeSinceStartupAsDouble);
            lobby.OnConnectedToPhoton();
        }
        NoticeStaysAway(pill, 2, () => "shows with the box standing");
        Frames(seconds, 1.0);
        common.HideMessageBox(false);
        common.Update();
        Frames(2);
        if (loss == "held" && back)
        {
            Assert.True(
                pill.gameObject.activeInHierarchy && pill.lblMessage.text == lost,
                $"\"{pill.lblMessage.text}\" shows first, not the loss"
            );
            // The loss has its whole time before the return is told.
            for (var frame = 0; frame < 25; frame++)
            {
                common.Update();
                Frames(1, 0.1);
                Assert.Equal(lost, pill.lblMessage.text);
            }
            for (var frame = 0; frame < 20; frame++)
            {
                common.Update();
                Frames(1, 0.1);
            }
            Assert.True(pill.m_panel.alpha > 0.5f, "the return's line is not seen");
        }
        var key = back ? "Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER" : "Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER";
        var showing = pill.gameObject.activeInHierarchy ? $"\"{pill.lblMessage.text}\" shows" : "nothing shows";
        Assert.True(
            shows == (pill.gameObject.activeInHierarchy && pill.lblMessage.text == LocalizeHelper.Get(key)),
            showing
        );
        if (!shows)
            Assert.False(pill.gameObject.activeInHierarchy, showing);
    }

    // A notice that came while the tour talked waited for the talk to end, minutes on; one under the loading window
    // waited for the request the lost link held up. The player answers neither: the notice shows at once, above
    // them, clear of what they say and of the box it is written in.
    [Theory]
    [InlineData("tour")]
    [InlineData("loading")]
    public void The_tours_talk_and_the_loading_window_hold_no_connection_notice(string over)
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.Main);
        UIWidget box;
        if (over == "tour")
        {
            var tour = ShowWhole("Prefab/UI/Tutorial/pnlTutorialUI");
            foreach (var child in tour.transform.Cast<Transform>().ToList())
                child.gameObject.SetActive(child.name == "tutorialDialog");
            var talk = (UILabel)ScreenAreas.Find(tour, "tutorialDialog/Box/lblMessage");
            talk.text = "Welcome to the lobby! From here every road leads into a match: press PLAY to choose one.";
            box = ScreenAreas.Find(tour, "tutorialDialog/Box");
        }
        else
        {
            common.ShowLoading(true);
            box = ScreenAreas.Find(common.pnlNetworkLoadingWindow.gameObject, "Card");
        }
        Frames(2);
        var lost = LocalizeHelper.Get("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER");
        common.ShowConnectionNotice(lost, 3f);
        common.Update();
        Frames(2);
        var pill = common.notification;
        Assert.True(pill.gameObject.activeInHierarchy && pill.lblMessage.text == lost, "the notice waits");
        var notice = ScreenAreas.Drawn(pill.bg)!.Value.rootRect;
        var under = ScreenAreas.Drawn(box)!.Value.rootRect;
        Assert.False(notice.Overlaps(under), $"the notice {notice} over {box.name} {under}");
        var depth = box.GetComponentInParent<UIPanel>().depth;
        Assert.True(
            pill.m_panel.depth > depth,
            $"the notice drawn at {pill.m_panel.depth}, under {box.name} at {depth}"
        );
    }

    // On the Team Death Match set-up no place was clear of the mode panel, and the notice stood across the panel's
    // edge. Where no place is clear of the panels text is written on, the notice stands whole on one, clear of its
    // text, rather than astride its frame, even where the open ground beside it would take most of a pill.
    [Fact]
    public void With_no_place_clear_of_the_panels_a_connection_notice_stands_whole_on_one()
    {
        Rect panel = Rect.MinMaxRect(100f, -200f, 500f, 200f);
        var plate = Make<UISprite>("Panel");
        plate.spriteName = "Kit/Panel";
        plate.type = UISpriteType.Sliced;
        plate.SetSize(400, 400);
        plate.transform.localPosition = new Vector3(300f, 0f, 0f);
        var title = Make<UILabel>("Title", plate.transform);
        title.SetSize(300, 40);
        title.text = "Team Death Match";
        title.transform.localPosition = new Vector3(0f, 150f, 0f);
        // Buttons over all the rest but for the open ground right of the panel, too narrow for any pill.
        var open = Rect.MinMaxRect(500f, -70f, 640f, 70f);
        ButtonsAllOverBut(panel, open);
        Frames(2);
        common.ShowConnectionNotice(LocalizeHelper.Get("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER"), 3f);
        Frames(2);
        var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
        Assert.True(
            panel.Contains(notice.min) && panel.Contains(notice.max),
            $"the notice {notice} across the panel's edge {panel}"
        );
        Assert.False(notice.Overlaps(ScreenAreas.Drawn(title)!.Value.rootRect), $"the notice {notice} over the title");
    }

    // A panel with room for a pill between its words still shows a picture there: where the screen also leaves a band
    // that holds nothing, too low for the usual shapes but not for one line, the notice takes the band, not the panel.
    [Fact]
    public void A_band_clear_of_everything_comes_before_a_place_on_a_panel()
    {
        TermStore.Load("en-US");
        var panel = Rect.MinMaxRect(-200f, -160f, 200f, 240f);
        var plate = Make<UISprite>("Mode card");
        plate.spriteName = "Kit/Panel";
        plate.type = UISpriteType.Sliced;
        plate.SetSize(400, 400);
        plate.transform.localPosition = new Vector3(0f, 40f, 0f);
        var picture = Make<UISprite>("Picture", plate.transform);
        picture.spriteName = "Kit/Circle";
        picture.SetSize(200, 200);
        picture.transform.localPosition = new Vector3(0f, 20f, 0f);
        var title = Make<UILabel>("Title", plate.transform);
        title.SetSize(300, 40);
        title.text = "Team Death Match";
        title.transform.localPosition = new Vector3(0f, 160f, 0f);
        // Buttons over all the rest but for a band along the bottom, 80 units tall: one line fits, two do not.
        var band = Rect.MinMaxRect(-320f, -360f, 320f, -280f);
        ButtonsAllOverBut(panel, band);
        Frames(2);
        foreach (var key in ConnectionNotices)
        {
            var text = LocalizeHelper.Get(key);
            common.ShowConnectionNotice(text, 3f);
            Frames(2);
            var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
            Assert.True(
                band.Contains(notice.min) && band.Contains(notice.max),
                $"\"{text}\" at {notice}, not in the band {band}"
            );
            var line = common.notification.lblMessage;
            Assert.Equal(text, line.processedText.Replace("\n", " "));
            Assert.True(line.layout.fontSize >= 16, $"its line at {line.layout.fontSize}");
            common.notification.Hide();
        }
    }

    /// <summary>Buttons of 80 units over the whole screen but where they would touch one of <paramref name="open"/>.</summary>
    void ButtonsAllOverBut(params Rect[] open)
    {
        for (var x = -640f; x < 640f; x += 80f)
        for (var y = -360f; y < 360f; y += 80f)
        {
            var tile = new Rect(x, y, 80f, 80f);
            if (Array.Exists(open, o => tile.Overlaps(o)))
                continue;
            var button = Make<UISprite>($"Button {x} {y}");
            button.spriteName = "Kit/White";
            button.hit = true;
            button.gameObject.AddComponent<UIButton>();
            button.SetSize(80, 80);
            button.transform.localPosition = new Vector3(x + 40f, y + 40f, 0f);
        }
    }

    // On Friends the notice stood across the window's lower edge while the window's empty column beside its tabs
    // was clear. A window's edge is kept off as the panels are: the notice stands on one side of it, clear of the
    // screen's text.
    [Theory]
    [InlineData("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER")]
    [InlineData("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER")]
    [InlineData("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER")]
    public void On_Friends_a_connection_notice_stands_on_one_side_of_the_windows_edge(string key)
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.Friend);
        var screen = ShowWhole("Prefab/UI/Lobby/pnlFriend");
        foreach (var dim in screen.GetComponentsInChildren<Transform>(true).Where(t => t.name == "Dim").ToList())
            dim.parent.gameObject.SetActive(false);
        foreach (var label in screen.GetComponentsInChildren<UILabel>(true))
            if (string.IsNullOrEmpty(label.text))
                label.text = "Team Death Match";
        ShowWhole("Prefab/UI/Lobby/pnlTopBanner");
        Frames(60);
        var window = ScreenAreas.Drawn(Part(screen, "Window").GetComponent<UIWidget>())!.Value.rootRect;
        common.ShowConnectionNotice(LocalizeHelper.Get(key), 3f);
        Frames(2);
        var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
        var inside = window.Contains(notice.min) && window.Contains(notice.max);
        Assert.True(inside || !notice.Overlaps(window), $"the notice {notice} across the window's edge {window}");
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        foreach (var entry in shown)
            if (entry.alpha > 0f && !entry.widget.transform.IsChildOf(common.notification.transform))
                if (ScreenAreas.Text(entry) is { } text)
                    Assert.False(
                        notice.Overlaps(text),
                        $"the notice {notice} over the text {entry.widget.name} {text}"
                    );
        var line = common.notification.lblMessage;
        Assert.True(line.layout.fontSize == line.fontSize && !line.layout.clamped, $"the line shrank in {notice}");
        AssertNoEmptyLines(notice, line);
    }

    /// <summary>
    /// "Connected to the game server again." stood in three lines on a pill of five, its last two rows an empty
    /// box under the words: a pill is as tall as the lines its text takes.
    /// </summary>
    static void AssertNoEmptyLines(Rect notice, UILabel line) =>
        Assert.True(
            notice.height <= XWidget_Notification.HeightOf(line.layout.lineCount) + 0.5f,
            $"the notice {notice} holds {line.layout.lineCount} lines: \"{line.processedText}\""
        );

    // The Bag's item box closes at a press beside it and has no dim, so it held no notice, and the notice stood
    // across it. It keeps off the box whole.
    [Fact]
    public void A_connection_notice_keeps_off_the_Bags_item_box_whole()
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.CharDetail);
        var screen = ShowWhole("Prefab/UI/Lobby/pnlCharDetail");
        ShowWhole("Prefab/UI/Lobby/pnlTopBanner");
        var box = screen.GetComponentsInChildren<XWidget_InvenItemDetail>(true).Single().GetComponent<UIWidget>();
        Frames(2);
        var lost = LocalizeHelper.Get("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER");
        foreach (var place in new Vector3?[] { null, new Vector3(0f, -40f, 0f) })
        {
            common.ShowConnectionNotice(lost, 3f, place, place == null ? 0 : 560);
            Frames(2);
            var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
            var area = ScreenAreas.Drawn(box)!.Value.rootRect;
            Assert.False(notice.Overlaps(area), $"the notice {notice} over the item box {area}");
        }
    }

    // With the chat window open on the home the notices stood right of it, across Team Battle, Challenges and the
    // Events tab. They keep to the column over the heroes, clear of the window and of every caption and button.
    [Theory]
    [InlineData("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER")]
    [InlineData("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER")]
    [InlineData("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER")]
    public void With_the_chat_open_on_the_home_a_connection_notice_keeps_off_the_chat_and_every_button(string key)
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.Main);
        var home = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlMain"));
        home.transform.SetParent(root.transform, false);
        foreach (var t in home.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        common.chatWindow.gameObject.SetActive(true);
        common.ChatWindowSlideIn();
        Frames(60);
        Assert.True(common.IsChatWindowSlideIn());
        var text = LocalizeHelper.Get(key);
        common.ShowConnectionNotice(text, 3f);
        Frames(2);
        var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
        var window = ScreenAreas.Drawn(ScreenAreas.Find(common.chatWindow.gameObject, "Slide/Window"))!.Value.rootRect;
        Assert.False(notice.Overlaps(window), $"the notice {notice} over the chat window {window}");
        Assert.True(notice.yMin >= -360f && notice.yMax <= 360f && notice.xMax <= 640f, $"{notice}");
        var parts = ScreenAreas.CaptionsAndButtons(home);
        foreach (var (name, part) in parts)
            Assert.False(notice.Overlaps(part), $"the notice {notice} over {name} {part}");
        Assert.True(parts.Count > 30, $"only {parts.Count} captions and buttons found");
        var line = common.notification.lblMessage;
        Assert.Equal(text, line.processedText.Replace("\n", " "));
        // Narrow as it is, the column keeps the text whole at a size the look allows.
        Assert.True(line.layout.fontSize >= 20 && !line.layout.clamped, $"the line shrank to {line.layout.fontSize}");
        AssertNoEmptyLines(notice, line);
        common.chatWindow.Hide();
        Frames(60);
    }

    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    // In a match the lost link's notice stood a hand's breadth above "Connection lost. Reconnecting...", on the box's
    // top edge. That box says it already: the notice goes when it opens, and none comes while it stands.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_match_no_connection_notice_stands_by_the_reconnections_box(bool boxFirst)
    {
        var previousFlow = XGlobal.GameFlow;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Game));
        try
        {
            var pill = common.notification;
            void Box() => common.ShowMessageBox("Confirm", "Connection lost. Reconnecting...", XMessageBoxButtons.None);
            if (boxFirst)
                Box();
            common.ShowConnectionNotice("The connection to the game server was lost.", 3f);
            Frames(2);
            if (!boxFirst)
            {
                Assert.True(pill.gameObject.activeInHierarchy, "no notice with no box");
                Box();
            }
            NoticeStaysAway(pill, 120, () => $"beside the box {ScreenAreas.Drawn(common.messageBox.sprBg)?.rootRect}");
        }
        finally
        {
            XGlobal.GameFlow = previousFlow;
        }
    }

    /// <summary>Every screen of the lobby, by its template, and whether the chat window stands open over it.</summary>
    public static TheoryData<string, bool> LobbyScreens()
    {
        var screens = new TheoryData<string, bool>();
        var folder = Path.Combine(ContentRoot.Path, "Prefab", "UI", "Lobby");
        foreach (var file in Directory.GetFiles(folder, "pnl*.yaml", SearchOption.AllDirectories).Order())
        {
            var path = Path.GetRelativePath(ContentRoot.Path, file)[..^".yaml".Length].Replace('\\', '/');
            if (path.EndsWith("pnlTopBanner") || path.EndsWith("pnlLobbyBackground"))
                continue;
            screens.Add(path, false);
            screens.Add(path, true);
        }
        // The popups a player reads on through an outage: Events and the achievement box.
        screens.Add("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup", false);
        screens.Add("Prefab/UI/Lobby/pnlAchieveNotice", false);
        return screens;
    }

    // The notices of the connection stood across a friend's Gift button, over the Bag's tabs beside the chat and on
    // the party's third hero card. On every lobby screen, with every part it may show shown (its rows and cards too)
    // under the top bar, with the chat open or closed, they stand where they keep off every button, tab, field, row
    // and card, and off the chat window; the root keeps its units at every 16:9 window, so this holds at 1280x720 and
    // 1920x1080 alike.
    [Theory]
    [MemberData(nameof(LobbyScreens))]
    public void On_every_lobby_screen_a_connection_notice_keeps_off_what_the_player_presses(string template, bool chat)
    {
        var (screen, top, popup) = ShowLobbyScreen(template, chat);
        var pressed = new List<(string name, Rect area)>();
        var read = new List<(string name, Rect area)>();
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        foreach (var entry in shown)
        {
            var widget = entry.widget;
            var yours = widget.transform.IsChildOf(screen.transform) || widget.transform.IsChildOf(top.transform);
            if (yours && entry.alpha > 0f && ScreenAreas.Text(entry) is { } text)
                read.Add(($"{widget.name} \"{((UILabel)widget).processedText}\"", text));
            var takesPress =
                widget.GetComponent<UIButton>() != null
                || widget.GetComponent<UIInput>() != null
                || widget.GetComponent<XUIFriendItem>() != null
                || widget.GetComponent<XWidget_CharacterDropArea>() != null;
            var mine = widget.transform.IsChildOf(screen.transform) || widget.transform.IsChildOf(top.transform);
            // A row scrolled out of its list is not seen.
            var area = entry.shownRect;
            var seen = entry.alpha > 0f && area.width > 0f && area.height > 0f;
            if (takesPress && mine && seen && area.width * area.height < 1280f * 720f / 4f)
                pressed.Add((widget.name, area));
        }
        if (chat)
            pressed.Add(
                (
                    "the chat window",
                    ScreenAreas.Drawn(ScreenAreas.Find(common.chatWindow.gameObject, "Slide/Window"))!.Value.rootRect
                )
            );
        foreach (
            var key in new[]
            {
                "Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER",
                "Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER",
            }
        )
        {
            var text = LocalizeHelper.Get(key);
            common.ShowConnectionNotice(text, 3f);
            Frames(2);
            Assert.True(common.notification.gameObject.activeInHierarchy, $"no notice (a popup: {popup})");
            var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
            Assert.True(
                notice.xMin >= -640f && notice.xMax <= 640f && notice.yMin >= -360f && notice.yMax <= 360f,
                $"{notice}"
            );
            foreach (var (name, area) in pressed)
                Assert.False(notice.Overlaps(area), $"the notice {notice} over {name} {area}");
            foreach (var panel in screen.GetComponentsInChildren<UIPanel>())
                Assert.True(
                    common.notification.m_panel.depth > panel.depth,
                    $"the notice drawn at {common.notification.m_panel.depth}, under {panel.name} at {panel.depth}"
                );
            if (!Crowded.Contains((template[(template.LastIndexOf('/') + 1)..], chat)))
                foreach (var (name, area) in read)
                    Assert.False(notice.Overlaps(area), $"the notice {notice} over the text {name} {area}");
            var line = common.notification.lblMessage;
            Assert.Equal(text, line.processedText.Replace("\n", " "));
            Assert.True(
                line.layout.fontSize >= 16 && !line.layout.clamped,
                $"the line shrank to {line.layout.fontSize} in {notice}"
            );
        }
        Assert.True(popup || pressed.Count >= 5, $"only {pressed.Count} parts found");
    }

    // The notices stood across the Ranking window's top edge, across the Bag's hero panel, over the last quest row's
    // bar and across the Team Death Match set-up's top bar: where no place was clear of every panel, the next search
    // kept off the text alone and took a place astride a frame. On each screen a player stands on in the lobby, the
    // notice stands clear of the text and buttons and on one side of every panel's, card's and window's edge (whole
    // on it or beside it), inside the screen; the root keeps its units at every 16:9 window, so this holds at 1280x720
    // and 1920x1080 alike.
    [Theory]
    [InlineData("Prefab/UI/Lobby/pnlMain")]
    [InlineData("Prefab/UI/Lobby/pnlPlayMain")]
    [InlineData("Prefab/UI/Lobby/pnlGameReadyView")]
    [InlineData("Prefab/UI/Lobby/pnlFriend")]
    [InlineData("Prefab/UI/Lobby/pnlCharDetail")]
    [InlineData("Prefab/UI/Lobby/pnlQuestAndAchievement")]
    [InlineData("Prefab/UI/Lobby/pnlRanking")]
    [InlineData("Prefab/UI/Lobby/pnlMail")]
    [InlineData("Prefab/UI/Lobby/pnlTotalShop")]
    [InlineData("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup")]
    [InlineData("Prefab/UI/Lobby/pnlAttendance")]
    [InlineData("Prefab/UI/Lobby/pnlCharMain")]
    [InlineData("Prefab/UI/Lobby/pnlOption")]
    [InlineData("Prefab/UI/Lobby/pnlCharSkill")]
    [InlineData("Prefab/UI/Lobby/pnlMain>Prefab/UI/Lobby/widgetPandoraPopup")]
    [InlineData("Prefab/UI/Lobby/pnlMain>Prefab/UI/Lobby/pnlAchieveNotice")]
    [InlineData("Prefab/UI/Lobby/pnlMain>Prefab/UI/Etc/widgetTeamLevUPPopup")]
    [InlineData("Prefab/UI/Lobby/pnlMain>Prefab/UI/Lobby/pnlAttendance>tour")]
    public void On_each_lobby_screen_a_connection_notice_crosses_no_panels_edge(string template)
    {
        var (screen, top, _) = ShowLobbyScreen(template, false);
        // A popup that opened over a screen dims it with the top bar: the notice keeps to the popup's own parts, and
        // to the tour's dialogue standing over it.
        if (template.EndsWith(">tour"))
            top = ShowTourDialogue();
        else if (template.Contains('>'))
            top = screen;
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        var texts = new List<(string name, Rect area)>();
        foreach (var entry in shown)
            if (
                entry.alpha > 0f
                && (
                    entry.widget.transform.IsChildOf(screen.transform)
                    || entry.widget.transform.IsChildOf(top.transform)
                )
            )
                if (ScreenAreas.Text(entry) is { } text)
                    texts.Add(($"{entry.widget.name} \"{((UILabel)entry.widget).processedText}\"", text));
        // A ground that text is written on, smaller than the screen: a window, a panel, a card, a row, the top bar,
        // edged where its body is painted (a window's shadow lies outside its frame).
        var grounds = new List<(string name, Rect area)>();
        foreach (var entry in shown)
        {
            var widget = entry.widget;
            var mine = widget.transform.IsChildOf(screen.transform) || widget.transform.IsChildOf(top.transform);
            var area = entry.drawnRect;
            if (
                !mine
                || widget is not UIBasicSprite
                || entry.alpha <= 0f
                || area.width * area.height >= 1280f * 720f * 0.9f
            )
                continue;
            if (texts.Exists(t => area.Contains(t.area.center)))
                grounds.Add((widget.name, area));
        }
        Assert.True(grounds.Count >= 2, $"only {grounds.Count} grounds found");
        // What the player presses there: a button, a tab, a field, a day of the check-in book (a close button too).
        var pressed = new List<(string name, Rect area)>();
        foreach (var entry in shown)
        {
            var widget = entry.widget;
            var mine = widget.transform.IsChildOf(screen.transform) || widget.transform.IsChildOf(top.transform);
            var area = entry.shownRect;
            var takesPress = widget.GetComponent<UIButton>() != null || widget.GetComponent<UIInput>() != null;
            if (mine && takesPress && entry.alpha > 0f && area.width * area.height < 1280f * 720f / 4f)
                pressed.Add((widget.name, area));
        }
        foreach (var key in ConnectionNotices)
        {
            common.ShowConnectionNotice(LocalizeHelper.Get(key), 3f);
            Frames(2);
            var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
            Assert.True(
                notice.xMin >= -640f && notice.xMax <= 640f && notice.yMin >= -360f && notice.yMax <= 360f,
                $"{notice} off the screen"
            );
            var faults = new List<string>();
            // The check-in book's days fill its window: there the notice keeps off the window's frame and buttons,
            // standing whole inside it over as little as it can.
            var crowded = template.Contains("/pnlAttendance");
            foreach (var (name, area) in grounds)
            {
                var inside = area.Contains(notice.min) && area.Contains(notice.max);
                var window = area.width * area.height >= 1280f * 720f / 4f;
                if (notice.Overlaps(area) && !inside && (window || !crowded))
                    faults.Add($"across the edge of {name} {area}");
            }
            foreach (var (name, area) in texts)
                if (notice.Overlaps(area) && !crowded)
                    faults.Add($"over the text {name} {area}");
            foreach (var (name, area) in pressed)
                if (notice.Overlaps(area))
                    faults.Add($"over {name} {area}");
            Assert.True(faults.Count == 0, $"the notice {notice}: {string.Join("; ", faults)}");
        }
    }

    // With the services down the notices stood on the match set-up's mode card, over its picture, in a narrow pill
    // clear of its words: the set-up leaves a band under its Combat box and Start that holds nothing, and there the
    // notice covers nothing the player reads, no card, box, picture or button either. The pointer resting on Start
    // (a press on it while the services were down, a box over it closing by itself) grew it by its hover, and the
    // band went to the mode card's picture.
    [Theory]
    [InlineData(null)]
    [InlineData("CostRow/btnStart")]
    public void On_the_match_set_up_a_connection_notice_stands_over_none_of_its_cards_boxes_or_pictures(
        string pointerOn
    )
    {
        TermStore.Load("en-US");
        var (screen, top, _) = ShowLobbyScreen("Prefab/UI/Lobby/pnlGameReadyView", false);
        var hovered = pointerOn != null ? screen.transform.Find(pointerOn) : null;
        if (hovered != null)
        {
            // The set-up built whole shows its hidden backdrop over everything, so the pointer's hover is told to the
            // button itself, as the pointer resting on it tells it.
            UICamera.Notify(hovered.gameObject, "OnHover", true);
            Frames(30);
            Assert.True(hovered.localScale.x > 1.01f, $"{pointerOn} under the pointer stands at {hovered.localScale}");
        }
        var grown = hovered != null ? hovered.localScale : Vector3.one;
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        var drawn = new List<(string name, Rect area)>();
        foreach (var entry in shown)
        {
            var widget = entry.widget;
            var mine = widget.transform.IsChildOf(screen.transform) || widget.transform.IsChildOf(top.transform);
            if (!mine || entry.alpha <= 0f)
                continue;
            // A label by its printed words; a picture, a card, a box or a button by where it is painted.
            var area =
                widget is UILabel ? ScreenAreas.Text(entry)
                : widget is UIBasicSprite ? entry.drawnRect
                : null;
            if (area is { } a && a.width * a.height is > 0f and < 1280f * 720f * 0.9f)
                drawn.Add((widget.name, a));
        }
        Assert.True(drawn.Count >= 40, $"only {drawn.Count} parts found");
        foreach (var key in ConnectionNotices)
        {
            var text = LocalizeHelper.Get(key);
            var faults = new List<string>();
            var notice = ShowNoticeOnScreen(text, faults);
            foreach (var (name, area) in drawn)
                if (notice.Overlaps(area))
                    faults.Add($"over {name} {area}");
            var line = common.notification.lblMessage;
            if (line.processedText.Replace("\n", " ") != text || line.layout.fontSize < 16 || line.layout.clamped)
                faults.Add($"its line \"{line.processedText}\" at {line.layout.fontSize}");
            // The notice is placed as if no button were grown, but the button under the pointer is drawn grown still.
            if (hovered != null && (hovered.localScale - grown).sqrMagnitude > 1e-8f)
                faults.Add(
                    $"{hovered.name} drawn at {hovered.localScale.x:0.000} under the pointer, not {grown.x:0.000}"
                );
            Assert.True(faults.Count == 0, $"\"{text}\" at {notice}: {string.Join("; ", faults)}");
            common.notification.Hide();
        }
    }

    // Live, the notice stood over the last quest row ("Regular" between its name and "0/3") and across the check-in
    // window's top edge over its title: the table above builds those screens from their templates, an empty quest list
    // and days with no rewards, and there the notice found room the live screens do not give. Here they are built as
    // the game builds them, from the content: the quest rows of a new and of a later team, the check-in book on its
    // first and on a later day, with and without its tour's talk. The notice covers no text, button or frame there.
    [Theory]
    [InlineData("quests", 1, "day")]
    [InlineData("quests", 10, "day")]
    [InlineData("quests", 10, "week")]
    [InlineData("quests", 10, "combat")]
    [InlineData("check-in", 1, "")]
    [InlineData("check-in", 9, "")]
    [InlineData("check-in", 1, "tour")]
    [InlineData("check-in", 9, "tour")]
    public void On_the_quests_and_the_check_in_as_built_a_connection_notice_covers_nothing_read(
        string which,
        int day,
        string tab
    )
    {
        var (screen, top) = ShowBuiltScreen(which, day, tab);
        var read = new List<(string name, Rect area)>();
        var pressed = new List<(string name, Rect area)>();
        var grounds = new List<(string name, Rect area)>();
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        bool Mine(UIWidget w) => w.transform.IsChildOf(screen.transform) || w.transform.IsChildOf(top.transform);
        foreach (var entry in shown)
            if (entry.alpha > 0f && Mine(entry.widget) && ScreenAreas.Text(entry) is { } text)
                read.Add(($"{entry.widget.name} \"{((UILabel)entry.widget).processedText}\"", text));
        foreach (var entry in shown)
        {
            var widget = entry.widget;
            var area = entry.shownRect;
            if (!Mine(widget) || entry.alpha <= 0f || area.width <= 0f || area.height <= 0f)
                continue;
            var takesPress = widget.GetComponent<UIButton>() != null || widget.GetComponent<UIInput>() != null;
            if (takesPress && area.width * area.height < 1280f * 720f / 4f)
                pressed.Add((widget.name, area));
            // An icon, a bar, a row's or a window's ground: what the player reads his rewards and progress on, edged
            // where its body is painted (a window's shadow lies outside its frame).
            var body = entry.drawnRect;
            if (widget is UIBasicSprite && area.width * area.height < 1280f * 720f * 0.9f)
                if (read.Exists(t => area.Contains(t.area.center)) || area.width * area.height < 1280f * 720f / 40f)
                    grounds.Add((widget.name, body));
        }
        Assert.True(read.Count >= 8 && pressed.Count >= 3, $"only {read.Count} texts and {pressed.Count} buttons");
        foreach (var key in ConnectionNotices)
        {
            var faults = new List<string>();
            var notice = ShowNoticeOnScreen(LocalizeHelper.Get(key), faults);
            foreach (var (name, area) in read)
                if (notice.Overlaps(area))
                    faults.Add($"over the text {name} {area}");
            foreach (var (name, area) in pressed)
                if (notice.Overlaps(area))
                    faults.Add($"over {name} {area}");
            foreach (var (name, area) in grounds)
                if (notice.Overlaps(area) && !(area.Contains(notice.min) && area.Contains(notice.max)))
                    faults.Add($"across {name} {area}");
            Assert.True(faults.Count == 0, $"the notice {notice}: {string.Join("; ", faults)}");
            common.notification.Hide();
        }
    }

    /// <summary>Shows a connection notice and gives where it stands, with a fault when any of it is off the screen.</summary>
    Rect ShowNoticeOnScreen(string text, List<string> faults)
    {
        common.ShowConnectionNotice(text, 3f);
        Frames(2);
        var notice = ScreenAreas.Drawn(common.notification.bg)!.Value.rootRect;
        if (notice.xMin < -640f || notice.xMax > 640f || notice.yMin < -360f || notice.yMax > 360f)
            faults.Add("off the screen");
        return notice;
    }

    static XProtoInfoManagers s_content;

    /// <summary>The three notices of the connection: lost, out of reach, back.</summary>
    static readonly string[] ConnectionNotices =
    [
        "Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER",
        "Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER",
        "Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER",
    ];

    /// <summary>
    /// The quests screen on a tab, for a team of a level, or the check-in book over the home on a day of its cycle
    /// with the day's reward still to stamp on the first, built as the game builds them from the content, under the
    /// top bar with the screen's title and currencies.
    /// </summary>
    (GameObject screen, GameObject top) ShowBuiltScreen(string which, int day, string tab)
    {
        ContentRoot.Override(ContentTables.Root());
        TermStore.Load("en-US");
        s_content ??= ContentTables.Load();
        XGlobal.proto = s_content;
        XGlobal.MyInfo = new XMyInfo { Name = "Rowan", Level = which == "quests" ? day : 1 };
        XGlobal.m_questLogic = new QuestLogic(s_content.Quest);
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(which == "quests" ? XLobbyStateTypes.QuestAndAchievement : XLobbyStateTypes.Main);
        var top = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlTopBanner"));
        top.transform.SetParent(root.transform, false);
        top.SetActive(true);
        var bar = top.GetComponent<XPanel_TopBanner>();
        bar.Show(XGlobal.MyInfo, null, true);
        bar.ShowTeamInfo(which != "quests");
        bar.ShowStateInfo(which == "quests" ? LocalizeHelper.Get("UI/pnlMain_DailyQuest") : null);
        bar.BuildCurrency([Currency.Gold, Currency.Crystal]);
        GameObject screen;
        if (which == "quests")
        {
            var panel = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlQuestAndAchievement"));
            panel.transform.SetParent(root.transform, false);
            panel.SetActive(true);
            var quests = panel.GetComponent<XPanel_QuestAndAchievement>();
            quests.Show(true);
            quests.ShowQuest();
            var list = panel.GetComponentInChildren<XWidget_Quest>();
            list.BuildTabList(
                tab switch
                {
                    "week" => QuestGroup.week,
                    "combat" => QuestGroup.combat,
                    _ => QuestGroup.day,
                }
            );
            screen = panel;
        }
        else
        {
            var home = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlMain"));
            home.transform.SetParent(root.transform, false);
            home.SetActive(true);
            var book = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlAttendance"));
            book.transform.SetParent(root.transform, false);
            var attendance = book.GetComponent<XWidget_Attendance>();
            var rewards = new CSAttendanceService(
                s_content.Get<CSProtoInfoManager_AttendanceBook>(ProtoInfoTypes.AttendanceBook)
            ).GetWholeRewards(XGlobal.MyInfo);
            var paid = day == 1 ? new CSContentReward { actualReward = rewards[0] } : null;
            attendance.Build(rewards, day, paid, null);
            screen = book;
        }
        Frames(120);
        // Over the home the book dims the top bar with the rest: the notice keeps to the book, and to the tour's
        // dialogue standing over it.
        if (which != "quests")
            top = tab == "tour" ? ShowTourDialogue() : screen;
        return (screen, top);
    }

    /// <summary>
    /// A lobby screen from its template with every part it may show shown (its rows and cards too), under the top bar
    /// with its currencies, the chat window open or closed; whether it is a popup over the whole screen.
    /// </summary>
    (GameObject screen, GameObject top, bool popup) ShowLobbyScreen(string template, bool chat)
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        // "screen>popup": a popup that opens over a screen, shown over it as the game opens it.
        var over = template.Split('>');
        lobby.PushState(over[0].EndsWith("/pnlMain") ? XLobbyStateTypes.Main : XLobbyStateTypes.Friend);
        if (over.Length >= 2)
        {
            ShowClosed(ShowWhole(over[0]), out _);
            template = over[1];
        }
        var screen = ShowWhole(template);
        if (template.EndsWith("/pnlFriend"))
        {
            var view = Part(screen, "View");
            for (var i = 0; i < 4; i++)
                ShowWhole("Prefab/UI/Lobby/FriendListItem", view).transform.localPosition = new Vector3(
                    392f,
                    -56f - i * 104f,
                    0f
                );
        }
        if (template.EndsWith("/pnlGameReadyView"))
        {
            ShowWhole(XWidget_PartyViewer.PrefabPath, Part(screen, "partyViewTransform"));
            // The mode's panel, its title and tag written where the game writes them, and the talent and relic rows.
            ShowWhole(XPanel_GameReadyView.Path_PVPInfo, screen.transform);
            ShowWhole(XWidget_StageTeamInfoSetting.PrefabPath, Part(screen, "teamSettingParent"));
            ShowWhole(XWidget_GroupInviteParty.PrefabPath, Part(screen, "groupInviteInfoParent"));
        }
        if (template.EndsWith("/pnlAttendance"))
        {
            // The book's four weeks of days, as the game builds them when it opens.
            var days = Part(screen, "Grid").GetComponent<XWiget_GridBuilder>().Build<XWidget_AttendanceReward>(28);
            foreach (var day in days)
            foreach (var t in day.GetComponentsInChildren<Transform>(true))
                t.gameObject.SetActive(true);
        }
        if (template.EndsWith("/pnlGroupReadyView"))
            ShowWhole(XWidget_PartyViewer.PrefabPath, Part(screen, "PartyView"));
        if (template.EndsWith("/pnlCharDetail"))
        {
            // The Bag's item box stays closed: it opens over the screen when an item is pressed.
            var bag = EngineObject.Instantiate(Templates.Load(XWidget_Inventory.Path_Inventory));
            bag.transform.SetParent(Part(screen, "InventoryParent"), false);
            bag.SetActive(true);
            // Its first row of item cells, where the Bag lays them out.
            for (var i = 0; i < 4; i++)
                ShowWhole(XListView_InvenItem.CellPrefab, screen.transform).transform.localPosition = new Vector3(
                    131f + 138f * i,
                    -125f,
                    0f
                );
        }
        ShowClosed(screen, out var popup);
        var top = ShowWhole("Prefab/UI/Lobby/pnlTopBanner");
        // The bar's currencies, each with the plus that leads to its shop.
        for (var i = 0; i < 4; i++)
            ShowWhole("Prefab/UI/Lobby/parts/CurrencyInfo", Part(top, "currencySortTable")).transform.localPosition =
                new Vector3(-144f * i, 0f, 0f);
        if (chat)
        {
            common.chatWindow.gameObject.SetActive(true);
            common.ChatWindowSlideIn();
        }
        Frames(60);
        Assert.Equal(chat, common.IsChatWindowSlideIn());
        return (screen, top, popup);
    }

    /// <summary>
    /// Screens whose text and buttons leave a notice no clear place: there it keeps off the buttons and covers as
    /// little text as it can. The heroes' screen with the chat open keeps only its party's column beside the window;
    /// the check-in book's days fill its window.
    /// </summary>
    static readonly HashSet<(string, bool)> Crowded = [("pnlCharMain", true), ("pnlAttendance", true)];

    /// <summary>
    /// A screen shown whole with what the game keeps closed on it closed again, and the game's words in its empty
    /// labels; whether it is a popup over the whole screen.
    /// </summary>
    /// <summary>The tour's panel over everything with only a speaking step shown, its name and line written.</summary>
    GameObject ShowTourDialogue()
    {
        var tour = ShowWhole("Prefab/UI/Tutorial/pnlTutorialUI");
        foreach (Transform step in tour.transform)
            step.gameObject.SetActive(step.name == "tutorialDialog");
        var dialogue = Part(tour, "tutorialDialog");
        Part(tour, "sprRightIllust").gameObject.SetActive(false);
        Part(dialogue.gameObject, "lblName").GetComponent<UILabel>().text = "Halden";
        Part(dialogue.gameObject, "lblMessage").GetComponent<UILabel>().text = "This is your check-in book.";
        Frames(2);
        return tour;
    }

    static void ShowClosed(GameObject screen, out bool popup)
    {
        // The Bag's item box opens over the screen when an item is pressed, and closes at the next press.
        foreach (var box in screen.GetComponentsInChildren<XWidget_InvenItemDetail>(true))
            box.gameObject.SetActive(false);
        // A popup over the whole screen is read on through an outage: the notice shows beside its box, text and
        // buttons at once. The popups a screen keeps closed inside it (PLAY's event entry, the room lists' room maker
        // and password box) open over it one at a time, so they stay closed.
        popup = false;
        foreach (var dim in screen.GetComponentsInChildren<Transform>(true).Where(t => t.name == "Dim").ToList())
            if (dim.parent == screen.transform)
                popup = true;
            else
                dim.parent.gameObject.SetActive(false);
        // What the game writes into a screen's empty labels (titles, names, figures) is read as the rest is.
        foreach (var label in screen.GetComponentsInChildren<UILabel>(true))
            if (string.IsNullOrEmpty(label.text))
                label.text = "Team Death Match";
    }

    static Transform Part(GameObject screen, string name) =>
        screen.GetComponentsInChildren<Transform>(true).First(t => t.name == name);

    GameObject ShowWhole(string template, Transform parent = null)
    {
        var copy = EngineObject.Instantiate(Templates.Load(template) ?? throw new InvalidOperationException(template));
        copy.transform.SetParent(parent ?? root.transform, false);
        foreach (var t in copy.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        return copy;
    }

    // Any other notice, and a connection notice already gone, stay where they are.
    [Fact]
    public void A_box_moves_no_notice_but_a_connection_notice_still_showing()
    {
        common.ShowConnectionNotice("The connection to the game server was lost.", 3f);
        common.ShowNotification("Saved.", 3f);
        common.ShowMessageBox("Notice", "Message", XMessageBoxButtons.OK);
        Assert.Equal(Vector3.zero, common.notification.transform.localPosition);
        common.HideMessageBox(false);
        common.ShowConnectionNotice("The connection to the game server was lost.", 0.2f);
        Frames(60);
        common.notification.Hide();
        common.ShowMessageBox("Notice", "Message", XMessageBoxButtons.OK);
        Assert.Equal(Vector3.zero, common.notification.transform.localPosition);
    }

    // The services came back while the box of a request made meanwhile still asked to try again in a moment: it stood
    // on under "Connected to the game server again.", which was moved above it, over the screen's top buttons. That
    // box closes and the notice keeps its own place; a box with something else to read stays.
    [Theory]
    [InlineData("Code/NETPROCESS_SERVER_UNREACHABLE", false)]
    [InlineData("Code/NETPROCESS_ANSWER_LOST", true)]
    public void The_services_return_closes_a_box_saying_they_cannot_be_reached(string message, bool stays)
    {
        var lobby = ConnectOutGameProcessor.Instance;
        common.ShowMessageBox(
            LocalizeHelper.Get("Code/NETPROCESS_RETRY_TITLE"),
            LocalizeHelper.Get(message),
            XMessageBoxButtons.OK
        );
        lobby.OnConnectFailed(Time.realtimeSinceStartupAsDouble);
        lobby.OnConnectedToPhoton();
        Frames(2);
        Assert.Equal(stays, common.messageBox.IsActive());
        // A box that stays is read first: the notice shows once it is closed.
        Assert.Equal(!stays, common.notification.gameObject.activeInHierarchy);
        common.HideMessageBox(false);
        common.Update();
        Assert.Equal(
            LocalizeHelper.Get("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER"),
            common.notification.lblMessage.text
        );
        Assert.Equal(Vector3.zero, common.notification.transform.localPosition);
    }
}
