using System.Diagnostics;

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

    public static ServeProcess Start(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { ServerAssembly(), "serve", "--data", folder })
            start.ArgumentList.Add(arg);
        return new ServeProcess(Process.Start(start)!, folder);
    }

    /// <summary>The port a service of the server wrote to its file, once it did.</summary>
    public async Task<int> PortAsync(string fileName)
    {
        var file = Path.Combine(Folder, fileName);
        for (var i = 0; i < 600 && !Process.HasExited; i++)
        {
            if (File.Exists(file) && int.TryParse(await File.ReadAllTextAsync(file), out var port) && port > 0)
                return port;
            await Task.Delay(50);
        }
        throw new TimeoutException("the server did not start");
    }

    public async ValueTask DisposeAsync()
    {
        if (!Process.HasExited)
            Process.Kill(entireProcessTree: true);
        await Process.WaitForExitAsync();
        Process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
