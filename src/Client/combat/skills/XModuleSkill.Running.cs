namespace Client;

/// <summary>The frame update of running skills, their endings, root motion, the ultimate cinema and clip names.</summary>
public partial class XModuleSkill
{
    public override void OnUpdate(float dt)
    {
        UpdateActiveSkills(dt);
        UpdateCurrentSkill(dt);
        UpdateCooltimes(dt);
        UpdateSkillMove();
        UpdateReservation();
    }

    void UpdateActiveSkills(float dt)
    {
        removableSkill.Clear();
        for (var i = 0; i < m_ActiveSkills.Count; i++)
        {
            var skill = m_ActiveSkills[i];
            skill.Update(dt);
            if (skill.IsExpired || ReachesOwnersCut(skill))
                removableSkill.Add(skill);
        }
        // Each skill leaves the list before it finishes, so that a follow-up started by its finish finds a
        // consistent list and the instance is never released while still listed.
        for (var i = 0; i < removableSkill.Count; i++)
        {
            var skill = removableSkill[i];
            m_ActiveSkills.Remove(skill);
            FinishSkill(skill);
        }
        removableSkill.Clear();
    }

    void UpdateCurrentSkill(float dt)
    {
        var current = m_CurrentSkill;
        if (current == null)
            return;
        var target = current.GetTarget();
        if (current.ElapsedTime < current.SkillInfo.AimTime && target != null)
            me.action?.LootAtTarget(target.transform);
        current.Update(dt);
        if (m_CurrentSkill != current || current.ElapsedTime <= current.UseAnimationTime)
            return;
        if (current.IsExpired)
            CompleteCurrentSkill();
        else
        {
            FinishCurrentSkillMotion();
            m_CurrentSkill = null;
            m_ActiveSkills.Add(current);
            // The hero is free again while the skill's projectile or lasting hit runs on: a press kept for this
            // moment plays now, as it would had the skill ended here.
            if (HasReservedSkill)
                RunReservedSkill();
        }
    }

    void UpdateReservation()
    {
        if (m_CurrentSkill == null || !HasReservedSkill)
            return;
        var type =
            CharacterInfo != null
                ? CharacterInfo.GetSkillType(m_reservedSkill.Key)
                : (CSCharacterSkillInfo.SkillType)(-1);
        if (m_CurrentSkill.IsCancelable(type))
            RunReservedSkill();
    }

    public void FinishCurrentSkillMotion()
    {
        if (m_CurrentSkill != null && m_CurrentSkill.UseAnimationTime > 0f)
            me.action?.OnSkillMotionEnd();
    }

    public void FinishSkill(XSkill skill)
    {
        if (skill == null)
            return;
        skill.OnSkillFinished();
        me.Notify_OnSkillFinished(skill);
        skill.Destroy();
        skill.Dispose();
    }

    /// <summary>
    /// The slot is emptied before the finish is announced: a follow-up started by the finish (a time-out or
    /// range-out meta property) then becomes the new current skill instead of cancelling the one that is ending.
    /// </summary>
    public void CompleteCurrentSkill()
    {
        var finished = m_CurrentSkill;
        if (finished == null)
            return;
        FinishCurrentSkillMotion();
        m_CurrentSkill = null;
        var info = finished.SkillInfo;
        FinishSkill(finished);
        // A follow-up that takes the slot holds a kept press until it lets it in; one that runs beside the hero (an
        // overlapped follow-up) leaves him free, and the press plays now, as it would had the skill had none.
        if (RaiseMetaProperty(MetaPropertyCondition.Skill_Finish, info, null) && m_CurrentSkill != null)
            return;
        if (HasReservedSkill)
            RunReservedSkill();
    }

    public bool CancelCurrentSkill()
    {
        var current = m_CurrentSkill;
        if (current == null)
            return false;
        FinishCurrentSkillMotion();
        me.Notify_OnSkillCanceled(current);
        if (m_CurrentSkill != current)
            return false;
        if (
            (current.Projectile != null && current.Projectile.IsLaunched)
            || IsCurrentSkillPersistence
            || RunsOnToOwnersCut(current)
        )
        {
            m_CurrentSkill = null;
            m_ActiveSkills.Add(current);
            return false;
        }
        FinishMetaUseSkill(current);
        m_CurrentSkill = null;
        FinishSkill(current);
        return true;
    }

