namespace Client;

/// <summary>The easing shapes of the height tweens, each mapping 0..1 onto 0..1.</summary>
public static class Ease
{
    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI * 0.5f);

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    public static float Linear(float t) => t;

    /// <summary>The shape of a tuning value given as one of the tween library's methods.</summary>
    public static Func<float, float> Of(UITweenMethod method) =>
        method switch
        {
            UITweenMethod.EaseIn => InSine,
            UITweenMethod.EaseOut => OutSine,
            UITweenMethod.EaseInOut => InOutSine,
            _ => Linear,
        };

    public static float InOutSine(float t) => 0.5f * (1f - MathF.Cos(t * MathF.PI));
}
