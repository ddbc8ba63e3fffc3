using Engine;

namespace Client.Tests.ui.hud;

/// <summary>
/// Name tags and bars against the pieces of the battle HUD drawn over them, on the real templates of a stage: the
/// menu with its Tab and Esc buttons, the clock's plate, the own-health cards, the skill buttons and the stick.
/// </summary>
public class OverheadCoverTests : UIFixture
{
    /// <summary>The pieces a plate passed under and was cut off by.</summary>
    static readonly string[] Pieces =
    [
        "gridMenu",
        "btnAttack",
        "btnSkill1",
        "btnSkill2",
        "btnSkill3",
        "btnDodge",
        "UltSkillButton",
        "RelicSkillButton",
        "tagCharInfo",
        "Strip",
        "userInfo",
        "tagUserInfo",
        "Stick",
    ];

    readonly List<GameObject> m_screens = [];
    XPanel_GameCommon m_hud;
    GameObject m_holder;

    /// <summary>As in the game, whose UI root hangs under the object that holds it rather than at the top.</summary>
    void HangTheRootUnderItsHolder()
    {
        m_holder = new GameObject("UI Root Holder");
        root.transform.SetParent(m_holder.transform, true);
    }

    /// <summary>
    /// A hero's tag under the Tab and Esc buttons at a friendly match's start, a raider's bar under the clock's plate
    /// or the own-health card at a floor's start, an enemy standing under the skill buttons or the stick: the plate
    /// comes out beside the piece, whole and on the screen, rather than under it.
    /// </summary>
    [Theory]
    [InlineData("btnTopGameRecord", "Rook")]
    [InlineData("pauseButton", "Rook")]
    [InlineData("Strip", "")]
    [InlineData("Strip", "Rook")]
    [InlineData("userInfo", "")]
    [InlineData("tagUserInfo", "")]
    [InlineData("UltSkillButton", "")]
    [InlineData("btnSkill1", "Rook")]
    [InlineData("btnAttack", "")]
    [InlineData("Stick", "")]
    public void A_plate_that_comes_under_a_piece_of_the_hud_stands_out_beside_it(string piece, string name)
    {
        ShowStageHud();
        var under = Union(Part(piece));
        var tag = Plate(name);
        var own = Centred(tag, under.center);
        var drawn = Union(tag);
        var start = RootPoint(tag.position);
        var ownOutside = Outside(
            new Rect(drawn.x + own.x - start.x, drawn.y + own.y - start.y, drawn.width, drawn.height)
        );

        var shown = Settle(tag, own, name.Length == 0);

        // Whole on the screen, or, for one whose own place reaches past its edge, no further past it.
        var plate = Union(tag);
        Assert.True(Outside(plate) <= ownOutside + 0.5f, $"the plate {plate} left the screen");
        foreach (var other in Pieces)
        {
            foreach (var (part, area) in Drawn(Part(other)))
                Assert.False(plate.Overlaps(area), $"the plate {plate} stands under {other}'s {part} {area}");
        }
        // Beside the piece it came under, or the pieces that stand against it, such as the two hero cards: it moved no
        // further than they and itself are wide or high.
        var gap = 2f * XOverheadStack.CoverGap;
        var block = under;
        foreach (var other in Pieces)
        {
            var area = Union(Part(other), allowEmpty: true);
            var near = Rect.MinMaxRect(block.xMin - gap, block.yMin - gap, block.xMax + gap, block.yMax + gap);
            if (area.width > 0f && area.Overlaps(near))
                block = Rect.MinMaxRect(
                    MathF.Min(block.xMin, area.xMin),
                    MathF.Min(block.yMin, area.yMin),
                    MathF.Max(block.xMax, area.xMax),
                    MathF.Max(block.yMax, area.yMax)
                );
        }
        var moved = shown - own;
        Assert.True(
            MathF.Abs(moved.x) <= block.width + plate.width / 2f + gap
                && MathF.Abs(moved.y) <= block.height + plate.height / 2f + gap,
            $"the plate moved {moved} from under {piece} {under}, further than beside it and its neighbours {block}"
        );
    }

    /// <summary>
    /// The hit combo's number beside the hero and the respawn card, with its "Defeated by" line, are drawn over the
    /// plates as the buttons are: a team-mate's tag that comes under one of them stands out beside it, and comes back
    /// over its hero once the number has faded or the card is gone.
    /// </summary>
    [Theory]
    [InlineData("combo")]
    [InlineData("respawn")]
    public void A_plate_under_the_hit_combo_or_the_respawn_card_stands_out_beside_it(string piece)
    {
        ShowStageHud();
        GameObject card = null;
        if (piece == "combo")
            m_hud.ShowHitCombo("12", Color.white);
        else
        {
            TermStore.Add([new(XUIRespawnWindow.TimeTerm, "Back in {0} s")]);
            card = Show("Prefab/UI/Game/pnlRespawnWindow");
            var respawn = card.GetComponent<XUIRespawnWindow>();
            respawn.m_fTime = 60f;
            respawn.lblDie.text = "Defeated by Rook";
        }
        Frames(6);
        var under = Union(card != null ? card.transform.Find("Window") : Part("hitComboParent"));
        var tag = Plate("Rook");
        var own = Centred(tag, under.center);

        Settle(tag, own, false);
        var plate = Union(tag);
        Assert.False(plate.Overlaps(under), $"the plate {plate} stands under the {piece} {under}");

        if (card != null)
            card.SetActive(false);
        else
            Frames(120, 1.0 / 60);
        var back = Settle(tag, own, false);
        Assert.True((back - own).magnitude < 0.5f, $"the plate stands at {back}, not back at {own} over its hero");
    }

    /// <summary>
    /// A plate hangs over its actor: under the clock's plate or the menu at the top, the raider or hero stands below,
    /// so his plate comes out below the piece, not above it at the screen's edge, far from him.
    /// </summary>
    [Theory]
    [InlineData("Strip", "", 0f)]
    [InlineData("Strip", "Rook", 20f)]
    [InlineData("Strip", "Rook", 30f)]
    [InlineData("Strip", "Rook", 45f)]
    [InlineData("Strip", "", 30f)]
    [InlineData("btnTopGameRecord", "Rook", 0f)]
    public void Under_a_piece_at_the_top_a_plate_comes_out_below_towards_its_actor(string piece, string name, float up)
    {
        ShowStageHud();
        var under = Union(Part(piece));
        var tag = Plate(name);
        var own = Centred(tag, under.center + new Vector2(0f, up));
        var shown = Settle(tag, own, name.Length == 0);
        Assert.True(shown.y < own.y, $"the plate under {piece} went up from {own} to {shown}");
    }

    /// <summary>
    /// Heroes fighting on one spot under the clock's plate or the menu: their tags come out below the piece one under
    /// another, each whole, rather than all onto the same line below it, where each hid the others' names.
    /// </summary>
    [Theory]
    [InlineData("Strip", 2)]
    [InlineData("Strip", 3)]
    [InlineData("Strip", 4)]
    [InlineData("btnTopGameRecord", 2)]
    [InlineData("btnTopGameRecord", 3)]
    public void Plates_of_a_crowd_under_a_piece_at_the_top_come_out_clear_of_each_other(string piece, int count)
    {
        ShowStageHud();
        var under = Union(Part(piece));
        var tags = Enumerable.Range(0, count).Select(n => Plate($"Rook{n}")).ToList();
        var places = tags.Select((t, n) => Centred(t, under.center + new Vector2(3f * n, 0f))).ToList();
        Settle(tags, places);
        var drawn = tags.Select(t => Union(t)).ToList();
        for (var a = 0; a < count; a++)
        {
            foreach (var other in Pieces)
            foreach (var (part, area) in Drawn(Part(other)))
                Assert.False(drawn[a].Overlaps(area), $"plate {a} {drawn[a]} stands under {other}'s {part} {area}");
            for (var b = a + 1; b < count; b++)
                Assert.False(drawn[a].Overlaps(drawn[b]), $"plate {a} {drawn[a]} stands over plate {b} {drawn[b]}");
            // Their heroes stand below the piece: no tag goes up over it to the screen's edge, away from its hero.
            var shown = RootPoint(tags[a].position);
            Assert.True(shown.y < places[a].y, $"plate {a} went up from {places[a]} to {shown}, over {piece} {under}");
        }
    }

