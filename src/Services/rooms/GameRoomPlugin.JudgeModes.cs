using System.Collections;
using CS;

namespace Services;

/// <summary>
/// The room's judges of the capture point, police versus thief and zombie matches. Each keeps what the room relayed
/// of the mode (who asked for the point and whom the master took onto it, the rounds the master ended and what stood
/// behind them, who died and who was made the first zombie) and tells, at the master's finish, whether the winner he
/// names is one that the mode's own rule gives from it. What a player's own client says of himself counts as he says
/// it; what only the master says counts only as far as something the players said stands behind it. Where an event
/// may still have been on its way to the master as he finished, both outcomes are taken.
/// </summary>
public sealed partial class GameRoomPlugin
{
    /// <summary>The keys the thieves of a round need to win it by the boxes, one a strong box, as the client counts them.</summary>
    public const int PoliceKeysToWin = 3;

    private const int CasualPropertyDie = 2;
    private const int CasualPropertyArrested = 3;
    private const int RoundParam = 9;
    private const int WinTeamParam = 10;

    /// <summary>The players whose own ask for the point the room relayed since the last capture, by actor number.</summary>
    private readonly HashSet<int> m_pointAsks = [];

    /// <summary>The players the master took onto the point since the last capture, each on his own ask, by name.</summary>
    private readonly HashSet<string> m_pointTakers = new(StringComparer.Ordinal);

    /// <summary>Every capture the master announced, with the players he had taken onto the point for it.</summary>
    private readonly List<Capture> m_captures = [];

    private sealed record Capture(XTeamEnum Team, string[] Takers, int Announcer);

    /// <summary>The police round the master started and has not ended yet: the boxes opened in it, by opener.</summary>
    private PoliceRound? m_policeRound;
    private readonly List<PoliceRound> m_policeRounds = [];

    /// <summary>
    /// The players down (a fallen policeman, an arrested thief) as their own clients told it, and when each of the
    /// others last came up, in milliseconds of the machine's clock.
    /// </summary>
    private readonly HashSet<string> m_down = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> m_upAt = new(StringComparer.Ordinal);

    /// <summary>When the room last took a strong box from its opener.</summary>
    private long m_lastBoxAt = long.MinValue;

    /// <summary>The last police round the master started: its number gives each side its role until the next starts.</summary>
    private int m_policeRoundNumber;

    private const int CasualPropertyKey = 4;

    private sealed class PoliceRound(int round)
    {
        public int Round { get; } = round;
        public Dictionary<string, int> Boxes { get; } = new(StringComparer.Ordinal);

        /// <summary>Each new height a player's key count reached in the round as the room relayed it, and when.</summary>
        public List<(string Holder, int Keys, long At)> KeysTold { get; } = [];

        public XTeamEnum Winner { get; set; } = XTeamEnum.NA;
        public long EndedAt { get; set; }

        /// <summary>The room's players at the round's end: a thief who left took his keys with him.</summary>
        public HashSet<string> Present { get; } = new(StringComparer.Ordinal);

