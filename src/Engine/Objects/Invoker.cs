/*
 * Keeps a list of pending calls, each with a due time and an earliest frame, and makes the due
 * ones when Run is called. Cancelling only marks an entry; Run drops marked entries and those of
 * destroyed targets after its loop, so indices hold while called methods add or cancel entries.
 */
namespace Engine;

/// <summary>
/// Delayed and repeating calls by method name on scaled time. A call is never made inside the caller, even
/// with no delay: the earliest is the next frame.
/// </summary>
internal static class Invoker
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public double Due;
        /// <summary>
        /// Seconds between repeats; 0 or less means a single call.
        /// </summary>
        public float Rate;
        public int ReadyFrame;
        public bool Cancelled;
    }

    private static readonly List<Entry> s_entries = [];

    public static void Add(Behaviour target, string method, float delay, float rate)
    {
        if (target.m_destroyed)
            return;
        s_entries.Add(
            new Entry
            {
                Target = target,
                Method = method,
                Due = Time.timeAsDouble + Math.Max(0f, delay),
                Rate = rate,
                ReadyFrame = Time.frameCount + 1,
            }
        );
    }

    /// <summary>Makes the calls that are due; a repeating call catches up at most once per frame.</summary>
    public static void Run()
    {
        var now = Time.timeAsDouble;
        var frame = Time.frameCount;
        // Entries added by the calls below fall past this count and wait for a later run.
        var count = s_entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = s_entries[i];
            if (e.Cancelled || e.Target.m_destroyed || frame < e.ReadyFrame || e.Due > now)
                continue;
            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
                // With Due 1.0, Rate 0.5 and now 3.2, Due becomes 1.5, still in the past, so it
                // moves to 3.7 and the missed calls are dropped. A call only slightly late keeps
                // its original rhythm.
                if (e.Due < now)
                    e.Due = now + e.Rate;
            }
            else
                e.Cancelled = true;
            // The entry is updated before the call, so the method can cancel its own repeat, and
            // IsInvoking no longer counts a single call that is running.
            Messages.Call(e.Target, e.Method, null, requireActive: false);
        }
        s_entries.RemoveAll(static e => e.Cancelled || e.Target.m_destroyed);
    }

    public static void Cancel(Behaviour target, string? method)
    {
        for (var i = 0; i < s_entries.Count; i++)
        {
            var e = s_entries[i];
            // Compares references because == treats any two destroyed objects as equal. A null
            // method matches every call of the target.
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
                e.Cancelled = true;
        }
    }

    public static void CancelAll(Behaviour target) => Cancel(target, null);

    public static bool IsInvoking(Behaviour target, string? method)
    {
        for (var i = 0; i < s_entries.Count; i++)
        {
            var e = s_entries[i];
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
                return true;
        }
        return false;
    }

    internal static void Reset() => s_entries.Clear();
}
