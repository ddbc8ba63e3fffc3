/*
 * Static class whose one method takes a bundle name and has an empty body.
 */
namespace XAssetBundle;

/// <summary>The asset bundles.</summary>
[Pending]
public static class XAssetBundleManager
{
    public static void LoadAsset(string bundleName) { }
}
