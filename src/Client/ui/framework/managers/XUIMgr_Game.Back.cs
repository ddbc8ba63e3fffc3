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
        var tutorial = XGlobal.tutoManager;
        if (UICamera.touchCount == 0 && tutorial is { Progress: true })
        {
            tutorial.ProcessTutoBackButton();
            return false;
        }
        var common = XGlobal.ui?.common;
        if (common == null)
            return true;
        if (common.IsMessageBoxVisible())
        {
            common.HideMessageBox(true);
            if (XSystem.IsTimePause)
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
        if (XGlobal.GameData is not { IsPVPMatch: true } || ShowPauseMenu())
            m_curMode.ShowPauseMenu();
    }

    /// <summary>Whether the game menu may open now; against people only while the match gets ready.</summary>
    public bool ShowPauseMenu()
    {
        var data = XGlobal.GameData;
        return XUIHelper.IsPauseMenuShowEnabled(
            XGameManager.GameState,
            data is { Multiplay: true },
            data is { IsAIMode: true },
            XGlobal.GameModeManager?.State ?? XGameModeStateType.NA,
            false
        );
    }
}
