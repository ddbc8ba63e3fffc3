namespace Engine;

/// <summary>
/// The engine's frame profiler. While enabled with a binary log and a log file, every frame appends one record
/// to the file: the frame number, the frame time in microseconds and the managed bytes allocated (three
/// little-endian 64-bit numbers). Memory figures are the runtime's own.
/// </summary>
public static class Profiler
{
    static readonly Action s_step = Record;
    static bool s_enabled;
    static BinaryWriter? s_writer;
    static string s_openFile = "";
    static long s_frame;

    public static string logFile { get; set; } = "";

    public static bool enableBinaryLog { get; set; }

    public static bool enabled
    {
        get => s_enabled;
        set
        {
            if (s_enabled == value)
                return;
            s_enabled = value;
            if (value)
                EngineLoop.AddHook(LoopPhase.Render, s_step);
            else
            {
                EngineLoop.RemoveHook(LoopPhase.Render, s_step);
                Close();
            }
        }
    }

    public static long GetTotalAllocatedMemoryLong() => GC.GetTotalMemory(false);

    public static long GetTotalReservedMemoryLong() => GC.GetGCMemoryInfo().HeapSizeBytes;

    public static long GetTotalUnusedReservedMemoryLong() =>
        Math.Max(0L, GetTotalReservedMemoryLong() - GetTotalAllocatedMemoryLong());

    static void Record()
    {
        s_frame++;
        if (!enableBinaryLog || string.IsNullOrEmpty(logFile))
        {
            Close();
            return;
        }
        try
        {
            if (s_writer == null || s_openFile != logFile)
            {
                Close();
                s_writer = new BinaryWriter(File.Open(logFile + ".data", FileMode.Append, FileAccess.Write));
                s_openFile = logFile;
            }
            s_writer.Write(s_frame);
            s_writer.Write((long)(Time.unscaledDeltaTime * 1_000_000));
            s_writer.Write(GetTotalAllocatedMemoryLong());
        }
        catch (IOException e)
        {
            Debug.LogWarning("profiler log not written: " + e.Message);
            enabled = false;
        }
    }

    static void Close()
    {
        s_writer?.Dispose();
        s_writer = null;
        s_openFile = "";
    }
}
