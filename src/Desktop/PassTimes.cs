using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Where the main thread's frame goes, for profiling the renderer: with QUORVANE_PASS_TIMES set, the time spent
/// submitting each pass and the vertices it handed to GL are summed and written to the error stream, averaged over
/// the frames of every <see cref="Seconds"/> seconds. Off, each call costs one branch. Set to "cpu", the times are
/// the main thread's own processor time (Linux), which a machine busy with other work stretches far less.
/// </summary>
static partial class PassTimes
{
    public enum Pass
    {
        Opaque,
        Gather,
        Batches,
        Singles,
        Silhouettes,
        Marks,
        Blended,
        Billboards,
        Ui,
        Present,
        Game,
        Others,
    }

    const int Seconds = 2;
    const int Count = (int)Pass.Others + 1;

    public static readonly bool enabled = Environment.GetEnvironmentVariable("QUORVANE_PASS_TIMES") is { Length: > 0 };
    static readonly bool s_cpu = Environment.GetEnvironmentVariable("QUORVANE_PASS_TIMES") == "cpu";

    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    const int ThreadCpuClock = 3;
    const int ProcessCpuClock = 2;
    static long s_processStart;
    static long s_threadStart;

    static long Clock(int clock) =>
        ClockGetTime(clock, out var t) == 0 ? (long)((t.seconds + t.nanoseconds * 1e-9) * Stopwatch.Frequency) : 0;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Now, in stopwatch ticks: wall time, or the calling thread's processor time.</summary>
    static long Now()
    {
        if (!s_cpu || ClockGetTime(ThreadCpuClock, out var t) != 0)
            return Stopwatch.GetTimestamp();
        return (long)((t.seconds + t.nanoseconds * 1e-9) * Stopwatch.Frequency);
    }

    static readonly long[] s_ticks = new long[Count];
    static readonly long[] s_vertices = new long[Count];
    static readonly long[] s_draws = new long[Count];
    static long s_frameEnd;
    static long s_stepStart;
    static long s_lineStart;
    static int s_frames;

    public static long Start() => enabled ? Now() : 0;

    public static void Stop(Pass pass, long started)
    {
        if (enabled)
            s_ticks[(int)pass] += Now() - started;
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
            s_ticks[(int)Pass.Game] += Now() - s_stepStart;
    }

    public static void FrameEnd()
    {
        if (!enabled)
            return;
        s_frameEnd = Stopwatch.GetTimestamp();
        s_stepStart = Now();
        s_frames++;
        if (s_frameEnd - s_lineStart < Stopwatch.Frequency * Seconds)
            return;
        s_lineStart = s_frameEnd;
        // In "cpu" mode the other threads' processor time, the rasteriser's above all, goes in a column of its own.
        if (s_cpu)
        {
            long process = Clock(ProcessCpuClock),
                thread = Clock(ThreadCpuClock);
            if (s_processStart != 0)
                s_ticks[(int)Pass.Others] = (process - s_processStart) - (thread - s_threadStart);
            (s_processStart, s_threadStart) = (process, thread);
        }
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
