using CS;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Workbench;

/// <summary>
/// `mail TYPE ID COUNT`: puts a mail with one content (gold, crystal, item, ...) into the mailbox of the run's only
/// account, so that a scenario takes what a hero needs through the mailbox as a player would.
/// </summary>
static class MailFixture
{
    public const string Title = "A parcel for your heroes";

    /// <summary>How the game server writes its stored documents, so that it reads the mail back as its own.</summary>
    static readonly JsonSerializerSettings StoredForm = new()
    {
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Include,
    };

    public static void Send(string dataPath, string type, string id, string count)
    {
        if (!Enum.TryParse<CSContentType>(type, false, out var kind) || !Enum.IsDefined(kind))
            throw new DriveFailure($"mail content type \"{type}\" is not a content type");
        var contentId = Number(id, "id");
        var amount = Number(count, "count");
        if (amount < 1)
            throw new DriveFailure("a mail carries at least one of its content");
        var file = System.IO.Path.Combine(dataPath, Services.GameDatabase.FileName);
        if (!System.IO.File.Exists(file))
            throw new DriveFailure("there is no game database yet: sign in first");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // The only account's user: the fixture refuses a run with more than one.
        command.CommandText =
            "INSERT INTO mail (user_id, type, sender, title, body, contents, sent, expires) "
            + "SELECT user_id, $type, $sender, $title, '', $contents, $sent, $expires FROM users "
            + "WHERE (SELECT COUNT(*) FROM users) = 1";
        var sent = DateTime.UtcNow;
        command.Parameters.AddWithValue("$type", (int)MailType.noraml);
        command.Parameters.AddWithValue("$sender", Services.MailStore.SystemSender);
        command.Parameters.AddWithValue("$title", Title);
        command.Parameters.AddWithValue(
            "$contents",
            JsonConvert.SerializeObject(new List<CSContent> { new(kind, contentId, amount) }, StoredForm)
        );
        command.Parameters.AddWithValue("$sent", sent.Ticks);
        command.Parameters.AddWithValue("$expires", (sent + Services.MailStore.DefaultLifetime).Ticks);
        if (command.ExecuteNonQuery() != 1)
            throw new DriveFailure("the mail fixture needs exactly one account");
    }

    static int Number(string text, string what) =>
        int.TryParse(
            text,
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : throw new DriveFailure($"mail {what} \"{text}\" is not a whole number");
}
