/*
 * Reads the mode's way points once, on the first start, while every start picks the entry point
 * anew from where the actor then stands. OnUpdate advances the index on arrival and hands steering
 * from the path agent to the move control; without way points it fails.
 */
using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>
/// Walks the mode's way-point path from the nearest suitable point to its end: the first leg along a searched path,
/// every later leg straight.
/// </summary>
public class AlongWayPoints : XMovement
{
    List<Vector3> m_wayPoints;
    XLevel.XWayPointCalculator m_wpCalc;
    int m_index;
    int m_startIndex;
    bool m_read;

    public override Vector3 Target =>
        m_wayPoints != null && m_index >= 0 && m_index < m_wayPoints.Count ? m_wayPoints[m_index] : transform.position;

    public override void OnStart()
    {
        if (!m_read)
        {
            // Set before the lookup, so a list missing or empty on the first start is not asked
            // for again.
            m_read = true;
            m_wayPoints = CombatScene.ModeManager?.GetCurrentWayPoints();
            if (m_wayPoints != null && m_wayPoints.Count > 0)
                m_wpCalc = new XLevel.XWayPointCalculator(m_wayPoints);
        }
        if (m_wpCalc == null)
            return;
        m_index = m_startIndex = m_wpCalc.GetNextWayPointIndex(transform.position);
        SetPathfindingDestination(Target);
        m_agent?.Enable();
    }

    public override TaskStatus OnUpdate()
    {
        if (m_wpCalc == null)
            return TaskStatus.Failure;
        // Height is ignored. Entering at index 2 of 5 points, arrivals at 2 and 3 advance the
        // index and arrival at 4 succeeds.
        if (SqrXZ(transform.position, Target) < 1f)
        {
            if (m_index >= m_wayPoints.Count - 1)
                return TaskStatus.Success;
            m_index++;
            m_agent?.Disable();
            m_me?.control?.MoveTo(Target);
        }
        else if (m_index > m_startIndex)
            m_me?.control?.MoveTo(Target);
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        if (m_wpCalc != null)
            m_agent?.Disable(0.1f);
    }
}
