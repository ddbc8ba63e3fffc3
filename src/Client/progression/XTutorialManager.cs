namespace Client;

/// <summary>The tutorial engine that screens notify of clicks, state changes and level-ups.</summary>
[Pending]
public static class XTutorialManager
{
    /// <summary>True while a tutorial is running.</summary>
    public static bool Progress { get; set; }
}
