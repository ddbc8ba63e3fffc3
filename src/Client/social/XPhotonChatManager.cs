namespace Client;

/// <summary>The chat connection.</summary>
[Pending]
public class XPhotonChatManager
{
    public int CurrentChannel;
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
