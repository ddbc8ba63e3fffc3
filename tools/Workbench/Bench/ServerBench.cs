using System.Diagnostics;
using Services;

namespace Workbench;

/// <summary>
/// server_p99: the 99th percentile of command round trips with 50 signed-in accounts playing at once against a
/// game server on loopback. Each account sends a command every quarter second, far more often than a client's
/// lobby and match traffic, and starts at its own moment so that they do not march in step.
/// </summary>
static class ServerBench
{
    const int Accounts = 50;
    const int RoundsPerAccount = 20;
    static readonly TimeSpan ThinkTime = TimeSpan.FromMilliseconds(250);

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-bench-").FullName;
        try
        {
            var p99 = MeasureAsync(folder).GetAwaiter().GetResult();
            Console.WriteLine(FormattableString.Invariant($"server_p99: {p99:0.0} ms"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task<double> MeasureAsync(string folder)
    {
        await using var server = await GameServer.StartAsync(new GameServerOptions { DataDirectory = folder });
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        var sids = new string[Accounts];
        for (var i = 0; i < Accounts; i++)
            sids[i] = await SignUpAsync(http, $"bench{i}");
        var players = new Task<List<double>>[Accounts];
        for (var i = 0; i < Accounts; i++)
            players[i] = PlayAsync(http, sids[i], i);
        var all = new List<double>();
        foreach (var times in await Task.WhenAll(players))
            all.AddRange(times);
        all.Sort();
        return all[(int)Math.Ceiling(all.Count * 0.99) - 1];
    }

    static async Task<List<double>> PlayAsync(HttpClient http, string sid, int player)
    {
        var times = new List<double>();
        await Task.Delay(TimeSpan.FromMilliseconds(ThinkTime.TotalMilliseconds * player / Accounts));
        for (var round = 0; round < RoundsPerAccount; round++)
        {
            var room = $"b{player}r{round}";
            foreach (
                var path in new[]
                {
                    $"api/game/ping?sid={sid}",
                    $"api/game/get_userdata?sid={sid}",
                    $"api/game/start_game?sid={sid}&matchtype=1&gamemode=1&game_id={room}",
                    $"api/game/complete_game?sid={sid}&earngold=10&game_id={room}",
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

    static async Task<string> SignUpAsync(HttpClient http, string login)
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
        return (string)reply["result"]!["sid"]!;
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
