using System.Xml.Serialization;

namespace Client;

/// <summary>Sides of a tutorial message, arrow or portrait box; several may be combined.</summary>
[Flags]
public enum TutoImgLocation
{
    [XmlEnum("None")]
    None = 0,

    [XmlEnum("Left")]
    Left = 1,

    [XmlEnum("Right")]
    Right = 2,

    [XmlEnum("Bottom")]
    Bottom = 4,

    [XmlEnum("Top")]
    Top = 8,
}
