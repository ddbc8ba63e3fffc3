namespace Client;

/// <summary>A buff held by an actor.</summary>
[Pending]
public class XBuff { }
