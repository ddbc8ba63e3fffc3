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

    /// <summary>
    /// Component types by simple and by full name, in the order the assemblies and their types come. Reading every
    /// type of every assembly once per new name cost most of the time to the title; the index reads each assembly once,
    /// and an assembly loaded later is added at the next miss.
    /// </summary>
    static readonly Dictionary<string, List<Type>> s_byName = [];
    static readonly HashSet<Assembly> s_indexed = [];

    static Type? Scan(string name, out bool ambiguous)
    {
        ambiguous = false;
        IndexNewAssemblies();
        if (!s_byName.TryGetValue(name, out var matches))
            return null;
        Type? found = null;
        foreach (var t in matches)
        {
            if (found != null && found != t)
            {
                if (t.FullName == name)
                    return t;
                ambiguous = true;
                return null;
            }
            found = t;
        }
        return found;
    }

    static void IndexNewAssemblies()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !s_indexed.Add(assembly) || !CanHoldComponents(assembly))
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
                Add(t.Name, t);
                if (t.FullName is { } full && full != t.Name)
                    Add(full, t);
            }
        }
    }

    /// <summary>Only this assembly and those built against it can declare a component; the rest are not read.</summary>
    static bool CanHoldComponents(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine)
            return true;
        var engineName = engine.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == engineName)
                return true;
        return false;
    }

    static void Add(string key, Type type)
    {
        if (!s_byName.TryGetValue(key, out var list))
            s_byName[key] = list = [];
        list.Add(type);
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
