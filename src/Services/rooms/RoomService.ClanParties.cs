using System.Collections;
using Newtonsoft.Json.Linq;
using Realtime;

namespace Services;

/// <summary>
/// Clan-war parties: up to three members of one clan who are matched together against another clan's party. The
/// clan a request names must be the sender's own as the game server keeps it; only the master refreshes, starts or
/// ends the party, and a master who leaves breaks it up for everyone.
/// </summary>
public sealed partial class RoomService
{
    /// <summary>Deleted parties are remembered this long for the list deltas; the client asks afresh after it.</summary>
    private static readonly long DeletedKeepTicks = MatchPartyConst.PARTY_LIST_GET_TIMESTAMP_MAX_GAP;

    private readonly List<(string ClanId, long Key, long At)> m_deletedClanParties = [];

    private bool ClanPartyOperation(ServicePeer peer, byte code, Hashtable properties, Hashtable parameters)
    {
        switch (code)
        {
            case XPartyOperationCode.CreateClanParty:
                CreateClanParty(peer, properties);
                return true;
            case XPartyOperationCode.JoinClanParty:
                JoinClanParty(peer, properties);
                return true;
            case XPartyOperationCode.LeaveClanParty:
                if (m_partyOf.TryGetValue(peer, out var party) && party.IsClan)
                    LeaveClanParty(peer, party);
                Reply(peer, code, ErrorCode.Ok, []);
                return true;
            case XPartyOperationCode.RefreshClanParty:
                RefreshClanParty(peer, parameters[XPartyParameterCode.PartyKey] is long key ? key : 0L);
                return true;
            case XPartyOperationCode.GetClanPartyList:
                GetClanPartyList(peer, properties);
                return true;
            case XPartyOperationCode.StartClanWar:
                StartClanWar(peer);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The clan the sender may speak for: the one he names, when the game server keeps him as its member. A player
    /// of no clan, or one the game server cannot tell or cannot be read for just now, speaks for none.
    /// </summary>
    private string? SenderClan(ServicePeer peer, Hashtable block, out bool unread)
    {
        var claimed = block[XPartyParameterCode.ClanID] as string ?? "";
        // A clan last read stands in for what a player is shown with, never for what he may speak for.
        var known = ClanOrNone(peer, "his clan-war party step was refused", out unread);
        return !unread && known != null && known.ClanId == claimed ? claimed : null;
    }

    /// <summary>Why a clan step was refused, for the reply: the clan he named is not his, or his could not be read.</summary>
    private static string NotYourClan(bool unread) =>
        unread ? "your clan could not be read from the game server just now" : "not your clan";

    private static Hashtable PartyTable(Party party) => new() { [XPartyParameterCode.PartyInfo] = party.Text() };

    private void CreateClanParty(ServicePeer peer, Hashtable block)
    {
        if (SenderClan(peer, block, out var unread) is not { } clanId)
        {
            Reply(peer, XPartyOperationCode.CreateClanParty, XPartyErrorCode.InternalError, [], NotYourClan(unread));
            return;
        }
        if (Superseded(peer))
        {
            Reply(peer, XPartyOperationCode.CreateClanParty, XPartyErrorCode.CanNotJoinParty, []);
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
        )
        {
            ClanId = clanId,
            GameModeId = Int(block[XPartyParameterCode.GameModeID]),
            MatchType = Int(block[XPartyParameterCode.MatchType]),
            PingGroup = Int(block[XPartyParameterCode.PingGroup]),
        };
        party.Members.Add((peer, member));
        m_parties[party.Key] = party;
        m_partyOf[peer] = party;
        Reply(peer, XPartyOperationCode.CreateClanParty, ErrorCode.Ok, PartyTable(party));
    }

    private void JoinClanParty(ServicePeer peer, Hashtable block)
    {
        var key = block[XPartyParameterCode.PartyKey] is long k ? k : 0L;
        if (!m_parties.TryGetValue(key, out var party) || !party.IsClan)
        {
            Reply(
                peer,
                XPartyOperationCode.JoinClanParty,
                XPartyErrorCode.NotFindParty,
                new Hashtable { [XPartyParameterCode.PartyKey] = key }
            );
            return;
        }
        if (m_partyOf.TryGetValue(peer, out var current) && current == party)
        {
            Reply(peer, XPartyOperationCode.JoinClanParty, ErrorCode.Ok, PartyTable(party));
            return;
        }
        // As in a friend party, a newer connection of a member takes the place his older one still holds.
        var own = party.Members.FindIndex(m => m.Peer.Account == peer.Account);
        var takesOwnPlace = own >= 0 && party.Members[own].Peer.Accepted < peer.Accepted;
        if (
            SenderClan(peer, block, out _) != party.ClanId
            || party.Members.Count - (takesOwnPlace ? 1 : 0) >= MaxPartyMembers
            || (own >= 0 && !takesOwnPlace)
            || Superseded(peer)
            || FindUnit(party) != null
        )
        {
            Reply(peer, XPartyOperationCode.JoinClanParty, XPartyErrorCode.CanNotJoinParty, []);
            return;
        }
        var older = takesOwnPlace ? party.Members[own].Peer : null;
        if (older != null)
            m_partyOf.Remove(older);
        LeaveParty(peer, reply: false);
        LetGoOfOlderConnections(peer);
        if (older != null)
            party.Members[own] = (peer, Member(peer, block, ready: true));
        else
            party.Members.Add((peer, Member(peer, block, ready: true)));
        party.Changed = DateTime.UtcNow.Ticks;
        m_partyOf[peer] = party;
        Reply(peer, XPartyOperationCode.JoinClanParty, ErrorCode.Ok, PartyTable(party));
        Notify(party, XPartyOperationCode.UpdateClanPartyNotify, PartyTable(party), peer);
    }

    /// <summary>A member's leave tells the rest the new member list; the master's breaks the party up.</summary>
    private void LeaveClanParty(ServicePeer peer, Party party)
    {
        m_partyOf.Remove(peer);
        party.Members.RemoveAll(m => m.Peer == peer);
        if (FindUnit(party) is { } unit)
            m_matchQueue.Remove(unit);
        if (peer.Account == party.Master || party.Members.Count == 0)
        {
            BreakClanParty(party, XPartyOperationCode.ClanPartyBreakNotify);
            return;
        }
        party.Changed = DateTime.UtcNow.Ticks;
        Notify(party, XPartyOperationCode.LeaveClanPartyNotify, PartyTable(party));
    }

    /// <summary>Ends the party; its members hear <paramref name="notice"/>, and the clan's list drops it.</summary>
    private void BreakClanParty(Party party, byte notice)
    {
        m_parties.Remove(party.Key);
        if (notice != 0)
            Notify(party, notice, []);
        foreach (var (member, _) in party.Members)
            m_partyOf.Remove(member);
        party.Members.Clear();
        var now = DateTime.UtcNow.Ticks;
        m_deletedClanParties.RemoveAll(d => now - d.At > DeletedKeepTicks);
        m_deletedClanParties.Add((party.ClanId!, party.Key, now));
    }

    private void RefreshClanParty(ServicePeer peer, long key)
    {
        if (!m_partyOf.TryGetValue(peer, out var party) || !party.IsClan || party.Key != key)
        {
            Reply(
                peer,
                XPartyOperationCode.RefreshClanParty,
                XPartyErrorCode.NotFindParty,
                new Hashtable { [XPartyParameterCode.PartyKey] = key }
            );
            return;
        }
        if (party.Master != peer.Account)
        {
            Reply(peer, XPartyOperationCode.RefreshClanParty, XPartyErrorCode.NotTheMaster, []);
            return;
        }
        Reply(peer, XPartyOperationCode.RefreshClanParty, ErrorCode.Ok, PartyTable(party));
    }

    /// <summary>The clan's parties changed since the caller's stamp, and the keys of those gone since; 0 asks for all.</summary>
    private void GetClanPartyList(ServicePeer peer, Hashtable block)
    {
        if (SenderClan(peer, block, out var unread) is not { } clanId)
        {
            Reply(peer, XPartyOperationCode.GetClanPartyList, XPartyErrorCode.InternalError, [], NotYourClan(unread));
            return;
        }
        var since = block[XPartyParameterCode.TimeStamp] is long stamp ? stamp : 0L;
        var parties = new JArray();
        foreach (var party in m_parties.Values)
            if (party.ClanId == clanId && party.Changed >= since)
                parties.Add(party.ToJson());
        var deleted = new JArray();
        if (since > 0)
            foreach (var (clan, key, at) in m_deletedClanParties)
                if (clan == clanId && at >= since)
                    deleted.Add(key);
        var list = new JObject
        {
            ["ptlist"] = parties,
            ["dellist"] = deleted,
            ["ts"] = DateTime.UtcNow.Ticks,
        };
        Reply(
            peer,
            XPartyOperationCode.GetClanPartyList,
            ErrorCode.Ok,
            new Hashtable { [XPartyParameterCode.ClanPartyList] = list.ToString(Newtonsoft.Json.Formatting.None) }
        );
    }

    /// <summary>The master of a full party puts it into matching; every member hears that matching began.</summary>
    private void StartClanWar(ServicePeer peer)
    {
        if (!m_partyOf.TryGetValue(peer, out var party) || !party.IsClan)
        {
            Reply(peer, XPartyOperationCode.StartClanWar, XPartyErrorCode.NotFindParty, []);
            return;
        }
        short refusal =
            party.Master != peer.Account ? XPartyErrorCode.NotTheMaster
            : party.Members.Count < MaxPartyMembers ? XPartyErrorCode.NotFullPartyMember
            : FindUnit(party) != null || party.Members.Exists(m => FindUnit(m.Peer.Account) != null)
                ? XPartyErrorCode.AlreadyRegisted
            : (short)0;
        if (refusal != 0)
        {
            Reply(peer, XPartyOperationCode.StartClanWar, refusal, []);
            return;
        }
        m_matchQueue.Add(
            new MatchUnit(party.GameModeId, party.MatchType, party.Mode, 0, party.PingGroup, Now) { Party = party }
        );
        Reply(peer, XPartyOperationCode.StartClanWar, ErrorCode.Ok, []);
        Notify(party, XPartyOperationCode.ClanMatchStartNotify, []);
    }
}
