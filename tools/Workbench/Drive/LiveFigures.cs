namespace Workbench;

/// <summary>
/// `live` and `level PERCENT`: the game objects and components alive in the loaded scenes and the managed memory
/// after a full collection, taken between matches. A leak grows them with every match; the level step fails when
/// the last figures passed the first by more than the percentage.
/// </summary>
public sealed class LiveFigures
{
    public readonly record struct Sample(int objects, int components, long bytes)
    {
        public override string ToString() =>
            $"{objects} objects, {components} components, {bytes / (1024.0 * 1024.0):0.0} MB managed";
    }

    readonly List<Sample> m_samples = [];

    public IReadOnlyList<Sample> samples => m_samples;

    public void Take(TextWriter log)
    {
        // Twice, so that what waited for a finaliser is gone too: only what is still held counts.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var sample = new Sample(
            EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Length,
            EngineObject.FindObjectsOfType<Component>(includeInactive: true).Length,
            GC.GetTotalMemory(forceFullCollection: true)
        );
        m_samples.Add(sample);
        log.WriteLine($"  live {m_samples.Count}: {sample}");
    }

    /// <summary>Fails when objects, components or memory of the last sample passed the first by more than the percentage.</summary>
    public void ThrowOnGrowth(int percent)
    {
        if (m_samples.Count < 2)
            throw new DriveFailure("level wants two live figures taken before it");
        if (Growth(m_samples[0], m_samples[^1], percent) is { } grown)
            throw new DriveFailure(
                $"{grown} grew by more than {percent} % over {m_samples.Count} figures: from {m_samples[0]} to {m_samples[^1]}"
            );
    }

    /// <summary>What grew past the allowance from the first figures to the last, or null when all stayed level.</summary>
    public static string? Growth(Sample first, Sample last, int percent)
    {
        var limit = 1 + percent / 100.0;
        if (last.objects > first.objects * limit)
            return "live objects";
        if (last.components > first.components * limit)
            return "live components";
        return last.bytes > first.bytes * limit ? "managed memory" : null;
    }
}
