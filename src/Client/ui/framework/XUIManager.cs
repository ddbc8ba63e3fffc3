namespace Client;

/// <summary>The shortage popups of the default error handling and the by-name notices to the open screens.</summary>
[Pending]
public static class XUIManager
{
    /// <summary>The lobby's UI manager while the lobby scene lives.</summary>
    public static XUIMgr_Lobby lobby;

    public static void ShowNotEnoughGoldPopUp(System.Action action) { }

    public static void ShowNotEnoughCrystalPopUp() { }

    public static void ShowNotEnoughTeamLevelPopUp() { }

    public static void ShowNotEnoughCharacterLevelPopUp() { }

    public static void ShowItemIsNotReadyPopUp() { }

    /// <summary>Calls the method named <paramref name="eventName"/> on every component under the UI root that has one.</summary>
    public static void NotifyToUI(string eventName, object arg = null) { }
}
