using System.Xml.Serialization;

namespace CS;

/// <summary>One relic a free relic slot can draw, for a band of team levels, with its weight.</summary>
public class CSFreeRelicSlotInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("min_teamlevel")]
    public int m_MinTeamLevel;

    [XmlAttribute("max_teamlevel")]
    public int m_MaxTeamLevel;

    [XmlAttribute("relic_id")]
    public int m_RelicID;

    [XmlAttribute("level")]
    public int m_RelicLevel = 1;

    [XmlAttribute("ratio")]
    public float m_Ratio;

    [XmlAttribute("name")]
    public string strName = string.Empty;

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSFreeRelicSlotInfoXML : IProtoInfoXML<CSFreeRelicSlotInfo>
{
    [XmlElement("FREERELICSLOT")]
    public List<CSFreeRelicSlotInfo> dataList { get; set; } = [];
}

/// <summary>Free relics by group; the team level picks the group, the weights pick the relic.</summary>
public class CSProtoInfoManager_FreeRelicSlot : CSProtoInfoGroupTable<int, CSFreeRelicSlotInfo, CSFreeRelicSlotInfoXML>
{
    protected override int KeyOf(CSFreeRelicSlotInfo row) => row.nID;

    protected override bool CookRow(CSFreeRelicSlotInfo row, CSProtoInfoManagers protos)
    {
        ProtoInfoCheck.Reference(row, "relic", row.m_RelicID, protos?.Get(ProtoInfoTypes.Relic));
        return row.Cooking();
    }

    /// <summary>The last group with a band that holds the level; group 1 when none does.</summary>
    public int GetRandomRelicGroup(int teamLevel)
    {
        var group = 1;
        foreach (var (_, rows) in this)
        foreach (var row in rows)
            if (row.m_MinTeamLevel <= teamLevel && teamLevel <= row.m_MaxTeamLevel)
            {
                group = row.nID;
                break;
            }
        return group;
    }

    /// <summary>
    /// A relic of the group in proportion to its weight: the first weighted row whose running total reaches the roll,
    /// and the first row when the weights give none.
    /// </summary>
    public CSFreeRelicSlotInfo GetRandomRelicInfo(int groupID, System.Random random)
    {
        if (!TryGetValue(groupID, out var rows) || rows.Count == 0)
            return null;
        var sum = 0f;
        foreach (var row in rows)
            sum += row.m_Ratio;
        random ??= new System.Random();
        var target = sum * (float)random.NextDouble();
        var total = 0f;
        foreach (var row in rows)
        {
            total += row.m_Ratio;
            if (row.m_Ratio > 0 && total >= target)
                return row;
        }
        return rows[0];
    }

    public virtual CSFreeRelicSlotInfo GetRandomFreeRelicInfo(int teamLevel, System.Random random) =>
        GetRandomRelicInfo(GetRandomRelicGroup(teamLevel), random);
}
