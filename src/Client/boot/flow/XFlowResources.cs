using System.Collections;

namespace Client;

/// <summary>What the flows' ends wait for and release: the loads still in progress and the loaded bundles.</summary>
internal static class XFlowResources
{
    /// <summary>A load of the resource loader or of the character resources is under way.</summary>
    public static bool HasOperation() =>
        XAssetBundle.ResourceLoader.HasAsyncOperation() || (XGlobal.CharResourceManager?.HasOperation() ?? false);

    /// <summary>Unloads every bundle with its loaded objects.</summary>
    public static IEnumerator UnloadAll()
    {
        if (XAssetBundle.ResourceLoader.HasInstance)
            yield return XAssetBundle.ResourceLoader.UnloadAllAssetBundleAllLoadedObjects();
    }
}
