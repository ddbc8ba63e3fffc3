/*
 * Holds the home panel's widgets and keeps them in step with the player's data. Show(true) builds
 * the art, table buttons and banners, then refreshes badges, locks and timed buttons in one pass;
 * the OnNetdataUpdated handlers repeat parts of that pass when data arrives. They ignore their
 * argument and read the state again through static shortcuts such as Me, Consts and Now. Popups
 * are made on the first read of their property and kept in a field.
 */
using System.Collections;

namespace Client;

/// <summary>
/// The lobby's home: the heroes, the side buttons of the lobby button table, the banner carousel, a button for every
/// lobby screen with its badge and level lock, and the timed-event buttons. Every button goes to the lobby manager
/// or to a popup the home owns.
/// </summary>
public partial class XPanel_Main : XUIBasePanel
{
    /// <summary>The parameter under which the home state finds an action to run once after showing.</summary>
    public const string ActionOnShowKey = "action_on_show";

    public const string attendanceIconPath = "UI_new/icon_attendance";
    public const string loginEventIconPath = "UI_new/icon_loginevent";
    public const string recommenderCodeIconPath = "UI_new/licon_invite02";
    public const string recommenderQuestIconPath = "UI_new/licon_invite";

    public const string PandoraDetailPopupPath = "Prefab/UI/Lobby/widgetPandoraDetailPopup";
    public const string PandoraPopupPath = "Prefab/UI/Lobby/widgetPandoraPopup";
    public const string EventWebviewPopupPath = "Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup";
    public const string WebViewPath = "Prefab/UI/Lobby/widgetWebView";
    public const string RecommenderQuestPopupPath = "Prefab/UI/Lobby/EventRecommender/EventRecommenderQuest_Popup";
    public const string RecommenderCodePopupPath = "Prefab/UI/Lobby/EventRecommender/EventRecommenderCode_Popup";

    /// <summary>
    /// Holds the banner view despite its name; built again on show and on user or hero updates.
    /// </summary>
    public XWidget_LobbyBannerView lobbyRankView;
    public XWiget_GridBuilder gridRightButtons;
    public UIGrid leftBottomBtnGrid;
    public UIGrid IronsAndTesselBtnGrid;
    public XWidget_PandoraButton btnPandorabox;
    public XWidget_IronsButton btnIrons;
    /// <summary>
    /// The lock markers double as state: RefreshLocks switches them and the click methods read
    /// activeSelf.
    /// </summary>
    public GameObject goRelicLock;
    public GameObject goTalentLock;
    public GameObject goClanLock;
    public GameObject goSkytowerLock;
    public GameObject goQuestLock;
    public GameObject goLinkAccount;
    public GameObject goNewuserSevendays;
    public GameObject goEventRecommenderCode;
    public GameObject goEventRecommenderQuest;
    public GameObject goEventRecommenderQuestLock;
    public UI2DSprite sprAttendance;
    public UI2DSprite sprLoginEvent;
    public UI2DSprite sprRecommenderCode;
    public UI2DSprite sprRecommenderQuest;
    public UILabel lblPlayerCount;
    public GameObject goLobbyCharRoot;
    /// <summary>
    /// Filled by BuildLobbyCharImage from the art it makes; once set, that method builds no second
    /// one.
    /// </summary>
    public XUIMainCharEffect CharEffect;

    public XWidget_NewBadge relicNewBadge;
    public XWidget_NewBadge talentNewBadge;
    public XWidget_NewBadge questNewBadge;
    public XWidget_NewBadge charInventoryNewBadge;
    public XWidget_NewBadge petInventoryNewBadge;
    public XWidget_NewBadge itemNewBadge;
    public XWidget_NewBadge friendNewBadge;
    public XWidget_NewBadge rankingNewBadge;
    public XWidget_NewBadge achievementNewBadge;
    public XWidget_NewBadge eventAttendanceNewBadge;
    public XWidget_NewBadge weeklyNewBadge;
    public XWidget_NewBadge monthlyNewBadge;
    public XWidget_NewBadge shopNewBadge;
    public XWidget_NewBadge NewuserSevendaysNewBadge;
    public XWidget_NewBadge WebviewNewBadge;
    public XWidget_NewBadge SkyTowerNewBadge;
    public XWidget_NewBadge EventRecommenderCodeNewBadge;
    public XWidget_NewBadge EventRecommenderQuestNewBadge;
    /// <summary>
    /// Not among the badges that Show and the update handlers refresh; RefreshIronsMissionNewBadge
    /// does it.
    /// </summary>
    public XWidget_NewBadge ironsMissionNewBadge;

