/*
 * Gives fixed answers without reading either actor: never enemies, always hittable, null included.
 */
namespace Client;

/// <summary>Who is whose enemy.</summary>
[Pending]
public static class XEnemyChecker
{
    public static bool IsEnemyTeam(XModuleEntity player1, XModuleEntity player2) => false;

    public static bool IsHittable(XModuleEntity player1, XModuleEntity player2) => true;
}
