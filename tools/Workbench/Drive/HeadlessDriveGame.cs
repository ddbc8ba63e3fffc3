namespace Workbench;

/// <summary>
/// The game without a window: fixed 60 Hz frames on a clock of its own, and the UI drawn by the snapshot. On real
/// time, as when several clients play together, a frame counts the time that went by, at most 60 frames a second:
/// the game's real time follows the clock, as a window's does, while its game time and the run's own waits count a
/// stalled frame as 0.1 s at most.
/// </summary>
public sealed class HeadlessDriveGame : DriveGame
{
    public const double FrameSeconds = 1.0 / 60.0;

    // A frame on real time never moves game time, or the run's waits, by more than this.
    const double LongestRealFrame = 0.1;

    readonly System.Diagnostics.Stopwatch? m_realTime;
    double m_last;

    // While the network is busy, frames still run so that replies are delivered, but only this often in real time.
    static readonly TimeSpan s_busyPause = TimeSpan.FromMilliseconds(1);

    public HeadlessDriveGame(DataFolder data, bool realTime = false)
        : base(data)
    {
        if (realTime)
            m_realTime = System.Diagnostics.Stopwatch.StartNew();
        InputFeed.Reset();
        EngineLoop.Initialize(new EngineOptions { DataPath = dataPath, Clock = new ManualClock() });
        if (realTime)
            Time.maximumDeltaTime = (float)LongestRealFrame;
    }

    public override Vector3 pointer
    {
        get => InputFeed.mousePosition;
        set => InputFeed.mousePosition = value;
    }

    public override double Frame()
    {
        if (m_realTime != null)
            return RealFrame(m_realTime);
        if (RequestsUnderWay.any || RoomLinkBeingMade)
        {
            EngineLoop.Frame(0);
            Thread.Sleep(s_busyPause);
            return 0;
        }
        EngineLoop.Frame(FrameSeconds);
        return FrameSeconds;
    }

    /// <summary>
    /// The room link is being made. Its transport answers an attempt on the wall clock, a refusal at once and a service
    /// that is away only after some seconds of tries, so frames count nothing meanwhile, as for a request under way:
    /// else a run's waits for what follows the answer (that the server cannot be reached) would be over first.
    /// </summary>
    static bool RoomLinkBeingMade =>
        Client.XPhotonManager.PhotonNetworkWrapper.client?.State == Realtime.ClientState.Connecting;

    double RealFrame(System.Diagnostics.Stopwatch clock)
    {
        var gone = clock.Elapsed.TotalSeconds - m_last;
        if (gone < FrameSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds - gone));
            gone = clock.Elapsed.TotalSeconds - m_last;
        }
        m_last = clock.Elapsed.TotalSeconds;
        // The whole stall reaches the game's real time: the other clients' stamps and the room clock went on meanwhile,
        // and a game that counted less would find their players acting faster than they can.
        EngineLoop.Frame(gone);
        return Math.Min(gone, LongestRealFrame);
    }

    public override void Shot(string file) => UISnapshot.Save(file);

    public override void Dispose()
    {
        // A crashed game's objects are never told: nothing they would save on the way out is saved.
        if (!crashed)
            foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
        Platform.Reset();
        base.Dispose();
    }
}
