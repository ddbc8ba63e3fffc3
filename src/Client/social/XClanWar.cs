/*
 * Holds the clan-war state that the request and event methods share, and decides whether the
 * player may take part. The event methods replace MyParty and pass the news through ListnerAction
 * to the listeners in order of registration. IsTotalValidClanWarEnable runs the admission checks
 * and returns the first one that fails, which ValidClanWarNotificationUseState turns into a
 * message. The two opening checks also fill m_gameOpenModeInfo, so one of them must run before the
 * remaining times are read. Whoever gets false from CheckClickHandling holds the guard until
 * ReleaseClickHandling.
 */
namespace Client;

/// <summary>What one clan-war party event means to a listener; the announcer and the clan-war button hear them.</summary>
public interface IClanWarListener
{
    void OnCreateParty(DTPartyInfo partyInfo);
    void OnJoinParty1(DTPartyInfo partyInfo);
    /// <summary>
    /// Told on the master's client when a member left, and also after matching is cancelled from
    /// the chat's leave dialog, where nobody left and the party can be null.
    /// </summary>
    void OnLeaveParty(DTPartyInfo partyInfo);
    void OnPartyBreak(long partyKey);
    void OnClanMatchStart(DTPartyInfo party);
    void OnClanMatchCancel();
    /// <summary>
    /// Carries no party: the controller updates MyParty and the matching flag first, so a listener
    /// reads the new state from there.
    /// </summary>
    void OnRefreshInParty();
    void OnRefreshMyClanParty(DTPartyInfo party);
}

/// <summary>
/// The client side of clan war: whether the player may take part now, the current party and the matching flag, the
/// party events the real-time service reports, and the reason shown when clan war is not available. A click guard,
/// not a lock, keeps a second create, join, leave or start from going out while one is pending.
/// </summary>
public partial class XClanWar
{
    public enum NotificationState
    {
        None = 0,
        NullError = 1,
        NotOpenFeature = 2,
        NotEnoughLevel = 3,
        NotPlacementTest = 4,
        ModeClosed = 5,
        LadderMatching = 6,
    }

    public static bool IsOpenFeature = true;

    private readonly List<IClanWarListener> m_listeners = [];
    /// <summary>
    /// Equal to XClanInviteChatMessageObject.ClanWarPartySize, which decides when a party counts as
    /// full; the two are separate values, so a change to one needs the other.
    /// </summary>
    public readonly int MaxPlayer = 3;
    private bool m_isMatching;
    /// <summary>
    /// Outlives MyParty, so a party already dropped here can still be reported broken by key. The
    /// starting -1 means none was tried: ErrorPartyBreak(-1) then finds the two equal and returns
    /// without a message.
    /// </summary>
    private long m_tmpPartyKey = -1;
    private CSGameOpenModeInfo m_gameOpenModeInfo;
    private bool m_IsClickHanding;
    private bool m_isLadderMatch;
    private readonly XGameData prevGameData = new();

    /// <summary>
    /// Null means the player is in no party. Assigning it tells nobody, so the caller has to notify
    /// the listeners and redraw the invitation lines itself.
    /// </summary>
    public DTPartyInfo MyParty;
    public readonly XClanWarPartyCache PartyCache = new();
    public Netdata_Clan ClanData;

    public bool IsInParty() => MyParty != null;

    public bool IsMatching => m_isMatching;

    public long TmpPartyKey => m_tmpPartyKey;

    public bool IsClickHandling => m_IsClickHanding;

    /// <summary>Waiting in another matchmaking locks clan war; the chat's invitation lines show it at once.</summary>
    public bool IsLadderMatch
    {
        get => m_isLadderMatch;
        set
        {
            m_isLadderMatch = value;
            RefreshInviteLines();
        }
    }

    internal static void RefreshInviteLines() =>
        XGlobal.ChatManager?.RefreshUIChatMessages(XUIChatGround.XUIChatMessageType.ClanInvite);

    public bool IsMyParty(string nickname) =>
        MyParty != null && MyParty.MemberInfo.Exists(m => m != null && m.nickname == nickname);

