using Microsoft.Data.Sqlite;

namespace Workbench;

/// <summary>
/// `account FIELD VALUE`: sets a whole-number member of the stored player record of the run's own player (the first
/// account made; other players come later), so that a scenario reaches content that unlocks late. The game server
/// sends the new value with its next reply.
/// </summary>
static class AccountFixture
{
    public static void Set(string dataPath, string field, string value)
    {
        // Member names only, such as level or currency_list.Gold.free: the path goes to the database as a value.
        if (!System.Text.RegularExpressions.Regex.IsMatch(field, "^[A-Za-z_]+(\\.[A-Za-z_]+)*$"))
            throw new DriveFailure($"account field \"{field}\" is not a member name or a path of them");
        if (
            !int.TryParse(
                value,
                System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture,
                out var number
            )
        )
            throw new DriveFailure($"account value \"{value}\" is not a whole number");
        var file = System.IO.Path.Combine(dataPath, Services.GameDatabase.FileName);
        if (!System.IO.File.Exists(file))
            throw new DriveFailure("there is no game database yet: sign in first");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "UPDATE users SET doc = json_set(doc, $path, $value) WHERE user_id = (SELECT MIN(user_id) FROM users)";
        command.Parameters.AddWithValue("$path", "$." + field);
        command.Parameters.AddWithValue("$value", number);
        if (command.ExecuteNonQuery() != 1)
            throw new DriveFailure("there is no account yet: sign in first");
    }
}
