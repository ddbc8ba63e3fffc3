namespace Workbench;

/// <summary>The run's hostile peers: each a room client of his own, serviced with every frame of the game.</summary>
public sealed partial class Driver
{
    readonly Dictionary<string, HostilePeer> m_peers = new(StringComparer.OrdinalIgnoreCase);

    void Peer(DriveStep step)
    {
        if (!m_peers.TryGetValue(step.target.value, out var peer))
            m_peers[step.target.value] = peer = new HostilePeer(step.target.value);
        peer.Run(step, RunUntil, log);
    }

    void ServicePeers()
    {
        foreach (var peer in m_peers.Values)
            peer.Service();
    }

    /// <summary>The peers leave with the run.</summary>
    public void DisposePeers()
    {
        foreach (var peer in m_peers.Values)
            peer.Dispose();
        m_peers.Clear();
    }
}
