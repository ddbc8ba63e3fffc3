namespace Engine;

/// <summary>What the device reports of itself. The desktop sets the graphics chip once its window is up.</summary>
public static class SystemInfo
{
    public static int processorCount => Environment.ProcessorCount;

    /// <summary>Not reported on every desktop; 0 when unknown.</summary>
    public static int processorFrequency { get; set; }

    public static int systemMemorySize =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static int graphicsMemorySize { get; set; }

    public static string graphicsDeviceName { get; set; } = "";

    public static string deviceUniqueIdentifier { get; set; } = Environment.MachineName;

    public static string deviceModel => Environment.OSVersion.ToString();
}
