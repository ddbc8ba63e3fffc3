/*
 * Delivers a message by method name through reflection. Send, SendUpwards and Broadcast each rent
 * a list, collect the behaviours of one object, its ancestor chain or its subtree, and pass it to
 * Deliver, which calls each and returns the list to the pool. Call resolves the method: Lookup
 * caches the candidates per type and name, and Pick chooses one to suit the argument.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls by method name: synchronous, case-sensitive, to active and enabled behaviours only, over a
/// snapshot of the receivers taken before the first call, silent without a receiver. A method without
/// a parameter is called with the argument dropped.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();
    /// <summary>
    /// Emptied receiver lists kept for reuse. A message sent from inside a receiver pops another
    /// list or makes one, so the outer snapshot is not overwritten.
    /// </summary>
    private static readonly Stack<List<Behaviour>> s_pool = new();

    public static void Send(GameObject go, string method, object? arg)
    {
        var receivers = Rent();
        Collect(go, receivers);
        Deliver(receivers, method, arg);
    }

    public static void SendUpwards(GameObject go, string method, object? arg)
    {
        var receivers = Rent();
        // Receivers are ordered from the object itself up to the root.
        for (var t = go.transform; t is not null; t = t.m_parent)
            Collect(t.gameObject, receivers);
        Deliver(receivers, method, arg);
    }

    public static void Broadcast(GameObject go, string method, object? arg)
    {
        var receivers = Rent();
        CollectTree(go, receivers);
        Deliver(receivers, method, arg);
    }

    private static void CollectTree(GameObject go, List<Behaviour> into)
    {
        // An inactive object ends the descent, so its whole subtree is left out.
        if (!go.m_activeInHierarchy)
            return;
        Collect(go, into);
        var children = go.transform.m_children;
        for (var i = 0; i < children.Count; i++)
            CollectTree(children[i].gameObject, into);
    }

    private static void Collect(GameObject go, List<Behaviour> into)
    {
        if (!go.m_activeInHierarchy)
            return;
        var list = go.m_components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b)
                into.Add(b);
    }

    /// <summary>Whether some active, enabled behaviour of the object has a method of that name to take the message.</summary>
    public static bool Takes(GameObject go, string method)
    {
        if (!go.m_activeInHierarchy)
            return false;
        // Only the name is matched here: a method whose parameter would refuse the actual argument
        // still counts.
        var list = go.m_components;
        for (var i = 0; i < list.Count; i++)
            if (
                list[i] is Behaviour { m_destroyed: false, isActiveAndEnabled: true } b
                && Lookup(b.GetType(), method).Length > 0
            )
                return true;
        return false;
    }

    private static List<Behaviour> Rent() => s_pool.Count > 0 ? s_pool.Pop() : [];

    private static void Deliver(List<Behaviour> receivers, string method, object? arg)
    {
        try
        {
            // The active check is made again at each call, so a receiver disabled or destroyed by
            // an earlier one is skipped.
            for (var i = 0; i < receivers.Count; i++)
                Call(receivers[i], method, arg, requireActive: true);
        }
        finally
        {
            receivers.Clear();
            s_pool.Push(receivers);
        }
    }

    /// <summary>Calls the named method on one behaviour if it has it; returns whether it had one.</summary>
    public static bool Call(Behaviour b, string method, object? arg, bool requireActive)
    {
        if (b.m_destroyed || (requireActive && !b.isActiveAndEnabled))
            return false;
        var m = Pick(Lookup(b.GetType(), method), arg);
        if (m is null)
            return false;
        try
        {
            m.Invoke(b, m.GetParameters().Length == 0 ? null : [arg]);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps whatever the method threw, so the inner exception is logged. The result
            // is still true, since the method existed.
            Debug.LogException(e.InnerException ?? e);
        }
        catch (ArgumentException e)
        {
            Debug.LogException(e);
        }
        return true;
    }

    // Prefers the one-parameter form that accepts the argument, then the parameterless one.
    private static MethodInfo? Pick(MethodInfo[] candidates, object? arg)
    {
        MethodInfo? none = null;
        MethodInfo? one = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
                none ??= m;
            else if (ps.Length == 1 && Accepts(ps[0].ParameterType, arg))
                one ??= m;
        }
        // With a null argument the parameterless form wins; with 5, a method taking an int is
        // chosen before it, and one taking a string is passed over.
        if (arg is null)
            return none ?? one;
        return one ?? none;
    }

    /// <summary>
    /// IsInstanceOfType is false for null, so null is handled apart: it fits reference types and
    /// nullable value types only.
    /// </summary>
    private static bool Accepts(Type t, object? arg) =>
        arg is null ? !t.IsValueType || Nullable.GetUnderlyingType(t) is not null : t.IsInstanceOfType(arg);

    private static MethodInfo[] Lookup(Type type, string method) => s_methods.GetOrAdd((type, method), Find);

    private static MethodInfo[] Find((Type type, string name) key)
    {
        const BindingFlags flags =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<MethodInfo>();
        // Walks from the most derived type to its bases with DeclaredOnly, because a plain
        // GetMethods on the derived type leaves out private methods of base classes. An override
        // is met before the method it overrides, and the shared base definition keeps the latter
        // out.
        for (var t = key.type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (
                    m.Name == key.name
                    && m.GetParameters().Length <= 1
                    && !m.IsGenericMethodDefinition
                    && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition())
                )
                    found.Add(m);
        return [.. found];
    }
}
