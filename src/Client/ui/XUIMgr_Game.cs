/*
 * Gives match code one static place to reach the HUD: calls return at once without changing any
 * state here, and the two public fields hold references shared by every caller.
 */
namespace Client;

/// <summary>The match's UI manager.</summary>
[Pending]
public static class XUIMgr_Game
{
    public static void RefreshMiniMapPlayer() { }

    public static void RefreshMiniMapItem() { }

    public static void RefreshMiniMapFlag() { }

    /// <summary>Rebuilds the skill buttons for the local player's current hero.</summary>
    public static void InitSkillWindow() { }

    /// <summary>The current mode's HUD; none without one.</summary>
    public static XUIGameMode ModeUI;

    /// <summary>
    /// Null until assigned; being static, it keeps its object until something replaces it.
    /// </summary>
    public static XGameObjectHolder GOHolder;

    public static void ShowCombo(int combo) { }

    /// <summary>
    /// Runs the callback synchronously, before returning, so whatever the caller chained to it has
    /// already happened on the next line; a null callback is skipped.
    /// </summary>
    public static void DirecionOnTag(string iconPath, System.Action onComplete) => onComplete?.Invoke();

    public static void OnShowUI(bool show) { }

    public static void ShowGameUI(bool show, float fadein) { }

    public static void SetOption(GameUIOption option) { }

    public static void ShowBuffText(string text, Color color) { }

    public static void PushSystemMessage(string text) { }

    public static void RefreshGameStatus() { }

    public static void RefreshGameReady() { }

    public static void RefreshTopUI() { }

    public static void ShowWelcomeProfileIcon(int profileIconId, int titleId, float seconds) { }
}
