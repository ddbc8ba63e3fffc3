using System.Diagnostics;
using Services;

namespace Services.Tests;

/// <summary>The server process killed outright in a stream of commands keeps every command it acknowledged.</summary>
public class CrashTests
{
    private static string ServerAssembly() => ServeProcess.ServerAssembly();

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static async Task<int> WaitForPortAsync(string folder, Process process)
    {
        var file = Path.Combine(folder, GameServer.PortFileName);
        for (var i = 0; i < 600 && !process.HasExited; i++)
        {
            if (File.Exists(file) && int.TryParse(await File.ReadAllTextAsync(file), out var port) && port > 0)
                return port;
            await Task.Delay(50);
        }
        throw new TimeoutException("the server did not start");
    }

    [Fact]
    public async Task A_stop_from_the_system_ends_the_server_and_clears_its_port_files()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-stop-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { ServerAssembly(), "serve", "--data", folder })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        try
        {
            await WaitForPortAsync(folder, process);
            // The system's stop signal, sent straight through the C library: a bare system has no kill program.
            Assert.Equal(0, SendSignal(process.Id, SigTerm));
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await process.WaitForExitAsync(wait.Token);
            Assert.Equal(0, process.ExitCode);
            // The signal comes while the other services may still be starting: none of their port files is left.
            foreach (
                var name in new[]
                {
                    GameServer.PortFileName,
                    RoomService.PortFileName,
                    ChatService.PortFileName,
                    ContentService.PortFileName,
                }
            )
                Assert.False(File.Exists(Path.Combine(folder, name)), name);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Every_acknowledged_match_survives_kill_9()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-crash-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { ServerAssembly(), "serve", "--dev", "--data", folder })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        int paid = 0,
            gold = 0;
        try
        {
            var port = await WaitForPortAsync(folder, process);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
            var sid = await RemotePlayer.SignUpAsync(http, "zed");
            gold = await RemotePlayer.GoldAsync(http, sid);
            var killer = Task.Run(async () =>
            {
                await Task.Delay(400);
                process.Kill(entireProcessTree: true);
            });
            try
            {
                for (var match = 0; match < 10_000; match++)
                {
                    await RemotePlayer.PlayAsync(http, sid);
                    paid++;
                }
            }
            catch (Exception cut) when (cut is HttpRequestException or IOException or TaskCanceledException)
            {
                // The kill cut the stream; what was acknowledged until then must be kept.
            }
            await killer;
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        Assert.True(paid > 0, "no match was acknowledged before the kill");

        await using var game = await GameServerFixture.StartAsync(folder: folder);
        var sidAfter = await game.NewPlayerAsyncLoginOnly("zed", "pw");
        var resource = await game.GetAsync("api/SyncData/UserResource", ("sid", sidAfter));
        var goldAfter = (int)resource["resource"]!["currencyList"]!["Gold"]!["free"]!;
        // The match in flight at the kill may or may not have been committed; none acknowledged may be lost.
        Assert.InRange(
            goldAfter,
            gold + paid * RemotePlayer.GoldPerMatch,
            gold + (paid + 1) * RemotePlayer.GoldPerMatch
        );
    }
}
