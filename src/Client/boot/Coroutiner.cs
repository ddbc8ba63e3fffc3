using System.Collections;

namespace Client;

/// <summary>The shared host on which plain objects (flows, managers, savers) run and stop their tasks.</summary>
public static class Coroutiner
{
    private static ComponentCoroutiner m_instance;

    /// <summary>The host; made again when there is none or it went down with a scene.</summary>
    public static ComponentCoroutiner instance
    {
        get
        {
            if (m_instance == null)
                m_instance = new GameObject("Coroutiner").AddComponent<ComponentCoroutiner>();
            return m_instance;
        }
    }

    public static Coroutine StartCoroutine(IEnumerator routine) => instance.StartCoroutine(routine);

    public static void StopCoroutine(Coroutine routine)
    {
        if (routine != null && m_instance != null)
            m_instance.StopCoroutine(routine);
    }
}

/// <summary>Only hosts tasks; keeps itself across scene loads once it runs.</summary>
public sealed class ComponentCoroutiner : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}
