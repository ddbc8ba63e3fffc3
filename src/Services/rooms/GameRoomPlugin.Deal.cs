using CS;
using Realtime;

namespace Services;

/// <summary>
/// The master's deal of the sides at the start, judged against what the room relayed before it. Every deal gives a
/// player no team, team A or team B; the zombie modes and the modes played together put every player on team A; a
/// friendly or custom room of a two-team mode gives each player the side he picked himself, as his own client told
/// everyone; and a room of players who came alone deals by their ratings, whose patterns give each side a number of
/// the humans that follows from how many there are. Every rule but the matchmaking's and a free-for-all's names every
/// player the master holds. A deal no honest master could have made is kept and his finish is refused, as the other
/// claims are.
/// </summary>
/// <remarks>
/// The master deals the picks as they had reached him: a pick the room relayed within a round trip before the start
/// may or may not be in his deal, so either side the player held in that time passes; and one who came within a round
/// trip before it may be missing. The humans a deal by ratings is judged by are those it names, the master's own
/// roster, whoever joined or left while the start was on its way; its bots are those the master made for everyone in
/// the room, as a number that stands on nobody's board empties a side as surely as a human dealt away. A room the
/// matchmaking made deals each matched player the team it gave him. Where the ratings deal, the numbers a side are
/// judged here, a party's room by its two rules, and a party the master stood in while his start was on its way on
/// team A where its rule deals it; who of them goes to which side, by the ratings the game server keeps.
/// </remarks>
public sealed partial class GameRoomPlugin
{
    /// <summary>The kind of room its creator made, as he named it.</summary>
    private RoomType m_madeAs;

    /// <summary>
    /// The sides each player picked in a friendly room as the room relayed them, oldest first, each with when it was
    /// relayed; a player who leaves has picked none, as every client forgets his pick then.
    /// </summary>
    private readonly Dictionary<string, List<(long At, int Team)>> m_picks = new(StringComparer.Ordinal);

    /// <summary>Bound on the picks kept for one player, far more than a round trip holds from an honest client.</summary>
    public const int PicksKept = 32;

    /// <summary>Why the start's deal is none an honest master makes; his finish is refused.</summary>
    private string? m_dealFault;

    /// <summary>When the room last relayed each actor's arrival, his join or his return, to the others.</summary>
    private readonly Dictionary<int, long> m_arrivedAt = [];

    private void KeepArrival(RoomActor actor) => m_arrivedAt[actor.ActorNumber] = FactAt();

    /// <summary>
    /// The bots the master made, by the numbers every game deals and names them by, their view ids negated, which no
    /// player's number ever is: an AI player stands on every board only once its creation reached every other
    /// player, and a room object stays with the room, whoever leads it later.
    /// </summary>
    private readonly HashSet<int> m_botsMade = [];

    /// <summary>
    /// The map the room's games load, as its creator named it: every game enters the room on it and makes its bots at
    /// the map's player spawn points.
    /// </summary>
    private int m_sector;

    /// <summary>
    /// Keeps a bot the master made as a room object for everyone in the room to build: made as his game makes one, of
    /// heroes every game builds, at a player spawn point of the room's map.
    /// </summary>
    /// <remarks>
    /// Where a bot goes after it is made is not judged: every game takes a copy's reported place past the walls as the
    /// court's nearest walkable point and moves it with its collisions, so no other board shows a bot off the court or
    /// inside cover, and a bot's fall is its master's word wherever it stands.
    /// </remarks>
    private void WitnessBotMade(ServiceRoom room, RoomActor sender, object? content, int[] receivers)
    {
        if (
            room.MasterClientId != sender.ActorNumber
            || InstantiateInfo.FromWire(content, sender.ActorNumber) is not { } info
            || !info.IsRoomObject
            || info.ViewId < RealtimeClient.FirstRoomViewId
            || !string.Equals(info.Prefab, CSConst.PATH_PREFAB_NET_AI_PLAYER, StringComparison.OrdinalIgnoreCase)
            || info.Data is not [string { Length: > 0 }, { } described, ..]
            || !Builds(described)
            || !(
                matchContent?.AtSpawnPoint(m_sector, info.Position.X, info.Position.Y, info.Position.Z)
                ?? float.IsFinite(info.Position.X + info.Position.Y + info.Position.Z)
            )
        )
            return;
        foreach (var actor in room.Actors)
            if (actor.IsActive && actor != sender && Array.IndexOf(receivers, actor.ActorNumber) < 0)
                return;
        // A room's seats and the few a leaver's bot refills: a master making bots over and over is refused his finish.
        if (m_botsMade.Contains(-info.ViewId) || KeepsMore(m_botsMade.Count, "bots"))
            m_botsMade.Add(-info.ViewId);
    }

