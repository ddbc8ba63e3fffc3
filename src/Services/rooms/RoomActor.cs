using System.Collections;

namespace Services;

/// <summary>A player in a room on the service side.</summary>
public sealed class RoomActor(int actorNumber, long account, Hashtable properties)
{
    public int ActorNumber { get; } = actorNumber;

    /// <summary>The player's account: one account holds at most one place in a room.</summary>
    public long Account { get; } = account;

    /// <summary>The account in the text form the clients know it by.</summary>
    public string UserId { get; } = AccountNumber.Text(account);
    public Hashtable Properties { get; } = properties;
    public HashSet<byte> Groups { get; } = [];
    internal ServicePeer? Peer { get; set; }

    /// <summary>When a dropped player's slot expires, in service milliseconds.</summary>
    internal long InactiveUntil { get; set; }

    public bool IsActive => Peer != null;
}
