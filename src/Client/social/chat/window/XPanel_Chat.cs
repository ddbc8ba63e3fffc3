/*
 * Prepares the chat window for a scene, switches its tabs, and passes typed lines and channel
 * changes on to the chat managers. BuildChatWindow stores which kinds of chat are allowed, fills
 * chatGround and calls BuildTab, which picks a tab and a mode for BuildTabChat. Clicks on a tab
 * that may be opened go to BuildTabChat too; it sets m_tabType and m_chatMode, and SendChatMessage
 * reads both to choose the route of a line. While changingChannel is set, tab clicks and submitted
 * lines are ignored until RefreshChannel clears it.
 */
namespace Client;

/// <summary>
/// The chat window of every scene: it slides in over the lobby or the match, shows one tab of lines (channel,
/// clan, friend, in-game), sends the player's lines and changes the public channel.
/// </summary>
public partial class XPanel_Chat : XCommonBackUI, IChatUI
{
    /// <summary>
    /// The numbers index m_tabs and are written to LocalChatTabInLobby as plain integers, so
    /// renumbering would change the meaning of a saved tab.
    /// </summary>
    public enum ChatTab
    {
        Channel = 0,
        Clan = 1,
        Friend = 2,
        Ingame = 3,
    }

    /// <summary>
    /// Lobby makes BuildTabChat save the chosen tab; Ingame, together with the Ingame tab, sends
    /// lines through the match. A PVE match starts in Lobby mode on the Channel tab.
    /// </summary>
    public enum ChatMode
    {
        Lobby = 0,
        Ingame = 1,
    }

    public string channelTabName = "";
    public XWidget_Slide slide;
    public XUIChatGround chatGround;
    public UILabel lblChannelTab;
    public UILabel lblGameTab;
    public GameObject btnChangeChannel;
    public XWidget_ButtonOpenClanWar goBtnClanWar;
    public GameObject panel;
    public GameObject clanWarReady;
    public UIGrid tabGrid;
    public XWidget_ToggleTab[] m_tabs = [];
    public GameObject btnFriend;
    public XWidget_ChannelLanguage LanguageChannelPopup;
    public GameObject btnTouchHide;
    public UIInput input;
    public Transform dstClanBtnParentTr;
    public UILabel lblClanPartyCount;

    /// <summary>The lock of the clan tab, shown to players without a clan.</summary>
    public GameObject clanTabLock;

    [NonSerialized]
    private ChatTab m_tabType = ChatTab.Channel;

    [NonSerialized]
    private ChatMode m_chatMode = ChatMode.Lobby;

    [NonSerialized]
    private bool m_canlobbyChat;

    [NonSerialized]
    private bool m_canIngameChat;

    /// <summary>
    /// True from the request for another channel until RefreshChannel runs as its callback.
    /// </summary>
    [NonSerialized]
    public bool changingChannel;

    [NonSerialized]
    private bool[] m_tabNew = [];

    [NonSerialized]
    private bool m_isClanNew;

    [NonSerialized]
    private GameObject m_btnClanWar;

    [NonSerialized]
    private Transform m_srcClanBtnParentTr;

    [NonSerialized]
    private Action m_touchHideAction;

    /// <summary>Runs when the shown tab's lines are taken as read.</summary>
    [NonSerialized]
    public Action onConfirmMessage;

    /// <summary>Runs when a line arrives.</summary>
    [NonSerialized]
    public Action onRecieveMessage;

    /// <summary>
    /// Both Awake and BuildChatWindow call Wake; this flag lets the setup run once, whichever comes
    /// first.
    /// </summary>
    [NonSerialized]
    private bool m_woken;

    public ChatTab TabType => m_tabType;

    private static XPhotonChatManager Connection => XGlobal.PhotonChatManager;

    private static bool IsClanMember => XGlobal.MyInfo is { IsClanMember: true };

    private static bool InClanWarParty => XGlobal.Clan?.ClanWar?.IsInParty() == true;

    protected override void Awake() => Wake();

