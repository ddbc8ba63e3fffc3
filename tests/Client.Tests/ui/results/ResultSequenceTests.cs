using System.Globalization;
using CS;
using Engine;

namespace Client.Tests.ui.results;

public partial class ResultSequenceTests : UIFixture
{
    static XProtoInfoManagers s_tables;

    public ResultSequenceTests()
    {
        ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
    }

    public override void Dispose()
    {
        XGlobal.proto = null;
        XGlobal.MyInfo = null;
        XGameData.AIMode = false;
        XGameData.StageInfo = null;
        XConsoleCommands.LastErrorMessage = null;
        base.Dispose();
    }

    private GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>The result screen made from the game's own template.</summary>
    private XPanel_GameResultPVP TemplatePanel() =>
        EngineObject
            .Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameResultPVP"), root.transform)
            .GetComponent<XPanel_GameResultPVP>();

    private XPanel_GameResultPVP Panel()
    {
        var go = new GameObject("pnlGameResultPVP");
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        var panel = go.AddComponent<XPanel_GameResultPVP>();
        panel.panelRoot = Child(go.transform, "panelRoot");
        var body = panel.panelRoot.transform;
        panel.btnSkip = Child(body, "btnSkip");
        panel.btnOpenBox = Child(body, "btnOpenBox");
        panel.btnExit = Child(body, "btnExit");
        panel.goTeamlv = Child(body, "goTeamlv");
        panel.goRewardRoot = Child(body, "goRewardRoot");
        panel.goRewardComment = Child(body, "goRewardComment");
        panel.goCombatPointRoot = Child(body, "goCombatPointRoot");
        panel.lblTeamLevelIncreased = Make<UILabel>("lblTeamLevelIncreased", panel.goTeamlv.transform);
        panel.lblRewardComment = Make<UILabel>("lblRewardComment", panel.goRewardComment.transform);
        panel.goComment = Make<UILabel>("goComment", body);
        panel.lblIncreasedCombatPoint = Make<UILabel>("lblIncreasedCombatPoint", panel.goCombatPointRoot.transform);
        var bar = Child(panel.goTeamlv.transform, "prbTeamLv");
        panel.prbTeamLv = bar.AddComponent<XWidget_ProgressBarWithTable>();
        panel.prbTeamLv.progressbar = Make<UIProgressBar>("bar", bar.transform);
        panel.prbTeamLv.progressbar.foregroundWidget = Make<UISprite>("fg", bar.transform);
        panel.prbTeamLv.label = Make<UILabel>("lbl", bar.transform);
        go.SetActive(true);
        return panel;
    }

    private static (XPlayerManager, Netdata_CompleteGame) WonTeamMatch()
    {
        var roster = ResultFixtures.Roster(XGameModeType.TeamDeathMatch, XTeamEnum.ATeam, ("rival", XTeamEnum.BTeam));
        roster.WinningTeam = XTeamEnum.ATeam;
        var answer = Netdata_CompleteGame.FromResult(ResultFixtures.CompleteGameReply()["result"]);
        return (roster, answer);
    }

    [Fact]
    public void The_result_plays_its_steps_in_order_and_ends_on_the_exit_button()
    {
        var panel = Panel();
        var (roster, answer) = WonTeamMatch();
        var seen = new List<string>();
        void Note(string what, bool now)
        {
            if (now && !seen.Contains(what))
                seen.Add(what);
        }

        panel.Show(answer, roster);
        Assert.False(panel.panelRoot.activeSelf);
        Assert.False(panel.btnExit.activeSelf);
        for (var frame = 0; frame < 600 && !panel.Directions.IsFinished(); frame++)
        {
            EngineLoop.Frame(1.0 / 60);
            Note("body", panel.panelRoot.activeSelf);
            Note("team", panel.goTeamlv.activeSelf);
            Note("points", panel.goCombatPointRoot.activeSelf);
            Note("rewards", panel.goRewardRoot.activeSelf);
            Note("exit", panel.btnExit.activeSelf);
            Note("comment", panel.goComment.gameObject.activeSelf);
        }

        Assert.True(panel.Directions.IsFinished());
        Assert.Equal(["body", "team", "points", "rewards", "exit", "comment"], seen);
        Assert.Equal("40", panel.lblTeamLevelIncreased.text);
        Assert.False(panel.btnSkip.activeSelf);
        Assert.False(panel.btnOpenBox.activeSelf);
        Assert.Equal(XPanel_GameResultPVP.CommentTerm, panel.goComment.text);
        Assert.Equal(XPanel_GameResultPVP.NotRewardTerm, panel.lblRewardComment.text);
    }

