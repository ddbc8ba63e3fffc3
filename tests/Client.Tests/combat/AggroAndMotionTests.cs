/*
 * Checks how actors rank their enemies, on AggroTable directly and through an actor's meter, and
 * how forced motions run through its action. The actors are knights placed by Hero, and Frames
 * advances the game so that hits and motions play out before the asserts. Teams matter throughout:
 * aggro is taken only from the other side.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>The aggro ranking and forced motions on real actors.</summary>
public class AggroAndMotionTests : CombatTest
{
    [Theory]
    [InlineData(95f, 100f, true)] // within 10 % of the newcomer, the holder keeps its place
    [InlineData(90f, 100f, false)]
    public void The_top_of_the_ranking_yields_only_to_a_clear_lead(float holder, float rival, bool holderStays)
    {
        var table = new AggroTable();
        var a = Hero(Knight, XTeamEnum.BTeam, new Vector3(3, 0, 0));
        var b = Hero(Knight, XTeamEnum.BTeam, new Vector3(-3, 0, 0));
        // Pushed first, a counts as the holder. The 10 given to Sort is the margin in percent: at
        // 95 against 100 a stays on top although b has more, and at 90 it gives way.
        table.PushAggro(a, holder, 1f, 0f);
        table.PushAggro(b, rival, 1f, 0f);
        table.Sort(10f, false);
        Assert.Same(holderStays ? a : b, table.GetTargetEntity());
    }

    [Fact]
    public void A_hit_makes_the_attacker_the_victims_target_and_a_team_call_adds_a_default_aggro()
    {
        var attacker = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        // The two stand 1.2 apart and face each other, so the default skill can reach.
        var victim = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.2f), 180f);
        Assert.True(attacker.control.UseSkillWithOutReserve(attacker.actor.CharacterInfo.nDefaultSkillID));
        // The frames give the hit time to land. The test does not push any aggro for the attacker,
        // so the target found below comes from the hit.
        Frames(60);
        Assert.Same(attacker, victim.meter.GetTargetEntity());
        Assert.True(victim.meter.InBattle);

        // This hero has not hit anyone; its entry of 10 comes from the team call alone.
        var other = Hero(Knight, XTeamEnum.ATeam, new Vector3(5, 0, 0));
        victim.meter.PushAggroFromTeam(other, 0f);
        Assert.True(victim.meter.Table.TryGetEntry(other, out var entry));
        Assert.Equal(10f, entry.pureAggro);
    }

    [Fact]
    public void Own_aggro_and_a_team_mates_are_refused()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var mate = Hero(Knight, XTeamEnum.ATeam, new Vector3(2, 0, 0));
        // A refused push returns null and leaves no entry behind, so the hero ends without a
        // target.
        Assert.Null(hero.meter.PushAggroImpl(hero, 5f, 0f));
        Assert.Null(hero.meter.PushAggroImpl(mate, 5f, 0f));
        Assert.Null(hero.meter.GetTargetEntity());
    }

    [Theory]
    [InlineData(MotionControlType.Stun, false)]
    [InlineData(MotionControlType.Root, false)]
    [InlineData(MotionControlType.Knockback, true)]
    public void Only_the_moving_kinds_move_the_actor(MotionControlType type, bool moves)
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var start = hero.transform.position;
        var motion = hero.action.StartMotionControl(
            type,
            MotionControlDirection.Forward,
            0.5f,
            new Vector3(0, 0, -1),
            Vector3.forward,
            3f,
            0f
        );
        Assert.NotNull(motion);
        Assert.Equal(moves, motion.IsMoveMotionType);
        // The frames outlast the motion, so the final check sees it after its end.
        Frames(90);
        // Height is left out, so settling onto the ground does not count as movement, and the
        // limit of 0.5 ignores small shifts.
        var moved = Vector3.Distance(
            new Vector3(start.x, 0, start.z),
            new Vector3(hero.transform.position.x, 0, hero.transform.position.z)
        );
        Assert.Equal(moves, moved > 0.5f);
        // A spent motion that no buff holds ends by itself; a held one used to leave the actor in it for good.
        Assert.False(hero.action.HasMotionFactor);
    }
}
