using System.Xml.Serialization;

namespace CS;

/// <summary>One emblem step of a game mode, earned by reaching a statistic.</summary>
public class CSEmblemSetInfo
{
    [XmlAttribute("id")]
    public int nId;

    [XmlAttribute("game_mode")]
    public XGameModeType m_nGameModeType = XGameModeType.NA;

    [XmlAttribute("condition_key")]
    public Stat.Type m_nConditionKey = Stat.Type.none;

    [XmlAttribute("condition_value")]
    public int m_nConditionValue = -1;

    [XmlAttribute("icon")]
    public string m_IconPath = "";

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSEmblemInfoXML : IProtoInfoXML<CSEmblemSetInfo>
{
    [XmlElement("Emblem")]
    public List<CSEmblemSetInfo> dataList { get; set; } = new();

    public void Add(CSEmblemSetInfo row) => dataList.Add(row);
}

/// <summary>The emblems: mode type to the mode's emblem steps in order.</summary>
public class CSProtoInfoManager_Emblem : CSProtoInfoGroupTable<XGameModeType, CSEmblemSetInfo, CSEmblemInfoXML>
{
    protected override XGameModeType KeyOf(CSEmblemSetInfo row) => row.m_nGameModeType;

    /// <summary>The last emblem of the unbroken run of met conditions, the first when none is met, -1 without emblems.</summary>
    public int GetEmblemSetInfo(XGameModeType type, UserDataBase user)
    {
        if (!TryGetValue(type, out var list) || list.Count == 0)
            return -1;
        var passed = 0;
        foreach (var emblem in list)
        {
            if (!StatsLogic.IsCompleted(user, emblem.m_nConditionKey, emblem.m_nConditionValue))
                break;
            passed++;
        }
        return list[Math.Clamp(passed - 1, 0, list.Count - 1)].nId;
    }

    public CSEmblemSetInfo GetEmblemSetInfo(XGameModeType type, int iD)
    {
        if (TryGetValue(type, out var list))
            foreach (var emblem in list)
                if (emblem.nId == iD)
                    return emblem;
        return null;
    }
}
