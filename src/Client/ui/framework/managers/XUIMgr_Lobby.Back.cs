namespace Client;

/// <summary>The lobby's back key: tutorial and blockers, message box, common stack, then the lobby's own stacks.</summary>
public partial class XUIMgr_Lobby
{
    public override void BackUpdateFunc()
    {
        if (!PreBackStateCheck())
            return;
        var top = Top;
        if ((backStack.Count > 0 && backStack.Peek() is not XUILobbyState) || (top != null && top.IsBackable))
            BackFunc();
    }

    /// <summary>The back key as if pressed; the close buttons of lobby screens call it.</summary>
    public void GoBack() => BackUpdateFunc();

    public override bool PreBackStateCheck()
    {
        if (UICamera.touchCount == 0 && XTutorialManager.Progress)
        {
            XTutorialManager.ProcessTutoBackButton();
            return false;
        }
        var common = XGlobal.ui?.common;
        if (pnlCharMain != null && pnlCharMain.IsDirectingGetCard)
            return false;
        if ((common != null && common.IsDisableInputVisible()) || isDirecting)
            return false;
        if (common == null)
            return true;
        if (common.IsMessageBoxVisible())
        {
            common.HideMessageBox(true);
            return false;
        }
        return common.BackUpdateCheck();
    }

    public override void BackFunc()
    {
        var top = Top;
        if (top == null)
            return;
        if (top.GetStateType() == XLobbyStateTypes.CharMain)
            ReqSelectCharPartyMember();
        if (top.GetStateType() == XLobbyStateTypes.Main && lobbyNotiLogic.NotiReady && !PopupOverNotice())
        {
            NextProgressEventNotification();
            return;
        }
        if (!Back())
            return;
        // A lobby popup over the screen takes the key first: asking the screen would close its own tab behind the popup.
        if (CloseTopPopup())
            return;
        if (!top.Back())
            return;
        // The last entry is the home screen: the back key offers to quit instead of closing it.
        if (backStack.Count < 2)
        {
            ShowExitWindow();
            return;
        }
        backStack.Pop();
        if (states.Count > 1)
            PopState();
        // A screen entry left over the home screen only leaves the back stack: the home never closes.
    }

    /// <summary>
    /// Whether a lobby popup other than the notice shown now stands in front, such as the reward box the check-in opens
    /// over its book: the key closes what the player sees first, and the notices go on behind it only after that.
    /// </summary>
    private bool PopupOverNotice()
    {
        foreach (var entry in backStack)
        {
            if (entry is XUILobbyState)
                return false;
            if (entry is IUIBackbutton popup && popup.IsActive())
                return popup != lobbyNotiLogic.curShowUI;
        }
        return false;
    }

    /// <summary>
    /// Hides the lobby popup on top of the back stack, passing over popups that already closed themselves; false when
    /// a screen is on top and the key is still to be used.
    /// </summary>
    private bool CloseTopPopup()
    {
        while (backStack.Count > 1 && backStack.Peek() is not XUILobbyState)
        {
            if (backStack.Peek() is IBackKeyHolder { HoldsBackKey: true })
                return true;
            var entry = backStack.Pop();
            if (entry is IUIBackbutton popup && !popup.IsActive())
                continue;
            entry.OnHide();
            return true;
        }
        return false;
    }

    /// <summary>Asks the platform to show the close-the-game popup.</summary>
    public void ShowExitWindow() => AndroidManager.instance.GameClosePopUp();

    public void ShowStateInfo(string name) => topBanner?.ShowStateInfo(name);

    public void ShowTopBannerInfo(XLobbyStateTypes type) => topBanner?.ShowTeamInfo(type == XLobbyStateTypes.Main);

    public void LobbyNotiAllEnqueue(bool bShowItemPopup)
    {
        if (GetLastStateType() != XLobbyStateTypes.Main || XTutorialManager.Progress)
            return;
        lobbyNotiLogic.LobbyNotiAllEnqueue(bShowItemPopup);
    }

    public void NextProgressEventNotification() => lobbyNotiLogic.ShowNext();

    public bool GetEventNotificationState() => XTutorialManager.Progress || lobbyNotiLogic.NotiReady;

    /// <summary>Saves the hero parties when they changed; a failure leaves them marked changed for the next try.</summary>
    public void ReqSelectCharPartyMember()
    {
        var party = XGlobal.MyInfo?.m_SelCharParty;
        if (party == null || !party.IsChanged)
            return;
        var param = new CSNetParameters
        {
            ["party1_member"] = party.GetParty(CharPartyId.Party1).ToArray(),
            ["party2_member"] = party.GetParty(CharPartyId.Party2).ToArray(),
            ["party3_member"] = party.GetParty(CharPartyId.Party3).ToArray(),
        };
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_SelectCharPartyMember>(
            param,
            null,
            (code, _, _) =>
            {
                if (code == ApiReturnCode.Success)
                    party.Sync();
            }
        );
    }

    public void ShowMissionFailPopup()
    {
        var panel = pnlFailStage;
        panel?.Show();
    }
}
