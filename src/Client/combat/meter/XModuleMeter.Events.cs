/*
 * Turns what happens to the actor into threat, battle state, assist candidates and damage
 * statistics. Hits taken and contacts with enemies push threat into the aggro table, and the
 * per-tick update then fades the top entry, refreshes distances, drops lost enemies and re-sorts,
 * so targets follow from those pushes. Hits dealt keep the battle timer running and stamp assist
 * candidates against the clock that the same update advances. The statistics need the slot lists
 * built at actor init; until then no slot is accepted. Death unlinks both directions, this actor's
 * table and the tables that hold it.
 */
namespace Client;

/// <summary>The meter's answers to the actor's events: hits, skill starts, stuck contacts and life events.</summary>
public partial class XModuleMeter
{
    /// <summary>A landing time is registered this much early, so the dodge starts before the hit.</summary>
    const float DodgeLead = 0.1f;

    public override void OnInit()
    {
        m_assistEnemyDictionary.Clear();
        m_assistFriendlyDictionary.Clear();
    }

    public override void OnActorRevive()
    {
        m_lastHitBy.Clear();
        m_assistEnemyDictionary.Clear();
        m_assistFriendlyDictionary.Clear();
    }

    /// <summary>
    /// Rebuilds one dictionary per slot in both lists. TryHeroSlot compares the slot with the list
    /// length, so the two lists must keep equal length.
    /// </summary>
    public override void OnActorInit(XModuleActor.CreationDesc desc)
    {
        m_useSkillCountDictionaryList.Clear();
        m_mySkillDamageRecordDictionaryList.Clear();
        for (var i = 0; i < DamageSlots; i++)
        {
            m_useSkillCountDictionaryList.Add([]);
            m_mySkillDamageRecordDictionaryList.Add([]);
        }
    }

    public override void OnUpdate(float dt)
    {
        UpdateAssistPlayer(dt);
        var rank = m_aggroTable.RankList;
        // Lost entries are gathered here and removed after the loop, because removing one while
        // walking by index would shift the next entry into the current place and skip it.
        m_lostEntries.Clear();
        for (var i = 0; i < rank.Count; i++)
        {
            var entry = rank[i];
            if (entry.enemyMe == null)
            {
                CSLog.Warning("aggrotable entry me is null.");
                m_lostEntries.Add(entry);
                continue;
            }
            if (i == 0)
            {
                // Only the top entry fades. Each time the countdown runs out its pure aggro
                // halves, for example 100, 50, 25, which lets a rival overtake a target this actor
                // is not attacking; OnSkillStart restarts the countdown.
                revengeCheckTime -= dt;
                if (revengeCheckTime < 0f)
                {
                    entry.m_pureAggro *= 0.5f;
                    revengeCheckTime = XSystemData_Level.instance.revengeCheckPeriod;
                }
            }
            // Refreshed for each living enemy before the sort below, since the ranking compares
            // pure aggro times this factor.
            entry.m_multiplierByDistance = CalcMultiplierByDistance(
                Vector3.Distance(me.transform.position, entry.enemyMe.transform.position),
                AggroDistanceSpan
            );
        }
        for (var i = 0; i < m_lostEntries.Count; i++)
            m_aggroTable.RemoveEntry(m_lostEntries[i]);
        // Runs after the removals, so a destroyed enemy cannot be ranked first. Unforced, it
        // respects the table's two-second hold.
        m_aggroTable.Sort(Now, false);

        if (battleTime <= 0f)
            isBattle = false;
        else
            battleTime -= dt;
    }

    public override void OnHitMe(ModuleEventArgument_Hit hit)
    {
        var attacker = hit?.attackerME;
        if (attacker == null || attacker.action == null || attacker.action.IsDead)
            return;
        if (attacker.mesh != null && attacker.mesh.IsHide)
            return;
        if (!XEnemyChecker.IsEnemyTeam(me, attacker))
            return;
        // The pushed threat is the damage plus a share of the pure damage set by the skill. With
        // damage 100, pure damage 80 and a ratio of 0.5 it is 100 + 40 = 140; a hit without skill
        // info counts its damage alone.
        var threat = hit.attackerSkillInfo != null ? hit.attackerSkillInfo.AdditionalThreatRatio * hit.nPureDamage : 0f;
        PushAggro(attacker, hit.nDamage + threat, Now);
        m_lastHitBy[attacker] = Now;
    }

    /// <summary>
    /// Touching an enemy counts as threat worth the larger of its two damage stats. Without a
    /// status the threat is 0, which the table turns into its default of 10 for a new enemy and
    /// which adds nothing to a known one. The forced sort skips the two-second hold, so the target
    /// can change at once.
    /// </summary>
    public override void OnStuck(XModuleEntity stuckME)
    {
        if (stuckME == null || stuckME.actor == null || !XEnemyChecker.IsEnemyTeam(me, stuckME))
            return;
        var status = stuckME.actor.Status;
        var threat = status != null ? Mathf.Max(status.PhysicalDamage.Calc(), status.MagicalDamage.Calc()) : 0f;
        PushAggro(stuckME, threat, Now);
        m_aggroTable.Sort(Now, true);
    }

