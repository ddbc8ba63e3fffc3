using System.Buffers.Binary;
using System.Diagnostics;
using CS;
using Newtonsoft.Json.Linq;
using Realtime;

namespace Services;

/// <summary>
/// The room's judges of the matches played in rounds (the duel, annihilation, classic and the relay) and the teams
/// every team mode is judged by. The room keeps what it relayed: the teams the master gave (his start's division,
/// <c>_DivideTeam</c>, <c>_SetTeam</c>), when each player died or left, and each round's start and result; a finish
/// whose teams, round results or winner no honest master could have sent from those is refused.
/// </summary>
/// <remarks>
/// Everything the master counts reached him through the room, so the room's view is his up to the time a message
/// takes there and back: a death relayed this close to a round's start or end may belong to either round, and is
/// held against neither. The bots are the master's to simulate: their teams, deaths and rounds are his word.
/// </remarks>
public sealed partial class GameRoomPlugin
{
    /// <summary>How long a message may take from the room to the master and his answer back.</summary>
    public const int RoundTripMs = 2 * DeathInFlightMs;

    private const long RoundTrip = RoundTripMs * 1000L;

    /// <summary>The deaths kept for each player, latest last: far more than the rounds of any match.</summary>
    public const int DeathTimesKept = 64;

    /// <summary>A player's record holds five rounds; a result for any other round changes no one's.</summary>
    public const int MaxRounds = 5;

    private const int PlayState = 4;

    /// <summary>Each joined player's team as the master last gave it, by name.</summary>
    private readonly Dictionary<string, XTeamEnum> m_teamOf = new(StringComparer.Ordinal);

    /// <summary>
    /// When the room relayed each player's deaths (his own client's word, or the master's for a leaver), and whether
    /// the master told it: what he told himself he knew before anything he sent after it.
    /// </summary>
    private readonly Dictionary<string, Queue<(long At, bool ByMaster)>> m_deathsAt = new(StringComparer.Ordinal);

    /// <summary>The name of every actor number a player of the room had, his old numbers kept when he comes back.</summary>
    private readonly Dictionary<int, string> m_actorNames = [];

    /// <summary>Why the teams changed once play had begun, as no honest master of a team mode changes them.</summary>
    private string? m_movedInPlay;

    /// <summary>
    /// Why a player lost his team once the sides were dealt, other than as a tagger the room saw named: no mode does
    /// that.
    /// </summary>
    private string? m_unteamedInPlay;

    /// <summary>When each player last left the room.</summary>
    private readonly Dictionary<string, long> m_leftAt = new(StringComparer.Ordinal);

    /// <summary>Each round's first result as the master sent it, by round.</summary>
    private readonly SortedDictionary<int, RoundCall> m_rounds = [];

    /// <summary>When the master started each round after the first.</summary>
    private readonly Dictionary<int, long> m_roundStartedAt = [];

    /// <summary>When the master's play state began: the first round starts with it.</summary>
    private long m_playAt;

    /// <summary>When the match started, and when the room relayed the last fact it keeps.</summary>
    private long m_matchAt;
    private long m_lastFactAt;

    /// <summary>What the master's round calls contradicted as they came, kept for his finish.</summary>
    private string? m_roundFault;

    /// <summary>
    /// One round's result as relayed: the two sides' results, and for the duel the two duellists' names in the order
    /// the call gave them (empty for a number no player of the room ever had).
    /// </summary>
    private sealed record RoundCall(long At, CSWinlose A, CSWinlose B, string? NameA = null, string? NameB = null);

    public override void OnLeft(ServiceRoom room, RoomActor actor)
    {
        base.OnLeft(room, actor);
        if (NameOf(actor) is { Length: > 0 } name)
        {
            m_leftAt[name] = FactAt();
            TaggerOff(name);
            KeepPick(name, 0);
        }
    }

    /// <summary>
    /// When the room relays a fact, in microseconds, each later than the one before: one sender's messages reach the
    /// room in the order he sent them, and the judges compare their order even within a millisecond.
    /// </summary>
    private long FactAt()
    {
        return m_lastFactAt = Math.Max(Micros(), m_lastFactAt + 1);
    }