    private void Wake()
    {
        if (m_woken)
            return;
        m_woken = true;
        m_tabNew = new bool[m_tabs.Length];
        // A line just sent leaves the field empty: one Escape then closes the window, while a half-written line is
        // kept by a first Escape that only lets go of it.
        if (input != null)
            input.backWhenEmpty = true;
        if (slide != null)
        {
            slide.SetOutCallback(OnSlideOut);
            slide.SetInStartCallback(OnSlideInStart);
        }
        for (var i = 0; i < m_tabs.Length; i++)
            SetActiveTabNewBadge((ChatTab)i, false);
        XGlobal.ChatManager?.RegisterClanWarPartyUpdated(OnClanWarPartyUpdated);
    }

    /// <summary>
    /// Removing before adding keeps a callback that is registered twice from running twice;
    /// removing one that is not there does nothing.
    /// </summary>
    public void RegisterOnConfirmMessage(Action action)
    {
        onConfirmMessage -= action;
        onConfirmMessage += action;
    }

    public void RegisterOnRecieveMessage(Action action)
    {
        onRecieveMessage -= action;
        onRecieveMessage += action;
    }

    /// <summary>
    /// Drops the subscribers of both events, so a callback has to be registered after this call to
    /// be heard.
    /// </summary>
    public void Init()
    {
        onConfirmMessage = null;
        onRecieveMessage = null;
    }

    /// <summary>
    /// Null titles become empty text and null messages an empty list. The two chat flags are stored
    /// before BuildTab, which decides from them.
    /// </summary>
    public void BuildChatWindow(
        string channelTitle,
        string gameTabTitle,
        bool lobbyChat,
        bool ingameChat,
        List<ChatMessage> messages
    )
    {
        gameObject.SetActive(true);
        Wake();
        if (LanguageChannelPopup != null && LanguageChannelPopup.IsShown)
            LanguageChannelPopup.OnClickCancel();
        XGlobal.ChatManager?.RegisterClanWarPartyUpdated(OnClanWarPartyUpdated);
        if (lblChannelTab != null)
            lblChannelTab.text = channelTitle ?? "";
        if (lblGameTab != null)
            lblGameTab.text = gameTabTitle ?? "";
        m_canlobbyChat = lobbyChat;
        m_canIngameChat = ingameChat;
        if (input != null)
            input.value = "";
        chatGround?.Build(messages ?? [], OnClick_Infomation);
        BuildTab();
        ShowTabs();
        clanWarReady?.SetActive(false);
        for (var i = 0; i < m_tabs.Length; i++)
            SetActiveTabNewBadge((ChatTab)i, false);
        panel?.SetActive(false);
        OnClanWarPartyUpdated(Connection?.GetClanWarPartyMsgCount() ?? 0);
    }

    private static bool IsPVEMode() => XHelper.IsPVE() || XGameData.AIMode;

    private static bool SoloModeType() => XGameData.GameModeType is XGameModeType.Solo or XGameModeType.Special;

    /// <summary>
    /// In-game chat comes first: a PVE match gets Channel in Lobby mode, another match Ingame in
    /// Ingame mode. In the lobby the saved tab is used if it is still valid. With neither kind
    /// allowed the mode stays as it was, and so does the tab, unless a Solo or Special game mode
    /// makes it Channel.
    /// </summary>
    private void BuildTab()
    {
        var tab = m_tabType;
        var mode = m_chatMode;
        if (m_canIngameChat)
        {
            (tab, mode) = IsPVEMode() ? (ChatTab.Channel, ChatMode.Lobby) : (ChatTab.Ingame, ChatMode.Ingame);
        }
        else if (m_canlobbyChat)
        {
            var stored = XGlobal.LocalData?.LocalChatTabInLobby ?? 0;
            // A saved 0 or negative number gives Channel, and a saved 1 gives Clan if the player
            // is in a clan. A saved 3, the Ingame tab, or a number past the end of m_tabs falls
            // back to Channel in the next check.
            tab = stored >= 1 ? (ChatTab)stored : ChatTab.Channel;
            if (tab == ChatTab.Clan && !IsClanMember || (int)tab >= m_tabs.Length || tab == ChatTab.Ingame)
                tab = ChatTab.Channel;
            mode = ChatMode.Lobby;
        }
        else if (SoloModeType())
            tab = ChatTab.Channel;
        BuildTabChat(tab, mode);
    }

