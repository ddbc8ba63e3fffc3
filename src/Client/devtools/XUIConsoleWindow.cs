namespace Client;

/// <summary>The developer console panel.</summary>
[Pending]
public class XUIConsoleWindow : Behaviour { }
