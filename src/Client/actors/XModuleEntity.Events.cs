/*
 * Turns each thing that happens to an actor into a call of the matching hook on its modules; hooks
 * a module doesn't override do nothing. The methods share the entity's module list and mostly the
 * same guarded loop, which tolerates handlers that change the list. Initialisation and death pair
 * two hooks in different orders, readiness and hiding also switch the character controller, and
 * destruction runs backwards and empties the list. Calls are direct and synchronous, so when a
 * method returns its modules have reacted.
 */
namespace Client;

/// <summary>The actor events: each reaches every module in join order, whatever its enabled flag.</summary>
public sealed partial class XModuleEntity
{
    /// <summary>
    /// An exception in one hook isn't caught here: it ends the loop, so later modules miss the
    /// event and the controller isn't switched on.
    /// </summary>
    public void Notify_OnActorReady()
    {
        // The count is taken before the first call, so a module appended by a handler waits for
        // the next event, provided none was removed meanwhile.
        var count = modules.Count;
        // The second bound covers a list that shrinks during the loop: with 5 modules at the start
        // and 3 left after the third call, i = 3 fails the test and the loop ends instead of
        // indexing past the end.
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorReady();
        // Comes after the loop, so modules get ready while the controller is still in its earlier
        // state. An actor without this module skips the step.
        characterController?.EnableController(true);
    }

