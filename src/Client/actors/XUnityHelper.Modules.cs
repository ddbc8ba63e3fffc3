namespace Client;

/// <summary>Joining modules to actors.</summary>
public static partial class XUnityHelper
{
    /// <summary>
    /// Gets or adds the object's entity and joins a new module of class T; returns the module whether or not its
    /// key named a slot.
    /// </summary>
    public static T AddModuleBaseIntoEntity<T>(GameObject go)
        where T : XModuleBase, new()
    {
        var entity = GetOrAdd<XModuleEntity>(go);
        var module = new T();
        entity.Set(module);
        return module;
    }

    public static T NewModuleBase<T>()
        where T : XModuleBase, new() => new();

    /// <summary>Adds the component only when the object has none of that class yet.</summary>
    public static T GetOrAdd<T>(GameObject go)
        where T : Component => go.TryGetComponent<T>(out var existing) ? existing : go.AddComponent<T>();
}
