/*
 * Drives party, clan war and duel matchmaking end to end: clients on a Loopback send lobby
 * operations, and each test reads what comes back. Answers and notices pile up in a Recorder for
 * each client, so a step sends, waits in net.Until for the expected code, then looks at the newest
 * response with that code. The clan tests share the six users from Players, and Form takes three
 * of them through create and join to a full party, which must stand before a clan war can start.
 * The duel test needs no party and registers its players directly.
 */
using System.Collections;
using CS;
using Newtonsoft.Json.Linq;

namespace Realtime.Tests;

public class ClanPartyTests
{
    /// <summary>
    /// Sent as the game mode of a clan party and checked again in the match notice, where the
    /// sector must be ten times this, 1120.
    /// </summary>
    private const int ClanWarInstance = 112;

    /// <summary>
    /// One body serves create, join and list. The clan ID is only what the sender claims, which
    /// lets a test name a clan that is not his. The key stays 0 until a party exists to be joined,
    /// and the stamp stays 0 unless the caller wants a list relative to an earlier one.
    /// </summary>
    private static Hashtable Request(string nickname, string clanId, long key = 0, long stamp = 0) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = ClanWarInstance,
                [XPartyParameterCode.MatchType] = (int)CS.MatchType.Clan,
                [XPartyParameterCode.Mode] = (int)XGameModeType.TeamDeathMatch,
                [XPartyParameterCode.ClanID] = clanId,
                [XPartyParameterCode.Nickname] = nickname,
                [XPartyParameterCode.MatchPoint] = 1000,
                [XPartyParameterCode.PartyKey] = key,
                [XPartyParameterCode.TimeStamp] = stamp,
            },
        };

    /// <summary>
    /// The recorder keeps older responses with the same code, so the search runs from the end. Wait
    /// for the code first, so that there is a response to find.
    /// </summary>
    private static OperationResponse Last(Recorder heard, byte code) => heard.Responses.FindLast(r => r.Code == code);

    /// <summary>
    /// Stays true from the first response on, so it cannot wait for a second one with the same
    /// code. For that, count the responses or clear the list first, as the tests below do.
    /// </summary>
    private static bool Heard(Recorder heard, byte code) => heard.Responses.Exists(r => r.Code == code);

    /// <summary>
    /// A party travels as JSON text inside a single parameter. The create answer is read here for
    /// its key, the notices for their member list.
    /// </summary>
    private static JObject Party(OperationResponse response) =>
        JObject.Parse((string)response.Parameters[XPartyParameterCode.PartyInfo]!);

    /// <summary>Users 1-3 are of clan A, 4-6 of clan B.</summary>
    private static (RealtimeClient Client, Recorder Heard)[] Players(Loopback net)
    {
        // Membership is set here by user id, apart from the clan ID a request carries, so the two
        // can be made to disagree.
        for (var i = 1; i <= 6; i++)
            net.Clans[i.ToString()] = i <= 3 ? "A" : "B";
        // Seven slots let the index equal the user id. Slot 0 is never filled and holds no client.
        var players = new (RealtimeClient, Recorder)[7];
        for (var i = 1; i <= 6; i++)
            players[i] = net.Add(i.ToString());
        return players;
    }

    /// <summary>
    /// Opens a party for the master and has the next two users join it, then returns the party's
    /// key. Master 1 gives members 1, 2 and 3; master 4 gives 4, 5 and 6. A master above 4 would
    /// run past the end of the array.
    /// </summary>
    private static long Form(Loopback net, (RealtimeClient Client, Recorder Heard)[] p, int master, string clan)
    {
        p[master].Client.SendLobbyOperation(XPartyOperationCode.CreateClanParty, Request("P" + master, clan));
        net.Until(() => Heard(p[master].Heard, XPartyOperationCode.CreateClanParty));
        var key = (long)Party(Last(p[master].Heard, XPartyOperationCode.CreateClanParty))["key"]!;
        // Each join is awaited and checked before the next is sent, so a refused member fails the
        // test here and not later at the start of the match.
        for (var i = master + 1; i < master + 3; i++)
        {
            // A for loop shares one variable among its passes, so the lambda captures this copy
            // instead.
            var who = i;
            p[who].Client.SendLobbyOperation(XPartyOperationCode.JoinClanParty, Request("P" + who, clan, key));
            net.Until(() => Heard(p[who].Heard, XPartyOperationCode.JoinClanParty));
            Assert.Equal(0, Last(p[who].Heard, XPartyOperationCode.JoinClanParty).ReturnCode);
        }
        return key;
    }

    /// <summary>
    /// The party is kept at two members throughout, so that starting it can be refused both for who
    /// asks and for how many have joined.
    /// </summary>
    [Fact]
    public void Only_the_clans_own_members_form_a_party_and_only_its_full_master_starts_it()
    {
        using var net = new Loopback();
        var p = Players(net);

        // A player cannot open a party for a clan that is not his.
        p[4].Client.SendLobbyOperation(XPartyOperationCode.CreateClanParty, Request("P4", "A"));
        net.Until(() => Heard(p[4].Heard, XPartyOperationCode.CreateClanParty));
        Assert.Equal(XPartyErrorCode.InternalError, Last(p[4].Heard, XPartyOperationCode.CreateClanParty).ReturnCode);

        p[1].Client.SendLobbyOperation(XPartyOperationCode.CreateClanParty, Request("P1", "A"));
        net.Until(() => Heard(p[1].Heard, XPartyOperationCode.CreateClanParty));
        var key = (long)Party(Last(p[1].Heard, XPartyOperationCode.CreateClanParty))["key"]!;

        // Another clan's player is refused even when he names the right clan.
        p[4].Client.SendLobbyOperation(XPartyOperationCode.JoinClanParty, Request("P4", "A", key));
        p[2].Client.SendLobbyOperation(XPartyOperationCode.JoinClanParty, Request("P2", "A", key));
        // The refused join is seen in P4's own answer, the accepted one in the notice that reaches
        // the master.
        net.Until(() =>
            Heard(p[4].Heard, XPartyOperationCode.JoinClanParty)
            && Heard(p[1].Heard, XPartyOperationCode.UpdateClanPartyNotify)
        );
        Assert.Equal(XPartyErrorCode.CanNotJoinParty, Last(p[4].Heard, XPartyOperationCode.JoinClanParty).ReturnCode);
        var joined = Party(Last(p[1].Heard, XPartyOperationCode.UpdateClanPartyNotify));
        Assert.Equal(["P1", "P2"], joined["meminfo"]!.Select(m => (string)m["name"]!));
        // The request carries only the clan ID "A", so the name "Clan A" was filled in on the
        // server's side.
        Assert.Equal("Clan A", (string)joined["meminfo"]![1]!["clanname"]!);

        // P2 is not the master and the party is also one short, so both refusals would fit his
        // request. The code expected below shows that mastership is the one reported.
        p[2]
            .Client.SendLobbyOperation(
                XPartyOperationCode.StartClanWar,
                new Hashtable { [XPartyParameterCode.PlayerProperties] = new Hashtable() }
            );
        p[1]
            .Client.SendLobbyOperation(
                XPartyOperationCode.StartClanWar,
                new Hashtable { [XPartyParameterCode.PlayerProperties] = new Hashtable() }
            );
        net.Until(() =>
            Heard(p[1].Heard, XPartyOperationCode.StartClanWar) && Heard(p[2].Heard, XPartyOperationCode.StartClanWar)
        );
        Assert.Equal(XPartyErrorCode.NotTheMaster, Last(p[2].Heard, XPartyOperationCode.StartClanWar).ReturnCode);
        Assert.Equal(XPartyErrorCode.NotFullPartyMember, Last(p[1].Heard, XPartyOperationCode.StartClanWar).ReturnCode);

        // The clan's list shows the party to members; another clan cannot read it.
        p[3].Client.SendLobbyOperation(XPartyOperationCode.GetClanPartyList, Request("P3", "A"));
        p[5].Client.SendLobbyOperation(XPartyOperationCode.GetClanPartyList, Request("P5", "A"));
        net.Until(() =>
            Heard(p[3].Heard, XPartyOperationCode.GetClanPartyList)
            && Heard(p[5].Heard, XPartyOperationCode.GetClanPartyList)
        );
        var list = JObject.Parse(
            (string)
                Last(p[3].Heard, XPartyOperationCode.GetClanPartyList).Parameters[XPartyParameterCode.ClanPartyList]!
        );
        // P3 is of clan A but has not joined, so the list must reach members outside the party
        // too.
        Assert.Equal(key, (long)list["ptlist"]![0]!["key"]!);
        Assert.Equal(XPartyErrorCode.InternalError, Last(p[5].Heard, XPartyOperationCode.GetClanPartyList).ReturnCode);
    }

    [Fact]
    public void Two_full_parties_of_different_clans_are_matched_into_one_room_one_team_each()
    {
        using var net = new Loopback();
        var p = Players(net);
        Form(net, p, 1, "A");
        Form(net, p, 4, "B");
        var empty = new Hashtable { [XPartyParameterCode.PlayerProperties] = new Hashtable() };
        p[1].Client.SendLobbyOperation(XPartyOperationCode.StartClanWar, empty);
        // The start is announced to the other two members. Once they have heard it the party is
        // searching, and the check below shows that one party alone is not matched.
        net.Until(() =>
            Heard(p[2].Heard, XPartyOperationCode.ClanMatchStartNotify)
            && Heard(p[3].Heard, XPartyOperationCode.ClanMatchStartNotify)
        );
        Assert.False(Heard(p[1].Heard, XPartyOperationCode.MatchMakingSuccess));

        p[4].Client.SendLobbyOperation(XPartyOperationCode.StartClanWar, empty);
        net.Until(() => Enumerable.Range(1, 6).All(i => Heard(p[i].Heard, XPartyOperationCode.MatchMakingSuccess)));
        var notices = Enumerable
            .Range(1, 6)
            .Select(i => Last(p[i].Heard, XPartyOperationCode.MatchMakingSuccess).Parameters)
            .ToList();
        // Exactly one of the six notices may carry action 0, while the next check wants the same
        // game name in all of them.
        Assert.Single(notices, n => (int)n[XPartyParameterCode.MatchGameUserAction]! == 0);
        Assert.Single(notices.Select(n => (string)n[XPartyParameterCode.MatchGameName]!).Distinct());
        Assert.All(notices, n => Assert.Equal(ClanWarInstance * 10, (int)n[XPartyParameterCode.Sector]!));
        var matched = (Hashtable)notices[0][XPartyParameterCode.MatchedPlayersInfo]!;
        Assert.Equal(6, matched.Count);
        foreach (DictionaryEntry entry in matched)
        {
            var player = (Hashtable)entry.Value!;
            Assert.Equal(11, player.Count);
            // Entries are keyed by user id, so 1 to 3 (clan A) belong to team 1 and 4 to 6 (clan
            // B) to team 2.
            var expected = int.Parse((string)entry.Key) <= 3 ? 1 : 2;
            Assert.Equal(expected, (int)player[XPartyParameterCode.Team]!);
        }
    }

    [Fact]
    public void A_cancel_tells_the_others_who_cancelled_and_a_leaving_master_breaks_the_party()
    {
        using var net = new Loopback();
        var p = Players(net);
        var key = Form(net, p, 1, "A");
        var empty = new Hashtable { [XPartyParameterCode.PlayerProperties] = new Hashtable() };
        p[1].Client.SendLobbyOperation(XPartyOperationCode.StartClanWar, empty);
        // Waiting for the notice makes sure the search is under way before P3 cancels it.
        net.Until(() => Heard(p[3].Heard, XPartyOperationCode.ClanMatchStartNotify));

        // P3 is not the master, yet his cancel counts: he gets the answer, and the master gets a
        // notice with P3's nickname.
        p[3].Client.SendLobbyOperation(XPartyOperationCode.CancelMatch, []);
        net.Until(() =>
            Heard(p[1].Heard, XPartyOperationCode.OnClanMatchCancelNotify)
            && Heard(p[3].Heard, XPartyOperationCode.CancelMatch)
        );
        Assert.Equal(
            "P3",
            Last(p[1].Heard, XPartyOperationCode.OnClanMatchCancelNotify).Parameters[XPartyParameterCode.Nickname]
        );

        p[2].Client.SendLobbyOperation(XPartyOperationCode.GetClanPartyList, Request("P2", "A"));
        net.Until(() => Heard(p[2].Heard, XPartyOperationCode.GetClanPartyList));
        // Taken while the party still exists. Sent back after the break, it asks for what changed
        // since this moment.
        var stamp = (long)
            JObject.Parse(
                (string)
                    Last(p[2].Heard, XPartyOperationCode.GetClanPartyList).Parameters[
                        XPartyParameterCode.ClanPartyList
                    ]!
            )["ts"]!;

        // A member who leaves costs the party one slot; the master who leaves ends it for the rest.
        p[3].Client.SendLobbyOperation(XPartyOperationCode.LeaveClanParty, empty);
        net.Until(() => Heard(p[1].Heard, XPartyOperationCode.LeaveClanPartyNotify));
        Assert.Equal(2, Party(Last(p[1].Heard, XPartyOperationCode.LeaveClanPartyNotify))["meminfo"]!.Count());
        p[1].Client.SendLobbyOperation(XPartyOperationCode.LeaveClanParty, empty);
        net.Until(() => Heard(p[2].Heard, XPartyOperationCode.ClanPartyBreakNotify));

        // P2 already holds a list answer from before the break. Without the clear, the wait would
        // end at once and the old list would be parsed.
        p[2].Heard.Responses.Clear();
        p[2].Client.SendLobbyOperation(XPartyOperationCode.GetClanPartyList, Request("P2", "A", stamp: stamp));
        net.Until(() => Heard(p[2].Heard, XPartyOperationCode.GetClanPartyList));
        var delta = JObject.Parse(
            (string)
                Last(p[2].Heard, XPartyOperationCode.GetClanPartyList).Parameters[XPartyParameterCode.ClanPartyList]!
        );
        Assert.Empty(delta["ptlist"]!);
        // The broken party is reported by its key among the deletions, so a client holding the
        // earlier list can drop it.
        Assert.Equal([key], delta["dellist"]!.Select(k => (long)k));
    }

    /// <summary>
    /// A duel registration names no clan or party, and gives its sector outright.
    /// </summary>
    private static Hashtable Register(string nickname, int elo) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = 103,
                [XPartyParameterCode.MatchType] = (int)CS.MatchType.Rank,
                [XPartyParameterCode.Mode] = (int)XGameModeType.Duel,
                [XPartyParameterCode.Sector] = 2001,
                [XPartyParameterCode.Nickname] = nickname,
                [XPartyParameterCode.MatchPoint] = elo,
            },
        };

    [Fact]
    public void Two_duellists_are_matched_once_and_a_second_registration_is_refused()
    {
        using var net = new Loopback();
        var (ann, ah) = net.Add("1");
        var (bo, bh) = net.Add("2");
        ann.SendLobbyOperation(XPartyOperationCode.JoinMatch, Register("Ann", 1200));
        net.Until(() => Heard(ah, XPartyOperationCode.JoinMatch));
        Assert.Equal(
            Services.RoomService.AverageWaitSeconds,
            Last(ah, XPartyOperationCode.JoinMatch).Parameters[XPartyParameterCode.MatchingAvgWaitTime]
        );
        ann.SendLobbyOperation(XPartyOperationCode.JoinMatch, Register("Ann", 1200));
        // The first answer is still in the list, so only the count shows that the second has come.
        net.Until(() => ah.Responses.Count(r => r.Code == XPartyOperationCode.JoinMatch) == 2);
        Assert.Equal(XPartyErrorCode.AlreadyJoinedMatch, Last(ah, XPartyOperationCode.JoinMatch).ReturnCode);

        bo.SendLobbyOperation(XPartyOperationCode.JoinMatch, Register("Bo", 1500));
        net.Until(() =>
            Heard(ah, XPartyOperationCode.MatchMakingSuccess) && Heard(bh, XPartyOperationCode.MatchMakingSuccess)
        );
        var notice = Last(ah, XPartyOperationCode.MatchMakingSuccess).Parameters;
        // The sector comes back as registered, unlike the clan war's, which is derived from the
        // game mode.
        Assert.Equal(2001, notice[XPartyParameterCode.Sector]);
        var matched = (Hashtable)notice[XPartyParameterCode.MatchedPlayersInfo]!;
        // The better rating is dealt to team A.
        Assert.Equal(1, ((Hashtable)matched["2"]!)[XPartyParameterCode.Team]);
        Assert.Equal(2, ((Hashtable)matched["1"]!)[XPartyParameterCode.Team]);

        // Nobody is left waiting: a cancel now finds no registration.
        bo.SendLobbyOperation(XPartyOperationCode.CancelMatch, []);
        net.Until(() => Heard(bh, XPartyOperationCode.CancelMatch));
        Assert.Equal(XPartyErrorCode.CannotFindMatchUnit, Last(bh, XPartyOperationCode.CancelMatch).ReturnCode);
    }
}
