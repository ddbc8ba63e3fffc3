using System.Collections;
using Realtime;

namespace Services;

/// <summary>
/// Server matchmaking: players of one mode instance, or two clan-war parties of different clans, are put into one
/// room. One matched player makes the room under the name the service gives, the rest join it once it is listed.
/// Teams are dealt by rating, best first, in the order A, B, B, A, A, B so that their sums stay close.
/// </summary>
public sealed partial class RoomService
{
    /// <summary>A registration waits this long for opponents before the service gives up on it.</summary>
    public const int MatchTimeoutMs = MatchConst.TIME_OUT_SEC * 1000;

    /// <summary>The average wait the registration reply reports, in seconds.</summary>
    public const int AverageWaitSeconds = 30;

    private const int TeamA = 1;
    private const int TeamB = 2;

    /// <summary>One registration: a lone player, or a clan-war party whose members go together.</summary>
    private sealed class MatchUnit(int gameModeId, int matchType, int mode, int sector, int pingGroup, int since)
    {
        public int GameModeId { get; } = gameModeId;
        public int MatchType { get; } = matchType;
        public int Mode { get; } = mode;
        public int Sector { get; } = sector;
        public int PingGroup { get; } = pingGroup;
        public int Since { get; } = since;
        public ServicePeer? Solo { get; init; }
        public Hashtable? SoloBlock { get; init; }
        public Party? Party { get; init; }

        public int Size => Party?.Members.Count ?? 1;
    }

    private readonly List<MatchUnit> m_matchQueue = [];

    /// <summary>
    /// The rooms matchmaking named and not yet made: the mode instance, the matched players and the team it gave each.
    /// Only one of them makes it a matched room; a name nobody makes is forgotten after a while.
    /// </summary>
    private readonly Dictionary<
        string,
        (int Instance, HashSet<string> Users, Dictionary<string, int> Teams, int Since)
    > m_matchedRooms = new(StringComparer.Ordinal);
    private readonly Func<int, int> m_sectorOf;

    private MatchUnit? FindUnit(Party party) => m_matchQueue.Find(u => u.Party == party);

    private MatchUnit? FindUnit(ServicePeer peer) =>
        m_matchQueue.Find(u => u.Solo == peer || (u.Party != null && u.Party.Members.Exists(m => m.Peer == peer)));

    /// <summary>The registration any connection of this account is in: an account is one entry, however connected.</summary>
    private MatchUnit? FindUnit(long account) => m_matchQueue.Find(u => Holds(u, account));

    private static bool Holds(MatchUnit unit, long account) =>
        unit.Solo?.Account == account
        || (unit.Party != null && unit.Party.Members.Exists(m => m.Peer.Account == account));

    private bool MatchOperation(ServicePeer peer, byte code, Hashtable properties)
    {
        switch (code)
        {
            case XPartyOperationCode.JoinMatch:
                JoinMatch(peer, properties);
                return true;
            case XPartyOperationCode.CancelMatch:
                CancelMatch(peer);
                return true;
            case XPartyOperationCode.MatchGameStart:
            case XPartyOperationCode.LeaveMatchRoom:
                Reply(peer, code, ErrorCode.Ok, []);
                return true;
            default:
                return false;
        }
    }

    private void JoinMatch(ServicePeer peer, Hashtable block)
    {
        if (FindUnit(peer.Account) is { } standing)
        {
            // A lone registration of an older connection of his is one his game left behind, such as on a link
            // that died and that the service has not given up on yet: the connection he queues from now takes it.
            if (standing.Solo is not { } older || older == peer || older.Accepted > peer.Accepted)
            {
                Reply(peer, XPartyOperationCode.JoinMatch, XPartyErrorCode.AlreadyJoinedMatch, []);
                return;
            }
            m_matchQueue.Remove(standing);
        }
        if (m_partyOf.TryGetValue(peer, out var party) && party.IsClan)
        {
            Reply(peer, XPartyOperationCode.JoinMatch, XPartyErrorCode.AlreadyRegisted, []);
            return;
        }
        m_matchQueue.Add(
            new MatchUnit(
                Int(block[XPartyParameterCode.GameModeID]),
                Int(block[XPartyParameterCode.MatchType]),
                Int(block[XPartyParameterCode.Mode]),
                Int(block[XPartyParameterCode.Sector]),
                Int(block[XPartyParameterCode.PingGroup]),
                Now
            )
            {
                Solo = peer,
                SoloBlock = block,
            }
        );
        Reply(
            peer,
            XPartyOperationCode.JoinMatch,
            ErrorCode.Ok,
            new Hashtable { [XPartyParameterCode.MatchingAvgWaitTime] = AverageWaitSeconds }
        );
    }

