using System.CommandLine;
using Services;

namespace App;

/// <summary>`quorvane serve`: runs the game server until it is stopped.</summary>
public static class ServeCommand
{
    public static readonly Option<string?> Data = new("--data")
    {
        Description = "Folder of the server's database and port file (default: the user's data folder).",
    };

    public static readonly Option<string?> Listen = new("--listen")
    {
        Description = "Address to listen on, such as 0.0.0.0 to host for other machines (default: loopback).",
    };

    public static readonly Option<int> Port = new("--port")
    {
        Description = "Port to listen on (default: a free one, printed and written to the data folder).",
    };

    public static readonly Option<string?> Content = new("--content")
    {
        Description =
            "Packed content folder the content service offers, as `dev.sh pack` writes it (default: \"packed\" in the data folder).",
    };

    public static readonly Option<int> ContentPort = new("--content-port")
    {
        Description = "Port of the content service (default: a free one, printed and written to the data folder).",
    };

    public static readonly Option<string?> PublicAddress = new("--public-address")
    {
        Description =
            "Host name or address the players reach this machine by, named in the connection settings (default: the listen address, or with 0.0.0.0 the address each player reached).",
    };

    public static readonly Option<bool> Dev = new("--dev")
    {
        Description = "Started for development: accepts the developer console command.",
    };

    public static readonly Option<bool> FastMatches = new("--fast-matches")
    {
        Description =
            "Matches against bots and stages may complete sooner than they take in real time, for games whose time runs faster.",
        Hidden = true,
    };

    public static readonly Option<int> Parent = new("--parent")
    {
        Description =
            "Process id of the game that started this server; the server stops with it or when its input closes.",
        Hidden = true,
    };

    public static Command Create()
    {
        var command = new Command("serve", "Run the game server.");
        command.Options.Add(Data);
        command.Options.Add(Listen);
        command.Options.Add(Port);
        command.Options.Add(Content);
        command.Options.Add(ContentPort);
        command.Options.Add(PublicAddress);
        command.Options.Add(Dev);
        command.Options.Add(Parent);
        command.Options.Add(FastMatches);
        command.SetAction(result =>
            Run(
                result.GetValue(Data),
                result.GetValue(Listen),
                result.GetValue(Port),
                result.GetValue(Dev),
                result.GetValue(Parent),
                result.GetValue(Content),
                result.GetValue(ContentPort),
                result.GetValue(PublicAddress),
                result.GetValue(FastMatches)
            )
        );
        return command;
    }

    public static int Run(
        string? data,
        string? listen,
        int port,
        bool dev,
        int parent = 0,
        string? content = null,
        int contentPort = 0,
        string? publicAddress = null,
        bool fastMatches = false
    )
    {
        if (publicAddress != null && Uri.CheckHostName(publicAddress.Trim('[', ']')) == UriHostNameType.Unknown)
        {
            Console.Error.WriteLine(
                $"--public-address wants a host name or an IP address, such as 192.168.1.20, not \"{publicAddress}\"."
            );
            return 2;
        }
        if (listen != null && !System.Net.IPAddress.TryParse(listen, out _))
        {
            Console.Error.WriteLine($"--listen wants an IP address, such as 0.0.0.0, not \"{listen}\".");
            return 2;
        }
        if (port is < 0 or > 65535 || contentPort is < 0 or > 65535)
        {
            Console.Error.WriteLine("--port and --content-port want a number from 0 to 65535.");
            return 2;
        }
        var directory = data ?? DefaultDataDirectory();
        var options = new GameServerOptions
        {
            DataDirectory = directory,
            ListenAddress = listen ?? "127.0.0.1",
            Port = port,
            Development = dev,
            FastMatches = fastMatches,
            WelcomeMails = true,
            // Only a development server's clock can be moved on, by its console.
            Clock = dev ? DevelopmentClock.Load(directory) : TimeProvider.System,
        };
        var packed = Path.GetFullPath(content ?? Path.Combine(options.DataDirectory, "packed"));
        return RunAsync(options, parent, packed, contentPort, publicAddress).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(
        GameServerOptions options,
        int parent,
        string packed,
        int contentPort,
        string? publicAddress
    )
    {
        // The stop handlers come first: whoever sees the port file may already ask the server to stop.
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        // A stop asked by the system (kill, a service manager) ends the server the same orderly way.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM,
            signal =>
            {
                signal.Cancel = true;
                stop.Cancel();
            }
        );
        await using var server = await GameServer.StartAsync(options);
        Console.WriteLine($"game server listening on {server.BaseUrl}");
        var sessions = new GameSessionCheck(server);
        using var rooms = new RoomService(
            sessions,
            () => new GameRoomPlugin(new GameServerFinishReporter(server), sessions.NameOf),
            instanceId => server.Tables.gameModeInstance?.GetInfo(instanceId)?.SectorID ?? 0,
            new GameServerWebCalls(server)
        );
        rooms.Start(System.Net.IPAddress.Parse(options.ListenAddress), 0);
        await File.WriteAllTextAsync(
            Path.Combine(options.DataDirectory, RoomService.PortFileName),
            rooms.Port.ToString()
        );
        Console.WriteLine($"room service listening on udp {options.ListenAddress}:{rooms.Port}");
        using var chat = new ChatService(new GameChatIdentity(server));
        chat.Start(System.Net.IPAddress.Parse(options.ListenAddress), 0);
        await File.WriteAllTextAsync(
            Path.Combine(options.DataDirectory, ChatService.PortFileName),
            chat.Port.ToString()
        );
        Console.WriteLine($"chat service listening on udp {options.ListenAddress}:{chat.Port}");
        await using var contentService = await ContentService.StartAsync(
            new ContentServiceOptions
            {
                Folder = packed,
                ListenAddress = options.ListenAddress,
                Port = contentPort,
                GamePort = server.Port,
                RoomPort = rooms.Port,
                ChatPort = chat.Port,
                PublicHost = publicAddress,
            }
        );
        await File.WriteAllTextAsync(
            Path.Combine(options.DataDirectory, ContentService.PortFileName),
            contentService.Port.ToString()
        );
        Console.WriteLine($"content service listening on {contentService.BaseUrl}, offering {packed}");
        if (parent > 0)
            WatchParent(parent, stop);
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (OperationCanceledException)
        {
            // Ctrl+C or a stop from the system: fall through to the orderly stop.
        }
        TryDelete(Path.Combine(options.DataDirectory, GameServer.PortFileName));
        TryDelete(Path.Combine(options.DataDirectory, RoomService.PortFileName));
        TryDelete(Path.Combine(options.DataDirectory, ChatService.PortFileName));
        TryDelete(Path.Combine(options.DataDirectory, ContentService.PortFileName));
        return 0;
    }

    /// <summary>A server started by a game ends with it: when the game's process ends or closes our input.</summary>
    private static void WatchParent(int parent, CancellationTokenSource stop)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                using var game = System.Diagnostics.Process.GetProcessById(parent);
                await game.WaitForExitAsync(stop.Token);
            }
            catch (ArgumentException)
            {
                // The game is already gone.
            }
            catch (OperationCanceledException)
            {
                return;
            }
            stop.Cancel();
        });
        _ = Task.Run(() =>
        {
            while (Console.In.ReadLine() != null) { }
            stop.Cancel();
        });
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
            // Left behind; the next game checks that the port answers.
        }
        catch (UnauthorizedAccessException)
        {
            // Left behind; the next game checks that the port answers.
        }
    }

    /// <summary>The same folder the game keeps its saves in, so that play and serve share one database.</summary>
    private static string DefaultDataDirectory() => Engine.Application.persistentDataPath;
}
