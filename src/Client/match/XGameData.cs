namespace Client;

/// <summary>What the player chose to play and what the server and the room confirmed.</summary>
[Pending]
public class XGameData
{
    /// <summary>Whether the current match revives dead players at a head stone.</summary>
    public static bool IsReviveMode;
}
