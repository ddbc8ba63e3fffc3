namespace XAssetBundle;

/// <summary>The load of an empty path: done at once, with nothing.</summary>
public sealed class XAssetBundleLoadAssetOperationNull : XAssetBundleLoadAssetOperation
{
    public override bool Update() => false;

    public override bool IsDone() => true;

    public override T GetAsset<T>() => null;
}
