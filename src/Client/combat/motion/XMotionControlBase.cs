namespace Client;

/// <summary>
/// A crowd-control motion: the actor is out of its own control for a while. Each kind decides its clip, moves the
/// actor on the ground and raises or lowers the visible model with height tweens. Only the client that drives the
/// actor moves it; replicas play the clip and the height (pull moves everywhere).
/// </summary>
public abstract class XMotionControlBase : CSPoolEntry, IDisposable
{
    /// <summary>The downward part of ground motions, which keeps the actor on the floor.</summary>
    protected const float GroundPull = -10f;

    protected XModuleEntity me;
    protected MotionControlDirection directionType;
    protected TweenSequence heightSequence;

    public float ElapsedTime { get; set; }

    public float TotalTime { get; set; }

    public Vector3 SourcePosition { get; set; }

    public Vector3 Direction { get; set; }

    public float Distance { get; set; }

    public float Distance2 { get; set; }

    public XModuleEntity Owner => me;

    public abstract MotionControlType Type { get; }

    public virtual string AnimationName => "";

    public virtual float? AnimationLenthModifier => null;

    public virtual float AnimationStartFadeTime => 0.1f;

    public virtual float AnimationEndFadeTime => 0.1f;

    public bool IsExpired => ElapsedTime > TotalTime;

    public bool IsMoveMotionType =>
        Type
            is not (
                MotionControlType.Stun
                or MotionControlType.Airborne
                or MotionControlType.Paralysis
                or MotionControlType.Root
            );

    public static XMotionControlBase NewMotionControl(MotionControlType type)
    {
        switch (type)
        {
            case MotionControlType.Beaten:
                return ObjectRepository<XMotionControl_Beaten>.New();
            case MotionControlType.Stun:
                return ObjectRepository<XMotionControl_Stun>.New();
            case MotionControlType.Airborne:
                return ObjectRepository<XMotionControl_Airborne>.New();
            case MotionControlType.Knockback:
                return ObjectRepository<XMotionControl_Knockback>.New();
            case MotionControlType.Throwup:
                return ObjectRepository<XMotionControl_Throwup>.New();
            case MotionControlType.Paralysis:
                return ObjectRepository<XMotionControl_Paralysis>.New();
            case MotionControlType.Root:
                return ObjectRepository<XMotionControl_Root>.New();
            case MotionControlType.Pull:
                return ObjectRepository<XMotionControl_Pull>.New();
            case MotionControlType.Split:
                return ObjectRepository<XMotionControl_Split>.New();
            case MotionControlType.Throw:
                return ObjectRepository<XMotionControl_Throw>.New();
            default:
                CSLog.Error("invalid motion control type : " + type);
                return null;
        }
    }

    public void Start(
        XModuleEntity me,
        float totalTime,
        Vector3 pos,
        Vector3 dir,
        float distance,
        float distance2,
        MotionControlDirection directionType
    )
    {
        this.me = me;
        ElapsedTime = 0f;
        TotalTime = totalTime;
        Distance = distance;
        Distance2 = distance2;
        this.directionType = directionType;
        SourcePosition = pos;
        var flat = new Vector3(dir.x, 0f, dir.z).normalized;
        flat.y = GroundPull;
        Direction = flat;
        OnStart();
    }

    /// <summary>Whether the actor is driven here; kinds move it only then.</summary>
    public virtual bool Update(float timeDelta)
    {
        ElapsedTime += timeDelta;
        return IsMotionSync;
    }

    bool IsMotionSync => me != null && me.action != null && me.action.IsMotionSync;

    protected Transform ModelParent => me != null && me.mesh != null ? me.mesh.modelParent : null;

    protected float ModelHeight => ModelParent != null ? ModelParent.localPosition.y : 0f;

    /// <summary>Shared first step of every kind; false when there is no model to raise or lower.</summary>
    public virtual void OnStart() => MotionSyncStart();

    protected void MotionSyncStart()
    {
        var net = me.netControl;
        if (me.action != null && (net == null || net.IsMine || Type == MotionControlType.Pull))
            me.action.IsMotionSync = true;
    }

    public virtual void Release()
    {
        if (me != null && me.action != null)
            me.action.IsMotionSync = false;
        // The height sequence is left to finish: the model completes its fall on its own.
        heightSequence = null;
        ReturnToPool();
    }

    protected abstract void ReturnToPool();

    public virtual void StopTween()
    {
        heightSequence?.Kill();
        heightSequence = null;
    }

    public virtual void Clear() { }

    public void Dispose() => Release();

    public void OnCleanupInObjectPool() => Clear();

    protected void NewHeightSequence()
    {
        heightSequence?.Kill();
        heightSequence = Tween.Sequence(ModelParent);
    }

    protected void AppendHeight(float to, float duration, Func<float, float> ease, float delay = 0f)
    {
        var model = ModelParent;
        if (model == null || heightSequence == null)
            return;
        if (delay > 0f)
            heightSequence.AppendInterval(delay);
        var from = float.NaN;
        heightSequence.Append(
            new FreeTween
            {
                duration = duration,
                ignoreTimeScale = false,
                step = t =>
                {
                    if (model == null)
                        return;
                    if (float.IsNaN(from))
                        from = model.localPosition.y;
                    var p = model.localPosition;
                    p.y = from + (to - from) * ease(t);
                    model.localPosition = p;
                },
            }
        );
    }

    /// <summary>Fall from a raised model to the ground.</summary>
    protected void Fall()
    {
        var y = ModelHeight;
        if (y > 0f)
            AppendHeight(0f, y / (float)XGameConst.AIRBORNE_SPEED * 0.9f, Ease.InSine);
    }

    protected void ReserveMove(Vector3 motion) => me.characterController?.ReserveMove(motion);
}
