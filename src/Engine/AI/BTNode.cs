namespace Engine;

/// <summary>
/// A node of a running tree. A node is entered on its first tick, ticked while it reports Running and left when it
/// reports anything else or is aborted; leaving always reaches the leaves below, so their end hooks run.
/// </summary>
internal abstract class BTNode
{
    public string label = "";
    public int line;
    bool m_running;

    public bool running => m_running;

    public TaskStatus Tick()
    {
        if (!m_running)
        {
            m_running = true;
            Enter();
        }
        var status = Execute();
        if (status != TaskStatus.Running && m_running)
        {
            m_running = false;
            Exit();
        }
        return status;
    }

    /// <summary>Stops the node and everything running under it.</summary>
    public void Abort()
    {
        if (!m_running)
            return;
        m_running = false;
        AbortChildren();
        Exit();
    }

    public virtual void Awake(BehaviourTree tree) { }

    protected virtual void Enter() { }

    protected abstract TaskStatus Execute();

    protected virtual void Exit() { }

    protected virtual void AbortChildren() { }

    /// <summary>True for condition leaves, which re-evaluating composites may tick again.</summary>
    public virtual bool isCondition => false;

    /// <summary>
    /// Answers whether this node would pass now without acting: conditions are ticked, anything else says null.
    /// </summary>
    public virtual bool? Probe() => isCondition ? Tick() == TaskStatus.Success : null;
}

/// <summary>A leaf bound to a task object.</summary>
internal sealed class BTTaskNode : BTNode
{
    public readonly BTTask task;

    public BTTaskNode(BTTask task) => this.task = task;

    public override bool isCondition => task is ConditionTask;

    public override void Awake(BehaviourTree tree)
    {
        task.owner = tree;
        task.OnAwake();
    }

    protected override void Enter() => task.OnStart();

    protected override TaskStatus Execute()
    {
        var status = task.OnUpdate();
        return status == TaskStatus.Inactive ? TaskStatus.Failure : status;
    }

    protected override void Exit() => task.OnEnd();
}
