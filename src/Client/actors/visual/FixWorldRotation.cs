namespace Client;

/// <summary>Holds the world rotation its object has at its first late update after each enable, whatever the parent does.</summary>
public class FixWorldRotation : Behaviour
{
    [NonSerialized]
    public Quaternion? rotation;

    [NonSerialized]
    public Transform tr;

    protected override void Awake() => tr = transform;

    protected override void OnEnable() => rotation = null;

    protected override void LateUpdate()
    {
        if (rotation.HasValue)
            tr.rotation = rotation.Value;
        else
            rotation = tr.rotation;
    }
}
