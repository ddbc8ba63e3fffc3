namespace XAssetBundle;

/// <summary>Assets by relative path, from a bundle or from the built-in resources.</summary>
[Pending]
public static class ResourceLoader
{
    public static object Load(string relativePath, bool unloadAssetbundleRightAway = false) =>
        string.IsNullOrEmpty(relativePath) ? null : Resources.Load(relativePath);

    public static ResourceRequest LoadAsync(string path) => Resources.LoadAsync(path);
}
