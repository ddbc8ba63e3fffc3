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
        manager.CreatePool(XPoolType.CHARACTER, NewObjectPool(CharacterParent, WarmUpCharacter, RestCharacter));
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

    public XObjectPool NewObjectPool(
        GameObject goParent,
        Action<GameObject> initAction,
        Action<GameObject, GameObject, Transform> returnAction = null
    ) => new(goParent, initAction, returnAction);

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

    /// <summary>
    /// A model given back waits in the pose and the look it was made in: its clips stop, every part takes its
    /// template's place again, every renderer its template's materials, flash and switch, and whatever the match hung
    /// on it (a skill's or a buff's effect on a bone) is taken off: a timed effect goes back to its own pool, anything
    /// else is put away switched off for its owner to give back. A hero tagged out mid-roll, in a hit's flash, under a
    /// buff's tint or dissolving thus never lends his pose or his colours to the next user of the model, whose clips
    /// and looks need not touch everything the last one's did.
    /// </summary>
    public static void RestCharacter(GameObject model, GameObject template, Transform idle)
    {
        if (model == null)
            return;
        if (model.TryGetComponent<Animation>(out var animation))
            animation.Stop();
        if (template == null)
            return;
        RestLook(model.transform, template.transform);
        Rest(model.transform, template.transform, idle);
    }

    /// <summary>
    /// The template's own materials go back on, not the worn copies: a tint, a flash colour or a dissolve written
    /// into those copies leaves with them, and the next user makes fresh copies of its own.
    /// </summary>
    static void RestLook(Transform part, Transform original)
    {
        if (!part.gameObject.TryGetComponent<Renderer>(out var worn))
            return;
        if (!original.gameObject.TryGetComponent<Renderer>(out var own))
            return;
        worn.sharedMaterials = own.sharedMaterials;
        worn.hitFlash = own.hitFlash;
        worn.enabled = own.enabled;
    }

    static void Rest(Transform part, Transform original, Transform idle)
    {
        var taken = new List<Transform>();
        for (var i = part.childCount - 1; i >= 0; i--)
        {
            var child = part.GetChild(i);
            var own = OwnChild(original, child.name, i, taken);
            if (own == null)
            {
                // A timed effect goes straight back to its own pool: parked switched off it would never count
                // down, and its owner no longer takes it for its own, so it would be lost to the pool for good.
                if (child.gameObject.TryGetComponent<XElapsedTimeToDestory>(out var timer))
                {
                    timer.DoDestroy();
                    if (child.parent != part)
                        continue;
                }
                child.SetParent(idle, true);
                child.gameObject.SetActive(false);
                continue;
            }
            child.localPosition = own.localPosition;
            child.localRotation = own.localRotation;
            child.localScale = own.localScale;
            RestLook(child, own);
            Rest(child, own, idle);
        }
    }

    /// <summary>The template's child of that name, preferring the one at the same place; each is matched once.</summary>
    static Transform OwnChild(Transform original, string name, int index, List<Transform> taken)
    {
        if (index < original.childCount)
        {
            var same = original.GetChild(index);
            if (same.name == name && !taken.Contains(same))
            {
                taken.Add(same);
                return same;
            }
        }
        for (var i = 0; i < original.childCount; i++)
        {
            var c = original.GetChild(i);
            if (c.name == name && !taken.Contains(c))
            {
                taken.Add(c);
                return c;
            }
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
