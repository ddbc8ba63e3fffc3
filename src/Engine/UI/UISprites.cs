namespace Engine;

/// <summary>
/// Finds sprites by name. The kit's drawn sprites ("Kit/Panel"), library icons ("Icon/sword") and icon files ("Icons/Skill/Halden_1") are built in; other areas add providers
/// for their own names. A missing sprite is null, as the game expects; the content check reports it.
/// </summary>
public static class UISprites
{
    static readonly Dictionary<string, UISpriteData?> s_cache = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<Func<string, UISpriteData?>> s_providers = [KitSprites.Find, Icons.Find, IconArt.Find];

    /// <summary>Adds a source of sprites, asked after the ones already registered.</summary>
    public static void AddProvider(Func<string, UISpriteData?> provider)
    {
        lock (s_cache)
        {
            s_providers.Add(provider);
            s_cache.Clear();
        }
    }

    public static UISpriteData? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var hit))
                return hit;
            UISpriteData? found = null;
            for (int i = 0; i < s_providers.Count && found == null; i++)
                found = s_providers[i](name);
            // A name that finds nothing is asked again next time: its provider may not have been registered yet.
            if (found != null)
                s_cache[name] = found;
            return found;
        }
    }

    public static bool Exists(string? name) => Get(name) != null;

    /// <summary>Forgets what was found, for instance after the kit's descriptions were reloaded.</summary>
    public static void Clear()
    {
        lock (s_cache)
            s_cache.Clear();
    }
}
