namespace Workbench;

/// <summary>
/// `live` and `level OBJECTS_PERCENT MEMORY_PERCENT`: the game objects and components alive in the loaded scenes and
/// the managed memory after a full collection, taken between matches, and the memory the whole process holds (its
/// resident set: the engine's native buffers and the runtime's heap together). A leak grows them with every match; the level
/// step fails when the last objects or components passed the first, or the last memory the figure halfway through,
/// by more than their percentage. Memory is excused its first half, and a short run a wider margin: the caches fill
/// as each new hero, map and effect is first met.
/// </summary>
public sealed class LiveFigures
{
    public readonly record struct Sample(int objects, int components, long bytes, long processBytes = 0)
    {
        public override string ToString() =>
            $"{objects} objects, {components} components, {bytes / (1024.0 * 1024.0):0.0} MB managed, {processBytes / (1024.0 * 1024.0):0.0} MB process";
    }

    readonly List<Sample> m_samples = [];

    // Live objects by name at the first and the last sample, so that a failure names what piles up.
    Dictionary<string, int>? m_firstNames;
    Dictionary<string, int> m_lastNames = [];

    public IReadOnlyList<Sample> samples => m_samples;

    public void Take(TextWriter log)
    {
        // Twice, so that what waited for a finaliser is gone too: only what is still held counts.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var transforms = EngineObject.FindObjectsOfType<Transform>(includeInactive: true);
        m_lastNames = [];
        foreach (var t in transforms)
            m_lastNames[t.name] = m_lastNames.GetValueOrDefault(t.name) + 1;
        m_firstNames ??= m_lastNames;
        var sample = new Sample(
            transforms.Length,
            EngineObject.FindObjectsOfType<Component>(includeInactive: true).Length,
            GC.GetTotalMemory(forceFullCollection: true),
            ProcessBytes()
        );
        m_samples.Add(sample);
        log.WriteLine($"  live {m_samples.Count}: {sample}");
    }

    static long ProcessBytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>Fails when objects or components passed the first sample, or memory the one halfway, by more than allowed.</summary>
    public void ThrowOnGrowth(int percent, int memoryPercent)
    {
        if (m_samples.Count < 2)
            throw new DriveFailure("level wants two live figures taken before it");
        var (first, middle, last) = (m_samples[0], m_samples[(m_samples.Count - 1) / 2], m_samples[^1]);
        if (Growth(first, middle, last, percent, memoryPercent) is { } grown)
            throw new DriveFailure(
                $"{grown} grew past its allowance ({percent} % for objects, {memoryPercent} % for memory) over {m_samples.Count} figures: first {first}, halfway {middle}, last {last}; most grown: {MostGrown()}"
            );
    }

    /// <summary>The object names whose count grew most from the first sample to the last.</summary>
    string MostGrown()
    {
        const int Shown = 8;
        var grown = new List<(string name, int by)>();
        foreach (var (name, count) in m_lastNames)
        {
            var by = count - (m_firstNames?.GetValueOrDefault(name) ?? 0);
            if (by > 0)
                grown.Add((name, by));
        }
        grown.Sort((a, b) => b.by != a.by ? b.by.CompareTo(a.by) : string.CompareOrdinal(a.name, b.name));
        var shown = grown.GetRange(0, Math.Min(Shown, grown.Count)).ConvertAll(g => $"{g.name} +{g.by}");
        return shown.Count == 0 ? "no object name" : string.Join(", ", shown);
    }

    /// <summary>What grew past the allowance, objects from the first figures and memory from halfway; null when level.</summary>
    public static string? Growth(Sample first, Sample middle, Sample last, int percent, int memoryPercent)
    {
        var limit = 1 + percent / 100.0;
        if (last.objects > first.objects * limit)
            return "live objects";
        if (last.components > first.components * limit)
            return "live components";
        return last.bytes > middle.bytes * (1 + memoryPercent / 100.0) ? "managed memory" : null;
    }
}
