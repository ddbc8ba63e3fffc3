/*
 * Picks the number kind from two flags with isMine tested first, so a critical still shows as
 * Hitted or plain Heal when isMine is set.
 */
namespace Client;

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
