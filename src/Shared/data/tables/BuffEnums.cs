/*
 * Lists the values that buff data can take and the text for each. XmlSerializer matches the
 * XmlEnum text exactly, so changing a text breaks the documents that use it, while renaming a
 * member that has one does not. The zero member is what an enum field holds when nothing sets it,
 * so its meaning matters in each type.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Document texts of BuffType.</summary>
public enum BuffType
{
    /// <summary>
    /// There is no neutral value here: a field left unset reads as a buff.
    /// </summary>
    [XmlEnum("buff")]
    Buff = 0,

    [XmlEnum("debuff")]
    Debuff = 1,

    [XmlEnum("passive")]
    Passive = 2,

    [XmlEnum("setitem")]
    SetItem = 3,
}

/// <summary>Document texts of MotionControlType.</summary>
public enum MotionControlType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("slow")]
    Slow = 1,

    [XmlEnum("beaten")]
    Beaten = 2,

    [XmlEnum("stun")]
    Stun = 3,

    [XmlEnum("terrify")]
    Terrify = 4,

    [XmlEnum("airborne")]
    Airborne = 5,

    [XmlEnum("knockback")]
    Knockback = 6,

    [XmlEnum("throwup")]
    Throwup = 7,

    [XmlEnum("paralysis")]
    Paralysis = 8,

    [XmlEnum("root")]
    Root = 9,

    [XmlEnum("pull")]
    Pull = 10,

    [XmlEnum("split")]
    Split = 11,

    /// <summary>
    /// Distinct from "throwup", which is 7; the whole text must match, not its beginning.
    /// </summary>
    [XmlEnum("throw")]
    Throw = 12,
}

/// <summary>Document texts of CSBuffPlayerState.</summary>
public enum CSBuffPlayerState
{
    [XmlEnum("na")]
    NA = 0,

    [XmlEnum("zombie_host")]
    ZombieHost = 1,

    [XmlEnum("zombie")]
    Zombie = 2,

    [XmlEnum("human")]
    Human = 3,
}

/// <summary>Document texts of ProcTimingType.</summary>
public enum ProcTimingType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("hit")]
    Hit = 1,

    [XmlEnum("hit_me")]
    HitMe = 2,

    [XmlEnum("kill")]
    Kill = 3,

    [XmlEnum("die")]
    Die = 4,

    /// <summary>
    /// No underscore between the words, unlike the one before "me" in "crihit_me".
    /// </summary>
    [XmlEnum("crihit")]
    CriHit = 5,

    [XmlEnum("crihit_me")]
    CriHitMe = 6,

    [XmlEnum("loop")]
    Loop = 7,

    [XmlEnum("enter_new_sector")]
    EnterNewSector = 8,

    [XmlEnum("combat")]
    Combat = 9,
}

/// <summary>Document texts of ProcSkillOwner.</summary>
public enum ProcSkillOwner
{
    /// <summary>
    /// As the zero value, the owner is what an unset field means.
    /// </summary>
    [XmlEnum("owner")]
    Owner = 0,

    [XmlEnum("target")]
    Target = 1,
}

/// <summary>Document texts of TriggingBuffTiming.</summary>
public enum TriggingBuffTiming
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("thisbuff_release")]
    ThisBuffRelease = 1,

    [XmlEnum("max_stack")]
    MaxStack = 2,
}

/// <summary>Document texts of BuffMetaPropertyKey.</summary>
public enum BuffMetaPropertyKey
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("bottomless_pit")]
    BottomlessPit = 1,
}

/// <summary>Extra ways a buff ends; <see cref="Max"/> is the bound and has no text.</summary>
public enum ExtraReleaseCondition
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("skill_finish")]
    SkillFinish = 1,

    [XmlEnum("hit_me")]
    HitMe = 2,

    [XmlEnum("shield_depletion")]
    ShieldDepletion = 3,

    [XmlEnum("tag")]
    Tag = 4,

    /// <summary>
    /// One above the last condition, so an array of this length has a slot for each value from 0 to
    /// 4. The number is fixed by hand and must be raised when a condition is added before it.
    /// </summary>
    Max = 5,
}
