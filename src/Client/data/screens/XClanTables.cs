using System.Xml.Serialization;

namespace Client;

/// <summary>What a clan-mark row offers.</summary>
public enum ClanMarkInfoType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("mark")]
    Mark = 1,

    [XmlEnum("color")]
    Color = 2,
}

/// <summary>A symbol or colour a clan can choose for its mark.</summary>
public class XClanMarkProtoInfo
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("value")]
    public string value = "";

    [XmlAttribute("type")]
    public ClanMarkInfoType type;

    public string GetIconPath() => type == ClanMarkInfoType.Mark ? value : string.Empty;

    /// <summary>
    /// A colour row's "R,G,B" in bytes, opaque; any other row, and a colour row whose value is not three bytes, tints
    /// nothing (white).
    /// </summary>
    public Color32 GetColor()
    {
        var white = new Color32(255, 255, 255, 255);
        if (type != ClanMarkInfoType.Color)
            return white;
        var parts = (value ?? "").Split(',');
        if (
            parts.Length < 3
            || !TryByte(parts[0], out var r)
            || !TryByte(parts[1], out var g)
            || !TryByte(parts[2], out var b)
        )
            return white;
        return new Color32(r, g, b, 255);
    }

    static bool TryByte(string text, out byte result) =>
        byte.TryParse(
            text.Trim(),
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out result
        );

    public void Cooking() { }
}

[XmlRoot("t1")]
public class XClanMarkXML : IProtoInfoXML<XClanMarkProtoInfo>
{
    [XmlElement("CLANMARK")]
    public List<XClanMarkProtoInfo> dataList { get; set; } = new();

    public void Add(XClanMarkProtoInfo i) => dataList.Add(i);
}

/// <summary>The clan marks: id to row.</summary>
public class XProtoInfoManager_ClanMark : CSProtoInfoTable<int, XClanMarkProtoInfo, XClanMarkXML>
{
    protected override int KeyOf(XClanMarkProtoInfo row) => row.id;

    public XClanMarkProtoInfo GetInfo(int id)
    {
        if (TryGetValue(id, out var row))
            return row;
        CSLog.Debug("Not Exist ClanMarkID : " + id);
        return null;
    }

    public List<XClanMarkProtoInfo> GeTypeList(ClanMarkInfoType type)
    {
        var list = new List<XClanMarkProtoInfo>();
        foreach (var row in Values)
            if (row.type == type)
                list.Add(row);
        return list;
    }
}

/// <summary>One clan level and the clan experience at which the next begins.</summary>
public class XClanLevelInfo
{
    [XmlAttribute("lv")]
    public int Lv;

    [XmlAttribute("NXP")]
    public int Exp;
}

[XmlRoot("t1")]
public class XClanLevelXML : IProtoInfoXML<XClanLevelInfo>
{
    [XmlElement("LevelTable")]
    public List<XClanLevelInfo> dataList { get; set; } = new();

    public void Add(XClanLevelInfo i) => dataList.Add(i);
}

/// <summary>The clan levels in document order, and their experience bounds.</summary>
public class XProtoInfoManager_ClanLevel : CSProtoInfoListTable<XClanLevelInfo, XClanLevelXML>
{
    public List<int> ExpList = new();

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        ExpList.Clear();
        foreach (var row in this)
            ExpList.Add(row.Exp);
        return true;
    }

    /// <summary>The level the clan is in: the first whose bound is above the experience; none past the last.</summary>
    public XClanLevelInfo GetLevelInfo(int exp)
    {
        foreach (var row in this)
            if (row.Exp > exp)
                return row;
        return null;
    }
}
