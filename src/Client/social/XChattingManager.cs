namespace Client;

/// <summary>Clan chat history on the game server.</summary>
[Pending]
public class XChattingManager { }
