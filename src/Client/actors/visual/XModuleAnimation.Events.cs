/*
 * Turns an actor's events into body clips, camera clips and cinema movement, using the fade, queue
 * and lookup helpers of the class's other half. Handlers test a clip name with IsInvalid before
 * touching its state, because that call also loads a missing clip into the model. Scripted and
 * cinema clips raise play and stop events and end through coroutines timed by clip length. Two
 * fields carry state between events: m_aniState holds the running clip of a movable skill, so idle
 * and run events can swap it, and m_vecDummyLocApplied holds the locator movement already passed
 * to the actor.
 */
namespace Client;

/// <summary>The clips the actor's events call for, scripted and cinema clips, and root motion during a cinema.</summary>
public partial class XModuleAnimation
{
    /// <summary>A one-off clip: the actor is in the animation state until the clip's length has passed.</summary>
    public void PlayAnimation(string name)
    {
        // IsInvalid has to come first: it may add the clip to the model, and the indexer then
        // finds it.
        if (IsInvalid(name) || m_modelAnimation[name] == null)
            return;
        m_modelAnimation.Stop();
        m_modelAnimation.Play(name);
        m_modelAnimation.CrossFadeQueued(IdleClip, defaultFadeTime);
        me?.Notify_OnPlayAnimation();
        var state = m_modelAnimation[name];
        // A looping clip has no end to wait for, so the actor stays in the animation state until
        // something else changes it.
        if (state.wrapMode != WrapMode.Loop && me != null && me.isActiveAndEnabled)
            me.StartCoroutine(OnAnimationEnd(state.length));
    }

    System.Collections.IEnumerator OnAnimationEnd(float length)
    {
        yield return new WaitForSeconds(length);
        me?.Notify_OnStopAnimation();
    }

    /// <summary>A clip that cannot be played never keeps nor calls the end callback.</summary>
    public void CinemaPlayAnimation(string name, System.Action endAction)
    {
        if (IsInvalid(name) || m_modelAnimation[name] == null)
            return;
        m_startCinema = true;
        m_cinemaEndAction = endAction;
        // Each cinema measures the locator from its own start, so a second cinema does not jump the actor.
        m_vecDummyLocApplied = Vector3.zero;
        m_modelAnimation.Stop();
        m_modelAnimation.Play(name);
        me?.Notify_OnStartCinemaAnimation(name);
        me?.Notify_OnPlayAnimation();
        // Set after the play event, whose handler in XModuleAction writes the Animation state and
        // would overwrite Cinema.
        if (me?.action != null)
            me.action.ActionState = XActionState.Cinema;
        var state = m_modelAnimation[name];
        if (state.wrapMode != WrapMode.Loop && me != null && me.isActiveAndEnabled)
            me.StartCoroutine(OnCineamAnimationEnd(state.length));
    }

    System.Collections.IEnumerator OnCineamAnimationEnd(float length)
    {
        yield return new WaitForSeconds(length);
        CinemaStopAnimation();
        me?.Notify_OnEndCinemaAnimation();
        // The callback is taken out of the field before it runs, so one that starts another cinema
        // does not have its new callback wiped.
        var end = m_cinemaEndAction;
        m_cinemaEndAction = null;
        end?.Invoke();
    }

    public void CinemaStopAnimation()
    {
        m_startCinema = false;
        m_modelAnimation?.Stop();
        CrossFade_Idle(0f);
        me?.Notify_OnStopAnimation();
        // XModuleAction's stop handler clears only the Animation state, so Cinema has to be
        // cleared here.
        if (me?.action != null)
            me.action.ActionState = XActionState.None;
    }

    public override void OnStartUlitmateCinema(int skillID) => CinemaPlayAnimation("ultimate_cinema", null);

    /// <summary>The locator's new displacement, turned into the actor's facing, moves the actor through its controller.</summary>
    public override void OnUpdate(float dt)
    {
        var mesh = me?.mesh;
        if (!m_startCinema || mesh == null || !mesh.IsExistDummyLoc)
            return;
        var d = mesh.GetDummyLocLocalPosition() - m_vecDummyLocApplied;
        // A skipped step is not added to the applied total, so tiny movements add up until they
        // pass the threshold of 0.00001 units.
        if (d.sqrMagnitude < 1e-10f)
            return;
        // Recorded in the locator's own units, before scaling, to match the next reading. With 0.5
        // applied and the locator now at 0.7, d is 0.2; a scale of 2 moves the actor 0.4. It is
        // also recorded when there is no controller, so that movement is dropped rather than made
        // up in one jump later.
        m_vecDummyLocApplied += d;
        d *= mesh.GetDummyLocLossyScale();
        var controller = me.characterController;
        if (controller == null)
            return;
        var facing = Quaternion.LookRotation(me.transform.forward.normalized);
        // The locator's height change is left out; just its sideways and forward parts reach the
        // controller.
        controller.reserved += facing * new Vector3(d.x, 0f, d.z);
    }

