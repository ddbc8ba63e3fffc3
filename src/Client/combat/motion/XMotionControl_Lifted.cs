namespace Client;

/// <summary>
/// Motions that throw the model up and let it fall: half the time up to the apex, the rest down. The ground kinds
/// move at the speed that covers the remaining time; a motion of no time does not move at all.
/// </summary>
public abstract class XMotionControl_Lifted : XMotionControlBase
{
    protected float m_horizontalSpeed;

    public float HorizontalSpeed => m_horizontalSpeed;

    protected virtual float VerticalSpeed => (float)XGameConst.AIRBORNE_SPEED;

    protected virtual float GroundSpeed => (float)XGameConst.KNOCKBACK_SPEED;

    protected virtual Func<float, float> RiseEase => Ease.OutSine;

    protected virtual Func<float, float> FallEase => Ease.InSine;

    /// <summary>Ground kinds take the rise and fall as their new total time and get a horizontal speed.</summary>
    protected virtual bool MovesOnGround => true;

    protected void RiseAndFall()
    {
        var v = VerticalSpeed;
        var half = TotalTime / 2f;
        var apex = half * v;
        var rise = v > 0f ? Mathf.Max(0f, (apex - ModelHeight) / v) : 0f;
        var rest = TotalTime - rise;
        var fall = half;
        NewHeightSequence();
        if (rise > 0f)
            AppendHeight(apex, rise, RiseEase);
        AppendHeight(0f, fall * 0.9f, FallEase);
        if (!MovesOnGround)
            return;
        m_horizontalSpeed = half > 0f ? rest * GroundSpeed / half : 0f;
        TotalTime = rise + fall;
    }

    public override void OnStart()
    {
        base.OnStart();
        var d = Direction;
        d.y = 0f;
        Direction = d;
        if (ModelParent != null)
            RiseAndFall();
    }

    public override bool Update(float timeDelta)
    {
        if (!base.Update(timeDelta))
            return false;
        if (MovesOnGround && ModelParent != null && ElapsedTime < MoveEndTime)
            ReserveMove(MoveDirection * (m_horizontalSpeed * timeDelta));
        return true;
    }

    protected virtual float MoveEndTime => TotalTime;

    protected virtual Vector3 MoveDirection => Direction;

    public override void Clear() => m_horizontalSpeed = 0f;
}

/// <summary>Launched straight up; the actor stays where it is.</summary>
public sealed class XMotionControl_Airborne : XMotionControl_Lifted
{
    public override MotionControlType Type => MotionControlType.Airborne;

    public override string AnimationName => "airborne";

    protected override bool MovesOnGround => false;

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Airborne>.Release(this);
}

/// <summary>Thrown up and carried along the push direction.</summary>
public sealed class XMotionControl_Throwup : XMotionControl_Lifted
{
    public override MotionControlType Type => MotionControlType.Throwup;

    public override string AnimationName => "throwup";

    protected override Func<float, float> RiseEase => Ease.Of(XSystemData.instance.throwupEase);

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Throwup>.Release(this);
}

/// <summary>Thrown in a flat arc at the throw speeds.</summary>
public sealed class XMotionControl_Throw : XMotionControl_Lifted
{
    public override MotionControlType Type => MotionControlType.Throw;

    public override string AnimationName => "throwup";

    protected override float VerticalSpeed => (float)XGameConst.THROW_VERTICAL_SPEED;

    protected override float GroundSpeed => (float)XGameConst.THROW_HORIZENTAL_SPEED;

    protected override Func<float, float> RiseEase => Ease.InQuad;

    protected override Func<float, float> FallEase => Ease.OutQuad;

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Throw>.Release(this);
}

/// <summary>Thrown aside, to the left or right of the push, and stopped just before landing.</summary>
public sealed class XMotionControl_Split : XMotionControl_Lifted
{
    Vector3 splitDirection;

    public override MotionControlType Type => MotionControlType.Split;

    public override string AnimationName => "throwup";

    public Vector3 SplitDirection => splitDirection;

    protected override float MoveEndTime => TotalTime - 0.05f;

    protected override Vector3 MoveDirection => splitDirection;

    public override void OnStart()
    {
        splitDirection = ComputeSplitDirection(
            Direction,
            ModelParent != null ? ModelParent.position : me.transform.position,
            SourcePosition,
            directionType
        );
        base.OnStart();
    }

    public static Vector3 ComputeSplitDirection(
        Vector3 given,
        Vector3 modelPos,
        Vector3 source,
        MotionControlDirection type
    )
    {
        var flat = new Vector3(given.x, 0f, given.z).normalized;
        var toModel = modelPos - source;
        toModel.y = 0f;
        toModel = toModel.normalized;
        var side = Vector3.Cross(flat, toModel).y;
        var s = 1f;
        if (type == MotionControlDirection.Front && side > 0f)
            s = -1f;
        else if (type == MotionControlDirection.Rear)
            s = side > 0f ? 1f : -1f;
        return Vector3.Cross(flat, new Vector3(0f, s, 0f)).normalized;
    }

    public override void Clear()
    {
        base.Clear();
        splitDirection = Vector3.zero;
    }

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Split>.Release(this);
}
