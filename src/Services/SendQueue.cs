using LiteNetLib;

namespace Services;

/// <summary>
/// What the room and chat services let wait for one connection. A player whose client takes in what it is sent
/// acknowledges it within a round trip, so his queue stays short whatever the traffic; one that takes nothing in, or
/// far less than he is sent, would have the host keep all of it for him. Past the bound the connection is dropped.
/// </summary>
public static class SendQueue
{
    /// <summary>
    /// Reliable packets waiting for one connection, each a fragment of at most one datagram: some 700 KB, several
    /// times the largest burst the game sends one player (a full room's welcome, a long room list).
    /// </summary>
    public const int MaxPackets = 512;

    public static bool IsFull(NetPeer peer) => peer.GetPacketsCountInReliableQueue(0, true) >= MaxPackets;

    /// <summary>Whether what can wait, such as the rest of a room list, may be sent now: half the bound is free.</summary>
    public static bool HasRoom(NetPeer peer) => peer.GetPacketsCountInReliableQueue(0, true) < MaxPackets / 2;
}
