/*
 * Moves behaviours through their callbacks, guided by flags stored on each behaviour. Wake leads
 * to Enable, which joins the per-frame lists and queues the first Start; FlushStarts drains that
 * queue, and Disable leaves the lists again. Flags change before the matching callback runs, so a
 * callback that calls back in here meets the new state. Exceptions from callbacks are logged, so
 * one failing behaviour does not stop the others.
 */
namespace Engine;

/// <summary>Calls Awake, OnEnable, Start and OnDisable at the right moments and keeps the per-frame lists.</summary>
internal static class Lifecycle
{
    public static readonly DispatchList Updates = new(DispatchKind.Update);
    public static readonly DispatchList LateUpdates = new(DispatchKind.LateUpdate);
    public static readonly DispatchList FixedUpdates = new(DispatchKind.FixedUpdate);
    private static readonly List<Behaviour> s_pendingStart = [];

    /// <summary>Awake, then OnEnable if still enabled and active. Runs once per behaviour.</summary>
    public static void Wake(Behaviour b)
    {
        if (b.m_awakened || b.m_destroyed)
            return;
        b.m_awakened = true;
        try
        {
            b.CallAwake();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        // Checked after Awake, because Awake itself may have switched the behaviour or its object
        // off.
        if (b.m_enabled && b.isActiveAndEnabled)
            Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        if (b.m_onEnableCalled || b.m_destroyed)
            return;
        b.m_onEnableCalled = true;
        var flags = LifecycleFlags.For(b.GetType());
        if (flags.Update)
            Updates.Add(b);
        if (flags.LateUpdate)
            LateUpdates.Add(b);
        if (flags.FixedUpdate)
            FixedUpdates.Add(b);
        // Disabling and re-enabling before the flush must not queue a second Start, hence
        // m_startQueued.
        if (!b.m_started && !b.m_startQueued)
        {
            b.m_startQueued = true;
            s_pendingStart.Add(b);
        }
        // Runs after the lists are filled, so an OnEnable that disables its own behaviour has its
        // entries removed again by Disable.
        try
        {
            b.CallOnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.m_onEnableCalled)
            return;
        b.m_onEnableCalled = false;
        Updates.Remove(b);
        LateUpdates.Remove(b);
        FixedUpdates.Remove(b);
        try
        {
            b.CallOnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Runs the Start of every behaviour enabled since the last flush, including ones enabled by a Start.</summary>
    public static void FlushStarts()
    {
        // A foreach would throw once a Start appended to the list; the index loop reads Count
        // afresh and reaches the new entry.
        for (var i = 0; i < s_pendingStart.Count; i++)
        {
            var b = s_pendingStart[i];
            // Cleared even when Start is skipped, so an inactive behaviour can be queued again by
            // its next Enable.
            b.m_startQueued = false;
            if (!b.m_started && b.isActiveAndEnabled)
                RunStart(b);
        }
        s_pendingStart.Clear();
    }

    public static void RunStart(Behaviour b)
    {
        if (b.m_started)
            return;
        b.m_started = true;
        try
        {
            b.CallStart();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>OnDisable if enabled, then OnDestroy if it ever woke; tasks and delayed calls end with it.</summary>
    public static void Destroy(Behaviour b)
    {
        // Disable comes first so that tasks and delayed calls begun by OnDisable are ended too.
        Disable(b);
        Tasks.StopAll(b);
        Invoker.CancelAll(b);
        if (b.m_awakened)
        {
            try
            {
                b.CallOnDestroy();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Reset()
    {
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        s_pendingStart.Clear();
    }
}
