using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>
/// What a match announces near the top of the screen, laid out over the real templates as the match shows them at
/// once: the mode's own strip, the top line, the kill notice, a title, the menu and the message bar. The root keeps its
/// units at every 16:9 window, so what holds here holds at 1280x720 and 1920x1080 alike.
/// </summary>
public class TopOfScreenLayoutTests : UIFixture
{
    const string Hud = "Prefab/UI/Game/pnlGameCommon";

    /// <summary>Where the player's own name stands over his hero at the middle of the screen: no notice may hide it.</summary>
    const float OwnNameTop = 360f - 284f;

    GameObject m_hud;
    XPanel_IngameMessage m_messages;
    readonly List<(string, Rect)> m_menu = [];

    /// <summary>Every mode strip the battle HUD can show at the top of the screen.</summary>
    public static readonly string[] Strips =
    [
        "pnlTeamDeath",
        "pnlDeath",
        "pnlCapturePointA",
        "pnlZombie",
        "pnlZombieTag",
        "pnlHideAndSeek",
        "pnlPoliceVSThief",
        "pnlCooperation",
        "pnlAnnihilation",
        "pnlDuel",
    ];

    public static TheoryData<string> StripPanels => [.. Strips];

    public static TheoryData<string> StickAndStripPanels => ["pnlVirtualJoyStick", .. Strips];

    [Theory]
    [MemberData(nameof(StripPanels))]
    public void The_top_line_the_kill_notice_and_the_titles_stand_clear_of_each_other_and_of_the_strip(string mode)
    {
        var strip = ModeParts(mode);
        var hud = HudParts();
        var notice = KillNotice("Enemy is unstoppable!");
        foreach (var line in new[] { "9", "First team to 20 knockouts wins!", "Brightwick is the tagger!" })
        {
            var top = TopLine(line);
            Clear("top line", top, strip, hud);
            Clear("kill notice", notice, strip, hud);
            Assert.False(top.Overlaps(notice), $"top line \"{line}\" {top} over the kill notice {notice}");
            foreach (
                var (type, part) in new[] { (TitleType.aType, "TitleA/Banner"), (TitleType.bType, "TitleB/lblMessage") }
            )
            {
                // From the first frame of its entrance, while it is still grown, to where it settles.
                // The message bar stands under a title for its second, as it always has; the menu never does.
                foreach (var title in Title(type, part, "Round 2"))
                {
                    Assert.False(title.Overlaps(top), $"{part} {title} over the top line \"{line}\" {top}");
                    Assert.False(title.Overlaps(notice), $"{part} {title} over the kill notice {notice}");
                    // The start's count-down stands over the middle of the screen while the hero waits there.
                    Assert.True(
                        title.yMin >= OwnNameTop,
                        $"{part} {title} over the player's own name from {OwnNameTop}"
                    );
                    Clear(part, title, strip, m_menu);
                }
            }
        }
        Assert.True(notice.yMin >= OwnNameTop, $"kill notice {notice} over the player's own name from {OwnNameTop}");
    }

