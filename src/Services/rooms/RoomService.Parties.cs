using System.Collections;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Realtime;

namespace Services;

/// <summary>
/// Friend parties: a master and up to two friends who enter one match together. A party lives while its master
/// stays; members answer to their own names as the game server keeps them, and only the master changes the
/// mode or starts.
/// </summary>
public sealed partial class RoomService
{
    public const int MaxPartyMembers = 3;

    /// <summary>A friend party, or a clan-war party when it names its clan.</summary>
    private sealed class Party(long key, long master, string masterName, int mode, long created)
    {
        public long Key { get; } = key;
        public long Master { get; } = master;
        public string MasterName { get; } = masterName;
        public int Mode { get; set; } = mode;
        public long Created { get; } = created;
        public List<(ServicePeer Peer, JObject Member)> Members { get; } = [];

        public string? ClanId { get; init; }
        public int GameModeId { get; init; }
        public int MatchType { get; init; }
        public int PingGroup { get; init; }

        /// <summary>When the clan's party list last saw a change to this party, in UTC ticks.</summary>
        public long Changed { get; set; } = created;

        public bool IsClan => ClanId != null;

        /// <summary>The name of the room its last start reserved, given up at its next start.</summary>
        public string? ReservedRoom { get; set; }

        /// <summary>
        /// Set once its master entered the room its last start named: only those the start named go in with the
        /// party, and every game lets its party go with that match's data, so the party takes nobody more and starts
        /// nothing more. It is kept otherwise as it stood, for those in the room deal by it, and goes as ever once its
        /// master makes or joins another or goes away. A start whose room was never made leaves it as it was: the
        /// master's game still holds the party and may start it again.
        /// </summary>
        public bool LetGo { get; set; }

        public JObject ToJson()
        {
            var members = new JArray();
            foreach (var (_, member) in Members)
                members.Add(member);
            return new JObject
            {
                ["key"] = Key,
                ["mid"] = AccountNumber.Text(Master),
                ["mname"] = MasterName,
                ["pcnt"] = Members.Count,
                ["meminfo"] = members,
                ["ctime"] = Created,
                ["mode"] = Mode,
            };
        }

        public string Text() => ToJson().ToString(Newtonsoft.Json.Formatting.None);

        /// <summary>When each member's ready state was last told to the party, on the service's clock.</summary>
        public Dictionary<ServicePeer, int> ReadyToldAt { get; } = [];

        /// <summary>Members whose ready state changed since it was last told, to be told once the gap has passed.</summary>
        public HashSet<ServicePeer> ReadyDue { get; } = [];

        public int ModeToldAt { get; set; } = int.MinValue / 2;

        /// <summary>When its last start was made, on the service's clock, and the sector, mode and match type it named.</summary>
        public int StartedAt { get; set; }

        public (int Sector, int Mode, int MatchType) Started { get; set; }

        public bool ModeDue { get; set; }

        /// <summary>
        /// When the members its last start named have had their time to enter its room, on the service's clock; 0 once
        /// that was looked at.
        /// </summary>
        public int EntryDueAt { get; set; }

        /// <summary>
        /// The members its last start named, the master aside, who have not entered its room since: those still here
        /// once their time has passed gave up waiting.
        /// </summary>
        public HashSet<long> EntryAwaited { get; } = [];
    }

    /// <summary>
    /// How long a member told of his party's start is kept in the party while he is not in its room: a member's game
    /// waits 10 s for the room to be named and entered, then lets go of the party, telling nobody, and the rest
    /// covers a slow link and a loaded host.
    /// </summary>
    public const int DefaultPartyEntryWaitMs = 15_000;

    /// <summary>See <see cref="DefaultPartyEntryWaitMs"/>; shorter in tests.</summary>
    public int PartyEntryWaitMs { get; init; } = DefaultPartyEntryWaitMs;

