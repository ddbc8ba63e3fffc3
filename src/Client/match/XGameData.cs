namespace Client;

/// <summary>What the player chose to play and what the server and the room confirmed.</summary>
[Pending]
public class XGameData
{
    /// <summary>Whether the current match revives dead players at a head stone.</summary>
    public static bool IsReviveMode;

    /// <summary>The mode of the current match selection.</summary>
    public XGameModeType GameModeType;

    /// <summary>Set while the start of a match is being processed.</summary>
    public bool GameStartProcessing;
}
