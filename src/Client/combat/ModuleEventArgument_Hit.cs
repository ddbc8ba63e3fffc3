namespace Client;

/// <summary>The record of one hit.</summary>
[Pending]
public class ModuleEventArgument_Hit { }
