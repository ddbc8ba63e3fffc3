namespace XAssetBundle;

/// <summary>Asset loading by relative path.</summary>
[Pending]
public sealed class ResourceLoader : Client.MonoSingleton<ResourceLoader>
{
    public bool usingAssetBundle;

    public bool HasAsyncOperation => false;

    public System.Collections.IEnumerator UnloadAllAssetBundleAllLoadedObjects()
    {
        yield break;
    }

    public EngineObject Load(string path, bool unloadAssetbundleRightAway) => Resources.Load(path) as EngineObject;
}
