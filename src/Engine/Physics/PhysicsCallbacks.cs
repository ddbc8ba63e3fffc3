using System.Reflection;

namespace Engine;

/// <summary>
/// Calls the trigger and controller callbacks on every behaviour of an object that overrides them, enabled or not,
/// as long as the object is active. A throwing callback is logged and the others still run.
/// </summary>
internal static class PhysicsCallbacks
{
    internal enum Kind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        ControllerHit,
    }

    static readonly string[] s_names = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnControllerColliderHit"];
    static readonly MethodInfo[] s_methods = new MethodInfo[s_names.Length];
    static readonly Dictionary<Type, int> s_overrides = [];

    static PhysicsCallbacks()
    {
        for (var i = 0; i < s_names.Length; i++)
            s_methods[i] = typeof(Behaviour).GetMethod(s_names[i], BindingFlags.Instance | BindingFlags.NonPublic)!;
    }

    public static void Send(GameObject target, Kind kind, object argument)
    {
        if (target == null || !target.activeInHierarchy)
            return;
        var behaviours = target.GetComponents<Behaviour>();
        var args = new[] { argument };
        foreach (var behaviour in behaviours)
        {
            if (behaviour == null || (OverridesOf(behaviour.GetType()) & (1 << (int)kind)) == 0)
                continue;
            try
            {
                s_methods[(int)kind].Invoke(behaviour, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Debug.LogException(e.InnerException);
            }
        }
    }

    /// <summary>Bits of the callbacks a type overrides, so objects without handlers cost one lookup.</summary>
    static int OverridesOf(Type type)
    {
        if (s_overrides.TryGetValue(type, out var bits))
            return bits;
        for (var i = 0; i < s_names.Length; i++)
        {
            var method = type.GetMethod(
                s_names[i],
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
                [s_methods[i].GetParameters()[0].ParameterType]
            );
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour))
                bits |= 1 << i;
        }
        s_overrides[type] = bits;
        return bits;
    }
}
