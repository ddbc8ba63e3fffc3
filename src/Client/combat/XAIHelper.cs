/*
 * Maps game modes and network roles to behaviour-tree asset paths.
 */
namespace Client;

/// <summary>Which behaviour tree each kind of AI actor runs.</summary>
[Pending]
public static class XAIHelper
{
    public static string GetBehavierTreeAssetName(XGameModeType type) =>
        type == XGameModeType.TeamDeathMatch ? "AI/AIPlayerBehavior_TeamDeathMatch" : "AI/AIPlayerBehavior";

    /// <summary>
    /// The client tree comes first here but second in the monster pair, so indexes are not
    /// interchangeable.
    /// </summary>
    public static string[] GetNetAIPlayerBehavierTreeAssetName() =>
        ["AI/AIPlayerBehavior_Client", "AI/AIPlayerBehavior_Host"];

    public static string[] GetNetMonsterBehavierTreeAssetName() =>
        ["AI/NetMonsterBehaviorHost", "AI/NetMonsterBehaviorClient"];
}
