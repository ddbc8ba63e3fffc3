namespace Client;

/// <summary>What a point object carries for capture and pick-up.</summary>
public class XModuleDropObjectProperty : Behaviour
{
    /// <summary>The drop-object slot the object fills.</summary>
    public int DropObjectIndex = -1;

    /// <summary>Whether a player may capture or pick it up now.</summary>
    public bool Interactable = true;
}
