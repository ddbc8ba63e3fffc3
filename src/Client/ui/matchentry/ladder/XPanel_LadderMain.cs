/*
 * Runs the ranked menu. Show activates the panel, then Refresh initialises each mode element and
 * rebinds its click, ShowTrophyReward fills the trophy box and its detail popup, and
 * BuildRemainTime writes the time line, which Update rewrites every frame. DescriptRemainTime
 * depends on BuildRemainTime having stored an open-time row in m_gameOpenModeInfo first. The
 * remaining times are measured against the server's local clock.
 */
namespace Client;

/// <summary>
/// The ranked menu: one element per rank type, the trophy box that fills from ranked games, and one line that tells
/// how long ranked play stays open or how long until it opens.
/// </summary>
public class XPanel_LadderMain : XUIBasePanel
{
    public const string TutorialDuel = "button_ladder_duel";
    public const string TutorialCapturePointA = "button_ladder_capturepointa";

    public List<XUILadderModeMenuElement> pvpModes = [];
    public XTutorialObjContainer tutoContainer;
    public XWidget_TrophyReward rewardInfo;
    public GameObject rankingRemainTimeObject;
    public UILabel lblRankingRemainTime;

    /// <summary>
    /// Row of the open or next-opening window, replaced by each BuildRemainTime call; the text
    /// methods read it instead of taking it as an argument.
    /// </summary>
    [NonSerialized]
    CSGameOpenModeInfo m_gameOpenModeInfo;

    [NonSerialized]
    public string Path_TrophyRewardDetailPopup = "Prefab/UI/Lobby/RewardDetailPopup";

    [NonSerialized]
    XWidget_RewardDetailPopup _rewardBoxDetailPopup;

    /// <summary>
    /// Reused for each frame's text, so it must be cleared before anything is appended.
    /// </summary>
    [NonSerialized]
    readonly System.Text.StringBuilder m_text = new();

    static DateTime Now => XGlobal.m_Time.ServerLocalDateTime;

    /// <summary>
    /// Made on first use under the panel's parent, which makes it a sibling of the panel. Without a
    /// parent, or when making it fails, the getter returns null and the next access tries again. A
    /// new popup is deactivated and registered before it is handed out.
    /// </summary>
    public XWidget_RewardDetailPopup rewardBoxDetailPopup
    {
        get
        {
            if (_rewardBoxDetailPopup != null || transform.parent == null)
                return _rewardBoxDetailPopup;
            _rewardBoxDetailPopup = PopupMaker.Make<XWidget_RewardDetailPopup>(
                PopupMaker.LoadTemplate(Path_TrophyRewardDetailPopup),
                transform.parent
            );
            if (_rewardBoxDetailPopup != null)
            {
                _rewardBoxDetailPopup.gameObject.SetActive(false);
                SetPopupRegisterFunc(_rewardBoxDetailPopup);
            }
            return _rewardBoxDetailPopup;
        }
    }

    public void Show()
    {
        // Both tutorial names start with no object; SetCaptureATutoObj adds the duel element under
        // the second.
        tutoContainer?.Add(TutorialDuel, null, false);
        tutoContainer?.Add(TutorialCapturePointA, null, false);
        gameObject.SetActive(true);
        Refresh();
        ShowTrophyReward();
        if (rankingRemainTimeObject != null)
            rankingRemainTimeObject.SetActive(true);
        BuildRemainTime();
    }

    protected override void Start() => Refresh();

    protected override void Update() => BuildRemainTime();

    public void Refresh()
    {
        foreach (var element in pvpModes)
        {
            if (element == null)
                continue;
            // Init sets modeType from rankType, so the mode must be read after it.
            element.Init();
            var rank = element.rankType;
            var mode = element.modeType;
            // Refresh runs from Start and from each Show; without the clear, one click would fire
            // several handlers.
            element.onClick.Clear();
            element.onClick.Add(new EventDelegate(() => ChangeSelectGameMode(rank, mode)));
        }
    }

    public void ChangeSelectGameMode(RankType rankType, XGameModeType gameModeType)
    {
        // The mode is selected for every rank type, but only the duel goes on to a ready view.
        XGameData.Current.SelectGameMode(gameModeType, false);
        if (rankType == RankType.Duel)
            XGlobal.ui?.lobby?.ShowLadderSoloReadyView();
    }

    public void ShowTrophyReward()
    {
        var me = XGlobal.MyInfo;
        var tables = XGlobal.proto;
        if (me == null || tables == null)
            return;
        var gameConst = tables.gameConst;
        // Stays 0 when there is no constants table, since the lookup below is then skipped.
        var full = 0;
        gameConst?.TryGetValue(Constant.key.trophy_open_point, out full);
        var trophy = LadderLogic.GetRecieveTrophyReward(me, tables.TrophyReward, tables.gameModeInstance);
        // The colour tag wraps only the rank name and [-] ends it, so the localized text after it
        // keeps the label's own colour.
        var rankName = "[FFED00FF]" + (trophy?.rankName ?? "") + "[-] " + LocalizeHelper.Get("UI/UI_TROPHYREWARD");
        rewardInfo?.Build_ForLadderMain(
            me.TrophyRewardLastGetTime,
            me.TrophyRewardCoolTimePassCount,
            me.TrophyRewardPoint,
            full,
            trophy?.boxIconPath ?? "",
            trophy?.trophyIconPath ?? "",
            rankName,
            "",
            gameConst
        );
        var enter = "";
        var duel = "";
        gameConst?.TryGetValue(Constant.key.trophy_duel_enter_point.ToString(), out enter);
        gameConst?.TryGetValue(Constant.key.trophy_duel_point.ToString(), out duel);
        var description = string.Format(
            LocalizeHelper.Get("Code/show_box_description_trophy"),
            enter ?? "",
            duel ?? ""
        );
        // Reading the property may create the popup here, still hidden, so it already holds its
        // content when the player opens it.
        rewardBoxDetailPopup?.Build(description, trophy, tables.TrophyReward, tables.ShowBox, false, 0);
    }

