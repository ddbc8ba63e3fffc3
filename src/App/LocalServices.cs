using System.Diagnostics;
using System.Net.Sockets;
using CS;
using Services;

namespace App;

/// <summary>
/// The game's own services for a data folder: the one already running there (found by its port files), or a child
/// `serve` on loopback that ends with this process.
/// </summary>
public sealed class LocalServices : IDisposable
{
    static readonly TimeSpan s_startLimit = TimeSpan.FromSeconds(20);
    static readonly TimeSpan s_stopGrace = TimeSpan.FromSeconds(3);

    readonly Process? m_child;

    public int GamePort { get; }
    public int RoomPort { get; }
    public int ChatPort { get; }
    public bool Started => m_child != null;

    LocalServices(int gamePort, int roomPort, int chatPort, Process? child)
    {
        GamePort = gamePort;
        RoomPort = roomPort;
        ChatPort = chatPort;
        m_child = child;
    }

    /// <summary>
    /// Finds or starts the services; null with the reason when they cannot be had. Services started here for
    /// <paramref name="development"/> take the developer console; ones already running stay as they were started.
    /// </summary>
    public static LocalServices? Ensure(string dataFolder, out string? problem, bool development = false)
    {
        using var starting = Begin(dataFolder, development);
        return starting.Wait(out problem);
    }

    /// <summary>
    /// Finds the services or starts their process without waiting for it, so that the game can open its window
    /// and show its splash while they come up; <see cref="Starting.Wait"/> gives them. Services started here for
    /// <paramref name="development"/> take the developer console; for <paramref name="fastMatches"/>, a game whose
    /// time runs faster than the clock, they let its matches complete as soon as their game time allows.
    /// </summary>
    /// Given <paramref name="ports"/> of services that are gone, they are started on those ports, as a host's serve
    /// is, so that games pointed at them find them there again.
    public static Starting Begin(
        string dataFolder,
        bool development = false,
        bool fastMatches = false,
        LocalServices? ports = null
    )
    {
        Directory.CreateDirectory(dataFolder);
        if (TryRunning(dataFolder, out var game, out var room, out var chat))
            return new Starting(dataFolder, null, new LocalServices(game, room, chat, null));
        return new Starting(dataFolder, StartChild(dataFolder, development, fastMatches, ports), null);
    }

    /// <summary>Services on their way up; disposing it before they were taken stops their process.</summary>
    public sealed class Starting : IDisposable
    {
        readonly string m_folder;
        Process? m_child;
        LocalServices? m_ready;
        bool m_taken;

        internal Starting(string folder, Process? child, LocalServices? ready)
        {
            m_folder = folder;
            m_child = child;
            m_ready = ready;
        }

        /// <summary>Waits until the services answer; null with the reason when they cannot be had.</summary>
        public LocalServices? Wait(out string? problem)
        {
            problem = null;
            m_taken = true;
            if (m_ready != null)
                return m_ready;
            var child = m_child;
            if (child == null)
            {
                problem = "The game server could not be started.";
                return null;
            }
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < s_startLimit)
            {
                if (child.HasExited)
                {
                    // Its own last word says why (a port taken by another program, a data folder it cannot
                    // write); the whole of what it wrote is in its log.
                    child.WaitForExit();
                    var why = LastWord(m_folder);
                    problem =
                        $"The game server stopped at start (exit code {child.ExitCode})"
                        + (why == null ? "." : ": " + why);
                    return null;
                }
                if (TryRunning(m_folder, out var game, out var room, out var chat))
                    return m_ready = new LocalServices(game, room, chat, child);
                Thread.Sleep(50);
            }
            Stop(child);
            m_child = null;
            problem = "The game server did not start in time.";
            return null;
        }

