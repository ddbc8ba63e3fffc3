namespace Client;

/// <summary>Model, renderers and visibility of an actor.</summary>
[Pending]
public class XModuleMesh : XModuleBase
{
    /// <summary>Gives the model the materials it wears on lobby screens.</summary>
    public virtual void SetLobbyMaterials() { }
}
