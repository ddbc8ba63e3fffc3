/*
 * Ties a part to the game object that owns it and forwards lookups, messages and tags there, so
 * each part of one object gives the same answers. GameObject calls Bind when it lists the part.
 * Until then the forwarding members throw through gameObject, while name falls back to a value of
 * its own.
 */
namespace Engine;

/// <summary>A part of a game object. Its name and tag are its object's.</summary>
public abstract class Component : EngineObject
{
    private GameObject? m_gameObject;

    public GameObject gameObject =>
        m_gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a game object");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Lets DestroyComponent handle a part that was never bound, where gameObject would throw.
    /// </summary>
    internal GameObject? gameObjectOrNull => m_gameObject;

    internal void Bind(GameObject go) => m_gameObject = go;

    public override string name
    {
        // The test sees the real reference, so a part of a destroyed object still reads that
        // object's name. A name set before Bind stays in the base field and is hidden afterwards.
        get => m_gameObject is null ? base.name : m_gameObject.name;
        set
        {
            if (m_gameObject is null)
                base.name = value;
            else
                m_gameObject.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() => gameObject.GetComponent<T>();

    public T[] GetComponents<T>() => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) =>
        gameObject.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string method, object? arg = null) => gameObject.SendMessage(method, arg);

    public void SendMessageUpwards(string method, object? arg = null) => gameObject.SendMessageUpwards(method, arg);

    public void BroadcastMessage(string method, object? arg = null) => gameObject.BroadcastMessage(method, arg);
}
