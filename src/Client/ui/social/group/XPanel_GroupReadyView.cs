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
    public UILabel lblRoomName;
    public UILabel lblReady;
    public UILabel lblMode;

    [NonSerialized]
    public XWidget_GroupInviteParty groupPartyInviteInfo;

    [NonSerialized]
    private XWidget_PartyViewer partyViewer;

    [NonSerialized]
    private XWidget_StageTeamInfoSetting teamSetting;

    [NonSerialized]
    private XWidget_PVPReadyView _pvpInfo;

    [NonSerialized]
    public bool IsReady;

    [NonSerialized]
    private string m_title = "";

    private static XFriendPartySystem Party => XGlobal.Friend?.Party;

    private XWidget_PVPReadyView pvpInfo
    {
        get
        {
            if (_pvpInfo == null)
                _pvpInfo = MakePopup<XWidget_PVPReadyView>(XPanel_GameReadyView.Path_PVPInfo, transform);
            return _pvpInfo;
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
        if (lblRoomName != null)
            lblRoomName.text = m_title;
        BuildReadyButtonText(IsReady);
    }

    public void BuildPartyViewer()
    {
        if (partyViewer == null && partyViewTransform != null)
            partyViewer = XWidget_PartyViewer.Create(partyViewTransform);
        partyViewer?.BuildParty(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1);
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
        if (groupPartyInviteInfo == null && groupInviteInfoParent != null)
            groupPartyInviteInfo = XWidget_GroupInviteParty.Create(groupInviteInfoParent);
        groupPartyInviteInfo?.BuildReadyView(party);
    }

    public void BuildTeamSetting(int gameMode, bool randomMode)
    {
        if (teamSetting == null && teamSettingParent != null)
        {
            teamSetting = XWidget_StageTeamInfoSetting.Create(teamSettingParent);
            if (partyViewer == null)
                BuildPartyViewer();
            if (partyViewer != null && teamSetting != null)
                partyViewer.tabChangeCallback = teamSetting.Refresh;
        }
        teamSetting?.Build((XGameModeType)gameMode, randomMode);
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

    /// <summary>
    /// The toggle flips only once the party service has the new state on its way. When it cannot be told (the link to
    /// the room service is down), the toggle stays put and the player is told that the game is reconnecting, as a
    /// party made without the link tells him: a press is never lost without a word.
    /// </summary>
    public void OnClick_ChangeReady()
    {
        if (Party is not { } party || !party.ChangeReadyState(!IsReady))
        {
            XPhotonManager.TryToReconnect();
            return;
        }
        IsReady = !IsReady;
        BuildReadyButtonText(IsReady);
    }

    public override bool Back()
    {
        if (!base.Back())
            return false;
        if (Party is not { IsExistPartyData: true })
            return true;
        // A member's leave takes only him out: the master and the others go on as a party.
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get(LeaveQuestion),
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

    const string LeaveQuestion = "Code/PartyLeave_Member";

    /// <summary>
    /// The party is gone: the member goes back and is told so. His question whether to leave, when it still stands,
    /// is closed, and the set-up itself leaves even with the chat or a popup open over it: a back step would only
    /// close what stands on top and leave him on the set-up of a party that is no more.
    /// </summary>
    public void ProcessGroupPlayCancel()
    {
        XGlobal.ui?.common?.HideMessageBoxShowing(LocalizeHelper.Get(LeaveQuestion));
        if (gameObject.activeInHierarchy)
        {
            XGlobal.ui?.common?.HideChatWindow();
            XGlobal.ui?.lobby?.LeaveState(XLobbyStateTypes.GroupMemberReadyView);
        }
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL"),
            XMessageBoxButtons.OK
        );
        if (lblRoomName != null)
            lblRoomName.text = "";
    }

    protected override void OnDestroy()
    {
        Party?.DetachListener(this);
        base.OnDestroy();
    }

    public void OnUpdatePartyInfo(DTPartyInfo partyInfo) => groupPartyInviteInfo?.BuildReadyView(partyInfo);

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
