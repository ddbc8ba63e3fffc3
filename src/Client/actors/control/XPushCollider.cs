namespace Client;

/// <summary>
/// A trigger capsule that hands every other actor's character controller staying inside it to the registered push
/// callback; skills that push others on contact carry one.
/// </summary>
public class XPushCollider : Behaviour
{
    [NonSerialized]
    public CapsuleCollider capsuleCollider;

    public GameObject owner;

    [NonSerialized]
    System.Action<CharacterController> m_pushAction;

    [NonSerialized]
    public GameObject pusher;

    public void RegisterPushAction(GameObject pusher, System.Action<CharacterController> pushAction)
    {
        this.pusher = pusher;
        m_pushAction = pushAction;
    }

    protected override void Awake() => capsuleCollider = GetComponent<CapsuleCollider>();

    protected override void OnTriggerStay(Collider other)
    {
        if (m_pushAction == null || other == null || other.gameObject == pusher)
            return;
        if (other.gameObject.TryGetComponent<CharacterController>(out var controller))
            m_pushAction(controller);
    }
}
