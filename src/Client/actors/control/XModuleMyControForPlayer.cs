/*
 * Runs one local actor's frame: control first, then the constant fall, then cleanup of combo
 * records. Control picks a speed, shifts last frame's movement aside, and then either stops,
 * settles in idle, or turns the actor and reserves a step through the base class. The speed chosen
 * here is kept in m_curMoveSpeed, which the base class multiplies into the step and sends in its
 * move messages. Separate hooks add buffs on ready, revive and play start, and nudge monsters on
 * contact.
 */
namespace Client;

/// <summary>
/// Local control of heroes, AI players, monsters and level actors: stick or destination moves, turning at the
/// actor's turn rate, mission speed rules, pushing monsters and the mode buffs of ready, revive and play start.
/// </summary>
public class XModuleMyControForPlayer : XModuleMyControl
{
    /// <summary>Most the speed changes in one frame while a fixed speed applies.</summary>
    const float SpeedStep = 0.2f;

    const int PlayStartBuffID = 99999;

    protected bool m_movingSpeedControl;
    protected readonly XMyTeamModePlayStartBuffChecker m_TeamModePlayStartBuffChecker = new();

    public bool MovingSpeedControl => m_movingSpeedControl;

    public override void OnActorInit(XModuleActor.CreationDesc actor)
    {
        // Settled at init and then read each frame by both the speed choice and its smoothing.
        m_movingSpeedControl = DecideMovingSpeedControl(actor);
        m_pushing = me?.actor?.CharacterInfo?.Pushing ?? true;
        enabled = true;
    }

    /// <summary>The out-of-battle and fixed speeds apply only to the player's own actors in mission stages.</summary>
    static bool DecideMovingSpeedControl(XModuleActor.CreationDesc actor)
    {
        if (actor != null && actor.isNPC)
            return false;
        var stage = XGameData.StageInfo;
        if (stage == null || stage.gameModeType != CSStageGameModeType.Mission)
            return false;
        var level = XGameData.StageLevelData;
        // Missing level data counts as a non-PvP mission, so the speed rules stay on.
        return level == null || !CSGameHelper.IsPVPPattern(level.playPattern);
    }

    public override void OnUpdate(float dt)
    {
        UpdateControl(dt);
        UpdateGravity(dt);
        m_SkillControl.RemoveComboSkillDatas();
    }

    public override void UpdateControl(float deltaTime)
    {
        var speed = GetMoveSpeed(deltaTime);
        // The change is per frame, not per second: going from 5 to a fixed speed of 3 takes ten
        // frames, 4.8, 4.6 and so on. Without a fixed speed the new value applies at once.
        m_curMoveSpeed =
            m_movingSpeedControl && m_absoluteSpeed.HasValue
                ? Mathf.MoveTowards(m_curMoveSpeed, speed, SpeedStep)
                : speed;
        // Must precede the early returns: a blocked or idle frame then records zero movement, so
        // the next step is announced as a start.
        ShiftMovement();
        if (!CheckAction() || !CheckHP())
            return;
        if (!CheckMoveControl())
        {
            SettleIdle();
            return;
        }
        // Kept because SetLookAtPos snaps to the aim; TurnFlat needs the old rotation to blend
        // from.
        var r0 = me.transform.rotation;
        if (!IsZero(m_moveFromStick))
            SetLookAtPos(me.transform.position + m_moveFromStick);
        else
            SetLookAtPos(m_moveTo);
        if (!IsDirectionFixed())
            TurnFlat(r0, deltaTime);
        FinishMoveFrame(StepMotion(deltaTime));
    }

    bool IsDirectionFixed() => me.skill?.CurrentSkill is { IsDirectionFixed: true };

    public override bool CheckHP() => me?.actor != null && me.actor.HP > 0;

    public override bool InBattle() => me?.meter == null || me.meter.InBattle;

    /// <summary>
    /// Has a side effect: each call out of battle advances the delay, so a second call per frame
    /// would shorten it. With dt 0.25 and the 0.5 delay, two calls return the normal speed and the
    /// third the out-of-battle speed. A fixed speed returns earlier and leaves the timer untouched.
    /// </summary>
    public override float GetMoveSpeed(float dt)
    {
        var speed = me?.actor != null ? me.actor.MovingSpeed : 0f;
        if (!m_movingSpeedControl)
            return speed;
        if (m_absoluteSpeed.HasValue)
            return m_absoluteSpeed.Value;
        if (InBattle())
            noneBattleMoveDelayAccum = 0f;
        else if (noneBattleMoveDelayAccum >= noneBattleMoveDelay)
            return XGlobal.proto?.gameConst?.noneBattleMoveSpeed ?? speed;
        else
            noneBattleMoveDelayAccum += dt;
        return speed;
    }

    public override void SetLookAtPos(Vector3 pos)
    {
        if (!IsDirectionFixed())
            me.transform.LookAt(pos);
    }

    public override void SetLookAtPosLerp(Vector3 pos)
    {
        if (me == null || IsDirectionFixed())
            return;
        var r0 = me.transform.rotation;
        me.transform.LookAt(pos);
        TurnFlat(r0, Time.deltaTime);
    }

    /// <summary>A skill that starts with nothing to face turns toward the stick; a fixed direction does not apply here.</summary>
    public override void SetLookAtControlDir()
    {
        var action = me?.action;
        if (action == null || action.ActionState == XActionState.MotionControl || IsZero(m_moveFromStick))
            return;
        // Snaps at once, with no turn rate.
        me.transform.LookAt(me.transform.position + m_moveFromStick);
    }

    /// <summary>A running hero nudges a pushable monster a little on every frame of contact.</summary>
    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit?.collider == null || !hit.collider.CompareTag(XObjectTag.Monster))
            return;
        if (me.skill?.CurrentSkill is { IsMovable: true })
            return;
        if (me.action == null || me.action.MoveState != XMoveState.Run)
            return;
        if (hit.collider is not CharacterController)
            return;
        var other = hit.collider.GetComponent<XModuleEntity>();
        if (other?.characterController == null || other.actor?.CharacterInfo?.Pushing != true)
            return;
        // A unit direction, so pushSpeed is the distance moved per contact.
        var push = (other.transform.position - me.transform.position).normalized;
        other.characterController.Warp(push * XSystemData_Level.instance.pushSpeed);
    }

    public override void OnActorReady()
    {
        if (XGameData.GameModeInstanceInfo == null || me?.actor?.CreationDescription is { isNPC: true })
            return;
        var buffId = XGameHelper.GetBuffID(XGameData.GameModeInstanceInfo);
        if (buffId != 0)
            me.buff?.AddBuff(buffId, null, null, null, true);
    }

    public override void OnActorRevive()
    {
        if (me?.buff == null || !XGameData.Multiplay || !XGameData.IsTeamDeathMatchMode)
            return;
        // Missing constants give 0, which means no buff.
        var buffId = XGlobal.proto?.gameConst?.TeamDeathMatchDeathBuff ?? 0;
        if (buffId != 0)
            me.buff.AddBuff(buffId, null, null, null, false);
    }

    public override void OnGameModePlayStateEnter()
    {
        // Check runs only when there is a buff module to receive the result.
        if (me?.buff != null && m_TeamModePlayStartBuffChecker.Check())
            me.buff.AddBuff(PlayStartBuffID, null, null, null, false);
    }
}