    /// <summary>
    /// What comes up while the match is played besides the top of the screen: the icon of a player who joins (with the
    /// bottom notice that names him) and the toast of a title won meanwhile, which shows at once. Each stands whole on
    /// the screen, clear of the other, of the strip, the top line, the titles, the kill notice, the message bar, the
    /// stick, the skill buttons, the team column and the notice under them.
    /// </summary>
    [Theory]
    [MemberData(nameof(StripPanels))]
    public void A_joining_players_icon_and_a_title_won_in_play_keep_clear_of_the_whole_screen(string mode)
    {
        var strip = ModeParts(mode);
        var hud = HudParts();
        // The rest of the battle HUD with everything it can show, less its screen-wide layers.
        var common = m_hud.GetComponent<XPanel_GameCommon>();
        var stick = ShowWholeHud();
        // The notice first, as the game names the player before it shows his icon.
        var joined = JoinNotice();
        common.ShowWelcomeProfileIcon(1, 1, 2f);
        var notice = KillNotice("Enemy is unstoppable!");
        Frames(2, 0.001);
        var icon = Area(m_hud, "common_WelcomeProfileIcon");
        hud.AddRange(Drawn(m_hud).Where(p => !p.Item1.Contains("WelcomeProfileIcon") && p.Item2.width < 1200f));
        hud.AddRange(Drawn(stick).Where(p => p.Item2.width < 1200f));
        hud.Add(("kill notice", notice));
        hud.Add(("top line", TopLine("First team to 20 knockouts wins!")));
        foreach (var title in Title(TitleType.aType, "TitleA/Banner", "Round 2"))
            hud.Add(("gold title", title));
        foreach (var title in Title(TitleType.bType, "TitleB/lblMessage", "Brightwick is the tagger!"))
            hud.Add(("white title", title));
        // The icon stands on the notice's drawn rim, over the shadow round it.
        hud.Add(
            ("join notice", Rect.MinMaxRect(joined.xMin + 10f, joined.yMin + 10f, joined.xMax - 10f, joined.yMax - 10f))
        );

        Clear("join icon", icon, strip, hud);
        // Clear of all of it through the whole of its rise, not only once it stands.
        foreach (var (time, toast) in TitleToastRising())
        {
            Clear($"title toast at {time:0.00} s", toast, strip, hud);
            Assert.False(toast.Overlaps(icon), $"title toast {toast} at {time:0.00} s over the join icon {icon}");
            Assert.True(toast.yMax <= -OwnNameTop + 40f, $"title toast {toast} up at the hero in the middle");
        }
    }

    /// <summary>
    /// A player who joins: his framed icon stands on the notice that names him, its foot on the strip's upper rim at
    /// the strip's left end, and it goes with the strip when the chat window moves the strip above the buttons.
    /// </summary>
    [Fact]
    public void A_joining_players_icon_stands_on_the_notice_that_names_him()
    {
        m_hud = Show(Hud, root.transform);
        var window = JoinNoticeWindow();
        m_hud.GetComponent<XPanel_GameCommon>().ShowWelcomeProfileIcon(1, 1, 2f);
        foreach (var place in new[] { XPanel_Message.MatchPosition, XPanel_Message.MatchBesideChatPosition })
        {
            window.panel.transform.localPosition = place;
            Frames(2);
            var notice = Area(window.gameObject, "panel/sprBg");
            // The kit panel draws its rim inside the sprite by its shadow.
            var rim = Rect.MinMaxRect(notice.xMin + 10f, notice.yMin + 10f, notice.xMax - 10f, notice.yMax - 10f);
            var icon = Area(m_hud, "common_WelcomeProfileIcon");
            Assert.True(
                Math.Abs(icon.yMin - rim.yMax) <= 1f && Math.Abs(icon.xMin - rim.xMin) <= 1f,
                $"the join icon {icon} stands apart from its notice {rim} at {place}"
            );
        }
    }

    /// <summary>
    /// The icon belongs to its own notice: a later notice within its 2 s (a second player "is joining") takes it away,
    /// and a second join shows the newcomer's notice with his icon, its 2 s begun again.
    /// </summary>
    [Fact]
    public void A_later_notice_takes_the_join_icon_away_and_a_second_join_shows_its_own()
    {
        m_hud = Show(Hud, root.transform);
        var window = JoinNoticeWindow();
        var common = m_hud.GetComponent<XPanel_GameCommon>();
        common.ShowWelcomeProfileIcon(1, 1, 2f);
        Frames(30);
        var icon = common.welcomeProfileIcon;
        Assert.True(icon.gameObject.activeSelf, "the join icon never showed with its notice");

        window.ShowBottom("Arden is joining the match.", 2f);
        Frames(1);
        Assert.False(icon.gameObject.activeSelf, "Brightwick's join icon stands on \"Arden is joining the match.\"");

        window.ShowBottom("Arden joined the match.", 2f);
        common.ShowWelcomeProfileIcon(2, 1, 2f);
        Frames(90);
        Assert.True(icon.gameObject.activeSelf, "Arden's join icon went before its 2 s with its own notice");
        Assert.True(icon.m_isShow);
    }

