/*
 * Lets a mission stage reuse the states of other modes. SetGameMode builds the wrapped state
 * through GetState, and the calls the machine makes on the mission state then go to that object,
 * with additions where a mission differs. GetReady stages the walk-in and the get-ready area and
 * raises the game start when both are done; CountDown gives input back, Play picks a play state
 * that suits the pattern, and Finish uses the scenario's ending. The play classes at the end
 * extend a mode's own play state and reach the pause menu through the static ShowPauseMenuOn.
 */
using System.Collections;

namespace Client;

/// <summary>
/// A mission state wraps the concrete state of the mode its stage imitates, chosen by the stage's play pattern,
/// and hands it every state operation; the machine sees the wrapped state's type.
/// </summary>
public class XMissionState : XGameModeState
{
    /// <summary>
    /// Null until SetGameMode has run, and for a pattern whose GetState returns null; the
    /// forwarding calls then do nothing or return a default.
    /// </summary>
    protected XGameModeState m_state;

    public XGameModeState SubState => m_state;

    protected static MissionPlayPattern Pattern => XGameData.StagePlayPattern;

    protected static bool IsPvPPattern => CSGameHelper.IsPVPPattern(Pattern);

    protected static bool IsTutorialStage => XGameData.StageInfo?.modeType == CSStageType.Tutorial;

    public override void SetGameMode(XGameMode owner)
    {
        base.SetGameMode(owner);
        // The pattern is read once here to choose the wrapped state. Pattern and IsPvPPattern read
        // it afresh on each use, so a later change of the stage pattern would not replace this
        // object.
        m_state = GetState(Pattern);
        m_state?.SetGameMode(owner);
    }

    public virtual XGameModeState GetState(MissionPlayPattern type) => null;

    public override void Enter() => m_state?.Enter();

    public override void Update() => m_state?.Update();

    public override void FixedUpdate() => m_state?.FixedUpdate();

    public override void Exit() => m_state?.Exit();

    /// <summary>
    /// With no wrapped state, both checks answer true and so do not hold up the change of state.
    /// </summary>
    public override bool CheckEnterable() => m_state?.CheckEnterable() ?? true;

    public override bool CheckExitable() => m_state?.CheckExitable() ?? true;

    public override void OnApplicationPause(bool pauseStatus) => m_state?.OnApplicationPause(pauseStatus);

    public override bool OnMessage(IGameModeStateMessage msg) => m_state?.OnMessage(msg) ?? false;

    public override XGameModeStateType GetGameModeStateType() =>
        m_state?.GetGameModeStateType() ?? XGameModeStateType.NA;

    /// <summary>
    /// The wrapper keeps no copy of the action, so one set before SetGameMode has built the wrapped
    /// state is lost.
    /// </summary>
    public override void SetEnterStateAction(Action action) => m_state?.SetEnterStateAction(action);

    public override void RespawnMyPlayer() => m_state?.RespawnMyPlayer();

    public override void OnJoinPlayer(int nTargetPhotonID) => m_state?.OnJoinPlayer(nTargetPhotonID);

    /// <summary>The wrapped handling, then the pause menu whenever the application pauses.</summary>
    protected void PauseWithMenu(bool pauseStatus)
    {
        m_state?.OnApplicationPause(pauseStatus);
        ShowPauseMenuOn(pauseStatus);
    }

    /// <summary>A mission shows its pause menu on every application pause, in AI matches or not.</summary>
    public static void ShowPauseMenuOn(bool pauseStatus)
    {
        if (pauseStatus)
            XGlobal.ui?.game?.ShowPauseMenu(true);
    }
}

/// <summary>
/// The mission intro: the hero walks from the level's entry point to its start position while the camera holds
/// still and the level's get-ready area plays; once both are done the match starts and the battle HUD fades in.
/// </summary>
public class XMissionState_GetReady : XMissionState
{
    /// <summary>
    /// Compared with a squared distance, so the hero counts as arrived within about 0.32 units of
    /// the start position.
    /// </summary>
    public const float ArrivedSquaredDistance = 0.1f;
    public const float WalkInTimeScale = 1.5f;
    public const float FloorProbeHeight = 1000f;
    public const float HoldHeightOffset = 0.05f;
    public const string StartAnimation = "stage_start";
    public const string FloorLayer = "MapFloor";

    protected XLevel.XLevelLoader m_levelLoader;
    protected XModuleMyControl m_player;
    protected Vector3 m_startPos;
    /// <summary>
    /// Set by the callback registered with the level loader in Enter, once the get-ready area is
    /// cleared.
    /// </summary>
    protected bool m_endArea;

    public bool EndArea => m_endArea;

