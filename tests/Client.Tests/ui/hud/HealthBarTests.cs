using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The over-head widget and its manager: bars, ticks, sides, placement, hiding and freeing.</summary>
public class HealthBarTests : UIFixture
{
    readonly Camera game;
    readonly Camera hud;

    public HealthBarTests()
    {
        game = new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>();
        game.transform.position = new Vector3(0, 8, -8);
        game.transform.LookAt(Vector3.zero);
        hud = new GameObject("HUD Camera", typeof(Camera)).GetComponent<Camera>();
        hud.orthographic = true;
        hud.orthographicSize = 1f;
    }

    /// <summary>
    /// A bar seen through the match's cameras, under the UI root as in a match: a world unit of the HUD camera is 360
    /// UI units.
    /// </summary>
    XHealthBarMgr InMatch(XHealthBarMgr bar)
    {
        bar.m_GameCam = game;
        bar.m_UICam = hud;
        bar.Widget.transform.SetParent(root.transform, false);
        return bar;
    }

    static XHealthBarMgr Bar(bool enemy = false, Sprite tag = null, int emblem = -1)
    {
        var manager = ObjectRepository<XHealthBarMgr>.New();
        manager.InitHealthBar(null, null, "Rook", 10, enemy, 1.5f, 0, tag, false, emblem);
        return manager;
    }

