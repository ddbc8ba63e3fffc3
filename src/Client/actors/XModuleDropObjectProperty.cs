namespace Client;

/// <summary>What a point object carries for capture and pick-up.</summary>
public class XModuleDropObjectProperty : Behaviour
{
    /// <summary>The drop-object slot the object fills.</summary>
    public int DropObjectIndex = -1;
}
