namespace Client;

/// <summary>Moves an AI actor along its paths.</summary>
[Pending]
public class XAIAgent : Behaviour { }
