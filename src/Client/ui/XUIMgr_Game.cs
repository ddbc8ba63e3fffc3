namespace Client;

/// <summary>The match's UI manager.</summary>
[Pending]
public static class XUIMgr_Game
{
    public static void RefreshMiniMapPlayer() { }

    public static void RefreshMiniMapItem() { }

    public static void RefreshMiniMapFlag() { }

    public static void RefreshGameReady() { }

    /// <summary>The HUD's reaction to a record event of the local player.</summary>
    public static void OnMyRecordEvent(RecordEvent recordEvent) { }

    /// <summary>The HUD's reaction to a record event of anyone.</summary>
    public static void OnRecordEvent(RecordEvent recordEvent) { }

    public static void RefreshGameStatus() { }

    public static void RefreshGamePauseWindow() { }

    /// <summary>The team health bars of the given participants.</summary>
    public static void RefreshTeamHpBar(List<XPlayer> players) { }

    public static void ShowWelcomeProfileIcon(int profileIconId, int titleId, float seconds) { }

    /// <summary>Rebuilds the skill buttons for the local player's current hero.</summary>
    public static void InitSkillWindow() { }
}
