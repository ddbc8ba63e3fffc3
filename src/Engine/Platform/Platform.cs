namespace Engine;

/// <summary>The platform in use. Headless until a window runner installs its own.</summary>
public static class Platform
{
    static IPlatform s_current = new HeadlessPlatform();

    public static IPlatform Current => s_current;

    public static void Install(IPlatform platform) => s_current = platform;

    /// <summary>Back to the headless platform (tests, and after the window closed).</summary>
    public static void Reset() => s_current = new HeadlessPlatform();
}
