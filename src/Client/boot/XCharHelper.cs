namespace Client;

/// <summary>Hero look-ups shared by many screens.</summary>
[Pending]
public static class XCharHelper
{
    /// <summary>The model path of the skin (the hero's default skin when none is given), in lower case.</summary>
    public static string GetResourceFullPathName(CSCharacterInfo info, SkinInfo skin)
    {
        skin ??= XGlobal.proto?.Skin?.GetSkinInfo(info.nDefaultSkinId);
        return (skin != null ? skin.GetResourceFullPathName() : info.GetResourceFullPathName()).ToLowerInvariant();
    }
}