    /// <summary>
    /// The player control doubles as the walking flag: it is set in Enter and dropped on arrival.
    /// With no player entity there is no walk to wait for, and this is true from the start.
    /// </summary>
    public bool Arrived => m_player == null;

    public override XGameModeState GetState(MissionPlayPattern type) =>
        type switch
        {
            MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch => new XDeathMatchState_GetReady(),
            MissionPlayPattern.AITeamDeathMatch => new XTeamDeathMatchState_GetReady(),
            MissionPlayPattern.AICapturePointA => new XCapturePointAState_GetReady(),
            _ => new XScenarioState_GetReady(),
        };

    public override void Enter()
    {
        // Input stays shut through the intro; the count-down opens it again outside tutorials.
        if (XInputManager.HasInstance)
            XInputManager.instance.PermitOnlyInput = XKeyEnum.Disable;
        GameUI?.ShowGameUI(false, 0f);
        m_endArea = false;
        m_levelLoader = m_Owner?.LevelLoader;
        // Registered before the loader starts, so that a clear raised during the start is not
        // missed.
        m_levelLoader?.RegisterGetReadyAreaLoadClear(() => m_endArea = true);
        if (IsPvPPattern)
        {
            GameUI?.ShowGameReadyWindow(false, false);
            m_levelLoader?.Start();
            InGameCoroutiner.instance.StartCoroutine(ShowPanelDelayed());
        }
        else
        {
            m_levelLoader?.Start();
            // Outside the PvP patterns the level is started and paused at once; only the get-ready
            // area moves on, through FixedUpdateGetReady.
            m_levelLoader?.Pause(true);
        }
        float? ground = m_levelLoader?.GroundPos;
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        m_player = me?.control;
        var level = XGameData.StageLevelData;
        var enter = level?.playerEnterFrom.ToVector3() ?? Vector3.zero;
        m_startPos = level?.playerStartPosition.ToVector3() ?? Vector3.zero;
        var rotation = level?.playerSpawnRotation.ToVector3() ?? Vector3.zero;
        // A ground height from the loader replaces the height of both points. Without one the
        // level data's own heights stand, and missing level data gives zero vectors.
        if (ground is { } height)
        {
            enter.y = height;
            m_startPos.y = height;
        }
        if (me != null)
        {
            me.transform.position = enter;
            me.transform.rotation = Quaternion.Euler(rotation);
        }
        HoldCamera(m_startPos);
        // A hero who already stands close enough gets no walk order, and the first Update treats
        // him as arrived. With 0.3 units between the points, the squared distance is 0.09, under
        // the 0.1 limit.
        if (me != null && FlatSquaredDistance(me.transform.position, m_startPos) > ArrivedSquaredDistance)
        {
            m_player?.MoveTo(m_startPos);
            // Only the PvP patterns hurry the walk, by running the game at 1.5 times speed until
            // arrival.
            if (IsPvPPattern)
                XSystem.SetTimeScale(WalkInTimeScale);
        }
        m_state?.Enter();
    }

    /// <summary>
    /// Height is ignored, so a hero on uneven ground can still arrive. An offset of 3 in x and 4 in
    /// z gives 25, whatever the y values.
    /// </summary>
    static float FlatSquaredDistance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x;
        float dz = a.z - b.z;
        return dx * dx + dz * dz;
    }

    /// <summary>Holds the camera over the start position, at the floor under it when there is one.</summary>
    public void HoldCamera(Vector3 pos)
    {
        float height = pos.y + HoldHeightOffset;
        var origin = new Vector3(pos.x, FloorProbeHeight, pos.z);
        // The ray drops from a height of 1000 and hits only the floor layer. A floor at 1.5 puts
        // the camera at 1.55; with no hit, a position at height 2 gives 2.05.
        if (Physics.Raycast(origin, Vector3.down, out var hit, float.PositiveInfinity, LayerMask.GetMask(FloorLayer)))
            height = hit.point.y + HoldHeightOffset;
        XGlobal.GameManager?.GamePlayController?.HoldCamera(true, new Vector3(pos.x, height, pos.z));
    }

    /// <summary>
    /// Replaces the forwarding Update, so the wrapped state's own Update does not run during the
    /// intro, although its Enter and FixedUpdate do.
    /// </summary>
    public override void Update()
    {
        if (m_player != null)
        {
            var me = m_player.me;
            if (me == null || FlatSquaredDistance(me.transform.position, m_startPos) < ArrivedSquaredDistance)
                OnArrived(me);
            else
                m_player.MoveTo(m_startPos);
        }
        // The walk and the area may end in either order; the start waits for the later one.
        if (m_player != null || !m_endArea)
            return;
        // For the PvP patterns the coroutine begun in Enter shows the panel instead.
        if (!IsPvPPattern)
            ShowPanel();
        XCustomRaiseEventor.InGameStart(Roster?.GetAllPlayersAID() ?? [], new XTeamDivider().GetDivideTeamInfo());
    }

    /// <summary>
    /// Also called when the entity has gone during the walk, so that the intro can still end; hence
    /// the null checks on it.
    /// </summary>
    void OnArrived(XModuleEntity me)
    {
        XGlobal.GameManager?.GamePlayController?.HoldCamera(false, null);
        me?.Notify_OnStopAnimation();
        XSystem.ResetTimeScale();
        m_player.MoveToWithAbsoluteSpeed(m_startPos, null);
        m_player.ResetMoveControl();
        me?.anim?.PlayAnimation(StartAnimation);
        // Cleared last, since the two movement calls above still need it and Update reads null as
        // arrived.
        m_player = null;
    }

    public override void FixedUpdate()
    {
        m_state?.FixedUpdate();
        // The get-ready step stops as soon as the area reports clear.
        if (m_levelLoader != null && !m_endArea)
            m_levelLoader.FixedUpdateGetReady(Engine.Time.fixedDeltaTime);
    }

    IEnumerator ShowPanelDelayed()
    {
        // The panel waits for the full delay and then for the area, so an area cleared early does
        // not bring it forward.
        yield return new WaitForSeconds(XSystemData_Level.instance.scenarioPanelFadeInDelay);
        while (!m_endArea)
            yield return null;
        ShowPanel();
    }

    public void ShowPanel()
    {
        GameUI?.ShowGameUI(true, XSystemData_Level.instance.scenarioPanelFadeInDuration);
        GameUI?.RefreshPauseButton();
        // A tutorial starts with the HUD options set to None.
        if (IsTutorialStage)
            GameUI?.SetOption(GameUIOption.None);
    }
}

