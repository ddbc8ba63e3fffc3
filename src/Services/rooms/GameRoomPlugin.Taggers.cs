using CS;

namespace Services;

/// <summary>
/// Hide-and-seek's taggers as the room keeps them. The master names a tagger (<c>_SetTagger</c>) and takes him off
/// his side (<c>_SetTeam</c> to no team), so every tagger he names empties his side by one: the sides left decide the
/// match, and a master who named whom he liked, as often as he liked, would decide it. The mode names a new tagger only
/// when none stands: at the start of play; once the tagger died or left, or a looter's item passes the role on; and
/// when the master's checks find no tagger on his roster, 2.5 s after each naming or on their 10 s round, which happens
/// while the last one named has not yet taken the role. It names only a hider, never one who sits out his respawn.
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

    /// <summary>The player the room last saw named tagger, while he stands; null before the first or once he is off.</summary>
    private string? m_tagger;

    /// <summary>When he was named, and whether his own client has told since that he took the role.</summary>
    private long m_taggerNamedAt;
    private bool m_taggerTook;

    /// <summary>When the master last named one before the one he named could have been heard to take it.</summary>
    private long m_quickTaggerAt = long.MinValue / 2;

    /// <summary>Every player the room saw named tagger in the match: the mode keeps him off his side from then on.</summary>
    private readonly HashSet<string> m_taggersNamed = new(StringComparer.Ordinal);

    /// <summary>Why a tagger the room saw named was taken off his side: the mode's own, excused in hide-and-seek.</summary>
    private string? m_taggerUnteamed;

    /// <summary>The state each player's own client last told of himself, and when the room relayed it.</summary>
    private readonly Dictionary<string, (CSPlayerState State, long At)> m_toldState = new(StringComparer.Ordinal);

    /// <summary>Whether the room takes a naming of this actor as tagger; it keeps the tagger either way it goes.</summary>
    private void WitnessTagger(ServiceRoom room, int actorNumber)
    {
        if (!m_started || m_playedMode is not (XGameModeType.HideAndSeek or XGameModeType.NA))
            return;
        // A bot is the master's to simulate, and its side is his word; one no longer in the room keeps no side.
        if (room.Find(actorNumber) is not { } named || NameOf(named) is not { Length: > 0 } name)
            return;
        var now = FactAt();
        if (name == m_tagger)
            return;
        if (TaggerRefusal(room, name, now, out var quick) is { } why)
        {
            s_log.Warning($"a tagger of room {room.Name} is not taken: {why}");
            return;
        }
        if (quick)
            m_quickTaggerAt = now;
        m_tagger = name;
        m_taggerNamedAt = now;
        m_taggerTook = false;
        m_taggersNamed.Add(name);
    }

    /// <summary>Why the mode would not name this player now, or null; <paramref name="quick"/> for a quick second.</summary>
    private string? TaggerRefusal(ServiceRoom room, string name, long now, out bool quick)
    {
        quick = false;
        if (
            m_toldState.TryGetValue(name, out var told)
            && told.State is CSPlayerState.TeamSpectator or CSPlayerState.Spectator
            && now - told.At >= RoundTrip
        )
            return $"{name} sits out his respawn and is no hider";
        if (m_tagger is not { } standing || PlayerNamed(room, standing) is not { IsActive: true })
            return null;
        var since = now - m_taggerNamedAt;
        if (!m_taggerTook && since >= TaggerRecheckMs * 1000L)
            return null;
        if (since < RoundTrip && now - m_quickTaggerAt >= TaggerQuickPickMs * 1000L)
        {
            quick = true;
            return null;
        }
        return $"{standing} stands as the tagger";
    }

    /// <summary>A player's own word of his state: the tagger who turns to anything else is no longer the tagger.</summary>
    private void WitnessState(RoomActor sender, string name, CSPlayerState state)
    {
        if (name.Length == 0 || name != NameOf(sender))
            return;
        m_toldState[name] = (state, FactAt());
        if (name != m_tagger)
            return;
        if (state == CSPlayerState.Tagger)
            m_taggerTook = true;
        else if (m_taggerTook)
            m_tagger = null;
    }

    /// <summary>The tagger died, left or passed the role on: the mode names another.</summary>
    private void TaggerOff(string name)
    {
        if (name == m_tagger)
            m_tagger = null;
    }

    /// <summary>
    /// A player's own ask for a new tagger: the tagger's when he died, or a looter's whose item passes the role on.
    /// </summary>
    private void WitnessTaggerAsk(RoomActor sender, object?[] args)
    {
        if (args is [int passOver, _, bool died, ..] && passOver == sender.ActorNumber)
            if (died)
                TaggerOff(NameOf(sender));
            else
                m_tagger = null;
    }
}
