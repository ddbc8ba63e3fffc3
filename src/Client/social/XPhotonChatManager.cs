namespace Client;

/// <summary>The chat connection.</summary>
[Pending]
public class XPhotonChatManager
{
    public int CurrentChannel;

    /// <summary>Clan-war party invitations whose party is not full.</summary>
    [Pending]
    public int GetClanWarPartyMsgCount() => 0;

    /// <summary>Adds a handler of clan-war party count updates.</summary>
    [Pending]
    public void RegisterClanWarPartyUpdated(Action<int> handler) { }

    [Pending]
    public void ClearClanWarPartyUpdated() { }

    public List<string> NormalMessages = [];
    public List<string> IngameMessages = [];

    public void OnChangeFlow(GameFlowTypes type) { }

    public void Update() { }

    public void ClearIngameMessage() { }

    public void OnApplicationQuit() { }

    public void Disconnect() { }
}
