namespace Client;

/// <summary>The chat connection.</summary>
[Pending]
public class XPhotonChatManager
{
    public int CurrentChannel;

    /// <summary>Adds a handler of clan-war party count updates.</summary>
    [Pending]
    public void RegisterClanWarPartyUpdated(Action<int> handler) { }

    [Pending]
    public void ClearClanWarPartyUpdated() { }

    /// <summary>The clan channel subscribed now; empty while none is.</summary>
    [Pending]
    public string CurrentClanChannel = "";

    [Pending]
    public void SubscribeClanChannel() { }

    [Pending]
    public void UnsubscribeClanChannel() { }

    [Pending]
    public void CreateClanChannel() { }

    public List<string> NormalMessages = [];
    public List<string> IngameMessages = [];

    public void OnChangeFlow(GameFlowTypes type) { }

    public void Update() { }

    public void ClearIngameMessage() { }

    public void OnApplicationQuit() { }

    public void Disconnect() { }

    /// <summary>Open clan-war party invitations.</summary>
    public int GetClanWarPartyMsgCount() => 0;
}
