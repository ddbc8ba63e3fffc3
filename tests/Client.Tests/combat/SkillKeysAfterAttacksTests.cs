using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A skill key pressed while a basic attack still swings is kept for the moment the attack lets it in, on every
/// hero and every step of his chain, whatever the frames; and a copy of him 0.3 s behind takes what he then plays.
/// </summary>
public sealed class SkillKeysAfterAttacksTests : CombatTest
{
    static readonly XKeyEnum[] s_keys =
    [
        XKeyEnum.Skill_1,
        XKeyEnum.Skill_2,
        XKeyEnum.Skill_3,
        XKeyEnum.SkillDodge,
        XKeyEnum.SkillUlt,
        XKeyEnum.SkillRelic,
    ];

    const double LinkLate = 0.3;

    /// <summary>The hero at his desc with a full gauge, each use he announces kept, and a copy of him 40 m off.</summary>
    static (XModuleEntity me, SkillUseRecorder recorder, XModuleEntity copy) Rig(Func<Desc> desc)
    {
        var me = new XObjectFactory_AIPlayer(desc(), Vector3.zero, Vector3.zero).Run();
        me.behavierTree?.SystemDisable();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        var recorder = me.gameObject.AddComponent<SkillUseRecorder>();
        me.Set(new XModuleNetControl());
        me.skill.UltimateSkillCharger?.SetChargePointForce(me.skill.UltimateSkillCharger.MaxCharge);
        var copy = NetCopy(desc());
        copy.transform.position = new Vector3(0, 0, 40);
        copy.skill.UltimateSkillCharger?.SetChargePointForce(copy.skill.UltimateSkillCharger.MaxCharge);
        return (me, recorder, copy);
    }

    /// <summary>Plays on the copy each use announced 0.3 s ago or longer; answers the first it refuses, or nothing.</summary>
    static string Deliver(SkillUseRecorder recorder, XModuleEntity copy, double t, ref int delivered)
    {
        string fault = null;
        for (; delivered < recorder.used.Count && recorder.used[delivered].At + LinkLate <= t; delivered++)
        {
            var (at, usedId, cancel) = recorder.used[delivered];
            if (copy.skill.RefusesRemoteUse(usedId, cancel, (float)(t - at)))
                fault ??= $"the copy 0.3 s behind refused {usedId}";
            else
                UseSkill(copy, usedId, copy.transform.position, cancel);
        }
        return fault;
    }

    static void Dismiss(XModuleEntity me, XModuleEntity copy)
    {
        EngineObject.DestroyImmediate(me.gameObject);
        EngineObject.DestroyImmediate(copy.gameObject);
        EngineLoop.Frame(30.0);
    }

    /// <summary>
    /// Taps of J 0.3 s apart, each held 0.1 s (a press, then the held key every frame, as the keyboard sends them), so
    /// that one, two or three taps leave the first step, the second or the last of the chain swinging; then the key.
    /// Answers what went wrong, or nothing.
    /// </summary>
    static string PressAfterTaps(int hero, int relic, double frame, int taps, XKeyEnum key, double after)
    {
        var (me, recorder, copy) = Rig(() => new Desc(hero, 10) { relicId = relic });

        var lastTap = 0.3 * (taps - 1);
        var pressAt = lastTap + after;
        var id =
            key == XKeyEnum.SkillRelic ? me.actor.SelectedRelicSkillId : me.actor.CharacterInfo.GetSkillID((int)key);
        var fault = (string)null;
        var swinging = "";
        var pressed = false;
        var heldBefore = false;
        var delivered = 0;
        var takenAt = double.NaN;
        for (var t = 0.0; t < pressAt + 2.0; t += frame)
        {
            recorder.now = t;
            var held = false;
            for (var i = 0; i < taps; i++)
                held |= t >= 0.3 * i && t < 0.3 * i + 0.1;
            if (held && !heldBefore)
                me.control.OnPressCharacterSkillKey(XKeyEnum.SkillDefault, false);
            if (held)
                me.control.OnPressCharacterSkillKey(XKeyEnum.SkillDefault, true);
            heldBefore = held;
            if (!pressed && t >= pressAt)
            {
                pressed = true;
                var current = me.skill.CurrentSkill;
                swinging = current != null ? $"{current.SkillInfo.nID} at {current.ElapsedTime:0.00}s" : "nothing";
                if (key == XKeyEnum.SkillRelic)
                    me.control.OnPressRelicSkillKey(key, false);
                else
                    me.control.OnPressCharacterSkillKey(key, false);
            }
            if (pressed && double.IsNaN(takenAt))
            {
                if (key == XKeyEnum.SkillRelic ? me.skill.IsCooldown(id) : recorder.used.Exists(u => u.Id == id))
                    takenAt = t;
            }
            var refused = Deliver(recorder, copy, t, ref delivered);
            fault ??= refused;
            EngineLoop.Frame(frame);
        }
        Dismiss(me, copy);
        // The longest step of any chain holds the hero a second; a kept press plays the frame that step lets it in.
        if (double.IsNaN(takenAt))
            return $"dropped (pressed while {swinging} swung)";
        if (takenAt - pressAt > 1.0 + frame)
            return $"taken {takenAt - pressAt:0.00}s late (pressed while {swinging} swung)";
        return fault;
    }

