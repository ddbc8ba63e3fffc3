/*
 * Holds the arguments of an engine load until there is room to run it. Constructing a reserve
 * starts nothing: AsyncStreamManager calls Request at once or when the reserve leaves its queue.
 * Until then req is null, so isDone is false and the result is null.
 */
namespace XAssetBundle;

/// <summary>One engine request that may have to wait for its turn under the stream cap.</summary>
public abstract class AsyncRequestReserve
{
    /// <summary>Starts the engine request; null when it cannot start.</summary>
    public abstract AsyncOperation Request();

    public abstract bool isDone { get; }
}

public abstract class AssetBundleCreateRequestReserve : AsyncRequestReserve
{
    protected AssetBundleCreateRequest req;

    public override bool isDone => req != null && req.isDone;

    /// <summary>
    /// Null both before the end and after a read that gave no bundle, so check isDone first to tell
    /// them apart.
    /// </summary>
    public AssetBundle AssetBundle => req != null && req.isDone ? req.assetBundle : null;
}

public sealed class AssetBundleCreateRequestFromPathReserve(string path) : AssetBundleCreateRequestReserve
{
    public readonly string path = path;

    public override AsyncOperation Request() => req = AssetBundle.LoadFromFileAsync(path);
}

public sealed class AssetBundleCreateRequestFromMemoryReserve(byte[] data) : AssetBundleCreateRequestReserve
{
    public readonly byte[] data = data;

    public override AsyncOperation Request() => req = AssetBundle.LoadFromMemoryAsync(data);
}

public sealed class AssetBundleRequestReserve(AssetBundle assetbundle, string assetName, Type type)
    : AsyncRequestReserve
{
    public readonly AssetBundle assetbundle = assetbundle;
    public readonly string assetName = assetName;
    public readonly Type type = type;
    private AssetBundleRequest req;

    /// <summary>
    /// With no bundle nothing starts: req stays null, isDone stays false, and the stream manager
    /// counts no operation for it.
    /// </summary>
    public override AsyncOperation Request() =>
        assetbundle == null ? null : req = assetbundle.LoadAssetAsync(assetName, type);

    public override bool isDone => req != null && req.isDone;

    public object asset => req?.asset;
}
