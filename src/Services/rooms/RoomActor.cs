using System.Collections;

namespace Services;

/// <summary>A player in a room on the service side.</summary>
public sealed class RoomActor(int actorNumber, string userId, Hashtable properties)
{
    public int ActorNumber { get; } = actorNumber;
    public string UserId { get; } = userId;
    public Hashtable Properties { get; } = properties;
    public HashSet<byte> Groups { get; } = [];
    internal ServicePeer? Peer { get; set; }

    /// <summary>When a dropped player's slot expires, in service milliseconds.</summary>
    internal long InactiveUntil { get; set; }

    public bool IsActive => Peer != null;
}
