using System.Diagnostics;

namespace Workbench;

/// <summary>
/// The game clients of a run beyond the first. The client is one to a process, so each further one is a drive of its
/// own script in a process of its own: headless, on a data folder of its own, against the first client's services.
/// All of them share a notes folder, where a `tell` step leaves a text that the others hear or agree on.
/// </summary>
public sealed class ClientProcesses(
    string dataPath,
    string servicesPath,
    string outFolder,
    string notesPath,
    string self
) : IDisposable
{
    /// <summary>The run's --set values: every client's script reads them as the first one's does.</summary>
    public string[] set { get; init; } = [];

    /// <summary>The name the first client of a run goes by in notes and failures.</summary>
    public const string MainName = "main";

    const int LogLinesShown = 40;

    sealed class Child(string name, Process process, string log)
    {
        public string name { get; } = name;
        public Process process { get; } = process;
        public string log { get; } = log;
        public bool killed { get; set; }
        public bool awaited { get; set; }
        public bool reported { get; set; }
    }

    readonly Dictionary<string, Child> m_children = new(StringComparer.Ordinal);

    /// <summary>A run that plays alone: its notes stay in its own data folder.</summary>
    public static ClientProcesses Alone(string dataPath, string outFolder, string[] set) =>
        new(dataPath, dataPath, outFolder, System.IO.Path.Combine(dataPath, "notes"), MainName) { set = set };

    /// <summary>This client's name among the run's.</summary>
    public string selfName => self;

    public bool any => m_children.Count > 0;

    /// <summary>
    /// Starts a client on its script; it plays on while this one goes on with its own steps. A name that was used
    /// before starts that client's game again, on the data folder it left.
    /// </summary>
    public void Start(string name, string file)
    {
        // A client that was killed, or ended, may start again on its own data folder, as a player who comes back.
        if (m_children.TryGetValue(name, out var before))
        {
            if (!before.process.HasExited)
                throw new DriveFailure($"client {name} is still playing");
            before.process.Dispose();
        }
        var data = System.IO.Path.Combine(dataPath, "clients", name);
        var shots = System.IO.Path.Combine(outFolder, name);
        System.IO.Directory.CreateDirectory(data);
        System.IO.Directory.CreateDirectory(shots);
        var log = System.IO.Path.Combine(shots, before == null ? "drive.log" : $"drive-{DateTime.UtcNow:HHmmss}.log");
        var start = DriveCommand.Self();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (
            var arg in new[]
            {
                "drive",
                "--data",
                data,
                "--out",
                shots,
                "--services",
                servicesPath,
                "--notes",
                notesPath,
                "--name",
                name,
                file,
            }
        )
            start.ArgumentList.Add(arg);
        foreach (var pair in set)
        {
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add(pair);
        }
        var process = Process.Start(start) ?? throw new DriveFailure($"client {name} could not be started");
        var writer = TextWriter.Synchronized(new StreamWriter(log, append: false) { AutoFlush = true });
        process.OutputDataReceived += (_, e) => Write(writer, e.Data);
        process.ErrorDataReceived += (_, e) => Write(writer, e.Data);
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => writer.Flush();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        m_children[name] = new Child(name, process, log);
    }

    static void Write(TextWriter log, string? line)
    {
        if (line == null)
            return;
        try
        {
            log.WriteLine(line);
        }
        catch (ObjectDisposedException) { }
    }

    /// <summary>True once the client has ended; a failed end is a failure of this run too.</summary>
    public bool Ended(string name)
    {
        var child = Find(name);
        if (!child.process.HasExited)
            return false;
        child.process.WaitForExit();
        child.awaited = true;
        if (child.process.ExitCode != 0 && !child.killed)
            throw Failed(child);
        return true;
    }

    /// <summary>Ends the client at once, as a crash or a pulled cable would: no goodbye reaches the services.</summary>
    public void Kill(string name)
    {
        var child = Find(name);
        child.killed = true;
        child.awaited = true;
        if (child.process.HasExited)
            return;
        child.process.Kill(entireProcessTree: true);
        child.process.WaitForExit();
    }

    /// <summary>Throws for the first client that failed while this one played on.</summary>
    public void ThrowOnFailure()
    {
        foreach (var child in m_children.Values)
            if (!child.killed && !child.reported && child.process.HasExited && child.process.ExitCode != 0)
                throw Failed(child);
    }

    /// <summary>Throws for a client that is still playing when this run has no steps left.</summary>
    public void ThrowOnUnawaited()
    {
        foreach (var child in m_children.Values)
            if (!child.awaited)
                throw new DriveFailure($"client {child.name} was never awaited; the run ended before it");
    }

    DriveFailure Failed(Child child)
    {
        child.reported = true;
        child.process.WaitForExit();
        var lines = ReadLines(child.log);
        // From a little before its failed step, which its screen follows, or else the end of its log.
        var failed = lines.FindLastIndex(l =>
            l.StartsWith("step failed", StringComparison.Ordinal)
            || l.StartsWith("failed before", StringComparison.Ordinal)
        );
        var from = failed >= 0 ? Math.Max(0, failed - 3) : Math.Max(0, lines.Count - LogLinesShown);
        var shown = lines.GetRange(from, Math.Min(LogLinesShown, lines.Count - from));
        return new DriveFailure(
            $"client {child.name} failed (exit code {child.process.ExitCode}); from its log, {child.log}:\n"
                + string.Join("\n", shown.ConvertAll(l => $"  {child.name}| {l}"))
        );
    }

    static List<string> ReadLines(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var lines = new List<string>();
            while (reader.ReadLine() is { } line)
                lines.Add(line);
            return lines;
        }
        catch (IOException)
        {
            return [];
        }
    }

    Child Find(string name) =>
        m_children.TryGetValue(name, out var child)
            ? child
            : throw new DriveFailure($"no client named {name} was started");

    /// <summary>Leaves a text under a key for the other clients.</summary>
    public void Tell(string key, string text)
    {
        var folder = System.IO.Path.Combine(notesPath, key);
        System.IO.Directory.CreateDirectory(folder);
        var file = System.IO.Path.Combine(folder, self);
        // Written aside and moved, so that a reader never sees half a note.
        System.IO.File.WriteAllText(file + ".new", text);
        System.IO.File.Move(file + ".new", file, overwrite: true);
    }

    /// <summary>The texts told under a key, by client.</summary>
    public SortedDictionary<string, string> Told(string key)
    {
        var told = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var folder = System.IO.Path.Combine(notesPath, key);
        if (!System.IO.Directory.Exists(folder))
            return told;
        foreach (var file in System.IO.Directory.GetFiles(folder))
            if (!file.EndsWith(".new", StringComparison.Ordinal))
                told[System.IO.Path.GetFileName(file)] = System.IO.File.ReadAllText(file);
        return told;
    }

    /// <summary>
    /// Every client of the run that is still playing its part: this one and those neither killed nor awaited, so that
    /// a client whose part ended earlier in a long run is not asked for what the later ones tell.
    /// </summary>
    public List<string> Playing()
    {
        var names = new List<string> { self };
        foreach (var child in m_children.Values)
            if (!child.awaited)
                names.Add(child.name);
        return names;
    }

    /// <summary>Clients still running when the run ends are ended with it.</summary>
    public void Dispose()
    {
        foreach (var child in m_children.Values)
        {
            try
            {
                if (!child.process.HasExited)
                {
                    child.process.Kill(entireProcessTree: true);
                    child.process.WaitForExit();
                }
            }
            catch (InvalidOperationException) { }
            child.process.Dispose();
        }
    }
}
