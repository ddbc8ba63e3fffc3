namespace Client;

/// <summary>Films a pet for the pet reveals: one effect for every grade, and the pet half as large again.</summary>
public class XUIPetCamera : XUIModelCamera
{
    public const string PetEffect = "Prefab/Effects/Vol_R/source/pet_vol_lv_up";

    public Camera PetCamera;
    public Transform AttachPetObject;

    protected override Camera FilmCamera => PetCamera;
    protected override Transform AttachPoint => AttachPetObject;
    protected override string NormalEffectPath => PetEffect;
    protected override string EpicEffectPath => PetEffect;
    protected override string LegendEffectPath => PetEffect;
    protected override float AttachScale => 1.5f;

    public void PlayPetAnimation() => PlayIntro();
}
