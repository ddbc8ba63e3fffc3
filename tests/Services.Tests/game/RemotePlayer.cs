using Newtonsoft.Json.Linq;
using Services;

namespace Services.Tests;

/// <summary>A player driving a server in another process over plain HTTP.</summary>
public static class RemotePlayer
{
    public const int GoldPerMatch = 100;

    public static async Task<JObject> GetAsync(HttpClient http, string pathAndQuery)
    {
        using var response = await http.GetAsync(pathAndQuery);
        response.EnsureSuccessStatusCode();
        return GameReply.Decode(await response.Content.ReadAsStringAsync());
    }

    public static async Task<string> SignUpAsync(HttpClient http, string login) =>
        (await SignUpAccountAsync(http, login)).Sid;

    /// <summary>Signs a new player up; his account number and session.</summary>
    public static async Task<(string Account, string Sid)> SignUpAccountAsync(HttpClient http, string login)
    {
        await GetAsync(http, $"api/user/create_login_account?uid={login}&upw=pw");
        await GetAsync(http, $"api/user/register_sorvell?uid={login}&upw=pw");
        var unnamed = await GetAsync(http, $"api/user/login_sorvell?uid={login}&upw=pw");
        await GetAsync(
            http,
            $"api/user/registername_sorvell?uid={login}&username={login}&sid={unnamed["result"]!["sid"]}"
        );
        var reply = await GetAsync(http, $"api/user/login_sorvell?uid={login}&upw=pw");
        GameServerFixture.Expect(0, reply);
        return ((string)reply["result"]!["aid"]!, (string)reply["result"]!["sid"]!);
    }

    public static async Task<int> GoldAsync(HttpClient http, string sid) =>
        (int)
            (await GetAsync(http, $"api/SyncData/UserResource?sid={sid}"))["resource"]!["currencyList"]!["Gold"]![
                "free"
            ]!;

    /// <summary>
    /// Starts and completes one match against bots on a development server, whose clock is moved on past the
    /// shortest such match in between; returns once completion is acknowledged.
    /// </summary>
    public static async Task PlayAsync(HttpClient http, string sid)
    {
        GameServerFixture.Expect(0, await GetAsync(http, $"api/game/start_game?sid={sid}&matchtype=6&gamemode=1"));
        GameServerFixture.Expect(0, await GetAsync(http, $"api/test/consolecmd?sid={sid}&value=clock%20120"));
        GameServerFixture.Expect(0, await GetAsync(http, $"api/game/complete_game?sid={sid}&earngold={GoldPerMatch}"));
    }
}
