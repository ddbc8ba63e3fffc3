/*
 * Holds the ten special drop slots as flat fields, because each value is its own numbered XML
 * attribute. The serializer fills the text, point and period of a slot; Cooking_SpecialItems then
 * parses the text into the slot's list. Callers reach a slot through the index getters, where
 * index 0 means the fields ending in _1 and index 9 those ending in _10. A new slot needs its four
 * fields, a branch in each index switch and a higher MAX_SPECIAL_ITEM.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>The special drop slots 1 to 10: each its item ids, its drop spawn point (below 0: none) and its period.</summary>
public partial class CSSectorInfo
{
    /// <summary>
    /// Comma-separated ids: "11,12" is cooked into a list of 11 and 12.
    /// </summary>
    [XmlAttribute("sitem_id_1")]
    public string strSItemID_1 = "";

    /// <summary>
    /// A missing attribute keeps the -1, which is also what GetSpecialItemPoint returns for an
    /// index outside the slots.
    /// </summary>
    [XmlAttribute("sitem_point_1")]
    public int nSItemPoint_1 = -1;

    [XmlAttribute("sitem_spawn_time_1")]
    public float fSItemSpawnTime_1;

    /// <summary>
    /// Derived from the id text, so it is kept out of the XML; null before cooking.
    /// </summary>
    [XmlIgnore]
    public List<int> SItemList_1;

    [XmlAttribute("sitem_id_2")]
    public string strSItemID_2 = "";

    [XmlAttribute("sitem_point_2")]
    public int nSItemPoint_2 = -1;

    [XmlAttribute("sitem_spawn_time_2")]
    public float fSItemSpawnTime_2;

    [XmlIgnore]
    public List<int> SItemList_2;

    [XmlAttribute("sitem_id_3")]
    public string strSItemID_3 = "";

    [XmlAttribute("sitem_point_3")]
    public int nSItemPoint_3 = -1;

    [XmlAttribute("sitem_spawn_time_3")]
    public float fSItemSpawnTime_3;

    [XmlIgnore]
    public List<int> SItemList_3;

    [XmlAttribute("sitem_id_4")]
    public string strSItemID_4 = "";

    [XmlAttribute("sitem_point_4")]
    public int nSItemPoint_4 = -1;

    [XmlAttribute("sitem_spawn_time_4")]
    public float fSItemSpawnTime_4;

    [XmlIgnore]
    public List<int> SItemList_4;

    [XmlAttribute("sitem_id_5")]
    public string strSItemID_5 = "";

    [XmlAttribute("sitem_point_5")]
    public int nSItemPoint_5 = -1;

    [XmlAttribute("sitem_spawn_time_5")]
    public float fSItemSpawnTime_5;

    [XmlIgnore]
    public List<int> SItemList_5;

    [XmlAttribute("sitem_id_6")]
    public string strSItemID_6 = "";

    [XmlAttribute("sitem_point_6")]
    public int nSItemPoint_6 = -1;

    [XmlAttribute("sitem_spawn_time_6")]
    public float fSItemSpawnTime_6;

    [XmlIgnore]
    public List<int> SItemList_6;

    [XmlAttribute("sitem_id_7")]
    public string strSItemID_7 = "";

    [XmlAttribute("sitem_point_7")]
    public int nSItemPoint_7 = -1;

    [XmlAttribute("sitem_spawn_time_7")]
    public float fSItemSpawnTime_7;

    [XmlIgnore]
    public List<int> SItemList_7;

    [XmlAttribute("sitem_id_8")]
    public string strSItemID_8 = "";

    [XmlAttribute("sitem_point_8")]
    public int nSItemPoint_8 = -1;

    [XmlAttribute("sitem_spawn_time_8")]
    public float fSItemSpawnTime_8;

    [XmlIgnore]
    public List<int> SItemList_8;

    [XmlAttribute("sitem_id_9")]
    public string strSItemID_9 = "";

    [XmlAttribute("sitem_point_9")]
    public int nSItemPoint_9 = -1;

    [XmlAttribute("sitem_spawn_time_9")]
    public float fSItemSpawnTime_9;

    [XmlIgnore]
    public List<int> SItemList_9;

    /// <summary>
    /// The last slot is the default branch of the private switches, not a numbered case.
    /// </summary>
    [XmlAttribute("sitem_id_10")]
    public string strSItemID_10 = "";

    [XmlAttribute("sitem_point_10")]
    public int nSItemPoint_10 = -1;

    [XmlAttribute("sitem_spawn_time_10")]
    public float fSItemSpawnTime_10;

    [XmlIgnore]
    public List<int> SItemList_10;
}