    [Theory]
    [InlineData(500f, 0f, 1000f, 0.5f, 0.5f)]
    [InlineData(900f, 300f, 1000f, 0.75f, 1f)]
    [InlineData(-20f, 0f, 1000f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void The_shield_sits_behind_hp_and_never_spills_past_the_bar(
        float hp,
        float shield,
        float max,
        float hpBar,
        float shieldBar
    )
    {
        var widget = Bar().Widget;
        widget.UpdateHealthBar(hp, max, shield);
        Assert.Equal(hpBar, widget.HP_Bar.value, 3);
        Assert.Equal(shieldBar, widget.Shield_Bar.value, 3);
    }

    [Fact]
    public void Ticks_mark_every_gap_of_hp_up_to_twenty_five_evenly_spread()
    {
        var widget = Bar().Widget;
        widget.UpdateHealthBar(95000f, 95000f, 0f);
        var shown = widget.GapMarks.Count(m => m.activeSelf);
        Assert.Equal(3, shown);
        var x = widget.GapMarks[0].transform.localPosition.x;
        var size = widget.HP_Bar.foregroundWidget.width;
        Assert.Equal(-size / 2f + size * 30000f / 95000f, x, 2);
        widget.UpdateHealthBar(40000f, 40000f, 0f);
        Assert.Equal(1, widget.GapMarks.Count(m => m.activeSelf));
        Assert.Equal(3, widget.GapMarks.Count);
    }

    [Fact]
    public void A_change_of_side_recolours_the_bar_and_moves_the_ready_glow()
    {
        var manager = Bar();
        var widget = manager.Widget;
        widget.InitUltOnGameObject();
        manager.UpdateUltOn(true);
        Assert.True(widget.AllyUltShown);
        manager.m_GameCam = game;
        manager.m_UICam = hud;
        manager.UpdateHealthBar(Vector3.zero, true, 10f, 10f, 0f, 0f, false, 0f, 0f);
        Assert.Equal(widget.enemyPrbColorTop, widget.sprHealthBar.color);
        Assert.False(widget.AllyUltShown);
        Assert.True(widget.EnemyUltShown);
    }

    [Fact]
    public void The_bar_follows_its_actor_through_both_cameras_and_hides_with_its_mesh()
    {
        var manager = Bar();
        manager.m_GameCam = game;
        manager.m_UICam = hud;
        manager.UpdateHealthBar(new Vector3(-2, 0, 0), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
        var left = manager.Widget.transform.position;
        manager.UpdateHealthBar(new Vector3(2, 0, 0), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
        var right = manager.Widget.transform.position;
        Assert.True(right.x > left.x);
        Assert.Equal(0f, right.z);
        manager.UpdateHealthBar(new Vector3(5, 0, 0), false, 10f, 10f, 0f, 0f, true, 0f, 0f);
        Assert.False(manager.Widget.gameObject.activeSelf);
        Assert.Equal(right, manager.Widget.transform.position);
    }

    [Fact]
    public void Two_actors_side_by_side_get_plates_stacked_clear_of_each_other()
    {
        XOverheadStack.Clear();
        var near = InMatch(Bar());
        var far = InMatch(Bar());
        for (var i = 0; i < 30; i++)
        {
            near.UpdateHealthBar(new Vector3(0, 0, -0.1f), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            far.UpdateHealthBar(new Vector3(0.1f, 0, 0.1f), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            Frames(1);
        }
        var height = XOverheadStack.PlateHeight * far.Widget.transform.lossyScale.y;
        var gap = far.Widget.transform.position.y - near.Widget.transform.position.y;
        Assert.InRange(gap, height * 0.99f, height * 1.01f);

        // Once the far actor walks away, its plate settles back over its head.
        for (var i = 0; i < 30; i++)
        {
            near.UpdateHealthBar(new Vector3(0, 0, -0.1f), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            far.UpdateHealthBar(new Vector3(4f, 0, 0.1f), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            Frames(1);
        }
        Assert.InRange(
            far.Widget.transform.position.y - near.Widget.transform.position.y,
            -height * 0.5f,
            height * 0.5f
        );
        XOverheadStack.Clear();
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 0f }, new[] { 0f, 38f, 76f })]
    [InlineData(new[] { 0f, 200f }, new[] { 0f, 0f }, new[] { 0f, 0f })]
    [InlineData(new[] { 0f, 50f }, new[] { 20f, 0f }, new[] { 18f, 0f })]
    [InlineData(new[] { 0f, 0f, 300f }, new[] { 50f, 0f, 10f }, new[] { 0f, 0f, 0f })]
    public void Plates_rise_only_as_far_as_needed_to_clear_nearer_ones(float[] xs, float[] ys, float[] expected)
    {
        var offsets = Offsets(xs, ys);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(0f, offsets[i].x, 3);
            Assert.Equal(expected[i], offsets[i].y, 3);
        }
    }

    /// <summary>
    /// The local player's own plate stays over his hero and the others make way: on a shared spawn point, where
    /// the order the plates came in decided which rose, and with a nearer fighter just in front of him.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f }, new[] { 0f, 0f }, 1, new[] { 38f, 0f })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 0f }, 2, new[] { 38f, 76f, 0f })]
    [InlineData(new[] { 0f, 20f }, new[] { 10f, 0f }, 0, new[] { 0f, 48f })]
    public void The_local_players_own_plate_keeps_its_place(float[] xs, float[] ys, int own, float[] expected)
    {
        var places = new Vector3[xs.Length];
        for (var i = 0; i < xs.Length; i++)
            places[i] = new Vector3(xs[i], ys[i], 0f);
        var offsets = new Vector2[xs.Length];
        XOverheadStack.ComputeOffsets(places, places.Length, 140f, 38f, offsets, own);
        Assert.Equal(Vector2.zero, offsets[own]);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], offsets[i].y, 3);
    }

    /// <summary>
    /// A hero wholly out of the picture at a side, above its top or under its bottom shows no tag, which could only
    /// stand cut at the edge; one in it, or half out at a side with the near half of him still seen, shows his.
    /// </summary>
    [Fact]
    public void A_tag_shows_exactly_while_some_of_its_hero_stands_in_the_picture()
    {
        XOverheadStack.Clear();
        var manager = ObjectRepository<XHealthBarMgr>.New();
        manager.InitHealthBar(game, hud, "Rook", 1, true, 1.5f, 0, null, false, -1);
        manager.Widget.transform.SetParent(root.transform, false);
        bool Shown(Vector3 at)
        {
            manager.UpdateHealthBar(at, true, 10f, 10f, 0f, 0f, false, 0f, 0f);
            Frames(1);
            return manager.Widget.gameObject.activeSelf;
        }
        // Where his feet stand just past the right edge of the picture.
        var edge = 0f;
        while (game.WorldToViewportPoint(new Vector3(edge, 0f, 0f)).x < 1.002f)
            edge += 0.01f;
        var cases = new (string what, Vector3 at, bool shown)[]
        {
            ("in the middle", Vector3.zero, true),
            ("half out at the right", new Vector3(edge, 0f, 0f), true),
            ("half out at the left", new Vector3(-edge, 0f, 0f), true),
            ("wholly out at the right", new Vector3(edge * 2f, 0f, 0f), false),
            ("wholly out at the left", new Vector3(-edge * 2f, 0f, 0f), false),
            ("far past the top", new Vector3(0f, 0f, 60f), false),
            ("behind the camera", new Vector3(0f, 0f, -30f), false),
            ("back in the middle", new Vector3(0.5f, 0f, 0.5f), true),
        };
        foreach (var (what, at, shown) in cases)
            Assert.True(Shown(at) == shown, $"a hero {what} at {at}: tag shown {!shown}");
        XOverheadStack.Clear();
    }

    /// <summary>
    /// A stage's monsters have bars with no name: crowding the hero at a floor's start, each bar stays over its own
    /// monster, rising only just clear of the hero's own plate and of the bars below it, rather than a named plate's
    /// height over each other, apart from the pack; no bar lies on another; a named plate near one still rises clear.
    /// </summary>
    [Fact]
    public void Nameless_monster_bars_crowding_the_hero_stay_over_their_monsters_and_clear_of_each_other()
    {
        XOverheadStack.Clear();
        XHealthBarMgr Placed(string name, bool enemy)
        {
            var manager = ObjectRepository<XHealthBarMgr>.New();
            manager.InitHealthBar(game, hud, name, 1, enemy, 1.5f, 0, null, false, -1);
            manager.Widget.transform.SetParent(root.transform, false);
            return manager;
        }
        var hero = Placed("Wren", false);
        hero.m_keepPlace = true;
        var spots = new[] { new Vector3(0.3f, 0, 0.1f), new Vector3(0.6f, 0, 0.3f), new Vector3(0.8f, 0, 0.2f) };
        var monsters = spots.Select(_ => Placed("", true)).ToArray();
        var ally = Placed("Rook", false);
        var allySpot = new Vector3(0.35f, 0, 0.4f);
        for (var frame = 0; frame < 30; frame++)
        {
            hero.UpdateHealthBar(Vector3.zero, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            for (var i = 0; i < spots.Length; i++)
                monsters[i].UpdateHealthBar(spots[i], true, 10f, 10f, 0f, 0f, false, 0f, 0f);
            ally.UpdateHealthBar(allySpot, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            Frames(1);
        }
        var height = XOverheadStack.PlateHeight * hero.Widget.transform.lossyScale.y;
        var width = XOverheadStack.PlateWidth * hero.Widget.transform.lossyScale.x;
        // A bar of the template is 120 by 14, and bars one over another leave 2 between them.
        var barWidth = 122f * hero.Widget.transform.lossyScale.x;
        var barStep = 16f * hero.Widget.transform.lossyScale.y;
        var heroAt = hero.Widget.transform.position;
        var seen = monsters.Select(m => m.Widget.transform.position).ToArray();
        var allyAt = ally.Widget.transform.position;
        XOverheadStack.Clear();
        for (var i = 0; i < spots.Length; i++)
        {
            var alone = Placed("", true);
            alone.UpdateHealthBar(spots[i], true, 10f, 10f, 0f, 0f, false, 0f, 0f);
            var own = alone.Widget.transform.position;
            var rose =
                $"monster {i}'s bar stood at {seen[i]}, {(seen[i].y - own.y) / height:0.00} plates above its own place {own}";
            if (Mathf.Abs(own.x - heroAt.x) < width && Mathf.Abs(own.y - heroAt.y) < height)
                Assert.True(Mathf.Abs(seen[i].y - heroAt.y) >= height * 0.999f, $"{rose}, over the hero's plate");
            // Over the hero's plate at most, and a bar's height higher for each other bar it had to clear.
            Assert.True(
                Mathf.Abs(seen[i].y - own.y) < height + (spots.Length - 1) * barStep && seen[i].x == own.x,
                rose
            );
            XOverheadStack.Clear();
        }
        for (var a = 0; a < seen.Length; a++)
        for (var b = a + 1; b < seen.Length; b++)
            Assert.False(
                Mathf.Abs(seen[a].x - seen[b].x) < barWidth && Mathf.Abs(seen[a].y - seen[b].y) < barStep * 0.999f,
                $"monster {a}'s bar at {seen[a]} lies on monster {b}'s at {seen[b]}"
            );
        var allyAlone = Placed("Rook", false);
        allyAlone.UpdateHealthBar(allySpot, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
        Assert.True(allyAt.y - allyAlone.Widget.transform.position.y > height * 0.5f, "the named plate covered a bar");
        XOverheadStack.Clear();
    }

    /// <summary>
    /// A nameless bar (a stage's monster) stays over its monster but for the player's own plate and the other bars:
    /// one that would cover his name and bar moves just clear of it, up or down, whichever is nearer, and never further
    /// than a plate's height; one that would lie on, or run into, a bar lower on the screen rises just over it, by no
    /// more than a bar's height; named plates still clear them all. Plate 0 is the player's own, the names are given
    /// by <paramref name="named"/>.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 20f }, new[] { 0f, 10f }, new[] { true, false }, new[] { 0f, 28f })]
    [InlineData(new[] { 0f, -30f }, new[] { 0f, -12f }, new[] { true, false }, new[] { 0f, -26f })]
    [InlineData(new[] { 0f, 0f }, new[] { 0f, 0f }, new[] { true, false }, new[] { 0f, 38f })]
    [InlineData(new[] { 0f, 60f, 70f }, new[] { 0f, 20f, 25f }, new[] { true, false, false }, new[] { 0f, 18f, 29f })]
    [InlineData(new[] { 0f, 200f, 210f }, new[] { 0f, 0f, 10f }, new[] { true, false, false }, new[] { 0f, 0f, 6f })]
    // Sky Tower's first floor at its start, the player away: four raiders' bars as they stood, two meeting end to end
    // across half their height, and the one over them.
    [InlineData(
        new[] { 500f, -400f, -324.5f, -281.5f, -238.5f },
        new[] { 0f, 165.5f, 186f, 158f, 134f },
        new[] { true, false, false, false, false },
        new[] { 0f, 8.5f, 4f, 0f, 0f }
    )]
    [InlineData(new[] { 0f, 20f, 30f }, new[] { 0f, 10f, 20f }, new[] { true, false, true }, new[] { 0f, 28f, 56f })]
    public void A_nameless_bar_keeps_clear_of_the_players_own_plate_and_of_the_bars_below_it(
        float[] xs,
        float[] ys,
        bool[] named,
        float[] expected
    )
    {
        var places = new Vector3[xs.Length];
        var stays = new bool[xs.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            places[i] = new Vector3(xs[i], ys[i], 0f);
            stays[i] = !named[i];
        }
        var offsets = new Vector2[xs.Length];
        XOverheadStack.ComputeOffsets(places, places.Length, 140f, 38f, offsets, 0, stays);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(0f, offsets[i].x, 3);
            Assert.True(
                Math.Abs(expected[i] - offsets[i].y) < 0.001f,
                $"plate {i} moved {offsets[i].y}, expected {expected[i]}; "
                    + $"over the own plate by {38f - Math.Abs(ys[i] + offsets[i].y - ys[0]):0.#}"
            );
        }
    }

    [Fact]
    public void After_a_camera_cut_every_plate_stands_over_its_hero_in_the_new_picture()
    {
        XOverheadStack.Clear();
        var boss = InMatch(Bar());
        var hero = InMatch(Bar());
        var bossAt = new Vector3(3, 0, 3);
        var heroAt = new Vector3(-2, 0, -2);
        void PlaceBoth()
        {
            // The boss's bar is placed first in the frame; the crowd is laid out then.
            boss.UpdateHealthBar(bossAt, true, 10f, 10f, 0f, 0f, false, 0f, 0f);
            hero.UpdateHealthBar(heroAt, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
        }
        // The close-up: the camera low beside the boss.
        game.transform.position = new Vector3(0.5f, 2.5f, -2.5f);
        game.transform.LookAt(bossAt);
        for (var i = 0; i < 10; i++)
        {
            PlaceBoth();
            Frames(1);
        }
        // The swing back to the hero lands in one frame.
        game.transform.position = heroAt + new Vector3(0, 8, -8);
        game.transform.LookAt(heroAt);
        PlaceBoth();
        var anchor = heroAt + Vector3.up * (1.5f + XSystemData.instance.HealthBarOffset);
        var head = hud.ViewportToWorldPoint(game.WorldToViewportPoint(anchor));
        var plate = hero.Widget.transform.position;
        var height = XOverheadStack.PlateHeight * hero.Widget.transform.lossyScale.y;
        Assert.InRange(plate.x - head.x, -height * 0.1f, height * 0.1f);
        Assert.InRange(plate.y - head.y - XHealthBarMgr.m_HealthBarOffset, -height * 0.1f, height * 0.1f);
        XOverheadStack.Clear();
    }

    [Fact]
    public void On_a_shared_spawn_point_the_own_bar_stays_over_the_hero()
    {
        XOverheadStack.Clear();
        var other = InMatch(Bar());
        var own = InMatch(Bar());
        own.m_keepPlace = true;
        for (var i = 0; i < 30; i++)
        {
            // Of two plates on one spot the one met first used to rise: the own one comes first here.
            own.UpdateHealthBar(Vector3.zero, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            other.UpdateHealthBar(Vector3.zero, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            Frames(1);
        }
        var height = XOverheadStack.PlateHeight * own.Widget.transform.lossyScale.y;
        XOverheadStack.Clear();
        var single = InMatch(Bar());
        single.UpdateHealthBar(Vector3.zero, false, 10f, 10f, 0f, 0f, false, 0f, 0f);
        var alone = single.Widget.transform.position;
        Assert.Equal(alone.y, own.Widget.transform.position.y, 4);
        Assert.InRange(other.Widget.transform.position.y - alone.y, height * 0.99f, height * 1.01f);
        XOverheadStack.Clear();
    }

    [Theory]
    // Five fighters on one spot, and six in a loose knot leaning right.
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f }, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(new[] { 0f, 10f, 30f, 5f, 40f, 20f }, new[] { 0f, 4f, 8f, 12f, 16f, 20f })]
    public void A_crowd_spreads_beside_itself_rather_than_into_a_tall_column(float[] xs, float[] ys)
    {
        const float width = 140f,
            height = 38f;
        var offsets = Offsets(xs, ys);
        for (var i = 0; i < xs.Length; i++)
        {
            // No plate rises more than three plates high over its fighter; the rest stand beside.
            Assert.InRange(offsets[i].y, 0f, XOverheadStack.MaxLevels * height + 0.1f);
            for (var j = 0; j < i; j++)
            {
                var covers =
                    MathF.Abs(xs[i] + offsets[i].x - xs[j] - offsets[j].x) < width - 0.01f
                    && MathF.Abs(ys[i] + offsets[i].y - ys[j] - offsets[j].y) < height - 0.01f;
                Assert.False(covers, $"plates {j} and {i} cover each other");
            }
        }
        Assert.Contains(offsets[..xs.Length], o => o.x != 0f);
    }

    static Vector2[] Offsets(float[] xs, float[] ys)
    {
        var places = new Vector3[xs.Length];
        for (var i = 0; i < xs.Length; i++)
            places[i] = new Vector3(xs[i], ys[i], 0f);
        var offsets = new Vector2[xs.Length];
        XOverheadStack.ComputeOffsets(places, places.Length, 140f, 38f, offsets);
        return offsets;
    }

    [Fact]
    public void A_tag_icon_drives_the_cool_down_sweep_even_under_an_emblem()
    {
        var sprite = Sprite.Create(new Texture2D(4, 4));
        var manager = Bar(tag: sprite, emblem: 3);
        manager.m_GameCam = game;
        manager.m_UICam = hud;
        manager.UpdateHealthBar(Vector3.zero, false, 10f, 10f, 0f, 0f, false, 4f, 1f);
        Assert.Equal(0.25f, manager.Widget.sprTagCool.fillAmount, 3);
        var plain = Bar();
        Assert.False(plain.m_hasTag);
        Assert.False(plain.Widget.sprTagChar.transform.parent.gameObject.activeSelf);
    }

    [Fact]
    public void No_widget_is_left_behind_after_many_deaths_and_respawns()
    {
        // When an earlier test left an interface pool, the first round parks one widget there for the next ones.
        var warm = Bar();
        warm.Final();
        ObjectRepository<XHealthBarMgr>.Release(warm);
        Frames(1);
        var before = EngineObject.FindObjectsOfType<InterfaceCharacter>(true).Length;
        for (var i = 0; i < 40; i++)
        {
            var manager = Bar();
            var again = manager.Widget;
            manager.InitHealthBar(null, null, "Rook", 10, false, 1.5f, 0, null, false, -1);
            Assert.Same(again, manager.Widget);
            manager.Final();
            ObjectRepository<XHealthBarMgr>.Release(manager);
            Frames(1);
        }
        Assert.Equal(before, EngineObject.FindObjectsOfType<InterfaceCharacter>(true).Length);
    }

    [Fact]
    public void A_tag_crossing_another_is_drawn_as_faded_as_the_stack_lets_it_show()
    {
        XOverheadStack.Clear();
        var bars = new[] { InMatch(Bar()), InMatch(Bar(enemy: true)) };
        // Two heroes walking through each other: one tag gives way by fading while they cross.
        var faded = 1f;
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            bars[0].UpdateHealthBar(new Vector3(0.3f * t, 0, -1f + 2f * t), false, 10f, 10f, 0f, 0f, false, 0f, 0f);
            bars[1].UpdateHealthBar(new Vector3(0.3f * t, 0, 1f - 2f * t), true, 10f, 10f, 0f, 0f, false, 0f, 0f);
            foreach (var bar in bars)
            {
                var drawn = bar.Widget.GetComponent<UIWidget>().alpha;
                var shown = XOverheadStack.Shown(bar.Widget.transform);
                Assert.True(
                    MathF.Abs(drawn - shown) < 0.001f,
                    $"frame {i}: the tag is drawn at alpha {drawn} while the stack shows {shown} of it"
                );
                faded = MathF.Min(faded, shown);
            }
            Frames(1);
        }
        Assert.True(faded < 1f, "neither tag gave way while they crossed");
    }
}
