namespace Client;

/// <summary>
/// The module of every actor this client steers. A stick vector or a destination becomes turning, a reserved
/// motion for the character controller, the run or idle state and the move messages other clients replay; it
/// applies the constant fall, and it is the gate through which the actor's skills are used. The variants for
/// heroes and pets share one slot.
/// </summary>
public abstract partial class XModuleMyControl : XModuleBase
{
    /// <summary>Units a second of the constant fall.</summary>
    public const float Gravity = 15f;

    /// <summary>Ticks of 100 ns between two turn messages.</summary>
    const long SyncTurnInterval = 10_000_000;

    protected bool m_bIdle = true;
    protected bool m_pushing = true;
    protected float m_curMoveSpeed;
    protected float noneBattleMoveDelay = 0.5f;
    protected float noneBattleMoveDelayAccum;
    protected Vector3 m_PreMovement;
    protected Vector3 m_CurrentMovement;
    protected Vector3 m_PreDir;
    protected Vector3 m_CurrentDir;
    protected long m_LastSyncTurnTime;
    bool m_hasSyncedTurn;
    protected Vector3 m_moveFromStick;
    protected bool m_hasMoveTo;
    protected Vector3 m_moveTo;
    protected float? m_absoluteSpeed;
    protected readonly XMySkillControl m_SkillControl = new();

    public override string GetTypeStr() => nameof(XModuleMyControl);

    public float CurMoveSpeed
    {
        get => m_curMoveSpeed;
        set => m_curMoveSpeed = value;
    }

    public bool IsIdle => m_bIdle;

    public Vector3 CurrentMovement => m_CurrentMovement;

    public Vector3 CurrentDir => m_CurrentDir;

    public Vector3 StickVector => m_moveFromStick;

    public bool HasMoveTo => m_hasMoveTo;

    public Vector3 MoveToPosition => m_moveTo;

    public XMySkillControl SkillControl => m_SkillControl;

    public static bool IsZero(Vector3 v) => v.sqrMagnitude < 1e-10f;

    public override void OnInit()
    {
        m_bIdle = true;
        enabled = false;
    }

    public override void OnAfterActorInit(XModuleActor.CreationDesc actor) =>
        m_curMoveSpeed = me?.actor != null ? me.actor.MovingSpeed : 0f;

    public override void OnGameObjectDestroy()
    {
        enabled = false;
        if (
            me != null
            && XGlobal.GameManager?.ObjectManager.IsMyObject(me.gameObject) == true
            && XInputManager.HasInstance
        )
            XInputManager.instance.ClearRecievers();
    }

    public virtual float GetMoveSpeed(float dt) => me?.actor != null ? me.actor.MovingSpeed : 0f;

    public virtual Vector3 GetBehindPosition(GameObject target, GameObject own, float distance) =>
        target != null ? target.transform.position : Vector3.zero;

    public virtual void SetLookAtPos(Vector3 pos) { }

    public virtual void SetLookAtPosLerp(Vector3 pos) { }

    public virtual void SetLookAtControlDir() { }

    public virtual void UpdateControl(float deltaTime) { }

    public void OnTiltStick(Vector3 dir) => m_moveFromStick = dir;

    public void MoveTo(Vector3 pos)
    {
        m_moveTo = pos;
        m_hasMoveTo = true;
    }

    /// <summary>No speed clears a fixed speed set earlier.</summary>
    public void MoveToWithAbsoluteSpeed(Vector3 pos, float? speed)
    {
        MoveTo(pos);
        m_absoluteSpeed = speed;
    }

    public void ResetMoveControl()
    {
        m_hasMoveTo = false;
        m_moveFromStick = Vector3.zero;
    }

    public void Warp(Vector3 pos) => Warp(pos, me != null ? me.transform.rotation.eulerAngles : Vector3.zero);

    /// <summary>
    /// Places the actor at once, with no collision test but on the walled court, turned to the yaw of
    /// <paramref name="dir"/> alone.
    /// </summary>
    public void Warp(Vector3 pos, Vector3 dir)
    {
        if (me == null)
            return;
        pos = XMapNavigation.OnCourt(pos);
        me.transform.position = pos;
        me.transform.rotation = Quaternion.Euler(0f, dir.y, 0f);
        me.netControl?.Warp(pos, new Vector3(0f, dir.y, 0f));
    }

    public bool CheckMoveControl() => !IsZero(m_moveFromStick) || m_hasMoveTo;

    /// <summary>Whether the actor may move this frame: free, or in a skill that lets it move.</summary>
    public bool CheckAction()
    {
        var action = me?.action;
        if (action == null)
            return false;
        switch (action.ActionState)
        {
            case XActionState.None:
                return true;
            case XActionState.Skill:
                var skill = me.skill?.CurrentSkill;
                return skill == null || skill.IsMovable;
            default:
                return false;
        }
    }

