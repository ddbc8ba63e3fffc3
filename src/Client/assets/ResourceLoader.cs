namespace XAssetBundle;

/// <summary>Loads assets by resource path from a bundle or the built-in resources.</summary>
[Engine.Pending]
public sealed class ResourceLoader
{
    public static Engine.EngineObject Load(string relativePath, bool unloadAssetbundleRightAway) =>
        Engine.Resources.Load(relativePath) as Engine.EngineObject;
}
