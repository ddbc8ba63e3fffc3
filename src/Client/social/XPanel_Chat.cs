namespace Client;

/// <summary>The chat window, a closable panel that slides in from the side.</summary>
[Pending]
public class XPanel_Chat : XUIBaseWidget
{
    public XWidget_Slide slide;
    public XWidget_ButtonOpenClanWar goBtnClanWar;

    /// <summary>Runs when a message of the player is confirmed by the chat service.</summary>
    [NonSerialized]
    public System.Action onConfirmMessage;

    /// <summary>Runs when a message arrives.</summary>
    [NonSerialized]
    public System.Action onReceiveMessage;

    public void GlobalChatSlideIn() => gameObject.SetActive(true);

    public void ClanChatSlideIn() => gameObject.SetActive(true);

    public void OnClickHideCollider() => Hide();

    public void OnReceiveMessage(object channelState) { }

    public bool HasNewMessage() => false;

    public void SetClanInviteChatNew(bool isNew) { }

    public void RegisterClanWarBtnToChat(Transform parent, GameObject button) { }

    public void MoveClanWarBtnToChat() { }

    public void MoveClanWarBtnToClanMain() { }

    /// <summary>Resets the window for the next scene.</summary>
    public void Init() { }

    public void BuildChatWindow(
        string channelTitle,
        string gameTabTitle,
        bool lobbyChat,
        bool ingameChat,
        List<string> messages
    ) { }
}
