namespace Client;

/// <summary>The cooperation HUD: players against the level's monsters, one list on the score board.</summary>
public class XUIGameMode_Cooperation : XUIStageModeBase<XPanel_Cooperation>
{
    private readonly IRecordUISetter recordSetter = new CooperationUISetter();

    public override XGameModeType GetModeType() => XGameModeType.Cooperation;

    protected override string PanelName => "pnlCooperation";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_Cooperation m_pnlCooperation => P;

    public override void OnCreated()
    {
        base.OnCreated();
        XGlobal.ui?.game?.BackGroundLoadAsyncUI(RecordsLoad);
        panel_GameRecords?.Init(new CooperationUISetter());
    }

    public override void OnDelayShow()
    {
        base.OnDelayShow();
        panel_GameRecords?.Init(new CooperationUISetter());
    }

    public override void OnShow()
    {
        base.OnShow();
        ShowPanel(false);
    }

    public override void OnShowUI(bool bShow)
    {
        base.OnShowUI(bShow);
        ShowPanel(false);
    }

    public override void ShowGameUI(bool bShow, float fadein)
    {
        base.ShowGameUI(bShow, fadein);
        if (P != null)
            P.gameObject.SetActive(bShow);
    }

    public override void RefreshRankRecord()
    {
        if (P != null)
            P.BuildRank(XGlobal.PlayerManager?.GetXPlayerList() ?? [], recordSetter);
    }

    /// <summary>The panel's build always shows it; the flag is not read.</summary>
    public void ShowPanel(bool bShow)
    {
        if (P != null)
            P.Build(XGameData.GameModeInstanceInfo);
    }
}