    /// <summary>
    /// Unlike readiness, this leaves the controller alone. XModuleDestroy doesn't react to it
    /// either: its death playback is stopped by Notify_OnActorReady.
    /// </summary>
    public void Notify_OnActorRevive()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorRevive();
    }

    public void Notify_OnRun(Vector3 directionOnWorldSpace)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnRun(directionOnWorldSpace);
    }

    public void Notify_OnIdle()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnIdle();
    }

    public void Notify_OnSkillMotionEnd()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnSkillMotionEnd();
    }

    public void Notify_OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorChangeModel(characterInfo, skinInfo);
    }

    public void Notify_OnActorTag()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorTag();
    }

    public void Notify_OnGainBuff(XBuff buff)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnGainBuff(buff);
    }

    public void Notify_OnLostBuff(XBuff buff)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnLostBuff(buff);
    }

    public void Notify_OnSkillStart(XSkill skill)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnSkillStart(skill);
    }

    /// <summary>
    /// A separate notice, not a second pass of Notify_OnSkillStart: whoever starts a skill must
    /// send both, in that order, for modules to hear both.
    /// </summary>
    public void Notify_OnAfterSkillStart(XSkill skill)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnAfterSkillStart(skill);
    }

    /// <summary>
    /// Mind the sense of the first flag: despite the method's name, it is passed on as isInvisible.
    /// </summary>
    public void Notify_SetVisible(bool isInvisible, bool isEnemy)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].SetVisible(isInvisible, isEnemy);
    }

    public void Notify_OnSkillFinished(XSkill skill)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnSkillFinished(skill);
    }

    public void Notify_OnSkillCanceled(XSkill skill)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnSkillCanceled(skill);
    }

    public void Notify_OnMotionControlStart(XMotionControlBase mc)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnMotionControlStart(mc);
    }

    public void Notify_OnMotionControlRelease(XMotionControlBase mc)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnMotionControlRelease(mc);
    }

    /// <summary>
    /// Reaches the hook OnHitActor, whose name lacks the "Actor" prefix; Notify_OnActorHitMe
    /// likewise reaches OnHitMe.
    /// </summary>
    public void Notify_OnActorHitActor(ModuleEventArgument_Hit arg)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnHitActor(arg);
    }

    public void Notify_OnActorHitMe(ModuleEventArgument_Hit arg)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnHitMe(arg);
    }

    public void Notify_OnActorKill(XModuleEntity victimME, int victimeStreakKillCountintg)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorKill(victimME, victimeStreakKillCountintg);
    }

    public void Notify_OnActorDodge()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorDodge();
    }

    public void Notify_OnGamePause()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnGamePause();
    }

    public void Notify_OnGameResume()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnGameResume();
    }

    public void Notify_OnGameModePlayStateEnter()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnGameModePlayStateEnter();
    }

    /// <summary>
    /// A pick-up's XModuleDropObject clears its queue here and then refuses new looters until it is
    /// made ready or reset again.
    /// </summary>
    public void Notify_OnGameModeFinishStateEnter()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnGameModeFinishStateEnter();
    }

    /// <summary>
    /// XModuleDestroy sends this in place of destroying the object when hideOnDestroy is set.
    /// </summary>
    public void Notify_OnHide()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnHide();
        // Undone by Notify_OnActorReady, so a hidden actor that returns needs that notice to get
        // its controller back.
        characterController?.EnableController(false);
    }

    public void Notify_OnPlayAnimation()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnPlayAnimation();
    }

    public void Notify_OnStopAnimation()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnStopAnimation();
    }

    public void Notify_OnOntoBattle()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnOntoBattle();
    }

    public void Notify_OnEnterDeathsDoor()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnEnterDeathsDoor();
    }

    public void Notify_OnStuck(XModuleEntity stuckME)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnStuck(stuckME);
    }

    public void Notify_OnStartUlitmateCinema(int skillID)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnStartUlitmateCinema(skillID);
    }

    public void Notify_OnStartCinemaAnimation(string aniName)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnStartCinemaAnimation(aniName);
    }

    public void Notify_OnEndCinemaAnimation()
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnEndCinemaAnimation();
    }

    /// <summary>
    /// Sent to the entity of the object being looted, with the player as argument.
    /// XModuleDropObject ignores a null player or one already in its queue.
    /// </summary>
    public void Notify_OnLootingStart(XModuleEntity playerModuleEntity)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnLootingStart(playerModuleEntity);
    }

    public void Notify_OnLootingFinish(XModuleEntity playerModuleEntity)
    {
        var count = modules.Count;
        // A finished looting asks for the object's destruction from inside this loop. Should that
        // empty the module list at once, the second bound ends the loop.
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnLootingFinish(playerModuleEntity);
    }

    /// <summary>
    /// For a drop object, cancelling the first in line hands the looting to the next player with
    /// the time back at zero; a player not in line changes nothing.
    /// </summary>
    public void Notify_OnLootingCancel(XModuleEntity playerModuleEntity)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnLootingCancel(playerModuleEntity);
    }

    public void Notify_OnReviveStart(XModuleEntity srcEntity)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnReviveStart(srcEntity);
    }

    public void Notify_OnReviveCancel(XModuleEntity srcEntity)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnReviveCancel(srcEntity);
    }

    /// <summary>One pass: each module hears the initialisation and its follow-up before the next module does.</summary>
    public void Notify_OnActorInit(XModuleActor.CreationDesc actor)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            // With modules A and B the order is A init, A after, B init, B after. A follow-up can
            // therefore rely on modules that joined earlier being initialised, but not on later
            // ones.
            modules[i].OnActorInit(actor);
            modules[i].OnAfterActorInit(actor);
        }
    }

    /// <summary>Two passes, so every module has heard the warning before any reacts to the death itself.</summary>
    public void Notify_OnActorDie(ModuleEventArgument_Hit arg)
    {
        // One count serves both passes, so a module appended during the warnings isn't told of the
        // death either.
        var count = modules.Count;
        if (count == 0)
            return;
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnBeforeActorDie(arg);
        // With modules A and B the order is A before, B before, A die, B die. XModuleDestroy
        // starts its death playback in this pass and accepts a null argument, which means no
        // attacker and no knockback.
        for (var i = 0; i < count && i < modules.Count; i++)
            modules[i].OnActorDie(arg);
    }

    /// <summary>Last-joined first, then the list is emptied so that a second notice reaches nobody. Slots stay.</summary>
    public void Notify_OnGameObjectDestroy()
    {
        for (var i = modules.Count - 1; i >= 0; i--)
        {
            // A handler may remove modules during the walk. With 5 modules, if the call at i = 4
            // leaves 3, then i = 3 is skipped and the walk goes on at 2.
            if (i < modules.Count)
                modules[i].OnGameObjectDestroy();
        }
        // Clearing waits until the walk is over, because emptying the list earlier would keep the
        // remaining modules from releasing what they hold, such as the looting bar or the entry in
        // the instance registry.
        modules.Clear();
    }
}
