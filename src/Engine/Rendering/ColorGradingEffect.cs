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

    /// <summary>
    /// How many of the cameras, in drawing order, the grade falls on: those up to the last one whose effect grades,
    /// with the strongest grade among them. A camera drawn after that one draws over the graded picture in its own
    /// colours, as the result stage's camera does over the match camera. 0 and no grade when none applies.
    /// </summary>
    public static int GradedCount(IReadOnlyList<Camera> cameras, out float strongest)
    {
        strongest = 0f;
        var count = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.targetTexture != null)
                continue;
            var grade = camera.GetComponent<ColorGradingEffect>();
            if (grade == null || !grade.isActiveAndEnabled || grade.blendAmount <= 0f)
                continue;
            strongest = MathF.Max(strongest, grade.blendAmount);
            count = i + 1;
        }
        return count;
    }
}
