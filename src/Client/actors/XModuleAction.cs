/*
 * Keeps an actor's action state and the single motion control, such as a stun or knockback, that
 * acts on it. StartMotionControl replaces the running motion, sets the state and notifies the
 * entity. OnUpdate advances the motion and, where the actor is driven, ends it on expiry, either
 * through ReleaseMotionControl or through the buff module. CalcDuration works out a motion's
 * length from the actor's toughness or weight.
 */
namespace Client;

/// <summary>Action and move state of an actor.</summary>
[Pending]
public class XModuleAction : XModuleBase
{
    /// <summary>Whether the actor's action state is death.</summary>
    public bool IsDeadState;

    public XActionState ActionState;

    public bool IsMovingSkillSync;

    public bool IsMotionSync;

    public XMotionControlBase m_currentMotionControl;

    public bool HasMotionFactor => m_currentMotionControl != null;

    public MotionControlType MotionControlType =>
        m_currentMotionControl != null ? m_currentMotionControl.Type : MotionControlType.None;

    /// <summary>
    /// Either record is enough: the flag counts as death even while ActionState still says
    /// something else.
    /// </summary>
    public bool IsDead() => IsDeadState || ActionState == XActionState.Die;

    public void LootAtTarget(XModuleEntity target)
    {
        if (target == null || me == null)
            return;
        var look = target.transform.position - me.transform.position;
        // Dropping the height keeps the actor upright. A target straight above, at offset (0, 3,
        // 0), becomes a zero vector with no direction, so the rotation is then left alone.
        look.y = 0f;
        if (look.sqrMagnitude > 0f)
            me.transform.rotation = Quaternion.LookRotation(look);
    }

    public override void OnSkillMotionEnd()
    {
        // Only the skill state is cleared, so a skill that ends late cannot wipe out a death or a
        // motion control that has taken over.
        if (ActionState == XActionState.Skill)
            ActionState = XActionState.None;
    }

    /// <summary>-1 makes the actor immune to that motion.</summary>
    public float CalcDuration(MotionControlType type, float duration, float distance)
    {
        // Without a status both values count as 0, so the actor has no immunity.
        var status = me?.actor?.Status;
        var toughness = status != null ? status.Toughness.Calc() : 0f;
        var weight = status != null ? status.Weight.Calc() : 0f;
        switch (type)
        {
            case MotionControlType.Beaten:
            case MotionControlType.Stun:
                return toughness >= 1f ? -1f : XCalculator.CalcMotionControlTime(duration, toughness);
            case MotionControlType.Airborne:
                // Motions that move the actor are timed by distance and weight, and the given
                // duration is ignored. Weight 20 returns -1, while 19.9 still goes to the
                // calculator.
                return weight >= 20f ? -1f : XCalculator.CalcMotionControlAirborneTime(distance, weight);
            case MotionControlType.Knockback:
            case MotionControlType.Throwup:
            case MotionControlType.Split:
            case MotionControlType.Throw:
                return weight >= 20f ? -1f : XCalculator.CalcMotionControlKnockbackTime(distance, weight);
            case MotionControlType.Pull:
                // A pull gets only the immunity test here; 0 means it is allowed, not that it has
                // a length.
                return weight >= 20f ? -1f : 0f;
            default:
                return duration;
        }
    }

    public XMotionControlBase StartMotionControl(
        MotionControlType type,
        MotionControlDirection directionType,
        float time,
        Vector3 pos,
        Vector3 dir,
        float distance,
        float distance2
    )
    {
        if (IsDead())
            return null;
        // Created before the running motion is touched, so a type that yields no motion leaves the
        // current one in place.
        var motion = XMotionControlBase.NewMotionControl(type);
        if (motion == null)
            return null;
        // Released directly, not through ReleaseMotionControl, so this method sends no release
        // notification for the replaced motion.
        m_currentMotionControl?.Release();
        m_currentMotionControl = motion;
        ActionState = XActionState.MotionControl;
        motion.Start(me, time, pos, dir, distance, distance2, directionType);
        me.Notify_OnMotionControlStart(motion);
        return motion;
    }

    public void ReleaseMotionControl()
    {
        var motion = m_currentMotionControl;
        if (motion == null)
            return;
        // Cleared before the release and the notification, so a listener that calls back in finds
        // null and does not release the motion twice.
        m_currentMotionControl = null;
        motion.Release();
        me.Notify_OnMotionControlRelease(motion);
        // A death recorded before or during the release must outlast it.
        if (ActionState != XActionState.Die)
            ActionState = XActionState.None;
    }

    public override void OnUpdate(float dt)
    {
        var motion = m_currentMotionControl;
        if (motion == null)
            return;
        motion.Update(dt);
        // The motion advances on every side, but only the driving side ends it; elsewhere an
        // expired motion stays until it is released or replaced by a call.
        var driven = me.netControl == null || me.netControl.IsMine;
        if (!driven || !motion.IsExpired)
            return;
        // Beaten is always released directly. For other types a current MF buff is released
        // instead, and this method then leaves m_currentMotionControl to that call.
        if (motion.Type == MotionControlType.Beaten)
            ReleaseMotionControl();
        else if (me.buff != null && me.buff.CurrentMFBuff != null)
            me.buff.ReleaseCurrentMFBuff();
        else
            ReleaseMotionControl();
    }
}