    /// <summary>Parties whose last start's members are still to be looked over once their time to enter has passed.</summary>
    private readonly HashSet<Party> m_partyEntriesDue = [];

    /// <summary>
    /// Takes out of his party every member its last start named who has not entered its room in his time: his game
    /// gave up waiting and let go of the party (the room could not be made, or its name never reached him), so the
    /// master's set-up no longer shows him, and its next start names him nowhere.
    /// </summary>
    private void LetGoOfMembersWhoNeverEntered(int now)
    {
        if (m_partyEntriesDue.Count == 0)
            return;
        List<Party>? done = null;
        foreach (var party in m_partyEntriesDue)
        {
            if (!m_parties.TryGetValue(party.Key, out var live) || live != party || party.EntryDueAt == 0)
            {
                (done ??= []).Add(party);
                continue;
            }
            if (now - party.EntryDueAt < 0)
                continue;
            (done ??= []).Add(party);
            party.EntryDueAt = 0;
            // One who went in and came out again (he left the waiting room, or the match was over quickly) was told
            // and is back at the party's set-up; one who joined after the start was never told of it: both stay.
            var gone = new List<ServicePeer>();
            foreach (var (member, _) in party.Members)
                if (party.EntryAwaited.Contains(member.Account))
                    gone.Add(member);
            party.EntryAwaited.Clear();
            foreach (var member in gone)
                LeaveParty(member, reply: false);
        }
        foreach (var party in done ?? [])
            m_partyEntriesDue.Remove(party);
    }

    /// <summary>
    /// The shortest time between two notices of one member's ready state, or of the party's mode, to the party. A
    /// change within it is told once it has passed, as the state stands then: a player's hurried clicks are all
    /// seen in the end, and one who sends changes without end cannot fill what may wait for the others.
    /// </summary>
    public const int PartyNoticeGapMs = 250;

    /// <summary>
    /// How long a start stands as made: a start on its heels names no new room and tells the members nothing more, so
    /// that starts sent without end cannot fill what may wait for them. The master alone is told again of the room
    /// still to be made, or is refused once it is.
    /// </summary>
    public const int PartyStartGapMs = 1000;

    /// <summary>Parties with a ready or mode notice held back by the gap.</summary>
    private readonly HashSet<Party> m_partyNoticesDue = [];

    private readonly Dictionary<long, Party> m_parties = [];
    private readonly Dictionary<ServicePeer, Party> m_partyOf = [];

    /// <summary>The accounts of the friend party the account stands in, its master's included; null for none.</summary>
    private IReadOnlyCollection<long>? FriendPartyOf(long account)
    {
        foreach (var party in m_parties.Values)
        {
            if (party.IsClan || !party.Members.Exists(m => m.Peer.Account == account))
                continue;
            var members = new List<long>(party.Members.Count);
            foreach (var (peer, _) in party.Members)
                members.Add(peer.Account);
            return members;
        }
        return null;
    }

    /// <summary>
    /// Who of the named players is online and in which room, told only of the asker's friends and clan mates: any
    /// other reads as offline, so that nobody learns a stranger's room. The game server says who they are, off the
    /// room thread; the answer is made on it, from the connections as they stand then.
    /// </summary>
    private void FindFriends(ServicePeer peer, object?[] ids)
    {
        var count = Math.Min(ids.Length, MaxLookup);
        var names = new object?[count];
        for (var i = 0; i < count; i++)
            names[i] = ids[i] as string ?? "";
        Watch(peer, names);
        if (peer.Relations is { } known && Now - peer.RelationsAt < RelationsFreshMs)
        {
            TellPresence(peer, names, known);
            return;
        }
        // One question to the game server at a time for a player: a flood of lookups waits on it, and only the last
        // few are answered.
        if (peer.PresenceQuestions.Count >= MaxPresenceQuestions)
            peer.PresenceQuestions.RemoveAt(0);
        peer.PresenceQuestions.Add(names);
        if (peer.PresenceQuestions.Count > 1)
            return;
        OffRoomThread(
            peer,
            () => m_sessions.RelationsOf(peer.Account),
            relations =>
            {
                peer.Relations = relations;
                peer.RelationsAt = Now;
                foreach (var question in peer.PresenceQuestions)
                    TellPresence(peer, question, relations);
                peer.PresenceQuestions.Clear();
            },
            // While the game server cannot say, his friends stay those it last named: no friend of his reads offline
            // for a database fault.
            peer.Relations
                ?? new HashSet<string>()
        );
    }

