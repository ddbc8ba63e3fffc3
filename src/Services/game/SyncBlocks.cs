namespace Services;

/// <summary>The blocks beside "result" that bring the client's copy of the account up to date, always whole.</summary>
public static partial class SyncBlocks
{
    public static void AddTime(GameContext context)
    {
        context.Reply.Result["now_time"] = context.Now.ToUniversalTime().Ticks;
        context.Reply.Result["now_time_local"] = context.Now.Ticks;
    }
}
