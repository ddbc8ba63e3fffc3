namespace Engine;

/// <summary>
/// Lists of an object's behaviours for callbacks delivered to each of them. Every delivery takes a list of its own,
/// so handlers may add or remove components, or cause another delivery, while the first one walks its list; the
/// lists are reused so a delivery allocates nothing.
/// </summary>
internal static class BehaviourLists
{
    [ThreadStatic]
    static Stack<List<Behaviour>>? s_free;

    /// <summary>The behaviours of the object now, in a list to give back with <see cref="Return"/>.</summary>
    public static List<Behaviour> Rent(GameObject target)
    {
        var free = s_free ??= new Stack<List<Behaviour>>();
        var list = free.Count > 0 ? free.Pop() : new List<Behaviour>(8);
        target.GetComponents(list);
        return list;
    }

    public static void Return(List<Behaviour> list)
    {
        list.Clear();
        (s_free ??= new Stack<List<Behaviour>>()).Push(list);
    }
}
