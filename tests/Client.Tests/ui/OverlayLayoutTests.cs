using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui;

/// <summary>
/// Banners and toasts that drop in over another screen keep off that screen's titles and cards, and a screen's own
/// marks keep off its captions: each pair is laid out as the player sees it, both under one root.
/// </summary>
public class OverlayLayoutTests : EntryFixture
{
    const string AttackBanner = "Prefab/UI/Common/pnlAttackPowerEffect";
    const string QuestToast = "Prefab/UI/Common/pnlQuestNotification";
    const string LevelUpPopup = "Prefab/UI/Etc/widgetTeamLevUPPopup";
    const string MatchResult = "Prefab/UI/Game/pnlGameResultPVP";
    const string StageResult = "Prefab/UI/Game/pnlGameResult";
    const string Tutorial = "Prefab/UI/Tutorial/pnlTutorialUI";

    [Theory]
    // The attack power rises with a team level-up and on the hero screen, whose titles it drew over.
    [InlineData(AttackBanner, "Banner/Bg", LevelUpPopup, "Window")]
    [InlineData(AttackBanner, "Banner/Bg", "Prefab/UI/Lobby/pnlCharDetail", "Stats/Title")]
    // It outlives a level-up popup closed at once, and the result's buttons come up under it meanwhile.
    [InlineData(AttackBanner, "Banner/Bg", MatchResult, "btnOpenBox")]
    [InlineData(AttackBanner, "Banner/Bg", StageResult, "btnOpenBox")]
    [InlineData(AttackBanner, "Banner/Bg", StageResult, "goButtonRoot/btnReplay")]
    [InlineData(AttackBanner, "Banner/Bg", StageResult, "goButtonRoot/btnNextStage")]
    // A quest completed by the match shows its toast over the result.
    [InlineData(QuestToast, "Toast/Edge", MatchResult, "panelRoot/Title")]
    [InlineData(QuestToast, "Toast/Edge", MatchResult, "goTeamlv/Card")]
    [InlineData(QuestToast, "Toast/Edge", MatchResult, "goCombatPointRoot/Card")]
    [InlineData(QuestToast, "Toast/Edge", StageResult, "goIngameTitleRoot/goIngameClearTitle")]
    [InlineData(QuestToast, "Toast/Edge", StageResult, "goTeamlv/Card")]
    // The result's level-up popup opens while that toast is still up.
    [InlineData(QuestToast, "Toast/Edge", LevelUpPopup, "Window")]
    // The result's level-up mark beside the bar's caption.
    [InlineData(MatchResult, "goTeamlv/tweenUpTeamLevel", MatchResult, "goTeamlv/Caption")]
    [InlineData(StageResult, "goTeamlv/tweenUpTeamLevel", StageResult, "goTeamlv/Caption")]
    // The tour's reward counter stays above its notice bar, whose line speaks of every step.
    [InlineData(Tutorial, "tutoReward/Plate", Tutorial, "goMsgRoot")]
    public void An_overlay_keeps_off_what_it_drops_in_over(
        string aboveTemplate,
        string above,
        string belowTemplate,
        string below
    )
    {
        var top = Area(Show(aboveTemplate), above);
        var under = aboveTemplate == belowTemplate ? Area(m_last, below) : Area(Show(belowTemplate), below);
        Assert.False(top.Overlaps(under), $"{above} {top} over {below} {under}");
    }

    /// <summary>
    /// A player hurrying on through a result presses where Skip and Open Boxes stand, and where the final board's
    /// button that opened the result stood; nothing that leaves the result comes there, nor within the few units a
    /// hand that clicks while still moving slips by, so no press meant for them leaves by it.
    /// </summary>
    [Theory]
    [InlineData(MatchResult, "btnExit")]
    [InlineData(StageResult, "goGoHomeButtonRoot/btnGoHome")]
    [InlineData(StageResult, "goButtonRoot/btnHome")]
    [InlineData(StageResult, "goButtonRoot/btnReplay")]
    [InlineData(StageResult, "goButtonRoot/btnNextStage")]
    public void A_results_way_out_keeps_off_where_a_hurried_hand_presses(string result, string wayOut)
    {
        const string board = "Prefab/UI/Game/pnlGameRecords";
        var boardScreen = Show(board);
        var hurried = new[] { "onResultButton", "btnGoPvPMissionResult" }
            .Select(p => (board + "/" + p, Area(boardScreen, p)))
            .ToList();
        var screen = Show(result);
        hurried.AddRange(new[] { "btnSkip", "btnOpenBox" }.Select(p => (result + "/" + p, Area(screen, p))));
        var way = Area(screen, wayOut);
        foreach (var (name, area) in hurried)
        {
            var reach = new Rect(
                area.x - UICamera.clickTolerance,
                area.y - UICamera.clickTolerance,
                area.width + 2 * UICamera.clickTolerance,
                area.height + 2 * UICamera.clickTolerance
            );
            Assert.False(reach.Overlaps(way), $"{wayOut} {way} within a hand's slip of {name} {area}");
        }
    }

