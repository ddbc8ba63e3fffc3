using Client;
using Engine;

namespace Client.Tests;

public class InterfaceTests : HeroFixture
{
    XModuleEntity Killer()
    {
        var me = Hero(Vector3.zero);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleInterface>(me.gameObject);
        me.ui.m_limitMultiKillTime = 5f;
        return me;
    }

    [Fact]
    public void Kills_within_the_window_count_up_and_a_sixth_starts_again_at_one()
    {
        var me = Killer();
        var victim = Hero(new Vector3(3, 0, 0));
        for (var i = 0; i < 5; i++)
            me.ui.OnActorKill(victim, 0);
        Assert.Equal(5, me.ui.KillCount);
        me.ui.OnActorKill(victim, 0);
        Assert.Equal(1, me.ui.KillCount);
        Assert.Equal(6, me.ui.StreakKillCount);
    }

    [Fact]
    public void The_window_closes_after_its_time_and_death_clears_only_the_streak()
    {
        var me = Killer();
        var victim = Hero(new Vector3(3, 0, 0));
        me.ui.OnActorKill(victim, 0);
        me.ui.OnActorKill(victim, 0);
        me.ui.OnActorKill(victim, 0);
        me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        Assert.Equal(0, me.ui.StreakKillCount);
        Assert.Equal(3, me.ui.KillCount);
        for (var i = 0; i < 7; i++)
            me.ui.UpdateContinuityKillCount(1f);
        Assert.Equal(0, me.ui.KillCount);
    }

    [Fact]
    public void An_actor_that_is_not_a_hero_monster_or_faction_object_gets_no_bar_name()
    {
        var me = Killer();
        me.actor.CharacterInfo.nCharType = CS.CharType.MapObject;
        me.ui.InitHealthBar();
        Assert.Equal("", me.ui.GetNickName());
        me.actor.CharacterInfo.nCharType = CS.CharType.Hero;
    }
}

public class SmallVisualTests : ActorTest
{
    [Fact]
    public void A_fixed_rotation_holds_while_the_parent_turns_and_is_taken_again_after_an_enable()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("label");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<FixWorldRotation>();
        Frames(1);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        Frames(1);
        Assert.True(Quaternion.Angle(Quaternion.identity, child.transform.rotation) < 0.01f);
        child.SetActive(false);
        child.SetActive(true);
        child.transform.localRotation = Quaternion.identity;
        Frames(2);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 90, 0), child.transform.rotation) < 0.01f);
    }
}
