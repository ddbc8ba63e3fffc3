namespace Client;

/// <summary>The flow of a scene. No flow has the value 3.</summary>
public enum GameFlowTypes
{
    None = 0,
    Title = 1,
    Lobby = 2,
    Game = 4,
    Loading = 5,
}