    /// <summary>The machine's clock in microseconds, the one every fact the judges weigh is timed by.</summary>
    internal static long Micros() => Stopwatch.GetTimestamp() / (Stopwatch.Frequency / 1_000_000);

    /// <summary>What a relayed call tells the judges: a team, a death, a round's start or result.</summary>
    private void KeepMatchFacts(ServiceRoom room, RoomActor sender, bool isMaster, string method, object?[] args)
    {
        switch (method)
        {
            case "_SetTeam" when isMaster && args.Length >= 2 && Int(args[0]) is { } actor && Int(args[1]) is { } team:
                KeepTeam(room, actor, team);
                break;
            case "_DivideTeam" when isMaster && args.Length >= 1:
                var division = Division(args[0]);
                // A division after the start's and before play is the count-down's deal.
                if (m_dealt && m_playAt == 0)
                    JudgeDeal(room, division, FactAt(), again: true);
                foreach (var (actor, team) in division)
                    KeepTeam(room, actor, team);
                break;
            case "_ChangeGameModeState" when isMaster && args.Length >= 1 && Int(args[0]) == PlayState:
                if (m_playAt == 0)
                    m_playAt = FactAt();
                break;
            // The victim's own hero; a bot's death is the master's word.
            case "_MyDie" when args.Length >= 5 && args[4] is false:
                KeepDeathAt(NameOf(sender), isMaster);
                break;
            case "_FriendlyTeamSetting" when args.Length >= 1 && Int(args[0]) is { } pick:
                KeepPick(NameOf(sender), pick);
                break;
            case "_SetTagger" when isMaster && args.Length >= 1 && Int(args[0]) is { } tagger:
                var taggerItem = args.Length >= 2 ? Int(args[1]) ?? 0 : 0;
                // A master caught by the tagger tells it to himself, the master, and that word never leaves his game:
                // his naming of himself is his own word that he was caught, as a hider's is.
                var selfCaught = tagger == sender.ActorNumber && taggerItem == 0;
                if (selfCaught)
                    WitnessCaught(sender);
                WitnessTagger(room, tagger, taggerItem, selfCaught);
                break;
            case "_RequestTaggerChooseToMasterClient":
                WitnessTaggerAsk(sender, args);
                break;
            case "_CaughtByTheTagger":
                WitnessCaught(sender);
                break;
            case "_MC_SpawnDropObject" when isMaster && args.Length >= 2 && Int(args[1]) is { } item:
                WitnessDropOut(item);
                break;
            case "_StartRound" or "_Annihilation_StartRound" when isMaster && args.Length >= 1 && Int(args[0]) is { } r:
                if (r is >= 1 and <= MaxRounds)
                    m_roundStartedAt.TryAdd(r, FactAt());
                break;
            case "_SendRoundResult"
                when isMaster
                    && args.Length >= 5
                    && Int(args[0]) is { } round
                    && Int(args[1]) is { } first
                    && Int(args[2]) is { } firstResult
                    && Int(args[3]) is { } second
                    && Int(args[4]) is { } secondResult:
                KeepRound(
                    round,
                    new RoundCall(
                        FactAt(),
                        (CSWinlose)firstResult,
                        (CSWinlose)secondResult,
                        m_actorNames.GetValueOrDefault(first, ""),
                        m_actorNames.GetValueOrDefault(second, "")
                    )
                );
                break;
            case "_Annihilation_SendRoundResult"
                when isMaster
                    && args.Length >= 3
                    && Int(args[0]) is { } round
                    && Int(args[1]) is { } a
                    && Int(args[2]) is { } b:
                KeepRound(round, new RoundCall(FactAt(), (CSWinlose)a, (CSWinlose)b));
                break;
        }
    }