    /// <summary>
    /// One skill key, then another some seconds into the first skill (or in the same frame): the second must play, and no
    /// sooner than the frame the first lets it in (its cancel window for that kind of key, or its end, or the end of a follow-up
    /// that takes the hero's slot). A copy 0.3 s behind takes what he plays. Answers what went wrong, or nothing.
    /// </summary>
    static string PressDuringSkill(int hero, double frame, XKeyEnum first, XKeyEnum second, double after)
    {
        var (me, recorder, copy) = Rig(() => new Desc(hero, 10));
        var hero1 = me.actor.CharacterInfo;
        var firstId = hero1.GetSkillID((int)first);
        var id = hero1.GetSkillID((int)second);
        var type = hero1.GetSkillType(id);
        var fault = (string)null;
        var swinging = "";
        var firstRan = false;
        var freeAt = double.NaN;
        var takenAt = double.NaN;
        var delivered = 0;
        for (var t = 0.0; t < after + 3.0; t += frame)
        {
            recorder.now = t;
            if (t == 0.0)
                me.control.OnPressCharacterSkillKey(first, false);
            var current = me.skill.CurrentSkill;
            firstRan |= current != null && current.SkillInfo.nID == firstId;
            // The first skill, or a follow-up its end sets off in the hero's slot, still holds him.
            var holds = current != null && current.SkillInfo.nID != id && !current.IsCancelable(type);
            if (firstRan && !holds && double.IsNaN(freeAt))
                freeAt = t;
            if (swinging == "" && t >= after - frame / 2)
            {
                swinging = current != null ? $"{current.SkillInfo.nID} at {current.ElapsedTime:0.00}s" : "nothing";
                me.control.OnPressCharacterSkillKey(second, false);
            }
            if (swinging != "" && double.IsNaN(takenAt) && recorder.used.Exists(u => u.Id == id))
                takenAt = t;
            var refused = Deliver(recorder, copy, t, ref delivered);
            fault ??= refused;
            EngineLoop.Frame(frame);
        }
        Dismiss(me, copy);
        if (!firstRan)
            return null;
        // The keep outlasts the longest hold of any skill, its slot-taking follow-up included: every press plays.
        if (double.IsNaN(takenAt))
            return $"dropped (pressed while {swinging} ran, free at {freeAt:0.00}s)";
        if (takenAt < freeAt)
            return $"played at {takenAt:0.00}s, before the skill let it in at {freeAt:0.00}s";
        return fault;
    }

    /// <summary>
    /// Every hero's skill keys, each pressed while another of his skills runs, the ultimate and a follow-up that takes
    /// his slot (Hundred Fists' Final Blow) included, from the frame of the first key on: the press plays when the
    /// running skill lets it in, never during its lock, and never lapses on the way.
    /// </summary>
    [Theory]
    [MemberData(nameof(RemoteSkillChainTests.PlayableHeroes), MemberType = typeof(RemoteSkillChainTests))]
    public void A_skill_key_pressed_while_another_skill_runs_plays_when_that_skill_lets_it_in(int hero)
    {
        var faults = new List<string>();
        foreach (var frame in new[] { 1.0 / 60, 1.0 / 30, 0.1, 0.2 })
        foreach (var first in s_keys[..5])
        foreach (var second in s_keys[..5])
        foreach (var after in new[] { 0.0, 0.02, 0.3, 0.8, 1.3 })
            if (first != second && PressDuringSkill(hero, frame, first, second, after) is { } fault)
                faults.Add($"{frame:0.000}s frames, {second} {after:0.0}s into {first}: {fault}");
        Assert.True(faults.Count == 0, $"{faults.Count} presses wrong:\n" + string.Join("\n", faults.Take(30)));
    }

