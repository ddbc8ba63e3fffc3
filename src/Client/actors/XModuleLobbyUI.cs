namespace Client;

/// <summary>Lobby display of an actor.</summary>
[Pending]
public class XModuleLobbyUI : XModuleBase { }
