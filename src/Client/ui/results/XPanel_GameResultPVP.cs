/*
 * Builds the result presentation as a queue of steps, then starts it. Show keeps the parts of the
 * match result that later clicks need, fills some labels at once, and queues the team bar and
 * point bars side by side, followed by the level-up, the rewards and the closing buttons.
 * DirectionStart then hides what the steps are to reveal and lets the queue run. If the rewards
 * need opening, the queue ends on the Open Boxes button, and the click handler builds a second
 * queue that finishes with the end comment; otherwise Show adds that ending itself. The steps and
 * click handlers share the queue, the final play record and the exit guard.
 */
namespace Client;

/// <summary>
/// The last screen of a finished match against players: team experience, the combat-point or trophy-point bar, the
/// daily-reward bar, event and lottery rewards with their boxes, and an end comment. In ladder modes its exit first
/// shows the ranked score change.
/// </summary>
public partial class XPanel_GameResultPVP : CommonGameResult
{
    public const string FriendlyMatchTerm = "Code/UI_RESULT_FRIENDLY_MATCH";
    public const string PrivateRoomTerm = "UI/UI_QXB_PRIVATEROOM_RESULT_TEXT";
    public const string DailyLimitTerm = "UI/UI_QXC_REWARD_DAILY_LIMIT_REACHED";
    public const string NotRewardTerm = "Code/UI_RESULT_NOT_REWARD";
    public const string TrophyPointTerm = "Code/UI_TROPHYREWARD_POINT";
    public const string CombatPointTerm = "UI/pnlPVPReadyCombatMission_1";
    public const string DailyRewardTerm = "UI/UI_QXA_INGAME_RESULT_DAILYREWARDIMIT_1";
    public const string DailyRewardHiddenTerm = "UI/UI_QXA_INGAME_RESULT_DAILYREWARDIMIT_2";
    public const string HotTimeTerm = "Code/HOT_TIME_EVENT_X2";
    public const string EventRewardTerm = "UI/UI_QXA_EVENTGAMEMODE_INGAME_MILESTONREWARD";
    public const string CommentLadderTerm = "UI/pnlResult_CommentLadder";
    public const string CommentTerm = "UI/pnlResult_Comment";
    public const string BoxLimitSprite = "Item/box_limit";

    public UISprite lineVertical;
    public GameObject btnExit;
    public GameObject goCharRoot;
    public XWiget_GridBuilder gridChar;
    public GameObject goCombatPointRoot;
    public XWidget_ProgressBarWithTable prbCombatPoint;
    public UILabel lblIncreasedCombatPoint;
    public GameObject goDailyRewardRoot;
    public XWidget_ProgressBarWithTable prbDailyRewardPoint;
    public UIProgressBar Prb;
    public UILabel lblExceptionText;
    public UILabel goComment;
    public GameObject goBottom;
    public UILabel lblLimitDailyReward;
    public UISprite sprVip;
    public UI2DSprite sprCombatQuestIcon;
    public UILabel lblCombatQuestTitle;
    public UILabel lblCombatQuestPoint;
    public GameObject CombatQuestPortraitObject;
    public GameObject CombatPointObject;
    public GameObject EventObject;
    public UILabel lblEventText;
    public GameObject sprScrollArrow;
    public UILabel lblTopRightMission;
    public UI2DSprite sprTopRightIcon;
    public UILabel lblBottomRightMission;
    public UI2DSprite sprBottomRightIcon;

    [NonSerialized]
    private List<QuestInfo> m_combatQuestList = [];

    [NonSerialized]
    private List<QuestInfo> m_weekQuestList = [];

    /// <summary>
    /// An empty list means no placement series; a list of exactly PlacementGames entries makes the
    /// ranked score change treat the series as ended.
    /// </summary>
    [NonSerialized]
    private List<CSWinlose> m_liPlacementTest = [];

    /// <summary>
    /// In a clan match a non-empty list also decides whether the clan point change is shown on
    /// leaving.
    /// </summary>
    [NonSerialized]
    private List<CSContentReward> lotteryRewards = [];

    [NonSerialized]
    private int beforeClanScore;

    [NonSerialized]
    private int getClanWarPoint;

    [NonSerialized]
    private bool m_isKickedClan;

