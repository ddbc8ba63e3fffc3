using Client;

namespace XLevel;

public partial class XAreaLoader
{
    private const string WallTag = "wall";
    private const string MapObjectTag = "mapobject";

    /// <summary>Places an object of the area; a monster over the cap waits in line until a monster dies.</summary>
    private void SpawnObject(LevelObjectData obj, ushort group, XVector? randomPos)
    {
        if (
            obj is LevelActorData { team: not XTeamEnum.ATeam }
            && m_maxMonsterCount >= 0
            && m_objectKillCounter.curMonseterCount >= m_maxMonsterCount
        )
        {
            PushLimitedSpawnMonster(obj, group, randomPos);
            return;
        }
        if (randomPos is { } at)
        {
            obj.position = at;
            var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
            if (me != null)
            {
                var toPlayer = me.transform.position - at.ToVector3();
                if (toPlayer.magnitude > 0.001f)
                    obj.rotation = new XVector(Quaternion.LookRotation(toPlayer).eulerAngles);
            }
        }
        if (m_groundPos is { } ground)
            obj.position.y = ground;
        var lvo = m_objectLoader?.Invoke(obj);
        if (lvo == null)
            return;
        lvo.dataEntity = obj;
        var go = lvo.me != null ? lvo.me.gameObject : null;
        if (go != null && go.CompareTag(WallTag))
            lvo.onDespawn = DestroyWall;
        else if (go == null || !go.CompareTag(MapObjectTag))
            Hook(lvo, obj, group);
        if (obj is LevelActorData actor)
            SetUpActor(lvo, actor);
        m_moduleLevelObjectInstances[obj.uid] = lvo;
    }

    private void PushLimitedSpawnMonster(LevelObjectData obj, ushort group, XVector? randomPos) =>
        m_limitedMonster.Enqueue(
            new DelayedSpawnObjectEntry
            {
                obj = obj,
                groupUID = group,
                randomPos = randomPos,
            }
        );

    private void Hook(XModuleLevelObject lvo, LevelObjectData obj, ushort group)
    {
        lvo.targetKGTriggers = obj.targetKGTrigger;
        lvo.targetCombatTriggers = obj.targetCombatTrigger;
        lvo.onDie += CountUpKilled;
        lvo.onHitMe += CheckHitted;
        lvo.onHitMe += CheckHP;
        lvo.onSkillStart += (o, id) => CheckSkill(o, id, SkillTriggerData.SkillType.Start);
        lvo.onSkillFinish += (o, id) => CheckSkill(o, id, SkillTriggerData.SkillType.Finish);
        lvo.groupUID = group;
        if (!m_groupCache.TryGetValue(group, out var members))
            m_groupCache[group] = members = [];
        if (m_groupToTeam && lvo.me != null)
            foreach (var mate in members)
                if (mate?.me != null)
                {
                    mate.me.team?.AddTeamMember(lvo.me);
                    lvo.me.team?.AddTeamMember(mate.me);
                }
        members.Add(lvo);
        lvo.ontoBattle = OntoBattle;
    }

    private void SetUpActor(XModuleLevelObject lvo, LevelActorData actor)
    {
        if (actor.sightRange == 0f)
            actor.sightRange = XSystemData_Level.instance.defaultSightRange;
        if (lvo.me?.actor != null)
            lvo.me.actor.SightRange = actor.sightRange;
        lvo.actorType = actor.actorType;
        if (!string.IsNullOrEmpty(actor.actionEntitiyTag))
            m_actionEntityActorManager.RegisterLevelObject(actor.actionEntitiyTag, lvo);
        if (actor.team != XTeamEnum.ATeam)
        {
            m_objectKillCounter.CountUpSpawned();
            m_countedOnField.Add(lvo);
        }
    }

    /// <summary>The objects that take a place under the monster cap until they die.</summary>
    private readonly HashSet<XModuleLevelObject> m_countedOnField = [];

    /// <summary>A despawned wall sinks into the ground and goes.</summary>
    private static void DestroyWall(XModuleLevelObject lvo)
    {
        if (lvo.me == null)
            return;
        var wall = lvo.me.GetComponent<XWall>() ?? lvo.me.gameObject.AddComponent<XWall>();
        wall.DestroyWall();
    }

    /// <summary>A level object died: kill groups, the area's total, and the monsters waiting for room.</summary>
    private void CountUpKilled(XModuleLevelObject lvo, ModuleEventArgument_Hit hit)
    {
        m_onObjDie?.Invoke(lvo);
        CheckHPOnDeath(lvo);
        foreach (var trigger in lvo.targetKGTriggers ?? [])
        {
            m_objectKillCounter.CountUpKilledGroup(trigger);
            if (m_objectKillCounter.IsGroupKilledAll(trigger))
                PullTrigger(m_killGroupTriggerEntries, trigger);
        }
        var counted = m_countedOnField.Remove(lvo);
        if (lvo.me?.team is { m_Team: XTeamEnum.MonsterTeam })
        {
            m_objectKillCounter.CountUpKilledTotal();
            if (m_objectKillCounter.KilledTotalCount >= m_objectKillCounter.TotalCount)
            {
                Finish();
                return;
            }
        }
        else if (counted)
            // A fallen ally of another team (or a monster turned) would otherwise hold its place for good, and
            // the monsters waiting for room would never come.
            m_objectKillCounter.CountDownSpawned();
        while (m_limitedMonster.Count > 0 && m_objectKillCounter.GetSpawnableCount() >= 1)
        {
            var held = m_limitedMonster.Dequeue();
            SpawnObject(held.obj, held.groupUID, held.randomPos);
        }
    }

    private bool m_finished;

    /// <summary>The area's monsters are all killed: the level is told once.</summary>
    private void Finish()
    {
        if (m_finished)
            return;
        m_finished = true;
        m_onFinish?.Invoke(this);
    }