    /// <summary>
    /// A mission's boss bar stands under the clock, over the ground where the boss and his raiders come on: a tag or
    /// bar that walks under it comes out below it, whole, instead of being cut off behind it.
    /// </summary>
    [Theory]
    [InlineData("Rook", 0f)]
    [InlineData("", 0f)]
    [InlineData("", -20f)]
    public void A_plate_under_a_missions_boss_bar_comes_out_below_it(string name, float down)
    {
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        var scenario = Show("Prefab/UI/Game/pnlScenarioGameMode");
        Part("bossInfo").gameObject.SetActive(true);
        Frames(2);
        var bar = Union(Part("bossInfo"));
        var tag = Plate(name);
        var own = Centred(tag, bar.center + new Vector2(0f, down));

        var shown = Settle(tag, own, name.Length == 0);

        var plate = Union(tag);
        foreach (var (part, area) in Drawn(scenario.transform))
            Assert.False(plate.Overlaps(area), $"the plate {plate} stands under the boss bar's {part} {area}");
        Assert.True(shown.y < own.y, $"the plate under the boss bar went up from {own} to {shown}");
    }

    /// <summary>
    /// The line under the clock counting the last seconds, the titles over the match and the kill notice at the top
    /// right are drawn over the plates as the rest of the HUD is: a tag that walks under any of them comes out from
    /// under it, whole, instead of having "8", "Fight!" or "Quadra Kill!" written across its name.
    /// </summary>
    [Theory]
    [InlineData("sprBg", "Rook", 0f, 0f)]
    [InlineData("sprBg", "", 0f, -10f)]
    [InlineData("sprBg", "Rook", 30f, 12f)]
    [InlineData("common_CommonKill", "Rook", 0f, 0f)]
    [InlineData("common_CommonKill", "Rook", -150f, 20f)]
    [InlineData("common_CommonKill", "", 120f, -20f)]
    [InlineData("TitleA", "Rook", 0f, 0f)]
    [InlineData("TitleA", "", -250f, -10f)]
    [InlineData("TitleB", "Rook", 0f, 0f)]
    [InlineData("TitleB", "Rook", 40f, 6f)]
    [InlineData("TitleB", "", -30f, -8f)]
    public void A_plate_under_the_count_line_or_a_kill_notice_comes_out_from_under_it(
        string piece,
        string name,
        float right,
        float up
    )
    {
        ShowStageHud();
        var messages = Show("Prefab/UI/Game/pnlingameMessage").GetComponent<XPanel_IngameMessage>();
        messages.ShowTop(Color.white, "8", 0f, "");
        messages.UpdateTop(0f);
        if (piece == "TitleA")
            messages.ShowTitle(TitleType.aType, "", "3", 0f);
        if (piece == "TitleB")
            messages.ShowTitle(TitleType.bType, "", "Fight!", 0f);
        var kill = m_hud.commonKill;
        kill.gameObject.SetActive(true);
        kill.lblMultiKill.text = "Quadra Kill!";
        Frames(2);
        var under = Union(Part(piece));
        var tag = Plate(name);
        var own = Centred(tag, under.center + new Vector2(right, up));

        Settle(tag, own, name.Length == 0);

        var plate = Union(tag);
        foreach (var (part, area) in Drawn(Part(piece)))
            Assert.False(plate.Overlaps(area), $"the plate {plate} stands under {piece}'s {part} {area}");
        foreach (var other in Pieces)
        foreach (var (part, area) in Drawn(Part(other)))
            Assert.False(plate.Overlaps(area), $"the plate {plate} stands under {other}'s {part} {area}");
    }

    /// <summary>
    /// Under the score plate of the round modes stand each side's portraits and the round line, under the clock of the
    /// police's and the hiders' strips their rows of players and strong boxes: a rival's tag that walks under any of them comes out from under it, whole, instead of being cut off behind the
    /// portraits or the letters.
    /// </summary>
    [Theory]
    [InlineData("pnlDIZ", "RedLives")]
    [InlineData("pnlDIZ", "BlueLives")]
    [InlineData("pnlDIZ", "lblGameGoal")]
    [InlineData("pnlAnnihilation", "BlueLives")]
    [InlineData("pnlAnnihilation", "lblGameGoal")]
    [InlineData("pnlDuel", "lblGameGoal")]
    [InlineData("pnlPoliceVSThief", "lblRound")]
    [InlineData("pnlPoliceVSThief", "lblASafeCount")]
    [InlineData("pnlPoliceVSThief", "gridAteam")]
    [InlineData("pnlPoliceVSThief", "gridBteamKey")]
    [InlineData("pnlHideAndSeek", "rankedIcons")]
    [InlineData("pnlZombie", "rankedIcons")]
    public void A_tag_under_a_mode_strips_rows_or_round_line_comes_out_from_under_them(string mode, string piece)
    {
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        var panel = Show("Prefab/UI/Game/" + mode);
        // The police's strip hides its round and safe counts as it starts, until the match shows them.
        Frames(1);
        foreach (
            var (grid, element, count) in new[]
            {
                ("grid", "RankedIcon", 6),
                ("gridAteam", "LifeSlot", 3),
                ("gridBteam", "LifeSlot", 3),
                ("gridAteamKey", "StrongBoxGauge", 3),
                ("gridBteamKey", "StrongBoxGauge", 3),
            }
        )
            if (panel.GetComponentsInChildren<UIGrid>(true).FirstOrDefault(g => g.name == grid) is { } row)
            {
                for (var i = 0; i < count; i++)
                {
                    var item = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/mode/" + element));
                    item.transform.SetParent(row.transform, false);
                    item.SetActive(true);
                }
                row.Reposition();
            }
        var part = Part(piece);
        foreach (var t in part.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        if (part.GetComponent<UILabel>() is { text: null or "" } line)
            line.text = "Round 1 of 5";
        Frames(2);
        var under = Union(part);
        foreach (var shift in new[] { Vector2.zero, new Vector2(-40f, 8f), new Vector2(50f, -10f) })
        {
            XOverheadStack.Clear();
            var tag = Plate("Isolde");
            var own = Centred(tag, under.center + shift);
            Settle(tag, own, false);
            var plate = Union(tag);
            foreach (var (name, area) in Drawn(panel.transform))
                Assert.False(plate.Overlaps(area), $"the plate {plate} from {own} stands under {mode}'s {name} {area}");
            EngineObject.DestroyImmediate(tag.gameObject);
        }
    }

    /// <summary>
    /// A hero standing under the buttons at the bottom right: his tag comes out at about the nearest place to him that no
    /// piece covers, not a long way across the buttons because a way up past one of them was counted as longer.
    /// </summary>
    [Theory]
    [InlineData("btnSkill1")]
    [InlineData("btnSkill2")]
    [InlineData("btnSkill3")]
    [InlineData("btnDodge")]
    [InlineData("RelicSkillButton")]
    [InlineData("UltSkillButton")]
    public void A_tag_under_the_buttons_at_the_bottom_comes_out_near_its_hero(string piece)
    {
        ShowStageHud();
        var under = Union(Part(piece));
        var tag = Plate("Rook");
        var size = Union(tag).size;
        var gap = XOverheadStack.CoverGap;
        // Every piece shown, the hero tag button beside the dodge included, widened by the room a plate leaves.
        var covers = new List<Rect>();
        foreach (var shownPiece in XOverheadCover.shown)
            if (shownPiece.TryGetArea(out var area))
            {
                var a = RootPoint(new Vector3(area.xMin, area.yMin, 0f));
                var b = RootPoint(new Vector3(area.xMax, area.yMax, 0f));
                covers.Add(Rect.MinMaxRect(a.x - gap, a.y - gap, b.x + gap, b.y + gap));
            }
        // Places over the piece and around its edges, 30 units apart.
        for (var dx = -60f; dx <= 60f; dx += 30f)
        for (var dy = -60f; dy <= 60f; dy += 30f)
        {
            XOverheadStack.Clear();
            var own = Centred(tag, under.center + new Vector2(dx, dy));
            var body = own - new Vector2(0f, 100f);
            if (body.y < -360f)
                continue;
            var shown = Settle(tag, own, false, body);
            var far = (Union(tag).center - body).magnitude;
            // The nearest place to him the whole plate could stand uncovered, on the screen.
            var nearest = float.MaxValue;
            for (var x = -640f + size.x / 2f; x <= 640f - size.x / 2f; x += 8f)
            for (var y = -360f + size.y / 2f; y <= 360f - size.y / 2f; y += 8f)
            {
                var at = new Rect(x - size.x / 2f, y - size.y / 2f, size.x, size.y);
                if (!covers.Exists(c => c.Overlaps(at)))
                    nearest = MathF.Min(nearest, (new Vector2(x, y) - body).magnitude);
            }
            Assert.True(
                far <= nearest + XOverheadStack.PlateHeight + 2f * gap,
                $"the tag under {piece} at {own} moved {shown - own}, {far:F0} from its hero, who has room {nearest:F0} from him"
            );
        }
    }

    /// <summary>
    /// Each tag, anchored at its place in root units, takes the offset the stack gives it, frame by frame for a second,
    /// as the bars' manager moves them.
    /// </summary>
    void Settle(List<Transform> tags, List<Vector2> places)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            for (var n = 0; n < tags.Count; n++)
            {
                var place = root.transform.TransformPoint(new Vector3(places[n].x, places[n].y, 0f));
                var offset = XOverheadStack.Offset(tags[n], place);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
        }
    }

