/*
 * Keeps a list of pets on top of XActorInventory and converts it to and from the server's records.
 * Whole lists, single records and diffs all end in AddPetFromNetData, so a pet is built the same
 * way whichever reply brought it. A full list replaces the set, a single record replaces the pet
 * with its uid, and a diff is applied to a snapshot of the set that is then loaded as a full list.
 * GetPetLevelUpState reads the same list against the player's soul dust and the game tables.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>A set of pets: the player's owned ones, or the display pets of those not owned.</summary>
public class XPetInventory : XActorInventory
{
    protected override string InvalidIdText => "invalid pet id : ";

    /// <summary>The pets in insertion order; the same list as <see cref="XActorInventory.GetList"/>.</summary>
    public List<XModuleActor> m_PetList => m_list;

    public bool Add(XModuleActor newPet) => AddActor(newPet);

    public bool Add(
        string uid,
        int charId,
        int skinId,
        int level,
        int xp,
        SkillSpecialized specialized_skill_list,
        Netdata_EquipedItem[] equipItems,
        bool isShowed,
        List<int> skinList
    ) => AddNew(uid, charId, skinId, level, specialized_skill_list, equipItems, isShowed, skinList);

    public void AddPetFromNetData(Netdata_Pet data) => AddFromRecord(data, 0, null, null);

    public bool HasPet(int charId) => HasCharId(charId);

    public List<int> OwnPetIdList() => GetIDList();

    public int GetMyPetMaxLevel() => MaxLevel();

    public void UpdatePetListFromServer(JArray arr) => UpdatePetListFromServer(ReadRecords<Netdata_Pet>(arr));

    public void UpdatePetListFromServer(List<Netdata_Pet> list)
    {
        // Clearing first makes the reply the whole truth: pets missing from it disappear, and a
        // null list leaves the set empty.
        Clear();
        foreach (var record in list ?? [])
            AddPetFromNetData(record);
    }

    public void UpdatePetFromServer(JToken source)
    {
        // A missing token or a JSON null gives no record, and the set is then left as it was.
        var record = source?.ToObject<Netdata_Pet>();
        if (record == null)
            return;
        // The old pet with this uid has to go first, or the list could hold it twice. The updated
        // pet is added anew, so its place in the list can change.
        Remove(record.uid);
        AddPetFromNetData(record);
    }

    public void PatchPetListByDiff(JObject diffJObj)
    {
        // The diff is applied to the current pets written out as records, so it must be relative
        // to the shape MakeTDNetDataPet produces. The result then goes through the full reload,
        // which clears and refills the set.
        var patched = ObjectDiffPatch.PatchObject(MakeTDNetDataPet(), diffJObj);
        UpdatePetListFromServer(patched.liNetPet);
    }

    public void PatchPetByDiff(JObject diffJObj) { }

    public NetData_Pet_List MakeTDNetDataPet()
    {
        var list = new NetData_Pet_List();
        foreach (var actor in m_list)
            if (actor != null)
                list.liNetPet.Add(actor.ToNetDataPet());
        return list;
    }

    public void UpdateAllPetTalentStatus() => RefreshAll();

    /// <summary>Whether some pet can grow (or, on the not-owned set, be obtained) with the soul dust held.</summary>
    public bool GetPetLevelUpState()
    {
        var me = XGlobal.MyInfo;
        var proto = XGlobal.proto;
        if (me == null || proto == null)
            return false;
        foreach (var pet in m_list)
        {
            if (pet == null)
                continue;
            // Soul dust is counted per pet by its CharID, and a missing item inventory counts as
            // 0.
            var dust = me.ItemInventory?.GetSoulDustCount(pet.CharID) ?? 0;
            int need;
            // A pet marked not owned is measured against its price to obtain, an owned one against
            // the cost of its next level. An owned pet with no next level is skipped, since no
            // amount of dust could raise it.
            if (pet.UID == CSConst.NOT_OWNED_PET)
                need = proto.character?.GetCharacter(pet.CharID)?.m_nGetDustCost ?? 0;
            else if (!(proto.gameConst?.HasPetNextLevel(pet.Level) ?? false))
                continue;
            else
                need = proto.balancePet?.CalcNeedNextLevelSoulDust(pet.Level) ?? 0;
            // Holding exactly the needed amount is enough: with a need of 30, 30 dust answers true
            // at once, while 29 moves on to the next pet.
            if (dust >= need)
                return true;
        }
        return false;
    }
}
