namespace Realtime;

/// <summary>An event as it arrives: the sender is the one the service saw, not one the content claims.</summary>
public readonly record struct EventData(byte Code, int Sender, object? Content);

/// <summary>The answer to a game-defined operation, or a notice the service sends unasked.</summary>
public readonly record struct OperationResponse(
    byte Code,
    short ReturnCode,
    System.Collections.Hashtable Parameters,
    string Message
);

/// <summary>
/// The answer of a web call: the path as it was asked, the game server's return code (0 is success; -1 when no
/// game server answered), its message, its encoded reply and the HTTP-like status the service gave.
/// </summary>
public readonly record struct WebRpcResponse(string Path, int ReturnCode, string Message, string Data, int Status);

/// <summary>One user of a friend lookup: online or not, and the room he is in (empty when none).</summary>
public readonly record struct FriendStatus(string UserId, bool IsOnline, string Room);
