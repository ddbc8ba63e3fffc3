/*
 * Fills the two not-owned inventories with display actors built from the character table. Each
 * refill empties its inventory, asks the table for the heroes or pets missing from the owned
 * inventory's ids, and adds what CreateDisplayActor returns. The owned inventory must therefore be
 * up to date before its refill runs.
 */
namespace Client;

public partial class XMyInfo
{
    /// <summary>
    /// After a hero-list sync: one display hero for each playable hero the player lacks, at level 1 with its default
    /// skin and the new-account equipment, so the hero screens can show and offer it.
    /// </summary>
    public void RefillNotOwnedCharacters()
    {
        // Emptied before the table check, so a call without tables leaves no display heroes
        // instead of outdated ones.
        m_CharacterInventoryNotowned.Clear();
        var tables = XGlobal.proto;
        if (tables?.character == null)
            return;
        foreach (var info in tables.character.GetPlayableNowOwnedCharacters(m_CharacterInventory.GetIDList()))
            m_CharacterInventoryNotowned.Add(CreateDisplayActor(info, DefaultEquipment(tables, info.nID)));
    }

    /// <summary>After a pet-list sync: one display pet, with six empty slots, for each pet the player lacks.</summary>
    public void RefillNotOwnedPets()
    {
        m_PetInventoryNotowned.Clear();
        var tables = XGlobal.proto;
        if (tables?.character == null)
            return;
        foreach (var info in tables.character.GetNotOwnedPets(m_PetInventory.GetIDList()))
            m_PetInventoryNotowned.Add(CreateDisplayActor(info, EmptySlots(CSConst.MAX_CHAR_EQUIPMENT_SLOT)));
    }

    /// <summary>
    /// Gives null when there is no game manager or no lobby player comes back. The display actors
    /// share the id NOT_OWNED_CHARACTER, so only the character id tells them apart.
    /// </summary>
    private static XModuleActor CreateDisplayActor(CSCharacterInfo info, Netdata_EquipedItem[] equipment) =>
        XGlobal
            .GameManager?.ObjectManager.CreateLobbyPlayer(
                new XModuleActor.CreationDesc(
                    false,
                    CSConst.NOT_OWNED_CHARACTER,
                    info.nID,
                    info.nDefaultSkinId,
                    1,
                    null,
                    equipment,
                    0,
                    true,
                    0
                ),
                new XModuleLobbyUI.LobbyCharCreationDesc { isShowed = true, skins = [info.nDefaultSkinId] }
            )
            ?.actor;

    private static Netdata_EquipedItem[] DefaultEquipment(CSProtoInfoManagers tables, int charId)
    {
        if (tables.userInitials == null || tables.item == null)
            return EmptySlots(CSConst.MAX_CHAR_EQUIPMENT_SLOT);
        var items = CSCharacterFreeRotationLogic.GetDefaultItem(tables.userInitials, tables.item, charId);
        // The array is as long as the table's item list; only the fallback above uses the slot
        // constant.
        var slots = new Netdata_EquipedItem[items.Length];
        for (var i = 0; i < items.Length; i++)
            slots[i] = new Netdata_EquipedItem
            {
                iid = items[i].IID ?? "",
                item_id = items[i].nItemID,
                ench_xp = items[i].nEhchantXP,
                randomOptionList = [],
            };
        return slots;
    }

    /// <summary>
    /// Puts a separate object in each slot, so no entry is null and filling one slot leaves the
    /// others alone.
    /// </summary>
    private static Netdata_EquipedItem[] EmptySlots(int count)
    {
        var slots = new Netdata_EquipedItem[count];
        for (var i = 0; i < count; i++)
            slots[i] = new Netdata_EquipedItem { iid = "", randomOptionList = [] };
        return slots;
    }
}
