namespace Engine;

/// <summary>
/// The developer console: a table of commands by word, the evaluation of a typed line, and a scrolling output.
/// A line's first blank-separated word picks the command; the rest, trimmed, is its parameter (never absent).
/// </summary>
public static class DevConsole
{
    public const int MaxLines = 300;

    public sealed record Command(string word, string description, Func<string, string?> handler);

    static readonly Dictionary<string, Command> s_commands = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<string> s_lines = [];

    /// <summary>Raised after the output changed.</summary>
    public static event Action? changed;

    public static IReadOnlyList<string> lines => s_lines;

    public static IEnumerable<Command> commands => s_commands.Values.OrderBy(c => c.word, StringComparer.Ordinal);

    /// <summary>Registers a command under its word, replacing an earlier one of the same word.</summary>
    public static void Register(string word, string description, Func<string, string?> handler) =>
        s_commands[word] = new Command(word, description, handler);

    public static void Print(string? text)
    {
        foreach (var line in (text ?? "").Replace("\r\n", "\n").Split('\n'))
            s_lines.Add(line);
        if (s_lines.Count > MaxLines)
            s_lines.RemoveRange(0, s_lines.Count - MaxLines);
        changed?.Invoke();
    }

    public static void Clear()
    {
        s_lines.Clear();
        changed?.Invoke();
    }

    /// <summary>Echoes the line and runs its command; a failure inside a handler reaches the caller.</summary>
    public static void Evaluate(string? line)
    {
        var text = (line ?? "").Trim();
        if (text.Length == 0)
            return;
        Print("> " + text);
        var space = text.IndexOf(' ');
        var word = space < 0 ? text : text[..space];
        var param = space < 0 ? "" : text[(space + 1)..].Trim();
        if (!s_commands.TryGetValue(word, out var command))
        {
            Print("unknown command: " + word + " (\"help\" lists them)");
            return;
        }
        var result = command.handler(param);
        if (result != null)
            Print(result);
    }

    /// <summary>Forgets every command and line; for a fresh start of the engine.</summary>
    public static void Reset()
    {
        s_commands.Clear();
        s_lines.Clear();
    }
}
