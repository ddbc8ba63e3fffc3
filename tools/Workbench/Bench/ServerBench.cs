using System.Diagnostics;
using Realtime;
using Services;

namespace Workbench;

/// <summary>
/// The host under load, on loopback, with 500 signed-in accounts playing at once against one game server. Each
/// account sends a command every four seconds, far more often than a client's lobby traffic, and starts at its own
/// moment so that they do not march in step.
/// server_p99: the 99th percentile of their command round trips.
/// server_p99_flood: the same while eight threads send wrong-password sign-ins as fast as they are answered.
/// room_ping_flood_p90: the 90th percentile of room clients' pings to a room service in the same process, during
/// that flood, while other players keep connecting to it (each connection is checked against the game server).
/// </summary>
static class ServerBench
{
    const int Accounts = 500;
    const int RoundsPerAccount = 2;
    static readonly TimeSpan ThinkTime = TimeSpan.FromSeconds(4);
    const int FloodThreads = 8;
    const int Pingers = 10;
    const int SignUpsAtOnce = 8;

    /// <summary>A player connects to the room service this often while the flood runs.</summary>
    static readonly TimeSpan JoinEvery = TimeSpan.FromMilliseconds(100);

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-bench-").FullName;
        try
        {
            MeasureAsync(folder).GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task MeasureAsync(string folder)
    {
        await using var server = await GameServer.StartAsync(BenchOptions(folder));
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        var sids = new string[Accounts];
        var ids = new long[Accounts];
        using (var gate = new SemaphoreSlim(SignUpsAtOnce))
        {
            var signUps = new Task[Accounts];
            for (var i = 0; i < Accounts; i++)
            {
                var index = i;
                signUps[i] = Task.Run(async () =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        (sids[index], ids[index]) = await SignUpAsync(http, $"bench{index}");
                    }
                    finally
                    {
                        gate.Release();
                    }
                });
            }
            await Task.WhenAll(signUps);
        }
        Print("server_p99", Percentile(await PlayAllAsync(http, sids), 0.99));

