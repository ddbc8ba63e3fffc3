namespace Client;

/// <summary>
/// A component of which the process keeps one: the existing one, else one found in the open scenes, else a new
/// object carrying it. The first one made becomes the instance and survives scene loads; a second destroys itself.
/// </summary>
[Pending]
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>
{
    private static T s_instance;

    public static T instance
    {
        get
        {
            if (s_instance != null)
                return s_instance;
            var found = FindObjectOfType<T>(true);
            if (found != null)
                return found.Claim() ? found : s_instance;
            new GameObject("Temp Instance of " + typeof(T).Name).AddComponent<T>();
            return s_instance;
        }
    }

    /// <summary>True while an instance lives; asks without making one.</summary>
    public static bool HasInstance => s_instance != null;

    /// <summary>False keeps the instance across scene loads.</summary>
    protected virtual bool WillDestroyOnLoad => false;

    /// <summary>Runs once, when the component becomes the instance.</summary>
    protected virtual void Init() { }

    protected override void Awake() => Claim();

    private bool Claim()
    {
        if (s_instance != null && s_instance != this)
        {
            Destroy(gameObject);
            return false;
        }
        if (s_instance == this)
            return true;
        s_instance = (T)this;
        if (!WillDestroyOnLoad)
            DontDestroyOnLoad(gameObject);
        Init();
        return true;
    }

    protected override void OnApplicationQuit() => s_instance = null;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
