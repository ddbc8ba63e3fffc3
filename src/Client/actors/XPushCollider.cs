namespace Client;

/// <summary>A capsule that pushes the character controllers it touches, by an action its owner registers.</summary>
[Pending]
public class XPushCollider : Behaviour
{
    public CapsuleCollider capsuleCollider;
    GameObject m_pusher;
    Action<CharacterController> m_pushAction;

    public void RegisterPushAction(GameObject pusher, Action<CharacterController> pushAction)
    {
        m_pusher = pusher;
        m_pushAction = pushAction;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other is CharacterController controller && other.gameObject != m_pusher)
            m_pushAction?.Invoke(controller);
    }
}