    public void OnClick_ShowRewardBoxDetailPopup() => rewardBoxDetailPopup?.Show();

    /// <summary>
    /// Tries three cases in order: a ranked mode open now gives the time until it closes, else the
    /// nearest opening gives the time until it starts, else the line is hidden. Each try overwrites
    /// the stored row, so the text belongs to the case that succeeded.
    /// </summary>
    public void BuildRemainTime()
    {
        var day = Now.DayOfWeek;
        var open = XGlobal.proto?.GameModeOpen;
        // Any ranked mode counts, not only the duel: the line speaks for ranked play as a whole.
        if (open != null && open.TryModeOpenTimeInfo((GameModeInstanceInfo)null, Now, true, out m_gameOpenModeInfo))
            DescriptRemainTime(true, m_text, day);
        else if (
            open != null
            && open.TryNearestModeOpenTimeInfo((GameModeInstanceInfo)null, Now, true, out m_gameOpenModeInfo)
        )
            DescriptRemainTime(false, m_text, day);
        else if (rankingRemainTimeObject != null && rankingRemainTimeObject.activeSelf)
            rankingRemainTimeObject.SetActive(false);
    }

    public void DescriptRemainTime(bool isOpen, System.Text.StringBuilder builder, DayOfWeek day)
    {
        // Sunday uses the general name for ranked play; other days name the rank type of the
        // stored row.
        var typeText = day == DayOfWeek.Sunday ? LocalizeHelper.Get("Glossary/PVPRank") : GetRankTypeString();
        builder.Clear();
        // Counts to the row's end while open and to its start otherwise: at 20:00 with an end at
        // 22:00, two hours are formatted.
        builder.Append(
            isOpen
                ? string.Format(
                    LocalizeHelper.Get("Code/ANY_CLOSE_REMAIN_TEXT"),
                    typeText,
                    XUIHelper.GetTimeStringLong(m_gameOpenModeInfo.endDateTime - Now)
                )
                : string.Format(
                    LocalizeHelper.Get("Code/ANY_OPEN_REMAIN_TEXT"),
                    typeText,
                    XUIHelper.GetTimeStringLong(m_gameOpenModeInfo.startDateTime - Now)
                )
        );
        SetTextRankingRemainTime(builder);
    }

    /// <summary>The rank type name of the open-time row's mode, uncoloured; empty without a row.</summary>
    public string GetRankTypeString()
    {
        var row = m_gameOpenModeInfo;
        if (row == null)
            return string.Empty;
        // The row carries a game mode but the name needs a rank type, so the mode instance table
        // links the two; no instance gives RankType.None.
        var matchType = row.isRank ? MatchType.Rank : MatchType.Normal;
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(matchType, row.gameModeType, false);
        return XUIHelper.GetRankTypeString(instance?.rankType ?? RankType.None);
    }

    public void SetTextRankingRemainTime(System.Text.StringBuilder builder)
    {
        if (lblRankingRemainTime == null)
            return;
        // Brings back the line that BuildRemainTime hid while no window was found.
        if (rankingRemainTimeObject != null && !rankingRemainTimeObject.activeSelf)
            rankingRemainTimeObject.SetActive(true);
        lblRankingRemainTime.text = builder.ToString();
    }

    public void RefreshTween()
    {
        foreach (var element in pvpModes)
            element?.ResetTween();
    }

    public override void Hide()
    {
        base.Hide();
        gameObject.SetActive(false);
    }

    public void OnNetdataUpdated_Userdata() { }

    /// <summary>
    /// Lowest unlock level among the menu's modes, so levels 5 and 8 give 5. Without constants or
    /// elements it stays int.MaxValue, which reads as locked. Init assigns the modes, so Refresh
    /// should have run before.
    /// </summary>
    public int GetPlayAvableMinLevel()
    {
        var gameConst = XGlobal.proto?.gameConst;
        var min = int.MaxValue;
        foreach (var element in pvpModes)
            if (element != null && gameConst != null)
                min = Math.Min(min, CSGameHelper.GetUnlockNeedLevel(gameConst, element.modeType));
        return min;
    }

    public void SetCaptureATutoObj()
    {
        if (tutoContainer == null)
            return;
        var duel = pvpModes.Find(e => e != null && e.rankType == RankType.Duel);
        if (duel != null)
            tutoContainer.Add(TutorialCapturePointA, duel.gameObject, false);
    }

    public void SetDuelTutoObj() { }
}
