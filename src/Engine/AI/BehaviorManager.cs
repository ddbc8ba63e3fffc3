namespace Engine;

/// <summary>
/// The tree runtime's manager of the loaded scene. It comes into being when the first tree of the scene ticks and
/// goes with the scene; while it is disabled no tree ticks, so a match being torn down stops its AI at once.
/// </summary>
public static class BehaviorManager
{
    static bool s_exists;
    static bool s_enabled = true;

    /// <summary>Whether a tree has ticked since the scene loaded.</summary>
    public static bool exists => s_exists;

    /// <summary>Whether trees tick; a new scene's manager starts enabled.</summary>
    public static bool enabled
    {
        get => s_enabled;
        set => s_enabled = value;
    }

    /// <summary>Stops every tree's ticking when the scene has a manager; a scene without trees is left alone.</summary>
    public static void DisableIfExists()
    {
        if (s_exists)
            s_enabled = false;
    }

    /// <summary>Called by a tree before its tick: makes the manager exist and tells whether ticking is on.</summary>
    internal static bool Enter()
    {
        s_exists = true;
        return s_enabled;
    }

    /// <summary>The scene went: its manager goes with it.</summary>
    internal static void Reset()
    {
        s_exists = false;
        s_enabled = true;
    }
}
