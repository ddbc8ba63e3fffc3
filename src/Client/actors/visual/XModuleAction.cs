namespace Client;

/// <summary>
/// What an actor is doing and whether it moves. It owns the actor's single crowd-control motion, works out how
/// long a motion lasts after toughness and weight, and counts down the respawn time while the actor is dead. The
/// visible results come from the modules that hear the events it raises.
/// </summary>
public class XModuleAction : XModuleBase
{
    /// <summary>At or above these the actor shrugs the motion off.</summary>
    const float WeightThreshold = 20f;

    const float ToughnessThreshold = 1f;

    XActionState m_actionState = XActionState.None;
    XMoveState m_moveState = XMoveState.Idle;
    XMotionControlBase m_currentMotionControl;
    float m_respawnRemainTime = -1f;
    float m_respawnTime = 0.01f;

    public XModuleAction()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleAction);

    public XActionState ActionState
    {
        get => m_actionState;
        set
        {
            if (m_actionState != value)
                m_actionState = value;
        }
    }

    public XMoveState MoveState
    {
        get => m_moveState;
        set
        {
            if (m_moveState != value)
                m_moveState = value;
        }
    }

    public XMotionControlBase CurrentMotionControl => m_currentMotionControl;

    public MotionControlType MotionControlType => m_currentMotionControl?.Type ?? MotionControlType.None;

    public bool HasMotionFactor => m_currentMotionControl != null;

    public bool IsDead => m_actionState == XActionState.Die;

    public float RespawnRemainTime => m_respawnRemainTime;

    /// <summary>Never below 0; above 1 is possible. The divisor starts at 0.01 and is otherwise the respawn time + 2.</summary>
    public float RespawnTimePercent => MathF.Max(0f, m_respawnRemainTime / m_respawnTime);

    /// <summary>A motion drives this actor's position here; the synchronisation leaves it alone meanwhile.</summary>
    public bool IsMotionSync { get; set; }

    /// <summary>The current skill moves the actor by its animation this frame.</summary>
    public bool IsMovingSkillSync { get; set; }

    public bool IsSuspendPhotonSynchronize => IsMotionSync || IsMovingSkillSync;

    /// <summary>Writes the state unconditionally: the finish state puts result actors into their pose this way.</summary>
    public void SetActionState(XActionState state) => m_actionState = state;

    public override void OnUpdate(float dt)
    {
        UpdateActionState(dt);
        UpdateMotionControl(dt);
    }

    public void UpdateActionState(float dt)
    {
        if (m_actionState == XActionState.Die)
            m_respawnRemainTime -= dt;
    }

    /// <summary>Only the client that simulates the actor ends a motion; remote copies wait for the owner's release.</summary>
    public void UpdateMotionControl(float dt)
    {
        var mc = m_currentMotionControl;
        if (mc == null)
            return;
        mc.Update(dt);
        if (me != null && me.netControl != null && !me.netControl.IsMine)
            return;
        if (!mc.IsExpired)
            return;
        if (mc.Type == MotionControlType.Beaten)
        {
            ReleaseMotionControl();
            return;
        }
        var buff = me?.buff;
        if (buff?.m_mFBuff != null)
        {
            var held = buff.m_mFBuff;
            buff.m_mFBuff = null;
            buff.ReleaseBuffWithTrigging(held);
        }
        // A spent motion that no buff holds any more would otherwise keep the actor in it for good.
        if (m_currentMotionControl == mc)
            ReleaseMotionControl();
    }

    /// <summary>Refused while dead. A motion still held is replaced without release: the buff module ends its own first.</summary>
    public XMotionControlBase StartMotionControl(
        MotionControlType type,
        MotionControlDirection dirType,
        float fTime,
        Vector3 srcPos,
        Vector3 direction,
        float distance,
        float distance2
    )
    {
        if (m_actionState == XActionState.Die)
            return null;
        m_currentMotionControl = XMotionControlBase.NewMotionControl(type);
        if (m_currentMotionControl == null)
            return null;
        m_actionState = XActionState.MotionControl;
        m_currentMotionControl.Start(me, fTime, srcPos, direction, distance, distance2, dirType);
        me?.Notify_OnMotionControlStart(m_currentMotionControl);
        return m_currentMotionControl;
    }

    public void ReleaseMotionControl()
    {
        var mc = m_currentMotionControl;
        if (mc == null)
            return;
        mc.Release();
        me?.Notify_OnMotionControlRelease(mc);
        if (m_actionState != XActionState.Die)
            m_actionState = XActionState.None;
        m_currentMotionControl = null;
    }

    /// <summary>The motion's length on this actor, or -1 when the actor resists it. Both thresholds include their value.</summary>
    public float CalcDuration(MotionControlType type, float fTime, float mcDistance)
    {
        var status = me?.actor?.m_status;
        var toughness = status?.Toughness.Calc() ?? 0f;
        var weight = status?.Weight.Calc() ?? 0f;
        switch (type)
        {
            case MotionControlType.Beaten:
            case MotionControlType.Stun:
                return toughness >= ToughnessThreshold ? -1f : XCalculator.CalcMotionControlTime(fTime, toughness);
            case MotionControlType.Airborne:
                return weight >= WeightThreshold ? -1f : XCalculator.CalcMotionControlAirborneTime(mcDistance, weight);
            case MotionControlType.Knockback:
            case MotionControlType.Throwup:
            case MotionControlType.Split:
            case MotionControlType.Throw:
                return weight >= WeightThreshold ? -1f : XCalculator.CalcMotionControlKnockbackTime(mcDistance, weight);
            case MotionControlType.Pull:
                // The pull works out its own total time, which the buff then takes.
                return weight >= WeightThreshold ? -1f : 0f;
            default:
                return fTime;
        }
    }

    /// <summary>Ignored while dead or under a motion; the event goes out on every call so listeners see each direction.</summary>
    public void Run(Vector3 directionOnWorldSpace)
    {
        if (m_actionState == XActionState.Die || HasMotionFactor)
            return;
        MoveState = XMoveState.Run;
        me?.Notify_OnRun(directionOnWorldSpace);
    }

    public void Idle()
    {
        if (m_actionState == XActionState.Die || HasMotionFactor)
            return;
        MoveState = XMoveState.Idle;
        me?.Notify_OnIdle();
    }

    public void LootAtTarget(Transform target)
    {
        if (target == null || me == null)
            return;
        if (me.actor?.CharacterInfo?.MapObjAIFlag == true)
            return;
        me.transform.LookAt(target.position);
    }

    public override void OnActorReady() => m_actionState = XActionState.None;

    /// <summary>A corpse stays dead when a transform buff runs out on it.</summary>
    public override void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        if (m_actionState != XActionState.Die)
            m_actionState = XActionState.None;
    }

    public override void OnSkillStart(XSkill skill)
    {
        if (m_actionState != XActionState.Die && skill != null && skill.UseAnimationTime > 0f)
            m_actionState = XActionState.Skill;
    }

    /// <summary>Resumes running without turning the actor when it was running before the skill.</summary>
    public override void OnSkillMotionEnd()
    {
        if (m_actionState is XActionState.Die or XActionState.MotionControl)
            return;
        m_actionState = XActionState.None;
        if (m_moveState == XMoveState.Idle)
            me?.Notify_OnIdle();
        else
            me?.Notify_OnRun(Vector3.zero);
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        m_actionState = XActionState.Die;
        var mode = XGlobal.GameModeManager?.GameMode;
        if (mode == null)
            return;
        m_respawnTime = m_respawnRemainTime = mode.RespawnTime + 2f;
    }

    public override void OnActorRevive() => m_respawnRemainTime = 0f;

    public override void OnHide() => m_actionState = XActionState.Die;

    public override void OnPlayAnimation() => m_actionState = XActionState.Animation;

    public override void OnStopAnimation()
    {
        if (m_actionState == XActionState.Animation)
            m_actionState = XActionState.None;
    }
}