    public override void OnIdle()
    {
        // During a skill the body belongs to the skill's clip, so plain idle must not replace it;
        // a movable skill supplies its own standing clip.
        if (me?.action == null || me.action.ActionState != XActionState.Skill)
        {
            CrossFade(IdleClip, defaultFadeTime);
            return;
        }
        if (me.skill != null && me.skill.IsCurrentSkillMovable)
            PlayMovableSkillAni(me.skill.GetIdleAnimation());
    }

    public override void OnRun(Vector3 directionOnWorldSpace)
    {
        if (me?.action == null || me.action.ActionState != XActionState.Skill)
        {
            CrossFade(RunClip, defaultFadeTime);
            return;
        }
        if (me.skill == null || !me.skill.IsCurrentSkillMovable)
            return;
        // Falls back to the skill's main clip when the one for this direction cannot be played.
        if (!PlayMovableSkillAni(me.skill.GetSkillRunAnimation(directionOnWorldSpace)))
            PlayMovableSkillAni(me.skill.GetSkillAnimation());
    }

    /// <summary>Swaps a movable skill's clip at the same normalised time, so the swing goes on while the legs change.</summary>
    public bool PlayMovableSkillAni(string name)
    {
        if (IsInvalid(name))
            return false;
        // A clip already playing is not restarted, and m_aniState is null for a skill that is not
        // movable, so its clip stays. Otherwise a swing 0.4 of the way through goes on at 0.4 of
        // the new clip, whatever the two lengths. The result is true in all these cases, since it
        // reports that the name is playable, not that a swap took place.
        if (!m_modelAnimation.IsPlaying(name) && m_aniState != null)
        {
            m_aniState = CrossFadeQueuedPlaySpecificFrameNow(name, defaultFadeTime, m_aniState.normalizedTime);
            CrossFadeQueued(IdleClip, defaultFadeTime);
        }
        return true;
    }

    public override void OnSkillStart(XSkill skill)
    {
        if (skill?.SkillInfo == null || me?.action == null || me.action.IsDead)
            return;
        var info = skill.SkillInfo;
        var controller = XGlobal.GameManager?.GamePlayController;
        // Camera clips come before the body clip checks, so a skill without a body clip still gets
        // them.
        if (controller != null)
        {
            if (IsPlayCameraAni(info.CameraAniEffectTarget))
                controller.PlaySkillCameraAniDelayed(
                    info.m_strCameraAni,
                    info.m_fCameraAinStartTime,
                    info.m_cameraAniScale
                );
            if (IsPlayCameraAni(info.CameraAniEffectTarget2))
                controller.PlaySkillCameraAniDelayed2(
                    info.m_strCameraAni2,
                    info.m_fCameraAinStartTime2,
                    info.m_cameraAniScale2
                );
        }
        var clip = info.m_strUseAni;
        if (string.IsNullOrEmpty(clip))
            return;
        if (IsInvalid(clip))
        {
            Debug.LogError("invalid use skill animation name : " + clip);
            return;
        }
        m_modelAnimation.Stop();
        m_modelAnimation[clip].speed = info.aniSpeedScale;
        // The returned state is kept for later swaps at the same normalised time; clearing it in
        // the other branch keeps a previous skill's state from being used.
        if (skill.IsMovable)
            m_aniState = m_modelAnimation.CrossFadeQueued(clip, 0f, QueueMode.PlayNow);
        else
        {
            m_aniState = null;
            m_modelAnimation.Play(clip);
        }
        // When a follow-up skill has its own clip, idle is not queued, so the actor does not drop
        // into idle between the two.
        if (info.HasMetaPropertyCondition(MetaPropertyCondition.Skill_Finish))
        {
            var next = XGlobal.proto?.skill?.GetInfo(info.GetMetaPropertySkillID);
            if (next != null && !string.IsNullOrEmpty(next.m_strUseAni))
                return;
        }
        CrossFadeQueued(IdleClip, defaultFadeTime);
    }

