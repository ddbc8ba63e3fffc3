using System.Diagnostics;
using System.Net;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Realtime;

namespace Services.Tests;

/// <summary>Sign-ins under a hostile player: slow hashes, guessing, farmed accounts and odd login ids.</summary>
public class SignInLoadTests
{
    /// <summary>A clock the test moves by hand.</summary>
    private sealed class MovableClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static int Errno(JObject reply) => (int)reply["errno"]!;

    private static long Count(GameServerFixture game, string sql)
    {
        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private static string Text(GameServerFixture game, string sql)
    {
        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>Makes an account's stored hash so slow to check that a sign-in takes about a second.</summary>
    private static void SlowHash(GameServerFixture game, string login, string password)
    {
        var salt = new byte[16];
        const int iterations = 3_000_000;
        var hash = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
            password,
            salt,
            iterations,
            System.Security.Cryptography.HashAlgorithmName.SHA256,
            32
        );
        var stored = $"pbkdf2-sha256${iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "UPDATE accounts SET password_hash = $h WHERE login = $l";
        command.Parameters.AddWithValue("$h", stored);
        command.Parameters.AddWithValue("$l", login);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    [Fact]
    public async Task A_sign_in_being_checked_holds_up_no_other_players_commands_and_no_room_hello()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ann");
        var ann = game.LastUserId;
        await game.NewPlayerAsync("slow", "right");
        SlowHash(game, "slow", "right");

        foreach (var password in new[] { "right", "wrong" })
        {
            var signIn = game.GetAsync("api/user/login_sorvell", ("uid", "slow"), ("upw", password));
            await Task.Delay(150);
            Assert.False(signIn.IsCompleted, "the sign-in was checked too fast to show anything");
            GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", sid)));
            Assert.False(signIn.IsCompleted, $"a ping waited for a sign-in with the {password} password");
            GameServerFixture.Expect(password == "right" ? 0 : 2018, await signIn);
        }

        // A command holds the game server for over a second; a room service hello is checked beside it, with a
        // session last used some minutes ago.
        using (var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False"))
        {
            db.Open();
            using var age = db.CreateCommand();
            age.CommandText = "UPDATE sessions SET last_used = last_used - $t WHERE user_id = $u AND ended = 0";
            age.Parameters.AddWithValue("$t", TimeSpan.FromMinutes(10).Ticks);
            age.Parameters.AddWithValue("$u", ann);
            Assert.Equal(1, age.ExecuteNonQuery());
        }
        using var rooms = new RoomService(new GameSessionCheck(game.Server));
        rooms.Start(IPAddress.Loopback, 0);
        var release = new ManualResetEventSlim();
        var busy = Task.Run(() => game.Server.Transact(ann, _ => release.Wait(TimeSpan.FromSeconds(10))));
        try
        {
            await Task.Delay(100);
            using var client = new RealtimeClient();
            client.Connect("127.0.0.1", rooms.Port, ann.ToString(), sid);
            var clock = Stopwatch.StartNew();
            while (client.State != ClientState.JoinedLobby && clock.Elapsed < TimeSpan.FromSeconds(5))
            {
                client.Service();
                Thread.Sleep(1);
            }
            Assert.Equal(ClientState.JoinedLobby, client.State);
            Assert.False(busy.IsCompleted, "the hello was answered only after the game server was free");
        }
        finally
        {
            release.Set();
            await busy;
        }
    }

    /// <summary>
    /// A room service whose thread is held up: every question waits until the test lets the answers go, so what
    /// finishes meanwhile cannot have waited for one, however slowly a busy machine runs it.
    /// </summary>
    private sealed class HeldRooms : IRoomMatches
    {
        public int Asked;
        public int Answered;
        private readonly TaskCompletionSource m_release = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Release() => m_release.TrySetResult();

        public async Task<RoomMatch> StandingOfAsync(string room, long account)
        {
            Interlocked.Increment(ref Asked);
            // Never past the most a sign-in may wait, many times over, should the test end before it lets them go.
            await Task.WhenAny(m_release.Task, Task.Delay(60 * RoomService.StandingWaitMs));
            Interlocked.Increment(ref Answered);
            return default;
        }
    }

    [Fact]
    public async Task Sign_ins_waiting_for_a_busy_room_service_hold_up_no_other_players_commands()
    {
        await using var game = await GameServerFixture.StartAsync();
        var rooms = new HeldRooms();
        game.Server.Rooms = rooms;
        var ann = await game.NewPlayerAsync("ann");
        await game.NewPlayerAsync("mal");
        var mal = await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        await game.StartGameAsync(mal, CS.MatchType.Normal, XGameModeType.DeathMatch, "standing");

        // One player signs in many times at once, his session naming a standing room, while the room thread is busy:
        // each sign-in waits for it, and none of them for another's, so all six ask it at once.
        var clock = Stopwatch.StartNew();
        var signIns = Enumerable
            .Range(0, 6)
            .Select(_ => game.GetAsync("api/user/login_sorvell", ("uid", "mal"), ("upw", "secret-pw")))
            .ToList();
        try
        {
            while (Volatile.Read(ref rooms.Asked) < 2 && clock.ElapsedMilliseconds < 30_000)
                await Task.Delay(5);
            GameServerFixture.Expect(0, await game.GetAsync("api/SyncData/UserData", ("sid", ann)));
            GameServerFixture.Expect(
                0,
                await game.GetAsync("api/user/login_sorvell", ("uid", "ann"), ("upw", "secret-pw"))
            );
            Assert.True(
                Volatile.Read(ref rooms.Answered) == 0,
                "another player's lobby call and sign-in were answered only once the room service answered"
            );
            while (Volatile.Read(ref rooms.Asked) < 6 && clock.ElapsedMilliseconds < 30_000)
                await Task.Delay(5);
            Assert.True(
                Volatile.Read(ref rooms.Asked) == 6,
                $"of six sign-ins {rooms.Asked} asked the room service in {clock.ElapsedMilliseconds} ms while none "
                    + "was answered: the others waited for theirs, one after another"
            );
        }
        finally
        {
            rooms.Release();
        }
        foreach (var signIn in signIns)
            GameServerFixture.Expect(0, await signIn);

        // Not knowing, the sign-in keeps the match and offers the return as before.
        var again = await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        Assert.Equal(
            "standing",
            (string)(await game.GetAsync("api/SyncData/UserData", ("sid", again)))["userdata"]!["game_id"]!
        );
    }

    /// <summary>A room service that says every match is over, and lets the test act while it is being asked.</summary>
    private sealed class OverRooms(Func<Task> whileAsked) : IRoomMatches
    {
        public int Asked;

        public async Task<RoomMatch> StandingOfAsync(string room, long account)
        {
            Interlocked.Increment(ref Asked);
            await whileAsked();
            return new RoomMatch(MatchStanding.Over);
        }
    }

    [Fact]
    public async Task A_room_services_word_on_a_match_ends_no_later_match_of_the_same_room_begun_while_it_was_asked()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("mal");
        var mal = await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        var account = game.LastUserId;
        await game.StartGameAsync(mal, CS.MatchType.Normal, XGameModeType.DeathMatch, "custom");
        // While the sign-in waits for the answer about his first match, his game still in the room starts the next.
        game.Server.Rooms = new OverRooms(async () =>
        {
            await Task.Delay(5);
            await game.StartGameAsync(mal, CS.MatchType.Normal, XGameModeType.DeathMatch, "custom");
        });
        var again = await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        Assert.Equal(1, ((OverRooms)game.Server.Rooms).Asked);

        // The answer was about the first match only: the second is neither kept as left nor taken from his session.
        Assert.Equal(
            0L,
            Count(game, $"SELECT COUNT(*) FROM played_matches WHERE user_id = {account} AND left_early = 1")
        );
        Assert.Equal(
            "custom",
            (string)(await game.GetAsync("api/SyncData/UserData", ("sid", again)))["userdata"]!["game_id"]!
        );

        // Asked about the match his session names, the same word ends it once, unpaid.
        game.Server.Rooms = new OverRooms(() => Task.CompletedTask);
        await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        Assert.Equal(
            1L,
            Count(
                game,
                $"SELECT COUNT(*) FROM played_matches WHERE user_id = {account} AND left_early = 1 AND paid = 0"
            )
        );
    }

    [Fact]
    public async Task Matches_started_in_rooms_that_never_held_the_player_leave_one_row_however_often_he_signs_in()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("mal");
        var account = game.LastUserId;
        var sid = await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        var rooms = new OverRooms(() => Task.CompletedTask);
        game.Server.Rooms = rooms;
        for (var i = 0; i < 12; i++)
        {
            await game.StartGameAsync(sid, CS.MatchType.Normal, XGameModeType.DeathMatch, $"nowhere-{i}");
            sid = await game.NewPlayerAsyncLoginOnly("mal", "secret-pw");
        }
        Assert.Equal(12, rooms.Asked);
        // Each match ended unpaid as it was found gone; only the latest is still kept.
        Assert.Equal(
            "nowhere-11",
            Text(game, $"SELECT group_concat(game_id) FROM played_matches WHERE user_id = {account} AND paid = 0")
        );
        Assert.Equal("", (string)(await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!["game_id"]!);
    }

    [Fact]
    public async Task Repeated_failures_hold_the_login_and_then_the_address_but_not_others()
    {
        var clock = new MovableClock();
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            Clock = clock,
            SignInFailuresPerLogin = 3,
            SignInFailuresPerAddress = 8,
            SignInFailureRefill = TimeSpan.FromMinutes(8),
            SignInRefusalDelay = TimeSpan.FromMilliseconds(20),
        });
        foreach (var login in new[] { "vic", "ned", "oda", "pia" })
            await game.NewPlayerAsync(login, "right");
        using var home = new From(game, "127.0.0.1");
        using var thief = new From(game, "127.0.0.2");
        var sessions = Count(game, "SELECT COUNT(*) FROM sessions");

