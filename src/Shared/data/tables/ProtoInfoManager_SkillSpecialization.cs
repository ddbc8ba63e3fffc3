/*
 * Keeps specialisation rows by skill, group and level and adds up the effect of the chosen ones.
 * Loading fills the rows, the group lists and each row's MaxLevel, then reads the same document a
 * second time for the growth values. Cooking turns the target text into id lists, which the merge
 * and ratio methods search, so it has to run before them. Those methods walk the hero's choices
 * and resolve each one through Find.
 */
namespace CS;

/// <summary>
/// The skill specialisation table: (skill, group, level) to row, with each skill's groups in order of
/// first appearance. Turns a hero's choices into stat growth and damage ratios.
/// </summary>
public class ProtoInfoManager_SkillSpecialization : CSProtoInfoMapTable<TripleKey, SkillSpecializationInfo>
{
    public Dictionary<int, List<int>> groupList = new();

    /// <summary>The name of the document last loaded, for messages.</summary>
    public string Filename { get; private set; } = string.Empty;

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<SkillSpecializationInfo, SkillSpecializationXML>(loader);
        if (rows == null)
            return false;
        Clear();
        groupList.Clear();
        Filename = loader.Filename;
        var counts = new Dictionary<DoubleKey, int>();
        foreach (var row in rows)
        {
            if (!groupList.TryGetValue(row.m_skill_id, out var groups))
                groupList.Add(row.m_skill_id, groups = new List<int>());
            // Keeps each group once, at its first appearance, although every level of the group
            // has its own row.
            if (!groups.Contains(row.m_specialization_id))
                groups.Add(row.m_specialization_id);
            var key = new TripleKey(row.m_skill_id, row.m_specialization_id, row.m_level);
            // A repeated skill, group and level is an exception here, not a false result, and it
            // leaves the table partly filled.
            if (!TryAdd(key, row))
                throw new ProtoInfoException(loader.Filename, key.ToString());
            var pair = new DoubleKey(row.m_skill_id, row.m_specialization_id);
            counts[pair] = counts.GetValueOrDefault(pair) + 1;
        }
        // The counts are complete only after all rows have been read, hence the second pass.
        // MaxLevel is the number of rows of the pair, so levels 1, 2 and 3 give 3; it equals the
        // highest level only if levels start at 1 without gaps.
        foreach (var row in Values)
            row.MaxLevel = counts[new DoubleKey(row.m_skill_id, row.m_specialization_id)];
        // Has to follow the filling of the table, because it looks up each element's row by key.
        GrowthPass(loader);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>Reads each row's growth block from its attributes named "{stat}Growth".</summary>
    private void GrowthPass(CSFileLoaderBase loader)
    {
        StatColumns.Register();
        var names = StatColumns.List();
        CharStatusHelper.ParseFromXML(
            loader,
            "DATA",
            "skill_id",
            (skill, element) =>
            {
                // Must build the same key as the load did, or the growth values would not reach
                // their row. An absent attribute counts as 0.
                var key = new TripleKey(skill, IntAttr(element, "specialization_id"), IntAttr(element, "level"));
                CharStatusHelper.ParseFromXMLImpl(this[key].StatusGrowth, element, loader, names, "{0}Growth");
            }
        );
    }

    private static int IntAttr(System.Xml.XmlElement element, string name) =>
        element.HasAttribute(name) ? TableText.ParseInt(element.GetAttribute(name)) : 0;

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // A target that is no whole number fails the table and is named with its row; the other rows still cook.
        var ok = true;
        foreach (var (key, row) in this)
            ok &= ProtoInfoRows.CookRow(Filename, key, row, static r => CookTargets(r));
        return ok;
    }

    private static bool CookTargets(SkillSpecializationInfo row)
    {
        // The merge and ratio methods call Contains on this list without a null check, so it has
        // to exist even for a row without targets.
        row.m_target_id_list ??= new List<int>();
        TableText.FillInts(row.m_target_id_list, row.m_target_id?.Trim());
        return true;
    }

    /// <summary>
    /// Same lookup as Find, but a missing row gives null without a log entry.
    /// </summary>
    public SkillSpecializationInfo GetSpecializeInfo(int skillID, int group_id, int level) =>
        TryGetValue(new TripleKey(skillID, group_id, level), out var row) ? row : null;

    public List<int> GetSpecializeGroup(int skill_id) => groupList.GetValueOrDefault(skill_id);

    public void MergeTotalSpecializeStatusGrowth_Skill(
        CharStatus status,
        CSSkillInfo skillInfo,
        SkillSpecialized skillSpecialized
    )
    {
        if (skillInfo == null || skillSpecialized == null)
            return;
        // The target list alone decides: a choice made under one skill also counts for another
        // skill that it names.
        foreach (var (pair, level) in skillSpecialized)
            if (
                Find(pair, level) is { m_type: SpecializeType.skill } row
                && row.m_target_id_list.Contains(skillInfo.nID)
            )
                status.Merge(row.StatusGrowth, 1f);
    }

    public void MergeTotalSpecializeStatusGrowth_Buff(
        CharStatus status,
        CSSkillInfo skillInfo,
        CSBuffInfo buffInfo,
        SkillSpecialized skillSpecialized,
        float multiplier
    )
    {
        if (skillInfo == null || buffInfo == null || skillSpecialized == null)
            return;
        // Unlike the skill variant, the choice must belong to this very skill. Testing that first
        // also spares the lookup, and its error log, for choices of other skills.
        foreach (var (pair, level) in skillSpecialized)
            if (
                pair.Key1 == skillInfo.nID
                && Find(pair, level) is { m_type: SpecializeType.buff } row
                && row.m_target_id_list.Contains(buffInfo.m_nID)
            )
                status.Merge(row.StatusGrowth, multiplier);
    }

    /// <summary>
    /// Ratios are added, not multiplied: matching rows with 0.1 and 0.25 give 0.35. No match or a
    /// null argument gives 0.
    /// </summary>
    public float GetTotalDamageRatio(
        CSSkillInfo skillInfo,
        SkillSpecialized skillSpecialized,
        SpecializeType specializeType
    )
    {
        if (skillInfo == null || skillSpecialized == null)
            return 0;
        var sum = 0f;
        foreach (var (pair, level) in skillSpecialized)
            if (
                Find(pair, level) is { } row
                && row.m_type == specializeType
                && row.m_target_id_list.Contains(skillInfo.nID)
            )
                sum += row.m_damageRatio;
        return sum;
    }

    /// <summary>
    /// Null tells the callers to skip the choice; their patterns match only a found row, so one
    /// missing row does not stop the others.
    /// </summary>
    private SkillSpecializationInfo Find(DoubleKey pair, int level)
    {
        if (TryGetValue(new TripleKey(pair.Key1, pair.Key2, level), out var row))
            return row;
        CSLog.Error(
            "Not Found SkillSpecializationInfo Key1 :: {0}, Key2 :: {1}, Key3 :: {2}",
            pair.Key1,
            pair.Key2,
            level
        );
        return null;
    }
}
