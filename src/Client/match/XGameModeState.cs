namespace Client;

/// <summary>The base of every match state: an owner mode, an enter action and the finish request.</summary>
[Pending]
public class XGameModeState
{
    protected XGameMode m_Owner;
    protected Action m_enterStateAction;

    public bool OnFinished { get; set; }

    public virtual void SetGameMode(XGameMode owner) => m_Owner = owner;

    public virtual void Enter() { }

    public virtual void EnterDidFinished() { }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void Exit() { }

    public virtual bool CheckEnterable() => true;

    public virtual bool CheckExitable() => true;

    public virtual void OnApplicationPause(bool pauseStatus) { }

    public virtual bool OnMessage(IGameModeStateMessage msg) => false;

    /// <summary>Closes the room to new players and marks that the finish was asked for.</summary>
    public virtual void OnBeforeFinish()
    {
        XPhotonManager.instance?.CloseRoom();
        OnFinished = true;
    }

    public virtual XGameModeStateType GetGameModeStateType() => XGameModeStateType.NA;

    public virtual void SetEnterStateAction(Action action) => m_enterStateAction = action;

    public virtual void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(
            XGlobal.PlayerManager?.MyPlayerRecord?.team ?? XTeamEnum.NA
        );

    public virtual void OnJoinPlayer(int nTargetPhotonID) { }

    public XGameMode Owner => m_Owner;

    public T GetOwner<T>()
        where T : XGameMode => m_Owner as T;

    public void EnterStateAction() => m_enterStateAction?.Invoke();

    public void InitPlayerTeam() { }

    /// <summary>
    /// Asks for the end of the match: in an AI match the mode goes to Finish at once; otherwise the master sends
    /// the finish through the room, whose answer moves every client.
    /// </summary>
    public void RequestFinishToPhoton()
    {
        OnBeforeFinish();
        if (XGameData.AIMode)
        {
            XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Finish);
            return;
        }
        if (m_Owner != null && m_Owner.IsMasterClient())
            XCustomRaiseEventor.WebHttpInGameFinish(
                m_Owner,
                (RoomType)XRoomHelper.GetRoomType(XPhotonManager.instance?.room)
            );
    }
}
