namespace Engine;

/// <summary>
/// A leaf of a behaviour tree, made once per node when the tree is given to a <see cref="BehaviourTree"/>. The
/// awake hook runs once then; start each time the task is entered; update every tick while it runs; end whenever it
/// stops, finished or aborted by a higher-priority branch or by the tree being switched off.
/// </summary>
public abstract class BTTask
{
    public BehaviourTree owner { get; internal set; } = null!;
    public GameObject gameObject => owner.gameObject;
    public Transform transform => owner.transform;

    /// <summary>The node's name in the tree document, for logs.</summary>
    public string friendlyName { get; internal set; } = "";

    public virtual void OnAwake() { }

    public virtual void OnStart() { }

    public virtual TaskStatus OnUpdate() => TaskStatus.Success;

    public virtual void OnEnd() { }

    public T? GetComponent<T>() => gameObject.GetComponent<T>();
}

/// <summary>A task that acts on the world; it may run over many ticks.</summary>
public abstract class ActionTask : BTTask { }

/// <summary>
/// A test that answers in one tick. Selectors and sequences that re-evaluate run their conditions again every tick
/// while a later branch is running.
/// </summary>
public abstract class ConditionTask : BTTask { }
