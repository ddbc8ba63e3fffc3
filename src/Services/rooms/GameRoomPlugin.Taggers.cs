using CS;

namespace Services;

/// <summary>
/// Hide-and-seek's taggers as the room keeps them. The master names a tagger (<c>_SetTagger</c>) and takes him off
/// his side (<c>_SetTeam</c> to no team), so every tagger he names empties his side by one: the sides left decide the
/// match, and a master who named whom he liked, as often as he liked, would decide it. The mode names a new tagger only
/// when none stands: at the start of play; once the tagger died or left; when a looter's item passes the role on; when
/// a hider was caught; and when the master's checks find no tagger on his roster, 2.5 s after each naming or on their
/// 10 s round, which happens only while the last one named has not taken the role, or his word that he took it has not
/// yet come back to the master. It names only a hider, never one who sits out his respawn.
/// The room takes a player off his side in play only as a tagger it saw named so; with lag, what the master knew when
/// he named is what reached him a round trip before, and the room allows for it.
/// </summary>
public sealed partial class GameRoomPlugin
{
    /// <summary>
    /// The master names another while the last one named has not taken the role no sooner than this after naming
    /// him: his check runs 2.5 s after a naming, and a resent packet may bring the first naming later than the second.
    /// </summary>
    public const int TaggerRecheckMs = 1_500;

    /// <summary>
    /// How seldom the master's 10 s check may land before the tagger he just named was heard to take the role: at most
    /// once in this while, a resent packet narrowing two checks' gap.
    /// </summary>
    public const int TaggerQuickPickMs = 8_000;

    /// <summary>
    /// The least time the room allows the master's own word that he took the role to reach his roster and his next
    /// naming to come: his frames and a resend on a quick link.
    /// </summary>
    public const int TakeHeardMinMs = 750;

    /// <summary>
    /// The least time the room allows another's word that he took the role to reach the master and the master's next
    /// naming to come back, whatever the link's measured round trip: a 0.3 s link losing each of them once and sending
    /// it again, the take twice.
    /// </summary>
    public const int TakeHeardFromAnotherMinMs = 2_500;

    /// <summary>
    /// A new tagger's start hold keeps his catching area off for 3 s on every game, from when that game heard of his
    /// naming, which is after the room relayed it: no hider is caught by him sooner than this after the room saw him
    /// named. A little under the hold, for the frame in which a game's hold ends.
    /// </summary>
    public const int TaggerHoldMs = 2_500;

    /// <summary>The most drop objects of one kind the room counts as out at once: more than any map spawns.</summary>
    public const int MaxDropsOut = 64;

    /// <summary>
    /// The most the room keeps of each kind of fact the master alone tells of a match: its captures, its police rounds,
    /// the strong boxes and the kinds of drop object he put out. Far more than any match tells; each is kept as long
    /// as the match, so a master telling them over and over would have the room keep them without end.
    /// </summary>
    public const int MaxToldFacts = 64;

    /// <summary>
    /// How many facts the master alone told the room keeps now, of every kind bounded so: his bots' makings, namings
    /// and deaths among them.
    /// </summary>
    internal int ToldFactsKept =>
        m_captures.Count
        + m_policeRounds.Count
        + m_boxesOut.Count
        + m_dropsOut.Count
        + m_roundStartedAt.Count
        + m_boxToldAt.Count
        + m_turns.Count
        + m_botsMade.Count
        + m_diedInMatch.Count
        + m_infectedAt.Count;

    /// <summary>Which kind of fact the master told more of than any match holds, and the room stopped keeping; null while none.</summary>
    private string? m_overTold;

    /// <summary>Whether the room keeps one more fact of a kind it holds this many of; past the bound, the finish is refused.</summary>
    private bool KeepsMore(int held, string kind)
    {
        if (held < MaxToldFacts)
            return true;
        m_overTold ??= $"the master told more {kind} than any match holds";
        return false;
    }

