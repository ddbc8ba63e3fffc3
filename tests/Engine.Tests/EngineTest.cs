namespace Engine.Tests;

/// <summary>Starts each test on a fresh engine with a manual clock; fails the test on any logged error.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly ManualClock clock = new();
    protected readonly LogCapture log;

    protected EngineTest()
    {
        Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { Clock = clock, RandomSeed = 1 });
        log = LogCapture.Start();
    }

    /// <summary>Runs frames of the given real length.</summary>
    protected static void Frames(int count, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(seconds);
    }

    public virtual void Dispose()
    {
        log.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Writes every callback it receives to a shared journal as "name:Callback".</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = [];

    public string label = "";
    public int awakeSawValue = -1;
    public int value;

    private string Tag => label.Length > 0 ? label : gameObject.name;

    protected override void Awake()
    {
        awakeSawValue = value;
        Journal.Add($"{Tag}:Awake");
    }

    protected override void OnEnable() => Journal.Add($"{Tag}:OnEnable");

    protected override void Start() => Journal.Add($"{Tag}:Start");

    protected override void Update() => Journal.Add($"{Tag}:Update");

    protected override void LateUpdate() => Journal.Add($"{Tag}:LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}:OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}:OnDestroy");

    public void Poke() => Journal.Add($"{Tag}:Poke");
}
