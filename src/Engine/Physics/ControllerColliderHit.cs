namespace Engine;

/// <summary>
/// One contact of a character controller during <see cref="CharacterController.Move"/>. It holds for the callback it
/// is handed to: the controller reuses the object for a contact of a later move.
/// </summary>
public sealed class ControllerColliderHit
{
    public CharacterController controller { get; internal set; } = null!;
    public Collider collider { get; internal set; } = null!;
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public Vector3 moveDirection { get; internal set; }
    public float moveLength { get; internal set; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
