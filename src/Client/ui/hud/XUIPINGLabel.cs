namespace Client;

/// <summary>The latency overlay.</summary>
[Pending]
public class XUIPINGLabel : Behaviour { }
