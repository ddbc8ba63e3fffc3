namespace Client;

/// <summary>The list of pets beside the pet screen.</summary>
[Pending]
public class XPanel_PetList : XUIBasePanel
{
    public void Build(int selectedPetId, Func<int, bool> onClickItem, Transform checkRoot, bool moveSelectedIntoView) =>
        gameObject.SetActive(true);
}
