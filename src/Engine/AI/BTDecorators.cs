namespace Engine;

internal abstract class BTDecorator : BTNode
{
    public BTNode child = null!;

    public override void Awake(BehaviourTree tree) => child.Awake(tree);

    protected override void AbortChildren() => child.Abort();
}

/// <summary>Swaps success and failure.</summary>
internal sealed class BTInverter : BTDecorator
{
    public override bool? Probe() => !child.Probe();

    protected override TaskStatus Execute() =>
        child.Tick() switch
        {
            TaskStatus.Success => TaskStatus.Failure,
            TaskStatus.Failure => TaskStatus.Success,
            var s => s,
        };
}

/// <summary>Reports a fixed result once the child has finished.</summary>
internal sealed class BTForce : BTDecorator
{
    public TaskStatus result;

    protected override TaskStatus Execute() => child.Tick() == TaskStatus.Running ? TaskStatus.Running : result;
}

/// <summary>
/// Runs the child again each time it finishes, <see cref="count"/> times (0: for ever), one run per tick at most so
/// that a child finishing at once cannot lock the frame. <see cref="until"/> ends the repeat on that result.
/// </summary>
internal sealed class BTRepeat : BTDecorator
{
    public int count;
    public TaskStatus until = TaskStatus.Inactive;
    int m_runs;

    protected override void Enter() => m_runs = 0;

    protected override TaskStatus Execute()
    {
        var status = child.Tick();
        if (status == TaskStatus.Running)
            return TaskStatus.Running;
        if (until != TaskStatus.Inactive && status == until)
            return status;
        m_runs++;
        return count > 0 && m_runs >= count ? status : TaskStatus.Running;
    }
}

/// <summary>Runs the child only while the condition holds, checking it every tick; a failing check ends the child.</summary>
internal sealed class BTGuard : BTDecorator
{
    public BTNode condition = null!;

    public override void Awake(BehaviourTree tree)
    {
        condition.Awake(tree);
        base.Awake(tree);
    }

    protected override TaskStatus Execute()
    {
        if (condition.Tick() == TaskStatus.Failure)
        {
            child.Abort();
            return TaskStatus.Failure;
        }
        return child.Tick();
    }

    protected override void AbortChildren()
    {
        condition.Abort();
        child.Abort();
    }
}
