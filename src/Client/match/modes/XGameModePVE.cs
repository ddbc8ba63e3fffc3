namespace Client;

/// <summary>
/// The base of the scripted stages: it loads the selected stage's level at construction, builds the level loader
/// that spawns its actors, map objects and walls, takes the stage's time limit, and turns my death into a revive
/// offer or the end of the stage.
/// </summary>
public abstract class XGameModePVE : XGameMode
{
    public const string MonsterBehavior = "AI/MonsterBehavior";

    protected XLevel.XLevelLoader m_levelLoader;
    protected CSStageInfo m_info;

    /// <summary>The stage is cleared.</summary>
    public bool m_Clear;

    protected XGameModePVE(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        m_info = XGameData.StageInfo;
        var level = m_info == null ? null : XLevel.XLevelLoader.LoadLevelData(m_info.levelData);
        if (level != null)
            XLevel.XLevelLoader.ApplyFieldLevel(level, m_info.level);
        var hasBoss = HasBoss(level);
        m_levelLoader = new XLevel.XLevelLoader(
            level,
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

    /// <summary>Whether any area of the level holds a boss at any depth.</summary>
    public static bool HasBoss(XLevel.LevelData level)
    {
        foreach (var area in level?.areas ?? [])
        {
            if (area == null)
                continue;
            foreach (var actor in area.GetChildrenRecursively<XLevel.LevelActorData>())
                if (actor.actorType == XLevel.ActorType.Boss)
                    return true;
        }
        return false;
    }

    public override XLevel.XLevelLoader LevelLoader => m_levelLoader;

    public override bool IsCleared => m_Clear;

    public override void SetClear()
    {
        m_Clear = true;
        m_levelLoader?.Kill();
    }

    public override int GameFullTime => m_info != null ? m_info.timeLimit : base.GameFullTime;

    /// <summary>No blind-sight buff for a stage: only the goal, the clock and the input.</summary>
    public override void OnGameInit()
    {
        SetGoalKillCount();
        ResetTime();
        if (XInputManager.HasInstance)
            XInputManager.instance.Enable();
        m_GameModeStateMachine?.SetCurrentState(XGameModeStateType.GetReady);
    }

    /// <summary>My death offers the stage's one revive when it allows it; otherwise the stage ends.</summary>
    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        var modes = XGlobal.GameModeManager;
        if (modes != null && modes.IsStageGameEnableRevive(true, false) && me != null)
        {
            GameUI?.ShowRevivePopup(true, me.transform.position, GiveUp);
            return;
        }
        GiveUp();
    }

    protected static void GiveUp() => XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Finish);

    public override bool IsFinish() => false;

    /// <summary>The level's object factory: actors (allies join my team in PvE patterns), map objects and walls.</summary>
    public virtual XModuleLevelObject ObjectLoader(XLevel.LevelObjectData obj)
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
                spawned = objects.SpawnLevelActor(actor.id, actor.level, position, rotation, actor.team);
                if (spawned?.levelObject != null)
                    spawned.levelObject.tendency = actor.tendency;
                if (spawned != null && spawned.actor?.CharacterInfo?.nCharType != CharType.FactionObject)
                {
                    spawned.behavierTree?.SetBehavior(MonsterBehavior);
                    spawned.behavierTree?.ReserveEnableOnReady();
                }
                if (
                    spawned != null
                    && !CSGameHelper.IsPVPPattern(XGameData.StagePlayPattern)
                    && actor.team == XTeamEnum.ATeam
                )
                    JoinMyTeam(spawned);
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

    /// <summary>An ally and my team know each other both ways.</summary>
    public static void JoinMyTeam(XModuleEntity ally)
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me?.team == null || ally?.team == null)
            return;
        foreach (var mate in me.team.TeamList.ToArray())
        {
            mate?.team?.AddTeamMember(ally);
            ally.team.AddTeamMember(mate);
        }
        me.team.AddTeamMember(ally);
        ally.team.AddTeamMember(me);
    }

    public virtual void OnObjDie(XModuleLevelObject obj) { }
}
