namespace Services;

/// <summary>
/// The room service's reads of the game server beside it that only add to what a step would do anyway: the name and
/// clan a party or a match shows for a player, the master's name a room lists. A read the database fails gives what
/// the game server gives when it cannot tell, and the step goes on; nobody leaves a room or loses his connection
/// for it. The reads a step cannot go without (a player's holdings as he comes in, the clan he speaks for) refuse
/// that step instead, where it is taken.
/// </summary>
public sealed partial class RoomService
{
    /// <summary>
    /// The lines of reads that failed: a player can ask for a read as often as he likes while the database fails, so
    /// they are written at a bounded rate.
    /// </summary>
    private static readonly ServerLog s_readLog = new(source: "room service");

    /// <summary>Tells the host what could not be read from the game server, and what was done instead.</summary>
    internal static void ReadFailed(string what, GameException fault, string instead) =>
        s_readLog.Warning($"{what} could not be read from the game server ({fault.Message}); {instead}");

    /// <summary>
    /// The player's name as the game server keeps it; null when it cannot tell, or cannot be read now, and the
    /// caller's stand-in goes as <paramref name="instead"/> tells the host.
    /// </summary>
    private string? NameOrNone(ServicePeer peer, string instead)
    {
        try
        {
            return m_sessions.NameOf(peer.Account);
        }
        catch (GameException fault)
        {
            ReadFailed($"the name of account {peer.UserId}", fault, instead);
            return null;
        }
    }

    /// <summary>
    /// The player's clan as the game server keeps it, and whether it could be read: null when he has none, or when
    /// it cannot be read now.
    /// </summary>
    private ClanIdentity? ClanOrNone(ServicePeer peer, string instead, out bool unread)
    {
        unread = false;
        try
        {
            return m_sessions.ClanOf(peer.Account);
        }
        catch (GameException fault)
        {
            ReadFailed($"the clan of account {peer.UserId}", fault, instead);
            unread = true;
            return null;
        }
    }
}
