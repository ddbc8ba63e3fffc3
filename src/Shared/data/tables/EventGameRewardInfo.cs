/*
 * Holds the rewards of event game modes and groups them by reward group id. Loading reads flat
 * rows and hands each to the EventGameRewardGroup of its group id, creating the group on first
 * use. Cooking runs over the loaded groups and checks what the rows give out, using the list that
 * GetContents builds from a row's three numbered slots. Loading has to come first, since cooking
 * an empty table checks nothing.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One reward of an event mode's reward group: a milestone or a first clear, by challenge, win or rank count.</summary>
public class EventGameRewardInfo
{
    [XmlAttribute("id")]
    public int ID;

    [XmlAttribute("group_id")]
    public int groupID;

    [XmlAttribute("event_reward_type")]
    public RewardType rewardType;

    [XmlAttribute("condition")]
    public ConditionType condition;

    [XmlAttribute("condition_count")]
    public int conditionCount;

    /// <summary>
    /// The type decides whether a slot counts as filled; id and count are ignored while it is none.
    /// </summary>
    [XmlAttribute("content_type_1")]
    public CSContentType contentType1;

    [XmlAttribute("content_id_1")]
    public int contentID1;

    [XmlAttribute("content_count_1")]
    public int contentCount1;

    [XmlAttribute("content_type_2")]
    public CSContentType contentType2;

    [XmlAttribute("content_id_2")]
    public int contentID2;

    [XmlAttribute("content_count_2")]
    public int contentCount2;

    [XmlAttribute("content_type_3")]
    public CSContentType contentType3;

    [XmlAttribute("content_id_3")]
    public int contentID3;

    [XmlAttribute("content_count_3")]
    public int contentCount3;

    /// <summary>A new list of the filled slots in slot order.</summary>
    public List<CSContent> GetContents()
    {
        // Empty slots close up, so a position in the list is not a slot number: with slots 1 and 3
        // filled, slot 3 sits at index 1. A filled slot with a count of zero is still included.
        var list = new List<CSContent>();
        if (contentType1 != CSContentType.none)
            list.Add(new CSContent(contentType1, contentID1, contentCount1));
        if (contentType2 != CSContentType.none)
            list.Add(new CSContent(contentType2, contentID2, contentCount2));
        if (contentType3 != CSContentType.none)
            list.Add(new CSContent(contentType3, contentID3, contentCount3));
        return list;
    }
}

[XmlRoot("t1")]
public class EventGameRewardXML : IProtoInfoXML<EventGameRewardInfo>
{
    [XmlElement("EVENTGAMEREWARD")]
    public List<EventGameRewardInfo> dataList { get; set; } = new();

    public void Add(EventGameRewardInfo row) => dataList.Add(row);
}

/// <summary>The event game rewards: reward group id to its group.</summary>
public class CSProtoInfoManager_EventGameReward : CSProtoInfoMapTable<int, EventGameRewardGroup>
{
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // Runs before the read, so a failed read returns false with an empty table instead of old
        // groups.
        Clear();
        var rows = ProtoInfoRows.Read<EventGameRewardInfo, EventGameRewardXML>(loader);
        if (rows == null)
            return false;
        // Rows of one group need not stand together in the data, because the group is looked up
        // again for each row.
        foreach (var row in rows)
            GetOrAdd(row.groupID, static () => new EventGameRewardGroup()).Add(row);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // Rows lie two levels deep inside a group, hence the three nested loops. The checks do not
        // affect the result, which is true in every case.
        foreach (var group in Values)
        foreach (var rows in group.RewardDic.Values)
        foreach (var row in rows.Values)
            ProtoInfoCheck.Contents(row, protos, row.GetContents());
        return true;
    }
}
