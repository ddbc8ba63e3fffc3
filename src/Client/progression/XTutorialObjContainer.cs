namespace Client;

/// <summary>A screen's registry of the objects the tutorial points at.</summary>
[Pending]
public class XTutorialObjContainer : Behaviour
{
    [NonSerialized]
    readonly Dictionary<string, System.Action> m_delayed = [];

    [NonSerialized]
    readonly Dictionary<string, GameObject> m_targets = [];

    /// <summary>The registration runs once, the first time the tutorial asks for the name.</summary>
    public void DelayRegisterObject(string name, System.Action register) => m_delayed[name] = register;

    public void AddClone(string name, GameObject clone, bool cloneable) => m_targets[name] = clone;

    /// <summary>Registers a target under the name, replacing an earlier one.</summary>
    public void Add(string name, GameObject target, bool cloneable)
    {
        if (target != null)
            m_targets[name] = target;
    }

    public GameObject Find(string name)
    {
        if (!m_targets.ContainsKey(name) && m_delayed.Remove(name, out var register))
            register?.Invoke();
        return m_targets.GetValueOrDefault(name);
    }
}
