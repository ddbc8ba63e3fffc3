/*
 * XChatManager holds one implementer at a time and asks CheckMessageTypeInTab before a routed line
 * is either appended or shown by refreshing the window.
 */
namespace Client;

/// <summary>What a chat window offers the chat hub.</summary>
public interface IChatUI
{
    bool IsEnabled();

    void ChatWindowRefresh();

    void RefreshUIChatMessages(XUIChatGround.XUIChatMessageType type);

    void RefreshMessages(List<ChatMessage> messages);

    void AddChatMessage(ChatMessage msg);

    bool CheckMessageTypeInTab(PhotonChatMessage msg);

    void RefreshClanWarPartyCount(int currentClanWarPartyCount);

    void ChatUIClear();

    void RefreshChatTab();
}
