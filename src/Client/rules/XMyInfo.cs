using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>The player: the user document with its hero, pet and item inventories.</summary>
[Pending]
public class XMyInfo : UserDataBase
{
    public XCharacterInventory CharacterInventory;
    public XPetInventory PetInventory;
    public XItemInventory ItemInventory;
    public List<int> m_achieveClearItemList = [];

    /// <summary>The selected party.</summary>
    public XCharParty m_SelCharParty;

    /// <summary>The owned pet of that uid, as its lobby actor; none when not owned.</summary>
    public XModuleActor GetPet(string uid) => null;

    public void UpdateUserData(NetData_Userdata data) { }

    public void UpdateUserResource(NetData_UserResource data) { }

    public void PatchNetDataUserDataByDiff(JObject diff) { }

    public void PatchNetDataUserResourceByDiff(JObject diff) { }
}
