namespace Client;

/// <summary>The reveal of an obtained hero: the rarer the hero's skin, the longer its effect plays alone.</summary>
public class XPanel_CardDirectionRoot : XPanel_ModelDirectionRoot
{
    public const float EpicDelay = 3.4f;
    public const float LegendDelay = 2.8f;

    public XUICharacterCamera getCharacterCamera;
    public GameObject characterNameObject;
    public UILabel lblCharacterName;

    protected override XUIModelCamera ModelCamera => getCharacterCamera;

    protected override void PlayModelAnimation() => getCharacterCamera.PlayCharacterAnimation();

    protected override float ModelDelay(XModuleActor.CreationDesc desc, bool isLevelUp) =>
        isLevelUp ? 0f : RarityDelay(desc);

    protected override void ShowName(bool show, XModuleActor.CreationDesc desc) => ShowCharacterName(show, desc);

    public void ShowCharacterGet(XModuleActor.CreationDesc desc, System.Action directionEndAction) =>
        ShowGet(desc, 0f, directionEndAction);

    /// <summary>The full reveal of a hero by id: the player's own hero in its skin, else the hero's default look.</summary>
    public void PlayGetCharacterDirection(int charId, System.Action directionEndAction) =>
        ShowGet(XShopDirections.DescribeHero(charId), 0f, directionEndAction);

    /// <summary>The higher rarities wait less; a hero without a skin record does not wait.</summary>
    public static float RarityDelay(XModuleActor.CreationDesc desc)
    {
        var skin = XGlobal.proto?.Skin?.GetSkinInfo(desc?.DefaultChar?.skinId ?? 0);
        return skin?.nRarity switch
        {
            ItemRarity.Epic => EpicDelay,
            ItemRarity.Legend or ItemRarity.Ancient => LegendDelay,
            _ => 0f,
        };
    }

    public void ShowCharacterName(bool show, XModuleActor.CreationDesc desc)
    {
        if (characterNameObject != null)
            characterNameObject.SetActive(show);
        if (show)
            WriteTitleAndName(lblCharacterName, desc);
    }
}
