/*
 * Keeps talent levels in a sorted map from talent id to a list of rows and answers by level, top
 * level or position. Loading replaces the whole content, and cooking adds nothing, so the lookups
 * work straight from the rows as read. Group number 0 marks a passive talent and other numbers a
 * tree talent, and the two list methods split on that. Lookups by id go through Rows, which
 * reports unknown ids.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>The talent pages.</summary>
public enum TalentType
{
    [XmlEnum("none")]
    none = 0,

    [XmlEnum("attack")]
    attack = 1,

    [XmlEnum("defense")]
    defence = 2,

    [XmlEnum("balance")]
    balance = 3,
}

/// <summary>One level of one talent of the account's talent tree.</summary>
public class TalentInfo
{
    [XmlAttribute("id")]
    public int m_id;

    [XmlAttribute("type")]
    public TalentType m_type;

    [XmlAttribute("group_number")]
    public int m_group_number;

    [XmlAttribute("level")]
    public int m_level;

    [XmlAttribute("name")]
    public string m_name = "";

    [XmlAttribute("precede_learn_group_number")]
    public int m_precede_learn_group_number;

    [XmlAttribute("precede_learn_team_level")]
    public int m_precede_learn_team_level;

    [XmlAttribute("precede_learn_ltp")]
    public int m_precede_learn_ltp;

    [XmlAttribute("skill_pvp_id")]
    public int m_skill_pvp_id;
}

[XmlRoot("t1")]
public class TalentInfoXML : IProtoInfoXML<TalentInfo>
{
    [XmlElement("Talent")]
    public List<TalentInfo> m_talent { get; set; } = new();

    /// <summary>
    /// Implemented explicitly so that the list is offered under the interface's name while the
    /// serializer fills m_talent.
    /// </summary>
    List<TalentInfo> IProtoInfoXML<TalentInfo>.dataList => m_talent;
}

/// <summary>The talents: talent id to its rows in document order, ids ascending.</summary>
public class ProtoInfoManager_Talent : CS.Collection.multi_sorted_dictionary<int, TalentInfo>, CSProtoInfoManagerBase
{
    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public bool Cooking(CSProtoInfoManagers protos) => true;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    /// <summary>
    /// A failed read returns before Clear, so the earlier rows survive it. Without Clear, a second
    /// load would add the same levels to each id again.
    /// </summary>
    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<TalentInfo, TalentInfoXML>(loader);
        if (rows == null)
            return false;
        Clear();
        foreach (var row in rows)
            Add(row.m_id, row);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>
    /// Logs an unknown id and returns null, so callers must check for null before walking the rows.
    /// </summary>
    private List<TalentInfo> Rows(int id)
    {
        if (TryGetValue(id, out var rows))
            return rows;
        CSLog.Error("cannot find obj by key[{0}]", id);
        return null;
    }

    /// <summary>The row of a level (levels below 1 read as 1; the last row of that level wins).</summary>
    public TalentInfo GetTalentInfo(int id, int level)
    {
        var rows = Rows(id);
        if (rows == null)
            return null;
        level = Math.Max(level, 1);
        TalentInfo found = null;
        foreach (var row in rows)
            if (row.m_level == level)
                found = row;
        return found;
    }

    /// <summary>
    /// Level 0 or below leads to level 1: 0 asks for 1, and -3 asks for -2, which is raised to 1.
    /// Past the last level the result is null.
    /// </summary>
    public TalentInfo GetNextTalentInfo(int id, int level) => GetTalentInfo(id, level + 1);

    /// <summary>
    /// An unknown id gives 0, after Rows has logged it.
    /// </summary>
    public int GetTalentMaxLevel(int id)
    {
        var rows = Rows(id);
        var max = 0;
        if (rows != null)
            foreach (var row in rows)
                max = Math.Max(max, row.m_level);
        return max;
    }

    /// <summary>The first row of every passive talent (group 0), ids ascending.</summary>
    public List<TalentInfo> GetPassiveTalentInfo()
    {
        var list = new List<TalentInfo>();
        // The group is judged by the first row alone, whereas GetTalentInfoListBy judges the row
        // it is about to add.
        foreach (var rows in Values)
            if (rows.Count > 0 && rows[0].m_group_number == 0)
                list.Add(rows[0]);
        return list;
    }

    /// <summary>Every tree talent's row at a position of its list; talents with fewer rows are skipped.</summary>
    public List<TalentInfo> GetTalentInfoListBy(int index)
    {
        var list = new List<TalentInfo>();
        // The index is a position, not a level: 0 takes the first row whatever its level. A
        // negative index yields an empty list.
        foreach (var rows in Values)
            if (index >= 0 && index < rows.Count && rows[index].m_group_number != 0)
                list.Add(rows[index]);
        return list;
    }
}
