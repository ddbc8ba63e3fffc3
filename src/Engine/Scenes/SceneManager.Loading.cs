/*
 * Queues scene requests and carries them out between frames. The public load methods go through
 * Request, which resolves the name and returns an operation; CompletePendingLoad later takes at
 * most one queued load, lets Switch replace the active scene, and then completes that operation.
 * The build list is read on first use and kept until ResetLoads clears it.
 */
namespace Engine;

public static partial class SceneManager
{
    private sealed class SceneLoad(string name, int buildIndex, AsyncOperation operation)
    {
        public string Name { get; } = name;
        public int BuildIndex { get; } = buildIndex;
        public AsyncOperation Operation { get; } = operation;
    }

    private static readonly List<SceneLoad> s_loads = [];
    private static IReadOnlyList<string>? s_buildList;

    public static int sceneCountInBuildSettings => BuildList.Count;

    private static IReadOnlyList<string> BuildList => s_buildList ??= SceneLoader.BuildList();

    /// <summary>Asks for a scene; it replaces the current one after the current frame.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Request(sceneName, mode);

    /// <summary>
    /// LoadScene drops the operation that Request returns, so its caller cannot hold back
    /// activation and the load is due at the next CompletePendingLoad.
    /// </summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Request(NameAt(buildIndex), mode);

    /// <summary>Like LoadScene, but the switch waits until allowSceneActivation is true (progress stays at 0.9).</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Request(sceneName, mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Request(NameAt(buildIndex), mode);

    /// <summary>
    /// An index outside the list gives null, which Request treats like an unknown name.
    /// </summary>
    private static string? NameAt(int buildIndex)
    {
        var list = BuildList;
        return buildIndex >= 0 && buildIndex < list.Count ? list[buildIndex] : null;
    }

    private static AsyncOperation Request(string? sceneName, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        if (mode == LoadSceneMode.Additive)
            Debug.LogWarning("Additive scene loads are not supported; loading as a single scene");
        var name = sceneName is null ? null : Resolve(sceneName);
        if (name is null)
        {
            Debug.LogError($"Scene '{sceneName}' is neither in the build list nor in the content");
            // The failed operation is completed at once, so a task that waits on it or a listener
            // added later is not left hanging.
            op.Complete();
            return op;
        }
        s_loads.Add(new SceneLoad(name, IndexOf(name), op));
        return op;
    }

    /// <summary>
    /// The build list is tried first, ignoring case, and its spelling wins; a scene found only in
    /// the content keeps the caller's spelling and gets build index -1.
    /// </summary>
    private static string? Resolve(string sceneName)
    {
        foreach (var n in BuildList)
            if (string.Equals(n, sceneName, StringComparison.OrdinalIgnoreCase))
                return n;
        return SceneLoader.Exists(sceneName) ? sceneName : null;
    }

    private static int IndexOf(string name)
    {
        var list = BuildList;
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i], name, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    /// <summary>Carries out the first requested load whose activation is allowed; called between frames.</summary>
    internal static void CompletePendingLoad()
    {
        for (var i = 0; i < s_loads.Count; i++)
        {
            var load = s_loads[i];
            if (!load.Operation.allowSceneActivation)
            {
                load.Operation.ReportProgress(0.9f);
                // A held load keeps its place but does not block later ones: with A held and B
                // allowed, B is switched to now and A stays queued.
                continue;
            }
            // Removed before the switch, so a load that throws is not tried again; requests made
            // during the switch are appended and wait for a later call.
            s_loads.RemoveAt(i);
            Switch(load.Name, load.BuildIndex);
            load.Operation.Complete();
            return;
        }
    }

    private static void Switch(string name, int buildIndex)
    {
        var old = s_active;
        // Copied first, since destroying a root may change the scene's own root list during the
        // walk. Persistent roots belong to another scene and are not touched.
        var roots = old.RootTransforms.ToArray();
        foreach (var t in roots)
            EngineObject.DestroyImmediate(t.gameObject);
        var next = new Scene(name, buildIndex);
        // The new scene must be active before its roots are made. Listeners of activeSceneChanged
        // therefore run while none of the file's roots exist, whereas sceneLoaded comes after all
        // of them.
        SetActive(next);
        SceneLoader.InstantiateRoots(name);
        old.isLoaded = false;
        RaiseUnloaded(old);
        RaiseLoaded(next, LoadSceneMode.Single);
    }

    internal static void ResetLoads()
    {
        s_loads.Clear();
        s_buildList = null;
    }
}