    public long GetMyPartyKey() => MyParty?.PartyKey ?? -1;

    public bool IsPartyMaster => MyParty != null && XGlobal.MyInfo?.Name == MyParty.MasterName;

    public bool CheckRefreshClanParty(long partyKey) =>
        MyParty != null && MyParty.PartyKey == partyKey && IsPartyMaster;

    public CompletedClanMember GetClanMemberByName(string nickname) =>
        nickname != null && ClanData != null && ClanData.MemberDictionary.TryGetValue(nickname, out var member)
            ? member
            : null;

    public void AddListener(IClanWarListener listener)
    {
        if (listener != null && !m_listeners.Contains(listener))
            m_listeners.Add(listener);
    }

    public void RemoveListener(IClanWarListener listener) => m_listeners.Remove(listener);

    /// <summary>Reads the count afresh at each step, since a listener may leave while it is told.</summary>
    public void ListnerAction(Action<IClanWarListener> action)
    {
        // An index loop is needed because a foreach over the list would throw once a listener adds
        // or removes one during the call.
        for (var i = 0; i < m_listeners.Count; i++)
            action(m_listeners[i]);
    }

    public void Clear()
    {
        ClanData = null;
        MyParty = null;
        PartyCache.Clear();
    }

    public void OnUpdateClanData(Netdata_Clan data) => ClanData = data;

    /// <summary>
    /// Tests and takes the guard in one call. True means another request holds it, so the caller
    /// must stop without freeing it; after false, each path that waits for no reply must free it.
    /// </summary>
    public bool CheckClickHandling()
    {
        if (m_IsClickHanding)
            return true;
        m_IsClickHanding = true;
        return false;
    }

    public void ReleaseClickHandling()
    {
        m_IsClickHanding = false;
        XGameData.SetGameStartProcessing(false);
    }

    public void ResetGameData() => XGameData.Current.SetGameDataForLobby(prevGameData);

    static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? Clock.Current.Now;

    static XGameModeType ClanWarMode => CSGameHelper.GetClanWarGameMode();

    public bool IsClanWarModeOpen()
    {
        var open = XGlobal.proto?.GameModeOpen;
        // Cleared first, so that without an opening table the remaining times read zero instead of
        // using the window of an earlier call.
        m_gameOpenModeInfo = null;
        return open != null && open.TryModeOpenTimeInfo(ClanWarMode, Now, true, out m_gameOpenModeInfo);
    }

    public bool IsNearestClanWarModeOpen()
    {
        var open = XGlobal.proto?.GameModeOpen;
        m_gameOpenModeInfo = null;
        return open != null && open.TryNearestModeOpenTimeInfo(ClanWarMode, Now, true, out m_gameOpenModeInfo);
    }

    /// <summary>
    /// With a start at 20:00 and the time now 19:15 this gives 45 minutes; once the start has
    /// passed it turns negative, so callers must not expect zero as the lower bound.
    /// </summary>
    public TimeSpan GetRemainTimeUseStartTime() =>
        m_gameOpenModeInfo != null ? m_gameOpenModeInfo.startDateTime - Now : TimeSpan.Zero;

    public TimeSpan GetRemainTimeUseEndTime() =>
        m_gameOpenModeInfo != null ? m_gameOpenModeInfo.endDateTime - Now : TimeSpan.Zero;

    /// <summary>
    /// While the game constants are not loaded the level is int.MaxValue, which keeps clan war
    /// locked rather than open to everyone.
    /// </summary>
    static int UnlockLevel => XGlobal.proto?.gameConst?.GetUlockRankLevel() ?? int.MaxValue;

    public bool EnableLevelCheck() => (XGlobal.MyInfo?.Level ?? 0) >= UnlockLevel;

