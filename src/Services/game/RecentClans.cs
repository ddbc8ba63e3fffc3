using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// What each account was told lately when it asked for its own clan. Asked again within <see cref="Pause"/>, while no
/// clan, member or join request has changed since, an account is given the same answer without a new load of the
/// clans and their members' records, so that a caller in a loop costs the server next to nothing; any change to the
/// clans, or a player's new name, makes every next ask load them anew, so a join, a removal, a grade or a member's
/// new name shows at once. Only the members' own
/// records (their level, whether they are signed in) may be up to the pause old, less than the open clan page's
/// asking takes to come round.
/// <para>
/// In memory only, and bounded by what it holds rather than by whom: an answer is kept as the text that was sent,
/// one text for every member told the same, so a full clan weighs its answer once however many of its members ask;
/// an answer is forgotten when its pause is over or at the next change, and past <see cref="CapacityBytes"/> (unless
/// told otherwise) the oldest go first.
/// </para>
/// </summary>
public sealed class RecentClans(TimeProvider clock, long capacityBytes = RecentClans.CapacityBytes)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The most the kept texts may weigh together: room for some hundreds of full clans' answers at once, never so
    /// much that accounts asking in a crowd weigh on the host.
    /// </summary>
    public const long CapacityBytes = 16L * 1024 * 1024;

    /// <summary>The player's clan (null for none) and the clans he asked to join, as they were sent.</summary>
    public sealed record Answer(JObject? Clan, JArray Asked);

    /// <summary>A text kept for every account that was told it, and how many of them there are.</summary>
    private sealed class Shared(string text)
    {
        public readonly string Text = text;
        public int Holders;
        public long Bytes => sizeof(char) * (long)Text.Length;
    }

    private sealed record Kept(DateTime At, Shared? Clan, Shared Asked);

    private readonly object m_lock = new();
    private readonly Dictionary<long, Kept> m_recent = [];
    private readonly Queue<(long UserId, Kept Kept)> m_order = new();
    private readonly Dictionary<string, Shared> m_texts = new(StringComparer.Ordinal);
    private long m_changes;
    private long m_bytes;

    /// <summary>How many bytes of answers are held now.</summary>
    public long HeldBytes
    {
        get
        {
            lock (m_lock)
                return m_bytes;
        }
    }

    /// <summary>How many accounts have an answer held now.</summary>
    public int HeldAccounts
    {
        get
        {
            lock (m_lock)
                return m_recent.Count;
        }
    }

    /// <summary>
    /// The count of changes so far: taken before an answer is loaded and given back to <see cref="Keep"/>, so that an
    /// answer loaded across a change is not kept.
    /// </summary>
    public long Version
    {
        get
        {
            lock (m_lock)
                return m_changes;
        }
    }

    /// <summary>
    /// A clan, a member, a join request or a player's name changed: no answer given before holds any longer.
    /// </summary>
    public void Changed()
    {
        lock (m_lock)
        {
            m_changes++;
            m_recent.Clear();
            m_order.Clear();
            m_texts.Clear();
            m_bytes = 0;
        }
    }

    /// <summary>The answer given to the account within the pause and since the last change, or null.</summary>
    public Answer? Recent(long userId)
    {
        Kept? kept;
        lock (m_lock)
        {
            Expire(clock.GetUtcNow().UtcDateTime);
            if (!m_recent.TryGetValue(userId, out kept))
                return null;
        }
        return new Answer(kept.Clan == null ? null : (JObject)Parse(kept.Clan.Text), (JArray)Parse(kept.Asked.Text));
    }

    /// <summary>
    /// Keeps what the account was told, unless anything changed since <paramref name="version"/> was read; the answer
    /// is only read here.
    /// </summary>
    public void Keep(long userId, long version, Answer answer)
    {
        var clan = answer.Clan?.ToString(Formatting.None);
        var asked = answer.Asked.ToString(Formatting.None);
        var now = clock.GetUtcNow().UtcDateTime;
        lock (m_lock)
        {
            if (version != m_changes)
                return;
            Expire(now);
            Forget(userId);
            var kept = new Kept(now, clan == null ? null : Hold(clan), Hold(asked));
            m_recent[userId] = kept;
            m_order.Enqueue((userId, kept));
            while (m_bytes > capacityBytes && m_order.TryDequeue(out var oldest))
                if (m_recent.TryGetValue(oldest.UserId, out var held) && ReferenceEquals(held, oldest.Kept))
                    Forget(oldest.UserId);
        }
    }

    private static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        return JToken.ReadFrom(reader);
    }

    /// <summary>Forgets the answers whose pause is over, and all of them when the clock went back.</summary>
    private void Expire(DateTime now)
    {
        while (m_order.TryPeek(out var oldest) && (now - oldest.Kept.At >= Pause || now < oldest.Kept.At))
        {
            m_order.Dequeue();
            if (m_recent.TryGetValue(oldest.UserId, out var held) && ReferenceEquals(held, oldest.Kept))
                Forget(oldest.UserId);
        }
    }

    private Shared Hold(string text)
    {
        if (!m_texts.TryGetValue(text, out var shared))
        {
            shared = new Shared(text);
            m_texts[text] = shared;
            m_bytes += shared.Bytes;
        }
        shared.Holders++;
        return shared;
    }

    private void Forget(long userId)
    {
        if (!m_recent.Remove(userId, out var kept))
            return;
        Release(kept.Asked);
        if (kept.Clan != null)
            Release(kept.Clan);
    }

    private void Release(Shared shared)
    {
        if (--shared.Holders > 0)
            return;
        m_texts.Remove(shared.Text);
        m_bytes -= shared.Bytes;
    }
}
