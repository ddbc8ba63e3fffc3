using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>
/// The zombie host and the infected take the zombies' bodies and claws from their mode's buffs, on the owner's game
/// and on every copy, through deaths and respawns, and stand as their own heroes again when the buff goes.
/// </summary>
public sealed class ZombieLookTests : CopyTest
{
    const int ZombieId = 310000801;
    const int MasterZombieId = 310000802;

    static string ModelPathOf(int charId) =>
        XCharHelper.GetResourceFullPathName(XGlobal.proto.character.GetCharacter(charId), null);

    /// <summary>What an actor shows and plays with, in one line, so that a fault names every part of it.</summary>
    static string Look(XModuleEntity me) =>
        $"shows {me.actor.CharacterInfo?.nID}, model {ModelOf(me)}, skills of {me.actor.InfoMaster.SkillInfo?.nID}, "
        + $"tag {(me.actor.InfoMaster.Next != null ? "open" : "shut")}";

    static void AssertDrawnAs(XModuleEntity me, int charId, bool canTag, string when)
    {
        Assert.True(
            me.actor.CharacterInfo?.nID == charId
                && me.actor.InfoMaster.SkillInfo?.nID == charId
                && ModelOf(me).Contains(ModelPathOf(charId).Split('/')[^1], StringComparison.OrdinalIgnoreCase)
                && (me.actor.InfoMaster.Next != null) == canTag,
            $"{when}: {Look(me)}; wanted {charId} drawn and playing, tag {(canTag ? "open" : "shut")}"
        );
    }

    static void Kill(XModuleEntity me, XModuleEntity by)
    {
        var blow = XGlobal.proto.skill.GetInfo(by.actor.CharacterInfo.nDefaultSkillID);
        me.hit.DoHitDamage(by, me, blow, 999999, 999999, false, false, false, false);
        Assert.True(me.action.IsDead, "the blow did not fell " + me.actor.CharacterInfo?.nID);
    }

    [Theory]
    [InlineData(XGameModeZombie.MasterZombieBuff, MasterZombieId)]
    [InlineData(XGameModeZombie.ZombieBuff, ZombieId)]
    public void The_zombie_buff_turns_the_hero_into_the_zombie_that_strikes_with_its_claws_until_it_goes(
        int buffId,
        int zombieId
    )
    {
        var hero = Hero(Knight, XTeamEnum.BTeam, Vector3.zero);
        var human = Hero(Knight, XTeamEnum.ATeam, new Vector3(1.2f, 0, 0), 270f);
        var knightModel = ModelOf(hero);
        Assert.True(hero.actor.InfoMaster.ListCount < 2 || hero.actor.InfoMaster.Next != null);
        var canTag = hero.actor.InfoMaster.Next != null;

        hero.buff.AddBuff(null, null, buffId, null, false);
        AssertDrawnAs(hero, zombieId, false, "gained");
        var zombie = XGlobal.proto.character.GetCharacter(zombieId);
        Assert.Equal(zombie.MaxHP.value, hero.actor.InfoMaster.CharInfoStatus.MaxHP.value);

        // A zombie's basic attack is his claw, and it lands.
        var claw = zombie.nDefaultSkillID;
        Assert.True(hero.skill.CanUseCharacterSkill(claw), "the zombie may not use his claw");
        var hp = human.actor.HP;
        Assert.True(UseSkill(hero, claw, human.transform.position), "the claw did not start");
        Frames(60);
        Assert.True(human.actor.HP < hp, $"the claw left the human at {human.actor.HP} of {hp}");

        // Half a minute on, and through a death and a respawn, he is still a zombie.
        Frames(1800, 1.0 / 60);
        AssertDrawnAs(hero, zombieId, false, "after 30 s");
        Kill(hero, human);
        AssertDrawnAs(hero, zombieId, false, "fallen");
        hero.Notify_OnActorReady();
        hero.Notify_OnActorRevive();
        Frames(3);
        AssertDrawnAs(hero, zombieId, false, "respawned");

        hero.buff.LostBuffGracefully(buffId);
        Assert.Equal(knightModel, ModelOf(hero));
        Assert.True(
            hero.actor.CharacterInfo.nID == Knight && hero.actor.InfoMaster.SkillInfo.nID == Knight,
            "back: " + Look(hero)
        );
        Assert.Equal(canTag, hero.actor.InfoMaster.Next != null);
    }

    [Fact]
    public void Every_copy_draws_the_zombie_its_owner_became_and_his_own_hero_when_he_is_cured()
    {
        var (copy, view, owner, own) = BoundCopy(m_client);
        TellGained(copy, view, owner, XGameModeZombie.ZombieBuff);
        AssertDrawnAs(copy, ZombieId, false, "told of the buff");

        view.View.Fallback("_MyDie", [2, view.View.ViewId, 0, false, false, 0], new RpcInfo(owner, Stamp + 5));
        Assert.True(copy.action.IsDead, "the death call did not fell the copy");
        AssertDrawnAs(copy, ZombieId, false, "fallen");
        view.View.Fallback("_Respawn", [10f, 0f, 0f, false], new RpcInfo(owner, Stamp + 10));
        Assert.False(copy.action.IsDead, "the respawn call did not bring the copy back");
        AssertDrawnAs(copy, ZombieId, false, "respawned");

        view.View.Fallback("_LostBuff", [XGameModeZombie.ZombieBuff], new RpcInfo(owner, Stamp + 12));
        Assert.Equal(own, ModelOf(copy));
        Assert.Equal(Brask, copy.actor.CharacterInfo.nID);
    }

