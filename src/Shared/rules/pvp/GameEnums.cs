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

public enum SkillPassiveTiming
{
    None = 0,
    Kill = 1,
    Revive = 2,
    DeathsDoor = 3,
    Controlled = 4,
    Tag = 5,
    Dodge = 6,
    Death = 7,
    Hit = 8,
    Damage = 9,
    EnterDeathsDoor = 10,
    HitMe = 11,
    DamageMe = 12,
    PhysicalDamage = 13,
    MagicalDamage = 14,
    PhysicalDamageMe = 15,
    MagicalDamageMe = 16,
    CriticalHit = 17,
    CriticalHitMe = 18,
}

/// <summary>Equality for maps keyed by passive timing, without boxing.</summary>
public class SkillPassiveTimingComparer : IEqualityComparer<SkillPassiveTiming>
{
    public virtual bool Equals(SkillPassiveTiming t1, SkillPassiveTiming t2) => t1 == t2;

    public virtual int GetHashCode(SkillPassiveTiming type) => (int)type;
}

public static class CSCalculator
{
    private const float MinRatio = 0.1f;

    /// <summary>The tutorial AI gets weaker for every tutorial match the player lost, never below a tenth.</summary>
    public static float CalcTutorialAI_MaxHPRatio(int loseCnt, float baseMaxHPRatio, float maxHPRatio)
    {
        static float Limit(float v) => Math.Clamp(v, 0f, 2f);
        return Math.Max(MinRatio, Limit(baseMaxHPRatio) - loseCnt * Limit(maxHPRatio));
    }
}
