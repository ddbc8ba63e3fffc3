namespace Client;

/// <summary>
/// The owner of the four UI managers. The common manager lives for the process; the others are replaced at the end
/// of their scene, so the next scene starts with a fresh, uninitialised one.
/// </summary>
public partial class XUIManager
{
    public XUIMgr_Common common;
    public XUIMgr_Game game;
    public XUIMgr_Lobby lobby;
    public XUIMgr_Title title;

    public XUIManager()
    {
        common = new XUIMgr_Common();
        game = NewGame();
        lobby = new XUIMgr_Lobby();
        title = new XUIMgr_Title();
    }

    private static XUIMgr_Game NewGame() => new(0.5f, 1f);

    public void ClearGame()
    {
        game.Clear();
        game.Final();
        game = NewGame();
    }

    public void ClearLobby()
    {
        lobby.Clear();
        lobby = new XUIMgr_Lobby();
    }

    public void ClearTitle()
    {
        title.Clear();
        title = new XUIMgr_Title();
    }

    public void ClearCommon()
    {
        common.Clear();
        common = new XUIMgr_Common();
    }

    /// <summary>
    /// Tells every open screen under the UI root, synchronously, that a part of the player data changed. Screens
    /// without a handler of that exact name are skipped silently.
    /// </summary>
    public static void NotifyToUI(string eventName, object arg)
    {
        var root = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiRoot : null;
        if (root != null)
            root.BroadcastMessage(eventName, arg);
    }

    public static void NotifyToUI(string eventName) => NotifyToUI(eventName, null);
}