    /// <summary>
    /// The two fields are set first because SelectToggle and the code after it depend on them. Clan
    /// and Channel also switch the connection's channel state, while Friend and Ingame leave it as
    /// it was.
    /// </summary>
    private void BuildTabChat(ChatTab tab, ChatMode mode)
    {
        m_tabType = tab;
        m_chatMode = mode;
        goBtnClanWar?.gameObject.SetActive(false);
        btnChangeChannel?.SetActive(tab == ChatTab.Channel);
        btnFriend?.SetActive(tab == ChatTab.Friend && m_canlobbyChat);
        SelectToggle();
        // The mode test keeps tabs chosen in Ingame mode out of the saved lobby choice: a click on
        // Channel during such a match passes the current mode on, so nothing is saved.
        if (mode == ChatMode.Lobby && XGlobal.LocalData is { } local)
        {
            local.LocalChatTabInLobby = (int)tab;
            XLocalDataSaver.Save(local);
        }
        OnConfirmMessage();
        ChatWindowRefresh();
        // A tab chosen in the open window took the keyboard with its click; the message line gets it back.
        if (IsActive() && input != null)
            input.isSelected = true;
        switch (tab)
        {
            case ChatTab.Clan:
                Connection?.ChangeChannelState(ChannelState.Clan);
                XGlobal.Clan?.GetMyClanDataForChat();
                break;
            case ChatTab.Channel:
                Connection?.ChangeChannelState(ChannelState.Normal);
                break;
        }
    }

    /// <summary>
    /// Marks the toggle of m_tabType. Clicks that are turned down call it as well, to move the mark
    /// back from the clicked tab to the current one.
    /// </summary>
    private void SelectToggle()
    {
        var index = (int)m_tabType;
        if (index < m_tabs.Length && m_tabs[index] != null)
            m_tabs[index].OnClickThisTab();
    }

    /// <summary>
    /// The clan tab is shown whether or not the player has a clan, as OnClick_ClanTab answers those
    /// without one. The grid is laid out once the visibility is settled.
    /// </summary>
    private void ShowTabs()
    {
        if (m_tabs.Length > (int)ChatTab.Clan && m_tabs[(int)ChatTab.Clan] != null)
            m_tabs[(int)ChatTab.Clan].gameObject.SetActive(true);
        if (m_tabs.Length > (int)ChatTab.Ingame && m_tabs[(int)ChatTab.Ingame] != null)
            m_tabs[(int)ChatTab.Ingame].gameObject.SetActive(m_canIngameChat && !IsPVEMode());
        tabGrid?.Reposition();
    }

    public void OnClick_ChannelTab()
    {
        if (changingChannel)
            return;
        BuildTabChat(ChatTab.Channel, m_chatMode);
    }

    public void OnClick_ClanTab()
    {
        if (changingChannel)
            return;
        if (IsClanMember)
        {
            SetClanTab();
            return;
        }
        SelectToggle();
        XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/UI_CHAT_CLAN_NOT_CONNECT"), 1f);
    }

    private void SetClanTab() => BuildTabChat(ChatTab.Clan, m_chatMode);

