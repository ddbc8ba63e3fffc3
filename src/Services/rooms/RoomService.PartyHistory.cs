namespace Services;

/// <summary>
/// The friend parties each account stood in lately, with when each began: a room's master deals by the party his
/// game holds, which hears of a change only a moment after the service made it, so the room judges his deal by any
/// party he stood in from a round trip before it on. Every party begun in that while is kept, so no member who
/// joins and leaves over and over can push out the one the master dealt by; a bound on how often an account makes
/// or joins a party keeps the list short.
/// </summary>
public sealed partial class RoomService
{
    /// <summary>Each account's parties, oldest first: when it began to stand in it, and its members (none for no party).</summary>
    private readonly Dictionary<long, List<(long At, long[]? Members)>> m_partiesHeld = [];

    /// <summary>
    /// How many parties one account may make or join while a party is kept, far more than any player's hands reach;
    /// one more is a failed join.
    /// </summary>
    public const int ChangesKept = 16;

    /// <summary>
    /// Bound on the parties one account's list holds from that while, for the changes of many accounts to his party
    /// together; past it a join fails from one who joined the same party in that while, the only kind that can
    /// come again and again. One who comes for the first time, as an invited friend does, still joins, up to
    /// <see cref="PartiesHeldCeiling"/>.
    /// </summary>
    public const int PartiesHeldBound = 4 * ChangesKept;

    /// <summary>
    /// Bound on the parties one account's list holds from that while, first joins and all: a crowd of accounts that
    /// each join once could grow it too, and past this even a first join fails.
    /// </summary>
    public const int PartiesHeldCeiling = 2 * PartiesHeldBound;

    /// <summary>When each account made or joined a party of late, and which party (0 for one he made), oldest first.</summary>
    private readonly Dictionary<long, Queue<(long At, long Party)>> m_changesMade = [];

    /// <summary>How long a party that has since changed is kept: well over any round trip a deal is judged by.</summary>
    private const long PartyKeptMicros = 2L * GameRoomPlugin.RoundTripMs * 1000;

    /// <summary>Notes the party each of the accounts stands in now, after a change to one.</summary>
    private void NotePartiesOf(IEnumerable<long> accounts)
    {
        var now = GameRoomPlugin.Micros();
        if (m_partiesHeld.Count >= SweptPast)
            ForgetPartiesLeft(now);
        if (m_changesMade.Count >= SweptPast)
            ForgetChangesMade(now);
        foreach (var account in accounts)
        {
            var members = FriendPartyOf(account) is { } party ? party.ToArray() : null;
            if (!m_partiesHeld.TryGetValue(account, out var held))
            {
                if (members == null)
                    continue;
                m_partiesHeld[account] = held = [];
            }
            // A party followed by another long ago can no longer be in any deal still to come.
            while (held.Count >= 2 && held[1].At < now - PartyKeptMicros)
                held.RemoveAt(0);
            held.Add((now, members));
            if (held.Count == 1 && members == null)
                m_partiesHeld.Remove(account);
        }
    }

    /// <summary>
    /// Whether the account may make or join a party now: it has not done so too often of late, and no list the join
    /// adds to, of the party's members or his own, is full: past its bound for one who joined this party of late
    /// already, past its ceiling for a first join. One who may is counted.
    /// </summary>
    private bool MayChangeParty(long account, Party? joined)
    {
        var now = GameRoomPlugin.Micros();
        if (m_changesMade.TryGetValue(account, out var made))
        {
            while (made.Count > 0 && made.Peek().At < now - PartyKeptMicros)
                made.Dequeue();
            if (made.Count >= ChangesKept)
                return false;
        }
        if (joined != null)
        {
            var again = made != null && made.Any(change => change.Party == joined.Key);
            var bound = again ? PartiesHeldBound : PartiesHeldCeiling;
            if (Full(account, bound) || joined.Members.Exists(m => Full(m.Peer.Account, bound)))
                return false;
        }
        if (made == null)
            m_changesMade[account] = made = new Queue<(long, long)>(ChangesKept);
        made.Enqueue((now, joined?.Key ?? 0));
        return true;

        bool Full(long member, int bound) =>
            m_partiesHeld.TryGetValue(member, out var held)
            && held.Count >= bound
            && held[held.Count - bound].At >= now - PartyKeptMicros;
    }

    private void ForgetChangesMade(long now)
    {
        List<long>? gone = null;
        foreach (var (account, made) in m_changesMade)
            if (made.Count == 0 || made.Last().At < now - PartyKeptMicros)
                (gone ??= []).Add(account);
        foreach (var account in gone ?? [])
            m_changesMade.Remove(account);
    }

    /// <summary>How many accounts' parties are kept before those who left theirs long ago are forgotten.</summary>
    private const int SweptPast = 1024;

    private void ForgetPartiesLeft(long now)
    {
        List<long>? gone = null;
        foreach (var (account, held) in m_partiesHeld)
            if (held[^1] is { Members: null } last && last.At < now - PartyKeptMicros)
                (gone ??= []).Add(account);
        foreach (var account in gone ?? [])
            m_partiesHeld.Remove(account);
    }

    /// <summary>The accounts of every party a change to this one touches: its members and the one who came or went.</summary>
    private static List<long> Touched(Party party, ServicePeer peer)
    {
        var accounts = new List<long>(party.Members.Count + 1) { peer.Account };
        foreach (var (member, _) in party.Members)
            accounts.Add(member.Account);
        return accounts;
    }

    /// <summary>
    /// Every friend party the account stood in at some time from the given moment on, in microseconds of the
    /// judges' clock, the one of now included; an empty list for none.
    /// </summary>
    private IReadOnlyList<IReadOnlyCollection<long>> FriendPartiesSince(long account, long since)
    {
        var parties = new List<IReadOnlyCollection<long>>();
        if (m_partiesHeld.TryGetValue(account, out var held))
            for (var i = 0; i < held.Count; i++)
                if ((i + 1 == held.Count || held[i + 1].At > since) && held[i].Members is { } members)
                    parties.Add(members);
        if (parties.Count == 0 && FriendPartyOf(account) is { } now)
            parties.Add(now);
        return parties;
    }
}
