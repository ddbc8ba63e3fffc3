namespace Client;

/// <summary>Chat bookkeeping above the chat connection.</summary>
[Pending]
public class XChatManager
{
    public event System.Action<ChatMessage> onRecieveNormalChatMessage;

    public void InitChatUI(XPanel_Chat window) { }

    public void ClearChatUI() { }

    internal void Raise(ChatMessage message) => onRecieveNormalChatMessage?.Invoke(message);
}
