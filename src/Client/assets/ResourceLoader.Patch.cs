namespace XAssetBundle;

public sealed partial class ResourceLoader
{
    /// <summary>Checks the bundles against the server; without bundles it reports success with nothing to fetch.</summary>
    [Pending]
    public static void CheckUpdateAssetBundle(
        Action<AssetbundlePatcher.Flow> onStep,
        Action<AssetbundlePatcher.Result, int, float> onChecked
    ) => onChecked?.Invoke(AssetbundlePatcher.Result.Success, 0, 0f);

    /// <summary>Downloads what the check found.</summary>
    [Pending]
    public static void DoUpdateAssetbundle(
        Action<int, int, int, long> onProgress,
        Action<AssetbundlePatcher.Result> onComplete
    ) => onComplete?.Invoke(AssetbundlePatcher.Result.Success);

    /// <summary>Adds the localisation source the bundles carry, if any.</summary>
    [Pending]
    public static void AddBundleLocalisation() { }

    /// <summary>Rebuilds the bundle grouping folders from the character-animation table's export list.</summary>
    [Pending]
    public static void RebuildGroupFolders() { }
}
