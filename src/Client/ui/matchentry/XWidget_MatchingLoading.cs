/*
 * Showing runs the completion at once, inside the call, with players and delay unused; hiding and
 * the ready-state updates do nothing.
 */
namespace Client;

/// <summary>The matching-loading screen.</summary>
[Pending]
public sealed class XWidget_MatchingLoading : MonoSingleton<XWidget_MatchingLoading>
{
    public static void Show(List<MatchPlayerInfo> players, System.Action onComplete, float invokeTime) =>
        onComplete?.Invoke();

    public static void HideStatic() { }

    public static void UpdatePlayerLoadingStateStatic(XPlayer player) { }

    public static void UpdatePlayersAllReadyStateStatic(List<XPlayer> players) { }
}
