namespace Realtime.Chat;

/// <summary>Where a chat connection stands. The chat service has no separate name server, so a connection goes
/// straight to the front end.</summary>
public enum ChatState
{
    Uninitialized = 0,
    ConnectingToNameServer = 1,
    ConnectedToNameServer = 2,
    ConnectingToFrontEnd = 3,
    ConnectedToFrontEnd = 4,
    Disconnecting = 5,
    Disconnected = 6,
}

/// <summary>Levels of the client's own diagnostic output.</summary>
public enum ChatDebugLevel
{
    Error = 1,
    Warning = 2,
    Info = 3,
}

/// <summary>Who connects: the name other players know him by, and the proof of his game session.</summary>
public sealed class ChatAuthenticationValues
{
    public string UserId { get; set; } = "";
    public string AccountId { get; set; } = "";
    public string Token { get; set; } = "";
}
