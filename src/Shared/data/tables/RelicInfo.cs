/*
 * Holds relic levels grouped by relic id and answers lookups by relic, level or piece item. The
 * cook step turns the show text of a group's first row into IsShow, and the lookups that go
 * through IsAvailable depend on it, so until cooking has run they find nothing. Rows stay in
 * document order, which is what lets the first row speak for the whole relic.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One level of a relic: its skill, and the gold and pieces that reaching it costs.</summary>
public class RelicInfo
{
    [XmlAttribute("id")]
    public int m_id;

    [XmlAttribute("name")]
    public string m_name = "";

    [XmlAttribute("level")]
    public int m_level;

    [XmlAttribute("grade")]
    public ItemRarity nGrade;

    [XmlAttribute("desc")]
    public string m_desc = "";

    [XmlAttribute("skill_id")]
    public int m_skill_id;

    [XmlAttribute("icon")]
    public string m_icon = "";

    [XmlAttribute("finish_reference")]
    public string m_finish_reference = "";

    [XmlAttribute("finish_condition_key")]
    public string m_finish_condition_key = "";

    [XmlAttribute("finish_condition_value")]
    public int m_finish_condition_value;

    [XmlAttribute("finish_condition_desc")]
    public string m_finish_condition_desc = "";

    [XmlAttribute("learn_gold")]
    public int m_learn_gold;

    [XmlAttribute("materialid")]
    public int m_materialid;

    [XmlAttribute("materialcount")]
    public int m_materialcount;

    [XmlAttribute("show")]
    public string strShow = "";

    /// <summary>Set on a relic's first row only; the relic is available when it is set there.</summary>
    [XmlIgnore]
    public bool IsShow;
}

[XmlRoot("t1")]
public class RelicInfoXML : IProtoInfoXML<RelicInfo>
{
    [XmlElement("RELIC")]
    public List<RelicInfo> m_relic { get; set; } = new();

    List<RelicInfo> IProtoInfoXML<RelicInfo>.dataList => m_relic;
}

/// <summary>The relics: relic id to its level rows in document order.</summary>
public class ProtoInfoManager_Relic : CSProtoInfoGroupTable<int, RelicInfo, RelicInfoXML>
{
    protected override int KeyOf(RelicInfo row) => row.m_id;

    protected override bool KeepsRowsUntilRead => true;

    /// <summary>
    /// A show text on a later level has no effect, because only the first row is cooked. The count
    /// check keeps an empty group from being indexed.
    /// </summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        foreach (var rows in Values)
            if (rows.Count > 0)
                rows[0].IsShow = TableText.OnlyTrue(rows[0].strShow);
        return true;
    }

    private static bool IsAvailable(List<RelicInfo> rows) => rows is { Count: > 0 } && rows[0].IsShow;

    /// <summary>
    /// Matches the level by value, not by position, so gaps or unordered levels do no harm. Null
    /// covers an unknown relic, an unavailable one and a missing level alike.
    /// </summary>
    public RelicInfo FindRelicInfoBy(int relicId, int relicLevel)
    {
        if (!TryGetValue(relicId, out var rows) || !IsAvailable(rows))
            return null;
        foreach (var row in rows)
            if (row.m_level == relicLevel)
                return row;
        return null;
    }

    /// <summary>
    /// Null at the top level: with rows 1 to 5, level 5 asks for 6 and finds no row.
    /// </summary>
    public RelicInfo FindNextRelicInfoBy(int id, int level) => FindRelicInfoBy(id, level + 1);

    public List<RelicInfo> GetRelicInfoBy()
    {
        var list = new List<RelicInfo>();
        foreach (var rows in Values)
            if (IsAvailable(rows))
                list.Add(rows[0]);
        return list;
    }

    /// <summary>
    /// A piece named only on a higher level is not found, since the first row alone is compared.
    /// </summary>
    public int GetRelicIDByPieceID(int relicPieceID)
    {
        foreach (var rows in Values)
            if (IsAvailable(rows) && rows[0].m_materialid == relicPieceID)
                return rows[0].m_id;
        return -1;
    }

    /// <summary>
    /// Scans the rows because their order is not relied on; an unknown id gives 0.
    /// </summary>
    public int GetRelicMaxLevel(int relicId)
    {
        var max = 0;
        if (TryGetValue(relicId, out var rows))
            foreach (var row in rows)
                max = Math.Max(max, row.m_level);
        return max;
    }

    /// <summary>
    /// Ignores IsShow, so it can return a row of a relic that GetRelicIDByPieceID passes over.
    /// </summary>
    public RelicInfo FindDefaultRelicInfoByItemId(int itemId)
    {
        foreach (var rows in Values)
            if (rows.Count > 0 && rows[0].m_materialid == itemId)
                return rows[0];
        return null;
    }
}
