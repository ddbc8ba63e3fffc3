using CS;
using Engine;

namespace Client.Tests.ui;

/// <summary>
/// A fresh engine with a manual clock and one UI root; the shared logger's lines are kept for the test. The server
/// clock and the room service start unset, and both are put back afterwards.
/// </summary>
public abstract class UIFixture : IDisposable, CSLoggerInterface
{
    protected readonly ManualClock clock = new();
    protected readonly List<string> errors = [];
    protected readonly List<string> warnings = [];
    protected readonly GameObject root;
    readonly XTime m_previousTime = XGlobal.m_Time;
    readonly XPhotonManager.IPhotonNetwork m_previousNetwork = XPhotonManager.instance;

    protected UIFixture()
    {
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { Clock = clock, RandomSeed = 1 });
        foreach (var old in UIRoot.list.ToArray())
            EngineObject.DestroyImmediate(old.gameObject);
        UICamera.ResetState();
        UICamera.source = null;
        root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
        CSLog.Init(this);
        // Other tests set the server clock from replies and leave rooms behind; screens read both.
        XGlobal.m_Time = new XTime();
        new XPhotonManager().Init(null);
    }

    public virtual void Dispose()
    {
        CSLog.Init(null);
        XGlobal.m_Time = m_previousTime;
        new XPhotonManager().Init(m_previousNetwork);
        EngineObject.DestroyImmediate(root);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of the given real length.</summary>
    protected static void Frames(int count, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(seconds);
    }

    /// <summary>A new object under <paramref name="parent"/> (the UI root when none) carrying a component.</summary>
    protected T Make<T>(string name, Transform parent = null)
        where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? root.transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>A pointer frame at a UI point (units, centre origin) on a window of the design size.</summary>
    protected static UIPointerFrame At(float x, float y, bool left = false) =>
        new()
        {
            position = new Vector2(640 + x, 360 - y),
            left = left,
            windowWidth = 1280,
            windowHeight = 720,
        };

    void CSLoggerInterface.Debug(string text) { }

    public void Info(string text) { }

    public void Warning(string text) => warnings.Add(text);

    public void Error(string text) => errors.Add(text);
}
