namespace Client;

/// <summary>
/// The one owner of the current match's mode. It builds the mode and its state machine from the mode type, drives
/// them from the game manager's loop, and forwards what the hub, the facade, the actors and the HUD report. With
/// no mode every forward does nothing and every query answers its neutral value.
/// </summary>
public class XGameModeManager
{
    private XGameMode m_GameMode;

    /// <summary>Set when a PvE level's last area is killed out; cleared with the mode.</summary>
    public static bool IsPveModeClear;

    /// <summary>The current mode; a sandbox scene or a test may install one directly.</summary>
    public XGameMode GameMode
    {
        get => m_GameMode;
        set => m_GameMode = value;
    }

    public XGameMode GetGameMode() => m_GameMode;

    public T GetGameMode<T>()
        where T : XGameMode => m_GameMode as T;

    public T GetGameModeState<T>()
        where T : XGameModeState => m_GameMode?.CurrentState as T;

    public XGameModeType Type => m_GameMode?.Info?.m_nType ?? m_GameMode?.Type ?? XGameModeType.NA;

    public GameModeInfo GameModeInfo => m_GameMode?.Info;

    public XGameModeStateType State => m_GameMode?.CurrentStateType ?? XGameModeStateType.NA;

    public float Time => m_GameMode?.Time ?? 0f;

    public float StartTime => m_GameMode?.StartTime ?? 0f;

    public float RemainedTime => m_GameMode?.RemainedTime ?? 0f;

    public float ElapsedTime => Time - RemainedTime;

    public int RespawnTime => m_GameMode?.RespawnTime ?? 0;

    public int MaxPlayerCount => m_GameMode?.MaxPlayerCount ?? 0;

    public List<Vector3> GetCurrentWayPoints() => m_GameMode?.GetCurrentWayPoints();

    public void Clear()
    {
        m_GameMode = null;
        IsPveModeClear = false;
    }

