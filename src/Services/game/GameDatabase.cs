/*
 * Creates or upgrades the game's SQLite file when constructed, then hands out connections to it.
 * The constructor works through one connection in a fixed order: it first carries old data into
 * tables that are still missing, then runs Schema for whatever is absent, then adds later columns,
 * and last converts old session ids. Each step checks what the file already has, so a start on a
 * current file changes no layout and an interrupted upgrade resumes at the next start. Afterwards
 * the object holds only its path and two connection strings, and callers own and dispose the
 * connections they open.
 */
using Microsoft.Data.Sqlite;

namespace Services;

/// <summary>The game server's SQLite file: accounts, sessions, user documents, owned things and mail.</summary>
public sealed class GameDatabase
{
    public const string FileName = "game.db";

    /// <summary>
    /// Kept apart from Schema so that MakeAndCarry can create and fill the table in one
    /// transaction. Schema includes the same text and skips it when the table is already there.
    /// </summary>
    private const string FriendMarksTable = """
        CREATE TABLE IF NOT EXISTS friend_marks (
            user_id INTEGER NOT NULL,
            other_id INTEGER NOT NULL,
            point_sent INTEGER NOT NULL DEFAULT 0,
            befriended INTEGER NOT NULL DEFAULT 0,
            refused INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, other_id));
        """;

    /// <summary>
    /// Shared in the same way by Schema and by the carry-over of battle records, so both make an
    /// identical table.
    /// </summary>
    private const string GameRecordsTable = """
        CREATE TABLE IF NOT EXISTS game_records (
            user_id INTEGER NOT NULL,
            match_type INTEGER NOT NULL,
            mode INTEGER NOT NULL,
            record TEXT NOT NULL,
            PRIMARY KEY (user_id, match_type, mode));
        """;

