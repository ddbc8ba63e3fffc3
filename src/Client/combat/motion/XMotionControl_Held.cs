namespace Client;

/// <summary>Motions that hold the actor in place: the model only falls back to the ground if it was raised.</summary>
public abstract class XMotionControl_Held : XMotionControlBase
{
    public override void OnStart()
    {
        base.OnStart();
        if (ModelParent == null)
            return;
        NewHeightSequence();
        Fall();
    }
}

/// <summary>Stunned in place.</summary>
public sealed class XMotionControl_Stun : XMotionControl_Held
{
    public override MotionControlType Type => MotionControlType.Stun;

    public override string AnimationName => "stun";

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Stun>.Release(this);
}

/// <summary>Frozen: the clip "paralysis" stops the animation rather than playing one.</summary>
public sealed class XMotionControl_Paralysis : XMotionControl_Held
{
    public override MotionControlType Type => MotionControlType.Paralysis;

    public override string AnimationName => "paralysis";

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Paralysis>.Release(this);
}

/// <summary>Rooted: the actor stands in its idle clip.</summary>
public sealed class XMotionControl_Root : XMotionControl_Held
{
    public override MotionControlType Type => MotionControlType.Root;

    /// <summary>A record without its own idle clip stands in the common one.</summary>
    public override string AnimationName =>
        me?.actor?.CharacterInfo is { strIdleAni.Length: > 0 } info ? info.strIdleAni : "idle";

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Root>.Release(this);
}
