/*
 * Keeps the behaviours for one callback kind in call order, with each behaviour storing its own
 * index in a slot field, so Add and Remove need no search. Walk calls them in turn, starting those
 * that haven't started yet. The slot, the item list and the hole count must change together: a
 * slot of 0 or more points at the behaviour's item, and -1 means it isn't listed.
 */
namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame callback. Removal leaves a hole so a walk under way keeps its
/// indices; behaviours added during a walk wait for the next one. Holes are closed between walks.
/// </summary>
internal sealed class DispatchList(DispatchKind kind)
{
    private readonly List<Behaviour?> m_items = [];
    private int m_holes;
    /// <summary>
    /// Counts nested walks; items may shift only when it is 0.
    /// </summary>
    private int m_walking;

    public int Count => m_items.Count - m_holes;

    public void Add(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot >= 0)
            return;
        slot = m_items.Count;
        m_items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot < 0)
            return;
        // During a walk, removing B from [A, B, C] gives [A, null, C] with Count 2. Compact later
        // makes it [A, C] and sets C's slot to 1.
        m_items[slot] = null;
        slot = -1;
        m_holes++;
        if (m_walking == 0)
            Compact();
    }

    public void Walk()
    {
        m_walking++;
        try
        {
            // Fixed before the loop, so a behaviour added by a callback, even one just removed and
            // added again, lands past the end and waits.
            var count = m_items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = m_items[i];
                if (b is null || !b.isActiveAndEnabled)
                    continue;
                if (!b.m_started)
                {
                    Lifecycle.RunStart(b);
                    // Starting can switch the behaviour off, so it is checked again before its
                    // callback.
                    if (!b.isActiveAndEnabled)
                        continue;
                }
                try
                {
                    switch (kind)
                    {
                        case DispatchKind.Update:
                            b.CallUpdate();
                            break;
                        case DispatchKind.LateUpdate:
                            b.CallLateUpdate();
                            break;
                        case DispatchKind.FixedUpdate:
                            b.CallFixedUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            m_walking--;
        }
        if (m_walking == 0 && m_holes > 0)
            Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < m_items.Count; i++)
            if (m_items[i] is { } b)
                Slot(b) = -1;
        m_items.Clear();
        m_holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < m_items.Count; read++)
        {
            var b = m_items[read];
            if (b is null)
                continue;
            // write never passes read, so survivors move down without overwriting unread items and
            // keep their order.
            m_items[write] = b;
            Slot(b) = write;
            write++;
        }
        m_items.RemoveRange(write, m_items.Count - write);
        m_holes = 0;
    }

    private ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case DispatchKind.Update:
                return ref b.m_slotUpdate;
            case DispatchKind.LateUpdate:
                return ref b.m_slotLateUpdate;
            default:
                return ref b.m_slotFixedUpdate;
        }
    }
}

internal enum DispatchKind
{
    Update,
    LateUpdate,
    FixedUpdate,
}
