using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>
/// An enemy player stands within cognition sight, or the meter holds one. As a condition it lets a re-evaluating
/// selector break off walking the moment a fight is possible.
/// </summary>
public class IsEnemyInSight : XConditionBase
{
    public override TaskStatus OnUpdate()
    {
        if (m_me == null || !XHelper.CheckCurrentGameModeStateIsPlaying())
            return TaskStatus.Failure;
        if (m_me.meter?.GetTargetEntity() != null)
            return TaskStatus.Success;
        var found = XGlobal.InstanceManager?.FindNearestEnemy(
            m_me,
            XInstanceType.Player,
            XSystemData_Level.instance.cognitionSight
        );
        return Of(found != null);
    }
}
