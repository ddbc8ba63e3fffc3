namespace Client;

/// <summary>
/// An actor placed by a level document: its link back to the level data and the callbacks through which the
/// level hears of its death, hits, skills, going into battle and despawn. A map object counts the hits it can still
/// take; a boss starts its direction when ready and ends the stage when it falls.
/// </summary>
public class XModuleLevelObject : XModuleBase
{
    /// <summary>The level entity the object was made from.</summary>
    public XLevel.LevelObjectData dataEntity;

    public List<int> targetKGTriggers = [];
    public List<int> targetCombatTriggers = [];
    public ushort groupUID;
    public XLevel.ActorType actorType;
    public XLevel.Tendency tendency;
    public int mapObjectHp;

    /// <summary>The action module of the actor to follow, or none.</summary>
    public XModuleAction followTarget;

    public bool followWayPoint;

    public Action<XModuleLevelObject, ModuleEventArgument_Hit> onDie;
    public Action<XModuleLevelObject, ModuleEventArgument_Hit> onHitMe;

    /// <summary>Skill callbacks carry the skill's id.</summary>
    public Action<XModuleLevelObject, int> onSkillStart;

    public Action<XModuleLevelObject, int> onSkillFinish;
    public Action<XModuleLevelObject> onDespawn;
    public Action<XModuleLevelObject> ontoBattle;
    XLevelObjectEventReciever m_reciever;

    bool IsBoss => actorType == XLevel.ActorType.Boss;

    public override void OnAfterActorInit(XModuleActor.CreationDesc actor)
    {
        var hero = actor?.IndexedChar;
        var table = XGlobal.proto?.character;
        if (hero == null || table == null || !table.TryGetValue(hero.charId, out var info))
        {
            CSLog.Error("invalid char id = {0}", hero?.charId ?? 0);
            return;
        }
        if (info.nCharType == CharType.MapObject)
            mapObjectHp = info.m_MapObjectHitCount;
        m_reciever = me.GetComponentInChildren<XLevelObjectEventReciever>(true);
        if (m_reciever != null)
        {
            onDie += m_reciever.OnDie;
            onHitMe += m_reciever.OnHitMe;
        }
    }

    /// <summary>
    /// An attack collider touched this map object: a hit that counts takes one off, and the one that brings the
    /// count to 0 (or any hit once it is spent) breaks it.
    /// </summary>
    public void OnHitMapObject(Collider col)
    {
        var info = col == null ? null : col.GetComponentInParent<XModuleEntity>()?.attackInfo;
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            if (info != null && IgnoreCheck_MapObjectHitted(arg, info))
                return;
            arg.victimME = me;
            arg.attackerME = info?.OwnerME;
            arg.attackerSkillInfo = info?.SkillInfo;
            me.Notify_OnActorHitMe(arg);
            var before = mapObjectHp;
            mapObjectHp--;
            if (mapObjectHp == 0 || before < 1)
                me.Notify_OnActorDie(arg);
        }
        finally
        {
            arg.Dispose();
        }
    }

    /// <summary>Monsters and pets cannot break map objects, nor can a skill that does no damage.</summary>
    public bool IgnoreCheck_MapObjectHitted(ModuleEventArgument_Hit arg, XModuleAttackInfo attackInfo)
    {
        arg.attackerSkillInfo = attackInfo.SkillInfo;
        arg.attackerME = attackInfo.OwnerME;
        if (arg.attackerME != null && arg.attackerME.CompareTag(XObjectTag.Monster))
            return true;
        return arg.attackerSkillInfo == null || arg.attackerSkillInfo.damageRatio <= 0f;
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        if (IsBoss)
        {
            XGlobal.GameModeManager?.GameMode?.LevelLoader?.Pause(true);
            XGlobal.GameManager?.PlayClearStageByKillingBoss(me.transform);
        }
        onDie?.Invoke(this, arg);
    }

    public override void OnActorReady()
    {
        if (IsBoss)
            XGlobal.GameManager?.PlayBossDirection(this);
    }

    public override void OnActorRevive() => m_reciever?.Reset();

    public override void OnGameObjectDestroy()
    {
        if (m_reciever != null)
            m_reciever.Reset();
    }

    public override void OnHitMe(ModuleEventArgument_Hit arg) => onHitMe?.Invoke(this, arg);

    public override void OnSkillStart(XSkill skill) => onSkillStart?.Invoke(this, skill?.SkillInfo?.nID ?? 0);

    public override void OnSkillFinished(XSkill skill) => onSkillFinish?.Invoke(this, skill?.SkillInfo?.nID ?? 0);

    public override void OnOntoBattle() => ontoBattle?.Invoke(this);

    /// <summary>Takes the object out of the level: its despawn callback runs.</summary>
    public void Despawn() => onDespawn?.Invoke(this);
}
