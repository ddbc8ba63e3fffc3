namespace Client;

/// <summary>Leaving the ready view, and what the friend party tells it.</summary>
public partial class XPanel_GameReadyView
{
    /// <summary>
    /// Without a starter an open screen still closes (a failed event show leaves one open); a screen never shown
    /// is left as it is.
    /// </summary>
    public override void Hide()
    {
        if (m_gameStarter == null)
        {
            if (m_wasShown)
                base.Hide();
            return;
        }
        XGameData.SetGameStartProcessing(false);
        WidgetHide();
        XGlobal.MyInfo?.SetCombatPowerToServer();
        partyViewer?.Hide();
        if (m_gameStarter is XPVEGameStarter && m_gameStarter.GetGameModeType() == XGameModeType.Solo)
            XGlobal.ui?.lobby?.SetSkyTowerStageInfo();
        base.Hide();
    }

    public override bool Back()
    {
        if (!base.Back())
            return false;
        var party = Party;
        if (party is not { IsExistPartyData: true })
            return true;
        if (party.PartyData.MemberInfo.Count <= 1)
        {
            PartyMasterLeave();
            return true;
        }
        // The master's leave breaks the party up for everyone; the question says so before he confirms.
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get(LeaveQuestions[party.IsMaster(XGlobal.MyInfo?.Name) ? 0 : 1]),
            XMessageBoxButtons.OKCancel,
            () =>
            {
                PartyMasterLeave();
                XGlobal.ui?.lobby?.GoBack();
            }
        );
        return false;
    }

    /// <summary>The question of Back with a party: the master's, then a member's.</summary>
    static readonly string[] LeaveQuestions = ["Code/PartyLeave_Master", "Code/PartyLeave_Member"];

    static void PartyMasterLeave()
    {
        var party = Party;
        if (party != null && party.IsMaster(XGlobal.MyInfo?.Name))
            party.LeaveParty();
        XGlobal.Friend?.PartyDataClear();
    }

    protected override void OnDestroy()
    {
        Party?.DetachListener(this);
        base.OnDestroy();
    }

    public void OnUpdatePartyInfo(DTPartyInfo partyInfo)
    {
        if (partyInfo == null)
            return;
        btnGroupStart?.SetDisable(false);
        SetGroupStartTitle(partyInfo);
        if (m_groupInviteListPopup != null && m_groupInviteListPopup.gameObject.activeInHierarchy)
            m_groupInviteListPopup.Show();
    }

    /// <summary>
    /// The link to the room service broke: a party the master had on this set-up went with it, and a box tells him
    /// so, as his members are told: a passing notice was gone again before a restart of the services was over, and
    /// the party with it, unseen by a master who looked away. The invite list, when open, says it in its own box.
    /// </summary>
    /// <remarks>
    /// The question of his Back, whether to break up the party, asks of a party that is no more: it gives way to
    /// that word.
    /// </remarks>
    public void OnDisconnectFromPhoton()
    {
        var hadParty = m_isGroupPlay;
        LeaveGroupPlay();
        var listTells = m_groupInviteListPopup != null && m_groupInviteListPopup.gameObject.activeInHierarchy;
        if (hadParty)
            foreach (var question in LeaveQuestions)
                XGlobal.ui?.common?.HideMessageBoxShowing(LocalizeHelper.Get(question));
        if (
            hadParty
            && !listTells
            && gameObject.activeInHierarchy
            && XGlobal.ui?.common is { } common
            && !common.IsMessageBoxVisible()
        )
            common.ShowMessageBox(
                LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
                LocalizeHelper.Get(PartyGoneWithLinkTerm),
                XMessageBoxButtons.OK
            );
    }

    public const string PartyGoneWithLinkTerm = "Code/PARTY_GONE_WITH_LINK";

    public void OnBreakParty() => LeaveGroupPlay();

    void LeaveGroupPlay()
    {
        m_isGroupPlay = false;
        btnStart?.Show(true);
        btnGroupStart?.Show(false);
    }

    public void OnCreatePary()
    {
        m_isGroupPlay = true;
        btnStart?.Show(false);
        btnGroupStart?.Show(true);
        btnGroupStart?.SetDisable(false);
        SetGroupStartTitle(Party?.PartyData);
    }

    /// <summary>
    /// The group start's word: the party's while a friend is in it, the plain start's while the master is alone in
    /// his party (he opened the invite list and nobody came, or everybody left again), since a press then starts him
    /// alone.
    /// </summary>
    void SetGroupStartTitle(DTPartyInfo party)
    {
        if (btnGroupStart?.lblTitle is not { } label)
            return;
        m_groupStartTitle ??= label.text;
        var alone = party == null || party.GetMemberCount() <= 1;
        label.text = alone && btnStart?.lblTitle is { } plain ? plain.text : m_groupStartTitle;
    }

    [NonSerialized]
    string m_groupStartTitle;

    public void OnChangeGameModeInfo(XGameModeType gameModeType) { }

    public void OnReciveAccept(string name) { }

    public void OnReciveRefuse(string name) { }

    public void OnLeaveParty() { }
}
