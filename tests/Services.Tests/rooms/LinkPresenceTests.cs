using System.Net;
using Newtonsoft.Json.Linq;
using Realtime;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// Whether a player reads as signed in, on a game server beside the room and chat services, through their real
/// endpoints and the project's own clients: by the links his game holds to them, not by how long his session lasts.
/// </summary>
public sealed class LinkPresenceTests
{
    private sealed class NoChat : IChatClientListener
    {
        public bool Connected;

        public void DebugReturn(ChatDebugLevel level, string message) { }

        public void OnDisconnected() { }

        public void OnConnected() => Connected = true;

        public void OnChatStateChange(ChatState state) { }

        public void OnGetMessages(string channelName, string[] senders, object[] messages) { }

        public void OnPrivateMessage(string sender, object message, string channelName) { }

        public void OnSubscribed(string[] channels, bool[] results) { }

        public void OnUnsubscribed(string[] channels) { }

        public void OnStatusUpdate(string user, int status, bool gotMessage, object message) { }
    }

    private sealed record Player(string Sid, string Id, string Login);

    /// <summary>A player's game: its link to the room service and, when asked, to the chat service.</summary>
    private sealed class Game(Player player) : IDisposable
    {
        public readonly Player Player = player;
        public readonly RealtimeClient Room = new();
        public ChatClient? Chat;
        public NoChat ChatHeard = new();
        public bool Pumped = true;

        public void Link(int roomPort, int? chatPort)
        {
            Room.Connect("127.0.0.1", roomPort, Player.Id, Player.Sid);
            if (chatPort is { } port)
                LinkChat(port);
        }

        /// <summary>The chat link alone, as a game in a match played alone holds once its room link broke.</summary>
        public void LinkChat(int port)
        {
            ChatHeard = new NoChat();
            Chat = new ChatClient(ChatHeard);
            Chat.Connect(
                $"127.0.0.1:{port}",
                "app",
                "1.0",
                new()
                {
                    UserId = Player.Login,
                    AccountId = Player.Id,
                    Token = Player.Sid,
                }
            );
        }

        public bool Linked => Room.State == ClientState.JoinedLobby && (Chat == null || ChatHeard.Connected);

        /// <summary>The game's loop; a game that died runs none.</summary>
        public void Pump()
        {
            if (!Pumped)
                return;
            Room.Service();
            Chat?.Service();
        }

        /// <summary>A sign-out: the game goes back to its title and closes its links.</summary>
        public void SignOut()
        {
            Room.Disconnect();
            Chat?.Disconnect();
        }

        public void Dispose()
        {
            Room.Dispose();
            Chat?.Dispose();
        }
    }

    private static async Task<Player> NewPlayerAsync(GameServerFixture game, string name)
    {
        var sid = await game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        return new Player(sid, game.LastUserId.ToString(), name.ToLowerInvariant());
    }

    /// <summary>The room and chat services beside the game server, sharing its presence, on free ports.</summary>
    private sealed class Host : IDisposable
    {
        public required RoomService Rooms { get; init; }
        public required ChatService Chat { get; init; }

        public static Host Start(GameServerFixture game, HandClock clock, double settling)
        {
            var presence = new LinkPresence(clock)
            {
                LinkGrace = TimeSpan.FromSeconds(1.5),
                Settling = TimeSpan.FromSeconds(settling),
            };
            game.Server.Presence = presence;
            var host = new Host
            {
                Rooms = new RoomService(new GameSessionCheck(game.Server)) { Presence = presence },
                Chat = new ChatService(new GameChatIdentity(game.Server)) { Presence = presence },
            };
            host.Rooms.Start(IPAddress.Loopback, 0);
            host.Chat.Start(IPAddress.Loopback, 0);
            return host;
        }

        public void Dispose()
        {
            Chat.Dispose();
            Rooms.Dispose();
        }
    }