    /// <summary>The master's start, with the division it carries, as the room relayed it.</summary>
    private void KeepStart(ServiceRoom room, object? json)
    {
        m_matchAt = FactAt();
        // The ratings as they stand now beside those read at each join: one may have changed a moment before.
        foreach (var actor in room.Actors)
            if (actor.IsActive)
                ReadRating(room, actor);
        try
        {
            // A division that does not read gives nobody a team, as on every client: it deals nobody.
            var deal = new List<(int, int)>();
            if (json is not string text || JObject.Parse(text)["liPlayerTeam"] is not JArray entries)
            {
                JudgeDeal(room, deal, m_matchAt);
                return;
            }
            foreach (var entry in entries)
                if (entry is JObject { } e && e["photonID"] is JValue id && e["team"] is JValue team)
                    deal.Add((id.ToObject<int>(), team.ToObject<int>()));
            JudgeDeal(room, deal, m_matchAt);
            foreach (var (actor, team) in deal)
                KeepTeam(room, actor, team);
        }
        catch (Exception fault) when (fault is Newtonsoft.Json.JsonException or FormatException or OverflowException)
        {
            JudgeDeal(room, [], m_matchAt);
        }
        finally
        {
            m_dealt = true;
        }
    }

    /// <summary>The start's division has been kept: from now on a player taken off his side is judged.</summary>
    private bool m_dealt;

    private void KeepTeam(ServiceRoom room, int actorNumber, int team)
    {
        if (room.Find(actorNumber) is not { } actor || NameOf(actor) is not { Length: > 0 } name)
            return;
        var given = Enum.IsDefined((XTeamEnum)team) ? (XTeamEnum)team : XTeamEnum.NA;
        // Once play has begun the master gives a team only to one who joined late or came back, whom he may put on
        // either side; only the zombie modes move players on, and they are judged by their own rule.
        // The count-down may deal the sides again, but never takes anyone off them: from the deal on, only
        // hide-and-seek does, and only with a tagger it named.
        var had = m_teamOf.GetValueOrDefault(name);
        var moved = had is (XTeamEnum.ATeam or XTeamEnum.BTeam) && given != had && !m_cameInLate.Contains(name);
        if (moved && given == XTeamEnum.NA && (m_playAt != 0 || m_dealt))
        {
            var why = $"{name} was taken from team {(int)had} to no team during the match";
            if (m_taggersNamed.Contains(name))
                m_taggerUnteamed ??= why;
            else
                m_unteamedInPlay ??= why;
        }
        else if (moved && m_playAt != 0)
            m_movedInPlay ??= $"{name} was moved from team {(int)had} to team {(int)given} during play";
        m_teamOf[name] = given;
    }

