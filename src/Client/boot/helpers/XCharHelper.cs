namespace Client;

/// <summary>A hero's model path and sound set, a card's creation description, and owned or preview actors.</summary>
public static class XCharHelper
{
    /// <summary>The UID of an actor built to preview a hero or pet the player does not own.</summary>
    public const string NotOwnedUid = XObjectFactory_LobbyPlayer.NotOwned;

    /// <summary>The model path of the skin (the hero's default skin when none is given), in lower case.</summary>
    public static string GetResourceFullPathName(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        skinInfo ??= XGlobal.proto?.Skin?.GetSkinInfo(characterInfo.nDefaultSkinId);
        return (
            skinInfo != null ? skinInfo.GetResourceFullPathName() : characterInfo.GetResourceFullPathName()
        ).ToLowerInvariant();
    }

    /// <summary>The sound set of the hero's skin, else the hero's default set (skin 0); false when there is neither.</summary>
    public static bool TryGetCharacterSoundInfo(
        CSProtoInfoManager_CharacterSound characterSound,
        int charID,
        int skinID,
        out CSCharacterSoundInfo characterSoundInfo
    )
    {
        characterSoundInfo = null;
        if (characterSound == null || !characterSound.TryGetValue(charID, out var bySkin) || bySkin == null)
            return false;
        return bySkin.TryGetValue(skinID, out characterSoundInfo) || bySkin.TryGetValue(0, out characterSoundInfo);
    }

    /// <summary>A level-1 description of the actor's hero in its skin, for card directions.</summary>
    public static XModuleActor.CreationDesc CreateCharacterDescriptionFromActor(XModuleActor characterModuleActor) =>
        new(characterModuleActor.CharacterInfo.nID, characterModuleActor.SkinInfo?.nID ?? 0, 1);

    public static bool IsCharacterNotOwned(XModuleActor actor) => actor == null || IsCharacterNotOwned(actor.UID);

    public static bool IsCharacterNotOwned(string uid) => string.Equals(uid, NotOwnedUid, StringComparison.Ordinal);

    public static bool IsPetNotOwned(XModuleActor actor) => actor == null || IsPetNotOwned(actor.UID);

    public static bool IsPetNotOwned(string uid) => string.Equals(uid, NotOwnedUid, StringComparison.Ordinal);
}
