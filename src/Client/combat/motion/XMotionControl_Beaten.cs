/*
 * Turns the actor to face against the push, lets a raised model fall, then moves it a slice of the
 * curve at each update. Starting sets the progress mark to zero, and each push moves by the
 * curve's rise since that mark before advancing it. Replicas run the same start and timing but
 * skip the push.
 */
namespace Client;

/// <summary>
/// Pushed back along a curve. The push covers the motion's distance in total: the curve's rise over the whole
/// motion is spread over its time, whatever that time is.
/// </summary>
public class XMotionControl_Beaten : XMotionControlBase
{
    protected float m_knockBackSpeed;
    protected float m_normalizedElapsed;

    public override MotionControlType Type => MotionControlType.Beaten;

    public override string AnimationName => "beaten";

    public override float? AnimationLenthModifier => 1f;

    public override float AnimationStartFadeTime => XSystemData.instance.beatenAniStartFadeTime;

    public override float AnimationEndFadeTime => XSystemData.instance.beatenAniEndFadeTime;

    public float KnockBackSpeed => m_knockBackSpeed;

    public override void OnStart()
    {
        base.OnStart();
        m_normalizedElapsed = 0f;
        var look = me.transform.position - Direction;
        var toward = look - me.transform.position;
        // Direction carries a downward part; dropping it keeps the turn level. A push without
        // horizontal direction leaves the rotation as it was.
        toward.y = 0f;
        if (toward.sqrMagnitude > 0f)
            me.transform.rotation = Quaternion.Euler(0f, Quaternion.LookRotation(toward).eulerAngles.y, 0f);
        m_knockBackSpeed = TotalTime > 0f ? Distance / TotalTime : 0f;
        if (ModelParent == null)
            return;
        NewHeightSequence();
        Fall();
    }

    public override bool Update(float timeDelta)
    {
        // The base call advances the elapsed time even where the actor is not driven.
        if (!base.Update(timeDelta))
            return false;
        return PushByCurve();
    }

    protected bool PushByCurve()
    {
        if (ElapsedTime >= TotalTime)
            return true;
        if (TotalTime == 0f || ModelParent == null)
            return TotalTime != 0f;
        var n = ElapsedTime / TotalTime;
        var curve = XSystemData.instance.beatenKnockbackCurve;
        // Without a curve progress is linear: with a distance of 4 and a time of 0.5, going from
        // 0.1 to 0.2 seconds gives a step of 0.2 and a push of 0.8.
        var step = curve != null ? curve.Evaluate(n) - curve.Evaluate(m_normalizedElapsed) : n - m_normalizedElapsed;
        ReserveMove(Direction * (step * Distance));
        m_normalizedElapsed = n;
        return true;
    }

    /// <summary>
    /// Called on pool cleanup, so a reused motion carries over neither speed nor progress.
    /// </summary>
    public override void Clear()
    {
        m_knockBackSpeed = 0f;
        m_normalizedElapsed = 0f;
    }

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Beaten>.Release(this);
}
