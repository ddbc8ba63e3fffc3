namespace Client;

/// <summary>
/// Who threatens an actor and how much, ranked; index 0 is the actor's target. The top changes at most once every
/// two seconds unless a sort is forced, so a target is not dropped for a rival that is only slightly ahead.
/// </summary>
public sealed class AggroTable
{
    /// <summary>One enemy: its threat and the distance factor in force.</summary>
    public sealed class Entry
    {
        public XModuleEntity enemyMe;
        public float m_pureAggro;
        public float m_multiplierByDistance = 1f;

        public float pureAggro => m_pureAggro;

        public float aggro => m_pureAggro * m_multiplierByDistance;
    }

    /// <summary>Seconds the top must hold before an ordinary sort may replace it.</summary>
    const float TopHoldTime = 2f;

    /// <summary>A newcomer must exceed the holder's aggro by more than this share to rank ahead of it.</summary>
    const float RankMargin = 1.1f;

    /// <summary>The pure aggro of an enemy first pushed with none, such as one a team mate called for help on.</summary>
    const float DefaultAggro = 10f;

    readonly Dictionary<XModuleEntity, Entry> m_table = [];
    readonly List<Entry> m_rank = [];
    float m_lastSortTimeStamp;

    public List<Entry> RankList => m_rank;

    public int Count => m_rank.Count;

    public bool TryGetEntry(XModuleEntity enemy, out Entry entry) => m_table.TryGetValue(enemy, out entry);

    /// <summary>Adds threat; returns the enemy when a new entry was made, none otherwise.</summary>
    public XModuleEntity PushAggro(XModuleEntity actor, float pureAggro, float multiplierByDistance, float time)
    {
        if (m_table.TryGetValue(actor, out var existing))
        {
            existing.m_pureAggro += pureAggro;
            existing.m_multiplierByDistance = multiplierByDistance;
            return null;
        }
        if ((actor.action != null && actor.action.IsDead) || (actor.mesh != null && actor.mesh.IsHide))
            return null;
        AddEntry(
            new Entry
            {
                enemyMe = actor,
                m_pureAggro = pureAggro == 0f ? DefaultAggro : pureAggro,
                m_multiplierByDistance = multiplierByDistance,
            }
        );
        return actor;
    }

    public void AddEntry(Entry entry)
    {
        m_table[entry.enemyMe] = entry;
        m_rank.Add(entry);
    }

    public void RemoveAggro(XModuleEntity enemy)
    {
        if (enemy is null || !m_table.Remove(enemy, out var entry))
            return;
        m_rank.Remove(entry);
    }

    /// <summary>Drops a ranking entry whose enemy is gone; the map key may already be a destroyed object.</summary>
    public void RemoveEntry(Entry entry)
    {
        m_rank.Remove(entry);
        XModuleEntity key = null;
        foreach (var (k, v) in m_table)
            if (v == entry)
            {
                key = k;
                break;
            }
        if (key is not null)
            m_table.Remove(key);
    }

    public void Clear()
    {
        m_table.Clear();
        m_rank.Clear();
    }

    public XModuleEntity GetTargetEntity() => m_rank.Count > 0 ? m_rank[0].enemyMe : null;

    public GameObject GetTarget()
    {
        var target = GetTargetEntity();
        return target != null ? target.gameObject : null;
    }

    public void ResetSortTimeStamp(float time) => m_lastSortTimeStamp = time;

    public void Sort(float time, bool immediately)
    {
        if (m_rank.Count < 2)
            return;
        if (!immediately && time < m_lastSortTimeStamp + TopHoldTime)
            return;
        var first = m_rank[0];
        Sort(m_rank);
        if (m_rank[0] != first)
            m_lastSortTimeStamp = time;
    }

    public void Sort(List<Entry> list) => QuickSortRecursive(list, 0, list.Count);

    /// <summary>Over [low, high): the last entry is the pivot, and whatever beats it by the margin goes ahead.</summary>
    public void QuickSortRecursive(List<Entry> list, int low, int high)
    {
        while (high - low >= 2)
        {
            var pivot = list[high - 1];
            var front = low;
            for (var i = low; i < high - 1; i++)
                if (list[i].aggro * RankMargin > pivot.aggro)
                    Swap(list, i, front++);
            Swap(list, high - 1, front);
            QuickSortRecursive(list, low, front);
            low = front + 1;
        }
    }

    public static void Swap(List<Entry> list, int idxI, int idxJ) =>
        (list[idxI], list[idxJ]) = (list[idxJ], list[idxI]);

    public void Move(Entry entry, int to)
    {
        m_rank.Remove(entry);
        m_rank.Insert(Math.Clamp(to, 0, m_rank.Count), entry);
    }
}
