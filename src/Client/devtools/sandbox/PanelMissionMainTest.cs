namespace Client;

/// <summary>The mission menu with ten cleared stages, paged forward twenty times and back again.</summary>
public class PanelMissionMainTest : SandboxDriver
{
    public XPanel_MissionMain missionmain;

    /// <summary>Six hours less one minute before now, so the time stamp runs out a minute after the scene opens.</summary>
    public static readonly TimeSpan StampAge = TimeSpan.FromHours(6) - TimeSpan.FromMinutes(1);

    protected override void Start()
    {
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.LocalPlayer
        );
        var me = XGlobal.MyInfo;
        var tables = XGlobal.proto;
        var logic = new CSStageLogic(tables.Stage, tables.gameConst, tables.timeInterval, tables.PremiumTicket);
        missionmain.Show(CSStageGameModeType.Mission, me, 1, logic, null);
        for (var i = 0; i < 20; i++)
            missionmain.OnClickNext();
        for (var i = 0; i < 20; i++)
            missionmain.OnClickPrevious();
        Pass();
    }

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        // Missions open at a team level; a player of level 0 would see every cleared stage locked.
        me.Level = 10;
        for (var stage = 500; stage <= 509; stage++)
            me.ClearMissionStage[stage] = 3;
        me.TimeStamps["mission_1500"] = new TimeStampData { Time = DateTime.UtcNow - StampAge, Count = 1 };
    }
}
