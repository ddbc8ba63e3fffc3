using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Services;

/// <summary>
/// The digest of each account's live session, in memory beside the database: what the real-time services ask from
/// their receiving threads to tell a game's hello from a forged one before any of it waits for their own thread, at
/// the cost of one lookup and, for an account that holds a session, one digest. It follows the sessions the game
/// server's commands commit and is read from the database at the start, so a restart of the services leaves every
/// signed-in game vouched for. It only vouches: the services still check the session on their own thread, and a
/// session that check refuses (one gone quiet) is let go here, so that its holder is not vouched for again.
/// </summary>
public sealed class LiveSessions
{
    private readonly ConcurrentDictionary<long, byte[]> m_digests = new();

    /// <summary>The account's live session is now the one with this digest (hex, as the database keeps it).</summary>
    public void Began(long account, string digest) => m_digests[account] = Convert.FromHexString(digest);

    /// <summary>The account holds no live session any more.</summary>
    public void Ended(long account) => m_digests.TryRemove(account, out _);

    /// <summary>Whether the session id is the account's live session as last committed; safe from any thread.</summary>
    public bool Holds(long account, string session) => Kept(account, session) != null;

    /// <summary>
    /// The full check refused this session of the account: it is no longer vouched for, unless the account has begun
    /// another one meanwhile. Safe from any thread.
    /// </summary>
    public void Refused(long account, string session)
    {
        if (Kept(account, session) is { } digest)
            m_digests.TryRemove(new KeyValuePair<long, byte[]>(account, digest));
    }

    /// <summary>The digest kept for the account when the session id is the one it stands for, else null.</summary>
    private byte[]? Kept(long account, string session)
    {
        if (session.Length is 0 or > MaxSessionLength || !m_digests.TryGetValue(account, out var digest))
            return null;
        Span<byte> text = stackalloc byte[MaxSessionLength * 3];
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(text[..Encoding.UTF8.GetBytes(session, text)], hash);
        return CryptographicOperations.FixedTimeEquals(hash, digest) ? digest : null;
    }

    /// <summary>Longer than any session id the server hands out, which are 48 characters.</summary>
    private const int MaxSessionLength = 128;
}
