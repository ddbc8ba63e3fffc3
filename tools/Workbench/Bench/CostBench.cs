/*
 * Starts a serve process on a temporary folder, loads it in two ways and prints the slowest ping
 * and the memory growth. Measure signs up the accounts, then runs the HTTP call families one at a
 * time through FloodAsync, and last the room load through Rooms, all against the same process. The
 * two figures go to standard output only once every load is done and serve is still running;
 * progress and failures go to standard error. Run owns the process and the folder and clears both
 * away whatever the outcome.
 */
using System.Collections;
using System.Diagnostics;
using Realtime;
using Services;

namespace Workbench;

/// <summary>
/// The costs one player chooses, against the real `serve` process.
/// ping_costly_p99: the 99th percentile of another player's game-server ping while one account, over eight
/// connections, floods the costliest command of each family a player can repeat without end (tutorial reports,
/// event-page tokens, wrong sign-ins, removing and befriending again, look-ups of ids no table has), a few seconds
/// each, and of his room ping while ten accounts make and leave rooms; the worst family's figure.
/// serve_mem_rooms_mb: how much serve grows while those ten accounts make and leave 5,000 hidden rooms, each with
/// nearly the most properties and cached events a room keeps, each asking to be kept an hour once empty.
/// </summary>
static class CostBench
{
    /// <summary>
    /// Also the step between one connection's call numbers, so that no two connections use the same
    /// number.
    /// </summary>
    const int FloodConnections = 8;
    const double FloodSeconds = 5;
    const int RoomMakers = 10;
    const int RoomsMade = 5_000;
    const int PingEveryMs = 20;

