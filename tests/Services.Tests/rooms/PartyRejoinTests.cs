using System.Collections;
using System.Diagnostics;
using System.Net;
using Newtonsoft.Json.Linq;
using Realtime;

namespace Services.Tests;

/// <summary>
/// A game that crashed comes straight back while the room service still counts its old link, through the service's
/// real endpoint: the account's new connection takes the party place of its old one, and nobody else's.
/// </summary>
public sealed class PartyRejoinTests
{
    private sealed class AnySession : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == "t";

        public string? NameOf(long account) => $"p{account}";
    }

    private static Hashtable Block(long key = 0) =>
        new()
        {
            [XPartyParameterCode.PlayerProperties] = new Hashtable
            {
                [XPartyParameterCode.Nickname] = "claimed",
                [XPartyParameterCode.PartyKey] = key,
            },
        };

    private static List<OperationResponse> Answers(Heard heard, byte code) =>
        heard.Responses.FindAll(r => r.Code == code);

    private static string[] Names(OperationResponse response) =>
        JObject.Parse((string)response.Parameters[XPartyParameterCode.PartyInfo]!)["meminfo"]!
            .Select(m => (string)m["name"]!)
            .ToArray();

    /// <summary>Makes a party and gives its key.</summary>
    private static long Made(RoomClients net, RealtimeClient client, Heard heard)
    {
        Assert.True(client.SendLobbyOperation(XPartyOperationCode.CreateParty, Block()));
        net.Until(() => Answers(heard, XPartyOperationCode.CreateParty).Count == 1);
        return (long)
            JObject.Parse(
                (string)Answers(heard, XPartyOperationCode.CreateParty)[0].Parameters[XPartyParameterCode.PartyInfo]!
            )["key"]!;
    }

    /// <summary>Asks to join and waits for the answer: its return code.</summary>
    private static short Join(RoomClients net, RealtimeClient client, Heard heard, long key)
    {
        var before = Answers(heard, XPartyOperationCode.JoinParty).Count;
        Assert.True(client.SendLobbyOperation(XPartyOperationCode.JoinParty, Block(key)));
        net.Until(() => Answers(heard, XPartyOperationCode.JoinParty).Count > before);
        return heard.Responses.FindLast(r => r.Code == XPartyOperationCode.JoinParty)!.ReturnCode;
    }

    [Fact]
    public void A_member_back_from_a_crash_takes_his_own_place_at_once_and_no_other_account_takes_anyones()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (bo, boHeard) = net.Connect(rooms.Port, "2", "t");
        var (cy, cyHeard) = net.Connect(rooms.Port, "3", "t");
        var (stranger, strangerHeard) = net.Connect(rooms.Port, "4", "t");
        var key = Made(net, master, masterHeard);
        Assert.Equal(ErrorCode.Ok, Join(net, bo, boHeard, key));
        Assert.Equal(ErrorCode.Ok, Join(net, cy, cyHeard, key));

        // Bo's game dies without a word; he starts it again and accepts the master's invitation at once.
        RoomClients.Silence(bo);
        var crashed = Stopwatch.StartNew();
        var (boAgain, boAgainHeard) = net.Connect(rooms.Port, "2", "t");
        Assert.Equal(ErrorCode.Ok, Join(net, boAgain, boAgainHeard, key));
        Assert.True(
            crashed.ElapsedMilliseconds < RoomService.DisconnectTimeoutMs,
            "the old link ran out before the rejoin could show anything"
        );
        net.Until(() =>
            masterHeard.Responses.FindLast(r => r.Code == XPartyOperationCode.UpdatePartyNotify) is { } update
            && Names(update).Contains("p2")
            && Names(update).Length == 3
        );
        Assert.Equal(
            ["p1", "p2", "p3"],
            Names(masterHeard.Responses.FindLast(r => r.Code == XPartyOperationCode.UpdatePartyNotify)!)
        );

        // The party is full with its three accounts: another account holding the key pushes none of them out, nor
        // does a second connection of a member take anyone's place but his own.
        Assert.Equal(XPartyErrorCode.CanNotJoinParty, Join(net, stranger, strangerHeard, key));
        var (cyAgain, cyAgainHeard) = net.Connect(rooms.Port, "3", "t");
        Assert.Equal(ErrorCode.Ok, Join(net, cyAgain, cyAgainHeard, key));
        net.Until(() => Answers(cyHeard, XPartyOperationCode.BreakPartyNotify).Count == 1);
        Assert.Equal(
            ["p1", "p2", "p3"],
            Names(masterHeard.Responses.FindLast(r => r.Code == XPartyOperationCode.UpdatePartyNotify)!)
        );
        // The older connection cannot take back the place its newer one took.
        Assert.Equal(XPartyErrorCode.CanNotJoinParty, Join(net, cy, cyHeard, key));

        // When the dead link is given up at last, the member who came back stays in the party and nobody hears of
        // anyone leaving.
        net.Until(() => crashed.ElapsedMilliseconds > RoomService.DisconnectTimeoutMs + 1_500);
        Assert.Empty(Answers(masterHeard, XPartyOperationCode.LeavePartyNotify));
        Assert.Empty(Answers(boAgainHeard, XPartyOperationCode.BreakPartyNotify));
        Assert.Equal(XPartyErrorCode.CanNotJoinParty, Join(net, stranger, strangerHeard, key));
    }

    /// <summary>
    /// A game left running on an account whose newer game took its place (a second machine, a client that keeps its
    /// old link) stands in no party beside the newer one's: it can neither make one nor join another, and the place
    /// stays with the newer game.
    /// </summary>
    [Fact]
    public void An_older_connection_whose_place_was_taken_makes_and_joins_no_second_party()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (bo, boHeard) = net.Connect(rooms.Port, "2", "t");
        var (other, otherHeard) = net.Connect(rooms.Port, "3", "t");
        var key = Made(net, master, masterHeard);
        var otherKey = Made(net, other, otherHeard);
        Assert.Equal(ErrorCode.Ok, Join(net, bo, boHeard, key));
        var (boAgain, boAgainHeard) = net.Connect(rooms.Port, "2", "t");
        Assert.Equal(ErrorCode.Ok, Join(net, boAgain, boAgainHeard, key));
        net.Until(() => Answers(boHeard, XPartyOperationCode.BreakPartyNotify).Count == 1);

        // The old game, still listening, tries a party of its own and then another master's.
        Assert.True(bo.SendLobbyOperation(XPartyOperationCode.CreateParty, Block()));
        net.Until(() => Answers(boHeard, XPartyOperationCode.CreateParty).Count == 1);
        Assert.Equal(XPartyErrorCode.CanNotJoinParty, Answers(boHeard, XPartyOperationCode.CreateParty)[0].ReturnCode);
        Assert.Equal(XPartyErrorCode.CanNotJoinParty, Join(net, bo, boHeard, otherKey));
        Assert.Empty(Answers(otherHeard, XPartyOperationCode.UpdatePartyNotify));

        // The newer game still holds the place: its ready mark reaches the master.
        Assert.True(
            boAgain.SendLobbyOperation(
                XPartyOperationCode.ChangeReadyState,
                new Hashtable
                {
                    [XPartyParameterCode.PlayerProperties] = new Hashtable
                    {
                        [XPartyParameterCode.PlayerReadyState] = true,
                    },
                }
            )
        );
        net.Until(() => Answers(masterHeard, XPartyOperationCode.UpdatePartyMemberInfoNotify).Count == 1);
        Assert.Empty(Answers(masterHeard, XPartyOperationCode.LeavePartyNotify));
    }

    /// <summary>The game server's names, which can be made to fail as its database does.</summary>
    private sealed class FlakyNames : ISessionCheck
    {
        public volatile bool Failing;

        public bool IsValid(long account, string token) => token == "t";

        public string? NameOf(long account) =>
            Failing
                ? throw new GameException(CS.ApiReturnCode.InternalServerLogicError, "the read failed")
                : $"p{account}";
    }

    /// <summary>
    /// The names kept to stand in while reads fail are not kept for every account that ever signed in: one address
    /// can make many. Those of accounts still online stay, and stand in as before.
    /// </summary>
    [Fact]
    public void Names_of_accounts_that_came_and_went_are_let_go_and_an_online_players_still_stands_in()
    {
        var names = new FlakyNames();
        using var rooms = new RoomService(names, limits: new ConnectionLimits(PerAddress: 1_000));
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        const int accounts = RoomService.KeptReads + 80;
        for (var i = 2; i <= accounts; i++)
        {
            var (client, _) = net.Connect(rooms.Port, $"{i}", "t");
            client.Disconnect();
        }
        Assert.True(rooms.ReadsKept <= RoomService.KeptReads, $"{rooms.ReadsKept} names kept for {accounts} accounts");

        names.Failing = true;
        Made(net, master, masterHeard);
        var made = Answers(masterHeard, XPartyOperationCode.CreateParty)[0];
        Assert.Equal(["p1"], Names(made));
        Assert.Equal(0, rooms.Faults);
    }

    [Fact]
    public void A_master_back_from_a_crash_who_makes_a_new_party_frees_his_members_of_the_old_one_at_once()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (bo, boHeard) = net.Connect(rooms.Port, "2", "t");
        var key = Made(net, master, masterHeard);
        Assert.Equal(ErrorCode.Ok, Join(net, bo, boHeard, key));

        // The master's game dies; back in, he makes a party again to invite his friend, who must be free to accept.
        RoomClients.Silence(master);
        var (again, againHeard) = net.Connect(rooms.Port, "1", "t");
        Assert.True(again.SendLobbyOperation(XPartyOperationCode.CreateParty, Block()));
        net.Until(() => Answers(againHeard, XPartyOperationCode.CreateParty).Count == 1);
        // Told in the same turn as the new party's answer, not once the dead link runs out seconds later.
        var made = Stopwatch.StartNew();
        net.Until(() =>
            Answers(boHeard, XPartyOperationCode.BreakPartyNotify).Count == 1 || made.ElapsedMilliseconds > 1_500
        );
        Assert.True(
            Answers(boHeard, XPartyOperationCode.BreakPartyNotify).Count == 1,
            "the old party was still standing 1.5 s after its master made a new one"
        );
        // The old party's key leads nowhere now.
        Assert.Equal(XPartyErrorCode.NotFindParty, Join(net, bo, boHeard, key));
    }
}
