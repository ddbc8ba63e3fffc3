using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>
/// A copy's skill that its owner cut short by a later call ends where his ended, by the calls' stamps: a use held
/// back on a bad link and handed over right before the call that cut it still strikes what the owner's played.
/// </summary>
public sealed class CopyCutTests : CopyTest
{
    const int Punch = 200000201;

    /// <summary>The seconds from its start until the skill no longer runs on the hero, current or beside another.</summary>
    static double RanFor(XModuleEntity me, double already, int skillId = Fortress)
    {
        var ran = already;
        while (Runs(me, skillId) && ran < 5)
        {
            EngineLoop.Frame(1.0 / 60);
            ran += 1.0 / 60;
        }
        return ran;
    }

    static bool Runs(XModuleEntity me, int skillId) =>
        me.skill.CurrentSkill?.SkillInfo?.nID == skillId || me.skill.ActiveSkills.Any(s => s.SkillInfo?.nID == skillId);

    // How far into the ultimate the owner was when he sent the call that cut it (NaN: calls without stamps), and how
    // long it then runs here (its whole clip 1.7 s), its hit window open from 0.6 s to 0.8 s: the copy got the ultimate 0.05 s before the
    // call that cut it, as a use held back on the way and handed over with the calls behind it.
    [Theory]
    [InlineData("another use", 1.2, 1.2)]
    [InlineData("a motion", 1.2, 1.2)]
    [InlineData("a motion", 0.7, 0.7)]
    [InlineData("another use", 0.05, 0.05)]
    [InlineData("a motion", 0.1, 0.05)]
    [InlineData("another use", double.NaN, 0.05)]
    [InlineData("a motion", 9.0, 1.7)]
    public void A_copys_skill_cut_by_its_owners_later_call_runs_on_to_where_his_was_cut(
        string cut,
        double ownerWasAt,
        double runsFor
    )
    {
        var copy = Copy(Brask);
        copy.skill.BeginOwnersCall(double.IsNaN(ownerWasAt) ? double.NaN : Stamp);
        Assert.True(UseSkill(copy, Fortress, copy.transform.position));
        copy.skill.EndOwnersCall();
        EngineLoop.Frame(0.05);

        copy.skill.BeginOwnersCall(Stamp + ownerWasAt);
        if (cut == "another use")
            UseSkill(copy, Punch, copy.transform.position, cancel: true);
        else
            KnockBack(copy);
        copy.skill.EndOwnersCall();

        Assert.InRange(RanFor(copy, 0.05), runsFor - 0.02, runsFor + 0.05);
    }

    [Fact]
    public void A_hero_of_this_games_own_is_cut_at_once_whatever_stamp_is_in_force()
    {
        var hero = Hero(Brask, XTeamEnum.ATeam, Vector3.zero);
        hero.skill.BeginOwnersCall(Stamp);
        Assert.True(UseSkill(hero, Fortress, hero.transform.position));
        EngineLoop.Frame(0.05);
        hero.skill.BeginOwnersCall(Stamp + 1.2);
        Assert.True(hero.skill.CancelCurrentSkill());
        hero.skill.EndOwnersCall();
        Assert.False(Runs(hero, Fortress));
    }

    // The owner's own cancel keeps a skill whose bolt has left running to its end: cut after the launch, the copy's
    // runs on past the owner's moment to the bolt's end; cut before it, the copy's ends at his moment.
    [Theory]
    [InlineData(0.8, 1.27)]
    [InlineData(0.4, 0.4)]
    public void A_copys_shot_that_left_before_its_owners_cut_flies_on_to_its_end(double ownerWasAt, double runsFor)
    {
        var copy = Copy(Tamsin);
        copy.skill.BeginOwnersCall(Stamp);
        Assert.True(UseSkill(copy, Ballista, copy.transform.position));
        copy.skill.EndOwnersCall();
        EngineLoop.Frame(0.05);

        copy.skill.BeginOwnersCall(Stamp + ownerWasAt);
        KnockBack(copy);
        copy.skill.EndOwnersCall();

        Assert.InRange(RanFor(copy, 0.05, Ballista), runsFor - 0.02, runsFor + 0.05);
    }

