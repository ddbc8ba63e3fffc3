using Raylib_cs;

namespace Desktop;

/// <summary>
/// Input events that the window library's callbacks hand over between two polls, queued in the order they came, and
/// the hook that puts those callbacks on the window, tried once for each window.
/// </summary>
sealed unsafe class HookedEventQueue<T>(int most = int.MaxValue)
{
    readonly List<T> m_events = [];
    nint m_window;

    /// <summary>The window a hook was last tried for, so a library without the callbacks is searched only once.</summary>
    nint m_tried;

    /// <summary>
    /// True while the callbacks sit on the current window. A window not tried yet is given them through
    /// <paramref name="install"/>, which answers false where the library's setters cannot be found in its file.
    /// </summary>
    public bool Hook(Func<nint, bool> install)
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return false;
        if (window == m_window)
            return true;
        if (window == m_tried)
            return false;
        m_tried = window;
        lock (m_events)
            m_events.Clear();
        if (!install(window))
            return false;
        m_window = window;
        return true;
    }

    /// <summary>Queues one event; a queue nobody takes from stops growing at its most.</summary>
    public void Add(T change)
    {
        lock (m_events)
            if (m_events.Count < most)
                m_events.Add(change);
    }

    /// <summary>Moves the events queued since the last call to the end of <paramref name="into"/>.</summary>
    public void Take(List<T> into)
    {
        lock (m_events)
        {
            into.AddRange(m_events);
            m_events.Clear();
        }
    }
}

/// <summary>
/// Each window event's place among every queue's events, so the keys and the buttons, queued apart, can be put back in
/// the order they came.
/// </summary>
static class EventOrder
{
    static long s_last;

    public static long Next() => Interlocked.Increment(ref s_last);
}
