namespace Engine;

/// <summary>What the character controller touched during a move.</summary>
[Pending]
public class ControllerColliderHit { }
