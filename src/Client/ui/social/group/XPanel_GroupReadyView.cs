namespace Client;

/// <summary>
/// The screen of a member who joined someone else's party: the party, its mode, his team and a ready toggle.
/// </summary>
public class XPanel_GroupReadyView : XUIBasePanel, IFriendPartyListener
{
    public override int BackableStackCount => 1;

    public Transform partyViewTransform;
    public Transform groupInviteInfoParent;
    public Transform teamSettingParent;
    public XWidget_Button btnStart;
    public UILabel lblTitle;
    public UILabel lblReady;
    public UILabel lblMode;

    [NonSerialized]
    public XWidget_GroupInviteParty GroupInviteParty;

    [NonSerialized]
    private XWidget_PartyViewer m_partyViewer;

    [NonSerialized]
    private XWidget_StageTeamInfoSetting m_teamSetting;

    [NonSerialized]
    private XWidget_PVPReadyView m_pvpInfo;

    [NonSerialized]
    public bool IsReady;

    [NonSerialized]
    private string m_title = "";

    private static XFriendPartySystem Party => XGlobal.Friend?.Party;

    private XWidget_PVPReadyView pvpInfo
    {
        get
        {
            if (m_pvpInfo == null)
                m_pvpInfo = MakePopup<XWidget_PVPReadyView>(XPanel_GameReadyView.Path_PVPInfo, transform);
            return m_pvpInfo;
        }
    }

    public void Show(DTPartyInfo party)
    {
        Party?.AttachListener(this);
        gameObject.SetActive(true);
        IsReady = false;
        BuildPartyViewer();
        if (pvpInfo != null)
            pvpInfo.gameObject.SetActive(false);
        btnStart?.Build(null, OnClick_ChangeReady, false, null);
        m_title = "";
        if (party != null)
        {
            BuildModenfo(party);
            BuildGroupParty(party);
            BuildTeamSetting(party.GameMode, true);
            m_title = string.Format(LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_SCENE_TITLE"), party.MasterName);
            var me = party.MemberInfo?.Find(m => m?.nickname == XGlobal.MyInfo?.Name);
            IsReady = me?.isReady ?? false;
        }
        if (lblTitle != null)
            lblTitle.text = m_title;
        BuildReadyButtonText(IsReady);
    }

    public void BuildPartyViewer()
    {
        if (m_partyViewer == null && partyViewTransform != null)
            m_partyViewer = XWidget_PartyViewer.Create(partyViewTransform);
        m_partyViewer?.BuildParty(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1);
    }

    public void BuildModenfo(DTPartyInfo party)
    {
        var instance =
            party.GameMode != 0
                ? XPVPGameStarter.GetGameModeInstanceInfo(party.GameMode, false, false)
                : XGameModeViewLogic.GetQuickMatchModeInstanceInfo();
        if (pvpInfo != null && instance != null)
        {
            pvpInfo.gameObject.SetActive(true);
            pvpInfo.BuildFriendlyOneModeView(instance, true);
        }
        if (lblMode != null)
            lblMode.text = instance != null ? LocalizeHelper.Get(instance.gameName) : "";
    }

    public void BuildGroupParty(DTPartyInfo party)
    {
        if (GroupInviteParty == null && groupInviteInfoParent != null)
            GroupInviteParty = XWidget_GroupInviteParty.Create(groupInviteInfoParent);
        GroupInviteParty?.BuildReadyView(party);
    }

    public void BuildTeamSetting(int gameMode, bool randomMode)
    {
        if (m_teamSetting == null && teamSettingParent != null)
        {
            m_teamSetting = XWidget_StageTeamInfoSetting.Create(teamSettingParent);
            if (m_partyViewer == null)
                BuildPartyViewer();
            if (m_partyViewer != null && m_teamSetting != null)
                m_partyViewer.tabChangeCallback = m_teamSetting.Refresh;
        }
        m_teamSetting?.Build((XGameModeType)gameMode, randomMode);
    }

    public void BuildReady(bool ready)
    {
        IsReady = ready;
        BuildReadyButtonText(ready);
    }

    public void BuildReadyButtonText(bool ready)
    {
        var text = LocalizeHelper.Get(ready ? "UI/UI_QXC_GROUP_PLAY_READY_CANCEL" : "UI/UI_QXC_GROUP_PLAY_READY");
        btnStart?.SetTitle(text);
        if (lblReady != null)
            lblReady.text = text;
    }

    public void OnClick_ChangeReady()
    {
        IsReady = !IsReady;
        Party?.ChangeReadyState(IsReady);
        BuildReadyButtonText(IsReady);
    }

    public override bool Back()
    {
        if (!base.Back())
            return false;
        if (Party is not { IsExistPartyData: true })
            return true;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("Code/GAME_EXITOR_DO_YOU_QUIT"),
            XMessageBoxButtons.OKCancel,
            () =>
            {
                if (Party is { IsExistPartyData: true } party)
                    party.LeaveParty();
                XGlobal.Friend?.PartyDataClear();
                XGlobal.ui?.lobby?.GoBack();
            }
        );
        return false;
    }

    public void ProcessGroupPlayCancel()
    {
        if (gameObject.activeInHierarchy)
            XGlobal.ui?.lobby?.GoBack();
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL"),
            XMessageBoxButtons.OK
        );
        if (lblTitle != null)
            lblTitle.text = "";
    }

    protected override void OnDestroy()
    {
        Party?.DetachListener(this);
        base.OnDestroy();
    }

    public void OnUpdatePartyInfo(DTPartyInfo partyInfo) => GroupInviteParty?.BuildReadyView(partyInfo);

    public void OnChangeGameModeInfo(XGameModeType gameModeType)
    {
        if (Party?.PartyData is { } party)
            BuildModenfo(party);
    }

    public void OnBreakParty() => ProcessGroupPlayCancel();

    public void OnDisconnectFromPhoton() => ProcessGroupPlayCancel();

    public void OnReciveAccept(string name) { }

    public void OnReciveRefuse(string name) { }

    public void OnCreatePary() { }

    public void OnLeaveParty() { }
}
