namespace Client;

/// <summary>
/// The chat hub: routes every received line to the chat window of the scene and to the lobby ticker, and guards
/// every send with the flood rule.
/// </summary>
public class XChatManager
{
    private readonly XChatSpamChecker m_ChatSpamChecker = new();
    private IChatUI chatUI;

    /// <summary>Raised for lines of the lobby channel the ticker may show (notices, boasts, shown chat).</summary>
    public event Action<ChatMessage> onRecieveNormalChatMessage;

    private event Action<int> onClanWarPartyUpdated;

    public IChatUI ChatUI => chatUI;

    public void InitChatUI(IChatUI ui) => chatUI = ui;

    public void ClearChatUI() => chatUI = null;

    /// <summary>Adds the handler once, however often it is registered.</summary>
    public void RegisterClanWarPartyUpdated(Action<int> handler)
    {
        onClanWarPartyUpdated -= handler;
        onClanWarPartyUpdated += handler;
    }

    public void ClearClanWarPartyUpdated() => onClanWarPartyUpdated = null;

    /// <summary>
    /// Routes a line. One that took its place above the last line of its list (<paramref name="atEnd"/> false) has the
    /// shown tab built again, so that the window shows it where it stands.
    /// </summary>
    public void AddMessage(PhotonChatMessage msg, bool atEnd = true)
    {
        if (msg == null)
            return;
        var normal = msg.ChannelType() == ChannelState.Normal;
        if (normal && msg.ChatMessageType != XChatMsgType.Chat)
            onRecieveNormalChatMessage?.Invoke(msg);
        if (chatUI == null)
            return;
        if (normal && msg.ChatMessageType == XChatMsgType.Chat)
        {
            if (XChatHelper.FilterMssage(msg))
                return;
            onRecieveNormalChatMessage?.Invoke(msg);
        }
        if (!chatUI.CheckMessageTypeInTab(msg))
            return;
        if (atEnd)
            chatUI.AddChatMessage(msg);
        else
            chatUI.ChatWindowRefresh();
    }

    public void AddChatMessage(ChatMessage msg) => chatUI?.AddChatMessage(msg);

    public ChatMessage NewSystemMessage(string strMsg) =>
        new(XChatMsgType.System, 0, 0, LocalizeHelper.Get("Glossary/System"), strMsg)
        {
            ChatSenderType = ChatMessage.SenderType.System,
        };

    public bool CheckAntiSpam() => m_ChatSpamChecker.Check(Time.time);

    public void SendMessage(
        XChatChannelType chatChannelType,
        XChatMsgType msgType,
        string message,
        string strOriginMessage,
        object chatParams
    )
    {
        if (!CheckAntiSpam())
        {
            AddChatMessage(NewSystemMessage(LocalizeHelper.Get("Code/CHAT_WAIT_SEND_MESSAGE")));
            return;
        }
        if (chatChannelType is not (XChatChannelType.Normal or XChatChannelType.Clan or XChatChannelType.Whisper))
            return;
        XGlobal.PhotonChatManager?.SendMessage(
            msgType,
            CSStringHelper.ReplaceBBCodeBracket(message ?? ""),
            strOriginMessage,
            chatParams
        );
    }

    /// <summary>A line of the match room from nobody, outside the flood rule.</summary>
    public void SendInGameSystemMessage(string message) => XPhotonManager.instance?.IngameChat(0, 0, "", message, "");

    public void ChangeNormalChannel(string changeLang, int changeChannelID, Action refreshChannel) =>
        XGlobal.PhotonChatManager?.ChangeNormalChannel(changeLang, changeChannelID, refreshChannel);

    public void ChatWindowRefresh() => chatUI?.ChatWindowRefresh();

    public void ChatUIClear() => chatUI?.ChatUIClear();

    public void RefreshUIChatMessages(XUIChatGround.XUIChatMessageType type) => chatUI?.RefreshUIChatMessages(type);

    public void RefreshMessages(List<ChatMessage> messages) => chatUI?.RefreshMessages(messages);

    public void RefreshChatTab() => chatUI?.RefreshChatTab();

    /// <summary>Tells the window and then the other handlers; with no window nothing is told.</summary>
    public void RefreshClanWarPartyCount(int clanWarPartyCount)
    {
        if (chatUI == null)
            return;
        chatUI.RefreshClanWarPartyCount(clanWarPartyCount);
        onClanWarPartyUpdated?.Invoke(clanWarPartyCount);
    }
}