    void FinishMetaUseSkill(XSkill parent)
    {
        var info = parent.SkillInfo;
        if (!info.HasMetaPropertyCondition(MetaPropertyCondition.Use_skill))
            return;
        var childId = info.GetMetaPropertySkillID;
        for (var i = 0; i < m_ActiveSkills.Count; i++)
        {
            var child = m_ActiveSkills[i];
            if (child.SkillInfo.nID != childId)
                continue;
            m_ActiveSkills.RemoveAt(i);
            FinishSkill(child);
            return;
        }
    }

    /// <summary>
    /// The actor's death clears its skills that end with it. On a copy whose owner told his death from further into
    /// a skill than the copy has come, that skill runs on beside the death to his moment, and ends there.
    /// </summary>
    public void ClearOnDieSkill()
    {
        var current = m_CurrentSkill;
        XSkill runsOn = null;
        if (current != null && current.SkillInfo.hit_clear_on_die)
        {
            me.Notify_OnSkillCanceled(current);
            if (m_CurrentSkill == current)
                m_CurrentSkill = null;
            if (RunsOnToOwnersDeath(current))
                runsOn = current;
            else
                FinishSkill(current);
        }
        removableSkill.Clear();
        for (var i = 0; i < m_ActiveSkills.Count; i++)
            if (m_ActiveSkills[i].SkillInfo.hit_clear_on_die)
                removableSkill.Add(m_ActiveSkills[i]);
        for (var i = 0; i < removableSkill.Count; i++)
        {
            var skill = removableSkill[i];
            me.Notify_OnSkillCanceled(skill);
            if (RunsOnToOwnersDeath(skill))
                continue;
            m_ActiveSkills.Remove(skill);
            FinishSkill(skill);
        }
        removableSkill.Clear();
        if (runsOn != null)
            m_ActiveSkills.Add(runsOn);
    }

    /// <summary>Releases every skill without finish or cancel notices: the actor is going away.</summary>
    public void ClearAllSkills()
    {
        if (m_CurrentSkill != null)
        {
            var current = m_CurrentSkill;
            m_CurrentSkill = null;
            current.Destroy();
            current.Dispose();
        }
        for (var i = 0; i < m_ActiveSkills.Count; i++)
        {
            m_ActiveSkills[i].Destroy();
            m_ActiveSkills[i].Dispose();
        }
        m_ActiveSkills.Clear();
    }

    public override void OnGameObjectDestroy() => ClearAllSkills();

