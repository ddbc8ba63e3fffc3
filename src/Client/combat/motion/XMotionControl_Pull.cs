/*
 * Drives a two-phase motion timed from shared system data. OnStart derives how long the pull lasts
 * and queues the height changes; Update then shifts the actor along the flattened direction until
 * that time is up, and backwards for the rest. The bounce callback fires at the change of phase.
 */
namespace Client;

/// <summary>
/// Pulled toward the source, then bounced a little back. The pull moves the transform directly on every client and
/// reports its speed for synchronisation.
/// </summary>
public sealed class XMotionControl_Pull : XMotionControlBase
{
    float m_pullDuration;
    System.Action m_onBounce;

    public override MotionControlType Type => MotionControlType.Pull;

    public override string AnimationName => "throwup";

    /// <summary>Called once when the bounce begins; set when the pull came from a skill.</summary>
    public System.Action OnBounceStart
    {
        get => m_onBounce;
        set => m_onBounce = value;
    }

    public float PullDuration => m_pullDuration;

    public override void OnStart()
    {
        base.OnStart();
        var d = Direction;
        d.y = 0f;
        Direction = d;
        var speed = XSystemData.instance.MFPullSpeed;
        // A speed of zero gives a pull of no time, so Update goes straight to the bounce and never
        // divides by this duration.
        m_pullDuration = speed > 0f ? Distance / speed : 0f;
        TotalTime = XSystemData.instance.MFPullTotalDuration + 0.05f;
        if (ModelParent == null)
            return;
        // Rise and fall share what the pull leaves: 0.9 s in total with a 0.5 s pull gives 0.2 s
        // up and 0.18 s down. A pull longer than the total makes this negative, hence the clamps
        // below.
        var bounce = (XSystemData.instance.MFPullTotalDuration - m_pullDuration) / 2f;
        NewHeightSequence();
        AppendHeight(
            ModelHeight + XSystemData.instance.MFPullBounceHeight,
            Mathf.Max(0f, bounce),
            Ease.OutSine,
            m_pullDuration
        );
        AppendHeight(0f, Mathf.Max(0f, bounce * 0.9f), Ease.InSine);
    }

    public override bool Update(float timeDelta)
    {
        if (!base.Update(timeDelta))
            return false;
        if (ModelParent == null || timeDelta <= 0f)
            return true;
        var e = ElapsedTime;
        var pd = m_pullDuration;
        Vector3 move;
        if (e < pd)
        {
            var curve = XSystemData.instance.MFPullCurve;
            // Each frame moves by the curve's gain since the previous frame, so the steps add up
            // to the curve whatever the frame rate.
            move = Direction * ((Evaluate(curve, e / pd) - Evaluate(curve, (e - timeDelta) / pd)) * Distance);
        }
        else
        {
            if (m_onBounce != null)
            {
                var bounce = m_onBounce;
                // Cleared before the call, so later frames, or a callback that re-enters, cannot
                // fire it twice.
                m_onBounce = null;
                bounce();
            }
            var span = TotalTime - pd;
            var curve = XSystemData.instance.MFPullBounceCurve;
            move =
                span > 0f
                    ? -Direction
                        * (
                            (Evaluate(curve, (e - pd) / span) - Evaluate(curve, (e - pd - timeDelta) / span))
                            * Distance2
                        )
                    : Vector3.zero;
        }
        me.characterController?.MoveTransfom(move, timeDelta);
        return true;
    }

    /// <summary>Curves are read on 0..1; a step that began before the start reads slightly below 0.</summary>
    static float Evaluate(AnimationCurve curve, float t) => curve != null ? curve.Evaluate(t) : Mathf.Clamp01(t);

    public override void Clear()
    {
        m_pullDuration = 0f;
        // A pooled instance must not carry one pull's callback into the next.
        m_onBounce = null;
    }

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Pull>.Release(this);
}
