namespace Client;

/// <summary>The scenario get-ready: the stage one, used inside the mission get-ready.</summary>
public class XScenarioState_GetReady : XPVEGameModeState_GetReady { }

/// <summary>A scenario stage has no visible count-down: play begins on the second update.</summary>
public class XScenarioState_CountDown : XPVEGameModeState_CountDown
{
    public const float Unlimited = 999f;

    public override void Enter()
    {
        m_fTimeRemaining = Unlimited;
        GameUI?.HideResultWindow();
        GameUI?.RefreshGameReadyWindow();
        GameUI?.RefreshGamePauseWindow();
    }

    public override void Update()
    {
        UpdateTimer();
        m_fTimeRemaining = 0f;
    }
}

/// <summary>
/// Scenario play: the level script, started and paused during the intro, resumes; the steps of the common play
/// entry that belong to a fresh match are left out.
/// </summary>
public class XScenarioState_Play : XPVEGameModeState_Play
{
    public override void Enter()
    {
        if (XGlobal.Option?.LogFPS ?? false)
            XFPSRecorder.instance.StartRecording();
        XInputManager.instance?.Enable();
        m_levelLoader?.Pause(false);
        m_fSyncElapsedTime = 0f;
        m_bClosedRoom = false;
        var session = XGlobal.GameManager;
        m_DropObjectSpawner.Init(session?.CurrSectorInfo, session?.ObjectManager?.DropObjectSpawnManager);
        m_Owner.SetStartTime(Network?.Time ?? Engine.Time.time);
        m_Owner.ResetTime();
        GameUI?.HideResultWindow();
        GameUI?.RefreshGameReadyWindow();
        var me = session?.ObjectManager?.GetMyPlayerME();
        if (me?.behavierTree != null)
        {
            if (XGameData.StageInfo?.modeType == CSStageType.Tutorial)
                me.behavierTree.SystemDisable();
            else
                me.behavierTree.SystemEnable();
        }
        ShowGameStart();
    }

    public override bool CheckFinish() => m_Owner.IsFinish();

    public void Clear()
    {
        m_clear = true;
        m_Owner.SetClear();
    }
}
