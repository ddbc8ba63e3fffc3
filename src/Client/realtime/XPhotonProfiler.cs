/*
 * Collects static counters for one period of network work. Each phase of the service loop is
 * bracketed by a Start call that stamps the time and an End call that adds the elapsed time to a
 * total and a maximum; Hooks lets the room client make these calls through an interface. Remote
 * calls are counted by name in a table with a list beside it that keeps the order. Text formats
 * the figures, and Print builds that text and then clears everything through Init. Nothing is
 * locked, so the sums hold only when the calls do not overlap across threads.
 */
using System.Diagnostics;
using System.Text;

namespace Client;

/// <summary>
/// Counts the remote calls sent and received by name and times the three phases of the room client's service
/// loop. The hub prints and resets the figures every second; printing to the log is off unless switched on.
/// </summary>
public static class XPhotonProfiler
{
    public static bool IsLogPrint;
    public static long InCommingLogicTime;
    public static long TotalIncommingCommandsLogicTime;
    public static long MaxIncommingCommandsLogicTime;
    public static int IncommingCommandsCount;
    public static int DispatchCount;
    public static long OutgoingCommandsTime;
    public static long TotalOutgoingCommandsLogicTime;
    public static long MaxOutgoingCommandsLogicTime;
    public static int OutgoingCommandsCount;
    public static int OutgoingSendCount;
    public static long RunViewUpdateTime;
    public static long TotalRunViewUpdateLogicTime;
    public static long MaxRunViewUpdateTime;
    public static Dictionary<string, int> SendRPC = [];
    public static Dictionary<string, int> RecvRPC = [];

    // Names in the order they were first counted in the period.
    private static readonly List<string> s_sendOrder = [];
    private static readonly List<string> s_recvOrder = [];

    /// <summary>The service loop's hook points, for the room client.</summary>
    public static readonly Realtime.IServiceProfiler Hooks = new HookAdapter();

    private static long Now => Stopwatch.GetTimestamp() * 10_000_000 / Stopwatch.Frequency;

    public static void AddSendRPC(string name) => Count(SendRPC, s_sendOrder, name);

    public static void AddRecvRPC(string name) => Count(RecvRPC, s_recvOrder, name);

    private static void Count(Dictionary<string, int> table, List<string> order, string name)
    {
        // A dictionary rejects a null key, so unnamed calls are counted together under the empty
        // name.
        name ??= "";
        if (table.TryGetValue(name, out var count))
            table[name] = count + 1;
        else
        {
            // The name enters the table and the order list together, and only the first time. Log
            // depends on this, because it looks up each listed name in the table without checking
            // that it is there.
            table[name] = 1;
            order.Add(name);
        }
    }

    public static void InComingCommandsLogicStart(int queued = 0)
    {
        // One static field holds the start stamp, so incoming phases must not nest: a second Start
        // before the End would overwrite the first stamp and shorten the measured time.
        InCommingLogicTime = Now;
        IncommingCommandsCount += queued;
    }

    public static void InComingCommandsLogicEnd(int dispatchCount)
    {
        // Needs a preceding Start in the same period. With the stamp still at 0, the elapsed time
        // would be the whole clock value and would spoil both the total and the maximum.
        var elapsed = Now - InCommingLogicTime;
        TotalIncommingCommandsLogicTime += elapsed;
        MaxIncommingCommandsLogicTime = Math.Max(MaxIncommingCommandsLogicTime, elapsed);
        DispatchCount += dispatchCount;
    }

    public static void RunViewUpdateLogicStart() => RunViewUpdateTime = Now;

    public static void RunViewUpdateLogicEnd()
    {
        var elapsed = Now - RunViewUpdateTime;
        TotalRunViewUpdateLogicTime += elapsed;
        MaxRunViewUpdateTime = Math.Max(MaxRunViewUpdateTime, elapsed);
    }

