namespace Client;

/// <summary>Device settings.</summary>
[Pending]
public class XSystem
{
    /// <summary>The graphic quality level from the options: 3 high, 1 middle, 0 low.</summary>
    public static int GraphicQuality = 1;
}
