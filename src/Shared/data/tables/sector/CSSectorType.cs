/*
 * Ties the XML words "normal" and "pvp" to sector types.
 */
using System.Xml.Serialization;

namespace CS;

public enum CSSectorType
{
    [XmlEnum("normal")]
    Normal = 0,

    [XmlEnum("pvp")]
    PVP = 1,

    Max = 2,
}
