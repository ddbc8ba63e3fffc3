/*
 * Drives coroutines by stepping their enumerators and parking them until their wait is over. Start
 * registers a task with its owner and calls Step, which runs until Wait parks the task or End
 * closes it. The engine loop then calls the Resume methods, which walk the static lists and step
 * the tasks that are due. A task that waits on another is in none of those lists: it sits in the
 * other's m_waiters and is stepped directly by End.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs tasks. A task runs synchronously to its first wait; frame waits go on at time scale 0; a task
/// ends with its object's deactivation or its behaviour's destruction, or when stopped, also from inside.
/// </summary>
internal static class Tasks
{
    /// <summary>
    /// Holds plain frame waits as well as seconds, operation and custom waits; Ready tells them
    /// apart by m_wait.
    /// </summary>
    private static readonly List<Coroutine> s_frame = [];
    private static readonly List<Coroutine> s_endOfFrame = [];
    private static readonly List<Coroutine> s_fixed = [];

    public static Coroutine Start(Behaviour? owner, IEnumerator? routine, string? methodName)
    {
        owner ??= Coroutines.Host;
        var c = new Coroutine(owner, routine, methodName);
        if (routine is null)
        {
            Debug.LogError("A task was started without a routine");
            // Failed starts return a handle that is already done, so a task that yields it goes on
            // at once.
            c.isDone = true;
            return c;
        }
        if (owner.m_destroyed || owner.gameObjectOrNull is not { m_activeInHierarchy: true })
        {
            Debug.LogError($"Task could not start: object '{owner.name}' is inactive or destroyed");
            c.isDone = true;
            return c;
        }
        (owner.m_tasks ??= []).Add(c);
        // The task is in the owner's list before this first step, so the routine can be stopped
        // from inside it. The step may also run to the end, in which case the returned handle is
        // already done.
        Step(c);
        return c;
    }

    public static Coroutine StartByName(Behaviour owner, string methodName, object? arg)
    {
        var method = FindRoutine(owner.GetType(), methodName, arg is not null);
        if (method is null)
        {
            Debug.LogError($"Task '{methodName}' could not start: {owner.GetType().Name} has no such routine");
            return new Coroutine(owner, null, methodName) { isDone = true };
        }
        IEnumerator? routine;
        try
        {
            // For an iterator method this call only creates the enumerator; its body first runs in
            // Step. The catch below covers routines that throw while building their enumerator.
            routine = (IEnumerator?)method.Invoke(owner, method.GetParameters().Length == 1 ? [arg] : null);
        }
        catch (TargetInvocationException e)
        {
            Debug.LogException(e.InnerException ?? e);
            return new Coroutine(owner, null, methodName) { isDone = true };
        }
        return Start(owner, routine, methodName);
    }

    /// <summary>
    /// Walks up the base types one at a time because reflection does not list a base class's
    /// private methods on the derived type. With an argument, a one-parameter routine wins, even
    /// from a base type, over a parameterless one; otherwise the most derived parameterless routine
    /// is used.
    /// </summary>
    private static MethodInfo? FindRoutine(Type type, string name, bool hasArg)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? none = null;
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                    continue;
                var count = m.GetParameters().Length;
                if (count == 1 && hasArg)
                    return m;
                if (count == 0)
                    none ??= m;
            }
        return none;
    }

    public static void Stop(Behaviour owner, Coroutine? c)
    {
        if (c is null || !ReferenceEquals(c.m_owner, owner))
            return;
        End(c);
    }

    public static void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null || owner.m_tasks is null)
            return;
        var list = owner.m_tasks;
        // End removes the task from this list and may step waiters that end further tasks, so the
        // walk goes backwards and checks the index again before each read.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && ReferenceEquals(list[i].m_root, routine))
                End(list[i]);
    }

    public static void Stop(Behaviour owner, string methodName)
    {
        if (owner.m_tasks is null)
            return;
        var list = owner.m_tasks;
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].m_methodName == methodName)
                End(list[i]);
    }

    public static void StopAll(Behaviour owner)
    {
        var list = owner.m_tasks;
        if (list is null || list.Count == 0)
            return;
        // Works on a copy because End changes the list. Tasks started by waiters during the loop
        // are not in the copy and keep running; ones already ended are ignored by End.
        var snapshot = list.ToArray();
        for (var i = 0; i < snapshot.Length; i++)
            End(snapshot[i]);
    }

    // Runs the task until it waits or ends.
    private static void Step(Coroutine c)
    {
        while (!c.isDone)
        {
            var top = c.m_stack[^1];
            bool moved;
            c.m_running = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                c.m_running = false;
                // An exception in a nested routine ends the whole task; the routines below it on
                // the stack do not get to handle it.
                End(c);
                return;
            }
            c.m_running = false;
            // The routine may have stopped its own task during MoveNext; what it yielded is then
            // ignored.
            if (c.isDone)
                return;
            if (!moved)
            {
                // A finished nested routine is popped and its parent goes on in the same call,
                // without losing a frame.
                c.m_stack.RemoveAt(c.m_stack.Count - 1);
                if (c.m_stack.Count == 0)
                {
                    End(c);
                    return;
                }
                continue;
            }
            if (Wait(c, top.Current))
                return;
        }
    }

    // Records what the task waits for; false means go on at once.
    private static bool Wait(Coroutine c, object? yielded)
    {
        // A task parked in frame 10 is ready from frame 11 at the earliest, even if the frame walk
        // of frame 10 is still to come. The end-of-frame and fixed walks do not check this.
        c.m_readyFrame = Time.frameCount + 1;
        c.m_waitOn = yielded;
        switch (yielded)
        {
            case null:
                c.m_wait = WaitKind.Frame;
                s_frame.Add(c);
                return true;
            case WaitForSeconds w:
                c.m_wait = WaitKind.Seconds;
                // At scaled time 5.0 a wait of 0.5 gives 5.5, and the first frame walk at or after
                // that time resumes the task. Zero seconds amounts to a wait for the next frame.
                c.m_until = Time.timeAsDouble + w.seconds;
                s_frame.Add(c);
                return true;
            case WaitForEndOfFrame:
                c.m_wait = WaitKind.EndOfFrame;
                s_endOfFrame.Add(c);
                return true;
            case WaitForFixedUpdate:
                c.m_wait = WaitKind.FixedUpdate;
                s_fixed.Add(c);
                return true;
            case Coroutine other:
                // A task waiting on itself could never be woken, so that yield is passed over like
                // one on a finished task.
                if (other.isDone || ReferenceEquals(other, c))
                    return false;
                c.m_wait = WaitKind.Task;
                (other.m_waiters ??= []).Add(c);
                return true;
            // An operation that is already done still costs one frame, as it is only looked at in
            // Ready.
            case AsyncOperation:
                c.m_wait = WaitKind.Operation;
                s_frame.Add(c);
                return true;
            case CustomYieldInstruction custom:
                // Checked once at the yield, as its timers start there; then once a frame.
                if (!custom.keepWaiting)
                    return false;
                c.m_wait = WaitKind.Custom;
                s_frame.Add(c);
                return true;
            // The nested routine goes on top of the stack and Step runs it at once. Custom
            // instructions are enumerators too, so their case has to come before this one.
            case IEnumerator nested:
                c.m_stack.Add(nested);
                return false;
            // Any other yielded value, such as a number, counts as a wait for one frame.
            default:
                c.m_wait = WaitKind.Frame;
                s_frame.Add(c);
                return true;
        }
    }

    private static bool Ready(Coroutine c)
    {
        if (Time.frameCount < c.m_readyFrame)
            return false;
        switch (c.m_wait)
        {
            case WaitKind.Seconds:
                return Time.timeAsDouble >= c.m_until;
            case WaitKind.Operation:
                return ((AsyncOperation)c.m_waitOn!).isDone;
            case WaitKind.Custom:
                try
                {
                    return !((CustomYieldInstruction)c.m_waitOn!).keepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    // A condition that throws ends its task; Resume then sees isDone and drops the
                    // entry.
                    End(c);
                    return false;
                }
            default:
                return true;
        }
    }

    private static void End(Coroutine c)
    {
        if (c.isDone)
            return;
        // Set before anything else runs, so that calls back into End return early and a waiter
        // that yields this task again is not parked on it. Entries left in the static lists are
        // dropped by the next Resume.
        c.isDone = true;
        c.m_wait = WaitKind.None;
        c.m_waitOn = null;
        c.m_owner?.m_tasks?.Remove(c);
        var waiters = c.m_waiters;
        if (waiters is null)
            return;
        c.m_waiters = null;
        for (var i = 0; i < waiters.Count; i++)
        {
            var w = waiters[i];
            // A waiter may have been stopped since it was added, so only one still parked on this
            // very task is resumed. Waiters run here at once, whether this task finished, failed
            // or was stopped.
            if (w.isDone || w.m_wait != WaitKind.Task || !ReferenceEquals(w.m_waitOn, c))
                continue;
            w.m_wait = WaitKind.None;
            w.m_waitOn = null;
            Step(w);
        }
    }

    /// <summary>Resumes tasks waiting for a frame, seconds, a load or a condition.</summary>
    public static void ResumeFrameWaits() => Resume(s_frame, checkReady: true);

    public static void ResumeEndOfFrame() => Resume(s_endOfFrame, checkReady: false);

    public static void ResumeFixed() => Resume(s_fixed, checkReady: false);

    // Tasks that wait again during the walk are appended and wait for the next walk.
    private static void Resume(List<Coroutine> list, bool checkReady)
    {
        // The count is fixed up front, and kept entries are moved down in place. With A due, B not
        // due and C done, A runs and is appended again as a fourth entry; B moves to slot 0, C is
        // dropped, the tail loop puts A in slot 1, and the last two slots are cut off.
        var count = list.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.isDone)
                continue;
            if (checkReady && !Ready(c))
            {
                if (!c.isDone)
                    list[write++] = c;
                continue;
            }
            c.m_wait = WaitKind.None;
            c.m_waitOn = null;
            Step(c);
        }
        for (var i = count; i < list.Count; i++)
            list[write++] = list[i];
        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>
    /// Forgets the parked tasks without going through End, so no waiter is stepped during a reset.
    /// </summary>
    internal static void Reset()
    {
        s_frame.Clear();
        s_endOfFrame.Clear();
        s_fixed.Clear();
    }
}
