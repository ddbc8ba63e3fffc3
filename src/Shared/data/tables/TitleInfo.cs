/*
 * Keeps the titles by id, each with the statistic and value that unlock it. Callers can test for
 * an id, fetch one title, or export all of them in table order or display order.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>A title a player unlocks by reaching a statistic.</summary>
public class TitleInfo
{
    [XmlAttribute("id")]
    public int m_id;

    [XmlAttribute("name")]
    public string m_name = "";

    [XmlAttribute("desc")]
    public string m_desc = "";

    [XmlAttribute("icon")]
    public string m_icon = "";

    [XmlAttribute("finish_condition_key")]
    public Stat.Type m_FinishConditionKey;

    /// <summary>
    /// A row without the attribute keeps -1, which stays distinct from a written 0.
    /// </summary>
    [XmlAttribute("finish_condition_value")]
    public int m_FinishConditionValue = -1;

    [XmlAttribute("finish_condition_desc")]
    public string m_FinishConditionDesc = "";

    [XmlAttribute("order")]
    public int m_order;
    /// <summary>
    /// Built from the enum member's name, so renaming a member changes this text.
    /// </summary>
    public string FinishConditionKeyString => m_FinishConditionKey.ToString().ToLowerInvariant();
}

[XmlRoot("t1")]
public class TitleInfoXML : IProtoInfoXML<TitleInfo>
{
    [XmlElement("Title")]
    public List<TitleInfo> m_talent { get; set; } = new();

    List<TitleInfo> IProtoInfoXML<TitleInfo>.dataList => m_talent;
}

/// <summary>The titles: title id to title.</summary>
public class ProtoInfoManager_Title : CSProtoInfoTable<int, TitleInfo, TitleInfoXML>
{
    protected override int KeyOf(TitleInfo row) => row.m_id;

    protected override bool KeepsRowsUntilRead => true;

    public bool IsExist(int id) => ContainsKey(id);

    /// <summary>
    /// Logs an error on a miss; use IsExist where a missing id is normal.
    /// </summary>
    public TitleInfo Find(int id)
    {
        if (TryGetValue(id, out var title))
            return title;
        CSLog.Error("cannot find key[{0}]", id);
        return null;
    }

    /// <summary>
    /// The list is new and may be reordered freely, but its titles are the table's own objects.
    /// </summary>
    public List<TitleInfo> ExportToList() => new(Values);

    /// <summary>By display order; equal orders keep table order.</summary>
    public List<TitleInfo> ExportToSortedList()
    {
        var list = ExportToList();
        var sorted = new List<TitleInfo>(list.Count);
        foreach (var title in list)
        {
            var at = sorted.Count;
            // The strict comparison keeps ties in place. With orders 3, 1, 3, the 1 moves ahead of
            // the first 3, and the last 3 stops behind it.
            while (at > 0 && sorted[at - 1].m_order > title.m_order)
                at--;
            sorted.Insert(at, title);
        }
        return sorted;
    }
}
