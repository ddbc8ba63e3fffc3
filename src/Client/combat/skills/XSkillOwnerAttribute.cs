/*
 * Has two independent effects, a ghost state on the owner's buff module and a pooled push capsule,
 * both governed by the skill's record. XSkill runs OnInit while the skill is being built, OnUpdate
 * on each update, and OnSkillFinished and OnDestroy at the end. Disable undoes both effects and is
 * reached from either end hook, so it has to bear a second call.
 */
namespace Client;

/// <summary>
/// Lets the skill's owner pass through others during the record's ghost window and, when the record says so, push
/// the characters it touches aside with a capsule that follows it.
/// </summary>
public sealed class XSkillOwnerAttribute : XSkillModule
{
    public const string PushColliderPrefabPath = "Prefab/Collider/PushCollider";

    /// <summary>One step of a push callback, in world units.</summary>
    const float PushStep = 0.1f;

    XPushCollider m_pushCollider;

    public XSkillOwnerAttribute(XSkill skill, XModuleEntity me, CSSkillInfo info, CSSkillInfo parent)
        : base(skill, me, info, parent) { }

    public override void OnInit()
    {
        if (m_SkillInfo.pushOtherOnCollision && me != null && me.skill != null)
        {
            var go = XGlobal.ObjectPoolManager?.Create(
                XPoolType.SKILL,
                PushColliderPrefabPath,
                Vector3.zero,
                Quaternion.identity,
                me.skill.SkillColliderRoot
            );
            var push = go != null ? go.GetComponent<XPushCollider>() : null;
            if (push != null)
            {
                m_pushCollider = push;
                var t = go.transform;
                // A pooled object may keep the transform of its last use.
                t.localPosition = Vector3.zero;
                t.localRotation = Quaternion.identity;
                t.localScale = Vector3.one;
                var controller = me.GetComponent<CharacterController>();
                if (controller != null && push.capsuleCollider != null)
                {
                    // Wider than the owner's controller, 0.6 for a radius of 0.5, so the capsule
                    // reaches others first.
                    push.capsuleCollider.radius = controller.radius * 1.2f;
                    push.capsuleCollider.center = controller.center;
                    push.capsuleCollider.height = controller.height;
                }
                push.RegisterPushAction(me.gameObject, Push);
            }
        }
        UpdateGhost();
    }

    public override void OnUpdate(float timeDelta) => UpdateGhost();

    public override void OnSkillFinished() => Disable();

    public override void OnDestroy()
    {
        // Must come before base.OnDestroy, which nulls the me and m_SkillInfo that Disable needs.
        Disable();
        base.OnDestroy();
    }

    /// <summary>Both bounds are exclusive; a record without an end time never touches the ghost state.</summary>
    void UpdateGhost()
    {
        if (m_SkillInfo == null || m_SkillInfo.ignoreCollisionEndTime == 0f || me == null || me.buff == null)
            return;
        var elapsed = skill.ElapsedTime;
        // With a window from 0.1 to 0.4, the ghost is on at 0.2 and off at exactly 0.1 and 0.4.
        me.buff.EnableGhost(
            m_SkillInfo.ignoreCollisionStartTime < elapsed && elapsed < m_SkillInfo.ignoreCollisionEndTime
        );
    }

    void Push(CharacterController target)
    {
        if (target == null || me == null)
            return;
        var direction = target.transform.position - me.transform.position;
        // Only the horizontal direction counts; with both at the same spot it normalizes to zero
        // and nothing moves.
        direction.y = 0f;
        target.Move(direction.normalized * PushStep);
    }

    void Disable()
    {
        // Same end-time test as in UpdateGhost, so a skill that never set the ghost does not clear
        // it for another.
        if (me != null && me.buff != null && m_SkillInfo != null && m_SkillInfo.ignoreCollisionEndTime != 0f)
            me.buff.EnableGhost(false);
        if (m_pushCollider != null)
        {
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.SKILL, m_pushCollider.gameObject);
            m_pushCollider = null;
        }
    }
}
