using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Services.Tests;

/// <summary>What one client may hold of the game server's HTTP connections, through raw sockets on loopback.</summary>
public class HttpLimitTests
{
    private const string Ping = "GET /api/game/ping HTTP/1.1\r\nHost: game\r\n\r\n";

    private static async Task<Socket> ConnectAsync(int port, string from = "127.0.0.1")
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        await socket.ConnectAsync(IPAddress.Loopback, port);
        return socket;
    }

    /// <summary>What the server sends until it closes the connection or the time is up; null when it is still open.</summary>
    private static async Task<string?> ReadUntilClosedAsync(Socket socket, TimeSpan within)
    {
        var text = new StringBuilder();
        var buffer = new byte[4096];
        using var timeout = new CancellationTokenSource(within);
        try
        {
            while (true)
            {
                var read = await socket.ReceiveAsync(buffer, timeout.Token);
                if (read == 0)
                    return text.ToString();
                text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (SocketException)
        {
            return text.ToString();
        }
    }

    [Fact]
    public async Task An_address_holds_few_connections_and_idle_or_dawdling_ones_are_closed_soon()
    {
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            Http = new HttpLimits
            {
                ConnectionsPerAddress = 4,
                KeepAlive = TimeSpan.FromSeconds(1),
                RequestHead = TimeSpan.FromSeconds(1),
            },
        });
        var port = game.Server.Port;
        var sockets = new List<Socket>();
        for (var i = 0; i < 6; i++)
            sockets.Add(await ConnectAsync(port));
        foreach (var socket in sockets)
            await socket.SendAsync(Encoding.ASCII.GetBytes(Ping));

        // Four are answered and then closed once they idle past the keep-alive; the two past the limit are closed
        // unanswered.
        var outcomes = await Task.WhenAll(sockets.Select(s => ReadUntilClosedAsync(s, TimeSpan.FromSeconds(8))));
        Assert.All(outcomes, text => Assert.NotNull(text));
        Assert.Equal(4, outcomes.Count(text => text!.StartsWith("HTTP/1.1 200", StringComparison.Ordinal)));
        Assert.Equal(2, outcomes.Count(text => text!.Length == 0));

        // A head that never ends is not waited for; another address is not held to this one's count.
        using var slow = await ConnectAsync(port);
        await slow.SendAsync(Encoding.ASCII.GetBytes("GET /api/game/ping HTTP/1.1\r\nHost: game\r\n"));
        var others = new List<Socket>();
        for (var i = 0; i < 4; i++)
            others.Add(await ConnectAsync(port, "127.0.0.2"));
        foreach (var socket in others)
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes(Ping));
            var answer = new byte[12];
            Assert.Equal(12, await socket.ReceiveAsync(answer));
            Assert.Equal("HTTP/1.1 200", Encoding.ASCII.GetString(answer));
        }
        var slowOutcome = await ReadUntilClosedAsync(slow, TimeSpan.FromSeconds(8));
        Assert.NotNull(slowOutcome);
        Assert.DoesNotContain("200 OK", slowOutcome);
        foreach (var socket in sockets.Concat(others))
            socket.Dispose();
    }

    [Fact]
    public async Task A_crowd_of_idle_connections_up_to_the_descriptor_limit_is_turned_away_and_serve_lives_on()
    {
        const int Limit = 1024;
        await using var serve = ServeProcess.Start("quorvane-descriptors-", descriptorLimit: Limit);
        var port = await serve.PortAsync(GameServer.PortFileName);
        var crowd = new List<Socket>();
        // The most descriptors serve holds at once while the crowd comes and goes: turned-away connections that are
        // still open count as much as admitted ones.
        using var watching = new CancellationTokenSource();
        var peak = Task.Run(() => PeakDescriptors(serve.Process.Id, watching.Token));
        try
        {
            // More than the process has descriptors, from addresses that each stay within their own limit.
            for (var from = 2; from < 26 && !serve.Process.HasExited; from++)
            for (var i = 0; i < 60; i++)
                try
                {
                    var socket = await ConnectAsync(port, $"127.0.0.{from}");
                    crowd.Add(socket);
                    await socket.SendAsync(Encoding.ASCII.GetBytes(Ping));
                }
                catch (SocketException)
                {
                    break;
                }
            await Task.Delay(1000);
            Assert.False(serve.Process.HasExited, $"serve ended under the crowd:\n{serve.Output}");
        }
        finally
        {
            foreach (var socket in crowd)
                socket.Dispose();
            await watching.CancelAsync();
        }
        // What the HTTP connections may hold leaves a reserve for the database, the threads and the runtime's own
        // files, which are opened while the crowd is there.
        var most = await peak;
        Assert.True(most <= Limit - 128, $"serve held {most} of its {Limit} descriptors under the crowd");
        // Once serve has seen the crowd's connections close, which on a busy machine takes a while, it answers again;
        // until then a new connection finds the process's share full and is closed unanswered.
        using var http = new HttpClient();
        string? answer = null;
        for (var deadline = Environment.TickCount64 + 20_000; answer == null; await Task.Delay(100))
            try
            {
                answer = await http.GetStringAsync($"http://127.0.0.1:{port}/api/game/ping");
            }
            catch (HttpRequestException e)
            {
                Assert.True(
                    Environment.TickCount64 < deadline && !serve.Process.HasExited,
                    $"serve no longer answers after the crowd: {e.Message}\n{serve.Output}"
                );
            }
        Assert.NotNull(GameReply.Decode(answer)["errno"]);
        Assert.False(serve.Process.HasExited, serve.Output);
    }

    /// <summary>The most descriptors a process was seen to hold until the watch ends or the process does.</summary>
    private static int PeakDescriptors(int processId, CancellationToken until)
    {
        var most = 0;
        while (!until.IsCancellationRequested)
        {
            try
            {
                most = Math.Max(most, Directory.GetFileSystemEntries($"/proc/{processId}/fd").Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return most;
            }
            Thread.Sleep(5);
        }
        return most;
    }

    /// <summary>Serve's resident memory in megabytes.</summary>
    private static long ResidentMb(System.Diagnostics.Process process)
    {
        process.Refresh();
        return process.WorkingSet64 >> 20;
    }

    /// <summary>
    /// Sends as much of a megabyte as the server takes within the time: a body of that length, all but its last byte,
    /// or requests sent one after another ahead of their answers, which are never read.
    /// </summary>
    private static async Task MegabyteAsync(Socket socket, bool body)
    {
        const int Length = 1 << 20;
        byte[] chunk;
        if (body)
        {
            await socket.SendAsync(
                Encoding.ASCII.GetBytes(
                    "POST /api/system/ask_update_url HTTP/1.1\r\nHost: game\r\nContent-Type: application/json\r\n"
                        + $"Content-Length: {Length}\r\n\r\n"
                )
            );
            chunk = Encoding.ASCII.GetBytes(new string('x', 64 * 1024));
        }
        else
            chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(Ping, 64 * 1024 / Ping.Length)));
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            for (var sent = 0; sent < Length - 1; sent += chunk.Length)
                await socket.SendAsync(chunk.AsMemory(0, Math.Min(chunk.Length, Length - 1 - sent)), timeout.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_crowd_sending_large_bodies_that_never_end_or_requests_ahead_of_answers_holds_little_memory(
        bool body
    )
    {
        // Serve sees four processors on any machine: the runtime keeps threads and pooled buffers for each processor,
        // so on a larger machine the process grows by more whatever its connections are held to.
        await using var serve = ServeProcess.Start("quorvane-bodies-", processors: 4);
        var port = await serve.PortAsync(GameServer.PortFileName);
        var crowd = new List<Socket>();
        try
        {
            // Eight addresses, each with as many connections as one address may hold. Each first asks once and reads
            // its answer, as an honest player does: what serve grows by then is what the connections cost alone.
            for (var from = 2; from < 10; from++)
            for (var i = 0; i < 64; i++)
                crowd.Add(await ConnectAsync(port, $"127.0.0.{from}"));
            await Task.WhenAll(crowd.Select(PingAsync));
            await Task.Delay(1000);
            var honest = ResidentMb(serve.Process);
            await Task.WhenAll(crowd.Select(socket => MegabyteAsync(socket, body)));
            // What the system still holds for the server is taken in by it meanwhile.
            await Task.Delay(3000);
            var grown = ResidentMb(serve.Process) - honest;
            Assert.False(serve.Process.HasExited, serve.Output);
            // Each connection held to what it may read ahead grows serve by some tens of megabytes in all; each
            // keeping the megabyte it was sent, by several hundred.
            Assert.True(grown < 150, $"serve grew by {grown} MB under {crowd.Count} connections");
        }
        finally
        {
            foreach (var socket in crowd)
                socket.Dispose();
        }
    }

    private static async Task PingAsync(Socket socket)
    {
        await socket.SendAsync(Encoding.ASCII.GetBytes(Ping));
        var answer = new byte[12];
        Assert.Equal(12, await socket.ReceiveAsync(answer, SocketFlags.None));
        Assert.Equal("HTTP/1.1 200", Encoding.ASCII.GetString(answer));
    }
}
