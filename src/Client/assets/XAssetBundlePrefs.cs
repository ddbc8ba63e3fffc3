namespace XAssetBundle;

/// <summary>The build settings asset "AssetBundlePrefs".</summary>
[Pending]
public class Prefs
{
    public bool usingAssetBundle;
    public CS.ConnectEnum.ServerType serverType = CS.ConnectEnum.ServerType.Sorvell_Dev;
    public string version = "1.7";
    public string localAddress = "";
    public string photonAddress = "";

    /// <summary>The settings the build shipped with; a new object when there are none.</summary>
    public static Prefs Load() => s_current ??= new Prefs();

    public static void Set(Prefs prefs) => s_current = prefs;

    private static Prefs s_current;
}

/// <summary>Where bundles are fetched from.</summary>
[Pending]
public static class AssetConst
{
    public enum WebStorageURL
    {
        LocalDummy = 0,
        S3 = 1,
    }

    public static WebStorageURL webStorageURL = WebStorageURL.S3;
}

/// <summary>The developer settings asset, when the build has one.</summary>
[Pending]
public class TestPrefs
{
    public int testMinorVersion;
    public int testAssetbundleVersion;
    public bool usingLocalAssetdown;

    public static TestPrefs Load() => null;
}
