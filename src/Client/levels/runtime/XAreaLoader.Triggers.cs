/*
 * Files the area's triggers under the condition each waits for, and carries out what they hold
 * when they fire. LoadTrigger puts event triggers in a map by uid and links them to the actors,
 * actions or tags they watch; the rest go straight to the countdown list. Event checks come back
 * through the PullTrigger that takes a map, which removes the entry and hands it on to run now or
 * wait for FixedUpdate. HandleObjects then spawns, despawns or acts on the trigger's children,
 * whose own delays start only at that point. The entity caches must be filled before LoadTrigger
 * runs, since Target looks nodes up there.
 */
using Client;

namespace XLevel;

public partial class XAreaLoader
{
    private void LoadTrigger(TimeTriggerData trigger)
    {
        switch (trigger)
        {
            case KillGroupTriggerData killGroup:
                if (Target(m_killGroupTriggerEntries, killGroup, killGroup.targetEntity, "killgroup") is { } group)
                {
                    // The uid put on each actor is what CountUpKilled reads when that actor dies.
                    // The number needed leaves ATeam out: three monsters and one ATeam actor give
                    // 3.
                    var needed = 0;
                    foreach (var actor in group.GetChildrenRecursivelyIncludeSelf<LevelActorData>())
                    {
                        actor.targetKGTrigger.Add(killGroup.uid);
                        if (actor.team != XTeamEnum.ATeam)
                            needed++;
                    }
                    m_objectKillCounter.RegisterTrigger(killGroup.uid, needed);
                }
                break;
            case CombatTriggerData combat:
                // The uid goes to all fighters below the node, but the first to enter battle takes
                // the trigger out of the map, so later ones find nothing to fire.
                if (Target(m_combatTriggerEntries, combat, combat.targetEntity, "combat") is { } fighters)
                    foreach (var actor in fighters.GetChildrenRecursivelyIncludeSelf<LevelActorData>())
                        actor.targetCombatTrigger.Add(combat.uid);
                break;
            case ActionEntityTriggerData action:
                // While this trigger waits in its map, skill and input triggers that give its name
                // as their actionEntity stay closed; its removal on firing opens them.
                if (Target(m_actionTriggerEntries, action, action.targetActionEntity, "action") is { } actions)
                    foreach (var aed in actions.GetChildrenRecursivelyIncludeSelf<LevelActionEntityData>())
                        m_actionEntityTriggerManager.RegisterTrigger(action.uid, aed.uid);
                break;
            case CheckHPTriggerData hp:
                if (!m_checkHPTriggerEntries.TryAdd(hp.uid, hp))
                {
                    CSLog.Error("duplicated trigger:{0}", hp.name);
                    break;
                }
                // A null tag is replaced because a Dictionary key cannot be null. A trigger
                // without a tag watches the player's own actor, whose hits arrive through OnMyHit.
                // The list keeps the trigger after it fires; removal from m_checkHPTriggerEntries
                // is what stops a second firing.
                Append(m_checkHPActorTagDic, hp.targetTag ?? "", hp);
                if (string.IsNullOrEmpty(hp.targetTag))
                    MyActor()?.RegisterOnHitMeReciver(OnMyHit);
                break;
            case HittedTriggerData hitted:
                if (!m_HittedTriggerEntries.TryAdd(hitted.uid, hitted))
                    CSLog.Error("duplicated trigger:{0}", hitted.name);
                else
                    m_hittedTriggerManager.RegisterTrigger(hitted);
                break;
            case SkillTriggerData skill:
                if (!m_skillTriggerEntries.TryAdd(skill.uid, skill))
                {
                    CSLog.Error("duplicated trigger:{0}", skill.name);
                    break;
                }
                Append(m_skillActorTagDic, skill.targetTag ?? "", skill);
                // The player's actor must already exist here, as a trigger without a tag gets its
                // skill events only from these two receivers.
                if (string.IsNullOrEmpty(skill.targetTag) && MyActor() is { } me)
                {
                    me.RegisterOnSkillStartReciver(id => CheckSkill("", id, SkillTriggerData.SkillType.Start));
                    me.RegisterOnSkillFinishReciver(id => CheckSkill("", id, SkillTriggerData.SkillType.Finish));
                }
                break;
            case InputTriggerData input:
                // CheckInput looks through the whole map for the pressed key, and clears the input
                // listeners once it is called with the map empty.
                if (!m_inputTriggerEntries.TryAdd(input.uid, input))
                    CSLog.Error("duplicated trigger:{0}", input.name);
                else
                    XInputManager.instance.RegisterOnInput(CheckInput);
                break;
            default:
                // Even a delay of 0 goes through the list, so loading spawns nothing itself and
                // the trigger fires in a later FixedUpdate.
                AddDelayedEntry(trigger, trigger.delay);
                break;
        }
    }

    /// <summary>Registers an event trigger whose condition watches a named node; the node, or none.</summary>
    private LevelDataEntity Target(
        OrderedDictionary<int, TimeTriggerData> map,
        TimeTriggerData trigger,
        string target,
        string kind
    )
    {
        if (map.ContainsKey(trigger.uid))
        {
            CSLog.Error("duplicated trigger:{0}", trigger.name);
            return null;
        }
        // Tested before the trigger is added, so one with an unknown target never enters the map
        // and cannot hold IsClear false.
        if (target == null || !m_entityCache.TryGetValue(target, out var entity))
        {
            CSLog.Error("no cached target.{0} of {1}", target, trigger.name);
            return null;
        }
        map.Add(trigger.uid, trigger);
        // The node found by name must also be the one cached under its uid. If another node holds
        // that uid, the caller gets null and links nothing, though the trigger is already in the
        // map.
        if (m_entityUIDCache.TryGetValue(entity.uid, out var byUid) && ReferenceEquals(byUid, entity))
            return entity;
        switch (kind)
        {
            case "killgroup":
                CSLog.Error("killgroup trigger target uid has wrong: {0}", target);
                break;
            case "combat":
                CSLog.Error("combat trigger target uid has wrong: {0}", target);
                break;
            default:
                CSLog.Error("action trigger target uid has wrong: {0}", entity.uid);
                break;
        }
        return null;
    }

