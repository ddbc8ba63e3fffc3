namespace Services;

/// <summary>
/// A budget for each of a bounded number of keys, made when a key is first asked for. Keys whose budget is whole again
/// say no more than a fresh one, so once the table is full they are let go, at most once a second: asks of ever new
/// keys, such as addresses a sender writes at will, must not make each of them a walk of the whole table. Until the
/// next walk a new key gets no budget of its own. One thread only.
/// </summary>
internal sealed class KeptBudgets<TKey>(int burst, int perSecond, int kept)
    where TKey : notnull
{
    private readonly Dictionary<TKey, ByteBudget> m_budgets = [];
    private int m_sweptAt;
    private bool m_swept;

    /// <summary>How many keys are kept now.</summary>
    public int Count => m_budgets.Count;

    /// <summary>The key's budget if it has one already.</summary>
    public ByteBudget? Find(TKey key) => m_budgets.GetValueOrDefault(key);

    /// <summary>The key's budget, made at <paramref name="now"/> (ms) if need be; null while the table is full.</summary>
    public ByteBudget? Of(TKey key, int now)
    {
        if (m_budgets.TryGetValue(key, out var budget))
            return budget;
        if (m_budgets.Count >= kept && (!m_swept || now - m_sweptAt >= 1000))
        {
            (m_swept, m_sweptAt) = (true, now);
            List<TKey>? full = null;
            foreach (var (known, its) in m_budgets)
                if (its.Full(now))
                    (full ??= []).Add(known);
            foreach (var known in full ?? [])
                m_budgets.Remove(known);
        }
        if (m_budgets.Count >= kept)
            return null;
        return m_budgets[key] = new ByteBudget(burst, perSecond);
    }
}
