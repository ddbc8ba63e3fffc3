namespace Client;

/// <summary>
/// The players of a room together against a defense level. The master spawns the level's actors on the network;
/// the match is over once the level is cleared, or once every player has fallen, for a fallen player comes back only
/// by a mate's revive and nobody is left to give one.
/// </summary>
public class XGameModeCooperation : XGameModePVP
{
    public const int MAX_PLAYER = 4;

    protected bool m_Clear;
    protected readonly XLevel.XLevelLoader m_levelLoader;
    protected readonly XLevel.LevelData m_defenseStageLevelData;

    public XGameModeCooperation(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        m_bBlindSight = true;
        IsRevived = false;
        XExtraCharHelper.TryGetLevelData_UsingGameModeParam(
            XGameData.GameModeInstanceInfo,
            XGameData.SectorID,
            out var fieldLevel,
            out var document
        );
        m_defenseStageLevelData = XLevel.XLevelLoader.LoadLevelData(document ?? "");
        if (m_defenseStageLevelData != null)
            XLevel.XLevelLoader.ApplyFieldLevel(m_defenseStageLevelData, fieldLevel);
        var hasBoss = XGameModePVE.HasBoss(m_defenseStageLevelData);
        m_levelLoader = new XLevel.XLevelLoader(
            m_defenseStageLevelData,
            ObjectLoader,
            OnObjDie,
            _ =>
            {
                if (!hasBoss)
                    SetClear();
            },
            null,
            null
        );
        XGlobal.GameManager?.RegisterOnPause(m_levelLoader.Pause);
    }

    public override XLevel.XLevelLoader LevelLoader => m_levelLoader;

    /// <summary>A mate's revive brings the dead back.</summary>
    public override bool RespawnsThroughWindow => false;

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        ProcessKillAndDie(attacker, me);
        InGameCoroutiner.instance.StartCoroutine(ChangeTeamSpectatorMode());
    }

    /// <summary>Two seconds after my death I watch my team, and the head stones are placed again.</summary>
    private System.Collections.IEnumerator ChangeTeamSpectatorMode()
    {
        yield return new WaitForSeconds(2f);
        if (IsPlayState)
        {
            GameUI?.TurnOffDieEffect();
            (CurrentState as XPVPGameModeState_Play)?.SetPlayerState(CSPlayerState.TeamSpectator);
        }
        GameUI?.RefreshGameUI();
        XGlobal.GameModeManager?.SyncHeadStone();
    }

    public override void SetClear()
    {
        m_levelLoader?.Kill();
        m_Clear = true;
    }

    public override bool IsFinish() => m_Clear || EveryoneDown();

    /// <summary>
    /// A level outlasted or cleared is the players' win, as for every side left alone on the field; one that felled
    /// them all is the level's, and they lost it.
    /// </summary>
    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager) =>
        !m_Clear && EveryoneDown(playerManager) ? XTeamEnum.BTeam : base.GetWinningTeam(playerManager);

    /// <summary>Every player still in the match watches as a fallen one; a match nobody is in is not lost by it.</summary>
    private bool EveryoneDown(XPlayerManager roster = null)
    {
        roster ??= Roster;
        if (roster == null)
            return false;
        var inMatch = 0;
        foreach (var (_, player) in roster)
        {
            if (player?.PlayerRecord == null || player.PlayerRecord.escaped)
                continue;
            if (player.PlayerRecord.lastState != CSPlayerState.TeamSpectator)
                return false;
            inMatch++;
        }
        return inMatch > 0;
    }

    /// <summary>Actors spawn on the network from the master; allies join my team in PvE patterns.</summary>
    public XModuleLevelObject ObjectLoader(XLevel.LevelObjectData obj)
    {
        var objects = XGlobal.GameManager?.ObjectManager;
        if (objects == null || obj == null)
            return null;
        var position = obj.position.ToVector3();
        var rotation = obj.rotation.ToVector3();
        XModuleEntity spawned;
        switch (obj)
        {
            case XLevel.LevelActorData actor:
                spawned = objects.SpawnNetLevelActor_Master(actor.id, actor.level, position, rotation, actor.team);
                if (spawned?.levelObject != null)
                    spawned.levelObject.tendency = actor.tendency;
                if (
                    spawned != null
                    && !CSGameHelper.IsPVPPattern(m_defenseStageLevelData?.playPattern ?? MissionPlayPattern.None)
                    && actor.team == XTeamEnum.ATeam
                )
                    XGameModePVE.JoinMyTeam(spawned);
                break;
            case XLevel.LevelMapObjectData map:
                spawned = objects.SpawnLevelMapObject(map.id, map.level, position, rotation);
                break;
            default:
                spawned = objects.SpawnLevelWall(obj.id, position, rotation);
                break;
        }
        return spawned?.levelObject;
    }

    public void OnObjDie(XModuleLevelObject obj) { }
}