    public void OnClick_FriendTab()
    {
        if (changingChannel)
            return;
        SelectToggle();
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_SERVICE_NOTICE"),
            LocalizeHelper.Get("Code/UI_SERVICE_PREPARE"),
            XMessageBoxButtons.OK
        );
    }

    public void OnClick_IngameTab()
    {
        if (changingChannel)
            return;
        BuildTabChat(ChatTab.Ingame, ChatMode.Ingame);
        chatGround?.Clear();
        // A null action keeps the one chatGround already has. Without a connection Copy gives an
        // empty list, and the tab shows no lines.
        chatGround?.Build(Copy(Connection?.IngameMessages), null);
    }

    public void OnClick_ShowFriendListPopup() { }

    public void OnClick_HideFriendListPopup() { }

    private static List<ChatMessage> Copy(List<ChatMessage> lines)
    {
        var copy = new List<ChatMessage>();
        foreach (var line in lines ?? [])
            if (line.ChatMessageType != XChatMsgType.Emoticon)
                copy.Add(line);
        return copy;
    }

    private List<ChatMessage> LinesOfTab() =>
        m_tabType switch
        {
            ChatTab.Channel => Connection?.NormalMessages,
            ChatTab.Clan => Connection?.ClanMessages,
            ChatTab.Friend => Connection?.WhisperMessages,
            ChatTab.Ingame => Connection?.IngameMessages,
            _ => null,
        };

    /// <summary>
    /// The payload carries the filtered text, and the typed text is handed along beside it. The
    /// field is emptied before sending; an empty line is ignored.
    /// </summary>
    public void OnInputSubmit()
    {
        if (changingChannel || input == null || string.IsNullOrEmpty(input.value))
            return;
        var typed = input.value;
        input.value = "";
        var filtered = XChatHelper.FilterPlayerText(typed);
        var payload = XChatMessageObject.MakeMyNormalChatMessage(XChatMsgType.Chat, filtered);
        SendChatMessage(filtered, typed, payload);
    }

    /// <summary>
    /// With Ingame as both tab and mode, the match gets the filtered text and the payload's colour,
    /// and the typed text is not used. Otherwise the chat manager gets all three, addressed to the
    /// clan channel from the Clan tab and to the normal one from elsewhere.
    /// </summary>
    private void SendChatMessage(string filtered, string typed, XChatMessageObject payload)
    {
        if (m_tabType == ChatTab.Ingame && m_chatMode == ChatMode.Ingame)
        {
            var me = XGlobal.MyInfo;
            XPhotonManager.instance?.IngameChat(
                me?.ProfileIconID ?? 0,
                me?.TitleId ?? 0,
                me?.Name ?? "",
                filtered,
                payload.hexColor ?? ""
            );
            return;
        }
        XGlobal.ChatManager?.SendMessage(
            m_tabType == ChatTab.Clan ? XChatChannelType.Clan : XChatChannelType.Normal,
            XChatMsgType.Chat,
            filtered,
            typed,
            payload
        );
    }

    public void OnClickShowLanguageCannelPopup()
    {
        if (LanguageChannelPopup == null)
            return;
        var local = XGlobal.LocalData;
        LanguageChannelPopup.BuildList(
            XGlobal.proto?.Language?.GetChatActiveList() ?? [],
            OnChangeLanguageChannel,
            local?.LastChattingChannelLanguage ?? Connection?.CurrentLanguage ?? "",
            local?.LastChattingChannel ?? Connection?.CurrentChannelID ?? 1
        );
        LanguageChannelPopup.OnShow();
    }

    /// <summary>
    /// The number is held between 1 and GetMaxChannel, so 0 becomes 1; GetMaxChannel must be at
    /// least 1, as Math.Clamp throws when its bounds are reversed. The choice is stored even if no
    /// switch follows, because the popup reads it when it is next opened.
    /// </summary>
    private void OnChangeLanguageChannel(string language, int number)
    {
        number = Math.Clamp(number, 1, XHelper.GetMaxChannel);
        if (XGlobal.LocalData is { } local)
        {
            local.LastChattingChannelLanguage = language;
            local.LastChattingChannel = number;
        }
        if (Connection == null || Connection.IsCurrentChannel(language, number))
            return;
        // Set before the request, so that a callback that runs at once clears it and is not
        // overwritten afterwards.
        changingChannel = true;
        XGlobal.ChatManager?.ChangeNormalChannel(language, number, RefreshChannel);
    }

    private void RefreshChannel()
    {
        changingChannel = false;
        SetChannelTitle();
        chatGround?.Clear();
    }

    private void SetChannelTitle()
    {
        if (lblChannelTab != null)
            lblChannelTab.text = string.Format(
                LocalizeHelper.Get("UI/UI_QXA_CHATING_TAB_TITLE"),
                Connection?.CurrentChannelID ?? 0
            );
    }
}