    /// <summary>
    /// A VIP player's daily bar counts his extra matches, and the mark beside it must say what it is: a bare coloured
    /// disc tells the player nothing.
    /// </summary>
    [Fact]
    public void The_vip_mark_beside_the_daily_bar_reads_vip()
    {
        var panel = TemplatePanel();
        var (roster, answer) = WonTeamMatch();
        answer.vipDailyRewardPoint = 1;
        panel.Show(answer, roster);
        for (var frame = 0; frame < 600 && !panel.Directions.IsFinished(); frame++)
            EngineLoop.Frame(1.0 / 60);

        Assert.True(panel.sprVip.gameObject.activeInHierarchy);
        var words = panel.sprVip.GetComponentsInChildren<UILabel>(true).Select(label => label.text).ToList();
        Assert.Contains("VIP", words);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gold_alone_ends_the_result_on_continue_and_anything_more_on_the_open_box_button(bool withItem)
    {
        var panel = Panel();
        var (roster, answer) = WonTeamMatch();
        // The match's gold comes as it stands, first; what else the match gave is opened with the button.
        var gold = new CSContent(CSContentType.gold, 0, 100);
        answer.lotteryRewards.Add(new CSContentReward { beforeReward = gold, actualReward = gold });
        if (withItem)
        {
            var stone = new CSContent(CSContentType.item, 100020, 2);
            answer.lotteryRewards.Add(new CSContentReward { beforeReward = stone, actualReward = stone });
        }
        panel.Show(answer, roster);
        for (var frame = 0; frame < 600 && !panel.Directions.IsFinished(); frame++)
            EngineLoop.Frame(1.0 / 60);

        Assert.True(panel.Directions.IsFinished());
        Assert.Equal(withItem, panel.btnOpenBox.activeSelf);
        Assert.Equal(!withItem, panel.btnExit.activeSelf);
        Assert.False(panel.btnSkip.activeSelf);
    }

    [Fact]
    public void The_back_key_skips_one_step_at_a_time_until_the_exit_shows()
    {
        var panel = Panel();
        var (roster, answer) = WonTeamMatch();
        panel.Show(answer, roster);
        EngineLoop.Frame(1.0 / 60);

        var presses = 0;
        while (panel.btnSkip.activeSelf && presses < 100)
        {
            panel.Back();
            presses++;
        }
        // Every step needs its own press: the presentation has more than a handful of them.
        Assert.InRange(presses, 5, 40);
        Assert.True(panel.btnExit.activeSelf);
        Assert.Equal("40", panel.lblTeamLevelIncreased.text);
        Assert.Equal(40, panel.prbTeamLv.TargetValue);
    }

    [Fact]
    public void A_hurried_repeat_of_the_back_key_does_not_leave_by_the_continue_it_reaches()
    {
        var panel = Panel();
        var (roster, answer) = WonTeamMatch();
        panel.Show(answer, roster);
        Frames(1);
        var presses = 0;
        while (panel.btnSkip.activeSelf && presses++ < 100)
            panel.Back();
        Assert.True(panel.btnExit.activeSelf);

        // The back key follows Skip onto Continue: the second half of a double press lands on it.
        XGameData.Current.isGameEvaluateShow = true;
        Frames(9);
        panel.Back();
        Assert.True(XGameData.Current.isGameEvaluateShow, "the result was left by a hurried repeat of the back key");
        Assert.True(panel.btnExit.activeSelf);

        // Keys that go on as quickly are the same hurry; one after a beat's pause leaves.
        for (var press = 0; press < 10; press++)
        {
            Frames(9);
            panel.Back();
        }
        Assert.True(XGameData.Current.isGameEvaluateShow, "the result was left by hurried keys going on");
        Frames(30);
        panel.Back();
        Assert.False(XGameData.Current.isGameEvaluateShow);
    }

    [Fact]
    public void Hurried_back_keys_from_open_boxes_on_do_not_leave_before_the_boxes_are_seen()
    {
        var (panel, Press) = BoxResult();
        for (var frame = 0; frame < 600 && !panel.Directions.IsFinished(); frame++)
            EngineLoop.Frame(1.0 / 60);
        Assert.True(panel.btnOpenBox.activeSelf);

        Press();
        for (var press = 0; press < 10; press++)
        {
            Frames(9);
            Press();
            Assert.True(XGameData.Current.isGameEvaluateShow, $"key {press + 2} of the hurry left the result");
        }
        Assert.True(panel.btnExit.activeSelf);
        Frames(30);
        Press();
        Assert.False(XGameData.Current.isGameEvaluateShow);
    }

    /// <summary>
    /// A match that paid a box to open, with the back key, which goes to whichever of Skip, Open Boxes and Continue is
    /// on show, as a hand on one place of the screen once did.
    /// </summary>
    private (XPanel_GameResultPVP Panel, Action Press) BoxResult(bool template = false)
    {
        var panel = template ? TemplatePanel() : Panel();
        var (roster, answer) = WonTeamMatch();
        var stone = new CSContent(CSContentType.item, 100020, 2);
        answer.lotteryRewards.Add(new CSContentReward { beforeReward = stone, actualReward = stone });
        panel.Show(answer, roster);
        XGameData.Current.isGameEvaluateShow = true;
        return (panel, () => panel.Back());
    }

    /// <summary>
    /// A player who presses the back key on at a steady pace from the first frame, slower than a double press, reaches
    /// Continue at any moment of his beat: what the opened boxes held stands a second before his keys leave it.
    /// </summary>
    [Theory]
    [InlineData(0.45)]
    [InlineData(0.5)]
    [InlineData(0.6)]
    [InlineData(0.8)]
    [InlineData(0.95)]
    public void A_steady_hurry_sees_what_the_boxes_held_before_it_leaves(double pace)
    {
        const double frame = 1.0 / 60;
        var (panel, press) = BoxResult();
        double now = 0,
            nextPress = 0,
            shownAt = -1;
        while (XGameData.Current.isGameEvaluateShow && now < 30)
        {
            if (now >= nextPress)
            {
                press();
                nextPress += pace;
            }
            Frames(1, frame);
            now += frame;
            if (shownAt < 0 && panel.btnExit.activeSelf)
            {
                shownAt = now;
                Assert.True(panel.BoxesOpened, "Continue showed before the boxes were open");
            }
        }
        Assert.False(XGameData.Current.isGameEvaluateShow, $"keys every {pace}s never left the result");
        var seen = now - shownAt;
        Assert.True(
            seen >= ResultExitGuard.HurriedViewSeconds - frame,
            $"keys every {pace}s left what the boxes held after {seen:0.00}s"
        );
    }

    /// <summary>
    /// A player who lets the presentation play out answers Continue when it shows: his press on it leaves as soon as it
    /// is drawn, with the boxes opened for him or with none to open; the back key, which followed Skip and Open Boxes
    /// there, leaves once their double-press span has passed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_player_who_watched_the_result_leaves_with_his_first_press_on_continue(bool boxes, bool key)
    {
        XPanel_GameResultPVP panel;
        if (boxes)
        {
            (panel, var press) = BoxResult();
            for (var frame = 0; frame < 600 && !panel.btnOpenBox.activeSelf; frame++)
                Frames(1);
            Frames(60);
            press();
        }
        else
        {
            panel = Panel();
            var (roster, answer) = WonTeamMatch();
            panel.Show(answer, roster);
            XGameData.Current.isGameEvaluateShow = true;
        }
        for (var frame = 0; frame < 600 && !panel.btnExit.activeSelf; frame++)
            Frames(1);
        Assert.True(panel.btnExit.activeSelf);
        // This panel's boxes open without their glow, so Continue shows at once after Open Boxes.
        Frames(key ? 27 : 1);
        if (key)
            panel.Back();
        else
            panel.OnPVPExitButtonClick();
        Assert.False(
            XGameData.Current.isGameEvaluateShow,
            "a watched result kept its player past his " + (key ? "back key" : "press on Continue")
        );
    }

    /// <summary>
    /// On the game's own screen, a player pressing where Skip and Open Boxes stand, at a hurried pace or at a calm one,
    /// then on Continue as it comes at its own place: Continue wears its own plate from its coming, and his first
    /// press on it leaves.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(0.3)]
    [InlineData(0.45)]
    [InlineData(0.7)]
    [InlineData(2.5)]
    public void Continue_looks_live_from_its_coming_and_its_first_press_leaves(double pace)
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };
        try
        {
            var (panel, _) = BoxResult(template: true);
            var plate = panel.btnExit.GetComponent<UISprite>();
            var own = plate.spriteName;
            const double frame = 1.0 / 60;
            double now = 0,
                nextPress = 0;
            while (!panel.btnExit.activeInHierarchy && now < 60)
            {
                if (now >= nextPress)
                {
                    nextPress += pace;
                    if (panel.btnSkip.activeSelf)
                        UICamera.Notify(panel.btnSkip, "OnClick", null);
                    else if (panel.btnOpenBox.activeSelf)
                        UICamera.Notify(panel.btnOpenBox, "OnClick", null);
                }
                Frames(1, frame);
                now += frame;
            }
            Assert.True(panel.btnExit.activeInHierarchy, $"presses every {pace}s never brought Continue");
            Frames(1, frame);
            Assert.Equal(own, plate.spriteName);
            UICamera.Notify(panel.btnExit, "OnClick", null);
            Assert.False(XGameData.Current.isGameEvaluateShow, $"presses every {pace}s: Continue took no press");
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
    }