    /// <summary>Any member may cancel his party's matching; the others hear who did.</summary>
    private void CancelMatch(ServicePeer peer)
    {
        var unit = FindUnit(peer);
        if (unit == null)
        {
            Reply(peer, XPartyOperationCode.CancelMatch, XPartyErrorCode.CannotFindMatchUnit, []);
            return;
        }
        m_matchQueue.Remove(unit);
        Reply(peer, XPartyOperationCode.CancelMatch, ErrorCode.Ok, []);
        if (unit.Party != null)
            Notify(
                unit.Party,
                XPartyOperationCode.OnClanMatchCancelNotify,
                new Hashtable { [XPartyParameterCode.Nickname] = NameOrNone(peer) ?? NameIn(unit, peer) }
            );
    }

    private static string NameIn(MatchUnit unit, ServicePeer peer) =>
        unit.Party?.Members.Find(m => m.Peer == peer).Member?["name"]?.ToString() ?? "";

    /// <summary>Players each side of a match of this mode: one in a duel, three otherwise.</summary>
    private static int TeamSize(MatchUnit unit) => unit.Mode == (int)XGameModeType.Duel ? 1 : MatchConst.MAX_PLAYERS;

    private void TickMatchmaking()
    {
        if (m_matchQueue.Count == 0)
            return;
        var now = Now;
        for (var i = m_matchQueue.Count - 1; i >= 0; i--)
            if (now - m_matchQueue[i].Since >= MatchTimeoutMs)
            {
                var unit = m_matchQueue[i];
                m_matchQueue.RemoveAt(i);
                TimeOut(unit);
            }
        while (TryMatchClanParties() || TryMatchPlayers()) { }
    }

    /// <summary>
    /// A lone player hears the time-out; a party's members hear that matching was cancelled by nobody of theirs,
    /// which takes every one of them out of matching.
    /// </summary>
    private void TimeOut(MatchUnit unit)
    {
        if (unit.Solo != null)
            Reply(unit.Solo, XPartyOperationCode.MatchMakingTimeout, ErrorCode.Ok, []);
        else if (unit.Party != null)
            Notify(
                unit.Party,
                XPartyOperationCode.OnClanMatchCancelNotify,
                new Hashtable { [XPartyParameterCode.Nickname] = "" }
            );
    }

    private bool TryMatchClanParties()
    {
        for (var i = 0; i < m_matchQueue.Count; i++)
        {
            var first = m_matchQueue[i];
            if (first.Party == null)
                continue;
            for (var j = i + 1; j < m_matchQueue.Count; j++)
            {
                var second = m_matchQueue[j];
                if (
                    second.Party != null
                    && second.GameModeId == first.GameModeId
                    && second.Party.ClanId != first.Party.ClanId
                )
                {
                    m_matchQueue.Remove(first);
                    m_matchQueue.Remove(second);
                    var players = new List<(ServicePeer, Hashtable)>();
                    AddPartyPlayers(players, first.Party, TeamA);
                    AddPartyPlayers(players, second.Party, TeamB);
                    // The parties end as their members go into the match; nobody is told of a break.
                    BreakClanParty(first.Party, 0);
                    BreakClanParty(second.Party, 0);
                    Matched(first, m_sectorOf(first.GameModeId), players);
                    return true;
                }
            }
        }
        return false;
    }

    private bool TryMatchPlayers()
    {
        for (var i = 0; i < m_matchQueue.Count; i++)
        {
            var first = m_matchQueue[i];
            if (first.Solo == null)
                continue;
            var needed = TeamSize(first) * 2;
            var group = new List<MatchUnit> { first };
            // Only distinct accounts play each other.
            for (var j = i + 1; j < m_matchQueue.Count && group.Count < needed; j++)
                if (
                    m_matchQueue[j] is { Solo: { } solo } next
                    && next.GameModeId == first.GameModeId
                    && !group.Exists(u => u.Solo!.Account == solo.Account)
                )
                    group.Add(next);
            if (group.Count < needed)
                continue;
            foreach (var unit in group)
                m_matchQueue.Remove(unit);
            // A stable sort keeps the order of registration among equal ratings.
            var ranked = group.OrderByDescending(u => Int(u.SoloBlock![XPartyParameterCode.MatchPoint])).ToList();
            var players = new List<(ServicePeer, Hashtable)>();
            for (var k = 0; k < ranked.Count; k++)
                players.Add(
                    (ranked[k].Solo!, Player(ranked[k].Solo!, ranked[k].SoloBlock!, k % 4 is 0 or 3 ? TeamA : TeamB))
                );
            Matched(first, first.Sector > 0 ? first.Sector : m_sectorOf(first.GameModeId), players);
            return true;
        }
        return false;
    }

