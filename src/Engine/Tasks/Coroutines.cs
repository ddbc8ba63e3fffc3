namespace Engine;

/// <summary>Tasks owned by nothing (plain classes) run on a hidden behaviour that survives scene loads.</summary>
public static class Coroutines
{
    private static TaskHost? s_host;

    public static Behaviour Host
    {
        get
        {
            if (s_host is { m_destroyed: false })
                return s_host;
            var go = new GameObject("Coroutines") { m_hidden = true };
            EngineObject.DontDestroyOnLoad(go);
            s_host = go.AddComponent<TaskHost>();
            return s_host;
        }
    }

    public static Coroutine Start(System.Collections.IEnumerator routine) => Host.StartCoroutine(routine);

    private sealed class TaskHost : Behaviour { }
}