    /// <summary>Every plate whole on the screen and none over another.</summary>
    static void AssertWholeAndClear(IReadOnlyList<Transform> tags)
    {
        var drawn = tags.Select(t => Union(t)).ToList();
        for (var a = 0; a < drawn.Count; a++)
        {
            Assert.True(Outside(drawn[a]) < 0.5f, $"plate {a} {drawn[a]} reaches past the screen's edge");
            for (var b = a + 1; b < drawn.Count; b++)
                Assert.False(drawn[a].Overlaps(drawn[b]), $"plate {a} {drawn[a]} stands over plate {b} {drawn[b]}");
        }
    }

    /// <summary>
    /// Heroes crowding one spot at the screen's left or right edge, as at a capture point seen from afar: the plates
    /// that go beside the others go inwards, whole on the screen, instead of past the edge with their names cut.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4)]
    [InlineData(-1f, 6)]
    [InlineData(1f, 4)]
    public void A_crowd_at_the_screens_edge_grows_inwards(float edge, int count)
    {
        HangTheRootUnderItsHolder();
        ShowStageHud();
        var tags = Enumerable.Range(0, count).Select(n => Plate($"Fernhollow{n}")).ToList();
        var half = Union(tags[0]).width / 2f;
        // The first placed nearest the edge: it is the one to go beside the others, leaning outwards.
        var places = tags.Select((t, n) => Centred(t, new Vector2(edge * (627f - half - n), 40f))).ToList();
        Settle(tags, places);
        AssertWholeAndClear(tags);
    }

    /// <summary>
    /// The lines of kills and chat on the right are drawn over the plates too: a tag that walks under one ("Ashgrove
    /// KILLS Amberjack" written across Amberjack's name) comes out from under it, whole.
    /// </summary>
    [Theory]
    [InlineData("Amberjack", 0f, 0f)]
    [InlineData("Amberjack", -110f, 12f)]
    [InlineData("", 60f, -10f)]
    public void A_plate_under_a_line_of_the_kill_feed_comes_out_from_under_it(string name, float right, float up)
    {
        ShowStageHud();
        var bar = Show("Prefab/UI/Game/pnlMessageBar").GetComponent<XUIMessageBar>();
        bar.BuildRows();
        bar.PushMessage(XChatMsgType.System, null, "Ashgrove KILLS Amberjack", "FFFFFF");
        bar.PushMessage(XChatMsgType.System, null, "Yarrowmist KILLS Ironvale", "FFFFFF");
        Frames(2);
        var line = bar.MessageBarDescArray[1].transform;
        var under = Union(line);
        var tag = Plate(name);
        var own = Centred(tag, under.center + new Vector2(right, up));

        Settle(tag, own, name.Length == 0);

        var plate = Union(tag);
        foreach (var (part, area) in Drawn(bar.transform))
            Assert.False(plate.Overlaps(area), $"the plate {plate} stands under the kill feed's {part} {area}");
    }

    /// <summary>
    /// A hero at the picture's edge, his head anchor at or just inside it: his tag stays whole on the screen, still over
    /// that anchor, instead of cut by the edge ("n10" of "Tamsin10"). One whose anchor went past the edge takes his tag
    /// out with him, the anchor still under it, so the tag of a hero out of the picture does not stand at its edge.
    /// </summary>
    [Theory]
    [InlineData(-640f, 60f, true)]
    [InlineData(-600f, -120f, true)]
    [InlineData(640f, 60f, true)]
    [InlineData(610f, 150f, true)]
    [InlineData(200f, 350f, true)]
    [InlineData(-740f, 60f, false)]
    [InlineData(760f, 0f, false)]
    public void A_tag_whose_hero_stands_at_the_pictures_edge_stays_whole_over_him(float x, float y, bool inside)
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        var tag = Plate("Tamsin10");
        var head = root.transform.TransformPoint(new Vector3(x, y, 0f));
        var place = head + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
        for (var frame = 0; frame < 40; frame++)
        {
            var offset = XOverheadStack.Offset(tag, place, head: head);
            tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            Frames(1);
            // Whole from the frame it shows in: it does not glide in from past the edge.
            if (inside && frame > 0)
                Assert.True(Outside(Union(tag)) < 0.5f, $"the tag {Union(tag)} is cut by the edge at frame {frame}");
        }

