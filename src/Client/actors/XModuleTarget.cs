/*
 * Holds one enemy and one ally target plus a position, with a type number that picks which of the
 * two targets GetTarget reads; setting a position replaces that number as well.
 */
namespace Client;

/// <summary>Targeting of an actor.</summary>
[Pending]
public class XModuleTarget : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleTarget);

    XModuleEntity m_enemy;
    XModuleEntity m_ally;
    int m_type;
    Vector3 m_targetPos;

    /// <summary>The enemy target for type 0, the ally target for type 1, none otherwise.</summary>
    public XModuleEntity GetTarget() =>
        m_type switch
        {
            0 => m_enemy,
            1 => m_ally,
            _ => null,
        };

    public int GetTargetType() => m_type;

    public void SetTarget(XModuleEntity target, int type, bool local)
    {
        // Only calls not flagged local are filtered, so a null from one is ignored and the old
        // target stays, while a local null empties the slot for type 0 or 1.
        if (!local)
        {
            if (target == null || target == me)
                return;
            if (target.actor?.CharacterInfo != null && target.actor.CharacterInfo.MapObjAIFlag)
                return;
            if (target.action != null && target.action.IsDead)
                return;
            if (target.mesh != null && target.mesh.IsHide)
                return;
        }
        if (type == 0)
            m_enemy = target;
        else if (type == 1)
            m_ally = target;
        // Another type leaves both slots alone but is still stored, so GetTarget then gives null.
        m_type = type;
    }

    public void SetTargetPos(Vector3 point, int type)
    {
        m_targetPos = point;
        m_type = type;
    }

    public Vector3 GetTargetPos() => m_targetPos;
}
