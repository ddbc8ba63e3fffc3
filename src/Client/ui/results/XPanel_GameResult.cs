namespace Client;

/// <summary>
/// The result of a special stage, a sky-tower floor or a mission: the title or the stars, the team experience, the
/// stage's rewards (first clear, gold, dropped boxes with boosters) and then the way on: back to the lobby, or after
/// a mission, replay and next stage.
/// </summary>
public partial class XPanel_GameResult : CommonGameResult
{
    public const string FirstClearTerm = "UI/UI_ScenarioDetail_FirstClearReward";
    public const string NextStageTerm = "Code/UI_PANEL_SCENARIO_RESULT_NEXT_STAGE";

    public UILabel lblSpecialRewardComment;
    public GameObject goIngameTitleRoot;

    /// <summary>The two forms of the title: a clear, or a run that ended without one.</summary>
    public GameObject goIngameClearTitle;
    public GameObject goIngameFailTitle;
    public GameObject goMissionTitleRoot;
    public UITweener[] starTweens = [];
    public GameObject goInfo;
    public GameObject goButtonRoot;
    public XWidget_Button btnReplay;
    public XWidget_Button btnNextStage;
    public GameObject goGoHomeButtonRoot;
    public UISprite sprBG;
    public Color pvpBGColor = new(0.24f, 0.12f, 0.16f, 1f);

    [NonSerialized]
    private bool m_isStarting;

    public bool IsStarting => m_isStarting;

    /// <summary>The way out names the screen it leads to: "Back to {0}".</summary>
    public const string BackToTerm = "Code/UI_RESULT_BACK_TO";

    /// <summary>The stage mode whose way out is named; none until a stage result opens.</summary>
    XGameModeType? m_wayOutMode;

    /// <summary>Whether the way out was last named for a tour that the lobby takes up on its way in.</summary>
    bool m_wayOutForTour;

    /// <summary>The way-out buttons' own titles, which name the lobby.</summary>
    string[] m_lobbyButtonTitles;

    /// <summary>
    /// The buttons that leave for the lobby say which of its screens the lobby opens on after a stage of this mode
    /// (the mission list, the tower's floors, the challenge menu), not the lobby's home, which it does not open on.
    /// A tour waiting for the lobby (a team level-up on this result reserves one) takes the lobby to its own first
    /// screen instead; the buttons then keep their own titles, which name the lobby.
    /// </summary>
    private void NameTheWayOut(XGameModeType mode)
    {
        m_wayOutMode = mode;
        m_wayOutForTour = XTutorialManager.LobbyTakesUpATour;
        m_lobbyButtons ??= LobbyButtons();
        m_lobbyButtonTitles ??= [.. m_lobbyButtons.Select(b => b.lblTitle != null ? b.lblTitle.text : null)];
        var screen = m_wayOutForTour ? null : XUIMgr_Lobby.StageReturnScreenName(mode);
        for (var i = 0; i < m_lobbyButtons.Length; i++)
            m_lobbyButtons[i]
                .SetTitle(
                    string.IsNullOrEmpty(screen)
                        ? m_lobbyButtonTitles[i]
                        : string.Format(LocalizeHelper.Get(BackToTerm), screen)
                );
    }

    /// <summary>A tour reserved while the result plays (its level-up) renames the way out at once.</summary>
    private void KeepTheWayOutNamed()
    {
        if (m_wayOutMode is { } mode && XTutorialManager.LobbyTakesUpATour != m_wayOutForTour)
            NameTheWayOut(mode);
    }

