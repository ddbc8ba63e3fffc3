namespace Client;

/// <summary>
/// What an AI-driven actor is after: an enemy, an ally or a forced goal position. The behaviour-tree tasks choose;
/// this module guards what may be stored and forgets targets that die, hide or vanish.
/// </summary>
public class XModuleTarget : XModuleBase
{
    public enum TargetType
    {
        None = -1,
        EnemyTarget = 0,
        AllyTarget = 1,
        ForcePosition = 2,
    }

    public TargetType m_targetType = TargetType.None;

    [NonSerialized]
    public XModuleEntity m_EnemyTarget;

    [NonSerialized]
    public XModuleEntity m_AllyTarget;

    public Vector3 m_vForceTargetPos;

    public XModuleTarget()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleTarget);

    public XModuleEntity GetTarget() =>
        m_targetType switch
        {
            TargetType.AllyTarget => m_AllyTarget,
            TargetType.EnemyTarget => m_EnemyTarget,
            _ => null,
        };

    public Vector3 GetTargetPos() => m_vForceTargetPos;

    public TargetType GetTargetType() => m_targetType;

    /// <summary>
    /// A choice made here refuses none, itself, a map object kept out of AI, the dead and the hidden; a target
    /// received from the AI's owner is stored as given.
    /// </summary>
    public virtual void SetTarget(XModuleEntity target, TargetType targetType, bool isLocal)
    {
        if (!isLocal && !Acceptable(target))
            return;
        SetTarget(targetType, target);
    }

    bool Acceptable(XModuleEntity target)
    {
        if (target == null || target == me)
            return false;
        if (target.actor?.CharacterInfo?.MapObjAIFlag == true)
            return false;
        if (target.action != null && target.action.IsDead)
            return false;
        return target.mesh == null || !target.mesh.IsHide;
    }

    public void SetTarget(TargetType targetType, XModuleEntity target)
    {
        if (targetType == TargetType.AllyTarget)
            m_AllyTarget = target;
        else if (targetType == TargetType.EnemyTarget)
            m_EnemyTarget = target;
        m_targetType = targetType;
    }

    public void SetTargetPos(Vector3 targetPos, TargetType targetType)
    {
        m_vForceTargetPos = targetPos;
        m_targetType = targetType;
        if (me?.netControl != null)
            me.GetComponent<XModulePhoton>()?.NetAISetTargetGoalPos(targetPos, targetType);
    }

    /// <summary>The forced position is kept.</summary>
    public virtual void Reset()
    {
        m_EnemyTarget = null;
        m_AllyTarget = null;
        m_targetType = TargetType.None;
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg) => Reset();
}