    /// <summary>
    /// The tagger the room last saw named, while he stands; null before the first or once he is off. A number no
    /// player of the room has is a bot's, kept as <c>#</c> and the number: the master's to simulate, it never takes the
    /// role on any client, so his checks soon name another.
    /// </summary>
    private string? m_tagger;

    /// <summary>When he was named, and when his own client told that he took the role (0 while it has not).</summary>
    private long m_taggerNamedAt;
    private long m_taggerTookAt;

    /// <summary>
    /// Each tagger's latest turn in the role: when the room saw him named, and when the next was (long.MaxValue while
    /// he stands). A game may still see him catch a while after the next is named, until word that he lost the role
    /// reaches it: several hiders beside him, each the next one named.
    /// </summary>
    private readonly Dictionary<string, (long NamedAt, long EndedAt)> m_turns = new(StringComparer.Ordinal);

    /// <summary>When the master last named one before the one he named could have been heard to take it.</summary>
    private long m_quickTaggerAt = long.MinValue / 2;

    /// <summary>Every player the room saw named tagger in the match: the mode keeps him off his side from then on.</summary>
    private readonly HashSet<string> m_taggersNamed = new(StringComparer.Ordinal);

    /// <summary>Why a tagger the room saw named was taken off his side: the mode's own, excused in hide-and-seek.</summary>
    private string? m_taggerUnteamed;

    /// <summary>The state each player's own client last told of himself, and when the room relayed it.</summary>
    private readonly Dictionary<string, (CSPlayerState State, long At)> m_toldState = new(StringComparer.Ordinal);

    /// <summary>Each player's last own word that his hero was caught by the tagger, when the room relayed it.</summary>
    private readonly Dictionary<string, long> m_caughtAt = new(StringComparer.Ordinal);

    /// <summary>Each player's last own ask to pass the role on for an item he looted: the item and when.</summary>
    private readonly Dictionary<string, (int Item, long At)> m_lootAsks = new(StringComparer.Ordinal);

    /// <summary>When the master last told that a player looted a box (a drop object), by the looter's name.</summary>
    private readonly Dictionary<string, long> m_boxToldAt = new(StringComparer.Ordinal);

    /// <summary>The drop objects the master put out and no naming has used since, by kind.</summary>
    private readonly Dictionary<int, int> m_dropsOut = [];

    /// <summary>Whether the room takes a naming of this actor as tagger; it keeps the tagger either way it goes.</summary>
    /// <param name="masterCaught">The master named himself, caught on his own game.</param>
    private void WitnessTagger(ServiceRoom room, int actorNumber, int item, bool masterCaught)
    {
        if (!m_started || m_playedMode is not (XGameModeType.HideAndSeek or XGameModeType.NA))
            return;
        // A bot is the master's to simulate, and its side is his word; the naming still moves the role on.
        var player = room.Find(actorNumber);
        var name = player == null ? $"#{actorNumber}" : NameOf(player);
        if (name.Length == 0)
            return;
        var now = FactAt();
        // The kill event that came just before it is this naming's credit, and only this naming's.
        var credit = m_catchCredit is { } c && now - c.At < RoundTrip ? c : ((string Tagger, long At)?)null;
        m_catchCredit = null;
        if (name == m_tagger)
        {
            // The one named stands already: no new catch, whoever the master's roster showed.
            if (credit != null)
                s_log.Warning($"a catch in room {room.Name} is not credited: {name} was the tagger already");
            return;
        }
        if (TaggerRefusal(room, player != null, name, item, now, out var quick) is { } why)
        {
            s_log.Warning($"a tagger of room {room.Name} is not taken: {why}");
            return;
        }
        if (quick)
            m_quickTaggerAt = now;
        // The role passes on every game whatever the room makes of it; a catch none could make earns no tag. The
        // master's own catch is timed more loosely: his game began the catcher's hold as it named him, and that
        // naming may reach the room a resend or two later, so the room's clock would cut the hold short.
        var caught =
            player != null
            && item == 0
            && (masterCaught || (m_caughtAt.TryGetValue(name, out var at) && now - at < RoundTrip));
        var soon =
            !caught ? null
            : masterCaught ? CaughtTooSoon(name, now, (TaggerHoldMs - MasterNamingLateMs) * 1000L)
            : CaughtTooSoon(name, m_caughtAt[name]);
        if (soon != null)
            s_log.Warning($"a catch in room {room.Name} is not credited: {soon}");
        else if (credit is { } tag && CreditRefusal(tag.Tagger, name, item, caught, now) is { } unearned)
            s_log.Warning($"a catch in room {room.Name} is not credited: {unearned}");
        else if (credit is { } earned && room.Find(room.MasterClientId) is { } master)
            Count(room, master, earned.Tagger, r => r.kill++);
        if (m_tagger != null && m_turns.TryGetValue(m_tagger, out var turn))
            m_turns[m_tagger] = (turn.NamedAt, now);
        ForgetSpentTurns(now);
        m_turns[name] = (now, long.MaxValue);
        m_tagger = name;
        m_taggerNamedAt = now;
        // The master named himself: his own word that he took the role went out before his naming.
        m_taggerTookAt =
            m_toldState.TryGetValue(name, out var told) && told.State == CSPlayerState.Tagger ? told.At : 0;
        if (player != null)
            m_taggersNamed.Add(name);
    }

