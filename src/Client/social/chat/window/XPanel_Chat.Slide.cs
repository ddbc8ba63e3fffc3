/*
 * Opening runs from the slide-in methods through the slide to OnSlideInStart, which makes the
 * panel live and marks the current tab as read; OnSlideOut undoes this. The clan-war button is one
 * object moved between the clan screen and the chat, so closing outside a clan-war party first
 * gives it back. Within a party, closing asks to leave the party's chat instead. Incoming messages
 * set the badge flags of the tabs, which HasNewMessage sums up for others, and the drawing of
 * lines is passed on to chatGround.
 */
namespace Client;

/// <summary>Sliding in and out, the clan-war button, marks, and what the chat hub asks of the window.</summary>
public partial class XPanel_Chat
{
    public void GlobalChatSlideIn()
    {
        // The button is moved by the slide's callback, not here, and only if it is showing and the
        // player is in no clan-war party.
        if (m_btnClanWar != null && m_btnClanWar.activeInHierarchy && !InClanWarParty && slide != null)
            slide.SetInCallback(MoveClanWarBtnToChat);
        OutingToSlideIn();
    }

    public void ClanChatSlideIn()
    {
        // The tab is chosen before the slide starts, because OnSlideInStart clears the badge of
        // whichever tab is current.
        SetClanTab();
        OutingToSlideIn();
    }

    private void OutingToSlideIn()
    {
        // Does nothing unless the window is out, so asking again for an open chat is harmless.
        if (slide == null || !slide.IsOuting())
            return;
        slide.SlideIn();
        chatGround?.MoveToBoundary(false);
    }

    /// <summary>The chat window slid in or sliding in now, if any: the bottom notices keep off it.</summary>
    public static XPanel_Chat Shown { get; private set; }

    private void OnSlideInStart()
    {
        Shown = this;
        RegisterPopup(true, false);
        panel?.SetActive(true);
        RefreshClanLock();
        SelectToggle();
        SetChannelTitle();
        if (input?.hintLabel != null)
            input.hintLabel.text = LocalizeHelper.Get("Code/UI_PANEL_CHAT_INPUT_TEXT");
        // Opening the window counts as reading the current tab: its badge goes off and the
        // listeners are told.
        OnConfirmMessage();
        if (m_canIngameChat && m_tabType == ChatTab.Ingame)
            ChatWindowRefresh();
        chatGround?.MoveToBoundary(false);
        // The keyboard goes to the message line at once: what the player types is his message, never a move or a skill.
        if (input != null)
            input.isSelected = true;
    }

    private void OnSlideOut()
    {
        OnClick_HideInfomation();
        // Closed, the window hands the keys back to the game.
        if (input != null)
            input.isSelected = false;
        panel?.SetActive(false);
        ReleasePopup();
        // Cleared only if it still points at this window, so that one closing late does not wipe
        // out another that has opened since. OnDestroy keeps the same rule.
        if (Shown == this)
            Shown = null;
    }

    /// <summary>
    /// Only starts the slide; keys, panel and popup are released in OnSlideOut.
    /// </summary>
    public override void Hide() => slide?.SlideOut();

    protected override void OnDestroy()
    {
        if (Shown == this)
            Shown = null;
        base.OnDestroy();
    }

    public override bool IsActive() => panel != null && panel.activeInHierarchy;

    public void OnClickHideCollider()
    {
        if (slide == null || !slide.IsInning())
            return;
        if (!InClanWarParty)
        {
            // The button goes back before the window slides, since the move does nothing once the
            // button is inactive in the hierarchy.
            MoveClanWarBtnToClanMain();
            slide.ToggleSlide();
            return;
        }
        // In a party the window is not slid from here; only the leave request is made.
        XGlobal.Clan?.ClanWar?.ChatLeave(0, null);
    }

    public override bool Back()
    {
        if (!base.Back())
            return false;
        if (LanguageChannelPopup != null && LanguageChannelPopup.IsShown)
        {
            LanguageChannelPopup.OnClickCancel();
            FuncBack();
            return false;
        }
        return FuncBack();
    }

    /// <summary>
    /// Answers true only when the window is in and the player is in no clan-war party, after
    /// returning the button. In a party it asks to leave and answers false.
    /// </summary>
    private bool FuncBack()
    {
        if (slide == null || !slide.IsInning())
            return false;
        if (!InClanWarParty)
        {
            MoveClanWarBtnToClanMain();
            return true;
        }
        XGlobal.Clan?.ClanWar?.ChatLeave(0, null);
        return false;
    }

    public void RegisterClanWarBtnToChat(Transform parent, GameObject button)
    {
        // The first parent is remembered so that MoveClanWarBtnToClanMain can put the button back.
        // Until this is called, both move methods do nothing.
        m_srcClanBtnParentTr = parent;
        m_btnClanWar = button;
        slide?.SetInCallback(MoveClanWarBtnToChat);
    }

    public void MoveClanWarBtnToChat()
    {
        if (m_srcClanBtnParentTr == null || m_btnClanWar == null || !m_btnClanWar.activeInHierarchy)
            return;
        // Switching the button off and on around the move makes its enable code run under the new
        // parent. The false keeps its local position, so it sits at the same offset from the new
        // parent as from the old.
        m_btnClanWar.SetActive(false);
        m_btnClanWar.transform.SetParent(dstClanBtnParentTr, false);
        m_btnClanWar.SetActive(true);
        // The button stands over the bottom of the lines: they make room for it rather than run under it.
        chatGround?.KeepClearOf(m_btnClanWar.GetComponent<UIWidget>());
    }

