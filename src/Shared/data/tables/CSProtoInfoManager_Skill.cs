/*
 * Holds skill records by id and prepares them in two steps. CookRow works on one skill: it folds
 * the numbered buff fields into an array and clears a combo that points to itself. CookTable needs
 * all rows present, since it links a follow-up skill back to its parent by id. The effect table
 * below keeps several rows per skill id.
 */
namespace CS;

/// <summary>The skill table: skill id to skill record.</summary>
public class CSProtoInfoManager_Skill : StatTable<CSSkillInfo, CSSkillInfoXML>
{
    protected override int KeyOf(CSSkillInfo row) => row.nID;

    protected override string RowElement => "SKILL";

    public CSSkillInfo GetInfo(int skillId)
    {
        if (TryGetValue(skillId, out var info))
            return info;
        CSLog.Error("no skill id:{0}", skillId);
        return null;
    }

    protected override bool CookRow(CSSkillInfo skill, CSProtoInfoManagers protos)
    {
        skill.Cooking();
        skill.CookHitTimes();
        // m_BuffArray must already have three slots here, because the entries are assigned by
        // index and a shorter array would throw.
        skill.m_BuffArray[0] = new XSkillBuff
        {
            m_nBuffID = skill.m_nBuffID1,
            m_nSkillBuffTarget = skill.m_nSkillBuffTarget1,
            m_nSkillBuffTiming = skill.m_nSkillBuffTiming1,
        };
        skill.m_BuffArray[1] = new XSkillBuff
        {
            m_nBuffID = skill.m_nBuffID2,
            m_nSkillBuffTarget = skill.m_nSkillBuffTarget2,
            m_nSkillBuffTiming = skill.m_nSkillBuffTiming2,
        };
        skill.m_BuffArray[2] = new XSkillBuff
        {
            m_nBuffID = skill.m_nBuffID3,
            m_nSkillBuffTarget = skill.m_nSkillBuffTarget3,
            m_nSkillBuffTiming = skill.m_nSkillBuffTiming3,
        };
        // A skill that names itself as its combo would lead back to itself, so the link becomes 0.
        if (skill.m_nComboSkillID == skill.nID)
            skill.m_nComboSkillID = 0;
        return true;
    }

    /// <summary>Links every follow-up to the first skill whose meta property names it.</summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        // Keyed by child, so each child gets one parent. If skills 10 and 11 both name 20, 20
        // links to 10 and 11 is only logged.
        var followUps = new OrderedDictionary<int, int>();
        foreach (var skill in Values)
        {
            var child = skill.metaProperty.Value;
            if (child == 0)
                continue;
            if (!followUps.TryAdd(child, skill.nID))
                CSLog.Error("duplicated meta property skillID id:{0}, parent:{1}", child, skill.nID);
        }
        // A child id without a row is logged and skipped; it does not fail the table.
        foreach (var (child, parent) in followUps)
            if (TryGetValue(child, out var followUp))
                followUp.referenceSkillID = parent;
            else
                CSLog.Error("Not Found Reference Skill ID ::{0}", child);
        return true;
    }
}

/// <summary>The skill effect table: skill id to the skill's effect rows in document order.</summary>
public class CSProtoInfoManager_SkillEffect : CSProtoInfoGroupTable<int, CSSkillEffectInfo, CSSkillEffectInfoXML>
{
    protected override int KeyOf(CSSkillEffectInfo row) => row.nID;

    protected override bool KeepsRowsUntilRead => true;

    protected override bool CookRow(CSSkillEffectInfo row, CSProtoInfoManagers protos) => row.Cooking();
}
