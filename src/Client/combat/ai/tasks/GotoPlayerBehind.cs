using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>A pet keeps to a point behind its owner, moving on when the owner has walked away from it.</summary>
public class GotoPlayerBehind : XMovement
{
    const float ArrivedSqr = 0.2f;
    const float OwnerMovedSqr = 5f;
    const float BehindDistance = 2f;

    bool m_start;
    bool m_arrived;
    GameObject m_player;
    Vector3 m_pos;

    XModuleMyControlForPet PetControl => m_me != null ? m_me.control as XModuleMyControlForPet : null;

    GameObject Owner
    {
        get
        {
            var owner = PetControl?.myPlayerMe;
            return owner != null ? owner.gameObject : null;
        }
    }

    public override void OnStart()
    {
        m_player = Owner;
        m_pos = m_player != null ? m_player.transform.position : transform.position;
        m_agent?.Enable();
        m_start = true;
        m_arrived = false;
    }

    public override TaskStatus OnUpdate()
    {
        m_player = Owner;
        if (m_arrived)
            return TaskStatus.Success;
        if (!m_start)
            return TaskStatus.Failure;
        if (SqrXZ(transform.position, m_pos) < ArrivedSqr)
            m_arrived = true;
        if (m_player != null && SqrXZ(m_pos, m_player.transform.position) > OwnerMovedSqr)
        {
            m_pos = PetControl.GetBehindPosition(m_player, gameObject, BehindDistance);
            SetPathfindingDestination(m_pos);
        }
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        if (!m_start)
            return;
        m_start = false;
        m_arrived = false;
        m_agent?.Disable();
    }
}
