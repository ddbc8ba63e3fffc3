/*
 * Maps one SECTOR element of the sector XML to a row, with a wrapper class for the document root.
 * Attributes fill the plain fields first; the fields marked XmlIgnore are not read from the XML,
 * and the cooking step derives the lists among them from the neighbouring texts. An attribute
 * missing from the XML leaves the field's initial value in place. Entry checks compare a team
 * level with the row's level.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One map: its scene and template, entry level, music and pictures, drop groups and point objects.</summary>
public partial class CSSectorInfo
{
    /// <summary>
    /// Must match the number of numbered slot fields, since it bounds the loop that cooks them.
    /// </summary>
    public const int MAX_SPECIAL_ITEM = 10;

    [XmlAttribute("id")]
    public int nSectorID;

    [XmlAttribute("level")]
    public int nLevel;

    [XmlAttribute("name")]
    public string strName = "";

    [XmlAttribute("type")]
    public CSSectorType nType = CSSectorType.Normal;

    [XmlAttribute("contents_tag")]
    public string contentsTag = "";

    [XmlAttribute("scene_name")]
    public string strSceneName = "";

    [XmlAttribute("vignetting")]
    public string strVignettingTexture = "";

    [XmlAttribute("prefab")]
    public string strPrefab = "";

    [XmlAttribute("loading_image")]
    public string strLoadingImage = "";

    [XmlAttribute("bgm")]
    public string strBGM = "";

    [XmlAttribute("effect_bgm")]
    public string strEffectBGM = "";

    [XmlAttribute("effect_bgm_delay")]
    public int effectBGMDelay;

    [XmlAttribute("map_theme")]
    public string strMapTheme = "";

    [XmlAttribute("theme_thumbnail_image")]
    public string strThemeThumbnailImage = "";

    /// <summary>
    /// Groups split by semicolons, ids within a group by commas; max_items and items_spawn_time
    /// need at least as many entries as there are groups here.
    /// </summary>
    [XmlAttribute("item_ids")]
    public string strItemIDs = "";

    [XmlAttribute("max_items")]
    public string strMaxItems = "";

    [XmlAttribute("item_points")]
    public string strItemPoints = "";

    [XmlAttribute("items_spawn_time")]
    public string strItemsSpawnTimes = "";

    [XmlAttribute("min_y")]
    public float fMinY;

    [XmlAttribute("camera_min_y")]
    public float fCameraMinY = -999999f;

    [XmlAttribute("point_object_spawns")]
    public string strPointObjectSpawns = "";

    [XmlAttribute("first_point_object_id")]
    public int nFirstPointObjectID;

    [XmlAttribute("point_object_na_id")]
    public int nPointObjectID_NA;

    [XmlAttribute("point_object_red_id")]
    public int nPointObjectID_Red;

    [XmlAttribute("point_object_blue_id")]
    public int nPointObjectID_Blue;

    [XmlAttribute("mini_map_image")]
    public string strMiniMapImagePath = "";

    /// <summary>
    /// Outer index is the group, which also selects its entry in the limit and period lists.
    /// </summary>
    [XmlIgnore]
    public List<List<int>> ItemGroupList;

    [XmlIgnore]
    public List<int> nMaxItemSpawnsList;

    [XmlIgnore]
    public List<List<int>> ItemPointGroupList;

    /// <summary>
    /// Stays null when the period text is empty, which cooking accepts only for a row without item
    /// groups.
    /// </summary>
    [XmlIgnore]
    public List<float> fItemsSpawnTimeList;

    [XmlIgnore]
    public HashSet<int> PointObjectSpawnIndexSet;

    [XmlIgnore]
    public string localizeKeyName = "";

    /// <summary>
    /// The bound is inclusive: level 10 admits a team of level 10 and refuses 9.
    /// </summary>
    public bool IsEnterPossible(int teamLevel) => teamLevel >= nLevel;

    public bool IsPvp => nType == CSSectorType.PVP;
}

[XmlRoot("t1")]
public class CSSectorInfoXML : IProtoInfoXML<CSSectorInfo>
{
    /// <summary>
    /// XmlElement puts the SECTOR elements directly under the root, with no wrapping list element.
    /// </summary>
    [XmlElement("SECTOR")]
    public List<CSSectorInfo> dataList { get; set; } = new();

    public void Add(CSSectorInfo row) => dataList.Add(row);
}