    /// <summary>
    /// A quest completed in a match shows its toast as the result opens: it drops in at the right of the result's
    /// heading band, inside the window, well apart from the title so the two never read as one heading, and clear of
    /// the cards below. In the lobby it keeps the top middle under the top bar.
    /// </summary>
    [Theory]
    [InlineData(MatchResult, "panelRoot/Title", "goTeamlv/Card", "goCombatPointRoot/Card")]
    [InlineData(StageResult, "goIngameTitleRoot/goIngameClearTitle", "goTeamlv/Card", "goRewardRoot/Inset")]
    [InlineData(StageResult, "goMissionTitleRoot/lblMissionClearTitle", "goTeamlv/Card", "goMissionTitleRoot/Slot2")]
    public void In_a_match_the_quest_toast_stands_apart_from_the_results_title(
        string result,
        string title,
        string leftCard,
        string rightCard
    )
    {
        var previous = XGlobal.GameFlow;
        try
        {
            foreach (var flow in new[] { GameFlowTypes.Game, GameFlowTypes.Lobby })
            {
                XGlobal.GameFlow = new XGameFlowManager();
                XGlobal.GameFlow.SetFlow(new Flow(flow));
                var panel = Show(QuestToast);
                var quest = new QuestInfo
                {
                    strTitle = "Warm Up",
                    RewardContentList = [new CSContent(CSContentType.gold, 0, 300)],
                };
                panel.GetComponent<XPanel_QuestNotification>().Show(quest);
                Frames(30);
                var toast = Area(panel, "Toast/Edge");
                if (flow == GameFlowTypes.Lobby)
                {
                    Assert.Equal(0f, toast.center.x, 1f);
                    continue;
                }
                var screen = Show(result);
                var heading = Area(screen, title);
                var window = Area(screen, "panelRoot/Window");
                Assert.True(toast.xMin >= heading.xMax + 160f, $"toast {toast} beside the title {heading}");
                Assert.True(toast.xMax <= window.xMax && toast.yMax <= window.yMax, $"toast {toast} leaves {window}");
                foreach (var card in new[] { leftCard, rightCard })
                    Assert.False(toast.Overlaps(Area(screen, card)), $"toast {toast} over {card}");
            }
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    /// <summary>
    /// A title claimed on the Titles tab brings its toast and the "Title earned" box at the same moment: the toast's
    /// lower edge lay on the box's top edge, so the two read as one joined panel. In the lobby the toast stands clear
    /// above the box.
    /// </summary>
    [Fact]
    public void In_the_lobby_a_title_toast_stands_clear_above_the_title_box()
    {
        var previous = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Lobby));
            var panel = Show(QuestToast);
            panel.GetComponent<XPanel_QuestNotification>().Show(new TitleInfo { m_id = 1, m_name = "Newcomer" });
            Frames(30);
            var toast = Area(panel, "Toast/Edge");
            var box = Area(
                Show(
                    "Prefab/UI/Lobby/pnlRewardBox",
                    s =>
                        s.GetComponent<XUIRewardBox>()
                            .Show(
                                "Title earned",
                                "",
                                XMessageBoxButtons.OK,
                                "",
                                null,
                                [new CSContent(CSContentType.title, 1, 1)],
                                false,
                                false
                            )
                ),
                "sprBg"
            );
            // The window's drawn edge lies inside its sprite by the kit panel's shadow.
            const float panelShadow = 10f;
            var edge = box.yMax - panelShadow;
            Assert.True(toast.yMin >= edge + 4f, $"the toast {toast} lies on the box, whose top edge is at {edge}");
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    /// <summary>
    /// On the hero screen the banner counts while an equipped item lands in its slot and while the refine or promotion
    /// box that raised it is still up, whose button reaches down to the foot of the screen: there it stands over the
    /// hero, clear of his slots, his buttons, his power and the stats beside him, and back at the foot elsewhere.
    /// </summary>
    [Fact]
    public void On_the_hero_screen_the_attack_power_banner_stands_over_the_hero_clear_of_his_slots_and_buttons()
    {
        var panel = Show(AttackBanner);
        var effect = panel.GetComponent<XPanel_AttackPowerEffect>();
        var foot = Area(panel, "Banner/Bg");
        effect.PlaceOverHero(true);
        Frames(2);
        var banner = Area(panel, "Banner/Bg");
        var screen = Show(
            "Prefab/UI/Lobby/pnlCharDetail",
            s =>
            {
                Fill(s, "gridSlot", "Prefab/UI/Lobby/CharDetail/EquipSlot", "slot", 6);
            }
        );
        var parts = Enumerable.Range(0, 6).Select(i => "gridSlot/slot" + i);
        parts = parts.Concat(["Growth/btnUpgrade", "Growth/goShopRecommend", "Hero/CombatPower", "Right/Stats/Back"]);
        foreach (var part in parts)
            Assert.False(banner.Overlaps(Area(screen, part)), $"attack-power banner {banner} over {part}");
        // The boxes that raise it there, a refine or promotion result and the hero's own level-up: their titles and
        // their buttons.
        var boxes = new (string template, string[] parts)[]
        {
            ("Prefab/UI/Lobby/inventory/inven_widgetEquipmentResult_255", ["Window/lblTitle", "Window/btnConfirm"]),
            ("Prefab/UI/Lobby/CharDetail/charDetail_EvolutionResult", ["lblLevelTitle", "btnClose"]),
        };
        foreach (var (template, boxParts) in boxes)
        {
            // As it stands once open: its closing fade is not played.
            var box = Show(
                template,
                b =>
                {
                    foreach (var tween in b.GetComponentsInChildren<UITweener>(true))
                        tween.enabled = false;
                }
            );
            foreach (var part in boxParts)
                Assert.False(
                    banner.Overlaps(Area(box, part)),
                    $"attack-power banner {banner} over {template} {part} {Area(box, part)}"
                );
        }
        var hero = Area(screen, "Hero/Back");
        Assert.True(
            banner.xMin >= hero.xMin
                && banner.xMax <= hero.xMax
                && banner.yMin >= hero.yMin
                && banner.yMax <= hero.yMax,
            $"attack-power banner {banner} leaves the hero's panel {hero}"
        );
        // A result or the lobby afterwards has it at the foot again.
        effect.PlaceOverHero(false);
        Frames(2);
        Assert.Equal(foot, Area(panel, "Banner/Bg"));
    }

    /// <summary>
    /// The hero's own level-up box opens in the middle of the screen over his reveal: while it is open the banner
    /// stands clear of the whole box, not only of its title and button, and of the hero's name under it, inside the
    /// screen; closing the box puts it back over the hero.
    /// </summary>
    [Fact]
    public void Over_the_heros_level_up_box_the_attack_power_banner_keeps_off_the_whole_box()
    {
        var panel = Show(AttackBanner);
        var effect = panel.GetComponent<XPanel_AttackPowerEffect>();
        effect.PlaceOverHero(true);
        Frames(2);
        var overHero = Area(panel, "Banner/Bg");
        effect.PlaceOverLevelUpBox();
        Frames(2);
        var banner = Area(panel, "Banner/Bg");
        var box = Show(
            "Prefab/UI/Lobby/CharDetail/charDetail_EvolutionResult",
            b =>
            {
                foreach (var tween in b.GetComponentsInChildren<UITweener>(true))
                    tween.enabled = false;
            }
        );
        var window = Area(box, "Window");
        Assert.False(banner.Overlaps(window), $"attack-power banner {banner} over the level-up box {window}");
        var screen = Area(box, "Dim");
        Assert.True(
            banner.xMin >= screen.xMin && banner.xMax <= screen.xMax && banner.yMax <= screen.yMax,
            $"attack-power banner {banner} leaves the screen {screen}"
        );
        var reveal = Show("Prefab/UI/Etc/pnlCardDirectionRoot");
        var name = Area(reveal, "Back");
        Assert.False(banner.Overlaps(name), $"attack-power banner {banner} over the hero's name {name}");
        effect.PlaceOverHero(true);
        Frames(2);
        Assert.Equal(overHero, Area(panel, "Banner/Bg"));
    }

    /// <summary>
    /// The event mode's reward windows and the clan creation box (made under the clan page, where the game opens it)
    /// open under the top bar, their top edge clear of the bar's lower line.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/Lobby/widgetEventEnterPopup", null)]
    [InlineData("Prefab/UI/Lobby/widgetEventRewardPopup", null)]
    [InlineData("Prefab/UI/Lobby/Clan/widgetClanCreate_200", "Prefab/UI/Lobby/Clan/widgetClanJoin")]
    public void A_window_opens_under_the_top_bar(string template, string madeUnder)
    {
        var bar = ScreenAreas.Drawn(Show("Prefab/UI/Lobby/pnlTopBanner").GetComponent<UIWidget>())!.Value.rootRect;
        var parent = madeUnder == null ? null : Show(madeUnder).transform;
        var window = Area(Show(template, c => c.transform.SetParent(parent ?? c.transform.parent, false)), "Window");
        Assert.True(window.yMax <= bar.yMin, $"the window {window} reaches over the top bar {bar}");
    }

    /// <summary>
    /// A mail of many gifts fills the received box with three rows of rewards: the box still opens under the top bar,
    /// clear of the bar's line and the screen's title, with its OK on the screen.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(18)]
    public void A_box_of_many_rewards_opens_under_the_top_bar(int count)
    {
        var bar = ScreenAreas.Drawn(Show("Prefab/UI/Lobby/pnlTopBanner").GetComponent<UIWidget>())!.Value.rootRect;
        var gold = new CSContent(CSContentType.gold, 0, 500);
        var panel = Show(
            "Prefab/UI/Lobby/pnlRewardBox",
            s =>
                s.GetComponent<XUIRewardBox>()
                    .Show(
                        "Received",
                        "",
                        XMessageBoxButtons.OK,
                        "",
                        null,
                        [.. Enumerable.Repeat(gold, count)],
                        false,
                        false
                    )
        );
        var box = Area(panel, "sprBg");
        Assert.True(box.yMax <= bar.yMin, $"the box {box} reaches over the top bar {bar}");
        Assert.True(box.yMin >= -UIRoot.DesignHeight / 2f, $"the box {box} reaches below the screen");
    }

    /// <summary>
    /// The ranked card's play count, shown in developer mode, stands inside the card clear of the ring behind the
    /// podium emblem and of the card's lines.
    /// </summary>
    /// <summary>
    /// The clan creation box, with its longest name warning up: every row (the mark and name, the warning, the
    /// introduction, the needed level, the join choice and the create button) lies inside the box under its heading,
    /// clear of the next row.
    /// </summary>
    [Fact]
    public void The_clan_creation_box_holds_every_row_under_its_heading()
    {
        TermStore.Load("en-US");
        var parent = Show("Prefab/UI/Lobby/Clan/widgetClanJoin").transform;
        var box = Show(
            "Prefab/UI/Lobby/Clan/widgetClanCreate_200",
            c =>
            {
                c.transform.SetParent(parent, false);
                ScreenAreas.Find(c, "Window/Body/lblClanNameWarningText").GetComponent<UILabel>().text =
                    "[FF0000]" + LocalizeHelper.Get("Code/ClanCreate_ClanNameIncludeSpecialChar");
            }
        );
        var window = Area(box, "Window");
        var inside = Rect.MinMaxRect(window.xMin + 10f, window.yMin + 10f, window.xMax - 10f, window.yMax - 10f);
        var heading = Area(box, "Window/Title");
        var rows = new[] { "NameRow", "lblClanNameWarningText", "inputClanIntroduce", "LevelRow", "JoinRow", "Footer" };
        var wrong = new List<string>();
        Rect? above = null;
        foreach (var row in rows)
        {
            var parts = ScreenAreas
                .Find(box, "Window/Body/" + row)
                .GetComponentsInChildren<UIWidget>()
                .Select(w => ScreenAreas.Drawn(w) is { } d ? (w is UILabel ? ScreenAreas.Text(d) : d.rootRect) : null)
                .OfType<Rect>()
                .Where(r => r.width > 0f && r.height > 0f)
                .ToList();
            if (parts.Count == 0)
            {
                wrong.Add(row + " is not drawn");
                continue;
            }
            var area = parts.Aggregate(
                (a, b) =>
                    Rect.MinMaxRect(
                        MathF.Min(a.xMin, b.xMin),
                        MathF.Min(a.yMin, b.yMin),
                        MathF.Max(a.xMax, b.xMax),
                        MathF.Max(a.yMax, b.yMax)
                    )
            );
            if (
                area.xMin < inside.xMin
                || area.xMax > inside.xMax
                || area.yMin < inside.yMin
                || area.yMax > inside.yMax
            )
                wrong.Add($"{row} {area} outside the box {inside}");
            if (area.Overlaps(heading) || above is { } a && area.Overlaps(a))
                wrong.Add($"{row} {area} over the row above or the heading");
            above = area;
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void The_ranked_cards_play_count_keeps_off_its_emblem_and_inside_the_card()
    {
        var card = Show(
            "Prefab/UI/Lobby/Ladder/LadderModeElement",
            c => c.GetComponentsInChildren<UILabel>(true).First(l => l.name == "lblPlayCount").text = "1,234 games"
        );
        var count = Area(card, "lblPlayCount");
        foreach (var other in new[] { "Ring", "lblRankTypeText", "lblRankTypeSubText" })
            Assert.False(count.Overlaps(Area(card, other)), $"play count {count} over {other} {Area(card, other)}");
        var edge = ScreenAreas.Drawn(card.GetComponent<UIWidget>())!.Value.rootRect;
        Assert.True(
            count.xMin >= edge.xMin && count.xMax <= edge.xMax && count.yMin >= edge.yMin && count.yMax <= edge.yMax,
            $"play count {count} outside the card {edge}"
        );
    }

    /// <summary>
    /// A chest's card for a currency or a hero shows its count twice, on the face and on the icon block; the two stand
    /// apart instead of one printed over the other, and the face's stays clear of the card's frame.
    /// </summary>
    [Theory]
    [InlineData(CSContentType.crystal, 20)]
    [InlineData(CSContentType.gold, 1500)]
    public void A_chest_cards_two_counts_stand_apart(CSContentType type, int count)
    {
        var card = Show(
            "Prefab/UI/Lobby/shopBuy/GachaCard",
            c =>
                c.GetComponentInChildren<XWidget_GachaCardContentIcon>(true)
                    .Build(
                        new CSContent(type, 0, count),
                        XWidget_GachaCardContentIcon.Option.Quantity | XWidget_GachaCardContentIcon.Option.Name,
                        null,
                        false
                    )
        );
        var face = Area(card, "Face/lblQuantity");
        var block = Area(card, "itemIconParent/widgetGachaCardIcon/lblQuantity");
        Assert.False(face.Overlaps(block), $"face count {face} over the icon block's count {block}");
        foreach (
            var other in new[] { "itemIconParent/widgetGachaCardIcon/sprGrade", "Face/lblReceived", "Face/lblName" }
        )
            Assert.False(face.Overlaps(Area(card, other)), $"face count {face} over {other} {Area(card, other)}");
        // The card's drawn frame lies some units inside its area, and its corner is rounded.
        const float side = 12f;
        const float top = 6f;
        var edge = Area(card, "Face/Card");
        Assert.True(
            face.yMax <= edge.yMax - top && face.xMax <= edge.xMax - side,
            $"face count {face} within {side} of the card's side or {top} of its top {edge}"
        );
    }

    /// <summary>
    /// The result's level-up mark stands inside its card with room to spare, not against the card's side, whose drawn
    /// frame lies some units inside the card's area, and clear of the caption beside it.
    /// </summary>
    [Theory]
    [InlineData(MatchResult)]
    [InlineData(StageResult)]
    public void The_level_up_mark_keeps_clear_of_its_cards_edge(string template)
    {
        const float margin = 24f;
        const float above = 12f;
        var screen = Show(template);
        var mark = Area(screen, "goTeamlv/tweenUpTeamLevel");
        var card = Area(screen, "goTeamlv/Card");
        var caption = Area(screen, "goTeamlv/Caption");
        Assert.True(
            mark.xMin >= card.xMin + margin
                && mark.xMax <= card.xMax - margin
                && mark.yMin >= card.yMin + above
                && mark.yMax <= card.yMax - above,
            $"level-up mark {mark} within {margin} of its card's side or {above} of its top {card}; caption {caption}"
        );
        Assert.True(mark.xMin >= caption.xMax + 12f, $"level-up mark {mark} against the caption {caption}");
    }

    /// <summary>The icons of the result's mission card stand inside its drawn frame, not against its left side.</summary>
    [Theory]
    [InlineData("goCombatPointRoot/sprTopRightIcon")]
    [InlineData("goCombatPointRoot/sprBottomRightIcon")]
    public void The_mission_cards_icons_keep_clear_of_its_side(string path)
    {
        const float margin = 24f;
        var screen = Show(MatchResult);
        var icon = Area(screen, path);
        var card = Area(screen, "goCombatPointRoot/Card");
        var bar = Area(screen, "goCombatPointRoot/prbCombatPoint/bar");
        Assert.True(icon.xMin >= card.xMin + margin, $"{path} {icon} within {margin} of its card's side {card}");
        Assert.True(icon.xMax <= bar.xMin - 12f, $"{path} {icon} against the bar {bar}");
    }

    /// <summary>
    /// A match that does not count towards today's rewards shows a notice in the place of that row's bar: its words
    /// start clear of the row's gift icon, as the bar does, and end inside the card, whole and no smaller than the
    /// screen's smallest text, clear of the row's caption and of the rewards inset below, which covers neither card.
    /// </summary>
    [Fact]
    public void The_notice_that_a_match_does_not_count_today_keeps_clear_of_its_icon_and_reads_whole()
    {
        var screen = Show(MatchResult);
        var label = screen.GetComponentsInChildren<UILabel>(true).First(l => l.transform.name == "lblExceptionText");
        label.text = LocalizeHelper.Get(XPanel_GameResultPVP.DailyRewardHiddenTerm);
        Frames(2);
        var box = Area(screen, "goCombatPointRoot/lblExceptionText");
        var printed = label.printedSize.x * label.transform.localScale.x;
        var left = label.alignment == LabelAlignment.Left ? box.xMin : box.center.x - printed / 2f;
        var words = new Rect(left, box.y, printed, box.height);
        var icon = Area(screen, "goCombatPointRoot/sprBottomRightIcon");
        var card = Area(screen, "goCombatPointRoot/Card");
        Assert.True(words.xMin >= icon.xMax + 12f, $"notice {words} against the icon {icon}");
        Assert.True(words.xMax <= card.xMax - 16f, $"notice {words} against the card's side {card}");
        var caption = Area(screen, "goCombatPointRoot/lblBottomRightMission");
        Assert.False(words.Overlaps(caption), $"notice {words} over the row's caption {caption}");
        var inset = Area(screen, "goRewardRoot/Inset");
        foreach (var part in new[] { "goTeamlv/Card", "goCombatPointRoot/Card" })
            Assert.False(inset.Overlaps(Area(screen, part)), $"rewards inset {inset} over {part} {Area(screen, part)}");
        Assert.False(inset.Overlaps(words), $"rewards inset {inset} over the notice {words}");
        Assert.True(label.layout.fontSize >= 16 && !label.layout.clamped, $"notice shrank to {label.layout.fontSize}");
    }

    /// <summary>
    /// The notices under the rewards (boxes to open, rewards gone to the mail) stand wholly below the rewards inset
    /// and above the buttons, on the match result and the stage result alike.
    /// </summary>
    [Theory]
    [InlineData(MatchResult, "lblOpenBox")]
    [InlineData(MatchResult, "lblToMail")]
    [InlineData(StageResult, "lblOpenBox")]
    [InlineData(StageResult, "lblToMail")]
    [InlineData(StageResult, "lblSpecialRewardComment")]
    public void The_notices_under_the_rewards_keep_off_the_rewards_inset_and_the_buttons(string template, string notice)
    {
        var screen = Show(template);
        var label = screen.GetComponentsInChildren<UILabel>(true).First(l => l.transform.name == notice);
        if (label.text.Length == 0)
            label.text = "Open your boxes to see what is inside!";
        label.gameObject.SetActive(true);
        var button = screen.GetComponentsInChildren<Transform>(true).First(t => t.name == "btnOpenBox").gameObject;
        button.SetActive(true);
        Frames(2);
        var words = Area(screen, notice);
        var inset = Area(screen, "goRewardRoot/Inset");
        var below = Area(screen, "btnOpenBox");
        Assert.True(words.yMax <= inset.yMin - 4f, $"{notice} {words} against the rewards inset {inset}");
        Assert.True(words.yMin >= below.yMax + 4f, $"{notice} {words} against the button {below}");
    }

    /// <summary>
    /// Each bar of the result carries its count on top of its fill, which runs under the count's first letters once the
    /// bar is half full: the count reads against the fill by its own colour, or by a firm dark outline around it.
    /// </summary>
    [Fact]
    public void Every_bar_of_the_result_keeps_its_count_readable_over_its_fill()
    {
        var screen = Show(MatchResult);
        var bars = screen.GetComponentsInChildren<XWidget_ProgressBarWithTable>(true);
        Assert.Equal(3, bars.Length);
        foreach (var bar in bars)
            ReadsOverFill(bar.name, bar.label, bar.progressbar.foregroundWidget.color);
    }

    /// <summary>
    /// The other bars that carry a count on their fill: the match set-up's Combat count and trophy bar, the duel
    /// ladder's, the gear's and the pet's experience. Where the fill ends under the count its letters cross from the
    /// fill onto the bar's dark back, so only a firm dark outline keeps them whole on both: the set-up's "30/100" read
    /// half lost at the end of its blue fill.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPInfo", "progressBar")]
    [InlineData("Prefab/UI/Lobby/GameReadyView/gameReadyView_LadderInfo", "prb")]
    [InlineData("Prefab/UI/Lobby/pnlLadderMain", "prb")]
    [InlineData("Prefab/UI/Lobby/widgetItemDetailToolTip", "prbExp")]
    [InlineData("Prefab/UI/Lobby/widgetInvenItemDetail", "prbExp")]
    [InlineData("Prefab/UI/Lobby/pnlPet", "prbExp")]
    public void Every_count_on_a_bar_keeps_a_firm_outline_where_its_fill_ends(string path, string name)
    {
        var copy = EngineObject.Instantiate(Templates.Load(path) ?? throw new InvalidOperationException(path));
        var bar = TemplateBuilder.FindByName(copy.transform, name) ?? throw new InvalidOperationException(name);
        var fill = TemplateBuilder.FindByName(bar, "foregroundWidget")!.GetComponent<UIWidget>()!.color;
        var label = bar.GetComponentInChildren<UILabel>(true)!;
        Assert.True(
            FirmlyOutlined(label, fill),
            $"{name}: count {label.color} over fill {fill}, outline {label.effectColor} {label.effectDistance}"
        );
    }

    /// <summary>A count reads against the fill by its own colour, or by a firm dark outline around it.</summary>
    static void ReadsOverFill(string what, UILabel label, Color fill) =>
        Assert.True(
            FirmlyOutlined(label, fill) || Contrast(label.color, fill) >= 3f,
            $"{what}: count {label.color} over fill {fill}, outline {label.effectColor} {label.effectDistance}"
        );

    static bool FirmlyOutlined(UILabel label, Color fill) =>
        label.effectStyle == LabelEffect.Outline
        && label.effectColor.a >= 0.9f
        && Math.Min(label.effectDistance.x, label.effectDistance.y) >= 2f
        && Contrast(label.effectColor, fill) >= 4.5f;

    /// <summary>The ratio of the lighter colour's luminance to the darker's, each plus 0.05.</summary>
    static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// A match that levels the team up opens the level-up popup in the result's own place for it; its dimmed backdrop
    /// still covers the whole screen, with no band of the result left bright at an edge.
    /// </summary>
    [Theory]
    [InlineData(MatchResult)]
    [InlineData(StageResult)]
    public void The_level_up_popup_over_a_result_dims_the_whole_screen(string template)
    {
        var result = Show(template);
        var place = result.GetComponentsInChildren<Transform>(true).First(t => t.name == "ViewCenterRoot");
        var popup = EngineObject.Instantiate(Templates.Load(LevelUpPopup));
        popup.transform.SetParent(place, false);
        Frames(10);
        var dim = Area(popup, "Dim");
        var screen = Area(result, "Dim");
        Assert.True(
            dim.xMin <= screen.xMin && dim.xMax >= screen.xMax && dim.yMin <= screen.yMin && dim.yMax >= screen.yMax,
            $"level-up backdrop {dim} leaves part of the screen {screen} undimmed"
        );
    }

    /// <summary>
    /// The quest window's time left fits between the last tab and the help button at its longest, days, hours and
    /// minutes as a weekly tab shows them.
    /// </summary>
    [Fact]
    public void The_quest_windows_time_left_keeps_off_the_tabs_and_the_help_button()
    {
        var window = Show("Prefab/UI/Lobby/pnlQuestAndAchievement");
        var label = window
            .GetComponentsInChildren<UILabel>(true)
            .First(l => l.transform.name == "lblRemainTime" && l.transform.parent.name == "goRemainTime");
        label.text = string.Format(LocalizeHelper.Get("Code/RemainTime_DDHHMM"), 6, 23, 59);
        Frames(10);
        var time = Area(window, "widgetQuest/goRemainTime/lblRemainTime");
        foreach (var other in new[] { "widgetQuest/btnHelp", "Tabs/tabEvent" })
            Assert.False(time.Overlaps(Area(window, other)), $"time left {time} over {other} {Area(window, other)}");
    }

    /// <summary>
    /// The final board's friend buttons open within their own row's width, clear of the button that closes them: at
    /// the row's right end they reached over the other team's column and its first name. Opened in the votes' place
    /// they hid the two votes while open; above their toggle they stood over the row above and read as its. They
    /// stand on their own row, reaching no further than the gaps beside it on either board, and the row's name,
    /// counters, score (even at four digits and double-digit counts) and votes all stay in sight beside them.
    /// </summary>
    [Theory]
    [InlineData("164", "3", "2", "6")]
    [InlineData("9,999", "28", "19", "37")]
    [InlineData("9,999", "188", "144", "266")]
    [InlineData("12,345", "999", "999", "999")]
    public void A_score_rows_friend_buttons_stay_inside_the_row_and_off_its_record_and_their_own_toggle(
        string score,
        string kills,
        string deaths,
        string assists
    )
    {
        var row = Show(
            "Prefab/UI/Game/common/PlayerRecordRow",
            r =>
            {
                foreach (
                    var (name, text) in new[]
                    {
                        ("lblTotalScore", score),
                        ("lblKill", kills),
                        ("lblDeath", deaths),
                        ("lblAssist", assists),
                    }
                )
                    r.GetComponentsInChildren<UILabel>(true).First(l => l.name == name).text = text;
            }
        );
        var popup = Area(row, "UserInfo");
        var own = Area(row, "sprBG");
        Assert.True(popup.xMin >= own.xMin && popup.xMax <= own.xMax, $"UserInfo {popup} leaves the row {own}");
        // The rows beside stand a board's row pitch away; the closest board's pitch is the one that counts.
        var pitch = Show("Prefab/UI/Game/pnlGameRecords")
            .GetComponentsInChildren<UIGrid>(true)
            .Where(g => g.name.EndsWith("Records", StringComparison.Ordinal))
            .Min(g => g.cellHeight);
        var next = pitch - own.height / 2f;
        Assert.True(
            popup.yMax <= own.center.y + next && popup.yMin >= own.center.y - next,
            $"UserInfo {popup} reaches the row above or below, {next} from its row's middle {own.center.y}"
        );
        foreach (
            var other in new[]
            {
                "UserInfoBtn",
                "MannerBtn/Up",
                "MannerBtn/Down",
                "lblUserNickName",
                "goKDA/lblKill",
                "goKDA/lblDeath",
                "goKDA/lblAssist",
                "scoreAligin/lblTotalScore",
                "sprRelicIcon",
            }
        )
            Assert.False(popup.Overlaps(Area(row, other)), $"UserInfo {popup} covers {other} {Area(row, other)}");
        var total = Area(row, "scoreAligin/lblTotalScore");
        Assert.False(total.Overlaps(Area(row, "MannerBtn/Up")), $"score {total} runs under the good-manner vote");
        var assistCount = Area(row, "goKDA/lblAssist");
        Assert.True(
            total.xMin - assistCount.xMax >= 4f,
            $"score {total} stands too close to the assists {assistCount} to read apart from them"
        );
        var killCount = Area(row, "goKDA/lblKill");
        var deathCount = Area(row, "goKDA/lblDeath");
        Assert.False(killCount.Overlaps(deathCount), $"kills {killCount} run into the deaths {deathCount}");
        Assert.False(deathCount.Overlaps(assistCount), $"deaths {deathCount} run into the assists {assistCount}");
        var name = Area(row, "lblUserNickName");
        foreach (var mark in new[] { "sprRelicIcon", "sprRank" })
        {
            var area = Area(row, mark);
            Assert.False(killCount.Overlaps(area), $"kills {killCount} run under {mark} {area}");
            Assert.False(name.Overlaps(area), $"the name {name} runs under {mark} {area}");
        }
    }

    /// <summary>
    /// A name at the naming rule's longest, in its widest letters, keeps to its own column of the score row: printed
    /// at full size it ran over the relic or rank mark and the kills.
    /// </summary>
    [Theory]
    [InlineData("WWWWWWWWWW")]
    [InlineData("mmmmmmmmmm")]
    [InlineData("Wren")]
    public void A_long_name_on_a_score_row_keeps_to_its_column(string nickname)
    {
        var row = Show(
            "Prefab/UI/Game/common/PlayerRecordRow",
            r => r.GetComponentsInChildren<UILabel>(true).First(l => l.name == "lblUserNickName").text = nickname
        );
        var label = row.GetComponentsInChildren<UILabel>(true).First(l => l.name == "lblUserNickName");
        Assert.Equal(nickname, label.processedText);
        var box = Area(row, "lblUserNickName");
        var printed = label.printedSize.x * label.transform.lossyScale.x / row.transform.lossyScale.x;
        var text = new Rect(box.xMin, box.yMin, printed, box.height);
        Assert.True(
            printed <= box.width + 0.01f,
            $"the name {nickname} prints {printed:0.#} wide in its {box.width} column"
        );
        foreach (var other in new[] { "sprRelicIcon", "sprRank", "goKDA/lblKill" })
        {
            var area = ScreenAreas.Drawn(ScreenAreas.Find(row, other))?.rootRect;
            if (area is { } drawn && drawn.width > 0)
                Assert.False(text.Overlaps(drawn), $"the name {nickname} {text} runs over {other} {drawn}");
        }
        if (nickname.Length <= 4)
            Assert.Equal(20, label.fontSize);
    }

    /// <summary>
    /// In a zombie match the rank medal stands where the relic does: a player carrying a relic showed both in one
    /// place. Each stands whole on the row, clear of the other, and a lone mark keeps the place.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Zombie, 7, 1)]
    [InlineData(XGameModeType.Zombie, 0, 2)]
    [InlineData(XGameModeType.TeamDeathMatch, 7, 1)]
    [InlineData(XGameModeType.Zombie, 7, 1, true)]
    public void A_zombie_rows_relic_and_rank_medal_stand_apart_on_the_row(
        XGameModeType mode,
        int relicId,
        int rank,
        bool twice = false
    )
    {
        var row = Show("Prefab/UI/Game/common/PlayerRecordRow");
        var widget = row.GetComponent<XWidget_PlayerRecord>();
        var player = new XPlayer
        {
            aid = "a1",
            nickname = "Wren",
            relicId = relicId,
        };
        player.PlayerRecord.rank = rank;
        widget.BuildDynamic(player, mode, false);
        if (twice)
            widget.BuildDynamic(player, mode, false);
        var bg = Area(row, "sprBG");
        var kills = Area(row, "goKDA/lblKill");
        var shown = new[] { "sprRelicIcon", "sprRank" }
            .Where(mark => ScreenAreas.Find(row, mark).gameObject.activeInHierarchy)
            .Select(mark => (mark, area: Area(row, mark)))
            .ToList();
        Assert.Equal((relicId > 0 ? 1 : 0) + (mode == XGameModeType.Zombie ? 1 : 0), shown.Count);
        foreach (var (mark, area) in shown)
        {
            Assert.True(area.yMin >= bg.yMin && area.yMax <= bg.yMax, $"{mark} {area} stands past the row {bg}");
            Assert.False(area.Overlaps(kills), $"{mark} {area} over the kills {kills}");
            if (shown.Count == 1)
                Assert.Equal(bg.center.y, area.center.y, 1);
        }
        if (shown.Count == 2)
            Assert.False(
                shown[0].area.Overlaps(shown[1].area),
                $"the relic {shown[0].area} and the rank medal {shown[1].area} stand in one place"
            );
    }

    /// <summary>
    /// The knock-out notice often comes with the player's own fall (a streak ended, or his killer's streak), so the
    /// respawn window opens clear of it rather than across its streak line; and a fall in the last seconds brings the
    /// window up under their count, whose plate it must not seem to carry: a step of the spacing lies between them.
    /// The skill buttons, the ultimate's among them, and the movement stick stay readable beside it, in a player
    /// match's window, an AI match's shorter one and a stage's record, and the window holds its rows whole, the widest
    /// name's too, a step inside the rim its panel draws.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("ai")]
    [InlineData("record")]
    public void The_respawn_window_keeps_off_the_knock_out_notice_the_last_seconds_count_and_the_buttons(string form)
    {
        var notice = Area(Show("Prefab/UI/Game/common/common_CommonKill"), "Plate");
        var count = Area(Show("Prefab/UI/Game/pnlingameMessage"), "panelTop/sprBg");
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var stick = Show("Prefab/UI/Game/pnlVirtualJoyStick");
        // Held open: left to itself the window counts down from nothing and closes before it is measured.
        var window = Show(
            "Prefab/UI/Game/pnlRespawnWindow",
            w =>
            {
                var respawn = w.GetComponent<XUIRespawnWindow>();
                respawn.m_fTime = 60f;
                respawn.lblDie.text = "Defeated by WWWWWWWWWW";
                respawn.lblInstantRespawnCount.text = "Instant respawns left: 3";
                respawn.lblResurrectionItemCount.text = "999";
                respawn.lblRank.text = "Rank : 6";
                respawn.lblKill.text = respawn.lblDeath.text = respawn.lblAssist.text = "99";
                respawn.record.SetActive(form == "record");
                // A VIP player's window shows the mark of his extra respawns.
                respawn.sprVip.gameObject.SetActive(true);
                if (form == "player")
                    return;
                foreach (var row in new[] { respawn.btnInstantRespawn.gameObject, respawn.sprHide.gameObject })
                    row.SetActive(false);
                respawn.lblInstantRespawnCount.transform.parent.gameObject.SetActive(false);
                respawn.sprVip.gameObject.SetActive(false);
                if (form != "ai")
                    return;
                respawn.goDie.transform.localPosition = XUIRespawnWindow.dieUIPos2;
                respawn.bg.transform.localScale = XUIRespawnWindow.bgScale;
            }
        );
        var box = Area(window, "Window/bg");
        var card = ScreenAreas.Find(window, "Window/bg").transform.parent;
        if (form == "player")
            Assert.Contains(
                "VIP",
                window
                    .GetComponent<XUIRespawnWindow>()
                    .sprVip.GetComponentsInChildren<UILabel>(true)
                    .Select(l => l.text)
            );
        Assert.False(box.Overlaps(notice), $"respawn window {box} over the knock-out notice {notice}");
        Assert.True(
            count.yMin - box.yMax >= 8,
            $"respawn window {box} meets the plate of the last seconds' count {count}"
        );
        // The panel's rim and shadow lie about 12 inside its rectangle.
        var inside = Rect.MinMaxRect(box.xMin + 20f, box.yMin + 12f, box.xMax - 20f, box.yMax - 12f);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        foreach (var e in entries)
        {
            var r = e.rootRect;
            if (e.widget.transform.IsChildOf(card) && e.widget.name != "bg")
                Assert.True(
                    r.xMin >= inside.xMin && r.xMax <= inside.xMax && r.yMin >= inside.yMin && r.yMax <= inside.yMax,
                    $"{e.widget.name} {r} reaches past the respawn window {box}"
                );
            else if (e.widget.transform.IsChildOf(stick.transform) || e.widget.transform.IsChildOf(hud.transform))
                Assert.False(
                    IsButtonPart(e.widget.transform) && r.Overlaps(box),
                    $"respawn window {box} over {e.widget.transform.parent.name}/{e.widget.name} {r}"
                );
        }

        static bool IsButtonPart(Transform t)
        {
            for (; t != null; t = t.parent)
                if (
                    t.name is "UltSkillButton" or "RelicSkillButton" or "tagCharInfo" or "Stick"
                    || t.name.StartsWith("btn")
                )
                    return true;
            return false;
        }
    }

    /// <summary>
    /// A story stage's boss comes while its goal line shows under the top of the screen: his bar takes that band, and
    /// the goal line stands below it until he falls, instead of the two texts lying on each other.
    /// </summary>
    [Fact]
    public void A_bosss_bar_and_the_stages_goal_line_stand_apart_while_he_lives()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        common.ShowGoalMessage(true, "Defeat every enemy.");
        var bar = Area(Show("Prefab/UI/Game/pnlScenarioGameMode"), "root/BossBar/bossShake/bossInfo");
        var goal = Area(hud, "goTopAnchor/lblGoalMessage/sprGoalMessageBG");
        common.KeepGoalUnderBossBar(true);
        Frames(5);
        var under = Area(hud, "goTopAnchor/lblGoalMessage/sprGoalMessageBG");
        Assert.True(bar.yMin - under.yMax >= 8, $"the goal line {under} under the boss's bar {bar}");
        common.KeepGoalUnderBossBar(false);
        Frames(5);
        Assert.Equal(goal, Area(hud, "goTopAnchor/lblGoalMessage/sprGoalMessageBG"));
    }

    /// <summary>
    /// The boss's bar comes when his close-up ends, while the story line of his waking still shows over the middle of
    /// the view: the goal line, stepped down under the bar, waits for the story line to end instead of lying across
    /// its top ("Defeat every enemy." over "The Stone Golem wakes!"), and shows under the bar once the line is gone.
    /// </summary>
    [Fact]
    public void The_goal_line_under_a_bosss_bar_waits_for_the_story_line_to_end()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        common.ShowGoalMessage(true, "Defeat every enemy.");
        Show("Prefab/UI/Game/pnlScenarioGameMode");
        var messages = Show("Prefab/UI/Game/pnlingameMessage");
        var window = messages.GetComponent<XPanel_IngameMessage>();
        window.ShowTitle(TitleType.bType, "", "The Stone Golem wakes!", 5f);
        Frames(30);
        common.KeepGoalUnderBossBar(true, () => window.ShowsTitle);
        Frames(5);
        const string Plate = "goTopAnchor/lblGoalMessage/sprGoalMessageBG";
        var caption = TextOf(messages, "panelTitle/TitleB/lblMessage");
        var goal = Area(hud, Plate);
        var seen = ScreenAreas.Find(hud, Plate).finalAlpha;
        Assert.True(
            seen < 0.05f || !goal.Overlaps(caption),
            $"the goal line {goal} (alpha {seen:0.00}) over the story line {caption}"
        );
        Frames(60, 0.1);
        Assert.False(window.ShowsTitle, "the story line outlived its 5 s");
        Assert.True(
            ScreenAreas.Find(hud, Plate).finalAlpha > 0.95f,
            "the goal line is not shown again once the story line has ended"
        );
    }

    /// <summary>
    /// A story stage's boss wakes with a story line: the line comes as a title and the boss's card follows it half a
    /// second later, while the line still shows. The line stands whole above the card's band, on the open view, and
    /// the card's two lines stand inside the band. The golem's line once lay across the band's top edge.
    /// </summary>
    [Theory]
    [InlineData("The Stone Golem wakes!", "Stage Boss", "Stone Golem")]
    [InlineData("The Stone Golem wakes!", "Guardian of the Deep Halls", "Stone Warden")]
    public void A_story_line_stands_above_the_bosss_card_that_follows_it(string line, string top, string name)
    {
        var messages = Show("Prefab/UI/Game/pnlingameMessage");
        messages.GetComponent<XPanel_IngameMessage>().ShowTitle(TitleType.bType, "", line, 5f);
        var card = Show("Prefab/UI/Game/pnlScenarioGameMode");
        card.GetComponent<XPanel_ScenarioGameMode>().ShowBossDesc(null, top, name);
        Frames(20);
        var band = Area(card, "bossDescRoot/Band");
        var caption = TextOf(messages, "panelTitle/TitleB/lblMessage");
        Assert.True(caption.yMin >= band.yMax + 8f, $"the story line {caption} not clear above the card's band {band}");
        foreach (var label in new[] { "bossDescRoot/lblBossDescTop", "bossDescRoot/lblBossDescBot" })
        {
            var text = TextOf(card, label);
            Assert.True(
                text.yMin >= band.yMin + 16f && text.yMax <= band.yMax - 16f,
                $"{label} {text} not well inside the band {band}"
            );
        }
    }

    /// <summary>Where a shown label of a screen prints its text, in root units.</summary>
    static Rect TextOf(GameObject screen, string path)
    {
        var label = ScreenAreas.Find(screen, path);
        var shown = new List<UIEntry>();
        UITree.Collect(shown);
        var entry = shown.Single(e => e.widget == label);
        return ScreenAreas.Text(entry) ?? throw new InvalidOperationException($"{path} prints nothing");
    }

    /// <summary>
    /// A stage's speaker standing near the top of the view, his balloon where the goal line stands: the balloon comes
    /// out below the line, whole, its text inside its bubble, and back over his head once he walks down. It once stood
    /// over "Defeat every enemy.".
    /// </summary>
    [Fact]
    public void A_speakers_balloon_keeps_off_the_goal_line()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        hud.GetComponent<XPanel_GameCommon>().ShowGoalMessage(true, "Defeat every enemy.");
        Frames(5);
        var goal = Area(hud, "goTopAnchor/lblGoalMessage/sprGoalMessageBG");
        var (balloon, follow) = SpeakerBalloon(hud, "Imps! To me!");
        // The head a little under the line, its balloon rising into it; then in the open below it.
        foreach (var (headY, onTheLine) in new[] { (goal.yMin - 40f, true), (goal.yMin - 220f, false) })
        {
            // Where the follower stands it over the speaker's head, as it does every frame.
            balloon.transform.localPosition = new Vector3(goal.center.x, headY, 0f);
            follow.Constrain();
            Frames(2);
            var bubble = ScreenAreas.Drawn(balloon.GetComponentInChildren<UISprite>(true)).Value.rootRect;
            var text = ScreenAreas.Drawn(follow.m_constrainTarget).Value.rootRect;
            Assert.False(bubble.Overlaps(goal), $"head at {headY}: the balloon {bubble} over the goal line {goal}");
            Assert.True(
                bubble.xMin <= text.xMin
                    && bubble.xMax >= text.xMax
                    && bubble.yMin <= text.yMin
                    && bubble.yMax >= text.yMax,
                $"head at {headY}: the text {text} outside its bubble {bubble}"
            );
            Assert.True(bubble.yMin >= -360f, $"head at {headY}: the balloon {bubble} left the screen");
            if (!onTheLine)
                Assert.True(bubble.yMin > headY, $"the balloon {bubble} left the head at {headY} with room above it");
        }
    }

