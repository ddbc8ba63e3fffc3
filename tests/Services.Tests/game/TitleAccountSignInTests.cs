using Services;

namespace Services.Tests;

/// <summary>
/// The title's Account box against the real game server: the request is the one the box's sign-in job builds from
/// what was typed (ID and password enciphered), sent the way the game sends it.
/// </summary>
public class TitleAccountSignInTests
{
    /// <summary>
    /// The query of the title's account sign-in for an ID and password typed into the box: both enciphered under the
    /// build's pass phrase and escaped, then the other fields the box's job sends.
    /// </summary>
    private static (string Key, string Value)[] TitleSignIn(string id, string password) =>
        [
            ("uid", Enciphered(id)),
            ("upw", Enciphered(password)),
            ("sid", ""),
            ("platform", "2"),
            ("os_ver", "Linux"),
            ("marketType", "1"),
            ("co", ""),
        ];

    private static string Enciphered(string text) => CSNetHelper.Encode(Encryptor.Encrypt(text, CSConst.EncryptPWD));

    private static string Sent((string Key, string Value)[] query, string key) => query.Single(q => q.Key == key).Value;

    [Theory]
    // Made by hand through the server's commands, with the ID and password as they are typed.
    [InlineData(false)]
    // Made by the game's own creation box, which enciphers both.
    [InlineData(true)]
    public async Task An_account_with_an_id_and_password_signs_in_by_the_titles_own_request(bool madeByTheGame)
    {
        await using var game = await GameServerFixture.StartAsync();
        var typed = TitleSignIn("Nova7", "pw 1");
        var (login, password) = madeByTheGame ? (Sent(typed, "uid"), Sent(typed, "upw")) : ("Nova7", "pw 1");
        await game.NewPlayerAsync(login, password, "Nova");

        var reply = await game.GetAsync("api/user/login_sorvell", TitleSignIn("Nova7", "pw 1"));
        GameServerFixture.Expect(0, reply);
        Assert.Equal(game.LastUserId.ToString(), (string?)reply["result"]!["aid"]);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/ping", ("sid", (string)reply["result"]!["sid"]!)));
        // Sign-ins in the form the account was made in and by the typed text go on working.
        GameServerFixture.Expect(0, await game.GetAsync("api/user/login_sorvell", ("uid", login), ("upw", password)));
        GameServerFixture.Expect(0, await game.GetAsync("api/user/login_sorvell", ("uid", "Nova7"), ("upw", "pw 1")));
        // One typed id names one account, whichever form it was made in.
        foreach (var (uid, upw) in new[] { ("Nova7", "x"), (Sent(typed, "uid"), Sent(typed, "upw")) })
            GameServerFixture.Expect(
                2020,
                await game.GetAsync("api/user/create_login_account", ("uid", uid), ("upw", upw))
            );
    }

    [Fact]
    public async Task An_account_made_by_hand_with_no_player_yet_gets_one_and_a_name_through_the_titles_requests()
    {
        await using var game = await GameServerFixture.StartAsync();
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/user/create_login_account", ("uid", "Nova7"), ("upw", "pw 1"))
        );
        var typed = TitleSignIn(" Nova7 ", "pw 1");
        GameServerFixture.Expect(10001, await game.GetAsync("api/user/login_sorvell", typed));
        GameServerFixture.Expect(
            2018,
            await game.GetAsync("api/user/register_sorvell", TitleSignIn("Nova7", "pw 2")[..2])
        );
        GameServerFixture.Expect(0, await game.GetAsync("api/user/register_sorvell", typed[..2]));
        var unnamed = await game.GetAsync("api/user/login_sorvell", typed);
        GameServerFixture.Expect(10007, unnamed);
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/user/registername_sorvell",
                typed[0],
                ("username", "Nova"),
                ("sid", (string)unnamed["result"]!["sid"]!)
            )
        );
        GameServerFixture.Expect(0, await game.GetAsync("api/user/login_sorvell", typed));
    }

    [Fact]
    public async Task A_typed_id_names_the_account_made_under_it_in_its_own_letter_case()
    {
        await using var game = await GameServerFixture.StartAsync();
        var typed = TitleSignIn("Vega9", "pw 2");
        await game.NewPlayerAsync(Sent(typed, "uid"), Sent(typed, "upw"), "Vega");
        var vega = game.LastUserId.ToString();
        // Another account by hand under the same id in other letters.
        await game.NewPlayerAsync("vega9", "other pw", "Mock");
        var mock = game.LastUserId.ToString();

        foreach (var (uid, upw, aid) in new[] { ("Vega9", "pw 2", vega), ("vega9", "other pw", mock) })
        {
            var reply = await game.GetAsync("api/user/login_sorvell", ("uid", uid), ("upw", upw));
            GameServerFixture.Expect(0, reply);
            Assert.Equal(aid, (string?)reply["result"]!["aid"]);
        }
        var fromTheBox = await game.GetAsync("api/user/login_sorvell", typed);
        Assert.Equal(vega, (string?)fromTheBox["result"]!["aid"]);
        // A letter case no account was made in still finds the plain one, as before.
        var other = await game.GetAsync("api/user/login_sorvell", ("uid", "VEGA9"), ("upw", "other pw"));
        Assert.Equal(mock, (string?)other["result"]!["aid"]);
    }

    [Theory]
    [InlineData("Nova7", "pw 2", 2018)]
    [InlineData("Nova7", "", 2018)]
    [InlineData("Nova8", "pw 1", 2019)]
    public async Task A_wrong_password_or_an_unknown_id_from_the_title_is_refused(string id, string pw, int errno)
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("Nova7", "pw 1", "Nova");
        GameServerFixture.Expect(errno, await game.GetAsync("api/user/login_sorvell", TitleSignIn(id, pw)));
    }
}