    /// <summary>
    /// Show does not set this score: SetBeforeResultElo has to supply it before the ranked score
    /// change is shown, or that change starts from 0 or from the last value set.
    /// </summary>
    [NonSerialized]
    private int m_beforeElo;

    [NonSerialized]
    private int m_acquireSkinArenaCoin;

    [NonSerialized]
    private EventRewardType m_eventRewardType;

    /// <summary>
    /// Blocks a second press on next stage or replay from the first press until
    /// OnAnotherGameStartFail clears it.
    /// </summary>
    [NonSerialized]
    private bool m_isStarting;

    [NonSerialized]
    private Netdata_CompleteGame m_result;

    /// <summary>
    /// Replaced whenever the party's quest bars are built; DirectionStart walks it to hide the
    /// widgets, and an empty array means there are none.
    /// </summary>
    [NonSerialized]
    private XWidget_ResultCharLevel[] m_charLvUpWidgets = [];

    public XWidget_ResultCharLevel[] CharLvUpWidgets => m_charLvUpWidgets;

    public int BeforeElo => m_beforeElo;

    public void SetBeforeResultElo(int score) => m_beforeElo = score;

    private static bool IsLadder => XGameData.IsGameModeLadder;

    /// <summary>
    /// A null result is replaced by an empty one. The order of the Add calls is the order of the
    /// presentation, while plain statements between them take effect immediately, before any step
    /// has run.
    /// </summary>
    public void Show(Netdata_CompleteGame result, XPlayerManager playerManager)
    {
        result ??= new Netdata_CompleteGame();
        m_result = result;
        // A new guard for each showing keeps the key presses of an earlier result from affecting
        // this one.
        m_exitGuard = new ResultExitGuard();
        m_liPlacementTest = result.liPlacementTest ?? [];
        beforeClanScore = result.beforeClanScore;
        getClanWarPoint = result.getClanWarPoint;
        lotteryRewards = result.lotteryRewards ?? [];
        m_isKickedClan = result.isKickedClan;

        ShowQuestCompleteNoti();
        SetActive(EventObject, false);
        SetActive(sprScrollArrow, false);
        m_isTouchExit = true;
        XGlobal.ui?.game?.TurnOffDieEffect();
        XGlobal.ui?.common?.ShowDisableInput(false);
        m_isMissionResult = false;
        gameObject.SetActive(true);
        m_directions.Reset();

        m_directions.Add(new SystemActionDirectionElement(() => SetActive(btnSkip, true)));
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                OffBGM(playerManager);
                ResultPanelShow();
            })
        );
        // Kept for the click handlers: Skip passes it to the final score board and the ladder exit
        // uses it for the evaluation and clan points.
        m_finalPlayRecord = playerManager;
        m_directions.Add(new SystemActionDirectionElement(PlayUIBattleVictorySound));
        SetRewardComment(result);

        // The team bar and the point bars share one parallel group, so they fill together; the
        // level-up steps are queued behind the group.
        var group = new UIDirectionPararell();
        var teamSequence = new UIDirectionPararell { CreateTeamLvSeq(result.teamExp.amount, result.teamExp.before) };
        group.Add(teamSequence);
        var modeType = playerManager?.type ?? XGameData.GameModeType;
        if (IsPVPGameModeType(modeType))
            AddPointSequences(group, result, modeType);
        m_directions.Add(group);
        AddDirectionTeamLvUpSeq(result.teamExp.before, result.teamExp.amount, 0);
        m_directions.Add(new DelayDirectionElement(0.25f));

        // Event milestones come first in the list and the match's own rewards are appended after
        // them. A missing player record counts as no win or loss and rank 0.
        var rewards = GetInGameEvnetModeRewardInfoList(result);
        var mine = playerManager?.MyPlayer;
        rewards.AddRange(
            GetInGameRewardInfoList(result, playerManager?.Winlose ?? CSWinlose.None, mine?.PlayerRecord.rank ?? 0)
        );
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                if (!result.isEvent)
                    return;
                SetActive(EventObject, true);
                if (lblEventText != null)
                    lblEventText.text = LocalizeHelper.Get(HotTimeTerm);
            })
        );
        AddDirectionReward(rewards);
        // The match's own gold is shown as it stands: a result that holds nothing else has nothing to open.
        var opens = NeedsOpening(rewards);
        DirectionAddOpenBox(opens);
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(sprScrollArrow, rewards.Count > 5)));
        // Read only when Open Boxes is pressed, where it decides the mail notice, so it has to be
        // stored before the queue starts.
        m_isMail = result.toMail;
        m_directions.Add(new DelayDirectionElement(0.15f));
        if (opens)
        {
            // Open Boxes takes Skip's place: a press held on Skip then is let go on Skip, and skips this wait.
            m_directions.Add(new UntilLetGoDirectionElement(btnSkip));
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    SetActive(btnSkip, false);
                    SetActive(btnExit, false);
                    SetActive(btnOpenBox, true);
                })
            );
        }
        else
        {
            // With nothing to open there is no Open Boxes click to build the ending, so it is
            // queued here; without it Continue would not appear.
            BuildEndComment();
        }
        DirectionStart();
    }

    /// <summary>
    /// One reward other than gold is enough: gold alone or an empty list gives false, gold plus an
    /// item gives true. A reward without a box also counts as needing opening, because a null type
    /// differs from gold.
    /// </summary>
    private static bool NeedsOpening(List<RewardInfo> rewards)
    {
        foreach (var reward in rewards)
            if (reward.box?.ContentType != CSContentType.gold)
                return true;
        return false;
    }

    /// <summary>
    /// The first matching case wins: friendly match, then private room, then the daily limit.
    /// Without the comment label the method leaves at once, so the limit label and the bottom block
    /// stay as they were.
    /// </summary>
    private void SetRewardComment(Netdata_CompleteGame result)
    {
        if (lblRewardComment == null)
            return;
        var term = NotRewardTerm;
        if (result.friendlyMatch)
            term = FriendlyMatchTerm;
        else if (result.isPrivateRoom)
            term = PrivateRoomTerm;
        else if (XGameData.MatchType == MatchType.Normal && result.dailyRewardPoint.after > DailyMax(result))
        {
            // The limit has a label of its own, which takes the place of the bottom block; the
            // comment label still receives the general no-reward text. The test is strict: with a
            // maximum of 12, a count of 12 shows no limit and 13 does.
            if (lblLimitDailyReward != null)
            {
                lblLimitDailyReward.text = LocalizeHelper.Get(DailyLimitTerm);
                lblLimitDailyReward.gameObject.SetActive(true);
            }
            SetActive(goBottom, false);
        }
        lblRewardComment.text = LocalizeHelper.Get(term);
    }

    /// <summary>
    /// The base count and the VIP extra add up, so 10 and 2 allow 12; without loaded constants only
    /// the VIP part remains.
    /// </summary>
    private static int DailyMax(Netdata_CompleteGame result) =>
        (XGlobal.proto?.gameConst?.NormalBattleMaxRewardCount ?? 0) + result.vipDailyRewardPoint;

    /// <summary>
    /// Trophy and combat points use the same bar and increase label, so only one of the two is
    /// added, while the daily bar is added in both cases. Captions and icons are set while
    /// building, not as queued steps.
    /// </summary>
    private void AddPointSequences(UIDirectionPararell group, Netdata_CompleteGame result, XGameModeType modeType)
    {
        if (IsLadder)
        {
            SetText(lblTopRightMission, TrophyPointTerm);
            group.Add(CreateTrophyPointPointSeq(result.trophyPoint));
        }
        else
        {
            SetText(lblTopRightMission, CombatPointTerm);
            group.Add(CreateCombatPointSeq(modeType, result.combatPoint));
        }
        SetText(lblBottomRightMission, DailyRewardTerm);
        if (sprBottomRightIcon != null)
            sprBottomRightIcon.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(BoxLimitSprite);
        group.Add(CreateDailyRewardPoint(result));
        var row = XGlobal.MyInfo != null ? XGlobal.PVPLogic?.XGetCombatPointRewardInfoForUI(XGlobal.MyInfo) : null;
        if (sprTopRightIcon != null && row != null)
            XContentPictures.Show(
                sprTopRightIcon,
                new CSContent(CSContentType.gacha, row.nLotteryId1, 1).GetIconSpritePath()
            );
    }

    private static void SetText(UILabel label, string term)
    {
        if (label != null)
            label.text = LocalizeHelper.Get(term);
    }

    /// <summary>The combat-point bar towards the current step of the day's combat missions.</summary>
    public UIDirectionSequence CreateCombatPointSeq(XGameModeType modeType, Netdata_PointChange reward)
    {
        // Without a player or a reward row the step is 0, and the bar has no target.
        var row = XGlobal.MyInfo != null ? XGlobal.PVPLogic?.GetCombatPointRewardInfo(XGlobal.MyInfo) : null;
        var step = row?.nPoint ?? 0;
        int start = 0,
            rise = 0;
        if (reward != null)
        {
            start = reward.before;
            // The rise stops at the step when the match passes it. With a step of 100, going from
            // 80 to 120 shows 20, and from 110 to 130 shows 0; going from 80 to 95 stays below the
            // step and shows the full amount.
            rise = step < reward.after ? Math.Max(0, step - reward.before) : reward.amount;
        }
        return PointSequence(prbCombatPoint, start, rise, step);
    }

    /// <summary>The trophy-point bar towards the opening of the trophy box.</summary>
    public UIDirectionSequence CreateTrophyPointPointSeq(Netdata_PointChange reward)
    {
        // Missing constants or a missing key give a step of 0. Unlike combat points, the trophy
        // rise is passed on uncapped.
        var step =
            XGlobal.proto?.gameConst is { } consts && consts.TryGetValue(Constant.key.trophy_open_point, out int open)
                ? open
                : 0;
        return PointSequence(prbCombatPoint, reward?.before ?? 0, reward?.amount ?? 0, step);
    }

    private UIDirectionSequence PointSequence(XWidget_ProgressBarWithTable bar, int start, int rise, int step)
    {
        // This total is only a starting text: DirectionStart sets the label back to "0" before the
        // steps run, and the bar, which is given the same label, counts it up from there.
        if (lblIncreasedCombatPoint != null)
            lblIncreasedCombatPoint.text = rise.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sequence = new UIDirectionSequence(false);
        // DirectionStart hides this root, so it has to be shown before the bar inside it fills.
        sequence.Enqueue(new SystemActionDirectionElement(() => SetActive(goCombatPointRoot, true)));
        sequence.Enqueue(PointBar(bar, lblIncreasedCombatPoint, start, rise, step, 0));
        return sequence;
    }

    /// <summary>A point bar over one step that counts its rise into <paramref name="increased"/>, when given.</summary>
    private UIDirectionPararell PointBar(
        XWidget_ProgressBarWithTable bar,
        UILabel increased,
        int start,
        int rise,
        int step,
        int bonus
    ) =>
        GetProgressBarDirectionSequenceSet(
            start,
            rise,
            false,
            false,
            bar,
            increased,
            [step],
            null,
            null,
            null,
            null,
            null,
            "{0}",
            bonus
        );

    /// <summary>The bar of today's rewarded matches; match kinds that pay no daily reward show a notice instead.</summary>
    public UIDirectionSequence CreateDailyRewardPoint(Netdata_CompleteGame result)
    {
        var reward = result.dailyRewardPoint ?? new Netdata_PointChange();
        var vip = result.vipDailyRewardPoint;
        var sequence = new UIDirectionSequence(false);
        sequence.Enqueue(new SystemActionDirectionElement(() => SetActive(goCombatPointRoot, true)));
        // The pattern covers all four match types, and the tutorial check applies to the whole of
        // it: during the tutorial the bar stays visible for each of them.
        var hideBar =
            !XTutorialManager.Progress
            && XGameData.MatchType is MatchType.Rank or MatchType.Event or MatchType.AI or MatchType.Custom;
        // A hidden bar never fills, so its filling would hold the whole sequence. The panel's one increase label
        // belongs to the combat or trophy points beside it: the daily bar shows its count on itself.
        if (!hideBar)
            sequence.Enqueue(PointBar(prbDailyRewardPoint, null, reward.before, reward.amount, DailyMax(result), vip));
        // Bar and notice exclude each other and are switched while building; the sequence then
        // holds only the step that shows their root.
        if (prbDailyRewardPoint != null)
            prbDailyRewardPoint.gameObject.SetActive(!hideBar);
        if (lblExceptionText != null)
        {
            lblExceptionText.gameObject.SetActive(hideBar);
            lblExceptionText.text = hideBar ? LocalizeHelper.Get(DailyRewardHiddenTerm) : string.Empty;
        }
        if (sprVip != null)
            sprVip.gameObject.SetActive(vip > 0);
        return sequence;
    }

    /// <summary>Event-mode milestone rewards, shown as they were before any conversion, up to the first empty one.</summary>
    public List<RewardInfo> GetInGameEvnetModeRewardInfoList(Netdata_CompleteGame result)
    {
        var list = new List<RewardInfo>();
        // A null result, a null list and an empty list all end here with no event rewards.
        if (result?.eventModeWinRewards is not { Count: > 0 } rewards)
            return list;
        m_acquireSkinArenaCoin = 0;
        foreach (var reward in rewards)
        {
            if (reward?.actualReward == null || reward.actualReward.ContentType == CSContentType.none)
                break;
            CheckDupSkinArenaCoin(reward);
            // Both sides of the copy hold the reward from before the conversion, so the display
            // cannot pick up the converted one; the result's own entry is left unchanged.
            var info = new RewardInfo(
                reward.beforeReward,
                new CSContentReward { beforeReward = reward.beforeReward, actualReward = reward.beforeReward }
            );
            info.SetEventReward(EventRewardTerm);
            list.Add(info);
        }
        return list;
    }

    /// <summary>
    /// Marks the event reward as Treasure when both the earlier and the actual reward are items and
    /// the earlier one is a skin card. The mark is read on Open Boxes, to choose between the
    /// duplicate-skin steps and the mail notice. The caller has already ruled out a null actual
    /// reward.
    /// </summary>
    private void CheckDupSkinArenaCoin(CSContentReward reward)
    {
        if (
            reward.beforeReward?.ContentType != CSContentType.item
            || reward.actualReward.ContentType != CSContentType.item
        )
            return;
        var item = XGlobal.proto?.item?.GetInfo(reward.beforeReward.ContentId);
        if (item != null && item.nType == ItemType.Skin_Card)
            m_eventRewardType = EventRewardType.Treasure;
    }

    /// <summary>
    /// Queues the ending, either from Show or, when there are boxes, from the Open Boxes click. It
    /// first waits for Skip and Open Boxes to be let go, since the next step hides both and a press
    /// still held would lose its button.
    /// </summary>
    public void BuildEndComment()
    {
        m_directions.Add(new UntilLetGoDirectionElement(btnSkip, btnOpenBox));
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                // The buttons change over in one step, and the guard is told at that moment that
                // Continue is up, because the back key asks it before leaving.
                SetActive(btnSkip, false);
                SetActive(btnOpenBox, false);
                SetActive(btnExit, true);
                m_exitGuard.Shown();
            })
        );
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                if (goComment == null)
                    return;
                goComment.text = LocalizeHelper.Get(IsLadder ? CommentLadderTerm : CommentTerm);
                goComment.gameObject.SetActive(true);
            })
        );
    }

    /// <summary>
    /// Runs after all building and before the first step: it hides what the steps reveal and clears
    /// texts written while building, so a later call would undo parts already shown. The Open Boxes
    /// click starts its queue directly instead, which keeps the finished bars on screen.
    /// </summary>
    public override void DirectionStart()
    {
        if (gridChar != null)
            gridChar.Reposition();
        SetActive(goCharRoot, false);
        SetActive(goCombatPointRoot, false);
        SetActive(goComment, false);
        SetActive(CombatPointObject, false);
        SetActive(btnExit, false);
        SetActive(btnOpenBox, false);
        foreach (var widget in m_charLvUpWidgets)
        {
            if (widget != null)
                widget.gameObject.SetActive(false);
        }
        if (lblIncreasedCombatPoint != null)
            lblIncreasedCombatPoint.text = "0";
        if (lblCombatQuestTitle != null)
            lblCombatQuestTitle.text = string.Empty;
        if (lblCombatQuestPoint != null)
            lblCombatQuestPoint.text = "0";
        // The base call comes last, so the steps start from the cleared state.
        base.DirectionStart();
    }
}
