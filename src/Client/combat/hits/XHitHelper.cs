namespace Client;

/// <summary>The kinds of floating numbers over actors.</summary>
public static class XUIEnum
{
    public enum DamageType
    {
        Critical = 0,
        Normal = 1,
        Dodge = 2,
        Hitted = 3,
        Heal = 4,
        HealCritical = 5,
        Invincible = 6,
    }
}

/// <summary>Which number kind a damage or heal shows as.</summary>
public static class XHitHelper
{
    public static XUIEnum.DamageType GetDamageType(bool isMine, bool isCritical) =>
        isMine ? XUIEnum.DamageType.Hitted
        : isCritical ? XUIEnum.DamageType.Critical
        : XUIEnum.DamageType.Normal;

    public static XUIEnum.DamageType GetHealType(bool isMine, bool isCritical) =>
        isMine || !isCritical ? XUIEnum.DamageType.Heal : XUIEnum.DamageType.HealCritical;
}