    /// <summary>
    /// A stage's speaker anywhere in the upper part of the view, with the own health cards of a party of three in the
    /// screen's corner and the goal line shown: his balloon lies over none of them. A monster's line once covered the
    /// hero's own health figures.
    /// </summary>
    [Fact]
    public void A_speakers_balloon_keeps_off_the_own_health_cards_and_the_goal_line()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        common.ShowGoalMessage(true, "Defeat every enemy.");
        var cards = common.characterHPBar.gameObject;
        foreach (var t in cards.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        Frames(5);
        var pieces = new List<(string name, XOverheadCover cover)>();
        foreach (var cover in cards.GetComponentsInChildren<XOverheadCover>(true))
            pieces.Add((cover.name, cover));
        pieces.Add(("goal line", hud.transform.Find("goTopAnchor/lblGoalMessage").GetComponent<XOverheadCover>()));
        // Every guarded piece shows, or the bubble could not be seen over it.
        var hidden = pieces.Where(p => !p.cover.TryGetArea(out _)).Select(p => p.name).ToList();
        Assert.True(hidden.Count == 0, "nothing drawn of " + string.Join(", ", hidden));
        var (balloon, follow) = SpeakerBalloon(hud, "The cold keeps what it takes.");
        var bubble = balloon.GetComponentInChildren<UISprite>(true);
        var faults = new List<string>();
        for (var x = -600f; x <= 600f; x += 40f)
        for (var y = 0f; y <= 340f; y += 20f)
        {
            balloon.transform.localPosition = new Vector3(x, y, 0f);
            follow.Constrain();
            var r = bubble.localRect;
            var a = bubble.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
            var b = bubble.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
            var drawn = Rect.MinMaxRect(a.x, a.y, b.x, b.y);
            foreach (var (name, cover) in pieces)
                if (cover.TryGetArea(out var area) && drawn.Overlaps(area))
                    faults.Add($"head at ({x}, {y}): the bubble over {name}");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} places: " + string.Join("; ", faults.Take(12)));
    }