    /// <summary>A game that joins late builds the copy from the owner's buff snapshot: he stands as the zombie there too.</summary>
    [Theory]
    [InlineData(XGameModeZombie.MasterZombieBuff, MasterZombieId)]
    [InlineData(XGameModeZombie.ZombieBuff, ZombieId)]
    public void A_late_joiners_copy_draws_the_zombie_from_the_buff_snapshot(int buffId, int zombieId)
    {
        var copy = Copy(Brask);
        copy.buff.SyncBuff([
            new Netdata_Buff
            {
                buff_id = buffId,
                user_id = -1,
                stack_count = 1,
            },
        ]);
        AssertDrawnAs(copy, zombieId, false, "built from the snapshot");
    }

    [Fact]
    public void The_host_turns_at_once_and_an_infected_human_at_his_respawn_and_a_cure_gives_back_his_hero()
    {
        var me = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var other = Hero(Knight, XTeamEnum.BTeam, new Vector3(1.2f, 0, 0), 270f);
        Objects.SetMyPlayer(me);
        var mode = new XGameModeZombie(XGameModeType.Zombie);

        var heroMaxHp = me.actor.FinalMaxHP;
        mode.SetMasterZombie(true);
        mode.AddZombieBuffToMyPlayer(true, false);
        mode.UpdatePlayerState(false);
        AssertDrawnAs(me, MasterZombieId, false, "made the host");
        // The host stands at the full health of the master zombie's body, well above the hero's.
        Assert.True(
            me.actor.FinalMaxHP > heroMaxHp && me.actor.HP == me.actor.FinalMaxHP,
            $"the host has {me.actor.HP} of {me.actor.FinalMaxHP}, his hero had {heroMaxHp}"
        );
        mode.LostZombieBuffToMyPlayer();
        Assert.Equal(Knight, me.actor.CharacterInfo.nID);

        mode.AddZombieBuffToMyPlayer(false, false);
        Assert.Equal(Knight, me.actor.CharacterInfo.nID);
        Kill(me, other);
        me.Notify_OnActorReady();
        me.Notify_OnActorRevive();
        Frames(3);
        AssertDrawnAs(me, ZombieId, false, "infected and respawned");
    }

    /// <summary>How high the model's head stands over the actor's feet.</summary>
    static float HeadHeight(XModuleEntity me)
    {
        static Transform Find(Transform t, string name)
        {
            if (t.name == name)
                return t;
            for (var i = 0; i < t.childCount; i++)
                if (Find(t.GetChild(i), name) is { } found)
                    return found;
            return null;
        }
        var head = Find(me.mesh.goModel.transform, "Head");
        Assert.NotNull(head);
        return head.position.y - me.transform.position.y;
    }

    /// <summary>
    /// The finish puts the zombie's body on an infected who lies fallen, and a zombie body can go from a corpse: the
    /// body put on a corpse lies as the fall left it, not standing up for the last moments of the match. A living
    /// hero who turns, or is cured, stands in his new body.
    /// </summary>
    [Fact]
    public void A_body_put_on_a_corpse_lies_as_the_fall_left_it()
    {
        var me = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var other = Hero(Knight, XTeamEnum.BTeam, new Vector3(1.2f, 0, 0), 270f);
        Objects.SetMyPlayer(me);
        Frames(30);
        var standing = HeadHeight(me);
        me.buff.AddBuff(XGameModeZombie.ZombieBuff, me.transform.position, Vector3.forward);
        Frames(30);
        AssertDrawnAs(me, ZombieId, false, "turned while alive");
        Assert.True(
            HeadHeight(me) > standing / 2f,
            $"the zombie put on a living hero holds its head at {HeadHeight(me)}, standing {standing}"
        );
        me.buff.LostBuffGracefully(XGameModeZombie.ZombieBuff);
        Frames(30);
        Assert.True(
            me.actor.CharacterInfo.nID == Knight && HeadHeight(me) > standing / 2f,
            $"the hero given back while alive holds his head at {HeadHeight(me)}, standing {standing}"
        );

        me.buff.ReserveAddBuffOnRespawn(XGameModeZombie.ZombieBuff);
        Kill(me, other);
        Frames(240);
        var fallen = HeadHeight(me);
        Assert.True(fallen < standing / 2f, $"the fall left the head at {fallen}, standing {standing}");

        me.buff.AddReservedBuff();
        Frames(30);
        AssertDrawnAs(me, ZombieId, false, "given the body on the corpse");
        Assert.True(
            HeadHeight(me) < standing / 2f,
            $"the zombie put on the corpse holds its head at {HeadHeight(me)}, standing {standing}"
        );

        me.buff.LostBuffGracefully(XGameModeZombie.ZombieBuff);
        Frames(30);
        Assert.Equal(Knight, me.actor.CharacterInfo.nID);
        Assert.True(
            HeadHeight(me) < standing / 2f,
            $"the hero given back to the corpse holds his head at {HeadHeight(me)}, standing {standing}"
        );
    }

    [Fact]
    public void A_zombie_match_loads_the_zombies_bodies_before_anyone_turns()
    {
        var paths = new[] { ModelPathOf(ZombieId), ModelPathOf(MasterZombieId) };
        new XResourcePreLoader().AddDefaultCharactersToList(XGameModeType.Zombie);
        foreach (var path in paths)
            Assert.True(XGlobal.ObjectPoolManager.Peek(XPoolType.CHARACTER, path), path + " was not loaded ahead");
    }
}