    /// <summary>
    /// Whether every client builds a bot's copy from this hero description: one that reads, whose heroes the game
    /// knows, as each game asks of a bot it is sent.
    /// </summary>
    private bool Builds(object value)
    {
        Netdata_CreationDesc desc;
        if (value is Netdata_CreationDesc known)
            desc = known;
        else if (value is CustomBlob { Code: DescriptionWire.DescriptionCode } blob)
            try
            {
                desc = DescriptionWire.ReadDescription(blob.Data);
            }
            catch (Exception fault)
                when (fault is InvalidDataException or EndOfStreamException or IndexOutOfRangeException)
            {
                return false;
            }
        else
            return false;
        return matchContent is not { } content || CreationDescCheck.Refusal(desc, true, content.IsCharacter) == null;
    }

    private static RoomType TypeOf(ServiceRoom room) =>
        room.Properties[RoomPropertyKeys.RoomType] is int type ? (RoomType)type : RoomType.None;

    /// <summary>The modes whose players all start on team A: the zombies rise from it, the others play together.</summary>
    private static bool DealsAllToA(XGameModeType mode) =>
        mode is XGameModeType.Zombie or XGameModeType.Cooperation or XGameModeType.Special or XGameModeType.Mission;

    /// <summary>
    /// The modes played by two teams, whose sides a friendly room lets its players pick: the player-versus-player
    /// modes but those played each for himself (the death match, the duel and hide-and-seek, whose one tagger hunts
    /// everyone else), the first zombie mode, whose zombies rise from the one side, the treasure hunt and cooperation.
    /// </summary>
    private static bool TwoTeams(XGameModeType mode) =>
        CSGameModeHelper.IsPVPMode(mode)
        && mode
            is not (
                XGameModeType.DeathMatch
                or XGameModeType.Duel
                or XGameModeType.HideAndSeek
                or XGameModeType.Zombie
                or XGameModeType.TreasureHunter
                or XGameModeType.Cooperation
            );

    /// <summary>The deal goes by the players' own picks: a room made friendly or custom for a two-team mode.</summary>
    private bool DealtByPicks() =>
        !DealsAllToA(m_playedMode) && TwoTeams(m_playedMode) && m_madeAs is RoomType.Friendly or RoomType.CustomSet;

    /// <summary>
    /// A room the players came to alone, through the room list or with a party: its master fills the empty seats with
    /// bots once nobody joins for a while, and marks it so. Friendly and custom rooms wait for the players invited.
    /// </summary>
    private bool MayFillWithBots() => m_madeAs is RoomType.None or RoomType.FriendParty;

    private void KeepPick(string name, int team)
    {
        if (name.Length == 0)
            return;
        if (!m_picks.TryGetValue(name, out var picks))
            m_picks[name] = picks = [];
        var at = FactAt();
        // A pick followed by another a round trip ago can no longer be in any deal still to come.
        while (picks.Count >= 2 && picks[1].At < at - RoundTrip)
            picks.RemoveAt(0);
        if (picks.Count >= PicksKept)
            picks.RemoveAt(0);
        picks.Add((at, team));
    }

    /// <summary>Whether the player held this pick at some time from a round trip before the start on.</summary>
    private bool HeldPick(string name, int team, long startAt)
    {
        var held = 0;
        if (m_picks.TryGetValue(name, out var picks))
            foreach (var (at, pick) in picks)
            {
                if (at > startAt - RoundTrip && held == team)
                    return true;
                held = pick;
            }
        return held == team;
    }

    /// <summary>
    /// Whether the master's deal names every player he holds: all on team A, the picks and the ratings each give every
    /// player of his roster a side, and a player joins it as soon as his arrival reaches the master. A room the
    /// matchmaking made is dealt its teams, which name only the players it matched; a mode where every player is for
    /// himself deals nobody.
    /// </summary>
    private bool DealsEveryone(ServiceRoom room) =>
        DealsAllToA(m_playedMode)
        || DealtByPicks()
        || (room.MatchedInstance == 0 && (TwoTeams(m_playedMode) || m_playedMode == XGameModeType.Duel));

