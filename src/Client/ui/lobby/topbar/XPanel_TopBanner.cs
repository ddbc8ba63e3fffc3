/*
 * Draws the lobby's top bar from one player object and redraws parts of it as data arrives. Show
 * stores the player and the level table, then fills the experience bar, badges, currencies and
 * notice icons in turn. Later the OnNetdataUpdated methods replace the stored player and refresh
 * what their data touches. BuildCurrency remembers the list it was given, so those refreshes can
 * rebuild the same currencies without the screen naming them again.
 */
namespace Client;

/// <summary>
/// The bar at the top of every lobby screen: name, team level and experience, VIP grade, profile icon, the
/// currencies of the screen, mail and chat badges, the notice icons, and either the team block (home) or the
/// current screen's title. Its buttons open settings, mail, heroes, chat, VIP and team management, or go back.
/// </summary>
public partial class XPanel_TopBanner : Behaviour
{
    public const string UITeamLevelUpSoundKey = "UITeamLevelUp";
    public const string TeamLevelUpPopupPath = "Prefab/UI/Etc/widgetTeamLevUPPopup";

    /// <summary>How far the bar reaches down from the top of the screen, its lower line included.</summary>
    public const float Height = 88f;

    public GameObject sprBg;
    public GameObject topBannerLeft;
    public GameObject topBannerRight;
    public GameObject stateInfo;
    public XWidget_ResizeAndMultiLineLabel resizeAndMultiLineStateInfo;
    public GameObject btnNotice;
    public GameObject goTeamInfo;
    public UILabel lblName;
    public XWidget_ProgressBarWithTable prbTeamLevelExp;
    public XWidget_Builder currencyBuilder;
    public UITable currencySortTable;
    public UI2DSprite sprMainChar;
    public UI2DSprite sprCharFrame;
    public XTutorialObjContainer tutoContainer;
    public XWiget_GridBuilder premiumTicketGrid;
    public XWidget_NewBadge mailNewBadge;
    public XWidget_NewBadge chatNewBadge;
    public UIPanel chatIconPanel;
    public UILabel lblClanPartyCount;
    public XUISprite vipIcon;
    public int _rootDepth;
    public int _ladderChatDepth;

    [NonSerialized]
    public XMyInfo m_myInfo;

    [NonSerialized]
    public List<Currency> m_curCurrencyList = [];

    /// <summary>
    /// Holds the widgets of the latest BuildCurrency only; GetCurrencyWidget searches it, so it
    /// must be emptied whenever the currencies are rebuilt.
    /// </summary>
    [NonSerialized]
    public List<XWidget_CurrencyInfo> currencyWidgets = [];

    [NonSerialized]
    public XWidget_TeamLevleUpPopup m_teamLevUPPopup;

    CSProtoInfoManager_TeamLevel m_teamProto;

    protected override void Awake()
    {
        var panel = GetComponent<UIPanel>();
        // Zero counts as not set: a depth already given on the component is kept, otherwise the
        // panel's own depth at start is taken.
        if (_rootDepth == 0 && panel != null)
            _rootDepth = panel.depth;
        // Must be read before SetDefaultDepthForChatIcon below overwrites the chat panel's depth,
        // or the ladder depth would be lost.
        if (_ladderChatDepth == 0 && chatIconPanel != null)
            _ladderChatDepth = chatIconPanel.depth;
        SetDefaultDepthForChatIcon();
        if (tutoContainer != null)
        {
            RegisterPromotion("resource_prom_weapon", Currency.PromotionWeaponStone);
            RegisterPromotion("resource_prom_armor", Currency.PromotionArmorStone);
            RegisterPromotion("resource_prom_acce", Currency.PromotionAccessoryStone);
        }
        XGlobal.ChatManager?.RegisterClanWarPartyUpdated(OnClanWarPartyUpdated);
    }

    /// <summary>
    /// The widget is looked up when the callback runs and not at registration, because Awake comes
    /// before any currency is built and BuildCurrency changes the widgets later. If the bar does
    /// not show that currency at that moment, nothing is added.
    /// </summary>
    void RegisterPromotion(string name, Currency currency) =>
        tutoContainer.DelayRegisterObject(
            name,
            () =>
            {
                var widget = GetCurrencyWidget(currency);
                if (widget == null)
                    return;
                tutoContainer.Add(name, widget, false);
                widget.SetActive(true);
            }
        );

