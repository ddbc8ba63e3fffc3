namespace Client;

/// <summary>Tuning values the scene sets, read at use.</summary>
[Pending]
public static class XSystemData
{
    public static float BlackOutDuration = 1f;
    public static float SkillReserveDuration = 0.5f;
    public static float SkillReserveDurationWhileAuto = 1f;
    public static float beatenAniStartFadeTime = 0.05f;
    public static float beatenAniEndFadeTime = 0.2f;
    public static AnimationCurve beatenKnockbackCurve;
    public static UITweenMethod throwupEase = UITweenMethod.EaseOut;
    public static float MFPullSpeed = 20f;
    public static float MFPullTotalDuration = 0.8f;
    public static float MFPullBounceHeight = 0.5f;
    public static float MFPullBounceDistance = 2f;
    public static AnimationCurve MFPullCurve;
    public static AnimationCurve MFPullBounceCurve;
    public static string MFPullCameraAni = "hit_simple";
    public static float MFPullCameraAniScale = 1f;
}
