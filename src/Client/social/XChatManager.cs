namespace Client;

/// <summary>Chat bookkeeping above the chat connection.</summary>
[Pending]
public class XChatManager
{
    public event System.Action<string> onRecieveNormalChatMessage;

    public void InitChatUI(XPanel_Chat window) { }

    public void ClearChatUI() { }

    internal void Raise(string message) => onRecieveNormalChatMessage?.Invoke(message);
}
