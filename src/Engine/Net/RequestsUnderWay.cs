namespace Engine;

/// <summary>
/// Whether the game is waiting on the network. HTTP requests count by themselves; the room and chat clients report
/// their own round trips with <see cref="Begin"/> and <see cref="End"/>. Scenarios without a window hold time still
/// while anything is under way, so a slow reply never looks like a time-out of the game.
/// </summary>
public static class RequestsUnderWay
{
    static int s_count;

    public static int count => Volatile.Read(ref s_count) + WebRequest.inFlight;

    public static bool any => count > 0;

    public static void Begin() => Interlocked.Increment(ref s_count);

    /// <summary>Ends one begun request; an end without a begin is ignored, so the count never goes below zero.</summary>
    public static void End()
    {
        int seen;
        do
        {
            seen = Volatile.Read(ref s_count);
            if (seen == 0)
                return;
        } while (Interlocked.CompareExchange(ref s_count, seen - 1, seen) != seen);
    }
}
