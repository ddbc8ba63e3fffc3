namespace Engine;

/// <summary>The quality level and vertical sync the game asks for; the renderer reads them.</summary>
public static class QualitySettings
{
    public static int vSyncCount { get; set; }

    public static int GetQualityLevel() => s_level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => s_level = Math.Max(0, index);

    private static int s_level = 3;

    internal static void Reset()
    {
        s_level = 3;
        vSyncCount = 0;
    }
}