    /// <summary>
    /// Null until the property of the same popup is first read. Code that only wants to know
    /// whether a popup is open reads the field, so as not to make it.
    /// </summary>
    XWidget_PandoraboxDetailPopup m_widgetPandoraDetailPopup;
    XWidget_PandoraboxPopup m_widgetPandoraPopup;
    XWidget_EventWebviewPopup m_widgetEventWebviewPopup;
    XWidget_WebView m_widgetWebView;
    XWidget_EventRecommenderQuestPopup m_eventRecommenderQuestPopup;
    XWidget_EventRecommenderCodePopup m_eventRecommenderCodePopup;

    /// <summary>Set at creation on every build but iOS; the console's social command flips it.</summary>
    public bool UseSocialButton { get; set; } = !XSystem.IsiOS;

    /// <summary>The home of the lobby manager's screen holder, made from its template on first use.</summary>
    public static XPanel_Main Instance => XGlobal.ui?.lobby?.pnlMain;

    /// <summary>
    /// A null from MakePopup leaves the field null, so the next read tries again.
    /// </summary>
    public XWidget_PandoraboxDetailPopup WidgetPandoraDetailPopup =>
        m_widgetPandoraDetailPopup ??= MakePopup<XWidget_PandoraboxDetailPopup>(PandoraDetailPopupPath, transform);
    public XWidget_PandoraboxPopup WidgetPandoraPopup =>
        m_widgetPandoraPopup ??= MakePopup<XWidget_PandoraboxPopup>(PandoraPopupPath, transform);
    public XWidget_EventWebviewPopup widgetEventWebviewPopup =>
        m_widgetEventWebviewPopup ??= MakePopup<XWidget_EventWebviewPopup>(EventWebviewPopupPath, transform);
    public XWidget_WebView WidgetWebView => m_widgetWebView ??= MakePopup<XWidget_WebView>(WebViewPath, transform);
    public XWidget_EventRecommenderQuestPopup EventRecommenderQuestPopup =>
        m_eventRecommenderQuestPopup ??= MakePopup<XWidget_EventRecommenderQuestPopup>(
            RecommenderQuestPopupPath,
            transform
        );
    public XWidget_EventRecommenderCodePopup EventRecommenderCodePopup =>
        m_eventRecommenderCodePopup ??= MakePopup<XWidget_EventRecommenderCodePopup>(
            RecommenderCodePopupPath,
            transform
        );

    /// <summary>The lobby manager's event web view goes through the home's popup.</summary>
    public XWidget_EventWebviewPopup eventWebviewPopup => widgetEventWebviewPopup;

    /// <summary>
    /// Read from the globals at each use, so a replaced player object is picked up at once; null
    /// while there is none, which callers have to allow for.
    /// </summary>
    static XMyInfo Me => XGlobal.MyInfo;

    static CSProtoInfoManager_GameConst Consts => XGlobal.proto?.gameConst;

    static XUIMgr_Lobby Lobby => XGlobal.ui?.lobby;

