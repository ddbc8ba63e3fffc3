using LiteNetLib;

namespace Services;

/// <summary>A service's connection with what waits for it: what both the room and chat services drop when it runs over.</summary>
internal interface IQueuedPeer
{
    NetPeer Net { get; }

    SendQueue Queue { get; }
}
