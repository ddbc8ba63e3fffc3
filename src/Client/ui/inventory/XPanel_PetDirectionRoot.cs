namespace Client;

/// <summary>The reveal of an obtained pet: the hero reveal's build-up and timing with the pet's model and name.</summary>
public class XPanel_PetDirectionRoot : XPanel_CardDirectionRoot
{
    public void ShowPetGet(XModuleActor.CreationDesc desc, System.Action directionEndAction) =>
        ShowGet(desc, 0f, directionEndAction);
}
