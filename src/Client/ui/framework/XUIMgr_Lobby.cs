namespace Client;

/// <summary>The lobby's UI manager: its screen-state stack and top banner.</summary>
[Pending]
public class XUIMgr_Lobby
{
    public XGameObjectHolder GOHolder { get; set; }

    public void ShowStateInfo(string title) { }

    public void SetTopbannerCurrency(List<Currency> currencies) { }

    public void SetTopbannerNotiIcons(bool show) { }

    public void ShowTopBannerInfo(XLobbyStateTypes type) { }

    public XLobbyStateTypes GetLastStateType() => XLobbyStateTypes.NA;

    public bool IsQueuedState(XLobbyStateTypes type) => false;

    public void GoBack() { }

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
