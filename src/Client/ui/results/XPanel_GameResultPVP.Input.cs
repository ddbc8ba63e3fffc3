namespace Client;

public partial class XPanel_GameResultPVP
{
    public override bool Back()
    {
        if (IsShown(btnSkip))
            OnClickSkip();
        else if (IsShown(btnOpenBox))
            OnClickOpenBox();
        else if (IsShown(btnExit) && !m_exitGuard.Refuses())
            OnPVPExitButtonClick();
        return false;
    }

    /// <summary>The back key reaches Continue once Skip and Open Boxes are gone: the keys that hurried the result on do not leave by it.</summary>
    ResultExitGuard m_exitGuard = new();

    protected override void Update()
    {
        base.Update();
        ResultButtonLook.Follow(btnSkip);
        ResultButtonLook.Follow(btnOpenBox);
        ResultButtonLook.Follow(btnExit);
    }

    void Hurry()
    {
        m_exitGuard.Skipped();
        m_directions.Skip();
    }

    /// <summary>One step per touch; once the presentation has ended, back to the final score board.</summary>
    public void OnClickSkip()
    {
        if (!m_directions.IsFinished() && isSkipGetCardDirectionPermit)
        {
            Hurry();
            return;
        }
        if (IsPVPGameModeType(m_finalPlayRecord?.type ?? XGameData.GameModeType))
        {
            SetActive(panelRoot, false);
            Hide();
            XGlobal.ui?.game?.ShowFinalGameRecords(true, m_finalPlayRecord, null);
        }
        else if (m_isTouchExit)
        {
            OnExitButtonClick();
        }
    }

    public void OnClickOpenBox()
    {
        if (!m_isClickOpenBox)
        {
            // Open Boxes is the start of a hurry as Skip is: a second back key as quick lands on the Continue the
            // opened boxes bring, before the player has seen what they held.
            m_exitGuard.Started();
            m_isClickOpenBox = true;
            m_directions.Reset();
            m_directions.Add(new SystemActionDirectionElement(() => SetActive(lblOpenBox, false)));
            OpenRewardGachaBox();
            if (!DirectionDupSkinArenaCoin(m_eventRewardType, m_acquireSkinArenaCoin))
                DirectionAddToMail(m_isMail);
            BuildEndComment();
            m_directions.Start();
            return;
        }
        if (!m_directions.IsFinished() && isSkipGetCardDirectionPermit)
            Hurry();
    }

    /// <summary>Continue stands apart from Skip and Open Boxes: a press on it is meant for it, and leaves at once.</summary>
    public void OnPVPExitButtonClick()
    {
        if (!IsLadder)
        {
            OnExitButtonClick();
            return;
        }
        SetGameEvaluateCondition(m_finalPlayRecord);
        ShowRankScoreDirection();
    }

    /// <summary>The ranked score change: the placement series while it runs, else the score and tier move.</summary>
    public void ShowRankScoreDirection()
    {
        var before = m_beforeElo;
        // Read as the score before the match was: the ranked record of this mode, whatever event ran beside it.
        var now = XGlobal.MyInfo?.GetELO(MatchType.Rank, XGameData.GameModeType, 0) ?? 0;
        var rookie = m_liPlacementTest is { Count: > 0 };
        var seriesEnded = m_liPlacementTest is { Count: XPanel_RankPointDirection.PlacementGames };
        var table = XGlobal.proto?.TrophyReward;
        var beforeTier = table?.GetTrophyReward(
            seriesEnded ? XPanel_RankPointDirection.PlacementStartScore : before,
            rookie
        );
        var nowTier = table?.GetTrophyReward(now, rookie && !seriesEnded);
        XGlobal.ui?.game?.ShowRankPointDirection(
            beforeTier,
            nowTier,
            m_liPlacementTest,
            table?.TierTable ?? [],
            seriesEnded ? XPanel_RankPointDirection.PlacementStartScore : before,
            now,
            m_isKickedClan
        );
        if (XGameData.MatchType == MatchType.Clan && lotteryRewards is { Count: > 0 })
            XGlobal.ui?.game?.ShowClanPointDirection(beforeClanScore, m_finalPlayRecord);
        else
            XGlobal.ui?.game?.HideClanPointDirection();
    }

    public void SkipAllDirection()
    {
        if (!m_directions.IsStarted)
            return;
        for (var guard = 0; guard < 10000 && !m_directions.IsFinished(); guard++)
            m_directions.Skip();
    }

    public void OnClickNextStage()
    {
        if (m_nextStageInfo == null || m_isStarting)
            return;
        StartStage(m_nextStageInfo);
    }

    public void OnClickReplay()
    {
        if (m_isStarting)
            return;
        StartStage(m_curStageInfo);
    }

    private void StartStage(CSStageInfo stage)
    {
        m_isStarting = true;
        XGameData.StageInfo = stage;
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.showMissionDetail = true;
        OnExitButtonClick();
    }

    public void OnAnotherGameStartFail()
    {
        m_isStarting = false;
        XGameData.StageInfo = m_curStageInfo;
    }
}