    public virtual bool CheckHP() => true;

    public virtual bool InBattle() => true;

    /// <summary>The fall, moved through the engine controller at once rather than reserved.</summary>
    public void UpdateGravity(float deltaTime) => me?.characterController?.MoveGravity(-Gravity * deltaTime);

    public void SyncMoveStart(Vector3 dir, float speed) => me?.netControl?.SyncMoveStart(dir, speed);

    public void SyncMoveTurn(Vector3 dir, float speed) => me?.netControl?.SyncMoveTurn(dir, speed);

    public void SyncStop()
    {
        me?.netControl?.SyncStop();
        me?.characterController?.SyncStop();
    }

    /// <summary>
    /// At most one turn message a second, counted in ticks of 100 ns on the monotonic clock: on the wall clock a time
    /// set back by the user kept every turn from the others until it caught up again.
    /// </summary>
    public bool IsUpdateSyncTurn()
    {
        var clock = Clock.Current;
        var now = (long)(clock.Ticks * (double)TimeSpan.TicksPerSecond / clock.TicksPerSecond);
        if (m_hasSyncedTurn && now - m_LastSyncTurnTime < SyncTurnInterval)
            return false;
        m_LastSyncTurnTime = now;
        m_hasSyncedTurn = true;
        return true;
    }

    public void UpdateExtrapolateSync()
    {
        var local = XGlobal.LocalData;
        if (local != null && !local.SyncStartMove)
            return;

        var wasMoving = !IsZero(m_PreMovement);
        var moving = !IsZero(m_CurrentMovement);
        if (!wasMoving && moving)
        {
            SyncMoveStart(m_CurrentDir, m_curMoveSpeed);
            return;
        }
        var angle = local?.SyncTurnAngle ?? 91;
        if (wasMoving && moving && Vector3.Angle(m_PreMovement, m_CurrentMovement) >= angle && IsUpdateSyncTurn())
            SyncMoveTurn(m_CurrentDir, m_curMoveSpeed);
    }

    /// <summary>
    /// The move of one frame: toward the stick, else toward the destination, clipped at it so the actor arrives
    /// exactly and the destination is dropped. The stick wins and the destination stays pending meanwhile.
    /// </summary>
    protected Vector3 StepMotion(float deltaTime)
    {
        m_PreDir = m_CurrentDir;
        Vector3 step;
        if (!IsZero(m_moveFromStick))
        {
            m_moveFromStick = m_moveFromStick.normalized;
            m_CurrentDir = m_moveFromStick;
            m_CurrentMovement = m_CurrentDir * m_curMoveSpeed;
            step = m_CurrentMovement * deltaTime;
        }
        else if (m_hasMoveTo)
        {
            var offset = m_moveTo - me.transform.position;
            offset.y = 0f;
            m_CurrentDir = offset.normalized;
            m_CurrentMovement = m_CurrentDir * m_curMoveSpeed;
            step = m_CurrentMovement * deltaTime;
            if (step.sqrMagnitude > offset.sqrMagnitude)
            {
                step = offset;
                m_hasMoveTo = false;
            }
        }
        else
            step = Vector3.zero;
        if (!IsZero(step))
            me.characterController?.ReserveMove(step);
        return step;
    }

    /// <summary>Settles in idle: the stop goes out once, on the first idle frame after moving.</summary>
    protected void SettleIdle()
    {
        me.action.Idle();
        if (m_bIdle)
            return;
        SyncStop();
        m_bIdle = true;
    }

    protected void ShiftMovement()
    {
        m_PreMovement = m_CurrentMovement;
        m_CurrentMovement = Vector3.zero;
        m_PreDir = m_CurrentDir;
        m_CurrentDir = Vector3.zero;
    }

    protected void FinishMoveFrame(Vector3 step)
    {
        me.action.Run(step);
        m_bIdle = false;
        UpdateExtrapolateSync();
    }

    /// <summary>Turns toward the aim only about the vertical axis, at the actor's turn rate; fast frames finish the turn.</summary>
    protected void TurnFlat(Quaternion from, float deltaTime)
    {
        var q = me.transform.rotation;
        q.x = 0f;
        q.z = 0f;
        var rate = me.actor != null ? me.actor.RotationSpeed : 25f;
        me.transform.rotation = Quaternion.Slerp(from, Normalised(q), rate * deltaTime);
    }

    static Quaternion Normalised(Quaternion q)
    {
        var length = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        return length < 1e-6f
            ? Quaternion.identity
            : new Quaternion(q.x / length, q.y / length, q.z / length, q.w / length);
    }
}
