namespace Engine;

/// <summary>
/// The game's one random generator. Float ranges include both ends; integer ranges exclude the maximum.
/// Its state can be saved and restored, and the generator itself replaced.
/// </summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new XorShiftRandom(Environment.TickCount);

    public static void InitState(int seed) => Source.Seed(seed);

    public static RandomState state
    {
        get => Source.State;
        set => Source.State = value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (Source.NextUInt() >> 8) / (float)((1 << 24) - 1);

    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>An int in [min, max); min itself when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(Source.NextUInt() % span);
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    public static Quaternion rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}

/// <summary>The saveable state of a generator.</summary>
[Serializable]
public struct RandomState
{
    public uint s0;
    public uint s1;
    public uint s2;
    public uint s3;
}

/// <summary>A random generator that <see cref="GameRandom"/> draws from.</summary>
public interface IRandomSource
{
    void Seed(int seed);
    uint NextUInt();
    RandomState State { get; set; }
}
