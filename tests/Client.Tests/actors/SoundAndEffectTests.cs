/*
 * Exercises the queues in which a hero's sound and effect modules hold what a skill asks for until
 * its delay is over, and the switch that hides following effects. Each test hangs the modules it
 * needs on a hero, feeds them hand-built skill rows and reads the queue directly, stepping the
 * engine with Frames where timing matters.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class SoundAndEffectTests : HeroFixture
{
    static XSkill Skill(int id, params SkillSoundInfo[] rows)
    {
        var info = new CSSkillInfo { nID = id };
        foreach (var row in rows)
            info.SoundInfos.AddDefault(row);
        var skill = XSkill.New();
        skill.Init(null, info, null);
        return skill;
    }

    /// <summary>
    /// The default delay of half a second keeps a voice waiting in the queue, where a test can read
    /// it right after OnSkillStart.
    /// </summary>
    static SkillSoundInfo Voice(string key, float coolTime, float delay = 0.5f) =>
        new()
        {
            m_strActSound = key,
            m_actSoundCooltime = coolTime,
            m_strActSoundDelay = delay,
        };

    XModuleEntity SoundHero()
    {
        var me = Hero(Vector3.zero);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleSound>(me.gameObject);
        return me;
    }

    [Fact]
    public void A_running_voice_cool_time_holds_back_the_next_voice_but_not_the_ultimate()
    {
        var me = SoundHero();
        me.sound.OnSkillStart(Skill(200000001, Voice("v1", 5f)));
        // No frame passes between the two starts, so the 5 second cool time of v1 is still whole
        // and v2 is refused.
        me.sound.OnSkillStart(Skill(200000002, Voice("v2", 5f)));
        Assert.Equal(["v1"], me.sound.scheduledSounds.ConvertAll(e => e.sound));

        // This skill is built like the two before it, apart from its id and sound key, yet its
        // voice is queued while v1 still cools.
        me.sound.OnSkillStart(Skill(200000005, Voice("ult", 5f)));
        Assert.Equal(["v1", "ult"], me.sound.scheduledSounds.ConvertAll(e => e.sound));
        Assert.Equal(2, me.sound.soundCoolTimes.Count);
    }

    [Fact]
    public void Cancelling_a_skill_drops_its_waiting_sounds_but_keeps_the_persistent_ones()
    {
        var me = SoundHero();
        // Both rows wait 1 second, so the persistence flag and not the timing decides which one
        // outlives the cancel.
        var persistent = new SkillSoundInfo
        {
            m_strActSound = "keep",
            m_strActSoundDelay = 1f,
            actSoundPersistance = true,
        };
        var skill = Skill(200000001, Voice("drop", 0f, 1f), persistent);
        me.sound.OnSkillStart(skill);
        me.sound.OnSkillCanceled(skill);
        Assert.Equal(["keep"], me.sound.scheduledSounds.ConvertAll(e => e.sound));
    }

    [Fact]
    public void Sounds_whose_time_has_come_leave_the_queue()
    {
        var me = SoundHero();
        me.sound.OnSkillStart(Skill(200000001, Voice("late", 0f, 0.2f)));
        Assert.Single(me.sound.scheduledSounds);
        // Twenty frames cover the 0.2 second delay as long as a default frame lasts at least 0.01
        // seconds.
        Frames(20);
        Assert.Empty(me.sound.scheduledSounds);
    }

    [Fact]
    public void Queued_skill_effects_wait_for_their_delays_and_are_cleared_by_death()
    {
        var me = Hero(Vector3.zero);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleMesh>(me.gameObject);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleEffect>(me.gameObject);
        var info = new CSSkillInfo { nID = 200000001 };
        info.EffectInfos.AddDefaultEffectInfo(new CSSkillEffectInfo { szEffectName = "a", m_fEffectTime = 0.2f });
        info.EffectInfos.AddDefaultEffectInfo(new CSSkillEffectInfo { szEffectName = "b", m_fEffectTime = 0.5f });
        me.effect.ScheduleEffect(null, info);
        Assert.Equal(2, me.effect.scheduleEffects.Count);
        // One frame of 0.1 seconds falls short of both delays, 0.2 and 0.5, so neither effect may
        // start yet.
        Frames(1, 0.1);
        Assert.Equal(2, me.effect.scheduleEffects.Count);
        me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        Assert.Empty(me.effect.scheduleEffects);
        // A full second passes, longer than either delay, to show that nothing returns to the
        // queue after death.
        Frames(10, 0.1);
        Assert.Empty(me.effect.scheduleEffects);
    }

    [Fact]
    public void An_invisible_enemy_hides_its_following_effects_and_an_invisible_ally_keeps_them()
    {
        var me = Hero(Vector3.zero);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleEffect>(me.gameObject);
        me.effect.SetVisible(true, false);
        Assert.True(me.effect.VisibleFollowingEffects);
        // Only true for both arguments hides the effects here. The call after it also shows that
        // they come back once hidden.
        me.effect.SetVisible(true, true);
        Assert.False(me.effect.VisibleFollowingEffects);
        me.effect.SetVisible(false, false);
        Assert.True(me.effect.VisibleFollowingEffects);
    }
}
