using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Realtime;

namespace Services.Tests;

/// <summary>
/// One hostile player against the real `serve` executable, with the project's own clients and raw bad input, and an
/// honest friend of his on the same host: what the hostile one makes the host keep stays bounded, the friend is
/// served throughout, and a `kill -9` in the middle of it leaves a database the next start takes as it stands.
/// </summary>
public sealed class HostileServeTests
{
    private static int FreeTcpPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    private static string[] FreePorts() =>
        [
            "--port",
            FreeTcpPort().ToString(),
            "--content-port",
            FreeTcpPort().ToString(),
            "--room-port",
            FreeUdpPort().ToString(),
            "--chat-port",
            FreeUdpPort().ToString(),
        ];

    private static int Descriptors(Process process) => Directory.GetFiles($"/proc/{process.Id}/fd").Length;

    /// <summary>The first datagram a room client sends: its connection request, carrying its hello.</summary>
    private static byte[] ConnectionRequest(string userId, string token)
    {
        using var catcher = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var client = new RealtimeClient();
        client.Connect("127.0.0.1", ((IPEndPoint)catcher.Client.LocalEndPoint!).Port, userId, token);
        catcher.Client.ReceiveTimeout = 10_000;
        var from = new IPEndPoint(IPAddress.Any, 0);
        return catcher.Receive(ref from);
    }

    /// <summary>How long the honest player's presence lookup of himself takes to be answered.</summary>
    private static long LookupMs(RoomClients clients, RealtimeClient honest)
    {
        var watch = Stopwatch.StartNew();
        var before = honest.FriendList;
        Assert.True(honest.FindFriends([honest.UserId]), "the honest player's lookup could not be sent");
        clients.Until(() => !ReferenceEquals(honest.FriendList, before), 30_000);
        return watch.ElapsedMilliseconds;
    }

