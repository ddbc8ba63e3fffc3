using System.Collections;
using System.Net;
using Realtime;

namespace Services.Tests;

/// <summary>What one player can make a room hold, through the real endpoint: refused past its bound, never a joiner's loss.</summary>
public sealed class RoomLimitTests : IDisposable
{
    private sealed class AnySession : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == "t";
    }

    /// <summary>
    /// A plugin with faults of its own, as a bug in a game's plugin would have: on event 99, and when a player of a
    /// room named "fragile" leaves it.
    /// </summary>
    private sealed class FaultyPlugin : RoomPlugin
    {
        public override bool OnRaiseEvent(ServiceRoom room, RoomActor sender, byte code, object? content) =>
            code == 99 ? throw new InvalidOperationException("plugin fault") : true;

        public override void OnLeft(ServiceRoom room, RoomActor actor)
        {
            if (room.Name == "fragile")
                throw new InvalidOperationException("plugin fault on a leave");
        }
    }

    private readonly RoomService m_rooms = new(new AnySession(), () => new FaultyPlugin());
    private readonly RoomClients m_net = new();

    public RoomLimitTests() => m_rooms.Start(IPAddress.Loopback, 0);

    public void Dispose()
    {
        m_net.Dispose();
        m_rooms.Dispose();
    }

    private (RealtimeClient Client, Heard Heard) Player(int account) =>
        m_net.Connect(m_rooms.Port, account.ToString(), "t");

    private static RaiseEventOptions Cached => new() { Caching = EventCaching.AddToRoomCache };

    [Fact]
    public void Cached_events_past_a_senders_share_or_the_rooms_whole_are_refused_and_every_joiner_is_welcomed()
    {
        // Sixteen players with nearly the most properties a player may carry: their rows alone outgrow a packet.
        var members = new List<(RealtimeClient Client, Heard Heard)>();
        for (var account = 1; account <= 16; account++)
        {
            var member = Player(account);
            member.Client.SetPlayerProperties(null, RoomClients.Filler("p", RoomLimits.MaxPlayerPropertiesBytes - 200));
            if (account == 1)
                m_net.Create(member.Client, "r", new RoomOptions());
            else
            {
                member.Client.JoinRoom("r");
                m_net.Until(() => member.Client.InRoom || member.Heard.Failures.Count > 0 || member.Heard.Lost != null);
                Assert.True(
                    member.Client.InRoom,
                    $"{account}: {string.Join(",", member.Heard.Failures)} {member.Heard.Lost} {member.Client.State}"
                );
            }
            members.Add(member);
        }
        var (first, firstHeard) = members[0];

        // Three cached events of 30 KB, each larger than a sender's share: refused, and sent to nobody.
        for (var i = 0; i < 3; i++)
            first.RaiseEvent(1, new string('x', 30_000), Cached);
        m_net.Until(() => firstHeard.Responses.Count == 3);
        Assert.All(
            firstHeard.Responses,
            r => Assert.Equal(((byte)Op.RaiseEvent, ErrorCode.CacheFull), (r.Code, r.ReturnCode))
        );

        // Of 5.4 KB events each account keeps three; past four accounts the room's whole cache is full.
        int[] refusals = [1, 1, 1, 1, 4, 4];
        for (var m = 0; m < 6; m++)
        {
            for (var i = 0; i < 4; i++)
                members[m].Client.RaiseEvent(2, new string((char)('a' + m), 5_400), Cached);
            var heard = members[m].Heard;
            m_net.Until(() => Refused(heard, 2) == refusals[m]);
        }

        // The joiner gets every player and every kept event, however many packets they take.
        var (late, lateHeard) = Player(17);
        late.JoinRoom("r");
        m_net.Until(() => late.InRoom && lateHeard.Events.Count(e => e.Code == 2) == 12);
        Assert.Equal(17, late.CurrentRoom!.PlayerCount);
        Assert.Null(lateHeard.Lost);
        Assert.DoesNotContain(lateHeard.Events, e => e.Code == 1);
        Assert.Equal(0, m_rooms.Expelled);
    }

    private static int Refused(Heard heard, byte code) =>
        heard.Responses.Count(r =>
            r.Code == (byte)Op.RaiseEvent
            && r.ReturnCode == ErrorCode.CacheFull
            && r.Parameters[(byte)0] is byte c
            && c == code
        );

    [Fact]
    public void Names_and_properties_past_their_limits_are_refused_with_the_values_that_hold()
    {
        var (a, ah) = Player(1);
        var (b, bh) = Player(2);

        // Two rooms whose properties are 20,000 characters long, and a room name past its length.
        a.CreateRoom(
            "big",
            new RoomOptions
            {
                CustomRoomProperties = RoomClients.Filler("p", 20_000),
                CustomRoomPropertiesForLobby = ["p"],
            }
        );
        m_net.Until(() => ah.Failures.Count == 1);
        b.CreateRoom(
            "big2",
            new RoomOptions
            {
                CustomRoomProperties = RoomClients.Filler("p", 20_000),
                CustomRoomPropertiesForLobby = ["p"],
            }
        );
        m_net.Until(() => bh.Failures.Count == 1);
        a.CreateRoom(new string('n', RoomLimits.MaxNameLength + 1), new RoomOptions());
        m_net.Until(() => ah.Failures.Count == 2);
        Assert.Equal(
            [
                (ErrorCode.TooLarge, "The room's properties are too large."),
                (ErrorCode.TooLarge, "The room's name is too long."),
            ],
            ah.Failures
        );
        Assert.Equal(ErrorCode.TooLarge, bh.Failures[0].Code);

        // A joiner who brings too much is refused; with less he comes in.
        m_net.Create(a, "r", new RoomOptions { CustomRoomPropertiesForLobby = ["p"] });
        b.SetPlayerProperties(null, RoomClients.Filler("p", RoomLimits.MaxPlayerPropertiesBytes));
        b.JoinRoom("r");
        m_net.Until(() => bh.Failures.Count == 2);
        Assert.Equal((ErrorCode.TooLarge, "Your player properties are too large."), bh.Failures[1]);
        b.SetPlayerProperties(null, new Hashtable { ["p"] = "small" });
        b.JoinRoom("r");
        m_net.Until(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);

        // Changes that would make a room's or a player's properties too large: refused, seen by nobody, and the
        // sender's own copy is put back.
        a.SetRoomProperties(new Hashtable { ["keep"] = 1 });
        a.SetRoomProperties(RoomClients.Filler("p", RoomLimits.MaxRoomPropertiesBytes));
        b.SetPlayerProperties(b.LocalPlayer, RoomClients.Filler("p", RoomLimits.MaxPlayerPropertiesBytes));
        m_net.Until(() => ah.Responses.Count == 1 && bh.Responses.Count == 1);
        Assert.Equal(
            ((byte)Op.SetRoomProperties, ErrorCode.TooLarge),
            (ah.Responses[0].Code, ah.Responses[0].ReturnCode)
        );
        Assert.Equal(
            ((byte)Op.SetPlayerProperties, ErrorCode.TooLarge),
            (bh.Responses[0].Code, bh.Responses[0].ReturnCode)
        );
        m_net.Until(() => b.CurrentRoom!.CustomProperties.ContainsKey("keep"));
        Assert.False(a.CurrentRoom!.CustomProperties.ContainsKey("p"));
        Assert.False(b.CurrentRoom!.CustomProperties.ContainsKey("p"));
        Assert.Equal("small", b.LocalPlayer!.CustomProperties["p"]);
        Assert.Equal("small", a.CurrentRoom.GetPlayer(b.LocalActorNumber)!.CustomProperties["p"]);
        Assert.Equal(0, m_rooms.Expelled);
    }

    [Fact]
    public void A_fault_while_serving_one_player_or_taking_one_out_ends_no_more_than_his_connection()
    {
        var (a, ah) = Player(1);
        var (b, bh) = Player(2);
        var (c, _) = Player(3);
        m_net.Create(a, "r", new RoomOptions());
        m_net.Create(c, "other", new RoomOptions());
        b.JoinRoom("r");
        m_net.Until(() => b.InRoom);

        b.RaiseEvent(99, null);
        m_net.Until(() => bh.Lost != null);
        Assert.True(m_rooms.Faults >= 1);

        // The room he was in, the other room and the service's door all go on.
        m_net.Until(() => a.CurrentRoom!.PlayerCount == 1);
        a.RaiseEvent(5, "still here", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        m_net.Until(() => ah.Events.Any(e => e.Code == 5));
        var (d, dh) = Player(4);
        d.JoinRoom("other");
        m_net.Until(() => d.InRoom && c.CurrentRoom!.PlayerCount == 2);

        // A fault while a dropped connection is taken out of its room ends nothing else either.
        var (e, _) = Player(5);
        m_net.Create(e, "fragile", new RoomOptions());
        var faults = m_rooms.Faults;
        e.Disconnect();
        m_net.Until(() => m_rooms.Faults > faults);
        c.RaiseEvent(6, "after", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        m_net.Until(() => dh.Events.Any(x => x.Code == 6));
        var (f, _) = Player(6);
        m_net.Create(f, "new", new RoomOptions());
    }

    [Fact]
    public void Rooms_one_account_makes_and_leaves_standing_are_bounded_and_others_still_make_theirs()
    {
        var (a, ah) = Player(1);
        var made = 0;
        m_net.Until(
            () =>
            {
                if (a.InRoom)
                    a.LeaveRoom();
                else if (
                    a.State is ClientState.JoiningLobby or ClientState.JoinedLobby
                    && made < RoomLimits.MaxOpenRoomsPerAccount
                )
                {
                    // As many listed as the lobby lists of one account, the rest unlisted.
                    var listed = made < RoomLimits.MaxListedRoomsPerAccount;
                    var options = new RoomOptions { EmptyRoomTtl = 3_600_000, IsVisible = listed };
                    Assert.True(a.CreateRoom($"left-{made++}", options));
                }
                return made == RoomLimits.MaxOpenRoomsPerAccount && a.State == ClientState.JoinedLobby;
            },
            60_000
        );
        Assert.Empty(ah.Failures);

        // One more is refused, from a second connection of the same account too; another account still makes his.
        var (twin, twinHeard) = Player(1);
        foreach (var (client, heard) in new[] { (a, ah), (twin, twinHeard) })
        {
            Assert.True(client.CreateRoom("one-more", new RoomOptions()));
            m_net.Until(() => heard.Failures.Count == 1 || client.InRoom);
            Assert.Equal(ErrorCode.OperationNotAllowed, Assert.Single(heard.Failures).Code);
        }
        var (b, _) = Player(2);
        m_net.Create(b, "one-more", new RoomOptions());
        m_net.Until(() => a.RoomList.Count == RoomLimits.MaxListedRoomsPerAccount + 1);
    }

    [Fact]
    public void Rooms_made_from_one_address_are_bounded_whoever_makes_them_and_empty_ones_go_at_the_services_bound()
    {
        using var rooms = new RoomService(
            new AnySession(),
            limits: new ConnectionLimits(OpenRoomsPerAddress: 4, EmptyRoomTtl: 3_000)
        );
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var players = Enumerable.Range(1, 3).Select(a => net.Connect(rooms.Port, a.ToString(), "t")).ToList();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // Two accounts of one address each make two rooms and leave them, each room asking to be kept an hour.
        foreach (var (client, _) in players.Take(2))
            for (var r = 0; r < 2; r++)
            {
                net.Create(client, $"left-{client.UserId}-{r}", new RoomOptions { EmptyRoomTtl = 3_600_000 });
                client.LeaveRoom();
                net.Until(() => client.State == ClientState.JoinedLobby);
            }
        var (third, heard) = players[2];
        Assert.True(third.CreateRoom("third", new RoomOptions()));
        net.Until(() => heard.Failures.Count == 1 || third.InRoom);
        Assert.Equal(ErrorCode.OperationNotAllowed, Assert.Single(heard.Failures).Code);
        Assert.True(clock.ElapsedMilliseconds < 3_000, "the rooms were made too slowly to see the bound");

        // The rooms left go once the service's bound has passed, not the hour asked, and the address makes again.
        net.Until(() => clock.ElapsedMilliseconds > 6_000);
        Assert.True(third.JoinRoom("left-1-0"));
        net.Until(() => heard.Failures.Count == 2 || third.InRoom);
        Assert.Equal(ErrorCode.GameDoesNotExist, heard.Failures[1].Code);
        net.Create(third, "third", new RoomOptions());
    }

    [Fact]
    public void Rooms_one_account_leaves_listed_fill_no_more_of_the_lobby_than_its_bound_and_later_rooms_show()
    {
        var (a, ah) = Player(1);
        var made = 0;
        m_net.Until(
            () =>
            {
                if (a.InRoom)
                    a.LeaveRoom();
                else if (
                    a.State is ClientState.JoiningLobby or ClientState.JoinedLobby
                    && made < RoomLimits.MaxListedRoomsPerAccount
                )
                    Assert.True(a.CreateRoom($"left-{made++}", new RoomOptions { EmptyRoomTtl = 3_600_000 }));
                return made == RoomLimits.MaxListedRoomsPerAccount && a.State == ClientState.JoinedLobby;
            },
            60_000
        );
        Assert.Empty(ah.Failures);

        // One more listed is refused; an unlisted one is made, and listing it later is not taken.
        Assert.True(a.CreateRoom("listed", new RoomOptions()));
        m_net.Until(() => ah.Failures.Count == 1 || a.InRoom);
        Assert.Equal((ErrorCode.OperationNotAllowed, "You have too many rooms listed."), Assert.Single(ah.Failures));
        m_net.Create(a, "unlisted", new RoomOptions { IsVisible = false });
        a.SetRoomFlags(null, true);

        // Another player's room made after all of them is in a newcomer's list.
        var (b, _) = Player(2);
        m_net.Create(b, "later", new RoomOptions());
        var (c, _) = Player(3);
        m_net.Until(() => c.RoomList.Any(r => r.Name == "later"));
        var settled = Environment.TickCount64 + 2 * RoomService.LobbyTurnMs;
        m_net.Until(() => Environment.TickCount64 > settled);
        Assert.Equal(RoomLimits.MaxListedRoomsPerAccount + 1, c.RoomList.Count);
        Assert.DoesNotContain(c.RoomList, r => r.Name == "unlisted");
    }

    [Fact]
    public void Rooms_many_accounts_of_one_address_leave_listed_fill_no_more_of_the_lobby_than_the_addresss_bound()
    {
        // One player's accounts, each making and leaving as many listed rooms as one account may list, together more
        // than one address may; the service's own limits.
        var bound = ConnectionLimits.Default.ListedRoomsPerAddress;
        var accounts = bound / RoomLimits.MaxListedRoomsPerAccount + 1;
        var players = Enumerable.Range(1, accounts).Select(Player).ToList();
        var tried = new int[accounts];
        m_net.Until(
            () =>
            {
                for (var i = 0; i < accounts; i++)
                {
                    var client = players[i].Client;
                    if (client.InRoom)
                        client.LeaveRoom();
                    else if (client.State == ClientState.JoinedLobby && tried[i] < RoomLimits.MaxListedRoomsPerAccount)
                    {
                        var options = new RoomOptions { EmptyRoomTtl = 3_600_000 };
                        Assert.True(client.CreateRoom($"left-{i}-{tried[i]++}", options));
                    }
                }
                return players.All(p => p.Client.State == ClientState.JoinedLobby)
                    && tried.All(t => t == RoomLimits.MaxListedRoomsPerAccount);
            },
            120_000
        );
        var refused = players.SelectMany(p => p.Heard.Failures).ToList();
        Assert.Equal(accounts * RoomLimits.MaxListedRoomsPerAccount - bound, refused.Count);
        Assert.All(
            refused,
            f => Assert.Equal((ErrorCode.OperationNotAllowed, "Too many rooms are listed from your address."), f)
        );

        // An unlisted room of the address is still made, and listing it later is not taken; a newcomer lists no more
        // of the address's rooms than its bound.
        var (quiet, _) = Player(accounts + 1);
        m_net.Create(quiet, "unlisted", new RoomOptions { IsVisible = false });
        quiet.SetRoomFlags(null, true);
        var (newcomer, _) = Player(accounts + 2);
        m_net.Until(() => newcomer.RoomList.Count >= bound);
        var settled = Environment.TickCount64 + 2 * RoomService.LobbyTurnMs;
        m_net.Until(() => Environment.TickCount64 > settled);
        Assert.Equal(bound, newcomer.RoomList.Count);
        Assert.DoesNotContain(newcomer.RoomList, r => r.Name == "unlisted");
    }
}
