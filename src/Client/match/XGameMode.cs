namespace Client;

/// <summary>The mode of the current match: its clock, goal, winner and the hooks every concrete mode fills.</summary>
[Pending]
public abstract class XGameMode
{
    protected GameModeInfo m_GameModeInfo;
    protected XGameModeStateMachine m_GameModeStateMachine;
    public bool m_bBlindSight;
    protected float m_fStartTime;
    protected float m_fTime;

    /// <summary>The mode's own time pause.</summary>
    public bool m_bTimePause;
    protected int m_nWinnerPhotonID;
    protected bool m_isReconnect;
    protected int m_goalKillCount;
    protected float m_remainedTime;
    private readonly XGameModeType m_type;

    public bool IsRevived;

    protected XGameMode(XGameModeType nGameModeType)
    {
        m_type = nGameModeType;
        XGlobal.proto?.gameMode?.TryGetValue(nGameModeType, out m_GameModeInfo);
    }

    public GameModeInfo Info => m_GameModeInfo;

    public XGameModeType Type => m_GameModeInfo?.m_nType ?? m_type;

    public bool IsReconnect => m_isReconnect;

    public float Time => m_fTime;

    public int GoalKillCount => m_goalKillCount;

    public XGameModeStateMachine StateMachine => m_GameModeStateMachine;

    /// <summary>The full time before Play, the counted-down time from Play on.</summary>
    public float RemainedTime =>
        CurrentStateType is XGameModeStateType.Play or XGameModeStateType.Finish ? m_remainedTime : m_fTime;

    public XGameModeStateType CurrentStateType =>
        m_GameModeStateMachine?.GetCurrentGameModeStateType() ?? XGameModeStateType.NA;

    public XGameModeState CurrentState => m_GameModeStateMachine?.GetCurrentGameModeState();

    public bool IsPlayState => CurrentStateType == XGameModeStateType.Play;

    public bool IsReadyState => CurrentStateType == XGameModeStateType.GetReady;

    public T GetCurrentState<T>()
        where T : XGameModeState => m_GameModeStateMachine?.GetCurrentState<T>();

    /// <summary>The respawn time in whole seconds.</summary>
    public int RespawnTime
    {
        get
        {
            var info = m_GameModeInfo;
            if (info == null)
                return 0;
            var record = XGlobal.PlayerManager?.MyPlayer?.PlayerRecord;
            if (record == null)
                return info.m_nRespawnTime;
            return XGameModeLogic.CalcRespawnTime(
                record.deathCount,
                XGlobal.proto?.gameConst?.respawnTimePenaltyDeathCount ?? int.MaxValue,
                info.m_nRespawnTime,
                info.m_nPenaltyRespawnTime
            );
        }
    }

    public virtual float StartTime => m_fStartTime;

    public virtual XGameModeData GameModeData { get; set; }

    public virtual XGameModeLocalData GameModeLocalData { get; set; }

    /// <summary>The mode's own synchronised data; for capture point the team scores.</summary>
    public virtual object GetGameModeData() => GameModeData;

    public virtual bool IsCleared() => false;

    public virtual void SetStateMachine(XGameModeStateMachine machine)
    {
        m_GameModeStateMachine = machine;
        machine?.SetGameMode(this);
    }

    public virtual void OnGameInit()
    {
        SetGoalKillCount();
        ResetTime();
        if (XInputManager.HasInstance)
            XInputManager.instance.Enable();
    }

    public virtual List<Vector3> GetCurrentWayPoints() => null;

    public virtual void InitPlayerTeam() { }

    public virtual void InitOnGetReady() { }

    public virtual void OnUpdate() => m_GameModeStateMachine?.Update();

    public virtual void OnFixedUpdate() => m_GameModeStateMachine?.FixedUpdate();

    public virtual void OnSetWinner(int nWinnerPhotonID) { }

    public virtual void OnNetAIPlayerDie(XModuleEntity me, XModuleEntity attacker) { }

    public virtual void OnMyDie(XModuleEntity me, XModuleEntity attacker) { }

    public virtual void OnDie(int nVictimPhotonID, int nAttackerPhotonID) { }

    public virtual void OnRespawn(int photonID) { }

    public virtual void OnHit(int nVictimPhotonID, int nAttackerPhotonID) { }

    public virtual void ResetTime() => m_fTime = m_remainedTime = GameFullTime;

    public virtual void SetStartTime(float fStartTime) => m_fStartTime = fStartTime;

    public virtual void SetClear() { }

