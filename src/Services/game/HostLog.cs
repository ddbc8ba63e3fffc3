namespace Services;

/// <summary>
/// What the host of a server reads as it runs: sign-ins, matches and their results, and refused commands with
/// their reason. A refusal is a client's doing, so one player can send many: past a bound a minute the rest are
/// only counted, and the count is written when the next minute begins.
/// </summary>
public sealed class HostLog(TextWriter? output = null, TimeProvider? clock = null)
{
    /// <summary>Refusals written in one minute; the rest of that minute's are counted in one line.</summary>
    public const int RefusalsPerMinute = 20;

    private readonly TimeProvider m_clock = clock ?? TimeProvider.System;
    private readonly object m_lock = new();
    private long m_minute = long.MinValue;
    private int m_written;
    private int m_unwritten;

    /// <summary>The standard output as it is when a line is written, so that a host may redirect it later.</summary>
    private TextWriter Output => output ?? Console.Out;

    /// <summary>Lines of one kind (sign-ins, or matches) of one account written in one minute; the rest are counted.</summary>
    public const int NotesPerAccountPerMinute = 10;

    /// <summary>Sign-in lines of all accounts written in one minute.</summary>
    public const int SignInsPerMinute = 40;

    /// <summary>Match lines (started, finished, left) of all accounts written in one minute.</summary>
    public const int MatchLinesPerMinute = 80;

    /// <summary>Sign-in and match lines of all accounts written in one minute, whatever their share.</summary>
    public const int NotesPerMinute = SignInsPerMinute + MatchLinesPerMinute;

    /// <summary>
    /// The share of a kind's lines in one minute that commands from one address may take: one player may make many
    /// accounts, and the rest of the kind's lines stay for everyone else.
    /// </summary>
    public const int ShareOfOneAddress = 2;

    /// <summary>
    /// Each kind of line has a budget of its own, so that nobody who signs in over and over, with one account or
    /// many, decides what the log keeps of other players' matches; and one address takes at most half of a kind's,
    /// so that nobody with many accounts decides what it keeps of other players' sign-ins or matches.
    /// </summary>
    private readonly Budget[] m_budgets = [new("sign-in", SignInsPerMinute), new("match", MatchLinesPerMinute)];

    private long m_notesMinute = long.MinValue;

    private sealed class Budget(string name, int perMinute)
    {
        public readonly string Name = name;
        public readonly int PerMinute = perMinute;
        public int Written;
        public int Unwritten;
        public readonly Dictionary<long, int> Of = [];
        public readonly Dictionary<string, int> From = [];
    }

    /// <summary>A line of the server's own (its start, its ports, its stop): always written.</summary>
    public void Line(string text)
    {
        lock (m_lock)
            Write(text);
    }

    /// <summary>
    /// A line a player's command gave (a sign-in, a match started or finished), of the account named: a player may
    /// send those as fast as he likes, so each account's lines of a kind are written up to a bound a minute, and all
    /// accounts' up to another that kind alone uses, of which the commands of one address (when it is known) take at
    /// most a share; the rest are counted, and the count is written when the next minute begins.
    /// </summary>
    public void Note(long account, HostNote kind, string text, string? address = null)
    {
        lock (m_lock)
        {
            var minute = m_clock.GetUtcNow().ToUnixTimeSeconds() / 60;
            if (minute != m_notesMinute)
            {
                foreach (var past in m_budgets)
                {
                    if (past.Unwritten > 0)
                        Write($"{past.Unwritten} more {past.Name} lines in the minute before were not written");
                    past.Written = 0;
                    past.Unwritten = 0;
                    past.Of.Clear();
                    past.From.Clear();
                }
                m_notesMinute = minute;
            }
            var budget = m_budgets[(int)kind];
            var written = budget.Of.GetValueOrDefault(account);
            var fromThere = address == null ? 0 : budget.From.GetValueOrDefault(address);
            if (
                written >= NotesPerAccountPerMinute
                || budget.Written >= budget.PerMinute
                || fromThere >= budget.PerMinute / ShareOfOneAddress
            )
            {
                budget.Unwritten++;
                return;
            }
            budget.Of[account] = written + 1;
            if (address != null)
                budget.From[address] = fromThere + 1;
            budget.Written++;
            Write(text);
        }
    }

    /// <summary>A command answered with a refusal: its path, whose it was (0 before a sign-in), the code and why.</summary>
    public void Refused(string path, long account, CS.ApiReturnCode code, string reason)
    {
        if (IsAnswer(code))
            return;
        lock (m_lock)
        {
            var minute = m_clock.GetUtcNow().ToUnixTimeSeconds() / 60;
            if (minute != m_minute)
            {
                if (m_unwritten > 0)
                    Write($"{m_unwritten} more refused commands in the minute before were not written");
                m_minute = minute;
                m_written = 0;
                m_unwritten = 0;
            }
            if (m_written >= RefusalsPerMinute)
            {
                m_unwritten++;
                return;
            }
            m_written++;
            var whose = account > 0 ? $"account {account}" : "no account";
            Write($"refused {path} ({whose}): code {(int)code} {code}, {reason}");
        }
    }

    /// <summary>
    /// Codes that answer a command without refusing it, which a game sends as it ought to: "nothing new since your
    /// copy" of the broadcasts, asked at every start, and "still in the placement matches" of a player's own ranking
    /// entry, which the ranking screen asks for and shows as the placement state.
    /// </summary>
    public static bool IsAnswer(CS.ApiReturnCode code) =>
        code is CS.ApiReturnCode.Broadcast_NotChangedData or CS.ApiReturnCode.Ranking_Placement_Test_State;

    /// <summary>A player's own text (a name) in quotes, on one line whatever it holds.</summary>
    public static string Quote(string? text) =>
        "\"" + new string((text ?? "").Select(c => char.IsControl(c) ? ' ' : c).ToArray()) + "\"";

    /// <summary>
    /// A mode as the player's screen names it ("Relay Match"), from the mode table; a mode the table lacks keeps its
    /// type's name.
    /// </summary>
    public static string ModeName(CS.CSProtoInfoManagers? tables, CS.XGameModeType mode) =>
        tables?.Get<CS.ProtoInfoManager_GameMode>(CS.ProtoInfoTypes.GameMode) is { } modes
        && modes.TryGetValue(mode, out var row)
        && !string.IsNullOrWhiteSpace(row.m_szName)
            ? row.m_szName
            : mode.ToString();

    private void Write(string text)
    {
        try
        {
            Output.WriteLine($"{m_clock.GetLocalNow():yyyy-MM-dd HH:mm:ss} {text}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed terminal or a full disk loses the line, not the command.
        }
    }
}

/// <summary>The kinds of a player's lines in the host's log, each written within a budget of its own.</summary>
public enum HostNote
{
    SignIn,
    Match,
}
