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
        var skills = protos?.Get(ProtoInfoTypes.Skill) as CSProtoInfoManager_Skill;
        var buffs = protos?.Get(ProtoInfoTypes.Buff) as CSProtoInfoManager_Buff;
        foreach (var info in Values)
            CookSkillInfo(skills, info);
        foreach (var info in Values)
            if (info.nPassiveBuffID > 0 && buffs != null && buffs.TryGetValue(info.nPassiveBuffID, out var buff))
                info.m_PassiveBuffInfo = buff;
        return true;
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

    private static void CookSkillInfo(CSProtoInfoManager_Skill skills, CSCharacterInfo info)
    {
        info.m_DefaultSkillInfo = Link(skills, info.nDefaultSkillID, info.m_DefaultSkillInfo);
        info.m_SkillInfo[0] = Link(skills, info.nSkill_1, info.m_SkillInfo[0]);
        info.m_SkillInfo[1] = Link(skills, info.nSkill_2, info.m_SkillInfo[1]);
        info.m_SkillInfo[2] = Link(skills, info.nSkill_3, info.m_SkillInfo[2]);
        info.m_SkillInfo[3] = Link(skills, info.nDodgeSkill, info.m_SkillInfo[3]);
        info.m_UltimateSkillInfo = Link(skills, info.nUltimateSkill, info.m_UltimateSkillInfo);
        info.m_PassiveSkillInfo[0] = Link(skills, info.nPassiveSkill_1, info.m_PassiveSkillInfo[0]);
        info.m_PassiveSkillInfo[1] = Link(skills, info.nPassiveSkill_2, info.m_PassiveSkillInfo[1]);

        var usable = info.UsableSkillInfos;
        usable.Clear();
        AddSkill(usable, CSCharacterSkillInfo.SkillType.Default_Skill, info.m_DefaultSkillInfo);
        for (var k = 0; k < 4; k++)
            AddSkill(usable, (CSCharacterSkillInfo.SkillType)(k + 1), info.m_SkillInfo[k]);
        AddSkill(usable, CSCharacterSkillInfo.SkillType.Ultimate_Skill, info.m_UltimateSkillInfo);
        AddSkill(usable, CSCharacterSkillInfo.SkillType.Tag, info.m_TagSkillInfo);
        if (
            info.bossGreetingSkill != 0
            && skills != null
            && skills.TryGetValue(info.bossGreetingSkill, out var greeting)
        )
            AddSkill(usable, CSCharacterSkillInfo.SkillType.Greeting, greeting);

        info.PassiveSkillInfos.Clear();
        AddSkill(info.PassiveSkillInfos, CSCharacterSkillInfo.SkillType.Passive_Skill_1, info.m_PassiveSkillInfo[0]);
        AddSkill(info.PassiveSkillInfos, CSCharacterSkillInfo.SkillType.Passive_Skill_2, info.m_PassiveSkillInfo[1]);

        var upgradable = info.UpgradableSkillInfos;
        upgradable.Clear();
        info.CombatSkillInfos.Clear();
        foreach (var entry in info.PassiveSkillInfos)
            if (entry.IsUpgradableSkill)
                upgradable.Add(entry);
        foreach (var entry in usable)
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

    private static CSSkillInfo Link(CSProtoInfoManager_Skill skills, int id, CSSkillInfo current)
    {
        if (id <= 0)
            return current;
        if (skills != null && skills.TryGetValue(id, out var skill))
            return skill;
        CSLog.Error("Skill id {0} doesn't exist.", id);
        return current;
    }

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
