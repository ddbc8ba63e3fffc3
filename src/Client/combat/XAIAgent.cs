namespace Client;

/// <summary>Moves an AI actor along its paths.</summary>
[Pending]
public class XAIAgent : Behaviour
{
    public enum PathType
    {
        ABPath,
    }

    public void SetTarget(Vector3 target, PathType pathType, float repathRate) { }

    public void Enable() => enabled = true;

    /// <summary>Also drops the actor's move request.</summary>
    public void Disable() => enabled = false;

    /// <summary>Returns the target marker to its pool.</summary>
    public void Final() { }
}
