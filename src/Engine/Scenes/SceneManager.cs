namespace Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

/// <summary>
/// The active scene and the scene of objects that survive loads. Loads are requested at any time and
/// carried out between frames.
/// </summary>
public static partial class SceneManager
{
    private static Scene s_active = new("Untitled", -1);
    private static readonly Scene s_persistent = new("DontDestroyOnLoad", -1);
    private static readonly Scene s_assets = new("Assets", -1) { isLoaded = false };

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;
    public static event Action<Scene, Scene>? activeSceneChanged;

    public static Scene GetActiveScene() => s_active;

    internal static Scene Persistent => s_persistent;

    /// <summary>Holds asset trees (templates); never searched, listed or unloaded.</summary>
    internal static Scene Assets => s_assets;

    internal static void MarkPersistent(EngineObject o)
    {
        var go = o switch
        {
            GameObject g => g,
            Component c => c.gameObjectOrNull,
            _ => null,
        };
        if (go is null || go.m_destroyed)
            return;
        var root = go.transform.root.gameObject;
        if (ReferenceEquals(root.m_scene, s_persistent) || ReferenceEquals(root.m_scene, s_assets))
            return;
        root.m_scene.RemoveRoot(root);
        s_persistent.AddRoot(root);
    }

    /// <summary>Every loaded scene's roots, the persistent ones last.</summary>
    internal static void AllRoots(List<Transform> into)
    {
        into.Clear();
        into.AddRange(s_active.RootTransforms);
        into.AddRange(s_persistent.RootTransforms);
    }

    internal static void SetActive(Scene next)
    {
        var previous = s_active;
        s_active = next;
        Guard.Run(() => activeSceneChanged?.Invoke(previous, next));
    }

    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            Time.s_levelLoadTime = Time.time;
            BehaviorManager.Reset();
        }
        Guard.Run(() => sceneLoaded?.Invoke(scene, mode));
    }

    internal static void RaiseUnloaded(Scene scene) => Guard.Run(() => sceneUnloaded?.Invoke(scene));

    /// <summary>Destroys every live root, persistent ones too.</summary>
    internal static void DestroyAllRoots()
    {
        foreach (var scene in new[] { s_active, s_persistent })
        foreach (var t in scene.RootTransforms.ToArray())
            EngineObject.DestroyImmediate(t.gameObject);
    }

    internal static void ResetScenes()
    {
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
        s_active = new Scene("Untitled", -1);
        s_persistent.RootTransforms.Clear();
        BehaviorManager.Reset();
    }
}
