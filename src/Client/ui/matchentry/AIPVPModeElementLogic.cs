namespace Client;

/// <summary>The AI match tile of the play menu.</summary>
[Pending]
public static class AIPVPModeElementLogic
{
    /// <summary>Acts as a click on the AI match tile of the play category.</summary>
    public static void ClickAITile() { }
}
