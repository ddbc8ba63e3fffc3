namespace Client;

/// <summary>The statistics overlay.</summary>
[Pending]
public class XUIStatLabel : Behaviour { }