    public static bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-costs-").FullName;
        using var serve = SinkBench.StartServe(folder);
        try
        {
            // GetResult rethrows the exception itself, where Wait or Result would wrap it in an
            // AggregateException that the filter below does not match.
            Measure(serve, folder).GetAwaiter().GetResult();
            return true;
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
        {
            Console.Error.WriteLine($"ping_costly_p99: {failure.Message}");
            return false;
        }
        finally
        {
            // The order matters: the process tree is killed and waited for before the folder it
            // works in is deleted. Exceptions the filter lets through also pass here on their way
            // out.
            if (!serve.HasExited)
                serve.Kill(entireProcessTree: true);
            serve.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task Measure(Process serve, string folder)
    {
        var gamePort = await SinkBench.PortAsync(serve, folder, GameServer.PortFileName);
        var roomPort = await SinkBench.PortAsync(serve, folder, RoomService.PortFileName);
        var baseUrl = new Uri($"http://127.0.0.1:{gamePort}/");
        using var http = new HttpClient { BaseAddress = baseUrl };
        var (pingerSid, pinger) = await ServerBench.SignUpAsync(http, "cping");
        var (floodSid, flooder) = await ServerBench.SignUpAsync(http, "cflood");
        var (friendSid, friend) = await ServerBench.SignUpAsync(http, "cfriend");
        var makers = new List<(string Sid, long Id)>();
        for (var i = 0; i < RoomMakers; i++)
            makers.Add(await ServerBench.SignUpAsync(http, $"croom{i}"));

        var random = new Random(7);
        // Each call gets a number n that varies the request. Connection t counts t, t + 8, t + 16,
        // so n % 2 stays fixed for a connection: four set tutorial phases and four read them. n %
        // 3 does change: connection 0 has 0, 8, 16 and so removes, accepts, then requests.
        var families = new (string Name, Func<HttpClient, int, Task> Call)[]
        {
            (
                "tutorial",
                (c, n) =>
                    Get(
                        c,
                        n % 2 == 0
                            ? $"api/tutorial/set_phase?sid={floodSid}&tutorial_id={random.Next(2, 1_000_000)}&tutorial_group_id=1&tutorial_complete=true&tutorial_skip=false"
                            : $"api/tutorial/get_info?sid={floodSid}"
                    )
            ),
            ("event_token", (c, _) => Get(c, $"api/eventwebview/getotptoken?sid={floodSid}")),
            ("sign_in", (c, n) => Get(c, $"api/user/login_sorvell?uid=cflood&upw=wrong{n}")),
            (
                "friend",
                (c, n) =>
                    Get(
                        c,
                        (n % 3) switch
                        {
                            0 => $"api/friend/remove?sid={floodSid}&aid={friend}",
                            1 => $"api/friendship/request?sid={floodSid}&aid={friend}",
                            _ => $"api/friendship/accept?sid={friendSid}&aid={flooder}",
                        }
                    )
            ),
            ("unknown_id", (c, n) => Get(c, $"api/pet/GetPet?sid={floodSid}&pid={2 + n % 1000}&item_id=1")),
        };
        var worst = 0.0;
        foreach (var (name, call) in families)
        {
            var (p99, calls) = await FloodAsync(baseUrl, http, pingerSid, call);
            worst = Math.Max(worst, p99);
            Console.Error.WriteLine(
                FormattableString.Invariant(
                    $"bench: {name}: {calls} calls in {FloodSeconds} s, another player's ping p99 {p99:0.0} ms"
                )
            );
        }

        // Rooms blocks this thread until it is done. No flood is running by now, because
        // FloodAsync waits for its connections before it returns.
        var (roomsP99, grown, made, refused) = Rooms(serve, roomPort, (pingerSid, pinger), makers);
        Console.Error.WriteLine(
            FormattableString.Invariant(
                $"bench: rooms: {made} made and left, {refused} refused; another player's room ping p99 {roomsP99:0.0} ms"
            )
        );
        // A result of -1, meaning no ping sample, leaves the worst figure as the floods set it.
        worst = Math.Max(worst, roomsP99);
        if (serve.HasExited)
            throw new InvalidOperationException("serve ended during the floods");
        Console.WriteLine(FormattableString.Invariant($"ping_costly_p99: {worst:0.0} ms"));
        Console.WriteLine(FormattableString.Invariant($"serve_mem_rooms_mb: {grown / 1048576.0:0.0} MB"));
    }

    /// <summary>
    /// Reads the whole body, so a timed ping covers the full answer. The status is not checked, so
    /// a refused call, such as a wrong sign-in, counts like any other.
    /// </summary>
    static async Task Get(HttpClient http, string path)
    {
        using var response = await http.GetAsync(path);
        await response.Content.ReadAsStringAsync();
    }

    /// <summary>Eight connections of one account call without pause, while another player pings now and then.</summary>
    static async Task<(double P99, int Calls)> FloodAsync(
        Uri baseUrl,
        HttpClient pingHttp,
        string pingerSid,
        Func<HttpClient, int, Task> call
    )
    {
        // The token is looked at only between calls and is not passed to them, so a call under way
        // at five seconds still finishes and is counted.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(FloodSeconds));
        var calls = 0;
        var flood = Enumerable
            .Range(0, FloodConnections)
            .Select(t =>
                Task.Run(async () =>
                {
                    using var own = new HttpClient { BaseAddress = baseUrl };
                    var n = t;
                    while (!stop.IsCancellationRequested)
                    {
                        await call(own, n);
                        n += FloodConnections;
                        Interlocked.Increment(ref calls);
                    }
                })
            )
            .ToList();
        var pings = new List<double>();
        // One ping at a time: the next starts 20 ms after the last was answered, so slow answers
        // mean fewer samples, not overlapping ones.
        while (!stop.IsCancellationRequested)
        {
            var clock = Stopwatch.StartNew();
            await Get(pingHttp, $"api/game/ping?sid={pingerSid}");
            pings.Add(clock.Elapsed.TotalMilliseconds);
            await Task.Delay(PingEveryMs);
        }
        // Waits for the last calls, so that the count is final, the next family starts without
        // this one's load, and a failed call surfaces here.
        await Task.WhenAll(flood);
        pings.Sort();
        // Nearest rank: of 150 sorted pings, 148.5 rounds up to 149, which is index 148, the
        // second slowest.
        return (pings[(int)Math.Ceiling(pings.Count * 0.99) - 1], calls);
    }

    sealed class Maker : IRealtimeCallbacks
    {
        /// <summary>
        /// Stays set until the loop in Rooms has counted the refusal and cleared it for that
        /// client's next attempt.
        /// </summary>
        public bool Refused;

        public void OnCreateRoomFailed(short code, string message) => Refused = true;
    }

    /// <summary>Ten accounts make rooms and leave them, one after the other each, while another player pings.</summary>
    static (double P99, long Grown, int Made, int Refused) Rooms(
        Process serve,
        int roomPort,
        (string Sid, long Id) pinger,
        List<(string Sid, long Id)> makers
    )
    {
        using var watched = new RealtimeClient();
        watched.Connect("127.0.0.1", roomPort, pinger.Id.ToString(), pinger.Sid);
        var clients = new List<(RealtimeClient Client, Maker Heard)>();
        foreach (var (sid, id) in makers)
        {
            var client = new RealtimeClient();
            var heard = new Maker();
            client.AddCallbackTarget(heard);
            client.Connect("127.0.0.1", roomPort, id.ToString(), sid);
            clients.Add((client, heard));
        }
        // The pinging player and the makers are all serviced from this one thread, in the waiting
        // loop and in the main loop alike.
        void ServiceAll()
        {
            watched.Service();
            foreach (var (client, _) in clients)
                client.Service();
        }
        var ready = Stopwatch.StartNew();
        while (!clients.All(c => c.Client.State == ClientState.JoinedLobby) || watched.State != ClientState.JoinedLobby)
        {
            if (ready.Elapsed.TotalSeconds > 30)
                throw new TimeoutException("the room makers did not get in");
            ServiceAll();
            Thread.Sleep(2);
        }

        // Taken once all clients are in the lobby, so their connections and whatever the earlier
        // floods left behind are not counted as growth.
        var before = SinkBench.Memory(serve);
        var peak = before;
        var pings = new List<double>();
        // Ping samples gathered while connecting are skipped; only a change from this count on is
        // recorded.
        var seen = watched.Clock.Samples;
        int attempts = 0,
            made = 0,
            refused = 0;
        // True from a client's create request until it is in the room or refused. Without it, a
        // client still shown in the lobby would ask again on every round.
        var asked = new bool[clients.Count];
        var properties = new Hashtable { ["p"] = new string('p', RoomLimits.MaxRoomPropertiesBytes - 200) };
        var cached = new string('c', 5_000);
        var sampled = Stopwatch.StartNew();
        var clock = Stopwatch.StartNew();
        // Refused attempts count towards the 5,000 too. After the last one the loop goes on until
        // no request is open, or until ten minutes have passed.
        while ((attempts < RoomsMade || asked.Any(a => a)) && clock.Elapsed.TotalMinutes < 10)
        {
            for (var i = 0; i < clients.Count; i++)
            {
                var (client, heard) = clients[i];
                if (client.InRoom)
                {
                    // The most cached events one sender may leave, or near it, then out.
                    for (var e = 0; e < 3; e++)
                        client.RaiseEvent(1, cached, new RaiseEventOptions { Caching = EventCaching.AddToRoomCache });
                    client.LeaveRoom();
                    made++;
                    asked[i] = false;
                }
                else if (asked[i] && heard.Refused)
                {
                    heard.Refused = false;
                    refused++;
                    asked[i] = false;
                }
                else if (!asked[i] && client.State == ClientState.JoinedLobby && attempts < RoomsMade)
                {
                    // The number makes each name unique, from cost-00000 to cost-04999. The hour
                    // asked for in EmptyRoomTtl is longer than the ten minutes the loop may run.
                    client.CreateRoom(
                        $"cost-{attempts++:D5}",
                        new RoomOptions
                        {
                            MaxPlayers = 6,
                            IsVisible = false,
                            CustomRoomProperties = new Hashtable(properties),
                            EmptyRoomTtl = 3_600_000,
                        }
                    );
                    asked[i] = true;
                }
            }
            ServiceAll();
            // The round trip is read only when the sample count has moved, so one measurement is
            // not recorded again on each 1 ms round.
            if (watched.Clock.Samples != seen)
            {
                seen = watched.Clock.Samples;
                pings.Add(watched.Clock.RoundTripMs);
            }
            // Memory is read at most four times a second, and the highest reading is kept, since
            // growth is reported from the peak.
            if (sampled.ElapsedMilliseconds >= 250)
            {
                sampled.Restart();
                peak = Math.Max(peak, SinkBench.Memory(serve));
            }
            Thread.Sleep(1);
        }
        // Catches growth since the last reading, while the clients are still connected.
        peak = Math.Max(peak, SinkBench.Memory(serve));
        foreach (var (client, _) in clients)
            client.Dispose();
        pings.Sort();
        var p99 = pings.Count == 0 ? -1 : pings[(int)Math.Ceiling(pings.Count * 0.99) - 1];
        Console.Error.WriteLine(
            FormattableString.Invariant(
                $"bench: serve {before / 1048576.0:0} MB before the rooms, {peak / 1048576.0:0} MB at most, {clock.Elapsed.TotalSeconds:0} s"
            )
        );
        // The growth cannot be negative, because the peak starts at the first reading and only
        // rises.
        return (p99, peak - before, made, refused);
    }
}
