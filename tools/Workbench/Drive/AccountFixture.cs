using Microsoft.Data.Sqlite;

namespace Workbench;

/// <summary>
/// `account FIELD VALUE`: sets a whole-number member of the stored player record of the run's own player (the first
/// account made; other players come later), so that a scenario reaches content that unlocks late. The game server
/// sends the new value with its next reply.
/// </summary>
static class AccountFixture
{
    /// <param name="userId">The account to change, for a further client of a run; the first account without one.</param>
    public static void Set(string dataPath, string field, string value, string? userId = null)
    {
        if (field != HeroesLevel)
            CheckField(field);
        if (
            !int.TryParse(
                value,
                System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture,
                out var number
            )
        )
            throw new DriveFailure($"account value \"{value}\" is not a whole number");
        if (field == HeroesLevel)
        {
            SetHeroesLevel(dataPath, number, userId);
            return;
        }
        using var connection = Open(dataPath);
        using var command = connection.CreateCommand();
        // The record counts as written now on the game server's clock: left at its last write, a value set for today
        // would be started over as yesterday's once a clock step had crossed the date (a run that reaches "clock to
        // 23:59:20" after that time lands on the next date).
        const string set =
            "UPDATE users SET doc = json_set(doc, $path, $value), counters_reset = $now WHERE user_id = ";
        command.CommandText = set + (userId == null ? "(SELECT MIN(user_id) FROM users)" : "$user");
        command.Parameters.AddWithValue("$path", "$." + field);
        if (userId != null)
            command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$value", number);
        command.Parameters.AddWithValue("$now", Services.DevelopmentClock.Load(dataPath).GetLocalNow().DateTime.Ticks);
        if (command.ExecuteNonQuery() != 1)
            throw new DriveFailure("there is no account yet: sign in first");
    }

    /// <summary>`account heroes.level N`: every hero the account owns stands at that level, its skills opened by it.</summary>
    public const string HeroesLevel = "heroes.level";

    static void SetHeroesLevel(string dataPath, int level, string? userId)
    {
        if (level < 1)
            throw new DriveFailure("a hero's level is 1 or more");
        using var connection = Open(dataPath);
        using var command = connection.CreateCommand();
        command.CommandText =
            "UPDATE owned SET doc = json_set(doc, '$.level', $level) WHERE kind = $kind AND user_id = "
            + (userId == null ? "(SELECT MIN(user_id) FROM users)" : "$user");
        command.Parameters.AddWithValue("$level", level);
        command.Parameters.AddWithValue("$kind", Services.OwnedStore.Heroes);
        if (userId != null)
            command.Parameters.AddWithValue("$user", userId);
        if (command.ExecuteNonQuery() == 0)
            throw new DriveFailure("the account owns no hero yet: sign in first");
    }

