using System.CommandLine;
using System.Runtime.InteropServices;
using Desktop;
using Engine;

namespace App;

/// <summary>`quorvane play`: opens the window and runs the game in it.</summary>
public static class PlayCommand
{
    public static readonly Option<string?> WindowedSize = new("--windowed-size")
    {
        Description = "Window size at start, as WIDTHxHEIGHT (default 1280x720).",
    };

    public static readonly Option<string?> Data = new("--data")
    {
        Description = "Folder for saves, preferences and the local database.",
    };

    public static readonly Option<string?> Scene = new("--scene")
    {
        Description = "Scene to open instead of the first; without --data it plays on a data folder of its own.",
    };

    public static readonly Option<bool> Dev = new("--dev")
    {
        Description = "Start for development: developer mode on, and the back-quote key opens the console.",
    };

    public static readonly Option<string?> Server = new("--server")
    {
        Description =
            "Content service to patch from, such as http://127.0.0.1:8500 (one `serve` started): fetches the connection"
            + " configuration there, patches bundles and tables, and plays on the services it names.",
    };

    public static readonly Option<bool> Offline = new("--no-serve")
    {
        Description = "Start without the local game server.",
    };

    public static Command Create()
    {
        var command = new Command("play", "Open the game window (the default).");
        Attach(command);
        return command;
    }

    /// <summary>Adds the play options and action to a command (also to the root, so that play is the default).</summary>
    public static void Attach(Command command)
    {
        command.Options.Add(WindowedSize);
        command.Options.Add(Data);
        command.Options.Add(Scene);
        command.Options.Add(Offline);
        command.Options.Add(Dev);
        command.Options.Add(Server);
        command.SetAction(result =>
            Run(
                result.GetValue(WindowedSize),
                result.GetValue(Data),
                result.GetValue(Scene),
                result.GetValue(Offline),
                result.GetValue(Dev),
                result.GetValue(Server)
            )
        );
    }

    /// <summary>
    /// The folder for saves and the database. A developer scene opened without --data gets a folder of its own
    /// beside the player's, so that a sandbox never touches the player's real saves.
    /// </summary>
    public static string DataFolder(string? data, string? scene, string playerFolder) =>
        Path.GetFullPath(data ?? (string.IsNullOrEmpty(scene) ? playerFolder : Path.Combine(playerFolder, "sandbox")));

    public static int Run(
        string? windowedSize,
        string? data,
        string? scene,
        bool offline = false,
        bool dev = false,
        string? server = null
    )
    {
        if (!TryParseSize(windowedSize, out var width, out var height))
        {
            Console.Error.WriteLine($"--windowed-size wants WIDTHxHEIGHT, such as 1600x900, not \"{windowedSize}\".");
            return 2;
        }
        string? contentServer = null;
        if (server != null && !TryParseServer(server, out contentServer))
        {
            Console.Error.WriteLine(
                $"--server wants an http address, such as http://127.0.0.1:8500, not \"{server}\"."
            );
            return 2;
        }
        var dataFolder = data == "" ? "" : DataFolder(data, scene, Application.persistentDataPath);
        if (App.DataFolder.Prepare(dataFolder) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return 2;
        }
        HostSettings.Load(dataFolder);
        if (dev)
            CS.DeploymentSettings.Set("Developer", "true");
        Debug.echoMessagesToConsole = dev;
        if (contentServer != null)
        {
            // The content service's configuration names the game and room services: no local ones are started.
            CS.DeploymentSettings.Set(XAssetBundle.Prefs.CONTENT_SERVER_SETTING, contentServer);
            CS.DeploymentSettings.Set(nameof(CS.S3Const.TARSINO_S3_URL), contentServer);
            CS.DeploymentSettings.Set(nameof(CS.S3Const.SORVELL_S3_URL), contentServer);
            offline = true;
        }
        LocalServices? services = null;
        // The services come up while the window opens and the splash shows; the title waits for them when it
        // first needs their addresses.
        using var starting = offline ? null : LocalServices.Begin(dataFolder, dev);
        if (starting != null)
            CS.DeploymentSettings.SettleLater(() =>
            {
                services = starting.Wait(out var serveProblem);
                if (services == null)
                    Console.Error.WriteLine(serveProblem + " The game starts without it.");
                services?.Apply();
            });
        try
        {
            using var runner = WindowRunner.Start(
                width,
                height,
                new EngineOptions { DataPath = dataFolder },
                out var problem
            );
            if (runner == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            // Ctrl+C or a stop from the system quits like closing the window: options saved, services stopped.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
            FirstScene.Open(scene);
            runner.Run();
            return 0;
        }
        finally
        {
            services?.Dispose();
        }
    }

    static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        MainThread.Post(Application.Quit);
    }

    /// <summary>A content service address: http or https, a host, no query; "host:port" alone means http.</summary>
    public static bool TryParseServer(string text, out string address)
    {
        address = "";
        text = text.Trim();
        if (!text.Contains("://", StringComparison.Ordinal))
            text = "http://" + text;
        if (
            !Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || uri.Scheme is not ("http" or "https")
            || string.IsNullOrEmpty(uri.Host)
            || !string.IsNullOrEmpty(uri.Query)
            || !string.IsNullOrEmpty(uri.Fragment)
        )
            return false;
        address = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return true;
    }

    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = WindowRunner.DefaultWidth;
        height = WindowRunner.DefaultHeight;
        if (string.IsNullOrWhiteSpace(text))
            return true;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out height)
            && width is >= 320 and <= 16384
            && height is >= 180 and <= 16384;
    }
}