        public void Dispose()
        {
            if (!m_taken && m_child != null)
                Stop(m_child);
            m_child = null;
        }
    }

    /// <summary>The last line the services' process gave as its reason to stop ("serve: ..."), if its log has one.</summary>
    static string? LastWord(string dataFolder)
    {
        try
        {
            using var file = new FileStream(
                Path.Combine(dataFolder, LogFileName),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            using var reader = new StreamReader(file);
            string? last = null;
            while (reader.ReadLine() is { } line)
                if (line.StartsWith("serve: ", StringComparison.Ordinal))
                    last = line["serve: ".Length..].Trim();
            return string.IsNullOrEmpty(last) ? null : last;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Points the client at these services, before anything reads its addresses.</summary>
    public void Apply()
    {
        DeploymentSettings.Set(nameof(CSConst.ServerAddr_Local), $"http://127.0.0.1:{GamePort}");
        DeploymentSettings.Set(nameof(CSConst.DefaultPhotonAddr), $"127.0.0.1:{RoomPort}");
        DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), $"127.0.0.1:{ChatPort}");
    }

    /// <summary>The three port files name ports, the game server's answering on loopback.</summary>
    public static bool TryRunning(string dataFolder, out int gamePort, out int roomPort, out int chatPort)
    {
        roomPort = 0;
        chatPort = 0;
        return TryReadPort(Path.Combine(dataFolder, GameServer.PortFileName), out gamePort)
            && Answers(gamePort)
            && TryReadPort(Path.Combine(dataFolder, RoomService.PortFileName), out roomPort)
            && TryReadPort(Path.Combine(dataFolder, ChatService.PortFileName), out chatPort);
    }

    static bool TryReadPort(string file, out int port)
    {
        port = 0;
        try
        {
            return File.Exists(file)
                && int.TryParse(File.ReadAllText(file).Trim(), out port)
                && port is > 0 and < 65536;
        }
        catch (IOException)
        {
            return false;
        }
    }

    static bool Answers(int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(System.Net.IPAddress.Loopback, port).Wait(TimeSpan.FromMilliseconds(300))
                && client.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    static Process? StartChild(string dataFolder, bool development, bool fastMatches, LocalServices? ports)
    {
        // Stale port files of a server that is gone would be taken for the new one's.
        TryDelete(Path.Combine(dataFolder, GameServer.PortFileName));
        TryDelete(Path.Combine(dataFolder, RoomService.PortFileName));
        TryDelete(Path.Combine(dataFolder, ChatService.PortFileName));
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run through the dotnet host, the child needs the game's assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(info.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(LocalServices).Assembly.Location);
        info.ArgumentList.Add("serve");
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(dataFolder);
        // A game's own services take free ports, so that games on other data folders run beside it.
        if (ports != null)
        {
            info.ArgumentList.Add("--port");
            info.ArgumentList.Add(ports.GamePort.ToString());
        }
        info.ArgumentList.Add("--room-port");
        info.ArgumentList.Add((ports?.RoomPort ?? 0).ToString());
        info.ArgumentList.Add("--chat-port");
        info.ArgumentList.Add((ports?.ChatPort ?? 0).ToString());
        info.ArgumentList.Add("--parent");
        info.ArgumentList.Add(Environment.ProcessId.ToString());
        if (development)
            info.ArgumentList.Add("--dev");
        if (fastMatches)
            info.ArgumentList.Add("--fast-matches");
        var child = Process.Start(info);
        if (child == null)
            return null;
        // The server's own log goes to a file in the data folder, so that it does not mix with the game's.
        var log = OpenLog(dataFolder);
        child.OutputDataReceived += (_, e) => Write(log, e.Data);
        child.ErrorDataReceived += (_, e) => Write(log, e.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    public const string LogFileName = "serve.log";

    /// <summary>The log of the start before this one, kept so that a crash's log outlives the restart after it.</summary>
    public const string PreviousLogFileName = "serve.previous.log";

    /// <summary>
    /// A fresh services' log in the data folder, of bounded size; the last start's log becomes the previous one.
    /// </summary>
    public static TextWriter OpenLog(string dataFolder)
    {
        var file = Path.Combine(dataFolder, LogFileName);
        try
        {
            if (File.Exists(file))
                File.Move(file, Path.Combine(dataFolder, PreviousLogFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old log stays where it is and is written over: losing it must not stop the game.
        }
        try
        {
            return Services.ServerLog.CappedFile(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TextWriter.Null;
        }
    }

    static void Write(TextWriter log, string? line)
    {
        if (line == null)
            return;
        try
        {
            log.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk loses the server's log, not the game.
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
            // Another process holds it; the liveness check decides.
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only data folder: the liveness check decides.
        }
    }

    static void Stop(Process child)
    {
        try
        {
            if (child.HasExited)
                return;
            // Closing its input tells the child to stop; give it a moment, then end it.
            if (!child.WaitForExit(s_stopGrace))
                child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    /// <summary>
    /// Ends the services' process at once, as a crash would: nothing is stopped in order and the port files stay
    /// behind. False when these services are not this process's child.
    /// </summary>
    public bool Kill()
    {
        if (m_child == null)
            return false;
        try
        {
            if (!m_child.HasExited)
                m_child.Kill(entireProcessTree: true);
            m_child.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        return true;
    }

    /// <summary>
    /// Asks the services' process to stop as a host stops serve, by the signal a service manager sends, and waits
    /// for it to stop in order: its links are closed and the port files taken away. False when these services are
    /// not this process's child, or the system cannot signal a process.
    /// </summary>
    public bool StopInOrder()
    {
        if (m_child == null || OperatingSystem.IsWindows())
            return false;
        try
        {
            if (!m_child.HasExited && SendSignal(m_child.Id, SignalTerminate) != 0)
                return false;
            if (!m_child.WaitForExit(s_orderlyStopGrace))
                m_child.Kill(entireProcessTree: true);
            m_child.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        return true;
    }

    static readonly TimeSpan s_orderlyStopGrace = TimeSpan.FromSeconds(20);

    const int SignalTerminate = 15;

    /// <summary>
    /// Stops the services' process where it is, or lets it go on, as a server that hangs and recovers: connections
    /// are accepted by the system but nothing answers meanwhile. False when these services are not this process's
    /// child, or the system cannot stop a process.
    /// </summary>
    public bool Freeze(bool frozen)
    {
        if (m_child == null || OperatingSystem.IsWindows())
            return false;
        try
        {
            if (m_child.HasExited)
                return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        return SendSignal(m_child.Id, frozen ? SignalStop : SignalContinue) == 0;
    }

    const int SignalStop = 19;
    const int SignalContinue = 18;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (m_child == null)
            return;
        Freeze(false);
        if (!m_child.HasExited)
            m_child.StandardInput.Close();
        Stop(m_child);
        m_child.Dispose();
    }
}
