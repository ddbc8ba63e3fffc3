using System.Xml.Serialization;

namespace CS;

/// <summary>Actor kinds a character row describes.</summary>
public enum CharType
{
    [XmlEnum("hero")]
    Hero = 0,

    [XmlEnum("monster")]
    Monster = 1,

    [XmlEnum("mapObject")]
    MapObject = 2,

    [XmlEnum("dropObject")]
    DropObject = 3,

    [XmlEnum("pointObject")]
    PointObject = 4,

    [XmlEnum("faction_object")]
    FactionObject = 5,

    [XmlEnum("pet")]
    Pet = 6,
}

/// <summary>Gender of a character.</summary>
public enum GenderType
{
    [XmlEnum("neutral")]
    Neutral = 0,

    [XmlEnum("male")]
    Male = 1,

    [XmlEnum("female")]
    Female = 2,
}

/// <summary>What a hit on a map object triggers.</summary>
public enum HitTriggerType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("drop_coin")]
    DropCoin = 1,
}

/// <summary>Who receives the buff of a picked drop object.</summary>
public enum BuffTargetType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("self")]
    Self = 1,

    [XmlEnum("other")]
    Other = 2,
}

/// <summary>Kinds of mini-map marks.</summary>
public enum MinimapItemType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("buff")]
    Buff = 1,

    [XmlEnum("debuff")]
    Debuff = 2,

    [XmlEnum("medi")]
    Medi = 3,

    [XmlEnum("mystery")]
    Mystery = 4,

    [XmlEnum("hp_up")]
    HpUp = 5,

    [XmlEnum("att_up")]
    AttUp = 6,

    [XmlEnum("def_up")]
    DefUp = 7,

    [XmlEnum("ult_charge")]
    UltCharge = 8,

    [XmlEnum("safe")]
    Safe = 9,

    [XmlEnum("key")]
    Key = 10,

    [XmlEnum("spd_up")]
    SpdUp = 11,
}

/// <summary>Pet bonus kinds.</summary>
public enum PetBuffType
{
    TeamExp = 0,
    Gold = 1,
}