    /// <summary>
    /// The order decides which reason the player sees: at too low a level with the mode closed, the
    /// answer is NotEnoughLevel. A missing player counts as level 0, so the null check below is
    /// reached only when the unlock level is 0 or less, and it protects the placement call.
    /// </summary>
    public NotificationState IsTotalValidClanWarEnable()
    {
        if (!IsOpenFeature)
            return NotificationState.NotOpenFeature;
        if (!EnableLevelCheck())
            return NotificationState.NotEnoughLevel;
        var me = XGlobal.MyInfo;
        if (me == null)
            return NotificationState.NullError;
        if (me.IsPlacementTest(RankType.Team))
            return NotificationState.NotPlacementTest;
        if (!IsClanWarModeOpen())
            return NotificationState.ModeClosed;
        return m_isLadderMatch ? NotificationState.LadderMatching : NotificationState.None;
    }

    public bool IsValidClanWar() => IsTotalValidClanWarEnable() == NotificationState.None;

    public void ValidClanWarNotificationUseState()
    {
        var common = XGlobal.ui?.common;
        // NullError and LadderMatching have no case, so those two refusals show nothing, just as
        // None does.
        switch (IsTotalValidClanWarEnable())
        {
            case NotificationState.NotOpenFeature:
                common?.ShowMessageBox(
                    LocalizeHelper.Get("Code/UI_PREPARE_TITLE"),
                    LocalizeHelper.Get("Code/UI_SERVICE_PREPARE"),
                    XMessageBoxButtons.OK
                );
                break;
            case NotificationState.NotEnoughLevel:
                common?.ShowNotification(string.Format(LocalizeHelper.Get("Code/Clan_Available_Lv"), UnlockLevel), 1f);
                break;
            case NotificationState.NotPlacementTest:
                common?.ShowNotification(LocalizeHelper.Get("UI/Clan_Available_Condition"), 1f);
                break;
            case NotificationState.ModeClosed:
                common?.ShowNotification(LocalizeHelper.Get("Code/Clanwar_IsClosed"), 1f);
                break;
        }
    }

    /// <summary>True when clan war is closed; its message has then been shown.</summary>
    public bool TryCheckOpen()
    {
        if (IsClanWarModeOpen())
            return false;
        TryResponseError(ApiReturnCode.ClanwarIsClosed, null, null);
        return true;
    }

    public bool TryResponseError(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        var (title, text) = TryGetStringByApiReturnCode(errno);
        ShowBox(title, text);
        return true;
    }

    public static (string title, string text) TryGetStringByApiReturnCode(ApiReturnCode errno)
    {
        // The enum is written by name, for example "ApiReturnCode = ClanwarTicketIsFull"; codes
        // without a text of their own show this line.
        var raw = string.Format("ApiReturnCode = {0}", errno);
        return errno switch
        {
            ApiReturnCode.ClanwarNotEnoughCrystal => (
                LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
                LocalizeHelper.Get("Code/Clanwar_NotEnoughCrystal")
            ),
            ApiReturnCode.ClanwarNotEnoughTicket => (
                LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
                LocalizeHelper.Get("Code/Clanwar_NotEnoughTicket")
            ),
            ApiReturnCode.ClanwarIsClosed => (
                LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
                LocalizeHelper.Get("Code/Clanwar_IsClosed")
            ),
            ApiReturnCode.ClanwarInternalError or ApiReturnCode.ClanwarTicketIsFull => (
                LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
                raw
            ),
            _ => (LocalizeHelper.Get("Code/NETPROCESS_USER_NETWORK_ERROR"), raw),
        };
    }

    /// <summary>The real-time service's own codes for a party that broke up and for an operation it could not take.</summary>
    public const int InternalError = 32200;
    public const int PartyIsBreaked = 32201;

    /// <summary>A real-time failure under the confirm title; the loading mark it may have left goes too.</summary>
    public static void ShowRealtimeError(int code)
    {
        ShowBox(LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"), XPhotonErrorHandler.GetErrorString(code));
        XGlobal.ui?.common.ShowLoading(false, false);
    }

    /// <summary>
    /// Without a UI the message is dropped silently, so callers cannot take it that the player saw
    /// it.
    /// </summary>
    internal static void ShowBox(string title, string text) =>
        XGlobal.ui?.common.ShowMessageBox(title, text, XMessageBoxButtons.OK);
}