    public override void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo) => CancelCurrentSkill();

    /// <summary>
    /// Crowd control cuts the running skill, and with it the key kept for that skill's end: the skill it waited for
    /// neither lets it in nor completes, so it is not carried over to whatever the hero does once he is free again.
    /// </summary>
    public override void OnMotionControlStart(XMotionControlBase mc)
    {
        CancelCurrentSkill();
        CancelReserveSkill();
    }

    public override void OnSkillStart(XSkill skill) { }

    void UpdateSkillMove()
    {
        isSkillMoving = false;
        var action = me.action;
        if (action != null)
            action.IsMovingSkillSync = false;
        if (!IsExistDummyLoc || m_CurrentSkill == null || action == null)
            return;
        if (action.ActionState != XActionState.Skill || action.HasMotionFactor)
            return;
        isSkillMoving = true;
        if (me.actor == null || me.mesh == null || m_CurrentSkill.SkillInfo.useMovingOnSkill)
            return;
        action.IsMovingSkillSync = true;

        var info = m_CurrentSkill.SkillInfo;
        var factor = 1f;
        var baseSpeed = me.actor.InfoMaster?.CharInfoStatus?.MovingSpeed.Calc() ?? 0f;
        if (info.movementAdjustRatio > 0f && baseSpeed != 0f)
        {
            var r = me.actor.MovingSpeed / baseSpeed;
            if (r < 1f)
                factor = 1f - (1f - r) * info.movementAdjustRatio;
        }
        var delta = me.mesh.GetDummyLocLocalPosition() - m_vecDummyLocApplied;
        if (delta == Vector3.zero)
            return;
        m_vecDummyLocApplied += delta;
        var step = delta * (factor * info.aniPositionScale) * me.mesh.m_goDummyLocLossyScale;
        m_vecDummyLocScaled += step;
        if (me.characterController == null)
            return;
        var motion = Quaternion.LookRotation(me.transform.forward.normalized) * new Vector3(step.x, 0f, step.z);
        me.characterController.ReserveMove(motion);
    }

    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (!isSkillMoving || m_CurrentSkill == null || hit == null || hit.collider == null)
            return;
        if (hit.collider.CompareTag(XObjectTag.Wall))
            RaiseMetaProperty(MetaPropertyCondition.Hit_Wall, m_CurrentSkill.SkillInfo, null);
    }

    void StartUltimateCinema(
        int nSkillID,
        Vector3 pos,
        Quaternion dir,
        bool currentSkillCanceled,
        XModuleEntity target,
        bool bUsedByHandleMetaProperty,
        MetaPropertyCondition condition,
        CSSkillInfo skillInfo
    )
    {
        if (XTutorialManager.Progress)
            XTutorialManager.HidePressNotification();
        m_ultimateSkillInfoCaching = new UltimateSkillInfoCaching
        {
            nSkillID = nSkillID,
            pos = pos,
            dir = dir,
            currentSkillCanceled = currentSkillCanceled,
            target = target,
            bUsedByHandleMetaProperty = bUsedByHandleMetaProperty,
            condition = condition,
            skillInfo = skillInfo,
            isCaching = true,
        };
        me.Notify_OnStartUlitmateCinema(nSkillID);
    }

    public override void OnStartUlitmateCinema(int skillID)
    {
        isUlitimateCinemaPlaying = true;
        CombatScene.GameUI?.OnShowUI(false);
        CombatScene.GameUI?.ShowGameUI(false, 0f);
        CombatScene.GameManager?.PlayUlitmateSkillStartAni(me.transform, null);
    }

    public override void OnEndCinemaAnimation()
    {
        CombatScene.GameUI?.OnShowUI(true);
        CombatScene.GameUI?.ShowGameUI(true, 0f);
        CombatScene.GameUI?.SetOption((GameUIOption)UltimateCinemaEndOption);
        isUlitimateCinemaPlaying = false;
        CombatScene.GameManager?.PlayCameraReset();
        if (!m_ultimateSkillInfoCaching.isCaching)
            return;
        var held = m_ultimateSkillInfoCaching;
        m_ultimateSkillInfoCaching.isCaching = false;
        _UseUltimateSkill(held);
    }

    /// <summary>Starts the ultimate held back during its cinema, with the arguments of the use that was held.</summary>
    bool _UseUltimateSkill(UltimateSkillInfoCaching held)
    {
        if (
            !_UseSkill(
                held.skillInfo,
                held.pos,
                held.dir,
                held.currentSkillCanceled,
                held.bUsedByHandleMetaProperty,
                held.target,
                held.condition
            )
        )
            return false;
        UltimateTail();
        return true;
    }

    public string GetIdleAnimation() =>
        m_CurrentSkill != null && m_CurrentSkill.IsMovable
            ? m_CurrentSkill.SkillInfo.m_strUseAni
            : CharacterInfo?.strIdleAni ?? "";

    public string GetSkillAnimation() => m_CurrentSkill?.SkillInfo.m_strUseAni;

    public string GetSkillRunAnimation(Vector3 direction)
    {
        if (m_CurrentSkill == null || !m_CurrentSkill.IsMovable)
            return CharacterInfo?.strRunAni ?? "";
        m_stringBuilder.Clear();
        m_stringBuilder.Append(m_CurrentSkill.SkillInfo.m_strUseAni);
        if (!m_CurrentSkill.SkillInfo.fixedDirectionOnMoving)
            m_stringBuilder.Append("_f");
        else
            m_stringBuilder.Append(
                XMathHelper.GetSimplifiedRelativeDirectionXZ(me.transform.forward, direction) switch
                {
                    XMathHelper.Direction.Foward => "_f",
                    XMathHelper.Direction.Back => "_b",
                    XMathHelper.Direction.Left => "_l",
                    XMathHelper.Direction.Right => "_r",
                    _ => "",
                }
            );
        return m_stringBuilder.ToString();
    }
}
