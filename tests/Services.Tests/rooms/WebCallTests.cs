using System.Collections;
using System.Net;
using Realtime;

namespace Services.Tests;

/// <summary>Web calls through the real room service to the real game server, as the player who is connected.</summary>
public class WebCallTests
{
    private sealed class Answers : IRealtimeCallbacks
    {
        public readonly List<WebRpcResponse> All = [];

        public void OnWebRpcResponse(WebRpcResponse response) => All.Add(response);

        /// <summary>Why the connection ended, if it did.</summary>
        public DisconnectCause? Lost;

        public void OnDisconnected(DisconnectCause cause) => Lost = cause;
    }

    /// <summary>Connects many clients of one account at once, each answered or timed out together.</summary>
    private static List<(RealtimeClient Client, Answers Answers)> ConnectMany(
        RoomService rooms,
        string account,
        string sid,
        int count
    )
    {
        (RealtimeClient, Answers) Start()
        {
            var client = new RealtimeClient();
            var answers = new Answers();
            client.AddCallbackTarget(answers);
            client.Connect("127.0.0.1", rooms.Port, account, sid);
            return (client, answers);
        }
        var clients = new List<(RealtimeClient Client, Answers Answers)>();
        var tries = new int[count];
        for (var i = 0; i < count; i++)
        {
            clients.Add(Start());
            tries[i] = 1;
        }
        var deadline = Environment.TickCount64 + 30_000;
        while (clients.Any(c => c.Client.State != ClientState.JoinedLobby))
        {
            if (Environment.TickCount64 >= deadline)
                Assert.Fail(
                    "not every client reached the lobby: "
                        + string.Join(
                            ", ",
                            clients
                                .GroupBy(c => c.Answers.Lost is { } lost ? $"ended {lost}" : $"{c.Client.State}")
                                .Select(g => $"{g.Count()} {g.Key}")
                        )
                        + $"; {tries.Sum() - count} tried again"
                );
            for (var i = 0; i < clients.Count; i++)
            {
                var (client, answers) = clients[i];
                client.Service();
                // A host on a starved machine may miss a connection's request, or end one it has just taken as if its
                // first packets came from a stranger: a fresh client tries again, as the other room tests' do. A
                // refusal is not tried again.
                if (
                    answers.Lost
                        is DisconnectCause.ConnectFailed
                            or DisconnectCause.Timeout
                            or DisconnectCause.ServerClosed
                    && tries[i] < 3
                )
                {
                    client.Dispose();
                    clients[i] = Start();
                    tries[i]++;
                }
            }
            Thread.Sleep(1);
        }
        return clients;
    }

