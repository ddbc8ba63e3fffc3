namespace Client;

/// <summary>What the player chose to play and what the server and the room confirmed.</summary>
[Pending]
public class XGameData
{
    /// <summary>Whether the current match revives dead players at a head stone.</summary>
    public static bool IsReviveMode;

    public XGameModeType GameModeType;

    /// <summary>A match played offline against AI players.</summary>
    public bool AIMode;

    /// <summary>The hero-tag flag of the mode record; true without a record.</summary>
    public bool CharTagEnable(bool forUI) => true;

    /// <summary>Set while the start of a match is being processed.</summary>
    public bool GameStartProcessing;
}
