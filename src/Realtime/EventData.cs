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

/// <summary>One user of a friend lookup: online or not, and the room he is in (empty when none).</summary>
public readonly record struct FriendStatus(string UserId, bool IsOnline, string Room);
