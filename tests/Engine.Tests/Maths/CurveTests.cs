/*
 * Checks AnimationCurve against values worked out by hand from the cubic Hermite formula.
 */
namespace Engine.Tests;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Flat_tangents_give_smoothstep_and_the_ends_are_clamped(float t, float expected)
    {
        // Keys without tangents are flat, so at 0.25 the value is 3 * 0.0625 - 2 * 0.015625 =
        // 0.15625.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_as_cubic_hermite()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, linear.Evaluate(0.5f), 5);
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 4f, 0f));
        // h10 and h11 with slope 4: 0.5 + 0.125*4 - 0.125*4 = 0.5 at the middle, above 0.25-smoothstep early on.
        Assert.Equal(0.5f, overshoot.Evaluate(0.5f), 5);
        // At 0.25 the terms are 0.15625 + 0.5625 - 0.1875 = 0.53125.
        Assert.True(overshoot.Evaluate(0.25f) > 0.5f);
        Assert.Equal(1f, overshoot[overshoot.length - 1].time);
    }
}
