using System.Xml.Serialization;

namespace Client;

/// <summary>The announcement of a kill streak, or of ending one.</summary>
public class XKillStreakInfo
{
    [XmlAttribute("id")]
    public int nId;

    [XmlAttribute("kill_count")]
    public int nKillCount;

    [XmlAttribute("friendly_text")]
    public string strFriendly_text = "";

    [XmlAttribute("enemy_text")]
    public string strEnemy_text = "";

    [XmlAttribute("is_shutDown")]
    public string strShutDown = "";

    [XmlIgnore]
    public bool isShutDown;

    public bool Cooking()
    {
        isShutDown = TableText.OnlyTrue(strShutDown);
        return true;
    }
}

[XmlRoot("t1")]
public class XKillStreakInfoXML : IProtoInfoXML<XKillStreakInfo>
{
    [XmlElement("KILLSTREAK")]
    public List<XKillStreakInfo> dataList { get; set; } = new();
}

/// <summary>The kill-streak announcements: row id to row, and the last row marked as the shut-down one.</summary>
public class XProtoInfoManager_KillStreak : CSProtoInfoTable<int, XKillStreakInfo, XKillStreakInfoXML>
{
    private XKillStreakInfo m_shutDownInfo;

    protected override int KeyOf(XKillStreakInfo row) => row.nId;

    protected override bool CookRow(XKillStreakInfo row, CSProtoInfoManagers protos) => row.Cooking();

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        m_shutDownInfo = null;
        foreach (var row in Values)
            if (row.isShutDown)
                m_shutDownInfo = row;
        return true;
    }

    /// <summary>The row of exactly that streak; else the longest row when the streak is past it; else none.</summary>
    public XKillStreakInfo GetStreakKillInfo(int killCount)
    {
        XKillStreakInfo highest = null;
        foreach (var row in Values)
        {
            if (row.nKillCount == killCount)
                return row;
            if (highest == null || row.nKillCount > highest.nKillCount)
                highest = row;
        }
        return highest != null && highest.nKillCount < killCount ? highest : null;
    }

    public XKillStreakInfo GetShutDownInfo => m_shutDownInfo;
}
