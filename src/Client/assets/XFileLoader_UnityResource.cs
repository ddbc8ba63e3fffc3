using XAssetBundle;

namespace Client;

/// <summary>A table document among the built-in text resources; a missing one is logged and reads as the empty text.</summary>
public class XFileLoader_UnityResource(string filename) : CSFileLoaderBase(filename)
{
    public override string Load()
    {
        var asset = ResourceLoader.Load<TextAsset>(Filename, false);
        if (asset != null)
            return asset.text;
        CSLog.Error("Failed to load built-in resource : " + Filename);
        return string.Empty;
    }
}
