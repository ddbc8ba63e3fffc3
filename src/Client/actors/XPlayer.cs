namespace Client;

/// <summary>One match participant.</summary>
[Pending]
public class XPlayer { }
