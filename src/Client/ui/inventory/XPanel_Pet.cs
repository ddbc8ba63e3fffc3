namespace Client;

/// <summary>The pet screen.</summary>
[Pending]
public class XPanel_Pet : XUIBasePanel
{
    /// <summary>The pet shown.</summary>
    public XModuleActor CurrentPet;

    /// <summary>Where the pet list's item details open.</summary>
    public Transform ItemDetailPopupParent;

    public void Show(string cid, int petId, XPanel_PetList petList, bool playVoiceSound) => gameObject.SetActive(true);

    public void Refresh(string uid, int petId) { }
}
