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

    /// <summary>The row for the hero and skin, else the hero's skin 0 row; false when the hero has neither.</summary>
    public static bool TryGetCharacterSoundInfo(
        CSProtoInfoManager_CharacterSound table,
        int charId,
        int skinId,
        out CSCharacterSoundInfo info
    )
    {
        info = null;
        if (table == null || !table.TryGetValue(charId, out var rows) || rows == null)
            return false;
        return rows.TryGetValue(skinId, out info) || rows.TryGetValue(0, out info);
    }

    /// <summary>A hero to look at but not play: none at all, or one the player lacks, shown under the marker uid.</summary>
    public static bool IsCharacterNotOwned(XModuleActor character) =>
        character == null || character.UID == XUIManager.NotOwnedUID;

    public static bool IsPetNotOwned(XModuleActor pet) => IsCharacterNotOwned(pet);
}
