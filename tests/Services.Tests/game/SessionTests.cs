using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Realtime;

namespace Services.Tests;

public class SessionTests
{
    private sealed class MovableClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now = start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static readonly TimeSpan Idle = new GameServerOptions { DataDirectory = "." }.SessionIdleLifetime;

    /// <summary>Notes why the client's link ended.</summary>
    private sealed class Ending : IRealtimeCallbacks
    {
        public DisconnectCause? Cause;

        public void OnDisconnected(DisconnectCause cause) => Cause = cause;
    }

    /// <summary>
    /// Whether the room service takes a connection with the session: true once in its lobby, false once it turns the
    /// connection away. A handshake that never got an answer, as on a busy host, is no answer, and is tried again.
    /// </summary>
    private static bool OpensTheRoomService(RoomService rooms, long account, string sid)
    {
        var deadline = Environment.TickCount64 + 60_000;
        while (Environment.TickCount64 < deadline)
        {
            var client = new RealtimeClient();
            var ending = new Ending();
            client.AddCallbackTarget(ending);
            try
            {
                client.Connect("127.0.0.1", rooms.Port, account.ToString(), sid);
                while (Environment.TickCount64 < deadline && client.State != ClientState.Disconnected)
                {
                    client.Service();
                    if (client.State == ClientState.JoinedLobby)
                        return true;
                    Thread.Sleep(1);
                }
                if (ending.Cause == DisconnectCause.Refused)
                    return false;
            }
            finally
            {
                client.Disconnect();
                client.Dispose();
            }
        }
        throw new TimeoutException("the room service neither took nor refused the connection");
    }

    [Fact]
    public async Task A_session_used_within_its_idle_time_lives_on_and_an_idle_one_expires_everywhere()
    {
        var clock = new MovableClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        using var rooms = new RoomService(new GameSessionCheck(game.Server));
        rooms.Start(IPAddress.Loopback, 0);
        var sid = await game.NewPlayerAsync("ida", "pw");
        var account = game.LastUserId;

        // In use now and then, it never expires.
        for (var i = 0; i < 3; i++)
        {
            clock.Now += Idle - TimeSpan.FromMinutes(2);
            GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", sid)));
        }
        Assert.True(OpensTheRoomService(rooms, account, sid));

        // Left unused past its idle time, it is gone for commands and for the room service alike.
        clock.Now += Idle + TimeSpan.FromMinutes(1);
        Assert.False(OpensTheRoomService(rooms, account, sid));
        GameServerFixture.Expect(10006, await game.GetAsync("api/game/ping", ("sid", sid)));
        var friend = await game.GetAsync("api/friend/list", ("sid", sid));
        GameServerFixture.Expect(10006, friend);

        // The player signs in again, as after a restart of the game.
        var again = await game.NewPlayerAsyncLoginOnly("ida", "pw");
        GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", again)));
        Assert.True(OpensTheRoomService(rooms, account, again));
        Assert.NotEqual(0, (int)(await game.GetAsync("api/game/ping", ("sid", sid)))["errno"]!);
    }

    [Fact]
    public async Task The_database_keeps_a_digest_of_each_session_and_no_session_itself()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("dig");
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sid)));

        using (var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "SELECT digest FROM sessions";
            Assert.Equal(digest, (string)command.ExecuteScalar()!);
        }
        foreach (var file in Directory.GetFiles(game.Folder, GameDatabase.FileName + "*"))
        {
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(sid)));
        }
    }

    /// <summary>
    /// A data folder of an earlier build, open to every local user and holding session ids in the clear: its players
    /// stay signed in, the ids become digests, and the folder and database become their owner's alone.
    /// </summary>
    [Fact]
    public async Task An_earlier_data_folder_is_closed_to_others_and_keeps_its_players_signed_in()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        string sid;
        await using (var game = await GameServerFixture.StartAsync(folder: folder))
            sid = await game.NewPlayerAsync("old", "pw");
        var path = Path.Combine(folder, GameDatabase.FileName);
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = """
                CREATE TABLE old_sessions AS SELECT user_id, created, ended FROM sessions;
                DROP TABLE sessions;
                CREATE TABLE sessions (sid TEXT PRIMARY KEY, user_id INTEGER NOT NULL, created INTEGER NOT NULL,
                    ended INTEGER NOT NULL DEFAULT 0);
                INSERT INTO sessions SELECT $sid, user_id, created, ended FROM old_sessions;
                DROP TABLE old_sessions;
                DROP TABLE name_grants;
                CREATE TABLE name_grants (user_id INTEGER PRIMARY KEY, granted INTEGER NOT NULL);
                """;
            command.Parameters.AddWithValue("$sid", sid);
            command.ExecuteNonQuery();
        }
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
            File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        }

        await using (var game = await GameServerFixture.StartAsync(folder: folder))
        {
            GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", sid)));
            // A new account is named through the grant table of the new layout.
            await game.NewPlayerAsync("new", "pw");
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folder));
                foreach (var file in Directory.GetFiles(folder, GameDatabase.FileName + "*"))
                    Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(file));
            }
        }
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM sessions WHERE digest = $sid";
            command.Parameters.AddWithValue("$sid", sid);
            Assert.Equal(0L, (long)command.ExecuteScalar()!);
        }
    }

    /// <summary>
    /// The day's first sign-in is counted by the server day, which turns at the daily reset: an evening that crosses
    /// it has two first sign-ins, one on each side, and every other sign-in of the day is none.
    /// </summary>
    [Fact]
    public async Task Only_the_first_sign_in_of_each_server_day_is_marked_as_the_first_of_the_day()
    {
        var clock = new HandClock(new DateTimeOffset(2027, 1, 1, 4, 55, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        await game.NewPlayerAsync("plover", "secret-pw");
        var day = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var marks = new List<(string, bool)>();
        foreach (var at in new[] { "04:59:46", "05:07:57", "05:18:19", "23:59:00", "1.04:30:00", "1.05:00:01" })
        {
            clock.Now = day + TimeSpan.Parse(at);
            var reply = await game.GetAsync("api/user/login_sorvell", ("uid", "plover"), ("upw", "secret-pw"));
            GameServerFixture.Expect(0, reply);
            marks.Add((at, (bool)reply["result"]!["DateFirstLogin"]!));
        }
        Assert.Equal(
            [
                ("04:59:46", false),
                ("05:07:57", true),
                ("05:18:19", false),
                ("23:59:00", false),
                ("1.04:30:00", false),
                ("1.05:00:01", true),
            ],
            marks
        );
    }
}
