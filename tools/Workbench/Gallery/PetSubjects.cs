using Client;
using CS;
using Newtonsoft.Json.Linq;

namespace Workbench;

/// <summary>The pet screen beside its pet list, with a sample player who owns the first pet of the table.</summary>
static class PetSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("pets", () => Pets(true), HeroSubjects.ModelSeconds),
            new("pets-notowned", () => Pets(false), HeroSubjects.ModelSeconds),
        ];

    const string PetUid = "pet-0";

    /// <summary>
    /// The first pet owned at level 3 and taken into battle, with soul dust towards its next level and towards the
    /// second pet's summoning; the screen opens on the first pet, or on the second, not owned.
    /// </summary>
    static void Pets(bool owned)
    {
        var screen = HeroSubjects.Screen();
        var me = XGlobal.MyInfo;
        var pets = XGlobal.proto!.character.GetPets();
        if (pets.Count < 2)
            throw new InvalidOperationException("The hero table has fewer than two pets.");
        me.PetInventory.UpdatePetListFromServer([
            new Netdata_Pet
            {
                uid = PetUid,
                id = pets[0].nID,
                level = 3,
                equiped_items = [],
            },
        ]);
        me.RefillNotOwnedPets();
        me.PetId = PetUid;
        var dust = new JArray();
        for (var i = 0; i < 2; i++)
            dust.Add(
                JObject.FromObject(
                    new Netdata_Item
                    {
                        uid = "dust-" + i,
                        id = XGlobal.proto.item.FindSoulDustItemID(pets[i].nID),
                        stack_count = 6 - i * 2,
                        is_showed = true,
                    }
                )
            );
        me.m_ItemInventory.UpdateFromServer(dust);
        me.ItemInvenSlotCount = 50;
        var list = HeroSubjects.Place("Prefab/UI/Lobby/pnlPetList", screen).GetComponent<XPanel_PetList>()!;
        var panel = HeroSubjects.Place("Prefab/UI/Lobby/pnlPet", screen).GetComponent<XPanel_Pet>()!;
        LobbySubjects.TopBar(screen, LocalizeHelper.Get("UI/QXD_PET_MAIN_BT"));
        var shown = owned ? pets[0].nID : pets[1].nID;
        panel.Show(owned ? PetUid : XUIManager.NotOwnedUID, shown, list, false);
        list.Build(
            shown,
            id =>
            {
                panel.Refresh(me.GetPet(id)?.UID ?? XUIManager.NotOwnedUID, id);
                return true;
            },
            panel.itemDetailPopupParent,
            true
        );
    }
}