    /// <summary>
    /// Where the master deals by the players' ratings: a room of no picks nor the matchmaking's teams, for a mode of
    /// two teams or the duel. A party's room deals so too, but for a party of two or more among more than three
    /// players, at least twice as many as it has, which plays together on team A, filled up to half the room.
    /// </summary>
    private bool DealtByRatings(ServiceRoom room) =>
        !DealsAllToA(m_playedMode)
        && !DealtByPicks()
        && room.MatchedInstance == 0
        && (TwoTeams(m_playedMode) || m_playedMode == XGameModeType.Duel);

    /// <summary>
    /// The numbers a side a party's room may deal its humans beside the ratings' patterns: its party together on team
    /// A with the lowest rated of the others until it holds half the room, the larger half, the rest on team B. The
    /// numbers pass for any party of that size, the master's party then judged on its side; among three or fewer the
    /// ratings deal.
    /// </summary>
    private (int A, int B)? PartySides(int humans, int bots) =>
        m_madeAs == RoomType.FriendParty && humans > 3 && bots == 0 ? ((humans + 1) / 2, humans / 2) : null;

    /// <summary>
    /// The parties the master may have dealt by: each he stood in from a round trip before the start on, as his game
    /// hears of a member who joins or leaves only a moment after the service. A master chooses none of them: each
    /// was his party in that while, and one that does not explain the deal leaves it to the ratings.
    /// </summary>
    private IReadOnlyList<IReadOnlyCollection<long>> MastersParties(ServiceRoom room) =>
        room.Find(room.MasterClientId) is { } master && room.PartiesSince is { } since
            ? since(master.Account, m_matchAt - RoundTrip)
            : [];

    /// <summary>
    /// In a deal of a party's numbers that the ratings do not give, the party the master stood in plays together on
    /// team A, as the party's rule deals it: each member it holds, when it holds more than one and the room at least
    /// twice as many. Null when one of the parties he may have dealt by has no member dealt elsewhere; else why not.
    /// </summary>
    private string? PartyOffItsSide(ServiceRoom room, int humans, List<(long Account, string Name, int Team)> dealt)
    {
        string? fault = null;
        foreach (var party in MastersParties(room))
        {
            var members = dealt.FindAll(d => party.Contains(d.Account));
            if (members.Count < 2 || humans < 2 * members.Count)
                return null;
            var off = members.Find(d => d.Team != (int)XTeamEnum.ATeam);
            if (off.Name == null)
                return null;
            fault ??= $"{off.Name} of the master's party was dealt team {off.Team}, not the party's side";
        }
        return fault;
    }

