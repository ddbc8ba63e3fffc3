/*
 * Gathers stateless float and int helpers, many of them thin calls into MathF. The richer ones
 * build on the simple ones: Repeat wraps a value for PingPong and DeltaAngle, and Clamp01 bounds
 * Lerp. SmoothDamp is the exception in use, because its caller must keep the velocity and pass it
 * back on each step.
 */
namespace Engine;

/// <summary>Single-precision arithmetic for game code. Rounding is half to even throughout.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>The smallest positive float, as the game's comparisons expect.</summary>
    public const float Epsilon = float.Epsilon;

    public static float Sin(float f) => MathF.Sin(f);

    public static float Cos(float f) => MathF.Cos(f);

    public static float Tan(float f) => MathF.Tan(f);

    public static float Asin(float f) => MathF.Asin(f);

    public static float Acos(float f) => MathF.Acos(f);

    public static float Atan(float f) => MathF.Atan(f);

    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>
    /// int.MinValue has no positive counterpart, so Math.Abs throws an OverflowException for it.
    /// </summary>
    public static int Abs(int v) => Math.Abs(v);

    /// <summary>
    /// A comparison with NaN is false, so b is returned whenever either argument is NaN; MathF.Min
    /// would return NaN instead.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>
    /// An empty list gives 0 rather than throwing. Calls with exactly two floats bind to the
    /// overload above and allocate no array.
    /// </summary>
    public static float Min(params float[] values)
    {
        if (values.Length == 0)
            return 0f;
        var m = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] < m)
                m = values[i];
        return m;
    }

    public static float Max(params float[] values)
    {
        if (values.Length == 0)
            return 0f;
        var m = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] > m)
                m = values[i];
        return m;
    }

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    public static float Exp(float p) => MathF.Exp(p);

    public static float Log(float f) => MathF.Log(f);

    /// <summary>
    /// Change of base: Log(8, 2) is ln 8 / ln 2, about 3, subject to float rounding.
    /// </summary>
    public static float Log(float f, float p) => MathF.Log(f) / MathF.Log(p);

    public static float Log10(float f) => MathF.Log10(f);

    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>Rounds half to even: 2.5 gives 2, 3.5 gives 4.</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary>
    /// Floor comes before the cast because the cast alone truncates toward zero: -1.5 gives -2
    /// here, not -1.
    /// </summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>
    /// Expects min &lt;= max. NaN fails both tests and passes through unchanged.
    /// </summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) =>
        value < 0f ? 0f
        : value > 1f ? 1f
        : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Snapping to the target once it is within reach prevents overshoot and jitter. From 3 toward
    /// 10 by 2 gives 5; a negative maxDelta moves away from the target.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 0.001 for values near 1000. The tiny
    /// second term keeps it above zero, so 0 still matches 0 under the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // One full cycle is up and back, hence twice the length. With t 5 and length 3, the
        // wrapped value is 5 and the result is 3 - |5 - 3| = 1.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // Wrapping to one turn first lets a single subtraction suffice: 350 to 10 gives -340,
        // wrapped to 20, while 10 to 350 gives 340, then -20.
        var delta = Repeat(target - current, 360f);
        if (delta > 180f)
            delta -= 360f;
        return delta;
    }

    /// <summary>A critically damped spring toward the target that never overshoots it.</summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float currentVelocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        // The lower bound keeps the next line from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A polynomial approximation of e^-x, which stays between 0 and 1 for non-negative x, so a
        // long frame doesn't make the spring unstable.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        // Limits speed by limiting the distance the spring sees, then moves the working target to
        // match; the real one is kept in originalTo.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the output has passed the real target, whichever side the motion started from.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            // Output now equals the target, so the velocity becomes 0; the lower bound on
            // deltaTime avoids 0 / 0 on a zero-length step.
            currentVelocity = (output - originalTo) / MathF.Max(deltaTime, 1e-6f);
        }
        return output;
    }
}
