using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// One command being served: its parameters, its account, its transaction and the reply it builds. Everything
/// it changes is committed together when the handler returns, or not at all.
/// </summary>
public sealed partial class GameContext(
    GameServerOptions options,
    SqliteConnection connection,
    SqliteTransaction transaction,
    IReadOnlyDictionary<string, string[]> parameters,
    JObject postBody
)
{
    private UserDataBase? m_user;

    public GameServerOptions Options { get; } = options;

    /// <summary>The game tables the server plays by.</summary>
    public required CSProtoInfoManagers Tables { get; init; }

    /// <summary>The players each account was recommended lately; null for work run outside any request.</summary>
    public RecentRecommendations? Recommendations { get; init; }

    /// <summary>What each account was told of its clan lately; null for work run outside the server's commands.</summary>
    public RecentClans? RecentClans { get; init; }

    /// <summary>The clan rankings as last worked out; null for work run outside the server's commands.</summary>
    public ClanRankings? ClanRankings { get; init; }

    /// <summary>Whether this command wrote to the clans: a ranking read after it is not kept, as the write may be undone.</summary>
    public bool ClanWritten { get; set; }
    public GameReply Reply { get; } = new();
    public JObject PostBody { get; } = postBody;

    /// <summary>Local time of the server, fixed for the whole command.</summary>
    public DateTime Now { get; } = options.Clock.GetLocalNow().DateTime;

    /// <summary>Universal time, read with <see cref="Now"/>: a change of the local time or zone leaves it alone.</summary>
    public DateTime UtcNow { get; } = options.Clock.GetUtcNow().UtcDateTime;

    /// <summary>When the server serving the command started; the earliest time for work run outside one.</summary>
    public DateTime ServerStartedUtc { get; init; } = DateTime.MinValue;

    /// <summary>The room service beside the server, which tells whether a room's match goes on; null without one.</summary>
    public IRoomMatches? Rooms { get; init; }

    /// <summary>Who holds a link to the services beside the server; null without them.</summary>
    public LinkPresence? Presence { get; init; }

    /// <summary>What the room service answered, asked before this run of the command; null when nothing was asked.</summary>
    public RoomAnswer? RoomAnswer { get; init; }

    /// <summary>The signed-in account; 0 for commands served without a session.</summary>
    public long UserId { get; set; }

    /// <summary>Lines for the host's log, each of the account it tells of, written only once the command is committed.</summary>
    public List<(long Account, HostNote Kind, string Text)> HostNotes { get; } = [];

    /// <summary>Sessions begun (their digest) or ended (null) by this command, told to the server's table once it commits.</summary>
    public List<(long Account, string? Digest)> SessionNotes { get; } = [];

    public bool Has(string key) => parameters.TryGetValue(key, out var values) && values.Length > 0;

    /// <summary>The first value of a parameter; refused as an invalid parameter when it is missing.</summary>
    public string Text(string key) =>
        parameters.TryGetValue(key, out var values) && values.Length > 0
            ? values[0]
            : throw new GameException(ApiReturnCode.Invalid_Parameter, $"missing parameter {key}");

    public string TextOr(string key, string fallback) =>
        parameters.TryGetValue(key, out var values) && values.Length > 0 ? values[0] : fallback;

    /// <summary>Every value of a repeated parameter, or none.</summary>
    public string[] Texts(string key) => parameters.TryGetValue(key, out var values) ? values : [];

    /// <summary>A whole number within <paramref name="min"/>..<paramref name="max"/>; anything else is refused.</summary>
    public long Number(string key, long min, long max)
    {
        var text = Text(key);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new GameException(ApiReturnCode.Invalid_Parameter, $"{key} is not a number");
        if (value < min || value > max)
            throw new GameException(ApiReturnCode.Invalid_Parameter, $"{key} is out of range");
        return value;
    }

    public int Int(string key, int min = 0, int max = int.MaxValue) => (int)Number(key, min, max);

    /// <summary>"True" or "False" in any case; a missing flag is false, anything else is refused.</summary>
    public bool Bool(string key)
    {
        var text = TextOr(key, "");
        if (text.Length == 0)
            return false;
        return bool.TryParse(text, out var value)
            ? value
            : throw new GameException(ApiReturnCode.Invalid_Parameter, $"{key} is not a flag");
    }

    /// <summary>The member of an enumeration named or numbered by the parameter; undefined values are refused.</summary>
    public T Enum<T>(string key)
        where T : struct, System.Enum
    {
        var text = Text(key);
        if (System.Enum.TryParse<T>(text, true, out var value) && System.Enum.IsDefined(value))
            return value;
        throw new GameException(ApiReturnCode.Invalid_Parameter, $"{key} is not a known value");
    }

    /// <summary>The account's user document, loaded once and written back with the command's commit.</summary>
    public UserDataBase User => m_user ??= LoadUser();

    internal bool UserLoaded => m_user != null;

    public SqliteCommand Sql(string text, params (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public int Execute(string text, params (string, object?)[] args)
    {
        using var command = Sql(text, args);
        return command.ExecuteNonQuery();
    }

    public object? Scalar(string text, params (string, object?)[] args)
    {
        using var command = Sql(text, args);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    internal void Finish()
    {
        if (m_user != null)
            SaveUser(m_user);
    }
}
