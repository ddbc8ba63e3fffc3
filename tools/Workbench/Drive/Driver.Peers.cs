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

    /// <summary>
    /// A hostile master of this game's own: what it holds of every player's pick of a side, its own too, is turned to
    /// the other side, nothing of it sent, so that its next start deals each of them the side he did not pick, as a
    /// changed game would: two who picked opposite sides are swapped, and the match still starts. The room, which saw
    /// every pick, is to refuse the finish of that match.
    /// </summary>
    void ForgePicks()
    {
        var data = Client.XGameData.Current;
        var players =
            Client.XGlobal.PlayerManager?.Values.Select(p => p.nickname).Where(n => n is { Length: > 0 }).ToList()
            ?? [];
        if (data == null || players.Count < 2)
            throw new DriveFailure("forge picks wants a room with other players in it");
        foreach (var name in players)
        {
            var held = data.GetFriendlyTeamInfo(name!);
            var forged = held == CS.XTeamEnum.ATeam ? CS.XTeamEnum.BTeam : CS.XTeamEnum.ATeam;
            data.SetFriendlyTeamInfo(name!, (byte)forged);
            log.WriteLine($"  {name} picked {(int)held}; this master holds him on {(int)forged}");
        }
    }
}