    // How far into the ultimate the owner was when he died (NaN: a death told without a stamp), and, when he was
    // knocked back before, how far in that was; how long the copy's ultimate then runs here. The copy got the ultimate
    // 0.05 s before the calls, as a use held back on the way and handed over with those behind it. His death cleared
    // his own where it stood, a bolt in flight with it.
    [Theory]
    [InlineData(Fortress, 1.2, double.NaN, 1.2)]
    [InlineData(Fortress, 0.1, double.NaN, 0.05)]
    [InlineData(Fortress, double.NaN, double.NaN, 0.05)]
    [InlineData(Fortress, 9.0, double.NaN, 1.7)]
    [InlineData(Fortress, 1.2, 0.5, 0.5)]
    [InlineData(Ballista, 0.8, double.NaN, 0.8)]
    [InlineData(Ballista, 1.0, 0.8, 1.0)]
    public void A_copy_felled_by_its_owners_death_runs_its_skill_on_to_where_his_death_cleared_his(
        int ultimate,
        double ownerDiedAt,
        double ownerKnockedAt,
        double runsFor
    )
    {
        var (copy, view) = BoundCopy(ultimate == Fortress ? Brask : Tamsin);
        copy.skill.BeginOwnersCall(Stamp);
        Assert.True(UseSkill(copy, ultimate, copy.transform.position));
        copy.skill.EndOwnersCall();
        EngineLoop.Frame(0.05);

        if (!double.IsNaN(ownerKnockedAt))
        {
            copy.skill.BeginOwnersCall(Stamp + ownerKnockedAt);
            KnockBack(copy);
            copy.skill.EndOwnersCall();
        }
        Die(copy, view, double.IsNaN(ownerDiedAt) ? double.NaN : Stamp + ownerDiedAt);

        Assert.InRange(RanFor(copy, 0.05, ultimate), runsFor - 0.02, runsFor + 0.05);
    }

    // His death ended his ultimate before he came back: a respawn told while the copy's still runs on to his moment
    // (a mode that lets him back at once, here none, and a use held back behind a bad link) ends it, so it strikes
    // nothing around the spawn point in the new life.
    [Fact]
    public void A_respawn_ends_what_still_ran_on_beside_the_death()
    {
        var (copy, view) = BoundCopy(Brask);
        copy.skill.BeginOwnersCall(Stamp);
        Assert.True(UseSkill(copy, Fortress, copy.transform.position));
        copy.skill.EndOwnersCall();
        EngineLoop.Frame(0.05);
        Die(copy, view, Stamp + 1.2);
        EngineLoop.Frame(0.2);
        Assert.True(Runs(copy, Fortress), "the ultimate did not run on beside the death");

        view.View.Fallback("_Respawn", [10f, 0f, 0f, false], new RpcInfo(Owner, Stamp + 4.2));
        Assert.False(copy.action.IsDead, "the respawn call did not bring the copy back");

        Assert.False(Runs(copy, Fortress), "the ultimate of the life before still runs after the respawn");
    }

    const int Mirelle = 100000001;
    const int TidalOrb = 200000101;
    const int Ebb = 200000109;

    // Her orb rolls 12 m at 7 m/s from 0.3 s and runs out at about 2 s; then her "Ebb" draws its water back and heals
    // her. Felled while her owner was 2.5 s into the orb, the copy's orb rolls on and runs out after her death: a
    // corpse draws nothing back. Felled before the orb's end, nothing runs on; alive, the orb's end still starts Ebb.
    [Theory]
    [InlineData(2.5, true, false)]
    [InlineData(double.NaN, true, false)]
    [InlineData(0.0, false, true)]
    public void A_felled_copys_orb_that_runs_out_after_her_death_starts_no_ebb_on_the_corpse(
        double ownerDiedAt,
        bool dies,
        bool ebbs
    )
    {
        BorrowModelIfMissing(Mirelle);
        var (copy, view) = BoundCopy(Mirelle);
        copy.skill.BeginOwnersCall(Stamp);
        Assert.True(UseSkill(copy, TidalOrb, copy.transform.position + new Vector3(0, 0, 5)));
        copy.skill.EndOwnersCall();
        EngineLoop.Frame(0.5);
        if (dies)
            Die(copy, view, double.IsNaN(ownerDiedAt) ? double.NaN : Stamp + ownerDiedAt);

        var ebbed = false;
        var orbRanFor = 0.5;
        for (var t = 0.5; t < 3.5; t += 1.0 / 60)
        {
            EngineLoop.Frame(1.0 / 60);
            if (Runs(copy, TidalOrb))
                orbRanFor = t;
            ebbed |= Runs(copy, Ebb);
        }
        if (dies && !double.IsNaN(ownerDiedAt))
            Assert.True(orbRanFor > 1.7, $"the orb ran only {orbRanFor:0.00} s, it never reached its end");
        Assert.True(ebbed == ebbs, $"Ebb started: {ebbed}, the copy dead: {copy.action.IsDead}");
    }

    static readonly RealtimePlayer Owner = new(2, "acc2", [], false);

    (XModuleEntity Copy, XPhotonView View) BoundCopy(int hero)
    {
        var copy = Copy(hero);
        var photon = (XModulePhotonForPlayer)copy.netControl.ModulePhoton;
        var view = photon.GetComponent<XPhotonView>();
        Assert.True(view.Bind(m_client, 2 * NetworkView.IdsPerActor + 1, null));
        photon.m_init = true;
        return (copy, view);
    }

    static void Die(XModuleEntity copy, XPhotonView view, double stamp)
    {
        view.View.Fallback("_MyDie", [2, view.View.ViewId, 0, false, false, 0], new RpcInfo(Owner, stamp));
        Assert.True(copy.action.IsDead, "the death call did not fell the copy");
    }
}
