using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Workbench;

/// <summary>
/// Other players of a run, for scenarios that need a second account on the same server: `player NAME LEVEL` signs
/// one up through the game server as another device would and names it, at that team level; `player NAME join CLAN`
/// has it ask to join a clan found by its name. The client stays one to a process: these players have no screen,
/// only the server's commands.
/// </summary>
static class OtherPlayers
{
    const string Password = "drive-pw";

    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(30) };

    static string Login(string name) => "drive-" + name.ToLowerInvariant();

    public static void Make(string dataPath, string name, int level)
    {
        CheckName(name);
        var login = Login(name);
        Expect(0, Get("api/user/create_login_account", ("uid", login), ("upw", Password)), "sign up");
        Expect(0, Get("api/user/register_sorvell", ("uid", login), ("upw", Password)), "register");
        // A new account is asked for its name at its first sign-in, and named with the token of that answer.
        var unnamed = Get("api/user/login_sorvell", ("uid", login), ("upw", Password));
        Expect(10007, unnamed, "sign in");
        var token = (string?)unnamed["result"]?["sid"] ?? "";
        Expect(
            0,
            Get("api/user/registername_sorvell", ("uid", login), ("username", name), ("sid", token)),
            "name the account"
        );
        var aid = (string?)SignIn(name)["result"]?["aid"] ?? throw new DriveFailure($"{name} has no account id");
        SetLevel(dataPath, long.Parse(aid, System.Globalization.CultureInfo.InvariantCulture), level);
    }

    public static void JoinClan(string name, string clanName)
    {
        var sid = Session(name);
        var found = Get("api/clan/search", ("sid", sid), ("name", clanName), ("need_detail", "True"));
        Expect(0, found, "search the clan");
        var clan =
            (found["result"]?["list"] as JArray)?.FirstOrDefault(c => (string?)c["name"] == clanName)
            ?? throw new DriveFailure($"there is no clan named \"{clanName}\"");
        Expect(0, Get("api/clan/join", ("sid", sid), ("clan_id", (string)clan["clan_id"]!)), $"join {clanName}");
    }

    /// <summary>The account id and a fresh session of a player made by `player NAME LEVEL`.</summary>
    public static (string aid, string sid) Credentials(string name)
    {
        var result = SignIn(name)["result"];
        return (
            (string?)result?["aid"] ?? throw new DriveFailure($"{name} has no account id"),
            (string?)result?["sid"] ?? throw new DriveFailure($"{name} got no session")
        );
    }

    static string Session(string name) =>
        (string?)SignIn(name)["result"]?["sid"] ?? throw new DriveFailure($"{name} got no session");

    static JObject SignIn(string name)
    {
        var reply = Get("api/user/login_sorvell", ("uid", Login(name)), ("upw", Password));
        Expect(0, reply, $"sign {name} in");
        return reply;
    }

    static void SetLevel(string dataPath, long userId, int level)
    {
        var file = System.IO.Path.Combine(dataPath, Services.GameDatabase.FileName);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET doc = json_set(doc, '$.level', $level) WHERE user_id = $id";
        command.Parameters.AddWithValue("$level", level);
        command.Parameters.AddWithValue("$id", userId);
        if (command.ExecuteNonQuery() != 1)
            throw new DriveFailure("the new player's record was not found");
    }

    static void CheckName(string name)
    {
        if (!System.Text.RegularExpressions.Regex.IsMatch(name, "^[A-Za-z][A-Za-z0-9]{1,11}$"))
            throw new DriveFailure($"\"{name}\" is not a plain player name (letters and digits, 2 to 12)");
    }

    /// <summary>The first talent page of the account, as its own game has it from the game server.</summary>
    public static Dictionary<int, int> TalentPage(string sid)
    {
        var reply = Get("api/SyncData/Userdata", ("sid", sid));
        Expect(0, reply, "read the account");
        return (reply["userdata"]?["talent"] as JObject)
                ?.Properties()
                .FirstOrDefault()
                ?.Value.ToObject<Dictionary<int, int>>()
            ?? [];
    }

    static JObject Get(string path, params (string key, string value)[] query)
    {
        var address = CS.DeploymentSettings.Get(nameof(CS.CSConst.ServerAddr_Local), "");
        if (address.Length == 0)
            throw new DriveFailure("the run has no game server");
        var url = new System.Text.StringBuilder(address.TrimEnd('/')).Append('/').Append(path);
        for (var i = 0; i < query.Length; i++)
            url.Append(i == 0 ? '?' : '&')
                .Append(query[i].key)
                .Append('=')
                .Append(CS.CSUrlCodec.Encode(query[i].value));
        using var response = s_http.GetAsync(url.ToString()).GetAwaiter().GetResult();
        if (!response.IsSuccessStatusCode)
            throw new DriveFailure($"{path} answered HTTP {(int)response.StatusCode}");
        return Services.GameReply.Decode(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    static void Expect(int errno, JObject reply, string what)
    {
        var got = (int?)reply["errno"] ?? -1;
        if (got != errno)
            throw new DriveFailure($"the server refused to {what}: {got} {(string?)reply["errmsg"]}");
    }
}