    /// <summary>Why the mode would not name this one now, or null; <paramref name="quick"/> for a quick second.</summary>
    private string? TaggerRefusal(ServiceRoom room, bool isPlayer, string name, int item, long now, out bool quick)
    {
        quick = false;
        if (
            isPlayer
            && m_toldState.TryGetValue(name, out var told)
            && told.State is CSPlayerState.TeamSpectator or CSPlayerState.Spectator
            && now - told.At >= RoundTrip
        )
            return $"{name} sits out his respawn and is no hider";
        // A looted item passes the role on whoever stands, to anyone but the looter; only an item put out does.
        if (item != 0)
            return LootPassed(room, name, item, now) ? null : $"no loot of item {item} passes the role to {name}";
        if (isPlayer && m_caughtAt.TryGetValue(name, out var caught) && now - caught < RoundTrip)
            return null;
        if (
            m_tagger is not { } standing
            || (!standing.StartsWith('#') && PlayerNamed(room, standing) is not { IsActive: true })
        )
            return null;
        // Once his take had surely come back to the master, the master's roster shows a tagger and no check names.
        if (m_taggerTookAt != 0 && now - m_taggerTookAt >= TakeHeardWithin(room))
            return $"{standing} stands as the tagger";
        var since = now - m_taggerNamedAt;
        if (since >= TaggerRecheckMs * 1000L)
            return null;
        if (since < RoundTrip && now - m_quickTaggerAt >= TaggerQuickPickMs * 1000L)
        {
            quick = true;
            return null;
        }
        return $"{standing} was named moments ago";
    }

    /// <summary>
    /// Drops the turns that can no longer weigh in any judgement: a catch is judged only on a hider's word of under a
    /// round trip ago, and only against a turn that stands or ended under a round trip before that word. A master
    /// naming made-up bot numbers, each a turn of its own, would otherwise grow the table for the room's whole life;
    /// and past <see cref="MaxToldFacts"/> turns, which no match holds inside two round trips, the longest ended go.
    /// </summary>
    private void ForgetSpentTurns(long now)
    {
        List<string>? spent = null;
        foreach (var (tagger, turn) in m_turns)
            if (turn.EndedAt != long.MaxValue && now - turn.EndedAt >= 2 * RoundTrip)
                (spent ??= []).Add(tagger);
        foreach (var tagger in spent ?? [])
            m_turns.Remove(tagger);
        while (m_turns.Count >= MaxToldFacts)
            m_turns.Remove(m_turns.MinBy(t => t.Value.EndedAt).Key);
    }