    private static void Append<T>(Dictionary<string, List<T>> map, string key, T value)
    {
        if (!map.TryGetValue(key, out var list))
            map[key] = list = [];
        list.Add(value);
    }

    /// <summary>
    /// Null while any link on the way to the player is missing, so callers have to test the result.
    /// </summary>
    private static XModuleActor MyActor() => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor;

    private void LoadColliderTriggers(List<ColliderTriggerData> colliders)
    {
        if (colliders.Count == 0)
            return;
        // Stays null when there are no colliders, which FixedUpdate takes as nothing to arm.
        m_colliderTriggers = [];
        foreach (var data in colliders)
            m_colliderTriggers.Add(data.ToComponent(m_parent, this));
    }

    /// <summary>Fires a trigger: now, unless the area is paused or the trigger has a delay.</summary>
    public void PullTrigger(TimeTriggerData data)
    {
        // A trigger without a delay that is pulled during a pause is queued with 0 left, so the
        // next FixedUpdate fires it.
        if (!m_pause && data.delay <= 0f)
            HandleObjects(data);
        else
            AddDelayedEntry(data, data.delay);
    }

    /// <summary>Fires an event trigger still waiting in its map, once.</summary>
    private void PullTrigger(OrderedDictionary<int, TimeTriggerData> map, int uid)
    {
        // Removing before firing makes it fire once, even if the spawns it causes raise the same
        // event again. A uid no longer in the map is passed over, so tag lists and actors may keep
        // old uids.
        if (map.Remove(uid, out var trigger))
            PullTrigger(trigger);
    }

    private void AddDelayedEntry(TimeTriggerData trigger, float remain) =>
        m_delayedEntries.Add(new DelayedEntry { trigger = trigger, remain = remain });

    /// <summary>Spawns or despawns the objects below the trigger and runs its actions; one group per firing.</summary>
    private void HandleObjects(TimeTriggerData trigger)
    {
        var spawnables = trigger.GetChildrenRecursively<LevelSpawnableData>();
        foreach (var spawnable in spawnables)
            switch (spawnable)
            {
                // The guarded case must stand before the plain one, or a despawn trigger would
                // spawn its objects. Actions run for either trigger type.
                case LevelObjectData obj when trigger.triggerType == TriggerType.Despawn:
                    DespawnObject(obj);
                    break;
                case LevelObjectData obj:
                    // The random place is drawn when the trigger fires and kept through any spawn
                    // delay; null leaves the object at its own position.
                    XVector? randomPos = string.IsNullOrEmpty(obj.randomPosition)
                        ? null
                        : m_rpGen.GetPosition(obj.randomPosition);
                    HandleSpawnObject(obj, m_groupUID, randomPos);
                    break;
                case LevelActionEntityData aed:
                    HandleActionEntity(aed);
                    break;
            }
        // Objects of one firing share the number, which Hook uses to gather group members. A
        // trigger with no spawnable children does not use one up.
        if (spawnables.Count > 0)
            m_groupUID++;
    }

    private void DespawnObject(LevelObjectData obj)
    {
        // Instances are entered at the end of SpawnObject, so an object still waiting out its
        // delay or held back by the monster cap is not found and is logged.
        if (m_moduleLevelObjectInstances.TryGetValue(obj.uid, out var spawned) && spawned != null)
            spawned.Despawn();
        else
            CSLog.Error("obj doesn't exist.{0}", obj.uid);
    }

    private void HandleActionEntity(LevelActionEntityData aed)
    {
        // The delay counts from the trigger's firing: a trigger delay of 2 and an action delay of
        // 3 run the action after about 5 of area time.
        if (aed.delay > 0f)
            AddDelayedActionEntry(aed, aed.delay);
        else
            ActionActionEntity(aed);
    }

    private void AddDelayedActionEntry(LevelActionEntityData aed, float remain) =>
        m_delayedActionEntries.Add(new DelayedActionEntry { aed = aed, remain = remain });

    /// <summary>What a switch-group trigger does when its time comes: nothing.</summary>
    private void HandleGroupObjects(SwitchGroupTriggerData trigger) { }

    private void HandleSpawnObject(LevelObjectData obj, ushort group, XVector? randomPos)
    {
        if (obj.delay > 0f)
        {
            AddDelayedSpawnObjectEntry(obj, group, randomPos, obj.delay);
            return;
        }
        // The character is put ready before it is placed; the area does not wait for more than that.
        XCharResourceManager.AddCharOperator(new XModuleActor.CreationDesc(obj.id, 1));
        SpawnObject(obj, group, randomPos);
    }

    private void AddDelayedSpawnObjectEntry(LevelObjectData obj, ushort group, XVector? randomPos, float remain)
    {
        // Group and position are stored because m_groupUID has moved on by the time the object is
        // placed; late objects still join the group of their firing. While the entry waits, it
        // keeps IsClear false and stops triggers being brought forward.
        m_delayedSpawnObjectEntries.Add(
            new DelayedSpawnObjectEntry
            {
                obj = obj,
                groupUID = group,
                randomPos = randomPos,
                remain = remain,
            }
        );
    }
}
