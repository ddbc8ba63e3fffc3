/*
 * Drives one play-menu tile by gathering its state into an EnterUIInfo and applying it to enterUI
 * through InitBase. Init branches by kind: InitEvent and InitTeamDeathMatch build the record
 * themselves, InitRankPVP adds opening hours to the one Gather makes, and other sort rows use
 * Gather's as it is. The kind flags or the category pair must be set before Init. A separate path,
 * SearchModeOpen followed by ShowRemainRankTimeLegacy, keeps the ranked opening window in fields
 * and shows the time left.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// The logic of one play-menu tile: which kind it is (team deathmatch, event, or a sort row), what it shows and
/// what a touch does. Everything is read again on every <see cref="Init"/>.
/// </summary>
public class XUIEnterButton : Behaviour
{
    /// <summary>Everything a tile shows, gathered before it is applied.</summary>
    public class EnterUIInfo
    {
        public Sprite sprite;

        /// <summary>An icon of the sprite registry shown when the sprite cache has no picture for the tile.</summary>
        public string iconName = string.Empty;
        /// <summary>
        /// Enabled by default, so only the event and ranked paths, which depend on opening times,
        /// write it.
        /// </summary>
        public bool isEnable = true;
        public bool isLock;
        public int unlockLV;
        public bool isEffectActive;
        public string topText = string.Empty;
        public bool isTopTween;
        public string bottomDesc = string.Empty;
        public string bottomDesc1 = string.Empty;
        public string bottomDesc2 = string.Empty;
        public string strName = string.Empty;
        public bool enableMid;
        public string midTitle = string.Empty;
        public bool midLock;
        public EventDelegate eventDelegate;
        public bool isHelp;
        public HelpLink helpLink = HelpLink.none;
    }

    /// <summary>The team-deathmatch entry of the play menu.</summary>
    public const int TeamDeathMatchInstanceId = 2;

    public XWidget_EnterButton enterUI;
    public XGameModeMainCatecory mainCategory;
    public XGameModeSubCatecory subCategory;

    /// <summary>
    /// Holds the open row or the nearest one, whichever SearchModeOpen fetched last; m_isModeOpen
    /// tells which of the two it is.
    /// </summary>
    [NonSerialized]
    CSGameOpenModeInfo m_gameOpenModeInfo;

    [NonSerialized]
    bool m_isModeOpen;

    [NonSerialized]
    bool m_isNearestModeOpen;

    [NonSerialized]
    bool m_isEventMode;

    [NonSerialized]
    bool m_isTeamdeathmatchMode;

    [NonSerialized]
    XWidget_EventEnterPopup _eventEnterPopup;

    [NonSerialized]
    readonly System.Text.StringBuilder stringBuilder = new();

    /// <summary>
    /// Written by InitBase alone, so it reflects the last Init that reached it. The event and
    /// team-deathmatch records leave isLock false.
    /// </summary>
    public bool IsLock { get; private set; }

    public bool IsEventMode
    {
        get => m_isEventMode;
        set => m_isEventMode = value;
    }

    public bool IsTeamdeathmatchMode
    {
        get => m_isTeamdeathmatchMode;
        set => m_isTeamdeathmatchMode = value;
    }

    /// <summary>
    /// The play menu assigns this on its event tile after the first Init, which is early enough
    /// because only a touch uses it. While it is null, OnClickEvent shows no popup.
    /// </summary>
    public XWidget_EventEnterPopup EventRewardPopup
    {
        get => _eventEnterPopup;
        set => _eventEnterPopup = value;
    }

    /// <summary>
    /// Opening windows are compared against this one clock, which comes from XGlobal.m_Time and not
    /// from the device's DateTime.Now.
    /// </summary>
    static DateTime Now => XGlobal.m_Time.ServerLocalDateTime;

    public virtual void Init()
    {
        // The flags are tested before the category, because the two fixed tiles get no category
        // from the menu and would otherwise be treated as sort rows.
        if (m_isEventMode)
        {
            InitEvent();
            return;
        }
        if (m_isTeamdeathmatchMode)
        {
            InitTeamDeathMatch();
            return;
        }
        if (subCategory == XGameModeSubCatecory.RankPVP)
        {
            InitRankPVP();
            return;
        }
        var logic = GetLogic(mainCategory, subCategory);
        // A subcategory that GetLogic does not know leaves the tile as it was.
        if (logic == null)
            return;
        InitBase(Gather(logic));
        // Only this path sets the reward icon; the event, team-deathmatch and ranked branches have
        // already returned.
        var show = logic.TryRewardItemIconInfo(out var iconPath, out var color);
        enterUI?.SetRewardIcon(show, iconPath, color);
    }

    /// <summary>The record of a sort-row tile; it stays touchable when locked, the screen it opens checks again.</summary>
    static EnterUIInfo Gather(IModeMenuElementLogic logic)
    {
        logic.GetTopDeco(out var topText, out var topTween);
        var mid = logic.GetMidTitle(out var midText, out var midLock);
        return new EnterUIInfo
        {
            sprite = logic.GetImage(),
            iconName = logic.info?.imagePath ?? string.Empty,
            isLock = logic.IsLock(),
            unlockLV = logic.GetUnlockLv(),
            isEffectActive = logic.IsEffectActive(),
            topText = topText,
            isTopTween = topTween,
            bottomDesc = CSHelper.ReplaceCodeText(logic.GetBottomTitle()),
            strName = logic.GetTitle(),
            enableMid = mid,
            midTitle = midText,
            midLock = midLock,
            eventDelegate = new EventDelegate(logic.OnClick),
        };
    }

    /// <summary>
    /// Each call makes a new logic object, whose constructor looks up the sort row again, so a
    /// refresh picks up current table data. A new subcategory needs a case here, or its tile is
    /// never filled.
    /// </summary>
    public static IModeMenuElementLogic GetLogic(XGameModeMainCatecory main, XGameModeSubCatecory sub) =>
        sub switch
        {
            XGameModeSubCatecory.NormalPVP => new NormalPVPModeElementLogic(main, sub),
            XGameModeSubCatecory.RankPVP => new RankPVPModeElementLogic(main, sub),
            XGameModeSubCatecory.FriendlyPVP => new FriendlyPVPModeElementLogic(main, sub),
            XGameModeSubCatecory.AIPVP => new AIPVPModeElementLogic(main, sub),
            XGameModeSubCatecory.SkyTower => new SkyTowerModeElementLogic(main, sub),
            _ => null,
        };

    public void InitBase(EnterUIInfo info)
    {
        if (enterUI == null)
            return;
        // The event logo and open-mode text are cleared first, since ShowRemainRankTimeLegacy may
        // have written them and the record has no field for them.
        enterUI.ShowModeEventLogo(false);
        enterUI.SetOpenModeDescription(string.Empty, false);
        IsLock = info.isLock;
        // The named icon is used only when there is no sprite and the registry knows the name;
        // otherwise SetImage runs, even with a null sprite.
        if (info.sprite == null && UISprites.Exists(info.iconName))
            enterUI.SetImageName(info.iconName);
        else
            enterUI.SetImage(info.sprite);
        enterUI.SetLock(IsLock);
        enterUI.SetEnable(info.isEnable);
        enterUI.SetReqLevel(info.unlockLV, IsLock);
        // The glass effect needs an unlocked tile, while the outline below shows on a locked one
        // too.
        enterUI.SetEffectGlass(info.isEffectActive && !IsLock);
        enterUI.SetEffectOutLine(info.isEffectActive);
        enterUI.SetTop(info.topText, info.isTopTween, Color.white);
        enterUI.SetMidDesc(info.enableMid, info.midTitle, info.midLock);
        enterUI.SetBottomDesc(info.bottomDesc);
        enterUI.SetBottomDesc1(info.bottomDesc1);
        enterUI.SetBottomDesc2(info.bottomDesc2);
        enterUI.SetName(info.strName, Color.white);
        // Init runs on every refresh, so without clearing, the delegates would pile up and one
        // touch would run the action several times.
        enterUI.onClick.Clear();
        if (info.eventDelegate != null)
            enterUI.onClick.Add(info.eventDelegate);
        enterUI.SetActiveHelp(info.isHelp);
        enterUI.HelpLink = info.helpLink;
    }

    /// <summary>Never locked, always enabled: the road into team deathmatch.</summary>
    public void InitTeamDeathMatch()
    {
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(TeamDeathMatchInstanceId);
        var info = new EnterUIInfo
        {
            sprite = XGlobal.spriteLoader?.LoadInPool("UI_new/GameModePVP/img_rank"),
            iconName = "Icon/sword-cross",
            strName = instance?.gameName ?? string.Empty,
        };
        // Without the instance the tile keeps an empty name and gets no click action.
        if (instance != null)
            info.eventDelegate = new EventDelegate(() => XGlobal.ui?.lobby?.ShowStage(instance.nID, false));
        InitBase(info);
    }

    public void InitEvent()
    {
        var info = new EnterUIInfo
        {
            sprite = XGlobal.spriteLoader?.LoadInPool("UI_new/GameModePVP/img_nomal"),
            iconName = "Icon/calendar-star",
            strName = LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_BTN"),
            isHelp = true,
            helpLink = HelpLink.EventMatch,
        };
        GetShowEventModeInfos(out var started, out var notStarted);
        var instances = XGlobal.proto?.gameModeInstance;
        if (started.Count == 0)
        {
            info.isEnable = false;
            // The coming event is described only when there is exactly one; with none or several,
            // both lines stay empty and the tile is disabled.
            if (notStarted.Count == 1)
            {
                var row = notStarted[0];
                info.bottomDesc1 = instances?.GetInfo(row.modeInstanceID)?.gameName ?? string.Empty;
                // A coming event shows month and day as well as the hour, a started one only the
                // hours. The invariant culture keeps "/" and ":" as written, where another culture
                // could replace them.
                info.bottomDesc2 = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0:MM/dd HH:mm} ~ {1:MM/dd HH:mm}",
                    row.startDateTime,
                    row.endDateTime
                );
            }
        }
        else
        {
            var row = started[0];
            info.bottomDesc1 = instances?.GetInfo(row.modeInstanceID)?.gameName ?? string.Empty;
            info.bottomDesc2 = string.Format(
                CultureInfo.InvariantCulture,
                "{0:HH:mm} ~ {1:HH:mm}",
                row.startDateTime,
                row.endDateTime
            );
            var now = Now.Ticks;
            // A row listed as started is checked against its own window, both ends included. For
            // 18:00 to 20:00, a touch works at exactly 20:00; a moment later the tile still shows
            // the hours but is disabled.
            if (row.startDateTime.Ticks <= now && now <= row.endDateTime.Ticks)
                info.eventDelegate = new EventDelegate(() => OnClickEvent(row));
            else
                info.isEnable = false;
        }
        InitBase(info);
    }

    void OnClickEvent(EventGameModeInfo row)
    {
        var record = XGlobal.MyInfo?.EventModeClearRecord;
        // A group already paid for, or a first reward waiting to be collected, leads straight to
        // the ready view; otherwise the popup opens.
        if ((record != null && record.IsPayed(row.groupID)) || IsExistRecievableFirstReward(row))
        {
            XGlobal.ui?.lobby?.ShowEventModeReadyView(row.id);
            return;
        }
        // The null start value is required: if a table is missing, the conditional call is skipped
        // and never assigns group. The popup then receives null.
        EventGameRewardGroup group = null;
        XGlobal.proto?.EventGameReward?.TryGetValue(row.rewardGroupID, out group);
        EventRewardPopup?.Show(record, row, group, null);
    }

    public void InitRankPVP()
    {
        var logic = GetLogic(mainCategory, XGameModeSubCatecory.RankPVP);
        var info = Gather(logic);
        var open = XGlobal.proto?.GameModeOpen;
        var rankType = RankModeType();
        CSGameOpenModeInfo row = null;
        var isOpen = open != null && open.TryModeOpenTimeInfo(rankType, Now, true, out row);
        // When no window is open, the nearest one fills row instead, so a closed tile can still
        // show its hours and mode name.
        if (!isOpen && open != null)
            open.TryNearestModeOpenTimeInfo(rankType, Now, true, out row);
        if (row != null)
        {
            info.bottomDesc2 = string.Format(
                CultureInfo.InvariantCulture,
                "{0:HH:mm} ~ {1:HH:mm}",
                row.startDateTime,
                row.endDateTime
            );
            info.bottomDesc1 =
                XGlobal.proto?.gameModeInstance?.GetInfo(MatchType.Rank, row.gameModeType, false)?.gameName
                ?? string.Empty;
        }
        // Both conditions must hold: a player below the unlock level sees a disabled tile even
        // during opening hours. This replaces the default of true that Gather leaves.
        info.isEnable = isOpen && !info.isLock;
        InitBase(info);
    }

    /// <summary>The mode type the ranked tile opens: the duel ladder's.</summary>
    static XGameModeType RankModeType() => XGameModeType.Duel;

    /// <summary>
    /// Looks up the window that GetRankTypeString and ShowRemainRankTimeLegacy read, so it has to
    /// run before them. Other subcategories, or a missing table, leave the fields untouched.
    /// </summary>
    public void SearchModeOpen(XGameModeSubCatecory sub)
    {
        if (sub != XGameModeSubCatecory.RankPVP)
            return;
        var open = XGlobal.proto?.GameModeOpen;
        if (open == null)
            return;
        m_isModeOpen = open.TryModeOpenTimeInfo(RankModeType(), Now, true, out m_gameOpenModeInfo);
        // The nearest search reuses the same field and runs only when nothing is open, so
        // m_isNearestModeOpen has meaning only while m_isModeOpen is false.
        if (!m_isModeOpen)
            m_isNearestModeOpen = open.TryNearestModeOpenTimeInfo(RankModeType(), Now, true, out m_gameOpenModeInfo);
    }

    public string GetRankTypeString() => RankTypeText(m_gameOpenModeInfo);

    /// <summary>The rank type name of the open-time row's mode, green for ranked play; empty without a row.</summary>
    public static string RankTypeText(CSGameOpenModeInfo row)
    {
        if (row == null)
            return string.Empty;
        // The match type is part of the instance lookup, so a ranked and a normal row of the same
        // mode can give different names. No matching instance falls back to RankType.None.
        var matchType = row.isRank ? MatchType.Rank : MatchType.Normal;
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(matchType, row.gameModeType, false);
        var name = XUIHelper.GetRankTypeString(instance?.rankType ?? RankType.None);
        return string.Format(row.isRank ? "[00FF00FF]{0}" : "[F5FF9CFF]{0}", name);
    }

    public static void GetShowEventModeInfos(
        out List<EventGameModeInfo> started,
        out List<EventGameModeInfo> notStarted
    )
    {
        var table = XGlobal.proto?.EventGameMode;
        // A missing table gives two empty lists, so callers can read Count without a null check.
        started = table?.GetNowDateNearModeInfo(Now, 1, 0) ?? [];
        notStarted = table?.GetNowDateNearModeInfo(Now, 0, 1) ?? [];
    }

    public static bool IsExistRecievableFirstReward(EventGameModeInfo row)
    {
        var record = XGlobal.MyInfo?.EventModeClearRecord;
        // Without a clear record or a row the answer is false, and OnClickEvent then depends on
        // the payment check alone.
        if (record == null || row == null)
            return false;
        return new EventFirstRewardLogic(
            record,
            row.groupID,
            row.rewardGroupID,
            XGlobal.proto?.EventGameReward
        ).IsExistRecievableFirstReward();
    }

    /// <summary>
    /// The cast drops fractions of a second, so 90.9 seconds left is formatted as 90. An end
    /// already past gives a negative span.
    /// </summary>
    public static string GetCloseRemainTime(DateTime now, DateTime end) =>
        XUIHelper.GetTimeStringLong(TimeSpan.FromSeconds((long)(end - now).TotalSeconds));

    /// <summary>
    /// True only while the tile is locked and its disabled object is actually showing; a missing
    /// widget or object gives false.
    /// </summary>
    public bool RequireRefresh() =>
        IsLock && enterUI != null && enterUI.goDisable != null && enterUI.goDisable.activeSelf;

    /// <summary>The older open-time display of the ranked tile, from what <see cref="SearchModeOpen"/> found.</summary>
    public void ShowRemainRankTimeLegacy()
    {
        if (enterUI == null)
            return;
        // On Sundays a fixed rank text replaces the name of the row's mode.
        var typeText = Now.DayOfWeek == DayOfWeek.Sunday ? LocalizeHelper.Get("Glossary/PVPRank") : GetRankTypeString();
        var tutorial = XTutorialManager.Progress;
        if (m_isModeOpen || m_isNearestModeOpen)
        {
            // Counts to the end of an open window or to the start of the nearest one. With a
            // window from 20:00 to 22:00, 19:15 gives 45 minutes and 21:30 gives 30; only the wait
            // before opening is written into the text.
            var remaining = m_isModeOpen
                ? m_gameOpenModeInfo.endDateTime - Now
                : m_gameOpenModeInfo.startDateTime - Now;
            if (!tutorial && remaining > TimeSpan.Zero)
            {
                if (subCategory == XGameModeSubCatecory.NormalPVP)
                    enterUI.ShowModeEventLogo(false);
                else
                    enterUI.SetEnable(!IsLock);
                stringBuilder.Clear();
                stringBuilder.Append(
                    m_isModeOpen
                        ? string.Format(LocalizeHelper.Get("Code/ANY_OPEN_TEXT"), typeText)
                        : string.Format(
                            LocalizeHelper.Get("Code/ANY_OPEN_REMAIN_TEXT"),
                            typeText,
                            XUIHelper.GetTimeStringLong(remaining)
                        )
                );
                enterUI.SetOpenModeDescription(stringBuilder.ToString(), false);
                return;
            }
            // Reached during the tutorial or once the time has run out, zero included. The text is
            // cleared and the window looked up again, so the next call works from the new row.
            enterUI.ShowModeEventLogo(false);
            enterUI.SetOpenModeDescription(string.Empty, false);
            SearchModeOpen(subCategory);
            return;
        }
        // With no window found, the lock alone decides whether a normal or ranked tile is enabled.
        if (subCategory is XGameModeSubCatecory.NormalPVP or XGameModeSubCatecory.RankPVP)
            enterUI.SetEnable(!IsLock);
    }
}
