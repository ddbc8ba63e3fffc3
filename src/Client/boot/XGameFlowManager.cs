namespace Client;

/// <summary>The flow of a scene.</summary>
[Pending]
public enum GameFlowTypes
{
    None = 0,
    Title = 1,
    Lobby = 2,
    Game = 4,
    Loading = 5,
}

/// <summary>The flow of the current scene.</summary>
[Pending]
public static class XGameFlowManager
{
    public static GameFlowTypes GetFlowType() => GameFlowTypes.None;

    public static bool IsTitle => GetFlowType() == GameFlowTypes.Title;
}
