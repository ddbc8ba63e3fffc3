using System.Xml.Serialization;

namespace CS;

/// <summary>Document texts of SkillTypes.</summary>
public enum SkillTypes
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("active")]
    Active = 1,

    [XmlEnum("passive")]
    Passive = 2,
}

/// <summary>Document texts of SkillDamageTypes.</summary>
public enum SkillDamageTypes
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("physic")]
    Physical = 1,

    [XmlEnum("magic")]
    Magical = 2,
}

/// <summary>Document texts of HitTarget.</summary>
public enum HitTarget
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("self")]
    Self = 1,

    [XmlEnum("enemy")]
    Enemy = 2,

    [XmlEnum("allied")]
    Allied = 3,

    [XmlEnum("all")]
    All = 4,
}

/// <summary>Document texts of EffectTarget.</summary>
public enum EffectTarget
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("self")]
    Self = 1,

    [XmlEnum("all")]
    All = 2,
}

/// <summary>Document texts of SkillBuffTiming.</summary>
public enum SkillBuffTiming
{
    [XmlEnum("use")]
    Use = 0,

    [XmlEnum("hit")]
    Hit = 1,

    [XmlEnum("finish")]
    Finish = 2,

    [XmlEnum("cri_hit")]
    CriHit = 3,

    [XmlEnum("hit_success")]
    HitSuccess = 4,

    [XmlEnum("cri_success")]
    CriSuccess = 5,
}

/// <summary>Document texts of MotionControlSource.</summary>
public enum MotionControlSource
{
    [XmlEnum("user")]
    User = 0,

    [XmlEnum("hitcolider")]
    HitColider = 1,
}

/// <summary>Document texts of MotionControlDirection.</summary>
public enum MotionControlDirection
{
    [XmlEnum("forward")]
    Forward = 0,

    [XmlEnum("backward")]
    Backward = 1,

    [XmlEnum("front")]
    Front = 2,

    [XmlEnum("rear")]
    Rear = 3,
}

/// <summary>Conditions that chain a follow-up skill, named in a skill's meta property.</summary>
[Flags]
public enum MetaPropertyCondition
{
    None = 0,
    Hit_Wall = 1,
    Hit_Actor = 2,
    Skill_Finish = 4,
    Range_Out = 8,
    Time_Out = 16,
    Die = 32,
    Use_skill = 64,
    Dodge = 128,
}
