namespace Client;

/// <summary>
/// One aspect of an actor. Modules are plain objects owned by the actor's <see cref="XModuleEntity"/>; they reach
/// the game object, its transform and their sibling modules only through <see cref="me"/>. Every hook does nothing
/// by default, so a module overrides only what it reacts to.
/// </summary>
public abstract class XModuleBase
{
    /// <summary>Whether the entity forwards the engine callbacks to this module. Events ignore it.</summary>
    public bool enabled;

    /// <summary>The owning entity, set once when the module joins one; none for a module that never joined.</summary>
    [NonSerialized]
    public XModuleEntity me;

    protected XModuleBase()
    {
        enabled = true;
    }

    public void SetContainer(XModuleEntity entity) => me = entity;

    /// <summary>
    /// The slot this module belongs in. It is the class's own name, not its namespace-qualified name, so that
    /// moving a module between namespaces never changes where it lands. Families override it to share one slot.
    /// </summary>
    public virtual string GetTypeStr() => GetType().Name;

    public virtual void OnInit() { }

    public virtual void OnUpdate(float dt) { }

    public virtual void OnLateUpdate(float dt) { }

    public virtual void OnFixedUpdate(float dt) { }

    public virtual void OnTriggerEnter(Collider col) { }

    public virtual void OnTriggerExit(Collider col) { }

    public virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    public virtual void OnDrawGizmos() { }

    public virtual void OnGUI() { }

    public virtual void OnActorRevive() { }

    public virtual void OnActorInit(XModuleActor.CreationDesc actor) { }

    public virtual void OnAfterActorInit(XModuleActor.CreationDesc actor) { }

    public virtual void OnActorReady() { }

    public virtual void OnRun(Vector3 directionOnWorldSpace) { }

    public virtual void OnIdle() { }

    public virtual void OnSkillMotionEnd() { }

    public virtual void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo) { }

    public virtual void OnActorTag() { }

    public virtual void OnGainBuff(XBuff buff) { }

    public virtual void OnSkillStart(XSkill skill) { }

    public virtual void OnAfterSkillStart(XSkill skill) { }

    public virtual void OnLostBuff(XBuff buff) { }

    public virtual void SetVisible(bool isInvisible, bool isEnemy) { }

    public virtual void OnSkillFinished(XSkill skill) { }

    public virtual void OnSkillCanceled(XSkill skill) { }

    public virtual void OnMotionControlStart(XMotionControlBase mc) { }

    public virtual void OnMotionControlRelease(XMotionControlBase mc) { }

    public virtual void OnHitActor(ModuleEventArgument_Hit arg) { }

    public virtual void OnHitMe(ModuleEventArgument_Hit arg) { }

    public virtual void OnBeforeActorDie(ModuleEventArgument_Hit arg) { }

    public virtual void OnActorDie(ModuleEventArgument_Hit arg) { }

    public virtual void OnActorKill(XModuleEntity victimME, int victimeStreakKillCountintg) { }

    public virtual void OnActorDodge() { }

    public virtual void OnGameObjectDestroy() { }

    public virtual void OnGameResume() { }

    public virtual void OnGamePause() { }

    public virtual void OnGameModePlayStateEnter() { }

    public virtual void OnGameModeFinishStateEnter() { }

    public virtual void OnHide() { }

    public virtual void OnPlayAnimation() { }

    public virtual void OnStopAnimation() { }

    public virtual void OnOntoBattle() { }

    public virtual void OnEnterDeathsDoor() { }

    public virtual void OnStuck(XModuleEntity stuckME) { }

    public virtual void OnStartUlitmateCinema(int skillID) { }

    public virtual void OnStartCinemaAnimation(string aniName) { }

    public virtual void OnEndCinemaAnimation() { }

    public virtual void OnLootingStart(XModuleEntity playerModuleEntity) { }

    public virtual void OnLootingCancel(XModuleEntity playerModuleEntity) { }

    public virtual void OnLootingFinish(XModuleEntity playerModuleEntity) { }

    public virtual void OnReviveStart(XModuleEntity srcEntity) { }

    public virtual void OnReviveCancel(XModuleEntity srcEntity) { }
}
