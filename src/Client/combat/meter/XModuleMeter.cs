/*
 * Holds the state of one actor's fight and the queries on it. Threat enters through the push
 * methods, which check hostility, weigh it by distance and store it in the aggro table; a new
 * entry also registers this meter with the enemy's meter. That back reference lets an actor that
 * dies or vanishes remove itself from the tables that list it. Dodge stamps are compared with the
 * global time, while assist candidates age on the meter's own accumulated clock. Skill and damage
 * statistics are kept per hero slot, and only for the local player's object.
 */
namespace Client;

/// <summary>
/// Measures an actor's fight: the ranked aggro table whose top is the AI's target, the enemy meters that hold this
/// actor, the battle state, the predicted landing times of enemy skills for dodging, assist candidates and the
/// local hero's statistics.
/// </summary>
public partial class XModuleMeter : XModuleBase
{
    const float BattleIntervalTime = 1.5f;
    const float AssistTime = 10f;
    const float AggroDistanceSpan = 15f;
    const int MaxTargettedStamps = 3;
    const int DamageSlots = 3;

    readonly AggroTable m_aggroTable = new();
    /// <summary>
    /// Meters whose aggro tables received this actor. It is the reverse of the ranking and is
    /// filled by the other side's PushAggroImpl.
    /// </summary>
    readonly HashSet<XModuleMeter> m_enemiesWhoKnowsMe = [];
    public bool isBattle;
    readonly float battleIntervalTime = BattleIntervalTime;
    /// <summary>
    /// Seconds left until isBattle drops; each hit on an enemy sets it back to the full interval.
    /// </summary>
    float battleTime;
    readonly float m_assistTime = AssistTime;
    /// <summary>
    /// Running total of update steps, not a single step. It is both the play time and the clock for
    /// assist stamps.
    /// </summary>
    float m_deltaTime;
    readonly Dictionary<string, float> m_assistEnemyDictionary = [];
    readonly Dictionary<string, float> m_assistFriendlyDictionary = [];
    readonly int[] m_playerHitDamages = new int[DamageSlots];
    int multiKillCount;
    int instantRespawnCount;
    readonly List<Dictionary<int, int>> m_useSkillCountDictionaryList = [];
    readonly List<Dictionary<int, int>> m_mySkillDamageRecordDictionaryList = [];
    /// <summary>
    /// Countdown to the next halving of the top entry's aggro.
    /// </summary>
    float revengeCheckTime;
    readonly Queue<float> m_targettedTimeStamp = new();
    readonly List<AggroTable.Entry> m_lostEntries = [];
    readonly List<string> m_expiredScratch = [];
    /// <summary>
    /// Time of the latest accepted hit per attacker. It is separate from the aggro table, so
    /// removing an enemy's aggro does not erase its last hit; a revive does.
    /// </summary>
    readonly Dictionary<XModuleEntity, float> m_lastHitBy = [];