    protected override void OnDestroy() => XGlobal.ChatManager?.ClearClanWarPartyUpdated();

    public void Show(XMyInfo myInfo, CSProtoInfoManager_TeamLevel teamProto, bool bShow)
    {
        gameObject.SetActive(bShow);
        if (!bShow)
            return;
        // Both fields are set before anything is drawn, since BuildExpBar, BuildCurrency and
        // RefreshLobbyNotiIcons read them and not the arguments.
        m_myInfo = myInfo;
        m_teamProto = teamProto;
        BuildExpBar();
        RefreshMailNewBadge();
        // Runs after BuildExpBar so the bar has its table. Opening a screen sets the value at once
        // and asks for no level-up popup.
        RefreshTeamLvInfo(myInfo, true, false);
        BuildCurrency(m_curCurrencyList);
        if (myInfo != null)
        {
            if (sprMainChar != null)
                XUIHelper.SetProfileIcon(sprMainChar, myInfo.ProfileIconID);
            if (sprCharFrame != null)
                XUIHelper.SetCharacterPortraitFrame(myInfo.TitleId, sprCharFrame);
        }
        RefreshChatNewBadge();
        RefreshLobbyNotiIcons();
        // The callback registered in Awake only hears of changes, so the count that stands now is
        // asked for here; without a chat manager it is 0 and the label is hidden.
        OnClanWarPartyUpdated(XGlobal.PhotonChatManager?.GetClanWarPartyMsgCount() ?? 0);
        var leader = myInfo?.m_SelCharParty?.GetLeaderCharacter();
        if (leader != null)
            XGameData.Current.SetPrevAttackPower(leader);
    }

    /// <summary>The bar starts at the player's experience without animation; at the top level it is full and grey.</summary>
    void BuildExpBar()
    {
        if (prbTeamLevelExp == null || m_teamProto == null || m_myInfo == null)
            return;
        // The local copy is what the callbacks below capture, so they keep this table even if a
        // later Show stores another one.
        var table = m_teamProto;
        prbTeamLevelExp.Build(
            table.ExpTable,
            m_myInfo.Exp,
            m_myInfo.Exp,
            value => XUIHelper.GetLevelString(table.CalcLevel(value)),
            null,
            null,
            XGlobal.Option is not { DeveloperMode: true },
            true,
            0
        );
        // From MaxExp on there is no next level to fill towards, so the label and the bar are both
        // overridden: with a MaxExp of 5000, 4999 is drawn as usual and 5000 as full.
        prbTeamLevelExp.BuildLabelException(
            value => value >= table.MaxExp,
            (label, _) => label.text = LocalizeHelper.Get("UI/UI_QXB_MAX_LEVEL"),
            (bar, _) =>
            {
                bar.value = 1f;
                if (bar.foregroundWidget != null)
                    bar.foregroundWidget.color = Color.grey;
            }
        );
    }

    /// <summary>
    /// The show flag concerns the team block only: the bar itself is shown either way, and true
    /// hides the block.
    /// </summary>
    public void ShowTopBannerInventory(XMyInfo user, CSProtoInfoManager_TeamLevel teamProto, bool show)
    {
        Show(user, teamProto, true);
        goTeamInfo?.SetActive(!show);
        // Hiding or showing the team block changes the room beside the currencies, so they are
        // laid out again.
        currencySortTable?.Reposition();
    }

    /// <summary>
    /// The team block and the background are opposites: one is hidden whenever the other is shown.
    /// </summary>
    public void ShowTeamInfo(bool bShow)
    {
        goTeamInfo?.SetActive(bShow);
        sprBg?.SetActive(!bShow);
    }

    /// <summary>A title for a screen; none (the home) shows the notice button instead.</summary>
    public void ShowStateInfo(string state)
    {
        if (topBannerLeft == null || topBannerRight == null)
            return;
        resizeAndMultiLineStateInfo?.SetText(state ?? "");
        // Only null means no title; an empty string still counts as one and keeps the notice
        // button hidden.
        stateInfo?.SetActive(state != null);
        btnNotice?.SetActive(state == null);
    }

