namespace CS;

/// <summary>
/// The character table: id to record, in document order. Cooking links every record to its skill
/// records, its passive buff and the derived skill lists the skill bar and hero screens read.
/// </summary>
public class CSProtoInfoManager_Character : StatTable<CSCharacterInfo, CSCharacterInfoXML>
{
    protected override int KeyOf(CSCharacterInfo row) => row.nID;

    protected override string RepeatedKeyLog => "duplicated characterInfo key : ";

    protected override string RowElement => "CHAR";

    protected override bool CookRow(CSCharacterInfo row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>Links skills and passive buffs once every row has cooked itself; missing skills are logged.</summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        CookSkillInfo(protos);
        CookPassiveBuffInfo(protos);
        return true;
    }

    /// <summary>Links the eight skill slots of every record and builds its skill lists.</summary>
    public void CookSkillInfo(CSProtoInfoManagers protos)
    {
        foreach (var info in Values)
        {
            Cook_SkillInfoImpl(protos, info.nDefaultSkillID, ref info.m_DefaultSkillInfo);
            Cook_SkillInfoImpl(protos, info.nSkill_1, ref info.m_SkillInfo[0]);
            Cook_SkillInfoImpl(protos, info.nSkill_2, ref info.m_SkillInfo[1]);
            Cook_SkillInfoImpl(protos, info.nSkill_3, ref info.m_SkillInfo[2]);
            Cook_SkillInfoImpl(protos, info.nDodgeSkill, ref info.m_SkillInfo[3]);
            Cook_SkillInfoImpl(protos, info.nUltimateSkill, ref info.m_UltimateSkillInfo);
            Cook_SkillInfoImpl(protos, info.nPassiveSkill_1, ref info.m_PassiveSkillInfo[0]);
            Cook_SkillInfoImpl(protos, info.nPassiveSkill_2, ref info.m_PassiveSkillInfo[1]);
            CookUsableSkillInfos(protos, info);
            CookPassiveSkillInfos(info);
            CookUpgradableAndCombatSkillInfos(protos, info);
        }
    }

    public void CookPassiveBuffInfo(CSProtoInfoManagers protos)
    {
        foreach (var info in Values)
            Cook_BuffInfoImpl(protos, info.nPassiveBuffID, ref info.m_PassiveBuffInfo);
    }

    /// <summary>An id of 0 or less leaves the slot empty; an unknown id is logged and leaves the slot as it was.</summary>
    public static bool Cook_SkillInfoImpl(CSProtoInfoManagers protos, int id, ref CSSkillInfo info)
    {
        if (id <= 0)
            return true;
        if (
            protos?.Get(ProtoInfoTypes.Skill) is CSProtoInfoManager_Skill skills
            && skills.TryGetValue(id, out var skill)
        )
        {
            info = skill;
            return true;
        }
        CSLog.Error("Skill id {0} doesn't exist.", id);
        return false;
    }

    /// <summary>As for skills, against the buff table, without a message for an unknown id.</summary>
    public static bool Cook_BuffInfoImpl(CSProtoInfoManagers protos, int id, ref CSBuffInfo info)
    {
        if (id <= 0)
            return true;
        if (
            protos?.Get(ProtoInfoTypes.Buff) is not CSProtoInfoManager_Buff buffs
            || !buffs.TryGetValue(id, out var buff)
        )
            return false;
        info = buff;
        return true;
    }

    public static void CookUsableSkillInfos(CSProtoInfoManagers protos, CSCharacterInfo info)
    {
        var usable = info.UsableSkillInfos;
        usable.Clear();
        AddSkill(usable, CSCharacterSkillInfo.SkillType.Default_Skill, info.m_DefaultSkillInfo);
        for (var k = 0; k < 4; k++)
            AddSkill(usable, (CSCharacterSkillInfo.SkillType)(k + 1), info.m_SkillInfo[k]);
        AddSkill(usable, CSCharacterSkillInfo.SkillType.Ultimate_Skill, info.m_UltimateSkillInfo);
        AddSkill(usable, CSCharacterSkillInfo.SkillType.Tag, info.m_TagSkillInfo);
        if (
            info.bossGreetingSkill != 0
            && protos?.Get(ProtoInfoTypes.Skill) is CSProtoInfoManager_Skill skills
            && skills.TryGetValue(info.bossGreetingSkill, out var greeting)
        )
            AddSkill(usable, CSCharacterSkillInfo.SkillType.Greeting, greeting);
    }

