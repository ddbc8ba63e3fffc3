namespace Client;

/// <summary>The scenario mode panel outside a match; R plays the boss-hit tweens with no hit.</summary>
public class PanelScenarioGameModeTest : SandboxDriver
{
    public XPanel_ScenarioGameMode panel;

    protected override void Start()
    {
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals);
        XGlobal.GameModeManager = null;
        Pass();
    }

    protected override void Update()
    {
        if (Down(KeyCode.R))
            panel.BossHitEffect(null);
    }
}
