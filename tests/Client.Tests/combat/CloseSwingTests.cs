using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A duellist who walks up to a metre of an opponent standing still and taps the basic attack hurts him with every
/// swing: in front of him, beside him, behind him and almost on top of him, whichever way he faced before the tap.
/// </summary>
public sealed class CloseSwingTests : MapCombatTest
{
    const double Frame = 1.0 / 30;

    public static TheoryData<int, float, float, float> Cases()
    {
        var cases = new TheoryData<int, float, float, float>();
        // Hero, the opponent's offset (x, z) from the player, the player's facing before the taps.
        foreach (var hero in new[] { 100000000, 100000001, 100000002 })
        {
            cases.Add(hero, 0f, 1f, 0f);
            cases.Add(hero, 1f, 0f, 0f);
            cases.Add(hero, 0f, -1f, 0f);
            cases.Add(hero, 0.7f, 0.7f, 180f);
            cases.Add(hero, 0f, 0.4f, 90f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_swing_from_a_metre_hurts_an_opponent_standing_still(int hero, float x, float z, float yaw)
    {
        LoadMap("Prefab/Map/StoneCourt");
        var me = new XObjectFactory_MyPlayer(new Desc(hero, 10), Vector3.zero, new Vector3(0, yaw, 0)).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        var opponent = Hero(hero, XTeamEnum.BTeam, new Vector3(x, 0, z));
        EngineLoop.Frame(Frame);

        // Taps about three a second for six seconds; every basic attack the hero starts must take health off before
        // the next one starts (the last within a second).
        var swings = new List<(int Id, double At, float Hp)>();
        XSkill seen = null;
        var t = 0.0;
        for (; t < 6.0 || (swings.Count > 0 && t < swings[^1].At + 1.0); t += Frame)
        {
            var phase = t % 0.3;
            if (t < 6.0 && phase < Frame / 2)
                me.control.OnPressCharacterSkillKey(XKeyEnum.SkillDefault, false);
            else if (t < 6.0 && phase < 0.1)
                me.control.OnPressCharacterSkillKey(XKeyEnum.SkillDefault, true);
            var hp = opponent.actor.HP;
            EngineLoop.Frame(Frame);
            var current = me.skill.CurrentSkill;
            if (current != null && current != seen)
                swings.Add((current.SkillInfo.nID, t, hp));
            seen = current;
        }
        var missed = new List<string>();
        for (var i = 0; i < swings.Count; i++)
        {
            var after = i + 1 < swings.Count ? swings[i + 1].Hp : opponent.actor.HP;
            if (after >= swings[i].Hp)
                missed.Add($"{swings[i].Id} at {swings[i].At:F2}s");
        }

        var distance = Vector3.Distance(me.transform.position, opponent.transform.position);
        Assert.True(
            swings.Count >= 3 && missed.Count == 0,
            $"hero {hero}: {swings.Count} swings; {string.Join(", ", missed)} left the opponent's health as it was "
                + $"({opponent.actor.HP:F0} of {opponent.actor.FinalMaxHP:F0}, {distance:F2} apart at the end)"
        );
    }
}

/// <summary>
/// The other side of a duel: the opponent's game plays his taps, and here his hero's copy, a metre from the player who
/// stands still, replays each swing a moment later; this game decides its own player's hits, so every swing the copy
/// replays must take health off him.
/// </summary>
public sealed class CloseSwingOnCopyTests : MapCombatTest
{
    const double Frame = 1.0 / 30;
    const double LinkLate = 0.15;

    [Theory]
    [InlineData(100000000)]
    [InlineData(100000001)]
    [InlineData(100000002)]
    public void Every_swing_a_copy_replays_from_a_metre_hurts_the_player_standing_still(int hero)
    {
        LoadMap("Prefab/Map/StoneCourt");
        var me = new XObjectFactory_MyPlayer(new Desc(hero, 10), Vector3.zero, Vector3.zero).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        // The opponent's own hero on his game, far off here; his copy here faces the player from a metre.
        var owner = Hero(hero, XTeamEnum.BTeam, new Vector3(30, 0, 0));
        var recorder = owner.gameObject.AddComponent<SkillUseRecorder>();
        owner.Set(new XModuleNetControl());
        var copy = NetCopy(new Desc(hero, 10));
        copy.team.m_Team = XTeamEnum.BTeam;
        copy.transform.position = new Vector3(0, 0, -1);
        EngineLoop.Frame(Frame);

        var replayed = new List<(int Id, double At, float Hp)>();
        var delivered = 0;
        var t = 0.0;
        for (; t < 6.0 || (replayed.Count > 0 && t < replayed[^1].At + 1.0); t += Frame)
        {
            recorder.now = t;
            var phase = t % 0.3;
            if (t < 6.0 && phase < Frame / 2)
                owner.control.OnPressCharacterSkillKey(XKeyEnum.SkillDefault, false);
            else if (t < 6.0 && phase < 0.1)
                owner.control.OnPressCharacterSkillKey(XKeyEnum.SkillDefault, true);
            for (; delivered < recorder.used.Count && recorder.used[delivered].At + LinkLate <= t; delivered++)
            {
                var (_, id, cancel) = recorder.used[delivered];
                replayed.Add((id, t, me.actor.HP));
                copy.skill.UseSkill(
                    id,
                    copy.transform.position,
                    Quaternion.identity,
                    cancel,
                    null,
                    false,
                    MetaPropertyCondition.None
                );
            }
            EngineLoop.Frame(Frame);
        }
        var missed = new List<string>();
        for (var i = 0; i < replayed.Count; i++)
        {
            var after = i + 1 < replayed.Count ? replayed[i + 1].Hp : me.actor.HP;
            if (after >= replayed[i].Hp)
                missed.Add($"{replayed[i].Id} at {replayed[i].At:F2}s");
        }
        Assert.True(
            replayed.Count >= 3 && missed.Count == 0,
            $"hero {hero}: {replayed.Count} swings replayed; {string.Join(", ", missed)} left the player's health as it "
                + $"was ({me.actor.HP:F0} of {me.actor.FinalMaxHP:F0})"
        );
    }
}
