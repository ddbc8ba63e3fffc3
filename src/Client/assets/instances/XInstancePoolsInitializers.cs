/*
 * Publishes itself in Awake and outlives scene loads, but builds the pools only when Initialize is
 * called with the instance manager present; without one the call returns silently.
 */
namespace Client;

/// <summary>The object of "Prefab/Game/InstancePools": builds one root and one pool per registry kind under itself.</summary>
public sealed class XInstancePoolsInitializers : Behaviour
{
    public static XInstancePoolsInitializers Instance;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void Initialize()
    {
        if (XGlobal.InstanceManager == null)
            return;
        CSLog.Debug("XInstancePoolsInitializers Initialize.");
        InitPools();
    }

    public void InitPools()
    {
        var manager = XGlobal.InstanceManager;
        manager.Clear();
        foreach (var type in Enum.GetValues<XInstanceType>())
        {
            var root = new GameObject(type.ToString());
            root.transform.SetParent(transform, false);
            if (IsCharacterPool(type))
                manager.CreatePool(type, new XCharacterInstancePool(root.transform));
            else
                manager.CreatePool(type, new XInstancePool(root.transform));
        }
    }

    /// <summary>
    /// "and" binds tighter than "or", so this tests two inclusive ranges, Player to DropObject and
    /// LobbySkin to Pet. The numeric order of the enum therefore decides which pool class a kind
    /// gets.
    /// </summary>
    public static bool IsCharacterPool(XInstanceType type) =>
        type
            is >= XInstanceType.Player
                and <= XInstanceType.DropObject
                or >= XInstanceType.LobbySkin
                and <= XInstanceType.Pet;

    protected override void OnDestroy()
    {
        // Clears the field only for its current holder, so destroying an older copy leaves a newer
        // one registered.
        if (Instance == this)
            Instance = null;
    }
}