    /// <summary>
    /// `stored FIELD [VALUE]`: the member of the stored player record as the game server committed it, whatever the
    /// client shows. Without a value it is noted in the data folder, so that it outlives a restart; a value with a
    /// sign (+120, -30, +0) is the change from the noted one, any other the value itself.
    /// </summary>
    /// <param name="databasePath">The folder of the game server's database: a further client's is the first client's.</param>
    /// <param name="userId">The account to read, in a run of several clients; without one the only account.</param>
    public static void Expect(
        string dataPath,
        string field,
        string? value,
        TextWriter log,
        string? databasePath = null,
        string? userId = null
    )
    {
        CheckField(field);
        using var connection = Open(databasePath ?? dataPath);
        using var command = connection.CreateCommand();
        command.CommandText = string.IsNullOrEmpty(userId)
            ? "SELECT json_extract(doc, $path) FROM users"
            : "SELECT json_extract(doc, $path) FROM users WHERE user_id = $user";
        command.Parameters.AddWithValue("$path", "$." + field);
        if (!string.IsNullOrEmpty(userId))
            command.Parameters.AddWithValue("$user", userId);
        var stored = Single(command);
        var text = Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture) ?? "null";
        var noted = System.IO.Path.Combine(dataPath, NotedFolder, field);
        if (value == null)
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(noted)!);
            System.IO.File.WriteAllText(noted, text);
            log.WriteLine($"  {field} = {text}");
            return;
        }
        if (value.Length > 1 && value[0] is '+' or '-')
        {
            if (!System.IO.File.Exists(noted))
                throw new DriveFailure(
                    $"{field} was not noted before: a change wants a stored step without a value first"
                );
            var was = long.Parse(System.IO.File.ReadAllText(noted), System.Globalization.CultureInfo.InvariantCulture);
            var change = long.Parse(
                value,
                System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture
            );
            value = (was + change).ToString(System.Globalization.CultureInfo.InvariantCulture);
            log.WriteLine($"  {field}: {was} {change:+0;-0;+0} = {value}");
        }
        if (text != value)
            throw new DriveFailure($"the stored account holds {field} = {text}, not {value}");
    }

    const string NotedFolder = "drive-noted";

    /// <summary>
    /// `reported NAME FIELD VALUE`: the latest match the room reported the named player in, as the game server keeps
    /// it: his result (Win, Lose, Draw, None), kills, deaths, assists, a mode count (hits, boxes, survive, hp), or the
    /// mode it was played in (mode).
    /// </summary>
    public static void ExpectReported(string dataPath, string name, string field, string value, TextWriter log)
    {
        using var connection = Open(dataPath);
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT p.result, p.kills, p.deaths, p.assists, p.counts, p.mode FROM played_matches p
            JOIN names n ON n.user_id = p.user_id WHERE n.name = $n AND p.match_id NOT LIKE 'refused:%'
            ORDER BY p.reported DESC LIMIT 1
            """;
        command.Parameters.AddWithValue("$n", name);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            throw new DriveFailure($"the room reported no match of {name}");
        var counts =
            reader.IsDBNull(4) || reader.GetString(4).Length == 0
                ? new Services.ModeCounts()
                : Newtonsoft.Json.JsonConvert.DeserializeObject<Services.ModeCounts>(reader.GetString(4))!;
        var stored = field switch
        {
            "result" => ((CS.CSWinlose)reader.GetInt32(0)).ToString(),
            "kills" => reader.GetInt32(1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "deaths" => reader.GetInt32(2).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "assists" => reader.GetInt32(3).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "hits" => counts.Hits.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "boxes" => counts.Boxes.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "survive" => counts.SurvivePoints.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "hp" => counts.HpRatio.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "mode" => ((CS.XGameModeType)reader.GetInt32(5)).ToString(),
            _ => throw new DriveFailure(
                $"no reported field {field} (result, kills, deaths, assists, hits, boxes, survive, hp, mode)"
            ),
        };
        if (stored != value)
            throw new DriveFailure($"the room reported {name} with {field} {stored}, not {value}");
        log.WriteLine($"  the room reported {name} with {field} {stored}");
    }

    /// <summary>`owned KIND COUNT`: fails unless the only account owns that many records of the kind (char, item).</summary>
    public static void ExpectOwned(string dataPath, string kind, int count)
    {
        using var connection = Open(dataPath);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM owned WHERE kind = $kind";
        command.Parameters.AddWithValue("$kind", kind);
        var owned = Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (owned != count)
            throw new DriveFailure($"the stored account owns {owned} of {kind}, not {count}");
    }

    static object? Single(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            throw new DriveFailure("there is no account stored yet");
        var value = reader.IsDBNull(0) ? null : reader.GetValue(0);
        if (reader.Read())
            throw new DriveFailure("the account check needs exactly one account");
        return value;
    }

    /// <summary>
    /// Member names only, such as level or currency_list.Gold.free, or a table key after the first (ClearMissionStage.500):
    /// the path goes to the database as a value.
    /// </summary>
    static void CheckField(string field)
    {
        if (!System.Text.RegularExpressions.Regex.IsMatch(field, "^[A-Za-z_]+(\\.[A-Za-z0-9_]+)*$"))
            throw new DriveFailure($"account field \"{field}\" is not a member name or a path of them");
    }

    internal static SqliteConnection Open(string dataPath)
    {
        var file = System.IO.Path.Combine(dataPath, Services.GameDatabase.FileName);
        if (!System.IO.File.Exists(file))
            throw new DriveFailure("there is no game database yet: sign in first");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file }.ToString());
        connection.Open();
        return connection;
    }
}
