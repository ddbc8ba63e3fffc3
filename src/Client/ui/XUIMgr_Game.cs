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
}
