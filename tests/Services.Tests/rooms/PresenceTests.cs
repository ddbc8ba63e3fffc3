/*
 * Checks what FindFriends tells an asker about a player in an invisible room, over loopback
 * connections. Each test first makes accounts and friendships through the game server's API, then
 * starts a RoomService whose session check uses that same server, and connects clients with the
 * account ids and sids. A local Until services every connected client while it waits, and the
 * answer lands in Heard through its callback. Ties between players must be in place before the
 * question, and clients must reach the lobby before they create a room or ask.
 */
using System.Net;
using Realtime;

namespace Services.Tests;

/// <summary>Who may learn that a player is online and in which room: his friends and his clan, as the game server knows them.</summary>
public class PresenceTests
{
    private sealed class Heard : IRealtimeCallbacks
    {
        /// <summary>
        /// Null until the first answer, which is how the waits tell silence from an empty list.
        /// Nothing resets it, so one instance serves a single question.
        /// </summary>
        public IReadOnlyList<FriendStatus>? Friends;

        public void OnUpdatedFriendList(IReadOnlyList<FriendStatus> friends) => Friends = friends;
    }

    [Fact]
    public async Task Only_friends_and_clan_mates_learn_that_a_player_is_online_and_where()
    {
        await using var game = await GameServerFixture.StartAsync();
        var boSid = await game.NewPlayerAsync("bo", name: "Bo");
        // LastUserId moves on with each new account, so it must be read before the next
        // NewPlayerAsync.
        var bo = game.LastUserId.ToString();
        var annSid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        var cySid = await game.NewPlayerAsync("cy", name: "Cy");
        var cy = game.LastUserId.ToString();
        var eveSid = await game.NewPlayerAsync("eve", name: "Eve");
        var eve = game.LastUserId.ToString();
        // The sid names who acts and aid the other side: Ann asks Bo, then Bo accepts Ann.
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/request", ("sid", annSid), ("aid", bo)));
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/accept", ("sid", boSid), ("aid", ann)));
        // Eve only asked: a request is no friendship.
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/request", ("sid", eveSid), ("aid", bo)));
        foreach (var id in new[] { bo, cy })
            game.Server.Transact(long.Parse(id), context => context.User.Level = 10);
        // With "Immediately" Cy's join below takes effect at once, with no approval step between.
        var created = await game.GetAsync(
            "api/clan/create",
            ("sid", boSid),
            ("name", "Kites"),
            ("join_type", "Immediately"),
            ("intro", "hi"),
            ("need_lv", "1"),
            ("mark", "1"),
            ("color", "1")
        );
        GameServerFixture.Expect(0, created);
        var clanId = (string)created["result"]!["clan"]!["info"]!["clan_id"]!;
        GameServerFixture.Expect(0, await game.GetAsync("api/clan/join", ("sid", cySid), ("clan_id", clanId)));

        using var rooms = new RoomService(new GameSessionCheck(game.Server));
        // Port 0 lets the system pick a free port, so rooms.Port is read only after Start.
        rooms.Start(IPAddress.Loopback, 0);
        var clients = new List<(RealtimeClient Client, Heard Heard)>();
        (RealtimeClient Client, Heard Heard) Connect(string id, string sid)
        {
            var client = new RealtimeClient();
            var heard = new Heard();
            // Registered before connecting, so no callback can come before its listener.
            client.AddCallbackTarget(heard);
            client.Connect("127.0.0.1", rooms.Port, id, sid);
            clients.Add((client, heard));
            return (client, heard);
        }
        // Tests the condition before servicing, so one already met returns at once; after ten
        // seconds the assertion throws and the finally block still runs.
        void Until(Func<bool> condition)
        {
            var deadline = Environment.TickCount64 + 10_000;
            while (!condition())
            {
                Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
                // All clients are serviced, not just the one waited for, so the idle ones keep
                // their links.
                foreach (var (client, _) in clients)
                    client.Service();
                Thread.Sleep(1);
            }
        }
        try
        {
            var boRoom = Connect(bo, boSid);
            var annRoom = Connect(ann, annSid);
            var cyRoom = Connect(cy, cySid);
            var eveRoom = Connect(eve, eveSid);
            Until(() => clients.TrueForAll(c => c.Client.State == ClientState.JoinedLobby));
            boRoom.Client.CreateRoom("hidden_1", new RoomOptions { MaxPlayers = 3, IsVisible = false });
            // CreateRoom only sends the request; asking before Bo is inside could find him without
            // a room.
            Until(() => boRoom.Client.InRoom);

            // One asker for each tie: Ann is a friend, Cy shares only the clan, and Eve has only
            // an unanswered request.
            foreach (var (asker, expected) in new[] { (annRoom, true), (cyRoom, true), (eveRoom, false) })
            {
                Assert.True(asker.Client.FindFriends([bo]));
                Until(() => asker.Heard.Friends != null);
                // Eve still gets one entry for Bo, offline and with an empty room name, rather
                // than an empty list.
                Assert.Equal(
                    expected ? new FriendStatus(bo, true, "hidden_1") : new FriendStatus(bo, false, ""),
                    asker.Heard.Friends!.Single()
                );
            }
        }
        finally
        {
            foreach (var (client, _) in clients)
                client.Disconnect();
        }
    }

