namespace Client;

/// <summary>What a point object carries for capture and pick-up.</summary>
public class XModuleDropObjectProperty : Behaviour { }
