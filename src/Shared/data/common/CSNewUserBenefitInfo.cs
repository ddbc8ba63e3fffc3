/*
 * Reads the mail benefits for new accounts and collects those that carry a content. Cooking checks
 * each row's content reference, builds its CSContent and then fills m_Benefits, which GetBenefits
 * hands out. The list is empty until Cooking has run.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>A content that a new account receives by mail.</summary>
public class CSNewUserBenefitInfo
{
    [XmlAttribute("key")]
    public string Key = string.Empty;

    [XmlAttribute("mail_name_Localization_key")]
    public string MailName = string.Empty;

    [XmlAttribute("mail_des_localization_key")]
    public string MailDesc = string.Empty;

    [XmlAttribute("content_type")]
    public CSContentType ContentType;

    [XmlAttribute("content_id")]
    public int ContentID;

    [XmlAttribute("content_count")]
    public int ContentCount;

    /// <summary>
    /// Applies when the row has no period attribute.
    /// </summary>
    [XmlAttribute("period")]
    public int Period = 99999;

    [XmlIgnore]
    public CSContent Content = new();

    public bool Cooking()
    {
        // A type value outside the enum gives a default content instead of one built on an unknown
        // type.
        Content = Enum.IsDefined(ContentType) ? new CSContent(ContentType, ContentID, ContentCount) : new CSContent();
        return true;
    }
}

[XmlRoot("new_user_benefits")]
public class CSNewUserBenefitInfoXML : IProtoInfoXML<CSNewUserBenefitInfo>
{
    [XmlElement("benefit")]
    public List<CSNewUserBenefitInfo> Benefits { get; set; } = [];

    /// <summary>
    /// The same list under the name the interface asks for; it is ignored in XML so that the rows
    /// are bound once, through Benefits.
    /// </summary>
    [XmlIgnore]
    public List<CSNewUserBenefitInfo> dataList => Benefits;
}

/// <summary>New-account benefits by key; no factory makes it, the services read it themselves.</summary>
public class CSProtoInfoManager_NewUserBenefits
    : CSProtoInfoTable<string, CSNewUserBenefitInfo, CSNewUserBenefitInfoXML>
{
    public List<CSNewUserBenefitInfo> m_Benefits = [];

    protected override string KeyOf(CSNewUserBenefitInfo row) => row.Key;

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // Without this, a second cooking would list every benefit twice.
        m_Benefits.Clear();
        var ok = base.Cooking(protos);
        // Runs after the base cooking so that Content is built before a benefit is listed, and
        // runs even when that cooking reports failure.
        foreach (var (_, benefit) in this)
            if (benefit.ContentType != CSContentType.none)
                AddContent(benefit);
        return ok;
    }

    protected override bool CookRow(CSNewUserBenefitInfo row, CSProtoInfoManagers protos)
    {
        ProtoInfoCheck.Content(row, protos, row.ContentType, row.ContentID);
        return row.Cooking();
    }

    public virtual void AddContent(CSNewUserBenefitInfo benefit) => m_Benefits.Add(benefit);

    /// <summary>
    /// Returns the live list, not a copy: the next Cooking empties and refills it under anyone
    /// still holding it.
    /// </summary>
    public List<CSNewUserBenefitInfo> GetBenefits() => m_Benefits;
}