    /// <summary>
    /// Server time when its clock exists, else the device's own, so the timed buttons still get an
    /// answer.
    /// </summary>
    static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    public void Show(bool bShow)
    {
        // Switched on before anything is built, so the steps below work on an active panel.
        gameObject.SetActive(bShow);
        if (!bShow)
        {
            // The effect is switched off along with the panel and kept; the next show reuses it.
            CharEffect?.SetActive(false);
            return;
        }
        // Goes first because it may set CharEffect, which the next step switches on.
        BuildLobbyCharImage();
        CharEffect?.SetActive(true);
        BuildRightButtons();
        lobbyRankView?.Build();
        RefreshBadges(relicNewBadge, talentNewBadge, questNewBadge, charInventoryNewBadge, petInventoryNewBadge);
        RefreshPlayerCount();
        RefreshBadges(itemNewBadge, friendNewBadge, rankingNewBadge, achievementNewBadge);
        RefreshLocks();
        RefreshPandorabox();
        RefreshIronsButton();
        // A grid places what it finds at the call, so both grids of this pass are laid out after
        // RefreshPandorabox and RefreshIronsButton have settled their buttons.
        leftBottomBtnGrid?.Reposition();
        BuildRightSlideArea();
        RefreshBadges(eventAttendanceNewBadge, weeklyNewBadge, monthlyNewBadge, shopNewBadge);
        IronsAndTesselBtnGrid?.Reposition();
        RefreshBtnLinkAccount();
        RefreshBtnNewuserSevendays();
        RefreshBadges(
            NewuserSevendaysNewBadge,
            WebviewNewBadge,
            SkyTowerNewBadge,
            EventRecommenderCodeNewBadge,
            EventRecommenderQuestNewBadge
        );
        SetEventRecommender();
    }

    public void RefreshIronsButton() => btnIrons?.Refresh(UIEvent.All, null);

    static void RefreshBadges(params XWidget_NewBadge[] badges)
    {
        // Null entries are fine, since RefreshBadge answers false for them; the answers are not
        // used here.
        foreach (var badge in badges)
            RefreshBadge(badge);
    }

    /// <summary>False for an absent badge, else the badge's own answer.</summary>
    public static bool RefreshBadge(XWidget_NewBadge badge) => badge != null && badge.Refresh();

    /// <summary>
    /// Repeats Show without the art, the player count, the event icons and the lower left grid; the
    /// inventory, weekly, monthly and shop badges are left out as well.
    /// </summary>
    public void OnNetdataUpdated_Userdata(object arg)
    {
        BuildRightButtons();
        RefreshBadge(eventAttendanceNewBadge);
        lobbyRankView?.Build();
        RefreshLocks();
        RefreshPandorabox();
        RefreshIronsButton();
        RefreshBadges(
            relicNewBadge,
            talentNewBadge,
            questNewBadge,
            itemNewBadge,
            friendNewBadge,
            rankingNewBadge,
            achievementNewBadge
        );
        IronsAndTesselBtnGrid?.Reposition();
        RefreshBtnLinkAccount();
        RefreshBtnNewuserSevendays();
        RefreshBadges(
            NewuserSevendaysNewBadge,
            WebviewNewBadge,
            SkyTowerNewBadge,
            EventRecommenderCodeNewBadge,
            EventRecommenderQuestNewBadge
        );
        SetEventRecommender();
    }

    /// <summary>
    /// Item changes refresh badges only; buttons, locks and layout are left as they are.
    /// </summary>
    public void OnNetdataUpdated_ItemData(object arg) =>
        RefreshBadges(
            charInventoryNewBadge,
            petInventoryNewBadge,
            relicNewBadge,
            talentNewBadge,
            questNewBadge,
            itemNewBadge,
            achievementNewBadge
        );

    public void OnNetdataUpdated_Character(object arg) => OnHeroesChanged();

    public void OnNetdataUpdated_CharacterList(object arg) => OnHeroesChanged();

    /// <summary>
    /// The table buttons are chosen with the player as input, so a hero change can alter which of
    /// them show.
    /// </summary>
    void OnHeroesChanged()
    {
        BuildRightButtons();
        lobbyRankView?.Build();
        RefreshBadges(charInventoryNewBadge, questNewBadge, achievementNewBadge);
    }

    public void OnNetdataUpdated_PetList(object arg) =>
        RefreshBadges(petInventoryNewBadge, questNewBadge, achievementNewBadge);

    public void OnNetdataUpdated_Pet(object arg) =>
        RefreshBadges(petInventoryNewBadge, questNewBadge, achievementNewBadge);

    /// <summary>
    /// The label stays empty unless the developer option is on, whatever the count.
    /// </summary>
    public void OnPlayingPlayerCountChanged() => RefreshPlayerCount();

    /// <summary>
    /// One of a set of single-badge refreshes for callers that know what changed; an absent badge
    /// is passed over and the answer dropped.
    /// </summary>
    public void RefreshRelicManagementBadge() => RefreshBadge(relicNewBadge);

