/*
 * Pins the rotation conventions, such as axis directions, Euler order and angle range, along with
 * the handling of zero-length input and rounding. Vectors are mostly compared through Near, which
 * allows for float error.
 */
namespace Engine.Tests;

public class RotationTests
{
    /// <summary>
    /// Measures the length of the difference, so the tolerance covers all three components
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected:F4}, got {actual:F4}");

    [Fact]
    public void Yaw_plus_45_turns_forward_toward_plus_x()
    {
        Near(new Vector3(0.7071f, 0f, 0.7071f), Quaternion.Euler(0f, 45f, 0f) * Vector3.forward);
        // Positive pitch turns forward downward, and positive roll lifts the right side.
        Near(new Vector3(0f, -1f, 0f), Quaternion.Euler(90f, 0f, 0f) * Vector3.forward);
        Near(new Vector3(0f, 1f, 0f), Quaternion.Euler(0f, 0f, 90f) * Vector3.right);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // A product applies its rightmost factor first: 50 about z, then 40 about x, then 30 about
        // y.
        var composed = Quaternion.Euler(0f, 30f, 0f) * Quaternion.Euler(40f, 0f, 0f) * Quaternion.Euler(0f, 0f, 50f);
        var v = new Vector3(0.3f, -0.2f, 0.9f);
        Near(composed * v, Quaternion.Euler(40f, 30f, 50f) * v);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -90f, 0f, 350f, 270f, 0f)]
    [InlineData(0f, 370f, -30f, 0f, 10f, 330f)]
    [InlineData(80f, 200f, 100f, 80f, 200f, 100f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Angles wrap, so -10 reads back as 350 and 370 as 10. The looser tolerance is in degrees.
        Near(new Vector3(ex, ey, ez), Quaternion.Euler(x, y, z).eulerAngles, 0.02f);
    }

    [Fact]
    public void Looking_along_zero_and_normalising_zero_are_harmless()
    {
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
        Assert.Equal(Vector3.zero, new Vector3(1e-6f, 0f, 0f).normalized);
        var q = Quaternion.Euler(30f, 60f, 0f);
        // Zeroing two components leaves a quaternion shorter than 1; the transform must bring it
        // back to unit length.
        q.x = 0f;
        q.z = 0f;
        var t = new GameObject("t").transform;
        t.rotation = q;
        Assert.Equal(1f, Quaternion.Dot(t.rotation, t.rotation), 4);
        Near(Vector3.forward, Quaternion.LookRotation(Vector3.forward, Vector3.up) * Vector3.forward);
        Near(new Vector3(1, 0, 1).normalized, Quaternion.LookRotation(new Vector3(1, 0, 1)) * Vector3.forward);
    }

    /// <summary>
    /// Only exact halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.49f, 1f)]
    public void Rounding_is_half_to_even(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Round(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }
}
