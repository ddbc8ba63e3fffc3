/*
 * Tells Lifecycle which per-frame lists a behaviour type belongs in. For looks the type up in a
 * concurrent cache and, on a miss, Build probes each callback by name with Overrides.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type by reflection.</summary>
internal sealed class LifecycleFlags
{
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> s_cache = new();

    public bool Start { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool ControllerColliderHit { get; private init; }

    public static LifecycleFlags For(Type type) => s_cache.GetOrAdd(type, Build);

    private static LifecycleFlags Build(Type type) =>
        new()
        {
            Start = Overrides(type, "Start"),
            Update = Overrides(type, "Update"),
            LateUpdate = Overrides(type, "LateUpdate"),
            FixedUpdate = Overrides(type, "FixedUpdate"),
            ControllerColliderHit = Overrides(type, "OnControllerColliderHit", typeof(ControllerColliderHit)),
        };

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(
            method,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            parameters
        );
        // GetBaseDefinition traces an override back to its first declaration. An Update declared
        // with new is its own base definition and is not counted; one inherited from a class
        // between this type and Behaviour is.
        return m is not null
            && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && m.DeclaringType != typeof(Behaviour);
    }
}
