namespace Engine;

/// <summary>Where dragged items may be dropped; they move under <see cref="reparentTarget"/> (or this object).</summary>
public class UIDragDropContainer : Behaviour
{
    public Transform? reparentTarget;
}
