/*
 * Supplies XUIModelCamera with its camera, attach point and effect paths; the base class does the
 * texture, model and effect work through these overrides, and PlayCharacterAnimation opens its
 * protected intro to callers.
 */
namespace Client;

/// <summary>Films a hero for the hero reveals, with a rarity effect of its own per grade.</summary>
public class XUICharacterCamera : XUIModelCamera
{
    public const string NormalEffect = "Prefab/Effects/Vol_R/source/vol_lv_up";
    public const string EpicEffect = "Prefab/Effects/Vol_R/source/vol_lv_up_epic";
    /// <summary>
    /// LoadEffect picks this one for both Legend and Ancient skins.
    /// </summary>
    public const string LegendEffect = "Prefab/Effects/Vol_R/source/vol_lv_up_legend_ancient";

    public Camera CharacterCamera;
    public Transform AttachCharacterObject;

    protected override Camera FilmCamera => CharacterCamera;
    protected override Transform AttachPoint => AttachCharacterObject;
    protected override string NormalEffectPath => NormalEffect;
    protected override string EpicEffectPath => EpicEffect;
    protected override string LegendEffectPath => LegendEffect;

    public void PlayCharacterAnimation() => PlayIntro();
}
