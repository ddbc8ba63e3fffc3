namespace Client;

/// <summary>The lobby's UI manager and screen-state stack.</summary>
[Pending]
public class XUIMgr_Lobby
{
    public LobbyNotificationLogic lobbyNotiLogic = new();
    public XPanel_GroupInviteMessagePopup GroupInviteMessagePopup;

    public void Init() { }

    public void Update() { }

    public void BackGroundLoadAsyncUI(int group) { }

    public System.Collections.IEnumerator GetAsyncReqList(int group) => null;

    public void ReserveGoToState() { }

    public void ShowCurrentState() { }

    public void ClearAllState() { }

    public void LobbyNotiAllEnqueue(bool bShowItemPopup) { }

    public void NextProgressEventNotification() { }

    public void ShowCharMainToDetailToOptionChange(bool playVoiceSound, string actorCID, XItem item) { }
}
