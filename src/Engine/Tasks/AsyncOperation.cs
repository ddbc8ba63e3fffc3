namespace Engine;

/// <summary>A load under way. Every operation ends, also when what it loads is missing.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? m_completed;

    public bool isDone { get; private set; }

    public float progress { get; protected set; }

    public int priority { get; set; }

    /// <summary>For scene loads: while false the load stops at 0.9 and the scene is not switched.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called when the operation ends; added after the end, it is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
                Guard.Run(() => value(this));
            else
                m_completed += value;
        }
        remove => m_completed -= value;
    }

    internal void ReportProgress(float value) => progress = value;

    /// <summary>Ends the operation and tells its listeners.</summary>
    protected internal void Complete()
    {
        if (isDone)
            return;
        progress = 1f;
        isDone = true;
        var handlers = m_completed;
        m_completed = null;
        if (handlers is null)
            return;
        foreach (var d in handlers.GetInvocationList())
            Guard.Run(() => ((Action<AsyncOperation>)d)(this));
    }
}
