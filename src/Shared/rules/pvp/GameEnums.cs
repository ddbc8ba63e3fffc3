/*
 * Gathers enumerations for missions and passive skills, a dictionary comparer for the passive
 * timings, and the health formula of the tutorial AI. The parts do not call each other, except
 * that the comparer works on SkillPassiveTiming.
 */
using System.Xml.Serialization;

namespace CS;

public enum MissionPlayPattern
{
    None = 0,
    Adventure = 1,
    Escort = 2,
    Cooperation = 3,
    AIDeathMatch = 100,
    AITeamDeathMatch = 101,
    AIDuelDeathMatch = 102,
    AICapturePointA = 103,
}

/// <summary>
/// XmlSerializer reads and writes the XmlEnum texts, not the member names, so changing a text
/// breaks existing documents while renaming a member does not.
/// </summary>
public enum SkillPassiveTiming
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("kill")]
    Kill = 1,

    [XmlEnum("revive")]
    Revive = 2,

    [XmlEnum("deaths_door")]
    DeathsDoor = 3,

    [XmlEnum("controlled")]
    Controlled = 4,

    [XmlEnum("tag")]
    Tag = 5,

    [XmlEnum("dodge")]
    Dodge = 6,

    [XmlEnum("death")]
    Death = 7,

    [XmlEnum("hit")]
    Hit = 8,

    [XmlEnum("damage")]
    Damage = 9,

    [XmlEnum("enter_deathsdoor")]
    EnterDeathsDoor = 10,

    [XmlEnum("hit_me")]
    HitMe = 11,

    [XmlEnum("damage_me")]
    DamageMe = 12,

    [XmlEnum("physical_damage")]
    PhysicalDamage = 13,

    [XmlEnum("magical_damage")]
    MagicalDamage = 14,

    [XmlEnum("physical_damage_me")]
    PhysicalDamageMe = 15,

    [XmlEnum("magical_damage_me")]
    MagicalDamageMe = 16,

    [XmlEnum("cri_hit")]
    CriticalHit = 17,

    [XmlEnum("cri_hit_me")]
    CriticalHitMe = 18,
}

/// <summary>Equality for maps keyed by passive timing, without boxing.</summary>
public class SkillPassiveTimingComparer : IEqualityComparer<SkillPassiveTiming>
{
    public virtual bool Equals(SkillPassiveTiming t1, SkillPassiveTiming t2) => t1 == t2;

    /// <summary>
    /// Each member has its own number, so no two timings share a hash.
    /// </summary>
    public virtual int GetHashCode(SkillPassiveTiming type) => (int)type;
}

public static class CSCalculator
{
    private const float MinRatio = 0.1f;

    /// <summary>The tutorial AI gets weaker for every tutorial match the player lost, never below a tenth.</summary>
    public static float CalcTutorialAI_MaxHPRatio(int loseCnt, float baseMaxHPRatio, float maxHPRatio)
    {
        // Both ratios are held to 0 to 2 before use. With base 1 and 0.25 per loss, two losses
        // give 0.5, and four give 0, which is raised to 0.1.
        static float Limit(float v) => Math.Clamp(v, 0f, 2f);
        return Math.Max(MinRatio, Limit(baseMaxHPRatio) - loseCnt * Limit(maxHPRatio));
    }
}
