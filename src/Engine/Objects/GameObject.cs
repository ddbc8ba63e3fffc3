/*
 * Holds an object's components and answers lookups on itself, its children and its parents. The
 * private constructor builds the transform and registers the object as a scene root; the public
 * one then marks it active, which lets AddComponent wake behaviours at once. Asset objects skip
 * that last step and so stay inactive. Lookups scan m_components in the order of adding and pass
 * over destroyed entries, while changes to the active flag go through Activation.
 */
namespace Engine;

/// <summary>A node of the scene tree: a transform, components, a name, a tag, a layer and an active flag.</summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// The transform is added by the constructor, ahead of other components.
    /// </summary>
    internal readonly List<Component> m_components = [];
    private readonly Transform m_transform;
    private string m_tag = Untagged;
    private int m_layer;

    /// <summary>
    /// The object's own switch; m_activeInHierarchy is the effective state that decides waking and
    /// searches.
    /// </summary>
    internal bool m_activeSelf = true;
    internal bool m_activeInHierarchy;
    /// <summary>
    /// Only the root's value is read, through the scene property, so a child's own copy may differ
    /// from the scene it is in.
    /// </summary>
    internal Scene m_scene;

    /// <summary>Hidden objects (the engine's own hosts) are skipped by searches and scene listings.</summary>
    internal bool m_hidden;

    public GameObject(string name = "GameObject", params Type[] components)
        : this(name, SceneManager.GetActiveScene())
    {
        // Set before the components are added, so each one wakes in turn, before the next in the
        // array exists.
        m_activeInHierarchy = true;
        foreach (var t in components)
            AddComponent(t);
    }

    private GameObject(string name, Scene scene)
    {
        base.name = name;
        m_transform = new Transform();
        // Bound first, because later steps reach this object through its transform, as the scene
        // property does.
        m_transform.Bind(this);
        m_components.Add(m_transform);
        m_scene = scene;
        scene.AddRoot(this);
    }

    /// <summary>
    /// An object outside every scene that never wakes: the form of loaded templates and pool prototypes.
    /// Its copies made by Instantiate are live. Objects parented under it become part of it.
    /// </summary>
    public static GameObject CreateAsset(string name) => new(name, SceneManager.Assets);

    /// <summary>True for an object of an asset tree (see <see cref="CreateAsset"/>).</summary>
    public bool isAsset => ReferenceEquals(scene, SceneManager.Assets);

    public GameObject(string name)
        : this(name, Type.EmptyTypes) { }

    public GameObject()
        : this("GameObject", Type.EmptyTypes) { }

    public Transform transform => m_transform;

    public GameObject gameObject => this;

    public string tag
    {
        get => m_tag;
        // Null or empty turns into Untagged, so m_tag is never null and CompareTag(null) is false.
        set => m_tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>0..31; values outside are clamped.</summary>
    public int layer
    {
        get => m_layer;
        set => m_layer = Math.Clamp(value, 0, 31);
    }

    public bool activeSelf => m_activeSelf;

    public bool activeInHierarchy => m_activeInHierarchy;

    public Scene scene => m_transform.root.gameObject.m_scene;

    public bool CompareTag(string t) => string.Equals(m_tag, t, StringComparison.Ordinal);

    /// <summary>Activation and deactivation call enable and disable synchronously through the whole subtree.</summary>
    public void SetActive(bool value)
    {
        // Setting the same value does nothing, so no callbacks are repeated.
        if (m_destroyed || m_activeSelf == value)
            return;
        m_activeSelf = value;
        Activation.Refresh(this);
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Creates the component; on an active object its Awake and OnEnable run before this returns.</summary>
    public Component AddComponent(Type type)
    {
        if (m_destroyed)
            throw new InvalidOperationException($"AddComponent on destroyed object {name}");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        // The constructor makes the transform directly, so this check stops only a second one.
        if (type == typeof(Transform))
            throw new ArgumentException("An object has exactly one transform", nameof(type));
        // nonPublic lets a component keep its parameterless constructor private.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // Binding and listing come before Wake, so Awake can already use gameObject and find this
        // component through GetComponent.
        c.Bind(this);
        m_components.Add(c);
        if (c is Behaviour b && m_activeInHierarchy)
            Lifecycle.Wake(b);
        return c;
    }

    /// <summary>Adds a component built elsewhere (the cloner), without waking it.</summary>
    internal void AttachUnwoken(Component c)
    {
        c.Bind(this);
        m_components.Add(c);
    }

    /// <summary>
    /// Only takes the component off the list; DestroyComponent runs the lifecycle step and sets the
    /// flag beforehand.
    /// </summary>
    internal void RemoveComponent(Component c) => m_components.Remove(c);

    /// <summary>
    /// T has no constraint, so an interface works as well as a class. The earliest added match
    /// wins.
    /// </summary>
    public T? GetComponent<T>()
    {
        var list = m_components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].m_destroyed)
                return t;
        return default;
    }

    public Component? GetComponent(Type type)
    {
        var list = m_components;
        for (var i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].m_destroyed)
                return list[i];
        return null;
    }

    /// <summary>Finds a component by its class name (or full name).</summary>
    public Component? GetComponent(string typeName)
    {
        var list = m_components;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i].GetType();
            // Climbs the base classes, so a component is also found by the name of a class it
            // derives from. The climb stops before Component, so that name matches nothing, and
            // interfaces aren't looked at.
            for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
                if ((k.Name == typeName || k.FullName == typeName) && !list[i].m_destroyed)
                    return list[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
    {
        var c = GetComponent<T>();
        // When nothing is found this hands out the default, null for a reference type, despite the
        // non-null signature; callers must check the result first.
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>()
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    public void GetComponents<T>(List<T> results)
    {
        // The caller's list is emptied first, so one list can be reused between calls.
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>
    /// Adds without clearing, which lets the tree and parent walks gather several objects into one
    /// list.
    /// </summary>
    internal void AppendComponents<T>(List<T> results)
    {
        var list = m_components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].m_destroyed)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        if (!includeInactive && !m_activeInHierarchy)
            return default;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = m_transform.m_children;
        for (var i = 0; i < children.Count; i++)
        {
            // Depth first: with children A and B, a match on a grandchild under A is returned
            // before one on B itself.
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return default;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return [.. results];
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
    {
        // An inactive object ends the branch, its children included; with includeInactive the
        // whole subtree is visited.
        if (!includeInactive && !m_activeInHierarchy)
            return;
        AppendComponents(results);
        var children = m_transform.m_children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        // Starts at this object itself and climbs to the root, so the nearest match wins.
        for (var t = m_transform; t is not null; t = t.m_parent)
        {
            var go = t.gameObject;
            // Passes over an inactive object but keeps climbing: an inactive child under an active
            // parent can still get the parent's component.
            if (!includeInactive && !go.m_activeInHierarchy)
                continue;
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return default;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
    {
        var results = new List<T>();
        // Results run from this object up to the root, with each object's components in the order
        // of adding.
        for (var t = m_transform; t is not null; t = t.m_parent)
            if (includeInactive || t.gameObject.m_activeInHierarchy)
                t.gameObject.AppendComponents(results);
        return [.. results];
    }

    public void SendMessage(string method, object? arg = null) => Messages.Send(this, method, arg);

    public void SendMessageUpwards(string method, object? arg = null) => Messages.SendUpwards(this, method, arg);

    public void BroadcastMessage(string method, object? arg = null) => Messages.Broadcast(this, method, arg);
}