    /// <summary>
    /// A stage's speaker anywhere in the upper part of the view, with the goal line and a party's health cards shown:
    /// wherever his balloon is moved off them, it lies over neither his own name nor his bar, which stand over his head.
    /// A warlord just under the goal line once had his balloon pushed down over his own red bar.
    /// </summary>
    [Fact]
    public void A_speakers_balloon_keeps_off_his_own_name_and_bar()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        common.ShowGoalMessage(true, "Defeat every enemy.");
        foreach (var t in common.characterHPBar.gameObject.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        var plate = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/InterfacePlayer"));
        plate.transform.SetParent(hud.transform.Find("healthBarRoot"), false);
        plate.GetComponent<InterfaceCharacter>().SetCharacterName("Frost Warlord");
        Frames(5);
        var (balloon, follow) = SpeakerBalloon(hud, "Their warlord comes for you.");
        follow.m_speakerPlate = plate.GetComponent<UIWidget>();
        var bubble = balloon.GetComponentInChildren<UISprite>(true);
        var parts = plate.GetComponentsInChildren<UIWidget>().Where(w => w.gameObject != plate).ToList();
        var root = hud.GetComponentInParent<UIRoot>(true).transform;
        var corner = root.TransformPoint(new Vector3(-640f, -360f, 0f));
        var screen = Rect.MinMaxRect(
            corner.x,
            corner.y,
            -corner.x + 2 * root.position.x,
            -corner.y + 2 * root.position.y
        );
        var faults = new List<string>();
        var moved = 0;
        for (var x = -600f; x <= 600f; x += 40f)
        for (var y = 0f; y <= 340f; y += 20f)
        {
            // The balloon and the plate both stand over the speaker's head.
            balloon.transform.localPosition = new Vector3(x, y, 0f);
            plate.transform.localPosition = new Vector3(x, y, 0f);
            follow.Constrain();
            var drawn = World(bubble);
            moved += follow.m_constrainTarget.transform.localPosition == Vector3.zero ? 0 : 1;
            BubbleFaults(drawn, parts, $"head at ({x}, {y})", faults);
            const float slack = 0.001f;
            if (
                drawn.xMin < screen.xMin - slack
                || drawn.yMin < screen.yMin - slack
                || drawn.xMax > screen.xMax + slack
                || drawn.yMax > screen.yMax + slack
            )
                faults.Add($"head at ({x}, {y}): the bubble {drawn} off the screen {screen}");
        }
        Assert.True(moved > 0, "no balloon was moved off the HUD");
        Assert.True(faults.Count == 0, $"{faults.Count} places: " + string.Join("; ", faults.Take(8)));
    }

