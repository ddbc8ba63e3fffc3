/*
 * Turns skill, hit, death and cinema events into sound. Skill act sounds go through
 * scheduledSounds, where AddEntry queues them and Advance starts them when due, while hit, beaten,
 * death and cinema sounds call Play at once. Act voices and the beaten voice share soundCoolTimes,
 * so one can hold back the other until OnUpdate drops the expired record. Cancelling a skill
 * removes its non-persistent entries but leaves its cool times running.
 */
namespace Client;

/// <summary>The events that queue or play an actor's sounds.</summary>
public partial class XModuleSound
{
    public override void OnSkillStart(XSkill skill)
    {
        var info = skill?.SkillInfo;
        if (info == null)
            return;
        var now = Now;
        var hero = me?.actor?.CharacterInfo;
        var skillEntry = hero?.GetCharacterSkillInfo(info.nID);
        // A skill with no entry in the character's data counts as Default_Skill, so its voices
        // obey cool times.
        var type = skillEntry?.Type ?? CSCharacterSkillInfo.SkillType.Default_Skill;
        var isUltimate = type == CSCharacterSkillInfo.SkillType.Ultimate_Skill;
        var rows = info.SoundInfos.GetSoundInfoList(SkinOf(me));
        if (rows != null)
        {
            foreach (var row in rows)
            {
                if (string.IsNullOrEmpty(row.m_strActSound))
                    continue;
                if (row.m_actSoundCooltime > 0f)
                {
                    // A voice waits out the cool times of this actor; the ultimate speaks over them.
                    if (!isUltimate && AnyCoolTimeRunning)
                        continue;
                    // Recorded before AddEntry makes its chance draw, so a voice that loses the
                    // draw still starts its cool time. It also blocks later rows with a cool time
                    // in this same loop, unless the skill is the ultimate: of two such rows, only
                    // the first gets through.
                    AddCoolTime(row.m_strActSound, now + row.m_actSoundCooltime);
                }
                AddEntry(
                    info.nID,
                    row.m_strActSound,
                    row.m_strActSoundDelay,
                    now,
                    row.actSoundPersistance,
                    type,
                    row.m_actSoundRatio
                );
            }
            // Second act sounds skip the cool times and, with ratio 1, the chance draw, so they
            // are queued even when the row's first sound was held back.
            foreach (var row in rows)
            {
                if (!string.IsNullOrEmpty(row.m_strActSound2))
                    AddEntry(
                        info.nID,
                        row.m_strActSound2,
                        row.m_strActSoundDelay2,
                        now,
                        row.actSoundPersistance2,
                        type,
                        1f
                    );
            }
        }
        // Starts entries with zero delay now instead of at the next OnUpdate.
        Advance(now);
    }

    static int SkinOf(XModuleEntity entity) => entity?.actor != null ? entity.actor.SkinID : 0;

    public override void OnSkillFinished(XSkill skill) { }

    /// <summary>Persistent sounds of a cancelled skill still play when their time comes.</summary>
    public override void OnSkillCanceled(XSkill skill)
    {
        var id = skill?.SkillInfo?.nID ?? -1;
        for (var i = scheduledSounds.Count - 1; i >= 0; i--)
        {
            var entry = scheduledSounds[i];
            if (entry.skillID != id)
                continue;
            if (entry.audioSourceFromPool != null)
            {
                entry.audioSourceFromPool.Stop();
                XGlobal.sound?.Push(entry.audioSourceFromPool);
                // Cleared because a persistent entry stays in the list, and Advance would push a
                // source still held there a second time.
                entry.audioSourceFromPool = null;
            }
            if (!entry.persist)
                RemoveEntry(i);
        }
    }

    /// <summary>The local player's own hits sound loudest, hits on the local player a little less, the rest half.</summary>
    (float ratio, XSoundCullingType culling) Loudness(XModuleEntity attacker)
    {
        if (IsMine(attacker))
            return (OwnRatio, XSoundCullingType.MyPlayerSound);
        if (IsMine(me))
            return (VictimRatio, XSoundCullingType.MyPlayerSound);
        return (OtherRatio, XSoundCullingType.NormalSound);
    }

    public override void OnHitMe(ModuleEventArgument_Hit arg)
    {
        var skill = arg?.attackerSkillInfo;
        if (skill == null)
            return;
        var (ratio, culling) = Loudness(arg.attackerME);
        // This module belongs to the actor being hit, but the sound rows follow the attacker's
        // skin.
        var rows = skill.SoundInfos.GetSoundInfoList(SkinOf(arg.attackerME));
        if (rows != null)
        {
            foreach (var row in rows)
            {
                if (!string.IsNullOrEmpty(row.m_strHitSound))
                    Play(row.m_strHitSound, this, ratio, culling);
            }
        }
        BeatenVoice(skill);
    }

    /// <summary>Never on a dying hit nor for a skill that targets allies.</summary>
    void BeatenVoice(CSSkillInfo skill)
    {
        if (me?.actor == null || skill.SkillHitTarget != HitTarget.Enemy || me.actor.HP <= 0f)
            return;
        var row = CharacterSound();
        if (row == null || string.IsNullOrEmpty(row.strBeatenVoice))
            return;
        // The draw comes before the cool time is recorded, so a failed one costs nothing: at ratio
        // 0.25, results of 25 and up stay silent and start no cool time.
        if (GameRandom.Range(0, 100) >= (int)(row.strBeatenVoiceRatio * 100f))
            return;
        if (row.strBeatenVoiceCooltime > 0f)
        {
            if (AnyCoolTimeRunning)
                return;
            AddCoolTime(row.strBeatenVoice, Now + row.strBeatenVoiceCooltime);
        }
        Play(row.strBeatenVoice, this, OtherRatio, XSoundCullingType.NormalSound);
    }

    CSCharacterSoundInfo CharacterSound()
    {
        var info = me?.actor?.CharacterInfo;
        var table = XGlobal.proto?.CharacterSound;
        if (info == null || table == null)
            return null;
        return XCharHelper.TryGetCharacterSoundInfo(table, info.nID, SkinOf(me), out var row) ? row : null;
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        var row = CharacterSound();
        if (row == null)
            return;
        // With no known attacker this falls through to VictimRatio for the local player and
        // OtherRatio for another actor.
        var (ratio, culling) = Loudness(arg?.attackerME);
        if (!string.IsNullOrEmpty(row.strDieSound))
            Play(row.strDieSound, this, ratio, culling);
        if (!string.IsNullOrEmpty(row.strDieVoice))
            Play(row.strDieVoice, this, ratio, culling);
    }

    /// <summary>
    /// The cast picks the GameObject overload, since a bare null would fit both Play methods. The
    /// skillID is not consulted.
    /// </summary>
    public override void OnStartUlitmateCinema(int skillID) =>
        Play(TutorialCinemaSound, (GameObject)null, OwnRatio, XSoundCullingType.NormalSound);
}