    /// <summary>
    /// The hit combo, from the first frame of each number's entrance (grown and sliding in, beside the number it
    /// pushes out) until it fades: clear of the message bar's rows that carry the kill lines, the kill notice, the
    /// buttons, the team column, the strip, a boss's bar and the player's own hero with his name at the middle, at two
    /// and three digits. A number pushed out while still grown, by a hit a frame or two after it, flicks away at the
    /// size it had and is drawn there at least one frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(StripPanels))]
    [InlineData("pnlSolo")]
    [InlineData("pnlScenarioGameMode")]
    public void The_hit_combo_stands_clear_of_the_kill_lines_the_buttons_and_the_hero_through_its_whole_entrance(
        string mode
    )
    {
        var strip = ModeParts(mode);
        var hud = HudParts();
        var common = m_hud.GetComponent<XPanel_GameCommon>();
        var stick = ShowWholeHud();
        // A stage shows its own-health cards at the top left, where they stood over the number, steady or grown.
        if (mode is "pnlSolo" or "pnlScenarioGameMode")
        {
            // Laid out as a match lays it out: the room lines' place stays in the column, empty, above the cards.
            var cards = common.characterHPBar.gameObject;
            common.gridTopLeft.Reposition();
            Frames(2);
            hud.AddRange(Drawn(cards));
        }
        hud.Add(("kill notice", KillNotice("Enemy is unstoppable!")));
        hud.AddRange(Drawn(m_hud).Where(p => p.Item2.width < 1200f));
        hud.AddRange(Drawn(stick).Where(p => p.Item2.width < 1200f));
        hud.Add(("the own hero and his name", Rect.MinMaxRect(-80f, -40f, 80f, OwnNameTop)));
        var combo = common.hitComboParent.gameObject;
        hud.RemoveAll(p => p.Item1.StartsWith(m_hud.name + "/") && Drawn(combo).Any(c => c.Item2 == p.Item2));

        var colour = new Color32(41, 166, 249, 255);
        foreach (var (from, to) in new[] { ("2", "3"), ("23", "24"), ("123", "124") })
        foreach (var apart in new[] { 12, 3, 1 })
        {
            common.ShowHitCombo(from, colour);
            Frames(apart, 0.025);
            common.ShowHitCombo(to, colour);
            for (var frame = 0; frame < 70; frame++)
            {
                Frames(1, 0.025);
                foreach (var (name, area) in Drawn(combo).Where(p => p.Item2.width > 0f))
                    Clear(
                        $"combo {to} {apart * 0.025:0.000} s after {from}: {name} at {frame * 0.025:0.000} s",
                        area,
                        strip,
                        hud
                    );
            }
        }
    }

    /// <summary>The bottom notice as a match shows it, naming a player who joins.</summary>
    Rect JoinNotice() => Area(JoinNoticeWindow().gameObject, "panel/sprBg");

