namespace XAssetBundle;

/// <summary>The developer settings asset, when the build has one.</summary>
[Pending]
public class TestPrefs
{
    public int testMinorVersion;
    public int testAssetbundleVersion;
    public bool usingLocalAssetdown;

    public static TestPrefs Load() => null;
}
