namespace Client;

/// <summary>The shortage popups of the default error handling and the by-name notices to the open screens.</summary>
[Pending]
public class XUIManager
{
    public XUIMgr_Common common = new();
    public XUIMgr_Title title = new();
    public XUIMgr_Lobby lobby = new();
    public XUIMgr_Game game = new();

    public void ClearTitle() => title = new XUIMgr_Title();

    public void ClearLobby() => lobby = new XUIMgr_Lobby();

    public void ClearGame() => game = new XUIMgr_Game();

    public static void ShowNotEnoughGoldPopUp(System.Action action) { }

    public static void ShowNotEnoughCrystalPopUp() { }

    public static void ShowNotEnoughTeamLevelPopUp() { }

    public static void ShowNotEnoughCharacterLevelPopUp() { }

    public static void ShowItemIsNotReadyPopUp() { }

    /// <summary>Calls the method named <paramref name="eventName"/> on every component under the UI root that has one.</summary>
    public static void NotifyToUI(string eventName, object arg = null) { }
}
