/*
 * Keeps the ids of an actor's passive skills grouped by the event that sets them off, and uses
 * them when that event is reported. Talents are registered at init, the character's and items'
 * passives after it, and a tag rebuilds the whole set. The actor events go to UsePassiveSkillList,
 * which rolls each skill's chance and starts the winners in m_ActiveSkills, beside the current
 * skill. Separately, HandleMetaProperty starts the one follow-up skill that a skill names for a
 * condition such as a hit, a dodge or a time-out. The ultimate gauge is fed by hits dealt, hits
 * taken and buffs gained, with one hit charge for each activation armed by EnableHitCharge.
 */
namespace Client;

/// <summary>Passive skills by timing, meta-property follow-ups and the ultimate-gauge hooks.</summary>
public partial class XModuleSkill
{
    /// <summary>
    /// Kept from OnActorInit because OnActorTag gets no description and must register the talents
    /// again. Null means no talents.
    /// </summary>
    Dictionary<int, int> m_talentSkillPage;
    /// <summary>
    /// Skill ids in the order they were registered, which is also the order they are rolled in. An
    /// id may stand in a list more than once.
    /// </summary>
    readonly Dictionary<SkillPassiveTiming, List<int>> m_passiveSkillDictionary = new(new SkillPassiveTimingComparer());
    /// <summary>
    /// True while an activation still has its one charge to give; the hit that takes it sets this
    /// back to false.
    /// </summary>
    bool m_canChargeUlt;

    public IReadOnlyDictionary<SkillPassiveTiming, List<int>> PassiveSkills => m_passiveSkillDictionary;

    /// <summary>
    /// Clears before it registers, so a second init does not double the talents. Character and item
    /// passives wait for OnAfterActorInit, which only appends.
    /// </summary>
    public override void OnActorInit(XModuleActor.CreationDesc desc)
    {
        m_skillColliderRoot = me.transform.Find("SkillColliders");
        ClearPassiveSKillDict();
        m_talentSkillPage = desc?.talentSkillPage;
        CreateTalentPassiveSkill(m_talentSkillPage);
    }

    /// <summary>
    /// Must follow OnActorInit, which empties the dictionary; run twice without that, each
    /// character and item passive would be listed, and rolled, twice. Whether the gauge is enabled
    /// is also settled here, from the hero levels at this moment.
    /// </summary>
    public override void OnAfterActorInit(XModuleActor.CreationDesc desc)
    {
        CreateCharacterpassiveSkill();
        CreateItemPassiveSkill();
        var actor = me.actor;
        m_ultimateSkillCharger = new XUltimateSkillCharger(actor != null ? actor.UltimateMaxCharge : 0f, 1f)
        {
            Enable = AnyHeroReachedUltimate(actor),
        };
    }

    /// <summary>
    /// One hero at the required level is enough for the whole set: with ultimates that need level
    /// 5, heroes at levels 3 and 6 give true. Heroes without info or without an ultimate are passed
    /// over.
    /// </summary>
    static bool AnyHeroReachedUltimate(XModuleActor actor)
    {
        var set = actor?.InfoMaster;
        if (set == null)
            return false;
        foreach (var hero in set.List.Values)
        {
            var info = hero?.m_CharacterInfo;
            if (info == null)
                continue;
            var ult = info.GetCharacterSkillInfo(info.nUltimateSkill);
            if (ult != null && hero.m_level >= ult.GetRequireLv())
                return true;
        }
        return false;
    }

    /// <summary>
    /// The Tag passives are used first, from the dictionary as it stood before the tag; cleared
    /// earlier, they would be gone. The rebuild then repeats the order of the two init methods.
    /// </summary>
    public override void OnActorTag()
    {
        UsePassiveSkillList(SkillPassiveTiming.Tag, 1f);
        ClearPassiveSKillDict();
        CreateTalentPassiveSkill(m_talentSkillPage);
        CreateCharacterpassiveSkill();
        CreateItemPassiveSkill();
    }

    /// <summary>
    /// Does not look for duplicates: a skill granted by both a talent and an item is listed twice
    /// and gets two rolls for each event.
    /// </summary>
    public void AddPassiveSkillToDict(CSSkillInfo skillInfo)
    {
        if (skillInfo == null)
            return;
        if (!m_passiveSkillDictionary.TryGetValue(skillInfo.PassiveTiming, out var list))
            m_passiveSkillDictionary.Add(skillInfo.PassiveTiming, list = []);
        list.Add(skillInfo.nID);
    }

