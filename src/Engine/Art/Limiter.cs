namespace Engine;

/// <summary>
/// A look-ahead peak limiter: the gain falls before a peak arrives and recovers slowly after it, so the mix
/// never passes the ceiling and never clips.
/// </summary>
public static class Limiter
{
    public static void Apply(
        float[] samples,
        int rate,
        float ceiling = 0.9f,
        float lookAhead = 0.005f,
        float release = 0.08f
    )
    {
        var window = Math.Max(1, (int)(lookAhead * rate));
        var recover = 1f - MathF.Exp(-1f / (release * rate));
        // Running maximum of |x| over [i, i + window] via a deque of indices with falling magnitudes.
        var deque = new int[samples.Length + window + 1];
        int head = 0,
            tail = 0,
            next = 0;
        var gain = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            for (; next < samples.Length && next <= i + window; next++)
            {
                var m = MathF.Abs(samples[next]);
                while (tail > head && MathF.Abs(samples[deque[tail - 1]]) <= m)
                    tail--;
                deque[tail++] = next;
            }
            while (deque[head] < i)
                head++;
            var peak = MathF.Abs(samples[deque[head]]);
            var target = peak > ceiling ? ceiling / peak : 1f;
            gain = target < gain ? target : gain + (target - gain) * recover;
            // The clamp only catches rounding: the gain already brings every peak to the ceiling.
            samples[i] = Math.Clamp(samples[i] * gain, -ceiling, ceiling);
        }
    }
}
