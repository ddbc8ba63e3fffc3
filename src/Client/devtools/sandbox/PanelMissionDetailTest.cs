namespace Client;

/// <summary>The ready view of the first mission stage, for three heroes.</summary>
public class PanelMissionDetailTest : SandboxDriver
{
    public XPanel_GameReadyView readyView;

    protected override void Start()
    {
        // The common UI starts before the global services here, as the ready view's popups need it first.
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI,
            SandboxStep.InitGlobals,
            SandboxStep.LocalPlayer
        );
        var missions = XGlobal.proto?.Stage?.missions;
        if (missions == null || missions.Count == 0 || missions.GetAt(0).Value is not { Count: > 0 } group)
            return;
        readyView.ShowPVEDetail(group[0], XGlobal.MyInfo, XGameModeType.Mission, false);
        Pass();
    }

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        SandboxPlayer.AddHero(me, "2", 100000001);
        SandboxPlayer.AddHero(me, "3", 100000002);
        SandboxPlayer.AddHero(me, "4", 100000003);
    }
}
