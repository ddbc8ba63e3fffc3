using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the game's thread from others (downloads, sockets). Posted work runs at the start of the
/// next frame, in the order posted, each piece guarded so a failure is logged and the rest still run.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();
    private static int s_threadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that runs frames.</summary>
    public static bool isMainThread => Environment.CurrentManagedThreadId == s_threadId;

    public static void Post(Action work) => s_queue.Enqueue(work);

    internal static void Claim() => s_threadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal static void Drain()
    {
        var count = s_queue.Count;
        for (var i = 0; i < count && s_queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Reset() => s_queue.Clear();
}