    public static void OutgoingCommandsLogicStart(int queued = 0)
    {
        OutgoingCommandsTime = Now;
        // The queue length seen at each start is added up, so the printed Count is a sum over the
        // passes of the period and not the current length.
        OutgoingCommandsCount += queued;
    }

    public static void OutgoingCommandsLogicEnd(int outgoingCount)
    {
        var elapsed = Now - OutgoingCommandsTime;
        TotalOutgoingCommandsLogicTime += elapsed;
        MaxOutgoingCommandsLogicTime = Math.Max(MaxOutgoingCommandsLogicTime, elapsed);
        OutgoingSendCount += outgoingCount;
    }

    public static string GetSendRPCLog() => Log("Send Rpc - ", SendRPC, s_sendOrder);

    public static string GetRecvRPCLog() => Log("Recv Rpc - ", RecvRPC, s_recvOrder);

    private static string Log(string head, Dictionary<string, int> table, List<string> order)
    {
        var text = new StringBuilder(head);
        // Walks the list instead of the dictionary, whose enumeration order is not guaranteed.
        // Counting A, B, A for sending gives "Send Rpc - A:2/B:1/".
        foreach (var name in order)
            text.Append(name).Append(':').Append(table[name]).Append('/');
        return text.ToString();
    }

    /// <summary>The period's profile as text.</summary>
    public static string Text()
    {
        // Times are kept in units of a ten-millionth of a second, so dividing by 10000 gives whole
        // milliseconds, cut off: 25000 units print as 2.
        var text = new StringBuilder();
        text.Append(
            $"In Max[{MaxIncommingCommandsLogicTime / 10000}]/Total[{TotalIncommingCommandsLogicTime / 10000}]/Count[{IncommingCommandsCount}]/Dispatch[{DispatchCount}] | "
        );
        text.Append(
            $"Out Max[{MaxOutgoingCommandsLogicTime / 10000}]/Total[{TotalOutgoingCommandsLogicTime / 10000}]/Count[{OutgoingCommandsCount}]/Outgoing[{OutgoingSendCount}] | "
        );
        text.Append($"RunView Max[{MaxRunViewUpdateTime / 10000}]/Total[{TotalRunViewUpdateLogicTime / 10000}]");
        text.Append('\n').Append('\n');
        text.Append(GetSendRPCLog()).Append('\n');
        text.Append(GetRecvRPCLog()).Append('\n');
        return text.ToString();
    }

    public static void Print()
    {
        var text = Text();
        // The switch affects the log line alone; the period is reset either way, so the figures do
        // not pile up while printing is off.
        if (IsLogPrint)
            CSLog.Debug(text);
        Init();
    }

    public static void Init()
    {
        // The start stamps are cleared too, so a reset belongs between phases and not between a
        // Start and its End.
        InCommingLogicTime = TotalIncommingCommandsLogicTime = MaxIncommingCommandsLogicTime = 0;
        OutgoingCommandsTime = TotalOutgoingCommandsLogicTime = MaxOutgoingCommandsLogicTime = 0;
        RunViewUpdateTime = TotalRunViewUpdateLogicTime = MaxRunViewUpdateTime = 0;
        IncommingCommandsCount = DispatchCount = OutgoingCommandsCount = OutgoingSendCount = 0;
        SendRPC.Clear();
        RecvRPC.Clear();
        // The order lists must be emptied with their tables; a name left here would make the
        // lookup in Log throw.
        s_sendOrder.Clear();
        s_recvOrder.Clear();
    }

    private sealed class HookAdapter : Realtime.IServiceProfiler
    {
        public void IncomingStart(int queued) => InComingCommandsLogicStart(queued);

        public void IncomingEnd(int dispatched) => InComingCommandsLogicEnd(dispatched);

        public void ViewUpdateStart() => RunViewUpdateLogicStart();

        public void ViewUpdateEnd() => RunViewUpdateLogicEnd();

        public void OutgoingStart(int queued) => OutgoingCommandsLogicStart(queued);

        public void OutgoingEnd(int sent) => OutgoingCommandsLogicEnd(sent);
    }
}