    /// <summary>
    /// Takes out one occurrence only, so a skill granted twice keeps its other entry. A list
    /// emptied this way stays under its timing, and UsePassiveSkillList still returns true for it.
    /// </summary>
    public void RemovePassiveSkillToDict(CSSkillInfo skillInfo)
    {
        if (skillInfo != null && m_passiveSkillDictionary.TryGetValue(skillInfo.PassiveTiming, out var list))
            list.Remove(skillInfo.nID);
    }

    public void ClearPassiveSKillDict() => m_passiveSkillDictionary.Clear();

    /// <summary>Talents and item modifiers count in a match only where its mode instance allows them.</summary>
    static bool ModeAllows(Func<GameModeInstanceInfo, Realtime.Room, bool> rule)
    {
        // Outside a match flow the rule is not asked and everything is allowed; the same holds in
        // a match while no mode instance is known.
        if (XGlobal.GameFlow?.GetFlowType() != GameFlowTypes.Game)
            return true;
        var instance = XGameData.GameModeInstanceInfo;
        return instance == null || rule(instance, XPhotonManager.instance?.room);
    }

    /// <summary>
    /// The page maps talent id to level. An id and level without a talent row is skipped silently,
    /// while a talent whose skill cannot be found is logged; neither stops the rest.
    /// </summary>
    public void CreateTalentPassiveSkill(Dictionary<int, int> talentSkillPage)
    {
        if (talentSkillPage == null || !ModeAllows(XGameHelper.UseTalent))
            return;
        var talents = XGlobal.proto?.Talent;
        foreach (var (id, level) in talentSkillPage)
        {
            var talent = talents?.GetTalentInfo(id, level);
            if (talent == null)
                continue;
            var skill = FindSkill(talent.m_skill_pvp_id);
            if (skill == null)
            {
                CSLog.Error("Not found talent pvp skill id :: {0}", talent.m_skill_pvp_id);
                continue;
            }
            AddPassiveSkillToDict(skill);
        }
    }

    public void CreateCharacterpassiveSkill()
    {
        var passives = CharacterInfo?.m_PassiveSkillInfo;
        if (passives == null)
            return;
        for (var i = 0; i < passives.Length; i++)
            if (passives[i] != null)
                AddPassiveSkillToDict(passives[i]);
    }

    /// <summary>
    /// Reads CharacterInfo at the time of the call, so it undoes CreateCharacterpassiveSkill only
    /// while that still is the character whose passives were added.
    /// </summary>
    public void RemoveCharacterPassiveSkill()
    {
        var passives = CharacterInfo?.m_PassiveSkillInfo;
        if (passives == null)
            return;
        for (var i = 0; i < passives.Length; i++)
            if (passives[i] != null)
                RemovePassiveSkillToDict(passives[i]);
    }

    /// <summary>
    /// The pet's item passives go into this actor's own dictionary, so they are set off by his
    /// events and start from his position.
    /// </summary>
    public void CreateItemPassiveSkill()
    {
        if (!ModeAllows(XGameHelper.UseItemModifier))
            return;
        AddItemPassives(me.actor?.ItemPassiveSkillList);
        var pet = me.myModulePet?.PetMe;
        if (pet != null)
            AddItemPassives(pet.actor?.ItemPassiveSkillList);
    }

