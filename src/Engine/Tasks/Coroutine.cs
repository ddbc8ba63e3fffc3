using System.Collections;

namespace Engine;

/// <summary>
/// A running task: a stack of routines (nested routines run inline) and what it waits for. The handle can
/// be waited on by another task and stopped through its owner.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> m_stack = [];
    internal readonly Behaviour? m_owner;
    internal readonly IEnumerator? m_root;
    internal readonly string? m_methodName;
    internal WaitKind m_wait;
    internal object? m_waitOn;
    internal double m_until;
    internal int m_readyFrame;
    internal bool m_running;
    internal List<Coroutine>? m_waiters;

    internal Coroutine(Behaviour? owner, IEnumerator? root, string? methodName)
    {
        m_owner = owner;
        m_root = root;
        m_methodName = methodName;
        if (root is not null)
            m_stack.Add(root);
    }

    /// <summary>True once the task has ended, by finishing, by being stopped or by failing.</summary>
    public bool isDone { get; internal set; }
}

internal enum WaitKind
{
    None,
    Frame,
    Seconds,
    EndOfFrame,
    FixedUpdate,
    Task,
    Operation,
    Custom,
}
