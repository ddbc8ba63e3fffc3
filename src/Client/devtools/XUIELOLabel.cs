namespace Client;

/// <summary>The rating overlay.</summary>
[Pending]
public class XUIELOLabel : Behaviour { }
