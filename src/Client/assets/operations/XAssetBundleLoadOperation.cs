namespace XAssetBundle;

/// <summary>A load of one asset by its resource path.</summary>
[Pending]
public abstract class XAssetBundleLoadAssetOperation
{
    public abstract bool IsDone();

    /// <summary>The asset as a T; null while loading, when nothing was found, or when it is not a T.</summary>
    public abstract T GetAsset<T>()
        where T : class;
}

/// <summary>A load from the built-in resources.</summary>
[Pending]
public sealed class XResourceLoadOperation(ResourceRequest request) : XAssetBundleLoadAssetOperation
{
    public override bool IsDone() => request.isDone;

    public override T GetAsset<T>() => request.isDone ? request.asset as T : null;
}
