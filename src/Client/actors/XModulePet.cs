namespace Client;

/// <summary>On a player: the link to the player's own pet.</summary>
public class XModulePet : XModuleBase
{
    /// <summary>The pet follows its owner's visibility.</summary>
    [Pending]
    public void SetVisible(MeshVisible.State state) { }
}
