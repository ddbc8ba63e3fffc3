namespace Client;

/// <summary>
/// A mission: a stage whose match is scored, timed and won by a sub-mode chosen by the level's play pattern. The
/// mission keeps the level loader, its own state-machine updates, the stage's time and kill goal, the AI players the
/// level places, and the escort rule.
/// </summary>
public class XGameModeMission : XGameModePVE
{
    public const string AIPlayerBehavior = "AI/AIPlayerBehavior";

    private readonly XGameMode m_subMode;

    public XGameModeMission(XGameModeType nGameModeType)
        : base(nGameModeType) => m_subMode = GetMode();

    /// <summary>The sub-mode of the selected stage's play pattern.</summary>
    public static XGameMode GetMode() =>
        XGameData.StagePlayPattern switch
        {
            MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch => new XGameModeDeathMatch(
                XGameModeType.DeathMatch
            ),
            MissionPlayPattern.AITeamDeathMatch => new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch),
            MissionPlayPattern.AICapturePointA => new XGameModeCapturePointA(),
            _ => new XGameModeScenario(XGameModeType.Mission),
        };

    public override XGameMode SubMode => m_subMode;

    public override float StartTime => m_subMode.StartTime;

    public override XGameModeData GameModeData
    {
        get => m_subMode.GameModeData;
        set => m_subMode.GameModeData = value;
    }

    public override XGameModeLocalData GameModeLocalData
    {
        get => m_subMode.GameModeLocalData;
        set => m_subMode.GameModeLocalData = value;
    }

    public override bool IsCleared => m_subMode.IsCleared;

    public override void SetStateMachine(XGameModeStateMachine machine)
    {
        m_subMode.SetStateMachine(machine);
        base.SetStateMachine(machine);
    }

    public override List<Vector3> GetCurrentWayPoints() => m_subMode.GetCurrentWayPoints();

    public override void InitPlayerTeam() => m_subMode.InitPlayerTeam();

    public override void InitOnGetReady() => m_subMode.InitOnGetReady();

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker) => m_subMode.OnMyDie(me, attacker);

    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID) =>
        m_subMode.OnDie(nVictimPhotonID, nAttackerPhotonID);

    public override void OnHit(int nVictimPhotonID, int nAttackerPhotonID) =>
        m_subMode.OnHit(nVictimPhotonID, nAttackerPhotonID);

    public override void ResetTime()
    {
        base.ResetTime();
        m_subMode.ResetTime();
    }

    public override void SetStartTime(float fStartTime)
    {
        base.SetStartTime(fStartTime);
        m_subMode.SetStartTime(fStartTime);
    }

    public override void SetClear() => m_subMode.SetClear();

    public override void RespawnMyPlayer() => m_subMode.RespawnMyPlayer();

    public override bool IsMasterClient() => true;

    public override int GameFullTime => m_info != null ? m_info.timeLimit : m_subMode.GameFullTime;

    public override int MaxPlayerCount => m_subMode.MaxPlayerCount;

    public override void RefreshRecords() => m_subMode.RefreshRecords();

    public override bool IsFinish() => m_subMode.IsFinish();

    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager) => m_subMode.GetWinningTeam(playerManager);

    public override XPlayerManager GetFinalRecords() => m_subMode.GetFinalRecords();

    public override bool IsShowMyTeamIndicator() => m_subMode.IsShowMyTeamIndicator();

    /// <summary>A stage's kill goal replaces the sub-mode's, on both.</summary>
    public override void SetGoalKillCount()
    {
        if (m_info == null)
        {
            m_subMode.SetGoalKillCount();
            return;
        }
        SetGoalKillCount(m_info.goalKillCount);
        m_subMode.SetGoalKillCount(m_info.goalKillCount);
    }

    public override void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) =>
        m_subMode.OnReqInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);

    public override void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) =>
        m_subMode.OnReqCancelInteractionCapturePoint(nPointObjectIndex, nReqPhotonID);

    public override void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
        m_subMode.OnInteractionCapturePoint(nPointObjectIndex, nPhotonID);

    public override void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
        m_subMode.OnCancelInteractionCapturePoint(nPointObjectIndex, nPhotonID);

    /// <summary>In a PvP pattern a level actor is an AI player with its tree off until Play; else the stage's rule.</summary>
    public override XModuleLevelObject ObjectLoader(XLevel.LevelObjectData obj)
    {
        if (obj is not XLevel.LevelActorData actor || !CSGameHelper.IsPVPPattern(XGameData.StagePlayPattern))
            return base.ObjectLoader(obj);
        // The AI mode manager is made on first use: a mission level may be the first to place AI players.
        var spawned = XAIModeManager.instance.SpawnLevelActorPlayer(actor, m_info?.level ?? actor.level);
        spawned?.behavierTree?.SetBehavior(AIPlayerBehavior);
        spawned?.behavierTree?.SystemDisable();
        return spawned?.levelObject;
    }

    /// <summary>A named escort's death ends the mission unless its one revive is offered.</summary>
    public override void OnObjDie(XModuleLevelObject obj)
    {
        if (XGameData.StagePlayPattern != MissionPlayPattern.Escort)
            return;
        var entity = obj?.me;
        var name = obj?.dataEntity?.name;
        var escort = XGameData.StageLevelData?.escortTarget;
        if (
            entity?.team?.m_Team != XTeamEnum.ATeam
            || entity.actor?.IsLocalNPC != true
            || string.IsNullOrEmpty(escort)
            || string.IsNullOrEmpty(name)
            || !escort.Contains(name)
        )
            return;
        if (XGlobal.GameModeManager?.IsStageGameEnableRevive(false, true) != true)
        {
            GiveUp();
            return;
        }
        GameUI?.ShowRevivePopup(true, entity.transform.position, GiveUp);
    }
}
