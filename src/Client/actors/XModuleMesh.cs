namespace Client;

/// <summary>Model, renderers and visibility of an actor.</summary>
[Pending]
public class XModuleMesh : XModuleBase
{
    /// <summary>True while the model is in any visibility state but shown.</summary>
    public virtual bool IsHide { get; set; }

    /// <summary>Gives the model the materials it wears on lobby screens.</summary>
    public virtual void SetLobbyMaterials() { }

    /// <summary>Shows, fades or hides the model.</summary>
    public virtual void UpdateVisibleState(MeshVisible.State state) { }

    /// <summary>How far the dissolve has eaten the model, 0 to 1.</summary>
    public virtual void SetDissolveWidth(float width) { }
}