    public override void OnSkillStart(XSkill skill)
    {
        var info = skill?.SkillInfo;
        if (info == null || info.damageRatio <= 0f)
            return;
        var target = skill.GetTarget();
        if (target != null && target.meter != null && info.m_HitTimes.Count > 0)
        {
            var range = XSystemData_Level.instance.dodgeDecideRange;
            // Squared lengths are compared, which gives the same answer as the distance without a
            // square root. A cast at time 20 whose first hit starts at 0.5 registers 20 + 0.5 -
            // 0.1 = 20.4 with the target; later hits of the skill are not registered.
            if ((target.transform.position - me.transform.position).sqrMagnitude < range * range)
                target.meter.RegisterTargettedHitTimeStamp(Now + info.m_HitTimes[0].fStartTime - DodgeLead);
        }
        // Any damaging skill postpones the halving of the top entry, even one without a target or
        // out of dodge range.
        revengeCheckTime = XSystemData_Level.instance.revengeCheckPeriod;
    }

    public override void OnHitActor(ModuleEventArgument_Hit arg)
    {
        if (arg == null || arg.attackerME != me || arg.attackerSkillInfo == null || arg.victimME == null)
            return;
        if (XEnemyChecker.IsEnemyTeam(me, arg.victimME))
        {
            battleTime = battleIntervalTime;
            isBattle = true;
            // An enemy victim is stored under the enemy candidates; any other victim, such as a
            // supported ally, goes to the friendly ones below and touches neither battle state nor
            // damage totals.
            AddAssistCandidatePlayer(arg.victimME, false);
            if (TryHeroSlot(out var slot))
            {
                m_playerHitDamages[slot] += arg.nDamage;
                RecordMySkillDamage(slot, arg.attackerSkillInfo.nID, arg.nDamage);
            }
        }
        else
            AddAssistCandidatePlayer(arg.victimME, true);
    }

    void RecordMySkillDamage(int slot, int skillId, int damage)
    {
        var record = m_mySkillDamageRecordDictionaryList[slot];
        record[skillId] = record.GetValueOrDefault(skillId) + damage;
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        var rank = m_aggroTable.RankList;
        // Must run before the table is cleared, as the ranking is what tells which enemies hold a
        // back reference to this meter.
        for (var i = 0; i < rank.Count; i++)
            rank[i].enemyMe?.meter?.RemoveEnemyWhoKnowsMe(this);
        m_aggroTable.Clear();
        DeleteMeFromEnemyMeter();
    }

    public override void OnHide() => m_aggroTable.Clear();

    public override void SetVisible(bool isInvisible, bool isEnemy)
    {
        if (isInvisible)
            DeleteMeFromEnemyMeter();
    }

    public override void OnGameObjectDestroy()
    {
        m_aggroTable.Clear();
        m_enemiesWhoKnowsMe.Clear();
    }

    /// <summary>The account id this actor counts under for assists; none when it has none.</summary>
    static string AccountIdOf(XModuleEntity entity)
    {
        if (XGameData.AIMode)
            return CombatScene.IsMyObject(entity.gameObject)
                ? XHitText.LocalAccountName
                : XAIModeManager.instance.GetAccountID(entity);
        var photon = entity.netControl != null ? entity.netControl.ModulePhoton : null;
        if (photon == null)
            return null;
        return photon.IsNetAI ? photon.m_AID : photon.NameField;
    }

    /// <summary>
    /// Stamps the id with the meter's own clock. A repeated hit overwrites the stamp and so
    /// restarts the assist window; an id missing from the roster is logged and not stored.
    /// </summary>
    void AddAssistCandidatePlayer(XModuleEntity entity, bool isFriendly)
    {
        var id = AccountIdOf(entity);
        if (string.IsNullOrEmpty(id))
            return;
        if (CombatScene.Roster?.FindFromAID(id) == null)
        {
            CSLog.Error("Not Found PlayerManager From XModueActor");
            return;
        }
        (isFriendly ? m_assistFriendlyDictionary : m_assistEnemyDictionary)[id] = m_deltaTime;
    }

    /// <summary>
    /// Credits this actor with an assist on a kill when it recently hit the victim or recently
    /// supported the killer. If A hit V six seconds ago and B kills V, A's enemy candidates still
    /// hold V and A is credited; B is turned away earlier because its own id equals the attacker's.
    /// </summary>
    public void OnApplyAssistPlayerRecord(string victimUID, string attackerUID)
    {
        string ownId;
        if (XGameData.AIMode)
        {
            if (attackerUID == XHitText.LocalAccountName)
                return;
            // The local player was already compared by account name above, so it needs no id here;
            // the record lookup at the end puts its account name back in.
            ownId = CombatScene.IsMyObject(me.gameObject) ? null : XAIModeManager.instance.GetAccountID(me);
        }
        else
            ownId = me.netControl?.ModulePhoton?.m_AID;
        if (ownId != null && ownId == attackerUID)
            return;
        if (
            !m_assistEnemyDictionary.ContainsKey(victimUID ?? "")
            && !m_assistFriendlyDictionary.ContainsKey(attackerUID ?? "")
        )
            return;
        // Outside AI mode the assist is raised as an event under a nickname and no count changes
        // here; in AI mode the roster record is raised directly.
        if (!XGameData.AIMode)
        {
            var photon = me.netControl?.ModulePhoton;
            string name;
            if (photon != null && photon.IsNetAI)
                name = CombatScene.Roster?.FindFromAID(photon.m_AID)?.nickname ?? "";
            else
                name = CombatScene.Roster?.MyPlayer?.nickname ?? "";
            XCustomRaiseEventor.InGameAssist(name);
            return;
        }
        var recordId = CombatScene.IsMyObject(me.gameObject) ? XHitText.LocalAccountName : ownId;
        var player = recordId != null ? CombatScene.Roster?.FindFromAID(recordId) : null;
        if (player != null)
            player.PlayerRecord.assistCount++;
    }
}