    /// <summary>
    /// A stage's speaker beside the player's own hero, anywhere in the view, with the HUD's pieces shown: his balloon
    /// lies over neither his own name and bar nor the hero's. A line said beside the hero once hid the hero's name.
    /// </summary>
    [Fact]
    public void A_speakers_balloon_keeps_off_the_players_own_name_and_bar()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        common.ShowGoalMessage(true, "Defeat every enemy.");
        foreach (var t in common.characterHPBar.gameObject.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        var (speaker, player) = (Plate(hud, "Sand Warlord"), Plate(hud, "Tessaline"));
        Frames(5);
        var (balloon, follow) = SpeakerBalloon(hud, "You will join us in the sand.");
        follow.m_speakerPlate = speaker.GetComponent<UIWidget>();
        follow.m_playerPlate = () => player.GetComponent<UIWidget>();
        var bubble = balloon.GetComponentInChildren<UISprite>(true);
        var parts = new[] { speaker, player }
            .SelectMany(p => p.GetComponentsInChildren<UIWidget>().Where(w => w.gameObject != p))
            .ToList();
        var faults = new List<string>();
        for (var x = -560f; x <= 560f; x += 80f)
        for (var y = -240f; y <= 300f; y += 60f)
            foreach (var (dx, dy) in new[] { (60f, 40f), (-60f, 40f), (0f, 70f), (90f, 90f), (40f, -30f) })
            {
                balloon.transform.localPosition = new Vector3(x, y, 0f);
                speaker.transform.localPosition = new Vector3(x, y, 0f);
                player.transform.localPosition = new Vector3(x + dx, y + dy, 0f);
                follow.Constrain();
                var drawn = World(bubble);
                BubbleFaults(drawn, parts, $"head at ({x}, {y}), hero at +({dx}, {dy})", faults);
            }
        Assert.True(faults.Count == 0, $"{faults.Count} places: " + string.Join("; ", faults.Take(8)));
    }

    /// <summary>
    /// A speaker at the top of the view just right of the party's health cards in the corner, his balloon reaching
    /// over them: it moves a little aside, near his own height, not down below the whole column of cards. A forge
    /// master at the top had his line drawn some 250 points below him, down at the hero's height.
    /// </summary>
    [Fact]
    public void A_speakers_balloon_over_the_party_cards_stays_near_his_height()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        foreach (var t in common.characterHPBar.gameObject.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        // A story stage shows no room's name beside the cards.
        common.sprRoomPlate.gameObject.SetActive(false);
        var speaker = Plate(hud, "Forge Master");
        Frames(5);
        var (balloon, follow) = SpeakerBalloon(hud, "My forge, my anvil, your end.");
        follow.m_speakerPlate = speaker.GetComponent<UIWidget>();
        var bubble = balloon.GetComponentInChildren<UISprite>(true);
        var cards = new List<Rect>();
        foreach (var cover in common.characterHPBar.GetComponentsInChildren<XOverheadCover>(true))
            if (cover.TryGetArea(out var area))
                cards.Add(area);
        Assert.NotEmpty(cards);
        var right = cards.Max(c => c.xMax);
        var rootT = hud.GetComponentInParent<UIRoot>(true).transform;
        var top = rootT.TransformPoint(new Vector3(0f, 360f, 0f)).y;
        var unit = rootT.lossyScale.y;
        var faults = new List<string>();
        foreach (var (x, y) in new[] { (-340f, 300f), (-320f, 260f) })
        {
            balloon.transform.localPosition = new Vector3(x, y, 0f);
            speaker.transform.localPosition = new Vector3(x, y, 0f);
            follow.Constrain();
            var drawn = World(bubble);
            if (cards.Exists(c => c.Overlaps(drawn)))
                faults.Add($"head at ({x}, {y}): the bubble {drawn} over the cards");
            // The balloon's top stood held at the screen's top edge over him; how far below that it came down.
            var drop = (top - drawn.yMax) / unit;
            if (drop > 100f)
                faults.Add(
                    $"head at ({x}, {y}): the bubble {drawn} {drop:0} points below the top, the cards reaching to {right}"
                );
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>Notes where a bubble lies over one of the given plates' parts or over a shown piece of the HUD.</summary>
    static void BubbleFaults(Rect drawn, IEnumerable<UIWidget> parts, string where, List<string> faults)
    {
        foreach (var part in parts)
            if (drawn.Overlaps(World(part)))
                faults.Add($"{where}: the bubble {drawn} over {part.name} {World(part)}");
        foreach (var cover in XOverheadCover.shown)
            if (cover.TryGetArea(out var area) && drawn.Overlaps(area))
                faults.Add($"{where}: the bubble {drawn} over {cover.name}");
    }

    /// <summary>A name tag with its bar, as the battle shows over a hero's head.</summary>
    static GameObject Plate(GameObject hud, string name)
    {
        var plate = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/InterfacePlayer"));
        plate.transform.SetParent(hud.transform.Find("healthBarRoot"), false);
        plate.GetComponent<InterfaceCharacter>().SetCharacterName(name);
        return plate;
    }

    /// <summary>The world rectangle a widget covers.</summary>
    static Rect World(UIWidget widget)
    {
        var r = widget.localRect;
        var a = widget.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        var b = widget.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>A stage speaker's balloon on the battle HUD, with the follower that keeps it in sight.</summary>
    static (GameObject balloon, XUIFollowTargetWithinScreen follow) SpeakerBalloon(GameObject hud, string line)
    {
        var balloon = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/HeadBalloon"));
        balloon.transform.SetParent(hud.transform.Find("headBalloonRoot"), false);
        var follow = balloon.AddComponent<XUIFollowTargetWithinScreen>();
        follow.m_constrainTarget = balloon.GetComponentInChildren<UILabel>(true);
        follow.m_constrainTarget.GetComponent<UILabel>().text = line;
        follow.m_panel = balloon.GetComponent<UIPanel>();
        return (balloon, follow);
    }

    /// <summary>
    /// A speaker by the screen's side or top keeps his whole balloon on the screen, its bubble's rim as well as its
    /// line: the bubble is wider and taller than the line it carries.
    /// </summary>
    [Fact]
    public void A_speakers_balloon_by_the_screens_edge_stays_whole_on_it()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var (balloon, follow) = SpeakerBalloon(hud, "Imps! To me!");
        var faults = new List<string>();
        foreach (var (x, y) in new[] { (-635f, 0f), (635f, 0f), (0f, 355f), (-635f, 355f), (635f, -300f) })
        {
            balloon.transform.localPosition = new Vector3(x, y, 0f);
            follow.Constrain();
            Frames(2);
            var bubble = ScreenAreas.Drawn(balloon.GetComponentInChildren<UISprite>(true)).Value.rootRect;
            if (bubble.xMin < -640.5f || bubble.xMax > 640.5f || bubble.yMin < -360.5f || bubble.yMax > 360.5f)
                faults.Add($"head at ({x}, {y}): the bubble {bubble}");
        }
        Assert.True(faults.Count == 0, "off the screen: " + string.Join("; ", faults));
    }

    /// <summary>
    /// While a story stage's boss lives, a message of the match (a buff gained, a level's line) stands clear of his bar,
    /// of the goal line stepped down under it and of the clock's strip a level may show, and goes back under the strip
    /// once he falls.
    /// </summary>
    [Fact]
    public void A_match_message_keeps_clear_of_a_bosss_bar_and_the_goal_line_under_it()
    {
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var common = hud.GetComponent<XPanel_GameCommon>();
        common.ShowGoalMessage(true, "Defeat every enemy.");
        var stage = Show("Prefab/UI/Game/pnlScenarioGameMode");
        var bar = Area(stage, "root/BossBar/bossShake/bossInfo");
        var strip = Area(stage, "root/Strip/Plate");
        var messages = Show("Prefab/UI/Game/pnlingameMessage");
        var window = messages.GetComponent<XPanel_IngameMessage>();
        window.ShowTop(Color.white, "Stone skin: defence up", 5f, "");
        Frames(2);
        var line = Area(messages, "panelTop/sprBg");
        common.KeepGoalUnderBossBar(true);
        window.KeepTopClearOfBossBar(true);
        Frames(5);
        var goal = Area(hud, "goTopAnchor/lblGoalMessage/sprGoalMessageBG");
        var raised = Area(messages, "panelTop/sprBg");
        foreach (var (name, other) in new[] { ("boss's bar", bar), ("goal line", goal), ("clock's strip", strip) })
            Assert.False(raised.Overlaps(other), $"the message line {raised} over the {name} {other}");
        window.KeepTopClearOfBossBar(false);
        Frames(5);
        Assert.Equal(line, Area(messages, "panelTop/sprBg"));
    }

    /// <summary>
    /// Heroes walk behind the team column, the mini-map, the movement stick, the mode's strip and the message bar;
    /// their name tags and bars, the numbers of the hits they take, critical ones too, and the emotes over their heads
    /// pass under those panels instead of over them, the gold flash behind a line about the player's own kill too.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/Game/InterfacePlayer", "healthBarRoot")]
    [InlineData("Prefab/UI/Game/HUDText", null)]
    [InlineData("Prefab/UI/Game/Emote/1_1", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/1_2", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/1_3", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/1_4", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/2_1", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/2_2", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/2_3", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/Emote/2_4", "headBalloonRoot")]
    [InlineData("Prefab/UI/Game/HeadBalloon", "headBalloonRoot")]
    public void World_tags_and_hit_numbers_draw_under_the_battle_huds_panels(string template, string parent)
    {
        var stick = Show("Prefab/UI/Game/pnlVirtualJoyStick");
        var strip = Show("Prefab/UI/Game/pnlTeamDeath");
        // The flash as it stands at its brightest, before its fade.
        var flash = Show(
            "Prefab/UI/Game/common/XUIMessageBarKillEffect",
            c =>
            {
                foreach (var tween in c.GetComponentsInChildren<UITweener>(true))
                    tween.enabled = false;
            }
        );
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var under =
            parent == null ? hud.transform : hud.GetComponentsInChildren<Transform>(true).First(t => t.name == parent);
        var tag = EngineObject.Instantiate(Templates.Load(template));
        tag.transform.SetParent(under, false);
        if (tag.GetComponent<XUIHUDText>() is { } numbers)
        {
            numbers.Reserve();
            numbers.Create().label.depth = 100000;
        }
        var row = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/common/TeamMemberRow"));
        row.transform.SetParent(hud.GetComponentsInChildren<Transform>(true).First(t => t.name == "teamInfo"), false);
        foreach (
            var t in row.GetComponentsInChildren<Transform>(true).Concat(tag.GetComponentsInChildren<Transform>(true))
        )
            t.gameObject.SetActive(true);
        Frames(5);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var lastTag = entries.FindLastIndex(e => e.widget.transform.IsChildOf(tag.transform));
        Assert.True(lastTag >= 0, $"{template} draws nothing");
        foreach (
            var (what, over) in new[] { ("team row", row), ("stick", stick), ("strip", strip), ("kill flash", flash) }
        )
        {
            var first = entries.FindIndex(e => e.widget.transform.IsChildOf(over.transform));
            Assert.True(first >= 0, $"the {what} draws nothing");
            Assert.True(lastTag < first, $"a widget of {template} at {lastTag} draws over the {what} from {first}");
        }
    }

    /// <summary>
    /// The count-down lists every other player of a full room of six in the team column: all five rows end above the
    /// movement stick, whose top the last one covered.
    /// </summary>
    [Fact]
    public void A_full_team_column_ends_above_the_movement_stick()
    {
        var hud = Show(
            "Prefab/UI/Game/pnlGameCommon",
            h =>
            {
                Fill(h, "teamInfo", "Prefab/UI/Game/common/TeamMemberRow", "row", 5);
                var common = h.GetComponent<XPanel_GameCommon>();
                _ = common.widget_MiniMap;
                _ = common.roundTripTimeRoot;
            }
        );
        var stick = Area(Show("Prefab/UI/Game/pnlVirtualJoyStick"), "Stick/ring");
        var map = Area(hud, "common_topLeft_MiniMap");
        for (var i = 0; i < 5; i++)
        {
            var row = Area(hud, "teamInfo/row" + i);
            Assert.False(row.Overlaps(stick), $"team row {i} {row} over the stick {stick}");
            Assert.False(row.Overlaps(map), $"team row {i} {row} over the mini-map {map}");
        }
        var round = Area(hud, "common_topRight_RoundTripTime");
        Assert.False(stick.Overlaps(round), $"stick {stick} over the round-trip display {round}");
        Assert.True(stick.yMin >= -360f, $"stick {stick} leaves the screen");
    }

    /// <summary>
    /// The toast's line under its heading takes two lines for a long quest name: both lines stay inside the card and
    /// clear of the heading and the reward's icon, as a short name does.
    /// </summary>
    [Theory]
    [InlineData("Warm Up")]
    [InlineData("Win three Team Death Matches with a friend in your party before the week ends")]
    public void A_quest_toasts_name_keeps_inside_its_card_and_clear_of_its_heading(string name)
    {
        var previous = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Lobby));
            var panel = Show(QuestToast);
            var toast = panel.GetComponent<XPanel_QuestNotification>();
            toast.Show(
                new QuestInfo
                {
                    strTitle = name,
                    nGroup = QuestGroup.week,
                    RewardContentList = [new CSContent(CSContentType.gold, 0, 300)],
                }
            );
            Frames(30);
            var heading = ScreenAreas.Text(ScreenAreas.Drawn(toast.lblTitle)!.Value)!.Value;
            var line = ScreenAreas.Text(ScreenAreas.Drawn(toast.lblDesc)!.Value)!.Value;
            var card = Area(panel, "Toast");
            var icon = Area(panel, "Toast/IconRoot/" + toast.transformConentIconRoot.GetChild(0).name);
            Assert.False(line.Overlaps(heading), $"the name {line} over the heading {heading}");
            Assert.False(line.Overlaps(icon), $"the name {line} over the icon {icon}");
            foreach (var text in new[] { heading, line })
                Assert.True(
                    text.yMin >= card.yMin && text.yMax <= card.yMax && text.xMax <= card.xMax,
                    $"the text {text} leaves the card {card}"
                );
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    /// <summary>
    /// Bots joining and the start's count-down speak on the bottom strip while the player may have the chat open to
    /// type: the strip keeps off the window, its line to type and its Send button, whether it came before the window
    /// or after, and goes back to its own place once the window is closed.
    /// </summary>
    [Theory]
    [InlineData(GameFlowTypes.Game, true)]
    [InlineData(GameFlowTypes.Game, false)]
    [InlineData(GameFlowTypes.Lobby, true)]
    public void Bottom_notices_keep_off_the_open_chat_window(GameFlowTypes flow, bool chatFirst)
    {
        var previous = XGlobal.GameFlow;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new Flow(flow));
        var notices = Show("Prefab/UI/Common/pnlMessage");
        var message = notices.GetComponent<XPanel_Message>();
        var chat = Show("Prefab/UI/Common/pnlChat", c => c.SetActive(true));
        var slide = chat.GetComponent<XPanel_Chat>();
        try
        {
            if (chatFirst)
                slide.GlobalChatSlideIn();
            Frames(60);
            message.ShowBottom("Amberjack joined the match.", 0f);
            if (!chatFirst)
                slide.GlobalChatSlideIn();
            Frames(60);
            var strip = Area(notices, "panel/sprBg");
            var window = Area(chat, "Slide/Window");
            Assert.True(window.xMin < -600f, $"chat window {window} not slid in");
            Assert.False(strip.Overlaps(window), $"notice {strip} over the chat window {window}");
            // In a match the band beside the window holds the buttons: the strip keeps off them too, on the screen.
            if (flow == GameFlowTypes.Game)
            {
                var hud = Show("Prefab/UI/Game/pnlGameCommon");
                foreach (var button in new[] { "tagCharInfo", "btnDodge", "UltSkillButton", "btnSkill1", "btnAttack" })
                {
                    var area = Area(hud, button);
                    Assert.False(strip.Overlaps(area), $"notice {strip} over {button} {area}");
                }
                Assert.True(strip.yMin >= -360f && strip.xMax <= 640f, $"notice {strip} leaves the screen");
                var line = Area(notices, "panel/lblMessage");
                Assert.True(line.width >= 160f, $"notice line {line} too narrow to read");
            }

            slide.Hide();
            Frames(60);
            var home = flow == GameFlowTypes.Game ? XPanel_Message.MatchPosition : new Vector3(0f, -232f, 0f);
            Assert.Equal(home, message.panel.transform.localPosition);
        }
        finally
        {
            slide.Hide();
            Frames(60);
            XGlobal.GameFlow = previous;
        }
    }

    /// <summary>
    /// The clan screen lends its clan-war button to the chat window opened over it; the button stands over the bottom
    /// of the lines, and they make room for it: none runs under it and the newest stands whole above it. Closed, the
    /// window gives the button back and the lines have their whole area again.
    /// </summary>
    [Fact]
    public void The_clan_war_button_lent_to_the_open_chat_covers_none_of_its_lines()
    {
        var clan = Show("Prefab/UI/Lobby/Clan/widgetClanMain");
        var button = clan.GetComponentsInChildren<Transform>(true).First(t => t.name == "BtnClanWar").gameObject;
        var home = button.transform.parent;
        var chat = Show("Prefab/UI/Common/pnlChat", c => c.SetActive(true));
        var window = chat.GetComponent<XPanel_Chat>();
        var lines = Enumerable
            .Range(0, 14)
            .Select(n =>
                (ChatMessage)
                    new PhotonChatMessage(
                        XChatMsgType.Chat,
                        "Bo",
                        XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, "line " + n),
                        ChannelState.Normal
                    )
            )
            .ToList();
        var before = XGlobal.PhotonChatManager;
        XGlobal.PhotonChatManager = new XPhotonChatManager();
        foreach (var line in lines)
            XGlobal.PhotonChatManager.AddChatMessage(line);
        window.BuildChatWindow("1 Channel", "", true, false, lines);
        Frames(2);
        var view = window.chatGround.clippedView;
        var full = view.baseClipRegion;
        try
        {
            window.RegisterClanWarBtnToChat(home, button);
            window.GlobalChatSlideIn();
            Frames(60);
            Assert.Equal(window.dstClanBtnParentTr, button.transform.parent);
            var lent = Area(chat, "ClanWarHolder/BtnClanWar");
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            var shown = entries
                .Where(e => e.widget.transform.IsChildOf(view.transform) && e.widget.gameObject.activeInHierarchy)
                .Select(e => (e.widget.name, area: e.shownRect))
                .Where(e => e.area.width > 0f && e.area.height > 0f)
                .ToList();
            Assert.NotEmpty(shown);
            foreach (var (name, area) in shown)
                Assert.False(area.Overlaps(lent), $"{name} {area} under the clan-war button {lent}");
            var newest = view.GetComponentsInChildren<XUIChatMessage>()
                .OrderBy(l => l.transform.localPosition.y)
                .First();
            var box = newest.CalculateBounds(view.transform);
            var clip = view.clipRect;
            Assert.True(
                box.min.y >= clip.yMin - 0.5f && box.max.y <= clip.yMax + 0.5f,
                $"newest line {box} cut by {clip}"
            );

            window.OnClickHideCollider();
            Frames(60);
            Assert.Equal(home, button.transform.parent);
            Assert.Equal(full, view.baseClipRegion);
        }
        finally
        {
            window.Hide();
            Frames(60);
            XGlobal.PhotonChatManager = before;
        }
    }

    /// <summary>
    /// A notice that the services went away or came back, shown while the chat window is open, stands beside the
    /// window, clear of its lines, on the screen, and in a match clear of the buttons in that band too.
    /// </summary>
    [Theory]
    [InlineData(GameFlowTypes.Lobby)]
    [InlineData(GameFlowTypes.Game)]
    public void A_connection_notice_keeps_off_the_open_chat_window(GameFlowTypes flow)
    {
        var previous = XGlobal.GameFlow;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new Flow(flow));
        var chat = Show("Prefab/UI/Common/pnlChat", c => c.SetActive(true));
        var slide = chat.GetComponent<XPanel_Chat>();
        var pill = Show("Prefab/UI/Common/pnlNotification");
        try
        {
            slide.GlobalChatSlideIn();
            Frames(60);
            var text = LocalizeHelper.Get("Code/UI_PANEL_MAIN_RECONNECTED_GAME_SERVER");
            pill.GetComponent<XWidget_Notification>()
                .ShowAt(text, 3f, XUIMgr_Common.BesideChatPlace, XUIMgr_Common.BesideChatWidth);
            Frames(2);
            var area = Area(pill, "Bg");
            var window = Area(chat, "Slide/Window");
            Assert.True(window.xMin < -600f, $"chat window {window} not slid in");
            Assert.False(area.Overlaps(window), $"notice {area} over the chat window {window}");
            Assert.True(area.xMin >= -640f && area.xMax <= 640f && area.yMin >= -360f && area.yMax <= 360f, $"{area}");
            Assert.Equal(text, pill.GetComponent<XWidget_Notification>().lblMessage.text);
            if (flow == GameFlowTypes.Game)
            {
                var hud = Show("Prefab/UI/Game/pnlGameCommon");
                foreach (var button in new[] { "tagCharInfo", "btnDodge", "UltSkillButton", "btnSkill1", "btnAttack" })
                    Assert.False(area.Overlaps(Area(hud, button)), $"notice {area} over {button}");
            }
        }
        finally
        {
            slide.Hide();
            Frames(60);
            XGlobal.GameFlow = previous;
        }
    }