    public void RefreshTalentManagementBadge() => RefreshBadge(talentNewBadge);

    public void RefreshQusetBadge() => RefreshBadge(questNewBadge);

    public void RefreshCharInventoryBadge() => RefreshBadge(charInventoryNewBadge);

    public void RefreshPetInventoryBadge() => RefreshBadge(petInventoryNewBadge);

    public void RefreshItemBadge() => RefreshBadge(itemNewBadge);

    public void RefreshFriendBadge() => RefreshBadge(friendNewBadge);

    public void RefreshRankingBadge() => RefreshBadge(rankingNewBadge);

    public void RefreshAchievementBadge() => RefreshBadge(achievementNewBadge);

    public void RefreshEventAttendanceNewBadge() => RefreshBadge(eventAttendanceNewBadge);

    public void RefreshShopBadge() => RefreshBadge(shopNewBadge);

    public void RefreshNewuserSevendaysBadge() => RefreshBadge(NewuserSevendaysNewBadge);

    public void RefreshWebviewBadge() => RefreshBadge(WebviewNewBadge);

    public void RefreshSkyTowerBadge() => RefreshBadge(SkyTowerNewBadge);

    public void RefreshEventRecommenderCodeBadge() => RefreshBadge(EventRecommenderCodeNewBadge);

    public void RefreshEventRecommenderQuestBadge() => RefreshBadge(EventRecommenderQuestNewBadge);

    public void RefreshIronsMissionNewBadge() => RefreshBadge(ironsMissionNewBadge);

    public void RefreshWeeklyBadge() => RefreshBadge(weeklyNewBadge);

    public void RefreshMonthlyBadge() => RefreshBadge(monthlyNewBadge);

    /// <summary>
    /// Covers the weekly and monthly badges; eventAttendanceNewBadge has its own call.
    /// </summary>
    public void RefreshAttendanceBadge()
    {
        RefreshWeeklyBadge();
        RefreshMonthlyBadge();
    }

    /// <summary>With the flag the unlock notice shows whatever the answer.</summary>
    public bool IsFeatureLock(FeatureType featureType, bool showNoti)
    {
        // Without constants the need is 0 and nothing is locked.
        var need = Consts != null ? UnlockFeatureLogic.GetUnlockFeatureNeedLevel(Consts, featureType) : 0;
        if (showNoti)
            ShowLockNotice(need);
        // A player exactly at the need is let in: with a need of 8, level 7 is locked and 8 is
        // not. No player counts as level 0.
        return (Me?.Level ?? 0) < need;
    }

    /// <summary>
    /// Called for its notice; the lock answer is dropped.
    /// </summary>
    public void ShopLockNotiShow() => IsFeatureLock(FeatureType.Shop, true);

    /// <summary>Staggers start delays 0.02 s apart: from the last tween when opening, from the first when closing.</summary>
    public static void ShopListTweenDelay(UITweener[] listTween, bool open)
    {
        if (listTween == null)
            return;
        var delay = 0f;
        for (var n = 0; n < listTween.Length; n++)
        {
            // With four tweens, opening gives indexes 3, 2, 1, 0 the delays 0, 0.02, 0.04, 0.06;
            // closing gives the same delays to 0, 1, 2, 3.
            var tween = listTween[open ? listTween.Length - 1 - n : n];
            if (tween != null)
                tween.delay = delay;
            // Grows for an empty slot too, so the others keep their places in the stagger.
            delay += 0.02f;
        }
    }

    /// <summary>Runs the action the lobby manager left under <see cref="ActionOnShowKey"/>, once.</summary>
    public static void RunActionOnShow(Hashtable parameters, XPanel_Main panel)
    {
        if (parameters == null || !parameters.ContainsKey(ActionOnShowKey))
            return;
        var action = parameters[ActionOnShowKey] as Action<XPanel_Main>;
        // Removed before it runs, so an action that shows the home again, or throws, is not run a
        // second time. A value of another type is removed and ignored.
        parameters.Remove(ActionOnShowKey);
        action?.Invoke(panel);
    }
}
