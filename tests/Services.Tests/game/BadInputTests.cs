/*
 * Sends malformed values, missing sessions, unknown paths and odd bodies to a running game server
 * and checks the code each one gets back. The broadest test takes its commands from the server's
 * registry and its parameter names from ApiParamKeys by reflection, so new ones are tried without
 * a change here. Around each request it compares Snapshot texts read from the database, to catch a
 * refusal that still wrote something. The other tests cover bodies that come in chunks, pass the
 * size limit, are not JSON or hold numbers too large to read.
 */
using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Every path the client knows, fed bad input: never an HTTP failure, and a refusal changes nothing.</summary>
public class BadInputTests
{
    /// <summary>
    /// Values that trip different parsers: -2147483649 is one below the 32-bit range, the row of
    /// nines is beyond 64 bits, "%zz" looks like a broken URL escape, and "1.5e9" is a number but
    /// not plain digits.
    /// </summary>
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

    /// <summary>
    /// With 130 keys, for example, one bad value goes out in three requests of 60, 60 and 10 keys.
    /// </summary>
    private const int KeysPerRequest = 60;

    /// <summary>
    /// Collects the text of the public static fields, constants included. The session key is left
    /// out, because a bad value for it would stop requests at the session check before a command
    /// read anything else. Fields holding the same text count once, so no key is sent twice in a
    /// request.
    /// </summary>
    private static List<string> AllParameterKeys()
    {
        var keys = new List<string>();
        foreach (var field in typeof(ApiParamKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is string key && key != ApiParamKeys.SessionId && !keys.Contains(key))
                keys.Add(key);
        return keys;
    }

    /// <summary>
    /// Flattens the rows tied to one user into a text, so that two calls compare as strings. A
    /// table that holds player state but is not queried here can change unnoticed, so a new one
    /// needs a query too.
    /// </summary>
    private static string Snapshot(string database, long userId)
    {
        // Without pooling, the connection really closes at the end of the call and keeps no hold
        // on the server's database file.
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
            // Each value ends in a bar and each query in a line break. A null column adds no text
            // but keeps its bar, so a value moving to another column still shows.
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
        // Read before the next player is made, because the fixture remembers only the last one.
        var victim = game.LastUserId;
        await game.GetAsync("api/game/start_game", ("sid", victimSid), ("matchtype", "1"), ("gamemode", "1"));
        // Puts mail straight into the store, so that the victim owns something a stray command
        // could take or mark as taken.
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
        // The success is checked just below: without a clan, the commands aimed at one would have
        // nothing to damage.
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
        // Taken once the victim is fully set up, and compared only after the last command has run.
        var victimBefore = Snapshot(game.Server.DatabasePath, victim);
        var keys = AllParameterKeys();
        // Problems are gathered and not asserted one by one, so a single run names all the failing
        // paths.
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
            // Anonymous commands serve requests without a session by design, so only the others
            // must refuse one.
            if (!entry.Anonymous)
            {
                var noSession = await game.GetAsync(entry.Path);
                if ((int)noSession["errno"]! == 0)
                    problems.Add($"{entry.Path} served a request without a session");
            }
            // Every bad value goes to every key, a batch at a time. With 130 keys, the 8 values
            // make 24 requests for each command.
            foreach (var bad in BadValues)
                for (var first = 0; first < keys.Count; first += KeysPerRequest)
                {
                    // A few dozen keys a request keeps the request line within the server's limit.
                    var query = new List<(string, string)> { ("sid", attackerSid) };
                    for (var k = first; k < Math.Min(keys.Count, first + KeysPerRequest); k++)
                        query.Add((keys[k], bad));
                    // Taken anew for each request, because a command that accepts its input may
                    // rightly change the attacker.
                    var before = Snapshot(game.Server.DatabasePath, attacker);
                    JObject reply;
                    // Whatever the request throws becomes a problem of its own. There is no reply
                    // to examine then, so the loop goes on to the next batch.
                    try
                    {
                        reply = await game.GetAsync(entry.Path, [.. query]);
                    }
                    catch (Exception e)
                    {
                        problems.Add($"{entry.Path} with \"{bad}\": {e.Message}");
                        continue;
                    }
                    // This code is a refusal in form, but it reports a failure inside the server,
                    // so it counts as a problem.
                    if ((int)reply["errno"]! == (int)ApiReturnCode.InternalServerLogicError)
                        problems.Add($"{entry.Path} with \"{bad}\" failed inside the server");
                    // The second snapshot is read only after a refusal, as a change that comes
                    // with success is allowed.
                    if ((int)reply["errno"]! != 0 && Snapshot(game.Server.DatabasePath, attacker) != before)
                        problems.Add($"{entry.Path} with \"{bad}\" refused but changed the account");
                    // Refusals must carry a result object as well as successes.
                    if (reply["result"] is not JObject)
                        problems.Add($"{entry.Path} with \"{bad}\" has no result object");
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Covers the accepted requests too: whatever they did to the attacker, the victim's rows
        // must be as before.
        Assert.Equal(victimBefore, Snapshot(game.Server.DatabasePath, victim));
    }

    [Fact]
    public async Task Unknown_paths_and_unreadable_bodies_are_refused_without_a_server_error()
    {
        await using var game = await GameServerFixture.StartAsync();
        using var http = new HttpClient();
        using var missing = await http.GetAsync(game.Server.BaseUrl + "api/no/such");
        // An unknown path is a true HTTP 404, whereas the unreadable body below gets an HTTP
        // success with the error number inside the reply.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
        using var body = new StringContent("{not json", Encoding.UTF8, "application/json");
        using var posted = await http.PostAsync(game.Server.BaseUrl + "api/user/checkversion", body);
        Assert.True(posted.IsSuccessStatusCode);
        GameServerFixture.Expect(1009, Services.GameReply.Decode(await posted.Content.ReadAsStringAsync()));
    }

    /// <summary>A body the client does not announce the length of: it comes in chunks as it is read.</summary>
    private sealed class Unannounced(byte[] head, int padding, byte[] tail) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context)
        {
            await stream.WriteAsync(head);
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'x');
            // A padding of 5 << 20 is 5,242,880 bytes and goes out as 80 whole chunks; with 0 the
            // loop is skipped. The Min trims the last chunk when the padding is no multiple of the
            // chunk size.
            for (var left = padding; left > 0; left -= chunk.Length)
                await stream.WriteAsync(chunk.AsMemory(0, Math.Min(left, chunk.Length)));
            await stream.WriteAsync(tail);
        }

