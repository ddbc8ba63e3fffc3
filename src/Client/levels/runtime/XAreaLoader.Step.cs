/*
 * Moves the area forward by one physics step and decides when it is clear. FixedUpdate runs down
 * the waiting triggers, then the waiting spawns, then the waiting actions, so a delayed spawn or
 * action queued by a trigger firing in its loop already loses this step's delta. Between spawns
 * and actions, BringForwardWhenFieldIsEmpty may fire a waiting trigger early. IsClear is read
 * last, once this step's firings have changed the lists it counts.
 */
namespace XLevel;

public partial class XAreaLoader
{
    /// <summary>One physics step of area time.</summary>
    public void FixedUpdate(float delta)
    {
        m_elapsedTime += delta;
        // Runs before the trigger countdown, so a delayed HP trigger pulled here is already
        // shortened by this step's delta.
        RunPendingHPChecks();
        if (m_colliderTriggers != null && m_elapsedTime > ColliderArmTime)
        {
            foreach (var trigger in m_colliderTriggers)
                if (trigger != null)
                    trigger.gameObject.SetActive(true);
            // Null marks the colliders as armed, so the block does not run again for this list.
            m_colliderTriggers = null;
        }

        // Walks backwards because entries are removed on the way; a trigger queued by a firing
        // lands above the current index and first counts down on the next step.
        var visit = m_delayedEntries.Count;
        for (var i = visit - 1; i >= 0; i--)
        {
            var entry = m_delayedEntries[i];
            entry.remain -= delta;
            if (entry.remain > 0f)
            {
                m_delayedEntries[i] = entry;
                continue;
            }
            m_delayedEntries.RemoveAt(i);
            if (entry.trigger is SwitchGroupTriggerData group)
                HandleGroupObjects(group);
            else
                HandleObjects(entry.trigger);
        }

        for (var i = m_delayedSpawnObjectEntries.Count - 1; i >= 0; i--)
        {
            var entry = m_delayedSpawnObjectEntries[i];
            entry.remain -= delta;
            if (entry.remain > 0f)
            {
                m_delayedSpawnObjectEntries[i] = entry;
                continue;
            }
            m_delayedSpawnObjectEntries.RemoveAt(i);
            SpawnObject(entry.obj, entry.groupUID, entry.randomPos);
        }

        BringForwardWhenFieldIsEmpty();

        for (var i = m_delayedActionEntries.Count - 1; i >= 0; i--)
        {
            var entry = m_delayedActionEntries[i];
            entry.remain -= delta;
            if (entry.remain > 0f)
            {
                m_delayedActionEntries[i] = entry;
                continue;
            }
            m_delayedActionEntries.RemoveAt(i);
            ActionActionEntity(entry.aed);
        }

        if (IsClear)
            AreaLoadClear();
    }

    private void AreaLoadClear() => m_onClear?.Invoke();

    /// <summary>With no monster on the field and no spawn pending, the nearest waiting trigger meant for it fires now.</summary>
    private void BringForwardWhenFieldIsEmpty()
    {
        if (
            !m_objectKillCounter.NoCurrentMonsters
            || m_delayedSpawnObjectEntries.Count > 0
            || m_delayedEntries.Count == 0
        )
            return;
        var chosen = -1;
        // With a backward walk and a strict comparison, the entry nearest the end of the list wins
        // a tie.
        for (var i = m_delayedEntries.Count - 1; i >= 0; i--)
            if (
                m_delayedEntries[i].trigger.spawnWhenNoMonster
                && (chosen < 0 || m_delayedEntries[i].remain < m_delayedEntries[chosen].remain)
            )
                chosen = i;
        if (chosen < 0)
            return;
        var entry = m_delayedEntries[chosen];
        m_delayedEntries.RemoveAt(chosen);
        HandleObjects(entry.trigger);
        // The other flagged triggers move up by the time skipped, which keeps their spacing: with
        // waits of 5 and 8, the first fires now and the second has 3 left. Unflagged triggers keep
        // their own time.
        for (var i = 0; i < m_delayedEntries.Count; i++)
            if (m_delayedEntries[i].trigger.spawnWhenNoMonster)
            {
                var other = m_delayedEntries[i];
                other.remain -= entry.remain;
                m_delayedEntries[i] = other;
            }
    }

    /// <summary>Nothing left to wait for: no countdowns and no event trigger still waiting (HP triggers aside).</summary>
    public bool IsClear =>
        m_delayedActionEntries.Count == 0
        && m_delayedEntries.Count == 0
        && m_delayedSpawnObjectEntries.Count == 0
        && m_killGroupTriggerEntries.Count == 0
        && m_combatTriggerEntries.Count == 0
        && m_actionTriggerEntries.Count == 0
        && m_HittedTriggerEntries.Count == 0
        && m_skillTriggerEntries.Count == 0
        && m_inputTriggerEntries.Count == 0;
}
