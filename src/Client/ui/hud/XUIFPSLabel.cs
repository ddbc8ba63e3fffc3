namespace Client;

/// <summary>The frame-rate overlay.</summary>
[Pending]
public class XUIFPSLabel : Behaviour { }
