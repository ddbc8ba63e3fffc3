namespace Client;

/// <summary>
/// Reacts to what happens to a level object (created, hit, killed, revived, reset). The object's level-object
/// module finds the first one among the object's children and calls it; the base does nothing.
/// </summary>
public class XLevelObjectEventReciever : Behaviour
{
    protected override void Awake() => OnInit();

    public virtual void OnInit() { }

    public virtual void Reset() { }

    public virtual void OnDespawn(XModuleLevelObject levelObject) { }

    public virtual void OnHitMe(XModuleLevelObject levelObject, ModuleEventArgument_Hit arg) { }

    public virtual void OnDie(XModuleLevelObject levelObject, ModuleEventArgument_Hit arg) { }

    /// <summary>Puts the object back in its starting state.</summary>
    public void Use() => Reset();
}
