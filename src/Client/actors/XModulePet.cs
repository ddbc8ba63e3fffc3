namespace Client;

/// <summary>On a player: the link to the player's own pet.</summary>
public class XModulePet : XModuleBase { }
