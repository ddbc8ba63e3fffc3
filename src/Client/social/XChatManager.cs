namespace Client;

/// <summary>Chat bookkeeping above the chat connection.</summary>
[Pending]
public class XChatManager
{
    public event System.Action<ChatMessage> onRecieveNormalChatMessage;

    public void InitChatUI(XPanel_Chat window) { }

    public void ClearChatUI() { }

    /// <summary>Shows how many clan-war party members are gathered.</summary>
    public void RefreshClanWarPartyCount(int count) { }

    /// <summary>Tells the listener the count of open clan-war party invitations whenever it changes.</summary>
    public void RegisterClanWarPartyUpdated(Action<int> listener) { }

    internal void Raise(ChatMessage message) => onRecieveNormalChatMessage?.Invoke(message);
}
