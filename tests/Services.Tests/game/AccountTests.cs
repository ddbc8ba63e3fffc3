/*
 * Drives the account commands of a game server and checks the error number of each reply. The
 * commands build on one another: create_login_account makes a login, register_sorvell gives it a
 * player, login_sorvell then answers 10007 with a naming token, and registername_sorvell spends
 * that token, after which login_sorvell gives a session. Each test starts a server through
 * GameServerFixture and uses NewPlayerAsync where those steps are not themselves under test. Some
 * also read the server's SQLite database, to check what was stored and not only what was answered.
 */
using Microsoft.Data.Sqlite;
using Services;

namespace Services.Tests;

public class AccountTests
{
    [Fact]
    public async Task New_account_goes_from_sign_up_through_naming_to_a_session()
    {
        await using var game = await GameServerFixture.StartAsync();
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/create_login_account", ("uid", "ann"), ("upw", "pw 1"))
        );
        // Refused as taken although the case differs: login ids are compared without regard to
        // case.
        GameServerFixture.Expect(
            2020,
            await game.GetAsync("api/user/create_login_account", ("uid", "ANN"), ("upw", "x"))
        );
        // The password is right, but the login has no player yet. Registering makes one, so the
        // same sign-in gets further below.
        GameServerFixture.Expect(10001, await game.GetAsync("api/user/login_sorvell", ("uid", "ann"), ("upw", "pw 1")));
        GameServerFixture.Expect(0, await game.GetAsync("api/user/register_sorvell", ("uid", "ann"), ("upw", "pw 1")));

