namespace Services;

/// <summary>
/// Friends' presence told as it changes: a player who looked up his friends hears again, without asking, when one of
/// them comes, goes, or enters or leaves a room, so that a list left open shows a friend whose game finds the
/// services later, after an outage or a crash, as soon as it does. Each watcher is told at most once a
/// <see cref="PresenceNoticeGapMs"/>, whatever his friends do, and only of those his last lookups named.
/// </summary>
public sealed partial class RoomService
{
    /// <summary>The most players one connection watches: a friend list and a clan's, each at most a lookup's worth.</summary>
    public const int MaxWatched = 2 * MaxLookup;

    /// <summary>The most players one lookup names; the rest of a longer one go unanswered.</summary>
    public const int MaxLookup = 200;

    /// <summary>The shortest time between two presence notices to one connection; changes meanwhile go in the next.</summary>
    public const int PresenceNoticeGapMs = 1_000;

    /// <summary>Accounts whose presence changed since the watchers were last looked over.</summary>
    private readonly HashSet<string> m_presenceChanged = new(StringComparer.Ordinal);

    /// <summary>Watchers owed a notice that their gap holds back.</summary>
    private readonly HashSet<ServicePeer> m_presenceDue = [];

    private void PresenceMoved(ServicePeer peer) => m_presenceChanged.Add(peer.UserId);

    /// <summary>
    /// Keeps the players a lookup names as watched. The friend list and the clan each look up their own; a lookup
    /// that would carry the watched past <see cref="MaxWatched"/> starts them afresh.
    /// </summary>
    private static void Watch(ServicePeer peer, object?[] names)
    {
        var fresh = 0;
        foreach (var name in names)
            if (name is string id && !peer.Watched.Contains(id))
                fresh++;
        if (peer.Watched.Count + fresh > MaxWatched)
            peer.Watched.Clear();
        foreach (var name in names)
            if (name is string { Length: > 0 } id)
                peer.Watched.Add(id);
    }

    private void TellPresenceChanges(int now)
    {
        // A friend whose last link, here or at the chat, ended a grace ago and did not come back is gone now.
        // One who came on either service is told too: a game whose only link is to the chat, after its room link
        // broke in a match played alone, is here all the same.
        if (Presence != null)
        {
            foreach (var account in Presence.TakeGone())
                m_presenceChanged.Add(AccountNumber.Text(account));
            foreach (var account in Presence.TakeCome())
                m_presenceChanged.Add(AccountNumber.Text(account));
        }
        if (m_presenceChanged.Count > 0)
        {
            foreach (var watcher in m_peers.Values)
            {
                if (watcher.Watched.Count == 0 || watcher.Relations is not { } relations)
                    continue;
                foreach (var changed in m_presenceChanged)
                    if (changed != watcher.UserId && relations.Contains(changed) && watcher.Watched.Contains(changed))
                    {
                        m_presenceDue.Add(watcher);
                        break;
                    }
            }
            m_presenceChanged.Clear();
        }
        if (m_presenceDue.Count == 0)
            return;
        List<ServicePeer>? told = null;
        foreach (var watcher in m_presenceDue)
        {
            if (now - watcher.PresenceToldAt < PresenceNoticeGapMs || watcher.Relations is not { } relations)
                continue;
            var names = new List<object?>();
            foreach (var id in watcher.Watched)
                if (relations.Contains(id))
                    names.Add(id);
            watcher.PresenceToldAt = now;
            (told ??= []).Add(watcher);
            if (names.Count == 0)
                continue;
            // Told as a lookup of his is answered, on relations as fresh as its own, read again when older: a friend
            // who removed or blocked him a moment ago is told to him as offline, never where he goes. At most one
            // such read a watcher a notice gap.
            FindFriends(watcher, [.. names]);
        }
        if (told != null)
            foreach (var watcher in told)
                m_presenceDue.Remove(watcher);
    }
}
