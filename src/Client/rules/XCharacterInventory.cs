using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>A set of heroes: the player's owned ones, or the display heroes of those not owned.</summary>
public class XCharacterInventory : XActorInventory
{
    protected override string InvalidIdText => "invalid character id : ";

    /// <summary>The heroes in insertion order; the same list as <see cref="XActorInventory.GetList"/>.</summary>
    public List<XModuleActor> m_CharacterList => m_list;

    public bool Add(XModuleActor newCharacter) => AddActor(newCharacter);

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

    public void AddCharacaterFromNetData(Netdata_Char data) =>
        AddFromRecord(data, data?.skin_id ?? 0, data?.specialized_skill_list, data?.skins);

    public bool HasCharacter(int charId) => HasCharId(charId);

    public int GetMyCharacterMaxLevel() => MaxLevel();

    public void UpdateCharacterListFromServer(JArray arr) =>
        UpdateCharacterListFromServer(ReadRecords<Netdata_Char>(arr));

    public void UpdateCharacterListFromServer(List<Netdata_Char> list)
    {
        Clear();
        foreach (var record in list ?? [])
            AddCharacaterFromNetData(record);
    }

    /// <summary>Replaces one hero; the replaced entry moves to the end.</summary>
    public void UpdateCharacterFromServer(JToken source)
    {
        var record = source?.ToObject<Netdata_Char>();
        if (record == null)
            return;
        Remove(record.uid);
        AddCharacaterFromNetData(record);
    }

    /// <summary>Patches the whole list and rebuilds every actor from the result.</summary>
    public void PatchCharacterListByDiff(JObject diffJObj)
    {
        var patched = ObjectDiffPatch.PatchObject(MakeTDNetDataChar(), diffJObj);
        UpdateCharacterListFromServer(patched.liNetChar);
    }

    /// <summary>A single-hero diff is accepted and changes nothing; full blocks carry every change.</summary>
    public void PatchCharacterByDiff(JObject diffJObj) { }

    public NetData_Char_List MakeTDNetDataChar()
    {
        var list = new NetData_Char_List();
        foreach (var actor in m_list)
            if (actor != null)
                list.liNetChar.Add(actor.ToNetDataChar());
        return list;
    }

    public void UpdateAllCharacterTalentStatus() => RefreshAll();
}