    /// <summary>
    /// The (actor, team) pairs of a <c>_DivideTeam</c> division: a count, then each actor's number and team, as
    /// big-endian 32-bit numbers.
    /// </summary>
    private static List<(int Actor, int Team)> Division(object? value)
    {
        var bytes = value switch
        {
            CustomBlob blob => blob.Data,
            null => null,
            _ => CustomTypes.ForType(value.GetType())?.Serialize(value),
        };
        var pairs = new List<(int, int)>();
        if (bytes == null || bytes.Length < 4)
            return pairs;
        var count = BinaryPrimitives.ReadInt32BigEndian(bytes);
        for (var i = 0; i < count && 4 + 8 * (i + 1) <= bytes.Length; i++)
            pairs.Add(
                (
                    BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4 + 8 * i)),
                    BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8 + 8 * i))
                )
            );
        return pairs;
    }

    private static int? Int(object? value) =>
        value switch
        {
            int i => i,
            short s => s,
            byte b => b,
            long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
            _ => null,
        };

    private void KeepDeathAt(string name, bool byMaster)
    {
        TaggerOff(name);
        var at = FactAt();
        if (!m_playerNames.Contains(name))
            return;
        if (!m_deathsAt.TryGetValue(name, out var times))
            m_deathsAt[name] = times = new Queue<(long, bool)>();
        if (times.Count >= DeathTimesKept)
            times.Dequeue();
        times.Enqueue((at, byMaster));
    }

    /// <summary>
    /// A round's first result is the one judged; the master sends each once, in order, so a round sent again with
    /// another result, or after a later one, is what no honest master sends.
    /// </summary>
    private void KeepRound(int round, RoundCall call)
    {
        if (round < 1 || round > MaxRounds)
            return;
        if (m_rounds.TryGetValue(round, out var first))
        {
            if (first.A != call.A || first.B != call.B || first.NameA != call.NameA || first.NameB != call.NameB)
                m_roundFault ??= $"round {round}'s result was sent again, changed";
            return;
        }
        if (m_rounds.Count > 0 && m_rounds.Keys.Max() > round)
            m_roundFault ??= $"round {round}'s result came after a later round's";
        m_rounds[round] = call;
    }

    /// <summary>The teams the room gave each joined player, with the bots' teams as the master claims them.</summary>
    private sealed record JudgedTeams(HashSet<string> A, HashSet<string> B)
    {
        public HashSet<string> Of(XTeamEnum team) => team == XTeamEnum.ATeam ? A : B;
    }

    /// <summary>
    /// The finish's teams, or why they are not the room's: every joined player is on the team the master last gave
    /// him, and one who is no longer in the room may also be left out (the master's list drops one who never played).
    /// </summary>
    private string? TeamsOf(ServiceRoom room, DTOPhoton.DTOGameSession claimed, out JudgedTeams teams)
    {
        teams = new JudgedTeams(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        var moved =
            m_movedInPlay
            ?? m_unteamedInPlay
            ?? (claimed.gameMode == XGameModeType.HideAndSeek ? null : m_taggerUnteamed);
        if (moved != null)
            return moved;
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (team, names) in claimed.TeamList)
        foreach (var name in names ?? [])
        {
            if (!listed.Add(name))
                return $"{name} is on two teams";
            if (!m_playerNames.Contains(name) && (XTeamEnum)team is XTeamEnum.ATeam or XTeamEnum.BTeam)
                teams.Of((XTeamEnum)team).Add(name);
        }
        var inRoom = new HashSet<string>(StringComparer.Ordinal);
        foreach (var actor in room.Actors)
            inRoom.Add(NameOf(actor));
        foreach (var name in m_playerNames)
        {
            var given = m_teamOf.GetValueOrDefault(name);
            var said = (XTeamEnum)claimed.GetTeam(name);
            if (said != given && !(said == XTeamEnum.NA && !inRoom.Contains(name)))
                return $"{name} plays on team {(int)given}, not {(int)said}";
            if (given is XTeamEnum.ATeam or XTeamEnum.BTeam)
                teams.Of(given).Add(name);
        }
        return null;
    }

    /// <summary>
    /// Whether a side has no one left playing, or just lost its last player, as the master may have seen it: a side
    /// with a bot the master claims on it always plays.
    /// </summary>
    private bool Emptied(ServiceRoom room, HashSet<string> side, long now)
    {
        var playing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var actor in room.Actors)
            if (actor.IsActive)
                playing.Add(NameOf(actor));
        foreach (var name in side)
        {
            if (!m_playerNames.Contains(name))
                return false;
            if (playing.Contains(name) && !(m_leftAt.TryGetValue(name, out var left) && now - left < RoundTrip))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The winner the rounds give, or the other side's when a side has no one left; a match of one player and the
    /// master's bots is his alone and not judged.
    /// </summary>
    private string? JudgeWinner(
        ServiceRoom room,
        DTOPhoton.DTOGameSession claimed,
        JudgedTeams teams,
        int winsA,
        int winsB
    )
    {
        var byRounds =
            winsA > winsB ? XTeamEnum.ATeam
            : winsB > winsA ? XTeamEnum.BTeam
            : XTeamEnum.MonsterTeam;
        if (claimed.winTeam == (byte)byRounds)
            return null;
        var now = FactAt();
        if (claimed.winTeam == (byte)XTeamEnum.ATeam && Emptied(room, teams.B, now))
            return null;
        if (claimed.winTeam == (byte)XTeamEnum.BTeam && Emptied(room, teams.A, now))
            return null;
        return $"the rounds won ({winsA} to {winsB}) do not give team {claimed.winTeam}";
    }

    /// <summary>Where round <paramref name="round"/> begins and ends as the room relayed it.</summary>
    private (long Start, long End, long Previous) RoundSpan(int round, RoundCall call)
    {
        var previous = m_matchAt;
        foreach (var (r, earlier) in m_rounds)
            if (r < round)
                previous = earlier.At;
        var start =
            round == 1 ? Math.Max(m_matchAt, m_playAt)
            : m_roundStartedAt.TryGetValue(round, out var at) ? Math.Max(at, previous)
            : previous + RoundTrip;
        return (start, call.At, previous);
    }

    /// <summary>He may have died in the round: a death relayed after the last round's end, less the way there.</summary>
    private bool MayHaveDied(string name, long previous, long end) =>
        m_deathsAt.TryGetValue(name, out var times) && times.Any(t => t.At > previous - RoundTrip && t.At <= end);

    /// <summary>
    /// The master surely knew of his death in the round: relayed after its start and before its end, well before
    /// unless the master told it himself, his messages reaching the room in the order he sent them.
    /// </summary>
    private bool SurelyDied(string name, long start, long end) =>
        m_deathsAt.TryGetValue(name, out var times)
        && times.Any(t => t.At > start && t.At < (t.ByMaster ? end : end - RoundTrip));

    /// <summary>He left well before the round's end and has not come back.</summary>
    private bool SurelyGone(string name, long end, HashSet<string> inRoom) =>
        !inRoom.Contains(name) && m_leftAt.TryGetValue(name, out var left) && left < end - RoundTrip;

    private bool MayBeGone(string name, long end) =>
        m_leftAt.TryGetValue(name, out var left) && left <= end + RoundTrip;

    private static bool GoTogether(CSWinlose a, CSWinlose b) =>
        (a, b)
            is
                (CSWinlose.Win, CSWinlose.Lose)
                or
                (CSWinlose.Lose, CSWinlose.Win)
                or
                (CSWinlose.Draw, CSWinlose.Draw);

    /// <summary>
    /// The duel: a round is lost only by a duellist the room saw die in it, and drawn only when neither died in it
    /// early enough for the master to have heard before his time ran out; the match goes to the duellist with more
    /// round wins, or to the one left when the other has gone.
    /// </summary>
    private string? JudgeDuel(ServiceRoom room, DTOPhoton.DTOGameSession claimed)
    {
        if (m_inMatch.Count <= 1)
            return null;
        if (TeamsOf(room, claimed, out var teams) is { } wrongTeams)
            return wrongTeams;
        if (m_roundFault != null)
            return m_roundFault;
        int winsA = 0,
            winsB = 0;
        foreach (var (round, call) in m_rounds)
        {
            if (!GoTogether(call.A, call.B))
                return $"round {round}'s results {call.A} and {call.B} do not go together";
            // Two players duel, each in every round: a round between anyone else is no round of theirs.
            if (call.NameA is not { Length: > 0 } || call.NameB is not { Length: > 0 } || call.NameA == call.NameB)
                return $"round {round} is not between the two duellists";
            var (start, end, previous) = RoundSpan(round, call);
            foreach (var (name, result) in new[] { (call.NameA, call.A), (call.NameB, call.B) })
            {
                if (result == CSWinlose.Lose && !MayHaveDied(name, previous, end) && !MayBeGone(name, end))
                    return $"{name} lost round {round} without dying in it";
                if (result == CSWinlose.Draw && SurelyDied(name, start, end))
                    return $"round {round} is drawn although {name} died in it";
                if (result == CSWinlose.Win)
                    if (m_teamOf.GetValueOrDefault(name) == XTeamEnum.ATeam)
                        winsA++;
                    else if (m_teamOf.GetValueOrDefault(name) == XTeamEnum.BTeam)
                        winsB++;
            }
        }
        return JudgeWinner(room, claimed, teams, winsA, winsB);
    }

    /// <summary>
    /// Annihilation and classic: a side loses a round only once each of its players died in it or left, and a round
    /// is drawn only when no side was surely wiped out while the other still stood (a round drawn on time, or both
    /// down at once); the match goes to the side with more round wins, or to the one left when the other has gone.
    /// </summary>
    private string? JudgeTeamRounds(ServiceRoom room, DTOPhoton.DTOGameSession claimed) =>
        JudgeSideRounds(room, claimed, lostByDeaths: true, drawnByDeaths: true);

    /// <summary>
    /// The relay: a round whose time runs out goes to the fighter with more health, which the room does not see, so
    /// only the results' form and the match's winner by them are judged.
    /// </summary>
    private string? JudgeRelay(ServiceRoom room, DTOPhoton.DTOGameSession claimed) =>
        JudgeSideRounds(room, claimed, lostByDeaths: false, drawnByDeaths: false);

    /// <summary>
    /// Zombie tag: every round starts with everybody human, a player turns only by dying and a team-mate's hit turns
    /// him back, so a side loses a round only once each of its players died in it or left; a side whose players all
    /// died may have been cured since, so a drawn round is not held against the deaths. The match goes by the rounds.
    /// </summary>
    private string? JudgeZombieTag(ServiceRoom room, DTOPhoton.DTOGameSession claimed) =>
        JudgeSideRounds(room, claimed, lostByDeaths: true, drawnByDeaths: false);

    private string? JudgeSideRounds(
        ServiceRoom room,
        DTOPhoton.DTOGameSession claimed,
        bool lostByDeaths,
        bool drawnByDeaths
    )
    {
        if (m_inMatch.Count <= 1)
            return null;
        if (TeamsOf(room, claimed, out var teams) is { } wrongTeams)
            return wrongTeams;
        if (m_roundFault != null)
            return m_roundFault;
        var inRoom = new HashSet<string>(StringComparer.Ordinal);
        foreach (var actor in room.Actors)
            inRoom.Add(NameOf(actor));
        int winsA = 0,
            winsB = 0;
        foreach (var (round, call) in m_rounds)
        {
            if (!GoTogether(call.A, call.B))
                return $"round {round}'s results {call.A} and {call.B} do not go together";
            winsA += call.A == CSWinlose.Win ? 1 : 0;
            winsB += call.B == CSWinlose.Win ? 1 : 0;
            if (!lostByDeaths)
                continue;
            var (start, end, previous) = RoundSpan(round, call);
            foreach (var side in new[] { XTeamEnum.ATeam, XTeamEnum.BTeam })
            {
                var result = side == XTeamEnum.ATeam ? call.A : call.B;
                var players = teams.Of(side);
                var other = teams.Of(side == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam);
                if (result == CSWinlose.Lose)
                    foreach (var name in players)
                        if (m_playerNames.Contains(name) && !MayHaveDied(name, previous, end) && !MayBeGone(name, end))
                            return $"team {(int)side} lost round {round} with {name} standing";
                if (
                    drawnByDeaths
                    && result == CSWinlose.Draw
                    && SurelyWipedOut(players, start, end, inRoom)
                    && Standing(other, previous, end)
                )
                    return $"round {round} is drawn although team {(int)side} was wiped out in it";
            }
        }
        return JudgeWinner(room, claimed, teams, winsA, winsB);
    }

    /// <summary>Every one of the side surely died in the round or had left: none of it is a bot.</summary>
    private bool SurelyWipedOut(HashSet<string> side, long start, long end, HashSet<string> inRoom)
    {
        if (side.Count == 0)
            return false;
        foreach (var name in side)
            if (!m_playerNames.Contains(name) || !(SurelyDied(name, start, end) || SurelyGone(name, end, inRoom)))
                return false;
        return true;
    }

    /// <summary>Someone of the side surely stood to the round's end: he never died in it and never left.</summary>
    private bool Standing(HashSet<string> side, long previous, long end)
    {
        foreach (var name in side)
            if (m_playerNames.Contains(name) && !MayHaveDied(name, previous, end) && !MayBeGone(name, end))
                return true;
        return false;
    }
}
