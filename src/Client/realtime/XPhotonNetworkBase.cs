/*
 * Gives each network operation an empty virtual body, so a subclass overrides the ones it needs
 * and the rest do nothing.
 */
namespace Client;

/// <summary>The operations of a real-time network.</summary>
[Pending]
public abstract class XPhotonNetworkBase
{
    public bool isMessageQueueRunning = true;

    public virtual void LoadLevel(string scene) { }

    public virtual void SetInterestGroups(byte group, bool enabled) { }

    public virtual void SendOutgoingCommands() { }

    public virtual void SyncToMasterClient() { }

    public virtual void InitGame() { }
}