    public void BuildCurrency(List<Currency> currencyList)
    {
        // A null list becomes an empty one, so later refreshes can pass the field back in without
        // a check.
        m_curCurrencyList = currencyList ?? [];
        // Emptied before the early return, so a lookup never finds widgets from an earlier list.
        currencyWidgets.Clear();
        if (currencyBuilder == null)
            return;
        var widgets = currencyBuilder.Build<XWidget_CurrencyInfo>(m_curCurrencyList.Count);
        // Bounded by both lengths, as the builder's array need not match the list in size.
        for (var i = 0; i < widgets.Length && i < m_curCurrencyList.Count; i++)
        {
            if (widgets[i] == null)
                continue;
            widgets[i].Build(m_myInfo, m_curCurrencyList[i]);
            // The sibling index follows the list, so the order of the list is also the order of
            // the objects under their parent.
            widgets[i].transform.SetSiblingIndex(i);
            currencyWidgets.Add(widgets[i]);
        }
        currencyBuilder.Reposition();
        currencySortTable?.Reposition();
    }

    public GameObject GetCurrencyWidget(Currency currency)
    {
        foreach (var widget in currencyWidgets)
            if (widget != null && widget.Currency == currency)
                return widget.gameObject;
        return null;
    }

    /// <summary>
    /// Icons are refreshed only after their grid is active again; while hidden they are left as
    /// they were.
    /// </summary>
    public void BuildNotiIcons(bool b)
    {
        if (premiumTicketGrid == null)
            return;
        premiumTicketGrid.gameObject.SetActive(b);
        if (b)
            RefreshLobbyNotiIcons();
    }

    public void RefreshMailNewBadge() => mailNewBadge?.Refresh();

    public void RefreshChatNewBadge() => chatNewBadge?.Refresh();

    public void OnUpdateChatNew() => RefreshChatNewBadge();

    public void Pause(bool pause)
    {
        prbTeamLevelExp?.Pause(pause);
        // A pending completion action is a level-up popup on its way, and that action releases the
        // input itself when it runs. Only when none is pending is the input given back here.
        if (!pause && prbTeamLevelExp != null && !prbTeamLevelExp.HasOnComplete)
            XGlobal.ui?.common.ShowDisableInput(false);
    }

    public void SetLadderDepthForChatIcon()
    {
        if (chatIconPanel != null)
            chatIconPanel.depth = _ladderChatDepth;
    }

    public void SetDefaultDepthForChatIcon()
    {
        if (chatIconPanel != null)
            chatIconPanel.depth = _rootDepth;
    }

    public void OnClanWarPartyUpdated(int clanWarPartyCount)
    {
        if (lblClanPartyCount == null)
            return;
        // The number is shown from 1 upwards; at 0 the label is hidden and its old text stays
        // unseen.
        lblClanPartyCount.gameObject.SetActive(clanWarPartyCount >= 1);
        if (clanWarPartyCount >= 1)
            lblClanPartyCount.text = clanWarPartyCount.ToString();
    }

    public void OnNetdataUpdated_Userdata(object arg)
    {
        // An argument of another type, null included, keeps the player already stored, and the
        // refresh still runs with that one.
        if (arg is XMyInfo me)
            m_myInfo = me;
        RefreshMailNewBadge();
        // Not immediate, so the bar moves from its present value to the new experience. The
        // level-up popup is asked for only when the last lobby state is Main, so it does not open
        // over other screens.
        RefreshTeamLvInfo(m_myInfo, false, XGlobal.ui?.lobby?.GetLastStateType() == XLobbyStateTypes.Main);
        BuildCurrency(m_curCurrencyList);
        RefreshLobbyNotiIcons();
    }

    /// <summary>
    /// A resource change touches amounts only, so the level, badges and notice icons are left
    /// alone.
    /// </summary>
    public void OnNetdataUpdated_UserResource(object arg)
    {
        if (arg is XMyInfo me)
            m_myInfo = me;
        BuildCurrency(m_curCurrencyList);
    }

    public void OnNetDataUpdated_HottimeEventList(object arg) => RefreshLobbyNotiIcons();
}
