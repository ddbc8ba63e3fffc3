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
    /// <summary>The flow of the scene on screen; set by the flow machine.</summary>
    public static GameFlowTypes CurrentFlowType = GameFlowTypes.None;

    public static GameFlowTypes GetFlowType() => CurrentFlowType;

    public static bool IsTitle => GetFlowType() == GameFlowTypes.Title;
}
