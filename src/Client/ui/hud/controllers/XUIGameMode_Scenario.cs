namespace Client;

/// <summary>The scenario-stage HUD: boss introductions, the boss's health bar and the way arrow.</summary>
public class XUIGameMode_Scenario : XUIStageModeBase<XPanel_ScenarioGameMode>
{
    private XPanel_GameResult m_pnlScenarioGameResult;

    public override XGameModeType GetModeType() => XGameModeType.Mission;

    protected override string PanelName => "pnlScenarioGameMode";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_ScenarioGameMode m_pnlScenario => P;

    public override void Final()
    {
        base.Final();
        m_pnlScenarioGameResult = null;
    }

    public override void OnShow() => InitSkillWindow();

    public override void ShowGameUI(bool bShow, float fadein)
    {
        // Only a board something has asked for is hidden; a scenario never loads one just to hide it.
        if (IsGameRecordsLookedUp)
            panel_GameRecords.Hide();
        ShowPauseMenu(false, null);
        ShowGameRecords(false, null);
        VirtualKeyControlState(bShow);
        base.ShowGameUI(bShow, fadein);
        if (P != null)
        {
            var widget = P.root != null ? P.root.GetComponent<UIWidget>() : null;
            if (fadein > 0f && P.root != null)
            {
                P.root.SetActive(true);
                if (widget != null)
                    widget.alpha = 0f;
                TweenAlpha.Begin(P.root, fadein, 1f);
            }
            else if (widget != null)
            {
                widget.alpha = 1f;
            }
        }
        ShowPanel(bShow, fadein);
        if (bShow)
            InitSkillWindow();
    }

    public override void RefreshGameUI()
    {
        base.RefreshGameUI();
        ShowGameCommon(true, null);
    }

    public override void SetOption(GameUIOption option)
    {
        base.SetOption(option);
        P?.SetVisibleTime((option & GameUIOption.Clock) == GameUIOption.Clock);
    }

    public override string StageName => XUIHelper.GetStageFullName(XGameData.StageInfo);

    public override void HideNavigation() => P?.Navigation.Enable(false);

    public override void ShowBossDesc(bool show, System.Action onComplete, string top, string bottom)
    {
        if (P == null)
        {
            // No panel to show the title on: the close-up goes on at once rather than hold play stopped.
            if (show)
                onComplete?.Invoke();
            return;
        }
        if (show)
            P.ShowBossDesc(onComplete, top, bottom);
        else
            P.HideBossDesc();
    }

    public override void ShowBossHP(bool show, XModuleActor boss) => P?.ShowBossHP(show, boss);

    public override bool IsShowGameResult() =>
        m_pnlScenarioGameResult != null ? m_pnlScenarioGameResult.gameObject.activeSelf : base.IsShowGameResult();

    public void ShowPanel(bool bShow, float fadeIn)
    {
        if (P == null)
            return;
        if (bShow)
            P.Build(XGameData.StageInfo, XGameData.CanUseAuto);
        else
            P.Hide();
    }

    public void EndTutorial() => XSystem.ResetTimeScale();
}
