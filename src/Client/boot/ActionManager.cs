namespace Client;

/// <summary>
/// The one structure shared between threads: a worker hands actions to the main thread here, and the main thread
/// runs them once per frame, in the order added.
/// </summary>
public sealed class ActionManager
{
    public static readonly ActionManager Instance = new();

    private readonly Queue<Action> Actions = new();
    private readonly object lockObj = new();

    public void Add(Action action)
    {
        lock (lockObj)
            Actions.Enqueue(action);
    }

    /// <summary>
    /// Runs everything queued, also what an action adds meanwhile. Another thread waits for the drain; a failing
    /// action ends it there and leaves the rest for the next frame.
    /// </summary>
    public void Update()
    {
        lock (lockObj)
        {
            while (Actions.Count > 0)
                Actions.Dequeue()?.Invoke();
        }
    }

    public int Count
    {
        get
        {
            lock (lockObj)
                return Actions.Count;
        }
    }
}
