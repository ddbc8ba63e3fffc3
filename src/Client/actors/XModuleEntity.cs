/*
 * Splits an actor's behaviour over modules that reach one another through the typed fields of this
 * component. Set is the way in: Slot picks the field from the module's key, then the module gets
 * its container, joins the list and is initialised. From there the engine callbacks and
 * SendMessageAll walk the list by index in join order and pass over disabled modules. Fields and
 * list are separate records: filling a slot again replaces what the field points to, while the
 * earlier module stays in the list and is still called.
 */
namespace Client;

/// <summary>
/// The one component of every actor. It keeps the actor's modules in join order with a typed slot per kind,
/// forwards the engine's callbacks to the enabled modules and raises the game's actor events to all of them.
/// Passes read the module count once, so a module that joins during a pass is first called by the next one, and
/// a module may raise another event on its own entity while it handles one.
/// </summary>
public sealed partial class XModuleEntity : Behaviour
{
    /// <summary>
    /// Join order is call order, so a module that depends on another's work in the same frame has
    /// to be set after it.
    /// </summary>
    [NonSerialized]
    public readonly List<XModuleBase> modules = [];

    [NonSerialized]
    public XModuleAction action;

    [NonSerialized]
    public XModuleAnimation anim;

    [NonSerialized]
    public XModuleBuff buff;

    [NonSerialized]
    public XModuleCollision collision;

    [NonSerialized]
    public XModuleDestroy destroy;

    [NonSerialized]
    public XModuleEffect effect;

    [NonSerialized]
    public XModuleActor actor;

    [NonSerialized]
    public XModuleHit hit;

    [NonSerialized]
    public XModuleInterface ui;

    [NonSerialized]
    public XModuleMesh mesh;

    [NonSerialized]
    public XModuleMyControl control;

    [NonSerialized]
    public XModuleNetControl netControl;

    [NonSerialized]
    public XModuleSkill skill;

    [NonSerialized]
    public XModuleTarget target;

    [NonSerialized]
    public XModuleLobbyUI lobbyUI;

    [NonSerialized]
    public XModuleSound sound;

    [NonSerialized]
    public XModuleLevelObject levelObject;

    [NonSerialized]
    public XModuleBT behavierTree;

    [NonSerialized]
    public XModuleTeam team;

    [NonSerialized]
    public XModuleMeter meter;

    [NonSerialized]
    public XModuleAttackInfo attackInfo;

    [NonSerialized]
    public XModuleMyEffect myEffect;

    [NonSerialized]
    public XModuleCharacterController characterController;

    [NonSerialized]
    public XModuleDropObject dropObject;

    [NonSerialized]
    public XModuleRevive headStone;

    [NonSerialized]
    public XModulePet myModulePet;

    /// <summary>A player's revive-stone trigger, supplied by its template; code only shows and hides it.</summary>
    public GameObject HeadStoneTrigger;

    /// <summary>True for an actor without network control, simulated by this client alone.</summary>
    public bool IsAI => netControl == null;

    /// <summary>
    /// False for an actor without network control as well, so a false value alone does not mean
    /// that another client owns the actor; IsAI tells the two apart.
    /// </summary>
    public bool IsMine => netControl != null && netControl.IsMine;

    /// <summary>
    /// Puts the module in the slot its key names, appends it to the list and initialises it. A module whose key
    /// names no slot is left out entirely; one of a foreign class under a slot's key empties that slot.
    /// </summary>
    public void Set(XModuleBase module)
    {
        // The slot is filled before OnInit, so a module can already be found through the entity
        // while it initialises.
        if (!Slot(module))
            return;
        // The container is handed over before OnInit so that initialisation can use the entity.
        module.SetContainer(this);
        // Listed before OnInit, so a module that sets another one from its own OnInit still comes
        // ahead of it in the call order.
        modules.Add(module);
        module.OnInit();
    }

    /// <summary>
    /// Does nothing for an actor that has no character controller module.
    /// </summary>
    public void EnableController(bool isEnable) => characterController?.EnableController(isEnable);

    public void SetActiveHeadStoneTrigger(bool isActive)
    {
        if (HeadStoneTrigger != null)
            HeadStoneTrigger.SetActive(isActive);
    }

