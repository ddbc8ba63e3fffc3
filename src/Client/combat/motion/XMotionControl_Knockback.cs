/*
 * Spreads the knockback distance evenly over the motion's time and brings an airborne model down
 * to the ground; everything after the start is left to the inherited code.
 */
namespace Client;

/// <summary>Knocked back along the curve like a beaten motion, with its own clip and a slower landing.</summary>
public sealed class XMotionControl_Knockback : XMotionControl_Beaten
{
    public override MotionControlType Type => MotionControlType.Knockback;

    public override string AnimationName => "knockback";

    public override float? AnimationLenthModifier => null;

    public override float AnimationStartFadeTime => 0.1f;

    public override float AnimationEndFadeTime => 0.1f;

    public override void OnStart()
    {
        OnStartShared();
        m_normalizedElapsed = 0f;
        m_knockBackSpeed = TotalTime > 0f ? Distance / TotalTime : 0f;
        if (ModelParent == null)
            return;
        NewHeightSequence();
        // A model already on the ground gets no descent; one in the air comes down in 90% of the
        // time, 0.9 s of a 1 s motion.
        if (ModelHeight > 0f)
            AppendHeight(0f, TotalTime * 0.9f, Ease.InSine);
    }

    void OnStartShared() => MotionSyncStart();

    protected override void ReturnToPool() => ObjectRepository<XMotionControl_Knockback>.Release(this);
}
