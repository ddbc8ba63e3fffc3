namespace Client;

/// <summary>Hits, damage and death of an actor.</summary>
[Pending]
public class XModuleHit : XModuleBase
{
    /// <summary>Keeps the actor unhurt once a stage's time is over.</summary>
    public bool IsTimeOverInvincible;

    /// <summary>Tells the module that the actor is not ready to be hit.</summary>
    public virtual void OnActorNotReady() { }

    /// <summary>Works out and applies the heal or damage of the attack object.</summary>
    public void OnHit(XModuleEntity attack) { }
}