    public override void OnSkillCanceled(XSkill skill)
    {
        var info = skill?.SkillInfo;
        var controller = XGlobal.GameManager?.GamePlayController;
        if (info == null || controller == null)
            return;
        if (IsPlayCameraAni(info.CameraAniEffectTarget))
            controller.StopSkillCameraAni(info.m_strCameraAni);
        if (IsPlayCameraAni(info.CameraAniEffectTarget2))
            controller.StopSkillCameraAni2(info.m_strCameraAni2);
    }

    /// <summary>Whether a skill camera clip of this actor shakes the local player's view.</summary>
    public bool IsPlayCameraAni(EffectTarget target)
    {
        var mine = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        switch (target)
        {
            case EffectTarget.Self:
                return mine != null && mine == me;
            case EffectTarget.All:
                if (mine == null || me == null)
                    return false;
                var a = mine.transform.position;
                var b = me.transform.position;
                var dx = a.x - b.x;
                var dz = a.z - b.z;
                var radius = XSystemData.instance.SkillCameraAniAffectableRadius;
                // Distance on the ground, ignoring height, compared as squares. With a radius of
                // 10, offsets of 6 and 8 give 100 < 100, so an actor exactly on the edge does not
                // count.
                return dx * dx + dz * dz < radius * radius;
            default:
                return false;
        }
    }

    public override void OnMotionControlStart(XMotionControlBase mc)
    {
        m_motionControlAnimName = mc.AnimationName;
        // Paralysis has no clip to look up: stopping the player is the whole effect.
        if (m_motionControlAnimName == "paralysis")
        {
            m_modelAnimation?.Stop();
            return;
        }
        if (IsInvalid(m_motionControlAnimName))
        {
            Debug.LogError("invalid ani name : " + m_motionControlAnimName);
            return;
        }
        // A missing modifier becomes 0, which leaves the clip at its own speed. Above 0 it is the
        // play time in seconds: a 1 second clip with 0.5 runs at speed 2.
        CrossFadeQueuedPlayNow(m_motionControlAnimName, mc.AnimationStartFadeTime, mc.AnimationLenthModifier ?? 0f);
    }

    public override void OnMotionControlRelease(XMotionControlBase mc)
    {
        m_motionControlAnimName = NoMotion;
        // A corpse keeps its fall; idle here would stand it up when the motion ends.
        if (me?.action == null || !me.action.IsDead)
            CrossFadeQueued_IdlePlayNow(mc.AnimationEndFadeTime);
    }

    public override void OnActorReady()
    {
        if (XGameFlowManager.CurrentFlowType == GameFlowTypes.Lobby)
            return;
        // A respawn starts from the standing body, not from what the death clip left in the bones idle never keys.
        ResetToRestPose();
        CrossFade_Idle(0f);
    }

    /// <summary>
    /// A body put on a corpse (the zombie's, given at the finish to an infected who lies fallen, or his own given back
    /// as a transform buff leaves a corpse) lies as the fall ends, not standing up in its idle.
    /// </summary>
    public override void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        if (me?.action is { IsDead: true })
            HoldFallen();
        else
            CrossFade_Idle(defaultFadeTime);
    }

    void HoldFallen()
    {
        var clip = me?.actor?.CharacterInfo?.strDieAni;
        if (IsInvalid(clip))
            return;
        m_modelAnimation.Stop();
        m_modelAnimation.Play(clip);
        // Set after Play, to jump the started clip to its last moment instead of showing the fall
        // again.
        if (m_modelAnimation[clip] is { } state)
            state.normalizedTime = 1f;
    }

    public override void OnActorTag() => CrossFade_Idle(defaultFadeTime);

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        m_modelAnimation?.Stop();
        var info = me?.actor?.CharacterInfo;
        if (info == null)
            return;
        // Unlike skill clips, no idle is queued behind the death clip, so the body stays down.
        if (!string.IsNullOrEmpty(info.strDieAni))
            CrossFade(info.strDieAni, defaultFadeTime);
        var mine = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        if (mine != null && mine == me && !string.IsNullOrEmpty(info.strDieCameraAni))
            PlayCameraAnimation(info.strDieCameraAni, 0f);
    }

    public override void OnGameObjectDestroy()
    {
        // With the player gone, IsInvalid reports every name as unplayable, so later play requests
        // do nothing.
        m_goModel = null;
        m_modelAnimation = null;
    }
}
