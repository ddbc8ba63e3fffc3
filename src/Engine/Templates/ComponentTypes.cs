using System.Reflection;

namespace Engine;

/// <summary>
/// Finds component types by name across every loaded assembly (the game's own types included), so templates can name any
/// component. The game's assemblies beside the executable are loaded on the first miss.
/// </summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type?> s_cache = [];
    static bool s_loadedSiblings;

    /// <summary>The component type with this simple or full name; null when there is none or it is ambiguous.</summary>
    public static Type? Find(string name) => Find(name, out _);

    public static Type? Find(string name, out bool ambiguous)
    {
        ambiguous = false;
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var hit))
                return hit;
            var found = Scan(name, out ambiguous);
            if (found == null && !ambiguous && !s_loadedSiblings)
            {
                LoadSiblings();
                found = Scan(name, out ambiguous);
            }
            if (found != null || s_loadedSiblings)
                s_cache[name] = found;
            return found;
        }
    }

    static Type? Scan(string name, out bool ambiguous)
    {
        ambiguous = false;
        Type? found = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
                continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t != null)!;
            }
            foreach (var t in types)
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition)
                    continue;
                if (t.Name != name && t.FullName != name)
                    continue;
                if (found != null && found != t)
                {
                    if (t.FullName == name)
                        return t;
                    ambiguous = true;
                    return null;
                }
                found = t;
            }
        }
        return found;
    }

    static void LoadSiblings()
    {
        s_loadedSiblings = true;
        foreach (var dll in System.IO.Directory.EnumerateFiles(AppContext.BaseDirectory, "Quorvane.*.dll"))
        {
            try
            {
                var name = AssemblyName.GetAssemblyName(dll);
                Assembly.Load(name);
            }
            catch (Exception e) when (e is BadImageFormatException or FileLoadException)
            {
                Debug.LogWarning(
                    $"Templates: {System.IO.Path.GetFileName(dll)} is not a loadable assembly ({e.Message})"
                );
            }
        }
    }
}
