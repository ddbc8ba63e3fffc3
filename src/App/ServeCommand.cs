/*
 * Runs the game, room, chat and content services in one process until something asks them to stop.
 * Create binds the options to Run, which refuses bad values and a data folder already being
 * served, then blocks on RunAsync. RunAsync sets up the stop handlers and removes the port files
 * at the end, whatever the outcome. Between the two, ServeAsync starts the services in order of
 * need, since each later one is handed the game server or the ports bound before it. One
 * cancellation source is shared by Ctrl+C, SIGTERM and the parent watch, so they all lead to the
 * same orderly stop.
 */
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

    /// <summary>
    /// Left out, this gives 0, which Run accepts as the request for a free port.
    /// </summary>
    public static readonly Option<int> Port = new("--port")
    {
        Description = "Port to listen on (default: a free one, printed and written to the data folder).",
    };

    public static readonly Option<string?> Content = new("--content")
    {
        Description =
            "Packed content folder the content service offers, as `dev.sh pack` writes it (default: \"packed\" in the data folder once it holds a pack, else the game's own content, packed at the first request).",
    };

    public static readonly Option<int> ContentPort = new("--content-port")
    {
        Description = "Port of the content service (default: a free one, printed and written to the data folder).",
    };

    /// <summary>The room service's port when a host runs serve: the same at every start, for his firewall.</summary>
    public const int DefaultRoomPort = 8501;

    /// <summary>The chat service's port when a host runs serve.</summary>
    public const int DefaultChatPort = 8502;

    /// <summary>
    /// The fixed default serves hosts only: LocalServices passes --room-port and --chat-port
    /// explicitly, with 0 unless it restarts services on known ports.
    /// </summary>
    public static readonly Option<int> RoomPort = new("--room-port")
    {
        Description = $"UDP port of the room service (default: {DefaultRoomPort}; 0 picks a free one).",
        DefaultValueFactory = _ => DefaultRoomPort,
    };

    public static readonly Option<int> ChatPort = new("--chat-port")
    {
        Description = $"UDP port of the chat service (default: {DefaultChatPort}; 0 picks a free one).",
        DefaultValueFactory = _ => DefaultChatPort,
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

    /// <summary>
    /// Left out, this gives 0, which means no parent: Run then opens serve's own log, and neither
    /// the parent process nor the input is watched.
    /// </summary>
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
        command.Options.Add(RoomPort);
        command.Options.Add(ChatPort);
        command.Options.Add(PublicAddress);
        command.Options.Add(Dev);
        command.Options.Add(Parent);
        command.Options.Add(FastMatches);
        // The arguments go by position in Run's order, not in the order the options were added
        // above. Several neighbours share a type, so a swapped pair such as the room and chat
        // ports would still compile.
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
                result.GetValue(FastMatches),
                result.GetValue(RoomPort),
                result.GetValue(ChatPort)
            )
        );
        return command;
    }

    /// <summary>
    /// Exit codes: 2 for a value or folder that is refused, 1 when another serve runs on the folder
    /// or a port is taken, 0 after an orderly stop. The parameter defaults of 0 for the room and
    /// chat ports differ from the command line's, which are 8501 and 8502.
    /// </summary>
    public static int Run(
        string? data,
        string? listen,
        int port,
        bool dev,
        int parent = 0,
        string? content = null,
        int contentPort = 0,
        string? publicAddress = null,
        bool fastMatches = false,
        int roomPort = 0,
        int chatPort = 0
    )
    {
        if (publicAddress != null && Uri.CheckHostName(publicAddress.Trim('[', ']')) == UriHostNameType.Unknown)
        {
            Console.Error.WriteLine(
                $"--public-address wants a host name or an IP address, such as 192.168.1.20, not \"{publicAddress}\"."
            );
            return 2;
        }
        // Only a literal address passes, so "localhost" is refused. ServeAsync later parses the
        // same text without a guard and relies on this check.
        if (listen != null && !System.Net.IPAddress.TryParse(listen, out _))
        {
            Console.Error.WriteLine($"--listen wants an IP address, such as 0.0.0.0, not \"{listen}\".");
            return 2;
        }
        if (new[] { port, contentPort, roomPort, chatPort }.Any(p => p is < 0 or > 65535))
        {
            Console.Error.WriteLine(
                "--port, --content-port, --room-port and --chat-port want a number from 0 to 65535."
            );
            return 2;
        }
        // Only a folder the host named must already hold a pack. The default "packed" folder may
        // be empty or missing, because the game's own content then stands in for it.
        if (content != null && !ContentService.HoldsPack(content))
        {
            Console.Error.WriteLine(
                $"--content names a folder without packed content: {Path.GetFullPath(content)}. Write it first with `./dev.sh pack {content}`, or leave out --content to offer the game's own content."
            );
            return 2;
        }
        // Only a missing --data takes the default; an empty one stays empty and is refused by
        // Prepare below.
        var directory = data ?? DefaultDataDirectory();
        if (DataFolder.Prepare(directory) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return 2;
        }
        // This must come before RunAsync, whose cleanup deletes the port files: a second serve
        // that got that far would remove those of the running one. Files left by a crash do not
        // block the start, as the game port they name must also answer.
        if (LocalServices.TryRunning(directory, out var running, out _, out _))
        {
            Console.Error.WriteLine(
                $"serve: another serve already runs for the data folder {directory} (its game server answers on port {running}): stop it first, or give this one another --data."
            );
            return 1;
        }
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
        // A relative --content is resolved against the current directory; without one, the
        // "packed" folder inside the data folder is meant.
        var packed = Path.GetFullPath(content ?? Path.Combine(options.DataDirectory, "packed"));
        // A game that starts its own serve keeps that serve's log itself; a host's serve keeps its own, beside
        // what it prints.
        using var log = parent > 0 ? null : ServeLog.Open(directory);
        // A named --content leaves Own null, so there is no fallback to the game's own content.
        // Waiting here keeps the log open until the services have stopped, and GetResult passes on
        // a failure as it was thrown, not wrapped in an AggregateException.
        return RunAsync(
                options,
                parent,
                new Offer(packed, content == null ? Path.Combine(options.DataDirectory, OwnPackFolder) : null),
                new Ports(contentPort, roomPort, chatPort),
                publicAddress
            )
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>
    /// The folder in the data folder that the game's own content is packed into when no --content is named and
    /// "packed" holds nothing; written afresh at each start, so it follows the content the game server reads.
    /// </summary>
    public const string OwnPackFolder = "own-content";

    /// <summary>The server kind and version the own content is packed for: the kind `play --server` asks for.</summary>
    private const string OwnPackKind = "Development";

    /// <summary>What the content service offers: the packed folder, and where the own content goes when it is empty.</summary>
    private readonly record struct Offer(string Packed, string? Own);

    /// <summary>Packs the content the game server reads into a fresh folder, as `dev.sh pack` does.</summary>
    private static ContentFallback OwnContent(string contentDirectory, string folder) =>
        new(
            folder,
            target =>
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                try
                {
                    // The old folder goes first, so that files of an earlier pack which the
                    // content no longer has are not left among the new ones.
                    if (Directory.Exists(target))
                        Directory.Delete(target, recursive: true);
                    var written = XAssetBundle.BundlePacker.Pack(
                        contentDirectory,
                        target,
                        OwnPackKind,
                        1,
                        encryptTables: true
                    );
                    Console.WriteLine(
                        $"content service: packed the game's own content for the first game that asked ({written.bundles} bundles, {written.tables} tables, {watch.Elapsed.TotalSeconds:0.0} s)"
                    );
                }
                catch (Exception fault)
                {
                    Console.Error.WriteLine(
                        $"content service: the game's own content could not be packed ({fault.Message}); pack it with `./dev.sh pack DIR` and start serve with --content DIR."
                    );
                    // Thrown on after the message, so that whoever asked for the pack learns that
                    // it failed and does not take a half-written folder for a finished one.
                    throw;
                }
            }
        );

    /// <summary>
    /// The ports asked for, where 0 means any free one. Once a service has started, its own Port
    /// property tells the real number.
    /// </summary>
    private readonly record struct Ports(int Content, int Room, int Chat);

    /// <summary>One line for a port another program holds: which service's it is and what the host can do.</summary>
    private static int Busy(string service, string protocol, string address, int port, string option)
    {
        // Keep the "serve: " at the start: LocalServices looks for lines beginning with it in the
        // child's log and shows the last one to the player as the reason for the stop.
        Console.Error.WriteLine(
            $"serve: the {service}'s {protocol} port {port} on {address} is in use by another program (perhaps another serve): stop it, or choose another port with {option}."
        );
        return 1;
    }

    /// <summary>
    /// A taken TCP port is recognised in two shapes: an IOException wrapping a socket or IO
    /// exception, or one whose message says so. Anything else is not caught by the callers' filters
    /// and leaves ServeAsync as an exception, still passing through RunAsync's cleanup.
    /// </summary>
    private static bool InUse(Exception fault) =>
        fault is IOException { InnerException: System.Net.Sockets.SocketException or IOException }
        || fault is IOException && fault.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase);

    private static async Task<int> RunAsync(
        GameServerOptions options,
        int parent,
        Offer offer,
        Ports ports,
        string? publicAddress
    )
    {
        // The stop handlers come first: whoever sees the port file may already ask the server to stop.
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process at once, and neither the services'
            // disposal nor the port file cleanup would run.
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
        Console.WriteLine($"{Now()} serve started for the data folder {options.DataDirectory}");
        try
        {
            // The await matters: returning the bare task would run the finally block at once and
            // delete the port files while the services were still up.
            return await ServeAsync(options, parent, offer, ports, publicAddress, stop);
        }
        finally
        {
            // By now ServeAsync has disposed whatever it started. These lines also run when a
            // start failed halfway, so some of the files may never have been written.
            TryDelete(Path.Combine(options.DataDirectory, GameServer.PortFileName));
            TryDelete(Path.Combine(options.DataDirectory, RoomService.PortFileName));
            TryDelete(Path.Combine(options.DataDirectory, ChatService.PortFileName));
            TryDelete(Path.Combine(options.DataDirectory, ContentService.PortFileName));
            Console.WriteLine($"{Now()} serve stopped");
        }
    }

    /// <summary>The time a start or stop line carries, written as the lines of what happened in between.</summary>
    private static string Now() => $"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss}";

    /// <summary>
    /// Returns 1 as soon as a port turns out to be taken, and 0 after a stop. The using
    /// declarations dispose the services in reverse order on every way out, so the game server
    /// outlives the content, chat and room services that use it.
    /// </summary>
    private static async Task<int> ServeAsync(
        GameServerOptions options,
        int parent,
        Offer offer,
        Ports ports,
        string? publicAddress,
        CancellationTokenSource stop
    )
    {
        var address = options.ListenAddress;
        // Declared outside the try so that the catch can return while the disposal below covers
        // the rest of the method.
        GameServer started;
        try
        {
            started = await GameServer.StartAsync(options);
        }
        catch (IOException fault) when (InUse(fault))
        {
            return Busy("game server", "tcp", address, options.Port, "--port");
        }
        await using var server = started;
        Console.WriteLine($"game server listening on {server.BaseUrl}");
        var sessions = new GameSessionCheck(server);
        // One presence object is given to the game server, the rooms and the chat, so all three
        // work on the same record. It runs on the options' clock, which in development is the one
        // the console can move.
        var presence = new LinkPresence(options.Clock);
        server.Presence = presence;
        var matchContent = MatchContent.From(server.Tables, server.ContentDirectory);
        // The plugin is made by a factory, so each call gives a new GameRoomPlugin, while the
        // session check and the match content are shared among them. An instance id without a
        // table or a row gives sector 0 instead of failing.
        using var rooms = new RoomService(
            sessions,
            () =>
                new GameRoomPlugin(
                    new GameServerFinishReporter(server),
                    sessions.NameOf,
                    GameRoomPlugin.RolePassingDrops(server.Tables),
                    matchContent,
                    sessions.RatingOf
                ),
            instanceId => server.Tables.gameModeInstance?.GetInfo(instanceId)?.SectorID ?? 0,
            new GameServerWebCalls(server)
        )
        {
            Presence = presence,
        };
        // The two need each other: the room service's parts are built from the server, so the
        // server can learn of the rooms only afterwards.
        server.Rooms = rooms;
        try
        {
            rooms.Start(System.Net.IPAddress.Parse(address), ports.Room);
        }
        catch (InvalidOperationException)
        {
            // An InvalidOperationException from Start is reported as a taken port. Returning here
            // disposes the rooms and then the game server.
            return Busy("room service", "udp", address, ports.Room, "--room-port");
        }
        // Written only after Start, and with the port really bound: asked for 0, the file holds
        // the number the service got.
        await File.WriteAllTextAsync(
            Path.Combine(options.DataDirectory, RoomService.PortFileName),
            rooms.Port.ToString()
        );
        Console.WriteLine($"room service listening on udp {address}:{rooms.Port}");
        using var chat = new ChatService(
            new GameChatIdentity(server),
            placeKey: ChatService.PlaceKey(options.DataDirectory)
        )
        {
            Presence = presence,
        };
        try
        {
            chat.Start(System.Net.IPAddress.Parse(address), ports.Chat);
        }
        catch (InvalidOperationException)
        {
            return Busy("chat service", "udp", address, ports.Chat, "--chat-port");
        }
        // A game that started this serve waits until the game, room and chat files can all be
        // read, so it may go on from here while the content service is still starting.
        await File.WriteAllTextAsync(
            Path.Combine(options.DataDirectory, ChatService.PortFileName),
            chat.Port.ToString()
        );
        Console.WriteLine($"chat service listening on udp {address}:{chat.Port}");
        ContentService content;
        try
        {
            // The content service comes last because it is given the other three's real ports,
            // which are known only once they are bound.
            content = await ContentService.StartAsync(
                new ContentServiceOptions
                {
                    Folder = offer.Packed,
                    Fallback = offer.Own == null ? null : OwnContent(server.ContentDirectory, offer.Own),
                    ListenAddress = address,
                    Port = ports.Content,
                    GamePort = server.Port,
                    RoomPort = rooms.Port,
                    ChatPort = chat.Port,
                    PublicHost = publicAddress,
                }
            );
        }
        catch (IOException fault) when (InUse(fault))
        {
            return Busy("content service", "tcp", address, ports.Content, "--content-port");
        }
        await using var contentService = content;
        await File.WriteAllTextAsync(
            Path.Combine(options.DataDirectory, ContentService.PortFileName),
            contentService.Port.ToString()
        );
        // Without --content, a pack found in "packed" still wins over the own content. The second
        // message is for when that folder holds none.
        Console.WriteLine(
            offer.Own == null || ContentService.HoldsPack(offer.Packed)
                ? $"content service listening on {contentService.BaseUrl}, offering {offer.Packed}"
                : $"content service listening on {contentService.BaseUrl}, offering the game's own content from {server.ContentDirectory} (a pack written to {offer.Packed} is offered instead)"
        );
        // Watching this late loses nothing: a game that has already ended is not found, and an
        // input already closed reads as ended at once, so either still stops the server.
        if (parent > 0)
            WatchParent(parent, stop);
        try
        {
            // Waits without end; only cancelling the token finishes it, by an exception that
            // counts as the normal way to stop.
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (OperationCanceledException)
        {
            // Ctrl+C or a stop from the system: fall through to the orderly stop.
        }
        return 0;
    }

    /// <summary>A server started by a game ends with it: when the game's process ends or closes our input.</summary>
    private static void WatchParent(int parent, CancellationTokenSource stop)
    {
        // Two watchers run side by side and whichever sees the end first cancels; a second cancel
        // does nothing more.
        _ = Task.Run(async () =>
        {
            try
            {
                // Throws ArgumentException when no process has this id, which is treated like a
                // game that has just ended.
                using var game = System.Diagnostics.Process.GetProcessById(parent);
                await game.WaitForExitAsync(stop.Token);
            }
            catch (ArgumentException)
            {
                // The game is already gone.
            }
            catch (OperationCanceledException)
            {
                // The server is already stopping for another reason, so there is nothing left to
                // ask for.
                return;
            }
            stop.Cancel();
        });
        _ = Task.Run(() =>
        {
            // What is read is thrown away; only the null at the end of the input counts.
            // LocalServices closes that input in its Dispose to ask for the orderly stop.
            while (Console.In.ReadLine() != null) { }
            stop.Cancel();
        });
    }

    private static void TryDelete(string file)
    {
        try
        {
            // Deleting a file that is not there is no error, so services that never started need
            // no check.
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