    // A player in a match keeps his lobby connection beside the match's; whichever of the two came last decided, and
    // a friend in a match was shown in the lobby, open to invitations he could never answer.
    [Fact]
    public async Task A_player_in_a_room_shows_in_it_whatever_other_connection_he_keeps()
    {
        await using var game = await GameServerFixture.StartAsync();
        var boSid = await game.NewPlayerAsync("bo", name: "Bo");
        var bo = game.LastUserId.ToString();
        var annSid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/request", ("sid", annSid), ("aid", bo)));
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/accept", ("sid", boSid), ("aid", ann)));

        using var rooms = new RoomService(new GameSessionCheck(game.Server));
        rooms.Start(IPAddress.Loopback, 0);
        var clients = new List<RealtimeClient>();
        var heard = new Heard();
        RealtimeClient Connect(string id, string sid, Heard? listener = null)
        {
            var client = new RealtimeClient();
            if (listener != null)
                client.AddCallbackTarget(listener);
            client.Connect("127.0.0.1", rooms.Port, id, sid);
            clients.Add(client);
            return client;
        }
        // The text names the step that timed out, since several waits share this helper.
        void Until(Func<bool> condition, string what)
        {
            var deadline = Environment.TickCount64 + 10_000;
            while (!condition())
            {
                Assert.True(Environment.TickCount64 < deadline, what);
                foreach (var client in clients)
                    client.Service();
                Thread.Sleep(1);
            }
        }
        try
        {
            var match = Connect(bo, boSid);
            var asker = Connect(ann, annSid, heard);
            Until(() => clients.TrueForAll(c => c.State == ClientState.JoinedLobby), "both in the lobby");
            match.CreateRoom("hidden_2", new RoomOptions { MaxPlayers = 6, IsVisible = false });
            Until(() => match.InRoom, "the match made");
            // Bo's second connection, with the same id and sid, must come after he is in the room:
            // if the latest connection decided, the answer would lack "hidden_2".
            var lobby = Connect(bo, boSid);
            Until(() => lobby.State == ClientState.JoinedLobby, "the second connection in the lobby");

            Assert.True(asker.FindFriends([bo]));
            Until(() => heard.Friends != null, "an answer");
            Assert.Equal(new FriendStatus(bo, true, "hidden_2"), heard.Friends!.Single());
        }
        finally
        {
            // Runs after a failed assertion too, and before rooms and game are disposed.
            foreach (var client in clients)
                client.Disconnect();
        }
    }
}
