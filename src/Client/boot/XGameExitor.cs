namespace Client;

/// <summary>Leaves a running match: tells the game server, leaves the room and loads the lobby.</summary>
public sealed class XGameExitor(XGameManager owner)
{
    public XGameManager Owner => owner;

    public void Exit(bool showMessage, Action onCancel)
    {
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_GoToLobbyWithoutComplete>(null, null, null);
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.m_nGameState = XGameState.LOBBY;
        XGlobal.GameFlow?.LoadScene(XGameFlowManager.LobbySceneName, false);
    }
}
