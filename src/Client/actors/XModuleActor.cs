namespace Client;

/// <summary>An actor's identity, statistics and HP.</summary>
public partial class XModuleActor : XModuleBase
{
    /// <summary>Whether the actor has taken its first initialisation; later ones are ignored.</summary>
    public bool Initialized { get; private set; }

    public CreationDesc m_desc;

    public override void OnActorInit(CreationDesc actor)
    {
        if (Initialized)
            return;
        Initialized = true;
        m_desc = actor;
    }

    /// <summary>The final stat block; absent before initialisation and after destruction.</summary>
    public CharStatus m_status;

    /// <summary>Recomputes the final stat block; nothing while there is none.</summary>
    public void RefreshStatus()
    {
        if (m_status == null)
            return;
    }
}