        using var rooms = new RoomService(new GameSessionCheck(server));
        rooms.Start(System.Net.IPAddress.Loopback, 0);
        using var stop = new CancellationTokenSource();
        var flood = new Task[FloodThreads];
        for (var t = 0; t < FloodThreads; t++)
            flood[t] = FloodAsync(server.BaseUrl, t, stop.Token);
        var pings = new List<double>();
        var pinger = new Thread(() => Ping(rooms.Port, sids, ids, pings, stop.Token)) { Name = "bench pings" };
        pinger.Start();
        var times = await PlayAllAsync(http, sids);
        stop.Cancel();
        pinger.Join();
        var guesses = 0;
        foreach (var count in await Task.WhenAll(flood.Cast<Task<int>>()))
            guesses += count;
        Print("server_p99_flood", Percentile(times, 0.99));
        if (pings.Count == 0)
            throw new InvalidOperationException("no room client's ping was answered during the flood");
        Print("room_ping_flood_p90", Percentile(pings, 0.90));
        Console.Error.WriteLine($"bench: {guesses} wrong-password sign-ins answered during the flood");
    }

    /// <summary>
    /// The game server as served, except that the bench's one address may make all its accounts and its practice
    /// matches, a few seconds long, complete and pay as played ones do; failed sign-ins are held back as they are for
    /// any player.
    /// </summary>
    static GameServerOptions BenchOptions(string folder) =>
        new()
        {
            DataDirectory = folder,
            AccountsPerAddress = Accounts,
            FastMatches = true,
        };

    static void Print(string name, double milliseconds) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {milliseconds:0.0} ms"));

    static double Percentile(List<double> samples, double share)
    {
        samples.Sort();
        return samples[(int)Math.Ceiling(samples.Count * share) - 1];
    }

    static async Task<List<double>> PlayAllAsync(HttpClient http, string[] sids)
    {
        var players = new Task<List<double>>[sids.Length];
        for (var i = 0; i < sids.Length; i++)
            players[i] = PlayAsync(http, sids[i], i);
        var all = new List<double>();
        foreach (var times in await Task.WhenAll(players))
            all.AddRange(times);
        return all;
    }

    static async Task<List<double>> PlayAsync(HttpClient http, string sid, int player)
    {
        var times = new List<double>();
        await Task.Delay(TimeSpan.FromMilliseconds(ThinkTime.TotalMilliseconds * player / Accounts));
        for (var round = 0; round < RoundsPerAccount; round++)
        {
            // A practice match against bots: no room stands behind it.
            foreach (
                var path in new[]
                {
                    $"api/game/ping?sid={sid}",
                    $"api/game/get_userdata?sid={sid}",
                    $"api/game/start_game?sid={sid}&matchtype=6&gamemode=1",
                    $"api/game/complete_game?sid={sid}&earngold=10",
                    $"api/game/polling?sid={sid}",
                }
            )
            {
                var clock = Stopwatch.StartNew();
                await SendAsync(http, path);
                times.Add(clock.Elapsed.TotalMilliseconds);
                await Task.Delay(ThinkTime);
            }
        }
        return times;
    }

    /// <summary>Wrong-password sign-ins, one after the other as each is answered, over the accounts in turn.</summary>
    static async Task<int> FloodAsync(string baseUrl, int thread, CancellationToken stop)
    {
        await Task.Yield();
        using var http = new HttpClient { BaseAddress = new Uri(baseUrl) };
        var guesses = 0;
        while (!stop.IsCancellationRequested)
        {
            var login = $"bench{(thread + guesses * FloodThreads) % Accounts}";
            try
            {
                await http.GetStringAsync($"api/user/login_sorvell?uid={login}&upw=guess{guesses}", stop);
                guesses++;
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
        return guesses;
    }

    /// <summary>
    /// Keeps room clients connected and records each answered ping's round trip, while a new player connects every
    /// <see cref="JoinEvery"/> and leaves again, until stopped.
    /// </summary>
    static void Ping(int port, string[] sids, long[] ids, List<double> pings, CancellationToken stop)
    {
        var clients = new List<RealtimeClient>();
        var seen = new List<int>();
        for (var i = 0; i < Pingers; i++)
        {
            var client = new RealtimeClient();
            client.Connect("127.0.0.1", port, ids[i].ToString(), sids[i]);
            clients.Add(client);
            seen.Add(0);
        }
        RealtimeClient? joiner = null;
        var joins = Stopwatch.StartNew();
        var next = Pingers;
        while (!stop.IsCancellationRequested)
        {
            for (var i = 0; i < clients.Count; i++)
            {
                var client = clients[i];
                client.Service();
                if (client.Clock.Samples != seen[i])
                {
                    seen[i] = client.Clock.Samples;
                    pings.Add(client.Clock.RoundTripMs);
                }
            }
            joiner?.Service();
            if (joins.Elapsed >= JoinEvery)
            {
                joins.Restart();
                joiner?.Dispose();
                joiner = new RealtimeClient();
                joiner.Connect("127.0.0.1", port, ids[next].ToString(), sids[next]);
                next = next + 1 < sids.Length ? next + 1 : Pingers;
            }
            Thread.Sleep(2);
        }
        joiner?.Dispose();
        foreach (var client in clients)
            client.Dispose();
    }

    internal static async Task<(string Sid, long Id)> SignUpAsync(HttpClient http, string login)
    {
        await SendAsync(http, $"api/user/create_login_account?uid={login}&upw=pw");
        await SendAsync(http, $"api/user/register_sorvell?uid={login}&upw=pw");
        // A new account's first sign-in asks for a name, which is given with that answer's token before signing in
        // again.
        var unnamed = await SendAsync(http, $"api/user/login_sorvell?uid={login}&upw=pw", NameWanted);
        await SendAsync(
            http,
            $"api/user/registername_sorvell?uid={login}&username={login}&sid={unnamed["result"]!["sid"]}"
        );
        var reply = await SendAsync(http, $"api/user/login_sorvell?uid={login}&upw=pw");
        return ((string)reply["result"]!["sid"]!, long.Parse((string)reply["result"]!["aid"]!));
    }

    const int NameWanted = 10007;

    static async Task<Newtonsoft.Json.Linq.JObject> SendAsync(HttpClient http, string path, int expected = 0)
    {
        var reply = GameReply.Decode(await http.GetStringAsync(path));
        if ((int)reply["errno"]! != expected)
            throw new InvalidOperationException($"{path.Split('?')[0]} answered {reply["errno"]}");
        return reply;
    }
}