    /// <summary>
    /// K, L or I and U tapped on the keyboard, each pressed at its own time and held for the given time (at least a
    /// frame). The game reads both keys and the hero plays both, one after the other, and the copy 0.3 s behind takes
    /// both. Answers what went wrong, or nothing.
    /// </summary>
    static string PressWithUltimate(int hero, double frame, KeyCode other, double otherAt, double ultAt, double hold)
    {
        var (me, recorder, copy) = Rig(() => new Desc(hero, 10));
        InputFeed.Reset();
        Input.Reset();
        var input = XInputManager.instance;
        input.Clear();
        input.Enable();
        input.RegisterReciever(me.control);
        var info = me.actor.CharacterInfo;
        var otherKey = other switch
        {
            KeyCode.K => XKeyEnum.Skill_1,
            KeyCode.L => XKeyEnum.Skill_2,
            _ => XKeyEnum.Skill_3,
        };
        var otherId = info.GetSkillID((int)otherKey);
        var ultId = info.GetSkillID((int)XKeyEnum.SkillUlt);
        var fault = (string)null;
        var delivered = 0;
        var keys = new[] { (code: other, at: otherAt), (code: KeyCode.U, at: ultAt) };
        var pressedAt = new double[] { double.NaN, double.NaN };
        var released = new bool[2];
        for (var t = 0.0; t < Math.Max(otherAt, ultAt) + 5.0; t += frame)
        {
            recorder.now = t;
            for (var k = 0; k < keys.Length; k++)
            {
                if (double.IsNaN(pressedAt[k]) && t >= keys[k].at - frame / 2)
                {
                    pressedAt[k] = t;
                    InputFeed.Press(keys[k].code);
                }
                else if (!released[k] && t >= pressedAt[k] + hold - frame / 2)
                {
                    released[k] = true;
                    InputFeed.Release(keys[k].code);
                }
            }
            fault ??= Deliver(recorder, copy, t, ref delivered);
            EngineLoop.Frame(frame);
        }
        input.DeregisterReciever(me.control);
        InputFeed.ReleaseAll();
        Dismiss(me, copy);
        var missing = new[] { otherId, ultId }.Where(id => !recorder.used.Exists(u => u.Id == id)).ToList();
        return missing.Count > 0 ? $"never played {string.Join(", ", missing)}" : fault;
    }

    [Theory]
    [MemberData(nameof(RemoteSkillChainTests.PlayableHeroes), MemberType = typeof(RemoteSkillChainTests))]
    public void An_ultimate_tapped_together_with_another_skill_key_plays_after_it_or_before_it(int hero)
    {
        var faults = new List<string>();
        foreach (var frame in new[] { 1.0 / 60, 1.0 / 30, 0.1, 0.2 })
        foreach (var other in new[] { KeyCode.K, KeyCode.L, KeyCode.I })
        foreach (var ultFrame in new[] { -1, 0, 1 })
            if (PressWithUltimate(hero, frame, other, frame, frame * (1 + ultFrame), 0) is { } fault)
                faults.Add($"{frame:0.000}s frames, {other} with U {ultFrame:+0;-0;0} frame: {fault}");
        Assert.True(faults.Count == 0, $"{faults.Count} pairs wrong:\n" + string.Join("\n", faults.Take(30)));
    }