    public static void CookPassiveSkillInfos(CSCharacterInfo info)
    {
        info.PassiveSkillInfos.Clear();
        AddSkill(info.PassiveSkillInfos, CSCharacterSkillInfo.SkillType.Passive_Skill_1, info.m_PassiveSkillInfo[0]);
        AddSkill(info.PassiveSkillInfos, CSCharacterSkillInfo.SkillType.Passive_Skill_2, info.m_PassiveSkillInfo[1]);
    }

    /// <summary>
    /// Upgradable skills (passives first) and combat skills, and every combo follow-up of a usable skill; the
    /// dodge skill takes the third place of the upgradable list.
    /// </summary>
    public static void CookUpgradableAndCombatSkillInfos(CSProtoInfoManagers protos, CSCharacterInfo info)
    {
        var skills = protos?.Get(ProtoInfoTypes.Skill) as CSProtoInfoManager_Skill;
        var upgradable = info.UpgradableSkillInfos;
        upgradable.Clear();
        info.CombatSkillInfos.Clear();
        foreach (var entry in info.PassiveSkillInfos)
            if (entry.IsUpgradableSkill)
                upgradable.Add(entry);
        foreach (var entry in info.UsableSkillInfos)
        {
            if (entry.IsUpgradableSkill)
                upgradable.Add(entry);
            if (entry.IsCombatSkill)
                info.CombatSkillInfos.Add(entry);
            // A combo chain that comes back to a skill already met ends there.
            var next = entry.SkillInfo.m_nComboSkillID;
            while (next != 0 && info.ComboSkill.Add(next) && skills != null && skills.TryGetValue(next, out var combo))
                next = combo.m_nComboSkillID;
        }
        var dodge = upgradable.FindIndex(static e => e.Type == CSCharacterSkillInfo.SkillType.Dodge_Skill);
        if (dodge >= 0 && upgradable.Count > 2)
        {
            var entry = upgradable[dodge];
            upgradable.RemoveAt(dodge);
            upgradable.Insert(2, entry);
        }
    }

    public CSCharacterInfo GetCharacter(int id)
    {
        if (TryGetValue(id, out var info))
            return info;
        CSLog.Error("No character:id:{0}", id);
        return null;
    }

    /// <summary>The owned heroes in the order given, then the playable heroes not owned, in table order.</summary>
    public List<CSCharacterInfo> GetPlayableCharacters(List<int> owned)
    {
        var list = new List<CSCharacterInfo>();
        foreach (var id in owned)
        {
            var info = GetCharacter(id);
            if (info != null)
                list.Add(info);
        }
        list.AddRange(GetPlayableNowOwnedCharacters(owned));
        return list;
    }

    public List<CSCharacterInfo> GetPlayableNowOwnedCharacters(List<int> owned)
    {
        var list = new List<CSCharacterInfo>();
        foreach (var info in Values)
            if (info.PlayableCharacter && !owned.Contains(info.nID))
                list.Add(info);
        return list;
    }

    public List<CSCharacterInfo> GetNotOwnedPets(List<int> owned)
    {
        var list = new List<CSCharacterInfo>();
        foreach (var info in Values)
            if (info.nCharType == CharType.Pet && !owned.Contains(info.nID))
                list.Add(info);
        return list;
    }

    public List<CSCharacterInfo> GetPets() => GetNotOwnedPets([]);

    private static void AddSkill(
        List<CSCharacterSkillInfo> list,
        CSCharacterSkillInfo.SkillType type,
        CSSkillInfo skill
    )
    {
        if (skill != null)
            list.Add(new CSCharacterSkillInfo(type, skill));
    }
}
