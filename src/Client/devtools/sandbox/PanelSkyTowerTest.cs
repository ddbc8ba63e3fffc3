namespace Client;

/// <summary>The sky tower at its fourth floor in a solo selection; Q scrolls the mission list's <see cref="index"/>-th row to the top.</summary>
public class PanelSkyTowerTest : SandboxDriver
{
    public XPanel_SkyTower skytower;
    public int index;

    protected override void Awake() =>
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI,
            SandboxStep.LocalPlayer,
            SandboxStep.Loader
        );

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        SandboxPlayer.LobbyPair(me);
        XGlobal.GameData?.SelectGameMode(XGameModeType.Solo, false);
    }

    protected override void Start()
    {
        var towers = XGlobal.proto?.Stage?.skytowers;
        if (towers == null || !towers.TryGetValue(1, out var floors) || floors.Count < 4)
            return;
        XGameData.StageInfo = floors[3];
        skytower.Show();
    }

    protected override void Update()
    {
        if (Down(KeyCode.Q))
            skytower.missionList?.SetIndexToTop(index);
    }
}
