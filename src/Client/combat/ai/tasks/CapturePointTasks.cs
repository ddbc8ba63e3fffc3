using Client;
using CS;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>
/// What a bot of a capture-point match needs to know of the point: whether a neutral one stands to be taken, where,
/// and which enemies stand round it. Outside such a match, or while the taken flag or the rest between rounds holds,
/// no point is open and the tasks below behave as the plain fight and roam tasks do.
/// </summary>
public static class OpenCapturePoint
{
    /// <summary>How far from the point's middle an enemy still stands round it: the bots defend that ground.</summary>
    public const float DefendDistance = 7f;

    /// <summary>An enemy this close to the bot is fought wherever it stands, as one in the way.</summary>
    public const float CloseDistance = 4f;

    /// <summary>An enemy whose blow landed on the bot this recently is fought wherever it stands, as one attacking.</summary>
    public const float AnswerSeconds = 3f;

    /// <summary>The standing neutral point while the match plays; none otherwise.</summary>
    public static GameObject Find()
    {
        if (!XHelper.CheckCurrentGameModeStateIsPlaying())
            return null;
        var mode = CombatScene.ModeManager?.GameMode;
        var capture =
            XGameData.GameModeType == XGameModeType.Mission
                ? mode?.SubMode as XGameModeCapturePointA
                : mode as XGameModeCapturePointA;
        if (capture == null || capture.Data.m_CapturePointData.m_TeamEnum != XTeamEnum.NA)
            return null;
        var point = CombatScene.ObjectManager?.GetPointObjectSpawnInfo(0)?.GetSpawnedGameObject();
        return point != null && point.activeInHierarchy ? point : null;
    }

    /// <summary>The nearest enemy in sight that stands round the point, close to the bot or has just hit it.</summary>
    public static XModuleEntity NearestEnemyToDefendAgainst(XModuleEntity me, GameObject point)
    {
        var middle = point.transform.position;
        return XGlobal.InstanceManager?.FindNearestEnemy(
            me,
            XInstanceType.Player,
            XSystemData_Level.instance.cognitionSight,
            enemy =>
                Within(enemy.transform.position, middle, DefendDistance)
                || Within(enemy.transform.position, me.transform.position, CloseDistance)
                || me.meter != null && me.meter.HitMeWithin(enemy, AnswerSeconds)
        );
    }

    public static bool Within(Vector3 at, Vector3 from, float distance)
    {
        var dx = at.x - from.x;
        var dz = at.z - from.z;
        return dx * dx + dz * dz <= distance * distance;
    }
}

/// <summary>A neutral capture point stands to be taken.</summary>
public class IsCapturePointOpen : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(OpenCapturePoint.Find() != null);
}

/// <summary>
/// An enemy to fight. While a neutral capture point stands, only one round the point, close to the bot or hitting it
/// counts, so that a bot holds the point instead of chasing off it; otherwise any enemy in sight, as for every bot.
/// </summary>
public class IsEnemyToFight : IsEnemyInSight
{
    public override TaskStatus OnUpdate()
    {
        var point = OpenCapturePoint.Find();
        if (point == null || m_me == null)
            return base.OnUpdate();
        return Of(OpenCapturePoint.NearestEnemyToDefendAgainst(m_me, point) != null);
    }
}

/// <summary>
/// Targets the enemy to fight: while a neutral capture point stands, the nearest one round the point or close to the
/// bot; otherwise the meter's target or the nearest enemy in sight, as for every bot.
/// </summary>
public class SetEnemyToFightAsTarget : SetClosestEnemyAsTarget
{
    public override TaskStatus OnUpdate()
    {
        var point = OpenCapturePoint.Find();
        if (point == null || m_me == null)
            return base.OnUpdate();
        var enemy = OpenCapturePoint.NearestEnemyToDefendAgainst(m_me, point);
        if (enemy != null)
            m_me.meter?.PushAggro(enemy, 0f, Now);
        return Choose(enemy);
    }
}

/// <summary>
/// Walks onto the neutral capture point and stands on it, running for as long as the point stands open; each bot
/// takes a spot of its own near the middle, well inside the point's area. Pushed off, it walks back; making no way
/// towards its spot (a team mate on it, say) it takes another. Fails once no neutral point stands.
/// </summary>
public class GotoCapturePoint : XMovement
{
    /// <summary>How far from the middle a bot's spot may lie.</summary>
    public const float SpotRadius = 1f;

    /// <summary>A bot farther than this from the middle is off the point and walks back.</summary>
    public const float HoldRadius = 2f;

    public const float ProgressSeconds = 2f;
    public const float ProgressDistance = 0.5f;

    Vector3 m_spot;
    bool m_walking;
    Vector3 m_progressAt;
    float m_progressTime;

    public override Vector3 Target => m_spot;

    public override void OnStart()
    {
        var point = OpenCapturePoint.Find();
        if (point != null)
            WalkToSpot(point.transform.position);
    }

    void WalkToSpot(Vector3 middle)
    {
        var offset = GameRandom.insideUnitCircle * SpotRadius;
        m_spot = new Vector3(middle.x + offset.x, middle.y, middle.z + offset.y);
        m_me?.target?.SetTargetPos(m_spot, XModuleTarget.TargetType.ForcePosition);
        SetPathfindingDestination(m_spot);
        m_agent?.Enable();
        m_walking = true;
        m_progressAt = transform.position;
        m_progressTime = Now;
    }

    public override TaskStatus OnUpdate()
    {
        var point = OpenCapturePoint.Find();
        if (point == null)
            return TaskStatus.Failure;
        var middle = point.transform.position;
        var at = transform.position;
        if (!m_walking)
        {
            if (!OpenCapturePoint.Within(at, middle, HoldRadius))
                WalkToSpot(middle);
            return TaskStatus.Running;
        }
        if (SqrXZ(at, m_spot) < 0.25f)
        {
            m_walking = false;
            Stop();
            return TaskStatus.Running;
        }
        if (SqrXZ(at, m_progressAt) > ProgressDistance * ProgressDistance)
        {
            m_progressAt = at;
            m_progressTime = Now;
        }
        else if (Now - m_progressTime > ProgressSeconds)
        {
            // Blocked short of its spot: standing on the point already is enough, else another spot.
            if (OpenCapturePoint.Within(at, middle, HoldRadius))
            {
                m_walking = false;
                Stop();
            }
            else
                WalkToSpot(middle);
        }
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        m_walking = false;
        m_agent?.Disable();
    }
}
