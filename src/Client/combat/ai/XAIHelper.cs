namespace Client;

/// <summary>Which behaviour trees each kind of AI actor runs, and the range test the tasks share.</summary>
public static class XAIHelper
{
    public static string GetBehavierTreeAssetName(XGameModeType type) =>
        type == XGameModeType.TeamDeathMatch ? "AI/AIPlayerBehavior_TeamDeathMatch" : "AI/AIPlayerBehavior";

    public static string[] GetNetAIPlayerBehavierTreeAssetName() =>
        ["AI/AIPlayerBehavior_Client", "AI/AIPlayerBehavior_Host"];

    public static string[] GetNetMonsterBehavierTreeAssetName() =>
        ["AI/NetMonsterBehaviorHost", "AI/NetMonsterBehaviorClient"];

    /// <summary>Horizontal only: a target straight above or below counts as in range.</summary>
    public static bool IsInRange(
        float distance,
        float sphereRadius,
        float ownerColliderRadius,
        Transform target,
        Transform owner,
        Vector3 start
    )
    {
        if (target == null || owner == null)
            return false;
        var dx = target.position.x - owner.position.x;
        var dz = target.position.z - owner.position.z;
        return dx * dx + dz * dz < distance * distance;
    }

    public static bool IsInRange(float distance, XModuleEntity target, XModuleEntity owner) =>
        target != null && owner != null && IsInRange(distance, 0f, 0f, target.transform, owner.transform, Vector3.zero);
}
