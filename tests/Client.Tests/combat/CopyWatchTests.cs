using Client;
using CS;
using Engine;
using Workbench;

namespace Client.Tests;

/// <summary>
/// The scenarios' watch of the other players' ultimates, on this game's real copies: it counts a copy's ultimate
/// that struck here, where the game truly ended it, and never one this game cut before it struck.
/// </summary>
public sealed class CopyWatchTests : CopyTest
{
    // How the copy's ultimate went here: cut by a knockback its owner sent this far into his (NaN: a call without
    // a stamp, cut where it stands here), or by his death he told from there, the copy having had it 0.05 s (or as
    // long as given) before that call; whether it then took effect here. The copy runs on to its owner's cut or death
    // when he was further in; a death told without a stamp ends it where it stands. Its owner's game tells the buff
    // it gives him at its use whatever the copy played here, so that buff is no sign of the copy's own ultimate.
    [Theory]
    [InlineData(Fortress, "no cut", 0.0, 0.05, 1)]
    [InlineData(Fortress, "ran on past its first strike to the owner's cut", 1.2, 0.05, 1)]
    [InlineData(Fortress, "ran on to the owner's cut before its first strike", 0.5, 0.05, 0)]
    [InlineData(Fortress, "cut at arrival", double.NaN, 0.05, 0)]
    [InlineData(Fortress, "cut at arrival, its buff told by its owner", double.NaN, 0.05, 0, double.NaN, true)]
    [InlineData(Fortress, "no cut, its buff told by its owner", 0.0, 0.05, 1, double.NaN, true)]
    [InlineData(Fortress, "cut here once it had struck", double.NaN, 0.7, 1)]
    [InlineData(Fortress, "ran on and felled once it had struck", 1.2, 0.05, 1, 0.75)]
    [InlineData(Fortress, "ran on and felled before its first strike", 1.2, 0.05, 0, 0.3)]
    [InlineData(Fortress, "felled by his death, he past its first strike", 1.2, 0.05, 1)]
    [InlineData(Fortress, "felled by his death, he before its first strike", 0.5, 0.05, 0)]
    [InlineData(Ballista, "ran on past its bolt's launch", 0.8, 0.05, 1)]
    [InlineData(Ballista, "ran on to the owner's cut before the launch", 0.4, 0.05, 0)]
    [InlineData(Ballista, "cut at arrival", double.NaN, 0.05, 0)]
    public void A_copys_ultimate_counts_where_it_struck_here_and_never_where_this_game_cut_it_first(
        int ultimate,
        string how,
        double ownerWasAt,
        double copyHadIt,
        int seen,
        double felledAt = double.NaN,
        bool toldBuff = false
    )
    {
        var watch = new CopyWatch();
        var copy = Copy(ultimate == Fortress ? Brask : Tamsin);
        watch.Join(copy, own: false);

        copy.skill.BeginOwnersCall(Stamp);
        Assert.True(UseSkill(copy, ultimate, copy.transform.position));
        copy.skill.EndOwnersCall();
        if (toldBuff)
        {
            var info = XGlobal.proto.skill.GetInfo(ultimate);
            var buff = XGlobal.proto.buff[
                info.m_BuffArray.First(b => b.m_nSkillBuffTiming == SkillBuffTiming.Use).m_nBuffID
            ];
            copy.buff.GainNewBuff(copy.actor, copy.transform.position, Vector3.forward, buff, info, 5f);
        }
        for (var ran = 0.0; ran < copyHadIt - 1e-6; ran += 0.05)
            EngineLoop.Frame(0.05);
        if (!how.StartsWith("no cut", StringComparison.Ordinal))
        {
            copy.skill.BeginOwnersCall(Stamp + ownerWasAt);
            if (how.StartsWith("felled by his death", StringComparison.Ordinal))
                Fell(copy);
            else
                KnockBack(copy);
            copy.skill.EndOwnersCall();
        }
        for (var ran = copyHadIt; ran < 3; ran += 1.0 / 60)
        {
            if (ran >= felledAt)
            {
                felledAt = double.NaN;
                Fell(copy);
            }
            EngineLoop.Frame(1.0 / 60);
        }

        Assert.True(watch.Heroes.Values.Sum(p => p.started) == 1, $"{how}: {watch.Summary()}");
        Assert.True(watch.HeroesSeen == seen, $"{how}: {watch.Summary()}");
    }

    static void Fell(XModuleEntity copy)
    {
        var death = ModuleEventArgument_Hit.New();
        copy.Notify_OnActorDie(death);
        death.Dispose();
    }
}
