/*
 * Groups the flat rows of the illustrated-page table into language, episode, page and element.
 * LoadFromLocalFile walks the rows in document order, creates each level when a row first names
 * it, and has CreateDisplayInfo convert the row to an element of its page. Readers start with
 * GetDownloadImgListsByLanguage and go through the episode to GetPageInfo. Language keys are
 * stored in lower case, so a lookup has to lower its text the same way.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>One image or text element of an illustrated page, as a row of the downloadable-page table.</summary>
public class XDownloadImgXMLInfo
{
    public const int DefaultFontSize = 24;

    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("language")]
    public string language = "";

    [XmlAttribute("ep")]
    public int episode;

    [XmlAttribute("page_id")]
    public int page_id;

    [XmlAttribute("bg_path_1")]
    public string bgPath1 = "";

    [XmlAttribute("bg_path_2")]
    public string bgPath2 = "";

    [XmlAttribute("img_path")]
    public string imgPath = "";

    [XmlAttribute("text")]
    public string text = "";

    [XmlAttribute("position_x")]
    public float posX;

    [XmlAttribute("position_y")]
    public float posY;

    [XmlAttribute("size_x")]
    public int sizeX;

    [XmlAttribute("size_y")]
    public int sizeY;

    [XmlAttribute("font_size")]
    public int fontSize;

    [XmlAttribute("rotation")]
    public int rotation;

    [XmlAttribute("outline_size")]
    public float outlineSize;

    [XmlAttribute("outline_color")]
    public string outlineColor = "";

    [XmlAttribute("text_space_x")]
    public float textSpaceX;

    [XmlAttribute("text_space_y")]
    public float textSpaceY;
}

[XmlRoot("t1")]
public class XDownloadImgInfoXML : IProtoInfoXML<XDownloadImgXMLInfo>
{
    [XmlElement("DOWNLOADIMG")]
    public List<XDownloadImgXMLInfo> dataList { get; set; } = new();

    public void Add(XDownloadImgXMLInfo row) => dataList.Add(row);
}

/// <summary>One element of a page: an image, or a text when the image path is empty.</summary>
public class XDownloadImgDisplayInfo
{
    public string ImgPath;
    public string Text;
    public Vector2 Position;
    public Vector2 Size;
    public int FontSize;
    public Vector3 Rotation;
    public Color OutlineColor;
    public float OutlineSize;
    public Vector2 TextSpace;

    /// <summary>
    /// The image path decides the kind: a row with both an image and a text is an image.
    /// </summary>
    public bool IsImgDisplay => !string.IsNullOrEmpty(ImgPath);

    /// <summary>
    /// An element with neither path nor text is of neither kind, yet it still stays in its page's
    /// list.
    /// </summary>
    public bool IsTextDisplay => !IsImgDisplay && !string.IsNullOrEmpty(Text);
}

/// <summary>One page of an episode: its two backgrounds and its elements in row order.</summary>
public class XDownloadPageInfo(string bgPath1, string bgPath2, int pageID)
{
    public string bgPath1 = bgPath1;
    public string bgPath2 = bgPath2;
    public int page_id = pageID;
    public List<XDownloadImgDisplayInfo> displayInfos = new();

    /// <summary>
    /// Both counts are raised in AddDisplayInfo, so elements put straight into displayInfos are not
    /// counted. An image, a text and an empty element give ImgCount 1 and TextCount 1 with three
    /// entries in the list.
    /// </summary>
    public int ImgCount { get; set; }
    public int TextCount { get; set; }

    public void AddDisplayInfo(XDownloadImgDisplayInfo info)
    {
        displayInfos.Add(info);
        if (info.IsImgDisplay)
            ImgCount++;
        else if (info.IsTextDisplay)
            TextCount++;
    }

    /// <summary>
    /// Each read builds a new list, so callers may reorder it without touching the page, but the
    /// elements in it are the page's own objects.
    /// </summary>
    public List<XDownloadImgDisplayInfo> GetDisplayInfos => new(displayInfos);
}

/// <summary>One episode of illustrated pages in one language.</summary>
public class XDownloadEpisodeInfo(int Episode, string language)
{
    public int Episode = Episode;
    public string language = language;
    /// <summary>
    /// Keeps pages in the order they were added, which for loaded rows is the order of their first
    /// rows and not of their ids.
    /// </summary>
    public OrderedDictionary<int, XDownloadPageInfo> pageInfos = new();

    public int PageCount => pageInfos.Count;

    public bool ExistPageInfo(int pageID) => pageInfos.ContainsKey(pageID);

    /// <summary>Adds a new page; the page id must not be in the episode yet.</summary>
    public void AddPageInfo(string bgPath1, string bgPath2, int pageID) =>
        pageInfos.Add(pageID, new XDownloadPageInfo(bgPath1, bgPath2, pageID));

    /// <summary>
    /// The page must already exist, since the indexer throws on an unknown id; the loader calls
    /// AddPageInfo first.
    /// </summary>
    public void AddDisplayInfo(int pageID, XDownloadImgDisplayInfo info) => pageInfos[pageID].AddDisplayInfo(info);

    public XDownloadPageInfo GetPageInfo(int page) => pageInfos.TryGetValue(page, out var info) ? info : null;
}

/// <summary>The illustrated pages built into the client: language to episode to pages.</summary>
public class XProtoInfoManager_DownloadImg : CSProtoInfoMapTable<string, OrderedDictionary<int, XDownloadEpisodeInfo>>
{
    public const string FallbackLanguage = "zh-CN";

    public override bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Client;

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // The table is emptied before the read, so a failed read leaves no pages.
        Clear();
        var rows = ProtoInfoRows.Read<XDownloadImgXMLInfo, XDownloadImgInfoXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.language))
            {
                // A page without a language belongs to no episode list; the rest of the table still loads.
                CSLog.Error($"download page row {row.id} has no language | file[{loader.Filename}]");
                ProtoInfoCheck.Current?.Add(loader.Filename, ProtoInfoCheck.LineOf(row), "row has no \"language\"");
                continue;
            }
            // "zh-CN" and "ZH-cn" both become "zh-cn" and share one entry.
            var language = row.language.ToLowerInvariant();
            var episodes = GetOrAdd(language, static () => new());
            if (!episodes.TryGetValue(row.episode, out var episode))
                episodes.Add(row.episode, episode = new XDownloadEpisodeInfo(row.episode, language));
            // Only the first row of a page sets its backgrounds. If page 3 has rows with "a" and
            // then "b" as bg_path_1, it keeps "a", and both rows still add an element.
            if (!episode.ExistPageInfo(row.page_id))
                episode.AddPageInfo(row.bgPath1, row.bgPath2, row.page_id);
            episode.AddDisplayInfo(row.page_id, CreateDisplayInfo(row));
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public static XDownloadImgDisplayInfo CreateDisplayInfo(XDownloadImgXMLInfo row)
    {
        // A missing or zero size becomes 24, and this is written back to the caller's row.
        if (row.fontSize == 0)
            row.fontSize = XDownloadImgXMLInfo.DefaultFontSize;
        // Text is filled only when there is no image path, and the row's rotation goes to the z
        // axis alone.
        return new XDownloadImgDisplayInfo
        {
            ImgPath = row.imgPath,
            Text = string.IsNullOrEmpty(row.imgPath) ? CSHelper.ReplaceCodeText(row.text ?? "") : null,
            Position = new Vector2(row.posX, row.posY),
            Size = new Vector2(row.sizeX, row.sizeY),
            Rotation = new Vector3(0f, 0f, row.rotation),
            FontSize = row.fontSize,
            OutlineSize = row.outlineSize,
            OutlineColor = XUIHelper.HexToColor(row.outlineColor),
            TextSpace = new Vector2(row.textSpaceX, row.textSpaceY),
        };
    }

    /// <summary>The episodes of a language, else of the fallback language, else none.</summary>
    public OrderedDictionary<int, XDownloadEpisodeInfo> GetDownloadImgListsByLanguage(string strLanguage) =>
        TryGetValue((strLanguage ?? "").ToLowerInvariant(), out var episodes) ? episodes
        : TryGetValue(FallbackLanguage.ToLowerInvariant(), out episodes) ? episodes
        : new OrderedDictionary<int, XDownloadEpisodeInfo>();
}
