namespace Client;

public partial class XPanel_GameResult
{
    /// <summary>The back key leaves by the way back to the lobby once Skip and Open Boxes are gone, as on the match result.</summary>
    ResultExitGuard m_exitGuard = new();

    /// <summary>The buttons back to the lobby, found by what they call: the special result's and the mission's.</summary>
    XWidget_Button[] m_lobbyButtons;

    protected override void Update()
    {
        base.Update();
        ResultButtonLook.Follow(btnSkip);
        ResultButtonLook.Follow(btnOpenBox);
        m_lobbyButtons ??= LobbyButtons();
        KeepTheWayOutNamed();
        foreach (var button in m_lobbyButtons)
            ResultButtonLook.Follow(button);
    }

    XWidget_Button[] LobbyButtons()
    {
        var found = new List<XWidget_Button>();
        foreach (var root in new[] { goGoHomeButtonRoot, goButtonRoot })
        {
            if (root == null)
                continue;
            foreach (var button in root.GetComponentsInChildren<UIButton>(true))
            {
                if (
                    button.GetComponent<XWidget_Button>() is { } look
                    && button.onClick.Exists(b => b.target == this && b.methodName == nameof(OnClickGoHome))
                )
                    found.Add(look);
            }
        }
        return [.. found];
    }

    public void OnClickSkip()
    {
        if (!m_directions.IsFinished() && isSkipGetCardDirectionPermit)
        {
            m_exitGuard.Skipped();
            m_directions.Skip();
            return;
        }
        if (m_finalPlayRecord != null && IsPVPGameModeType(m_finalPlayRecord.type) && m_isTouchExit)
            OnExitButtonClick();
    }

    /// <summary>The way back stands apart from Skip and Open Boxes: a press on it is meant for it, and leaves at once.</summary>
    public void OnClickGoHome() => OnExitButtonClick();

    public void OnClickOpenBox()
    {
        if (m_isClickOpenBox)
        {
            OnClickSkip();
            return;
        }
        m_exitGuard.Started();
        m_isClickOpenBox = true;
        m_directions.Reset();
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(lblOpenBox, false)));
        OpenRewardGachaBox();
        DirectionAddToMail(m_isMail);
        BuildButtonRoot();
        m_directions.Start();
    }

    /// <summary>The back key follows the visible button: skip, then open box, then leave once it has all played.</summary>
    public override bool Back()
    {
        if (IsShown(btnSkip))
            OnClickSkip();
        else if (IsShown(btnOpenBox))
            OnClickOpenBox();
        else if (m_directions.IsFinished() && !m_exitGuard.Refuses())
            OnClickGoHome();
        return false;
    }

    public void OnClickReplay()
    {
        if (m_isStarting)
            return;
        Restart(m_curStageInfo);
    }

    public void OnClickNextStage()
    {
        if (m_nextStageInfo == null || m_isStarting)
            return;
        Restart(m_nextStageInfo);
    }

    private void Restart(CSStageInfo stage)
    {
        m_isStarting = true;
        XGlobal.GameData?.SetStageInfo(stage);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.showMissionDetail = true;
        OnExitButtonClick();
    }

    /// <summary>A new run of the same stage at once, through the stage starter.</summary>
    public void StartAnotherGame()
    {
        if (m_isStarting)
            return;
        m_isStarting = true;
        if (
            !new XPVEGameStarter(XGameData.GameModeType).Special_SkyTowerGameStart(
                XGameData.StageInfo,
                OnAnotherGameStartFail
            )
        )
            OnAnotherGameStartFail();
    }

    public void OnAnotherGameStartFail()
    {
        m_isStarting = false;
        XGlobal.GameData?.SetStageInfo(m_curStageInfo);
    }

    public void SkipAllDirection()
    {
        if (!m_directions.IsStarted)
            return;
        for (var guard = 0; guard < 10000 && !m_directions.IsFinished(); guard++)
            m_directions.Skip();
    }
}