    /// <summary>
    /// U tapped, then K, L or I tapped a moment later, each held a tenth of a second as a player's finger holds it,
    /// while the ultimate's banner and the darkened map show: the second key plays once the ultimate lets it in.
    /// </summary>
    [Theory]
    [MemberData(nameof(RemoteSkillChainTests.PlayableHeroes), MemberType = typeof(RemoteSkillChainTests))]
    public void A_skill_key_tapped_just_after_the_ultimate_plays_once_the_ultimate_lets_it_in(int hero)
    {
        var faults = new List<string>();
        foreach (var frame in new[] { 1.0 / 60, 1.0 / 30, 0.1 })
        foreach (var other in new[] { KeyCode.K, KeyCode.L, KeyCode.I })
        foreach (var after in new[] { 0.05, 0.15, 0.3, 0.6 })
            if (PressWithUltimate(hero, frame, other, 0.1 + after, 0.1, 0.1) is { } fault)
                faults.Add($"{frame:0.000}s frames, {other} {after:0.00}s after U: {fault}");
        Assert.True(faults.Count == 0, $"{faults.Count} keys lost:\n" + string.Join("\n", faults.Take(30)));
    }

    [Theory]
    [MemberData(nameof(RemoteSkillChainTests.PlayableHeroes), MemberType = typeof(RemoteSkillChainTests))]
    public void A_skill_key_pressed_while_the_basic_attack_swings_plays_when_the_attack_lets_it_in(int hero)
    {
        var relic = XGlobal.proto.Relic.GetRelicInfoBy()[0].m_id;
        var faults = new List<string>();
        foreach (var frame in new[] { 1.0 / 60, 1.0 / 30, 0.1, 0.2 })
        foreach (var taps in new[] { 1, 2, 3 })
        foreach (var key in s_keys)
        foreach (var after in new[] { 0.1, 0.2, 0.3 })
            if (PressAfterTaps(hero, relic, frame, taps, key, after) is { } fault)
                faults.Add($"{frame:0.000}s frames, {taps} taps, {key} {after:0.0}s after: {fault}");
        Assert.True(faults.Count == 0, $"{faults.Count} presses lost:\n" + string.Join("\n", faults.Take(30)));
    }

    /// <summary>
    /// L pressed 0.3 s into the ultimate, a knock-back cutting the ultimate at 0.6 s, then K once the hero is on his
    /// feet again: K plays, and the L kept for the ultimate that was cut never follows it. Answers what went wrong, or
    /// nothing.
    /// </summary>
    static string PressThenKnockedBack(int hero, double frame)
    {
        var (me, recorder, copy) = Rig(() => new Desc(hero, 10));
        var info = me.actor.CharacterInfo;
        var k = info.GetSkillID((int)XKeyEnum.Skill_1);
        var l = info.GetSkillID((int)XKeyEnum.Skill_2);
        var knocked = false;
        var pressedK = double.NaN;
        var fault = (string)null;
        var delivered = 0;
        for (var t = 0.0; t < 4.0; t += frame)
        {
            recorder.now = t;
            if (t == 0.0)
                me.control.OnPressCharacterSkillKey(XKeyEnum.SkillUlt, false);
            if (t >= 0.3 - frame / 2 && t < 0.3 + frame / 2)
                me.control.OnPressCharacterSkillKey(XKeyEnum.Skill_2, false);
            if (!knocked && t >= 0.6 - frame / 2)
            {
                knocked = true;
                KnockBack(me);
            }
            if (knocked && double.IsNaN(pressedK) && me.skill.CurrentSkill == null && !me.action.HasMotionFactor)
            {
                pressedK = t;
                me.control.OnPressCharacterSkillKey(XKeyEnum.Skill_1, false);
            }
            fault ??= Deliver(recorder, copy, t, ref delivered);
            EngineLoop.Frame(frame);
        }
        Dismiss(me, copy);
        if (double.IsNaN(pressedK))
            return "never on his feet again";
        if (!recorder.used.Exists(u => u.Id == k))
            return $"K pressed at {pressedK:0.00}s never played";
        return recorder.used.Find(u => u.Id == l) is { Id: not 0 } stale
            ? $"L pressed at 0.30s for the cut ultimate played at {stale.At:0.00}s, after K at {pressedK:0.00}s"
            : fault;
    }

    [Theory]
    [MemberData(nameof(RemoteSkillChainTests.PlayableHeroes), MemberType = typeof(RemoteSkillChainTests))]
    public void A_key_kept_for_a_skill_a_knock_back_cut_does_not_play_after_the_next_key(int hero)
    {
        var faults = new List<string>();
        foreach (var frame in new[] { 1.0 / 60, 1.0 / 30, 0.1, 0.2 })
            if (PressThenKnockedBack(hero, frame) is { } fault)
                faults.Add($"{frame:0.000}s frames: {fault}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