    private void AddPartyPlayers(List<(ServicePeer, Hashtable)> players, Party party, int team)
    {
        foreach (var (peer, member) in party.Members)
            players.Add(
                (
                    peer,
                    new Hashtable
                    {
                        [XPartyParameterCode.AccountId] = peer.UserId,
                        [XPartyParameterCode.MatchPoint] = member["elo"]?.ToObject<int>() ?? 0,
                        [XPartyParameterCode.Nickname] = member["name"]?.ToString() ?? "",
                        [XPartyParameterCode.CharactersInfo] = member["cinfo"]?.ToString() ?? "",
                        [XPartyParameterCode.RelicID] = member["rlid"]?.ToObject<int>() ?? 0,
                        [XPartyParameterCode.RelicLevel] = member["rllv"]?.ToObject<int>() ?? 0,
                        [XPartyParameterCode.Team] = team,
                        [XPartyParameterCode.IsPlacementTest] = member["ispt"]?.ToObject<bool>() ?? false,
                        [XPartyParameterCode.ClanName] = member["clanname"]?.ToString() ?? "",
                        [XPartyParameterCode.ClanMarkId] = member["clanmark"]?.ToObject<int>() ?? 0,
                        [XPartyParameterCode.ClanColorId] = member["clancolor"]?.ToObject<int>() ?? 0,
                    }
                )
            );
    }

    /// <summary>
    /// A matched player's table, under the name and clan the game server keeps for the sender; where they cannot be
    /// read just now, under those last read, as for a party's member. The match goes ahead: its players are already
    /// out of the queue, and the room they meet in reads each of them again.
    /// </summary>
    private Hashtable Player(ServicePeer peer, Hashtable block, int team)
    {
        var clan = ClanOrNone(peer, "his match went ahead with the clan last read", out _);
        return new Hashtable
        {
            [XPartyParameterCode.AccountId] = peer.UserId,
            [XPartyParameterCode.MatchPoint] = Int(block[XPartyParameterCode.MatchPoint]),
            [XPartyParameterCode.Nickname] = NameOrNone(peer) ?? block[XPartyParameterCode.Nickname] as string ?? "",
            [XPartyParameterCode.CharactersInfo] = block[XPartyParameterCode.CharactersInfo] as string ?? "",
            [XPartyParameterCode.RelicID] = Int(block[XPartyParameterCode.RelicID]),
            [XPartyParameterCode.RelicLevel] = Int(block[XPartyParameterCode.RelicLevel]),
            [XPartyParameterCode.Team] = team,
            [XPartyParameterCode.IsPlacementTest] = block[XPartyParameterCode.IsPlacementTest] is true,
            [XPartyParameterCode.ClanName] = clan?.Name ?? "",
            [XPartyParameterCode.ClanMarkId] = clan?.MarkId ?? 0,
            [XPartyParameterCode.ClanColorId] = clan?.ColorId ?? 0,
        };
    }

    /// <summary>Marks a room one of its matched players makes under the name matchmaking gave them.</summary>
    private void MarkMatched(ServiceRoom room, string creator)
    {
        if (!m_matchedRooms.Remove(room.Name, out var matched) || !matched.Users.Contains(creator))
            return;
        room.MatchedInstance = matched.Instance;
        foreach (var (user, team) in matched.Teams)
            if (AccountNumber.TryParse(user, out var account))
                room.MatchedTeams[account] = team;
    }

    /// <summary>The first player makes the room; the others join it.</summary>
    private void Matched(MatchUnit unit, int sector, List<(ServicePeer Peer, Hashtable Info)> players)
    {
        var room = MatchedRoomPrefix + $"{unit.GameModeId}_{RoomToken()}";
        Reserve(room, players.Select(p => p.Peer.UserId));
        var matched = new Hashtable();
        foreach (var (peer, info) in players)
            matched[peer.UserId] = info;
        foreach (var (name, (_, _, _, since)) in m_matchedRooms.ToList())
            if (Now - since > MatchTimeoutMs)
                m_matchedRooms.Remove(name);
        var teams = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (peer, info) in players)
            teams[peer.UserId] = Int(info[XPartyParameterCode.Team]);
        m_matchedRooms[room] = (unit.GameModeId, [.. players.Select(p => p.Peer.UserId)], teams, Now);
        for (var i = 0; i < players.Count; i++)
            Reply(
                players[i].Peer,
                XPartyOperationCode.MatchMakingSuccess,
                ErrorCode.Ok,
                new Hashtable
                {
                    [XPartyParameterCode.MatchGameName] = room,
                    [XPartyParameterCode.MatchGameUserAction] = i == 0 ? 0 : 1,
                    [XPartyParameterCode.PingGroup] = unit.PingGroup,
                    [XPartyParameterCode.MatchedPlayersInfo] = matched,
                    [XPartyParameterCode.GameModeID] = unit.GameModeId,
                    [XPartyParameterCode.Sector] = sector,
                }
            );
    }
}
