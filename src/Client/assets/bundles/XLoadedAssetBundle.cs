namespace XAssetBundle;

/// <summary>One bundle the manager has read; the engine bundle is null when the file was not a bundle.</summary>
public sealed class XLoadedAssetBundle(AssetBundle assetBundle, int referencedCount)
{
    public readonly AssetBundle m_AssetBundle = assetBundle;

    /// <summary>How many load requests asked for the bundle, also as a dependency.</summary>
    public int m_ReferencedCount = referencedCount;
}
