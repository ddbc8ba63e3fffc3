using System.Globalization;
using System.Xml.Serialization;

namespace Client;

/// <summary>One image or text element of an illustrated page, as a row of the downloadable-page table.</summary>
public class XDownloadImgXMLInfo
{
    public const int DefaultFontSize = 24;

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
public class XDownloadImgXML : IProtoInfoXML<XDownloadImgXMLInfo>
{
    [XmlElement("DOWNLOADIMG")]
    public List<XDownloadImgXMLInfo> dataList { get; set; } = new();
}

/// <summary>One element of a page: an image, or a text when the image path is empty.</summary>
public class XDownloadImgDisplayInfo
{
    public string ImgPath;
    public string Text;
    public Vector3 Position;
    public Vector2 Size;
    public int FontSize;
    public Vector3 Rotation;
    public Color OutlineColor;
    public float OutlineSize;
    public Vector2 TextSpace;
}

/// <summary>One page of an episode: its two backgrounds and its elements.</summary>
public class XDownloadPageInfo(int pageId, string bgPath1, string bgPath2)
{
    public int PageId = pageId;
    public string BgPath1 = bgPath1;
    public string BgPath2 = bgPath2;
    public List<XDownloadImgDisplayInfo> Elements = new();
}

/// <summary>One episode of illustrated pages in one language.</summary>
public class XDownloadEpisodeInfo(int episode, string language)
{
    public int Episode = episode;
    public string Language = language;
    public OrderedDictionary<int, XDownloadPageInfo> Pages = new();
}

/// <summary>The illustrated pages built into the client: language to episode to pages.</summary>
public class XProtoInfoManager_DownloadImg : CSProtoInfoMapTable<string, OrderedDictionary<int, XDownloadEpisodeInfo>>
{
    public const string FallbackLanguage = "zh-CN";

    public override bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Client;

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        var rows = ProtoInfoRows.Read<XDownloadImgXMLInfo, XDownloadImgXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            var language = (row.language ?? "").ToLowerInvariant();
            var episodes = GetOrAdd(language, static () => new());
            if (!episodes.TryGetValue(row.episode, out var episode))
                episodes.Add(row.episode, episode = new XDownloadEpisodeInfo(row.episode, language));
            if (!episode.Pages.TryGetValue(row.page_id, out var page))
                episode.Pages.Add(row.page_id, page = new XDownloadPageInfo(row.page_id, row.bgPath1, row.bgPath2));
            page.Elements.Add(CreateDisplayInfo(row));
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public static XDownloadImgDisplayInfo CreateDisplayInfo(XDownloadImgXMLInfo row)
    {
        if (row.fontSize == 0)
            row.fontSize = XDownloadImgXMLInfo.DefaultFontSize;
        return new XDownloadImgDisplayInfo
        {
            ImgPath = row.imgPath,
            Text = string.IsNullOrEmpty(row.imgPath) ? (row.text ?? "").Replace("[BR]", "\n") : null,
            Position = new Vector3(row.posX, row.posY, 0f),
            Size = new Vector2(row.sizeX, row.sizeY),
            Rotation = new Vector3(0f, 0f, row.rotation),
            FontSize = row.fontSize,
            OutlineSize = row.outlineSize,
            OutlineColor = string.IsNullOrEmpty(row.outlineColor) ? Color.white : HexToColor(row.outlineColor),
            TextSpace = new Vector2(row.textSpaceX, row.textSpaceY),
        };
    }

    /// <summary>"RRGGBB" or "RRGGBBAA".</summary>
    private static Color HexToColor(string hex)
    {
        float Part(int i) => int.Parse(hex.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Part(0), Part(2), Part(4), hex.Length >= 8 ? Part(6) : 1f);
    }

    /// <summary>The episodes of a language, else of the fallback language, else none.</summary>
    public OrderedDictionary<int, XDownloadEpisodeInfo> GetDownloadImgListsByLanguage(string strLanguage) =>
        TryGetValue((strLanguage ?? "").ToLowerInvariant(), out var episodes) ? episodes
        : TryGetValue(FallbackLanguage.ToLowerInvariant(), out episodes) ? episodes
        : new OrderedDictionary<int, XDownloadEpisodeInfo>();
}
