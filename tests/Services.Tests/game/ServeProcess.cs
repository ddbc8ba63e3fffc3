using System.Diagnostics;
using System.Globalization;

namespace Services.Tests;

/// <summary>The real `serve` executable over a fresh data folder, as a host runs it; killed and cleared on dispose.</summary>
public sealed class ServeProcess : IAsyncDisposable
{
    private ServeProcess(Process process, string folder)
    {
        Process = process;
        Folder = folder;
    }

    public Process Process { get; }
    public string Folder { get; }

    public static string ServerAssembly()
    {
        // tests/Services.Tests/bin/<configuration>/<framework>/ beside src/App/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(root, "src", "App", "bin", configuration, framework, "quorvane.dll");
        Assert.True(File.Exists(path), $"the server executable is not built: {path}");
        return path;
    }

    /// <summary>
    /// Starts the server over a fresh folder, or over the folder of an earlier one (see <see cref="Kill9Async"/>);
    /// with <paramref name="descriptorLimit"/>, under that limit of open files, as a host's shell may set it; with
    /// <paramref name="processors"/>, seeing that many processors whatever the machine has, so that what the
    /// runtime keeps for each of them (thread pool, pooled buffers) is the same on every machine.
    /// </summary>
    /// <param name="arguments">What else serve is given; free ports for its room and chat services unless named.</param>
    public static ServeProcess Start(
        string prefix,
        string? folder = null,
        int? descriptorLimit = null,
        string[]? arguments = null,
        int? processors = null
    )
    {
        folder ??= Directory.CreateTempSubdirectory(prefix).FullName;
        var start = new ProcessStartInfo(descriptorLimit == null ? "dotnet" : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (descriptorLimit is { } limit)
            foreach (var arg in new[] { "-c", $"ulimit -n {limit} && exec dotnet \"$@\"", "serve" })
                start.ArgumentList.Add(arg);
        foreach (var arg in new[] { ServerAssembly(), "serve", "--data", folder })
            start.ArgumentList.Add(arg);
        foreach (var arg in arguments ?? ["--room-port", "0", "--chat-port", "0"])
            start.ArgumentList.Add(arg);
        if (processors is { } count)
            start.Environment["DOTNET_PROCESSOR_COUNT"] = count.ToString(CultureInfo.InvariantCulture);
        var serve = new ServeProcess(Process.Start(start)!, folder);
        // What the server writes is read as it comes: a pipe nobody reads fills, and the server's next line, on
        // whichever of its threads writes it, then waits for ever.
        serve.Process.OutputDataReceived += (_, e) => serve.Note(e.Data);
        serve.Process.ErrorDataReceived += (_, e) => serve.Note(e.Data);
        serve.Process.BeginOutputReadLine();
        serve.Process.BeginErrorReadLine();
        return serve;
    }

    private readonly System.Text.StringBuilder m_output = new();

    private void Note(string? line)
    {
        if (line == null)
            return;
        lock (m_output)
        {
            m_output.AppendLine(line);
            // The latest lines are what tells a failure; older ones are let go.
            if (m_output.Length > 256 * 1024)
                m_output.Remove(0, m_output.Length - 128 * 1024);
        }
    }

    /// <summary>The latest of what the server wrote, for the message of a failed check.</summary>
    public string Output
    {
        get
        {
            lock (m_output)
                return m_output.ToString();
        }
    }

    /// <summary>Whether the server has written the text, waiting for it a while: it may print a line after the file it names.</summary>
    public async Task<bool> SaysAsync(string text, int timeoutMs = 10_000)
    {
        var end = Environment.TickCount64 + timeoutMs;
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (Environment.TickCount64 > end || Process.HasExited)
                return Output.Contains(text, StringComparison.Ordinal);
            await Task.Delay(50);
        }
        return true;
    }

    /// <summary>
    /// The port a service of the server wrote to its file, once it did. The server starts in under a second on an idle
    /// machine; on one loaded many times over it has taken more than half a minute, so the wait is long, and ends as
    /// soon as the server has exited.
    /// </summary>
    public async Task<int> PortAsync(string fileName)
    {
        var file = Path.Combine(Folder, fileName);
        var end = Environment.TickCount64 + 120_000;
        while (Environment.TickCount64 < end && !Process.HasExited)
        {
            if (File.Exists(file) && int.TryParse(await File.ReadAllTextAsync(file), out var port) && port > 0)
                return port;
            await Task.Delay(50);
        }
        throw new TimeoutException("the server did not start");
    }

    /// <summary>Kills the server outright, as a crash would, and keeps its data folder for a restart.</summary>
    public async Task Kill9Async()
    {
        if (!Process.HasExited)
            Process.Kill(entireProcessTree: true);
        await Process.WaitForExitAsync();
        m_keepFolder = true;
        // The dead server's port files stay behind; the next one's are the ones to wait for.
        foreach (var file in Directory.GetFiles(Folder, "*.port"))
            File.Delete(file);
    }

    /// <summary>Asks the server to stop as a host's system does (SIGTERM) and waits for it; its exit code.</summary>
    public async Task<int> StopAsync()
    {
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", Process.Id.ToString()]))
            await kill.WaitForExitAsync();
        await Process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        m_keepFolder = true;
        return Process.ExitCode;
    }

    /// <summary>Waits for a server that stops by itself, such as one refused at its start; its exit code.</summary>
    public async Task<int> ExitAsync()
    {
        await Process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        // The last lines are read before the exit code is looked at.
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <summary>Keeps the data folder after this server, for another to start on it.</summary>
    public void KeepFolder() => m_keepFolder = true;

    private bool m_keepFolder;

    public async ValueTask DisposeAsync()
    {
        if (!Process.HasExited)
            Process.Kill(entireProcessTree: true);
        await Process.WaitForExitAsync();
        Process.Dispose();
        if (!m_keepFolder)
            Directory.Delete(Folder, recursive: true);
    }
}
