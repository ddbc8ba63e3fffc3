/*
 * Holds one language row and the switches that decide where the language is offered. The switches
 * arrive as text, and Cooking turns them into flags; before that both are false, so a lookup by
 * code treats every language as absent.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>A language the client offers: in the options, as a chat channel, and for which device language.</summary>
public class XLanguageInfo
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("language")]
    public string strLanguage;

    [XmlAttribute("locale_key")]
    public string locale_key = string.Empty;

    [XmlAttribute("flag_icon")]
    public string flagPath = string.Empty;

    [XmlAttribute("option_active")]
    public string strOptionActive = string.Empty;

    [XmlAttribute("chat_active")]
    public string strChatActive = string.Empty;

    [XmlAttribute("chat_channel_name")]
    public string strChatChannelName = string.Empty;

    [XmlAttribute("system_language")]
    public string strSystemLanguage = string.Empty;

    [XmlIgnore]
    public bool IsOptionActive;

    [XmlIgnore]
    public bool IsChatActive;

    /// <summary>
    /// Accepts the word "true" in any casing. Null, empty, "1" and " true" with a space all count
    /// as inactive.
    /// </summary>
    public static bool GetIsActive(string text) => !string.IsNullOrEmpty(text) && text.ToLowerInvariant() == "true";

    public bool Cooking()
    {
        IsOptionActive = GetIsActive(strOptionActive);
        IsChatActive = GetIsActive(strChatActive);
        return true;
    }
}

[XmlRoot("t1")]
public class XLanguageInfoXML : IProtoInfoXML<XLanguageInfo>
{
    [XmlElement("LANGUAGE")]
    public List<XLanguageInfo> dataList { get; set; } = [];

    public void Add(XLanguageInfo row) => dataList.Add(row);
}
