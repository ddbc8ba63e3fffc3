namespace Client;

/// <summary>The pet reveal screen.</summary>
[Pending]
public class XPanel_PetDirectionRoot : Behaviour { }
