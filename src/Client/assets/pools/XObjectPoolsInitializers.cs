namespace Client;

/// <summary>
/// Makes the seven pools under their parent objects when it wakes. The first one that lives stays the one; a later
/// one removes its own object, until the first is gone. Idle interface objects sit under a disabled panel.
/// </summary>
public sealed class XObjectPoolsInitializers : Behaviour
{
    public GameObject MapObjectParent;
    public GameObject CharacterParent;
    public GameObject DropObjectParent;
    public GameObject EffectParent;
    public GameObject SkillParent;
    public GameObject InterfaceParent;
    public GameObject EtcParent;

    public static XObjectPoolsInitializers Instance;

    private const int UILayer = 5;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        XGlobal.ObjectPoolManager ??= new XObjectPoolManager();
        var manager = XGlobal.ObjectPoolManager;
        manager.Clear();
        manager.CreatePool(XPoolType.MAP_OBJECT, NewObjectPool(MapObjectParent, null));
        manager.CreatePool(XPoolType.CHARACTER, NewObjectPool(CharacterParent, WarmUpCharacter));
        manager.CreatePool(XPoolType.DROP_OBJECT, NewObjectPool(DropObjectParent, null));
        manager.CreatePool(XPoolType.EFFECT, NewObjectPool(EffectParent, null));
        manager.CreatePool(XPoolType.SKILL, NewObjectPool(SkillParent, null));
        manager.CreatePool(XPoolType.INTERFACE, NewObjectPool(InterfaceParent, null));
        manager.CreatePool(XPoolType.ETC, NewObjectPool(EtcParent, null));
        if (InterfaceParent != null)
        {
            var panel = InterfaceParent.GetComponent<UIPanel>() ?? InterfaceParent.AddComponent<UIPanel>();
            panel.enabled = false;
            InterfaceParent.layer = UILayer;
        }
    }

    public XObjectPool NewObjectPool(GameObject goParent, Action<GameObject> initAction) => new(goParent, initAction);

    /// <summary>Plays every clip of a new model once, so that its first real play does not stall.</summary>
    private static void WarmUpCharacter(GameObject model)
    {
        var animation = model.GetComponent<Animation>();
        if (animation == null)
            return;
        foreach (AnimationState state in animation)
        {
            if (state?.clip == null)
                continue;
            animation.Play(state.clip.name);
            animation.Stop();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
