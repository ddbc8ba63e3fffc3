namespace Client;

/// <summary>The current match selection and what the server and the room confirmed.</summary>
[Pending]
public class XGameData
{
    /// <summary>Set while the start of a match is being processed.</summary>
    public bool GameStartProcessing;
}
