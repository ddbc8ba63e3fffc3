namespace Engine;

/// <summary>An asynchronous asset load from a bundle; it always ends, with a null asset when none was found.</summary>
public sealed class AssetBundleRequest : AsyncOperation, IBundleRequest
{
    private readonly Func<object?> m_load;

    internal AssetBundleRequest(Func<object?> load) => m_load = load;

    public object? asset { get; private set; }

    void IBundleRequest.Finish()
    {
        try
        {
            asset = m_load();
        }
        finally
        {
            Complete();
        }
    }
}
