namespace Client;

/// <summary>The clan box button in its states: keys 1 and 2 reward ready, 3 taken, 4 in progress; 3 and 4 count down a day.</summary>
public class WidgetClanBoxTest : SandboxDriver
{
    public int init;
    public int target;

    [NonSerialized]
    public XWidget_ClanBoxOpenButton widgetClanBox;

    protected override void Start()
    {
        widgetClanBox = Child<XWidget_ClanBoxOpenButton>();
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals, SandboxStep.LoadTables);
    }

    protected override void Update()
    {
        if (Down(KeyCode.Alpha1) || Down(KeyCode.Alpha2))
            Build(true, false, DateTime.MinValue);
        if (Down(KeyCode.Alpha3))
            Build(false, true, DateTime.Now.AddDays(1));
        if (Down(KeyCode.Alpha4))
            Build(false, false, DateTime.Now.AddDays(1));
    }

    void Build(bool canTake, bool taken, DateTime end) =>
        widgetClanBox?.Build(canTake, taken, init, target, end, null, true);
}
