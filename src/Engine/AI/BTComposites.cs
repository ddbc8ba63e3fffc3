namespace Engine;

internal abstract class BTComposite : BTNode
{
    public readonly List<BTNode> children = [];
    protected int current;

    /// <summary>Re-run earlier branches every tick while a later one runs (selectors) or re-check conditions (sequences).</summary>
    public bool reevaluate;

    public override void Awake(BehaviourTree tree)
    {
        foreach (var child in children)
            child.Awake(tree);
    }

    protected override void Enter() => current = 0;

    protected override void AbortChildren()
    {
        foreach (var child in children)
            child.Abort();
    }
}

/// <summary>Runs its children in order until one fails.</summary>
internal sealed class BTSequence : BTComposite
{
    /// <summary>Whether the conditions this sequence opens with all pass now; null when it opens with none.</summary>
    public override bool? Probe()
    {
        bool? open = null;
        foreach (var child in children)
        {
            var passes = child.Probe();
            if (passes == null)
                break;
            if (passes == false)
                return false;
            open = true;
        }
        return open;
    }

    protected override TaskStatus Execute()
    {
        if (reevaluate)
            for (var i = 0; i < current && i < children.Count; i++)
                if (children[i].isCondition && children[i].Tick() == TaskStatus.Failure)
                {
                    children[current].Abort();
                    return TaskStatus.Failure;
                }
        while (current < children.Count)
        {
            var status = children[current].Tick();
            if (status != TaskStatus.Success)
                return status;
            current++;
        }
        return TaskStatus.Success;
    }
}

/// <summary>
/// Tries its children in order until one does not fail. Re-evaluating (the default), it checks the conditions that
/// open the branches before the running one every tick; when one now passes, the running branch is ended first and
/// that branch is entered. Branches that do not open with a condition are not re-run, as that would act.
/// </summary>
internal sealed class BTSelector : BTComposite
{
    protected override TaskStatus Execute()
    {
        if (reevaluate)
            for (var i = 0; i < current && i < children.Count; i++)
            {
                if (children[i].Probe() != true)
                    continue;
                children[current].Abort();
                current = i;
                break;
            }
        while (current < children.Count)
        {
            var status = children[current].Tick();
            if (status != TaskStatus.Failure)
                return status;
            current++;
        }
        return TaskStatus.Failure;
    }
}

/// <summary>A selector over its children in a fresh random order each time it is entered.</summary>
internal sealed class BTRandomSelector : BTComposite
{
    int[] m_order = [];

    protected override void Enter()
    {
        base.Enter();
        if (m_order.Length != children.Count)
            m_order = new int[children.Count];
        for (var i = 0; i < m_order.Length; i++)
            m_order[i] = i;
        for (var i = m_order.Length - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (m_order[i], m_order[j]) = (m_order[j], m_order[i]);
        }
    }

    protected override TaskStatus Execute()
    {
        while (current < children.Count)
        {
            var status = children[m_order[current]].Tick();
            if (status != TaskStatus.Failure)
                return status;
            current++;
        }
        return TaskStatus.Failure;
    }
}

/// <summary>Ticks every child each tick; fails as soon as one fails, succeeds when all have succeeded.</summary>
internal sealed class BTParallel : BTComposite
{
    TaskStatus[] m_done = [];

    protected override void Enter()
    {
        base.Enter();
        if (m_done.Length != children.Count)
            m_done = new TaskStatus[children.Count];
        Array.Fill(m_done, TaskStatus.Inactive);
    }

    protected override TaskStatus Execute()
    {
        var allDone = true;
        for (var i = 0; i < children.Count; i++)
        {
            if (m_done[i] == TaskStatus.Success)
                continue;
            var status = children[i].Tick();
            if (status == TaskStatus.Failure)
            {
                AbortChildren();
                return TaskStatus.Failure;
            }
            m_done[i] = status;
            if (status == TaskStatus.Running)
                allDone = false;
        }
        return allDone ? TaskStatus.Success : TaskStatus.Running;
    }
}