        // Three wrong guesses (giving the account its player proves the password too), then even the right
        // password is refused for a while, with how long.
        for (var i = 0; i < 2; i++)
            Assert.Equal(2018, Errno(await thief.SignInAsync("vic", $"guess{i}")));
        Assert.Equal(2018, Errno(await thief.GetAsync("api/user/register_sorvell", ("uid", "vic"), ("upw", "guess2"))));
        var held = await thief.SignInAsync("vic", "right");
        Assert.Equal(2018, Errno(held));
        Assert.InRange((long)held["result"]!["LoginFailReason"]!["RemainSec"]!, 1, 2);
        Assert.Equal(sessions, Count(game, "SELECT COUNT(*) FROM sessions"));
        // The owner signs in from where he signed in before. Past the hold each failure doubles it.
        Assert.Equal(0, Errno(await home.SignInAsync("vic", "right")));
        for (var i = 0; i < 3; i++)
            Assert.NotNull((await thief.SignInAsync("vic", $"again{i}"))["result"]!["LoginFailReason"]);
        clock.Now += TimeSpan.FromSeconds(3);
        Assert.Equal(2018, Errno(await thief.SignInAsync("vic", "again3")));
        clock.Now += TimeSpan.FromSeconds(3);
        Assert.Equal(2018, Errno(await thief.SignInAsync("vic", "right")));
        clock.Now += TimeSpan.FromSeconds(2);
        Assert.Equal(0, Errno(await thief.SignInAsync("vic", "right")));

