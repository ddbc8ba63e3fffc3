namespace Client;

/// <summary>
/// The mode of the current match: its clock, goal, winner and state machine, and the hooks every concrete mode
/// overrides. The mode manager makes one per match and forwards ticks, joins, deaths and master changes to it.
/// </summary>
public abstract partial class XGameMode
{
    public const int BlindSightMapBuffID = 101;
    public const int DefaultFullTime = 150;

    protected GameModeInfo m_GameModeInfo;
    protected XGameModeStateMachine m_GameModeStateMachine;
    protected bool m_bBlindSight;
    protected float m_fStartTime;
    protected float m_fTime;
    public bool m_bTimePause;
    protected int m_nWinnerPhotonID;
    protected bool m_isReconnect;
    protected int m_goalKillCount;
    protected float m_remainedTime;
    public bool IsRevived;
    XGameModeData m_GameModeData;
    XGameModeLocalData m_GameModeLocalData;
    readonly XGameModeType m_type;

    static XPlayerTotalScoreComparer s_comparer;

    static XPlayerTotalScoreComparer comparer => s_comparer ??= new XPlayerTotalScoreComparer();

    protected XGameMode(XGameModeType type)
    {
        m_type = type;
        m_GameModeInfo = XGlobal.proto?.gameMode?.GetValueOrDefault(type);
        m_GameModeStateMachine = new XGameModeStateMachine();
    }

    protected static XPlayerManager Roster => XGlobal.PlayerManager;

    protected static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    protected static XUIMgr_Game GameUI => XGlobal.ui?.game;

    public virtual float StartTime => m_fStartTime;

    public virtual XGameModeData GameModeData
    {
        get => m_GameModeData;
        set => m_GameModeData = value;
    }

    public virtual XGameModeLocalData GameModeLocalData
    {
        get => m_GameModeLocalData;
        set => m_GameModeLocalData = value;
    }

    /// <summary>The synchronised mode data, as older callers ask for it.</summary>
    public object GetGameModeData() => GameModeData;

    public virtual bool IsCleared => false;

    public virtual void SetStateMachine(XGameModeStateMachine machine)
    {
        m_GameModeStateMachine = machine ?? new XGameModeStateMachine();
        m_GameModeStateMachine.SetGameMode(this);
    }

    public XGameModeStateMachine StateMachine => m_GameModeStateMachine;

    public virtual void OnGameInit()
    {
        SetGoalKillCount();
        ResetTime();
        XInputManager.instance?.Enable();
        if (m_bBlindSight)
            XGlobal.GameManager?.Sector?.MapBuffManager?.AddBuff(BlindSightMapBuffID);
    }

    public virtual List<Vector3> GetCurrentWayPoints() => null;

    public virtual void InitPlayerTeam() { }

    public virtual void InitOnGetReady() { }

    public virtual void OnUpdate() => m_GameModeStateMachine.Update();

    public virtual void OnFixedUpdate() => m_GameModeStateMachine.FixedUpdate();

    public virtual void OnSetWinner(int nWinnerPhotonID) { }

    public virtual void OnNetAIPlayerDie(XModuleEntity me, XModuleEntity attacker) { }

    public virtual void OnMyDie(XModuleEntity me, XModuleEntity attacker) { }

    public virtual void OnDie(int nVictimPhotonID, int nAttackerPhotonID) { }

    public virtual void OnRespawn(int photonID) { }

    /// <summary>
    /// Whether a dead player comes back only through the respawn window: after the respawn time, or sooner by an
    /// instant respawn. Modes that bring players back at a round start, in a jail or by a mate's revive say no.
    /// </summary>
    public virtual bool RespawnsThroughWindow => false;

    /// <summary>The pace any player's respawns here keep, as the room holds them too.</summary>
    public XRespawnPace.Rule RespawnRule => XRespawnPace.Rule.Of(m_GameModeInfo, XGlobal.proto, XGameData.IsPVPMatch);

    public virtual void OnHit(int nVictimPhotonID, int nAttackerPhotonID) { }

    public virtual void ResetTime() => m_fTime = m_remainedTime = GameFullTime;

    public virtual void SetStartTime(float fStartTime) => m_fStartTime = fStartTime;

    public virtual void SetClear() { }

