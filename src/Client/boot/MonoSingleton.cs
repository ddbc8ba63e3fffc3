namespace Client;

/// <summary>
/// A component of which one instance lives per process. The first one created wins; a later copy (one inside a
/// template, say) destroys itself. The instance survives scene loads unless the subclass says otherwise.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>
{
    private static T m_Instance;

    /// <summary>Whether a scene load may destroy the instance.</summary>
    protected virtual bool WillDestroyOnLoad => false;

    /// <summary>Runs once, when the instance is taken.</summary>
    protected virtual void Init() { }

    public static bool HasInstance => m_Instance != null;

    public static T instance
    {
        get
        {
            if (m_Instance != null)
                return m_Instance;
            var found = FindObjectOfType<T>();
            if (found != null)
                found.TakeInstance();
            if (m_Instance == null)
                new GameObject("Temp Instance of " + typeof(T).FullName).AddComponent<T>();
            if (m_Instance == null)
                Debug.LogError("Problem during the creation of " + typeof(T).FullName);
            return m_Instance;
        }
    }

    protected override void Awake()
    {
        if (m_Instance != null && !ReferenceEquals(m_Instance, this))
        {
            Destroy(this);
            return;
        }
        TakeInstance();
    }

    private void TakeInstance()
    {
        if (ReferenceEquals(m_Instance, this))
            return;
        m_Instance = (T)this;
        if (!WillDestroyOnLoad)
            DontDestroyOnLoad(gameObject);
        Init();
    }

    protected override void OnApplicationQuit() => m_Instance = null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this))
            m_Instance = null;
    }

    /// <summary>Forgets the instance; for tests that start the game over in one process.</summary>
    public static void ResetInstance() => m_Instance = null;
}
