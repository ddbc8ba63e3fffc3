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

    /// <summary>The connections its clients may hold and how long they may idle or dawdle.</summary>
    public HttpLimits Http { get; init; } = new();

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

    /// <summary>Where the host reads sign-ins, matches and refusals; the standard output unless given.</summary>
    public TextWriter? HostOutput { get; init; }

    /// <summary>Time of the server's clock; tests move it to cross daily and weekly resets.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// How long a session may go unused before it expires. Longer than any match plays without a command to the
    /// server, and the lobby's ping keeps a waiting player's session in use.
    /// </summary>
    public TimeSpan SessionIdleLifetime { get; init; } = TimeSpan.FromHours(4);

    /// <summary>
    /// How long after its last command a live session still shows its player as online to others. A game killed
    /// without signing out only stops calling; the lobby pings every 31 s, and the longest match plays for ten
    /// minutes without a command, so this is longer than that and far shorter than the session's life.
    /// </summary>
    public TimeSpan PresenceLifetime { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>Failed sign-ins in a row a login may have before it is held: 2 s, then twice as long each time.</summary>
    public int SignInFailuresPerLogin { get; init; } = 5;

    /// <summary>The longest a login is held after failed sign-ins.</summary>
    public TimeSpan SignInHoldLimit { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Failed sign-ins one address may have before its sign-ins are refused; the allowance grows back whole over
    /// <see cref="SignInFailureRefill"/>, a little at a time.
    /// </summary>
    public int SignInFailuresPerAddress { get; init; } = 30;

    public TimeSpan SignInFailureRefill { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// New accounts one address may make, a household or a LAN party behind one router; the allowance grows back
    /// whole over <see cref="AccountsRefill"/>. Every account keeps its rows in the database for good, so it
    /// grows back over a day: a household makes a few in an evening, and a player who makes them without end makes
    /// no more than 40 a day.
    /// </summary>
    public int AccountsPerAddress { get; init; } = 40;

    public TimeSpan AccountsRefill { get; init; } = TimeSpan.FromDays(1);

    /// <summary>
    /// Commands from one address that may wait for the command lock at once: a LAN party's games, each with a command
    /// under way. The others from that address wait behind them, so a crowd from one address holds up everyone else
    /// by no more than this many commands.
    /// </summary>
    public int CommandsPerAddress { get; init; } = 4;

    /// <summary>How long the refusal of a held sign-in waits before it is answered, so that guessing stays slow.</summary>
    public TimeSpan SignInRefusalDelay { get; init; } = TimeSpan.FromSeconds(1);
}