    /// <summary>
    /// Applies a team the master gave to any actor; a player's own card never carries it, so every client takes it
    /// from here. The local actor also publishes his card.
    /// </summary>
    public virtual void OnSetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect)
    {
        var mine = nTargetPhotonID == MyActorNumber;
        var record = mine ? Roster?.MyPlayerRecord : Roster?.FindFromPhotonID(nTargetPhotonID)?.PlayerRecord;
        if (record != null)
            record.team = (XTeamEnum)nTeamID;
        if (mine)
            Network?.SyncPlayerInfo();
        Roster?.UpdatePlayerTeam();
        Roster?.UpdateTeamHPBar();
    }

    public virtual void OnJoinPlayer(int nTargetPhotonID) => CurrentState?.OnJoinPlayer(nTargetPhotonID);

    public virtual void OnRejoinPlayer(Realtime.RealtimePlayer player) { }

    public virtual void OnWelcomeAgain() { }

    public virtual void OnGameExit() { }

    public virtual void RespawnMyPlayer()
    {
        CurrentState?.RespawnMyPlayer();
        GameUI?.TurnOffDieEffect();
    }

    public virtual bool IsMasterClient() => Network?.isMasterClient ?? true;

    public virtual int GameFullTime => XGameHelper.GetGameFullTime(m_GameModeInfo, Network?.room);

    public virtual int MaxPlayerCount => m_GameModeInfo.m_nMaxPlayerCount;

    public virtual bool TimeOut => m_GameModeInfo?.TimeOut ?? false;

    public virtual void RefreshRecords() => Roster?.RefreshTeamKillAssistDeathCount();

    public virtual void RefreshGameModeData() { }

    /// <summary>Whether the mode's end condition holds now.</summary>
    public abstract bool IsFinish();

    /// <summary>The side left standing: B when A is empty, A when B is empty, else 3 (neither side is empty).</summary>
    public virtual XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        playerManager.UpdatePlayerTeam();
        if (playerManager.teamCount[(int)XTeamEnum.ATeam] == 0)
            return XTeamEnum.BTeam;
        if (playerManager.teamCount[(int)XTeamEnum.BTeam] == 0)
            return XTeamEnum.ATeam;
        return XTeamEnum.MonsterTeam;
    }

    /// <summary>
    /// The match's kills and deaths are final on every client alike: one that lands after no longer counts. Only a mode
    /// whose finish every client reads from the same records closes them; the finish request is the master's alone,
    /// and closing on it would leave his board short of the kills every other board and the game still count.
    /// </summary>
    public virtual bool RecordsClosed => false;

    /// <summary>The winner the accepted finish of this match was paid with, when its answer carried one.</summary>
    public XTeamEnum? FinishedWinner { get; set; }

    /// <summary>The team the accepted finish paid the local player on, when its answer carried it.</summary>
    public XTeamEnum? FinishedTeam { get; set; }

    /// <summary>
    /// The score the accepted finish placed each player and bot by when it was paid, by nickname, when its answer
    /// carried them.
    /// </summary>
    public Dictionary<string, int> FinishedScores { get; set; }

    public virtual XPlayerManager GetFinalRecords()
    {
        RefreshRecords();
        return Roster.Clone();
    }

    public virtual void OnMasterClientSwitched(Realtime.RealtimePlayer newMaster) { }

    /// <summary>A player left: one who already played stays as escaped, one who never did is dropped.</summary>
    public virtual void SetPlayerDisconnect(string playerName)
    {
        RefreshRecords();
        var roster = Roster;
        if (roster == null)
            return;
        if (roster.FindFromAID(playerName) is { } player)
        {
            var state = CurrentStateType;
            bool played = XGameData.IsUseMatchServer || state >= XGameModeStateType.Setting;
            if (player.charId != 0 && played)
                roster.SetPlayerDisconnect(playerName);
            else
                roster.RemovePlayer(playerName);
        }
        roster.UpdateTeamHPBar();
    }

    public virtual bool IsShowMyTeamIndicator() => true;

    public virtual void SetGoalKillCount() => m_goalKillCount = GoalMaxKillCount;

    public virtual void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public virtual void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public virtual void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    public virtual void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    /// <summary>For a mission, the mode it runs; none otherwise.</summary>
    public virtual XGameMode SubMode => null;

    /// <summary>For a PvE mode, the loader running its level; none otherwise.</summary>
    public virtual XLevel.XLevelLoader LevelLoader => null;

    protected static int MyActorNumber => Network?.player?.ActorNumber ?? -1;
}