    /// <summary>
    /// IF NOT EXISTS leaves an existing table untouched, even when its columns differ from those
    /// listed here. A column added to a table in this text therefore also needs an AddColumn call
    /// in the constructor, or older files will lack it. The batch must run outside a transaction,
    /// since SQLite cannot switch to WAL inside one. The doubled dollar sign makes {{ }} the
    /// interpolation marks, so the '{}' defaults stay literal text.
    /// </summary>
    private const string Schema = $$"""
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS accounts (
            user_id INTEGER PRIMARY KEY AUTOINCREMENT,
            login TEXT NOT NULL UNIQUE COLLATE NOCASE,
            password_hash TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (
            digest TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL,
            created INTEGER NOT NULL,
            ended INTEGER NOT NULL DEFAULT 0,
            last_used INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS sessions_user ON sessions (user_id);
        CREATE INDEX IF NOT EXISTS sessions_created ON sessions (created);
        CREATE TABLE IF NOT EXISTS users (
            user_id INTEGER PRIMARY KEY,
            doc TEXT NOT NULL,
            extra TEXT NOT NULL DEFAULT '{}',
            counters_reset INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS names (
            name TEXT PRIMARY KEY COLLATE NOCASE,
            user_id INTEGER NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS owned (
            user_id INTEGER NOT NULL,
            kind TEXT NOT NULL,
            key TEXT NOT NULL,
            doc TEXT NOT NULL,
            PRIMARY KEY (user_id, kind, key));
        CREATE TABLE IF NOT EXISTS mail (
            mail_id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL,
            type INTEGER NOT NULL,
            sender TEXT NOT NULL,
            title TEXT NOT NULL,
            body TEXT NOT NULL,
            contents TEXT NOT NULL,
            sent INTEGER NOT NULL,
            expires INTEGER NOT NULL,
            taken INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS mail_user ON mail (user_id, taken);
        CREATE TABLE IF NOT EXISTS ranking (
            season INTEGER NOT NULL,
            rank_type INTEGER NOT NULL,
            user_id INTEGER NOT NULL,
            score INTEGER NOT NULL,
            record TEXT NOT NULL DEFAULT '{}',
            PRIMARY KEY (season, rank_type, user_id));
        CREATE TABLE IF NOT EXISTS friends (
            user_id INTEGER NOT NULL,
            other_id INTEGER NOT NULL,
            state TEXT NOT NULL,
            since INTEGER NOT NULL,
            point_sent INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, other_id));
        {{FriendMarksTable}}
        CREATE TABLE IF NOT EXISTS name_grants (
            user_id INTEGER PRIMARY KEY,
            granted INTEGER NOT NULL,
            token TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS clans (
            clan_id TEXT PRIMARY KEY,
            name TEXT NOT NULL UNIQUE COLLATE NOCASE,
            doc TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS clan_members (
            user_id INTEGER PRIMARY KEY,
            clan_id TEXT NOT NULL,
            doc TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS clan_members_clan ON clan_members (clan_id);
        CREATE TABLE IF NOT EXISTS clan_requests (
            clan_id TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            requested INTEGER NOT NULL,
            PRIMARY KEY (clan_id, user_id));
        CREATE TABLE IF NOT EXISTS clan_war_games (
            clan_id TEXT NOT NULL,
            game_id TEXT NOT NULL,
            reported INTEGER NOT NULL,
            PRIMARY KEY (clan_id, game_id));
        CREATE TABLE IF NOT EXISTS clan_leaves (
            user_id INTEGER PRIMARY KEY,
            left_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS event_tokens (
            token TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS event_tokens_created ON event_tokens (created);
        CREATE INDEX IF NOT EXISTS event_tokens_user ON event_tokens (user_id, created);
        CREATE TABLE IF NOT EXISTS recommender_codes (
            code TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS chat_messages (
            message_id INTEGER PRIMARY KEY AUTOINCREMENT,
            channel TEXT NOT NULL,
            sent_ms INTEGER NOT NULL,
            payload TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS chat_channel ON chat_messages (channel, message_id);
        CREATE TABLE IF NOT EXISTS broadcasts (
            sent_ms INTEGER NOT NULL,
            doc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS placement_results (
            user_id INTEGER NOT NULL,
            rank_type INTEGER NOT NULL,
            game INTEGER NOT NULL,
            result INTEGER NOT NULL,
            PRIMARY KEY (user_id, rank_type, game));
        CREATE TABLE IF NOT EXISTS played_matches (
            match_id TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            game_id TEXT NOT NULL,
            matched_instance INTEGER NOT NULL,
            claimed_instance INTEGER NOT NULL,
            match_type INTEGER NOT NULL,
            mode INTEGER NOT NULL,
            seconds REAL NOT NULL,
            result INTEGER NOT NULL,
            kills INTEGER NOT NULL,
            deaths INTEGER NOT NULL,
            assists INTEGER NOT NULL,
            reported INTEGER NOT NULL,
            paid INTEGER NOT NULL,
            alone INTEGER NOT NULL DEFAULT 0,
            counts TEXT NOT NULL DEFAULT '',
            left_early INTEGER NOT NULL DEFAULT 0,
            bots TEXT NOT NULL DEFAULT '',
            reported_utc INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (match_id, user_id));
        CREATE INDEX IF NOT EXISTS played_matches_player ON played_matches (user_id, game_id, paid);
        {{GameRecordsTable}}
        CREATE TABLE IF NOT EXISTS clan_war_points (
            user_id INTEGER NOT NULL,
            game_id TEXT NOT NULL,
            PRIMARY KEY (user_id, game_id));
        CREATE INDEX IF NOT EXISTS friends_other ON friends (other_id, state);
        CREATE INDEX IF NOT EXISTS ranking_order ON ranking (season, rank_type, score DESC);
        """;

    /// <summary>
    /// The two strings differ only in their mode, and pooling goes by connection string, so a
    /// read-only connection is never handed out where a writable one was asked for.
    /// </summary>
    private readonly string m_connectionString;
    private readonly string m_readOnlyConnectionString;

