using System.Text;
using Newtonsoft.Json.Linq;
using Services;

namespace Services.Tests;

/// <summary>
/// A clock a test moves by hand, on UTC so that local and universal times agree unless the test gives the local zone
/// an offset (as a host whose summer time ends).
/// </summary>
public sealed class HandClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now = start;

    public TimeSpan LocalOffset;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone =>
        LocalOffset == TimeSpan.Zero
            ? TimeZoneInfo.Utc
            : TimeZoneInfo.CreateCustomTimeZone("host", LocalOffset, "host", "host");

    public void Pass(double seconds) => Now = Now.AddSeconds(seconds);

    /// <summary>
    /// A time the game server on this clock wrote, in universal time. One written without a zone is on this clock's
    /// local time, never on the zone of the machine the test runs on.
    /// </summary>
    public DateTime Universal(JToken written)
    {
        var time = (DateTime)written;
        return time.Kind == DateTimeKind.Unspecified
            ? DateTime.SpecifyKind(time - LocalOffset, DateTimeKind.Utc)
            : time.ToUniversalTime();
    }

    /// <summary>
    /// A hand clock at noon UTC of the real date: seven hours after the daily reset at 05:00 and twelve from either
    /// turn of the date, so a test that moves it on by minutes or a few hours crosses no day's boundary, whatever
    /// hour it runs at.
    /// </summary>
    public static HandClock AtNoon() => new(new DateTimeOffset(DateTime.UtcNow.Date.AddHours(12), TimeSpan.Zero));
}

/// <summary>A game server on a free loopback port over a fresh data folder, and a client that speaks its wire form.</summary>
public sealed class GameServerFixture : IAsyncDisposable
{
    private readonly HttpClient m_http = new();

    private GameServerFixture(GameServer server, string folder)
    {
        Server = server;
        Folder = folder;
    }

    public GameServer Server { get; }
    public string Folder { get; }

    /// <summary>A game server whose host log is written to <paramref name="log"/>, on the given clock or the machine's.</summary>
    public static Task<GameServerFixture> LoggedAsync(StringWriter log, TimeProvider? clock = null) =>
        StartAsync(options: f => new GameServerOptions
        {
            DataDirectory = f,
            HostOutput = log,
            Clock = clock ?? TimeProvider.System,
        });

    public static async Task<GameServerFixture> StartAsync(
        bool development = false,
        string? folder = null,
        bool welcomeMails = false,
        TimeProvider? clock = null,
        Func<string, GameServerOptions>? options = null
    )
    {
        folder ??= Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        var server = await GameServer.StartAsync(
            options?.Invoke(folder)
                ?? new GameServerOptions
                {
                    DataDirectory = folder,
                    Development = development,
                    WelcomeMails = welcomeMails,
                    Clock = clock ?? TimeProvider.System,
                }
        );
        return new GameServerFixture(server, folder);
    }

