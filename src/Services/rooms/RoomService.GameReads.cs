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
    /// Each account's name and clan as the game server last gave them while this service runs, over all his
    /// connections: they stand in while it cannot be read, so that nothing shows a player under a name or clan of his
    /// own choosing. Room thread only.
    /// </summary>
    private readonly Dictionary<long, string> m_namesRead = [];

    private readonly Dictionary<long, ClanIdentity?> m_clansRead = [];

    /// <summary>
    /// How many accounts' names and clans are kept before those of accounts with no connection left are let go: one
    /// address can make many accounts, and each that ever signed in would otherwise be kept for the service's whole
    /// run. An account coming back is read again as he comes in.
    /// </summary>
    public const int KeptReads = 256;

    /// <summary>The kept reads past which those of accounts gone are let go next.</summary>
    private int m_readsBound = KeptReads;

    private int m_readsKept;

    /// <summary>The names and clans kept now, counted apart; readable from any thread.</summary>
    public int ReadsKept => Volatile.Read(ref m_readsKept);

    private void NameRead(long account, string? name)
    {
        if (name == null)
            return;
        m_namesRead[account] = name;
        ForgetReadsOfAccountsGone();
        Volatile.Write(ref m_readsKept, m_namesRead.Count + m_clansRead.Count);
    }

    private void ClanRead(long account, ClanIdentity? clan)
    {
        m_clansRead[account] = clan;
        ForgetReadsOfAccountsGone();
        Volatile.Write(ref m_readsKept, m_namesRead.Count + m_clansRead.Count);
    }

    /// <summary>
    /// Past the bound, lets go of the reads of every account that holds no connection now; the bound then doubles
    /// what is left, so that many accounts online at once are not walked at every sign-in.
    /// </summary>
    private void ForgetReadsOfAccountsGone()
    {
        if (m_namesRead.Count + m_clansRead.Count <= m_readsBound)
            return;
        var online = new HashSet<long>();
        foreach (var peer in m_peers.Values)
            online.Add(peer.Account);
        foreach (var account in m_namesRead.Keys.Where(a => !online.Contains(a)).ToList())
            m_namesRead.Remove(account);
        foreach (var account in m_clansRead.Keys.Where(a => !online.Contains(a)).ToList())
            m_clansRead.Remove(account);
        m_readsBound = Math.Max(KeptReads, 2 * (m_namesRead.Count + m_clansRead.Count));
    }

    /// <summary>
    /// Reads the name of a connection just taken, whose session was proved a moment before, so that a failed read
    /// later has it to stand in.
    /// </summary>
    private void ReadNameAtSignIn(long account)
    {
        try
        {
            NameRead(account, m_sessions.NameOf(account));
        }
        catch (GameException fault)
        {
            ReadFailed($"the name of account {account}", fault, "the name last read stands in for it");
        }
    }

    /// <summary>
    /// The player's name as the game server keeps it; null when it cannot tell. While it cannot be read, the name it
    /// last gave stands in, else his account number: never a name his own game sends, which
    /// may be another player's.
    /// </summary>
    private string? NameOrNone(ServicePeer peer)
    {
        try
        {
            var name = m_sessions.NameOf(peer.Account);
            NameRead(peer.Account, name);
            return name;
        }
        catch (GameException fault)
        {
            var instead = m_namesRead.GetValueOrDefault(peer.Account) ?? peer.UserId;
            ReadFailed($"the name of account {peer.UserId}", fault, $"he goes by \"{instead}\", as it was last read");
            return instead;
        }
    }

    /// <summary>
    /// The player's clan as the game server keeps it, and whether it could be read: null when he has none. While it
    /// cannot be read, the clan last read stands in for what he is shown with, never one his
    /// own game names.
    /// </summary>
    private ClanIdentity? ClanOrNone(ServicePeer peer, string instead, out bool unread)
    {
        unread = false;
        try
        {
            var clan = m_sessions.ClanOf(peer.Account);
            ClanRead(peer.Account, clan);
            return clan;
        }
        catch (GameException fault)
        {
            ReadFailed($"the clan of account {peer.UserId}", fault, instead);
            unread = true;
            return m_clansRead.GetValueOrDefault(peer.Account);
        }
    }
}