    public GameDatabase(string directory)
    {
        // SQLite creates a missing database file when it opens it, but not a missing folder, so
        // the folder comes first.
        Directory.CreateDirectory(directory);
        OwnerOnly.Folder(directory);
        // System.IO is spelled out because Path alone means this class's own property.
        Path = System.IO.Path.Combine(directory, FileName);
        m_connectionString = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = true }.ToString();
        // Read-only mode does not create a missing file. It can rely on one being there because
        // the writable connection below opens first.
        m_readOnlyConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Pooling = true,
            Mode = SqliteOpenMode.ReadOnly,
        }.ToString();
        using var connection = Open();
        // SQLite keeps its write-ahead log and shared-memory index beside the database under these
        // two suffixes, and the log can hold committed rows not yet in the main file, so they are
        // treated like it.
        OwnerOnly.Files(Path, Path + "-wal", Path + "-shm");
        // A file of an earlier layout carries what it kept elsewhere into the tables that keep it now, each in the
        // transaction that makes its table: a server stopped midway leaves no table, and carries it all at its next
        // start. A file whose accounts predate the battle record's own table keeps their records in the statistics.
        if (HasTable(connection, "users") && !HasTable(connection, "game_records"))
            MakeAndCarry(connection, GameRecordsTable, GameRecords.CarryOver);
        // Both carries must come before Schema, which would create the missing table empty;
        // HasTable would then answer true at this and every later start, and the old data would
        // never be carried. On a new file the older table is missing too, so nothing is carried
        // and Schema makes both.
        if (HasTable(connection, "friends") && !HasTable(connection, "friend_marks"))
            MakeAndCarry(connection, FriendMarksTable, KeepFriendMarks);
        // The statements run one by one without a surrounding transaction. If the server stops
        // between them, the next start skips the tables already made and creates the rest.
        using var command = connection.CreateCommand();
        command.CommandText = Schema;
        command.ExecuteNonQuery();
        // On a new file Schema has already made this column and the call does nothing; it acts
        // only on a table made before the column existed.
        AddColumn(connection, "name_grants", "token", "TEXT NOT NULL DEFAULT ''");
        // Who refused whose friend request, so that neither is offered to the other among the players to meet.
        AddColumn(connection, "friend_marks", "refused", "INTEGER NOT NULL DEFAULT 0");
        // Schema's accounts table does not list trusted_address, last_seen or created_from, so
        // even a new file gets them from these calls. Removing one would break new installations
        // as well as old ones.
        AddColumn(connection, "accounts", "trusted_address", "TEXT NOT NULL DEFAULT ''");
        AddColumn(connection, "accounts", "last_seen", "INTEGER NOT NULL DEFAULT 0");
        // Where each account was made from, in the same digest as its trusted address: the accounts an address made
        // lately count against it after a restart too.
        AddColumn(connection, "accounts", "created_from", "TEXT NOT NULL DEFAULT ''");
        using (var index = connection.CreateCommand())
        {
            index.CommandText = "CREATE INDEX IF NOT EXISTS accounts_created ON accounts (created)";
            index.ExecuteNonQuery();
        }
        // These five columns are declared in Schema too. Keep type and default the same in both
        // places, so that upgraded and new files behave alike.
        AddColumn(connection, "played_matches", "alone", "INTEGER NOT NULL DEFAULT 0");
        AddColumn(connection, "played_matches", "counts", "TEXT NOT NULL DEFAULT ''");
        AddColumn(connection, "played_matches", "left_early", "INTEGER NOT NULL DEFAULT 0");
        AddColumn(connection, "played_matches", "bots", "TEXT NOT NULL DEFAULT ''");
        AddColumn(connection, "played_matches", "reported_utc", "INTEGER NOT NULL DEFAULT 0");
        // An old sessions table survives Schema unchanged, still with its sid column, and is
        // converted here.
        KeepSessionDigests(connection);
    }

    /// <summary>
    /// Creates a table and fills it as one unit. An exception in either step disposes the
    /// transaction uncommitted, which also undoes the CREATE TABLE, so HasTable still answers false
    /// at the next start and the carry is tried again. The transaction is passed on because
    /// Microsoft.Data.Sqlite refuses a command that does not name its connection's pending
    /// transaction; committing is left to this method.
    /// </summary>
    private static void MakeAndCarry(
        SqliteConnection connection,
        string table,
        Action<SqliteConnection, SqliteTransaction> carry
    )
    {
        using var transaction = connection.BeginTransaction();
        using (var make = connection.CreateCommand())
        {
            make.Transaction = transaction;
            make.CommandText = table;
            make.ExecuteNonQuery();
        }
        carry(connection, transaction);
        transaction.Commit();
    }

    /// <summary>
    /// ExecuteScalar gives null when the query has no row, which here means no such table. The name
    /// is compared case-sensitively, so pass it as the schema spells it.
    /// </summary>
    private static bool HasTable(SqliteConnection connection, string table)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $t";
        info.Parameters.AddWithValue("$t", table);
        return info.ExecuteScalar() != null;
    }

    /// <summary>
    /// A file of an earlier layout kept the last friend point and the friend made only in the friendship itself:
    /// the friendships standing carry both over, so that nobody sends again early or counts a friend twice.
    /// </summary>
    private static void KeepFriendMarks(SqliteConnection connection, SqliteTransaction transaction)
    {
        // Only standing friendships are copied; rows in another state leave no mark. For example,
        // user 7 with friend 9 and point_sent 500 becomes the mark (7, 9, 500, 1), with refused
        // left at 0. The opposite direction gets a mark only from its own row in friends.
        using var copy = connection.CreateCommand();
        copy.Transaction = transaction;
        copy.CommandText = """
            INSERT OR IGNORE INTO friend_marks (user_id, other_id, point_sent, befriended)
            SELECT user_id, other_id, point_sent, 1 FROM friends WHERE state = 'friend'
            """;
        copy.ExecuteNonQuery();
    }

    /// <summary>
    /// A file of an earlier layout kept its session ids in the clear and never let them expire: each id becomes its
    /// digest, and each session counts as used now, so that nobody is signed out by the change.
    /// </summary>
    private static void KeepSessionDigests(SqliteConnection connection)
    {
        // The sid column itself marks a file as not yet converted. The rename below commits
        // together with the new values, so the conversion happens once; running it again would
        // take digests of digests.
        if (!HasColumn(connection, "sessions", "sid"))
            return;
        using var transaction = connection.BeginTransaction();
        // The rows are collected first so that the reader is closed before the same table is
        // updated and altered.
        var rows = new List<(long Row, string Sid)>();
        using (var read = connection.CreateCommand())
        {
            read.Transaction = transaction;
            // The rowid identifies each row because it stays the same while sid, the table's text
            // key, is being rewritten.
            read.CommandText = "SELECT rowid, sid FROM sessions";
            using var reader = read.ExecuteReader();
            while (reader.Read())
                rows.Add((reader.GetInt64(0), reader.GetString(1)));
        }
        foreach (var (row, sid) in rows)
        {
            using var write = connection.CreateCommand();
            write.Transaction = transaction;
            write.CommandText = "UPDATE sessions SET sid = $d WHERE rowid = $r";
            write.Parameters.AddWithValue("$d", GameSessions.Digest(sid));
            write.Parameters.AddWithValue("$r", row);
            write.ExecuteNonQuery();
        }
        using (var alter = connection.CreateCommand())
        {
            alter.Transaction = transaction;
            // The order counts: the UPDATE names last_used, which the statement before it adds.
            // Without that UPDATE, existing sessions would keep 0 and look as if they had never
            // been used. It has no WHERE, so ended sessions get the time as well; their ended
            // value is not touched.
            alter.CommandText = """
                ALTER TABLE sessions RENAME COLUMN sid TO digest;
                ALTER TABLE sessions ADD COLUMN last_used INTEGER NOT NULL DEFAULT 0;
                UPDATE sessions SET last_used = $now;
                """;
            alter.Parameters.AddWithValue("$now", DateTime.UtcNow.Ticks);
            alter.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static bool HasColumn(SqliteConnection connection, string table, string column)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT 1 FROM pragma_table_info($t) WHERE name = $c";
        info.Parameters.AddWithValue("$t", table);
        info.Parameters.AddWithValue("$c", column);
        return info.ExecuteScalar() != null;
    }

    /// <summary>
    /// Brings a table of an older file up to date with a column that came later; rows made before it get the
    /// column's default. A table that has it already is left alone.
    /// </summary>
    private static void AddColumn(SqliteConnection connection, string table, string column, string definition)
    {
        if (HasColumn(connection, table, column))
            return;
        using var alter = connection.CreateCommand();
        // Names and column definitions cannot be bound as parameters, so they become part of the
        // SQL text; pass only constants written in this class. SQLite refuses to add a NOT NULL
        // column without a non-null default, so each definition needs one.
        alter.CommandText = $"ALTER TABLE {table} ADD COLUMN {column} {definition}";
        alter.ExecuteNonQuery();
    }

    public string Path { get; }

    /// <summary>A new connection; commits are durable once the call returns, even if the process is killed.</summary>
    public SqliteConnection Open() => Open(m_connectionString);

    /// <summary>A new connection that can only read: a write through it fails at once instead of waiting.</summary>
    public SqliteConnection OpenReadOnly() => Open(m_readOnlyConnectionString);

    /// <summary>
    /// Both settings belong to the connection and are not stored in the file, so they are set at
    /// each open. With WAL, NORMAL syncs at checkpoints instead of at each commit: a power loss may
    /// drop the latest commits but does not corrupt the file. The timeout lets a statement that
    /// meets another connection's lock wait up to 5000 ms before it fails as busy.
    /// </summary>
    private static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;";
        command.ExecuteNonQuery();
        return connection;
    }
}
