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
    public XCharParty m_SelCharParty;

    /// <summary>The last mission ended in failure; the lobby shows the stage-fail popup on return.</summary>
    public bool failure_mission_game;

    public void UpdateUserData(NetData_Userdata data) { }

    public void UpdateUserResource(NetData_UserResource data) { }

    public void PatchNetDataUserDataByDiff(JObject diff) { }

    public void PatchNetDataUserResourceByDiff(JObject diff) { }
}