    /// <summary>
    /// Whether the master's party dealt a room that holds bots as the party's rule does: the roster it counts holds
    /// every bot, so a party of two or more among more than three, humans and bots together, at least twice as many as
    /// it has, takes team A with the lowest rated of the rest until it holds half the room, the larger half. Which of
    /// the rest are lowest, a bot or a human, only the ratings tell, so only the numbers a side and the party's own
    /// side are judged.
    /// </summary>
    private bool PartyDealtWithBots(
        ServiceRoom room,
        int humans,
        int bots,
        int onA,
        int onB,
        List<(long Account, string Name, int Team)> dealt
    )
    {
        var players = humans + bots;
        if (
            m_madeAs != RoomType.FriendParty
            || bots == 0
            || players <= 3
            || (onA, onB) != ((players + 1) / 2, players / 2)
        )
            return false;
        foreach (var party in MastersParties(room))
        {
            var members = dealt.FindAll(d => party.Contains(d.Account));
            if (
                members.Count >= 2
                && players >= 2 * members.Count
                && members.TrueForAll(d => d.Team == (int)XTeamEnum.ATeam)
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// A room the matchmaking made deals its players the teams it gave them, unless every player starts on team A or
    /// the room lets them pick.
    /// </summary>
    private bool DealtByMatchmaking(ServiceRoom room) =>
        room.MatchedInstance != 0 && !DealsAllToA(m_playedMode) && !DealtByPicks();

    /// <summary>
    /// Zombie tag deals the sides again by the ratings as its count-down begins, in every room but the matchmaking's,
    /// whatever the players picked.
    /// </summary>
    private bool DealsAgainByRatings(ServiceRoom room) =>
        m_playedMode == XGameModeType.ZombieTag && room.MatchedInstance == 0;

    /// <summary>
    /// The numbers a side the ratings deal, and how many more may stand anywhere: the ratings order the players, and
    /// fixed patterns deal them by that order, so the numbers on each side follow from the counts alone. One past a
    /// pattern's end keeps the side his record held, which the room cannot see.
    /// </summary>
    public readonly record struct Sides(int A, int B, int Free = 0)
    {
        /// <summary>Whether a deal of these numbers a side can be the pattern's.</summary>
        public bool Fits(int onA, int onB) => onA >= A && onB >= B && onA + onB <= A + B + Free;

        public override string ToString() => Free == 0 ? $"{A} and {B}" : $"at least {A} and {B} of {A + B + Free}";
    }

    /// <summary>
    /// Whether the ratings deal humans and bots as one list: a human alone among bots, and more than five humans, in
    /// the order the ratings give them over all; three humans without bots as any six would be, as a match of three
    /// together would end with nobody on the other side.
    /// </summary>
    public static bool DealtAsOneList(int humans, int bots) => humans == 1 || humans > 5 || (humans == 3 && bots == 0);

    /// <summary>The first places of the list of six, A, B, B, A, A, B, for this many dealt; any later ones are free.</summary>
    public static Sides OneListSides(int dealt)
    {
        var placed = Math.Min(dealt, 6);
        var onA = placed switch
        {
            <= 0 => 0,
            <= 3 => 1,
            4 => 2,
            _ => 3,
        };
        return new Sides(onA, placed - onA, dealt - placed);
    }

    /// <summary>
    /// How many of the humans go to team A and to team B where the ratings deal them apart from the bots: two one
    /// each, three with bots together, four and five by their own patterns. Null where they are dealt as one list.
    /// </summary>
    public static Sides? RatedSides(int humans, int bots) =>
        DealtAsOneList(humans, bots)
            ? null
            : humans switch
            {
                2 => new Sides(1, 1),
                3 => new Sides(3, 0),
                4 => new Sides(2, 2),
                5 => new Sides(2, 3),
                _ => null,
            };

    /// <summary>
    /// How many bots the same patterns deal to team A and to team B beside that many humans: with two humans four
    /// alternate from A, three humans face them all, four take one on each side, five take them on A; the bots past a
    /// pattern's end keep their sides.
    /// </summary>
    public static Sides? RatedBotSides(int humans, int bots) =>
        DealtAsOneList(humans, bots)
            ? null
            : humans switch
            {
                2 => Alternating(bots, 4),
                3 => new Sides(0, bots),
                4 => Alternating(bots, 2),
                5 => new Sides(bots, 0),
                _ => null,
            };

    private static Sides Alternating(int bots, int placed)
    {
        var dealt = Math.Min(bots, placed);
        return new Sides((dealt + 1) / 2, dealt / 2, bots - dealt);
    }

    /// <summary>
    /// Whether a master may still hold the player who had this number: he is in the room under it, or left it no
    /// longer than a round trip before the start, or since, as one who played stays in every roster.
    /// </summary>
    private bool MayHold(ServiceRoom room, int actorNumber, string name) =>
        room.Find(actorNumber) is not null
        || (m_leftAt.TryGetValue(name, out var left) && left > m_matchAt - RoundTrip);

    /// <summary>The account a player joined the room under by the name his records go under; null for none.</summary>
    private long? AccountNamed(string name)
    {
        foreach (var (account, known) in m_names)
            if (known == name)
                return account;
        return null;
    }

    /// <summary>
    /// A deal of the sides against the rule the room deals by and the picks relayed; the first fault is kept. The
    /// start's deal names every player the master holds; zombie tag's second deal at the count-down goes by ratings.
    /// </summary>
    private void JudgeDeal(ServiceRoom room, List<(int Actor, int Team)> deal, long at, bool again = false)
    {
        var byRatings = again ? DealsAgainByRatings(room) || DealtByRatings(room) : DealtByRatings(room);
        var byPicks = !byRatings && DealtByPicks();
        var dealt = new Dictionary<string, int>(StringComparer.Ordinal);
        var counted = new HashSet<string>(StringComparer.Ordinal);
        var botsDealt = new HashSet<int>();
        var dealtHere = new List<(long Account, string Name, int Team)>();
        var humansDealt = new List<(long? Account, string Name, int Team)>();
        var botTeams = new List<int>();
        var (humans, bots, onA, onB, botsOnA, botsOnB) = (0, 0, 0, 0, 0, 0);
        foreach (var (actorNumber, team) in deal)
        {
            // The master deals the humans he holds, those who left meanwhile included, and the bots he made. Any other
            // number, a player's who left before the start and whom no master still holds or one made up, stands on
            // nobody's board: it is neither a human nor a bot.
            if (!m_actorNames.TryGetValue(actorNumber, out var name) || !MayHold(room, actorNumber, name))
            {
                if (m_botsMade.Contains(actorNumber) && botsDealt.Add(actorNumber))
                {
                    if (team is < (int)XTeamEnum.NA or > (int)XTeamEnum.BTeam)
                        m_dealFault ??= $"bot {actorNumber} was dealt team {team}, no side of a match";
                    bots++;
                    botTeams.Add(team);
                    botsOnA += team == (int)XTeamEnum.ATeam ? 1 : 0;
                    botsOnB += team == (int)XTeamEnum.BTeam ? 1 : 0;
                }
                continue;
            }
            var first = counted.Add(name);
            if (first)
            {
                humansDealt.Add((room.Find(actorNumber)?.Account ?? AccountNamed(name), name, team));
                humans++;
                onA += team == (int)XTeamEnum.ATeam ? 1 : 0;
                onB += team == (int)XTeamEnum.BTeam ? 1 : 0;
            }
            if (room.Find(actorNumber) is not { } present)
            {
                // One who left as the start was on its way is still in the master's roster, and so in the party his
                // game deals together.
                if (first && AccountNamed(name) is { } gone)
                    dealtHere.Add((gone, name, team));
                continue;
            }
            dealtHere.Add((present.Account, name, team));
            var fault =
                team is < (int)XTeamEnum.NA or > (int)XTeamEnum.BTeam
                    ? $"{name} was dealt team {team}, no side of a match"
                : dealt.TryGetValue(name, out var before) && before != team
                    ? $"{name} was dealt both team {before} and team {team}"
                : DealsAllToA(m_playedMode) && team != (int)XTeamEnum.ATeam
                    ? $"{name} was dealt team {team} in a mode every player starts on team 1"
                : byPicks && !HeldPick(name, team, at) ? $"{name} was dealt team {team}, a side he did not pick"
                : DealtByMatchmaking(room)
                && room.Find(actorNumber) is { } matched
                && room.MatchedTeams.TryGetValue(matched.Account, out var given)
                && given != team
                    ? $"{name} was dealt team {team}, not the team {given} matchmaking gave him"
                : null;
            m_dealFault ??= fault;
            dealt[name] = team;
        }
        var ratedRoom = byRatings;
        // A party's deal at the start that counts the bots explains numbers the ratings would not give.
        if (byRatings && !again && PartyDealtWithBots(room, humans, bots, onA + botsOnA, onB + botsOnB, dealtHere))
            byRatings = false;
        if (byRatings && DealtAsOneList(humans, bots) && PartySides(humans, bots) != (onA, onB))
        {
            var all = OneListSides(humans + bots);
            if (!all.Fits(onA + botsOnA, onB + botsOnB))
                m_dealFault ??=
                    $"{humans} players and {bots} bots were dealt {onA + botsOnA} and {onB + botsOnB} a side, not {all}";
        }
        if (
            byRatings
            && RatedSides(humans, bots) is { } sides
            && !sides.Fits(onA, onB)
            && PartySides(humans, bots) != (onA, onB)
        )
            m_dealFault ??= $"{humans} players and {bots} bots were dealt {onA} and {onB} players a side, not {sides}";
        if (
            byRatings
            && PartySides(humans, bots) == (onA, onB)
            && RatedSides(humans, bots)?.Fits(onA, onB) != true
            && !(DealtAsOneList(humans, bots) && OneListSides(humans + bots).Fits(onA, onB))
        )
            m_dealFault ??= PartyOffItsSide(room, humans, dealtHere);
        if (byRatings && RatedBotSides(humans, bots) is { } botSides && !botSides.Fits(botsOnA, botsOnB))
            m_dealFault ??=
                $"{humans} players and {bots} bots were dealt {botsOnA} and {botsOnB} bots a side, not {botSides}";
        // The numbers a side hold; who stands on which side follows from the ratings, or from the party's fill.
        if (ratedRoom)
            m_dealFault ??= RatingsFault(room, humansDealt, botTeams, again);
        // One who came in a round trip before the start or earlier was in the master's roster; one who came later
        // may not be yet, and is given his side as one who joins the match.
        if (!again && DealsEveryone(room))
            foreach (var actor in room.Actors)
                if (
                    actor.IsActive
                    && NameOf(actor) is { Length: > 0 } name
                    && !dealt.ContainsKey(name)
                    && m_arrivedAt.GetValueOrDefault(actor.ActorNumber) < at - RoundTrip
                )
                    m_dealFault ??= $"{name} was left out of the deal";
    }
}