/// <summary>The mission count-down: input opens again unless a tutorial decides it.</summary>
public class XMissionState_CountDown : XMissionState
{
    public override XGameModeState GetState(MissionPlayPattern type) =>
        type switch
        {
            MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch => new XDeathMatchState_CountDown(),
            MissionPlayPattern.AITeamDeathMatch => new XTeamDeathMatchState_CountDown(),
            MissionPlayPattern.AICapturePointA => new XCapturePointAState_CountDown(),
            _ => new XScenarioState_CountDown(),
        };

    public override void Enter()
    {
        // The wrapped state enters first, so the input setting below has the last word. In a
        // tutorial the block from the intro is left in place.
        m_state?.Enter();
        if (!IsTutorialStage && XInputManager.HasInstance)
            XInputManager.instance.PermitOnlyInput = XKeyEnum.None;
    }

    public override void OnApplicationPause(bool pauseStatus) => PauseWithMenu(pauseStatus);
}

public class XMissionState_Play : XMissionState
{
    /// <summary>
    /// The two death match patterns share one state, and a pattern not named here plays as a
    /// scenario.
    /// </summary>
    public override XGameModeState GetState(MissionPlayPattern type) =>
        type switch
        {
            MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch =>
                new XMissionDeathMatchState_Play(),
            MissionPlayPattern.AITeamDeathMatch => new XMissionTeamDeathMatchState_Play(),
            MissionPlayPattern.AICapturePointA => new XMissionCapturePointAState_Play(),
            _ => new XScenarioState_Play(),
        };

    public override void Enter() => m_state?.Enter();

    public override void OnApplicationPause(bool pauseStatus) => PauseWithMenu(pauseStatus);
}

/// <summary>Every mission ends in the scenario finish, whatever its pattern.</summary>
public class XMissionState_Finish : XMissionState
{
    /// <summary>
    /// The pattern is ignored, so the mode's own finish state is not used even for the PvP
    /// patterns.
    /// </summary>
    public override XGameModeState GetState(MissionPlayPattern type) => new XScenarioState_Finish();

    public override void Enter() => m_state?.Enter();
}

// The mission's play states: each the play of the mode it imitates, with the pause menu on every application pause.

public class XMissionDeathMatchState_Play : XDeathMatchState_Play
{
    /// <summary>
    /// These classes inherit from a mode's play state, not from XMissionState, so they cannot use
    /// PauseWithMenu and repeat its order here: the mode's handling first, then the menu.
    /// </summary>
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionTeamDeathMatchState_Play : XTeamDeathMatchState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionCapturePointAState_Play : XCapturePointAState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionAnnihilationState_Play : XAnnihilationState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionClassicState_Play : XClassicState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionDIZState_Play : XKOFState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionPoliceVsThiefState_Play : XPoliceVsThiefState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}

public class XMissionZombie2State_Play : XZombie2State_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        // A resume passes false, which opens nothing and does not close a menu that is already
        // open.
        XMissionState.ShowPauseMenuOn(pauseStatus);
    }
}
