using System.Security.Cryptography;
using System.Text;

namespace Services;

/// <summary>
/// Session ids: random and opaque, one live session per account. Signing in again ends the old one, which is then
/// answered as a duplicated login so that the other device learns why it was signed out. A session that has not
/// been used for <see cref="GameServerOptions.SessionIdleLifetime"/> has expired: its holder is told he is no longer
/// signed in and signs in again. The database keeps only a digest of each id, so that whoever reads the file holds
/// no session of anyone's.
/// </summary>
public static class GameSessions
{
    /// <summary>A use within this long of the last one noted is not noted again, to spare a write per command.</summary>
    private static readonly TimeSpan NotedUse = TimeSpan.FromMinutes(1);

    public static string Create(GameContext context, long userId)
    {
        var now = Now(context);
        context.Execute(
            "DELETE FROM sessions WHERE (user_id = $u AND ended = 1) OR last_used < $old",
            ("$u", userId),
            ("$old", now - context.Options.SessionIdleLifetime.Ticks)
        );
        context.Execute("UPDATE sessions SET ended = 1 WHERE user_id = $u", ("$u", userId));
        var sid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        var digest = Digest(sid);
        context.Execute(
            "INSERT INTO sessions (digest, user_id, created, last_used) VALUES ($d, $u, $t, $n)",
            ("$d", digest),
            ("$u", userId),
            ("$t", context.Now.Ticks),
            ("$n", now)
        );
        Seen(context, userId, now);
        context.SessionNotes.Add((userId, digest));
        return sid;
    }

    /// <summary>
    /// The account of a live session. A use is noted now and then, unless <paramref name="noteUse"/> is false: the
    /// real-time services only read, beside the commands.
    /// </summary>
    public static long Resolve(GameContext context, string sid, bool noteUse = true)
    {
        if (sid.Length == 0)
            throw new GameException(ApiReturnCode.Invalid_SessionID, "no session");
        var digest = Digest(sid);
        long userId;
        long lastUsed;
        using (
            var command = context.Sql(
                "SELECT user_id, ended, last_used FROM sessions WHERE digest = $d",
                ("$d", digest)
            )
        )
        using (var reader = command.ExecuteReader())
        {
            if (!reader.Read())
                throw new GameException(ApiReturnCode.Invalid_SessionID, "unknown session");
            if (reader.GetInt64(1) != 0)
                throw new GameException(ApiReturnCode.Account_DuplicatedLogin, "signed in elsewhere");
            userId = reader.GetInt64(0);
            lastUsed = reader.GetInt64(2);
        }
        var now = Now(context);
        if (now - lastUsed > context.Options.SessionIdleLifetime.Ticks)
            throw new GameException(ApiReturnCode.Account_NotLogged, "the session expired");
        if (noteUse && now - lastUsed > NotedUse.Ticks)
        {
            context.Execute("UPDATE sessions SET last_used = $n WHERE digest = $d", ("$n", now), ("$d", digest));
            Seen(context, userId, now);
        }
        return userId;
    }

    /// <summary>A sign-out ends every session of the account; when he was last seen stays with the account.</summary>
    public static void End(GameContext context)
    {
        Seen(context, context.UserId, Now(context));
        context.Execute("DELETE FROM sessions WHERE user_id = $u", ("$u", context.UserId));
        context.SessionNotes.Add((context.UserId, null));
    }

    /// <summary>
    /// Notes on the account when its player was last seen (UTC ticks): sessions go at a sign-out, a new sign-in and
    /// once long idle, and with them what they knew of his last command.
    /// </summary>
    private static void Seen(GameContext context, long userId, long utcTicks) =>
        context.Execute(
            "UPDATE accounts SET last_seen = MAX(last_seen, $n) WHERE user_id = $u",
            ("$n", utcTicks),
            ("$u", userId)
        );

    /// <summary>Whether the account holds a session that is neither ended nor gone quiet.</summary>
    public const string LiveSql = "s.ended = 0 AND s.last_used >= $live";

    /// <summary>
    /// The oldest last use of a session whose player is shown online, for <see cref="LiveSql"/>: within the
    /// presence time, and never past the session's life.
    /// </summary>
    public static long LiveSince(GameContext context) =>
        Now(context) - Math.Min(context.Options.PresenceLifetime.Ticks, context.Options.SessionIdleLifetime.Ticks);

    /// <summary>
    /// Fills the table with every session neither ended nor gone quiet, as the server starts: one that has expired
    /// would only earn its holder checks that are sure to refuse him.
    /// </summary>
    public static void ReadLive(
        Microsoft.Data.Sqlite.SqliteConnection connection,
        GameServerOptions options,
        LiveSessions into
    )
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT user_id, digest FROM sessions WHERE ended = 0 AND last_used >= $old";
        command.Parameters.AddWithValue("$old", options.Clock.GetUtcNow().UtcTicks - options.SessionIdleLifetime.Ticks);
        using var rows = command.ExecuteReader();
        while (rows.Read())
            into.Began(rows.GetInt64(0), rows.GetString(1));
    }

    /// <summary>The digest kept in place of a session id.</summary>
    public static string Digest(string sid) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sid)));

    /// <summary>Idle time is measured in universal time, which no change of the local clock's offset moves.</summary>
    private static long Now(GameContext context) => context.Options.Clock.GetUtcNow().UtcTicks;
}
