namespace Engine;

/// <summary>
/// A colour grade on a camera's picture: the window drawer fades the picture toward a cool, dim grey by
/// <see cref="blendAmount"/>. At 0 (or switched off) the picture is left alone; at 1 the grade is applied fully.
/// </summary>
public sealed class ColorGradingEffect : Behaviour
{
    float m_blend;

    public float blendAmount
    {
        get => m_blend;
        set => m_blend = Mathf.Clamp01(value);
    }

    /// <summary>The strongest grade among the enabled effects of the given cameras, 0 when none applies.</summary>
    public static float StrongestOn(IReadOnlyList<Camera> cameras)
    {
        var strongest = 0f;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.targetTexture != null)
                continue;
            var grade = camera.GetComponent<ColorGradingEffect>();
            if (grade != null && grade.isActiveAndEnabled)
                strongest = MathF.Max(strongest, grade.blendAmount);
        }
        return strongest;
    }
}