        /// <summary>
        /// Returning false makes HttpClient send no Content-Length and use chunked transfer, so the
        /// server cannot refuse by an announced size and has to count as it reads.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    [Theory]
    [InlineData("application/json", 0, 0)]
    [InlineData("application/json", 5 << 20, 413)]
    [InlineData("application/x-www-form-urlencoded", 0, 0)]
    [InlineData("application/x-www-form-urlencoded", 5 << 20, 413)]
    public async Task A_body_in_chunks_is_read_only_up_to_the_limit(string type, int padding, int errno)
    {
        await using var game = await GameServerFixture.StartAsync();
        var json = type == "application/json";
        // The padding falls inside a JSON string or a form value, so the body is well formed at
        // any length and size is the only ground for the 413.
        var (head, tail) = json ? ("{\"major_version\":1,\"pad\":\"", "\"}") : ("pad=", "&major_version=1");
        using var content = new Unannounced(Encoding.UTF8.GetBytes(head), padding, Encoding.UTF8.GetBytes(tail));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(type);
        using var http = new HttpClient();
        HttpResponseMessage posted;
        // A server that stops reading early can break the send. The filter accepts that only in
        // the rows over the limit, and only with an I/O error beneath; in the others it fails the
        // test.
        try
        {
            posted = await http.PostAsync(game.Server.BaseUrl + "api/user/checkversion", content);
        }
        catch (HttpRequestException cut) when (errno != 0 && cut.InnerException is IOException)
        {
            // The server answered and closed the connection while the rest of the body was still being sent.
            return;
        }
        using (posted)
        {
            var reply = GameReply.Decode(await posted.Content.ReadAsStringAsync());
            // A form carries the version as text, which the version check does not read: it answers 1009.
            GameServerFixture.Expect(
                errno != 0 ? errno
                    : json ? 0
                    : 1009,
                reply
            );
        }
    }

    /// <summary>
    /// The first two numbers fit 64 bits but not 32; the third is beyond 64 bits.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("-99999999999")]
    [InlineData("123456789012345678901234567890")]
    public async Task A_whole_number_too_large_for_its_field_is_an_unreadable_body(string number)
    {
        await using var game = await GameServerFixture.StartAsync();
        using var http = new HttpClient();
        // The digits are placed in the JSON unquoted, so the server meets a number and not a text.
        using var body = new StringContent($"{{\"major_version\":{number}}}", Encoding.UTF8, "application/json");
        using var posted = await http.PostAsync(game.Server.BaseUrl + "api/user/checkversion", body);
        GameServerFixture.Expect(1009, Services.GameReply.Decode(await posted.Content.ReadAsStringAsync()));
    }

    /// <summary>
    /// The number sits in nested arrays, directly in the field, or in arrays within an object. The
    /// rest of each document is readable, so the number is what makes it 1009.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":[[123456789012345678901234567890]],\"evnetType\":1}")]
    [InlineData("{\"id\":99999999999,\"evnetType\":1}")]
    [InlineData("{\"id\":{\"n\":[1,[2,[-99999999999999999999]]]},\"evnetType\":1}")]
    public async Task A_whole_number_too_large_deep_in_a_document_is_an_unreadable_body(string document)
    {
        await using var game = await GameServerFixture.StartAsync();
        // A valid session, so that the refusal cannot come from the session check.
        var sid = await game.NewPlayerAsync("deep");
        // Json.NET parses whole numbers beyond 64 bits as BigInteger, so the digits reach the
        // server unrounded. The session goes in the query, which leaves the body to the document
        // under test.
        GameServerFixture.Expect(
            1009,
            await game.PostAsync(
                "api/eventwebview/buy_event_web_view?sid=" + Uri.EscapeDataString(sid),
                JObject.Parse(document)
            )
        );
    }
}
