namespace Client;

/// <summary>The back key in a match: tutorial, message box, common UIs, then respawn window, records and game menu.</summary>
public partial class XUIMgr_Game
{
    public override void BackUpdateFunc()
    {
        if (PreBackStateCheck() && Back())
            BackFunc();
    }

    public override bool PreBackStateCheck()
    {
        if (UICamera.touchCount == 0 && XTutorialManager.Progress)
        {
            XTutorialManager.ProcessTutoBackButton();
            return false;
        }
        var common = XGlobal.ui?.common;
        if (common == null)
            return true;
        if (common.IsMessageBoxVisible())
        {
            common.HideMessageBox(true);
            if (XSystem.IsTimePause())
                XSystem.ResetTimeScale();
            return false;
        }
        return common.BackUpdateCheck();
    }

    public override void BackFunc()
    {
        if (XGlobal.GameModeManager?.State == XGameModeStateType.Finish || m_curMode == null)
            return;
        if (m_curMode.IsGameRespawnVisible())
            return;
        if (m_curMode.IsGameRecordsVisible())
        {
            ShowGameRecords(false);
            return;
        }
        if (!XGameData.IsPVPMatch || ShowPauseMenu())
            m_curMode.ShowPauseMenu();
    }

    /// <summary>Whether the game menu may open now; against people only while the match gets ready.</summary>
    public bool ShowPauseMenu()
    {
        return XUIHelper.IsPauseMenuShowEnabled(
            (XGlobal.GameManager?.GameState ?? XGameState.NA),
            XGameData.Multiplay,
            XGameData.AIMode,
            XGlobal.GameModeManager?.State ?? XGameModeStateType.NA,
            false
        );
    }
}