    /// <summary>Opens a match of this session, not a friendly one, as the game does on entering it; it must open.</summary>
    public async Task StartGameAsync(string sid, CS.MatchType match, XGameModeType mode, string room) =>
        Expect(
            0,
            await GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", ((int)match).ToString()),
                ("gamemode", ((int)mode).ToString()),
                ("game_id", room),
                ("friendly_match", "False")
            )
        );

    /// <summary>
    /// Completes this session's match in the room (empty for none), not a friendly one and with no gold earned, with
    /// the match's other fields given; it must be taken.
    /// </summary>
    public async Task CompleteGameAsync(string sid, string room, params (string Key, string Value)[] fields) =>
        Expect(
            0,
            await GetAsync(
                "api/game/complete_game",
                [("sid", sid), ("earngold", "0"), ("friendly_match", "False"), ("game_id", room), .. fields]
            )
        );

    /// <summary>Sends a command the way the client does: values escaped by the game's own escaper, in order.</summary>
    public async Task<JObject> GetAsync(string path, params (string Key, string Value)[] query)
    {
        var url = new StringBuilder(Server.BaseUrl).Append(path);
        for (var i = 0; i < query.Length; i++)
            url.Append(i == 0 ? '?' : '&').Append(query[i].Key).Append('=').Append(CSUrlCodec.Encode(query[i].Value));
        using var response = await m_http.GetAsync(url.ToString());
        Assert.True(response.IsSuccessStatusCode, $"{path} answered HTTP {(int)response.StatusCode}");
        return GameReply.Decode(await response.Content.ReadAsStringAsync());
    }

    public async Task<JObject> PostAsync(string path, JObject body)
    {
        using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
        using var response = await m_http.PostAsync(Server.BaseUrl + path, content);
        Assert.True(response.IsSuccessStatusCode, $"{path} answered HTTP {(int)response.StatusCode}");
        return GameReply.Decode(await response.Content.ReadAsStringAsync());
    }

    /// <summary>Signs up, registers, signs in to be asked for a name and names a new account; returns its session id.</summary>
    public async Task<string> NewPlayerAsync(string login, string password = "secret-pw", string? name = null)
    {
        Expect(0, await GetAsync("api/user/create_login_account", ("uid", login), ("upw", password)));
        Expect(0, await GetAsync("api/user/register_sorvell", ("uid", login), ("upw", password)));
        var token = await NameTokenAsync(login, password);
        Expect(
            0,
            await GetAsync("api/user/registername_sorvell", ("uid", login), ("username", name ?? login), ("sid", token))
        );
        var reply = await GetAsync("api/user/login_sorvell", ("uid", login), ("upw", password));
        Expect(0, reply);
        LastUserId = long.Parse((string)reply["result"]!["aid"]!);
        return (string)reply["result"]!["sid"]!;
    }

    /// <summary>Signs an unnamed account in; returns the token its request for a name came with.</summary>
    public async Task<string> NameTokenAsync(string login, string password)
    {
        var reply = await GetAsync("api/user/login_sorvell", ("uid", login), ("upw", password));
        Expect(10007, reply);
        return (string)reply["result"]!["sid"]!;
    }

    /// <summary>The account id of the player made last.</summary>
    public long LastUserId { get; private set; }

    public async Task<string> NewPlayerAsyncLoginOnly(string login, string password)
    {
        var reply = await GetAsync("api/user/login_sorvell", ("uid", login), ("upw", password));
        Expect(0, reply);
        return (string)reply["result"]!["sid"]!;
    }

    /// <summary>The player's entry, with his first party, into a normal Death Match, as his game asks for it.</summary>
    public Task<JObject> EnterMatchAsync(string sid) =>
        GetAsync(
            "api/game/enter_dungeon",
            ("sid", sid),
            ("platform", "11"),
            ("char_party_id", "0"),
            ("matchtype", "1"),
            ("gamemode", "1"),
            ("sector_id", "10"),
            ("friendly_match", "False"),
            ("relic_id", "0")
        );

    /// <summary>The player's free gold, as the server holds it.</summary>
    public async Task<int> GoldAsync(string sid) =>
        (int)
            (await GetAsync("api/SyncData/UserResource", ("sid", sid)))["resource"]!["currencyList"]!["Gold"]!["free"]!;

    /// <summary>
    /// Has the room service report a match in the named room as played by the session's player alone, the way the
    /// room plugin reports a finish, so that his completion of it pays by this result and kill count.
    /// </summary>
    public void Played(
        string sid,
        string room,
        CSWinlose result = CSWinlose.None,
        int kills = 0,
        int matchedInstance = 0,
        double seconds = 600,
        string? matchId = null,
        IReadOnlyList<PlayedResult>? others = null,
        ModeCounts? counts = null,
        IReadOnlyList<PlayedResult>? bots = null
    )
    {
        long account = 0;
        Server.Transact(0, context => account = GameSessions.Resolve(context, sid));
        var status = new GameServerFinishReporter(Server)
            .ReportAsync(
                "api/Photon/GameFinish",
                account.ToString(),
                new System.Collections.Hashtable { ["sid"] = sid },
                new PlayedMatch(
                    matchId ?? Guid.NewGuid().ToString("N"),
                    room,
                    matchedInstance,
                    0,
                    CS.MatchType.NA,
                    XGameModeType.NA,
                    seconds,
                    [new PlayedResult(account, result, kills, 0, 0, counts), .. others ?? []],
                    Bots: bots
                )
            )
            .GetAwaiter()
            .GetResult()
            .Status;
        Assert.Equal(200, status);
    }

    /// <summary>The player founds a clan that lets anyone in at once (raised to the level founding asks) and gives its id.</summary>
    public async Task<string> FoundClanAsync(long founder, string sid, string name)
    {
        Server.Transact(founder, c => c.User.Level = 10);
        var created = await GetAsync(
            "api/clan/create",
            ("sid", sid),
            ("name", name),
            ("join_type", "Immediately"),
            ("intro", "we play"),
            ("need_lv", "5"),
            ("mark", "2"),
            ("color", "3")
        );
        Expect(0, created);
        return (string)created["result"]!["clan"]!["info"]!["clan_id"]!;
    }

    public static void Expect(int errno, JObject reply) =>
        Assert.True((int)reply["errno"]! == errno, $"expected errno {errno}, got {reply}");

    /// <summary>The battle record of one match type (its name) and mode, as the player's game asks for it.</summary>
    public async Task<CS.GameRecord> BattleRecordAsync(string sid, string match, XGameModeType mode)
    {
        var reply = await GetAsync(
            "api/game/get_record",
            ("sid", sid),
            ("matchtype", match),
            ("gamemode", mode.ToString())
        );
        Expect(0, reply);
        return reply["result"]!["game_record"]!.ToObject<CS.GameRecord>()!;
    }

    /// <summary>
    /// A new player begins a timed play under a host whose local offset is <paramref name="hoursBefore"/>; after
    /// <paramref name="seconds"/> the offset turns to <paramref name="hoursAfter"/> and he reports its end, which
    /// must answer <paramref name="expected"/>.
    /// </summary>
    public static async Task ExpectTimedAcrossALocalClockTurnAsync(
        int hoursBefore,
        int hoursAfter,
        int seconds,
        int expected,
        (string Path, Func<string, (string, string)[]> Query) begin,
        (string Path, Func<string, (string, string)[]> Query) end
    )
    {
        var clock = new HandClock(HandClock.AtNoon().Now) { LocalOffset = TimeSpan.FromHours(hoursBefore) };
        await using var game = await StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("ria");
        Expect(0, await game.GetAsync(begin.Path, begin.Query(sid)));
        clock.Pass(seconds);
        clock.LocalOffset = TimeSpan.FromHours(hoursAfter);
        Expect(expected, await game.GetAsync(end.Path, end.Query(sid)));
    }

    public async ValueTask DisposeAsync()
    {
        m_http.Dispose();
        await Server.DisposeAsync();
    }
}