        var drawn = Union(tag);
        Assert.True(drawn.xMin <= x + 0.5f && x <= drawn.xMax + 0.5f, $"the tag {drawn} left its hero's anchor x {x}");
        Assert.True(
            drawn.yMax >= MathF.Min(y, 360f) - 0.5f,
            $"the tag {drawn} came down under its hero's anchor y {y}"
        );
        if (inside)
            Assert.True(Outside(drawn) < 0.5f, $"the tag {drawn} of a hero at ({x}, {y}) is cut by the screen's edge");
        else
            Assert.True(Outside(drawn) > drawn.width / 4f, $"the tag {drawn} of a hero out of the picture stays on it");
    }

    /// <summary>
    /// A hero half out of the picture at a side, the point over his head just past the edge while the near half of his
    /// figure still shows: his tag stays whole at the edge over that half, instead of cut there. Once the whole of him
    /// has gone past, the tag goes out with him.
    /// </summary>
    [Theory]
    [InlineData(-652f, true)]
    [InlineData(-655f, true)]
    [InlineData(652f, true)]
    [InlineData(-700f, false)]
    [InlineData(710f, false)]
    public void A_tag_whose_hero_is_half_out_of_the_picture_at_a_side_stays_whole(float x, bool inside)
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        var tag = Plate("Tamsin10");
        // A figure as the match camera shows one at 1280x720: 80 units from his feet to the point over his head, about
        // 40 wide.
        var head = root.transform.TransformPoint(new Vector3(x, 40f, 0f));
        var body = root.transform.TransformPoint(new Vector3(x, 0f, 0f));
        var place = head + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
        for (var frame = 0; frame < 40; frame++)
        {
            var offset = XOverheadStack.Offset(tag, place, body: body, head: head);
            tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            Frames(1);
            // Whole from the frame it shows in, not only once it has glided in.
            if (inside && frame > 0)
                Assert.True(Outside(Union(tag)) < 0.5f, $"the tag {Union(tag)} is cut by the edge at frame {frame}");
        }

        var drawn = Union(tag);
        if (inside)
        {
            Assert.True(Outside(drawn) < 0.5f, $"the tag {drawn} of a hero half out at x {x} is cut by the edge");
            Assert.True(
                drawn.xMin <= x + 20.5f && x - 20.5f <= drawn.xMax,
                $"the tag {drawn} left its hero's figure at x {x}"
            );
        }
        else
            Assert.True(Outside(drawn) > drawn.width / 4f, $"the tag {drawn} of a hero out of the picture stays on it");
    }

    /// <summary>
    /// The match camera looks down at the arena, so an upright hero at a side of the picture leans outwards on the
    /// screen, the point over his head about 60 units further out than his feet at 1280x720. While his feet still
    /// stand in the picture his tag stays whole over him at the edge; once the whole of him is past it, the tag goes out
    /// with him.
    /// </summary>
    [Theory]
    [InlineData(-630f, -690f, true)]
    [InlineData(-600f, -660f, true)]
    [InlineData(630f, 690f, true)]
    [InlineData(-720f, -780f, false)]
    [InlineData(720f, 780f, false)]
    public void A_tag_whose_hero_leans_out_at_a_side_of_the_picture_stays_whole_while_his_feet_show(
        float feet,
        float head,
        bool inside
    )
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        var tag = Plate("Tamsin10");
        var over = root.transform.TransformPoint(new Vector3(head, 40f, 0f));
        var body = root.transform.TransformPoint(new Vector3((feet + head) / 2f, 0f, 0f));
        var place = over + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
        for (var frame = 0; frame < 40; frame++)
        {
            var offset = XOverheadStack.Offset(tag, place, body: body, head: over);
            tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            Frames(1);
            if (inside && frame > 0)
                Assert.True(Outside(Union(tag)) < 0.5f, $"the tag {Union(tag)} is cut by the edge at frame {frame}");
        }

        var drawn = Union(tag);
        if (inside)
            Assert.True(
                drawn.xMin <= MathF.Max(feet, head) && MathF.Min(feet, head) <= drawn.xMax,
                $"the tag {drawn} left its hero's figure from {feet} to {head}"
            );
        else
            Assert.True(Outside(drawn) > drawn.width / 4f, $"the tag {drawn} of a hero out of the picture stays on it");
    }

    /// <summary>
    /// A hero at the top of the picture whose head anchor has gone just past the top edge while some of him still stands
    /// in it: his tag stays whole there, over him, instead of showing a bar under a cut name, his body's middle past
    /// the edge too while his legs show. Once his feet have gone past the edge as well, the tag goes out with him.
    /// </summary>
    [Theory]
    [InlineData(375f, 335f, true)]
    [InlineData(395f, 352f, true)]
    [InlineData(430f, 390f, true)]
    [InlineData(480f, 425f, false)]
    public void A_tag_whose_body_is_still_in_the_picture_at_the_top_stays_whole(float head, float body, bool inside)
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        var tag = Plate("Vesperlight");
        var over = root.transform.TransformPoint(new Vector3(-330f, head, 0f));
        var middle = root.transform.TransformPoint(new Vector3(-330f, body, 0f));
        var place = over + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
        for (var frame = 0; frame < 40; frame++)
        {
            var offset = XOverheadStack.Offset(tag, place, body: middle, head: over);
            tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            Frames(1);
        }

        var drawn = Union(tag);
        if (inside)
            Assert.True(Outside(drawn) < 0.5f, $"the tag {drawn} of a hero whose body is at {body} is cut by the top");
        else
            Assert.True(
                Outside(drawn) > drawn.height / 4f,
                $"the tag {drawn} of a hero out of the picture stays on it"
            );
        var feet = 2f * body - head;
        Assert.True(drawn.yMax >= MathF.Min(feet, 360f) - 0.5f, $"the tag {drawn} came down under his feet at {feet}");
    }

    /// <summary>
    /// Heroes together at the top of the picture, far up the arena: their tags are held inside the screen there, and
    /// the one that clears the other must not be lifted back past the top edge, out of sight; a crowd there grows
    /// downwards or beside, every name whole and none over another.
    /// </summary>
    [Theory]
    [InlineData(-330f, 2)]
    [InlineData(-330f, 3)]
    [InlineData(320f, 2)]
    [InlineData(470f, 3)]
    [InlineData(-100f, 3)]
    public void A_crowd_at_the_top_of_the_picture_stays_on_the_screen(float x, int count)
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        var tags = Enumerable.Range(0, count).Select(n => Plate($"Tamsin{n}")).ToList();
        var heads = tags.Select((_, n) => root.transform.TransformPoint(new Vector3(x + 6f * n, 340f - 12f * n, 0f)))
            .ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            for (var n = 0; n < count; n++)
            {
                var place = heads[n] + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: heads[n]);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
        }

        AssertWholeAndClear(tags);
    }

    /// <summary>
    /// Heroes who can tag carry their next hero's portrait beside the bar, so their tags stand wider and taller than a
    /// bare one: bots come on at one point, a crowd at the top of the picture or at the side beside the team column,
    /// and every tag is set clear of the others by its drawn size, no name run into the next nor lying on its bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 20f, 0f)]
    [InlineData(-500f, 0f, 60f, 0f)]
    [InlineData(-580f, 100f, 20f, 0f)]
    [InlineData(-330f, 340f, 0f, 0f)]
    [InlineData(-100f, 340f, 30f, -10f)]
    [InlineData(200f, 330f, 40f, 12f)]
    [InlineData(0f, -100f, 0f, -25f)]
    [InlineData(0f, -100f, 10f, -30f)]
    [InlineData(0f, -200f, 5f, 20f)]
    [InlineData(0f, -200f, -8f, 25f)]
    [InlineData(100f, -150f, 15f, 38f)]
    public void Tags_with_a_portrait_are_set_clear_of_each_other_by_their_drawn_size(
        float x,
        float y,
        float dx,
        float dy
    )
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        string[] names = ["Willowbane", "Cinderfox", "Glimmerstone"];
        var tags = names.Select(n => Plate(n)).ToList();
        var sprite = Sprite.Create(new Texture2D(4, 4));
        foreach (var t in tags)
            t.GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(sprite);
        Frames(1);
        var heads = tags.Select((_, n) => root.transform.TransformPoint(new Vector3(x + dx * n, y + dy * n, 0f)))
            .ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            for (var n = 0; n < tags.Count; n++)
            {
                var place = heads[n] + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: heads[n]);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
        }
        var drawn = tags.Select(t => Union(t)).ToList();
        for (var a = 0; a < tags.Count; a++)
        for (var b = a + 1; b < tags.Count; b++)
            Assert.False(drawn[a].Overlaps(drawn[b]), $"plate {a} {drawn[a]} stands over plate {b} {drawn[b]}");
    }

    /// <summary>
    /// A name as long as a name may be reaches past both ends of the bar, while a portrait hangs at the bar's left: set
    /// beside each other under the top edge or among the buttons, or stacked, the two plates stand clear by what each
    /// covers, not by the widest plate's width.
    /// </summary>
    [Theory]
    [InlineData(-100f, 340f, false)]
    [InlineData(-100f, 340f, true)]
    [InlineData(200f, 335f, true)]
    [InlineData(0f, 40f, true)]
    public void A_name_wider_than_the_bar_stands_clear_of_a_portrait_beside_it(float x, float y, bool longFirst)
    {
        HangTheRootUnderItsHolder();
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        Frames(2);
        var tags = new List<Transform>
        {
            Plate(longFirst ? "WWWWWWWWWW" : "Willowbane"),
            Plate(longFirst ? "Willowbane" : "WWWWWWWWWW"),
        };
        tags[longFirst ? 1 : 0]
            .GetComponent<InterfaceCharacter>()
            .SetTagCharacterThumbnail(Sprite.Create(new Texture2D(4, 4)));
        Frames(1);
        for (var frame = 0; frame < 60; frame++)
        {
            for (var n = 0; n < tags.Count; n++)
            {
                var head = root.transform.TransformPoint(new Vector3(x + 4f * n, y, 0f));
                var place = head + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: head);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
        }
        var drawn = tags.Select(t => Union(t)).ToList();
        Assert.True(
            Union(tags[longFirst ? 0 : 1]).width > 120f,
            $"the long name's plate is only {drawn[0].width} wide"
        );
        Assert.False(Inset(drawn[0]).Overlaps(drawn[1]), $"plate {drawn[0]} stands over plate {drawn[1]}");
        Assert.True(Outside(drawn[0]) < 0.5f && Outside(drawn[1]) < 0.5f, $"{drawn[0]} or {drawn[1]} is cut");
    }

    /// <summary>
    /// Six heroes crowd one spot, some carrying their next hero's portrait and some not (a bot, a hero whose second
    /// fell): at a capture point, at either side, under the top edge and down among the buttons, every tag stands
    /// whole on the screen, clear of the others and out from under the HUD.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(-600f, 40f)]
    [InlineData(600f, 0f)]
    [InlineData(0f, 330f)]
    [InlineData(-560f, 320f)]
    [InlineData(520f, 310f)]
    [InlineData(350f, -250f)]
    [InlineData(-400f, -260f)]
    public void A_crowd_of_six_with_and_without_portraits_stands_whole_and_clear(float x, float y)
    {
        HangTheRootUnderItsHolder();
        ShowStageHud();
        string[] names = ["Willowbane", "Rook", "Glimmerstone", "Ash", "Cinderfox", "Mera"];
        var tags = names.Select(n => Plate(n)).ToList();
        var sprite = Sprite.Create(new Texture2D(4, 4));
        for (var n = 0; n < tags.Count; n += 2)
            tags[n].GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(sprite);
        Frames(1);
        var heads = tags.Select((_, n) => root.transform.TransformPoint(new Vector3(x + 7f * (n % 3), y - 9f * n, 0f)))
            .ToList();
        for (var frame = 0; frame < 90; frame++)
        {
            for (var n = 0; n < tags.Count; n++)
            {
                var place = heads[n] + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: heads[n]);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
        }
        var drawn = tags.Select(t => Union(t)).ToList();
        var pieces = Pieces.SelectMany(p => Drawn(Part(p))).ToList();
        for (var a = 0; a < tags.Count; a++)
        {
            Assert.True(Outside(drawn[a]) < 0.5f, $"plate {a} {drawn[a]} reaches past the screen's edge");
            foreach (var (piece, at) in pieces)
                Assert.False(drawn[a].Overlaps(at), $"plate {a} {drawn[a]} stands under {piece} {at}");
            for (var b = a + 1; b < tags.Count; b++)
                Assert.False(
                    Inset(drawn[a]).Overlaps(drawn[b]),
                    $"plate {a} {drawn[a]} stands over plate {b} {drawn[b]}"
                );
        }
    }

    /// <summary>Plates a whole width apart only touch: a sliver under a pixel, from rounding on a glide, is no cover.</summary>
    static Rect Inset(Rect r) => Rect.MinMaxRect(r.xMin + 0.5f, r.yMin + 0.5f, r.xMax - 0.5f, r.yMax - 0.5f);

    /// <summary>
    /// A crowd settled with portraits beside some bars: when a hero's portrait goes (his second fell) or comes (a
    /// tag), the others glide to their new places rather than jump there, and none reads over another for longer
    /// than that glide.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, false)]
    [InlineData(0f, 40f, true)]
    [InlineData(-560f, 40f, false)]
    [InlineData(0f, 330f, true)]
    public void When_a_portrait_comes_or_goes_the_crowd_glides_to_its_new_places(float x, float y, bool comes)
    {
        HangTheRootUnderItsHolder();
        ShowStageHud();
        string[] names = ["Willowbane", "Rook", "Glimmerstone", "Ash"];
        var tags = names.Select(n => Plate(n)).ToList();
        var sprite = Sprite.Create(new Texture2D(4, 4));
        foreach (var t in tags)
            t.GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(comes ? null : sprite);
        Frames(1);
        var heads = tags.Select((_, n) => root.transform.TransformPoint(new Vector3(x + 5f * n, y - 8f * n, 0f)))
            .ToList();
        void Place()
        {
            for (var n = 0; n < tags.Count; n++)
            {
                var place = heads[n] + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: heads[n]);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
        }
        for (var frame = 0; frame < 90; frame++)
            Place();
        foreach (var t in tags.Take(2))
            t.GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(comes ? sprite : null);
        var before = tags.Select(t => RootPoint(t.position)).ToList();
        var seenBefore = tags.Select(Seen).ToList();
        var overlapping = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Place();
            var now = tags.Select(t => RootPoint(t.position)).ToList();
            var seen = tags.Select(Seen).ToList();
            // A plate that goes unseen past a piece of the HUD to its new place may be anywhere meanwhile.
            for (var n = 0; n < tags.Count; n++)
                Assert.True(
                    (now[n] - before[n]).magnitude <= 16f || seen[n] < Visible || seenBefore[n] < Visible,
                    $"frame {frame}: plate {n} jumped from {before[n]} to {now[n]}"
                );
            (before, seenBefore) = (now, seen);
            var drawn = tags.Select(t => Union(t)).ToList();
            var any = false;
            for (var a = 0; a < tags.Count; a++)
            for (var b = a + 1; b < tags.Count; b++)
                any |= Inset(drawn[a]).Overlaps(drawn[b]);
            overlapping += any ? 1 : 0;
        }
        Assert.True(overlapping <= 8, $"plates lay on each other for {overlapping} frames after the change");
    }

    /// <summary>
    /// The room's wait box with "Start match" and its count hangs over the ground where the heroes wait for the start:
    /// a member's tag that comes under it stands out beside it, whole, instead of hidden behind it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-150f, 30f)]
    [InlineData(160f, -40f)]
    public void A_tag_under_the_rooms_start_box_comes_out_from_under_it(float right, float up)
    {
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        var ready = Show("Prefab/UI/Game/pnlGameReady");
        Frames(2);
        var box = Union(Part("Box"));
        var tag = Plate("Rook");
        var own = Centred(tag, box.center + new Vector2(right, up));

        Settle(tag, own, false);

        var plate = Union(tag);
        foreach (var (part, area) in Drawn(ready.transform))
            Assert.False(plate.Overlaps(area), $"the plate {plate} stands under the start box's {part} {area}");
    }

    /// <summary>Over open ground, with every piece of the HUD shown, a plate keeps its place to the unit.</summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(-300f, 0f)]
    [InlineData(200f, -20f)]
    public void A_plate_in_the_open_keeps_its_place(float x, float y)
    {
        ShowStageHud();
        var tag = Plate("Rook");
        var own = Centred(tag, new Vector2(x, y));
        var shown = Settle(tag, own, false);
        Assert.True((shown - own).magnitude < 0.01f, $"the plate moved from {own} to {shown} in the open");
    }

    /// <summary>
    /// At a room's wait the mini-map, the room's name beside it and the team column take the picture's top-left: a hero
    /// standing at its left edge beside them keeps his tag near him or has it hidden, rather than carried over the
    /// mini-map to the screen's top corner, far above him; one beside the map or the column, with room by him, keeps it
    /// shown there.
    /// </summary>
    [Theory]
    [InlineData(-630f, 155f, false)]
    [InlineData(-620f, 120f, false)]
    [InlineData(-600f, 200f, false)]
    [InlineData(-420f, 170f, true)]
    [InlineData(-470f, 60f, true)]
    public void A_tag_whose_hero_stands_behind_the_wait_columns_stays_near_him(float x, float feet, bool room)
    {
        var (map, column) = ShowWaitColumns();
        var tag = Plate("Cora16");
        if (FollowFigure(tag, x, feet, 40))
        {
            Assert.False(room, $"the tag of a hero at ({x}, {feet}) was hidden where there is room beside him");
            return;
        }
        var drawn = Union(tag);
        var figure = Rect.MinMaxRect(x - 20f, feet, x + 20f, feet + 80f);
        var gap = MathF.Max(
            MathF.Max(figure.xMin - drawn.xMax, drawn.xMin - figure.xMax),
            MathF.Max(figure.yMin - drawn.yMax, drawn.yMin - figure.yMax)
        );
        Assert.True(
            gap <= XOverheadStack.PlateHeight,
            $"the tag {drawn} stands {gap:F0} from its hero's figure {figure}, past the map {Union(map.transform)}"
                + $" and the team column {Union(column)}"
        );
        Assert.True(Outside(drawn) < 0.5f, $"the tag {drawn} is cut by the screen's edge");
        foreach (var piece in new[] { map.transform, column, Part("sprRoomPlate") })
            Assert.False(drawn.Overlaps(Union(piece)), $"the tag {drawn} stands under {piece.name}");
    }

    /// <summary>
    /// A hero at the wait stands where his tag's way out from under the mini-map and the team column leaves it just
    /// about as far from him as a tag may stand; his idle sway, a unit or two each frame, must not hide and show the
    /// tag by turns.
    /// </summary>
    [Theory]
    [InlineData(-630f)]
    [InlineData(-600f)]
    public void A_tag_at_the_wait_does_not_blink_as_its_hero_sways_at_the_edge_of_its_room(float x)
    {
        ShowWaitColumns();
        var tag = Plate("Cora16");
        bool AsideAt(float at, float feet, int frames) => FollowFigure(tag, at, feet, frames);
        // The height at which the tag goes from hidden to shown as the hero walks down along the map's edge.
        var edge = float.NaN;
        var was = AsideAt(x, 220f, 10);
        for (var feet = 218f; feet >= 0f && float.IsNaN(edge); feet -= 2f)
        {
            var now = AsideAt(x, feet, 6);
            if (now != was)
                edge = feet;
            was = now;
        }
        Assert.False(float.IsNaN(edge), $"the tag of a hero at x {x} was never hidden or never shown along the map");
        var changes = 0;
        var last = AsideAt(x, edge, 1);
        for (var frame = 0; frame < 40; frame++)
        {
            var now = AsideAt(x + (frame % 2 == 0 ? 1.5f : -1.5f), edge + (frame % 2 == 0 ? 2f : -2f), 1);
            if (now != last)
                changes++;
            last = now;
        }
        Assert.True(
            changes <= 1,
            $"the tag of a hero swaying at ({x}, {edge}) was hidden or shown {changes} times in 40 frames"
        );
    }

    /// <summary>
    /// In a Duel the mini-map and the room's name plate beside it take the picture's top-left corner, under the
    /// screen's top edge: an opponent walking anywhere about them has his tag shown clear of both, whole on the screen,
    /// or hidden, never drawn over the map's edge or the room's name.
    /// </summary>
    [Theory]
    [InlineData("Brenna")]
    [InlineData("WWWWWWWWWW")]
    public void A_tag_in_the_corner_of_the_screens_top_the_map_and_the_rooms_name_is_drawn_over_neither(string name)
    {
        var (map, _) = ShowWaitColumns(rows: 0);
        var duel = Show("Prefab/UI/Game/pnlDuel");
        Frames(2);
        var pieces = new[] { map.transform, Part("sprRoomPlate"), duel.transform.Find("Strip") };
        var sprite = Sprite.Create(new Texture2D(4, 4));
        var faults = new List<string>();
        for (var x = -650f; x <= -200f; x += 10f)
        for (var feet = 100f; feet <= 350f; feet += 10f)
        {
            XOverheadStack.Clear();
            var tag = Plate(name);
            tag.GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(sprite);
            var shown = !FollowFigure(tag, x, feet, 30);
            var drawn = Union(tag);
            EngineObject.DestroyImmediate(tag.gameObject);
            if (!shown)
                continue;
            if (Outside(drawn) >= 0.5f)
                faults.Add($"({x}, {feet}): {drawn} cut by the screen's edge");
            foreach (var piece in pieces)
                if (drawn.Overlaps(Union(piece)))
                    faults.Add($"({x}, {feet}): {drawn} over {piece.name} {Union(piece)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A figure as the match camera shows one at 1280x720, 80 units from his feet at (x, feet) to the point over his
    /// head, with his tag following him for so many frames: whether the tag then stands aside, hidden.
    /// </summary>
    bool FollowFigure(Transform tag, float x, float feet, int frames)
    {
        var head = root.transform.TransformPoint(new Vector3(x, feet + 80f, 0f));
        var body = root.transform.TransformPoint(new Vector3(x, feet + 40f, 0f));
        var place = head + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
        for (var frame = 0; frame < frames; frame++)
        {
            var offset = XOverheadStack.Offset(tag, place, body: body, head: head);
            tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            Frames(1);
        }
        return XOverheadStack.Aside(tag);
    }

    /// <summary>The wait's HUD at the picture's top-left: the mini-map, the room's name beside it, a team column of two rows unless said.</summary>
    (GameObject Map, Transform Column) ShowWaitColumns(int rows = 2)
    {
        XOverheadStack.Clear();
        m_hud = Show("Prefab/UI/Game/pnlGameCommon").GetComponent<XPanel_GameCommon>();
        var map = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/common/common_topLeft_MiniMap"));
        map.transform.SetParent(Part("MiniMap"), false);
        map.SetActive(true);
        m_screens.Add(map);
        Part("sprRoomPlate").gameObject.SetActive(true);
        var column = Part("teamInfo");
        for (var i = 0; i < rows; i++)
        {
            var row = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/common/TeamMemberRow"));
            row.transform.SetParent(column, false);
            row.SetActive(true);
        }
        column.GetComponent<UIGrid>().Reposition();
        Frames(2);
        return (map, column);
    }

    /// <summary>The stage's HUD as a floor shows it: every button, the tag card, the clock, both hero cards, the stick.</summary>
    void ShowStageHud()
    {
        XOverheadStack.Clear();
        var go = Show("Prefab/UI/Game/pnlGameCommon");
        m_hud = go.GetComponent<XPanel_GameCommon>();
        foreach (var t in go.GetComponentsInChildren<Transform>(true))
            if (t.name.StartsWith("btn") || t.name is "tagCharInfo" or "RelicSkillButton" or "UltSkillButton")
                t.gameObject.SetActive(true);
        Show("Prefab/UI/Game/pnlSolo");
        Show("Prefab/UI/Game/pnlVirtualJoyStick");
        var cards = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/common/common_topLeft_grid_CharacterInfo"));
        cards.transform.SetParent(m_hud.gridTopLeft.transform, false);
        cards.SetActive(true);
        m_screens.Add(cards);
        m_hud.gridTopLeft.Reposition();
        Frames(2);
    }

    GameObject Show(string path)
    {
        var copy = EngineObject.Instantiate(Templates.Load(path) ?? throw new InvalidOperationException(path));
        copy.transform.SetParent(root.transform, false);
        copy.SetActive(true);
        m_screens.Add(copy);
        return copy;
    }

    /// <summary>An over-head widget under the HUD's bar root, named or, as a stage's monster, not.</summary>
    Transform Plate(string name)
    {
        var tag = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/InterfacePlayer"));
        tag.transform.SetParent(m_hud.healthBarRoot.transform, false);
        tag.SetActive(true);
        tag.GetComponent<InterfaceCharacter>().SetCharacterName(name);
        Frames(1);
        return tag.transform;
    }

    /// <summary>The own place, in root units, that puts the plate's drawn middle on <paramref name="middle"/>.</summary>
    Vector2 Centred(Transform tag, Vector2 middle)
    {
        var at = RootPoint(tag.position);
        var drawn = Union(tag).center;
        return middle - (drawn - at);
    }

    /// <summary>Places the plate at its own place frame after frame, as its manager does, and answers where it stands.</summary>
    Vector2 Settle(Transform tag, Vector2 own, bool nameless, Vector2? body = null)
    {
        var place = root.transform.TransformPoint(new Vector3(own.x, own.y, 0f));
        Vector3? stands = body is { } b ? root.transform.TransformPoint(new Vector3(b.x, b.y, 0f)) : null;
        for (var frame = 0; frame < 40; frame++)
        {
            var offset = XOverheadStack.Offset(tag, place, false, nameless, stands);
            tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            Frames(1);
        }
        return RootPoint(tag.position);
    }

    Vector2 RootPoint(Vector3 world)
    {
        var local = root.transform.InverseTransformPoint(world);
        return new Vector2(local.x, local.y);
    }

    Transform Part(string name)
    {
        foreach (var screen in m_screens)
        foreach (var t in screen.GetComponentsInChildren<Transform>(true))
            if (t.name == name)
                return t;
        throw new InvalidOperationException($"no {name} on the stage's HUD");
    }

    /// <summary>The pictures and texts drawn under <paramref name="part"/>, in root units; plain frames draw nothing.</summary>
    static List<(string, Rect)> Drawn(Transform part)
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var drawn = new List<(string, Rect)>();
        foreach (var e in entries)
            if (
                e.widget.transform.IsChildOf(part)
                && e.widget.GetType() != typeof(UIWidget)
                && e.widget is not UILabel { text: null or "" }
            )
                drawn.Add((e.widget.name, e.rootRect));
        return drawn;
    }

    static float Outside(Rect r) =>
        MathF.Max(0f, -640f - r.xMin)
        + MathF.Max(0f, r.xMax - 640f)
        + MathF.Max(0f, -360f - r.yMin)
        + MathF.Max(0f, r.yMax - 360f);

    static Rect Union(Transform part, bool allowEmpty = false)
    {
        var drawn = Drawn(part);
        if (allowEmpty && drawn.Count == 0)
            return default;
        Assert.NotEmpty(drawn);
        var (_, first) = drawn[0];
        float xMin = first.xMin,
            yMin = first.yMin,
            xMax = first.xMax,
            yMax = first.yMax;
        foreach (var (_, r) in drawn)
        {
            xMin = MathF.Min(xMin, r.xMin);
            yMin = MathF.Min(yMin, r.yMin);
            xMax = MathF.Max(xMax, r.xMax);
            yMax = MathF.Max(yMax, r.yMax);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    public override void Dispose()
    {
        XOverheadStack.Clear();
        base.Dispose();
        if (m_holder != null)
            EngineObject.DestroyImmediate(m_holder);
    }

    /// <summary>
    /// Heroes in a moving melee circle and cross each other, the ranks of their tags from the bottom up changing as
    /// they go: no two tags lie on each other for longer than the glide a change of place takes.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 60f, 1.5f, true)]
    public void Tags_in_a_moving_melee_lie_on_each_other_no_longer_than_a_glide(
        float x,
        float y,
        float radius,
        float turns,
        bool portraits
    )
    {
        HangTheRootUnderItsHolder();
        ShowStageHud();
        string[] names = ["Willowbane", "Rook", "Glimmerstone", "Ash"];
        var tags = names.Select(n => Plate(n)).ToList();
        var sprite = Sprite.Create(new Texture2D(4, 4));
        for (var n = 0; n < tags.Count; n += 2)
            tags[n].GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(portraits ? sprite : null);
        Frames(1);
        var run = 0;
        var longest = 0;
        var at = "";
        for (var frame = 0; frame < 240; frame++)
        {
            var t = frame / 60f;
            for (var n = 0; n < tags.Count; n++)
            {
                var angle = turns * t * (n % 2 == 0 ? 1f : -1f) + n * MathF.PI / 2f;
                var head = root.transform.TransformPoint(
                    new Vector3(x + radius * MathF.Cos(angle), y + 0.5f * radius * MathF.Sin(angle), 0f)
                );
                var place = head + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: head);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
            var drawn = tags.Select(tag => Union(tag)).ToList();
            var any = "";
            for (var a = 0; a < tags.Count; a++)
            for (var b = a + 1; b < tags.Count; b++)
                if (Inset(drawn[a]).Overlaps(drawn[b]))
                    any = $"plate {a} {drawn[a]} over plate {b} {drawn[b]}";
            run = any != "" ? run + 1 : 0;
            if (run > longest)
                (longest, at) = (run, $"frame {frame}: {any}");
        }
        Assert.True(longest <= 8, $"tags lay on each other for {longest} frames in a row, to {at}");
    }

    /// <summary>
    /// Four heroes on the move, two carrying a portrait and one with a name as wide as a name may be, circling and
    /// crossing each other as the crowd sways towards the picture's edge and back: at its left and right sides, under
    /// its top edge, in its corner and in the middle with the heroes at different heights. The ranks of their tags
    /// change all the time and the tags trade places; in no frame does a tag that can be seen lie on another or reach
    /// past the screen's edge, none jumps against its hero, and every tag shows whole most of the time.
    /// </summary>
    [Theory]
    [InlineData(-560f, 40f, 70f, 0f, 1.5f)]
    [InlineData(560f, -40f, 70f, 0f, 1.5f)]
    [InlineData(-100f, 320f, 120f, 0f, 1.2f)]
    [InlineData(-540f, 310f, 90f, 0f, 1.5f)]
    [InlineData(0f, 0f, 40f, 24f, 1f)]
    [InlineData(200f, -60f, 30f, 36f, 0.8f)]
    public void Tags_of_a_crowd_on_the_move_never_lie_on_each_other_where_they_can_be_seen(
        float x,
        float y,
        float radius,
        float rise,
        float turns
    )
    {
        HangTheRootUnderItsHolder();
        ShowStageHud();
        string[] names = ["Willowbane", "WWWWWWWWWW", "Glimmerstone", "Ash"];
        var tags = names.Select(n => Plate(n)).ToList();
        var sprite = Sprite.Create(new Texture2D(4, 4));
        for (var n = 0; n < tags.Count; n += 2)
            tags[n].GetComponent<InterfaceCharacter>().SetTagCharacterThumbnail(sprite);
        Frames(1);
        Vector2 Head(int n, int frame)
        {
            var t = frame / 60f;
            var angle = turns * t * (n % 2 == 0 ? 1f : -1f) + n * MathF.PI / 2f;
            // The crowd sways towards the edge and back, so the tags held there slide along it as their order changes.
            var sway = 0.5f * radius * MathF.Sin(0.7f * t);
            var head = new Vector2(
                x + sway * MathF.Sign(x) + radius * MathF.Cos(angle),
                y + rise * n + 0.5f * radius * MathF.Sin(angle)
            );
            return new Vector2(Math.Clamp(head.x, -630f, 630f), Math.Clamp(head.y, -330f, 345f));
        }
        const int frames = 360;
        var overlapping = 0;
        var run = 0;
        var longest = 0;
        var first = "";
        var jump = 0f;
        var jumpAt = "";
        var whole = new int[tags.Count];
        List<Vector2> last = null;
        List<float> lastSeen = null;
        for (var frame = 0; frame < frames; frame++)
        {
            for (var n = 0; n < tags.Count; n++)
            {
                var h = Head(n, frame);
                var head = root.transform.TransformPoint(new Vector3(h.x, h.y, 0f));
                var place = head + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
                var offset = XOverheadStack.Offset(tags[n], place, head: head);
                tags[n].position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
            }
            Frames(1);
            var drawn = tags.Select(tag => Union(tag)).ToList();
            var seen = tags.Select(Seen).ToList();
            var from = drawn.Select((d, n) => d.center - Head(n, frame)).ToList();
            var any = "";
            for (var a = 0; a < tags.Count; a++)
            {
                whole[a] += seen[a] > 0.99f ? 1 : 0;
                if (seen[a] < Visible)
                    continue;
                Assert.True(Outside(drawn[a]) < 0.5f, $"frame {frame}: plate {a} {drawn[a]} reaches past the edge");
                if (lastSeen?[a] >= Visible && (from[a] - last[a]).magnitude > jump)
                    (jump, jumpAt) = ((from[a] - last[a]).magnitude, $"plate {a} at frame {frame}");
                for (var b = a + 1; b < tags.Count; b++)
                    if (seen[b] >= Visible && Inset(drawn[a]).Overlaps(drawn[b]))
                        any = $"plate {a} {drawn[a]} ({seen[a]:0.00}) over plate {b} {drawn[b]} ({seen[b]:0.00})";
            }
            overlapping += any != "" ? 1 : 0;
            run = any != "" ? run + 1 : 0;
            longest = Math.Max(longest, run);
            if (any != "" && first == "")
                first = $"frame {frame}: {any}";
            (last, lastSeen) = (from, seen);
        }
        Assert.True(
            overlapping == 0,
            $"tags that could be seen lay on each other in {overlapping} frames, {longest} in a row; first at {first}"
        );
        // A glide moves a tag at most a sixth of its height a frame against its hero; a jump a player would see is more.
        Assert.True(jump <= 12f, $"{jumpAt} jumped {jump:0.0} against its hero in one frame");
        // A tag fades out only while it crosses another: hidden for good, a name would be as lost as under another.
        for (var a = 0; a < tags.Count; a++)
            Assert.True(whole[a] > frames / 2, $"plate {a} showed whole in only {whole[a]} of {frames} frames");
    }

    /// <summary>
    /// Monsters come on from the gate at the top of the picture, down past the goal line and the story line to the hero,
    /// alone or two together, at a calm frame rate and on a loaded machine's long frames: in no frame is a bar drawn
    /// across the goal line's box or the story line's letters, not even on its way from one side of them to the other.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void Monster_bars_never_cross_the_goal_line_or_a_story_line_as_the_monsters_come_on(float frame)
    {
        ShowStageHud();
        m_hud.ShowGoalMessage(true, "Defeat every enemy.");
        var messages = Show("Prefab/UI/Game/pnlingameMessage").GetComponent<XPanel_IngameMessage>();
        messages.ShowTitle(TitleType.bType, "", "The ice gate cracks open. The inner yard!", 0f);
        Frames(12);
        var pieces = Drawn(Part("sprGoalMessageBG")).Concat(Drawn(Part("TitleB"))).ToList();
        var own = Plate("Corwin28");
        var faults = new List<string>();
        // Where the monsters enter, how they go (units a second) and the second one's place beside the first.
        foreach (var (x, drift) in new[] { (-220f, 0f), (-200f, 40f), (0f, -30f), (180f, 0f), (300f, -60f) })
        foreach (var pair in new[] { Vector2.zero, new Vector2(140f, -40f) })
        {
            XOverheadStack.Clear();
            var bars = new List<Transform> { Plate("") };
            if (pair != Vector2.zero)
                bars.Add(Plate(""));
            var start = new Vector2(x, 300f);
            for (var t = 0f; t < 2.2f; t += frame)
            {
                Place(own, new Vector2(0f, 40f), new Vector2(0f, -10f), keep: true);
                var feet = start + new Vector2(drift, -150f) * t;
                for (var n = 0; n < bars.Count; n++)
                {
                    var at = feet + (n == 0 ? Vector2.zero : pair);
                    Place(bars[n], at + new Vector2(0f, 30f), at, keep: false);
                }
                Frames(1, frame);
                for (var n = 0; n < bars.Count; n++)
                {
                    if (Seen(bars[n]) < Visible)
                        continue;
                    var bar = Union(bars[n]);
                    foreach (var (part, area) in pieces)
                        if (Inset(bar).Overlaps(area))
                            faults.Add($"entering at {x}, {t:0.00} s: a bar at {bar} over {part} {area}");
                }
            }
            foreach (var bar in bars)
                EngineObject.DestroyImmediate(bar.gameObject);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} frames: " + string.Join("; ", faults.Take(8)));
    }

    /// <summary>
    /// Places an over-head widget for a frame as its manager does: over the head, in root units, with the body halfway
    /// down to the feet.
    /// </summary>
    void Place(Transform tag, Vector2 head, Vector2 feet, bool keep)
    {
        var over = root.transform.TransformPoint(new Vector3(head.x, head.y, 0f));
        var body = root.transform.TransformPoint(new Vector3((head.x + feet.x) / 2f, (head.y + feet.y) / 2f, 0f));
        var place = over + new Vector3(0f, XHealthBarMgr.m_HealthBarOffset, 0f);
        var name = tag.GetComponent<InterfaceCharacter>().lblName;
        var offset = XOverheadStack.Offset(
            tag,
            place,
            keep,
            name == null || string.IsNullOrEmpty(name.text),
            body,
            over
        );
        tag.position = new Vector3(place.x + offset.x, place.y + offset.y, 0f);
    }

    /// <summary>
    /// A monster or a rival fighting on the spot just under the goal line, swaying as he strikes and is struck, a step
    /// to and fro: his plate keeps the way out from under the line it took and never fades out and in, at a calm frame
    /// rate and on a loaded machine's long frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 15f)]
    [InlineData(0.1f, 15f)]
    [InlineData(1f / 60f, 30f)]
    [InlineData(0.1f, 30f)]
    public void A_plate_swaying_by_the_goal_line_keeps_its_side_and_never_flickers(float frame, float sway)
    {
        ShowStageHud();
        m_hud.ShowGoalMessage(true, "Defeat every enemy.");
        Frames(12);
        var own = Plate("Corwin28");
        var faults = new List<string>();
        foreach (var name in new[] { "", "Isolde" })
            for (var y = 120f; y <= 300f; y += 6f)
            {
                XOverheadStack.Clear();
                var plate = Plate(name);
                var hides = 0;
                var was = true;
                for (var t = 0f; t < 3f; t += frame)
                {
                    Place(own, new Vector2(0f, -100f), new Vector2(0f, -150f), keep: true);
                    var feet = new Vector2(-100f, y + sway * MathF.Sin(t * 3f * MathF.PI));
                    Place(plate, feet + new Vector2(0f, 30f), feet, keep: false);
                    Frames(1, frame);
                    var seen = Seen(plate) >= Visible;
                    if (t > 0.5f && was && !seen)
                        hides++;
                    was = seen;
                }
                if (hides > 0)
                    faults.Add(
                        $"{(name == "" ? "a bar" : "a tag")} with its feet swaying about y {y}: {hides} fades out"
                    );
                EngineObject.DestroyImmediate(plate.gameObject);
            }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(8)));
    }

    /// <summary>Below this a tag is as good as unseen: a tag fading out for a crossing may lie on another.</summary>
    const float Visible = 0.05f;

    /// <summary>How much of the tag shows: the most any of its drawn parts does.</summary>
    static float Seen(Transform tag)
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var most = 0f;
        foreach (var e in entries)
            if (
                e.widget.transform.IsChildOf(tag)
                && e.widget.GetType() != typeof(UIWidget)
                && e.widget is not UILabel { text: null or "" }
            )
                most = MathF.Max(most, e.alpha);
        return most;
    }
}
