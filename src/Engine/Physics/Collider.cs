namespace Engine;

/// <summary>A shape that takes part in physics; trigger callbacks name the other one.</summary>
[Pending]
public class Collider : Behaviour { }
