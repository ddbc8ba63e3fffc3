using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class TaggingTests : ActorTest
{
    const int First = 100000000;
    const int Second = 100000001;
    const int Third = 100000002;

    public TaggingTests()
    {
        UseContentTables();
    }

    static XModuleActor Pair() => Party(First, Second);

    /// <summary>An actor with these heroes in this order, the first in play, the n-th of level 1 + 8 (n - 1).</summary>
    static XModuleActor Party(params int[] heroes)
    {
        var list = new OrderedDictionary<int, Desc.CharDesc>();
        for (var i = 0; i < heroes.Length; i++)
            list[heroes[i]] = new() { charId = heroes[i], level = 1 + 8 * i };
        var desc = new Desc(false, false, -1, 1, null, list, [.. heroes], 0, -1);
        var me = XAddComponentHelper.AddComponentActor(new GameObject("pair"));
        me.Notify_OnActorInit(desc);
        return me.actor;
    }

    [Fact]
    public void A_tag_keeps_the_HP_fraction_and_starts_the_cool_time_that_blocks_the_next()
    {
        Frames(2);
        var actor = Pair();
        actor.HP = actor.FinalMaxHP / 2f;
        actor.TagWithoutTagSkill();
        Assert.Equal(Second, actor.CharID);
        Assert.Equal(0.5f, actor.CurrentHPPercent, 3);
        Assert.Equal(actor.TagCool, actor.TagRemainCoolTime, 3);

        if (actor.TagCool > 0f)
        {
            actor.Tag();
            Assert.Equal(Second, actor.CharID);
        }
        actor.TagWithoutTagSkill();
        Assert.Equal(First, actor.CharID);
    }

    [Fact]
    public void God_mode_tags_start_no_cool_time_and_a_dead_actor_does_not_tag()
    {
        var actor = Pair();
        var option = XGlobal.Option;
        XGlobal.Option = new XOption { God = true };
        actor.TagWithoutTagSkill();
        XGlobal.Option = option;
        Assert.Equal(0f, actor.TagRemainCoolTime);

        actor.me.action.SetActionState(XActionState.Die);
        actor.TagWithoutTagSkill();
        Assert.Equal(Second, actor.CharID);
    }

    [Fact]
    public void A_new_order_with_index_zero_lands_on_its_first_hero()
    {
        var actor = Pair();
        actor.SetOrderList([Second, First], 0);
        Assert.Equal(Second, actor.CharID);
    }

    [Fact]
    public void The_over_head_bar_shows_the_hero_a_tag_brings_in_and_its_cool_down_running_out()
    {
        var loader = XGlobal.spriteLoader;
        XGlobal.spriteLoader = new XSpriteLoader();
        try
        {
            BarFollowsTheTag();
        }
        finally
        {
            XGlobal.spriteLoader = loader;
        }
    }

    void BarFollowsTheTag()
    {
        var actor = Pair();
        var ui = actor.me.ui;
        ui.InitHealthBar();
        var bar = ui.m_HealthBarMgr;
        Assert.True(bar.m_hasTag);

        actor.TagWithoutTagSkill();
        var cool = actor.TagCool;
        Assert.True(cool > 0f);
        Frames((int)(cool / 2f / 0.1f), 0.1);
        ui.UpdateHealthBar();
        Assert.InRange(bar.Widget.sprTagCool.fillAmount, 0.4f, 0.6f);

        actor.m_CharacterInfoMaster.m_canTag = false;
        ui.InitHealthBar();
        Assert.False(bar.m_hasTag);
    }

    /// <summary>
    /// The own-health cards of a stage after every tag: the named card on top shows the hero in play, the smaller one
    /// under it the hero the next tag brings in, for a pair and for a party of three walking its ring, and again when the HUD
    /// builds the cards anew after tags. The front card reads the hero in play's own figures; the card behind reads no
    /// number (the party's one HP is scaled to the hero in play's maximum) and its bar holds the fraction the waiting
    /// hero comes in with at the next tag. A party of three shows its third hero's face too, under the two cards,
    /// so every hero the player brought stands on the screen in the order the tags bring them in.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 0)]
    public void The_own_health_cards_show_the_hero_in_play_in_front_and_the_next_behind_after_every_tag(
        params int[] order
    )
    {
        var loader = XGlobal.spriteLoader;
        XGlobal.spriteLoader = new XSpriteLoader();
        var cards = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/common/common_topLeft_grid_CharacterInfo"));
        try
        {
            cards.SetActive(true);
            var display = cards.GetComponent<XUICharacterInfo>();
            var last = cards.transform.Find("Cards/laterUserInfo/laterCharInfo")?.GetComponent<XWidget_CharacterInfo>();
            var size = order.Length;
            var party = order.Select(i => new[] { First, Second, Third }[i]).ToArray();
            var actor = Party(party);
            Objects.SetMyPlayer(actor.me);
            display.Build(actor);
            actor.HP = actor.FinalMaxHP * 0.6f;
            Frames(2);
            var seen = new List<string>();
            var waitingBar = -1f;
            for (var tag = 0; tag <= 4; tag++)
            {
                if (tag == 2)
                    display.Build(actor);
                else if (tag > 0)
                    actor.TagWithoutTagSkill();
                Frames(20, 0.05);
                var (front, back) = (display.mainCharInfo, display.tagCharInfo);
                var onTop =
                    front.transform.TransformPoint(Vector3.zero).y > back.transform.TransformPoint(Vector3.zero).y;
                var next = actor.m_CharacterInfoMaster.Next.Info.nID;
                var afterNext = party[(Array.IndexOf(party, next) + 1) % size];
                var own = $"{(int)actor.HP}/{(int)actor.FinalMaxHP}";
                var lastShown = last != null && last.gameObject.activeInHierarchy ? Shown(last) : 0;
                seen.Add(
                    $"in play {actor.CharID} at {own} ({actor.CurrentHPPercent:0.000}): front {Shown(front)} "
                        + $"'{front.lblHp.text}', back {Shown(back)} '{back.lblHp.text}' "
                        + $"({back.pgbHp.value:0.000}), next {next}, last card {lastShown}"
                );
                var why = string.Join("\n", seen);
                Assert.True(onTop && Shown(front) == actor.CharID && Shown(back) == next, why);
                Assert.True(front.lblHp.text == own && back.lblHp.text == "", why);
                Assert.True(lastShown == (size == 3 ? afterNext : 0), why);
                if (waitingBar >= 0f)
                    Assert.True(Math.Abs(waitingBar - actor.CurrentHPPercent) < 1e-4f, why);
                actor.HP -= actor.FinalMaxHP * 0.05f;
                Frames(2);
                waitingBar = back.pgbHp.value;
            }
        }
        finally
        {
            Objects.SetMyPlayer(null);
            EngineObject.DestroyImmediate(cards);
            XGlobal.spriteLoader = loader;
        }

        static int Shown(XWidget_CharacterInfo card)
        {
            foreach (var hero in new[] { First, Second, Third })
                if (
                    XUIHelper.GetCharIconSprite(XGlobal.proto.character.GetCharacter(hero), null)
                    == card.sprPortrait.sprite2D
                )
                    return hero;
            return 0;
        }
    }

    /// <summary>
    /// A member who tags brings another hero of his party into play: his row in the team column shows that hero from
    /// the frame of the tag on, as the death card and the model do, not the hero he began the match with.
    /// </summary>
    [Fact]
    public void The_team_column_shows_the_hero_a_tag_brought_into_play()
    {
        var loader = XGlobal.spriteLoader;
        XGlobal.spriteLoader = new XSpriteLoader();
        var hud = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/pnlGameCommon"));
        try
        {
            var column = hud.GetComponentInChildren<XWidget_TeamInfo>(true);
            column.gameObject.SetActive(true);
            var actor = Pair();
            var player = new XPlayer
            {
                aid = "bot-1",
                nickname = "Kindleflame",
                IsReady = true,
                charId = First,
            };
            column.Build([player]);
            var entry = column.Entries["Kindleflame"];
            entry.me = actor.me;
            column.RefreshTeamInfo();
            var thumbnail = entry.widget.sprTagChar;
            Sprite Icon(int hero) => XUIHelper.GetCharIconSprite(XGlobal.proto.character.GetCharacter(hero), null);
            Assert.NotSame(Icon(First), Icon(Second));
            Assert.Same(Icon(First), thumbnail.sprite2D);

            actor.TagWithoutTagSkill();
            Frames(1);
            Assert.Equal(Second, actor.CharID);
            Assert.Same(Icon(Second), thumbnail.sprite2D);

            actor.TagWithoutTagSkill();
            Frames(1);
            Assert.Same(Icon(First), thumbnail.sprite2D);
        }
        finally
        {
            EngineObject.DestroyImmediate(hud);
            XGlobal.spriteLoader = loader;
        }
    }

    [Fact]
    public void A_hero_tagged_out_mid_roll_gives_the_next_user_of_its_model_a_standing_hero_with_nothing_hung_on_it()
    {
        Frames(2);
        var actor = Pair();
        var model = actor.me.mesh.goModel;
        var made = Pose(model.transform);
        actor.me.anim.Play("dodge");
        Frames(4);
        Assert.NotEqual(made, Pose(model.transform));
        var effect = new GameObject("effects/dash");
        effect.transform.SetParent(model.transform.GetChild(model.transform.childCount - 1), false);

        actor.TagWithoutTagSkill();
        // The result stage takes the same model from the pool for a hero of that kind.
        var shown = Objects.CreateResultPlayer(new Desc(false, "1", First, 0, 1, null, null, 0, true, 0));
        Assert.Same(model, shown.mesh.goModel);
        Assert.Equal(made, Pose(model.transform));
        Assert.False(shown.anim.IsPlaying("dodge"));
        Assert.False(effect.activeSelf);
        Assert.False(effect.transform.IsChildOf(model.transform));

        shown.anim.CrossFade(XUIGameResultCharacterCamera.ResultIdleClip, 0.35f);
        Frames(30);
        Assert.False(shown.anim.IsPlaying("dodge"));
    }

    [Fact]
    public void A_hero_tagged_out_flashing_tinted_and_dissolving_gives_the_next_user_of_its_model_its_templates_look()
    {
        Frames(2);
        var actor = Pair();
        var mesh = actor.me.mesh;
        var model = mesh.goModel;
        var asset = (GameObject)XAssetBundle.ResourceLoader.Load(model.name, false);
        var made = Look(asset.transform);
        mesh.ChangeMeshColor(Color.red);
        mesh.SetDissolveMaterials();
        mesh.SetDissolveWidth(0.5f);
        var renderers = model.GetComponentsInChildren<Renderer>(true);
        Assert.NotEmpty(renderers);
        renderers[0].hitFlash = 1f;
        renderers[^1].enabled = false;
        Assert.NotEqual(made, Look(model.transform));

        actor.TagWithoutTagSkill();
        Assert.Equal(made, Look(model.transform));
        // The stage's hero wears the colours its own model gives, not the last wearer's tint.
        var shown = Objects.CreateResultPlayer(new Desc(false, "1", First, 0, 1, null, null, 0, true, 0));
        Assert.Same(model, shown.mesh.goModel);
        foreach (var r in model.GetComponentsInChildren<Renderer>(true))
        {
            Assert.Equal(0f, r.hitFlash);
            foreach (var m in r.drawMaterials)
                Assert.NotEqual(Color.red, m?.color ?? Color.white);
        }
    }

    /// <summary>Every renderer's switch, flash and materials (shader, colour, dissolve), by its path.</summary>
    static string Look(Transform root)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            if (t.gameObject.TryGetComponent<Renderer>(out var r))
            {
                lines.Add(FormattableString.Invariant($"{path} {r.enabled} {r.hitFlash:F2}"));
                foreach (var m in r.drawMaterials)
                    lines.Add(
                        m == null
                            ? path + " -"
                            : FormattableString.Invariant(
                                $"{path} {m.shader} {m.color} {m.GetFloat("_Dissolve"):F2} {m.GetColor("_RimColor")}"
                            )
                    );
            }
            for (var i = 0; i < t.childCount; i++)
                Walk(t.GetChild(i), path + "/" + t.GetChild(i).name);
        }
        Walk(root, "");
        return string.Join("\n", lines);
    }

    [Fact]
    public void A_pooled_effect_on_the_bone_of_a_hero_tagged_out_goes_back_to_its_pool_rather_than_waiting_forever()
    {
        Frames(2);
        var actor = Pair();
        var model = actor.me.mesh.goModel;
        var effect = XMeshHelper.CreateEffect(
            XModuleEffect.CinemaDummy,
            Vector3.zero,
            Quaternion.identity,
            60f,
            1f,
            0f
        );
        Assert.NotNull(effect);
        effect.transform.SetParent(model.transform.GetChild(model.transform.childCount - 1), false);

        actor.TagWithoutTagSkill();
        Assert.False(effect.activeSelf);
        Assert.False(effect.transform.IsChildOf(model.transform));
        // The next skill asking for that effect is given the same one back.
        var again = XMeshHelper.CreateEffect(XModuleEffect.CinemaDummy, Vector3.zero, Quaternion.identity, 60f, 1f, 0f);
        Assert.Same(effect, again);
        Assert.True(again.activeSelf);
    }

    /// <summary>Every part's place under the model, by its path, to a thousandth.</summary>
    static string Pose(Transform root)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            for (var i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                var p = path + "/" + c.name;
                var r = c.localRotation;
                var q = r.w < 0 ? new Quaternion(-r.x, -r.y, -r.z, -r.w) : r;
                lines.Add(
                    FormattableString.Invariant(
                        $"{p} {c.localPosition.x:F3} {c.localPosition.y:F3} {c.localPosition.z:F3} {q.x:F3} {q.y:F3} {q.z:F3} {q.w:F3}"
                    )
                );
                Walk(c, p);
            }
        }
        Walk(root, "");
        return string.Join("\n", lines);
    }
}
