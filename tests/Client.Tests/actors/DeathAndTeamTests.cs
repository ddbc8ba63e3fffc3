/*
 * Builds actors from the content tables and follows them through death, team membership and
 * revival. Build sets the team and position before it sends the init notification, and modules
 * react to later notifications as frames advance. Timing tests choose frame counts that stop just
 * short of a limit and then just past it. Some tests change a character's table row and set it
 * again before they end.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class DeathAndTeamTests : ActorTest
{
    const int Knight = 100000000;
    const int Dummy = 310000003;

    public DeathAndTeamTests() => UseContentTables();

    static XModuleEntity Build(int charId, XTeamEnum team, Vector3 at)
    {
        var go = new GameObject("actor");
        go.transform.position = at;
        var me = XAddComponentHelper.AddComponentActor(go);
        me.team.m_Team = team;
        me.Notify_OnActorInit(new Desc(charId, 1));
        return me;
    }

    /// <summary>
    /// The body lies through its death clip and a quarter second more, or 5 s for a row that names no clip, then
    /// dissolves for 2 s and is left for a respawn.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hero_dissolves_once_its_death_clip_has_played_and_is_left_for_a_respawn(bool clip)
    {
        var me = Build(Knight, XTeamEnum.ATeam, Vector3.zero);
        Frames(1);
        var row = me.actor.CharacterInfo;
        var dieClip = me.anim.ModelAnimation[row.strDieAni];
        Assert.NotNull(dieClip);
        // The row comes from the content tables, not from this actor, so the clip's name is kept
        // and put back in finally even if an assertion fails.
        var named = row.strDieAni;
        if (!clip)
            row.strDieAni = "";
        var lies = clip ? dieClip.length + XModuleDestroy.DieClipMargin : XModuleDestroy.DefaultDieTime;
        var completed = 0;
        me.destroy.OnDieComplete += () => completed++;
        try
        {
            me.Notify_OnActorDie(new ModuleEventArgument_Hit());
            const double Step = 0.05;
            // Without a clip the body takes 5 + 2 = 7 s, or 140 steps of 0.05 s. After 138 steps
            // (6.9 s) it must not be complete, and after 142 (7.1 s) it must be. The two steps on
            // either side absorb rounding.
            Frames((int)((lies + XModuleDestroy.DissolveTime) / Step) - 2, Step);
            Assert.False(me.destroy.DieComplete);
            Frames(4, Step);
        }
        finally
        {
            row.strDieAni = named;
        }
        Assert.True(me.destroy.DieComplete);
        Assert.Equal(1, completed);
        Assert.True(me != null);
        Assert.False(me.destroy.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_monster_is_destroyed_when_its_dissolve_ends_or_hidden_when_asked(bool hide)
    {
        var me = Build(Dummy, XTeamEnum.MonsterTeam, Vector3.zero);
        me.destroy.hideOnDestroy = hide;
        Frames(1);
        me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        // 40 frames of 0.25 s make 10 s, more than the 7 s that a row without a clip needs to lie
        // and dissolve.
        Frames(40, 0.25);
        // Nothing reassigns the local me, so this comparison can turn false only because the
        // engine treats a destroyed object as equal to null.
        Assert.Equal(hide, me != null);
    }

    [Fact]
    public void The_killer_pushes_the_body_back_but_a_self_kill_does_not()
    {
        var victim = Build(Knight, XTeamEnum.ATeam, Vector3.zero);
        victim.gameObject.AddComponent<CharacterController>();
        XUnityHelper.AddModuleBaseIntoEntity<XModuleCharacterController>(victim.gameObject);
        victim.characterController.EnableController(true);
        // The killer stands at z = 5 and the victim at z = 0, so a push away from the killer must
        // end at a negative z.
        var killer = Build(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 5));
        Frames(1);
        victim.actor.CharacterInfo.m_fDieKnockbackTime = 1f;
        victim.Notify_OnActorDie(new ModuleEventArgument_Hit { attackerME = victim });
        Frames(1);
        Assert.Equal(0f, victim.transform.position.z, 4);
        victim.Notify_OnActorDie(new ModuleEventArgument_Hit { attackerME = killer });
        Frames(1);
        Assert.True(victim.transform.position.z < 0f);
        victim.actor.CharacterInfo.m_fDieKnockbackTime = 0f;
    }

    [Fact]
    public void Mates_are_gathered_by_team_skip_the_dead_and_forget_a_destroyed_mate()
    {
        var a = Build(Dummy, XTeamEnum.MonsterTeam, Vector3.zero);
        var b = Build(Dummy, XTeamEnum.MonsterTeam, Vector3.zero);
        var c = Build(Dummy, XTeamEnum.MonsterTeam, Vector3.zero);
        var other = Build(Knight, XTeamEnum.ATeam, Vector3.zero);
        // UpdateTeamMember is handed no list, so the actors have to be registered with the
        // instance manager before it runs.
        foreach (var me in new[] { a, b, c })
            XGlobal.InstanceManager.Push(XInstanceType.NPC, me);
        XGlobal.InstanceManager.Push(XInstanceType.Player, other);

        a.team.UpdateTeamMember();
        b.team.UpdateTeamMember();
        // The list leaves out its owner, and the Knight is missing because he is on another team.
        Assert.Equal([b, c], a.team.TeamList);

        b.action.SetActionState(XActionState.Die);
        Assert.Same(c, a.team.GetAliveTeamMember());
        c.action.SetActionState(XActionState.Die);
        Assert.Null(a.team.GetAliveTeamMember());

        EngineObject.Destroy(b.gameObject);
        Frames(1);
        // Death and destruction differ here: c is dead yet stays in the list, and only
        // GetAliveTeamMember passes over it, while the destroyed b leaves the list itself.
        Assert.Equal([c], a.team.TeamList);
        a.team.AddTeamMember(a);
        Assert.Single(a.team.TeamList);
    }

    [Fact]
    public void A_revive_needs_five_seconds_in_one_stone_and_a_second_stone_stops_it()
    {
        var reviver = Build(Knight, XTeamEnum.ATeam, Vector3.zero);
        var revive = XUnityHelper.AddModuleBaseIntoEntity<XModuleRevive>(reviver.gameObject);
        // Build has already sent the init notification by the time this module is added, so the
        // module's own init is called by hand.
        revive.OnActorInit(null);
        var first = Build(Knight, XTeamEnum.ATeam, Vector3.zero);
        var second = Build(Knight, XTeamEnum.ATeam, Vector3.zero);
        Frames(1);

        reviver.Notify_OnReviveStart(first);
        // Ten frames gather 2.5 s at the first stone. The second stone then cancels that revival
        // instead of taking over, and a further call is needed to start there from zero.
        Frames(10, 0.25);
        reviver.Notify_OnReviveStart(second);
        Assert.Null(revive.m_ReviveTargetPlayer);
        Assert.Equal(0f, revive.fTime);

        reviver.Notify_OnReviveStart(second);
        // 20 frames of 0.25 s reach exactly 5 s, and the revival is still running. It ends in the
        // next frame, so the limit has to be passed, not just met.
        Frames(20, 0.25);
        Assert.Same(second, revive.m_ReviveTargetPlayer);
        Frames(1, 0.25);
        Assert.Null(revive.m_ReviveTargetPlayer);

        Assert.NotNull(revive.m_ReviveProgressBar);
        // The bar must go with its reviver, even though no revival is running any more.
        EngineObject.Destroy(reviver.gameObject);
        Frames(1);
        Assert.Null(revive.m_ReviveProgressBar);
    }
}
