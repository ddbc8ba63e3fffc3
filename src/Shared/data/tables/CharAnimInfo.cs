/*
 * Loads the animation clip table and answers which resource path a character set uses for a clip
 * and skin. LoadFromLocalFile reads the rows and builds three results from them: the nested map of
 * the table itself, the flat path dictionary and the folder list. GetAniClipPathList and
 * HasAniPathList walk the nested map by category, while GetAnimationPath uses only the flat
 * dictionary and knows no category. Set keys are stored in lower case; clip keys keep their case.
 * The queries find nothing until a load has succeeded.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Where a set's animation clips are used. <see cref="End"/> shares the last value.</summary>
public enum AniCategoryType
{
    [XmlEnum("lobby")]
    Lobby = 0,

    [XmlEnum("ingame")]
    InGame = 1,

    [XmlEnum("ingame_stage")]
    InGameStage = 2,

    [XmlEnum("ingame_result")]
    InGameResult = 3,

    [XmlEnum("ingame_tutorial")]
    InGameTutorial = 4,

    /// <summary>
    /// Equal to InGameTutorial, so a loop over the categories has to include End itself to reach
    /// the tutorial clips.
    /// </summary>
    End = 4,
}

/// <summary>One animation clip of an animation set, for a category and a look.</summary>
public class CharAnimInfo
{
    [XmlAttribute("set_key")]
    public string char_key = "";

    /// <summary>
    /// Starts as InGameTutorial, so a row whose category is not set is filed under the tutorial.
    /// </summary>
    [XmlAttribute("category")]
    public AniCategoryType category = AniCategoryType.InGameTutorial;

    [XmlAttribute("ani_key")]
    public string ani_key = "";

    [XmlAttribute("skin_id")]
    public int skin_id;

    [XmlAttribute("resource_path")]
    public string strResourcePath = "";

    [XmlAttribute("resource_name")]
    public string strResourceName = "";

    /// <summary>
    /// Joins the two texts with no separator, so the path must bring its own trailing slash: "a/b/"
    /// and "run" give "a/b/run", but "a/b" gives "a/brun".
    /// </summary>
    public string GetResourceFullPathName() => strResourcePath + strResourceName;
}

[XmlRoot("t1")]
public class CharAnimInfoXML : IProtoInfoXML<CharAnimInfo>
{
    [XmlElement("ANIM")]
    public List<CharAnimInfo> dataList { get; set; } = new();

    public void Add(CharAnimInfo row) => dataList.Add(row);
}

/// <summary>
/// The animation clips: lower-case set key to category to clip to skin to row, the full path of each
/// (set, skin, clip), and the resource folders the asset layer groups exports by.
/// </summary>
public class CSProtoInfoManager_CharAnim
    : CSProtoInfoMapTable<string, Dictionary<AniCategoryType, OrderedDictionary<string, Dictionary<int, CharAnimInfo>>>>
{
    /// <summary>
    /// Keyed by lower-case set key, then skin and clip. The category is not part of the key, so for
    /// a clip listed under two categories with the same skin the row read last decides the path.
    /// </summary>
    public Dictionary<(string, (int, string)), string> resourcePathDic = new();
    public List<string> m_exportGroupingFolderList = new();

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // Emptied before the read, so a failed read leaves no clips behind, while the folder list
        // keeps its previous content until a load succeeds.
        Clear();
        resourcePathDic.Clear();
        var rows = ProtoInfoRows.Read<CharAnimInfo, CharAnimInfoXML>(loader);
        if (rows == null)
            return false;
        var folders = new List<string>();
        foreach (var row in rows)
        {
            var key = (row.char_key ?? "").ToLowerInvariant();
            var categories = GetOrAdd(key, static () => new());
            if (!categories.TryGetValue(row.category, out var clips))
            {
                categories.Add(row.category, clips = new());
                // Only the row that opens a new category of a set contributes its folder; later
                // rows of the same set and category are not looked at, even if their path differs.
                var folder = (row.strResourcePath ?? "").ToLowerInvariant();
                if (!folders.Contains(folder))
                    folders.Add(folder);
            }
            if (!clips.TryGetValue(row.ani_key ?? "", out var skins))
                clips.Add(row.ani_key ?? "", skins = new Dictionary<int, CharAnimInfo>());
            // A repeated set, category, clip and skin is logged and loading goes on; the nested
            // map keeps the first row.
            if (!skins.TryAdd(row.skin_id, row))
                CSLog.Error("xml sameAniKey/" + row.char_key + "/" + row.ani_key);
            resourcePathDic[(key, (row.skin_id, row.ani_key ?? ""))] = row.GetResourceFullPathName();
        }
        m_exportGroupingFolderList.Clear();
        // Refills the same list object, so a reference handed out earlier by
        // GetExportGroupingFolderList sees the new folders.
        m_exportGroupingFolderList.AddRange(folders);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>
    /// The key is passed on as given, not lower-cased as in GetAnimationPath.
    /// </summary>
    public bool HasAniPathList(string char_key, AniCategoryType type) =>
        char_key != null && TryGetValue(char_key, out var categories) && categories.ContainsKey(type);

    /// <summary>One (clip, path) per clip: the skin's row, else the default row; a lone row of another skin is skipped.</summary>
    public List<KeyValuePair<string, string>> GetAniClipPathList(string char_key, AniCategoryType type, int skin_id)
    {
        var list = new List<KeyValuePair<string, string>>();
        if (
            char_key == null
            || !TryGetValue(char_key, out var categories)
            || !categories.TryGetValue(type, out var clips)
        )
            return list;
        foreach (var (clip, skins) in clips)
        {
            CharAnimInfo row = null;
            // With skins 0 and 3, asking for 3 gives row 3 and asking for 5 gives row 0. With
            // skins 3 and 4, asking for 5 finds neither and the clip is left out.
            if (skins.Count == 1)
                skins.TryGetValue(0, out row);
            else if (!skins.TryGetValue(skin_id, out row))
                skins.TryGetValue(0, out row);
            if (row != null)
                list.Add(new(clip, row.GetResourceFullPathName()));
        }
        return list;
    }

    public string GetAnimationPath(string setKey, int skinID, string clipName)
    {
        var key = (setKey ?? "").ToLowerInvariant();
        // Tries the exact skin, then skin 0, then gives an empty string, so callers test for empty
        // rather than null.
        return resourcePathDic.TryGetValue((key, (skinID, clipName)), out var path) ? path
            : resourcePathDic.TryGetValue((key, (0, clipName)), out path) ? path
            : "";
    }

    public List<string> GetExportGroupingFolderList() => m_exportGroupingFolderList;
}