    /// <summary>
    /// Why no tagger could have caught this hider when his word of it came, or null: a tagger other than the hider
    /// himself, standing or out of the role for less than a round trip, was named at least a start hold before it in
    /// his latest turn. A turn may end inside its hold in the room's view and still catch after it on a game that heard
    /// of its end only after resends. Two players passing the role back and forth, each at once saying the other caught
    /// him, are held to the pace of honest catches.
    /// </summary>
    private string? CaughtTooSoon(string caughtName, long caughtAt, long hold = TaggerHoldMs * 1000L)
    {
        if (m_tagger is not { } standing)
            return null;
        // A tagger renamed since counts by his new turn only: his earlier one ended as that one began. A hider named
        // since a turn ended knew it had.
        foreach (var (tagger, turn) in m_turns)
            if (
                tagger != caughtName
                && caughtAt - turn.NamedAt >= hold
                && (
                    turn.EndedAt == long.MaxValue
                    || (
                        caughtAt - turn.EndedAt < RoundTrip
                        && !(m_turns.TryGetValue(caughtName, out var own) && own.NamedAt >= turn.EndedAt)
                    )
                )
            )
                return null;
        return $"{caughtName} told he was caught {(caughtAt - m_taggerNamedAt) / 1000} ms after {standing} was named, "
            + "inside his start hold";
    }

    /// <summary>
    /// How much later than the master sent it his naming of a catcher may reach the room: two resends on a slow link.
    /// His own catch by that catcher is timed against the hold less this.
    /// </summary>
    public const int MasterNamingLateMs = 1_500;

    /// <summary>
    /// Why the tag the master's kill event credited before this naming is none the mode gives, or null: every master
    /// credits, as he names the next, the one who stands as the tagger on his roster, so a tag goes only with a hider
    /// caught or an item that passed the role, and only to a tagger the room saw named who stands, or lost the role
    /// so lately that word of it may not have reached the master. A bot's tags are the master's word, as his bots are.
    /// </summary>
    private string? CreditRefusal(string credited, string named, int item, bool caught, long now)
    {
        if (item == 0 && !caught)
            return $"nobody caught {named}, yet {credited} was credited with him";
        if (credited == named)
            return $"{named} was credited with catching himself";
        if (!m_playerNames.Contains(credited))
            return null;
        if (credited == m_tagger)
            return null;
        return
            m_turns.TryGetValue(credited, out var turn)
            && turn.EndedAt != long.MaxValue
            && now - turn.EndedAt < RoundTrip
            ? null
            : $"{credited} was credited with catching {named} but is no tagger";
    }

    /// <summary>
    /// The tag the master's kill event credited a tagger with a moment ago, and when; it counts only with the naming
    /// that follows it, and goes with the next credit or naming.
    /// </summary>
    private (string Tagger, long At)? m_catchCredit;

    /// <summary>The master credits the tagger standing on his roster with a catch as he names the next.</summary>
    private void WitnessCatchCredit(string tagger) => m_catchCredit = tagger.Length == 0 ? null : (tagger, FactAt());

    /// <summary>
    /// How long after the room relayed a tagger's take the master may still not have heard it and name another: his
    /// link's round trip twice (the take on its way to him and his naming back, each perhaps resent), and his frames.
    /// </summary>
    private long TakeHeardWithin(ServiceRoom room)
    {
        var master = room.Find(room.MasterClientId);
        var trip = master?.Peer?.Net.RoundTripTime ?? RoundTripMs;
        var least = master != null && NameOf(master) == m_tagger ? TakeHeardMinMs : TakeHeardFromAnotherMinMs;
        return Math.Clamp(2L * trip + 500, least, RoundTripMs) * 1000L;
    }