    private void CheckHitted(XModuleLevelObject lvo, ModuleEventArgument_Hit hit)
    {
        if (lvo.dataEntity is not LevelActorData { actionEntitiyTag: { Length: > 0 } tag })
            return;
        foreach (var uid in m_hittedTriggerManager.CountUpEnd(tag))
            PullTrigger(m_HittedTriggerEntries, uid);
    }

    /// <summary>
    /// A hit is told before its damage is taken off, so the HP of the hit actor is looked at on the area's next
    /// step, when the hit has landed.
    /// </summary>
    private void CheckHP(XModuleLevelObject lvo, ModuleEventArgument_Hit hit)
    {
        if (lvo.dataEntity is not LevelActorData { actionEntitiyTag: { Length: > 0 } tag })
            return;
        if (lvo.me?.actor is { } actor && m_checkHPActorTagDic.ContainsKey(tag))
            m_pendingHPChecks.Add((tag, actor));
    }

    /// <summary>
    /// A watched actor can fall without a hit the area hears of (the console's kill, a blow dealt straight to its
    /// health): a dead actor stands at or below every threshold, so its HP triggers fire now, or the monsters they
    /// call would never come and the area could never be cleared.
    /// </summary>
    private void CheckHPOnDeath(XModuleLevelObject lvo)
    {
        if (lvo.dataEntity is not LevelActorData { actionEntitiyTag: { Length: > 0 } tag })
            return;
        if (!m_checkHPActorTagDic.ContainsKey(tag))
            return;
        var actor = lvo.me != null ? lvo.me.actor : null;
        var maxHp = actor != null ? actor.FinalMaxHP : 0f;
        CheckHP(tag, DeadHP, maxHp > 0f ? maxHp : 1f);
    }

    /// <summary>The health an actor is left with when it dies.</summary>
    private const float DeadHP = -1f;

    private void OnMyHit(ModuleEventArgument_Hit hit)
    {
        if (MyActor() is { } me)
            m_pendingHPChecks.Add(("", me));
    }

    private readonly List<(string tag, XModuleActor actor)> m_pendingHPChecks = [];

    private void RunPendingHPChecks()
    {
        if (m_pendingHPChecks.Count == 0)
            return;
        var due = m_pendingHPChecks.ToArray();
        m_pendingHPChecks.Clear();
        foreach (var (tag, actor) in due)
            if (actor != null)
                CheckHP(tag, actor.HP, actor.FinalMaxHP);
    }

    /// <summary>Fires the HP triggers of the tag whose threshold the actor's HP has reached.</summary>
    public void CheckHP(string tag, float hp, float maxHp)
    {
        if (!m_checkHPActorTagDic.TryGetValue(tag, out var list))
            return;
        foreach (var trigger in list)
        {
            var reached =
                trigger.condition == CheckHPTriggerData.Condition.Ratio
                    ? maxHp > 0f && hp / maxHp <= trigger.hp / 100f
                    : hp <= trigger.hp;
            if (reached)
                PullTrigger(m_checkHPTriggerEntries, trigger.uid);
        }
    }

    private void CheckSkill(XModuleLevelObject lvo, int skillId, SkillTriggerData.SkillType type)
    {
        if (lvo.dataEntity is LevelActorData { actionEntitiyTag: { Length: > 0 } tag })
            CheckSkill(tag, skillId, type);
    }

    /// <summary>Fires the skill triggers of the tag for that skill and moment whose action gate is open.</summary>
    public void CheckSkill(string tag, int skillId, SkillTriggerData.SkillType type)
    {
        if (!m_skillActorTagDic.TryGetValue(tag, out var list))
            return;
        foreach (var trigger in list.ToArray())
            if (trigger.type == type && trigger.skillID == skillId && !IsContainActionEntity(trigger.actionEntity))
                PullTrigger(m_skillTriggerEntries, trigger.uid);
    }

    /// <summary>A key the player pressed: the input triggers of that key whose action gate is open fire.</summary>
    public void CheckInput(XKeyEnum key)
    {
        if (m_inputTriggerEntries.Count == 0)
        {
            XInputManager.instance.ClearOnInput();
            return;
        }
        var due = new List<int>();
        foreach (var (uid, trigger) in m_inputTriggerEntries)
            if (
                trigger is InputTriggerData input
                && input.inputKey == key
                && !IsContainActionEntity(input.actionEntity)
            )
                due.Add(uid);
        foreach (var uid in due)
            PullTrigger(m_inputTriggerEntries, uid);
    }

    /// <summary>True (closed) unless the name is given and no action trigger of that name still waits.</summary>
    private bool IsContainActionEntity(string actionEntity)
    {
        if (string.IsNullOrEmpty(actionEntity))
            return true;
        foreach (var trigger in m_actionTriggerEntries.Values)
            if (trigger.name == actionEntity)
                return true;
        return false;
    }

    private void OntoBattle(XModuleLevelObject lvo) => PullCombatTrigger(lvo);

    /// <summary>The object entered battle: the combat triggers watching it fire, once.</summary>
    private void PullCombatTrigger(XModuleLevelObject lvo)
    {
        var triggers = lvo.targetCombatTriggers;
        if (triggers == null)
            return;
        foreach (var uid in triggers.ToArray())
            PullTrigger(m_combatTriggerEntries, uid);
        triggers.Clear();
    }

    /// <summary>An action ended; the action trigger waiting for it fires once all its actions have.</summary>
    public void CountUpActionEnd(LevelActionEntityData aed)
    {
        if (m_actionEntityTriggerManager.CountUpEnd(aed.uid, out var trigger))
            PullTrigger(m_actionTriggerEntries, trigger);
    }
}
