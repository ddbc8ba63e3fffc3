/*
 * Controls the score board and the ready window. The board has a live form, opened by
 * ShowGameRecords and redrawn by the refresh methods, and a final form, opened by
 * ShowFinalGameRecords, which sets finalShowed and so stops RefreshGameModeStatus. Refreshes first
 * have the game mode manager update the records, then redraw the board from the player manager.
 * RefreshGameReadyWindow picks the ready window's form from the mode state and room settings and
 * passes it to ShowGameReadyWindow.
 */
namespace Client;

/// <summary>The score board and ready window hooks.</summary>
public abstract partial class XUIGameMode
{
    public virtual void ShowGameRecords(bool bShow, XPlayerManager playerManager)
    {
        // Outside multiplayer both showing and hiding are ignored.
        if (!XGameData.Multiplay)
            return;
        if (bShow)
            ShowGameRecords(playerManager);
        else if (_panel_GameRecords != null)
            _panel_GameRecords.Hide();
    }

    /// <summary>
    /// Passes false for a live board; the final and mission boards pass true. Overrides of this
    /// method also shape the opening of the live board, which draws through it.
    /// </summary>
    public virtual void RefreshGameRecords(XPlayerManager playerManager) =>
        panel_GameRecords?.BuildRecordPanels(playerManager, false);

    public virtual void RefreshRankRecord() { }

    public virtual bool IsGameRecordsVisible()
    {
        var board = panel_GameRecords;
        return board != null && board.gameObject.activeInHierarchy;
    }

    /// <summary>
    /// Uses the field, so asking does not look the window up. One that was not found yet counts as
    /// not visible.
    /// </summary>
    public virtual bool IsGameRespawnVisible() => _respawnWindow != null && _respawnWindow.gameObject.activeSelf;

    public virtual void ShowGameRecords_MissionPvP(
        bool isSuccess,
        XPlayerManager playerManager,
        System.Action onShowResult
    )
    {
        var board = panel_GameRecords;
        if (board == null)
            return;
        // Shares the final board's layout and build flags but keeps the in-game buttons, and
        // leaves finalShowed alone.
        board.SetLayout(true, playerManager);
        board.Show();
        board.ShowMissionPvPButton(isSuccess, onShowResult);
        board.ShowIngameButtons();
        board.SetBackgroundCollider(true);
        board.BuildRecordPanels(playerManager, true);
    }

    public virtual void ShowGameRecords(XPlayerManager playerManager)
    {
        var board = panel_GameRecords;
        if (board == null)
            return;
        board.Show();
        board.ShowIngameButtons();
        // The live board leaves the background collider off, whereas the mission and final boards
        // switch it on.
        board.SetBackgroundCollider(false);
        RefreshGameRecords(playerManager);
    }

    public virtual void SetEnableRecordsPressButtons(bool isEnable) =>
        pnlGameCommon?.SetEnableXUIGameRecordsButtons(isEnable);

    public virtual void ShowFinalGameRecords(XPlayerManager playerManager)
    {
        var board = panel_GameRecords;
        if (board == null)
            return;
        board.SetLayout(true, playerManager);
        board.Show();
        board.ShowGoResultButtons();
        board.SetBackgroundCollider(true);
        board.BuildRecordPanels(playerManager, true);
        // Started last, when the layout is set and the panels have been built.
        board.StartTweenPos();
    }

    /// <summary>From the first call on, whatever its flag, later record refreshes leave the board alone.</summary>
    public virtual void ShowFinalGameRecords(bool bShow, XPlayerManager playerManager, System.Action onClick)
    {
        var board = panel_GameRecords;
        if (board == null)
            return;
        // Set after the null check, so a call that finds no board does not block later refreshes.
        finalShowed = true;
        if (bShow)
        {
            // The click action is in place before the call below shows the result buttons that use
            // it.
            board.SetGoResultButtonClickAction(onClick);
            ShowFinalGameRecords(playerManager);
        }
        else
            board.Hide();
        // The stick is the opposite of the board: showing the board removes it, hiding the board
        // brings it back.
        VirtualKeyControlState(!bShow);
    }

    public virtual void RefreshGameModeStatus()
    {
        var modes = XGlobal.GameModeManager;
        if (finalShowed || modes?.GameMode == null)
            return;
        // The records are updated even while the board is closed; just the redraw below depends on
        // it being open.
        modes.RefreshRecords();
        if (_panel_GameRecords != null && _panel_GameRecords.gameObject.activeSelf)
            RefreshGameRecords(XGlobal.PlayerManager);
    }

    public virtual void RefreshGamePauseWindow()
    {
        if (XGlobal.GameModeManager?.State == XGameModeStateType.Finish)
            return;
        // With the respawn window up the record panels are rebuilt without calling Show on the
        // board. Otherwise a board that is already open goes through the full show path again.
        if (IsGameRespawnVisible())
        {
            RenewalGameRecord();
            return;
        }
        if (_panel_GameRecords != null && _panel_GameRecords.gameObject.activeSelf)
        {
            XGlobal.GameModeManager?.RefreshRecords();
            ShowGameRecords(true, XGlobal.PlayerManager);
        }
    }

    public virtual void RenewalGameRecord()
    {
        // The records have to be updated first, or the board would be drawn from the old ones.
        XGlobal.GameModeManager?.RefreshRecords();
        RefreshGameRecords(XGlobal.PlayerManager);
    }

    public virtual void ShowGameReadyWindow(bool bShow, bool bStartButton)
    {
        if (!bShow)
        {
            if (_pnlGameReadyWindow != null)
                _pnlGameReadyWindow.Hide();
            return;
        }
        var ready = pnlGameReadyWindow;
        if (ready == null)
            return;
        // The start button wins over the labels: a duel with bStartButton true shows the button,
        // and with false the duel label.
        if (bStartButton)
            ready.ShowStartButton();
        else if (GetModeType() == XGameModeType.Duel)
            ready.ShowDuelWaitingLabel();
        else
            ready.ShowWaitingLabel();
    }

    public virtual void HideDuelGameReadyLabel()
    {
        if (_pnlGameReadyWindow != null)
            _pnlGameReadyWindow.HideDuelWaitingLabel();
    }

    /// <summary>Only a room match that is getting ready shows the window; the master client gets the start button.</summary>
    public virtual void RefreshGameReadyWindow()
    {
        // A missing mode manager gives a null state, which differs from GetReady, so the window is
        // hidden in that case too.
        if (XGlobal.GameModeManager?.State != XGameModeStateType.GetReady || XHelper.IsPVE())
        {
            ShowGameReadyWindow(false, false);
            return;
        }
        var instance = XGameData.GameModeInstanceInfo;
        if (instance != null)
        {
            // Tested before the AI flag, so an instance with both set shows the window. The false
            // means the master client gets no start button here either.
            if (instance.m_bUseMatchServer)
            {
                ShowGameReadyWindow(true, false);
                return;
            }
            if (instance.m_bAIMode)
            {
                ShowGameReadyWindow(false, false);
                return;
            }
        }
        // Without a Photon manager the player counts as not being master and sees the waiting
        // label.
        ShowGameReadyWindow(true, XPhotonManager.instance?.isMasterClient ?? false);
    }

    public void RefreshGameReady()
    {
        if (_pnlGameReadyWindow != null && _pnlGameReadyWindow.gameObject.activeSelf)
            _pnlGameReadyWindow.Refresh();
    }
}
