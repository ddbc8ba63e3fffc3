namespace Client;

/// <summary>The lobby's shared panels, found by name on first use and kept until the manager is cleared.</summary>
public partial class XUIMgr_Lobby
{
    private XPanel_TopBanner m_topBanner;
    private XPanel_CharMain m_pnlCharMain;
    private XPanel_FailStage m_pnlFailStage;

    /// <summary>
    /// On first find the bar shows the local player and its chat badge follows the common chat window's confirmed and
    /// received messages.
    /// </summary>
    public XPanel_TopBanner topBanner
    {
        get
        {
            var had = m_topBanner != null;
            var banner = Lookup(ref m_topBanner, "pnlTopBanner");
            if (had || banner == null)
                return banner;
            banner.Show(XGlobal.MyInfo, XGlobal.proto?.teamLevel, true);
            var chat = XGlobal.ui?.common.chatWindow;
            if (chat != null)
            {
                chat.RegisterOnConfirmMessage(banner.OnUpdateChatNew);
                chat.RegisterOnRecieveMessage(banner.OnUpdateChatNew);
            }
            return banner;
        }
    }

    public XPanel_CharMain pnlCharMain => Lookup(ref m_pnlCharMain, "pnlCharMain");

    private XPanel_CharDetail m_pnlCharDetail;
    private XPanel_Friend m_pnlFriend;
    private XPanel_Main m_pnlMain;

    public XPanel_CharDetail pnlCharDetail => Lookup(ref m_pnlCharDetail, "pnlCharDetail");

    public XPanel_Friend pnlFriend => Lookup(ref m_pnlFriend, "pnlFriend");

    public XPanel_Main pnlMain => Lookup(ref m_pnlMain, "pnlMain");

    private XPanel_GameReadyView m_pnlGameReadyView;

    public XPanel_GameReadyView pnlGameReadyView => Lookup(ref m_pnlGameReadyView, "pnlGameReadyView");

    public bool GetGameReadyViewActive() => m_pnlGameReadyView != null && m_pnlGameReadyView.gameObject.activeSelf;

    /// <summary>Locks the start button while a start is processed, with the input blocker over the screen.</summary>
    public void EnableGameReadyViewStartButton(bool enable)
    {
        XGameData.SetGameStartProcessing(!enable);
        XGlobal.ui?.common.ShowDisableInput(!enable);
    }

    /// <summary>Replaces the cached hero-detail panel, for tests.</summary>
    public void SetCharDetail_ForTest(XPanel_CharDetail panel) => m_pnlCharDetail = panel;

    /// <summary>Replaces the cached top bar, for tests.</summary>
    public void SetTopBanner_ForTest(XPanel_TopBanner banner) => m_topBanner = banner;

    public XUIModelPreview ModelPreviewPanel => m_modelPreview;

    /// <summary>On the home panel: the event web view on the tab of the category.</summary>
    public void ShowEventWebview(int categoryId)
    {
        var popup = pnlMain?.eventWebviewPopup;
        if (popup == null)
            return;
        popup.Show(null);
        popup.OnClick_Tab(categoryId);
    }

    public void RefreshTopBanner() => topBanner?.RefreshMailNewBadge();

    public void PauseTopBanner(bool pause) => topBanner?.Pause(pause);

    /// <summary>The stage-fail panel sits on this manager's closable-UI stack.</summary>
    public XPanel_FailStage pnlFailStage => LookupBackable(ref m_pnlFailStage, "pnlFailStage", this);

    public void SetTopbannerCurrency(List<Currency> currencies) => topBanner?.BuildCurrency(currencies);

    public void SetTopbannerNotiIcons(bool show) => topBanner?.BuildNotiIcons(show);

    private void ClearPanels()
    {
        m_topBanner = null;
        m_pnlCharMain = null;
        m_pnlFailStage = null;
        m_pnlCharDetail = null;
        m_pnlFriend = null;
        m_pnlMain = null;
        m_pnlGameReadyView = null;
        m_pnlWindowBackground = null;
        m_pnlMail = null;
        m_pnlSkyTower = null;
        m_pnlCharSkill = null;
        m_pnlPet = null;
        m_pnlWaitingMatch = null;
        m_widgetItemDetailToolTip = null;
        m_otherUserPopup = null;
        m_pnlQuestAndAchievement = null;
        m_widgetSelectDifficulty = null;
        m_pnlAchieveNotice = null;
        m_pnlAttendancePopup = null;
        m_pnlEventAttendance = null;
        m_pnlEventAttend4day = null;
        m_widgetEventNewuserSevendays = null;
        m_pnlGachaConfirm = null;
        m_rewardBox = null;
        m_popupCreateRoom = null;
        m_pnlTeamManagement = null;
        m_pnlPlayMain = null;
        m_pnlLadderMain = null;
        m_pnlChallengeMain = null;
        m_pnlHelp = null;
        m_groupInviteMessagePopup = null;
    }
}
