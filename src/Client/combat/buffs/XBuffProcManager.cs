namespace Client;

/// <summary>The hook for proc effects of buffs. Procs have no effect on the client, so it does nothing.</summary>
public static class XBuffProcManager
{
    public static void OnProc(CSBuffInfo buffInfo, ProcTimingType procTiming) { }
}
