namespace Client;

/// <summary>The developer console's commands.</summary>
[Pending]
public static class XConsoleCommands
{
    public static void AddGConsoleLog(bool on) { }
}