    /// <summary>Builds the mode and its machine once; a second call in the same match changes nothing.</summary>
    public void Init(XGameModeType nType)
    {
        if (m_GameMode != null)
            return;
        var mode = XGameModeFactory.Create(nType);
        if (mode == null)
            return;
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(nType));
        m_GameMode = mode;
    }

    /// <summary>Installs a mode built elsewhere (a sandbox scene or a test).</summary>
    public void SetGameMode(XGameMode mode) => m_GameMode = mode;

    public void GameInit() => m_GameMode?.GameInit();

    public void Update(float dt) => m_GameMode?.Update(dt);

    public void FixedUpdate(float dt) => m_GameMode?.FixedUpdate(dt);

    public void OnApplicationPause(bool pause) => m_GameMode?.OnApplicationPause(pause);

    public bool ChangeState(XGameModeStateType nState) => m_GameMode?.ChangeState(nState) ?? false;

    public void SetFromMasterClient(float fStartTime, float remainedTime) =>
        m_GameMode?.SetFromMasterClient(fStartTime, remainedTime);

    public bool SendMessage(IGameModeStateMessage msg) => m_GameMode?.OnMessage(msg) ?? false;

    public void JoinPlayer(int nTargetPhotonID) => m_GameMode?.JoinPlayer(nTargetPhotonID);

    public void RejoinPlayer(Realtime.RealtimePlayer targetPlayer) => m_GameMode?.RejoinPlayer(targetPlayer);

    public void WelcomeAgain() => m_GameMode?.WelcomeAgain();

    public void SetWinner(int nWinnerPhotonID) => m_GameMode?.SetWinner(nWinnerPhotonID);

    public void SetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect) =>
        m_GameMode?.SetTeam(nTargetPhotonID, nTeamID, onReconnect);

    public void OnDie(int nVictimPhotonID, int nAttackerPhotonID) =>
        m_GameMode?.OnDie(nVictimPhotonID, nAttackerPhotonID);

    public void OnHit(int nVictimPhotonID, int nAttackerPhotonID) =>
        m_GameMode?.OnHit(nVictimPhotonID, nAttackerPhotonID);

    public void OnRespawn(int photonID) => m_GameMode?.OnRespawn(photonID);

    /// <summary>A network AI player's death counts only during Play.</summary>
    public virtual void OnNetAIPlayerDie(XModuleEntity me, XModuleEntity attacker)
    {
        if (State == XGameModeStateType.Play)
            m_GameMode?.OnNetAIPlayerDie(me, attacker);
    }

    /// <summary>My death during Play: the death effect goes on, then the mode decides what follows.</summary>
    public virtual void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        if (State != XGameModeStateType.Play || m_GameMode == null)
            return;
        XGlobal.ui?.game?.TurnOnDieEffect();
        m_GameMode.OnMyDie(me, attacker);
    }

    public void OnGameExit() => m_GameMode?.OnGameExit();

    public virtual void RespawnMyPlayer()
    {
        if (m_GameMode == null)
            return;
        m_GameMode.RespawnMyPlayer();
        XGlobal.ui?.game?.TurnOffDieEffect();
    }

    /// <summary>The revive popup's answer: the one revive of this match is used.</summary>
    public virtual void StageRevivePlayer()
    {
        if (m_GameMode == null)
            return;
        m_GameMode.IsRevived = true;
        m_GameMode.RespawnMyPlayer();
    }

    public void RefreshRecords() => m_GameMode?.RefreshRecords();

    public void RefreshGameModeData() => m_GameMode?.RefreshGameModeData();

    public void ChangeHost(Realtime.RealtimePlayer player, string playerName) =>
        m_GameMode?.ChangeHost(player, playerName);

    public void SetPlayerDisconnect(string playerAID) => m_GameMode?.SetPlayerDisconnect(playerAID);

    public void DefectorRejoined(int target_photon_id) => XGlobal.PlayerManager?.DefectorRejoined(target_photon_id);

    public void CompleteGame() => m_GameMode?.OnMessage(new XGameModeStateMessage_OnGameFinish());

    /// <summary>
    /// The master's room information on a non-master client: builds the mode when there is none, takes the
    /// master's state (never leaving Finish), its clock and its drops, and the gimmicks once per match.
    /// </summary>
    public void SyncRoomInfoFromMasterClient(
        XGameModeType nType,
        XGameModeStateType nGameModeState,
        float startTime,
        float remainedTime,
        NetData_DropObjectSpawnedInfo[] dropObjectSpawnedInfos,
        NetData_GimmickWorkingInfo gimmickWorkingInfo
    )
    {
        if (m_GameMode == null)
            Init(nType);
        if (
            m_GameMode != null
            && m_GameMode.CurrentStateType != nGameModeState
            && m_GameMode.CurrentStateType != XGameModeStateType.Finish
        )
            ChangeState(nGameModeState);
        SetFromMasterClient(startTime, remainedTime);
        var objects = XGlobal.GameManager?.ObjectManager;
        if (dropObjectSpawnedInfos != null && objects != null)
        {
            foreach (var info in dropObjectSpawnedInfos)
            {
                if (info.SpawnID < 0 || info.CharID == 0 || objects.IsRecentlyRemovedDropObject(info.SpawnID))
                    continue;
                objects.SpawnDropObject(info.SpawnID, info.CharID, info.GroupIndex);
            }
        }
        var gimmicks = XGlobal.GameManager?.GimmickManager;
        if (gimmicks is { IsSync: false } && gimmickWorkingInfo != null)
            gimmicks.SyncGimmickWorkingInfo(gimmickWorkingInfo);
    }

    /// <summary>A stage revive on time-out or on my death: once, for a stage that allows it, in a PvE mode.</summary>
    public bool IsEnableRevive()
    {
        if (m_GameMode == null || m_GameMode.IsRevived)
            return false;
        if (XGameData.StageInfo is not { revive: true } || !CSGameModeHelper.IsPVE(Type))
            return false;
        if (m_GameMode.RemainedTime <= 0)
            return true;
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        return me?.action != null && me.action.IsDead;
    }

    public bool IsStageGameEnableRevive(bool isMyDie, bool isEscortDie)
    {
        if (m_GameMode == null || m_GameMode.IsRevived || XGameData.StageInfo is not { revive: true })
            return false;
        var timeUp = m_GameMode.RemainedTime <= 0;
        if (Type != XGameModeType.Mission)
            return CSGameModeHelper.IsPVE(Type) && (isMyDie || timeUp);
        return XGameData.StageLevelData?.playPattern switch
        {
            MissionPlayPattern.Adventure or MissionPlayPattern.Escort => isMyDie || isEscortDie || timeUp,
            _ => false,
        };
    }

    /// <summary>The plugin refused the start: the ready state may ask again, the window and the room reopen.</summary>
    public void InGameStartFail()
    {
        var ready = GetGameModeState<XGameModeState_GetReady>();
        if (ready == null)
            return;
        ready.ResetInGameStart();
        XGlobal.ui?.game?.ShowGameReadyWindow(true, XPhotonManager.instance?.isMasterClient ?? false);
        XPhotonManager.instance?.OpenRoom();
    }

    /// <summary>In a head-stone mode, makes the PvP mode place its head stones again.</summary>
    public void SyncHeadStone()
    {
        if (XGameData.IsHeadStoneMode && m_GameMode is XGameModePVP pvp)
            pvp.SyncToHeadStone();
    }
}
