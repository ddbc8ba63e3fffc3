using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>How quick another player's command stays while a crowd hammers the game server.</summary>
internal static class CrowdTimes
{
    /// <summary>
    /// Turn about, every asker asks <paramref name="first"/> or <paramref name="second"/> as fast as
    /// <paramref name="ask"/> lets him, and the ping of <paramref name="other"/> is timed meanwhile: a machine busy
    /// with other work slows both turns alike; <paramref name="othersPing"/>, when given, is how the other's game
    /// pings (from an address of the test's choice). Gives the middle of the other's times beside each path.
    /// </summary>
    public static async Task<(double First, double Second)> OthersPingAsync(
        GameServerFixture game,
        IReadOnlyList<string> askers,
        string other,
        string first,
        string second,
        Func<string, string, Task> ask,
        Func<Task<JObject>>? othersPing = null
    )
    {
        othersPing ??= () => game.GetAsync("api/game/ping", ("sid", other));
        var crowdAsks = second;
        using var stop = new CancellationTokenSource();
        var loops = askers
            .Select(asker =>
                Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                        await ask(Volatile.Read(ref crowdAsks), asker);
                })
            )
            .ToArray();
        var times = new Dictionary<string, List<double>> { [first] = [], [second] = [] };
        try
        {
            for (var turn = 0; turn < 8; turn++)
            {
                var path = turn % 2 == 0 ? first : second;
                Volatile.Write(ref crowdAsks, path);
                await Task.Delay(100);
                var end = Environment.TickCount64 + 800;
                while (Environment.TickCount64 < end)
                {
                    var timer = System.Diagnostics.Stopwatch.StartNew();
                    GameServerFixture.Expect(0, await othersPing());
                    times[path].Add(timer.Elapsed.TotalMilliseconds);
                    await Task.Delay(20);
                }
            }
        }
        finally
        {
            stop.Cancel();
            await Task.WhenAll(loops);
        }
        static double Median(List<double> list) => list.Order().ElementAt(list.Count / 2);
        return (Median(times[first]), Median(times[second]));
    }
}