    private static void Until(Func<bool> condition, Action pump, int timeoutMs = 15_000, string what = "")
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, $"condition not met in time {what}");
            pump();
            Thread.Sleep(2);
        }
    }

    private static async Task<JToken> FoundAsync(GameServerFixture game, Player asker, Player found)
    {
        var reply = await game.GetAsync("api/friend/search", ("sid", asker.Sid), ("username", found.Login));
        GameServerFixture.Expect(0, reply);
        return reply["result"]!["list"]!.Single(f => (string)f["aid"]! == found.Id);
    }

    private static async Task<bool> OnlineOnSearchAsync(GameServerFixture game, Player asker, Player found) =>
        (bool)(await FoundAsync(game, asker, found))["login"]!;

    /// <summary>The requests waiting for the asker: each sender's signed-in flag, by account.</summary>
    private static async Task<Dictionary<string, bool>> RequestsAsync(GameServerFixture game, Player asker)
    {
        var reply = await game.GetAsync("api/friend/getwaiting", ("sid", asker.Sid));
        GameServerFixture.Expect(0, reply);
        return reply["result"]!["list"]!.ToDictionary(f => (string)f["aid"]!, f => (bool)f["login"]!);
    }

    [Fact]
    public async Task A_player_reads_signed_in_while_his_game_holds_a_link_and_away_soon_after_it_signed_out_or_died()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        Task<Player> JoinAsync(string name) => NewPlayerAsync(game, name);
        var eve = await JoinAsync("Eve");
        var fin = await JoinAsync("Fin");
        var gus = await JoinAsync("Gus");
        var hal = await JoinAsync("Hal");
        foreach (var sender in new[] { fin, gus, hal })
            GameServerFixture.Expect(
                0,
                await game.GetAsync("api/friendship/request", ("sid", sender.Sid), ("aid", eve.Id))
            );
        // Gus is her friend; the others' requests wait.
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/accept", ("sid", eve.Sid), ("aid", gus.Id)));

        // The host has just started: nobody has linked yet, and every session still counts.
        using var host = Host.Start(game, clock, settling: 3);
        var (rooms, chat) = (host.Rooms, host.Chat);
        Assert.True(await OnlineOnSearchAsync(game, eve, hal), "a session of a game not linked again yet");
        clock.Pass(60);

        using var fins = new Game(fin);
        using var guss = new Game(gus);
        using var eves = new Game(eve);
        var games = new[] { fins, guss, eves };
        void Pump()
        {
            foreach (var g in games)
                g.Pump();
        }
        fins.Link(rooms.Port, chat.Port);
        guss.Link(rooms.Port, null);
        eves.Link(rooms.Port, chat.Port);
        Until(() => games.All(g => g.Linked), Pump, what: "linking");

        // Twenty minutes idle in the lobby, or in a long match: no command reaches the game server, the links stand.
        clock.Pass(20 * 60);
        var started = Environment.TickCount64;
        while (Environment.TickCount64 < started + 3_500)
            Pump();
        Assert.True(await OnlineOnSearchAsync(game, eve, fin), "Fin idle but linked");
        Assert.True(await OnlineOnSearchAsync(game, eve, gus), "Gus idle but linked");
        Assert.False(await OnlineOnSearchAsync(game, eve, hal), "Hal, whose game never came back");
        Assert.Equal(
            new Dictionary<string, bool> { [fin.Id] = true, [hal.Id] = false },
            await RequestsAsync(game, eve)
        );

        // Gus's link breaks and his game dials again at once: he never reads away meanwhile, on a search or on the
        // friend list.
        rooms.DisconnectUser(gus.Id);
        Until(() => guss.Room.State != ClientState.JoinedLobby, Pump, what: "Gus cut");
        Assert.True(await OnlineOnSearchAsync(game, eve, gus), "Gus on a search while his link is dialled again");
        Assert.True(eves.Room.FindFriends([gus.Id]));
        Until(() => eves.Room.FriendList.Count == 1, Pump, what: "the friend lookup");
        Assert.True(eves.Room.FriendList[0].IsOnline, "Gus on the friend list while his link is dialled again");
        guss.Link(rooms.Port, null);
        Until(() => guss.Linked, Pump, what: "Gus back");

        // Fin signs out and Gus's game dies: both read away within the grace and the link's timeout.
        var signedOut = clock.Now;
        fins.SignOut();
        // A dead game sends nothing more; the service drops its link once the link's timeout runs out, as here.
        guss.Pumped = false;
        rooms.DisconnectUser(gus.Id);
        var away = Environment.TickCount64;
        Until(
            () => !OnlineOnSearchAsync(game, eve, fin).GetAwaiter().GetResult(),
            Pump,
            timeoutMs: 5_000,
            what: "Fin away after his sign-out"
        );
        Assert.True(Environment.TickCount64 - away >= 1_400, "Fin away before the grace ran out");
        Until(
            () => !OnlineOnSearchAsync(game, eve, gus).GetAwaiter().GetResult(),
            Pump,
            timeoutMs: 5_000,
            what: "Gus away after his game died"
        );
        Assert.Equal(
            new Dictionary<string, bool> { [fin.Id] = false, [hal.Id] = false },
            await RequestsAsync(game, eve)
        );
        // Fin was last seen when his game let go, not at his last command twenty minutes before.
        Assert.Equal(signedOut.UtcDateTime, clock.Universal((await FoundAsync(game, eve, fin))["last_logout_time"]!));

        // Hal signs in again: counted at once, before his game links.
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/login_sorvell", ("uid", "hal"), ("upw", "secret-pw"))
        );
        Assert.True(await OnlineOnSearchAsync(game, eve, hal), "Hal signed in a moment ago");
    }

    [Fact]
    public async Task A_watcher_is_told_when_a_friend_whose_only_link_is_to_the_chat_comes_and_goes()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        Task<Player> JoinAsync(string name) => NewPlayerAsync(game, name);
        var eve = await JoinAsync("Eve");
        var fin = await JoinAsync("Fin");
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/request", ("sid", fin.Sid), ("aid", eve.Id)));
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/accept", ("sid", eve.Sid), ("aid", fin.Id)));
        using var host = Host.Start(game, clock, settling: 1);
        var (rooms, chat) = (host.Rooms, host.Chat);
        Thread.Sleep(1_100);
        clock.Pass(60);

        using var eves = new Game(eve);
        using var fins = new Game(fin);
        void Pump()
        {
            eves.Pump();
            fins.Pump();
        }
        eves.Link(rooms.Port, null);
        Until(() => eves.Linked, Pump, what: "Eve linking");
        Assert.True(eves.Room.FindFriends([fin.Id]));
        Until(() => eves.Room.FriendList.Count == 1, Pump, what: "the friend lookup");
        Assert.False(eves.Room.FriendList[0].IsOnline, "Fin before his game linked");

        // Fin's game links to the chat alone: Eve's open list hears it without asking, and again when it ends.
        fins.LinkChat(chat.Port);
        Until(() => fins.ChatHeard.Connected, Pump, what: "Fin's chat link");
        Until(
            () => eves.Room.FriendList is [{ IsOnline: true }],
            Pump,
            timeoutMs: 5_000,
            what: "Eve told that Fin came on the chat alone"
        );
        fins.Chat!.Disconnect();
        Until(
            () => eves.Room.FriendList is [{ IsOnline: false }],
            Pump,
            timeoutMs: 6_000,
            what: "Eve told that Fin went"
        );
    }

    /// <summary>A clock whose monotonic time moves only by hand.</summary>
    private sealed class Stopped : TimeProvider
    {
        public long Ticks;

        public override long GetTimestamp() => Ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public void Pass(double seconds) => Ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    [Fact]
    public void Accounts_gone_a_while_are_forgotten_and_each_is_told_gone_once()
    {
        var clock = new Stopped();
        var presence = new LinkPresence(clock)
        {
            LinkGrace = TimeSpan.FromSeconds(10),
            Settling = TimeSpan.FromSeconds(90),
        };
        Assert.True(presence.Of(5_000).Settling);
        // A thousand accounts link and go; one links twice and keeps one link.
        for (var account = 1; account <= 1_000; account++)
        {
            presence.Linked(account);
            presence.Unlinked(account);
        }
        presence.Linked(5);
        presence.Linked(5);
        presence.Unlinked(5);
        presence.Unlinked(3);
        clock.Pass(5);
        Assert.Empty(presence.TakeGone());
        Assert.Equal(
            (LinkState.Lingering, LinkState.Linked, LinkState.Unknown, true),
            (presence.Of(4).State, presence.Of(5).State, presence.Of(5_000).State, presence.Of(5_000).Settling)
        );
        clock.Pass(6);
        var gone = presence.TakeGone();
        Assert.Equal(999, gone.Count);
        Assert.DoesNotContain(5L, gone);
        Assert.Empty(presence.TakeGone());
        Assert.Equal(LinkState.Gone, presence.Of(4).State);

        // Once gone for longer than the grace and the settling, they are forgotten at the next sweep, which comes once
        // the count has doubled since the last: new links keep what is kept to about twice those here lately.
        clock.Pass(100);
        for (var account = 2_001; account <= 2_030; account++)
            presence.Linked(account);
        Assert.Equal(31, presence.Kept);
        Assert.Equal((LinkState.Unknown, false), (presence.Of(4).State, presence.Of(5_000).Settling));
    }
}