    /// <summary>
    /// The word that a room's teams are uneven stands under the team choice, on the screen and whole, clear of the
    /// start box, of the middle where the host's hero stands and of the match's buttons.
    /// </summary>
    [Fact]
    public void The_uneven_teams_notice_stands_under_the_team_choice_clear_of_the_host()
    {
        var teams = Show("Prefab/UI/Game/pnlFriendlyTeamSetting");
        var ready = Show("Prefab/UI/Game/pnlGameReady");
        var hud = Show("Prefab/UI/Game/pnlGameCommon");
        var pill = Show("Prefab/UI/Common/pnlNotification");
        var notice = pill.GetComponent<XWidget_Notification>();
        var text = LocalizeHelper.Get("Code/GAME_START_FAIL_BALANCE_PLAYER_NUM");
        notice.ShowAt(text, 1f, XPanel_GameReady.UnevenTeamsPlace, XPanel_GameReady.UnevenTeamsWidth);
        Frames(2);
        var area = Area(pill, "Bg");
        var choice = Area(teams, "Box");
        Assert.True(area.xMin >= -640f && area.xMax <= 640f && area.yMin >= -360f && area.yMax <= 360f, $"{area}");
        Assert.False(area.Overlaps(choice), $"notice {area} over the team choice {choice}");
        Assert.True(area.yMax <= choice.yMin && area.yMax >= choice.yMin - 24f, $"notice {area} not under {choice}");
        Assert.False(area.Overlaps(Area(ready, "Box")), $"notice {area} over the start box");
        Assert.True(area.xMin > 120f, $"notice {area} over the middle, where the host's hero stands");
        foreach (
            var button in new[] { "btnDodge", "UltSkillButton", "btnSkill1", "btnSkill2", "btnSkill3", "btnAttack" }
        )
            Assert.False(area.Overlaps(Area(hud, button)), $"notice {area} over {button}");
        Assert.Equal(text, notice.lblMessage.text);
        Assert.True(notice.lblMessage.processedText.Replace("\n", " ") == text, notice.lblMessage.processedText);
    }

    /// <summary>
    /// The away reminder on the home keeps off every caption and button of it, with every button the home may show
    /// shown; the root keeps its units at every 16:9 window, so this holds at 1280x720 and 1920x1080 alike. Its line
    /// still fits whole.
    /// </summary>
    [Fact]
    public void The_away_reminder_on_the_home_keeps_off_its_captions_and_buttons()
    {
        var home = Show("Prefab/UI/Lobby/pnlMain");
        var pill = Show("Prefab/UI/Common/pnlNotification");
        var text = LocalizeHelper.Get("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER");
        pill.GetComponent<XWidget_Notification>()
            .ShowAt(text, 3f, ConnectOutGameProcessor.HomeReminderPlace, ConnectOutGameProcessor.HomeReminderWidth);
        Frames(2);
        var area = Area(pill, "Bg");
        Assert.True(area.xMin >= -640f && area.xMax <= 640f && area.yMin >= -360f && area.yMax <= 360f, $"{area}");
        var parts = ScreenAreas.CaptionsAndButtons(home);
        foreach (var (name, part) in parts)
            Assert.False(area.Overlaps(part), $"reminder {area} over {name} {part}");
        Assert.True(parts.Count > 30, $"only {parts.Count} captions and buttons found");
        var line = pill.GetComponent<XWidget_Notification>().lblMessage;
        Assert.Equal(text, line.text);
        Assert.True(
            line.layout.fontSize == line.fontSize && !line.layout.clamped,
            $"the line shrank to {line.layout.fontSize} or lost words"
        );

        // A notice in the middle afterwards has the pill's own shape again.
        pill.GetComponent<XWidget_Notification>().Show(text, 3f, 0f);
        Frames(2);
        Assert.Equal(new Vector2(560f, 56f), Area(pill, "Bg").size);
    }

