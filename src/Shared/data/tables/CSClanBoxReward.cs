/*
 * Groups clan box rewards into steps and finds the step that fits a trophy score. CookTable turns
 * each group's own trophy amount into a running total, and the score lookups walk those totals, so
 * they find nothing until it has run.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One content of a clan box step; the first row of a group carries the step's trophies.</summary>
public class CSClanBoxReward
{
    [XmlAttribute("group_id")]
    public int groupId;

    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("nexttrophy")]
    public int nextTrophy;

    [XmlAttribute("content_type")]
    public CSContentType contentType;

    [XmlAttribute("content_id")]
    public int contentId;

    [XmlAttribute("content_count")]
    public int contentCount;

    [XmlAttribute("show_box_id")]
    public int showBoxID;

    [XmlAttribute("box_icon_path")]
    public string boxIconPath = "item/rank_box_gold";

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSClanBoxRewardXML : IProtoInfoXML<CSClanBoxReward>
{
    [XmlElement("ClanBoxReward")]
    public List<CSClanBoxReward> dataList { get; set; } = new();

    public void Add(CSClanBoxReward row) => dataList.Add(row);
}

/// <summary>
/// The clan box steps: group id to the group's rows, and the cumulative trophy threshold of each group.
/// A score reaches a group when it is at least the group's threshold.
/// </summary>
public class CSProtoInfoManager_ClanBoxReward : CSProtoInfoGroupTable<int, CSClanBoxReward, CSClanBoxRewardXML>
{
    public List<KeyValuePair<int, CSClanBoxReward>> groupList = new();
    public List<int> groupTrophySumTable = new();

    protected override int KeyOf(CSClanBoxReward row) => row.groupId;

    protected override bool CookRow(CSClanBoxReward row, CSProtoInfoManagers protos)
    {
        // The check results do not affect the return value.
        ProtoInfoCheck.Content(row, protos, row.contentType, row.contentId);
        ProtoInfoCheck.Reference(row, "show box", row.showBoxID, protos?.Get(ProtoInfoTypes.ShowBox));
        return row.Cooking();
    }

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        // Both lists are rebuilt together and share indexes.
        groupList.Clear();
        groupTrophySumTable.Clear();
        var sum = 0;
        foreach (var rows in Values)
        {
            if (rows.Count == 0)
                continue;
            // Amounts of 100, 200 and 300 give thresholds 100, 300 and 600. The lookups stop at
            // the first larger threshold, so amounts must not be negative.
            sum += rows[0].nextTrophy;
            groupList.Add(new(sum, rows[0]));
            groupTrophySumTable.Add(sum);
        }
        return true;
    }

    public virtual void LoadFromServer(object json) { }

    /// <summary>
    /// The last step already reached: with 100, 300 and 600, a score of 300 gives the second group
    /// and 99 gives null.
    /// </summary>
    public CSClanBoxReward GetRewardGroup(int score)
    {
        CSClanBoxReward reached = null;
        foreach (var (threshold, first) in groupList)
        {
            if (threshold > score)
                break;
            reached = first;
        }
        return reached;
    }

    /// <summary>
    /// The step being worked towards: 300 gives the third group. Past the end it stays on the last
    /// one; null means an empty table.
    /// </summary>
    public CSClanBoxReward GetProgressGroup(int score)
    {
        foreach (var (threshold, first) in groupList)
            if (threshold > score)
                return first;
        return groupList.Count > 0 ? groupList[^1].Value : null;
    }

    /// <summary>
    /// Gives an empty list, not null, below the first threshold.
    /// </summary>
    public List<CSClanBoxReward> GetRewards(int score) =>
        GetRewardGroup(score) is { } first && TryGetValue(first.groupId, out var rows)
            ? rows
            : new List<CSClanBoxReward>();

    /// <summary>
    /// Hands out the live list, which the next CookTable clears.
    /// </summary>
    public List<int> GetGroupTrophySumTable() => groupTrophySumTable;

    public int GetGroupTrophyMaxScore() => groupTrophySumTable.Count > 0 ? groupTrophySumTable[^1] : 0;

    public int GetGroupTrophyMinScore() => groupTrophySumTable.Count > 0 ? groupTrophySumTable[0] : 0;
}
