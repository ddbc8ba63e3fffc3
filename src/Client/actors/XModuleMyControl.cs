/*
 * Steers an actor on this client by two routes: skill requests, which are checked against the
 * actor's state before they reach m_SkillControl, and a move target, which OnUpdate walks towards.
 * MoveTo only stores the target, so movement needs the module enabled and the entity's update pass
 * running. The target remains after arrival until ResetMoveControl clears it.
 */
namespace Client;

/// <summary>Local control of an actor.</summary>
[Pending]
public class XModuleMyControl : XModuleBase
{
    /// <summary>
    /// A fixed name, so subclasses fill the entity's control slot too.
    /// </summary>
    public override string GetTypeStr() => nameof(XModuleMyControl);

    /// <summary>Moves the actor to the position at once.</summary>
    public virtual void Warp(Vector3 position)
    {
        if (me != null)
            me.transform.position = position;
    }

    public readonly XMySkillControl m_SkillControl = new();

    Vector3? m_moveTarget;

    public XModuleMyControl()
    {
        // The entity skips disabled modules, and the skill methods refuse while this is false.
        enabled = true;
    }

    public Vector3? MoveTarget => m_moveTarget;

    public bool UseSkill(int id) => UseCharacterSkill(id, true);

    public bool UseSkillWithOutReserve(int id) => UseCharacterSkill(id, false);

    public bool UseCharacterSkill(int nSkillID, bool reserve)
    {
        if (me == null || !enabled || me.skill == null)
            return false;
        if (me.action != null && (me.action.IsDead() || me.action.HasMotionFactor))
            return false;
        if (!me.skill.CanUseCharacterSkill(nSkillID))
            return false;
        var ani = me.skill.GetSkillAni(nSkillID);
        // An empty animation name passes; only a named animation that the actor cannot play blocks
        // the skill.
        if (!string.IsNullOrEmpty(ani) && me.anim != null && me.anim.IsInvalid(ani))
            return false;
        return m_SkillControl.UseSkill(nSkillID, me.gameObject, this, reserve);
    }

    public bool UseRelicSkill(int id, bool reserve)
    {
        if (me == null || !enabled || (me.action != null && (me.action.IsDead() || me.action.HasMotionFactor)))
            return false;
        return m_SkillControl.UseRelicSkill(id, me.gameObject, this);
    }

    public virtual void SetLookAtControlDir() { }

    public void SetLookAtPosLerp(Vector3 point)
    {
        var look = point - me.transform.position;
        look.y = 0f;
        // Turns halfway per call: 90 degrees off becomes 45, then 22.5. A zero vector has no
        // direction and is skipped.
        if (look.sqrMagnitude > 0f)
            me.transform.rotation = Quaternion.Slerp(me.transform.rotation, Quaternion.LookRotation(look), 0.5f);
    }

    public void MoveTo(Vector3 point) => m_moveTarget = point;

    public void ResetMoveControl() => m_moveTarget = null;

    public override void OnUpdate(float dt)
    {
        m_SkillControl.RemoveComboSkillDatas();
        if (m_moveTarget is not { } goal || me == null || me.actor == null)
            return;
        if (me.action != null && (me.action.IsDead() || me.action.HasMotionFactor))
            return;
        if (me.skill != null && !me.skill.CanMove)
            return;
        var pos = me.transform.position;
        var flat = new Vector3(goal.x - pos.x, 0f, goal.z - pos.z);
        var distance = flat.magnitude;
        // Close enough to count as arrived; this also keeps the division below away from zero.
        if (distance < 0.05f)
            return;
        // Capped at the distance left, so the actor does not overshoot: speed 5 over 0.02 s gives
        // 0.1, but only 0.06 if that is what remains.
        var step = Mathf.Min(distance, me.actor.MovingSpeed * dt);
        var motion = flat / distance * step;
        var controller = me.GetComponent<CharacterController>();
        if (controller != null && controller.enabled)
            controller.Move(motion + Vector3.down * 0.01f);
        else
            me.transform.position = pos + motion;
        me.transform.rotation = Quaternion.LookRotation(flat);
    }
}