    void AddItemPassives(List<int> ids)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            var skill = FindSkill(ids[i]);
            if (skill == null)
            {
                CSLog.Error("Not found item passive skill id :: {0}", ids[i]);
                continue;
            }
            AddPassiveSkillToDict(skill);
        }
    }

    public string GetPassiveList_ToString()
    {
        if (m_passiveSkillDictionary.Count == 0)
            return "";
        var text = new System.Text.StringBuilder();
        foreach (var (timing, ids) in m_passiveSkillDictionary)
        {
            text.AppendLine(timing.ToString());
            foreach (var id in ids)
                if (FindSkill(id) is { } skill)
                    text.AppendLine(string.Format("{0}:{1}", id, skill.szName));
        }
        return text.ToString();
    }

    /// <summary>
    /// The result tells that a list exists for the timing, not that a skill started: it is true
    /// even when every roll fails. Other players' copies stop at the first check, so the chance is
    /// rolled on the owner's side alone.
    /// </summary>
    public bool UsePassiveSkillList(SkillPassiveTiming passiveTiming, float accFactor)
    {
        if (me == null || !CombatScene.IsMyObject(me.gameObject))
            return false;
        // A dead actor sets off nothing but his Death passives, which OnActorDie uses when he may
        // already count as dead.
        if (me.action != null && me.action.IsDead && passiveTiming != SkillPassiveTiming.Death)
            return false;
        if (!m_passiveSkillDictionary.TryGetValue(passiveTiming, out var list))
            return false;
        // Read once before the loop, so every passive of this event starts from the same place
        // even if an earlier one moves or turns the actor.
        var pos = me.transform.position;
        var rot = me.transform.rotation;
        for (var i = 0; i < list.Count; i++)
            UsePassiveSkill(list[i], accFactor, pos, rot);
        return true;
    }

    /// <summary>
    /// The accuracy factor of the skill behind the event scales the chance: a procRatio of 0.2 with
    /// a factor of 0.5 is rolled as 0.1. Events without such a skill pass 1.
    /// </summary>
    public bool UsePassiveSkill(int nSkillID, float accFactor, Vector3 pos, Quaternion dir)
    {
        var info = FindSkill(nSkillID);
        if (info == null || !CSHelper.DiceRate(info.procRatio * accFactor))
            return false;
        return _UsePassiveSkill(info, pos, dir, null);
    }

    /// <summary>
    /// Starts the skill without a roll. A given syncTarget is used as it is; without one a target
    /// is looked up and the actor turns to it.
    /// </summary>
    public bool _UsePassiveSkill(CSSkillInfo skillInfo, Vector3 pos, Quaternion dir, XModuleEntity syncTarget)
    {
        // The cooldown binds only an actor that has a control; a copy without one starts the skill
        // regardless of its own cooldown state.
        if (me.control != null && IsCooldown(skillInfo.nID))
            return false;
        var target = syncTarget;
        if (target == null)
        {
            target = me.actor?.GetTarget(skillInfo);
            if (target != null)
                me.action?.LootAtTarget(target.transform);
        }
        var skill = BuildSkill(skillInfo, target);
        StartCooldown(me.actor, skill, true);
        skill.UseSkill(pos, dir);
        me.Notify_OnSkillStart(skill);
        // Passed on only from the player's own object, with the target chosen above, so a copy
        // running this method does not announce the use again.
        if (me.netControl != null && CombatScene.IsMyObject(me.gameObject))
            me.netControl.UsePassiveSkill(skillInfo.nID, pos, me.transform.eulerAngles, target);
        // Listed only after the start notice, so its handlers do not yet find it in
        // m_ActiveSkills. From here UpdateActiveSkills advances it and finishes it on expiry.
        m_ActiveSkills.Add(skill);
        me.Notify_OnAfterSkillStart(skill);
        return true;
    }

    public override void OnActorKill(XModuleEntity victimME, int victimeStreakKillCountintg) =>
        UsePassiveSkillList(SkillPassiveTiming.Kill, 1f);

    public override void OnActorRevive() => UsePassiveSkillList(SkillPassiveTiming.Revive, 1f);

    public override void OnEnterDeathsDoor() => UsePassiveSkillList(SkillPassiveTiming.EnterDeathsDoor, 1f);

    public override void OnActorDodge()
    {
        UsePassiveSkillList(SkillPassiveTiming.Dodge, 1f);
        var current = m_CurrentSkill;
        if (current != null && current.SkillInfo.HasMetaPropertyCondition(MetaPropertyCondition.Dodge))
            RaiseMetaProperty(MetaPropertyCondition.Dodge, current);
    }

    /// <summary>
    /// The clearing comes first: run later, it could sweep away the follow-up or the Death passives
    /// started by this same death. A null argument skips only the follow-up.
    /// </summary>
    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        ClearOnDieSkill();
        if (arg != null)
            HandleMetaProperty(MetaPropertyCondition.Die, arg);
        UsePassiveSkillList(SkillPassiveTiming.Death, 1f);
    }

    /// <summary>
    /// A damaging hit with both physical and magical parts sets off Damage, PhysicalDamage and Hit,
    /// but not MagicalDamage, because the physical part is tested first. A hit for 0 sets off Hit,
    /// and CriticalHit if it was critical.
    /// </summary>
    public override void OnHitActor(ModuleEventArgument_Hit arg)
    {
        if (arg == null || !CombatScene.IsLocalObject(me))
            return;
        var skill = arg.attackerSkillInfo;
        var acc = skill != null ? skill.accFactor : 1f;
        if (arg.nDamage > 0)
        {
            UsePassiveSkillList(SkillPassiveTiming.Damage, acc);
            if (skill != null && skill.PhysicalDamage.Calc() != 0f)
                UsePassiveSkillList(SkillPassiveTiming.PhysicalDamage, acc);
            else if (skill != null && skill.MagicalDamage.Calc() != 0f)
                UsePassiveSkillList(SkillPassiveTiming.MagicalDamage, acc);
        }
        UsePassiveSkillList(SkillPassiveTiming.Hit, acc);
        if (arg.isCritical)
            UsePassiveSkillList(SkillPassiveTiming.CriticalHit, acc);
        HandleMetaProperty(MetaPropertyCondition.Hit_Actor, arg);
    }

    /// <summary>
    /// Needs the attacker's skill; damage without one sets off nothing here. Controlled does not
    /// depend on damage, so a stun that deals 0 sets off Controlled and HitMe. Unlike OnHitActor,
    /// the kind of damage is taken from DamageType, not from the amounts.
    /// </summary>
    public override void OnHitMe(ModuleEventArgument_Hit arg)
    {
        var skill = arg?.attackerSkillInfo;
        if (skill == null || !CombatScene.IsLocalObject(me))
            return;
        var acc = skill.accFactor;
        if (IsControlling(skill))
            UsePassiveSkillList(SkillPassiveTiming.Controlled, acc);
        if (arg.nDamage >= 1)
        {
            UsePassiveSkillList(SkillPassiveTiming.DamageMe, acc);
            UsePassiveSkillList(SkillPassiveTiming.HitMe, acc);
            if (arg.isCritical)
                UsePassiveSkillList(SkillPassiveTiming.CriticalHitMe, acc);
            if (skill.DamageType == SkillDamageTypes.Magical)
                UsePassiveSkillList(SkillPassiveTiming.MagicalDamageMe, acc);
            else if (skill.DamageType == SkillDamageTypes.Physical)
                UsePassiveSkillList(SkillPassiveTiming.PhysicalDamageMe, acc);
        }
        else
            UsePassiveSkillList(SkillPassiveTiming.HitMe, acc);
    }

    /// <summary>
    /// One buff with a motion control is enough; buff ids without a row in the table are ignored.
    /// </summary>
    static bool IsControlling(CSSkillInfo skill)
    {
        var buffs = XGlobal.proto?.buff;
        if (buffs == null)
            return false;
        for (var i = 0; i < skill.m_BuffArray.Length; i++)
        {
            var row = buffs.GetValueOrDefault(skill.m_BuffArray[i].m_nBuffID);
            if (row != null && row.nMotionControlType != MotionControlType.None)
                return true;
        }
        return false;
    }

    /// <summary>
    /// FinishSkill sends its finish notice before it destroys the skill, so the projectile's
    /// entries can still be read here. A projectile that ended in any other way raises nothing.
    /// </summary>
    public override void OnSkillFinished(XSkill skill)
    {
        if (skill == null || !skill.IsProjectile)
            return;
        var condition = skill.ExpiredResult switch
        {
            XSkill.XSkillExpiredResult.ProjectileRangeOut => MetaPropertyCondition.Range_Out,
            XSkill.XSkillExpiredResult.Timeout => MetaPropertyCondition.Time_Out,
            _ => MetaPropertyCondition.None,
        };
        if (condition != MetaPropertyCondition.None)
            RaiseMetaProperty(condition, skill);
    }

    bool RaiseMetaProperty(MetaPropertyCondition condition, XSkill skill) =>
        RaiseMetaProperty(condition, skill.SkillInfo, skill.Projectile?.Entries);

    /// <summary>Wraps the condition in a pooled argument naming this actor as the attacker.</summary>
    bool RaiseMetaProperty(MetaPropertyCondition condition, CSSkillInfo info, List<XSkillProjectile.Entry> projectiles)
    {
        // The argument goes back in the finally block even when the handling throws, so nothing
        // called from here may keep it.
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            arg.attackerME = me;
            arg.attackerSkillInfo = info;
            arg.projectileSkills = projectiles;
            return HandleMetaProperty(condition, arg);
        }
        finally
        {
            arg.Dispose();
        }
    }

    /// <summary>
    /// True means that the skill carries the condition, not that a follow-up started: it is also
    /// returned for id 0, for a dead actor and after a logged exception. CompleteCurrentSkill
    /// therefore checks m_CurrentSkill as well.
    /// </summary>
    public bool HandleMetaProperty(MetaPropertyCondition condition, ModuleEventArgument_Hit arg)
    {
        // Hit conditions are acted on only where the actor is local; the other conditions may also
        // start follow-ups on copies.
        if (IsHitMetaProperty(condition) && !CombatScene.IsLocalObject(me))
            return false;
        if (arg == null || arg.attackerME != me || arg.attackerSkillInfo == null)
            return false;
        var info = arg.attackerSkillInfo;
        if (!info.HasMetaPropertyCondition(condition))
            return false;
        var id = info.GetMetaPropertySkillID;
        if (id == 0)
            return true;
        // A copy's skill may run on past its death to the moment its owner died at; what it sets off then (an orb
        // running out, a shot timing out) would start on the corpse. Only the death's own follow-up starts there.
        if (condition != MetaPropertyCondition.Die && me.action != null && me.action.IsDead)
            return true;
        var pos = me.transform.position;
        var rot = me.transform.rotation;
        try
        {
            // This follow-up accompanies the skill that raised it, so the current skill is not
            // cancelled. FinishMetaUseSkill ends it later if the parent is cancelled.
            if (condition == MetaPropertyCondition.Use_skill)
            {
                UseSkill(id, pos, rot, false, null, true, condition);
                return true;
            }
            var followUp = FindSkill(id);
            var canceled = false;
            // Stays false when the current skill merely moved to m_ActiveSkills, for example
            // because its projectile had already left, since CancelCurrentSkill reports only a
            // skill it really ended.
            if (m_CurrentSkill != null && followUp != null && !followUp.IsUseOverlapped)
                canceled = CancelCurrentSkill();
            var started = UseSkill(id, pos, rot, canceled, null, true, condition);
            // Such a follow-up has no clip of its own to replace the pose of the skill before it,
            // so the model is blended to idle.
            if (started && followUp != null && string.IsNullOrEmpty(followUp.m_strUseAni) && !followUp.IsUseOverlapped)
                me.anim?.CrossFade_Idle(0.1f);
        }
        catch (Exception e)
        {
            // A follow-up that cannot start must not break the event that raised it; it is still logged.
            Debug.LogException(e);
        }
        return true;
    }

    /// <summary>
    /// Arms one charge for a collider switched on or a projectile launched. On a remote copy told of a hit before its
    /// own play of the swing reached this point, that hit was this activation's charge, and it is taken now.
    /// </summary>
    public void EnableHitCharge()
    {
        if (m_remoteChargesNotPaid.Count == 0 || m_ultimateSkillCharger == null)
        {
            m_canChargeUlt = true;
            return;
        }
        // Left unarmed because the early hit has used this activation's charge. Kept charges are
        // paid oldest first: after early hits of 30 and 20, the first activation pays 30 and the
        // second 20.
        m_canChargeUlt = false;
        m_ultimateSkillCharger.ChargeOnHit(m_remoteChargesNotPaid.Dequeue());
        me?.ui?.IsUltOn(m_ultimateSkillCharger.CheckActivate());
    }

    /// <summary>
    /// The first hit after an activation takes its charge, so a swing that strikes three enemies
    /// fills the gauge once.
    /// </summary>
    public void ChargeUltOnHit(float ultimateCharge)
    {
        if (m_ultimateSkillCharger == null || !XHelper.CheckCurrentGameModeStateIsPlaying())
            return;
        if (!m_canChargeUlt)
        {
            // Only a copy without a control keeps an unarmed hit for a later EnableHitCharge, up
            // to RemoteChargesKeptAside of them; elsewhere, or beyond that limit, the hit gives no
            // charge.
            if (
                me != null
                && me.control == null
                && m_ultimateSkillCharger.Enable
                && m_remoteChargesNotPaid.Count < RemoteChargesKeptAside
            )
                m_remoteChargesNotPaid.Enqueue(ultimateCharge);
            return;
        }
        m_canChargeUlt = false;
        m_ultimateSkillCharger.ChargeOnHit(ultimateCharge);
        me.ui?.IsUltOn(m_ultimateSkillCharger.CheckActivate());
    }

    /// <summary>
    /// Needs no armed activation, so each hit taken counts. The damage is passed along with the
    /// actor's maximum HP, or 1 when there is no actor.
    /// </summary>
    public void ChargeUltOnBeaten(float attackerDamage)
    {
        if (m_ultimateSkillCharger == null || !XHelper.CheckCurrentGameModeStateIsPlaying())
            return;
        m_ultimateSkillCharger.ChargeOnBeaten(attackerDamage, me.actor != null ? me.actor.FinalMaxHP : 1f);
        me.ui?.IsUltOn(m_ultimateSkillCharger.CheckActivate());
    }

    /// <summary>
    /// A buff's charge goes straight to the charger, without the arming and the playing-state check
    /// that hits go through.
    /// </summary>
    public override void OnGainBuff(XBuff buff)
    {
        if (m_ultimateSkillCharger != null && buff?.GetBuffInfo != null)
            m_ultimateSkillCharger.ChargeOnHit(buff.GetBuffInfo.m_chargeUltimate);
    }
}
