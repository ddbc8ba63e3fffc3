namespace Workbench;

/// <summary>
/// The game a scenario plays against: the engine with the client in it, on a data folder of its own. Without a window,
/// frames count a fixed sixtieth of a second and run as fast as they can; while a request is under way, or the room
/// link is being made, they count nothing, so that waiting on the network never eats a time-out. With a window, time
/// is the real time.
/// </summary>
public abstract class DriveGame : IDisposable
{
    readonly DataFolder m_data;
    App.LocalServices? m_services;
    App.LocalServices.Starting? m_starting;
    bool m_development;
    bool m_fastMatches;

    /// <summary>Waits for the services begun at start and points the client at them.</summary>
    bool TakeServices(out string? problem)
    {
        problem = null;
        if (m_services != null)
            return true;
        m_services = m_starting?.Wait(out problem);
        m_services?.Apply();
        return m_services != null;
    }

    protected DriveGame(DataFolder data) => m_data = data;

    /// <summary>
    /// Ends this run's services at once, as a crash would; the client goes on against nothing. Only services this
    /// run started can be killed: a further client plays against another's.
    /// </summary>
    public void KillServices()
    {
        if (!TakeServices(out var problem))
            throw new DriveFailure(problem ?? "the services did not start");
        if (!m_services!.Kill())
            throw new DriveFailure("the services of this run were started by another");
    }

    /// <summary>Stops this run's services as a host stops serve: in order, closing every link.</summary>
    public void StopServices()
    {
        if (!TakeServices(out var problem))
            throw new DriveFailure(problem ?? "the services did not start");
        if (!m_services!.StopInOrder())
            throw new DriveFailure("the services of this run were started by another, or cannot be signalled here");
    }

    /// <summary>Stops this run's services where they are, or lets them go on, as a server that hangs and recovers.</summary>
    public void FreezeServices(bool frozen)
    {
        if (!TakeServices(out var problem))
            throw new DriveFailure(problem ?? "the services did not start");
        if (!m_services!.Freeze(frozen))
            throw new DriveFailure("the services of this run were started by another, or cannot be stopped here");
    }

    /// <summary>
    /// Starts the services again on the same data folder once they are gone, and points the client at their new
    /// ports, which it reads when it next goes through the title.
    /// </summary>
    /// With <paramref name="samePorts"/> they take the ports they had, as a host's serve does, and every client
    /// finds them where they were.
    public void StartServices(bool samePorts = false)
    {
        if (m_services is { Started: false })
            throw new DriveFailure("the services of this run were started by another");
        var gone = m_services;
        m_services?.Dispose();
        m_services = null;
        m_starting?.Dispose();
        m_starting = App.LocalServices.Begin(dataPath, m_development, m_fastMatches, samePorts ? gone : null);
        if (!TakeServices(out var problem))
            throw new DriveFailure(problem ?? "the services did not start again");
    }

    /// <summary>
    /// Set by a crash step: the game ends as a killed process does, without quitting and without its objects being
    /// told, so that nothing is saved on the way out. Only the services are stopped, as they stop with their game.
    /// </summary>
    protected bool crashed { get; private set; }

    public virtual void Crash() => crashed = true;

    /// <summary>Saves, preferences and the database of this run.</summary>
    public string dataPath => m_data.path;

    /// <summary>Where the services of this run keep the database: the first client's data folder.</summary>
    public string servicesPath { get; private set; } = "";

    /// <summary>Where the pointer is, in pixels of the game's view from its bottom left.</summary>
    public abstract Vector3 pointer { get; set; }

    /// <summary>
    /// Whether the run's services let a match complete as soon as its game time allows, skipping the game server's
    /// match-length rule. A game without a window on its own counts its time faster than the clock, so it needs them;
    /// so does a run whose `mode` steps let a match end sooner than the tables' own rows allow, since the game
    /// server judges a match by its own rows and would refuse every honest finish of one shorter than they allow.
    /// A run that asks for the real clock keeps the rule.
    /// </summary>
    public static bool FastMatches(bool window, bool realTime, bool modeRows) => !realTime && (!window || modeRows);

    /// <summary>Opens the game with or without a window, or says why it cannot.</summary>
    public static DriveGame? Start(bool window, string? data, out string? problem) =>
        Start(window, data, patchFromContent: false, out problem);

    /// <summary>
    /// As above; with <paramref name="patchFromContent"/>, the game patches from the run's content service. A further
    /// client of a run plays against the services already running for <paramref name="servicesOf"/>, and a run of
    /// several clients counts real time, so that they all follow one clock. Services started for
    /// <paramref name="developmentServer"/> take the developer console (grants, a movable clock).
    /// </summary>
    public static DriveGame? Start(
        bool window,
        string? data,
        bool patchFromContent,
        out string? problem,
        string? servicesOf = null,
        bool realTime = false,
        bool developmentServer = false,
        bool modeRows = false
    )
    {
        problem = null;
        var folder = new DataFolder(data);
        if (servicesOf != null && !App.LocalServices.TryRunning(servicesOf, out _, out _, out _))
        {
            problem = $"no services are running for {servicesOf}";
            folder.Dispose();
            return null;
        }
        DriveGame? game = window ? WindowDriveGame.Open(folder, out problem) : new HeadlessDriveGame(folder, realTime);
        if (game == null)
        {
            folder.Dispose();
            return null;
        }
        // The services run as a process of their own on loopback, on the same data folder, started before the
        // client so that its first request finds them.
        App.HostSettings.Load(folder.path);
        game.servicesPath = servicesOf ?? folder.path;
        game.m_development = developmentServer;
        game.m_fastMatches = FastMatches(window, realTime, modeRows);
        var starting = App.LocalServices.Begin(game.servicesPath, developmentServer, game.m_fastMatches);
        game.m_starting = starting;
        if (patchFromContent)
        {
            // The content service must be found before the client asks it for anything.
            if (!game.TakeServices(out problem) || !ContentPatch.PointAtService(folder.path, out problem))
            {
                game.Dispose();
                return null;
            }
        }
        else
        {
            // As a player's start: the services come up beside the splash, and the title waits for them.
            CS.DeploymentSettings.SettleLater(() =>
            {
                if (!game.TakeServices(out var late))
                    throw new DriveFailure(late ?? "the services did not start");
            });
        }
        game.StartClient();
        return game;
    }

    /// <summary>The client starts in the first scene of the build list, the title.</summary>
    protected virtual void StartClient() => App.FirstScene.Open(null);

    /// <summary>Runs one frame and gives the game seconds it counted.</summary>
    public abstract double Frame();

    /// <summary>Writes the screen as it stands to a PNG file.</summary>
    public abstract void Shot(string file);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        if (m_services == null && m_starting != null)
            CS.DeploymentSettings.SettleLater(null);
        m_services?.Dispose();
        m_starting?.Dispose();
        m_data.Dispose();
    }
}
