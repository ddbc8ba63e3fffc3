/*
 * Turns a name into a concrete BTTask class through a table built by reflection over the loaded
 * assemblies. Find fills the table on its first call and rebuilds it when the number of assemblies
 * changes, so classes loaded later are found too.
 */
namespace Engine;

/// <summary>Finds task classes by their name, or by full name where two namespaces share one.</summary>
internal static class TaskTypes
{
    static Dictionary<string, Type?>? s_byName;
    static int s_assemblyCount;

    public static Type? Find(string name)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (s_byName == null || assemblies.Length != s_assemblyCount)
        {
            s_assemblyCount = assemblies.Length;
            s_byName = [];
            foreach (var assembly in assemblies)
            {
                Type[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (System.Reflection.ReflectionTypeLoadException e)
                {
                    // The exception still carries the types that did load, with null in place of
                    // those that failed, so one missing dependency does not hide the assembly's
                    // other tasks.
                    types = Array.FindAll(e.Types, t => t != null)!;
                }
                foreach (var type in types)
                {
                    if (type.IsAbstract || !typeof(BTTask).IsAssignableFrom(type))
                        continue;
                    if (type.FullName != null)
                        s_byName[type.FullName] = type;
                    // A short name two classes share resolves to neither.
                    s_byName[type.Name] = s_byName.TryGetValue(type.Name, out var other) && other != type ? null : type;
                }
            }
        }
        return s_byName.TryGetValue(name, out var found) ? found : null;
    }
}
