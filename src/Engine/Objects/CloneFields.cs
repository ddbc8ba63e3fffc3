using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The data fields of a type: public instance fields and fields marked [Serialized], not readonly and
/// not [NonSerialized], declared below the engine's own base classes. Found once per type.
/// </summary>
internal static class CloneFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    public static FieldInfo[] Of(Type type) => s_cache.GetOrAdd(type, Build);

    private static FieldInfo[] Build(Type type)
    {
        const BindingFlags flags =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            foreach (var f in t.GetFields(flags))
            {
                if (
                    f.IsInitOnly
                    || f.IsDefined(typeof(NonSerializedAttribute), false)
                    || f.IsDefined(typeof(CompilerGeneratedAttribute)) && !IsMarked(f)
                )
                    continue;
                if (f.IsPublic || IsMarked(f))
                    fields.Add(f);
            }
        return [.. fields];
    }

    private static bool IsMarked(FieldInfo f) => f.IsDefined(typeof(SerializedAttribute), false);

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour);
}
