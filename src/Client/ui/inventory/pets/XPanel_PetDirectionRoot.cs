/*
 * Fits the model reveal of the base class to pets by overriding its hooks: the pet camera and its
 * animation, a fixed model delay, and the pet's own name label.
 */
namespace Client;

/// <summary>The reveal of an obtained or levelled-up pet: its effect always plays alone for the same time.</summary>
public class XPanel_PetDirectionRoot : XPanel_ModelDirectionRoot
{
    public const float PetModelDelay = 2.7f;

    public XUIPetCamera getPetCamera;
    public GameObject petNameObject;
    public UILabel lblPetName;

    protected override XUIModelCamera ModelCamera => getPetCamera;

    protected override void PlayModelAnimation() => getPetCamera.PlayPetAnimation();

    /// <summary>
    /// Neither the pet nor isLevelUp changes the delay.
    /// </summary>
    protected override float ModelDelay(XModuleActor.CreationDesc desc, bool isLevelUp) => PetModelDelay;

    protected override void ShowName(bool show, XModuleActor.CreationDesc desc) => ShowPetName(show, desc);

    public void ShowPetGet(XModuleActor.CreationDesc petDescription, System.Action directionEndAction) =>
        ShowGet(petDescription, 0f, directionEndAction);

    public void ShowPetName(bool isShow, XModuleActor.CreationDesc petDescription)
    {
        if (petNameObject != null)
            petNameObject.SetActive(isShow);
        // The description is read only when showing; hiding leaves the old text in the label.
        if (isShow)
            WriteTitleAndName(lblPetName, petDescription);
    }
}