    private void Open(bool touchExit, bool mission)
    {
        ShowQuestCompleteNoti();
        m_isTouchExit = touchExit;
        XGlobal.ui?.game?.TurnOffDieEffect();
        XGlobal.ui?.common?.ShowDisableInput(false);
        m_isMissionResult = mission;
        gameObject.SetActive(true);
        SetActive(lblSpecialRewardComment, false);
        m_directions.Reset();
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(btnSkip, true)));
        if (mission)
        {
            m_directions.Add(new SystemActionDirectionElement(() => OffBGM(m_finalPlayRecord)));
            m_directions.Add(new SystemActionDirectionElement(ResultPanelShow));
        }
        else
        {
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    OffBGM(m_finalPlayRecord);
                    ResultPanelShow();
                })
            );
        }
    }

    public void Show(Netdata_CompleteSpecial result, int earnEnergy)
    {
        result ??= new Netdata_CompleteSpecial();
        Open(true, false);
        NameTheWayOut(XGameModeType.Special);
        m_curStageInfo = XGameData.StageInfo;
        m_finalPlayRecord = null;
        DirectionAdd_InGameTitle(XGameModeType.Special);
        var exp = XGlobal.MyInfo?.Exp ?? 0;
        m_directions.Add(new UIDirectionPararell { CreateTeamLvSeq(0, exp) });
        AddDirectionTeamLvUpSeq(exp, 0, earnEnergy);
        m_directions.Add(new DelayDirectionElement(0.5f));
        var rewards = GetRewardInfoList(
            m_curStageInfo,
            null,
            null,
            result.contentReward,
            false,
            false,
            false,
            false,
            0
        );
        AddRewards(rewards, result.isMail);
        Close();
    }

    public void Show(Netdata_CompleteSkyTower result, XPlayerManager playerManager)
    {
        result ??= new Netdata_CompleteSkyTower();
        Open(true, false);
        NameTheWayOut(XGameModeType.Solo);
        m_finalPlayRecord = playerManager;
        DirectionAdd_InGameTitle(XGameModeType.Solo);
        var before = result.teamExp.before;
        var gained = result.teamExp.after - before;
        m_directions.Add(new UIDirectionPararell { CreateTeamLvSeq(gained, before) });
        AddDirectionTeamLvUpSeq(before, gained, 0);
        m_directions.Add(new DelayDirectionElement(0.5f));
        m_curStageInfo = XGameData.StageInfo;
        var gold = new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, result.gold) };
        var rewards = GetRewardInfoList(m_curStageInfo, null, gold, result.firstClear, false, false, false, true, 0);
        if (playerManager?.Winlose == CSWinlose.Lose)
            rewards.Clear();
        AddRewards(rewards, result.isMail);
        Close();
    }

    /// <summary>A mission without stars shows the panel object and starts nothing.</summary>
    public void Show(Netdata_CompleteMission gameReward, int clearBeforeTotalStar, int score, int earnEnergy)
    {
        gameReward ??= new Netdata_CompleteMission();
        Open(false, true);
        NameTheWayOut(XGameModeType.Mission);
        if (score < 1)
            return;
        DirectionAdd_MissionStar(score);
        BuildBottom(StageLogic());
        SetActive(goButtonRoot, false);
        m_curStageInfo = XGameData.StageInfo;
        var before = gameReward.teamExp?.beforeReward?.ContentCount ?? 0;
        var earned = gameReward.teamExp?.actualReward?.ContentCount ?? 0;
        m_directions.Add(new UIDirectionPararell { CreateTeamLvSeq(earned, before) });
        AddDirectionTeamLvUpSeq(before, earned, earnEnergy);
        var rewards = GetRewardInfoList(
            m_curStageInfo,
            gameReward.dropGachaList,
            gameReward.gold,
            gameReward.firstClear,
            gameReward.isUseGoldBooster,
            gameReward.isUseItemBooster,
            gameReward.isUsePromstoneBooster,
            true,
            0
        );
        AddRewards(rewards, gameReward.isMail);
        Close();
        if (CSGameHelper.IsPVPPattern(XGameData.StagePlayPattern) && sprBG != null)
            sprBG.color = pvpBGColor;
        DirectionStart();
    }

    private void AddRewards(List<RewardInfo> rewards, bool toMail)
    {
        AddDirectionReward(rewards);
        DirectionAddOpenBox(rewards.Count > 0 && GetRewardGachaBoxInfoListCount() > 0);
        m_isMail = toMail;
    }

    /// <summary>The closing step and the start; with closed boxes the open-box button replaces skip.</summary>
    private void Close()
    {
        if (GetRewardGachaBoxInfoListCount() > 0)
        {
            // Open Boxes takes Skip's place: a press held on Skip then is let go on Skip, and skips this wait.
            m_directions.Add(new UntilLetGoDirectionElement(btnSkip));
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    SetActive(btnSkip, false);
                    SetActive(btnOpenBox, true);
                })
            );
        }
        else
        {
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    SetActive(btnSkip, true);
                    SetActive(btnOpenBox, false);
                })
            );
            BuildButtonRoot();
        }
        if (!m_isMissionResult)
            DirectionStart();
    }

    public void DirectionAdd_InGameTitle(XGameModeType gameMode)
    {
        // A special stage is cleared when its level is; a tower floor when the roster did not lose.
        bool cleared =
            gameMode == XGameModeType.Special
                ? XGameModeManager.IsPveModeClear
                : m_finalPlayRecord?.Winlose != CSWinlose.Lose;
        SetActive(goIngameClearTitle, cleared);
        SetActive(goIngameFailTitle, !cleared);
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(goIngameTitleRoot, true)));
        m_directions.Add(
            new SystemActionDirectionElement(() => XGlobal.ui?.game?.ModeUI?.ShowGameRecords(false, null))
        );
        m_directions.Add(new SystemActionDirectionElement(PlayUIBattleVictorySound));
    }

    public void DirectionAdd_MissionStar(int score)
    {
        m_directions.Add(new SystemActionDirectionElement(PlayUIBattleVictorySound));
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(goMissionTitleRoot, true)));
        foreach (var star in starTweens ?? [])
            SetActive(star, false);
        for (var i = 0; i < score && i < (starTweens?.Length ?? 0); i++)
        {
            var star = starTweens[i];
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    if (star != null)
                    {
                        star.gameObject.SetActive(true);
                        star.ResetToBeginning();
                        star.PlayForward();
                    }
                    XGlobal.sound?.Play("UIEventPopup");
                })
            );
            m_directions.Add(new DelayDirectionElement(0.1f));
        }
    }

    /// <summary>First-clear reward, then gold, then the boxes the stage dropped, up to the stage's own box list.</summary>
    public List<RewardInfo> GetRewardInfoList(
        CSStageInfo stageInfo,
        List<CSContentReward> dropGachaList,
        CSContentReward gold,
        CSContentReward firstClear,
        bool isUseGoldBooster,
        bool isUseItemBooster,
        bool isUsePromstoneBooster,
        bool showFirstReward,
        int multiple
    )
    {
        var list = new List<RewardInfo>();
        var boxes = XGlobal.proto?.lotteryBox;
        for (var i = 0; i < (dropGachaList?.Count ?? 0); i++)
        {
            if (stageInfo == null || i >= stageInfo.dropGachas.Count)
                continue;
            var dropped = dropGachaList[i];
            var boxId = stageInfo.dropGachas[i];
            if (dropped?.actualReward == null || boxes == null || !boxes.ContainsKey(boxId))
                continue;
            if (dropped.actualReward.ContentType == CSContentType.none)
                continue;
            list.Add(
                new RewardInfo(
                    new CSContent(CSContentType.gacha, boxId, 1),
                    dropped,
                    multiple,
                    IsApplyedBooster(
                        dropped.actualReward.ContentType,
                        isUseGoldBooster,
                        isUseItemBooster,
                        isUsePromstoneBooster
                    )
                )
            );
        }
        if (gold?.actualReward is { ContentType: CSContentType.gold })
            list.Insert(0, new RewardInfo(gold.actualReward, gold));
        if (firstClear?.actualReward is { } first && first.ContentCount != 0 && first.ContentType != CSContentType.none)
        {
            var box =
                stageInfo?.firstClearRewardType == CSContentType.gacha
                    ? new CSContent(CSContentType.gacha, stageInfo.firstClearRewardId, 1)
                    : first;
            var entry = new RewardInfo(box, firstClear);
            if (showFirstReward)
                entry.SetFirstClear(FirstClearTerm);
            list.Insert(0, entry);
        }
        return list;
    }

    public void BuildBottom(CSStageLogic svcStage)
    {
        if (!m_isMissionResult || m_curStageInfo == null && XGameData.StageInfo == null)
            return;
        var current = m_curStageInfo ?? XGameData.StageInfo;
        var table = XGlobal.proto?.Stage;
        m_nextStageInfo =
            table != null && table.missionClearIndice.TryGetValue(current.index, out var next) && next != 0
                ? table.GetInfo(next)
                : null;
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var me = XGlobal.MyInfo;
        ApiReturnCode? nextCode =
            m_nextStageInfo != null && svcStage != null && me != null
                ? svcStage.CheckEnterable(me, m_nextStageInfo.index, now)
                : null;
        if (nextCode is { } refused && refused != ApiReturnCode.Success)
        {
            CSLog.Info("Next stage not enterable: " + refused);
            // The developer console's last error shows why the next stage stays shut.
            XConsoleCommands.LastErrorMessage = refused.ToString();
        }
        if (btnNextStage != null)
            btnNextStage.Build(
                LocalizeHelper.Get(NextStageTerm),
                OnClickNextStage,
                m_nextStageInfo == null || nextCode != ApiReturnCode.Success,
                null
            );
        ApiReturnCode? replayCode =
            svcStage != null && me != null ? svcStage.CheckEnterable(me, current.index, now) : null;
        if (btnReplay != null)
            // The replay button keeps the label its template gives it.
            btnReplay.Build(null, OnClickReplay, replayCode != ApiReturnCode.Success, null);
    }

    public void BuildButtonRoot()
    {
        m_directions.Add(new UntilLetGoDirectionElement(btnSkip, btnOpenBox));
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                if (m_isMissionResult)
                {
                    if (XTutorialManager.Progress)
                        XTutorialManager.NextTutorial(TutorialType.None, 0f);
                    SetActive(goButtonRoot, true);
                }
                else
                {
                    SetActive(goGoHomeButtonRoot, true);
                }
                SetActive(btnOpenBox, false);
                SetActive(btnSkip, false);
                m_exitGuard.Shown();
            })
        );
    }

    public override void DirectionStart()
    {
        SetActive(goIngameTitleRoot, false);
        SetActive(goGoHomeButtonRoot, false);
        SetActive(goInfo, false);
        SetActive(goButtonRoot, false);
        SetActive(goMissionTitleRoot, false);
        SetActive(btnOpenBox, false);
        base.DirectionStart();
    }
}
