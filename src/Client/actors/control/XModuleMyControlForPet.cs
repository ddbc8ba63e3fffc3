namespace Client;

/// <summary>
/// Local control of the player's pet: it moves at its owner's speed (faster when lagging), turns smoothly, is
/// snapped back when it strays or ends up on another level, stays by a fighting owner, pushes nothing, and is put
/// beside its owner when the owner dies.
/// </summary>
public class XModuleMyControlForPet : XModuleMyControl
{
    /// <summary>The player the pet follows.</summary>
    [NonSerialized]
    public XModuleEntity myPlayerMe;

    const float CatchUpDistance = 5f;
    const float LeashDistance = 11f;
    const float LeashHeight = 4f;
    const float StayDistance = 4f;
    const float TurnRate = 12f;

    public override void OnActorInit(XModuleActor.CreationDesc actor)
    {
        m_pushing = me?.actor?.CharacterInfo?.Pushing ?? true;
        enabled = true;
    }

    public override void OnUpdate(float dt)
    {
        UpdateControl(dt);
        UpdateGravity(dt);
    }

    public override void OnControllerColliderHit(ControllerColliderHit hit) { }

    public bool CheckPlayerDie() => myPlayerMe?.actor == null || myPlayerMe.actor.HP <= 0;

    float OwnerDistance() => Vector3.Distance(me.transform.position, myPlayerMe.transform.position);

    public override float GetMoveSpeed(float dt)
    {
        if (myPlayerMe == null || myPlayerMe.actor == null)
            return 0f;
        var speed = myPlayerMe.actor.MovingSpeed;
        return OwnerDistance() > CatchUpDistance ? speed * 1.5f : speed;
    }

    public override void SetLookAtPos(Vector3 pos)
    {
        var p = me.transform.position;
        var dir = new Vector3(pos.x, p.y, pos.z) - p;
        if (IsZero(dir))
            return;
        me.transform.rotation = Quaternion.Slerp(
            me.transform.rotation,
            Quaternion.LookRotation(dir, Vector3.up),
            Time.deltaTime * TurnRate
        );
    }

    /// <summary>Behind the target and half as far to its left; the flattened axes are not renormalised.</summary>
    public override Vector3 GetBehindPosition(GameObject target, GameObject own, float distance)
    {
        if (target == null || own == null)
            return Vector3.zero;
        var t = target.transform;
        var result = new Vector3(t.position.x, own.transform.position.y, t.position.z);
        var forward = t.forward;
        forward.y = 0f;
        var right = t.right;
        right.y = 0f;
        return result + forward * -distance + right * (-distance * 0.5f);
    }

    public override void UpdateControl(float deltaTime)
    {
        if (me == null || myPlayerMe == null)
            return;
        m_curMoveSpeed = GetMoveSpeed(deltaTime);
        ShiftMovement();
        if (!CheckAction())
            return;
        if (!CheckMoveControl())
        {
            SettleIdle();
            return;
        }
        var owner = myPlayerMe.transform.position;
        if (MathF.Abs(owner.y - me.transform.position.y) >= LeashHeight || OwnerDistance() > LeashDistance)
        {
            ResetMoveControl();
            Warp(owner);
        }
        var meter = myPlayerMe.meter;
        if (meter != null && meter.isBattle)
        {
            if (OwnerDistance() < StayDistance)
            {
                ResetMoveControl();
                SetLookAtPos(owner);
            }
            else
            {
                me.gameObject.GetComponent<XAIAgent>()
                    ?.SetTarget(
                        GetBehindPosition(myPlayerMe.gameObject, me.gameObject, 2f),
                        XAIAgent.PathType.ABPath,
                        1f
                    );
                meter.isBattle = false;
            }
        }
        if (!IsZero(m_moveFromStick))
            SetLookAtPos(me.transform.position + m_moveFromStick);
        else if (m_hasMoveTo)
            SetLookAtPos(m_moveTo);
        FinishMoveFrame(StepMotion(deltaTime));
    }

    /// <summary>
    /// Steps aside from the dead owner, across the camera's line of sight, and faces it. The step is a placement with
    /// no collision: from an owner fallen by the wall it would end behind it, so it ends on the court's nearest place
    /// a body can stand.
    /// </summary>
    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        ResetMoveControl();
        if (me == null || myPlayerMe == null)
            return;
        var owner = myPlayerMe.transform.position;
        var p = me.transform.position;
        var flatDx = owner.x - p.x;
        var flatDz = owner.z - p.z;
        if (flatDx * flatDx + flatDz * flatDz == 0f)
            return;
        var cam = Camera.main;
        var d = cam != null ? (cam.transform.position - owner).normalized : Vector3.zero;
        var flat = new Vector3(d.x, 0f, d.z);
        var side = Vector3.Cross(flat, Vector3.up);
        me.transform.position = XMapNavigation.Standable(owner + side * 5f);
        SetLookAtPos(owner);
    }
}