    /// <summary>
    /// Runs the callback on the enabled modules in join order. Nothing is caught here, so an
    /// exception from one module ends the pass and the later ones miss the event.
    /// </summary>
    public void SendMessageAll(System.Action<XModuleBase> callback)
    {
        var count = modules.Count;
        // The two bounds cover growth and shrinkage. With 3 modules, one added during the pass
        // gets index 3 and waits for the next pass; if one is removed, the second test stops the
        // loop at index 2 instead of reading past the end.
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            // The flag is read when the module's turn comes, so a module switched off by an
            // earlier one is skipped within the same pass.
            if (modules[i].enabled)
                callback(modules[i]);
        }
    }

    /// <summary>
    /// Chooses the field by the key string and not by the runtime type, which lets subclasses share
    /// their parent's slot. The result is true only if the cast to the slot's type succeeds. A new
    /// kind of module needs both a field and a case here, or Set will drop it.
    /// </summary>
    bool Slot(XModuleBase module)
    {
        switch (module.GetTypeStr())
        {
            case nameof(XModuleAction):
                return (action = module as XModuleAction) != null;
            case nameof(XModuleAnimation):
                return (anim = module as XModuleAnimation) != null;
            case nameof(XModuleBuff):
                return (buff = module as XModuleBuff) != null;
            case nameof(XModuleCollision):
                return (collision = module as XModuleCollision) != null;
            case nameof(XModuleDestroy):
                return (destroy = module as XModuleDestroy) != null;
            case nameof(XModuleEffect):
                return (effect = module as XModuleEffect) != null;
            case nameof(XModuleActor):
                return (actor = module as XModuleActor) != null;
            case nameof(XModuleHit):
                return (hit = module as XModuleHit) != null;
            case nameof(XModuleInterface):
                return (ui = module as XModuleInterface) != null;
            case nameof(XModuleMesh):
                return (mesh = module as XModuleMesh) != null;
            case nameof(XModuleCharacterController):
                return (characterController = module as XModuleCharacterController) != null;
            // XModuleMyControl returns its own name as key and its player and pet subclasses
            // inherit that, so either of them lands here.
            case nameof(XModuleMyControl):
                return (control = module as XModuleMyControl) != null;
            case nameof(XModuleNetControl):
                return (netControl = module as XModuleNetControl) != null;
            case nameof(XModuleSkill):
                return (skill = module as XModuleSkill) != null;
            case nameof(XModuleTarget):
                return (target = module as XModuleTarget) != null;
            case nameof(XModuleLobbyUI):
                return (lobbyUI = module as XModuleLobbyUI) != null;
            case nameof(XModuleSound):
                return (sound = module as XModuleSound) != null;
            case nameof(XModuleLevelObject):
                return (levelObject = module as XModuleLevelObject) != null;
            case nameof(XModuleBT):
                return (behavierTree = module as XModuleBT) != null;
            case nameof(XModuleTeam):
                return (team = module as XModuleTeam) != null;
            case nameof(XModuleMeter):
                return (meter = module as XModuleMeter) != null;
            case nameof(XModuleAttackInfo):
                return (attackInfo = module as XModuleAttackInfo) != null;
            case nameof(XModuleMyEffect):
                return (myEffect = module as XModuleMyEffect) != null;
            case nameof(XModuleDropObject):
                return (dropObject = module as XModuleDropObject) != null;
            case nameof(XModuleRevive):
                return (headStone = module as XModuleRevive) != null;
            case nameof(XModulePet):
                return (myModulePet = module as XModulePet) != null;
            // Set stops on this result before SetContainer, so the module gets neither a container
            // nor OnInit.
            default:
                return false;
        }
    }

    protected override void Update()
    {
        // Read once so that the modules of one pass share the same time step.
        var dt = Time.deltaTime;
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            if (modules[i].enabled)
                modules[i].OnUpdate(dt);
        }
    }

    protected override void LateUpdate()
    {
        // The engine runs this after the Update calls of the frame, so modules see positions
        // already moved there.
        var dt = Time.deltaTime;
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            if (modules[i].enabled)
                modules[i].OnLateUpdate(dt);
        }
    }

    protected override void FixedUpdate()
    {
        // The fixed physics step, not the frame time; the engine may run this pass several times
        // in a frame or not at all.
        var dt = Time.fixedDeltaTime;
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            if (modules[i].enabled)
                modules[i].OnFixedUpdate(dt);
        }
    }

    /// <summary>
    /// The collider is passed on unfiltered, so each module decides for itself whether the contact
    /// concerns it.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            if (modules[i].enabled)
                modules[i].OnTriggerEnter(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            if (modules[i].enabled)
                modules[i].OnTriggerExit(other);
        }
    }

    /// <summary>
    /// The parameter hides the hit field, so inside this method the name means the contact and not
    /// the hit module. The engine raises this during CharacterController.Move, which
    /// XModuleMyControl calls from OnUpdate, so this pass can run nested in the Update pass; the
    /// local count and index keep the two apart.
    /// </summary>
    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var count = modules.Count;
        for (var i = 0; i < count && i < modules.Count; i++)
        {
            if (modules[i].enabled)
                modules[i].OnControllerColliderHit(hit);
        }
    }

    /// <summary>
    /// Turns the engine's destruction into an actor event, which lets modules such as
    /// XModuleLevelObject release what they hold.
    /// </summary>
    protected override void OnDestroy() => Notify_OnGameObjectDestroy();
}
