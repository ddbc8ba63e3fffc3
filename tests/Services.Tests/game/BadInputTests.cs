using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Every path the client knows, fed bad input: never an HTTP failure, and a refusal changes nothing.</summary>
public class BadInputTests
{
    private static readonly string[] BadValues =
    [
        "",
        "x",
        "-1",
        "-2147483649",
        "99999999999999999999",
        "%zz",
        "1.5e9",
        "True",
    ];

    private const int KeysPerRequest = 60;

    private static List<string> AllParameterKeys()
    {
        var keys = new List<string>();
        foreach (var field in typeof(ApiParamKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is string key && key != ApiParamKeys.SessionId && !keys.Contains(key))
                keys.Add(key);
        return keys;
    }

    private static string Snapshot(string database, long userId)
    {
        using var db = new SqliteConnection($"Data Source={database};Pooling=False");
        db.Open();
        var text = new StringBuilder();
        foreach (
            var query in new[]
            {
                "SELECT doc, extra FROM users WHERE user_id = $u",
                "SELECT kind, key, doc FROM owned WHERE user_id = $u ORDER BY kind, key",
                "SELECT mail_id, taken, contents FROM mail WHERE user_id = $u ORDER BY mail_id",
                "SELECT login, password_hash FROM accounts WHERE user_id = $u",
                "SELECT name FROM names WHERE user_id = $u",
                "SELECT clan_id, doc FROM clan_members WHERE user_id = $u",
                "SELECT clan_id FROM clan_requests WHERE user_id = $u",
                "SELECT left_at FROM clan_leaves WHERE user_id = $u",
                "SELECT c.doc FROM clans c JOIN clan_members m ON m.clan_id = c.clan_id WHERE m.user_id = $u",
            }
        )
        {
            using var command = db.CreateCommand();
            command.CommandText = query;
            command.Parameters.AddWithValue("$u", userId);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                for (var i = 0; i < reader.FieldCount; i++)
                    text.Append(reader.GetValue(i)).Append('|');
            text.Append('\n');
        }
        return text.ToString();
    }

    [Fact]
    public async Task Every_path_answers_bad_input_with_a_code_and_no_change()
    {
        await using var game = await GameServerFixture.StartAsync();
        var victimSid = await game.NewPlayerAsync("victim", name: "Victim");
        var victim = game.LastUserId;
        await game.GetAsync("api/game/start_game", ("sid", victimSid), ("matchtype", "1"), ("gamemode", "1"));
        game.Server.Transact(
            victim,
            context =>
                Services.MailStore.Send(
                    context,
                    victim,
                    MailType.present,
                    "gift",
                    "",
                    [new CSContent(CSContentType.gold, 0, 5)]
                )
        );
        // The victim leads a clan, so clan commands aimed at it are tried too.
        game.Server.Transact(victim, context => context.User.Level = 10);
        var clan = await game.GetAsync(
            "api/clan/create",
            ("sid", victimSid),
            ("name", "Keep"),
            ("join_type", "Approval"),
            ("intro", ""),
            ("need_lv", "1"),
            ("mark", "1"),
            ("color", "1")
        );
        GameServerFixture.Expect(0, clan);
        var attackerSid = await game.NewPlayerAsync("attacker", name: "Attacker");
        var attacker = game.LastUserId;
        var victimBefore = Snapshot(game.Server.DatabasePath, victim);
        var keys = AllParameterKeys();
        var problems = new List<string>();

        foreach (var entry in game.Server.Registry.Commands)
        {
            if (entry.Handler == null)
            {
                // Not served yet: it must say so, never answer success.
                if ((int)(await game.GetAsync(entry.Path, ("sid", attackerSid)))["errno"]! == 0)
                    problems.Add($"{entry.Path} has no handler but answered success");
                continue;
            }
            if (!entry.Anonymous)
            {
                var noSession = await game.GetAsync(entry.Path);
                if ((int)noSession["errno"]! == 0)
                    problems.Add($"{entry.Path} served a request without a session");
            }
            foreach (var bad in BadValues)
                for (var first = 0; first < keys.Count; first += KeysPerRequest)
                {
                    // A few dozen keys a request keeps the request line within the server's limit.
                    var query = new List<(string, string)> { ("sid", attackerSid) };
                    for (var k = first; k < Math.Min(keys.Count, first + KeysPerRequest); k++)
                        query.Add((keys[k], bad));
                    var before = Snapshot(game.Server.DatabasePath, attacker);
                    JObject reply;
                    try
                    {
                        reply = await game.GetAsync(entry.Path, [.. query]);
                    }
                    catch (Exception e)
                    {
                        problems.Add($"{entry.Path} with \"{bad}\": {e.Message}");
                        continue;
                    }
                    if ((int)reply["errno"]! == (int)ApiReturnCode.InternalServerLogicError)
                        problems.Add($"{entry.Path} with \"{bad}\" failed inside the server");
                    if ((int)reply["errno"]! != 0 && Snapshot(game.Server.DatabasePath, attacker) != before)
                        problems.Add($"{entry.Path} with \"{bad}\" refused but changed the account");
                    if (reply["result"] is not JObject)
                        problems.Add($"{entry.Path} with \"{bad}\" has no result object");
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(victimBefore, Snapshot(game.Server.DatabasePath, victim));
    }

    [Fact]
    public async Task Unknown_paths_and_unreadable_bodies_are_refused_without_a_server_error()
    {
        await using var game = await GameServerFixture.StartAsync();
        using var http = new HttpClient();
        using var missing = await http.GetAsync(game.Server.BaseUrl + "api/no/such");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
        using var body = new StringContent("{not json", Encoding.UTF8, "application/json");
        using var posted = await http.PostAsync(game.Server.BaseUrl + "api/user/checkversion", body);
        Assert.True(posted.IsSuccessStatusCode);
        GameServerFixture.Expect(1009, Services.GameReply.Decode(await posted.Content.ReadAsStringAsync()));
    }
}
