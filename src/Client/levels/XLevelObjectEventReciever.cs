namespace Client;

/// <summary>The event receiver in a level object's hierarchy.</summary>
[Pending]
public class XLevelObjectEventReciever : Behaviour
{
    public virtual void OnInit() { }

    public virtual void Reset() { }

    public virtual void OnDespawn(XModuleLevelObject levelObject) { }

    public virtual void OnHitMe(XModuleLevelObject levelObject, ModuleEventArgument_Hit arg) { }

    public virtual void OnDie(XModuleLevelObject levelObject, ModuleEventArgument_Hit arg) { }
}
