/*
 * Turns skill and hit events into buffs gained and released. The event handlers pick a target kind
 * and a timing, and SlotWalk adds the matching buffs from the skill's slots. OnHitMe serves the
 * actor that was hit and OnHitActor the one that hit, each with its own last skill use id so that
 * success slots fire once per use. Hits taken can also start a beaten motion, which is independent
 * of buffs.
 */
namespace Client;

/// <summary>The buffs that skills give at their moments, the release conditions and the hit reactions.</summary>
public partial class XModuleBuff
{
    /// <summary>
    /// Adds the buff of each slot whose timing and target both match. A null skill adds nothing.
    /// </summary>
    void SlotWalk(
        XModuleActor user,
        XModuleEntity attackSkillME,
        CSSkillInfo skillInfo,
        HitTarget target,
        SkillBuffTiming timing
    )
    {
        if (skillInfo == null)
            return;
        var slots = skillInfo.m_BuffArray;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            // The first empty slot ends the walk, so slots must be filled from the front: with ids
            // 12, 0, 30 the last one is never reached.
            if (slot.m_nBuffID < 1)
                return;
            if (slot.m_nSkillBuffTiming == timing && slot.m_nSkillBuffTarget == target)
                AddBuff(user, attackSkillME, slot.m_nBuffID, skillInfo, false);
        }
    }

    public override void OnAfterSkillStart(XSkill skill)
    {
        var info = skill?.SkillInfo;
        if (info == null)
            return;
        // Using an active skill breaks invisibility. This comes before the Use slots, so a skill
        // that itself grants invisibility keeps what it gives.
        if (info.SkillType == SkillTypes.Active)
            CheckDelete(IsInvisibleBuff);
        SlotWalk(me.actor, null, info, HitTarget.Self, SkillBuffTiming.Use);
    }

    /// <summary>
    /// Tests the row and not the actor's stealth flag, so the bush buff matches too.
    /// </summary>
    static bool IsInvisibleBuff(XBuff buff) => buff.GetBuffInfo.Invisible;

    public override void OnSkillFinished(XSkill skill)
    {
        if (skill?.SkillInfo == null)
            return;
        SlotWalk(me.actor, null, skill.SkillInfo, HitTarget.Self, SkillBuffTiming.Finish);
        DeleteBuffOnSkillEnd(skill);
    }

    /// <summary>
    /// A cancelled skill gives no Finish buffs, but the buffs bound to its end must still go.
    /// </summary>
    public override void OnSkillCanceled(XSkill skill)
    {
        if (skill?.SkillInfo != null)
            DeleteBuffOnSkillEnd(skill);
    }

    /// <summary>
    /// Matches by skill id and not by object, and touches only buffs that list SkillFinish as a
    /// release condition. The callers have already checked that SkillInfo is present.
    /// </summary>
    public void DeleteBuffOnSkillEnd(XSkill skill)
    {
        var id = skill.SkillInfo.nID;
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (
                !buff.IsReleased()
                && buff.ParentSkill != null
                && buff.ParentSkill.nID == id
                && buff.GetBuffInfo.CheckExtraReleaseCondition(ExtraReleaseCondition.SkillFinish)
            )
                ReleaseBuffWithTrigging(buff);
        }
    }

    public override void OnActorTag()
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && buff.GetBuffInfo.CheckExtraReleaseCondition(ExtraReleaseCondition.Tag))
                ReleaseBuffWithTrigging(buff);
        }
    }

    /// <summary>
    /// Whether this hit is the first of its skill use. It is decided once per hit, before any slot is walked, so
    /// that every success slot of the first hit is gained, whatever the target kind of the slot.
    /// </summary>
    static bool IsNewUse(uint uid, ref uint last)
    {
        // Id 0 never counts as a new use. Hits with ids 5, 5, 6 give true, false, true, because
        // the last id is remembered through the ref parameter.
        if (uid == 0 || uid == last)
            return false;
        last = uid;
        return true;
    }

    /// <summary>
    /// Handles a hit on this actor in a fixed order: release buffs that end on damage, gain the
    /// skill's buffs, then react with motion or animation. A hit with both amounts negative or
    /// without an attacker is ignored.
    /// </summary>
    public override void OnHitMe(ModuleEventArgument_Hit arg)
    {
        if (arg == null || (arg.nDamage < 0 && arg.nHeal < 0) || arg.attackerME == null)
            return;
        // Runs before the slots are walked, so a buff gained from this very hit is not released by
        // it. Healing and hits of zero damage release nothing.
        if (arg.nDamage > 0)
            for (var i = 0; i < m_listBuff.Count; i++)
            {
                var buff = m_listBuff[i];
                if (!buff.IsReleased() && buff.GetBuffInfo.CheckExtraReleaseCondition(ExtraReleaseCondition.HitMe))
                    ReleaseBuffWithTrigging(buff);
            }

        var user = arg.attackerME.actor;
        var col = arg.attackSkillME;
        var skill = arg.attackerSkillInfo;
        var newUse = IsNewUse(arg.nSkillUID, ref m_LastHitMeSkillUID);
        var enemies = XEnemyChecker.IsEnemyTeam(arg.attackerME, arg.victimME);
        // A critical hit walks the critical slots in addition to the normal ones, not in place of
        // them.
        if (arg.isCritical)
            WalkHitMe(user, col, skill, enemies, SkillBuffTiming.CriHit, SkillBuffTiming.CriSuccess, newUse);
        WalkHitMe(user, col, skill, enemies, SkillBuffTiming.Hit, SkillBuffTiming.HitSuccess, newUse);

        BeatenReaction(arg);
        var action = me.action;
        if (action == null)
            return;
        // Read after BeatenReaction, so a beaten motion that has just started already suppresses
        // the fake flinch, which is meant for hits that cause no real one.
        var type = action.MotionControlType;
        if (
            type != MotionControlType.Beaten
            && type != MotionControlType.Paralysis
            && arg.nHeal <= 0
            && !action.IsDead
            && arg.nDamage > 0
        )
            me.anim?.FakeBeaten();
    }

    /// <summary>
    /// Slots for All apply whoever attacked. Enemy slots need opposing teams, and Allied and Self
    /// slots need the same side. The success timing is added only for the first hit of a skill use.
    /// </summary>
    void WalkHitMe(
        XModuleActor user,
        XModuleEntity col,
        CSSkillInfo skill,
        bool enemies,
        SkillBuffTiming timing,
        SkillBuffTiming success,
        bool newUse
    )
    {
        SlotWalk(user, col, skill, HitTarget.All, timing);
        if (newUse)
            SlotWalk(user, col, skill, HitTarget.All, success);
        if (enemies)
        {
            SlotWalk(user, col, skill, HitTarget.Enemy, timing);
            if (newUse)
                SlotWalk(user, col, skill, HitTarget.Enemy, success);
            return;
        }
        SlotWalk(user, col, skill, HitTarget.Allied, timing);
        SlotWalk(user, col, skill, HitTarget.Self, timing);
        if (!newUse)
            return;
        SlotWalk(user, col, skill, HitTarget.Allied, success);
        SlotWalk(user, col, skill, HitTarget.Self, success);
    }

    /// <summary>In stages a heavy hit knocks the actor into a short beaten motion; a hit without a skill does not.</summary>
    void BeatenReaction(ModuleEventArgument_Hit arg)
    {
        var skill = arg.attackerSkillInfo;
        var actor = me.actor;
        var action = me.action;
        if (!m_beatenEnable || skill == null || actor == null || action == null)
            return;
        var threshold = XGlobal.proto?.gameConst?.beatenThresholdValue ?? 0f;
        // With 1000 maximum HP and a threshold of 0.1, 100 damage does nothing and 101 knocks the
        // actor back. Toughness of 1 or more prevents it altogether.
        if (arg.nDamage <= actor.FinalMaxHP * threshold || actor.Status.Toughness.Calc() >= 1f)
            return;
        // A running beaten motion is ended so that a new heavy hit can restart it. Any other
        // motion stays and blocks the reaction in the next check, which therefore has to come
        // after this release.
        if (action.HasMotionFactor && action.MotionControlType == MotionControlType.Beaten)
            action.ReleaseMotionControl();
        if (action.HasMotionFactor || skill.beatenDuration <= 0f)
            return;
        var source =
            skill.beatenSource == MotionControlSource.HitColider && arg.attackSkillME != null
                ? arg.attackSkillME.transform
                : arg.attackerME.transform;
        var direction = XBuffLogic.GetControlDirection(
            skill.beatenDirection,
            me.transform.position,
            source.position,
            source.forward
        );
        // Started directly on the action and not through ApplyMF, so no buff is recorded as its
        // owner.
        action.StartMotionControl(
            MotionControlType.Beaten,
            skill.beatenDirection,
            skill.beatenDuration,
            source.position,
            direction,
            skill.beatenDistance,
            0f
        );
    }

    /// <summary>
    /// The attacker's side of a hit: it walks only Self slots, since the victim gains its own
    /// through OnHitMe.
    /// </summary>
    public override void OnHitActor(ModuleEventArgument_Hit arg)
    {
        if (arg == null || arg.victimME == null)
            return;
        var user = me.actor;
        var col = arg.attackSkillME;
        var skill = arg.attackerSkillInfo;
        var newUse = IsNewUse(arg.nSkillUID, ref m_LastHitActorSkillUID);
        if (arg.isCritical)
        {
            SlotWalk(user, col, skill, HitTarget.Self, SkillBuffTiming.CriHit);
            if (newUse)
                SlotWalk(user, col, skill, HitTarget.Self, SkillBuffTiming.CriSuccess);
        }
        // A hit without a collider or attack info always passes. Otherwise the collider's id is
        // checked, so that a collider striking several targets need not give the attacker the buff
        // for each.
        if (col == null || col.attackInfo == null || m_timingSelfColiderUIDChecker.Check(col.attackInfo.ColUID))
            SlotWalk(user, col, skill, HitTarget.Self, SkillBuffTiming.Hit);
        if (newUse)
            SlotWalk(user, col, skill, HitTarget.Self, SkillBuffTiming.HitSuccess);
        // Comes after the slots, so invisibility gained from this same hit is ended as well.
        if (skill != null && skill.dispelInvisibleOnHit)
            CheckDelete(IsInvisibleBuff);
    }

    /// <summary>
    /// Allows the beaten reaction in player-versus-environment play. A mission is judged by its
    /// level's pattern, with PVP and Cooperation excluded; until level data exists it counts as
    /// allowed.
    /// </summary>
    bool ComputeBeatenEnable()
    {
        var type = XGameData.GameModeType;
        if (type == XGameModeType.Mission)
        {
            var level = XGameData.StageLevelData;
            if (level == null)
                return true;
            return !CSGameHelper.IsPVPPattern(level.playPattern) && level.playPattern != MissionPlayPattern.Cooperation;
        }
        return CSGameModeHelper.IsPVE(type);
    }
}
