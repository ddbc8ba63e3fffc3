/*
 * Checks the short-lived message windows: the bottom strip, the network loading window, the notice
 * box and the title message. Time is passed in by hand, through update calls or numbered frames,
 * so each timeout can be worked out from the steps. The strip tests also switch the game flow,
 * because ShowBottom lays the strip out differently in a match and in the lobby, and they measure
 * the laid-out label. XGlobal.GameFlow and XGlobal.GameData are shared, so tests that change them
 * put them back or clear them in a finally block.
 */
using Engine;

namespace Client.Tests.ui;

public class MessagePanelTests : UIFixture
{
    /// <summary>
    /// Sets only the label and leaves panel and sprBg unset, so ShowBottom has to work without
    /// them.
    /// </summary>
    XPanel_Message MessageWindow()
    {
        var window = Make<XPanel_Message>("pnlMessage");
        window.lblMessage = Make<UILabel>("lblMessage", window.transform);
        return window;
    }

    [Fact]
    public void Bottom_message_counts_down_by_steps_and_zero_keeps_it()
    {
        var window = MessageWindow();
        Assert.False(window.gameObject.activeSelf);

        window.ShowBottom("Saved", 2f);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal("Saved", window.lblMessage.text);
        // Three steps of 0.5 use 1.5 of the 2 seconds, so the window is still open; the fourth
        // reaches zero and hides it.
        for (var step = 1; step <= 3; step++)
        {
            window.UpdateBottom(0.5f);
            Assert.True(window.gameObject.activeSelf);
        }
        window.UpdateBottom(0.5f);
        Assert.False(window.gameObject.activeSelf);

        // A duration of 0 means no countdown: 100 seconds pass and only Hide closes the window.
        window.ShowBottom("Stays", 0f);
        window.UpdateBottom(100f);
        Assert.True(window.gameObject.activeSelf);
        window.Hide();
        Assert.False(window.gameObject.activeSelf);
    }

