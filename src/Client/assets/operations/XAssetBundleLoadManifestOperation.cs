namespace XAssetBundle;

/// <summary>Loads the manifest out of its bundle and hands it to the manager.</summary>
public sealed class XAssetBundleLoadManifestOperation(string bundleName, string assetName, Type type)
    : XAssetBundleLoadAssetOperationFull(bundleName, assetName, type)
{
    public override bool Update()
    {
        base.Update();
        if (m_Request != null && m_Request.isDone)
        {
            XAssetBundleManager.AssetBundleManifestObject = GetAsset<AssetBundleManifest>();
            return false;
        }
        return !IsDone();
    }
}
