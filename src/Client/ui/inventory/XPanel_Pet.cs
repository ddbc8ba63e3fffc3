namespace Client;

/// <summary>The pet screen.</summary>
[Pending]
public class XPanel_Pet : XUIBasePanel
{
    /// <summary>The pet shown.</summary>
    public XModuleActor CurrentPet;
}