    /// <summary>
    /// A flow that does nothing but report its type, which is enough to put the strip into its
    /// match or lobby layout.
    /// </summary>
    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    [Fact]
    public void Bottom_message_in_a_match_keeps_clear_of_the_skill_buttons_and_goes_home_after()
    {
        var window = Make<XPanel_Message>("pnlMessage");
        var panel = Make<UIWidget>("panel", window.transform);
        // A position unlike the match position, so that both the move and the return can be seen.
        panel.transform.localPosition = new Vector3(0f, -232f, 0f);
        window.panel = panel.gameObject;
        window.sprBg = Make<UISprite>("sprBg", panel.transform);
        window.sprBg.width = 720;
        window.lblMessage = Make<UILabel>("lblMessage", panel.transform);
        // 48 narrower than the background. The match layout has to keep this difference when it
        // narrows the strip.
        window.lblMessage.width = 672;
        // Saved so that the finally block can restore it even when an assertion fails.
        var previous = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            // The flow has to be set before ShowBottom, since the layout is chosen at that call.
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Game));
            window.ShowBottom("Vega is joining the match.", 2f);
            Assert.Equal(XPanel_Message.MatchPosition, panel.transform.localPosition);
            Assert.Equal(XPanel_Message.MatchWidth, window.sprBg.width);
            Assert.Equal(XPanel_Message.MatchWidth - 48, window.lblMessage.width);
            // The strip's right edge stays left of the first skill button (Shift, 678 px from the window's left).
            Assert.True(640f + XPanel_Message.MatchPosition.x + XPanel_Message.MatchWidth / 2f < 678f);

            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Lobby));
            window.ShowBottom("Saved", 2f);
            // The same window goes back to the sizes it had before the match, so the first match
            // message must not have overwritten them for good.
            Assert.Equal(new Vector3(0f, -232f, 0f), panel.transform.localPosition);
            Assert.Equal(720, window.sprBg.width);
            Assert.Equal(672, window.lblMessage.width);
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    /// <summary>The strip as the prefab authors it: 720 by 64, its label 672 by 40 at 24 units on one line.</summary>
    XPanel_Message AuthoredStrip()
    {
        var window = Make<XPanel_Message>("pnlMessage");
        var panel = Make<UIWidget>("panel", window.transform);
        window.panel = panel.gameObject;
        window.sprBg = Make<UISprite>("sprBg", panel.transform);
        window.sprBg.width = 720;
        window.sprBg.height = 64;
        window.lblMessage = Make<UILabel>("lblMessage", panel.transform);
        window.lblMessage.fontSize = 24;
        window.lblMessage.maxLineCount = 1;
        // Text too long for the label is printed smaller, so the tests read layout.fontSize, the
        // size really used, and not the fontSize set here.
        window.lblMessage.overflowMethod = LabelOverflow.ShrinkContent;
        window.lblMessage.width = 672;
        window.lblMessage.height = 40;
        return window;
    }

    /// <summary>Shows lines in the authored strip during a match, the English terms loaded.</summary>
    void InMatch(Action<XPanel_Message> show)
    {
        // Built before the flow changes, so the strip still has its authored sizes when the first
        // match message arrives.
        var window = AuthoredStrip();
        var previous = XGlobal.GameFlow;
        // Real terms are loaded because the tests measure their true lengths; a missing term would
        // print its key.
        TermStore.Load("en-US");
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Game));
            show(window);
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    [Fact]
    public void Long_waiting_lines_in_a_match_stay_readable_in_the_narrow_strip()
    {
        InMatch(window =>
        {
            foreach (
                var term in new[]
                {
                    XTeamDeathMatchState_GetReady.WaitForBotsTerm,
                    XTeamDeathMatchState_GetReady.WaitForOpponentTerm,
                    XTeamDeathMatchState_GetReady.WaitForFullRoomTerm,
                }
            )
            {
                window.ShowBottom(LocalizeHelper.Get(term), 3f);
                // The label may shrink from 24, but only down to 20. Past that the text must wrap,
                // so the strip has to allow more than its authored single line.
                Assert.True(
                    window.lblMessage.layout.fontSize >= 20,
                    $"{term} shrank to {window.lblMessage.layout.fontSize}"
                );
                Assert.True(window.lblMessage.printedSize.y <= window.sprBg.height, "the text stands inside its strip");
            }
            // A short line after the long ones must be back at full size, so shrinking does not
            // carry over from one message to the next.
            window.ShowBottom("Vega joined the match.", 2f);
            Assert.Equal(24, window.lblMessage.layout.fontSize);

            // Back in the lobby the strip is the template's again: one line, its own height.
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Lobby));
            window.ShowBottom("Saved", 2f);
            Assert.Equal((720, 64), (window.sprBg.width, window.sprBg.height));
            // The line limit is checked too, since a match may raise it and the lobby needs it
            // back at 1.
            Assert.Equal(
                (672, 40, 1),
                (window.lblMessage.width, window.lblMessage.height, window.lblMessage.maxLineCount)
            );
        });
    }

    /// <summary>
    /// The full room's count at the bottom of the master's screen stands on one line from its first number: at two
    /// digits it broke before its last letter, which stood alone under the line.
    /// </summary>
    [Fact]
    public void The_full_rooms_count_stands_on_one_line_in_the_match_strip()
    {
        InMatch(window =>
        {
            // No mode's row sets its own count, so every full room counts from the default.
            foreach (var seconds in new[] { new CS.GameModeInfo().m_nAutoStartTime, 1 })
            {
                // The invariant culture makes the number print the same on any machine, so the
                // measured width does not depend on local settings.
                var line = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    LocalizeHelper.Get(XMasterClientAutoStarter.CountDownTerm),
                    seconds
                );
                window.ShowBottom(line, 1.1f);
                // Both values must hold together: one line at a smaller size, or full size on two
                // lines, fails alike.
                Assert.True(
                    (window.lblMessage.layout.lineCount, window.lblMessage.layout.fontSize) == (1, 24),
                    $"\"{line}\" prints on {window.lblMessage.layout.lineCount} lines at "
                        + $"{window.lblMessage.layout.fontSize}"
                );
            }
        });
    }

    /// <summary>
    /// A player's or a bot's join notice in the match strip stands on one line for the longest bot name of the pool
    /// and for a full-length player name of wide letters: the bots' longer names broke it onto two lines.
    /// </summary>
    [Fact]
    public void A_join_line_stands_on_one_line_in_the_match_strip()
    {
        InMatch(window =>
        {
            // Two made-up names of ten wide letters come first, as the widest player names tried.
            var names = new List<string> { new('W', 10), new('M', 10) };
            // Reads numbered terms from 1 until one is missing or empty, so a gap in the numbering
            // ends the pool early.
            for (var i = 1; TermStore.Get("AiBotName/" + i) is { Length: > 0 } bot; i++)
                names.Add(bot);
            // More than 40 names means at least 39 bots besides the two made-up ones. Without this
            // check the test could pass with hardly any bot names loaded.
            Assert.True(names.Count > 40, $"only {names.Count - 2} bot names read");
            // Failures are gathered and reported once, so a single run names each line that
            // breaks.
            var broken = new List<string>();
            foreach (var name in names)
            {
                var line = string.Format(LocalizeHelper.Get(XPlayerManager.PlayerJoinedTerm), name);
                window.ShowBottom(line, 2f);
                if ((window.lblMessage.layout.lineCount, window.lblMessage.layout.fontSize) != (1, 24))
                    broken.Add(
                        $"\"{line}\" {window.lblMessage.layout.lineCount} lines at {window.lblMessage.layout.fontSize}"
                    );
            }
            Assert.True(broken.Count == 0, $"{broken.Count} of {names.Count}: " + string.Join("; ", broken));
        });
    }

    [Fact]
    public void Loading_window_stays_while_a_match_starts_and_a_new_show_replaces_the_timeout()
    {
        var loading = Make<XPanel_NetworkLoading>("pnlNetworkLoadingWindow");
        MatchSelection.Reset();
        // While this flag is set, the request to hide below is ignored and the window stays open.
        XGameData.GameStartProcessing = true;
        try
        {
            loading.Show(true, 1f);
            loading.Show(false, 0f);
            Assert.True(loading.gameObject.activeSelf);

            XGameData.GameStartProcessing = false;
            loading.Show(true, 1f);
            // 30 frames of 0.02 pass 0.6 of the first timeout's 1 second.
            Frames(30, 0.02);
            loading.Show(true, 20f);
            // Another 0.8 seconds makes 1.4 since the first show, so the old timeout would have
            // closed the window by now. Only the new one of 20 seconds may count.
            Frames(40, 0.02);
            Assert.True(loading.gameObject.activeSelf);

            loading.Show(true, 0.5f);
            // 0.6 seconds pass the newest timeout of 0.5, although the earlier one of 20 has not
            // run out, so a shorter timeout replaces a longer one as well.
            Frames(30, 0.02);
            Assert.False(loading.gameObject.activeSelf);
        }
        finally
        {
            // Dropped even after a failed assertion, so this test's game data does not reach later
            // ones.
            XGlobal.GameData = null;
        }
    }

    [Fact]
    public void Notice_box_hides_when_its_time_runs_out()
    {
        var box = Make<XPanel_NotiBox>("pnlNoti");
        // The box holds the label's game object, not the label, so the component is fetched again
        // when its text is read.
        box.m_lblMessage = Make<UILabel>("lbl", box.transform).gameObject;
        box.Show("Hello", 1f);
        Assert.Equal("Hello", box.m_lblMessage.GetComponent<UILabel>().text);
        // 0.6 of 1 second leaves 0.4 and the box stays; the next 0.6 takes it below zero.
        box.UpdateUI(0.6f);
        Assert.True(box.gameObject.activeSelf);
        box.UpdateUI(0.6f);
        Assert.False(box.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 0.5f, true)]
    public void Title_duration_check(float duration, float step, bool expected)
    {
        var title = Make<XWidget_TitleMessage>("title");
        title.SetTitleMassage("Round 1", duration);
        // True means the title may stay, despite the method's name. A step of 0.5 from 1 second
        // leaves time and gives true, while a step of 1 uses it up exactly and gives false. A
        // duration of 0 sets no limit, so it still gives true after 5 seconds.
        Assert.Equal(expected, title.CheckDurationTimeEnd(step));
    }
}
