using System.Net;

namespace Services.Tests;

/// <summary>
/// The real game server and the room service that hosts its matches on loopback, wired as serve wires them: the
/// room service checks sessions against the game server, and each room's plugin reports to it.
/// </summary>
public sealed class MatchHost : IAsyncDisposable
{
    private MatchHost(GameServerFixture game, RoomService rooms)
    {
        Game = game;
        Rooms = rooms;
    }

    public GameServerFixture Game { get; }

    public RoomService Rooms { get; }

    /// <summary>
    /// A drop object whose loot passes the hide-and-seek tagger's role on, beside those of the content (which has
    /// none today).
    /// </summary>
    public const int RolePassingItem = 9001;

    /// <summary>The plugin of the room made last, for a test that reads what the room recorded.</summary>
    public GameRoomPlugin? LastPlugin { get; private set; }

    /// <param name="hostOutput">Where the game server writes the host's lines; the standard output without one.</param>
    /// <param name="reporter">Wraps each room's reporter to the game server, for a test that watches its reports.</param>
    /// <param name="sessionsAs">Wraps the room service's reads of the game server, for a test that makes them fail.</param>
    /// <param name="eventBudget">The events one connection may have passed on, wider for a test that floods on purpose.</param>
    /// <param name="roomClock">The seconds each room times its players' deaths and respawns by; the machine's without one.</param>
    public static async Task<MatchHost> StartAsync(
        TimeProvider? clock = null,
        TextWriter? hostOutput = null,
        Func<IFinishReporter, IFinishReporter>? reporter = null,
        Func<ISessionCheck, ISessionCheck>? sessionsAs = null,
        (int Burst, int PerSecond)? eventBudget = null,
        Func<double>? roomClock = null
    )
    {
        var game = await GameServerFixture.StartAsync(
            clock: clock,
            options: hostOutput == null
                ? null
                : folder => new GameServerOptions
                {
                    DataDirectory = folder,
                    Clock = clock ?? TimeProvider.System,
                    HostOutput = hostOutput,
                }
        );
        ISessionCheck sessions = new GameSessionCheck(game.Server);
        sessions = sessionsAs?.Invoke(sessions) ?? sessions;
        var content = MatchContent.From(game.Server.Tables, game.Server.ContentDirectory);
        MatchHost? host = null;
        var rooms = new RoomService(
            sessions,
            () =>
                host!.LastPlugin = new GameRoomPlugin(
                    reporter == null
                        ? new GameServerFinishReporter(game.Server)
                        : reporter(new GameServerFinishReporter(game.Server)),
                    sessions.NameOf,
                    item => item == RolePassingItem || GameRoomPlugin.RolePassingDrops(game.Server.Tables)(item),
                    content,
                    sessions.RatingOf,
                    roomClock
                )
        )
        {
            EventBudget = eventBudget ?? RoomService.DefaultEventBudget,
        };
        host = new MatchHost(game, rooms);
        rooms.Start(IPAddress.Loopback, 0);
        game.Server.Rooms = rooms;
        return host;
    }

    public async ValueTask DisposeAsync()
    {
        Rooms.Dispose();
        await Game.DisposeAsync();
    }
}
