/*
 * Turns hit strength and the victim's resistance into control times, capping before any division
 * by speed.
 */
namespace Client;

/// <summary>The combat formulas.</summary>
[Pending]
public static class XCalculator
{
    public static float CalcMotionControlTime(float fTime, float fToughness) =>
        Mathf.Min(200f, (1f - fToughness) * fTime);

    public static float CalcMotionControlAirborneTime(float fHeight, float fWeight) =>
        Mathf.Min(20f, (2f - fWeight / 10f) * fHeight) / (float)XGameConst.AIRBORNE_SPEED * 2f;

    /// <summary>
    /// Weight 10 leaves the distance unchanged, 0 doubles it and 20 cancels it.
    /// </summary>
    public static float CalcMotionControlKnockbackTime(float fDistance, float fWeight) =>
        Mathf.Min(50f, (2f - fWeight / 10f) * fDistance) / (float)XGameConst.KNOCKBACK_SPEED;
}