    public void MoveClanWarBtnToClanMain()
    {
        if (dstClanBtnParentTr == null || m_btnClanWar == null || !m_btnClanWar.activeInHierarchy)
            return;
        m_btnClanWar.SetActive(false);
        m_btnClanWar.transform.SetParent(m_srcClanBtnParentTr, false);
        m_btnClanWar.SetActive(true);
        // Null gives the lines back the room that the button took.
        chatGround?.KeepClearOf(null);
    }

    private void OnClanWarPartyUpdated(int count)
    {
        if (
            XGameFlowManager.CurrentFlowType is not (GameFlowTypes.Lobby or GameFlowTypes.Game)
            || lblClanPartyCount == null
        )
            return;
        lblClanPartyCount.gameObject.SetActive(count >= 1);
        if (count >= 1)
            lblClanPartyCount.text = count.ToString();
    }

    /// <summary>
    /// Keeps the visible badge and its flag in step; the two arrays are checked apart because their
    /// lengths may differ. For the clan tab it also overwrites m_isClanNew, which clan invitations
    /// can set too.
    /// </summary>
    private void SetActiveTabNewBadge(ChatTab tab, bool on)
    {
        var index = (int)tab;
        if (index < m_tabs.Length)
            m_tabs[index]?.SetActiveNewBadge(on);
        if (index < m_tabNew.Length)
            m_tabNew[index] = on;
        if (tab == ChatTab.Clan)
            m_isClanNew = on;
    }

    public void OnReceiveMessage(object channelState)
    {
        if (panel == null)
            return;
        // Badges change only for a tab the player is not looking at: the window is closed or
        // another tab is open. Of the three kinds handled, only a clan line turns a badge on. The
        // listeners below are told in either case.
        if (!panel.activeInHierarchy || LinesTab(channelState) != m_tabType)
            switch (channelState)
            {
                case ChannelState.Clan:
                    SetActiveTabNewBadge(ChatTab.Clan, true);
                    break;
                case ChannelState.Normal:
                    SetActiveTabNewBadge(ChatTab.Channel, false);
                    break;
                case ChannelState.Whisper:
                    SetActiveTabNewBadge(ChatTab.Friend, false);
                    break;
            }
        onRecieveMessage?.Invoke();
    }

    private static ChatTab? LinesTab(object state) =>
        state switch
        {
            ChannelState.Normal => ChatTab.Channel,
            ChannelState.Clan => ChatTab.Clan,
            ChannelState.Whisper => ChatTab.Friend,
            ChannelState.Ingame => ChatTab.Ingame,
            _ => null,
        };

    public void SetClanInviteChatNew(bool isNew)
    {
        // The clan tab's own flag is kept apart from the invitations: with unread clan lines,
        // isNew = false leaves the badge on, and without them it turns it off.
        var own = m_tabNew.Length > (int)ChatTab.Clan && m_tabNew[(int)ChatTab.Clan];
        m_isClanNew = isNew || own;
        if (m_tabs.Length > (int)ChatTab.Clan)
            m_tabs[(int)ChatTab.Clan]?.SetActiveNewBadge(m_isClanNew);
        onRecieveMessage?.Invoke();
    }

    public bool HasNewMessage()
    {
        // For the clan tab m_isClanNew is asked instead of the array, since it covers invitations
        // as well as clan lines.
        for (var i = 0; i < m_tabNew.Length; i++)
            if (i == (int)ChatTab.Clan ? m_isClanNew : m_tabNew[i])
                return true;
        return false;
    }

    private void OnConfirmMessage()
    {
        SetActiveTabNewBadge(m_tabType, false);
        onConfirmMessage?.Invoke();
    }

    public void OnClick_Infomation(Action callback)
    {
        if (btnTouchHide == null)
            return;
        btnTouchHide.SetActive(true);
        m_touchHideAction = callback;
    }

    public void OnClick_TouchHide()
    {
        // Taken first, because OnClick_HideInfomation sets the field to null. Hiding by any other
        // way drops the action without running it.
        var action = m_touchHideAction;
        OnClick_HideInfomation();
        action?.Invoke();
    }

    public void OnClick_HideInfomation()
    {
        m_touchHideAction = null;
        btnTouchHide?.SetActive(false);
        XUIChatUserInfo.Current?.Hide();
    }

    public bool IsEnabled() => panel != null && panel.activeInHierarchy;

    /// <summary>
    /// Rebuilds the whole list for the current tab and passes OnClick_Infomation, through which
    /// chatGround can raise the touch cover and leave an action for when it is touched.
    /// </summary>
    public void ChatWindowRefresh() => chatGround?.Build(Copy(LinesOfTab()), OnClick_Infomation);

    public void RefreshUIChatMessages(XUIChatGround.XUIChatMessageType type) => chatGround?.RefreshUIChatMsg(type);

    public void RefreshMessages(List<ChatMessage> messages) => chatGround?.RefreshMessages(messages);

    public void AddChatMessage(ChatMessage msg) => chatGround?.AddMessage(msg);

    public bool CheckMessageTypeInTab(PhotonChatMessage msg) => msg != null && LinesTab(msg.ChannelType()) == m_tabType;

    public void RefreshClanWarPartyCount(int currentClanWarPartyCount) => clanWarReady?.SetActive(false);

    public void ChatUIClear() => chatGround?.Clear();

    public void RefreshChatTab()
    {
        BuildTab();
        RefreshClanLock();
    }

    private void RefreshClanLock()
    {
        // The tab's own lock is used if it has one, otherwise the window's clanTabLock. The
        // explicit null test also catches a destroyed Unity object, which ?? would let through.
        var tabLock = m_tabs.Length > (int)ChatTab.Clan ? m_tabs[(int)ChatTab.Clan]?.tabLock : null;
        (tabLock != null ? tabLock : clanTabLock)?.SetActive(!IsClanMember);
    }
}