    private static async Task<(long Rows, long MostOfOne, string Integrity)> SessionsAsync(string folder)
    {
        await using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "game.db")};Mode=ReadOnly");
        await db.OpenAsync();
        async Task<string> One(string sql)
        {
            await using var command = db.CreateCommand();
            command.CommandText = sql;
            return Convert.ToString(
                    await command.ExecuteScalarAsync(),
                    System.Globalization.CultureInfo.InvariantCulture
                ) ?? "";
        }
        return (
            long.Parse(await One("SELECT COUNT(*) FROM sessions")),
            long.Parse(await One("SELECT COALESCE(MAX(n), 0) FROM (SELECT COUNT(*) n FROM sessions GROUP BY user_id)")),
            await One("PRAGMA integrity_check")
        );
    }

    [Fact]
    public async Task A_hostile_player_flooding_a_real_serve_is_bounded_his_friend_is_served_and_a_kill_mid_flood_loses_nothing()
    {
        ServeProcess? serve = ServeProcess.Start("quorvane-hostile-", arguments: FreePorts());
        var folder = serve.Folder;
        serve.KeepFolder();
        try
        {
            var gamePort = await serve.PortAsync(GameServer.PortFileName);
            var roomPort = await serve.PortAsync(RoomService.PortFileName);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{gamePort}/") };
            var (ann, annSid) = await RemotePlayer.SignUpAccountAsync(http, "ann");
            var (hal, halSid) = await RemotePlayer.SignUpAccountAsync(http, "hal");
            using var clients = new RoomClients();
            var (honest, honestHeard) = clients.Connect(roomPort, ann, annSid);
            var quiet = LookupMs(clients, honest);
            var descriptors = Descriptors(serve.Process);

            // Idle connections past any share, a third of them stopping halfway through their headers: turned away
            // at the door, and the honest player's next command is answered at once.
            var held = new List<TcpClient>();
            try
            {
                for (var i = 0; i < 2_000; i++)
                {
                    var tcp = new TcpClient();
                    try
                    {
                        await tcp.ConnectAsync(IPAddress.Loopback, gamePort).WaitAsync(TimeSpan.FromSeconds(2));
                        if (i % 3 == 0)
                            await tcp.GetStream()
                                .WriteAsync("GET /api/user/login_sorvell?uid=hal HTTP/1.1\r\n"u8.ToArray());
                    }
                    catch (Exception e) when (e is SocketException or IOException or TimeoutException) { }
                    held.Add(tcp);
                }
                var crowded = Descriptors(serve.Process);
                Assert.True(
                    crowded < descriptors + 600,
                    $"2000 idle connections of one address held {crowded - descriptors} more descriptors"
                );
                await RemotePlayer.GoldAsync(http, annSid);
            }
            finally
            {
                foreach (var tcp in held)
                    tcp.Dispose();
            }

            // Connection requests from fresh ports without end, naming the hostile player's own account with a wrong
            // session: each is refused, and the honest player stays linked and answered.
            var request = ConnectionRequest(hal, "not-his-session");
            var sprayed = 0;
            var spray = Task.Run(() =>
            {
                var end = Environment.TickCount64 + 3_000;
                var target = new IPEndPoint(IPAddress.Loopback, roomPort);
                while (Environment.TickCount64 < end)
                {
                    using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                    socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                    socket.SendTo(request, target);
                    sprayed++;
                }
            });
            var loud = new List<long>();
            while (!spray.IsCompleted)
                loud.Add(LookupMs(clients, honest));
            await spray;
            Assert.True(
                honest.State == ClientState.JoinedLobby,
                $"the honest player lost his link to {sprayed} sprayed requests: {honestHeard.Lost}"
            );
            loud.Sort();
            Assert.True(
                loud[^1] < 10_000,
                $"a lookup waited {loud[^1]} ms under {sprayed} sprayed requests (quiet: {quiet} ms)"
            );

            // In a room with a friend 0.3 s away each way, on a link that loses and resends, he changes his own
            // properties without end: he is held to his budget, and the friend keeps his link.
            var (cal, calSid) = await RemotePlayer.SignUpAccountAsync(http, "cal");
            using (var link = new LagShim(roomPort, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11))
            {
                var (far, farHeard) = clients.Connect(link.Port, cal, calSid);
                clients.Create(far, "den", new RoomOptions());
                var (flooder, _) = clients.Connect(roomPort, hal, halSid);
                flooder.JoinRoom("den");
                clients.Until(() => flooder.InRoom);
                var end = Environment.TickCount64 + 3_000;
                var changes = 0;
                while (Environment.TickCount64 < end && farHeard.Lost == null)
                {
                    for (var i = 0; i < 20; i++, changes++)
                        flooder.SetPlayerProperties(
                            flooder.LocalPlayer,
                            RoomClients.Filler("p" + (changes % 2), 1_800)
                        );
                    flooder.Service();
                    far.Service();
                }
                var settle = Environment.TickCount64 + 3_000;
                clients.Until(() => farHeard.Lost != null || Environment.TickCount64 > settle);
                Assert.True(
                    farHeard.Lost == null && far.InRoom,
                    $"the friend on a late link was dropped ({farHeard.Lost}) by {changes} changes of another"
                );
                flooder.Disconnect();
                far.Disconnect();
                clients.Until(() => flooder.State == ClientState.Disconnected && far.State == ClientState.Disconnected);
            }

            // His own real links opened and dropped without a goodbye, one after another: at most a few stand at once.
            var taken = new List<long>();
            for (var i = 0; i < 8 && taken.Count <= ConnectionLimits.Default.PerAccount; i++)
            {
                var (link, heard) = clients.Connect(roomPort, hal, halSid, wait: false);
                clients.Until(() => link.State == ClientState.JoinedLobby || heard.Lost != null);
                if (link.State != ClientState.JoinedLobby)
                    break;
                taken.Add(Environment.TickCount64);
                RoomClients.Silence(link);
            }
            // A silent link is let go after the transport's timeout, and only then does its place come free.
            Assert.True(
                taken.Count <= ConnectionLimits.Default.PerAccount
                    || taken[^1] - taken[0] >= RoomService.DisconnectTimeoutMs,
                $"{taken.Count} silent links of one account were taken within {taken[^1] - taken[0]} ms"
            );

            // Sign-ins of his without end, and the host killed in the middle of them.
            using var flood = new CancellationTokenSource();
            var signIns = Task.Run(async () =>
            {
                while (!flood.IsCancellationRequested)
                    try
                    {
                        using var reply = await http.GetAsync("api/user/login_sorvell?uid=hal&upw=pw", flood.Token);
                    }
                    catch (Exception e) when (e is HttpRequestException or OperationCanceledException) { }
            });
            await Task.Delay(1_000);
            await serve.Kill9Async();
            await flood.CancelAsync();
            await signIns;
            await serve.DisposeAsync();
            serve = null;

            var (rows, mostOfOne, integrity) = await SessionsAsync(folder);
            Assert.Equal("ok", integrity);
            Assert.True(
                mostOfOne <= 4,
                $"one account held {mostOfOne} sessions after a flood of sign-ins ({rows} in all)"
            );

            // Started again on the same data: the honest player's game goes on with the session it held.
            serve = ServeProcess.Start("quorvane-hostile-", folder: folder, arguments: FreePorts());
            serve.KeepFolder();
            var roomAgain = await serve.PortAsync(RoomService.PortFileName);
            using var after = new RoomClients();
            var (back, _) = after.Connect(roomAgain, ann, annSid);
            Assert.Equal(ClientState.JoinedLobby, back.State);
        }
        finally
        {
            if (serve != null)
                await serve.DisposeAsync();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