        // Four failures so far from the thief's address (the owner's sign-in gave it none back, so its three
        // tries during the hold were refused unchecked); the eighth uses it up, and then it is held whatever
        // it tries, while the other address goes on signing in. One failure's worth grows back in a minute.
        foreach (var (login, guess) in new[] { ("ned", "x0"), ("ned", "x1"), ("ned", "x2"), ("oda", "x") })
            Assert.Equal(2018, Errno(await thief.SignInAsync(login, guess)));
        var address = await thief.SignInAsync("pia", "right");
        Assert.Equal(2018, Errno(address));
        Assert.NotNull(address["result"]!["LoginFailReason"]);
        Assert.Equal(0, Errno(await home.SignInAsync("pia", "right")));
        clock.Now += TimeSpan.FromMinutes(1.1);
        Assert.Equal(0, Errno(await thief.SignInAsync("pia", "right")));

        // A device key is held the same way, with the platform's own code.
        clock.Now += TimeSpan.FromMinutes(10);
        Assert.Equal(10007, Errno(await home.DeviceAsync("my-device", "its-key")));
        for (var i = 0; i < 3; i++)
            Assert.Equal(1100, Errno(await thief.DeviceAsync("my-device", $"k{i}")));
        var deviceHeld = await thief.DeviceAsync("my-device", "its-key");
        Assert.Equal(1100, Errno(deviceHeld));
        Assert.NotNull(deviceHeld["result"]!["LoginFailReason"]);
        Assert.Equal(10007, Errno(await home.DeviceAsync("my-device", "its-key")));
    }

    [Fact]
    public async Task Failures_from_one_address_hold_no_other_address_and_the_owners_address_is_trusted_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        // The clock stands still, so that a hold of a few seconds cannot run out between two calls on a slow machine.
        var clock = new MovableClock();
        GameServerOptions Options(string data) =>
            new()
            {
                DataDirectory = data,
                Clock = clock,
                SignInFailuresPerLogin = 3,
                SignInFailuresPerAddress = 30,
                SignInRefusalDelay = TimeSpan.FromMilliseconds(20),
            };
        await using (var first = await GameServerFixture.StartAsync(folder: folder, options: Options))
        {
            await first.NewPlayerAsync("vic", "right");
            using var home = new From(first, "127.0.0.1");
            Assert.Equal(0, Errno(await home.SignInAsync("vic", "right")));
        }
        await using var game = await GameServerFixture.StartAsync(folder: folder, options: Options);
        using var owner = new From(game, "127.0.0.1");
        using var thief = new From(game, "127.0.0.2");
        using var cafe = new From(game, "127.0.0.3");
        // The address the account last signed in from is still its own after the restart: its owner's typos there
        // hold him out no more than before.
        for (var i = 0; i < 4; i++)
            Assert.Equal(2018, Errno(await owner.SignInAsync("vic", $"typo{i}")));
        Assert.Equal(0, Errno(await owner.SignInAsync("vic", "right")));
        for (var i = 0; i < 10; i++)
            Assert.Equal(2018, Errno(await thief.SignInAsync("vic", $"guess{i}")));
        var held = await thief.SignInAsync("vic", "right");
        Assert.Equal(2018, Errno(held));
        Assert.NotNull(held["result"]!["LoginFailReason"]);
        // The owner at home, and the owner anywhere else that never failed for his login, sign in at once.
        Assert.Equal(0, Errno(await owner.SignInAsync("vic", "right")));
        Assert.Equal(0, Errno(await cafe.SignInAsync("vic", "right")));
        // The owner's sign-ins give the address that failed no guesses back; one that fails in turn, away from
        // the address last signed in from, is held on its own failures.
        Assert.NotNull((await thief.SignInAsync("vic", "right"))["result"]!["LoginFailReason"]);
        Assert.Equal(0, Errno(await owner.SignInAsync("vic", "right")));
        for (var i = 0; i < 3; i++)
            Assert.Equal(2018, Errno(await cafe.SignInAsync("vic", $"typo{i}")));
        Assert.NotNull((await cafe.SignInAsync("vic", "right"))["result"]!["LoginFailReason"]);
        Assert.NotNull((await thief.SignInAsync("vic", "right"))["result"]!["LoginFailReason"]);
        Assert.Equal(0, Errno(await owner.SignInAsync("vic", "right")));
    }

    [Fact]
    public async Task Guesses_sent_at_once_are_held_like_guesses_sent_one_after_another()
    {
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            SignInFailuresPerLogin = 5,
            SignInFailuresPerAddress = 8,
            SignInRefusalDelay = TimeSpan.FromMilliseconds(20),
        });
        foreach (var login in new[] { "vic", "ned", "oda", "pia" })
        {
            await game.NewPlayerAsync(login, "right");
            SlowHash(game, login, "right");
        }
        using var thief = new From(game, "127.0.0.2");
        using var other = new From(game, "127.0.0.4");

        // Twenty wrong guesses for one login at once: only as many as the hold allows are checked, the others are
        // answered as held (with how long) without their password being tried.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => thief.SignInAsync("vic", $"guess{i}")));
        Assert.All(replies, reply => Assert.Equal(2018, Errno(reply)));
        Assert.Equal(5, replies.Count(reply => reply["result"]?["LoginFailReason"] == null));

        // Guesses at once over several logins from one address use up its allowance the same way.
        var spread = await Task.WhenAll(
            new[] { "ned", "oda", "pia" }
                .SelectMany(login => Enumerable.Range(0, 4).Select(i => (login, i)))
                .Select(guess => other.SignInAsync(guess.login, $"g{guess.i}"))
        );
        Assert.All(spread, reply => Assert.Equal(2018, Errno(reply)));
        Assert.Equal(8, spread.Count(reply => reply["result"]?["LoginFailReason"] == null));
    }

    [Fact]
    public async Task Login_ids_are_trimmed_and_checked_and_one_address_makes_only_so_many_accounts()
    {
        var clock = new MovableClock();
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            Clock = clock,
            AccountsPerAddress = 3,
            AccountsRefill = TimeSpan.FromHours(3),
        });
        using var home = new From(game, "127.0.0.1");
        using var party = new From(game, "127.0.0.3");
        var accounts = () => Count(game, "SELECT COUNT(*) FROM accounts");

        Assert.Equal(
            2021,
            Errno(await home.GetAsync("api/user/create_login_account", ("uid", new string('a', 65)), ("upw", "pw")))
        );
        foreach (var bad in new[] { "\0", " ", "\t", "1,2,3", "a b", "a\u200bb", new string('a', 513), "" })
        {
            Assert.Equal(
                2021,
                Errno(await home.GetAsync("api/user/create_login_account", ("uid", bad), ("upw", "pw")))
            );
            Assert.Equal(2021, Errno(await home.DeviceAsync(bad, "key")));
        }
        Assert.Equal(0, accounts());

        // " 1" is the account "1", however it is written.
        Assert.Equal(0, Errno(await home.GetAsync("api/user/create_login_account", ("uid", " 1"), ("upw", "pw"))));
        Assert.Equal(2020, Errno(await home.GetAsync("api/user/create_login_account", ("uid", "1 "), ("upw", "pw"))));
        Assert.Equal(0, Errno(await home.GetAsync("api/user/register_sorvell", ("uid", "1"), ("upw", "pw"))));
        Assert.Equal(10007, Errno(await home.SignInAsync(" 1", "pw")));
        // The game's own ids are enciphered: Base64 passes.
        Assert.Equal(10007, Errno(await home.DeviceAsync(Uri.EscapeDataString("k3J+ab/c9Q=="), "key")));
        Assert.Equal(2, accounts());

        // The third account is the last this hour from this address, whichever way it is made; another address
        // is not counted with it, and the allowance grows back.
        Assert.Equal(10007, Errno(await home.DeviceAsync("third", "key")));
        Assert.Equal(1100, Errno(await home.DeviceAsync("fourth", "key")));
        Assert.Equal(
            10050,
            Errno(await home.GetAsync("api/user/create_login_account", ("uid", "fifth"), ("upw", "p")))
        );
        Assert.Equal(3, accounts());
        Assert.Equal(10007, Errno(await home.DeviceAsync("third", "key")));
        Assert.Equal(10007, Errno(await party.DeviceAsync("fourth", "key")));
        clock.Now += TimeSpan.FromHours(1.01);
        Assert.Equal(10007, Errno(await home.DeviceAsync("fifth", "key")));
        Assert.Equal(5, accounts());
    }

    [Fact]
    public async Task With_the_servers_own_bounds_one_address_makes_its_allowance_of_accounts_over_a_day_not_each_hour()
    {
        var clock = new MovableClock();
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            Clock = clock,
        });
        using var home = new From(game, "127.0.0.1");
        var allowance = game.Server.Options.AccountsPerAddress;
        async Task<int> Made(string prefix, int tries)
        {
            var made = 0;
            for (var i = 0; i < tries; i++)
                if (Errno(await home.DeviceAsync($"{prefix}{i}", "key")) == 10007)
                    made++;
            return made;
        }
        Assert.Equal(allowance, await Made("first", allowance + 1));
        // Every row they made is kept for good; an hour on, the address has only a few
        // more, and the whole allowance again only a day after.
        clock.Now += TimeSpan.FromHours(1.01);
        var anHourOn = await Made("second", allowance);
        Assert.True(anHourOn <= allowance / 10, $"an hour on, the address made {anHourOn} more accounts");
        clock.Now += TimeSpan.FromHours(24);
        Assert.Equal(allowance, await Made("third", allowance));
    }

    [Fact]
    public async Task The_accounts_an_address_made_this_hour_still_count_after_a_restart()
    {
        var clock = new MovableClock();
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        GameServerOptions Options(string data) =>
            new()
            {
                DataDirectory = data,
                Clock = clock,
                AccountsPerAddress = 3,
                AccountsRefill = TimeSpan.FromHours(3),
            };
        await using (var first = await GameServerFixture.StartAsync(folder: folder, options: Options))
        {
            using var home = new From(first, "127.0.0.1");
            Assert.Equal(10007, Errno(await home.DeviceAsync("one", "key")));
            Assert.Equal(0, Errno(await home.GetAsync("api/user/create_login_account", ("uid", "two"), ("upw", "pw"))));
        }
        clock.Now += TimeSpan.FromMinutes(10);
        await using (var second = await GameServerFixture.StartAsync(folder: folder, options: Options))
        {
            using var home = new From(second, "127.0.0.1");
            using var party = new From(second, "127.0.0.3");
            // Two of three were made before the restart: one more, then none; another address is not counted.
            Assert.Equal(10007, Errno(await home.DeviceAsync("three", "key")));
            Assert.Equal(1100, Errno(await home.DeviceAsync("four", "key")));
            Assert.Equal(10007, Errno(await party.DeviceAsync("four", "key")));
            // Signing in to the accounts made takes nothing.
            Assert.Equal(10007, Errno(await home.DeviceAsync("one", "key")));
        }
        // Accounts made longer ago than the allowance takes to grow back count no more.
        clock.Now += TimeSpan.FromHours(3.01);
        await using (var third = await GameServerFixture.StartAsync(folder: folder, options: Options))
        {
            using var home = new From(third, "127.0.0.1");
            Assert.Equal(10007, Errno(await home.DeviceAsync("five", "key")));
        }
    }

    /// <summary>A login id as the game sends it: enciphered under the deployment's pass phrase, and escaped.</summary>
    private static string Enciphered(string id) => CSNetHelper.Encode(Encryptor.Encrypt(id, CSConst.EncryptPWD));

    [Fact]
    public async Task Enciphered_login_ids_are_judged_by_what_they_say_and_kept_as_the_game_sends_them()
    {
        await using var game = await GameServerFixture.StartAsync();
        using var home = new From(game, "127.0.0.1");
        var accounts = () => Count(game, "SELECT COUNT(*) FROM accounts");

        // What deciphers to nothing, a control character or a list is no id, however well it is enciphered.
        foreach (var bad in new[] { "\0", "", " ", "\t", "1,2,3", "a\nb", "a\u200bb" })
        {
            var uid = Enciphered(bad);
            Assert.Equal(
                2021,
                Errno(await home.GetAsync("api/user/create_login_account", ("uid", uid), ("upw", "pw")))
            );
            Assert.Equal(2021, Errno(await home.DeviceAsync(uid, "key")));
        }
        Assert.Equal(0, accounts());

        // " 1" is the account "1", kept under the very text the game sends for "1"; an id with a space inside
        // is the client's to allow.
        Assert.Equal(
            0,
            Errno(await home.GetAsync("api/user/create_login_account", ("uid", Enciphered(" 1")), ("upw", "pw")))
        );
        Assert.Equal(
            2020,
            Errno(await home.GetAsync("api/user/create_login_account", ("uid", Enciphered("1")), ("upw", "pw")))
        );
        Assert.Equal(
            0,
            Errno(await home.GetAsync("api/user/register_sorvell", ("uid", Enciphered("1 ")), ("upw", "pw")))
        );
        Assert.Equal(10007, Errno(await home.SignInAsync(Enciphered("1"), "pw")));
        Assert.Equal(10007, Errno(await home.SignInAsync(Enciphered(" 1"), "pw")));
        Assert.Equal(
            Encryptor.Encrypt("1", CSConst.EncryptPWD),
            Text(game, "SELECT login FROM accounts WHERE login NOT LIKE 'device:%'")
        );
        Assert.Equal(
            0,
            Errno(await home.GetAsync("api/user/create_login_account", ("uid", Enciphered("nova 7")), ("upw", "pw")))
        );
        // A device id the same way: its padded form signs in to the same device account.
        Assert.Equal(10007, Errno(await home.DeviceAsync(Enciphered("my-device"), "key")));
        Assert.Equal(10007, Errno(await home.DeviceAsync(Enciphered("my-device "), "key")));
        Assert.Equal(3, accounts());
    }
}
