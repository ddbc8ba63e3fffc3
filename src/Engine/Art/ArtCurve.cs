namespace Engine;

/// <summary>
/// One animated value: keys joined by cubic Hermite segments whose tangents are clamped so a curve never
/// overshoots its keys (flat at a peak or valley, limited between). A periodic curve matches its slopes across
/// the loop seam.
/// </summary>
public sealed class ArtCurve
{
    public readonly float[] times;
    public readonly float[] values;
    public readonly float[] tangents;

    public ArtCurve(float[] times, float[] values, float period = 0f)
    {
        this.times = times;
        this.values = values;
        tangents = new float[times.Length];
        var n = times.Length;
        var periodic = period > 0 && n > 2 && times[0] == 0f && times[n - 1] == period;
        for (var i = 0; i < n; i++)
        {
            int prev = i - 1,
                next = i + 1;
            if (periodic && (i == 0 || i == n - 1))
            {
                // The seam key sees the key before the end on one side and the key after the start on the other.
                tangents[i] = Clamped(values[n - 2], values[0], values[1], period - times[n - 2], times[1]);
                continue;
            }
            if (prev < 0 || next >= n)
                continue;
            tangents[i] = Clamped(
                values[prev],
                values[i],
                values[next],
                times[i] - times[prev],
                times[next] - times[i]
            );
        }
    }

    static float Clamped(float a, float b, float c, float dtA, float dtC)
    {
        if (dtA <= 0 || dtC <= 0)
            return 0f;
        var d0 = (b - a) / dtA;
        var d1 = (c - b) / dtC;
        if (d0 * d1 <= 0f)
            return 0f;
        var m = (c - a) / (dtA + dtC);
        var limit = 3f * MathF.Min(MathF.Abs(d0), MathF.Abs(d1));
        return Math.Clamp(m, -limit, limit);
    }

    /// <summary>The value at <paramref name="t"/>; before the first key or after the last it holds the end value.</summary>
    public float Evaluate(float t)
    {
        var n = times.Length;
        if (n == 0)
            return 0f;
        if (t <= times[0])
            return values[0];
        if (t >= times[n - 1])
            return values[n - 1];
        var i = Array.BinarySearch(times, t);
        if (i >= 0)
            return values[i];
        i = ~i - 1;
        var dt = times[i + 1] - times[i];
        var s = (t - times[i]) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * values[i]
            + (s3 - 2 * s2 + s) * dt * tangents[i]
            + (-2 * s3 + 3 * s2) * values[i + 1]
            + (s3 - s2) * dt * tangents[i + 1];
    }
}