    public virtual void OnSetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect) { }

    public virtual void OnJoinPlayer(int nTargetPhotonID) => CurrentState?.OnJoinPlayer(nTargetPhotonID);

    public virtual void OnRejoinPlayer(Realtime.RealtimePlayer targetPlayer) { }

    public virtual void OnWelcomeAgain() { }

    public virtual void OnGameExit() { }

    public virtual void RespawnMyPlayer()
    {
        CurrentState?.RespawnMyPlayer();
        XGlobal.ui?.game?.TurnOffDieEffect();
    }

    public virtual bool IsMasterClient() => XPhotonManager.instance?.isMasterClient ?? false;

    public virtual float GameFullTime => m_GameModeInfo?.m_nTime ?? 150;

    public virtual int MaxPlayerCount => m_GameModeInfo?.m_nMaxPlayerCount ?? 0;

    public virtual bool TimeOut => m_GameModeInfo?.TimeOut ?? true;

    public virtual void RefreshRecords() => XGlobal.PlayerManager?.RefreshRecords();

    public virtual void RefreshGameModeData() { }

    public abstract bool IsFinish();

    public virtual XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        if (playerManager == null)
            return XTeamEnum.MonsterTeam;
        playerManager.UpdatePlayerTeam();
        if (playerManager.teamCount[(int)XTeamEnum.ATeam] == 0)
            return XTeamEnum.BTeam;
        return playerManager.teamCount[(int)XTeamEnum.BTeam] == 0 ? XTeamEnum.ATeam : XTeamEnum.MonsterTeam;
    }

    public virtual XPlayerManager GetFinalRecords()
    {
        RefreshRecords();
        return (XGlobal.PlayerManager ?? new XPlayerManager()).Clone();
    }

    public virtual void OnMasterClientSwitched(Realtime.RealtimePlayer player) { }

    public virtual void SetPlayerDisconnect(string playerName)
    {
        RefreshRecords();
        XGlobal.PlayerManager?.SetPlayerDisconnect(playerName);
    }

    /// <summary>Whether team indicators are shown over teammates now.</summary>
    public virtual bool IsShowMyTeamIndicator() => true;

    public virtual void SetGoalKillCount() => m_goalKillCount = m_GameModeInfo?.m_nGoalKillCount ?? 8;

    public virtual void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public virtual void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public virtual void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    public virtual void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    /// <summary>For a mission, the mode it runs; none otherwise.</summary>
    public virtual XGameMode SubMode => null;

    /// <summary>For a PvE mode, the loader running its level; none otherwise.</summary>
    public virtual XLevel.XLevelLoader LevelLoader => null;

    public void SetGoalKillCount(int count) => m_goalKillCount = count;

    public void GameInit() => OnGameInit();

    public void Update(float dt)
    {
        if (!m_bTimePause)
            m_remainedTime = Math.Max(0f, m_remainedTime - dt);
        OnUpdate();
    }

    public void FixedUpdate(float dt) => OnFixedUpdate();

    public void OnApplicationPause(bool pauseStatus)
    {
        m_GameModeStateMachine?.OnApplicationPause(pauseStatus);
        m_isReconnect = true;
    }

    public bool OnMessage(IGameModeStateMessage msg) => m_GameModeStateMachine?.OnMessage(msg) ?? false;

    public bool ChangeState(XGameModeStateType state) => m_GameModeStateMachine?.ChangeState(state) ?? false;

    public void SetFromMasterClient(float fStartTime, float remainedTime)
    {
        m_fStartTime = fStartTime;
        m_remainedTime = remainedTime;
    }

    public void SetWinner(int nWinnerPhotonID)
    {
        m_nWinnerPhotonID = nWinnerPhotonID;
        OnSetWinner(nWinnerPhotonID);
    }

    public void SetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect)
    {
        if (!XGameData.AIMode)
            OnSetTeam(nTargetPhotonID, nTeamID, onReconnect);
    }

    public void JoinPlayer(int nTargetPhotonID) => OnJoinPlayer(nTargetPhotonID);

    public void RejoinPlayer(Realtime.RealtimePlayer targetPlayer) => OnRejoinPlayer(targetPlayer);

    public void WelcomeAgain() => OnWelcomeAgain();

    public void ChangeHost(Realtime.RealtimePlayer player, string playerName)
    {
        RefreshRecords();
        XGlobal.PlayerManager?.ChangeHost(playerName);
        OnMasterClientSwitched(player);
    }

    /// <summary>Ranks by total score, highest first; equal scores share the rank of the group's last member.</summary>
    public static void SortGameScoreRank(List<XPlayer> list)
    {
        var ordered = new List<XPlayer>(list);
        var position = new Dictionary<XPlayer, int>();
        for (var i = 0; i < ordered.Count; i++)
            position[ordered[i]] = i;
        ordered.Sort(
            (a, b) =>
            {
                var byScore = b.PlayerRecord.totalScore.CompareTo(a.PlayerRecord.totalScore);
                return byScore != 0 ? byScore : position[a].CompareTo(position[b]);
            }
        );
        for (var i = 0; i < ordered.Count; )
        {
            var end = i;
            while (
                end + 1 < ordered.Count
                && ordered[end + 1].PlayerRecord.totalScore == ordered[i].PlayerRecord.totalScore
            )
                end++;
            for (var k = i; k <= end; k++)
                ordered[k].PlayerRecord.rank = end + 1;
            i = end + 1;
        }
        foreach (var player in list)
            if (player.PlayerRecord.escaped)
                player.PlayerRecord.rank = 999;
    }
}
