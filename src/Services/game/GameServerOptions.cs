namespace Services;

/// <summary>How a game server is started: where it keeps its database, where it listens and what it allows.</summary>
public sealed class GameServerOptions
{
    /// <summary>Folder of the database and of the port file; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Address to listen on; loopback unless the host is meant for other machines.</summary>
    public string ListenAddress { get; init; } = "127.0.0.1";

    /// <summary>Port to listen on; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>Started for development: only then is the console command accepted.</summary>
    public bool Development { get; init; }

    /// <summary>Folder of the game content whose tables the server plays by; null finds the installed one.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>New accounts find a few welcome mails; the served game has them, tests start with an empty box.</summary>
    public bool WelcomeMails { get; init; }

    /// <summary>
    /// A match without a room may complete sooner than a match of its mode takes in real time: for the workbench,
    /// whose games without a window run their time faster than the clock.
    /// </summary>
    public bool FastMatches { get; init; }

    /// <summary>Time of the server's clock; tests move it to cross daily and weekly resets.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
