namespace Client;

/// <summary>The base of every match state, with the steps several states share.</summary>
public abstract class XGameModeState
{
    protected XGameMode m_Owner;
    Action m_enterStateAction;

    /// <summary>The finish has been requested in this state.</summary>
    public bool OnFinished { get; set; }

    protected static XPlayerManager Roster => XGlobal.PlayerManager;

    protected static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    protected static XUIMgr_Game GameUI => XGlobal.ui?.game;

    protected bool IsMaster => m_Owner?.IsMasterClient() ?? true;

    protected GameModeInfo Info => m_Owner?.Info;

    public virtual void SetGameMode(XGameMode owner) => m_Owner = owner;

    public virtual void Enter() { }

    public virtual void EnterDidFinished() => Roster?.UpdateTeamHPBar();

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void Exit() { }

    public virtual bool CheckEnterable() => true;

    public virtual bool CheckExitable() => true;

    public virtual void OnApplicationPause(bool pauseStatus) { }

    public virtual bool OnMessage(IGameModeStateMessage msg) => false;

    /// <summary>Closes the room to newcomers and marks the finish as requested.</summary>
    public virtual void OnBeforeFinish()
    {
        Network?.CloseRoom();
        OnFinished = true;
    }

    public virtual XGameModeStateType GetGameModeStateType() => XGameModeStateType.NA;

    public virtual void SetEnterStateAction(Action action) => m_enterStateAction = action;

    public virtual void RespawnMyPlayer() => XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(true);

    /// <summary>On the master, hides the room once a join fills it, or balances it for a balanced-start mode.</summary>
    public virtual void OnJoinPlayer(int nTargetPhotonID)
    {
        if (!IsMaster || Roster == null || Network?.room == null)
            return;
        if (
            GetGameModeStateType()
            is not (XGameModeStateType.Setting or XGameModeStateType.CountDown or XGameModeStateType.Play)
        )
            return;
        int n = Network.PlayerCountInThisRoom;
        var info = Info;
        if (info != null && info.BalancedPlayerStart && n % 2 == 0 && n >= info.m_nMinPlayerCount)
            Network.InvisibleRoom();
        else if (n >= Network.room.MaxPlayers)
            Network.InvisibleRoom();
    }

    public T GetOwner<T>()
        where T : XGameMode => m_Owner as T;

    public XGameMode Owner => m_Owner;

    public void EnterStateAction() => m_enterStateAction?.Invoke();

    public virtual void InitPlayerTeam() { }

    /// <summary>Sends the game-server start when it is made inside the room.</summary>
    public void RequestStartGameToServer()
    {
        var session = XGlobal.GameManager;
        if (session != null && session.IsRequestStartInGame())
            session.RequestStartGame();
    }

    public void PreventInput()
    {
        XInputManager.instance?.Clear();
        GameUI?.VirtualKeyControlState(false);
    }

    /// <summary>
    /// Asks for the end of the match: at once in an AI match, otherwise the master raises the room's finish event,
    /// whose answer moves every client to Finish.
    /// </summary>
    public void RequestFinishToPhoton()
    {
        OnBeforeFinish();
        if (XGameData.AIMode)
        {
            XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Finish);
            return;
        }
        if (IsMaster)
            XCustomRaiseEventor.WebHttpInGameFinish(m_Owner, (RoomType)XRoomHelper.GetRoomType(Network?.room));
    }
}
