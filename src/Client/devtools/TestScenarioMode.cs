namespace Client;

/// <summary>
/// A scene check named "Test ScenarioMode": when its scene loads it builds the global services and the common UI
/// manager, and before the first frame it reports a pass for its own object. It runs headless, so the drive
/// scenarios and the workbench can open its scene.
/// </summary>
public class TestScenarioMode : Behaviour
{
    public const string TestName = "Test ScenarioMode";

    /// <summary>How long the check may take before it counts as failed, in seconds.</summary>
    public const float TimeOut = 5f;

    public bool Passed { get; private set; }

    protected override void Awake()
    {
        XTesterSetup.CreateGlobals(loadTables: false);
        XGlobal.ui?.common?.Init();
    }

    protected override void Start()
    {
        Passed = XGlobal.Created && XGlobal.ui?.common != null;
        Debug.Log(string.Format("{0}: {1} ({2})", TestName, Passed ? "pass" : "fail", gameObject.name));
    }
}
