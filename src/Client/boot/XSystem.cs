namespace Client;

/// <summary>System settings and the platform's answers.</summary>
[Pending]
public static class XSystem
{
    /// <summary>The graphic quality level from the options: 3 high, 1 middle, 0 low.</summary>
    public static int GraphicQuality = 1;

    /// <summary>Desktop builds never run on Android.</summary>
    public static bool IsAndroid => false;

    public static bool IsiOS => false;

    /// <summary>True while the game's time stands still.</summary>
    public static bool IsTimePause => Time.timeScale <= 0.001f;

    public static void ResetTimeScale() => Time.timeScale = 1f;

    public static bool UseBackgroundPatch => false;

    /// <summary>The engine's platform name, which picks platform-specific keys of the connection configuration.</summary>
    public static string PlatformName => Application.platform.ToString();

    public static void ChangeLocale(string language) { }

    /// <summary>Turns vertical sync off while bundles download; <see cref="RestoreFrameRate"/> brings back the options' rate.</summary>
    public static void SetVSyncOff() { }

    public static void RestoreFrameRate() { }

    /// <summary>Sends the player to the update page of the store.</summary>
    public static void ShowUpdateStoreURL(ConnectEnum.PlatformType platform, bool quit) { }
}