    public XModuleMeter()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleMeter);

    public float PlayTime => m_deltaTime;

    public int[] PlayerHitDamges => m_playerHitDamages;

    public int MultiKillCount => multiKillCount;

    public int InstantRespawnCount => instantRespawnCount;

    public List<Dictionary<int, int>> UseSkillCountDictionaryList => m_useSkillCountDictionaryList;

    public List<Dictionary<int, int>> MySkillDamageRecordDictionaryList => m_mySkillDamageRecordDictionaryList;

    public List<AggroTable.Entry> RankList => m_aggroTable.RankList;

    public AggroTable Table => m_aggroTable;

    public IReadOnlyCollection<XModuleMeter> EnemiesWhoKnowsMe => m_enemiesWhoKnowsMe;

    static float Now => XTimeHelper.NowTime;

    /// <summary>
    /// Calls the team only when the enemy is new to the table, so repeated hits from a known enemy
    /// raise threat without another call.
    /// </summary>
    public void PushAggro(XModuleEntity enemy, float aggro, float time)
    {
        if (PushAggroImpl(enemy, aggro, time) != null)
            me.team?.SOSToTeam(enemy, time);
    }

    /// <summary>
    /// Goes past PushAggro so that an enemy learned from the team does not trigger a further call
    /// to it. The zero becomes the table's default of 10 for a new enemy and leaves a known one's
    /// threat unchanged.
    /// </summary>
    public void PushAggroFromTeam(XModuleEntity enemy, float time) => PushAggroImpl(enemy, 0f, time);

    /// <summary>
    /// Only enemies by the hostility rules raise aggro: in free-for-all matches everyone shares one team value and
    /// is still everyone's enemy.
    /// </summary>
    public XModuleEntity PushAggroImpl(XModuleEntity enemy, float aggro, float time)
    {
        if (enemy == null || me == null)
            return null;
        if (enemy == me)
        {
            CSLog.Warning("can't have own aggro.");
            return null;
        }
        if (!XEnemyChecker.IsEnemyTeam(me, enemy))
            return null;
        var multiplier = CalcMultiplierByDistance(
            Vector3.Distance(me.transform.position, enemy.transform.position),
            AggroDistanceSpan
        );
        // The table returns the enemy only when it made an entry. Added threat on a known enemy,
        // or a dead or hidden newcomer, gives null and ends here, so the link and the battle
        // notice below happen once per entry.
        var added = m_aggroTable.PushAggro(enemy, aggro, multiplier, time);
        if (added == null)
            return null;
        enemy.meter?.AddEnemyWhoKnowsMe(this);
        // A count of one right after an addition means the table was empty before, so this marks
        // the start of a fight.
        if (m_aggroTable.Count == 1)
            me.Notify_OnOntoBattle();
        return added;
    }

    /// <summary>
    /// Falls linearly from 1 at no distance to 1 - rate at the span and stays there beyond it. With
    /// a rate of 0.4 and a span of 15, a distance of 7.5 gives 0.8, and 15 or 40 both give 0.6. The
    /// span divides, so it must not be zero.
    /// </summary>
    public static float CalcMultiplierByDistance(float distance, float span)
    {
        var rate = XSystemData_Level.instance.maximumAggroReduceRateByDistance;
        return 1f - rate * Mathf.Min(distance, span) / span;
    }

    public void RemoveAggro(XModuleEntity enemy) => m_aggroTable.RemoveAggro(enemy);

    public XModuleEntity GetTargetEntity() => m_aggroTable.GetTargetEntity();

    /// <summary>Whether this enemy's blow landed on the actor within the last given seconds.</summary>
    public bool HitMeWithin(XModuleEntity enemy, float seconds) =>
        enemy != null && m_lastHitBy.TryGetValue(enemy, out var at) && Now - at <= seconds;

    /// <summary>
    /// Wider than isBattle, which follows only this actor's own hits: it also holds while the actor
    /// merely has a target or is listed by an enemy.
    /// </summary>
    public bool InBattle => m_aggroTable.GetTargetEntity() != null || m_enemiesWhoKnowsMe.Count > 0;

    public void AddEnemyWhoKnowsMe(XModuleMeter enemyMeter)
    {
        if (enemyMeter != null)
            m_enemiesWhoKnowsMe.Add(enemyMeter);
    }

    public void RemoveEnemyWhoKnowsMe(XModuleMeter enemyMeter) => m_enemiesWhoKnowsMe.Remove(enemyMeter);

    /// <summary>
    /// RemoveAggro changes only the other meter's table and not this set, which the loop relies on:
    /// a change to the set while it is enumerated could throw. The set is emptied once the loop is
    /// done.
    /// </summary>
    public void DeleteMeFromEnemyMeter()
    {
        foreach (var meter in m_enemiesWhoKnowsMe)
            meter.RemoveAggro(me);
        m_enemiesWhoKnowsMe.Clear();
    }

    /// <summary>
    /// Counts ranked enemies and living team mates strictly closer than the given distance, leaving
    /// the actor itself out. Without a team the ally count stays 0 and the enemy count still
    /// stands.
    /// </summary>
    public void CheckBattleCondition(
        GameObject goOwner,
        int nInstanceType,
        out int allyCount,
        out int enemyCount,
        float fDistance
    )
    {
        allyCount = 0;
        enemyCount = 0;
        var pos = me.transform.position;
        var rank = m_aggroTable.RankList;
        for (var i = 0; i < rank.Count; i++)
        {
            var enemy = rank[i].enemyMe;
            if (enemy != null && Vector3.Distance(enemy.transform.position, pos) < fDistance)
                enemyCount++;
        }
        var team = me.team?.TeamList;
        if (team == null)
            return;
        for (var i = 0; i < team.Count; i++)
        {
            var ally = team[i];
            if (ally == null || ally == me || (ally.action != null && ally.action.IsDead))
                continue;
            if (Vector3.Distance(ally.transform.position, pos) < fDistance)
                allyCount++;
        }
    }

    /// <summary>
    /// Keeps the three latest registrations; a fourth pushes out the oldest, whether or not its
    /// time has come.
    /// </summary>
    public void RegisterTargettedHitTimeStamp(float time)
    {
        m_targettedTimeStamp.Enqueue(time);
        while (m_targettedTimeStamp.Count > MaxTargettedStamps)
            m_targettedTimeStamp.Dequeue();
    }

    public bool IsTimeToDodge()
    {
        var now = Now;
        var end = XSystemData_Level.instance.dodgeReactionEnd;
        // The window is open at both ends: a stamp of 20.4 with a reaction end of 0.3 answers true
        // between 20.4 and 20.7. Past stamps stay queued but no longer match.
        foreach (var t in m_targettedTimeStamp)
            if (t < now && now < t + end)
                return true;
        return false;
    }

    public void AddUseSkillLog(int skillId)
    {
        if (!TryHeroSlot(out var slot))
            return;
        var counts = m_useSkillCountDictionaryList[slot];
        counts[skillId] = counts.GetValueOrDefault(skillId) + 1;
    }

    /// <summary>
    /// Keeps the best value, so 3 followed by 2 remains 3.
    /// </summary>
    public void SetMyMultiKillCount(int multiKill) => multiKillCount = Math.Max(multiKillCount, multiKill);

    public void AddInstantCount() => instantRespawnCount++;

    /// <summary>
    /// Callers must test the result before using the slot, which can hold an out-of-range index on
    /// failure. CheckOutOfRange has to be true to pass, and the list length check rejects every
    /// slot before the lists are built.
    /// </summary>
    bool TryHeroSlot(out int slot)
    {
        slot = -1;
        if (me == null || !CombatScene.IsMyObject(me.gameObject))
            return false;
        var master = me.actor?.InfoMaster;
        if (master == null || !master.CheckOutOfRange)
            return false;
        slot = master.CurrentIndex;
        return slot >= 0 && slot < m_useSkillCountDictionaryList.Count && slot < DamageSlots;
    }

    public void UpdateAssistPlayer(float dt)
    {
        // The clock moves first, so expiry is judged at the new time.
        m_deltaTime += dt;
        DropExpired(m_assistEnemyDictionary);
        DropExpired(m_assistFriendlyDictionary);
    }

    /// <summary>
    /// A candidate stamped at 30 survives a clock of exactly 40 and goes at the first update past
    /// it. Expired ids are collected before removal, in a scratch list shared by both dictionaries
    /// and therefore cleared on each use.
    /// </summary>
    void DropExpired(Dictionary<string, float> candidates)
    {
        if (candidates.Count == 0)
            return;
        m_expiredScratch.Clear();
        foreach (var (id, time) in candidates)
            if (m_deltaTime - time > m_assistTime)
                m_expiredScratch.Add(id);
        for (var i = 0; i < m_expiredScratch.Count; i++)
            candidates.Remove(m_expiredScratch[i]);
    }
}
