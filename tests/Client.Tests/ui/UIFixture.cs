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

    /// <summary>
    /// A tinted kit sprite draws its own tint at its plate's middle, within 24 of 255 a channel: a dark plate under
    /// the tint would draw it near black. The failure names the sprite as <paramref name="what"/>.
    /// </summary>
    protected static void AssertDrawsItsTint(UISprite sprite, object what)
    {
        var plate = KitSprites.Find(sprite.spriteName)!;
        var centre = plate.texture!.bitmap.GetPixel(plate.x + plate.width / 2, plate.y + plate.height / 2);
        var tint = sprite.color;
        var drawn = (R: centre.Red * tint.r, G: centre.Green * tint.g, B: centre.Blue * tint.b);
        var want = (R: tint.r * 255, G: tint.g * 255, B: tint.b * 255);
        Assert.True(
            Math.Abs(drawn.R - want.R) < 24 && Math.Abs(drawn.G - want.G) < 24 && Math.Abs(drawn.B - want.B) < 24,
            $"{what} draws ({drawn.R:0}, {drawn.G:0}, {drawn.B:0}) for ({want.R:0}, {want.G:0}, {want.B:0})"
        );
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
