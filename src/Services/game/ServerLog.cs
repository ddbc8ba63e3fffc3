using System.Text;
using System.Text.RegularExpressions;

namespace Services;

/// <summary>
/// Where the shared rules' log lines go in a server process: warnings and errors to standard error. Most of them
/// tell of a client's bad id, which a player can send as often as he likes: each kind of line (its first line,
/// numbers aside) is written whole, with its trace, the first time, then once a minute at most with how many like
/// it were left out; and all lines together are held to a bounded rate. The services' other lines that a player
/// or any sender of packets can cause (the transport's complaints, a refused finish) go through one of their own,
/// named by <paramref name="source"/>. What a line carries of a player's text is cut short and kept on its line,
/// so that nothing he sends reaches the host's terminal as a control sequence.
/// </summary>
public sealed partial class ServerLog(
    TextWriter? output = null,
    TimeProvider? clock = null,
    string source = "game server"
) : CSLoggerInterface
{
    /// <summary>The span over which lines are counted.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>The most lines written in one window, whatever their kinds.</summary>
    public const int LinesPerWindow = 60;

    /// <summary>The most kinds remembered; past it the kinds not seen in a window are forgotten.</summary>
    private const int MaxKinds = 1024;

    /// <summary>The most characters of a line's first line written: what a player's text makes of it.</summary>
    public const int MaxHeadLength = 512;

    /// <summary>The most characters of one line's text written, its trace included.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>The biggest services' log file a host is left with; past it later lines are left out.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private sealed class Kind
    {
        public DateTimeOffset LastWritten;
        public int LeftOut;
    }

    private readonly object m_lock = new();
    private readonly Dictionary<string, Kind> m_kinds = new(StringComparer.Ordinal);
    private readonly TimeProvider m_clock = clock ?? TimeProvider.System;
    private DateTimeOffset m_windowStart = DateTimeOffset.MinValue;
    private int m_written;
    private int m_leftOutOfWindow;

    public void Debug(string text) { }

    public void Info(string text) { }

    public void Warning(string text) => Write("warning", text);

    public void Error(string text) => Write("error", text);

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();

    private void Write(string level, string text)
    {
        text = Clean(text);
        var newline = text.IndexOf('\n');
        var head = newline < 0 ? text : text[..newline];
        var key = level + ":" + Numbers().Replace(head, "#");
        var sink = output ?? Console.Error;
        lock (m_lock)
        {
            var now = m_clock.GetUtcNow();
            if (now - m_windowStart >= Window)
            {
                if (m_leftOutOfWindow > 0)
                    sink.WriteLine(
                        $"{source}: warning: {m_leftOutOfWindow} log lines were left out in the last minute"
                    );
                m_windowStart = now;
                m_written = 0;
                m_leftOutOfWindow = 0;
            }
            var first = !m_kinds.TryGetValue(key, out var kind);
            if (kind == null)
            {
                if (m_kinds.Count >= MaxKinds)
                    foreach (var (stale, _) in m_kinds.Where(pair => now - pair.Value.LastWritten >= Window).ToList())
                        m_kinds.Remove(stale);
                kind = new Kind();
                if (m_kinds.Count < MaxKinds)
                    m_kinds[key] = kind;
            }
            else if (now - kind.LastWritten < Window)
            {
                kind.LeftOut++;
                return;
            }
            if (m_written >= LinesPerWindow)
            {
                kind.LeftOut++;
                m_leftOutOfWindow++;
                return;
            }
            var line = first ? text : head;
            if (kind.LeftOut > 0)
                line += $" ({kind.LeftOut} more like it left out)";
            kind.LeftOut = 0;
            kind.LastWritten = now;
            m_written++;
            sink.WriteLine($"{source}: {level}: {line}");
        }
    }

    /// <summary>
    /// The text cut to its bounds, its first line and the whole, each control character but the line breaks of a
    /// trace made a space.
    /// </summary>
    private static string Clean(string text)
    {
        var newline = text.IndexOf('\n');
        if ((newline < 0 ? text.Length : newline) > MaxHeadLength)
            text = text[..MaxHeadLength] + " (cut)" + (newline < 0 ? "" : text[newline..]);
        if (text.Length > MaxLineLength)
            text = text[..MaxLineLength] + " (cut)";
        if (!text.Any(c => char.IsControl(c) && c != '\n'))
            return text;
        return new string(text.Select(c => char.IsControl(c) && c != '\n' ? ' ' : c).ToArray());
    }

    /// <summary>Installs the server's sink unless the host has one already.</summary>
    public static void EnsureInstalled()
    {
        if (!CSLog.IsEnabled)
            CSLog.Init(new ServerLog());
    }

    /// <summary>
    /// A log file that stops growing at <paramref name="maxBytes"/>: one line says so, and later lines are left out,
    /// so that no run can fill the host's disk. Safe to write from several threads.
    /// </summary>
    public static TextWriter CappedFile(string path, long maxBytes = MaxFileBytes) =>
        TextWriter.Synchronized(new CappedWriter(new StreamWriter(path, append: false) { AutoFlush = true }, maxBytes));

    private sealed class CappedWriter(StreamWriter file, long maxBytes) : TextWriter
    {
        private const string FullNote = "(the log is full; later lines are left out)";
        private long m_bytes;
        private bool m_full;

        public override Encoding Encoding => file.Encoding;

        public override void Write(char value) => Write(value.ToString());

        public override void Write(string? value)
        {
            if (value == null || m_full)
                return;
            var bytes = Encoding.UTF8.GetByteCount(value);
            if (m_bytes + bytes > maxBytes - FullNote.Length - 2)
            {
                m_full = true;
                file.WriteLine();
                file.WriteLine(FullNote);
                return;
            }
            m_bytes += bytes;
            file.Write(value);
        }

        public override void WriteLine(string? value) => Write((value ?? "") + NewLine);

        public override void Flush() => file.Flush();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }
}
