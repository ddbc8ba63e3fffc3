namespace CS;

/// <summary>The skill table: skill id to skill record.</summary>
public class CSProtoInfoManager_Skill : ProtoTable<int, CSSkillInfo>
{
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        var doc = Read<CSSkillInfoXML>(loader);
        if (doc == null)
            return false;
        foreach (var row in doc.dataList)
            Add(row.nID, row);
        StatPass.Fill(loader, this, "SKILL", "id");
        return Loaded(loader);
    }

    public CSSkillInfo GetInfo(int skillId)
    {
        if (TryGetValue(skillId, out var info))
            return info;
        CSLog.Error("no skill id:{0}", skillId);
        return null;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // Follow-ups in the order their parents were met; the first parent of a follow-up stands.
        var followUps = new OrderedDictionary<int, int>();
        foreach (var skill in Values)
        {
            skill.Cooking();
            skill.CookHitTimes();
            skill.m_BuffArray[0] = new XSkillBuff { m_nBuffID = skill.m_nBuffID1, m_nSkillBuffTarget = skill.m_nSkillBuffTarget1, m_nSkillBuffTiming = skill.m_nSkillBuffTiming1 };
            skill.m_BuffArray[1] = new XSkillBuff { m_nBuffID = skill.m_nBuffID2, m_nSkillBuffTarget = skill.m_nSkillBuffTarget2, m_nSkillBuffTiming = skill.m_nSkillBuffTiming2 };
            skill.m_BuffArray[2] = new XSkillBuff { m_nBuffID = skill.m_nBuffID3, m_nSkillBuffTarget = skill.m_nSkillBuffTarget3, m_nSkillBuffTiming = skill.m_nSkillBuffTiming3 };
            if (skill.m_nComboSkillID == skill.nID)
                skill.m_nComboSkillID = 0;
            if (skill.metaProperty.Value == 0)
                continue;
            if (!followUps.TryAdd(skill.metaProperty.Value, skill.nID))
                CSLog.Error("duplicated meta property skillID id:{0}, parent:{1}", skill.metaProperty.Value, skill.nID);
        }
        foreach (var (child, parent) in followUps)
        {
            if (TryGetValue(child, out var followUp))
                followUp.referenceSkillID = parent;
            else
                CSLog.Error("Not Found Reference Skill ID ::{0}", child);
        }
        return true;
    }
}

/// <summary>The skill effect table: skill id to the skill's effect rows in document order.</summary>
public class CSProtoInfoManager_SkillEffect : ProtoTable<int, List<CSSkillEffectInfo>>
{
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var doc = Read<CSSkillEffectInfoXML>(loader);
        if (doc == null)
            return false;
        Clear();
        foreach (var row in doc.dataList)
            AddToGroup(this, row.nID, row);
        return Loaded(loader);
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        foreach (var rows in Values)
            foreach (var row in rows)
                row.Cooking();
        return true;
    }
}
