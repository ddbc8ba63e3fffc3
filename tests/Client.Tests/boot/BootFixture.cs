using Engine;

namespace Client.Tests.boot;

/// <summary>A fresh engine on a manual clock with a data folder of its own; the globals are cleared around each test.</summary>
public abstract class BootFixture : IDisposable
{
    protected readonly ManualClock clock = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    protected readonly string dataPath = Path.Combine(
        Path.GetTempPath(),
        "quorvane-boot-" + Guid.NewGuid().ToString("N")
    );

    protected BootFixture()
    {
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(
            new EngineOptions
            {
                Clock = clock,
                DataPath = dataPath,
                RandomSeed = 7,
            }
        );
        XGlobal.ES2SaveManager = new XES2.SaveManager();
        XGlobal.Option = new XOption();
        XGlobal.GameFlow = null;
    }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(1.0 / 60);
    }

    public virtual void Dispose()
    {
        XGlobal.ES2SaveManager = null;
        XGlobal.Option = null;
        XGlobal.GameFlow = null;
        SaveStore.Root = null;
        try
        {
            Directory.Delete(dataPath, true);
        }
        catch (IOException)
        {
            // Another handle still open; the temp folder is cleaned by the system.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
        GC.SuppressFinalize(this);
    }
}
