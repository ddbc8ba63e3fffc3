using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// Whose face the over-head plate and the team row show. The row shows the hero in play; the plate shows the hero a
/// tag would bring in, with the tag cool-down over it. A networked bot brings two heroes and never tags, so its plate
/// shows its second hero all match long while its model and row show the first: on the master, and on every copy
/// built from the bot's network data. A practice bot brings one, whose plate shows that same hero. Another player's
/// copy follows his tags: after each the row shows the hero he brought in and the plate the one after it in his ring.
/// </summary>
public class PortraitTests : CombatTest
{
    const int First = Knight;
    const int Second = 100000001;
    const int Third = 100000002;

    readonly XSpriteLoader m_loader = XGlobal.spriteLoader;
    readonly GameObject m_hud;
    readonly XWidget_TeamInfo m_column;

    public PortraitTests()
    {
        XGlobal.spriteLoader = new XSpriteLoader();
        m_hud = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/pnlGameCommon"));
        m_column = m_hud.GetComponentInChildren<XWidget_TeamInfo>(true);
        m_column.gameObject.SetActive(true);
    }

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(m_hud);
        XGlobal.spriteLoader = m_loader;
        base.Dispose();
    }

    static Desc Party(params int[] heroes)
    {
        var list = new OrderedDictionary<int, Desc.CharDesc>();
        foreach (var hero in heroes)
            list[hero] = new() { charId = hero, level = 10 };
        return new Desc(false, true, -1, 1, null, list, [.. heroes], 0, -1);
    }

    static XModuleEntity NetBot(Desc desc)
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load(XObjectFactory_NetAIPlayer.PrefabPath));
        var bot = new XObjectFactory_NetAIPlayer(go, desc).Run();
        bot.behavierTree?.SystemDisable();
        bot.Notify_OnActorReady();
        return bot;
    }

    static Sprite Face(int hero) => XUIHelper.GetCharIconSprite(XGlobal.proto.character.GetCharacter(hero), null);

    static string Named(Sprite sprite)
    {
        foreach (var hero in new[] { First, Second, Third })
            if (sprite != null && sprite == Face(hero))
                return hero.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return sprite == null ? "none" : "another";
    }

    /// <summary>The faces on the actor's plate and on his team row, and the hero his model plays.</summary>
    (string plate, string row, string model) Shown(XModuleEntity me)
    {
        m_column.Build([
            new XPlayer
            {
                aid = "portrait-1",
                nickname = "Fernhollow",
                IsReady = true,
                charId = First,
            },
        ]);
        var entry = m_column.Entries["Fernhollow"];
        entry.me = me;
        m_column.RefreshTeamInfo();
        var plate = me.ui.m_HealthBarMgr.Widget.sprTagChar;
        var shownPlate = plate.transform.parent.gameObject.activeSelf ? plate.sprite2D : null;
        return (
            Named(shownPlate),
            Named(entry.widget.sprTagChar.sprite2D),
            me.actor.CharID.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    static string Id(int hero) => hero.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_networked_bots_plate_shows_its_second_hero_on_the_master_and_on_a_copy_from_its_network_data()
    {
        var desc = Party(First, Second);
        var master = NetBot(desc);
        var copy = NetBot(Desc.FromNetData(desc.ToNetData(), true));
        Assert.Equal((Id(Second), Id(First), Id(First)), Shown(master));
        Assert.Equal((Id(Second), Id(First), Id(First)), Shown(copy));
        // A respawn sets the plate up again from the same party.
        master.Notify_OnActorReady();
        Assert.Equal((Id(Second), Id(First), Id(First)), Shown(master));
    }

    [Fact]
    public void A_practice_bots_plate_shows_the_one_hero_it_plays()
    {
        var bot = Hero(Second, XTeamEnum.BTeam, Vector3.zero);
        Assert.Equal((Id(Second), Id(Second), Id(Second)), Shown(bot));
    }

    [Fact]
    public void Another_players_copy_shows_the_hero_after_the_one_in_play_on_its_plate_after_each_of_his_tags()
    {
        var copy = NetCopy(Desc.FromNetData(Party(First, Second, Third).ToNetData(), true));
        var ring = new[] { First, Second, Third };
        var seen = new List<string>();
        for (var tag = 0; tag <= 4; tag++)
        {
            if (tag > 0)
                copy.actor.TakeRemoteTag(0.3f);
            var inPlay = ring[tag % 3];
            var next = ring[(tag + 1) % 3];
            var shown = Shown(copy);
            seen.Add($"after {tag} tags: plate {shown.plate}, row {shown.row}, model {shown.model}");
            Assert.True(shown == (Id(next), Id(inPlay), Id(inPlay)), string.Join("\n", seen));
            Frames(2);
        }
    }

    /// <summary>
    /// A member who falls and respawns: his row is grey while he lies dead and bright again once he stands, also when
    /// the column was built while he lay dead (the zombie match moves a fallen human to the zombies' column).
    /// </summary>
    [Fact]
    public void A_team_row_built_while_its_member_lay_dead_turns_bright_again_at_his_respawn()
    {
        var me = Hero(Knight, XTeamEnum.BTeam, Vector3.zero);
        var other = Hero(Knight, XTeamEnum.ATeam, new Vector3(1.2f, 0, 0), 270f);
        var blow = XGlobal.proto.skill.GetInfo(other.actor.CharacterInfo.nDefaultSkillID);
        me.hit.DoHitDamage(other, me, blow, 999999, 999999, false, false, false, false);
        Assert.True(me.action.IsDead);

        Shown(me);
        var row = m_column.Entries["Fernhollow"].widget;
        Assert.True(row.IsDisabled, "the fallen member's row is not grey");

        me.Notify_OnActorReady();
        me.Notify_OnActorRevive();
        Frames(3);
        Assert.False(me.action.IsDead);
        Assert.False(row.IsDisabled, "the member stands again, his row still reads him dead");
    }
}
