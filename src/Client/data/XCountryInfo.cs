/*
 * Holds one country's settings as the XML gives them and turns them into the forms that lookups
 * compare. Cooking must run after loading: until then both flags read false and the codes keep the
 * document's casing. The text fields behind the flags stay unchanged, so cooking twice gives the
 * same result.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>A country: the server regions to recommend, its title art and a few matching flags.</summary>
public class XCountryInfo
{
    public const string DEFAULT_TITLE_UI = "Title/logo";

    [XmlAttribute("country_code")]
    public string countryCode;

    [XmlAttribute("region_server_key")]
    public string regionServerKey = string.Empty;

    [XmlAttribute("ingame_region_server_key")]
    public string inGameRegionServerKey = string.Empty;

    [XmlAttribute("flag_icon")]
    public string flagIcon;

    [XmlAttribute("default_language")]
    public string defaultLanguage;

    [XmlAttribute("use_grade_icon")]
    public string gradeIcon;

    [XmlAttribute("title_ui")]
    public string titleUI = DEFAULT_TITLE_UI;

    [XmlAttribute("sub_tutile_ui")]
    public string subTitleUI;

    [XmlAttribute("matching_supplementation")]
    public string matchingSupplementation = string.Empty;

    [XmlAttribute("pay_law")]
    public string payLaw = "FALSE";

    [XmlIgnore]
    public bool IsMatchingSupplementation { get; set; }

    [XmlIgnore]
    public bool IsPayLaw { get; set; }

    public bool Cooking()
    {
        IsMatchingSupplementation = ShopRules.IsTrue(matchingSupplementation);
        IsPayLaw = ShopRules.IsTrue(payLaw);
        // A missing code stays null, while missing region keys become empty.
        countryCode = countryCode?.ToUpperInvariant();
        // Region recommendation compares this key directly with lower-cased region names, so a key
        // written "Asia" matches only once it has become "asia".
        regionServerKey = regionServerKey?.ToLowerInvariant() ?? string.Empty;
        inGameRegionServerKey = inGameRegionServerKey?.ToLowerInvariant() ?? string.Empty;
        return true;
    }
}

[XmlRoot("t1")]
public class XCountryInfoXML : IProtoInfoXML<XCountryInfo>
{
    [XmlElement("COUNTRY")]
    public List<XCountryInfo> dataList { get; set; } = [];

    public void Add(XCountryInfo row) => dataList.Add(row);
}
