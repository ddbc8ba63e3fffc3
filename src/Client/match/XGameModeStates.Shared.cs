namespace Client;

/// <summary>Players gather; on the master the auto-starter or the start click raises the in-game start.</summary>
[Pending]
public class XGameModeState_GetReady : XGameModeState
{
    public bool isStartCall;
    protected float m_autoStartElapsed;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.GetReady;

    public override void Enter()
    {
        isStartCall = false;
        m_autoStartElapsed = 0f;
        m_Owner?.ResetTime();
    }

    public override void Update()
    {
        if (m_Owner == null || isStartCall || !m_Owner.IsMasterClient())
            return;
        m_autoStartElapsed += Engine.Time.deltaTime;
        var autoStart = XGameData.AIMode ? 0 : m_Owner.Info?.m_nAutoStartTime ?? 0;
        if (m_autoStartElapsed < autoStart)
            return;
        isStartCall = true;
        XCustomRaiseEventor.InGameStart(
            XGlobal.PlayerManager?.GetAllPlayersAID() ?? [],
            new XTeamDivider().GetDivideTeamInfo()
        );
    }

    /// <summary>Forgets that the start was called, so it can be asked again.</summary>
    public void ResetInGameStart() => isStartCall = false;

    public virtual void ReqRoomInfo() { }
}

/// <summary>Entered on the in-game start; the master moves on to the count-down.</summary>
[Pending]
public class XGameModeState_Setting : XGameModeState
{
    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Setting;

    public override void Enter()
    {
        if (m_Owner != null && m_Owner.IsMasterClient())
            XGlobal.GameModeManager?.ChangeState(XGameModeStateType.CountDown);
    }

    public virtual void RequestStartGame() { }
}

/// <summary>The master counts the mode's count-down and enters Play at 0.</summary>
[Pending]
public class XGameModeState_CountDown : XGameModeState
{
    protected float m_fCountDown;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.CountDown;

    public override void Enter() => InitCoundDown();

    public virtual void InitCoundDown() => m_fCountDown = m_Owner?.Info?.m_nCountDown ?? 0;

    public override void Update()
    {
        if (m_Owner == null || !m_Owner.IsMasterClient())
            return;
        m_fCountDown -= Engine.Time.deltaTime;
        if (m_fCountDown <= 0f)
            XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Play);
    }
}

/// <summary>The match runs; the master ends it on time-out or when the mode's finish condition holds.</summary>
[Pending]
public class XGameModeState_Play : XGameModeState
{
    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Play;

    public override void Enter()
    {
        OnFinished = false;
        m_Owner?.ResetTime();
        m_Owner?.SetStartTime(XPhotonManager.instance?.Time ?? 0f);
    }

    public override void Update()
    {
        if (m_Owner == null || OnFinished || !m_Owner.IsMasterClient())
            return;
        if (CheckTimeOut() || CheckFinish())
            RequestFinishToPhoton();
    }

    /// <summary>The mode has a time limit, no golden goal holds it open, and the time is up.</summary>
    public bool CheckTimeOut()
    {
        if (m_Owner == null || !m_Owner.TimeOut || m_Owner.RemainedTime > 0f)
            return false;
        if (m_Owner.Info is { GoldenGoal: true })
            return false;
        OnTimeout();
        return true;
    }

    public virtual void RequestStartGameForIntruder() { }

    public virtual void EachActorDoOnGameStart() { }

    public virtual void ShowGameStart() { }

    public virtual bool CheckFinish() => m_Owner?.IsFinish() ?? false;

    public virtual void OnTimeout() { }

    public virtual void SyncRoomInfo() { }
}

/// <summary>The match is over.</summary>
[Pending]
public class XGameModeState_Finish : XGameModeState
{
    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Finish;
}
