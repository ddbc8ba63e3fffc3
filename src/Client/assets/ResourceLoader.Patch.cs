namespace XAssetBundle;

public sealed partial class ResourceLoader
{
    /// <summary>Checks the bundles against the content service; without bundles it reports success with nothing to fetch.</summary>
    public static void CheckUpdateAssetBundle(
        Action<AssetbundlePatcher.Flow> onProgress,
        Action<AssetbundlePatcher.Result, int, float> onComplete
    )
    {
        if (usingAssetBundle)
            instance.m_assetBundlePatcher.CheckPatch(onProgress, onComplete);
        else
            onComplete?.Invoke(AssetbundlePatcher.Result.Success, 0, 0f);
    }

    /// <summary>Downloads what the check found; without bundles it reports success at once.</summary>
    public static void DoUpdateAssetbundle(ProgressCallBack pgCallBack, Action<AssetbundlePatcher.Result> onComplete)
    {
        if (usingAssetBundle)
            instance.m_assetBundlePatcher.StartPatch(pgCallBack, onComplete);
        else
            onComplete?.Invoke(AssetbundlePatcher.Result.Success);
    }
}
