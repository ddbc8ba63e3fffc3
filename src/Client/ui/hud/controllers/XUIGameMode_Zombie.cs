namespace Client;

/// <summary>The zombie HUD: ranked icons of every player and point pop-ups over the local player.</summary>
public class XUIGameMode_Zombie : XUIPVPGameMode<XPanel_Zombie>
{
    private readonly IRecordUISetter recordSetter = new ZombieVirusUISetter();

    public override XGameModeType GetModeType() => XGameModeType.Zombie;

    protected override string PanelName => "pnlZombie";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_Zombie m_pnlZombie => P;

    protected override IRecordUISetter NewRecordSetter() => new ZombieVirusUISetter();

    public void ShowPanelZombie(bool show) => ShowPanel(show);

    public override void RefreshGameModeStatus()
    {
        base.RefreshGameModeStatus();
        if (P != null)
            P.BuildRank(XGlobal.PlayerManager?.GetXPlayerList() ?? [], recordSetter);
    }

    /// <summary>The points a record event of the local player pops up; none for other events.</summary>
    public static int? Points(RecordEvent e, CSProtoInfoManager_GameConst consts) =>
        consts == null
            ? null
            : e switch
            {
                RecordEvent.Hit => consts.zombieModeHitPoint,
                RecordEvent.Kill => consts.zombieModeKillPoint,
                RecordEvent.GetBox => consts.zombieModeBoxPoint,
                RecordEvent.Assist => consts.zombieModeAssistPoint,
                RecordEvent.StayAsHuman => consts.zombieModeStayAsHumanPer2SecPoint,
                RecordEvent.WonAsHuman => consts.zombieModeWonAsHumanPoint,
                _ => null,
            };

    public override void OnMyRecordEvent(RecordEvent e)
    {
        if (P != null && Points(e, XGlobal.proto?.gameConst) is { } point)
            P.ShowPoint(point);
    }

    public override void OnRecordEvent(RecordEvent e) => XGlobal.ui?.game?.RefreshGameStatus();
}