        /// <summary>The room's players still up when the master ended the round, as far as the room could tell.</summary>
        public HashSet<string> Standing { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>The players the master made the first zombie, and how many times he named a bot.</summary>
    private readonly HashSet<string> m_zombieHosts = new(StringComparer.Ordinal);
    private int m_botZombieHosts;
    private long m_firstZombieHostAt = long.MaxValue;

    /// <summary>Who died since the match started; and who died since the first zombie was made, first when.</summary>
    private readonly HashSet<string> m_diedInMatch = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> m_infectedAt = new(StringComparer.Ordinal);

    /// <summary>The players whose own game brought their hero back since their last death, as a mate's revive does.</summary>
    private readonly HashSet<string> m_upSinceDeath = new(StringComparer.Ordinal);

    /// <summary>The players who joined the started match late, or came back to it, and may have come back as anything.</summary>
    private readonly HashSet<string> m_cameInLate = new(StringComparer.Ordinal);

    /// <summary>What a mode's judge needs of an in-game event the table let through, before it is counted and relayed.</summary>
    private void WitnessEvent(RoomActor sender, bool isMaster, int code, Hashtable parameters)
    {
        if (code != 13 || !isMaster || parameters[WinTeamParam] is not int team)
            return;
        if ((XTeamEnum)team is XTeamEnum.ATeam or XTeamEnum.BTeam && KeepsMore(m_captures.Count, "captures"))
            m_captures.Add(new Capture((XTeamEnum)team, [.. m_pointTakers], sender.ActorNumber));
        m_pointAsks.Clear();
        m_pointTakers.Clear();
    }

    /// <summary>What a mode's judge needs of a remote call the table let through, before it gives any credit.</summary>
    private void WitnessCall(ServiceRoom room, RoomActor sender, bool isMaster, string method, object?[] args)
    {
        var now = Environment.TickCount64;
        switch (method)
        {
            case "_C_ReqInteractionCapturePoint":
                m_pointAsks.Add(sender.ActorNumber);
                break;
            case "_M_InteractionCapturePoint" when isMaster && args is [_, int actor, ..]:
                // The master takes himself on his own ask, which never leaves his client.
                if ((actor == sender.ActorNumber || m_pointAsks.Contains(actor)) && room.Find(actor) is { } taken)
                    m_pointTakers.Add(NameOf(taken));
                break;
            case "_CasualMode_StartRound" when isMaster && args is [int round, ..]:
                m_policeRound = new PoliceRound(round);
                m_policeRoundNumber = round;
                break;
            case "_CasualMode_EndRound" when isMaster && args is [int round, int team, ..]:
                // The round the master started, whatever number his end gives it: the roles and boxes are its own.
                var ended = m_policeRound ?? new PoliceRound(round);
                ended.Winner = (XTeamEnum)team;
                ended.EndedAt = now;
                foreach (var actor in room.Actors)
                    ended.Present.Add(NameOf(actor));
                foreach (var actor in room.Actors)
                {
                    var name = NameOf(actor);
                    var recentlyUp = m_upAt.TryGetValue(name, out var up) && now - up < DeathInFlightMs;
                    if (actor.IsActive && !m_down.Contains(name) && !recentlyUp)
                        ended.Standing.Add(name);
                }
                if (KeepsMore(m_policeRounds.Count, "police rounds"))
                    m_policeRounds.Add(ended);
                m_policeRound = null;
                break;
            // Only a count that rises is kept: no more of them than boxes opened, however often one is told again.
            case "_CasualMode_SetPlayerRecord"
                when args is [string account, CasualPropertyKey, int keys, ..]
                    && keys > 0
                    && m_policeRound != null
                    && FindAccount(room, account) is { } holder
                    && !m_policeRound.KeysTold.Any(k => k.Holder == NameOf(holder) && k.Keys >= keys):
                m_policeRound.KeysTold.Add((NameOf(holder), keys, now));
                break;
            case "_CasualMode_SetPlayerRecord"
                when args is [string account, int property, int value, ..]
                    && property is CasualPropertyDie or CasualPropertyArrested:
                var subject = FindAccount(room, account);
                if (subject == null)
                    break;
                var who = NameOf(subject);
                // A player tells his own fall; the master tells a leaver's, and brings everyone up for a new round.
                if (value == -1 && (subject == sender || !subject.IsActive))
                    m_down.Add(who);
                else if (value == 0 && m_down.Remove(who))
                    m_upAt[who] = now;
                break;
            case "_OpenBox" when args is [int box, ..] && m_boxesOut.Contains(box):
                m_lastBoxAt = now;
                if (m_policeRound != null)
                {
                    var opener = NameOf(sender);
                    m_policeRound.Boxes[opener] = m_policeRound.Boxes.GetValueOrDefault(opener) + 1;
                }
                break;
            case "_SetMasterZombie" when isMaster && args is [int host, ..]:
                if (room.Find(host) is { } player && m_names.ContainsKey(player.Account))
                    m_zombieHosts.Add(NameOf(player));
                else
                    m_botZombieHosts++;
                m_firstZombieHostAt = Math.Min(m_firstZombieHostAt, now);
                break;
        }
    }

    /// <summary>
    /// Why the room does not relay a police call, or null. A strong box is for a thief of the round that made him one,
    /// and the jail key for such a thief while he is free: every game takes them from nobody else, and the room, which
    /// cannot see where a hero stands, would count a box or the key for another that opened nothing. A player's keys
    /// are what his own client tells, and the master's engine ends a round for the thieves on the keys told: so a
    /// count is taken only up to the boxes the room relayed that player opening in the running round.
    /// </summary>
    private string? PoliceRefusal(ServiceRoom room, RoomActor sender, string method, object?[] args)
    {
        if (m_playedMode != XGameModeType.PoliceVsThief)
            return null;
        switch (method)
        {
            case "_OpenBox":
            case "_OpenJail":
                var name = NameOf(sender);
                var role = CSHelper.GetPoliceVsThiefRole(m_teamOf.GetValueOrDefault(name), m_policeRoundNumber);
                if (m_policeRoundNumber == 0 || role != PoliceVsThiefRole.Thief)
                    return $"{name} is no thief in this round";
                return method == "_OpenJail" && m_down.Contains(name) ? $"{name} is arrested" : null;
            case "_CasualMode_SetPlayerRecord"
                when args is [string account, CasualPropertyKey, int keys, ..] && keys > 0:
                var holder = FindAccount(room, account) is { } player ? NameOf(player) : "";
                var opened = m_policeRound?.Boxes.GetValueOrDefault(holder) ?? 0;
                return keys > opened ? $"{holder} told {keys} keys for {opened} boxes opened in the round" : null;
            default:
                return null;
        }
    }

    private static RoomActor? FindAccount(ServiceRoom room, string account)
    {
        foreach (var actor in room.Actors)
            if (actor.UserId == account)
                return actor;
        return null;
    }

    /// <summary>A death the room relayed: in a zombie match a human who dies turns.</summary>
    private void WitnessDeath(string dead, long now)
    {
        // A name the room keeps no record for (a bot past the room's bound of them) is judged by nobody.
        if (!m_started || !(m_playerNames.Contains(dead) || m_botNames.Contains(dead)))
            return;
        m_diedInMatch.Add(dead);
        m_upSinceDeath.Remove(dead);
        if (now >= m_firstZombieHostAt)
            m_infectedAt.TryAdd(dead, now);
    }

    /// <summary>A player's own hero back in the started match, on his own view.</summary>
    private void WitnessBackUp(RoomActor sender, int viewId)
    {
        if (m_started && IsOwnHero(sender, viewId))
            m_upSinceDeath.Add(NameOf(sender));
    }

    /// <summary>
    /// What a player of a zombie match surely ended as, whatever his own client said of his state: the first zombie if
    /// the master made him it, a zombie if he died once one was made or left while the master saw him gone, for nothing
    /// turns a zombie back, not even a drop and a return (every game makes a leaver a zombie, and the master's catch-up
    /// turns the returner); null when the room cannot tell, as for one who never died, or who came back before the
    /// master told him gone.
    /// </summary>
    private CSPlayerState? TurnedZombie(string name) =>
        m_zombieHosts.Contains(name) ? CSPlayerState.ZombieHost
        : m_infectedAt.ContainsKey(name) || m_leftAsZombie.Contains(name) ? CSPlayerState.Zombie
        : null;

    /// <summary>
    /// The players of a zombie match the master told gone while the room too saw them gone, once a first zombie was
    /// made: every game makes a leaver a zombie then, and nothing turns him back on his return.
    /// </summary>
    private readonly HashSet<string> m_leftAsZombie = new(StringComparer.Ordinal);

    /// <summary>
    /// The master's word that a player left. It turns him only while the room itself has him out of the match: the
    /// master's word of one still playing changes nothing, and one back before the master saw him go is as he tells.
    /// </summary>
    private void WitnessLeaverTold(ServiceRoom room, string name)
    {
        if (
            m_playedMode == XGameModeType.Zombie
            && m_started
            && Environment.TickCount64 >= m_firstZombieHostAt
            && m_playerNames.Contains(name)
            && PlayerNamed(room, name) is not { IsActive: true }
        )
            m_leftAsZombie.Add(name);
    }

    /// <summary>
    /// A player joining a started match, or coming back to it: what he told of himself before counts no longer, and he
    /// may stand on either side; a catch the room saw stays, for a zombie who comes back is a zombie still.
    /// </summary>
    private void WitnessLateJoin(string name)
    {
        m_cameInLate.Add(name);
        m_toldState.Remove(name);
    }

    /// <summary>
    /// The team with more captures wins and equal captures are a draw. A capture counts when the master had taken a
    /// player of that team onto the point for it, on the player's own ask; the last captures of a master who has
    /// since left may not have reached the one who finishes, and may count or not.
    /// </summary>
    private string? JudgeCapturePoint(ServiceRoom room, DTOPhoton.DTOGameSession claimed)
    {
        if (TeamsOf(room, claimed, out var teams) is { } wrongTeams)
            return wrongTeams;
        var (teamA, teamB) = (teams.A, teams.B);
        if (!BothSidesPlaying(room, teamA, teamB))
            return null;
        int a = 0,
            b = 0,
            unsureA = 0,
            unsureB = 0,
            unbacked = 0;
        for (var i = 0; i < m_captures.Count; i++)
        {
            var capture = m_captures[i];
            var team = capture.Team == XTeamEnum.ATeam ? teamA : teamB;
            if (!capture.Takers.Any(team.Contains))
            {
                unbacked++;
                continue;
            }
            var lastOfItsMaster = !m_captures.Skip(i + 1).Any(c => c.Announcer == capture.Announcer);
            var unsure = lastOfItsMaster && capture.Announcer != room.MasterClientId;
            if (capture.Team == XTeamEnum.ATeam)
                (a, unsureA) = (a + 1, unsureA + (unsure ? 1 : 0));
            else
                (b, unsureB) = (b + 1, unsureB + (unsure ? 1 : 0));
        }
        for (var countA = a - unsureA; countA <= a; countA++)
        for (var countB = b - unsureB; countB <= b; countB++)
            if (claimed.winTeam == (byte)Leader(countA, countB))
                return null;
        var without = unbacked == 0 ? "" : $", and {unbacked} that no player of the team was taken onto the point for";
        return $"the winner is not the team with more captures ({a} to {b}{without})";
    }

    /// <summary>
    /// The team with more rounds won wins; equal rounds go to the team whose thieves took more boxes, equal boxes are
    /// a draw. A round counts for the thieves only with the keys their boxes gave as the room took them, or with every
    /// policeman down; for the police only with every thief arrested, as their own clients told it.
    /// </summary>
    private string? JudgePoliceVsThief(ServiceRoom room, DTOPhoton.DTOGameSession claimed)
    {
        if (TeamsOf(room, claimed, out var teams) is { } wrongTeams)
            return wrongTeams;
        var (teamA, teamB) = (teams.A, teams.B);
        if (!BothSidesPlaying(room, teamA, teamB))
            return null;
        int a = 0,
            b = 0,
            unbacked = 0;
        foreach (var round in m_policeRounds)
        {
            if (KeysIgnored(round, teamA, teamB) is { } ignored)
                return ignored;
            if (round.Winner is not (XTeamEnum.ATeam or XTeamEnum.BTeam))
                continue;
            var winners = round.Winner == XTeamEnum.ATeam ? teamA : teamB;
            var losers = round.Winner == XTeamEnum.ATeam ? teamB : teamA;
            var allDown = !round.Standing.Any(losers.Contains);
            var asThieves = CSHelper.GetPoliceVsThiefRole(round.Winner, round.Round) == PoliceVsThiefRole.Thief;
            var keys = round.Boxes.Where(o => winners.Contains(o.Key)).Sum(o => o.Value);
            if (!(allDown || (asThieves && keys >= PoliceKeysToWin)))
            {
                unbacked++;
                continue;
            }
            if (round.Winner == XTeamEnum.ATeam)
                a++;
            else
                b++;
        }
        if (a != b)
        {
            if (claimed.winTeam == (byte)Leader(a, b))
                return null;
        }
        else
        {
            int boxesA = 0,
                boxesB = 0;
            foreach (var (name, record) in m_records)
                if (teamA.Contains(name))
                    boxesA += record.box;
                else if (teamB.Contains(name))
                    boxesB += record.box;
            // A box taken just now may not have reached the master's count: then the boxes decide nothing sure.
            var boxesSettled = Environment.TickCount64 - m_lastBoxAt >= DeathInFlightMs;
            if (!boxesSettled || claimed.winTeam == (byte)Leader(boxesA, boxesB))
                return null;
        }
        var without = unbacked == 0 ? "" : $", and {unbacked} won without the keys or the arrests that win one";
        return $"the winner is not the team that won more rounds ({a} to {b}{without})";
    }

    /// <summary>
    /// The round's thieves held the keys that win it well before the master ended it, yet he gave it to nobody or to
    /// the police: his engine ends a round for the thieves as soon as the last key their counts tell reaches him. A
    /// box opened is a key only once its opener's count tells it, as his own game does when the box opened for him:
    /// a box no game opened for him gives the master no key. A key taken just before the end may have met the
    /// round's time running out on its way, and the keys of a thief who has left count no longer.
    /// </summary>
    private static string? KeysIgnored(PoliceRound round, HashSet<string> teamA, HashSet<string> teamB)
    {
        var thieves =
            CSHelper.GetPoliceVsThiefRole(XTeamEnum.ATeam, round.Round) == PoliceVsThiefRole.Thief
                ? XTeamEnum.ATeam
                : XTeamEnum.BTeam;
        if (round.Winner == thieves)
            return null;
        var side = thieves == XTeamEnum.ATeam ? teamA : teamB;
        var held = round
            .KeysTold.Where(k =>
                side.Contains(k.Holder) && round.Present.Contains(k.Holder) && k.At <= round.EndedAt - RoundTripMs
            )
            .GroupBy(k => k.Holder)
            .Sum(g => g.Max(k => k.Keys));
        return held >= PoliceKeysToWin
            ? $"round {round.Round} did not go to the thieves although they held the keys a while before its end"
            : null;
    }

    /// <summary>
    /// With humans and zombies left at the end the humans win, and with either side empty the other wins; there is no
    /// draw. A player turns only by dying once a first zombie is made, or by being made it; one who died a while ago is
    /// surely a zombie, one who never died, was never made it and has not come back since the start is surely human.
    /// </summary>
    private string? JudgeZombie(ServiceRoom room, DTOPhoton.DTOGameSession claimed)
    {
        var winner = (XTeamEnum)claimed.winTeam;
        if (winner is not (XTeamEnum.ATeam or XTeamEnum.BTeam))
            return "a zombie match has no draw";
        var now = Environment.TickCount64;
        var anyone = false;
        string? human = null;
        var surelyAllZombies = true;
        foreach (var actor in room.Actors)
        {
            if (!actor.IsActive)
                continue;
            var name = NameOf(actor);
            anyone = true;
            var host = m_zombieHosts.Contains(name);
            if (!host && !m_diedInMatch.Contains(name) && !m_cameInLate.Contains(name))
                human ??= name;
            if (!host && !(m_infectedAt.TryGetValue(name, out var at) && now - at >= DeathInFlightMs))
                surelyAllZombies = false;
        }
        // The bots the master plays count as he tells their deaths; which bot he made the first zombie the room
        // cannot tell.
        var bots = claimed.GetAllPlayer().Where(m_botNames.Contains).Distinct().ToList();
        var livingBots = bots.Count(n => !m_diedInMatch.Contains(n)) - m_botZombieHosts;
        if (bots.Any(n => !(m_infectedAt.TryGetValue(n, out var at) && now - at >= DeathInFlightMs)))
            surelyAllZombies = false;
        if (!anyone)
            return null;
        if (ZombieTeamFault(room, claimed, now) is { } wrongTeams)
            return wrongTeams;
        if (winner == XTeamEnum.BTeam && human != null)
            return $"{human} was never caught and is still human";
        if (winner == XTeamEnum.BTeam && livingBots > 0)
            return "a bot no zombie caught is still human";
        if (winner == XTeamEnum.ATeam && surelyAllZombies)
            return "every player was caught, and no human is left";
        return null;
    }

    /// <summary>
    /// The zombie finish's teams against what the room saw: the first zombie and a player caught a while ago are
    /// zombies, and one who was never caught nor made the first zombie is human. A player caught just now, one who
    /// came in late or came back, and one whose game dropped may be on either side as the master last saw him.
    /// </summary>
    private string? ZombieTeamFault(ServiceRoom room, DTOPhoton.DTOGameSession claimed, long now)
    {
        foreach (var actor in room.Actors)
        {
            var name = NameOf(actor);
            if (!actor.IsActive || m_cameInLate.Contains(name))
                continue;
            var listed = (XTeamEnum)claimed.GetTeam(name);
            var caught = m_infectedAt.TryGetValue(name, out var at) && now - at >= DeathInFlightMs;
            if ((m_zombieHosts.Contains(name) || caught) && listed != XTeamEnum.BTeam)
                return $"{name} is a zombie, not on team {(int)listed}";
            if (!m_zombieHosts.Contains(name) && !m_diedInMatch.Contains(name) && listed != XTeamEnum.ATeam)
                return $"{name} was never caught and is human, not on team {(int)listed}";
        }
        return null;
    }

    /// <summary>
    /// Hide-and-seek and cooperation name no winner of their own: with nobody left on team A team B wins, with
    /// nobody left on team B team A wins, and with players on both nobody does. A side keeps a bot the master claims
    /// on it to the end; a player who left just now, or whose game dropped, may still stand on the master's roster or
    /// not. A cooperation is also lost to the level, team B, once every one of its players still in the room has
    /// told his own fall and his game has not brought him back since, as a mate's revive does; the loss takes from
    /// no one but the players.
    /// </summary>
    private string? JudgeSidesLeft(ServiceRoom room, DTOPhoton.DTOGameSession claimed)
    {
        if (TeamsOf(room, claimed, out var teams) is { } wrongTeams)
            return wrongTeams;
        if (
            claimed.gameMode == XGameModeType.Cooperation
            && claimed.winTeam == (byte)XTeamEnum.BTeam
            && teams.B.Count == 0
            && AllFell(room, teams.A)
        )
            return null;
        var now = FactAt();
        bool[] Left(HashSet<string> side)
        {
            if (!Emptied(room, side, now))
                return [true];
            var mayStand = side.Any(name =>
                room.Actors.Any(a => NameOf(a) == name)
                || (m_leftAt.TryGetValue(name, out var left) && now - left < RoundTrip)
            );
            return mayStand ? [true, false] : [false];
        }
        foreach (var a in Left(teams.A))
        foreach (var b in Left(teams.B))
        {
            var winner =
                !a ? XTeamEnum.BTeam
                : !b ? XTeamEnum.ATeam
                : XTeamEnum.MonsterTeam;
            if (claimed.winTeam == (byte)winner)
                return null;
        }
        return $"team {claimed.winTeam} is not the winner the sides left give ({teams.A.Count} to {teams.B.Count})";
    }

    /// <summary>Whether every player of the side still in the room lies fallen in this match, and anyone does.</summary>
    private bool AllFell(ServiceRoom room, HashSet<string> side)
    {
        var fell = 0;
        foreach (var name in side)
        {
            if (!m_playerNames.Contains(name))
                return false;
            if (m_diedInMatch.Contains(name) && !m_upSinceDeath.Contains(name))
                fell++;
            else if (room.Actors.Any(a => a.IsActive && NameOf(a) == name))
                return false;
        }
        return fell > 0;
    }

    /// <summary>The leading side of two counts, the monster team for a tie.</summary>
    private static XTeamEnum Leader(int a, int b) =>
        a > b ? XTeamEnum.ATeam
        : b > a ? XTeamEnum.BTeam
        : XTeamEnum.MonsterTeam;

    /// <summary>
    /// Whether each team still has someone playing: a team left with no one playing loses by its players' absence,
    /// which the room does not judge. A name no player of the room ever had is a bot's, and bots stay to the end.
    /// </summary>
    private bool BothSidesPlaying(ServiceRoom room, HashSet<string> teamA, HashSet<string> teamB)
    {
        var playing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var actor in room.Actors)
            if (actor.IsActive)
                playing.Add(NameOf(actor));
        bool Playing(HashSet<string> team) => team.Any(n => playing.Contains(n) || !m_playerNames.Contains(n));
        return Playing(teamA) && Playing(teamB);
    }
}