    /// <summary>The bottom notice of a player who joins, shown as a match shows it.</summary>
    XPanel_Message JoinNoticeWindow()
    {
        var previous = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Game));
            var window = Show("Prefab/UI/Common/pnlMessage", root.transform).GetComponent<XPanel_Message>();
            window.ShowBottom("Brightwick joined the match.", 2f);
            Frames(2);
            return window;
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    /// <summary>The toast of a title won in play, frame by frame from its first until it has risen to its place.</summary>
    List<(double time, Rect area)> TitleToastRising()
    {
        var panel = Show("Prefab/UI/Common/pnlQuestNotification", root.transform);
        var toast = panel.GetComponent<XPanel_QuestNotification>();
        toast.Show(
            XPanel_QuestNotification.NewItem(new TitleInfo { m_id = 2, m_name = "Unstoppable Champion" }),
            XPanel_QuestNotification.Place.Play
        );
        var course = new List<(double, Rect)>();
        for (var frame = 1; frame <= 30; frame++)
        {
            Frames(1);
            course.Add((frame / 60.0, Area(panel, "Toast/Edge")));
        }
        return course;
    }

    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    /// <summary>
    /// The notice's parts stand inside its plate and apart: both names with their icons and the longest streak line
    /// between them.
    /// </summary>
    [Theory]
    [InlineData("Enemy is unstoppable!")]
    [InlineData("Shut down!")]
    public void The_kill_notice_keeps_its_names_icons_and_line_apart_inside_its_plate(string text)
    {
        KillNotice(text);
        var kill = m_hud.GetComponentInChildren<XWidget_CommonKillUI>(true).gameObject;
        var plate = Area(kill, "Plate");
        string[] parts = ["sprAttackerChar", "lblAttackerUserName", "lblText", "lblVictimUserName", "sprVictimChar"];
        for (var i = 0; i < parts.Length; i++)
        {
            var a = Area(kill, parts[i]);
            Assert.True(
                a.xMin >= plate.xMin && a.xMax <= plate.xMax && a.yMin >= plate.yMin && a.yMax <= plate.yMax,
                $"{parts[i]} {a} leaves the plate {plate}"
            );
            for (var j = i + 1; j < parts.Length; j++)
                Assert.False(
                    a.Overlaps(Area(kill, parts[j])),
                    $"{parts[i]} {a} over {parts[j]} {Area(kill, parts[j])}"
                );
        }
    }

    /// <summary>
    /// The emoticon menu opens under its button in the corner where kill notices land: the menu the player opened stands
    /// whole over a notice, its plate and every tile he may touch, instead of the notice's names and icons through it.
    /// </summary>
    [Fact]
    public void An_open_emoticon_menu_stands_whole_over_a_kill_notice()
    {
        KillNotice("Enemy is unstoppable!");
        var common = m_hud.GetComponent<XPanel_GameCommon>();
        var kill = common.commonKill.transform;
        var menu = common.emoticonMenu.gameObject;
        menu.SetActive(true);
        Fill(menu, "Grid", "Prefab/UI/Game/common/EmoticonMenuItem", 4);
        Frames(2, 0.001);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        bool Drawn(UIEntry e, Transform under) =>
            e.widget.transform.IsChildOf(under) && e.widget.GetType() != typeof(UIWidget);
        var met = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (!Drawn(entries[i], kill))
                continue;
            for (var j = 0; j < entries.Count; j++)
                if (Drawn(entries[j], menu.transform) && entries[j].rootRect.Overlaps(entries[i].rootRect))
                {
                    met++;
                    Assert.True(
                        j > i,
                        $"kill notice's {entries[i].widget.name} draws over the emoticon menu's {entries[j].widget.name}"
                    );
                }
        }
        Assert.True(met > 0, "the emoticon menu and the kill notice never meet");
    }

    /// <summary>
    /// The HUD stands over the heroes' name tags: a hero walking behind the movement stick or the mode's strip passes
    /// under all of it, plates and figures alike, and the plates are opaque, so his tag is cut off cleanly at their
    /// edge instead of showing through them faint.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickAndStripPanels))]
    public void Name_tags_pass_under_the_whole_stick_and_strip_whose_plates_hide_them_whole(string panel)
    {
        m_hud = Show(Hud, root.transform);
        var under = Show("Prefab/UI/Game/" + panel, root.transform);
        foreach (var (grid, element) in Grids)
            Fill(under, grid, element, 3);
        // Everything the strip can show during a match at once: lights, lives, flags, medals, clan lines.
        foreach (var t in under.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        var bars = m_hud.GetComponentsInChildren<Transform>(true).First(t => t.name == "healthBarRoot");
        var tag = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/InterfacePlayer"));
        tag.transform.SetParent(bars, false);
        tag.SetActive(true);
        Frames(2);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var lastTag = entries.FindLastIndex(e => e.widget.transform.IsChildOf(tag.transform));
        var plates = 0;
        var drawn = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var w = entries[i].widget;
            if (!w.transform.IsChildOf(under.transform) || w.GetType() == typeof(UIWidget))
                continue;
            drawn++;
            Assert.True(i > lastTag, $"the name tag draws over {panel}'s {Path(w.transform)}");
            if (!Plates.Contains(w.name))
                continue;
            plates++;
            var alpha = w.color.a * entries[i].alpha * CentreAlpha((UISprite)w);
            Assert.True(alpha > 0.99f, $"{panel}'s {Path(w.transform)} lets a tag show through at {1 - alpha:0.00}");
        }
        Assert.True(lastTag >= 0 && drawn > 0 && plates > 0, $"tag {lastTag}, {panel} drawn {drawn} plates {plates}");
    }

    /// <summary>How opaque a sprite's own picture is at its middle, before its colour.</summary>
    static float CentreAlpha(UISprite sprite)
    {
        var picture = KitSprites.Find(sprite.spriteName)!;
        return picture.texture!.bitmap.GetPixel(picture.x + picture.width / 2, picture.y + picture.height / 2).Alpha
            / 255f;
    }

    /// <summary>
    /// The strip's figures stand over the name tags passing under them, so each carries an opaque outline wide and
    /// dark enough to keep its own colour apart from every colour a tag shows: a red team's score over an enemy's red
    /// bar, the shield's white, the names.
    /// </summary>
    [Theory]
    [MemberData(nameof(StripPanels))]
    public void The_strips_figures_read_over_every_colour_of_a_name_tag_under_them(string panel)
    {
        var strip = Show("Prefab/UI/Game/" + panel, root.transform);
        foreach (var (grid, element) in Grids)
            Fill(strip, grid, element, 3);
        var tag = Templates.Load("Prefab/UI/Game/InterfacePlayer");
        var look = tag.GetComponent<InterfaceCharacter>();
        List<Color> under =
        [
            look.allyPrbColor,
            look.enemyPrbColorTop,
            look.undealtPrbColor,
            look.allyLabelColor,
            look.enemyLabelColor,
        ];
        foreach (var sprite in tag.GetComponentsInChildren<UISprite>(true))
            if (sprite.name == "foregroundWidget")
                under.Add(sprite.color);
        var figures = 0;
        var faults = new List<string>();
        foreach (var label in strip.GetComponentsInChildren<UILabel>(true))
        {
            figures++;
            var what = $"{Path(label.transform)}";
            if (label.effectStyle != LabelEffect.Outline)
                faults.Add($"{what} has no outline");
            else if (label.effectColor.a < 1f)
                faults.Add($"{what}'s outline lets the tag show through");
            else if (MathF.Max(label.effectDistance.x, label.effectDistance.y) < 2f)
                faults.Add($"{what}'s outline is thin");
            else if (Contrast(label.color, label.effectColor) < 4.5f)
                faults.Add($"{what} fades into its outline");
            else if (under.Exists(colour => Contrast(label.effectColor, colour) < 3f))
                faults.Add($"{what}'s outline fades into a tag's colour");
        }
        Assert.Empty(faults);
        Assert.True(figures > 0, $"{panel} shows no figure");
    }

    static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    }

    /// <summary>What the strips lay their figures on, and the stick's base.</summary>
    static readonly HashSet<string> Plates = ["Plate", "sprPlate", "sprJoystickBackground"];

    /// <summary>
    /// A plunder stage's break-through banner stands across the field above the hero, where the monsters he fights
    /// show their bars: it is read in a moment and then gives the field back, and the next break-through shows whole
    /// again. It once stood until the next one came, over the boss's bar.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/Game/BreakThroughGold")]
    [InlineData("Prefab/UI/Game/BreakThroughPotion")]
    public void A_break_through_banner_gives_the_field_back_after_a_moment(string template)
    {
        var banner = Show(template, root.transform).GetComponent<XWidget_BreakThrough>();
        var plate = banner.transform.Find("Plate").GetComponent<UIWidget>();
        float Seen(double seconds)
        {
            Frames((int)(seconds / 0.05), 0.05);
            return MathF.Max(plate.finalAlpha, banner.lblWords.finalAlpha);
        }
        for (var shown = 1; shown <= 2; shown++)
        {
            banner.Show($"{shown * 2000:N0} Gold break-through!");
            Assert.True(Seen(1.5) > 0.95f, $"announcement {shown}: not readable 1.5 s in");
            Assert.True(Seen(2.5) < 0.05f, $"announcement {shown}: still over the field 4 s in");
        }
    }

    /// <summary>
    /// A stage's own health display hangs from the top-left beside the clock: both hero cards, in either of the
    /// places they trade at a tag, stand whole beside the stage's strip and never under it.
    /// </summary>
    [Theory]
    [InlineData("pnlSolo")]
    [InlineData("pnlSpecialGameMode")]
    [InlineData("pnlScenarioGameMode")]
    public void A_stages_hero_cards_stand_clear_of_its_clock(string mode)
    {
        m_hud = Show(Hud, root.transform);
        var common = m_hud.GetComponent<XPanel_GameCommon>();
        var cards = common.characterHPBar;
        Assert.NotNull(cards);
        common.gridTopLeft.Reposition();
        Frames(2);
        var strip = ModeParts(mode).Where(p => p.Item1.EndsWith("/Plate")).ToList();
        Assert.NotEmpty(strip);
        foreach (var card in new[] { "Cards/userInfo/mainCharInfo", "Cards/tagUserInfo/tagCharInfo" })
            Clear(card, Area(cards.gameObject, card), strip, []);
    }

    static readonly (string grid, string element)[] Grids =
    [
        ("grid", "Prefab/UI/Game/mode/RankedIcon"),
        ("gridAteam", "Prefab/UI/Game/mode/LifeSlot"),
        ("gridBteam", "Prefab/UI/Game/mode/LifeSlot"),
        ("gridAteamKey", "Prefab/UI/Game/mode/StrongBoxGauge"),
        ("gridBteamKey", "Prefab/UI/Game/mode/StrongBoxGauge"),
    ];

    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    static void Clear(string what, Rect area, List<(string name, Rect rect)> strip, List<(string name, Rect rect)> hud)
    {
        Assert.True(
            area.xMin >= -640f && area.xMax <= 640f && area.yMax <= 360f && area.yMin >= -360f,
            $"{what} {area} leaves the screen"
        );
        foreach (var (name, rect) in strip.Concat(hud))
            Assert.False(area.Overlaps(rect), $"{what} {area} over {name} {rect}");
    }

    /// <summary>Every part the mode's panel draws, its grids filled for six players.</summary>
    List<(string, Rect)> ModeParts(string mode)
    {
        var panel = Show("Prefab/UI/Game/" + mode, root.transform);
        // A scenario shows its clock only when the level asks for it; shown, it must leave room all the same.
        panel.transform.Find("root/Strip")?.gameObject.SetActive(true);
        // A boss stage shows the boss's bar under the clock from the boss's entrance to its fall.
        panel.transform.Find("root/BossBar/bossShake/bossInfo")?.gameObject.SetActive(true);
        foreach (var (grid, element) in Grids)
            Fill(panel, grid, element, grid == "grid" ? 6 : 3);
        Frames(2);
        return Drawn(panel);
    }

    /// <summary>The battle HUD's menu with every button shown, and the message bar's rows.</summary>
    List<(string, Rect)> HudParts()
    {
        m_hud = Show(Hud, root.transform);
        foreach (var button in new[] { "btnAuto", "btnEmoticon", "chatButton", "btnTopGameRecord", "pauseButton" })
            m_menu.Add((button, Area(m_hud, "gridMenu/" + button)));
        m_menu.AddRange(Drawn(m_hud).Where(p => p.Item1.EndsWith("/Key")));
        var parts = new List<(string, Rect)>(m_menu);
        var bar = Show("Prefab/UI/Game/pnlMessageBar", root.transform);
        var messages = bar.GetComponent<XUIMessageBar>();
        messages.BuildRows();
        messages.PushMessage(XChatMsgType.System, null, "You defeated Rook!", "FFC93C", true);
        messages.PushMessage(XChatMsgType.Chat, "Mira", "Push the left lane with me!", "");
        messages.PushMessage(XChatMsgType.Chat, "Mira", "Push the left lane with me!", "");
        Frames(2);
        parts.AddRange(Drawn(bar));
        var window = Show("Prefab/UI/Game/pnlingameMessage", root.transform);
        m_messages = window.GetComponent<XPanel_IngameMessage>();
        m_messages.HideTop(true);
        m_messages.HideTitle();
        return parts;
    }

    Rect KillNotice(string text)
    {
        m_hud ??= Show(Hud, root.transform);
        var common = m_hud.GetComponent<XPanel_GameCommon>();
        var kill = common.commonKill;
        kill.ShowCommonKill(
            new XKillStreakInfo { strFriendly_text = text, strEnemy_text = text },
            new XKillMessage
            {
                attackerUserName = "Brightwick",
                victimUserName = "Coppervein",
                attackerKillCount = 5,
                attackerProfileIconID = 1,
                victimProfileIconID = 2,
                isEnemy = true,
            },
            null
        );
        Frames(2, 0.001);
        return Union(kill.gameObject);
    }

    Rect TopLine(string text)
    {
        m_messages.HideTop(true);
        m_messages.ShowTop(Color.red, text, 0f, "");
        Frames(2);
        return Area(m_messages.gameObject, "panelTop/sprBg");
    }

    IEnumerable<Rect> Title(TitleType type, string part, string text)
    {
        m_messages.ShowTitle(type, "", text, 0f);
        Frames(1, 0.0001);
        var entering = Area(m_messages.gameObject, part);
        Frames(60);
        var settled = Area(m_messages.gameObject, part);
        m_messages.HideTitle();
        return [entering, settled];
    }

    /// <summary>Shows every button, the team column, the minimap and the tag cards of the battle HUD, and the stick.</summary>
    private GameObject ShowWholeHud()
    {
        foreach (var t in m_hud.GetComponentsInChildren<Transform>(true))
            if (t.name.StartsWith("btn") || t.name is "teamInfo" or "MiniMap" or "tagCharInfo")
                t.gameObject.SetActive(true);
        return Show("Prefab/UI/Game/pnlVirtualJoyStick", root.transform);
    }

    GameObject Show(string path, Transform parent)
    {
        var copy = EngineObject.Instantiate(Templates.Load(path) ?? throw new InvalidOperationException(path));
        copy.transform.SetParent(parent, false);
        copy.SetActive(true);
        Frames(2);
        return copy;
    }

    static void Fill(GameObject panel, string gridName, string template, int count)
    {
        var grid = panel.GetComponentsInChildren<UIGrid>(true).FirstOrDefault(g => g.name == gridName);
        if (grid == null)
            return;
        for (var i = 0; i < count; i++)
        {
            var item = EngineObject.Instantiate(Templates.Load(template));
            item.transform.SetParent(grid.transform, false);
            item.SetActive(true);
        }
        grid.Reposition();
    }

    /// <summary>Every widget of the screen that shows, by name, leaving out the screen-sized root.</summary>
    static List<(string, Rect)> Drawn(GameObject screen)
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var drawn = new List<(string, Rect)>();
        foreach (var e in entries)
            if (
                e.widget.transform.IsChildOf(screen.transform)
                && e.widget.transform != screen.transform
                && e.widget.GetType() != typeof(UIWidget)
            )
                drawn.Add((screen.name + "/" + e.widget.name, e.rootRect));
        return drawn;
    }

    static Rect Union(GameObject screen)
    {
        var parts = Drawn(screen);
        Assert.NotEmpty(parts);
        var (_, first) = parts[0];
        float xMin = first.xMin,
            yMin = first.yMin,
            xMax = first.xMax,
            yMax = first.yMax;
        foreach (var (_, r) in parts)
        {
            xMin = MathF.Min(xMin, r.xMin);
            yMin = MathF.Min(yMin, r.yMin);
            xMax = MathF.Max(xMax, r.xMax);
            yMax = MathF.Max(yMax, r.yMax);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    static Rect Area(GameObject screen, string path)
    {
        var found = ScreenAreas.Find(screen, path);
        if (ScreenAreas.Drawn(found) is { } entry)
            return entry.rootRect;
        // A profile icon has no picture here: it stands where its place under the notice puts it.
        var parent = found.transform.parent.GetComponent<UIWidget>();
        var under = ScreenAreas.Drawn(parent) ?? throw new InvalidOperationException($"{path}'s parent is not drawn");
        var at = under.ToRoot(0, 0) + found.transform.localPosition;
        var own = found.localRect;
        return new Rect(at.x + own.x, at.y + own.y, own.width, own.height);
    }
}