        // The player now exists but has no name. The reply is an error, yet its result carries the
        // account id and, in "sid", the naming token.
        var unnamed = await game.GetAsync("api/user/login_sorvell", ("uid", "ann"), ("upw", "pw 1"));
        GameServerFixture.Expect(10007, unnamed);
        Assert.False(string.IsNullOrEmpty((string?)unnamed["result"]!["aid"]));
        var token = (string)unnamed["result"]!["sid"]!;
        // The token only names the account: it is no session.
        GameServerFixture.Expect(1005, await game.GetAsync("api/game/ping", ("sid", token)));

        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "ann"), ("username", "Ann"), ("sid", token))
        );
        // The naming above spent the token, so offering it again fails whatever the name.
        GameServerFixture.Expect(
            10006,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "ann"), ("username", "Eve"), ("sid", token))
        );

        var login = await game.GetAsync("api/user/login_sorvell", ("uid", "ann"), ("upw", "pw 1"));
        GameServerFixture.Expect(0, login);
        // The same field that held the naming token now holds a session, which ping accepts. Only
        // the error number, 0 or 10007, tells the two apart.
        var sid = (string)login["result"]!["sid"]!;
        GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", sid)));
    }

    /// <summary>
    /// An unknown login and a wrong password have different numbers, and an empty password counts
    /// as a wrong one.
    /// </summary>
    [Theory]
    [InlineData("nobody", "pw", 2019)]
    [InlineData("bob", "wrong", 2018)]
    [InlineData("bob", "", 2018)]
    public async Task Sign_in_refuses_unknown_accounts_and_wrong_passwords(string login, string password, int errno)
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("bob", "right");
        GameServerFixture.Expect(
            errno,
            await game.GetAsync("api/user/login_sorvell", ("uid", login), ("upw", password))
        );
    }

    [Fact]
    public async Task Names_are_unique_and_checked()
    {
        await using var game = await GameServerFixture.StartAsync();
        // Takes "Hero" first, so that "hero" below collides with it by case alone.
        await game.NewPlayerAsync("a1", name: "Hero");
        GameServerFixture.Expect(0, await game.GetAsync("api/user/create_login_account", ("uid", "a2"), ("upw", "p")));
        GameServerFixture.Expect(0, await game.GetAsync("api/user/register_sorvell", ("uid", "a2"), ("upw", "p")));
        // Each name below is refused, so the login stays unnamed and one token is offered for all
        // of them. "averyverylongname" is too long at 17 letters, and "Idiot7" shows that a listed
        // word is found in another case and with a digit after it.
        var token = await game.NameTokenAsync("a2", "p");
        // "idiot" is a word of the game's word table.
        foreach (
            var (name, errno) in new[]
            {
                ("hero", 21100),
                ("ab$cd", 21001),
                ("ab cd", 21002),
                ("Ab Cd", 21002),
                ("averyverylongname", 21101),
                ("Idiot7", 21000),
            }
        )
            GameServerFixture.Expect(
                errno,
                await game.GetAsync("api/user/registername_sorvell", ("uid", "a2"), ("username", name), ("sid", token))
            );
    }

    /// <summary>
    /// Between a new login's creation and its naming, another player who knows only the login id can neither give
    /// it its player nor name it: the first needs the password, the second the token of the owner's sign-in.
    /// </summary>
    [Fact]
    public async Task A_login_id_alone_neither_makes_its_player_nor_names_it()
    {
        await using var game = await GameServerFixture.StartAsync();
        // Eve's session is kept to be offered later as a false proof.
        var eve = await game.NewPlayerAsync("eve", "eve-pw", name: "Eve");
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/create_login_account", ("uid", "ann"), ("upw", "ann-pw"))
        );
        // The first guess leaves the password out and the second gives Eve's own. Both get the
        // number of a wrong password.
        foreach (var guess in new (string, string)[][] { [("uid", "ann")], [("uid", "ann"), ("upw", "eve-pw")] })
            GameServerFixture.Expect(2018, await game.GetAsync("api/user/register_sorvell", guess));
        // The join yields a row only when the login has a player, so zero shows that the refused
        // calls made none.
        Assert.Equal(
            0L,
            Count(game, "SELECT COUNT(*) FROM users u JOIN accounts a USING (user_id) WHERE a.login = 'ann'")
        );

        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/register_sorvell", ("uid", "ann"), ("upw", "ann-pw"))
        );
        var token = await game.NameTokenAsync("ann", "ann-pw");
        // The server keeps a digest of the token, never the token.
        Assert.Equal(1L, Count(game, "SELECT COUNT(*) FROM name_grants"));
        Assert.Equal(0L, Count(game, $"SELECT COUNT(*) FROM name_grants WHERE token = '{token}'"));
        // Wrong proofs: an empty one, the token with its first character changed (0 becomes 1,
        // anything else 0), the token in upper case, and Eve's valid session. The match is exact,
        // and a session does not stand in for a token.
        foreach (var proof in new[] { "", (token[0] == '0' ? "1" : "0") + token[1..], token.ToUpperInvariant(), eve })
            GameServerFixture.Expect(
                10006,
                await game.GetAsync(
                    "api/user/registername_sorvell",
                    ("uid", "ann"),
                    ("username", "Mallory"),
                    ("sid", proof)
                )
            );
        // Leaving the token out is refused like a wrong one.
        GameServerFixture.Expect(
            10006,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "ann"), ("username", "Mallory"))
        );
        Assert.Equal(0L, Count(game, "SELECT COUNT(*) FROM names WHERE name = 'Mallory'"));

        // The true token still works after all the false ones, so a failed attempt does not spend
        // it.
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "ann"), ("username", "Ann"), ("sid", token))
        );
        GameServerFixture.Expect(0, await game.GetAsync("api/user/login_sorvell", ("uid", "ann"), ("upw", "ann-pw")));
        // Empty after the naming and a full sign-in: the grant is gone, and signing in to a named
        // account makes no new one.
        Assert.Equal(0L, Count(game, "SELECT COUNT(*) FROM name_grants"));
    }

    [Fact]
    public async Task A_naming_token_names_only_its_own_login_and_only_once_however_many_race_with_it()
    {
        await using var game = await GameServerFixture.StartAsync();
        foreach (var login in new[] { "ann", "bob" })
        {
            GameServerFixture.Expect(
                0,
                await game.GetAsync("api/user/create_login_account", ("uid", login), ("upw", login + "-pw"))
            );
            GameServerFixture.Expect(
                0,
                await game.GetAsync("api/user/register_sorvell", ("uid", login), ("upw", login + "-pw"))
            );
        }
        // Both tokens are issued before anything is named, so each is still good when it is tried
        // on the wrong login or raced.
        var ann = await game.NameTokenAsync("ann", "ann-pw");
        var bob = await game.NameTokenAsync("bob", "bob-pw");
        // Bob's token is valid, only not for Ann. The last step of the test shows that this misuse
        // did not spend it.
        GameServerFixture.Expect(
            10006,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "ann"), ("username", "Bobby"), ("sid", bob))
        );

        // The names differ, Ann0 to Ann19, so no request can lose because its name is taken: only
        // the token can decide, and it must let exactly one through.
        var replies = await Task.WhenAll(
            Enumerable
                .Range(0, 20)
                .Select(i =>
                    game.GetAsync(
                        "api/user/registername_sorvell",
                        ("uid", "ann"),
                        ("username", $"Ann{i}"),
                        ("sid", ann)
                    )
                )
        );
        Assert.Equal(1, replies.Count(r => (int)r["errno"]! == 0));
        Assert.All(replies.Where(r => (int)r["errno"]! != 0), r => GameServerFixture.Expect(10006, r));
        GameServerFixture.Expect(
            10006,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "ann"), ("username", "Again"), ("sid", ann))
        );
        // Counts what was stored, since a loser could have been refused and still have left its
        // name behind.
        Assert.Equal(1L, Count(game, "SELECT COUNT(*) FROM names WHERE name LIKE 'Ann%' OR name = 'Again'"));
        // Bob's token still names Bob.
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "bob"), ("username", "Bob"), ("sid", bob))
        );
    }

    /// <summary>
    /// Runs the text as it stands, without parameters, so callers write values into it. COUNT(*)
    /// gives one row with a 64-bit integer, which the cast to long relies on; a query for text
    /// would fail there.
    /// </summary>
    private static long Count(GameServerFixture game, string sql)
    {
        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public async Task Only_a_salted_hash_of_the_password_is_stored_and_a_new_sign_in_ends_the_old_session()
    {
        await using var game = await GameServerFixture.StartAsync();
        var first = await game.NewPlayerAsync("carol", "hunter22");
        // Signs in again to the account just made. The first session then answers 10000, ended by
        // another sign-in, while an unknown or missing one answers 1005.
        var second = await game.NewPlayerAsyncLoginOnly("carol", "hunter22");
        GameServerFixture.Expect(10000, await game.GetAsync("api/game/ping", ("sid", first)));
        GameServerFixture.Expect(1005, await game.GetAsync("api/game/ping", ("sid", "not-a-session")));
        GameServerFixture.Expect(1005, await game.GetAsync("api/game/ping"));
        GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", second)));

        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath}");
        db.Open();
        using var command = db.CreateCommand();
        // Only one account exists on this server, so the first row is Carol's.
        command.CommandText = "SELECT password_hash FROM accounts";
        var stored = (string)command.ExecuteScalar()!;
        Assert.DoesNotContain("hunter22", stored);
        Assert.StartsWith("pbkdf2-sha256$", stored);
        // Verify gets nothing but the password and the stored text, so that text must carry the
        // salt as well.
        Assert.True(PasswordHash.Verify("hunter22", stored));
        // Two hashes of one password differ because each has its own salt.
        Assert.NotEqual(PasswordHash.Create("hunter22"), PasswordHash.Create("hunter22"));
    }

    /// <summary>
    /// The minor version is 7 in both rows, so the major one alone decides: 1 is accepted and 2
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1003)]
    public async Task Version_check_refuses_another_major_version(int major, int errno)
    {
        await using var game = await GameServerFixture.StartAsync();
        var body = new Newtonsoft.Json.Linq.JObject { ["major_version"] = major, ["minor_version"] = 7 };
        GameServerFixture.Expect(errno, await game.PostAsync("api/user/checkversion", body));
        // A body without a version is a bad request, 1009, and not a mismatch, 1003.
        GameServerFixture.Expect(1009, await game.PostAsync("api/user/checkversion", new()));
    }

    [Fact]
    public async Task Port_is_written_to_the_data_folder_and_accounts_outlive_a_restart()
    {
        // Made here and passed in, so that both servers use the same folder.
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        // The block disposes the first server before the second opens the same database.
        await using (var game = await GameServerFixture.StartAsync(folder: folder))
        {
            // The file holds the bare number; even a trailing newline would fail the comparison.
            Assert.Equal(
                game.Server.Port.ToString(),
                await File.ReadAllTextAsync(Path.Combine(folder, GameServer.PortFileName))
            );
            await game.NewPlayerAsync("dave", "pw");
        }
        await using var again = await GameServerFixture.StartAsync(folder: folder);
        GameServerFixture.Expect(0, await again.GetAsync("api/user/login_sorvell", ("uid", "dave"), ("upw", "pw")));
    }
}
