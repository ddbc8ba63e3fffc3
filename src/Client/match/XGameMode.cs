namespace Client;

/// <summary>The mode of the current match.</summary>
[Pending]
public class XGameMode
{
    /// <summary>The mode's own time pause.</summary>
    public bool m_bTimePause;

    /// <summary>The respawn time in whole seconds.</summary>
    public int RespawnTime;

    /// <summary>Whether team indicators are shown over teammates now.</summary>
    public virtual bool IsShowMyTeamIndicator() => true;

    public virtual void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public virtual void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public virtual void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    public virtual void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    public XGameModeType Type;

    /// <summary>The type of the current state; none before the first state.</summary>
    public XGameModeStateType? CurrentStateType;

    /// <summary>The mode's own data; for capture point the team scores.</summary>
    public virtual object GetGameModeData() => null;

    /// <summary>For a mission, the mode it runs; none otherwise.</summary>
    public virtual XGameMode SubMode => null;

    /// <summary>For a PvE mode, the loader running its level; none otherwise.</summary>
    public virtual XLevel.XLevelLoader LevelLoader => null;

    /// <summary>Seconds left in the match clock.</summary>
    public float RemainedTime { get; set; }

    /// <summary>The mode's own data kept only on this client; none for most modes.</summary>
    public virtual object GameModeLocalData => null;

    /// <summary>Runs when the count-down state is entered; each state keeps one action.</summary>
    public void SetState_CountDown(Action action) => CountDownEnterAction = action;

    /// <summary>Runs when the play state is entered; each state keeps one action.</summary>
    public void SetState_Play(Action action) => PlayEnterAction = action;

    public Action CountDownEnterAction { get; private set; }

    public Action PlayEnterAction { get; private set; }
}