    /// <summary>
    /// The developer's count of players online keeps off every caption and button of the home, the free box's
    /// "Ready to open!" among them, and stays inside the screen; its line reads whole at the look's smallest size.
    /// </summary>
    [Fact]
    public void The_count_of_players_online_keeps_off_the_homes_captions_and_buttons()
    {
        var home = Show("Prefab/UI/Lobby/pnlMain");
        var main = home.GetComponent<XPanel_Main>();
        main.btnPandorabox.gameObject.SetActive(true);
        var box = main.btnPandorabox;
        box.lblInfo.text = LocalizeHelper.Get("UI/UI_QXF_PANDORA_GET_REWARD");
        box.lblContentsName.text = "Gold x 300";
        main.lblPlayerCount.text = string.Format(
            LocalizeHelper.Get("Code/UI_PANEL_MAIN_CURRENT_COUNT_OF_PLAYERS"),
            1234
        );
        Frames(2);

        var area = ScreenAreas.Drawn(main.lblPlayerCount)!.Value.rootRect;
        Assert.True(area.xMin >= -640f && area.xMax <= 640f && area.yMin >= -360f && area.yMax <= 360f, $"{area}");
        Assert.True(main.lblPlayerCount.fontSize >= 16 && !main.lblPlayerCount.layout.clamped);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var checkedParts = 0;
        foreach (var entry in entries)
        {
            var widget = entry.widget;
            if (
                widget == main.lblPlayerCount
                || !widget.transform.IsChildOf(home.transform)
                || !widget.gameObject.activeInHierarchy
            )
                continue;
            var caption = widget is UILabel label && !string.IsNullOrEmpty(label.text);
            var button = widget.GetComponent<UIButton>() != null;
            if (!caption && !button)
                continue;
            checkedParts++;
            Assert.False(area.Overlaps(entry.rootRect), $"the count {area} over {widget.name} {entry.rootRect}");
        }
        Assert.True(checkedParts > 30, $"only {checkedParts} captions and buttons found");
    }