    /// <summary>
    /// On the game's own screen, a hand pressing through the result by pointer where Skip and Open Boxes stand, each
    /// press held as a hand holds it: the interface drops a press on a button that came under the pointer with the
    /// click before, and that button then wears the grey plate; a press on a button that looks live is taken. A hand
    /// that presses every other time 20 units along the button, off the last click's place, meets a live button there,
    /// and its press is taken. Continue comes at a place of its own and takes the hand's first press there.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0f)]
    [InlineData(0.3, 0f)]
    [InlineData(0.4, 0f)]
    [InlineData(0.6, 0f)]
    [InlineData(0.2, 20f)]
    [InlineData(0.3, 20f)]
    public void A_button_that_came_with_the_last_click_looks_held_exactly_while_a_press_on_it_does_nothing(
        double pace,
        float aside
    )
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };
        try
        {
            var (panel, _) = BoxResult(template: true);
            PressThrough([panel.btnSkip, panel.btnOpenBox], panel.btnExit, pace, aside);
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
    }

    /// <summary>
    /// Presses at a pace where the first of <paramref name="buttons"/> stands until <paramref name="wayOut"/> comes,
    /// checking each press against the look it met and that none left the result, then once on the way out at its own
    /// place, which must leave.
    /// </summary>
    private static void PressThrough(GameObject[] buttons, GameObject wayOut, double pace, float aside = 0f)
    {
        var presses = 0;
        var place = buttons[0].transform.localPosition;
        const double frame = 1.0 / 60;
        double now = 0;
        var dropped = new List<string>();
        void Hold(float x, float y)
        {
            for (var held = 0; held < 6; held++, now += frame)
                Frames(1, frame);
            UICamera.Process(At(x, y));
            Frames(1, frame);
            now += frame;
        }
        while (!wayOut.activeInHierarchy && now < 30)
        {
            var target = Array.Find(buttons, b => b.activeInHierarchy);
            if (target == null)
            {
                UICamera.Process(At(place.x, place.y));
                Frames(1, frame);
                now += frame;
                continue;
            }
            // The hand comes to where it presses a frame before it presses there.
            var x = place.x + (presses++ % 2 == 1 ? aside : 0f);
            UICamera.Process(At(x, place.y));
            Frames(1, frame);
            now += frame;
            target = Array.Find(buttons, b => b.activeInHierarchy);
            if (target == null)
                continue;
            var looksHeld = target.GetComponent<UISprite>().spriteName == XWidget_Button.KitDisabledSprite;
            UICamera.Process(At(x, place.y, true));
            var refused = UICamera.currentTouch?.pressed == null;
            if (refused)
            {
                dropped.Add($"{target.name} at {now:0.00}s");
                Assert.True(looksHeld, $"a press on {target.name} at {now:0.00}s did nothing, the button looking live");
            }
            Assert.True(refused || !looksHeld, $"a press on the grey {target.name} at {now:0.00}s was taken");
            Hold(x, place.y);
            Assert.True(XGameData.Current.isGameEvaluateShow, $"a press on {target.name} at {now:0.00}s left");
            for (var wait = 0.12; wait < pace; wait += frame, now += frame)
                Frames(1, frame);
        }
        Assert.True(wayOut.activeInHierarchy, $"presses every {pace}s never brought the way out");
        // Pressed by turns at two places further apart than the same hand's reach, no press is the same hand's again.
        if (pace < UICamera.repeatedPressTime)
            Assert.True(dropped.Count > 0 == (aside == 0f), $"dropped: {string.Join(", ", dropped)}");
        var exit = wayOut.transform.localPosition;
        UICamera.Process(At(exit.x, exit.y));
        Frames(1, frame);
        Assert.NotEqual(XWidget_Button.KitDisabledSprite, wayOut.GetComponent<UISprite>().spriteName);
        UICamera.Process(At(exit.x, exit.y, true));
        Hold(exit.x, exit.y);
        Assert.False(XGameData.Current.isGameEvaluateShow, $"presses every {pace}s: the way out took no press");
        foreach (var button in buttons)
            Assert.NotEqual(XWidget_Button.KitDisabledSprite, button.GetComponent<UISprite>().spriteName);
    }

    /// <summary>
    /// A hand hurrying from the final board's Continue into the result by pointer, as a player does: Continue twice a
    /// quarter second apart, then two presses 0.3 s apart where Skip and Open Boxes stand, each held 0.1 s, the pair
    /// starting at any moment of the presentation's short run. Every press is either taken by the button it met,
    /// whose click arrives at its release, or dropped while that button wears the grey plate: no press meets a live
    /// button and comes to nothing because the button gave way to the next one while it was held.
    /// </summary>
    [Fact]
    public void Presses_hurried_from_the_final_board_into_the_result_are_taken_or_meet_a_grey_button()
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };
        var lost = new List<string>();
        try
        {
            for (var start = 0.3; start < 1.45; start += 1.0 / 60)
                lost.AddRange(HurryFromTheBoard([0, 0.25, start, start + 0.3]));
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
        Assert.True(lost.Count == 0, string.Join("\n", lost));
    }

    /// <summary>
    /// Presses from the final board's Continue on at the given moments, at one spot inside both Continue and the
    /// result's buttons; names every press that met a live button and did nothing.
    /// </summary>
    private List<string> HurryFromTheBoard(double[] presses)
    {
        UICamera.ResetState();
        var (roster, answer) = WonTeamMatch();
        var stone = new CSContent(CSContentType.item, 100020, 2);
        answer.lotteryRewards.Add(new CSContentReward { beforeReward = stone, actualReward = stone });
        var panel = TemplatePanel();
        panel.gameObject.SetActive(false);
        var board = new GameObject("pnlGameRecords", typeof(UIPanel));
        board.transform.SetParent(root.transform, false);
        var plate = Make<UISprite>("onResultButton", board.transform);
        plate.spriteName = "Kit/MainButton";
        (plate.width, plate.height) = (232, 56);
        plate.transform.localPosition = new Vector3(0, -249, 0);
        plate.gameObject.AddComponent<BoxCollider>().size = new Vector3(232, 56, 1);
        plate
            .gameObject.AddComponent<XWidget_Button>()
            .Build(
                "Continue",
                () =>
                {
                    board.SetActive(false);
                    panel.Show(answer, roster);
                },
                false,
                null
            );
        Frames(2);

        const double frame = 1.0 / 60;
        const float x = -10f,
            y = -240f;
        var lost = new List<string>();
        var when = string.Join("/", presses.Select(p => p.ToString("0.00", CultureInfo.InvariantCulture)));
        double now = 0;
        UICamera.Process(At(x, y));
        foreach (var at in presses)
        {
            for (; now < at - frame / 2; now += frame)
            {
                UICamera.Process(At(x, y));
                Frames(1, frame);
            }
            var met = UICamera.Raycast(new Vector2(640 + x, 360 - y), 1280, 720);
            var looksHeld = met != null && met.GetComponent<XWidget_Button>() is { IsDisable: true };
            UICamera.Process(At(x, y, true));
            var pressed = UICamera.currentTouch?.pressed;
            if (pressed == null && met != null && met.GetComponent<XWidget_Button>() != null && !looksHeld)
                lost.Add($"{when}: a press at {now:0.00}s on the live {met.name} was dropped");
            for (var held = 0; held < 6; held++, now += frame)
            {
                Frames(1, frame);
                UICamera.Process(At(x, y, true));
            }
            var under = UICamera.Raycast(new Vector2(640 + x, 360 - y), 1280, 720);
            if (pressed != null && (!pressed.activeInHierarchy || under != pressed))
                lost.Add($"{when}: a press at {at:0.00}s on {pressed.name} was let go over {under?.name}");
            UICamera.Process(At(x, y));
            Frames(1, frame);
            now += frame;
        }
        // However the hurry went, one calm press after it opens the boxes or stands on what they held.
        Frames(60, frame);
        UICamera.Process(At(x, y, true));
        Frames(6, frame);
        UICamera.Process(At(x, y));
        Frames(1, frame);
        if (!panel.BoxesOpened)
            lost.Add($"{when}: a calm press a second after the hurry left the boxes shut");
        EngineObject.DestroyImmediate(panel.gameObject);
        EngineObject.DestroyImmediate(board);
        return lost;
    }

    [Fact]
    public void Skipping_after_the_end_returns_to_the_final_score_board_in_player_matches()
    {
        var panel = Panel();
        var (roster, answer) = WonTeamMatch();
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        Assert.True(panel.Directions.IsFinished());
        panel.OnClickSkip();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_normal_match_past_the_daily_limit_shows_the_limit_notice_over_the_real_template()
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        try
        {
            var panel = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            var max = s_tables.gameConst.NormalBattleMaxRewardCount;
            answer.dailyRewardPoint = new Netdata_PointChange { before = max, after = max + 1 };
            answer.vipDailyRewardPoint = 0;

            panel.Show(answer, roster);
            panel.SkipAllDirection();

            Assert.True(panel.panelRoot.activeInHierarchy);
            Assert.False(panel.goBottom.activeSelf);
            Assert.True(panel.lblLimitDailyReward.gameObject.activeInHierarchy);
            Assert.Equal(LocalizeHelper.Get(XPanel_GameResultPVP.DailyLimitTerm), panel.lblLimitDailyReward.text);
        }
        finally
        {
            XGameData.Current.Clear();
        }
    }

    /// <summary>Both rows of the mission card carry a picture: the day's reward row draws its gift box.</summary>
    [Fact]
    public void The_todays_rewards_row_draws_its_icon()
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        XGlobal.spriteLoader = new XSpriteLoader();
        try
        {
            var panel = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            panel.Show(answer, roster);
            panel.SkipAllDirection();

            var icon = panel.sprBottomRightIcon;
            Assert.True(icon.gameObject.activeInHierarchy);
            Assert.NotNull(icon.sprite2D);
            Assert.Same(Resources.Load<Sprite>("Icons/" + XPanel_GameResultPVP.BoxLimitSprite), icon.sprite2D);
        }
        finally
        {
            XGlobal.spriteLoader = null;
            XGameData.Current.Clear();
        }
    }

    [Fact]
    public void The_combat_points_rise_label_counts_only_the_combat_points_and_not_todays_rewards()
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        try
        {
            var panel = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            answer.combatPoint = new Netdata_PointChange { before = 5, after = 5 };
            answer.dailyRewardPoint = new Netdata_PointChange { before = 0, after = 1 };
            answer.vipDailyRewardPoint = 0;
            XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };

            panel.Show(answer, roster);
            for (var frame = 0; frame < 60 * 60 && !panel.Directions.IsFinished(); frame++)
                EngineLoop.Frame(1.0 / 60);

            Assert.True(panel.Directions.IsFinished());
            Assert.Equal("0", panel.lblIncreasedCombatPoint.text);
            var max = s_tables.gameConst.NormalBattleMaxRewardCount;
            Assert.Equal($"[FFFFFF]1[-]/{max}", panel.prbDailyRewardPoint.label.text);
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
    }

    [Fact]
    public void A_first_team_level_up_plays_the_result_to_its_end_over_the_real_template()
    {
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        try
        {
            var panel = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            // Across the first level: the level-up popup is made while the steps are built.
            var next = s_tables.teamLevel.CalcLevel(0) + 1;
            var needed = 0;
            while (s_tables.teamLevel.CalcLevel(needed) < next)
                needed++;
            answer.teamExp = new Netdata_PointChange { before = needed - 10, after = needed + 30 };
            XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };

            panel.Show(answer, roster);
            var shownBody = false;
            for (var frame = 0; frame < 60 * 60 && !panel.Directions.IsFinished(); frame++)
            {
                EngineLoop.Frame(1.0 / 60);
                shownBody |= panel.panelRoot.activeInHierarchy;
            }

            Assert.True(shownBody);
            Assert.True(panel.Directions.IsFinished());
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
    }

    [Theory]
    // An event match's winner: the event's reward, the match's gold and the two boxes of a place in the top three.
    [InlineData(CS.MatchType.Event, 1008, true)]
    // A PLAY match's winner: the gold and the same two boxes.
    [InlineData(CS.MatchType.Normal, 2, false)]
    public void Every_reward_a_winner_is_paid_has_its_cell_in_the_row_once_the_cells_have_popped_in(
        CS.MatchType match,
        int instance,
        bool eventReward
    )
    {
        var row = s_tables.gameModeInstance.m_InstancesByID[instance];
        Assert.Equal(match, row.matchType);
        XGameData.Current.SelectGameModeInstanceInfo(row);
        XGameData.Current.SelectGameMode(match, XGameModeType.TeamDeathMatch, false);
        XGlobal.PVPLogic = PVPLogic.From(s_tables);
        XGlobal.GameManager = new XGameManager();
        XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };
        try
        {
            var panel = TemplatePanel();
            var (roster, answer) = WonTeamMatch();
            XGlobal.MyInfo.Level = 1;
            roster.MyPlayer.PlayerRecord.rank = 2;
            var paid = new List<CSContent>();
            if (eventReward)
            {
                var won = new CSContent(CSContentType.gold, 0, 500);
                answer.eventModeWinRewards.Add(new CSContentReward { beforeReward = won, actualReward = won });
                paid.Add(won);
            }
            var gold = new CSContent(CSContentType.gold, 0, 100);
            answer.lotteryRewards.Add(new CSContentReward { beforeReward = gold, actualReward = gold });
            paid.Add(gold);
            foreach (
                var drawn in new[] { new CSContent(CSContentType.gold, 0, 120), new(CSContentType.item, 100020, 2) }
            )
            {
                answer.lotteryRewards.Add(
                    new CSContentReward
                    {
                        beforeReward = new CSContent(CSContentType.gacha, 130100, 1),
                        actualReward = drawn,
                    }
                );
                paid.Add(drawn);
            }

            panel.Show(answer, roster);
            int Shown() =>
                panel.RewardWidgets.Count(w => w != null && w.GetComponent<UIWidget>() is { finalAlpha: > 0.01f });
            // The open-box button never stands over a row still waiting for a cell to pop in.
            var frames = 0;
            for (; frames < 60 * 60 && !panel.btnOpenBox.activeInHierarchy; frames++)
                EngineLoop.Frame(1.0 / 60);
            Assert.True(panel.btnOpenBox.activeInHierarchy);
            // A fade of a tenth of a second later, every cell is there.
            for (var i = 0; i < 8; i++)
                EngineLoop.Frame(1.0 / 60);
            Assert.Equal(paid.Count, panel.RewardWidgets.Length);
            Assert.Equal(paid.Count, Shown());

            panel.OnClickOpenBox();
            for (var i = 0; i < 60 * 10 && !panel.Directions.IsFinished(); i++)
                EngineLoop.Frame(1.0 / 60);
            // Each cell shows the count of what it holds: the event's gold, the match's gold and each box's content.
            var opened = panel
                .RewardWidgets.Select(w =>
                    string.Join(
                        "",
                        w.GetComponentsInChildren<UILabel>()
                            .Where(l => l.name == "lblQuantity" && l.gameObject.activeInHierarchy)
                            .Select(l => l.text)
                    )
                )
                .ToArray();
            Assert.Equal(paid.Select(c => c.ContentCount.ToString(CultureInfo.InvariantCulture)), opened);
        }
        finally
        {
            XGlobal.ui = null;
            XGlobal.GameManager = null;
            XGlobal.PVPLogic = null;
            XGameData.Current.Clear();
        }
    }

    /// <summary>The game's own stage result, for a cleared mission that opens a next one, at team level 1.</summary>
    private XPanel_GameResult StageResultTemplate()
    {
        var stages = s_tables.Stage;
        var (cleared, _) = stages.missionClearIndice.First(p => p.Value != 0 && stages.GetInfo(p.Key) != null);
        XGlobal.MyInfo = new XMyInfo { Level = 1 };
        XGameData.StageInfo = stages.GetInfo(cleared);
        return EngineObject
            .Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameResult"), root.transform)
            .GetComponent<XPanel_GameResult>();
    }

    /// <summary>A cleared mission's result of three stars on a panel of bare parts: Skip, Open Boxes and the buttons.</summary>
    private XPanel_GameResult MissionResult()
    {
        var stages = s_tables.Stage;
        var (cleared, _) = stages.missionClearIndice.First(p => p.Value != 0 && stages.GetInfo(p.Key) != null);
        XGlobal.MyInfo = new XMyInfo { Level = 1 };
        XGameData.StageInfo = stages.GetInfo(cleared);
        var panel = Make<XPanel_GameResult>("pnlGameResult");
        panel.panelRoot = Child(panel.transform, "panelRoot");
        panel.btnSkip = Child(panel.panelRoot.transform, "btnSkip");
        panel.btnOpenBox = Child(panel.panelRoot.transform, "btnOpenBox");
        panel.goButtonRoot = Child(panel.panelRoot.transform, "goButtonRoot");
        panel.Show(new Netdata_CompleteMission(), 0, 3, 0);
        return panel;
    }

    [Fact]
    public void A_hurried_repeat_of_the_back_key_does_not_leave_a_stage_result_by_the_lobby_button_it_reaches()
    {
        var panel = MissionResult();
        try
        {
            Frames(1);
            var presses = 0;
            while (panel.btnSkip.activeSelf && presses++ < 100)
                panel.Back();
            Assert.True(panel.goButtonRoot.activeSelf);

            // The back key follows Skip onto the lobby button: the second half of a double press lands on it.
            XGameData.Current.isGameEvaluateShow = true;
            Frames(9);
            panel.Back();
            Assert.True(
                XGameData.Current.isGameEvaluateShow,
                "the stage result was left by a hurried repeat of the back key"
            );

            // The hurry reached the end, so what was paid stands a second; then one key after a beat's pause leaves.
            Frames(30);
            panel.Back();
            Assert.True(
                XGameData.Current.isGameEvaluateShow,
                "the stage result was left 0.65 s after a hurry ended it"
            );
            Frames(30);
            panel.Back();
            Assert.False(XGameData.Current.isGameEvaluateShow);
        }
        finally
        {
            XGameData.Current.Clear();
        }
    }

    /// <summary>
    /// A mission cleared with a team level-up, on the game's own template, by pointer at 30 frames a second, each
    /// press held 0.1 s. After OK on the level-up box the rest of the presentation runs out by itself and its buttons
    /// come beside the place where Skip stood. A player pressing Skip twice as they come, the first press
    /// <paramref name="lead"/> seconds after they came and the second <paramref name="apart"/> seconds after the
    /// first, leaves by neither; his next press, on the way back itself, leaves at once, as does a lone first press
    /// there a moment after the buttons came.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.2)]
    [InlineData(0.1, 0.3)]
    [InlineData(0.2, 0.4)]
    [InlineData(0.0, 0.45)]
    [InlineData(0.1, 0.6)]
    [InlineData(0.0, 0.7)]
    [InlineData(0.1, 0.0)]
    public void Skip_pressed_twice_as_the_buttons_come_after_the_level_up_box_does_not_leave(double lead, double apart)
    {
        var stages = s_tables.Stage;
        var (cleared, _) = stages.missionClearIndice.First(p => p.Value != 0 && stages.GetInfo(p.Key) != null);
        XGlobal.MyInfo = new XMyInfo { Level = 1 };
        XGameData.StageInfo = stages.GetInfo(cleared);
        XGlobal.ui = new XUIManager { game = new XUIMgr_Game(0.5f, 1f) };
        var needed = 0;
        while (s_tables.teamLevel.CalcLevel(needed) < 2)
            needed++;
        CSContentReward Reward(CSContentType type, int count) =>
            new() { beforeReward = new CSContent(type, 0, needed - 10), actualReward = new CSContent(type, 0, count) };
        var answer = new Netdata_CompleteMission
        {
            teamExp = Reward(CSContentType.exp, 30),
            gold = Reward(CSContentType.gold, 120),
        };
        const double frame = 1.0 / 30;
        var panel = EngineObject
            .Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameResult"), root.transform)
            .GetComponent<XPanel_GameResult>();
        void Wait(double seconds)
        {
            for (var t = frame / 2; t < seconds; t += frame)
                Frames(1, frame);
        }
        // A press held 0.1 s; the wait after it makes the next press come the given time after this one.
        void Press(Vector3 at, double nextAfter = 0.1)
        {
            UICamera.Process(At(at.x, at.y, true));
            Wait(0.1);
            UICamera.Process(At(at.x, at.y));
            Wait(nextAfter - 0.1);
        }
        try
        {
            panel.Show(answer, 0, 3, 0);
            var popup = panel.GetComponentInChildren<XWidget_TeamLevleUpPopup>(true);
            for (var t = 0; t < 300 && !popup.gameObject.activeInHierarchy; t++)
                Frames(1, frame);
            Assert.True(popup.gameObject.activeInHierarchy, "the level-up box never came");
            // The OK button itself: the backdrop beside the box closes it too.
            var ok = popup
                .GetComponentsInChildren<UIButton>(true)
                .First(b =>
                    b.name == "btnConfirm"
                    && b.onClick.Exists(c => c.methodName == nameof(XWidget_TeamLevleUpPopup.OnClick_Confirm))
                );
            var skip = root.transform.InverseTransformPoint(panel.btnSkip.transform.position);
            var back = panel
                .goButtonRoot.GetComponentsInChildren<UIButton>(true)
                .First(b => b.onClick.Exists(c => c.methodName == nameof(XPanel_GameResult.OnClickGoHome)));
            XGameData.Current.isGameEvaluateShow = true;
            Wait(0.5);
            Press(root.transform.InverseTransformPoint(ok.transform.position));
            Assert.False(popup.gameObject.activeInHierarchy, "OK left the level-up box up");
            for (var t = 0; t < 300 && !panel.goButtonRoot.activeInHierarchy; t++)
                Frames(1, frame);
            Assert.True(panel.goButtonRoot.activeInHierarchy, "the buttons never came after the level-up box");
            Wait(lead);
            if (apart > 0)
            {
                Press(skip, apart);
                Press(skip);
                Assert.True(
                    XGameData.Current.isGameEvaluateShow,
                    $"Skip pressed {lead:0.0} s after the buttons came and again {apart:0.00} s later left the result"
                );
            }
            var place = root.transform.InverseTransformPoint(back.transform.position);
            UICamera.Process(At(place.x, place.y));
            Wait(apart > 0 ? 0.3 : 0);
            Press(place);
            Assert.False(XGameData.Current.isGameEvaluateShow, "a press on the way back did not leave");
        }
        finally
        {
            XGlobal.ui = null;
            XGameData.Current.Clear();
        }
    }

    /// <summary>
    /// On the game's own mission result, a press on Skip held 0.1 s, landing on any frame of the presentation, is let
    /// go over Skip itself: the buttons that take Skip's place at the end wait for it.
    /// </summary>
    [Fact]
    public void A_press_held_on_the_mission_results_skip_is_let_go_over_skip_at_any_frame()
    {
        var stages = s_tables.Stage;
        var (cleared, _) = stages.missionClearIndice.First(p => p.Value != 0 && stages.GetInfo(p.Key) != null);
        XGlobal.MyInfo = new XMyInfo { Level = 1 };
        XGameData.StageInfo = stages.GetInfo(cleared);
        var lost = new List<string>();
        try
        {
            for (var wait = 0; wait < 200; wait++)
            {
                UICamera.ResetState();
                var panel = EngineObject
                    .Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameResult"), root.transform)
                    .GetComponent<XPanel_GameResult>();
                panel.Show(new Netdata_CompleteMission(), 0, 3, 0);
                Frames(1);
                var at = root.transform.InverseTransformPoint(panel.btnSkip.transform.position);
                Frames(wait);
                if (panel.Directions.IsFinished())
                {
                    EngineObject.DestroyImmediate(panel.gameObject);
                    break;
                }
                UICamera.Process(At(at.x, at.y, true));
                var pressed = UICamera.currentTouch?.pressed;
                for (var held = 0; held < 6; held++)
                {
                    Frames(1);
                    UICamera.Process(At(at.x, at.y, true));
                }
                if (pressed != null && !pressed.activeInHierarchy)
                    lost.Add($"a press after {wait} frames on {pressed.name} was let go after it had gone");
                UICamera.Process(At(at.x, at.y));
                EngineObject.DestroyImmediate(panel.gameObject);
            }
        }
        finally
        {
            XGameData.Current.Clear();
        }
        Assert.True(lost.Count == 0, string.Join("\n", lost));
    }

    /// <summary>
    /// A stage's result is left for the screen the lobby then opens on, the mission list, the tower's floors or the
    /// challenge menu, and its way-out button names that screen rather than the lobby's home.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Mission, "Back to Mission")]
    [InlineData(XGameModeType.Solo, "Back to Sky Tower")]
    [InlineData(XGameModeType.Special, "Back to Challenge")]
    public void A_stage_results_way_out_names_the_screen_the_lobby_opens_on(XGameModeType mode, string label)
    {
        TermStore.Load("en-US");
        var panel = StageResultTemplate();
        var ui = XGlobal.ui;
        try
        {
            switch (mode)
            {
                case XGameModeType.Mission:
                    panel.Show(new Netdata_CompleteMission(), 0, 3, 0);
                    break;
                case XGameModeType.Solo:
                    panel.Show(new Netdata_CompleteSkyTower(), null);
                    break;
                default:
                    panel.Show(new Netdata_CompleteSpecial(), 0);
                    break;
            }
            var root = mode == XGameModeType.Mission ? panel.goButtonRoot : panel.goGoHomeButtonRoot;
            var ways = root.GetComponentsInChildren<UIButton>(true)
                .Where(b => b.onClick.Exists(d => d.methodName == nameof(XPanel_GameResult.OnClickGoHome)))
                .Select(b => b.GetComponentInChildren<UILabel>(true))
                .ToList();
            Assert.Equal([label], ways.ConvertAll(l => l.text));
            // The name prints whole at the button's own size, not shrunk off the look's sizes.
            Assert.Equal((label, ways[0].fontSize), (label, ways[0].layout.fontSize));

            // The lobby, back from that stage, opens on the screen so named.
            XGameData.Current.SelectGameMode(mode, false);
            XGlobal.ui = new XUIManager();
            var lobby = new XUIMgr_Lobby();
            XGlobal.ui.lobby = lobby;
            lobby.ReserveGoToState();
            Assert.Equal(
                label,
                string.Format(
                    LocalizeHelper.Get(XPanel_GameResult.BackToTerm),
                    lobby.GetState(lobby.GetLastStateType()).GetStateName()
                )
            );
        }
        finally
        {
            XGlobal.ui = ui;
            XGameData.Current.Clear();
        }
    }

    [Fact]
    public void A_mission_result_whose_next_stage_stays_shut_leaves_the_reason_for_the_console()
    {
        var stages = s_tables.Stage;
        var (cleared, next) = stages.missionClearIndice.First(p => p.Value != 0 && stages.GetInfo(p.Key) != null);
        XGlobal.MyInfo = new XMyInfo { Level = 1 };
        XGameData.StageInfo = stages.GetInfo(cleared);
        var panel = Make<XPanel_GameResult>("pnlGameResult");
        panel.panelRoot = Child(panel.transform, "panelRoot");
        panel.Show(new Netdata_CompleteMission(), 0, 0, 0);
        XConsoleCommands.LastErrorMessage = null;

        var rules = new CSStageLogic(s_tables.Stage, s_tables.gameConst, s_tables.timeInterval, s_tables.PremiumTicket);
        panel.BuildBottom(rules);

        var refused = rules.CheckEnterable(XGlobal.MyInfo, next, XGlobal.m_Time.ServerLocalDateTime);
        Assert.NotEqual(ApiReturnCode.Success, refused);
        Assert.Equal(refused.ToString(), XConsoleCommands.LastErrorMessage);
    }
}
