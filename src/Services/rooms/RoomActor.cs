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

    /// <summary>
    /// What his account holds that makes his heroes strong, read at his join; the room brings his descriptions of them
    /// down to it. Kept here, outside his properties, so that it costs none of his property budget. Null when the
    /// service cannot tell.
    /// </summary>
    public HeldDescription? Held { get; internal set; }

    /// <summary>
    /// The rating the game server gave him as he came in, the one his card carried to every master; null when the
    /// room deals by none or it could not be read.
    /// </summary>
    public (int Counted, int Stored)? RatingAtEntry { get; internal set; }

    /// <summary>When a dropped player's slot expires, in service milliseconds.</summary>
    internal long InactiveUntil { get; set; }

    public bool IsActive => Peer != null;

    /// <summary>Milliseconds since anything came from his connection; a game that died goes on counting.</summary>
    internal float SilentMs => Peer?.Net.TimeSinceLastPacket ?? float.MaxValue;
}
