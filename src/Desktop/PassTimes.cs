using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Where the main thread's frame goes, for profiling the renderer: with QUORVANE_PASS_TIMES set, the time spent
/// submitting each pass and the vertices it handed to GL are summed and written to the error stream, averaged over
/// the frames of every <see cref="Seconds"/> seconds. Off, each call costs one branch.
/// </summary>
static class PassTimes
{
    public enum Pass
    {
        Opaque,
        Batches,
        Singles,
        Silhouettes,
        Marks,
        Blended,
        Billboards,
        Ui,
        Present,
        Game,
    }

    const int Seconds = 2;
    const int Count = (int)Pass.Game + 1;

    public static readonly bool enabled = Environment.GetEnvironmentVariable("QUORVANE_PASS_TIMES") is { Length: > 0 };

    static readonly long[] s_ticks = new long[Count];
    static readonly long[] s_vertices = new long[Count];
    static readonly long[] s_draws = new long[Count];
    static long s_frameEnd;
    static long s_lineStart;
    static int s_frames;

    public static long Start() => enabled ? Stopwatch.GetTimestamp() : 0;

    public static void Stop(Pass pass, long started)
    {
        if (enabled)
            s_ticks[(int)pass] += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Hands what the immediate batch holds to GL, so its cost falls to the pass that queued it.</summary>
    public static void Flush()
    {
        if (enabled)
            Raylib_cs.Rlgl.DrawRenderBatchActive();
    }

    public static void Drew(Pass pass, int vertices)
    {
        if (!enabled)
            return;
        s_vertices[(int)pass] += vertices;
        s_draws[(int)pass]++;
    }

    /// <summary>Marks the start of the renderer's frame; what passed since the last one's end was the game's step.</summary>
    public static void FrameStart()
    {
        if (enabled && s_frameEnd != 0)
            s_ticks[(int)Pass.Game] += Stopwatch.GetTimestamp() - s_frameEnd;
    }

    public static void FrameEnd()
    {
        if (!enabled)
            return;
        s_frameEnd = Stopwatch.GetTimestamp();
        s_frames++;
        if (s_frameEnd - s_lineStart < Stopwatch.Frequency * Seconds)
            return;
        s_lineStart = s_frameEnd;
        var line = new System.Text.StringBuilder(
            System.FormattableString.Invariant($"pass_times: {s_frames * 1.0 / Seconds:0.0}fps")
        );
        for (var i = 0; i < Count; i++)
        {
            var ms = s_ticks[i] * 1000.0 / Stopwatch.Frequency / s_frames;
            line.Append(
                System.FormattableString.Invariant(
                    $" {(Pass)i}={ms:0.00}ms/{s_vertices[i] / s_frames}v/{s_draws[i] / (double)s_frames:0}d"
                )
            );
            s_ticks[i] = s_vertices[i] = s_draws[i] = 0;
        }
        Console.Error.WriteLine(line.ToString());
        s_frames = 0;
    }
}