    private static void Until(Func<bool> condition, RealtimeClient client)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
            client.Service();
            Thread.Sleep(1);
        }
    }

    private static RoomService Rooms(GameServerFixture game)
    {
        // Connections enough for one account to stand for a crowd of accounts: the web calls' own bounds are tried.
        var rooms = new RoomService(
            new GameSessionCheck(game.Server),
            webCalls: new GameServerWebCalls(game.Server),
            limits: new ConnectionLimits(PerAccount: 500, PerAddress: 500)
        );
        rooms.Start(IPAddress.Loopback, 0);
        return rooms;
    }

    private static (RealtimeClient Client, Answers Answers) Connect(RoomService rooms, string account, string sid)
    {
        var client = new RealtimeClient();
        var answers = new Answers();
        client.AddCallbackTarget(answers);
        client.Connect("127.0.0.1", rooms.Port, account, sid);
        Until(() => client.State == ClientState.JoinedLobby, client);
        return (client, answers);
    }

    [Fact]
    public async Task A_web_call_runs_only_a_command_the_room_plugin_reports_by_and_never_makes_or_signs_in_an_account()
    {
        await using var game = await GameServerFixture.StartAsync();
        var annSid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        var boSid = await game.NewPlayerAsync("bo", name: "Bo");
        var bo = game.LastUserId.ToString();
        using var rooms = Rooms(game);
        var (client, answers) = Connect(rooms, ann, annSid);
        using var _ = client;

        string[] refused =
        [
            "api/user/create_login_account?uid=farmed&upw=pw",
            "api/user/register_sorvell?uid=farmed&upw=pw",
            "api/user/login_sorvell?uid=bo&upw=guess",
            $"api/friendship/request?aid={bo}",
            "http://elsewhere.invalid/api/friendship/request",
            "api/no/such/command",
        ];
        foreach (var path in refused)
            Assert.True(client.WebRpc(path, []));
        // The finish command is the game's own to send: it runs as Ann, whatever session the call names, and this
        // game server leaves it to the room plugin.
        Assert.True(client.WebRpc($"api/Photon/GameFinish?sid={boSid}", new Hashtable { ["sid"] = boSid }));
        Until(() => answers.All.Count == refused.Length + 1, client);

        for (var i = 0; i < refused.Length; i++)
            Assert.Equal(
                (refused[i], 403, -1, ""),
                (answers.All[i].Path, answers.All[i].Status, answers.All[i].ReturnCode, answers.All[i].Data)
            );
        var finish = answers.All[^1];
        Assert.Equal((200, (int)ApiReturnCode.Unsupported_Features), (finish.Status, finish.ReturnCode));
        Assert.Equal(0, (int)(await game.GetAsync("api/game/ping", ("sid", boSid)))["errno"]!);
        Assert.Empty((await game.GetAsync("api/friend/getwaiting", ("sid", boSid)))["result"]!["list"]!);
        Assert.NotEqual(
            0,
            (int)(await game.GetAsync("api/user/login_sorvell", ("uid", "farmed"), ("upw", "pw")))["errno"]!
        );
    }

    [Fact]
    public async Task One_account_keeps_only_a_few_web_calls_in_flight_over_all_its_connections()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        using var rooms = Rooms(game);
        var connections = ConnectMany(rooms, ann, sid, 5);
        const int CallsEach = 12;
        foreach (var (client, _) in connections)
        {
            for (var i = 0; i < CallsEach; i++)
                client.WebRpc("api/Photon/FinishExitDuringTheGame", []);
            client.Service();
        }

        // Every call is answered once: run, or refused at once as one too many.
        var answered = connections.Select(c => c.Answers.All).ToList();
        var deadline = Environment.TickCount64 + 30_000;
        while (answered.Sum(a => a.Count) < connections.Count * CallsEach)
        {
            Assert.True(Environment.TickCount64 < deadline, "not every web call was answered");
            foreach (var (client, _) in connections)
                client.Service();
            Thread.Sleep(1);
        }
        var all = answered.SelectMany(a => a).ToList();
        Assert.All(all, a => Assert.Contains(a.Status, new[] { 200, 429 }));
        Assert.InRange(all.Count(a => a.Status == 200), 1, connections.Count * CallsEach - 1);
        foreach (var (client, _) in connections)
            client.Dispose();
    }

    [Fact]
    public async Task Web_calls_kept_in_flight_by_a_crowd_of_connections_leave_other_players_commands_quick()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        var boSid = await game.NewPlayerAsync("bo", name: "Bo");
        using var rooms = Rooms(game);
        var crowd = ConnectMany(rooms, ann, sid, 200);
        using var stop = new CancellationTokenSource();
        var sent = new int[crowd.Count];
        // Each connection sends its next call as soon as the last is answered.
        var pump = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                for (var i = 0; i < crowd.Count; i++)
                {
                    var (client, answers) = crowd[i];
                    client.Service();
                    if (sent[i] == answers.All.Count)
                    {
                        client.WebRpc("api/Photon/FinishExitDuringTheGame", []);
                        sent[i]++;
                    }
                }
                Thread.Sleep(1);
            }
        });
        pump.Start();
        var slowest = 0.0;
        try
        {
            var end = Environment.TickCount64 + 10_000;
            while (Environment.TickCount64 < end)
            {
                var timer = System.Diagnostics.Stopwatch.StartNew();
                GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", boSid)));
                slowest = Math.Max(slowest, timer.Elapsed.TotalMilliseconds);
                await Task.Delay(50);
            }
        }
        finally
        {
            stop.Cancel();
            pump.Join();
            foreach (var (client, _) in crowd)
                client.Dispose();
        }
        Assert.True(slowest < 2_000, $"another player's command took {slowest:0} ms");
    }

    [Fact]
    public void Without_a_game_server_a_web_call_is_refused_not_dropped()
    {
        using var rooms = new RoomService(new AnyToken());
        rooms.Start(IPAddress.Loopback, 0);
        using var client = new RealtimeClient();
        var answers = new Answers();
        client.AddCallbackTarget(answers);
        client.Connect("127.0.0.1", rooms.Port, "7", "token");
        Until(() => client.State == ClientState.JoinedLobby, client);
        client.WebRpc("api/friend/list", []);
        Until(() => answers.All.Count == 1, client);
        Assert.Equal((503, -1), (answers.All[0].Status, answers.All[0].ReturnCode));
        Assert.Equal(0, rooms.Expelled);
    }

    private sealed class AnyToken : ISessionCheck
    {
        public bool IsValid(long account, string token) => true;
    }
}
