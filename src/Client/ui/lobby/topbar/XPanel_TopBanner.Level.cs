namespace Client;

/// <summary>The top bar's team level with the level-up popup, the notice icons and the buttons.</summary>
public partial class XPanel_TopBanner
{
    public void RefreshTeamLvInfo(XMyInfo myInfo, bool immediately, bool showLvupPopup)
    {
        if (myInfo == null)
            return;
        var before = prbTeamLevelExp != null ? prbTeamLevelExp.CurValue : myInfo.Exp;
        var onLevelUp = showLvupPopup ? GetAction_ShowTeamLevelupPopup(myInfo, before, myInfo.Exp) : null;
        if (lblName != null)
            lblName.text = m_myInfo?.Name ?? myInfo.Name;
        if (prbTeamLevelExp != null)
        {
            if (immediately)
            {
                prbTeamLevelExp.SetCurValue(myInfo.Exp);
                prbTeamLevelExp.SetTargetValue(myInfo.Exp);
                prbTeamLevelExp.CalcStep();
                onLevelUp?.Invoke();
            }
            // A refresh with no level-up of its own leaves one still on its way along the bar to run on arrival:
            // replies that come while the bar moves must not swallow the popup.
            else if (onLevelUp != null)
                prbTeamLevelExp.SetTargetValue(myInfo.Exp, onLevelUp);
            else
                prbTeamLevelExp.SetTargetValue(myInfo.Exp);
        }
        else
            onLevelUp?.Invoke();
        vipIcon?.SetNguiSprite(string.Format("vip/vip_font/0{0}", myInfo.Vip?.Level ?? 0));
    }

    /// <summary>No action unless the level rises; the popup is made on first need.</summary>
    public System.Action GetAction_ShowTeamLevelupPopup(XMyInfo myInfo, int beforeXp, int curExp)
    {
        var table = m_teamProto ?? XGlobal.proto?.teamLevel;
        if (table == null)
            return null;
        var before = table.CalcLevel(beforeXp);
        var after = table.CalcLevel(curExp);
        if (after <= before)
            return null;
        return () =>
        {
            var popup = TeamLevelUpPopup();
            XGlobal.ui?.common.ShowDisableInput(false);
            XGlobal.sound?.Play(UITeamLevelUpSoundKey);
            popup?.Show(before, after, myInfo.energyDelta);
        };
    }

    XWidget_TeamLevleUpPopup TeamLevelUpPopup()
    {
        if (m_teamLevUPPopup != null)
            return m_teamLevUPPopup;
        if (XAssetBundle.ResourceLoader.Load(TeamLevelUpPopupPath, false) is not GameObject template)
            return null;
        // Made at the centre of the screen under the UI camera and then moved under the bar keeping that place: the
        // bar itself sits at the top edge, and a popup made straight under it would hang half off the screen.
        var uiCamera = XUIRootHolder.instance?.uiCameraTransform;
        var copy = uiCamera != null ? Instantiate(template, uiCamera) : Instantiate(template, transform);
        copy.transform.SetParent(transform, true);
        LayUnderTheBar(copy);
        m_teamLevUPPopup = copy.GetComponent<XWidget_TeamLevleUpPopup>();
        if (m_teamLevUPPopup == null)
            return null;
        var lobby = XGlobal.ui?.lobby;
        if (lobby != null)
            m_teamLevUPPopup.SetRegisterFunc(lobby.RegisterPopup, lobby.ReleasePopup);
        m_teamLevUPPopup.Init();
        return m_teamLevUPPopup;
    }

    /// <summary>
    /// The box's own layer lay below the list layers of the screens, whose rows then drew over it. It goes just below
    /// the bar's layer: above every screen under the bar, and still under the bar and the lobby's own boxes, which
    /// open after it and stand over it until they are closed.
    /// </summary>
    void LayUnderTheBar(GameObject popup)
    {
        if (popup.GetComponent<UIPanel>() is { } layer && GetComponent<UIPanel>() is { } bar)
            layer.depth = Math.Max(layer.depth, bar.depth - 1);
    }

    /// <summary>Tickets in the player's order, then today's hot-time event, then a fusion discount.</summary>
    public void RefreshLobbyNotiIcons()
    {
        if (premiumTicketGrid == null)
            return;
        var tickets = new List<PremiumTicketData>();
        if (m_myInfo?.continuousItems?.DicPremiumTicket != null)
            tickets.AddRange(m_myInfo.continuousItems.DicPremiumTicket.Values);
        var now = XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
        CSEventSystemInfo hotTime = null;
        CSEventSystemInfo fusion = null;
        var events = XGlobal.HotTimes;
        var hasHotTime = events != null && events.TryGetHotTimeEventInfo(now, out hotTime, HottimeEventType.None);
        var hasFusion =
            events != null && events.TryGetHotTimeEventInfo(now, out fusion, HottimeEventType.FusionDiscount);
        var icons = premiumTicketGrid.Build<XWidget_PremiumTicket>(
            tickets.Count + (hasHotTime ? 1 : 0) + (hasFusion ? 1 : 0)
        );
        var i = 0;
        System.Action relayout = premiumTicketGrid.Reposition;
        foreach (var ticket in tickets)
            icons[i++]?.InitForPremiumTicket(ticket, relayout);
        if (hasHotTime)
            icons[i++]?.InitForHotTime(hotTime, relayout);
        if (hasFusion)
            icons[i]?.InitForFusionDiscount(fusion, relayout);
        premiumTicketGrid.Reposition();
    }

    /// <summary>A ready member of a friend party who is not its master may not leave the party's choices.</summary>
    static bool PartyBlocks(bool notify)
    {
        var party = XGlobal.Friend?.Party;
        return party != null && party.IsExistPartyData && party.MyReadyStateAndNotifyText(notify);
    }

    public void OnButtonClick_Setting()
    {
        if (!PartyBlocks(false))
            XGlobal.ui?.lobby?.ShowOptionWindow(null);
    }

    public void OnButtonClick_Mail()
    {
        if (!PartyBlocks(true))
            XGlobal.ui?.lobby?.ShowMailbox();
    }

    public void OnButtonClick_Chat()
    {
        if (!PartyBlocks(false))
            XGlobal.ui?.common.ChatWindowSlideIn();
    }

    public void OnButtonClick_Character() => XGlobal.ui?.lobby?.ShowCharMain();

    public void OnButtonClick_GoBack() => XGlobal.ui?.lobby?.GoBack();

    public void OnButtonClick_VIP() => XGlobal.ui?.lobby?.ShowVIP();

    public void OnClick_TeamManagement() => XGlobal.ui?.lobby?.ShowTeamManagement();
}