    /// <summary>
    /// How long the game server's word on a player's relations serves his next lookups; a friendship made meanwhile
    /// shows from the first lookup after it.
    /// </summary>
    private const int RelationsFreshMs = 1000;

    private const int MaxPresenceQuestions = 4;

    private void TellPresence(ServicePeer peer, object?[] names, IReadOnlySet<string> relations)
    {
        var online = new object?[names.Length];
        var rooms = new object?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            online[i] = false;
            rooms[i] = "";
            // The clan's list names the asker too, who may well learn where he is.
            if (names[i] is not string name || (name != peer.UserId && !relations.Contains(name)))
                continue;
            // A player may hold more than one connection (the lobby's beside a match's): the one in a room tells
            // where he is, whichever came last.
            foreach (var other in m_peers.Values)
                if (other.UserId == name)
                {
                    online[i] = true;
                    if (other.Room != null)
                        rooms[i] = other.Room.Name;
                }
            // A friend linked to the chat alone, or whose link broke a moment ago and is being dialled again, is here.
            if (
                online[i] is false
                && Presence != null
                && AccountNumber.TryParse(name, out var account)
                && Presence.IsHere(account)
            )
                online[i] = true;
        }
        peer.Send(Op.FriendList, [names, online, rooms]);
    }

    private static void Reply(ServicePeer peer, byte code, short result, Hashtable parameters, string message = "") =>
        peer.Send(Op.OperationResponse, [code, result, parameters, message]);

    private static void Notify(Party party, byte code, Hashtable parameters, ServicePeer? except = null)
    {
        foreach (var (member, _) in party.Members)
            if (member != except)
                Reply(member, code, ErrorCode.Ok, parameters);
    }

    private void PartyOperation(ServicePeer peer, byte code, Hashtable parameters)
    {
        var properties = parameters[XPartyParameterCode.PlayerProperties] as Hashtable ?? parameters;
        if (ClanPartyOperation(peer, code, properties, parameters) || MatchOperation(peer, code, properties))
            return;
        switch (code)
        {
            case XPartyOperationCode.CreateParty:
                CreateParty(peer, properties);
                return;
            case XPartyOperationCode.JoinParty:
                JoinParty(peer, properties);
                return;
            case XPartyOperationCode.LeaveParty:
                LeaveParty(peer, reply: true);
                return;
            case XPartyOperationCode.ChangeReadyState:
                ChangeReady(peer, properties);
                return;
            case XPartyOperationCode.ChangePartyInfoState:
                ChangeMode(peer, properties);
                return;
            case XPartyOperationCode.StartPartyGame:
                StartPartyGame(peer, properties);
                return;
            default:
                Reply(peer, code, ErrorCode.OperationNotAllowed, [], "unknown operation");
                return;
        }
    }

    /// <summary>
    /// The member record of the request, under the name the game server knows the sender by, and with the clan it
    /// keeps him in, none when he has none: the others in his party, and those he is matched against, see both.
    /// Where they cannot be read just now, those last read stand in; the room his party enters reads him again.
    /// </summary>
    private JObject Member(ServicePeer peer, Hashtable block, bool ready)
    {
        var claimed = block[XPartyParameterCode.Nickname] as string ?? "";
        var clan = ClanOrNone(peer, "his party record went with the clan last read", out _);
        return new JObject
        {
            ["elo"] = Int(block[XPartyParameterCode.MatchPoint]),
            ["name"] = NameOrNone(peer) ?? claimed,
            ["cinfo"] = block[XPartyParameterCode.CharactersInfo] as string ?? "",
            ["rlid"] = Int(block[XPartyParameterCode.RelicID]),
            ["rllv"] = Int(block[XPartyParameterCode.RelicLevel]),
            ["ready"] = ready,
            ["ispt"] = block[XPartyParameterCode.IsPlacementTest] is true,
            ["iconid"] = Int(block[XPartyParameterCode.ProfileIconId]),
            ["titleid"] = Int(block[XPartyParameterCode.TitleID]),
            ["clanname"] = clan?.Name ?? "",
            ["clanmark"] = clan?.MarkId ?? 0,
            ["clancolor"] = clan?.ColorId ?? 0,
        };
    }

    private static int Int(object? value) => value is int i ? i : 0;

    private static long NewPartyKey()
    {
        long key;
        do key = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(8)) & long.MaxValue;
        while (key == 0);
        return key;
    }

    private void CreateParty(ServicePeer peer, Hashtable block)
    {
        if (Superseded(peer) || !MayChangeParty(peer.Account, null))
        {
            Reply(peer, XPartyOperationCode.CreateParty, XPartyErrorCode.CanNotJoinParty, []);
            return;
        }
        LetGoOfOlderConnections(peer);
        LeaveParty(peer, reply: false);
        var member = Member(peer, block, ready: true);
        var party = new Party(
            NewPartyKey(),
            peer.Account,
            (string)member["name"]!,
            Int(block[XPartyParameterCode.Mode]),
            DateTime.UtcNow.Ticks
        );
        party.Members.Add((peer, member));
        m_parties[party.Key] = party;
        m_partyOf[peer] = party;
        NotePartiesOf([peer.Account]);
        Reply(
            peer,
            XPartyOperationCode.CreateParty,
            ErrorCode.Ok,
            new Hashtable { [XPartyParameterCode.PartyInfo] = party.Text() }
        );
    }

    private void JoinParty(ServicePeer peer, Hashtable block)
    {
        var key = block[XPartyParameterCode.PartyKey] is long k ? k : 0L;
        // An invitation still standing from before its match finds a party on its way to its match, or past it, as
        // broken up: a late accept would put the friend in a party that goes nowhere with him.
        if (!m_parties.TryGetValue(key, out var party) || party.IsClan || party.LetGo)
        {
            Reply(
                peer,
                XPartyOperationCode.JoinParty,
                XPartyErrorCode.NotFindParty,
                new Hashtable { [XPartyParameterCode.PartyKey] = key }
            );
            return;
        }
        if (m_partyOf.TryGetValue(peer, out var current) && current == party)
        {
            Reply(
                peer,
                XPartyOperationCode.JoinParty,
                ErrorCode.Ok,
                new Hashtable { [XPartyParameterCode.PartyInfo] = party.Text() }
            );
            return;
        }
        // A party holds an account once, however many connections it has, and takes none who changes parties faster
        // than any player's hands. The place of an older connection of his own is his to take: a game that crashed
        // and came straight back finds its old link still counted for a few seconds.
        var own = party.Members.FindIndex(m => m.Peer.Account == peer.Account);
        var takesOwnPlace = own >= 0 && party.Members[own].Peer.Accepted < peer.Accepted;
        if (
            party.Members.Count - (takesOwnPlace ? 1 : 0) >= MaxPartyMembers
            || (own >= 0 && !takesOwnPlace)
            || Superseded(peer)
            || !MayChangeParty(peer.Account, party)
        )
        {
            Reply(peer, XPartyOperationCode.JoinParty, XPartyErrorCode.CanNotJoinParty, []);
            return;
        }
        var older = takesOwnPlace ? party.Members[own].Peer : null;
        if (older != null)
            m_partyOf.Remove(older);
        LeaveParty(peer, reply: false);
        LetGoOfOlderConnections(peer);
        var member = Member(peer, block, ready: false);
        if (older != null)
        {
            // In his old place, so that the party keeps its order and its master, and nobody hears of a leave.
            party.Members[own] = (peer, member);
            Reply(older, XPartyOperationCode.BreakPartyNotify, ErrorCode.Ok, []);
        }
        else
            party.Members.Add((peer, member));
        m_partyOf[peer] = party;
        NotePartiesOf(Touched(party, peer));
        var text = party.Text();
        Reply(
            peer,
            XPartyOperationCode.JoinParty,
            ErrorCode.Ok,
            new Hashtable { [XPartyParameterCode.PartyInfo] = text }
        );
        Notify(
            party,
            XPartyOperationCode.UpdatePartyNotify,
            new Hashtable { [XPartyParameterCode.PartyInfo] = text },
            peer
        );
    }

    /// <summary>
    /// Whether a newer connection of the same account stands: the game the player holds now is that one, and an older
    /// link, a game left running elsewhere or a dead one not yet given up, makes and joins no party beside it.
    /// </summary>
    private bool Superseded(ServicePeer peer)
    {
        foreach (var other in m_peers.Values)
            if (other.Account == peer.Account && other.Accepted > peer.Accepted)
                return true;
        return false;
    }

    /// <summary>
    /// Takes the account's older connections out of their parties, as if they had left, when a newer one makes or
    /// joins a party: an account stands in one party, and the newest connection is the game the player holds now. An
    /// older link still alive hears that its party is over for it.
    /// </summary>
    private void LetGoOfOlderConnections(ServicePeer peer)
    {
        List<ServicePeer>? older = null;
        foreach (var (other, _) in m_partyOf)
            if (other.Account == peer.Account && other.Accepted < peer.Accepted)
                (older ??= []).Add(other);
        foreach (var other in older ?? [])
        {
            if (!m_partyOf.TryGetValue(other, out var party))
                continue;
            var wasFriendParty = !party.IsClan;
            LeaveParty(other, reply: false);
            if (wasFriendParty)
                Reply(other, XPartyOperationCode.BreakPartyNotify, ErrorCode.Ok, []);
        }
    }

    private void LeaveParty(ServicePeer peer, bool reply)
    {
        if (m_partyOf.TryGetValue(peer, out var held) && held.IsClan)
        {
            LeaveClanParty(peer, held);
            if (reply)
                Reply(peer, XPartyOperationCode.LeaveParty, ErrorCode.Ok, []);
            return;
        }
        if (!m_partyOf.Remove(peer, out var party))
        {
            if (reply)
                Reply(peer, XPartyOperationCode.LeaveParty, ErrorCode.Ok, []);
            return;
        }
        party.Members.RemoveAll(m => m.Peer == peer);
        party.ReadyToldAt.Remove(peer);
        party.ReadyDue.Remove(peer);
        var touched = Touched(party, peer);
        if (reply)
            Reply(peer, XPartyOperationCode.LeaveParty, ErrorCode.Ok, []);
        if (peer.Account == party.Master || party.Members.Count == 0)
        {
            m_parties.Remove(party.Key);
            Notify(party, XPartyOperationCode.BreakPartyNotify, []);
            foreach (var (member, _) in party.Members)
                m_partyOf.Remove(member);
            party.Members.Clear();
            NotePartiesOf(touched);
            return;
        }
        NotePartiesOf(touched);
        Notify(
            party,
            XPartyOperationCode.LeavePartyNotify,
            new Hashtable { [XPartyParameterCode.PartyInfo] = party.Text() }
        );
    }

    /// <summary>The account entered a room: when it is the room his friend party's last start named, it is let go.</summary>
    private void EnteredPartyRoom(long account, string room)
    {
        foreach (var party in m_parties.Values)
            if (!party.IsClan && party.ReservedRoom == room)
            {
                if (party.Master == account)
                    party.LetGo = true;
                party.EntryAwaited.Remove(account);
            }
    }

    private void ChangeReady(ServicePeer peer, Hashtable block)
    {
        if (!m_partyOf.TryGetValue(peer, out var party))
        {
            Reply(peer, XPartyOperationCode.ChangeReadyState, XPartyErrorCode.NotFindParty, []);
            return;
        }
        var index = party.Members.FindIndex(m => m.Peer == peer);
        var member = party.Members[index].Member;
        member["ready"] = block[XPartyParameterCode.PlayerReadyState] is true;
        Reply(peer, XPartyOperationCode.ChangeReadyState, ErrorCode.Ok, []);
        TellReady(party, peer);
    }

    /// <summary>Tells the party a member's ready state as it stands, now or once the gap since the last has passed.</summary>
    private void TellReady(Party party, ServicePeer peer)
    {
        var now = Now;
        if (party.ReadyToldAt.TryGetValue(peer, out var told) && now - told < PartyNoticeGapMs)
        {
            party.ReadyDue.Add(peer);
            m_partyNoticesDue.Add(party);
            return;
        }
        var index = party.Members.FindIndex(m => m.Peer == peer);
        if (index < 0)
            return;
        party.ReadyToldAt[peer] = now;
        Notify(
            party,
            XPartyOperationCode.UpdatePartyMemberInfoNotify,
            new Hashtable
            {
                [XPartyParameterCode.PartyMemberInfo] = party
                    .Members[index]
                    .Member.ToString(Newtonsoft.Json.Formatting.None),
            }
        );
    }

    private void TellMode(Party party)
    {
        var now = Now;
        if (now - party.ModeToldAt < PartyNoticeGapMs)
        {
            party.ModeDue = true;
            m_partyNoticesDue.Add(party);
            return;
        }
        party.ModeToldAt = now;
        Notify(
            party,
            XPartyOperationCode.ChangePartyInfoStateNotify,
            new Hashtable { [XPartyParameterCode.Mode] = party.Mode }
        );
    }

    /// <summary>Tells the ready and mode notices held back whose gap has passed; a party gone or a member gone is told nothing.</summary>
    private void TellPartyNoticesDue()
    {
        if (m_partyNoticesDue.Count == 0)
            return;
        var now = Now;
        List<Party>? done = null;
        foreach (var party in m_partyNoticesDue)
        {
            if (!m_parties.TryGetValue(party.Key, out var live) || live != party)
            {
                (done ??= []).Add(party);
                continue;
            }
            foreach (var peer in party.ReadyDue.ToList())
                if (!party.ReadyToldAt.TryGetValue(peer, out var told) || now - told >= PartyNoticeGapMs)
                {
                    party.ReadyDue.Remove(peer);
                    party.ReadyToldAt.Remove(peer);
                    TellReady(party, peer);
                }
            if (party.ModeDue && now - party.ModeToldAt >= PartyNoticeGapMs)
            {
                party.ModeDue = false;
                TellMode(party);
            }
            if (party.ReadyDue.Count == 0 && !party.ModeDue)
                (done ??= []).Add(party);
        }
        foreach (var party in done ?? [])
            m_partyNoticesDue.Remove(party);
    }

    private void ChangeMode(ServicePeer peer, Hashtable block)
    {
        if (!m_partyOf.TryGetValue(peer, out var party) || party.IsClan || party.Master != peer.Account)
        {
            Reply(peer, XPartyOperationCode.ChangePartyInfoState, XPartyErrorCode.NotTheMaster, []);
            return;
        }
        party.Mode = Int(block[XPartyParameterCode.Mode]);
        Reply(peer, XPartyOperationCode.ChangePartyInfoState, ErrorCode.Ok, []);
        TellMode(party);
    }

    /// <summary>The master's start: every member is told the hidden room's name, the master to make it.</summary>
    private void StartPartyGame(ServicePeer peer, Hashtable block)
    {
        if (!m_partyOf.TryGetValue(peer, out var party) || party.IsClan || party.Master != peer.Account)
        {
            Reply(peer, XPartyOperationCode.StartPartyGame, XPartyErrorCode.NotTheMaster, []);
            return;
        }
        foreach (var (member, record) in party.Members)
            if (member != peer && record["ready"]?.Value<bool>() != true)
            {
                Reply(peer, XPartyOperationCode.StartPartyGame, XPartyErrorCode.IsNotAllReady, []);
                return;
            }
        var now = Now;
        var asked = (
            Int(block[XPartyParameterCode.Sector]),
            Int(block[XPartyParameterCode.Mode]),
            Int(block[XPartyParameterCode.MatchType])
        );
        if (party.ReservedRoom != null && now - party.StartedAt < PartyStartGapMs)
        {
            // The last start stands. While its room is still to be made (its making failed, and the master tries
            // again at once) he is told to make that same room, the one his members wait to be told of; once it is
            // made a start on its heels is refused, so that his game hears it did nothing. A start in another mode
            // or match type than the last (he changed the mode meanwhile) is a start of its own, made afresh for
            // everyone so that nobody goes into a room of the old mode, once the notice gap has passed; before it,
            // refused. The sector alone may differ from press to press (a game may pick one at random): that start
            // still stands for the first.
            var unmade = m_reserved.ContainsKey(party.ReservedRoom);
            var sameMatch = asked.Item2 == party.Started.Mode && asked.Item3 == party.Started.MatchType;
            if (!unmade || (!sameMatch && now - party.StartedAt < PartyNoticeGapMs))
            {
                Reply(peer, XPartyOperationCode.StartPartyGame, XPartyErrorCode.AlreadyJoinedMatch, []);
                return;
            }
            if (sameMatch)
            {
                Reply(peer, XPartyOperationCode.StartPartyGame, ErrorCode.Ok, []);
                TellStart(party, peer, peer, party.ReservedRoom);
                return;
            }
        }
        if (party.LetGo)
        {
            // Its master went into the room of its last start: each game lets the party go with that match, and a
            // start now would tell the members in their match, who never agreed to it, to make for a new room.
            Reply(peer, XPartyOperationCode.StartPartyGame, XPartyErrorCode.NotFindParty, []);
            return;
        }
        Reply(peer, XPartyOperationCode.StartPartyGame, ErrorCode.Ok, []);
        var room = PartyRoomPrefix + RoomToken();
        if (party.ReservedRoom != null)
            m_reserved.Remove(party.ReservedRoom);
        Reserve(room, party.Members.Select(m => m.Peer.UserId));
        party.ReservedRoom = room;
        party.StartedAt = now;
        party.Started = asked;
        party.EntryDueAt = now + PartyEntryWaitMs;
        if (party.EntryDueAt == 0)
            party.EntryDueAt = 1;
        m_partyEntriesDue.Add(party);
        party.EntryAwaited.Clear();
        foreach (var (member, _) in party.Members)
            if (member.Account != party.Master)
                party.EntryAwaited.Add(member.Account);
        foreach (var (member, _) in party.Members)
            TellStart(party, peer, member, room);
    }

    /// <summary>The start's notice to a member: the master makes the room, the others join it.</summary>
    private static void TellStart(Party party, ServicePeer master, ServicePeer member, string room) =>
        Reply(
            member,
            XPartyOperationCode.StartPartyGameNotify,
            ErrorCode.Ok,
            new Hashtable
            {
                [XPartyParameterCode.MatchGameUserAction] = member == master ? 0 : 1,
                [XPartyParameterCode.MatchGameName] = room,
                [XPartyParameterCode.Sector] = party.Started.Sector,
                [XPartyParameterCode.Mode] = party.Started.Mode,
                [XPartyParameterCode.MatchType] = party.Started.MatchType,
            }
        );
}
