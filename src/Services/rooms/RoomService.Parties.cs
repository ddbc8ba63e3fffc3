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

    /// <summary>Operation codes of the friend party.</summary>
    public static class PartyOp
    {
        public const byte CreateParty = 180;
        public const byte JoinParty = 179;
        public const byte LeaveParty = 178;
        public const byte LeavePartyNotify = 177;
        public const byte StartPartyGame = 176;
        public const byte StartPartyGameNotify = 175;
        public const byte BreakPartyNotify = 174;
        public const byte UpdatePartyNotify = 173;
        public const byte ChangeReadyState = 171;
        public const byte ChangePartyInfoState = 170;
        public const byte ChangePartyInfoStateNotify = 169;
        public const byte UpdatePartyMemberInfoNotify = 190;
    }

    /// <summary>Parameter codes of party requests and notices.</summary>
    public static class PartyKey
    {
        public const byte PlayerProperties = 249;
        public const byte Nickname = 202;
        public const byte PingGroup = 106;
        public const byte CharactersInfo = 107;
        public const byte Mode = 108;
        public const byte MatchType = 109;
        public const byte MatchPoint = 110;
        public const byte GameName = 113;
        public const byte UserAction = 114;
        public const byte Sector = 116;
        public const byte Key = 120;
        public const byte PartyInfo = 122;
        public const byte MemberInfo = 123;
        public const byte Ready = 125;
        public const byte RelicId = 130;
        public const byte RelicLevel = 131;
        public const byte ProfileIcon = 133;
        public const byte TitleId = 137;
    }

    public const short NotAllReady = 32692;
    public const short NotTheMaster = 32694;
    public const short CanNotJoinParty = 32695;
    public const short NotFindParty = 32696;

    private sealed class Party(long key, string masterId, string masterName, int mode, long created)
    {
        public long Key { get; } = key;
        public string MasterId { get; } = masterId;
        public string MasterName { get; } = masterName;
        public int Mode { get; set; } = mode;
        public long Created { get; } = created;
        public List<(ServicePeer Peer, JObject Member)> Members { get; } = [];

        public JObject ToJson()
        {
            var members = new JArray();
            foreach (var (_, member) in Members)
                members.Add(member);
            return new JObject
            {
                ["key"] = Key,
                ["mid"] = MasterId,
                ["mname"] = MasterName,
                ["pcnt"] = Members.Count,
                ["meminfo"] = members,
                ["ctime"] = Created,
                ["mode"] = Mode,
            };
        }

        public string Text() => ToJson().ToString(Newtonsoft.Json.Formatting.None);
    }

    private readonly Dictionary<long, Party> m_parties = [];
    private readonly Dictionary<ServicePeer, Party> m_partyOf = [];

    private void FindFriends(ServicePeer peer, object?[] ids)
    {
        var count = Math.Min(ids.Length, 200);
        var names = new object?[count];
        var online = new object?[count];
        var rooms = new object?[count];
        for (var i = 0; i < count; i++)
        {
            var id = ids[i] as string ?? "";
            names[i] = id;
            online[i] = false;
            rooms[i] = "";
            foreach (var other in m_peers.Values)
                if (other.UserId == id)
                {
                    online[i] = true;
                    rooms[i] = other.Room?.Name ?? "";
                }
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
        var properties = parameters[PartyKey.PlayerProperties] as Hashtable ?? parameters;
        switch (code)
        {
            case PartyOp.CreateParty:
                CreateParty(peer, properties);
                return;
            case PartyOp.JoinParty:
                JoinParty(peer, properties);
                return;
            case PartyOp.LeaveParty:
                LeaveParty(peer, reply: true);
                return;
            case PartyOp.ChangeReadyState:
                ChangeReady(peer, properties);
                return;
            case PartyOp.ChangePartyInfoState:
                ChangeMode(peer, properties);
                return;
            case PartyOp.StartPartyGame:
                StartPartyGame(peer, properties);
                return;
            default:
                Reply(peer, code, ErrorCode.OperationNotAllowed, [], "unknown operation");
                return;
        }
    }

    /// <summary>The member record of the request, under the name the game server knows the sender by.</summary>
    private JObject Member(ServicePeer peer, Hashtable block, bool ready)
    {
        var claimed = block[PartyKey.Nickname] as string ?? "";
        return new JObject
        {
            ["elo"] = Int(block[PartyKey.MatchPoint]),
            ["name"] = m_sessions.NameOf(peer.UserId) ?? claimed,
            ["cinfo"] = block[PartyKey.CharactersInfo] as string ?? "",
            ["rlid"] = Int(block[PartyKey.RelicId]),
            ["rllv"] = Int(block[PartyKey.RelicLevel]),
            ["ready"] = ready,
            ["ispt"] = false,
            ["iconid"] = Int(block[PartyKey.ProfileIcon]),
            ["titleid"] = Int(block[PartyKey.TitleId]),
            ["clanname"] = "",
            ["clanmark"] = 0,
            ["clancolor"] = 0,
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
        LeaveParty(peer, reply: false);
        var member = Member(peer, block, ready: true);
        var party = new Party(
            NewPartyKey(),
            peer.UserId,
            (string)member["name"]!,
            Int(block[PartyKey.Mode]),
            DateTime.UtcNow.Ticks
        );
        party.Members.Add((peer, member));
        m_parties[party.Key] = party;
        m_partyOf[peer] = party;
        Reply(peer, PartyOp.CreateParty, ErrorCode.Ok, new Hashtable { [PartyKey.PartyInfo] = party.Text() });
    }

    private void JoinParty(ServicePeer peer, Hashtable block)
    {
        var key = block[PartyKey.Key] is long k ? k : 0L;
        if (!m_parties.TryGetValue(key, out var party))
        {
            Reply(peer, PartyOp.JoinParty, NotFindParty, new Hashtable { [PartyKey.Key] = key });
            return;
        }
        if (m_partyOf.TryGetValue(peer, out var current) && current == party)
        {
            Reply(peer, PartyOp.JoinParty, ErrorCode.Ok, new Hashtable { [PartyKey.PartyInfo] = party.Text() });
            return;
        }
        if (party.Members.Count >= MaxPartyMembers)
        {
            Reply(peer, PartyOp.JoinParty, CanNotJoinParty, []);
            return;
        }
        LeaveParty(peer, reply: false);
        party.Members.Add((peer, Member(peer, block, ready: false)));
        m_partyOf[peer] = party;
        var text = party.Text();
        Reply(peer, PartyOp.JoinParty, ErrorCode.Ok, new Hashtable { [PartyKey.PartyInfo] = text });
        Notify(party, PartyOp.UpdatePartyNotify, new Hashtable { [PartyKey.PartyInfo] = text }, peer);
    }

    private void LeaveParty(ServicePeer peer, bool reply)
    {
        if (!m_partyOf.Remove(peer, out var party))
        {
            if (reply)
                Reply(peer, PartyOp.LeaveParty, ErrorCode.Ok, []);
            return;
        }
        party.Members.RemoveAll(m => m.Peer == peer);
        if (reply)
            Reply(peer, PartyOp.LeaveParty, ErrorCode.Ok, []);
        if (peer.UserId == party.MasterId || party.Members.Count == 0)
        {
            m_parties.Remove(party.Key);
            Notify(party, PartyOp.BreakPartyNotify, []);
            foreach (var (member, _) in party.Members)
                m_partyOf.Remove(member);
            party.Members.Clear();
            return;
        }
        Notify(party, PartyOp.LeavePartyNotify, new Hashtable { [PartyKey.PartyInfo] = party.Text() });
    }

    private void ChangeReady(ServicePeer peer, Hashtable block)
    {
        if (!m_partyOf.TryGetValue(peer, out var party))
        {
            Reply(peer, PartyOp.ChangeReadyState, NotFindParty, []);
            return;
        }
        var index = party.Members.FindIndex(m => m.Peer == peer);
        var member = party.Members[index].Member;
        member["ready"] = block[PartyKey.Ready] is true;
        Reply(peer, PartyOp.ChangeReadyState, ErrorCode.Ok, []);
        Notify(
            party,
            PartyOp.UpdatePartyMemberInfoNotify,
            new Hashtable { [PartyKey.MemberInfo] = member.ToString(Newtonsoft.Json.Formatting.None) }
        );
    }

    private void ChangeMode(ServicePeer peer, Hashtable block)
    {
        if (!m_partyOf.TryGetValue(peer, out var party) || party.MasterId != peer.UserId)
        {
            Reply(peer, PartyOp.ChangePartyInfoState, NotTheMaster, []);
            return;
        }
        party.Mode = Int(block[PartyKey.Mode]);
        Reply(peer, PartyOp.ChangePartyInfoState, ErrorCode.Ok, []);
        Notify(party, PartyOp.ChangePartyInfoStateNotify, new Hashtable { [PartyKey.Mode] = party.Mode });
    }

    /// <summary>The master's start: every member is told the hidden room's name, the master to make it.</summary>
    private void StartPartyGame(ServicePeer peer, Hashtable block)
    {
        if (!m_partyOf.TryGetValue(peer, out var party) || party.MasterId != peer.UserId)
        {
            Reply(peer, PartyOp.StartPartyGame, NotTheMaster, []);
            return;
        }
        foreach (var (member, record) in party.Members)
            if (member != peer && record["ready"]?.Value<bool>() != true)
            {
                Reply(peer, PartyOp.StartPartyGame, NotAllReady, []);
                return;
            }
        Reply(peer, PartyOp.StartPartyGame, ErrorCode.Ok, []);
        var room = $"party_{party.Key}_{++m_roomSerial}";
        foreach (var (member, _) in party.Members)
            Reply(
                member,
                PartyOp.StartPartyGameNotify,
                ErrorCode.Ok,
                new Hashtable
                {
                    [PartyKey.UserAction] = member == peer ? 0 : 1,
                    [PartyKey.GameName] = room,
                    [PartyKey.Sector] = Int(block[PartyKey.Sector]),
                    [PartyKey.Mode] = Int(block[PartyKey.Mode]),
                    [PartyKey.MatchType] = Int(block[PartyKey.MatchType]),
                }
            );
    }
}
