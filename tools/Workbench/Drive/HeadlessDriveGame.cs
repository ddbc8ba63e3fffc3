namespace Workbench;

/// <summary>The game without a window: fixed 60 Hz frames on a clock of its own, and the UI drawn by the snapshot.</summary>
public sealed class HeadlessDriveGame : DriveGame
{
    public const double FrameSeconds = 1.0 / 60.0;

    // While the network is busy, frames still run so that replies are delivered, but only this often in real time.
    static readonly TimeSpan s_busyPause = TimeSpan.FromMilliseconds(1);

    public HeadlessDriveGame(DataFolder data)
        : base(data)
    {
        InputFeed.Reset();
        EngineLoop.Initialize(new EngineOptions { DataPath = dataPath, Clock = new ManualClock() });
    }

    public override Vector3 pointer
    {
        get => InputFeed.mousePosition;
        set => InputFeed.mousePosition = value;
    }

    public override double Frame()
    {
        if (RequestsUnderWay.any)
        {
            EngineLoop.Frame(0);
            Thread.Sleep(s_busyPause);
            return 0;
        }
        EngineLoop.Frame(FrameSeconds);
        return FrameSeconds;
    }

    public override void Shot(string file) => UISnapshot.Save(file);

    public override void Dispose()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        Platform.Reset();
        base.Dispose();
    }
}