    /// <summary>
    /// Whether a naming for this item passes the role on as a loot does: the master put such an item out, and a
    /// looter other than the one named asked for it a moment before, or the master told his own loot of a box. Each
    /// item put out passes it once.
    /// </summary>
    private bool LootPassed(ServiceRoom room, string named, int item, long now)
    {
        // Every client's master takes a looter's ask only for a drop object the content makes pass the role on.
        if (!(passesTaggerRole?.Invoke(item) ?? true) || m_dropsOut.GetValueOrDefault(item) <= 0)
            return false;
        var master = room.Find(room.MasterClientId) is { } m ? NameOf(m) : "";
        var asked = m_lootAsks.Any(a => a.Key != named && a.Value.Item == item && now - a.Value.At < RoundTrip);
        var ownLoot =
            master.Length > 0
            && master != named
            && m_boxToldAt.TryGetValue(master, out var box)
            && now - box < RoundTrip;
        if (!asked && !ownLoot)
            return false;
        m_dropsOut[item]--;
        return true;
    }

    /// <summary>Whether the content makes the loot of a drop object of this character pass the tagger's role on.</summary>
    public static Func<int, bool> RolePassingDrops(CSProtoInfoManagers tables) =>
        item => tables.character?.GetCharacter(item) is { ChangeTagger: true, nCharType: CharType.DropObject };

    /// <summary>
    /// A player's own word of his state: the tagger who takes the role has taken it, and one who turns spectator has
    /// fallen. Turning hider is what another's naming does to him, and only a naming the room took moves the role on.
    /// </summary>
    private void WitnessState(RoomActor sender, string name, CSPlayerState state)
    {
        if (name.Length == 0 || name != NameOf(sender))
            return;
        var now = FactAt();
        m_toldState[name] = (state, now);
        if (name != m_tagger)
            return;
        if (state == CSPlayerState.Tagger)
        {
            if (m_taggerTookAt == 0)
                m_taggerTookAt = now;
        }
        else if (state != CSPlayerState.Human && m_taggerTookAt != 0)
            TaggerOff(name);
    }

    /// <summary>The tagger died or left: the mode names another.</summary>
    private void TaggerOff(string name)
    {
        if (name != m_tagger)
            return;
        // His turn is over: a catch of his counts only while word of it may still be on its way.
        if (m_turns.TryGetValue(name, out var turn) && turn.EndedAt == long.MaxValue)
            m_turns[name] = (turn.NamedAt, FactAt());
        m_tagger = null;
    }

    /// <summary>
    /// A player's own ask for a new tagger: the tagger's when he died, or a looter's whose item passes the role on,
    /// which counts only with the master's naming for that item.
    /// </summary>
    private void WitnessTaggerAsk(RoomActor sender, object?[] args)
    {
        if (args is not [int passOver, _, bool died, ..] || passOver != sender.ActorNumber)
            return;
        if (died)
            TaggerOff(NameOf(sender));
        else if (Int(args[1]) is { } item and not 0)
            m_lootAsks[NameOf(sender)] = (item, FactAt());
    }

    /// <summary>A hider's own word that the tagger caught him: the master makes him the tagger.</summary>
    private void WitnessCaught(RoomActor sender) => m_caughtAt[NameOf(sender)] = FactAt();

    /// <summary>The master put a drop object out.</summary>
    private void WitnessDropOut(int item)
    {
        if (item != 0 && (m_dropsOut.ContainsKey(item) || KeepsMore(m_dropsOut.Count, "kinds of drop object")))
            m_dropsOut[item] = Math.Min(MaxDropsOut, m_dropsOut.GetValueOrDefault(item) + 1);
    }

    /// <summary>The master told that a player looted a box.</summary>
    private void WitnessBoxTold(string looter)
    {
        if (m_playerNames.Contains(looter))
            m_boxToldAt[looter] = FactAt();
    }
}
