namespace Client;

/// <summary>Enumerations of the floating combat texts.</summary>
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
