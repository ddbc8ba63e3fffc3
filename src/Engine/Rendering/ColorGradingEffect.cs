namespace Engine;

/// <summary>A colour-grading effect on a camera: 0 leaves the picture alone, 1 applies the grade fully.</summary>
[Pending]
public sealed class ColorGradingEffect : Behaviour
{
    public float blendAmount;
}
