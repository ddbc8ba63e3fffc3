/*
 * Drives the platform login and name registration calls of a game server that each test starts for
 * itself, and checks the numeric result code of every reply. A first login with an unknown id
 * answers 10007 yet already carries a sid, and that sid is what the naming call demands. Once
 * named, the same id and key log in with 0 and get a sid that reads the user data. The last test
 * holds accounts with a user id and password to the same naming rule.
 */
using CS;

namespace Services.Tests;

public class PlatformLoginTests
{
    /// <summary>
    /// Builds the login query with login_type 1, the one type these tests see accepted.
    /// </summary>
    private static (string, string)[] Device(string id, string key) =>
        [("pid", id), ("pkey", key), ("login_type", "1"), ("auto_login", "false")];

    [Fact]
    public async Task An_installation_account_is_made_on_first_sight_named_once_and_then_signs_in()
    {
        await using var game = await GameServerFixture.StartAsync();
        var first = await game.GetAsync("api/user/login_sorvell_platform", Device("dev-1", "key-1"));
        GameServerFixture.Expect(10007, first);
        Assert.False(string.IsNullOrEmpty((string?)first["result"]!["aid"]));
        var token = (string)first["result"]!["sid"]!;

        // The sid is valid here, so 21001 can only be about the name a$b.
        GameServerFixture.Expect(
            21001,
            await game.GetAsync(
                "api/user/registername_sorvell_platform",
                ("pid", "dev-1"),
                ("username", "a$b"),
                ("sid", token)
            )
        );
        // Whoever knows only the login id cannot name the account before its owner does.
        GameServerFixture.Expect(
            10006,
            await game.GetAsync("api/user/registername_sorvell_platform", ("pid", "dev-1"), ("username", "Sly"))
        );
        // Dropping the last character keeps the token present but wrong, so this covers a mismatch
        // where the call before covered absence.
        GameServerFixture.Expect(
            10006,
            await game.GetAsync(
                "api/user/registername_sorvell_platform",
                ("pid", "dev-1"),
                ("username", "Sly"),
                ("sid", token[..^1])
            )
        );
        // The same token still works after three refusals, so a failed attempt must not use it up.
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/user/registername_sorvell_platform",
                ("pid", "dev-1"),
                ("username", "Nova"),
                ("sid", token)
            )
        );
        var login = await game.GetAsync("api/user/login_sorvell_platform", Device("dev-1", "key-1"));
        GameServerFixture.Expect(0, login);
        var sid = (string)login["result"]!["sid"]!;
        var data = await game.GetAsync("api/game/get_userdata", ("sid", sid), ("game_version", "1.7"));
        GameServerFixture.Expect(0, data);
        Assert.Equal("Nova", (string?)data["userdata"]!["name"]);
    }

    /// <summary>
    /// The first row changes only the key; the other two keep the right key and change only the
    /// login type.
    /// </summary>
    [Theory]
    [InlineData("1", "wrong-key", 1100)]
    [InlineData("4", "key-1", 1100)]
    [InlineData("2", "key-1", 1100)]
    public async Task A_login_this_server_cannot_verify_is_refused(string type, string key, int errno)
    {
        await using var game = await GameServerFixture.StartAsync();
        // The account must exist first, or the second login would meet an unknown id instead of a
        // failed check.
        GameServerFixture.Expect(
            10007,
            await game.GetAsync("api/user/login_sorvell_platform", Device("dev-2", "key-1"))
        );
        GameServerFixture.Expect(
            errno,
            await game.GetAsync(
                "api/user/login_sorvell_platform",
                ("pid", "dev-2"),
                ("pkey", key),
                ("login_type", type)
            )
        );
    }

    [Fact]
    public async Task A_name_is_registered_only_after_a_checked_sign_in()
    {
        await using var game = await GameServerFixture.StartAsync();
        GameServerFixture.Expect(0, await game.GetAsync("api/user/create_login_account", ("uid", "x1"), ("upw", "p")));
        GameServerFixture.Expect(0, await game.GetAsync("api/user/register_sorvell", ("uid", "x1"), ("upw", "p")));
        GameServerFixture.Expect(
            10006,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "x1"), ("username", "Sly"))
        );
        // Sly was refused without a token just before, and must still be free for this call to
        // return 0.
        var token = await game.NameTokenAsync("x1", "p");
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/registername_sorvell", ("uid", "x1"), ("username", "Sly"), ("sid", token))
        );
    }
}
