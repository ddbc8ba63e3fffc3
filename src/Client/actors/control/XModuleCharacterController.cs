namespace Client;

/// <summary>
/// How a walking actor moves: everyone who moves it during a frame adds to one reserved vector, and the module
/// applies the sum in a single collision move in its own update, telling the transform synchroniser the speed so
/// remote copies extrapolate. Immediate moves exist with collision and without.
/// </summary>
public class XModuleCharacterController : XModuleBase
{
    CharacterController m_characterController;

    /// <summary>Motion reserved for the next apply, summed over all callers.</summary>
    public Vector3 reserved;

    public XModuleCharacterController()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleCharacterController);

    public CharacterController CharcaterController => m_characterController;

    public override void OnInit() => m_characterController = me != null ? me.GetComponent<CharacterController>() : null;

    public override void OnUpdate(float dt)
    {
        if (reserved.sqrMagnitude < 1e-10f)
            return;
        Move(reserved, dt);
        reserved = Vector3.zero;
    }

    public void ReserveMove(Vector3 motion) => reserved += motion;

    public CollisionFlags Move(Vector3 motion, float deltaTime)
    {
        SetSynchronizedValues(deltaTime > 0f ? motion / deltaTime : Vector3.zero, TurnRate);
        return CharControllerMove(motion);
    }

    /// <summary>A disabled controller leaves the actor in place.</summary>
    public CollisionFlags CharControllerMove(Vector3 motion)
    {
        if (m_characterController == null || !m_characterController.enabled)
            return CollisionFlags.None;
        return m_characterController.Move(motion);
    }

    /// <summary>An immediate collision move that leaves the synchroniser alone: pushes and short network corrections.</summary>
    public CollisionFlags Warp(Vector3 motion) => CharControllerMove(motion);

    /// <summary>
    /// Translates with no collision; the pull motion drags actors this way, over cover. A step that would end in the
    /// court's outer wall or past it is a collision move instead, so the wall stops the actor at its face as it stops
    /// a knock-back: left in the wall, his next move would push him out its far side.
    /// </summary>
    public void MoveTransfom(Vector3 motion, float deltaTime)
    {
        SetSynchronizedValues(deltaTime > 0f ? motion / deltaTime : Vector3.zero, TurnRate);
        if (me == null)
            return;
        var to = me.transform.position + motion;
        if (XMapNavigation.Stray(to) && m_characterController is { enabled: true })
            m_characterController.Move(motion);
        else
            me.transform.position = XMapNavigation.OnCourt(to);
    }

    /// <summary>Only a fall that touches nothing is reported to the synchroniser.</summary>
    public CollisionFlags MoveGravity(float fTo)
    {
        var flags = CharControllerMove(new Vector3(0f, fTo, 0f));
        if (flags != CollisionFlags.None)
            return flags;
        var dt = Time.deltaTime;
        SetSynchronizedValues(dt > 0f ? new Vector3(0f, fTo, 0f) / dt : Vector3.zero, TurnRate);
        return CollisionFlags.None;
    }

    /// <summary>Only for an actor this client owns over the network; offline matches against AI tell nobody.</summary>
    public void SetSynchronizedValues(Vector3 speed, float turnSpeed)
    {
        if (XGameData.AIMode || me?.netControl == null)
            return;
        var view = me.GetComponent<XModulePhoton>();
        if (view == null || !view.IsMine)
            return;
        view.SetSynchronizedValues(speed, turnSpeed);
    }

    public void SetSynchronizeSync(Vector3 speed) => SetSynchronizedValues(speed, TurnRate);

    public void SyncStop() => SetSynchronizedValues(Vector3.zero, TurnRate);

    public void EnableController(bool isEnable)
    {
        if (m_characterController != null)
            m_characterController.enabled = isEnable;
    }

    float TurnRate => me?.actor != null ? me.actor.RotationSpeed : 0f;
}