    /// <summary>
    /// A refused sign-in opens the account box again with its notice: the notice stands above the whole box, inside
    /// the screen, instead of fading out over the password field.
    /// </summary>
    [Fact]
    public void A_refused_sign_ins_notice_keeps_off_the_account_box()
    {
        var box = Show("Prefab/UI/Common/LoginInputBox");
        var pill = Show("Prefab/UI/Common/pnlNotification");
        pill.GetComponent<XWidget_Notification>()
            .Show(LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_NONE_ACCOUNT"), 3f, XNetProcessLoginBase.AboveAccountBoxY);
        Frames(2);
        var notice = Area(pill, "Bg");
        foreach (var part in new[] { "Window", "IDInput", "PWInput", "btnOk" })
            Assert.False(notice.Overlaps(Area(box, part)), $"notice {notice} over {part} {Area(box, part)}");
        Assert.True(notice.yMax <= 360f && notice.xMin >= -640f && notice.xMax <= 640f, $"notice {notice} off screen");
    }

    /// <summary>
    /// The same notice over the title: it is drawn over the account box's dimmed backdrop and over the title's logo
    /// behind it, so it reads white on its own pill, not grey under the dim with the logo's tile across it.
    /// </summary>
    [Fact]
    public void A_refused_sign_ins_notice_is_drawn_over_the_title_and_the_account_boxs_backdrop()
    {
        var title = Show("Prefab/UI/Title/pnlTitle");
        var box = Show("Prefab/UI/Common/LoginInputBox");
        var pill = Show("Prefab/UI/Common/pnlNotification");
        pill.GetComponent<XWidget_Notification>()
            .Show(LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_NONE_ACCOUNT"), 3f, XNetProcessLoginBase.AboveAccountBoxY);
        Frames(2);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var firstOfPill = entries.FindIndex(e => e.widget.transform.IsChildOf(pill.transform));
        Assert.True(firstOfPill >= 0, "the notice draws nothing");
        var notice = Area(pill, "Bg");
        // The pill lets a little of what lies under it show through, and fades in and out: the logo's tile behind it
        // would cross the line.
        foreach (var part in new[] { "LogoIcon", "LogoText" })
            Assert.False(
                notice.Overlaps(Area(title, part)),
                $"notice {notice} over the title's {part} {Area(title, part)}"
            );
        foreach (var (what, screen) in new[] { ("title", title), ("account box", box) })
        {
            var last = entries.FindLastIndex(e =>
                e.widget.transform.IsChildOf(screen.transform) && e.rootRect.Overlaps(notice)
            );
            Assert.True(last >= 0, $"nothing of the {what} lies under the notice {notice}");
            Assert.True(
                last < firstOfPill,
                $"{entries[last].widget.name} of the {what} at {last} draws over the notice from {firstOfPill}"
            );
        }
    }

    /// <summary>
    /// The tour asks whether to go on with its two buttons inside the talk box, and the box's "more" chevron shows as
    /// well once the question is typed out: the buttons stand as far over the box's lower rim as the lone Skip of
    /// the other lines does, and clear of the chevron along the whole of its bob.
    /// </summary>
    [Fact]
    public void The_tours_go_on_or_skip_buttons_keep_off_the_talk_boxs_rim_and_its_chevron()
    {
        var tour = Show(Tutorial);
        var box = Area(tour, "tutorialDialog/Box");
        var rim = box.yMin + PanelShadow;
        var skip = Area(tour, "btnSkip");
        var chevron = Area(tour, "Box/goNext");
        // The chevron bobs 8 units down and back; the shot may have caught it anywhere on the way.
        var bob = new Rect(chevron.xMin, chevron.yMin - 8f, chevron.width, chevron.height + 16f);
        foreach (var name in new[] { "goSkipBtns/btnEnd", "goSkipBtns/btnContinue" })
        {
            var button = Area(tour, name);
            Assert.True(
                button.yMin + ButtonShadow - rim >= skip.yMin + ButtonShadow - rim,
                $"{name} {button} stands {button.yMin + ButtonShadow - rim} over the talk box's rim, Skip {skip} "
                    + $"{skip.yMin + ButtonShadow - rim}"
            );
            Assert.False(button.Overlaps(bob), $"{name} {button} over the chevron {bob}");
        }
    }

    /// <summary>
    /// The tour frames the play menu's heading when it asks the player to pick a way to play: the frame's drawn edge
    /// keeps clear of the heading's letters all round, instead of running along them, and of the hint under it.
    /// </summary>
    [Fact]
    public void The_tours_frame_around_the_play_menus_heading_keeps_clear_of_its_letters()
    {
        var menu = Show("Prefab/UI/Lobby/pnlPlayMain");
        var target = menu.GetComponent<XTutorialObjContainer>().objects.Single(o => o.name == "play_mode_list").target;
        var heading = target.GetComponentInChildren<UILabel>();
        var explain = Show("Prefab/UI/Tutorial/TutorialExplain");
        var frame = explain.transform.Find("widgetRoot/Frames/Frame").GetComponent<UISprite>();
        typeof(XWidget_TutorialExplain)
            .GetMethod("PlaceFrame", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, [frame, target]);
        Frames(2);
        var drawn = ScreenAreas.Drawn(frame)!.Value.rootRect;
        // The line the kit's frame draws inside its rectangle.
        const float edge = 4f;
        var inside = Rect.MinMaxRect(drawn.xMin + edge, drawn.yMin + edge, drawn.xMax - edge, drawn.yMax - edge);
        var label = ScreenAreas.Drawn(heading)!.Value.rootRect;
        var printed = heading.printedSize;
        var letters = new Rect(label.center.x - printed.x / 2f, label.center.y - printed.y / 2f, printed.x, printed.y);
        const float room = 4f;
        Assert.True(
            inside.xMin + room <= letters.xMin
                && inside.xMax - room >= letters.xMax
                && inside.yMin + room <= letters.yMin
                && inside.yMax - room >= letters.yMax,
            $"the frame's edge {inside} runs within {room} of the heading's letters {letters}"
        );
        var hint = ScreenAreas.Drawn(ScreenAreas.Find(menu, "Hint"))!.Value.rootRect;
        Assert.False(drawn.Overlaps(hint), $"the frame {drawn} over the hint under the heading {hint}");
    }

    /// <summary>
    /// The set-up's Combat card, its points full: "Claim reward" reads whole at its size inside the card's drawn
    /// edge, with room to spare, clear of the reward's icon.
    /// </summary>
    [Fact]
    public void The_combat_cards_claim_reward_stands_clear_of_its_rim()
    {
        var view = Show("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPInfo");
        var card = view.transform.Find("combatMissionReward").GetComponent<XPanel_CombatMissionReward>();
        card.lblReceiveReward.text = LocalizeHelper.Get(XPanel_CombatMissionReward.ReceiveTerm);
        Frames(2);
        var drawn = ScreenAreas.Drawn(card.GetComponent<UIWidget>())!.Value.rootRect;
        var label = card.lblReceiveReward;
        var letters = Letters(label);
        const float room = 6f;
        Assert.True(
            letters.xMax <= drawn.xMax - PanelShadow - room,
            $"\"{label.text}\" {letters} runs within {room} of the card's rim at {drawn.xMax - PanelShadow}"
        );
        Assert.True(label.layout.fontSize >= 16 && !label.layout.clamped, $"shrunk to {label.layout.fontSize}");
        Assert.False(
            letters.Overlaps(Area(card.gameObject, "rewardItem")),
            $"{letters} over the reward {Area(card.gameObject, "rewardItem")}"
        );
    }

    /// <summary>
    /// The set-up's Combat card in each of its states (points towards a step, the claim, every step of the day taken):
    /// each line it shows reads whole at a size the player can read, inside the card's drawn edge, clear of the other
    /// lines and of the reward's icon. The day's done title shrank to a few points to fit the card's width.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(0, 150)]
    [InlineData(5, 150)]
    public void Every_line_of_the_combat_card_reads_whole_inside_it(int stepsTaken, int points)
    {
        var previous = XGlobal.proto;
        try
        {
            TermStore.Load("en-US");
            XGlobal.proto = ContentTables.Load();
            var me = XGlobal.MyInfo;
            me.Level = 1;
            me.DailyStats.Set(PVPLogic.CombatPointIndexKey, stepsTaken);
            var view = Show("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPInfo");
            var card = view.transform.Find("combatMissionReward").GetComponent<XPanel_CombatMissionReward>();
            card.gameObject.SetActive(true);
            var step = XGlobal.proto.pvpReward.GetFirstReward(XGlobal.proto.pvpReward.GetCurrentRewardGroupID(1));
            card.Build(step, null, points, true, null);
            Frames(2);
            var drawn = ScreenAreas.Drawn(card.GetComponent<UIWidget>())!.Value.rootRect;
            // The card's body, less a little room from its rim.
            const float room = 2f;
            var inside = Rect.MinMaxRect(
                drawn.xMin + PanelShadow + room,
                drawn.yMin + PanelShadow + room,
                drawn.xMax - PanelShadow - room,
                drawn.yMax - PanelShadow - room
            );
            var lines = new List<(string text, Rect letters)>();
            foreach (var label in card.GetComponentsInChildren<UILabel>())
            {
                // The reward's icon draws its own marks; the card's lines stand beside it.
                if (
                    string.IsNullOrWhiteSpace(label.processedText)
                    || label.transform.IsChildOf(card.rewardItem.transform)
                )
                    continue;
                var letters = Letters(label);
                var text = label.processedText.Replace("\n", " ");
                Assert.True(
                    label.layout.fontSize >= 14 && !label.layout.clamped,
                    $"\"{text}\" shrunk to {label.layout.fontSize}"
                );
                Assert.True(
                    inside.Contains(letters.min) && inside.Contains(letters.max),
                    $"\"{text}\" {letters} outside the card {inside}"
                );
                foreach (var (other, area) in lines)
                    Assert.False(letters.Overlaps(area), $"\"{text}\" {letters} over \"{other}\" {area}");
                Assert.False(
                    letters.Overlaps(Area(card.gameObject, "rewardItem")),
                    $"\"{text}\" {letters} over the reward {Area(card.gameObject, "rewardItem")}"
                );
                lines.Add((text, letters));
            }
            Assert.True(lines.Count >= 2, $"only {lines.Count} lines shown");
        }
        finally
        {
            XGlobal.proto = previous;
        }
    }

    /// <summary>
    /// The VIP mark beside the player's name on the lobby's bar says what it is: "VIP" and the grade's picture, both
    /// whole inside the team block and clear of the longest name and of the level bar. A bare disc with a figure told
    /// the player nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void The_lobby_bars_vip_mark_reads_vip_beside_the_grade(int grade)
    {
        var me = XGlobal.MyInfo;
        me.Name = "WWWWWWWWWW";
        me.Vip.Level = grade;
        var bar = Show("Prefab/UI/Lobby/pnlTopBanner");
        bar.GetComponent<XPanel_TopBanner>().RefreshTeamLvInfo(me, true, false);
        Frames(2);

        var mark = bar.GetComponent<XPanel_TopBanner>().vipIcon;
        Assert.Equal(VipBadge.Path(grade), mark.spr_ngui.spriteName);
        var words = mark.GetComponentsInChildren<UILabel>(true).Where(l => l.gameObject.activeInHierarchy).ToList();
        Assert.Contains("VIP", words.Select(l => l.text));
        var block = Area(bar, "Left/goTeamInfo");
        var parts = words.Select(l => (l.text, area: ScreenAreas.Drawn(l)!.Value.rootRect)).ToList();
        parts.Add(("the grade", ScreenAreas.Drawn(mark.spr_ngui)!.Value.rootRect));
        foreach (var (what, area) in parts)
        {
            Assert.True(
                block.Contains(area.min) && block.Contains(area.max),
                $"{what} {area} outside the team block {block}"
            );
            foreach (var other in new[] { "Left/goTeamInfo/lblName", "Left/goTeamInfo/prbTeamLevelExp" })
                Assert.False(area.Overlaps(Area(bar, other)), $"{what} {area} over {other} {Area(bar, other)}");
        }
        foreach (var (what, area) in parts)
        foreach (var (next, at) in parts)
            Assert.True(what == next || !area.Overlaps(at), $"{what} {area} over {next} {at}");
    }

    /// <summary>
    /// The windows that open over the home leave its top bar standing above them: a window's close button lies off
    /// every button of the bar, so a second press of a hurried double click on the × finds nothing under it instead
    /// of opening the mail or the settings behind the window it closed.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/Lobby/widgetEventNewuserSevendays", "Window/btnCloseBeginnerWeek")]
    [InlineData("Prefab/UI/Lobby/pnlAttendance", "Window/btnClose")]
    [InlineData("Prefab/UI/Lobby/pnlEventAttendance", "Window/btnClose")]
    [InlineData("Prefab/UI/Lobby/pnl_EventAttendance4Day", "Window/btnClose")]
    public void A_window_over_the_home_has_its_close_button_off_the_top_bars_buttons(string window, string close)
    {
        var bar = Show("Prefab/UI/Lobby/pnlTopBanner");
        var buttons = bar.GetComponentsInChildren<UIButton>()
            .Where(b => b.gameObject.activeInHierarchy && b.GetComponent<UIWidget>() is { } w && w.hit)
            .Select(b => (b.name, area: ScreenAreas.Drawn(b.GetComponent<UIWidget>())!.Value.rootRect))
            .ToArray();
        Assert.Contains(buttons, b => b.name == "btnMail");
        var shown = Show(window);
        var closing = Area(shown, close);
        foreach (var (name, area) in buttons)
            Assert.False(area.Overlaps(closing), $"the close button {closing} lies over {name} {area}");
    }

    /// <summary>
    /// The bag's count and its green extension button sit in the inventory panel's top right corner: the button,
    /// grown under the pointer too, stands inside the panel's drawn edge, clear of the count and of the tabs.
    /// </summary>
    [Fact]
    public void The_bags_extension_button_stands_inside_the_inventory_panel()
    {
        var inventory = Show("Prefab/UI/Lobby/widgetInventory");
        var frame = ScreenAreas.Drawn(inventory.GetComponent<UIWidget>())!.Value.rootRect;
        var edge = Rect.MinMaxRect(
            frame.xMin + PanelShadow,
            frame.yMin + PanelShadow,
            frame.xMax - PanelShadow,
            frame.yMax - PanelShadow
        );
        var button = Area(inventory, "Count/btnInvenExtend");
        var grow = inventory.transform.Find("Count/btnInvenExtend").GetComponent<UIButtonScale>().hover.x;
        var hovered = new Rect(
            button.center.x - button.width * grow / 2f,
            button.center.y - button.height * grow / 2f,
            button.width * grow,
            button.height * grow
        );
        Assert.True(
            hovered.xMax <= edge.xMax && hovered.yMax <= edge.yMax,
            $"the extension button {hovered} stands past the panel's edge {edge}"
        );
        var count = inventory.transform.Find("Count/lblCount").GetComponent<UILabel>();
        count.text = "100/100";
        Frames(2);
        Assert.False(hovered.Overlaps(Area(inventory, "Count/lblCount")), "the button over a full bag's count");
        Assert.False(
            Area(inventory, "Count/Bag").Overlaps(Area(inventory, "Tabs/tabEtc")),
            "the bag icon over the tabs"
        );
    }

    /// <summary>
    /// A member's ready view names the party at the right end of its strip, where the master's view has its invite
    /// button: the name, at a name's full ten letters too, stays clear of the mode panel beside it and of a third
    /// member's icon and name, and is not shrunk below the look's smallest size.
    /// </summary>
    [Theory]
    [InlineData("Tamsin10")]
    [InlineData("WWWWWWWWWW")]
    public void The_party_name_on_a_members_ready_view_keeps_clear_of_the_mode_panel(string master)
    {
        var view = Show(
            "Prefab/UI/Lobby/GroupPlay/pnlGroupReadyView",
            v =>
            {
                var strip = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/GroupPlay/widgetGroupInvite"));
                strip.transform.SetParent(v.transform.Find("GroupInvite"), false);
                Fill(strip, "Members", "Prefab/UI/Lobby/GroupPlay/GroupPartyUserIcon", "member", 3);
                foreach (var name in strip.GetComponentsInChildren<UILabel>(true).Where(l => l.name == "lblName"))
                    name.text = "WWWWWWWWWW";
                strip.transform.Find("btnInvite").gameObject.SetActive(false);
                var mode = EngineObject.Instantiate(Templates.Load(XPanel_GameReadyView.Path_PVPInfo));
                mode.name = "ModeInfo";
                mode.transform.SetParent(v.transform, false);
                v.transform.Find("lblRoomName").GetComponent<UILabel>().text = string.Format(
                    LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_SCENE_TITLE"),
                    master
                );
            }
        );
        var label = view.transform.Find("lblRoomName").GetComponent<UILabel>();
        var box = Area(view, "lblRoomName");
        var printed = label.printedSize.x * label.transform.lossyScale.x / view.transform.lossyScale.x;
        var text = new Rect(box.xMin, box.yMin, Math.Min(printed, box.width), box.height);
        var frame = Area(view, "ModeInfo");
        var edge = Rect.MinMaxRect(
            frame.xMin + PanelShadow,
            frame.yMin + PanelShadow,
            frame.xMax - PanelShadow,
            frame.yMax - PanelShadow
        );
        Assert.False(text.Overlaps(edge), $"the party's name {text} runs into the mode panel {edge}");
        foreach (var part in new[] { "member2/Frame", "member2/lblName" })
            Assert.False(text.Overlaps(Area(view, part)), $"the party's name {text} over the third member's {part}");
        Assert.True(label.layout.fontSize >= 16, $"the party's name shrinks to {label.layout.fontSize}");
    }

    /// <summary>
    /// The event set-up describes its mode above the player's record: every event mode's text, the longest too,
    /// ends above the divider that parts it from the record row, whole and at its own size.
    /// </summary>
    [Fact]
    public void Every_event_modes_text_ends_above_the_record_row_of_its_set_up()
    {
        var modes = XGlobal
            .proto.gameModeInstance.m_InstancesByID.Values.Where(m => m.matchType == CS.MatchType.Event)
            .ToList();
        Assert.NotEmpty(modes);
        var screen = Show(XPanel_GameReadyView.Path_PVPEventInfo);
        var info = screen.GetComponentInChildren<XWidget_ModeInfo>(true);
        var failures = new List<string>();
        foreach (var mode in modes)
        {
            info.Build(mode, mode.gameName);
            // The game reads its table texts in the player's language as it loads; here the terms stand in for that.
            var detail = info.lblModeDescDetail;
            detail.text = LocalizeHelper.Get($"XML/GAMEMODEINSTANCE_GAME_DES_DETAIL_{mode.nID}");
            info.lblModeDescTitle.text = LocalizeHelper.Get($"XML/GAMEMODEINSTANCE_GAME_DES_TITLE_{mode.nID}");
            Frames(2);
            var words = Area(screen, "modeInfoWidget/lblModeDescDetail");
            var divider = Area(screen, "Divider");
            var record = Area(screen, "Record/Back");
            var mark = Area(screen, "modeMark");
            if (words.yMin < divider.yMax + 4f || words.Overlaps(record))
                failures.Add($"mode {mode.nID}: its text {words} runs to the divider {divider} and record {record}");
            if (words.Overlaps(mark))
                failures.Add($"mode {mode.nID}: its text {words} runs under the mode's mark {mark}");
            if (detail.layout.clamped || detail.layout.fontSize < 16)
                failures.Add($"mode {mode.nID}: its text is cut or shrunk to {detail.layout.fontSize}");
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// The event entry box says under its two reward lists what the entry costs, free or paid: the line stands in
    /// the gap between the lists and the Enter button, with room on both sides.
    /// </summary>
    [Theory]
    [InlineData("UI/UI_QXA_EVENTGAMEMODE_POPUPCONTENT_FREEENTER", false)]
    [InlineData("UI/UI_QXA_EVENTGAMEMODE_POPUPCONTENT_PAIDENTER", true)]
    public void The_event_entrys_cost_line_stands_clear_of_the_rewards_and_the_enter_button(string term, bool paid)
    {
        var screen = Show("Prefab/UI/Lobby/widgetEventEnterPopup");
        var popup = screen.GetComponent<XWidget_EventEnterPopup>();
        popup.lblCost.text = string.Format(LocalizeHelper.Get(term), 30);
        popup.sprCost.gameObject.SetActive(paid);
        popup.costTable.Reposition();
        Frames(2);
        var line = Area(screen, "Window/Cost/lblCost");
        if (paid)
        {
            var icon = Area(screen, "Window/Cost/sprCost");
            line = Rect.MinMaxRect(
                Math.Min(line.xMin, icon.xMin),
                Math.Min(line.yMin, icon.yMin),
                Math.Max(line.xMax, icon.xMax),
                Math.Max(line.yMax, icon.yMax)
            );
        }
        var button = Area(screen, "Window/btnEventEnterOk");
        var buttonTop = button.yMax - ButtonShadow;
        Assert.True(
            line.yMin >= buttonTop + 8f,
            $"the cost line {line} sits on the Enter button, whose top is {buttonTop}"
        );
        foreach (var list in new[] { "Window/firstReward/Frame", "Window/milestoneReward/Frame" })
        {
            var frame = Area(screen, list);
            Assert.True(line.yMax <= frame.yMin - 8f, $"the cost line {line} runs into {list} {frame}");
        }
    }

    /// <summary>Where a centred label's printed letters stand, in root units.</summary>
    static Rect Letters(UILabel label)
    {
        var placed = ScreenAreas.Drawn(label)!.Value.rootRect;
        var printed = label.printedSize;
        return new Rect(placed.center.x - printed.x / 2f, placed.center.y - printed.y / 2f, printed.x, printed.y);
    }

    /// <summary>The kit's panel and buttons are drawn with their shadows inside their frames.</summary>
    const float PanelShadow = 10f;
    const float ButtonShadow = 4f;

    /// <summary>
    /// The own health display's card: the hero's level stood on the portrait's lower corner, a digit over the picture.
    /// A two-digit level beside the longest name stands clear of the portrait, its title badge, the name and the bar,
    /// inside the card.
    /// </summary>
    [Fact]
    public void A_hero_cards_level_stands_clear_of_the_portrait_the_name_and_the_bar()
    {
        var card = Show(
            "Prefab/UI/Game/common/HeroCard",
            c =>
            {
                TemplateBuilder.FindByName(c.transform, "lblLevel")!.GetComponent<UILabel>()!.text = "30";
                TemplateBuilder.FindByName(c.transform, "lblName")!.GetComponent<UILabel>()!.text = "WWWWWWWWWW";
                TemplateBuilder.FindByName(c.transform, "lblHp")!.GetComponent<UILabel>()!.text = "12345/12345";
            }
        );
        var plate = card.GetComponent<UISprite>()!;
        var edge = new Rect(-plate.width / 2f, -plate.height / 2f, plate.width, plate.height);
        var level = Area(card, "lblLevel");
        var parts = new[] { "sprPortrait", "portraitFrame", "NameRoot/lblName", "pgbHp", "lblHp" };
        foreach (var part in parts)
            Assert.False(level.Overlaps(Area(card, part)), $"the level {level} over {part} {Area(card, part)}");
        Assert.True(
            level.xMin >= edge.xMin + 4 && level.xMax <= edge.xMax - 4,
            $"the level {level} at the card's edge {edge}"
        );
        var caption = Area(card, "LevelCaption");
        Assert.False(
            caption.Overlaps(level) || caption.Overlaps(Area(card, "NameRoot/lblName")),
            $"the caption {caption}"
        );
    }

    GameObject m_last;

    /// <summary>A screen under the root with every part of it shown, as it stands once its content is in and its tweens have run.</summary>
    GameObject Show(string path, Action<GameObject> prepare = null)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException(path);
        var copy = EngineObject.Instantiate(template);
        copy.transform.SetParent(root.transform, false);
        foreach (var t in copy.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        prepare?.Invoke(copy);
        Frames(60);
        m_last = copy;
        return copy;
    }

    /// <summary>
    /// Fills the screen's grid <paramref name="gridName"/> with <paramref name="count"/> shown copies of a template,
    /// named <paramref name="prefix"/> and their place, and lays them out as the screen does.
    /// </summary>
    static void Fill(GameObject screen, string gridName, string template, string prefix, int count)
    {
        var grid = screen.GetComponentsInChildren<UIGrid>(true).First(g => g.name == gridName);
        for (var i = 0; i < count; i++)
        {
            var item = EngineObject.Instantiate(Templates.Load(template));
            item.name = prefix + i;
            item.transform.SetParent(grid.transform, false);
            item.SetActive(true);
        }
        grid.Reposition();
    }

    /// <summary>The rectangle in root units of the widget at the end of <paramref name="path"/> inside the screen.</summary>
    static Rect Area(GameObject screen, string path) =>
        (
            ScreenAreas.Drawn(ScreenAreas.Find(screen, path))
            ?? throw new InvalidOperationException($"{path} is not drawn")
        ).rootRect;
}
